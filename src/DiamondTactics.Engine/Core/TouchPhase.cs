namespace DiamondTactics.Engine.Core;

public enum TouchPhase
{
    /// <summary>The finger touched down in this frame.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>The finger lifted in this frame; the touch is gone in the next.</summary>
    Ended,
    Canceled,
}
