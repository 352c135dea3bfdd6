using System.Runtime.CompilerServices;
using DiamondTactics.Art.Core;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>A small seeded generator (xorshift64*), so every random touch in a clip is repeatable.</summary>
public sealed class SynthRandom
{
    private ulong state;

    public SynthRandom(ulong seed)
    {
        // SplitMix64 spreads seeds that differ in a bit or two, such as consecutive note numbers.
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        state = z == 0 ? 0x9E3779B97F4A7C15UL : z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong NextBits()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>A real in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A real in [-1, 1): white noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextNoise() => (float)(NextDouble() * 2.0 - 1.0);

    /// <summary>An integer from a to b - 1.</summary>
    public int Range(int a, int b) => a + (int)(NextDouble() * (b - a));

    public double Between(double a, double b) => a + NextDouble() * (b - a);

    /// <summary>A generator of its own for one purpose, so adding draws elsewhere does not shift it.</summary>
    public SynthRandom Fork(string purpose) => new(NextBits() ^ StableHash.Of(purpose));
}
