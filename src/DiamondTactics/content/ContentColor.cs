using DiamondTactics.Engine.Media;

namespace DiamondTactics.Content;

/// <summary>A colour stored in the content file as an object of four numbers r, g, b, a.</summary>
public sealed class ContentColor
{
    public float r;
    public float g;
    public float b;
    public float a;

    public ContentColor()
    {
    }

    public ContentColor(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color ToColor() => new(r, g, b, a);
}
