/*
 * Builds the fall from synthesised samples: two thuds, the second lower and quieter, with a
 * band-passed noise rattle over them. All three draw from the builder's one generator, so
 * reordering them changes their noise.
 */
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A fall: a heavy body hits the ground, bounces once, and armour rattles.</summary>
public sealed class DeadEffect : SoundEffect
{
    public override double Seconds => 0.95;

    protected override short[] Compose(EffectBuilder b)
    {
        b.Add(0, Thud(b, 78), 1f, 0, 0.2f);
        b.Add(0.2, Thud(b, 64), 0.45f, 0.1f, 0.2f);

        var random = b.Random;
        var rattle = new StateVariableFilter(3200, 2.5, b.SampleRate);
        b.Add(0.03, b.Samples(0.3, t =>
        {
            rattle.Process(random.NextNoise());
            // Swings between 0 and 1, 31 times a second, chopping the noise into separate rattles.
            float bursts = 0.5f + 0.5f * (float)Math.Sin(2 * Math.PI * 31 * t);
            return rattle.Band * bursts * Decay(t, 0.25) * Math.Min(1f, (float)(t * 1000));
        }), 0.25f, -0.2f, 0.2f);
        return b.Finish(peak: 0.85, roomLevel: 0.2f);
    }

    private static float[] Thud(EffectBuilder b, double pitch)
    {
        var random = b.Random;
        var dirt = new OnePole(380, b.SampleRate);
        double phase = 0;
        return b.Samples(0.6, t =>
        {
            // Pitch slides towards half its start, 78 Hz to about 53 after 0.05 s, so phase is
            // summed step by step to stay continuous.
            phase += (pitch * (0.5 + 0.5 * Math.Exp(-t / 0.05))) / b.SampleRate;
            float attack = Math.Min(1f, (float)(t * 1500));
            return attack * ((float)Math.Sin(2 * Math.PI * phase) * Decay(t, 0.45)
                + dirt.Low(random.NextNoise()) * 3.5f * Decay(t, 0.12));
        });
    }
}
