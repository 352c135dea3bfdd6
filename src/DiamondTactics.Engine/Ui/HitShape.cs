namespace DiamondTactics.Engine.Ui;

/// <summary>The part of an image's rectangle that receives taps.</summary>
public enum HitShape
{
    Rectangle,
    /// <summary>The diamond whose corners touch the middle of each side, as the board's cells are drawn.</summary>
    Diamond,
}
