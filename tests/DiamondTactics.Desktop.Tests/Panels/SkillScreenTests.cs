/*
 * Takes one area skill from selection to damage in a real window, on a hand-built map, checking
 * both the game's state and the pixels drawn. The test opens the backend and frame loop, places
 * units with Put, loads the board, then alternates clicks with captured pictures. FaceCentre turns
 * a cell id into the window point that ClickCell presses. AssertDrawn and AssertText look for
 * expected colours in one picture, while ChangedPixels compares two. The picture of the target
 * markers is also the baseline for the hits, so the board must stay in place between those
 * captures.
 */
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Rules;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Panels;

/// <summary>
/// A skill used in the real window with real clicks: the unit, the skill panel and its OK, the target
/// markers, then two clicks on the target and the area strike's hits. Each screenshot is kept in the
/// temp folder (diamond-tactics-screens/) for the README's pictures.
/// </summary>
public sealed class SkillScreenTests
{
    private const byte DevilKing = 41, Warrior = 2;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_skill_panel_its_target_markers_and_its_hits_are_drawn_and_clicked()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        // Disposal runs in reverse order, so the loop goes before the backend it was built on.
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;

        const int width = 8, height = 6;
        var terrain = new byte[width * height];
        // Only two opposite corners differ from terrain 0: cell 0 is (0, 0) and cell 47 is (7, 5),
        // as 7 * 6 + 5 = 47.
        terrain[0] = 4;
        terrain[width * height - 1] = 5;
        var map = new Map(0, "Skills", "All", width, height, 1, terrain, [0], [0], [0], board.raw.constant);
        board.current = new CurrentData { hasLeader = false, bgm = [1, 2] };
        // Put writes to the unit list and unitMap of this match, so the match is assigned and its
        // map initialised first. LoadUnit comes after the units have been added.
        board.current.InitializeMap(map);
        var king = Put(board, DevilKing, 0, 2, 1);
        // The three warriors stand at (4, 3), (4, 4) and (5, 3): the other two are each one step
        // from the target, so one area strike can reach them all.
        var target = Put(board, Warrior, 1, 4, 3);
        var beside = Put(board, Warrior, 1, 4, 4);
        var behind = Put(board, Warrior, 1, 5, 3);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        board.goal.confirmTurn = false;
        loop.RunFrames(2);
        // The target in the middle of the window, above the terrain strip and clear of the unit menu.
        var face = FaceCentre(backend, board, target.mapId);
        // Converts window pixels to the board's own units: 720 units over a window 1440 pixels
        // high would give 0.5.
        float unitsPerPixel = (float)board.raw.constant.screenHeight / backend.ScreenHeight;
        // The y difference is taken the other way round because window y grows downward and the
        // board's grows upward. A face at y 500 in a 720-pixel window is 176 pixels below the
        // wanted 324, so the board moves up by that much. Later clicks work out their cell's
        // position afresh and follow the shift.
        board.mapBg!.localPosition += new System.Numerics.Vector3((backend.ScreenWidth * 0.62f - face.x) * unitsPerPixel,
            (face.y - backend.ScreenHeight * 0.45f) * unitsPerPixel, 0);
        loop.RunFrames(3);

        ClickCell(backend, loop, board, king.mapId, () => board.selectedUnitMapId == king.mapId, "the Devil King to be selected");
        loop.RunFrames(2);
        Click(backend, loop, UnitMenuControl.control!.SkillButton!, () => board.skillPanel!.activeSelf, "the skill panel");
        loop.RunFrames(3);
        var panel = SkillPanelControl.control;
        Assert.Equal("Use Meteor Strike", PanelParts.GetText(panel.Title));
        var shot = Capture(backend, loop, "skill-panel");
        AssertDrawn(shot, board.skillPanel!.GetChild(0), backend, "the skill panel");
        AssertText(shot, panel.Desc!, backend, "the skill's description");

        Click(backend, loop, panel.OKButton!, () => !board.skillPanel.activeSelf, "the skill panel to close on OK");
        var targets = board.current.skillAttackableId[0]!;
        Assert.Contains(target.mapId, targets);
        loop.RunFrames(2);
        var before = Capture(backend, loop, "skill-targets");
        var marker = board.moveBg!.Find("M" + target.mapId)!;
        Assert.True(marker.activeInHierarchy);
        // Elements measure y upward from the bottom of the window, pictures downward from the top,
        // so the rectangle is flipped before pixels are read.
        var markerRect = ScreenRect.FromEngine(marker.ScreenRect(), backend.ScreenHeight);
        Assert.True(PictureStats.DistinctColours(before, markerRect) > 20, "the target marker is not drawn");

