namespace DiamondTactics.Content.Tables;

/// <summary>The statuses, ids 0-43.</summary>
public static class StatusTable
{
    public static void Fill(RawData raw)
    {
        raw.status.Add(new Status(0, "Dummy", 0, ""));
    }
}
