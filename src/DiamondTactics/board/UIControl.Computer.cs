using DiamondTactics.Engine.Core;

namespace DiamondTactics.Board;

/// <summary>The computer's turn on the board: its one chain of delayed steps.</summary>
public partial class UIControl
{
    /// <summary>One step of the computer's turn; also the continuation "AIThink".</summary>
    public void AIThink()
    {
        Log.Write("AIThink");
        aiTimer = 0;
        // A step run now (the watchdog's) replaces one still waiting: the turn keeps a single chain.
        RunningHost?.CancelInvoke(AIThinkOperation);
        if (ai != null && !ReferenceEquals(ai.current, current))
        {
            // A step scheduled before the player left that match: the match now in play is not its to touch.
            Log.Write("AIThink: the computer turn of a match that was left ends here");
            ai = null;
            return;
        }
        // No planner before the first computer banner is tapped: nothing to prod yet.
        ai?.Think();
    }

    /// <summary>Asks for the computer's next step shortly, unless one is already waiting.</summary>
    public void ScheduleAIThink()
    {
        var running = RunningHost;
        if (running == null || running.IsInvoking(AIThinkOperation))
        {
            return;
        }
        running.Invoke(AIThinkOperation, AIThinkDelay);
    }
}
