namespace DiamondTactics.Board;

/// <summary>
/// The least forms of operations whose full behaviour belongs to the tap state machine, the end of
/// the match and the title screen. Each keeps what the board relies on today and is replaced by
/// its full form.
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
            Schedule(AIThinkOperation, AIThinkDelay);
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
