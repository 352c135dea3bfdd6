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

    // The unit whose fall decided the match, so the hit group that removed it ends there. Kept apart
    // from the banner kind, which may still read "Win Game" from an earlier match.
    private Unit? _decidedBy;

    /// <summary>Removes a fallen unit (its passenger first), starts a leader's return countdown and checks for the win.</summary>
    public void SetUnitDead(Unit _unit)
    {
        if (_unit.carryId > 0 && _unit.carryId <= current.unit.Count)
        {
            DestroyUnitObject(current.unit[_unit.carryId - 1]);
        }
        DestroyUnitObject(_unit);
        AudioControl.control?.PlayDead();

        bool neutral = _unit.side == RawUnit.NeutralSide;
        if (current.objective == 0 && !neutral && _unit.id == current.leaderId[_unit.side])
        {
            current.leaderRespawnTurn[_unit.side] = raw.constant.leaderRespawnTurn;
        }
        if (CheckWinGame(_unit))
        {
            _decidedBy = _unit;
        }
    }

    /// <summary>True when the unit has fallen and its removal ended the match; the win check is not run again.</summary>
    public bool CheckUnitDead(Unit _unit) => _unit.hp <= 0 && ReferenceEquals(_decidedBy, _unit);

    public void DestroyUnitObject(Unit _unit)
    {
        unitBg?.Find("U" + _unit.id)?.Destroy();
        _unit.state = raw.constant.deadId;
        if (_unit.carryId != -1)
        {
            current.unitMap[_unit.mapId] = 0;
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
        bool leaderFell = current.objective == 1 && _unit.id == current.leaderId[_unit.side];
        if (current.unitCount[_unit.side] != 0 && !leaderFell)
        {
            return false;
        }
        ShowWinGame(1 - _unit.side);
        return true;
    }

    /// <summary>Marks the match as decided and stops the computer; the banner, records and save belong to the end-of-match screen.</summary>
    public void ShowWinGame(int _winSide)
    {
        sparkType = WinGameSpark;
        // A computer's victory is the player's defeat.
        if (current.ai[_winSide])
        {
            AudioControl.control?.PlayLost();
        }
        else
        {
            AudioControl.control?.PlayWin();
        }
        aiTurn = false;
    }
}
