using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Saves;

/// <summary>A won campaign mission's best results, the side objectives met and the trophies they earn.</summary>
public sealed partial class GoalData
{
    /// <summary>
    /// Records blue's win of a campaign mission in the match in play: the mission's record is made on
    /// its first win and improved on later ones, the side objective is marked once met, the trophies
    /// are recounted, and the progress is saved with the match no longer resumable.
    /// </summary>
    public void SaveTopRecord(byte _campaignId, byte _missionId, int _turn, int _unitLost, int _unitKill, byte _leaderUnitId)
    {
        Log.Write("SaveTopRecord: Campaign:" + _campaignId + ", Mission:" + _missionId + ", Turn:" + _turn + ", Lost:" + _unitLost + ", Kill:" + _unitKill);
        if (_campaignId >= campaignRecord.Count)
        {
            Log.Write("<color=red>Error: SaveTopRecord: no record of campaign " + _campaignId + "</color>");
            return;
        }
        var current = UIControl.control.current;
        current.setGameInfo();
        bool met = SubObjectiveMet(FindMission(_campaignId, _missionId), current);

        var records = campaignRecord[_campaignId];
        var r = records.FindMission(_missionId);
        if (r != null)
        {
            Log.Write("SaveTopRecord: Update");
            if (met)
            {
                r.subObjectiveCompleted = 1;
                SaveTrophy();
            }
            if (_turn < r.topTurn || (_turn == r.topTurn && (_unitLost < r.topTurnLost || (_unitLost == r.topTurnLost && _unitKill > r.topTurnKill))))
            {
                r.topTurnLeaderUnitId = _leaderUnitId;
                r.topTurn = _turn;
                r.topTurnLost = _unitLost;
                r.topTurnKill = _unitKill;
            }
            if (_unitLost < r.topLost || (_unitLost == r.topLost && (_turn < r.topLostTurn || (_turn == r.topLostTurn && _unitKill > r.topLostKill))))
            {
                r.topLostLeaderUnitId = _leaderUnitId;
                r.topLostTurn = _turn;
                r.topLost = _unitLost;
                r.topLostKill = _unitKill;
            }
        }
        else
        {
            Log.Write("SaveTopRecord: New");
            records.AddMission(new MissionRecord(_missionId, _leaderUnitId, _turn, _unitLost, _unitKill, met ? (byte)1 : (byte)0));
            SaveTrophy();
        }
        Save(false);
    }

    /// <summary>
    /// Recounts the trophies (one per won mission, one more per side objective met) and sets the flag
    /// of every leader, in kind order, up to the first whose threshold the count has not reached.
    /// Flags are only ever set.
    /// </summary>
    public void SaveTrophy()
    {
        var constant = raw.constant;
        int count = 0;
        for (int c = 0; c < raw.campaign.Count && c < campaignRecord.Count; c++)
        {
            foreach (var m in campaignRecord[c].mission)
            {
                count += m.subObjectiveCompleted != 0 ? 2 : 1;
            }
        }
        if (count == trophyCount)
        {
            return;
        }
        trophyCount = count;
        for (int k = 1; k <= constant.leaderCount && k < leader.Length; k++)
        {
            int kind = constant.normalUnitCount + k;
            if (kind >= raw.unit.Count || raw.unit[kind].cost > trophyCount)
            {
                break;
            }
            leader[k] = true;
        }
    }

    private static Mission? FindMission(byte _campaignId, byte _missionId)
    {
        if (_campaignId >= raw.campaign.Count)
        {
            return null;
        }
        var missions = raw.campaign[_campaignId].mission;
        return _missionId < missions.Count ? missions[_missionId] : null;
    }

    /// <summary>Whether the win meets the mission's side objective, on the counts just taken.</summary>
    private static bool SubObjectiveMet(Mission? _mission, CurrentData _match)
    {
        if (_mission == null)
        {
            return false;
        }
        byte t = _mission.subObjectiveType;
        return _mission.subObjective switch
        {
            1 => _match.unitCount[1] == 0,
            2 => _match.baseCount.Length > 2 && _match.baseCount[2] == 0,
            3 => _match.deadCount[0] == 0,
            4 => _match.getUnitCount(t, 1) == 0,
            5 => _match.getUnitDeadCount(t, 0) == 0,
            6 => _match.getUnitDeadCount(t, 1) == 0,
            7 => _match.turn <= t,
            _ => false,
        };
    }
}
