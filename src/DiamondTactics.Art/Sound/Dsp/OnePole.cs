/*
 * Moves a remembered level part of the way to each input, so one value serves one stream fed in
 * order.
 */
using System.Runtime.CompilerServices;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>A gentle one-pole low-pass; its complement gives a high-pass (input minus low).</summary>
public struct OnePole
{
    private readonly float coefficient;
    private float state;

    public OnePole(double cutoff, double sampleRate)
    {
        // At 2500 Hz and 22050 samples a second this is about 0.51.
        coefficient = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate));
        state = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    /// <summary>
    /// Advances the same state as Low, so call only one per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float input) => input - Low(input);
}
