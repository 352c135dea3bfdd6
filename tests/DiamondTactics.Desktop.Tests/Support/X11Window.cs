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

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    // Xlib's own handler ends the whole test process on any protocol error; a window that is
    // resizing or going away makes XGetImage fail with BadMatch, which is only a failed read here.
    private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;
    private static readonly IntPtr IgnoreErrorsPointer = Marshal.GetFunctionPointerForDelegate(IgnoreErrors);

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
    public static (int width, int height, byte[] rgb) Capture(string window, int width, int height) =>
        TryCapture(window, width, height) ?? throw new InvalidOperationException("the window's pixels cannot be read");

    /// <summary>The window's pixels, or none while the server cannot give them (the window is not mapped yet or is going away).</summary>
    public static (int width, int height, byte[] rgb)? TryCapture(string window, int width, int height)
    {
        var display = Open();
        try
        {
            var image = GetImage(display, ulong.Parse(window), width, height);
            if (image == IntPtr.Zero) return null;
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

    /// <summary>The window's image, or none when the server refuses it for a few tries in a row.</summary>
    private static IntPtr GetImage(IntPtr display, ulong window, int width, int height)
    {
        lock (IgnoreErrors)
        {
            var previous = XSetErrorHandler(IgnoreErrorsPointer);
            try
            {
                for (int attempt = 0; attempt < 3; attempt++)
                {
                    var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
                    XSync(display, 0);
                    if (image != IntPtr.Zero)
                    {
                        return image;
                    }
                    Thread.Sleep(100);
                }
                return IntPtr.Zero;
            }
            finally
            {
                XSetErrorHandler(previous);
            }
        }
    }

    private static IntPtr Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the X display cannot be opened");
        return display;
    }
}
