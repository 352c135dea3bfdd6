/*
 * Renders a pitched drum hit from a sine that starts sharp and settles on the note's frequency,
 * plus a short burst of low-passed noise. The length comes from the settings, so the gate is
 * ignored.
 */
using System.Runtime.CompilerServices;
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>A tuned drum (tom, taiko, frame drum): the note's pitch sags a little under a skin of noise.</summary>
public sealed class TomDrum : Instrument
{
    public double Length { get; init; } = 0.5;
    /// <summary>
    /// The starting excess as a fraction of the pitch: 0.35 starts a 100 Hz note near 135 Hz.
    /// </summary>
    public double Bend { get; init; } = 0.35;
    public float Skin { get; init; } = 0.25f;

    public override int FramesFor(in NoteSpec note) => (int)(Length * note.SampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteSpec note)
    {
        int sr = note.SampleRate;
        float ampFactor = (float)Math.Exp(Math.Log(0.001) / (Length * sr));
        // The excess shrinks to 37% in 80 ms whatever the Length, so short drums end while still
        // sagging.
        float bendFactor = (float)Math.Exp(-1.0 / (0.08 * sr));
        // The noise fades on its own 20 ms constant, so it colours only the stroke.
        float skinFactor = (float)Math.Exp(-1.0 / (0.02 * sr));
        var skinFilter = new OnePole(1800, sr);
        float amp = 1, bend = 1, skin = Skin;
        double phase = 0;
        int attack = Math.Max(1, sr / 2000);
        for (int i = 0; i < output.Length; i++)
        {
            phase += note.Frequency * (1 + Bend * bend) / sr;
            float s = Waveforms.Sine(phase) * amp + skinFilter.Low(note.Random.NextNoise()) * skin;
            output[i] = s * note.Velocity * (i < attack ? (float)i / attack : 1f);
            amp *= ampFactor;
            bend *= bendFactor;
            skin *= skinFactor;
        }
    }
}
