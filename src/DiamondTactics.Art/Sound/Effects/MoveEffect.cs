/*
 * Mixes four separately generated footsteps into one clip, taking loudness, timing, pitch and
 * noise from the builder's one random generator, so adding or reordering draws changes the sound.
 */
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>Four marching footsteps on earth: a dull thump with a crunch of gravel each.</summary>
public sealed class MoveEffect : SoundEffect
{
    /// <summary>
    /// The last step starts by 0.475 s and runs 0.14 s, so it ends by 0.615 s, inside this length.
    /// </summary>
    public override double Seconds => 0.7;

    protected override short[] Compose(EffectBuilder b)
    {
        for (int step = 0; step < 4; step++)
        {
            float velocity = (float)b.Random.Between(0.75, 1.0) * (step % 2 == 0 ? 1f : 0.85f);
            b.Add(step * 0.155 + b.Random.Between(0, 0.01), Footstep(b), velocity, step % 2 == 0 ? -0.25f : 0.25f, 0.08f);
        }
        return b.Finish(peak: 0.75, roomLevel: 0.12f);
    }

    private static float[] Footstep(EffectBuilder b)
    {
        var random = b.Random;
        var earth = new OnePole(450, b.SampleRate);
        var gravel = new StateVariableFilter(2600, 1.2, b.SampleRate);
        double pitch = random.Between(75, 95);
        return b.Samples(0.14, t =>
        {
            // The filter must take in its noise before Band is read below.
            gravel.Process(random.NextNoise());
            // Full level comes after 1.25 ms, which softens the onset without dulling the thump.
            float attack = Math.Min(1f, (float)(t * 800));
            return attack * (earth.Low(random.NextNoise()) * 3f * Decay(t, 0.07)
                + (float)Math.Sin(2 * Math.PI * pitch * t) * 0.8f * Decay(t, 0.08)
                + gravel.Band * 0.5f * Decay(t, 0.04));
        });
    }
}
