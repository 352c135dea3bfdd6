/*
 * Plays one triangle blip twice, the second lower and begun at 0.07 s while the first still
 * sounds.
 */
namespace DiamondTactics.Art.Sound.Effects;

/// <summary>Two soft falling blips, lower than the click: something closed or taken back.</summary>
public sealed class CancelEffect : SoundEffect
{
    public override double Seconds => 0.2;

    protected override short[] Compose(EffectBuilder b)
    {
        b.Add(0, Blip(b, 740), 1f, -0.1f, 0.1f);
        b.Add(0.07, Blip(b, 494), 0.9f, 0.1f, 0.1f);
        return b.Finish(peak: 0.42, roomLevel: 0.12f);
    }

    private static float[] Blip(EffectBuilder b, double frequency) =>
        b.Samples(0.12, t =>
        {
            // The slope of this phase is frequency - 80t, so 740 Hz sinks to about 730 over 0.12
            // s.
            double phase = frequency * t - 40 * t * t;
            double p = phase - Math.Floor(phase);
            float triangle = (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
            // The triangle starts at -1, so a 0.5 ms ramp avoids a click.
            return triangle * Decay(t, 0.1) * Math.Min(1f, (float)(t * 2000));
        });
}
