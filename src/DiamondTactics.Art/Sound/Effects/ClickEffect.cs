/*
 * Mixes two decaying sines with a much shorter burst of high-passed noise that gives the tick its
 * edge.
 */
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A soft wooden tick for buttons and opened panels.</summary>
public sealed class ClickEffect : SoundEffect
{
    public override double Seconds => 0.07;

    protected override short[] Compose(EffectBuilder b)
    {
        // The lambda captures this variable itself, so the filter state carries over from sample
        // to sample.
        var tick = new OnePole(2500, b.SampleRate);
        var random = b.Random;
        b.Add(0, b.Samples(0.07, t =>
            (float)(Math.Sin(2 * Math.PI * 1650 * t) + 0.35 * Math.Sin(2 * Math.PI * 2900 * t)) * Decay(t, 0.05)
            + tick.High(random.NextNoise()) * Decay(t, 0.006) * 0.6f), 1f, 0, 0.05f);
        return b.Finish(peak: 0.45, roomLevel: 0.1f);
    }
}
