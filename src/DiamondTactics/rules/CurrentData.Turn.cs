using DiamondTactics.Board;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

/// <summary>Handing the play to the other side.</summary>
public sealed partial class CurrentData
{
    /// <summary>
    /// Ends the turn of <see cref="side"/>: its units end their turn and every other unit starts its
    /// own; then the other side plays, with its income, the next turn number, its fallen leader back
    /// when the countdown allows, and its music. False when a death at a turn start decided the match:
    /// the turn change stops there and the win banner stays.
    /// </summary>
    public bool endTurn()
    {
        var board = UIControl.control;
        for (int i = 0; i < unit.Count; i++)
        {
            var u = unit[i];
            if (u.side == side)
            {
                u.endTurn();
            }
            else if (u.startTurn() && board.CheckUnitDead(u))
            {
                return false;
            }
        }

        side = (byte)(side == 0 ? 1 : 0);
        addFund(income[side], side);
        turn += 1;
        ReturnLeader(side);
        AudioControl.control?.PlayInGameMusic(side);
        return true;
    }

    /// <summary>One step of a side's leader countdown; at 1 the leader comes back on its empty headquarters.</summary>
    private void ReturnLeader(byte _side)
    {
        int countdown = leaderRespawnTurn[_side];
        if (countdown > 1)
        {
            leaderRespawnTurn[_side] = countdown - 1;
            return;
        }
        if (countdown != 1)
        {
            return;
        }
        int cell = map.hqMapId[_side];
        // Otherwise it waits at 1 and tries again at the side's next turn.
        if (map.hqMapId[0] == map.hqMapId[1] || !hasLeader || objective != 0 || unitMap[cell] != 0)
        {
            return;
        }
        var leader = new Unit(leaderUnitId[_side], _side, cell / map.height, cell % map.height, Unit.FaceEnemyHQ);
        unit.Add(leader);
        unitMap[cell] = unitLastId;
        leaderId[_side] = leader.id;
        leaderRespawnTurn[_side] = 0;
        UIControl.control.AddUnitIcon(leader);
    }
}
