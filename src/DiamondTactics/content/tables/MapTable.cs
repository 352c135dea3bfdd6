namespace DiamondTactics.Content.Tables;

/// <summary>The campaign maps (ids 0-236) and the random-game maps (ids 1-100).</summary>
public static class MapTable
{
    public static void Fill(RawData raw)
    {
    }
}
