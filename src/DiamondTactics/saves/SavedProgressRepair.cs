using DiamondTactics.Content;

namespace DiamondTactics.Saves;

/// <summary>
/// Mends, after a read, what no save of the game writes: missing (null) texts, arrays and records,
/// settings that cannot be shown, and leader flags of the wrong count. Valid values are kept.
/// </summary>
internal static class SavedProgressRepair
{
    public static void Mend(GoalData goal, Constant constant)
    {
        var initial = new GoalData();
        goal.prevMapType ??= initial.prevMapType;
        goal.prevBgm = Pair(goal.prevBgm, initial.prevBgm);
        goal.prevLeaderUnitId = Pair(goal.prevLeaderUnitId, initial.prevLeaderUnitId);
        goal.prevAI = Pair(goal.prevAI, initial.prevAI);

        // A null in the saved match only makes it unfit for resume; it is not written back as null.
        goal.bgm ??= initial.bgm;
        goal.leaderUnitId ??= initial.leaderUnitId;
        goal.ai ??= initial.ai;
        goal.fund ??= initial.fund;
        goal.power ??= initial.power;
        goal.unit ??= initial.unit;
        goal.terrain ??= initial.terrain;
        goal.unitMap ??= initial.unitMap;
        goal.leaderId ??= initial.leaderId;
        goal.leaderRespawnTurn ??= initial.leaderRespawnTurn;

        goal.lang ??= initial.lang;
        goal.effectVolume = Volume(goal.effectVolume, 1f);
        goal.musicVolume = Volume(goal.musicVolume, 0.5f);
        if (!float.IsFinite(goal.scale) || goal.scale <= 0)
        {
            goal.scale = 1;
        }

        goal.campaignRecord ??= new List<CampaignRecord>();
        for (int i = 0; i < goal.campaignRecord.Count; i++)
        {
            var record = goal.campaignRecord[i] ??= new CampaignRecord((byte)i);
            record.mission ??= new List<MissionRecord>();
            // Records sit at their mission's position: nothing after a hole can be placed.
            int hole = record.mission.IndexOf(null!);
            if (hole >= 0)
            {
                record.mission.RemoveRange(hole, record.mission.Count - hole);
            }
        }

        goal.leader = LeaderFlags(goal.leader, constant);
    }

    private static T[] Pair<T>(T[]? saved, T[] initial) => saved is { Length: 2 } ? saved : initial;

    private static float Volume(float saved, float fallback) => float.IsFinite(saved) ? Math.Clamp(saved, 0f, 1f) : fallback;

    private static bool[] LeaderFlags(bool[]? saved, Constant constant)
    {
        if (saved == null)
        {
            return GoalData.DefaultLeaderFlags(constant);
        }
        int count = constant.leaderCount + 1;
        if (saved.Length == count)
        {
            return saved;
        }
        var flags = new bool[count];
        Array.Copy(saved, flags, Math.Min(count, saved.Length));
        return flags;
    }
}
