using System.Numerics;
using DiamondTactics.Board;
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

    /// <summary>A real click on a board cell, the board dragged first until the cell is on screen and uncovered.</summary>
    public static void ClickCell(RaylibBackend backend, FrameLoop loop, UIControl board, int cell, Func<bool> done, string what)
    {
        var button = board.clickBg!.Find(cell.ToString())!;
        for (int i = 0; i < 4 && !Tappable(loop, backend, button); i++)
        {
            DragTowardMiddle(backend, loop, button);
        }
        Assert.True(Tappable(loop, backend, button), $"cell {cell} is off the screen or covered");
        Click(backend, loop, button, done, what);
    }

    /// <summary>A real drag across the middle of the window that brings the cell toward it (the board follows the pointer).</summary>
    public static void DragTowardMiddle(RaylibBackend backend, FrameLoop loop, Element button)
    {
        var middle = new Vector2(backend.ScreenWidth / 2f, backend.ScreenHeight / 2f);
        var way = Vector2.Clamp(middle - Centre(button), new Vector2(-400, -250), new Vector2(400, 250));
        var from = middle - way / 2;
        // Window pixels count from the top.
        var points = Enumerable.Range(0, 9).Select(i => from + way * (i / 8f)).Select(p => ((int)p.X, backend.ScreenHeight - (int)p.Y)).ToList();
        var dragger = new BackgroundJob<bool>(() =>
        {
            var window = Xdo.FindWindow(RaylibBackend.DefaultTitle, TimeSpan.FromSeconds(20));
            Xdo.Run("mousemove", "--window", window, points[0].Item1.ToString(), points[0].Item2.ToString());
            Thread.Sleep(100);
            Xdo.Run("mousedown", "1");
            foreach (var (x, y) in points.Skip(1))
            {
                Thread.Sleep(60);
                Xdo.Run("mousemove", "--window", window, x.ToString(), y.ToString());
            }
            Thread.Sleep(100);
            Xdo.Run("mouseup", "1");
            Thread.Sleep(100);
            return true;
        });
        loop.RunUntil(() => dragger.IsDone, ClickTimeout, "the board to be dragged");
        loop.RunFrames(2);
    }

    /// <summary>The cell's button is on screen and is what a tap at its centre reaches.</summary>
    public static bool Tappable(FrameLoop loop, RaylibBackend backend, Element button)
    {
        var c = Centre(button);
        return c.X > 10 && c.Y > 10 && c.X < backend.ScreenWidth - 10 && c.Y < backend.ScreenHeight - 10 && loop.Canvas.ButtonAt(c) == button;
    }

    /// <summary>An element's centre in canvas pixels from the bottom-left corner.</summary>
    public static Vector2 Centre(Element e)
    {
        var (x, y, w, h) = e.ScreenRect();
        return new Vector2(x + w / 2, y + h / 2);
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
