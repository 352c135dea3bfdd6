namespace DiamondTactics.Content.Maps;

/// <summary>
/// A small deterministic generator (SplitMix64) so that every map comes out the same on every machine
/// and every run; the authored content file must be reproducible.
/// </summary>
public sealed class MapRandom
{
    private ulong state;

    public MapRandom(ulong seed)
    {
        state = seed;
    }

    /// <summary>A stable seed for one map: its list, its id and the design attempt.</summary>
    public static ulong SeedFor(bool campaign, int id, int attempt)
    {
        ulong h = 14695981039346656037UL;
        foreach (ulong part in new[] { campaign ? 1UL : 2UL, (ulong)id, (ulong)attempt })
        {
            h ^= part;
            h *= 1099511628211UL;
            h ^= h >> 29;
        }
        return h;
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A value in [min, max).</summary>
    public int Next(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    /// <summary>A value in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public bool Chance(double p) => NextDouble() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Next(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
