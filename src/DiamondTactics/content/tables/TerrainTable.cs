namespace DiamondTactics.Content.Tables;

/// <summary>The terrain kinds, ids 0-23.</summary>
public static class TerrainTable
{
    public static void Fill(RawData raw)
    {
        raw.terrain.Add(new Terrain(0, "Plain", 255, 0, 0, 10, new byte[41], "", raw.constant));
    }
}
