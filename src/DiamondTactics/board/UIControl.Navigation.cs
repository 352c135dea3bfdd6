using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>
/// Opening and closing the panels as one navigation, with the message box and the yes/no box.
/// Each opener shows its panel, plays the click and hands over to the panel's controller through
/// the panel's initialiser below.
/// </summary>
public partial class UIControl
{
    public void OpenNewGamePanel()
    {
        ShowCurrent(newGamePanel);
        AudioControl.control?.PlayBGM();
    }

    public void OpenCampaignPanel()
    {
        currentPanel?.SetActive(false);
        ReplaceMatch(new CurrentData());
        ShowCurrent(campaignPanel);
        InitializeCampaignPanel();
    }

    public void OpenRandomGamePanel()
    {
        currentPanel?.SetActive(false);
        ReplaceMatch(new CurrentData());
        ShowCurrent(randomGamePanel);
        InitializeRandomGamePanel();
    }

    /// <param name="_preload">Builds the panel's contents at start-up, without a sound.</param>
    public void OpenTrophyPanel(bool _preload)
    {
        ShowCurrent(troplyPanel, !_preload);
        InitializeTrophyPanel();
    }

    public void OpenSettingsPanel()
    {
        ShowCurrent(settingsPanel);
        InitializeSettingsPanel();
    }

    public void OpenInfoPanel()
    {
        ShowCurrent(infoPanel);
        InitializeInfoPanel();
    }

    public void OpenTerrainPanel(byte _id)
    {
        ShowCurrent(terrainPanel);
        InitializeTerrainPanel(_id);
    }

    public void OpenDeployPanel(int _mapId)
    {
        ShowCurrent(deployPanel);
        InitializeDeployPanel(_mapId);
    }

    public void OpenSkillPanel(byte _id, Unit _unit)
    {
        ShowCurrent(skillPanel);
        InitializeSkillPanel(_id, _unit);
    }

    /// <summary>Only a match played with powers has the power panel; otherwise nothing happens at all.</summary>
    public void OpenPowerPanel()
    {
        if (!current.hasPower)
        {
            return;
        }
        ShowCurrent(powerPanel);
        InitializePowerPanel();
    }

    // The unit and leader panels lie over whatever is current and close themselves.

    public void OpenUnitPanel(int _id)
    {
        ShowOver(unitPanel);
        InitializeUnitPanel(_id);
    }

    /// <param name="_type">"select" when the panel offers the leader for choice, else "".</param>
    public void OpenLeaderPanel(byte _unitId, string _type, byte _side)
    {
        ShowOver(unitPanel);
        InitializeLeaderPanel(_unitId, _type, _side);
    }

    public void OpenDeployUnitPanel(byte _unitId)
    {
        ShowOver(unitPanel);
        InitializeDeployUnitPanel(_unitId);
    }

    public void OpenSelectLeaderPanel(byte _side)
    {
        ShowOver(selectLeaderPanel);
        InitializeSelectLeaderPanel(_side);
    }

    /// <summary>The message box over everything, its title and text in the chosen language.</summary>
    public void OpenMsgPanel(string _title, string _msg)
    {
        SetLabel(msgTitle, GetTranslation(_title));
        SetLabel(msgContent, GetTranslation(_msg));
        ShowOver(msgPanel);
    }

    /// <summary>The yes/no box; its message key also names what OK does.</summary>
    public void OpenConfirmPanel(string _msg)
    {
        confirmPanelAction = _msg;
        SetLabel(confirmLabel, GetTranslation(_msg));
        ShowCurrent(confirmPanel);
    }

    public void CloseNewGamePanel()
    {
        newGamePanel?.SetActive(false);
        AudioControl.control?.PlayCancel();
    }

    /// <summary>Hides the current panel; with none opened yet there is nothing to close and no sound.</summary>
    public void ClosePanel()
    {
        if (currentPanel == null)
        {
            return;
        }
        currentPanel.SetActive(false);
        AudioControl.control?.PlayCancel();
    }

    public void CloseMsgPanel()
    {
        msgPanel?.SetActive(false);
        AudioControl.control?.PlayCancel();
    }

    /// <summary>The yes/no box's OK, by the message key it was opened with; an unknown key does nothing.</summary>
    public void ConfirmAction()
    {
        switch (confirmPanelAction)
        {
            case EndTurnAction:
                ConfirmEndTurn();
                break;
            case QuitAction:
                ApplicationQuit();
                break;
        }
    }

    /// <summary>The message key of the end-turn question, and the action it confirms.</summary>
    public const string EndTurnAction = "End Turn";

    /// <summary>The message key of the quit question, and the action it confirms.</summary>
    public const string QuitAction = "Quit Game";

    /// <summary>
    /// Puts a new match state in place. The computer turn of the match it replaces ends with it: its
    /// planner and any step still scheduled for it never act on the new state.
    /// </summary>
    private void ReplaceMatch(CurrentData _match)
    {
        current = _match;
        ai = null;
        aiTurn = false;
    }

    private void ShowCurrent(Engine.Ui.Element? _panel, bool _click = true)
    {
        _panel?.SetActive(true);
        currentPanel = _panel;
        if (_click)
        {
            AudioControl.control?.PlayClick();
        }
    }

    private void ShowOver(Engine.Ui.Element? _panel)
    {
        _panel?.SetActive(true);
        AudioControl.control?.PlayClick();
    }
}
