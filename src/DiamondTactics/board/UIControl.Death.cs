using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>
/// Taking fallen units off the board and deciding the match. Units stay in the unit list, marked
/// dead; their cell is freed so that a pending continuation finds it empty.
/// </summary>
public partial class UIControl
{
    /// <summary>Banner kind shown when the match is decided.</summary>
    public const string WinGameSpark = "Win Game";

    /// <summary>Kind of the banner shown: "End Turn", "Win Game" or "Use Power".</summary>
    public string sparkType = "";

    // The unit whose fall decided the match, so the hit group or the turn change that removed it ends
    // there and the win flow runs once. Kept apart from the banner kind, which may still read "Win Game"
    // from an earlier match.
    private Unit? _decidedBy;

    /// <summary>
    /// Removes a fallen unit (its passenger first), starts a leader's return countdown and checks for
    /// the win. A leader that falls aboard its transport counts as fallen like any other.
    /// </summary>
    public void SetUnitDead(Unit _unit)
    {
        var passenger = LivingPassenger(_unit);
        if (passenger != null)
        {
            DestroyUnitObject(passenger);
        }
        DestroyUnitObject(_unit);
        AudioControl.control?.PlayDead();

        StartLeaderReturn(_unit);
        if (passenger != null)
        {
            StartLeaderReturn(passenger);
        }
        bool decided = CheckWinGame(_unit) || (passenger != null && IsLeader(passenger) && CheckWinGame(passenger));
        if (decided)
        {
            _decidedBy = _unit;
        }
    }

    /// <summary>True when this unit has fallen and its removal ended the match; the win check is not run again.</summary>
    public bool CheckUnitDead(Unit _unit) => _unit.state == raw.constant.deadId && ReferenceEquals(_decidedBy, _unit);

    /// <summary>
    /// Takes the unit's icon off and marks it dead; its cell is freed unless it is aboard. A passenger
    /// that dies aboard frees its carrier, so it is never set down or destroyed again.
    /// </summary>
    public void DestroyUnitObject(Unit _unit)
    {
        unitBg?.Find("U" + _unit.id)?.Destroy();
        _unit.state = raw.constant.deadId;
        if (_unit.carryId != -1)
        {
            current.unitMap[_unit.mapId] = 0;
        }
        else
        {
            FreeCarrierOf(_unit);
        }
        if (_unit.side != RawUnit.NeutralSide)
        {
            current.unitCount[_unit.side] -= 1;
        }
        Log.Write("DestroyUnitObject:" + _unit.id);
    }

    /// <summary>True when this unit's loss ends the match: its side has no unit left, or, under "Kill Leader", its leader fell.</summary>
    public bool CheckWinGame(Unit _unit)
    {
        if (_unit.side == RawUnit.NeutralSide)
        {
            return false;
        }
        Log.Write("CheckWinGame");
        current.setGameInfo();
        bool leaderFell = current.objective == 1 && IsLeader(_unit);
        if (current.unitCount[_unit.side] != 0 && !leaderFell)
        {
            return false;
        }
        ShowWinGame(1 - _unit.side);
        return true;
    }

    /// <summary>
    /// The end of the match: the winner's banner, the mission's record when blue wins a campaign
    /// mission, the victory music (the defeat music when the computer won), the computer stopped and
    /// the progress saved as no longer resumable.
    /// </summary>
    public void ShowWinGame(int _winSide)
    {
        var constant = raw.constant;
        string win = GetTranslation("Win");
        string text;
        Engine.Media.Color colour;
        if (_winSide == 1)
        {
            text = GetTranslation(SideName(1)) + " " + win;
            colour = constant.red;
        }
        else
        {
            text = GetTranslation(SideName(0)) + " " + win;
            colour = constant.blue;
            if (current.campaignId != CurrentData.RandomGameCampaignId)
            {
                RecordMissionWin();
            }
        }
        ShowSparkScreen(text, colour, WinGameSpark);

        bool computerWon = _winSide >= 0 && _winSide < current.ai.Length && current.ai[_winSide];
        if (computerWon)
        {
            AudioControl.control?.PlayLost();
        }
        else
        {
            AudioControl.control?.PlayWin();
        }
        aiTurn = false;
        // A board with no host (the rules on their own) has no data folder to save to.
        if (RunningHost != null)
        {
            goal.Save(false);
        }
    }

    /// <summary>The translation key of a side's name.</summary>
    public static string SideName(int _side) => _side == 1 ? "Red Kesh" : "Blue Varn";

    private bool IsLeader(Unit _unit) =>
        _unit.side != RawUnit.NeutralSide && _unit.side < current.leaderId.Length && _unit.id == current.leaderId[_unit.side];

    private void StartLeaderReturn(Unit _unit)
    {
        if (current.objective == 0 && IsLeader(_unit))
        {
            current.leaderRespawnTurn[_unit.side] = raw.constant.leaderRespawnTurn;
        }
    }

    /// <summary>The unit a carrier holds, unless it is gone already.</summary>
    private Unit? LivingPassenger(Unit _carrier)
    {
        if (_carrier.carryId <= 0 || _carrier.carryId > current.unit.Count)
        {
            return null;
        }
        var passenger = current.unit[_carrier.carryId - 1];
        return passenger.state == raw.constant.deadId ? null : passenger;
    }

    private void FreeCarrierOf(Unit _passenger)
    {
        foreach (var u in current.unit)
        {
            if (u.carryId == _passenger.id + 1)
            {
                u.carryId = 0;
            }
        }
        _passenger.carryId = 0;
    }

    /// <summary>
    /// Where blue's campaign win is written into the mission's record, before the save that follows
    /// it. The mission records supply the body in a file of their own:
    /// <c>partial void RecordMissionWin() => goal.SaveTopRecord(current.campaignId, current.missionId,
    /// current.turn, current.getUnitLost(0), current.getUnitLost(1), current.leaderUnitId[0]);</c>
    /// (blue's losses, red's losses as blue's kills, blue's leader kind).
    /// </summary>
    partial void RecordMissionWin();
}
