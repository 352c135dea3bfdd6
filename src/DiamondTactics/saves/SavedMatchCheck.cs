using DiamondTactics.Content;
using DiamondTactics.Rules;

namespace DiamondTactics.Saves;

/// <summary>
/// Whether the saved match can be rebuilt against the content: every array fits the map, every id
/// names something that exists. A file that passes the checksum can still fail here (written by an
/// older content set, or edited with the digest recomputed); resuming it would index out of range.
/// </summary>
internal static class SavedMatchCheck
{
    public static bool IsResumable(GoalData goal, RawData raw)
    {
        var maps = goal.campaignId == CurrentData.RandomGameCampaignId ? raw.mapRandom : raw.map;
        if (goal.mapId < 0 || goal.mapId >= maps.Count)
        {
            return false;
        }
        if (goal.campaignId != CurrentData.RandomGameCampaignId
            && (goal.campaignId >= raw.campaign.Count || goal.missionId >= raw.campaign[goal.campaignId].mission.Count))
        {
            return false;
        }
        var map = maps[goal.mapId];
        int cells = map.width * map.height;
        if (goal.side > 1 || goal.turn < 1 || goal.terrain.Length != cells || goal.unitMap.Length != cells)
        {
            return false;
        }
        if (!IsPair(goal.bgm) || !IsPair(goal.leaderUnitId) || !IsPair(goal.ai) || !IsPair(goal.fund)
            || !IsPair(goal.power) || !IsPair(goal.leaderId) || !IsPair(goal.leaderRespawnTurn))
        {
            return false;
        }
        if (goal.leaderUnitId.Any(kind => kind >= raw.unit.Count) || goal.terrain.Any(t => t >= raw.terrain.Count))
        {
            return false;
        }
        var forms = new KindForms(raw);
        int units = goal.unit.Count;
        if (goal.unitLastId != units
            || goal.unitMap.Any(entry => entry < 0 || entry > units)
            || goal.leaderId.Any(id => id < -1 || id >= units))
        {
            return false;
        }
        for (int i = 0; i < units; i++)
        {
            if (!IsPlayable(goal.unit[i], i, units, map, raw, forms))
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsPlayable(Unit? unit, int index, int units, Map map, RawData raw, KindForms forms)
    {
        var constant = raw.constant;
        if (unit == null || unit.id != index || unit.unitId == 0 || unit.unitId >= raw.unit.Count)
        {
            return false;
        }
        if (unit.side > 1 && unit.side != RawUnit.NeutralSide)
        {
            return false;
        }
        if (unit.x < 0 || unit.x >= map.width || unit.y < 0 || unit.y >= map.height || unit.face > 3)
        {
            return false;
        }
        if (unit.state != 0 && unit.state != constant.movedId && unit.state != constant.doneId && unit.state != constant.deadId)
        {
            return false;
        }
        if (unit.status == null || unit.statusTurn == null || unit.status.Count != unit.statusTurn.Count
            || unit.status.Count > constant.maxStatusCount || unit.status.Any(s => s >= raw.status.Count))
        {
            return false;
        }
        if (unit.carryId < -1 || unit.carryId > units || unit.prevMapId < -1 || unit.prevMapId >= map.width * map.height)
        {
            return false;
        }
        return FitsKind(unit.rawUnit, raw.unit[unit.unitId])
            && forms.Holds(unit.rawUnit)
            && unit.rawUnit.skillId.All(id => id < raw.skill.Count)
            && unit.rawUnit.powerId.All(id => id < raw.power.Count);
    }

    /// <summary>The unit's stored kind record has the shape of the content's record of that kind.</summary>
    private static bool FitsKind(RawUnit? saved, RawUnit kind) =>
        saved != null
        && saved.id == kind.id
        && SameLength(saved.iconName, kind.iconName) && !saved.iconName.Contains(null)
        && SameLength(saved.imageName, kind.imageName) && !saved.imageName.Contains(null)
        && SameLength(saved.attackRange, kind.attackRange)
        && SameLength(saved.skillId, kind.skillId)
        && SameLength(saved.powerId, kind.powerId)
        && SameLength(saved.phyAttack, kind.phyAttack)
        && SameLength(saved.magicAttack, kind.magicAttack)
        && saved.name != null && saved.moveType != null && saved.attackType != null && saved.desc != null;

    private static bool SameLength<T>(T[]? saved, T[] kind) => saved != null && saved.Length == kind.Length;

    private static bool IsPair<T>(T[] values) => values.Length == 2;

    /// <summary>
    /// The texts and picture names the content's unit kinds use. A stored kind record's names become
    /// resource paths and shown texts when the match resumes; any other value (a NUL, a name too long
    /// for a file) has no picture and no translation, and no save of the game writes one.
    /// </summary>
    private sealed class KindForms(RawData raw)
    {
        private readonly HashSet<string> _texts = raw.unit.SelectMany(k => new[] { k.name, k.desc, k.moveType, k.attackType }).ToHashSet(StringComparer.Ordinal);
        private readonly HashSet<string> _folders = raw.unit.SelectMany(k => k.iconName).ToHashSet(StringComparer.Ordinal);
        private readonly HashSet<string> _frames = raw.unit.SelectMany(k => k.imageName).ToHashSet(StringComparer.Ordinal);

        public bool Holds(RawUnit saved) =>
            _texts.Contains(saved.name) && _texts.Contains(saved.desc) && _texts.Contains(saved.moveType) && _texts.Contains(saved.attackType)
            && saved.iconName.All(_folders.Contains) && saved.imageName.All(_frames.Contains);
    }
}
