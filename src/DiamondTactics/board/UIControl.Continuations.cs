using DiamondTactics.Engine.Core;

namespace DiamondTactics.Board;

/// <summary>The end of a move, and the board shake of a leader power.</summary>
public partial class UIControl
{
    /// <summary>
    /// The continuation "AfterMove": the unit that moved (or the transport it boarded) is selected
    /// again with its menu and markers. A target previewed before the move is disarmed, so that one
    /// tap after a move previews again instead of attacking.
    /// </summary>
    public void AfterMove()
    {
        if (moveObject == null || moveObject.objId < 0 || moveObject.objId >= current.unit.Count)
        {
            Log.Write("<color=red>Error: AfterMove with no move</color>");
            ShowGameMenu();
            if (aiTurn)
            {
                ScheduleAIThink();
            }
            return;
        }
        var unit = current.unit[moveObject.objId];
        selectedUnitMapId = unit.mapId;
        clickMapId = unit.mapId;
        clickCount = 1;
        selectedUnitMapId2 = -1;
        AddSelectIcon(unit.x, unit.y);
        ShowUnitMenu();
        RefreshUnitIcon(unit, true);
        if (aiTurn)
        {
            ScheduleAIThink();
        }
    }

    /// <summary>Shakes the whole board for two seconds; its end runs <see cref="ResetAttacking"/>.</summary>
    public void ShakeScreen()
    {
        shakeScreen = new UnitObject();
        shakingScreen = true;
    }
}
