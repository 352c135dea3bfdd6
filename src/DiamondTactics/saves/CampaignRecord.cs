namespace DiamondTactics.Saves;

/// <summary>The saved records of one campaign: one mission record per won mission, at the mission's position.</summary>
public sealed class CampaignRecord
{
    public byte id;
    public List<MissionRecord> mission = new();

    /// <summary>For the progress reader, which fills the fields itself.</summary>
    private CampaignRecord()
    {
    }

    public CampaignRecord(byte _id)
    {
        id = _id;
    }
}
