namespace DiamondTactics.Board;

/// <summary>Blue's campaign win goes into the mission's record.</summary>
public partial class UIControl
{
    // A board with no host (the rules on their own) has no data folder to keep records in.
    partial void RecordMissionWin()
    {
        if (RunningHost == null)
        {
            return;
        }
        goal.SaveTopRecord(current.campaignId, current.missionId, current.turn, current.getUnitLost(0), current.getUnitLost(1), current.leaderUnitId[0]);
    }
}
