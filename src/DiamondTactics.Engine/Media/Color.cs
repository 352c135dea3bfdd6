namespace DiamondTactics.Engine.Media;

/// <summary>
/// A colour with red, green, blue and alpha in 0..1, as tints and labels use it. The channels are
/// fields, so a colour stored in content or saves is written as an object with the keys r, g, b, a.
/// </summary>
public record struct Color(float r, float g, float b, float a = 1f)
{
    public float r = r;
    public float g = g;
    public float b = b;
    public float a = a;

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);
}