        ClickCell(backend, loop, board, target.mapId, () => board.clickCount == 2, "the preview");
        ClickCell(backend, loop, board, target.mapId, () => board.shakingObject, "the strike to start");
        // Into the hit: the effect's second and third frames show 0.1 to 0.3 s after it starts.
        var started = DateTime.UtcNow;
        // Waits by the clock rather than by a number of frames, because the effect's frames are
        // timed in seconds and the drawing rate can vary.
        loop.RunUntil(() => DateTime.UtcNow - started > TimeSpan.FromSeconds(0.15), Timeout, "the hit to show");
        var hit = Capture(backend, loop, "skill-effect");
        foreach (var struck in new[] { target, beside, behind })
        {
            var icon = board.unitBg!.Find("U" + struck.id)!;
            var rect = ScreenRect.FromEngine(icon.ScreenRect(), backend.ScreenHeight);
            // More than a twentieth of the icon's area must change: for an 80 x 80 icon, over 320
            // pixels.
            Assert.True(ChangedPixels(hit, before, rect) > rect.width * rect.height / 20, "no hit drawn on unit " + struck.id);
        }
        // Both flags must clear before hp and the king's state are read, or the checks could run
        // in the middle of the strike.
        loop.RunUntil(() => !board.attacking && !board.shakingObject, Timeout, "the strike to end");
        Assert.All(new[] { target, beside, behind }, u => Assert.True(u.hp < 100));
        Assert.Equal(board.raw.constant.doneId, king.state);
    }

    /// <summary>
    /// Enters a unit in both the list and the cell map, which have to agree. The cell must be
    /// empty, since its entry is overwritten without a check.
    /// </summary>
    private static Unit Put(UIControl board, byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, Unit.FaceEnemyHQ);
        board.current.unit.Add(unit);
        board.current.unitMap[unit.mapId] = unit.id + 1;
        return unit;
    }

    /// <summary>The middle of a cell's top face in window pixels from the top-left corner.</summary>
    private static (int x, int y) FaceCentre(RaylibBackend backend, UIControl board, int cell)
    {
        var picture = board.terrainBg!.Find("T" + cell)!;
        var (left, bottom, w, h) = picture.ScreenRect();
        // The face's middle lies 34/256 of the picture's height above its bottom edge. For a
        // picture 128 high with its bottom at 200 in a 720-pixel window, that is 17 up, giving y =
        // 720 - 217 = 503.
        return ((int)(left + w / 2), (int)(backend.ScreenHeight - (bottom + h * 34f / 256f)));
    }

    /// <summary>A real click on the middle of a cell's top face.</summary>
    private static void ClickCell(RaylibBackend backend, FrameLoop loop, UIControl board, int cell, Func<bool> done, string what) =>
        ClickAt(loop, FaceCentre(backend, board, cell), done, what);

    /// <summary>
    /// Looks for the frame's own image colour, so the frame must have an image. Over a quarter of
    /// the area has to come close to it, which leaves room for the text and buttons on top: a 200 x
    /// 100 frame needs more than 5000 such pixels.
    /// </summary>
    private static void AssertDrawn(Picture shot, Element frame, RaylibBackend backend, string what)
    {
        var rect = ScreenRect.FromEngine(frame.ScreenRect(), backend.ScreenHeight);
        var fill = CanvasRenderer.ToRaylib(frame.image!.color with { a = 1 });
        Assert.True(PictureStats.CountNear(shot, rect, (fill.R, fill.G, fill.B), 24) > rect.width * rect.height / 4, what + " has no background");
    }

    /// <summary>Text is drawn over several lines of the label: light pixels in its top and lower halves.</summary>
    private static void AssertText(Picture shot, Element label, RaylibBackend backend, string what)
    {
        var rect = ScreenRect.FromEngine(label.ScreenRect(), backend.ScreenHeight);
        var top = new ScreenRect(rect.left, rect.top, rect.width, 30, false, false);
        // The strips have fixed heights of 30 pixels and start 26 apart, so they overlap by 4.
        var second = new ScreenRect(rect.left, rect.top + 26, rect.width, 30, false, false);
        Assert.True(PictureStats.CountNear(shot, top, (242, 242, 247), 60) > 50, what + ": no first line");
        Assert.True(PictureStats.CountNear(shot, second, (242, 242, 247), 60) > 50, what + ": no second line");
    }

    /// <summary>
    /// Counts the pixels where at least one channel differs by more than 10, so 100 against 110 is
    /// no change but 100 against 111 is. The rectangle's edges are cut to whole pixels.
    /// </summary>
    private static int ChangedPixels(Picture a, Picture b, ScreenRect r)
    {
        int n = 0;
        for (int y = (int)r.top; y < (int)(r.top + r.height); y++)
        {
            for (int x = (int)r.left; x < (int)(r.left + r.width); x++)
            {
                var p = PictureStats.At(a, x, y);
                var q = PictureStats.At(b, x, y);
                if (Math.Abs(p.r - q.r) > 10 || Math.Abs(p.g - q.g) > 10 || Math.Abs(p.b - q.b) > 10)
                {
                    n++;
                }
            }
        }
        return n;
    }
}
