using DiamondTactics.Board;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Board;

/// <summary>
/// An "AI vs AI" random game started from the set-up panel in the real window plays by itself: the
/// computer takes both sides from the first turn change, and only the banners are clicked.
/// </summary>
public sealed class ComputerMatchWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    /// <summary>The turn at which the test stops watching a match that has not ended yet.</summary>
    private const int TurnCap = 8;

    [Fact]
    public void An_AI_vs_AI_game_from_the_set_up_panel_plays_itself_turn_after_turn()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;
        int stalls = Log.Count(Stalled);

        board.OpenRandomGamePanel();
        loop.RunFrames(3);
        var panel = RandomGamePanelControl.control;
        // A real click on the game type, then the panel's own buttons round to "AI vs AI" on a small map.
        Click(backend, loop, panel.GameTypeButtonText!, () => board.current.ai[0] || !board.current.ai[1], "the game type to change", Timeout);
        while (!board.current.ai[0] || !board.current.ai[1])
        {
            panel.GameTypeButtonClick();
        }
        while (board.current.mapSize != 1)
        {
            panel.MapSizeButtonClick();
        }
        Assert.Equal("AI vs AI", PanelParts.GetText(panel.GameTypeButtonText));
        Click(backend, loop, panel.StartGameText!, () => board.gameScreen!.activeSelf, "the match screen", Timeout);
        board.goal.confirmTurn = false;
        loop.RunFrames(3);

        // Blue's first turn is the person's to end; from the first turn change the computer plays both sides.
        Click(backend, loop, board.gameMenu!.Find("EndTurnButton")!, () => board.sparkPanel!.activeSelf, "the first turn banner", Timeout);
        var banner = board.sparkPanel!;
        var seen = new HashSet<byte>();
        while (board.current.turn <= TurnCap && board.sparkType != UIControl.WinGameSpark)
        {
            Click(backend, loop, banner, () => !banner.activeSelf, "the banner to close", Timeout);
            Assert.True(board.aiTurn, "the computer did not take the turn");
            seen.Add(board.current.side);
            if (board.current.turn == 7)
            {
                loop.RunFrames(120);
                SaveScreen(Capture(backend, loop), "ai-vs-ai-match");
            }
            loop.RunUntil(() => banner.activeSelf, Timeout, "the computer to end turn " + board.current.turn);
        }

        var shot = Capture(backend, loop);
        SaveScreen(shot, "ai-vs-ai-banner");
        Assert.Equal(new byte[] { 0, 1 }, seen.Order().ToArray());
        Assert.Equal(stalls, Log.Count(Stalled));
        var units = board.current.unit.Where(u => u.state != board.raw.constant.deadId).ToList();
        Assert.True(units.Count > 2, "no units left on the board");
        var message = ScreenRect.FromEngine(board.sparkMsg!.ScreenRect(), backend.ScreenHeight);
        Assert.True(PictureStats.DistinctColours(shot, message) > 2, "the banner text is not drawn");
    }

    private const string Stalled = "<color=red>Error: AI Stopped</color>";
}
