using System.Runtime.CompilerServices;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// A resonant two-pole filter (trapezoidal state-variable form) giving low-, band- and high-pass at
/// once. It stays stable while its cutoff sweeps, which the brass and the effects rely on.
/// </summary>
public struct StateVariableFilter
{
    private readonly double sampleRate;
    private float g;
    private float k;
    private float a1, a2, a3;
    private float ic1, ic2;

    public StateVariableFilter(double cutoff, double resonance, double sampleRate)
    {
        this.sampleRate = sampleRate;
        g = k = a1 = a2 = a3 = 0;
        ic1 = ic2 = 0;
        Set(cutoff, resonance);
    }

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <param name="resonance">quality factor; 0.7 is flat, higher rings</param>
    public void Set(double cutoff, double resonance)
    {
        double fc = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        g = (float)Math.Tan(Math.PI * fc / sampleRate);
        k = (float)(1.0 / Math.Max(resonance, 0.1));
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float input)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}
