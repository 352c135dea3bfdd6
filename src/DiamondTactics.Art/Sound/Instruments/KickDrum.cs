/*
 * Renders a drum hit by adding a falling sine and a brief burst of filtered noise, each with its
 * own per-sample decay factor. Pitch and length come from the settings, so only the note's
 * velocity, sample rate and random source matter.
 */
using System.Runtime.CompilerServices;
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>A bass drum: a sine that drops fast from a knock to a low boom. A deep one is a timpani-like thud.</summary>
public sealed class KickDrum : Instrument
{
    public double StartPitch { get; init; } = 130;
    public double EndPitch { get; init; } = 48;
    /// <summary>
    /// A time constant, not a total: after 0.04 s the default pitch has covered 63% of its fall,
    /// from 130 to about 78 Hz.
    /// </summary>
    public double Sweep { get; init; } = 0.04;
    public double Length { get; init; } = 0.35;
    public float Click { get; init; } = 0.3f;

    public override int FramesFor(in NoteSpec note) => (int)(Length * note.SampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteSpec note)
    {
        int sr = note.SampleRate;
        double phase = 0;
        float sweepFactor = (float)Math.Exp(-1.0 / (Sweep * sr));
        // Multiplied in once per sample, this brings the level to 0.001, or -60 dB, after Length
        // seconds.
        float ampFactor = (float)Math.Exp(Math.Log(0.001) / (Length * sr));
        float clickFactor = (float)Math.Exp(-1.0 / (0.003 * sr));
        float sweep = 1, amp = 1, click = Click;
        var clickFilter = new OnePole(3000, sr);
        // Half a millisecond of fade-in; the minimum of one avoids dividing by zero at very low
        // sample rates.
        int attack = Math.Max(1, sr / 2000);
        for (int i = 0; i < output.Length; i++)
        {
            double f = EndPitch + (StartPitch - EndPitch) * sweep;
            // Summing steps keeps the wave continuous while the frequency changes.
            phase += f / sr;
            float s = Waveforms.Sine(phase) * amp + clickFilter.Low(note.Random.NextNoise()) * click;
            output[i] = s * note.Velocity * (i < attack ? (float)i / attack : 1f);
            sweep *= sweepFactor;
            amp *= ampFactor;
            click *= clickFactor;
        }
    }
}
