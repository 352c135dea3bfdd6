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
