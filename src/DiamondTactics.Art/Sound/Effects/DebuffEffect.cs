/*
 * Layers two copies of one filtered saw, the second 0.03 s later and panned opposite, both ending
 * inside the one-second buffer.
 */
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A weakening: two wobbling tones a semitone apart sinking and growing dull.</summary>
public sealed class DebuffEffect : SoundEffect
{
    public override double Seconds => 1.0;

    protected override short[] Compose(EffectBuilder b)
    {
        b.Add(0, Falling(b, 640), 0.6f, -0.3f, 0.3f);
        b.Add(0.03, Falling(b, 640 * 1.0595), 0.5f, 0.3f, 0.3f);
        return b.Finish(peak: 0.65, roomLevel: 0.3f);
    }

    private static float[] Falling(EffectBuilder b, double from)
    {
        var filter = new StateVariableFilter(3000, 1.4, b.SampleRate);
        double phase = 0;
        double length = 0.95;
        return b.Samples(length, t =>
        {
            double progress = t / length;
            // Falls to 22% of the start, 640 Hz to about 141, with a 2.5% wobble seven times a
            // second.
            double frequency = from * Math.Pow(0.22, progress) * (1 + 0.025 * Math.Sin(2 * Math.PI * 7 * t));
            phase += frequency / b.SampleRate;
            // The cutoff drops from 3450 Hz to 634; Set leaves the filter's memory alone, so the
            // sweep is continuous.
            filter.Set(3200 * Math.Pow(0.12, progress) + 250, 1.4);
            filter.Process(Waveforms.Saw(phase, frequency / b.SampleRate));
            // Reaches zero at the end of the samples, so the tone does not stop abruptly.
            float envelope = Math.Min(1f, (float)(t / 0.02)) * (float)Math.Min(1, (length - t) / 0.35);
            return filter.Low * envelope;
        });
    }
}
