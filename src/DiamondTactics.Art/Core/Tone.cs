using SkiaSharp;

namespace DiamondTactics.Art.Core;

/// <summary>Colour arithmetic for shading: darker, lighter, mixed, faded.</summary>
public static class Tone
{
    public static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Toward black by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Dark(this SKColor c, float amount) => c.Mix(new SKColor(0, 0, 0, c.Alpha), amount);

    /// <summary>Toward white by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Light(this SKColor c, float amount) => c.Mix(new SKColor(255, 255, 255, c.Alpha), amount);

    public static SKColor Alpha(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>The outline colour drawn around a filled shape of colour c.</summary>
    public static SKColor Outline(this SKColor c) => c.Mix(new SKColor(20, 14, 24, c.Alpha), 0.72f);
}
