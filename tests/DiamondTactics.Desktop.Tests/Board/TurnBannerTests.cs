/*
 * Plays one end of turn in a real window, from a loaded map with units to the board in the other
 * side's hands. Clicks drive the game, its state tells when a click has taken effect, and a
 * captured frame proves that the banner is really painted. The board is read after
 * Startup.Configure has run on the loop's host, and frames are run after a state change before a
 * picture is taken.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Board;

public sealed class TurnBannerTests
{
    [Fact]
    public void A_click_on_end_turn_shows_the_red_turn_banner_and_a_click_on_the_banner_hands_the_board_over()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;

        // First throws when no map of size 1 starts with a unit, so the test cannot go on with an
        // empty board.
        var map = board.raw.mapRandom.First(m => m.size == 1 && m.unit.Any(u => u != 0));
        board.current = new CurrentData { hasLeader = true, leaderUnitId = [31, 24], bgm = [1, 2] };
        board.current.InitializeMap(map);
        board.LoadMap();
        board.LoadUnit();
        board.goal.confirmTurn = false;
        board.gameScreen!.SetActive(true);
        loop.RunFrames(2);

        var endTurn = board.gameMenu!.Find("EndTurnButton")!;
        Click(backend, loop, endTurn, () => board.sparkPanel!.activeSelf, "the turn banner");
        Assert.Equal("Turn 2 - Red Kesh", board.sparkMsg!.label!.text);
        loop.RunFrames(2);

        var shot = Capture(backend, loop);
        Save(shot, Path.Combine(Path.GetTempPath(), "diamond-tactics-turn-banner.png"));
        // The message is drawn in red across the band in the middle of the screen.
        var message = ScreenRect.FromEngine(board.sparkMsg.ScreenRect(), backend.ScreenHeight);
        var red = board.raw.constant.red;
        // The colour's parts run from 0 to 1, so 1 becomes 255 and 0.5 is cut to 127 before the
        // comparison with the picture's bytes.
        var redPixels = PictureStats.CountNear(shot, message, ((byte)(red.r * 255), (byte)(red.g * 255), (byte)(red.b * 255)), 30);
        Assert.True(redPixels > 400, $"only {redPixels} red pixels where the banner text is");
        var band = ScreenRect.FromEngine(board.sparkPanel!.Find("Band")!.ScreenRect(), backend.ScreenHeight);
        // A strip 40 pixels high, 40 pixels under the band and as wide as the window; a flat fill
        // there would give a single colour.
        var below = new ScreenRect(0, band.top + band.height + 40, backend.ScreenWidth, 40, false, false);
        Assert.True(PictureStats.DistinctColours(shot, below) > 10, "the board does not show dimmed under the banner");

        Click(backend, loop, board.sparkPanel, () => !board.sparkPanel.activeSelf, "the banner to close");
        Assert.Equal((byte)1, board.current.side);
        Assert.True(board.gameMenu.activeInHierarchy);
    }
}
