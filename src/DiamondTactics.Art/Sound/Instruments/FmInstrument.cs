using System.Runtime.CompilerServices;
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>
/// Two-operator frequency modulation: a sine whose phase another sine bends. An inharmonic ratio
/// and a decaying index give bells and chimes; a ratio of one gives a soft electric piano.
/// </summary>
public sealed class FmInstrument : Instrument
{
    public double Ratio { get; init; } = 3.5;
    /// <summary>Modulation depth at the strike.</summary>
    public double Index { get; init; } = 2.5;
    /// <summary>Seconds for the brightness to settle.</summary>
    public double IndexDecay { get; init; } = 0.3;
    /// <summary>Seconds for the sound to fall to -60 dB.</summary>
    public double Ring { get; init; } = 2;
    public double Attack { get; init; } = 0.002;
    /// <summary>Seconds for a let-go note to fade out.</summary>
    public double Release { get; init; } = 0.4;

    public override int FramesFor(in NoteSpec note) =>
        (int)(Math.Min(Ring, note.GateFrames / (double)note.SampleRate + Release) * note.SampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteSpec note)
    {
        int sr = note.SampleRate;
        double carrierStep = note.Frequency / sr;
        double modulatorStep = carrierStep * Ratio;
        float ringFactor = (float)Math.Exp(Math.Log(0.001) / (Ring * sr));
        float indexFactor = (float)Math.Exp(-1.0 / (IndexDecay * sr));
        float releaseFactor = (float)Math.Exp(Math.Log(0.001) / (Release * sr));
        int attackFrames = Math.Max(1, (int)(Attack * sr));
        double carrier = 0, modulator = 0;
        float level = 1, index = (float)(Index * (0.6 + 0.4 * note.Velocity)), release = 1;
        for (int i = 0; i < output.Length; i++)
        {
            float m = Waveforms.Sine(modulator) * index;
            float s = Waveforms.Sine(carrier + m * 0.159155);
            carrier += carrierStep;
            modulator += modulatorStep;
            if (carrier >= 1) carrier -= 1;
            if (modulator >= 1) modulator -= 1;
            float attack = i < attackFrames ? (float)i / attackFrames : 1f;
            if (i >= note.GateFrames) release *= releaseFactor;
            output[i] = s * level * attack * release * note.Velocity;
            level *= ringFactor;
            index *= indexFactor;
        }
    }
}
