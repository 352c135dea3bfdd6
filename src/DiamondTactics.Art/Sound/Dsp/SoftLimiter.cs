namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// Leaves quiet samples untouched and bends loud ones smoothly towards a ceiling below full scale,
/// so a clip never clips whatever its instruments add up to. Memoryless, so it cannot add a seam.
/// </summary>
public static class SoftLimiter
{
    public const float Knee = 0.6f;
    public const float Ceiling = 0.97f;

    public static float Apply(float x)
    {
        float a = Math.Abs(x);
        if (a <= Knee) return x;
        float over = (a - Knee) / (Ceiling - Knee);
        float bent = Knee + (Ceiling - Knee) * MathF.Tanh(over);
        return x < 0 ? -bent : bent;
    }
}
