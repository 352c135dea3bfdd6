namespace DiamondTactics.Board;

/// <summary>The title screen's texts; its buttons and the panel navigation come with the title screen's full form.</summary>
public partial class UIControl
{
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
