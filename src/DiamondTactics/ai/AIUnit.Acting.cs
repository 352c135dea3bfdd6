using System.Globalization;
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Ai;

/// <summary>How a computer unit acts: taps on cells and the unit menu's operations, exactly as a player does.</summary>
public partial class AIUnit
{
    public const string AttackAction = "Attack";
    public const string SkillAttackAction = "SkillAttack";

    /// <summary>The unit action menu whose buttons the computer presses; a board made without a screen gets one of its own.</summary>
    private UnitMenuControl unitMenu => UnitMenuControl.For(board) ?? (UnitMenuControl.control = new UnitMenuControl { raw = board.raw });

    /// <summary>A tap on the unit's own cell.</summary>
    internal void MapClick()
    {
        int cell = self.mapId;
        Log.Write("MapClick:" + cell.ToString(CultureInfo.InvariantCulture));
        board.MapClick(cell, self.x, self.y);
    }

    /// <summary>A tap on any cell.</summary>
    internal void MapClick(int _mapId)
    {
        Log.Write("MapClick:" + _mapId.ToString(CultureInfo.InvariantCulture));
        board.MapClick(_mapId, _mapId / height, _mapId % height);
    }

    /// <summary>Opens the slot's skill on the board, then previews and uses it on the cell.</summary>
    internal void UseSkill(byte _skillIndex, int _mapId)
    {
        board.ShowSkillIcon(_skillIndex, self);
        MapClick(_mapId);
        MapClick(_mapId);
    }

    /// <summary>Ends the unit's action, with a last attack when one can be made safely.</summary>
    internal void Stay()
    {
        if (checkNoCounterAttack())
        {
            return;
        }
        unitMenu.Stay(self);
        board.ScheduleAIThink();
    }

    internal void Capture()
    {
        unitMenu.Capture(self);
        board.ScheduleAIThink();
    }

    internal void Recruit()
    {
        unitMenu.Recruit();
        if (current.recruitableId.Count > 0)
        {
            MapClick(current.recruitableId[0]);
        }
        board.ScheduleAIThink();
    }

    /// <summary>Moves onto the first free cell of the reach the side may capture.</summary>
    internal bool GoToCapture()
    {
        foreach (int cell in moveableId)
        {
            if (current.unitMap[cell] == 0 && terrainAt(cell).canCapture(current.side))
            {
                MapClick(cell);
                return true;
            }
        }
        return false;
    }

    /// <summary>Boards the first transport of the reach.</summary>
    internal bool GoToTransport()
    {
        foreach (int cell in moveableId)
        {
            var holder = unitAt(cell);
            if (holder != null && (holder.unitId == constant.landCarrierId || holder.unitId == constant.airCarrierId))
            {
                MapClick(cell);
                return true;
            }
        }
        return false;
    }

    /// <summary>Sets the passenger down on the first cell next to the transport the side may capture.</summary>
    internal bool UnloadToVillage()
    {
        var cells = current.unloadableId;
        for (int i = 0; i < cells.Count; i++)
        {
            if (terrainAt(cells[i]).canCapture(self.side))
            {
                UnloadUnit(i);
                return true;
            }
        }
        return false;
    }

    internal void UnloadUnit(int _index)
    {
        int cell = current.unloadableId[_index];
        unitMenu.Unload();
        MapClick(cell);
    }

    /// <summary>Makes the attack planned before the unit's move, or drops it when it can no longer be made.</summary>
    public void executeNextAction()
    {
        if (planner != null)
        {
            planner.aiUnitId = -1;
        }
        Log.Write("executeNextAction:" + nextAction);
        if (nextAction == AttackAction)
        {
            if (self.canAttackStatus)
            {
                MapClick(attackMapId);
                MapClick(attackMapId);
            }
            else
            {
                board.ScheduleAIThink();
            }
        }
        else if (nextAction == SkillAttackAction)
        {
            if (self.canSkillStatus(skillIndex))
            {
                UseSkill(skillIndex, attackMapId);
            }
            else
            {
                board.ScheduleAIThink();
            }
        }
        nextAction = "";
    }
}
