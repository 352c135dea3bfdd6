namespace DiamondTactics.Engine.Core;

/// <summary>A pseudo-random generator. A new one is seeded from the hash of a fresh unique identifier.</summary>
public sealed class Rng
{
    private const int RealSteps = 1 << 24;
    private readonly Random _random;

    public Rng() : this(Guid.NewGuid().GetHashCode())
    {
    }

    public Rng(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>An integer from <paramref name="a"/> to <paramref name="b"/> − 1; <paramref name="a"/> when the range is empty.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A real from <paramref name="a"/> up to (not including) <paramref name="b"/>.</summary>
    public float Range(float a, float b) => a + (b - a) * value;

    /// <summary>A real in [0, 1). Drawn on a 2^-24 grid so that rounding to float can never give 1.</summary>
    public float value => _random.Next(RealSteps) / (float)RealSteps;
}
