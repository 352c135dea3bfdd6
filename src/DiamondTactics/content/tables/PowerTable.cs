namespace DiamondTactics.Content.Tables;

/// <summary>The leader powers, ids 0-59.</summary>
public static class PowerTable
{
    public static void Fill(RawData raw)
    {
        raw.power.Add(new Power(0, "Dummy", 0, "", [0], [0], ""));
    }
}
