namespace DiamondTactics.Ai;

/// <summary>
/// The planner of a running computer turn. Until the planner is built it takes no step, so a
/// computer turn waits for the board's watchdog.
/// </summary>
public class AIControl
{
    public AIControl()
    {
    }

    /// <summary>Takes the next step of the computer's turn.</summary>
    public void Think()
    {
    }
}
