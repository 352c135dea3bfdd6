/*
 * Puts several panels on screen one after another and judges each from a captured frame, by its
 * background, its number of colours and one picture in it. Most panels are opened by direct calls,
 * with the match's data set beforehand so that there is something to show; one choice is changed
 * by a real click. The unit card and the deploy panel need the match that is started halfway
 * through. A few frames are run after each opening and before its capture.
 */
using DiamondTactics.Board;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using EngineColor = DiamondTactics.Engine.Media.Color;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Panels;

/// <summary>
/// The set-up panel, the leader grid, a unit card and the deploy panel drawn in the real window;
/// a real click on the set-up panel reaches its button. Each screenshot is kept in the temp folder
/// (diamond-tactics-screens/) for the README's pictures.
/// </summary>
public sealed class PanelScreenTests
{
    [Fact]
    public void The_four_panels_are_drawn_and_a_real_click_changes_a_choice()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;

        board.OpenRandomGamePanel();
        loop.RunFrames(3);
        var random = RandomGamePanelControl.control;
        var frame = board.randomGamePanel!.GetChild(0);
        var shot = Capture(backend, loop, "random-game-panel");
        AssertDrawn(shot, frame, backend, "the set-up panel");
        AssertPicture(shot, random.Leader!, backend, "blue's leader picture");

        Click(backend, loop, random.LeaderButtonText!, () => PanelParts.GetText(random.LeaderButtonText) == "Leader Only", "the leader mode to change");
        // The real click made the first change; these calls to the handler make three more, so the
        // mode has moved four steps when the match starts.
        random.LeaderButtonClick();
        random.LeaderButtonClick();
        random.LeaderButtonClick();

        board.OpenSelectLeaderPanel(1);
        loop.RunFrames(3);
        var grid = SelectLeaderPanelControl.control.Bg!;
        shot = Capture(backend, loop, "leader-grid");
        AssertDrawn(shot, grid, backend, "the leader grid");
        AssertPicture(shot, grid.Find("40")!, backend, "the Dark Knight's picture");
        // The grid is closed without a choice before the match starts, so that it does not cover
        // the unit card.
        SelectLeaderPanelControl.control.CloseSelectLeaderPanel();

        random.StartGame();
        board.current.fund[0] = 30;
        loop.RunFrames(3);
        // leaderId holds an index into the unit list; entry 0 is blue's leader.
        var leader = board.current.unit[board.current.leaderId[0]];
        // Five states with a turn count each: the two arrays go together by position and must have
        // the same length.
        leader.status = [1, 3, 5, 12, 15];
        leader.statusTurn = [2, 2, 2, 2, 2];
        leader.hp = 64;
        board.OpenUnitPanel(leader.id);
        loop.RunFrames(3);
        shot = Capture(backend, loop, "unit-card");
        AssertDrawn(shot, board.unitPanel!.GetChild(0), backend, "the unit card");
        AssertPicture(shot, UnitPanelControl.control.againstUnits!.Find("31b")!, backend, "the table's leader column");
        UnitPanelControl.control.CloseUnitPanel();

        // Some kinds greyed: the knight (12) and dearer cost more than 10.
        board.current.fund[0] = 10;
        // Finds the first cell with terrain 10. IndexOf gives -1 when there is none, and the check
        // below stops the test before that reaches the deploy panel as a cell.
        int baseCell = Array.IndexOf(board.current.terrain, (byte)10);
        Assert.True(baseCell >= 0, "the map has no blue base");
        board.OpenDeployPanel(baseCell);
        loop.RunFrames(3);
        shot = Capture(backend, loop, "deploy-panel");
        AssertDrawn(shot, board.deployPanel!.GetChild(0), backend, "the deploy panel");
        AssertPicture(shot, DeployPanelControl.control.UnitList!.Find("1")!.GetChild(0), backend, "the villager's picture");
    }

    /// <summary>
    /// The frame needs an image, since its colour is the one looked for. The limit of 200 colours
    /// is higher than the 30 asked of a single picture, as a whole panel holds text and several
    /// pictures.
    /// </summary>
    private static void AssertDrawn(Picture shot, Element frame, RaylibBackend backend, string what)
    {
        var rect = ScreenRect.FromEngine(frame.ScreenRect(), backend.ScreenHeight);
        var fill = CanvasRenderer.ToRaylib(LayoutBlend(frame));
        // Mostly the panel's own colour over the dimmed screen, with text and pictures on it.
        Assert.True(PictureStats.CountNear(shot, rect, (fill.R, fill.G, fill.B), 24) > rect.width * rect.height / 4, what + " has no background");
        Assert.True(PictureStats.DistinctColours(shot, rect) > 200, what + " shows no text or pictures");
    }

    /// <summary>
    /// Keeps the frame's red, green and blue and makes it opaque, for comparison with solid pixels
    /// on screen.
    /// </summary>
    private static EngineColor LayoutBlend(Element frame) => frame.image!.color with { a = 1 };

    /// <summary>
    /// Looks at the picture's own rectangle in a shot already taken, so the element must not have
    /// moved or closed since.
    /// </summary>
    private static void AssertPicture(Picture shot, Element picture, RaylibBackend backend, string what)
    {
        var rect = ScreenRect.FromEngine(picture.ScreenRect(), backend.ScreenHeight);
        Assert.True(PictureStats.DistinctColours(shot, rect) > 30, what + " is not drawn");
    }
}
