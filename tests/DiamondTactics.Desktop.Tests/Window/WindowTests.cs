/*
 * Tests the window layer against a live window: its size and canvas scaling, drawing, mouse input
 * and texture upkeep. Outside commands such as searching, resizing and clicking run in background
 * jobs while the test thread keeps stepping the frame loop, because the window only reacts while
 * frames run. For pixel checks a capture is requested first, a frame is run, and LastCapture is
 * then read. Small helpers build elements and test pictures in known colours, and PictureStats
 * counts those colours inside each element's screen rectangle.
 */
using System.Numerics;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using Raylib_cs;
using EngineColor = DiamondTactics.Engine.Media.Color;

namespace DiamondTactics.Desktop.Tests.Window;

public sealed class WindowTests
{
    /// <summary>
    /// Longer than the 20 seconds given to a window search, so a failed search ends before the wait
    /// around it does.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);
    private static readonly EngineColor LabelColour = new(1f, 0.85f, 0.1f);
    /// <summary>
    /// LabelColour in bytes: 0.85 x 255 = 216.75 gives 217 and 0.1 x 255 = 25.5 gives 26. Change
    /// the two together, or the ink counts find nothing.
    /// </summary>
    private static readonly (byte, byte, byte) LabelRgb = (255, 217, 26);

    [Fact]
    public void Window_opens_titled_at_the_default_size()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        var canvas = loop.Canvas;
        // Runs in the background because a blocking search here would stop the frames, and with
        // them the window's handling of events.
        var search = new BackgroundJob<string>(() => Xdo.FindWindow(RaylibBackend.DefaultTitle, TimeSpan.FromSeconds(20)));
        loop.RunUntil(() => search.IsDone, Timeout, "the window to be found by its title");
        var window = search.Result;
        Assert.False(string.IsNullOrEmpty(window));
        Assert.Equal((1280, 720), (backend.ScreenWidth, backend.ScreenHeight));
        // The canvas is 550 units high at any window size and its width follows the aspect ratio:
        // 1280 x 550 / 720 is about 977.8 units.
        Assert.Equal(1280 * 550f / 720, canvas.sizeDelta.X, 3);

