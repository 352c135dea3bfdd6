using DiamondTactics.Board;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Screens;

/// <summary>Puts the game's screen and its board controller into a host, the controller first of all.</summary>
public static class GameBoot
{
    /// <summary>
    /// Builds the screen, links it to a new board controller and adds the controller as the frame
    /// routine; its start-up runs at once. A second controller in the same host removes its screen.
    /// </summary>
    public static UIControl AddBoardController(Host host)
    {
        var layout = GameScreenLayout.Build(host.canvas, host.resources);
        var board = new UIControl();
        layout.Link(board);
        host.AddController(board, everyFrame: true);
        if (UIControl.control != board)
        {
            layout.Destroy();
        }
        return board;
    }
}
