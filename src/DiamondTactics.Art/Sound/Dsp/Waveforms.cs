using System.Runtime.CompilerServices;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// Band-limited-enough oscillator shapes over a phase in [0, 1). Saw and square use polyBLEP
/// corrections, which keep the aliasing of bright notes at 22 kHz out of earshot cheaply.
/// </summary>
public static class Waveforms
{
    private const int TableSize = 4096;
    private static readonly float[] sineTable = BuildSine();

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        double p = phase - Math.Floor(phase);
        double x = p * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        return sineTable[i] + (sineTable[i + 1] - sineTable[i]) * f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <summary>A rising saw; <paramref name="step"/> is the phase increment per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double step)
    {
        double p = phase - Math.Floor(phase);
        return (float)(2 * p - 1 - PolyBlep(p, step));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    /// <summary>A pulse high for <paramref name="width"/> of each period, centred on zero so narrow pulses carry no offset.</summary>
    public static float Pulse(double phase, double step, double width)
    {
        double p = phase - Math.Floor(phase);
        double q = p + (1 - width);
        q -= Math.Floor(q);
        return (float)(PolyBlep(q, step) - PolyBlep(p, step) + (p < width ? 1 : -1) - (2 * width - 1));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