        // The user drags the window to another shape: the canvas follows, keeping its height of 550 units.
        var resize = new BackgroundJob<string>(() => Xdo.Run("windowsize", window, "1024", "768"));
        // The command finishing does not prove that the window has changed, so the wait also asks
        // for the new size from the backend.
        loop.RunUntil(() => resize.IsDone && backend.ScreenWidth == 1024 && backend.ScreenHeight == 768, Timeout, "the window to take its new size");
        // One further frame lets the canvas take over the size the backend already reports; 1024 x
        // 550 / 768 then gives about 733.3 units.
        loop.Step();
        Assert.Equal((1024, 768), (canvas.ScreenWidth, canvas.ScreenHeight));
        Assert.Equal(1024 * 550f / 768, canvas.sizeDelta.X, 3);
    }

    [Fact]
    public void The_game_starts_on_the_title_screen()
    {
        using var game = GameWindow.Start();
        var (backend, loop) = (game.Backend, game.Loop);
        loop.RunFrames(3);
        // The request only marks the next frame; Step draws it, and only then does LastCapture
        // hold the picture.
        backend.CaptureNextFrame();
        loop.Step();
        var shot = backend.LastCapture!;
        var board = DiamondTactics.Board.UIControl.control;
        Assert.Same(loop.Host.controllers[0], board);
        Assert.Equal(50, loop.Host.targetFrameRate);

        // The new-game button is drawn in its colour with its caption over it; the match screen is hidden.
        var button = board.newGameButtonText!.parent!;
        var rect = ScreenRect.FromEngine(button.ScreenRect(), backend.ScreenHeight);
        var fill = CanvasRenderer.ToRaylib(button.image!.color);
        // The caption covers part of the button, so the plain fill is asked to cover just over
        // half of the area.
        Assert.True(PictureStats.CountNear(shot, rect, (fill.R, fill.G, fill.B), 6) > rect.width * rect.height / 2, "the new-game button is missing");
        Assert.True(PictureStats.DistinctColours(shot, rect) > 5, "the new-game button has no caption");
        Assert.False(board.gameScreen!.activeSelf);
        Assert.False(loop.Host.resources.LoadSound(DiamondTactics.Art.Sound.SoundPaths.Click).IsPlaceholder, "the synthesiser is not registered");
        Assert.False(loop.Host.resources.LoadPicture("Img/Terrain/0").IsPlaceholder, "the painter is not registered");
    }

    [Fact]
    public void Tree_is_drawn_with_both_scripts_and_a_real_click_reaches_the_button()
    {
        Display.Require();
        var log = new List<string>();
        using var backend = new RaylibBackend(new BackendOptions { audio = false, log = log.Add });
        using var loop = new FrameLoop(backend);
        var canvas = loop.Canvas;

        var picture = Add(canvas, "Picture", new Vector2(-300, 120), new Vector2(160, 160));
        picture.image = new ImagePart { picture = Checker(16, 16) };
        var english = AddLabel(canvas, "English", new Vector2(0, 150), "Blue Varn");
        var chinese = AddLabel(canvas, "Chinese", new Vector2(0, 60), "藍方");
        var fallback = AddLabel(canvas, "Fallback", new Vector2(250, 60), "??");
        var button = Add(canvas, "Button", new Vector2(0, -120), new Vector2(200, 70));
        // In bytes this is (51, 153, 77), the colour counted for the panel near the end of the
        // test.
        button.image = new ImagePart { color = new EngineColor(0.2f, 0.6f, 0.3f) };
        button.button = new ButtonPart();
        var clicks = 0;
        button.button.onClick.AddListener(() => clicks++);
        var hidden = Add(canvas, "Hidden", new Vector2(300, -120), new Vector2(120, 70));
        // Pure red is used by nothing else inside this rectangle, so a single such pixel would
        // show that an inactive element was drawn.
        hidden.image = new ImagePart { color = EngineColor.red };
        hidden.SetActive(false);

        loop.RunFrames(2);
        var (bx, by, bw, bh) = button.ScreenRect();
        // The mouse needs y from the top, while the engine gives it from the bottom. With a screen
        // height of 720, by = 100 and bh = 60, the centre is at 720 - 130 = 590.
        var clickAt = (x: (int)(bx + bw / 2), y: (int)(backend.ScreenHeight - (by + bh / 2)));
        var clicker = new BackgroundJob<bool>(() =>
        {
            var window = Xdo.FindWindow(RaylibBackend.DefaultTitle, TimeSpan.FromSeconds(20));
            Xdo.Click(window, clickAt.x, clickAt.y);
            return true;
        });
        loop.RunUntil(() => clicker.IsDone && clicks > 0, Timeout, "the click to reach the button");
        Assert.True(clicker.Result);
        // The wait accepts one or more clicks; this check makes sure that one press does not fire
        // the listener twice.
        Assert.Equal(1, clicks);

        // The wheel: away from the user (X button 4) reads positive, toward (button 5) negative.
        var seen = new List<float>();
        var wheel = new BackgroundJob<bool>(() =>
        {
            var window = Xdo.FindWindow(RaylibBackend.DefaultTitle, TimeSpan.FromSeconds(20));
            Xdo.Run("click", "--window", window, "4");
            // Keeps the two notches in separate frames, so that one frame's reading cannot merge
            // or drop them.
            Thread.Sleep(300);
            Xdo.Run("click", "--window", window, "5");
            return true;
        });
        loop.RunUntil(() =>
        {
            // The condition doubles as a sampler: it is evaluated as the loop runs and keeps each
            // non-zero wheel reading.
            if (backend.Input.wheel != 0) seen.Add(backend.Input.wheel);
            return wheel.IsDone && seen.Count >= 2;
        }, Timeout, "two wheel notches");
        Assert.True(wheel.Result);
        // Only the first and last readings are compared, so a notch that is reported more than
        // once does no harm.
        Assert.True(seen[0] > 0 && seen[^1] < 0, "wheel readings: " + string.Join(", ", seen));

        backend.CaptureNextFrame();
        loop.Step();
        var shot = backend.LastCapture!;
        SaveForInspection(shot);
        Assert.Equal((backend.ScreenWidth, backend.ScreenHeight), (shot.Width, shot.Height));
        Assert.True(PictureStats.DistinctColours(shot, PictureStats.Whole(shot)) > 10, "the frame is blank or a single colour");

        var englishRect = RectOf(english, backend.ScreenHeight);
        var chineseRect = RectOf(chinese, backend.ScreenHeight);
        var englishInk = PictureStats.CountNear(shot, englishRect, LabelRgb);
        var chineseInk = PictureStats.CountNear(shot, chineseRect, LabelRgb);
        var fallbackInk = PictureStats.CountNear(shot, RectOf(fallback, backend.ScreenHeight), LabelRgb);
        Assert.True(englishInk > 200, $"the English label shows {englishInk} pixels of its colour");
        Assert.True(PictureStats.DistinctColours(shot, englishRect) > 3, "the English label's area is flat");
        // Two dense Chinese characters hold far more ink than the two question marks a missing glyph would give.
        Assert.True(chineseInk > 2 * fallbackInk, $"the Chinese label ({chineseInk} px) looks like fallback glyphs ({fallbackInk} px)");
        Assert.DoesNotContain(log, l => l.Contains("no glyph"));

        var pictureRect = RectOf(picture, backend.ScreenHeight);
        // At the default size 160 units are about 209 pixels, so each colour fills roughly 21,900
        // pixels; 1000 leaves ample room for blended edges.
        Assert.True(PictureStats.CountNear(shot, pictureRect, (230, 40, 40)) > 1000, "the checker picture's red squares are missing");
        Assert.True(PictureStats.CountNear(shot, pictureRect, (40, 60, 230)) > 1000, "the checker picture's blue squares are missing");
        // The panel is 200 x 70 units, about 262 x 92 or 24,000 pixels at the default size, so
        // less than half of it has to match.
        Assert.True(PictureStats.CountNear(shot, RectOf(button, backend.ScreenHeight), (51, 153, 77), 10) > 10000, "the button's panel is missing");
        Assert.Equal(0, PictureStats.CountNear(shot, RectOf(hidden, backend.ScreenHeight), (255, 0, 0), 10));
    }

    [Fact]
    public void A_picture_is_uploaded_once_and_a_replaced_one_is_released_when_unused()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        // Zero lifts the frame cap, so the long runs of 700 frames do not take real time at a
        // normal rate.
        backend.TargetFrameRate = 0;
        var a = Add(loop.Canvas, "A", Vector2.Zero, new Vector2(50, 50));
        var b = Add(loop.Canvas, "B", new Vector2(100, 0), new Vector2(50, 50));
        var first = Checker(8, 8);
        a.image = new ImagePart { picture = first };
        // Both elements hold the same picture object, so the count of 1 shows that textures belong
        // to pictures and not to elements.
        b.image = new ImagePart { picture = first };
        loop.RunFrames(5);
        Assert.Equal(1, backend.Textures.Count);

        // An override loaded later: same path, new picture.
        a.image.picture = b.image.picture = Checker(8, 8);
        loop.RunFrames(5);
        Assert.Equal(2, backend.Textures.Count);
        // After five frames the replaced texture is still held; going unused for this much longer
        // is what releases it.
        loop.RunFrames(700);
        Assert.Equal(1, backend.Textures.Count);

        // A picture still on screen stays, however long.
        a.image.picture = first;
        // The first picture has to be uploaded again, which brings the count back to 2. Both are
        // now drawn in each frame, so neither ages out.
        loop.RunFrames(700);
        Assert.Equal(2, backend.Textures.Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    [InlineData(-1, -1)]
    public void Small_pictures_share_one_texture_and_draw_true_to_their_pixels_mirrored_or_not(int mirrorX, int mirrorY)
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        // Four quarters of different colours inside a transparent margin, beside a neighbour that
        // must not bleed in; drawn 20 times its size.
        var quarters = Quarters();
        var shown = Add(loop.Canvas, "Quarters", Vector2.Zero, new Vector2(200, 200));
        shown.image = new ImagePart { picture = quarters };
        // A negative scale mirrors the element about its own axis without changing the picture's
        // pixels.
        shown.localScale = new Vector3(mirrorX, mirrorY, 1);
        var neighbour = Add(loop.Canvas, "Neighbour", new Vector2(300, 0), new Vector2(50, 50));
        neighbour.image = new ImagePart { picture = Checker(8, 8) };
        loop.RunFrames(2);
        backend.CaptureNextFrame();
        loop.RunFrames(1);
        var shot = backend.LastCapture!;
        // Two pictures are registered but only one page exists, so both were packed into the same
        // texture.
        Assert.Equal(2, backend.Textures.Count);
        Assert.Equal(1, backend.Textures.PageCount);

        var rect = RectOf(shown, backend.ScreenHeight);
        // Quarter centres on screen, top-left first; a mirror swaps them.
        (byte, byte, byte)[] colours = [(250, 0, 0), (0, 250, 0), (0, 0, 250), (250, 250, 0)];
        for (int qy = 0; qy < 2; qy++)
            for (int qx = 0; qx < 2; qx++)
            {
                // Finds which quarter of the picture lands on this quarter of the screen. With
                // mirrorX = -1, the top-left screen quarter (0, 0) gives px = 1 and py = 0, so
                // colours[1], green, is expected there.
                int px = mirrorX < 0 ? 1 - qx : qx, py = mirrorY < 0 ? 1 - qy : qy;
                var expected = colours[py * 2 + px];
                // In a picture ten pixels wide the quarters cover 1 to 5 and 5 to 9, so their
                // centres lie at 0.3 and 0.7 of the width. The sample is 20 x 20 = 400 pixels, of
                // which more than 350 must match.
                var centre = new ScreenRect(rect.left + rect.width * (0.3f + 0.4f * qx) - 10, rect.top + rect.height * (0.3f + 0.4f * qy) - 10, 20, 20, false, false);
                Assert.True(PictureStats.CountNear(shot, centre, expected, 10) > 350, $"quarter ({qx}, {qy}) is not {expected}");
            }
        // The outer half of the transparent margin (filtering blends the inner half) stays background:
        // nothing of the neighbour bleeds in.
        var margin = new ScreenRect(rect.left + 1, rect.top + 1, rect.width * 0.04f, rect.height - 2, false, false);
        int background = PictureStats.CountNear(shot, margin, (CanvasRenderer.Background.R, CanvasRenderer.Background.G, CanvasRenderer.Background.B), 6);
        Assert.True(background > margin.width * margin.height * 0.9, $"the margin is not background ({background} of {margin.width * margin.height:0} pixels)");
    }

    /// <summary>Ten by ten: a one-pixel transparent margin around red, green, blue and yellow quarters.</summary>
    private static Picture Quarters()
    {
        // A new array is all zeros, so the pixels the loops leave out, rows and columns 0 and 9,
        // stay fully transparent.
        var rgba = new byte[10 * 10 * 4];
        for (var y = 1; y < 9; y++)
            for (var x = 1; x < 9; x++)
            {
                // Four bytes per pixel, row by row. The quarter number comes from whole-number
                // division: x = 6, y = 2 gives 0 * 2 + 1 = 1, green.
                var i = (y * 10 + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2]) = ((y - 1) / 4 * 2 + (x - 1) / 4) switch
                {
                    0 => ((byte)250, (byte)0, (byte)0),
                    1 => ((byte)0, (byte)250, (byte)0),
                    2 => ((byte)0, (byte)0, (byte)250),
                    _ => ((byte)250, (byte)250, (byte)0),
                };
                rgba[i + 3] = 255;
            }
        return new Picture("Test/Quarters", 10, 10, rgba);
    }

    private static Element Add(Element parent, string name, Vector2 at, Vector2 size)
    {
        var e = parent.AddChild(new Element(name));
        e.anchoredPosition = at;
        e.sizeDelta = size;
        return e;
    }

    private static Element AddLabel(Element parent, string name, Vector2 at, string text)
    {
        var e = Add(parent, name, at, new Vector2(220, 60));
        e.label = new LabelPart { text = text, fontSize = 40, color = LabelColour };
        return e;
    }

    /// <summary>
    /// Turns an element's bottom-up engine rectangle into the top-down one that captures are read
    /// with.
    /// </summary>
    private static ScreenRect RectOf(Element e, int screenHeight) => ScreenRect.FromEngine(e.ScreenRect(), screenHeight);

    /// <summary>Red and blue squares of 4 x 4 pixels.</summary>
    private static Picture Checker(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Whole-number division groups pixels in fours and an even sum is red: (5, 2)
                // gives 1 + 0 = 1, blue, while (5, 6) gives 1 + 1 = 2, red.
                var red = (x / 4 + y / 4) % 2 == 0;
                var i = (y * w + x) * 4;
                // The same two colours, (230, 40, 40) and (40, 60, 230), are written out in the
                // drawing test, so they must change together.
                rgba[i] = red ? (byte)230 : (byte)40;
                rgba[i + 1] = red ? (byte)40 : (byte)60;
                rgba[i + 2] = red ? (byte)40 : (byte)230;
                rgba[i + 3] = 255;
            }
        return new Picture("Test/Checker", w, h, rgba);
    }

    /// <summary>Keeps the last screenshot in the temp folder, to look at when a check fails.</summary>
    private static unsafe void SaveForInspection(Picture shot)
    {
        // Pins the array so that the garbage collector cannot move it while native code reads
        // through the pointer.
        fixed (byte* data = shot.Rgba)
        {
            // The image only borrows the managed array, so it must not be unloaded through raylib;
            // the pointer is valid only inside this block.
            var image = new Image { Data = data, Width = shot.Width, Height = shot.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, Path.Combine(Path.GetTempPath(), "diamond-tactics-window-test.png"));
        }
    }
}
