namespace DiamondTactics.Content.Tables;

/// <summary>The unit kinds, ids 0-46.</summary>
public static class UnitTable
{
    public static void Fill(RawData raw)
    {
        raw.unit.Add(new RawUnit(0, ["", ""], Enumerable.Repeat("", 32).ToArray(), "Dummy", 0, 0, 0, "", "",
            [0], [0], [0], 0, 0, 0, 0, [0], [0], ""));
    }
}
