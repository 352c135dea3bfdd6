/*
 * Renders a drum hit from filtered noise and a sine that share one onset ramp but fade at
 * different speeds. The note's pitch and gate are ignored; its velocity scales the whole hit.
 */
using System.Runtime.CompilerServices;
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>A snare: a short drum-head tone under a band of rattling noise.</summary>
public sealed class SnareDrum : Instrument
{
    public double Tone { get; init; } = 190;
    public double Length { get; init; } = 0.2;
    public float ToneLevel { get; init; } = 0.5f;
    public double NoiseCenter { get; init; } = 3500;

    public override int FramesFor(in NoteSpec note) => (int)(Length * note.SampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteSpec note)
    {
        int sr = note.SampleRate;
        var band = new StateVariableFilter(NoiseCenter, 0.6, sr);
        float noiseFactor = (float)Math.Exp(Math.Log(0.001) / (Length * sr));
        // The tone reaches -60 dB in 40% of Length, 0.08 s by default, leaving the rattle alone at
        // the end.
        float toneFactor = (float)Math.Exp(Math.Log(0.001) / (Length * 0.4 * sr));
        float noise = 1, tone = ToneLevel;
        double phase = 0;
        int attack = Math.Max(1, sr / 3000);
        for (int i = 0; i < output.Length; i++)
        {
            // Process must run before Band and High are read.
            band.Process(note.Random.NextNoise());
            // The tone's level also bends its pitch: by default it starts at 237.5 Hz and sinks to
            // 190 Hz, so raising ToneLevel sharpens the onset too.
            phase += Tone * (1 + 0.5 * tone) / sr;
            float s = (band.Band + band.High * 0.3f) * noise + Waveforms.Sine(phase) * tone;
            output[i] = s * note.Velocity * (i < attack ? (float)i / attack : 1f);
            noise *= noiseFactor;
            tone *= toneFactor;
        }
    }
}
