namespace DiamondTactics.Board;

/// <summary>
/// The least forms of the tap operations; each keeps what the board relies on today and is
/// replaced by its full form.
/// </summary>
public partial class UIControl
{
    /// <summary>Every tap on a cell, the player's or the computer's; for now it only records the cell.</summary>
    public void MapClick(int _mapId, int _x, int _y)
    {
        clickMapId = _mapId;
    }

    /// <summary>The watchdog's tap: the cell's column and row follow from its map id.</summary>
    public void MapClick(int _mapId)
    {
        int height = current.map.height;
        MapClick(_mapId, _mapId / height, _mapId % height);
    }

    /// <summary>The continuation "AfterMove": on a computer turn the next step follows shortly.</summary>
    public void AfterMove()
    {
        if (aiTurn)
        {
            ScheduleAIThink();
        }
    }

    /// <summary>Deselects and ends every action.</summary>
    public void ShowGameMenu()
    {
        clickCount = 0;
        clickMapId = -1;
        selectedUnitMapId = -1;
        selectedUnitMapId2 = -1;
        ResetUnitAnimation();
        selectIcon?.SetActive(false);
        RemoveMoveIcon("");
        current.usingSkillId = 0;
        attacking = false;
        RefreshPowerMeter();
        RefreshNextButton();
    }
}
