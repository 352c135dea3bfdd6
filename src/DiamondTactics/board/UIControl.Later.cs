using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// The least forms of operations whose full behaviour belongs to the tap state machine, the end of
/// the match and the title screen. Each keeps what the board relies on today and is replaced by
/// its full form.
/// </summary>
public partial class UIControl
{
    /// <summary>The side whose win was last announced, -1 none (kept until the win banner exists).</summary>
    public int shownWinSide = -1;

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

    /// <summary>Announces the winner; the computer stops.</summary>
    public void ShowWinGame(int _winSide)
    {
        shownWinSide = _winSide;
        aiTurn = false;
        Log.Write("ShowWinGame:" + _winSide);
    }

    /// <summary>Takes a unit at HP 0 or less off the board and out of the grid.</summary>
    public void SetUnitDead(Unit _unit)
    {
        _unit.state = raw.constant.deadId;
        if (_unit.carryId != -1 && _unit.mapId >= 0 && _unit.mapId < current.unitMap.Length && current.unitMap[_unit.mapId] == _unit.id + 1)
        {
            current.unitMap[_unit.mapId] = 0;
        }
        unitBg?.Find("U" + _unit.id)?.Destroy();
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
    }

    /// <summary>Labels the title screen and the confirm box in the language of the settings.</summary>
    public void ChangeLang()
    {
        resumeGameButton?.SetActive(goal.resume);
        SetLabel(newGameButtonText, GetTranslation("NEW GAME"));
        SetLabel(newGameTitle, GetTranslation("NEW GAME"));
        SetLabel(resumeGameButtonText, GetTranslation("RESUME"));
        SetLabel(randomGameButtonText, GetTranslation("Random Game"));
        SetLabel(campaignButtonText, GetTranslation("Campaign"));
        SetLabel(confirmOKButtonText, GetTranslation("OK"));
        SetLabel(confirmCancelButtonText, GetTranslation("Cancel"));
    }

    private static void SetLabel(Engine.Ui.Element? _element, string _text)
    {
        if (_element?.label != null)
        {
            _element.label.text = _text;
        }
    }
}
