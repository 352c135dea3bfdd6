/*
 * Layers three sounds: a glockenspiel run alternating between left and right, noise through a
 * sweeping band-pass, and a falling sine for the burst. The sine enters at 0.25 s, just after the
 * last chime starts at 0.225 s.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A spell: a shimmering rush of bright noise over a fast rising run of chimes, then a burst.</summary>
public sealed class MagicAttackEffect : SoundEffect
{
    private static readonly int[] run = [74, 78, 81, 85, 88, 93];

    public override double Seconds => 1.3;

    protected override short[] Compose(EffectBuilder b)
    {
        for (int i = 0; i < run.Length; i++)
            b.Note(InstrumentSet.Glockenspiel, i * 0.045, Pitch.Frequency(run[i]), 0.3, 0.55f, (i % 2 == 0 ? -0.4f : 0.4f), 0.5f);

        var random = b.Random;
        var shimmer = new StateVariableFilter(1500, 4, b.SampleRate);
        b.Add(0, b.Samples(0.9, t =>
        {
            // The band climbs from 1500 Hz to 6500 in 0.35 s, then stays there.
            shimmer.Set(1500 + 5000 * Math.Min(1, t / 0.35), 4);
            shimmer.Process(random.NextNoise());
            // Full at 0.2 s; the clamped time holds the decay at its start until 0.25 s.
            float swell = (float)Math.Min(1, t / 0.2) * Decay(Math.Max(0, t - 0.25), 0.6);
            float flutter = 0.6f + 0.4f * (float)Math.Sin(2 * Math.PI * 19 * t);
            return shimmer.Band * swell * flutter;
        }), 0.55f, 0, 0.6f);

        b.Add(0.25, b.Samples(0.5, t =>
        {
            // The slope is 180 - 240t, so the tone drops from 180 Hz to 60 over its half second.
            double phase = 180 * t - 120 * t * t;
            return (float)Math.Sin(2 * Math.PI * phase) * Decay(t, 0.4) * Math.Min(1f, (float)(t * 400));
        }), 0.6f, 0, 0.4f);
        return b.Finish(peak: 0.75, roomSize: 0.75, roomLevel: 0.45f);
    }
}
