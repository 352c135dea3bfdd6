namespace DiamondTactics.Art.Core;

/// <summary>A small deterministic generator (xorshift64*) seeded from a picture's path.</summary>
public sealed class StableRandom
{
    private ulong state;

    public StableRandom(ulong seed)
    {
        state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    public static StableRandom ForPath(string path, string salt = "") => new(StableHash.Of(path + "#" + salt));

    public ulong NextBits()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>A real in [0, 1).</summary>
    public float Next() => (NextBits() >> 40) / (float)(1UL << 24);

    /// <summary>A real in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>An integer from a to b - 1.</summary>
    public int Range(int a, int b) => a + (int)(NextBits() % (ulong)Math.Max(1, b - a));
}
