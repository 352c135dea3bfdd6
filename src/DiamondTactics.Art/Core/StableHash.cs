namespace DiamondTactics.Art.Core;

/// <summary>
/// FNV-1a over a text's UTF-16 code units. string.GetHashCode is randomised per process, so painted
/// variation and synthesised clips seeded from a path must come from here to stay the same between runs.
/// </summary>
public static class StableHash
{
    public static ulong Of(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
