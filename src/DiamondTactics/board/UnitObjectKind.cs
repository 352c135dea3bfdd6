namespace DiamondTactics.Board;

/// <summary>What a <see cref="UnitObject"/> animates; each kind has a constructor of its own.</summary>
public enum UnitObjectKind
{
    /// <summary>A striker's fight frames.</summary>
    Attacker,

    /// <summary>Effect frames of a buff or cure over a unit that stays still.</summary>
    Buff,

    /// <summary>Hit frames with a small jitter.</summary>
    Hit,

    /// <summary>A unit icon sliding to another cell.</summary>
    Move,

    /// <summary>The whole board shaking after a leader power.</summary>
    BoardShake,
}
