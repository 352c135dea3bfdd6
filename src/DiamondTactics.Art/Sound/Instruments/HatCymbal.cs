using System.Runtime.CompilerServices;
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>
/// High metallic noise: a closed hi-hat when short, a crash or ride when long, a tambourine with
/// jingle flutter.
/// </summary>
public sealed class HatCymbal : Instrument
{
    public double Length { get; init; } = 0.05;
    public double Cutoff { get; init; } = 7000;
    /// <summary>Flutter rate in hertz for jingles; 0 for none.</summary>
    public double Jingle { get; init; }

    public override int FramesFor(in NoteSpec note) => (int)(Length * note.SampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteSpec note)
    {
        int sr = note.SampleRate;
        var high = new StateVariableFilter(Cutoff, 0.7, sr);
        float factor = (float)Math.Exp(Math.Log(0.001) / (Length * sr));
        float amp = 1;
        double jinglePhase = 0;
        int attack = Math.Max(1, sr / 4000);
        for (int i = 0; i < output.Length; i++)
        {
            high.Process(note.Random.NextNoise());
            float s = high.High * amp;
            if (Jingle > 0)
            {
                jinglePhase += Jingle / sr;
                s *= 0.6f + 0.4f * Waveforms.Sine(jinglePhase);
            }
            output[i] = s * note.Velocity * (i < attack ? (float)i / attack : 1f);
            amp *= factor;
        }
    }
}
