/*
 * Sets up a match on a randomly picked map and proves from captured pixels that its cells and
 * units are drawn where their elements say they are. It captures three frames: everything, the
 * units hidden, and the terrain hidden as well. Cell faces in the frame without units must differ
 * from the backdrop, while a unit counts as drawn when its rectangle differs between the first two
 * frames. Cells and units that do not fit the window are left out, so minimum counts keep the test
 * from passing on nothing.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Rules;
using Raylib_cs;

namespace DiamondTactics.Desktop.Tests.Board;

public sealed class BoardDrawTests
{
    [Fact]
    public void A_match_on_a_random_map_draws_its_terrain_and_units_where_the_geometry_puts_them()
    {
        using var game = GameWindow.Start();
        var (backend, loop) = (game.Backend, game.Loop);
        var board = UIControl.control;

        var maps = board.raw.mapRandom.Where(m => m.unit.Any(u => u != 0)).ToList();
        // Setting DT_MAP to a map's id repeats a failure seen on a random pick. The id must belong
        // to a map that has units, or First throws.
        var map = Environment.GetEnvironmentVariable("DT_MAP") is { } forced ? maps.First(m => m.id == int.Parse(forced)) : maps[Random.Shared.Next(maps.Count)];
        board.current = new CurrentData { hasLeader = true, leaderUnitId = [31, 24] };
        board.current.InitializeMap(map);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        // A large map does not fit the window: centre the first unit's cell.
        var first = board.terrainBg!.Find("T" + board.current.unit[0].mapId)!.anchoredPosition;
        var size = board.terrainBg.rectSize;
        board.mapBg!.localPosition = new Vector3(size.X / 2 - first.X - 60, -first.Y - size.Y / 2 + 128, 0);
        loop.RunFrames(2);
        string about = $"random map {map.id} ({map.width} x {map.height})";

        var withUnits = Capture(backend, loop);
        SaveForInspection(withUnits);
        // Layers are hidden one at a time, so the first two captures differ by the unit layer and
        // the last two by the terrain.
        board.unitBg!.SetActive(false);
        var withoutUnits = Capture(backend, loop);
        board.terrainBg.SetActive(false);
        var bare = Capture(backend, loop);
        board.terrainBg.SetActive(true);
        board.unitBg.SetActive(true);

        // Terrain: the middle of each cell's top face that lies on the screen is painted, not the backdrop.
        int height = backend.ScreenHeight;
        var faces = new List<(int x, int y)>();
        for (int x = 0; x < map.width; x++)
        {
            for (int y = 0; y < map.height; y++)
            {
                // Cells are numbered column by column: on a map 10 high, x 2 and y 3 is T23.
                var picture = board.terrainBg.Find("T" + (x * map.height + y))!;
                var (left, bottom, w, h) = picture.ScreenRect();
                // Engine rectangles measure up from the bottom and captures down from the top,
                // hence the flip. With a height of 720, a bottom of 100 and a picture 256 high,
                // the point is at 720 - 134 = 586.
                var at = new Vector2(left + w / 2, height - (bottom + h * 34f / 256f));
                // The margins also leave room for the patch read around each point, which reaches
                // 10 pixels sideways and 6 up and down.
                if (at.X > 20 && at.X < backend.ScreenWidth - 20 && at.Y > 110 && at.Y < height - 20)
                {
                    faces.Add(((int)at.X, (int)at.Y));
                }
            }
        }
        Assert.True(faces.Count > 30, $"only {faces.Count} cells on the screen of {about}");
        var fill = CanvasRenderer.Background;
        var backdrop = (fill.R, fill.G, fill.B);
        // With both layers hidden the centre must show the plain fill colour; otherwise comparing
        // faces with it would prove nothing.
        Assert.Equal(backdrop, PictureStats.At(bare, backend.ScreenWidth / 2, height / 2));
        // A dark door or shadow may sit at a face's very middle: look at a patch around it.
        int painted = faces.Count(f => PatchIsPainted(withoutUnits, f.x, f.y, backdrop));
        var unpainted = faces.Where(f => !PatchIsPainted(withoutUnits, f.x, f.y, backdrop)).ToList();
        Assert.True(painted == faces.Count, $"{faces.Count - painted} of {faces.Count} cell faces show the backdrop on {about}: " + string.Join(", ", unpainted) + " " + backdrop);

        // Units: the figure of every unit on the screen changes the pixels of its icon's rectangle.
        var drawn = board.current.unit.Where(u => u.carryId != -1).ToList();
        int checkedUnits = 0;
        foreach (Unit unit in drawn)
        {
            var icon = board.unitBg.Find("U" + unit.id)!;
            var rect = ScreenRect.FromEngine(icon.ScreenRect(), height);
            // Takes only icons that lie wholly inside the window, which also keeps the pixel loops
            // of ChangedPixels within the picture.
            if (rect.left < 0 || rect.top < 60 || rect.left + rect.width > backend.ScreenWidth || rect.top + rect.height > height)
            {
                continue;
            }
            checkedUnits++;
            int changed = ChangedPixels(withUnits, withoutUnits, rect);
            // A tenth of the rectangle is enough because a figure does not fill it: 100 by 100
            // pixels needs more than 1000 changed.
            Assert.True(changed > rect.width * rect.height / 10, $"unit {unit.id} (kind {unit.unitId}) is not drawn at its cell on {about}: {changed} pixels");
        }
        Assert.True(checkedUnits > 0, $"no unit of {about} lies on the screen");
    }

    private static Picture Capture(RaylibBackend backend, FrameLoop loop)
    {
        // The request has to come before the step, since it is the next frame drawn that is kept.
        backend.CaptureNextFrame();
        loop.Step();
        return backend.LastCapture!;
    }

    /// <summary>The match as drawn, in the temp folder, for a look when the test fails.</summary>
    private static unsafe void SaveForInspection(Picture shot)
    {
        // Pins the managed pixel array while the native export reads it through a raw pointer; the
        // image only borrows that memory and must not outlive this block.
        fixed (byte* data = shot.Rgba)
        {
            var image = new Image { Data = data, Width = shot.Width, Height = shot.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, Path.Combine(Path.GetTempPath(), "diamond-tactics-board-test.png"));
        }
    }

    private static bool PatchIsPainted(Picture shot, int cx, int cy, (byte r, byte g, byte b) backdrop)
    {
        int painted = 0, all = 0;
        for (int y = cy - 6; y <= cy + 6; y++)
        {
            for (int x = cx - 10; x <= cx + 10; x++)
            {
                all++;
                if (Far(PictureStats.At(shot, x, y), backdrop, 12))
                {
                    painted++;
                }
            }
        }
        // The patch is 21 by 13, or 273 pixels, so at least 137 must differ from the backdrop.
        return painted * 2 > all;
    }

    /// <summary>
    /// One channel beyond the tolerance is enough, and the limit itself is not: at 12, a difference
    /// of 12 is near and 13 is far.
    /// </summary>
    private static bool Far((byte r, byte g, byte b) a, (byte r, byte g, byte b) b, int tolerance) =>
        Math.Abs(a.r - b.r) > tolerance || Math.Abs(a.g - b.g) > tolerance || Math.Abs(a.b - b.b) > tolerance;

    private static int ChangedPixels(Picture a, Picture b, ScreenRect r)
    {
        int n = 0;
        for (int y = (int)r.top; y < (int)(r.top + r.height); y++)
        {
            for (int x = (int)r.left; x < (int)(r.left + r.width); x++)
            {
                if (Far(PictureStats.At(a, x, y), PictureStats.At(b, x, y), 10))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
