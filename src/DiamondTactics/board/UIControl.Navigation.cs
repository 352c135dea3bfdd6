using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>
/// The confirm box and the panel closer in the least form ending a turn needs; the title screen's
/// panel navigation replaces them with its full form.
/// </summary>
public partial class UIControl
{
    /// <summary>Opens the confirm box for the action named by its message key.</summary>
    public void OpenConfirmPanel(string _msg)
    {
        confirmPanelAction = _msg;
        SetLabel(confirmLabel, GetTranslation(_msg));
        confirmPanel?.SetActive(true);
        currentPanel = confirmPanel;
        AudioControl.control?.PlayClick();
    }

    /// <summary>The confirm box's OK.</summary>
    public void ConfirmAction()
    {
        if (confirmPanelAction == EndTurnSpark)
        {
            ConfirmEndTurn();
        }
    }

    /// <summary>Hides the panel opened last.</summary>
    public void ClosePanel()
    {
        currentPanel?.SetActive(false);
        AudioControl.control?.PlayCancel();
    }

    /// <summary>Shows the match information panel.</summary>
    public void OpenInfoPanel()
    {
        infoPanel?.SetActive(true);
        currentPanel = infoPanel;
        AudioControl.control?.PlayClick();
    }
}
