namespace DiamondTactics.Art.Core;

/// <summary>Whose colours a picture wears: the two players' or the neutral ones.</summary>
public enum Side
{
    Blue = 0,
    Red = 1,
    Neutral = 255,
}
