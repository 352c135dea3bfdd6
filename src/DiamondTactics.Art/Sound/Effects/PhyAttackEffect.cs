/*
 * Overlaps two generated sounds in one clip: filtered noise with a rising centre, then four
 * decaying sines joined by a noise crack and a 110 Hz thump.
 */
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A blade: a swish cutting the air, then steel striking with a ring and a thump.</summary>
public sealed class PhyAttackEffect : SoundEffect
{
    /// <summary>
    /// The higher partials have shorter fades, so the ring darkens as it dies.
    /// </summary>
    private static readonly (double frequency, double ring, float level)[] steel =
        [(1230, 0.28, 0.5f), (2780, 0.2, 0.35f), (3910, 0.14, 0.25f), (5180, 0.09, 0.2f)];

    /// <summary>
    /// The strike starts at 0.085 s and lasts 0.5 s, ending at 0.585 s, just inside this.
    /// </summary>
    public override double Seconds => 0.6;

    protected override short[] Compose(EffectBuilder b)
    {
        var random = b.Random;
        var swish = new StateVariableFilter(800, 1.5, b.SampleRate);
        b.Add(0, b.Samples(0.11, t =>
        {
            // The centre climbs from 800 to 4400 Hz and passes 2600 Hz halfway.
            swish.Set(800 + 3600 * t / 0.11, 1.5);
            swish.Process(random.NextNoise());
            // Squared below, this half sine is zero at both ends, so the swish swells and fades
            // without a click.
            float shape = (float)Math.Sin(Math.PI * t / 0.11);
            return swish.Band * shape * shape;
        }), 0.7f, -0.4f, 0.15f);

        var crack = new OnePole(1500, b.SampleRate);
        b.Add(0.085, b.Samples(0.5, t =>
        {
            float ring = 0;
            foreach (var (frequency, time, level) in steel)
                ring += level * (float)Math.Sin(2 * Math.PI * frequency * t) * Decay(t, time);
            float attack = Math.Min(1f, (float)(t * 3000));
            return attack * (ring + crack.High(random.NextNoise()) * Decay(t, 0.025) * 1.2f
                + (float)Math.Sin(2 * Math.PI * 110 * t) * Decay(t, 0.06));
        }), 1f, 0.15f, 0.3f);
        return b.Finish(peak: 0.8, roomLevel: 0.25f);
    }
}
