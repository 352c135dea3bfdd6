using System.Runtime.CompilerServices;
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>The shape of one oscillator voice of a subtractive instrument.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse,
}

/// <summary>
/// Detuned oscillators into a resonant low-pass whose cutoff follows its own envelope: one recipe
/// that, set differently, gives the brass, strings, pads, leads and basses.
/// </summary>
public sealed class SubtractiveInstrument : Instrument
{
    private const int ControlBlock = 16;

    public Wave Wave { get; init; } = Wave.Saw;
    /// <summary>Voices spread around the pitch; more is thicker.</summary>
    public int Voices { get; init; } = 1;
    /// <summary>Spread of the voices in cents.</summary>
    public double Detune { get; init; } = 8;
    /// <summary>Level of a sine an octave below, for weight.</summary>
    public float Sub { get; init; }
    public double PulseWidth { get; init; } = 0.3;
    public double Attack { get; init; } = 0.01;
    public double Decay { get; init; } = 0.2;
    public double Sustain { get; init; } = 0.7;
    /// <summary>Seconds for the level to fall to -60 dB after the note is let go.</summary>
    public double Release { get; init; } = 0.2;
    /// <summary>Cutoff as a multiple of the note's pitch, so high and low notes sound alike.</summary>
    public double CutoffRatio { get; init; } = 4;
    public double CutoffFloor { get; init; } = 200;
    /// <summary>How far the filter envelope opens the cutoff, as a further multiple.</summary>
    public double FilterAmount { get; init; }
    public double FilterAttack { get; init; } = 0.01;
    public double FilterDecay { get; init; } = 0.2;
    public double Resonance { get; init; } = 0.8;
    public double VibratoRate { get; init; } = 5;
    public double VibratoCents { get; init; }
    public double VibratoDelay { get; init; } = 0.3;
    /// <summary>A start below the pitch, in semitones, gliding up over <see cref="ScoopTime"/>; brass does this.</summary>
    public double Scoop { get; init; }
    public double ScoopTime { get; init; } = 0.05;
    /// <summary>Breath or bow noise mixed in before the filter.</summary>
    public float Noise { get; init; }
    /// <summary>Louder notes open the filter by up to this multiple.</summary>
    public double VelocityBrightness { get; init; } = 0.5;

    public override int FramesFor(in NoteSpec note) =>
        note.GateFrames + (int)(Release * note.SampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteSpec note)
    {
        int sr = note.SampleRate;
        var amp = new Envelope(Attack, Decay, Sustain, Release / 6.9, note.GateFrames, sr);
        var filterEnv = new Envelope(FilterAttack, FilterDecay, 0, Release / 6.9, note.GateFrames / ControlBlock, sr / ControlBlock);
        var filter = new StateVariableFilter(1000, Resonance, sr);

        int voices = Math.Max(1, Voices);
        Span<double> phases = stackalloc double[voices];
        Span<double> ratios = stackalloc double[voices];
        Span<double> steps = stackalloc double[voices];
        for (int v = 0; v < voices; v++)
        {
            double cents = voices == 1 ? 0 : Detune * (2.0 * v / (voices - 1) - 1);
            ratios[v] = Math.Pow(2, cents / 1200);
            phases[v] = note.Random.NextDouble();
        }
        double subPhase = 0;
        double vibratoPhase = 0;
        double baseStep = note.Frequency / sr;
        double brightness = 1 + VelocityBrightness * (note.Velocity - 0.7);
        double cutoffBase = Math.Max(CutoffFloor, note.Frequency * CutoffRatio * brightness);
        double vibratoStart = VibratoDelay * sr;
        double scoopFrames = Math.Max(1, ScoopTime * sr);
        float voiceGain = 1f / MathF.Sqrt(voices);
        float filterLevel = 0;
        int noiseAt = note.Random.Range(0, NoiseTable.Mask);

        bool sweeping = FilterAmount > 0;
        filter.Set(cutoffBase, Resonance);
        double pitch = 1;
        double step = baseStep;
        for (int i = 0; i < output.Length; i++)
        {
            // Filter and pitch move slowly, so they are updated once a block, not every sample.
            if (i % ControlBlock == 0)
            {
                if (sweeping)
                {
                    filterLevel = filterEnv.Next();
                    filter.Set(cutoffBase * (1 + FilterAmount * filterLevel), Resonance);
                }
                pitch = 1;
                if (VibratoCents > 0 && i > vibratoStart)
                {
                    double depth = Math.Min(1, (i - vibratoStart) / (0.3 * sr)) * VibratoCents;
                    vibratoPhase += VibratoRate * ControlBlock / sr;
                    pitch *= 1 + depth * 0.000578 * Waveforms.Sine(vibratoPhase);
                }
                if (Scoop > 0 && i < scoopFrames)
                {
                    double left = 1 - i / scoopFrames;
                    pitch *= 1 - Scoop * 0.0578 * left * left;
                }
                step = baseStep * pitch;
                for (int v = 0; v < voices; v++) steps[v] = step * ratios[v];
            }

            float sample = 0;
            for (int v = 0; v < voices; v++)
            {
                double s = steps[v];
                double phase = phases[v];
                sample += Oscillate(phase, s);
                phase += s;
                phases[v] = phase >= 1 ? phase - 1 : phase;
            }
            sample *= voiceGain;
            if (Sub > 0)
            {
                sample += Sub * Waveforms.Sine(subPhase);
                subPhase += step * 0.5;
                if (subPhase >= 1) subPhase -= 1;
            }
            if (Noise > 0) sample += Noise * NoiseTable.At(noiseAt + i);

            filter.Process(sample);
            output[i] = filter.Low * amp.Next() * note.Velocity;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Oscillate(double phase, double step) => Wave switch
    {
        Wave.Sine => Waveforms.Sine(phase),
        Wave.Triangle => Waveforms.Triangle(phase),
        Wave.Square => Waveforms.Pulse(phase, step, 0.5),
        Wave.Pulse => Waveforms.Pulse(phase, step, PulseWidth),
        _ => Waveforms.Saw(phase, step),
    };
}
