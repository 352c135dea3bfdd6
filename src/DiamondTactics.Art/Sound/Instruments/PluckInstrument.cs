using System.Runtime.CompilerServices;
using DiamondTactics.Art.Sound.Dsp;

namespace DiamondTactics.Art.Sound.Instruments;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating in a delay line one period long,
/// softened a little each pass. A fractional all-pass keeps high notes in tune.
/// </summary>
public sealed class PluckInstrument : Instrument
{
    /// <summary>Seconds for an undamped note to fall to -60 dB.</summary>
    public double Ring { get; init; } = 1.5;
    /// <summary>0..1, the brightness of the pluck.</summary>
    public double Brightness { get; init; } = 0.6;
    /// <summary>Seconds for a let-go note to be damped to silence.</summary>
    public double Damp { get; init; } = 0.12;
    /// <summary>Blend of the string's first octave, for a lute-like body.</summary>
    public float Body { get; init; } = 0.15f;

    public override int FramesFor(in NoteSpec note) =>
        (int)(Math.Min(Ring, note.GateFrames / (double)note.SampleRate + Damp) * note.SampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Render(Span<float> output, in NoteSpec note)
    {
        int sr = note.SampleRate;
        double period = sr / Math.Max(20, note.Frequency);
        // The averaging filter delays half a sample; the all-pass makes up the rest, kept between
        // half a sample and one and a half, where it is steady.
        int length = Math.Max(2, (int)Math.Floor(period - 1.0));
        double fraction = period - 0.5 - length;
        float allPass = (float)((1 - fraction) / (1 + fraction));
        float loop = (float)Math.Pow(0.001, 1.0 / (Ring * note.Frequency));

        var line = new float[length];
        var burstFilter = new OnePole(300 + 8000 * Brightness * (0.5 + note.Velocity * 0.5), sr);
        float mean = 0;
        for (int i = 0; i < length; i++)
        {
            line[i] = burstFilter.Low(note.Random.NextNoise());
            mean += line[i];
        }
        mean /= length;
        for (int i = 0; i < length; i++) line[i] -= mean;

        float dampFactor = (float)Math.Exp(Math.Log(0.001) / Math.Max(1, Damp * sr));
        float damp = 1;
        float previous = 0, apIn = 0, apOut = 0;
        int index = 0;
        var bodyFilter = new OnePole(note.Frequency * 2, sr);
        for (int i = 0; i < output.Length; i++)
        {
            float current = line[index];
            float averaged = 0.5f * (current + previous) * loop;
            previous = current;
            float tuned = allPass * averaged + apIn - allPass * apOut;
            apIn = averaged;
            apOut = tuned;
            line[index] = tuned;
            if (++index == length) index = 0;

            if (i >= note.GateFrames) damp *= dampFactor;
            float body = bodyFilter.Low(current);
            output[i] = (current + Body * body) * damp * note.Velocity;
        }
    }
}
