using System.Runtime.InteropServices;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// Another process's window, seen through the X server as a user's desktop sees it: its pixels can
/// be read, and it can be asked to close the way a window manager's close button asks.
/// </summary>
public static partial class X11Window
{
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long mask, byte[] evt);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    /// <summary>Sends the window the "delete window" request of the window manager's close button.</summary>
    public static void RequestClose(string window)
    {
        var display = Open();
        try
        {
            ulong id = ulong.Parse(window);
            var evt = new byte[192];
            BitConverter.TryWriteBytes(evt.AsSpan(0), ClientMessage);
            BitConverter.TryWriteBytes(evt.AsSpan(32), id);
            BitConverter.TryWriteBytes(evt.AsSpan(40), XInternAtom(display, "WM_PROTOCOLS", 0));
            BitConverter.TryWriteBytes(evt.AsSpan(48), 32);
            BitConverter.TryWriteBytes(evt.AsSpan(56), (long)XInternAtom(display, "WM_DELETE_WINDOW", 0));
            XSendEvent(display, id, 0, 0, evt);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The window's pixels as rows of RGB from its top-left corner.</summary>
    public static (int width, int height, byte[] rgb) Capture(string window, int width, int height)
    {
        var display = Open();
        try
        {
            var image = XGetImage(display, ulong.Parse(window), 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            if (image == IntPtr.Zero) throw new InvalidOperationException("the window's pixels cannot be read");
            try
            {
                var data = Marshal.ReadIntPtr(image, 16);
                int bytesPerLine = Marshal.ReadInt32(image, 44);
                int bitsPerPixel = Marshal.ReadInt32(image, 48);
                if (bitsPerPixel != 32) throw new InvalidOperationException($"a {bitsPerPixel}-bit screen; the tests use 24-bit colour");
                var raw = new byte[bytesPerLine * height];
                Marshal.Copy(data, raw, 0, raw.Length);
                var rgb = new byte[width * height * 3];
                for (int y = 0; y < height; y++)
                {
                    for (int x = 0; x < width; x++)
                    {
                        int s = y * bytesPerLine + x * 4, d = (y * width + x) * 3;
                        rgb[d] = raw[s + 2];
                        rgb[d + 1] = raw[s + 1];
                        rgb[d + 2] = raw[s];
                    }
                }
                XFree(data);
                return (width, height, rgb);
            }
            finally
            {
                XFree(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static IntPtr Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the X display cannot be opened");
        return display;
    }
}
