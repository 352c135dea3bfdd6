using DiamondTactics.Content.Tables;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>The title screen: resuming the saved match, leaving a match, About, quitting, and the language of every fixed caption.</summary>
public partial class UIControl
{
    // Captions of the screens that show one fixed English key each, relabelled with the language.
    private readonly List<(Element label, string key)> _translatedLabels = new();

    /// <summary>Registers a fixed caption: it shows <paramref name="_key"/> in the chosen language from now on.</summary>
    public void AddTranslatedLabel(Element _label, string _key)
    {
        _translatedLabels.Add((_label, _key));
        SetLabel(_label, GetTranslation(_key));
    }

    /// <summary>Labels the title screen, the confirm box and every fixed caption in the language of the settings.</summary>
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
        foreach (var (label, key) in _translatedLabels)
        {
            SetLabel(label, GetTranslation(key));
        }
    }

    /// <summary>The title's resume button: the saved match comes back as it was saved, on the match screen.</summary>
    public void ResumeGame()
    {
        if (!goal.resume)
        {
            // The button is hidden then; a saved record that is not resumable holds no match to rebuild.
            Log.Write("<color=red>Error: no saved match to resume</color>");
            return;
        }
        ReplaceMatch(new CurrentData());
        current.LoadFromGoal(goal);
        LoadMap();
        LoadUnit();
        selectIcon?.SetActive(false);
        gameScreen?.SetActive(true);
        AudioControl.control?.PlayClick();
        AudioControl.control?.PlayInGameMusic(current.side);
    }

    /// <summary>
    /// The panels' back button: closes the current panel and, from a match, returns to the title
    /// (to the campaign panel after a finished campaign mission). The match stays in
    /// <see cref="current"/> and a computer turn is not stopped.
    /// </summary>
    public void menuBackButtonClick()
    {
        ClosePanel();
        if (current.inGame)
        {
            current.inGame = false;
            sparkPanel?.SetActive(false);
            gameScreen?.SetActive(false);
            if (current.campaignId != CurrentData.RandomGameCampaignId && !goal.resume)
            {
                OpenCampaignPanel();
            }
            AudioControl.control?.PlayStart();
        }
        resumeGameButton?.SetActive(goal.resume);
    }

    public void OpenAbout()
    {
        OpenMsgPanel("About", TranslationTable.AboutText);
        AudioControl.control?.PlayClick();
    }

    public void QuitButtonClick() => OpenConfirmPanel(QuitAction);

    /// <summary>Ends the game after this frame. Every save is already complete on disk: saves are written whole, then renamed.</summary>
    public void ApplicationQuit()
    {
        Log.Write("ApplicationQuit");
        RunningHost?.Quit();
    }

    /// <summary>Builds the trophy panel once at start-up, silently, and hides it again.</summary>
    public void Preload()
    {
        OpenTrophyPanel(true);
        troplyPanel?.SetActive(false);
    }

    // The match screen covers the title: the title's picture is not drawn under the board.
    private void ShowTitleUnderMenusOnly()
    {
        if (titleScreen != null && gameScreen != null)
        {
            titleScreen.SetActive(!gameScreen.activeSelf);
        }
    }

    private static void SetLabel(Element? _element, string _text)
    {
        if (_element?.label != null)
        {
            _element.label.text = _text;
        }
    }
}
