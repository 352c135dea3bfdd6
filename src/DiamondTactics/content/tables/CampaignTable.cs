namespace DiamondTactics.Content.Tables;

/// <summary>The campaigns, ids 0-9, each with its missions appended to its own list.</summary>
public static class CampaignTable
{
    public static void Fill(RawData raw)
    {
        raw.campaign.Add(new Campaign(0, "Tutorial"));
    }
}
