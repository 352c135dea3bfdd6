namespace DiamondTactics.Content.Tables;

/// <summary>The help topics in display order.</summary>
public static class HelpTable
{
    public static void Fill(RawData raw)
    {
    }
}
