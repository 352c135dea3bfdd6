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
            return board;
        }
        AddPanelControllers(host, layout);
        return board;
    }

    /// <summary>
    /// Each panel's controller, linked to its layout. Made right after the board controller and
    /// before the sound controller, whose start-up already builds the trophy panel.
    /// </summary>
    private static void AddPanelControllers(Host host, GameScreenLayout layout)
    {
        _ = host;
        _ = layout;
    }
}
