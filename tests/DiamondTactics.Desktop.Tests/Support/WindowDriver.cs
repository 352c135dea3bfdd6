using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using Raylib_cs;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// What the window tests do to the running game: real clicks through xdotool while frames go on,
/// screenshots of the next frame, and those kept as PNG files for a look.
/// </summary>
public static class WindowDriver
{
    /// <summary>How long a click may take to have its effect, unless a test says otherwise.</summary>
    public static readonly TimeSpan ClickTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The temp folder the README's screenshots are copied from.</summary>
    public static string ScreensFolder => Path.Combine(Path.GetTempPath(), "diamond-tactics-screens");

    /// <summary>An element's rectangle in window pixels from the top-left corner.</summary>
    public static ScreenRect Rect(Element e, RaylibBackend backend) => ScreenRect.FromEngine(e.ScreenRect(), backend.ScreenHeight);

    /// <summary>A real click on the middle of an element; frames run until it lands and <paramref name="done"/> holds.</summary>
    public static void Click(RaylibBackend backend, FrameLoop loop, Element target, Func<bool> done, string what, TimeSpan? timeout = null)
    {
        var (x, y, w, h) = target.ScreenRect();
        ClickAt(loop, ((int)(x + w / 2), (int)(backend.ScreenHeight - (y + h / 2))), done, what, timeout);
    }

    /// <summary>A real click at window pixels from the top-left corner. xdotool runs off the frame thread so frames go on meanwhile.</summary>
    public static void ClickAt(FrameLoop loop, (int x, int y) at, Func<bool> done, string what, TimeSpan? timeout = null)
    {
        var clicker = new BackgroundJob<bool>(() =>
        {
            var window = Xdo.FindWindow(RaylibBackend.DefaultTitle, TimeSpan.FromSeconds(20));
            Xdo.Click(window, at.x, at.y);
            return true;
        });
        loop.RunUntil(() => clicker.IsDone && done(), timeout ?? ClickTimeout, what);
        Assert.True(clicker.Result);
    }

    /// <summary>The pixels of the next frame drawn.</summary>
    public static Picture Capture(RaylibBackend backend, FrameLoop loop)
    {
        backend.CaptureNextFrame();
        loop.Step();
        return backend.LastCapture!;
    }

    /// <summary>The next frame, also kept as <paramref name="name"/>.png in <see cref="ScreensFolder"/>.</summary>
    public static Picture Capture(RaylibBackend backend, FrameLoop loop, string name)
    {
        var shot = Capture(backend, loop);
        SaveScreen(shot, name);
        return shot;
    }

    public static void SaveScreen(Picture shot, string name)
    {
        Directory.CreateDirectory(ScreensFolder);
        Save(shot, Path.Combine(ScreensFolder, name + ".png"));
    }

    public static unsafe void Save(Picture shot, string path)
    {
        fixed (byte* data = shot.Rgba)
        {
            var image = new Image { Data = data, Width = shot.Width, Height = shot.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }
    }
}
