using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>One short sound of the game, composed into a builder of its own length.</summary>
public abstract class SoundEffect
{
    public abstract double Seconds { get; }

    public short[] Render(SynthRandom random, int sampleRate)
    {
        var builder = new EffectBuilder(Seconds, sampleRate, random);
        return Compose(builder);
    }

    /// <returns>the finished samples, from <see cref="EffectBuilder.Finish"/></returns>
    protected abstract short[] Compose(EffectBuilder b);

    /// <summary>An exponential fade: 1 at the start, -60 dB after <paramref name="seconds"/>.</summary>
    protected static float Decay(double t, double seconds) => (float)Math.Exp(-6.9 * t / seconds);
}
