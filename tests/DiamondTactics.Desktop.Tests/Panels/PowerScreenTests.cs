/*
 * Follows one leader power from its button to its damage on a small map built by hand, so that the
 * units hit and their health are known in advance. The match data is filled first, then the board
 * is drawn from it, and clicks take over from there. Health is checked before and after the banner
 * is clicked, which shows that the banner comes before the strike. The power button's alpha is the
 * sign of a usable or a spent power at both ends.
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
/// A leader power used in the real window with real clicks: the game menu's power button, the power
/// panel and its OK, the yellow banner and its click, then the board shaking under the hits. Each
/// screenshot is kept in the temp folder (diamond-tactics-screens/) for the README's pictures.
/// </summary>
public sealed class PowerScreenTests
{
    private const byte Valkyrie = 22, Warrior = 2;
    /// <summary>
    /// Used for the wait on the shake, which follows no click of its own.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_power_panel_and_its_banner_are_drawn_and_clicked_and_the_power_strikes()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;

        const int width = 8, height = 6;
        var terrain = new byte[width * height];
        // Of the 48 cells, the first and the last, which are opposite corners, get terrain of
        // their own; the rest stay 0.
        terrain[0] = 4;
        terrain[width * height - 1] = 5;
        var map = new Map(0, "Powers", "All", width, height, 1, terrain, [0], [0], [0], board.raw.constant);
        board.current = new CurrentData { hasLeader = false, hasPower = true, bgm = [1, 2] };
        board.current.InitializeMap(map);
        // Both sides get the same leader, though hasLeader is false; the power panel's title
        // depends on this choice.
        board.current.leaderUnitId = [Valkyrie, Valkyrie];
        Put(board, Valkyrie, 0, 2, 1);
        var target = Put(board, Warrior, 1, 4, 3);
        var beside = Put(board, Warrior, 1, 4, 4);
        // Blue holds exactly the first power level, which has to read as 100%, and red's 62500 has
        // to read as 62%.
        board.current.power = [board.raw.constant.powerLevel[0], 62500];
        board.current.setGameInfo();
        // The map and the units are drawn after the match data is complete, because later changes
        // to the lists would not be in the icons.
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        board.goal.confirmTurn = false;
        board.ShowGameMenu();
        loop.RunFrames(3);
        Assert.Equal(1f, board.powerButton!.image!.color.a);

        Click(backend, loop, board.powerButton, () => board.powerPanel!.activeSelf, "the power panel");
        loop.RunFrames(3);
        var panel = PowerPanelControl.control;
        Assert.Equal("Use Firestorm", PanelParts.GetText(panel.Title));
        Assert.Equal("100%", PanelParts.GetText(panel.PowerMeter));
        Assert.Equal("62%", PanelParts.GetText(panel.OpponentPowerMeter));
        var shot = Capture(backend, loop, "power-panel");
        AssertDrawn(shot, board.powerPanel!.GetChild(0), backend, "the power panel");
        AssertYellow(shot, panel.PowerMeter!, backend, "the own meter");
        AssertYellow(shot, panel.OpponentPowerMeter!, backend, "the opponent's meter");

        Click(backend, loop, panel.OKButton!, () => board.sparkPanel!.activeSelf, "the power banner");
        Assert.False(board.powerPanel.activeSelf);
        loop.RunFrames(3);
        var banner = Capture(backend, loop, "power-banner");
        AssertYellow(banner, board.sparkMsg!, backend, "the banner's text");
        // The banner is up but nothing has been hit yet: both red units still have full health.
        Assert.All(new[] { target, beside }, u => Assert.Equal(100, u.hp));

        // The shake starts with the hits, so health and power can be checked as soon as it is
        // seen: 100 has become 50 for both units and the meter is empty.
        Click(backend, loop, board.sparkPanel!, () => board.shakingScreen, "the power to strike");
        Assert.Equal(0, board.current.power[0]);
        Assert.All(new[] { target, beside }, u => Assert.Equal(50, u.hp));
        // The screen and the hit objects shake separately, so both must be still and the menu back
        // before the button's dimmed state is read.
        loop.RunUntil(() => !board.shakingScreen && !board.shakingObject && board.gameMenu!.activeSelf, Timeout, "the shake to end");
        Assert.Equal(UIControl.DimmedAlpha, board.powerButton.image.color.a);
    }

    /// <summary>
    /// Adds a unit to both the list and the map, which have to agree. With height 6 the cell is x *
    /// 6 + y, so (4, 3) is 27 and (4, 4) is 28, and the map stores the id plus one because 0 means
    /// empty. board.current must have its map already.
    /// </summary>
    private static Unit Put(UIControl board, byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, Unit.FaceEnemyHQ);
        board.current.unit.Add(unit);
        board.current.unitMap[unit.mapId] = unit.id + 1;
        return unit;
    }

    /// <summary>
    /// Checks the background alone, over a quarter of the frame's area; the texts on it are covered
    /// by the yellow checks and the string comparisons.
    /// </summary>
    private static void AssertDrawn(Picture shot, Element frame, RaylibBackend backend, string what)
    {
        var rect = ScreenRect.FromEngine(frame.ScreenRect(), backend.ScreenHeight);
        var fill = CanvasRenderer.ToRaylib(frame.image!.color with { a = 1 });
        Assert.True(PictureStats.CountNear(shot, rect, (fill.R, fill.G, fill.B), 24) > rect.width * rect.height / 4, what + " has no background");
    }

    /// <summary>Text in the power banner's yellow is drawn inside the label.</summary>
    private static void AssertYellow(Picture shot, Element label, RaylibBackend backend, string what)
    {
        var rect = ScreenRect.FromEngine(label.ScreenRect(), backend.ScreenHeight);
        // Letters fill a small part of a label, so a fixed count of 30 pixels is asked for and not
        // a share of the area; the tolerance of 40 lets in some of the blended edges.
        Assert.True(PictureStats.CountNear(shot, rect, (255, 185, 10), 40) > 30, what + " is not drawn in yellow");
    }
}
