namespace DiamondTactics.Saves;

/// <summary>The saved records of one campaign: one mission record per won mission, in mission order.</summary>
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

    /// <summary>
    /// The record of mission <paramref name="_missionId"/>, found by its id: a file whose list has a
    /// gap or is out of order still gives each mission its own record, or none.
    /// </summary>
    public MissionRecord? FindMission(byte _missionId) => mission.Find(r => r != null && r.id == _missionId);

    /// <summary>Adds a mission's first record before the first record of a later mission, so ids stay in order.</summary>
    public void AddMission(MissionRecord _record)
    {
        int at = mission.FindIndex(r => r != null && r.id > _record.id);
        if (at < 0)
        {
            mission.Add(_record);
        }
        else
        {
            mission.Insert(at, _record);
        }
    }
}
