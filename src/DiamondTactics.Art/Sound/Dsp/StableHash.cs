namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// FNV-1a over the UTF-16 code units of a text. Unlike string.GetHashCode it is the same in every
/// process, so a clip seeded from its path sounds the same on every run.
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
