using System.Globalization;
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using DiamondTactics.Sound;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// The settings: music and effects with their volumes, the language, the end-turn question and
/// the board's scale, each written back to the saved progress at once; and the help, as a web page
/// and as a layer of sixteen topics.
/// </summary>
public sealed class SettingPanelControl : Controller
{
    /// <summary>The help index web page.</summary>
    public const string DefaultHelpIndexUrl = "https://diamond-tactics.example/help/";

    /// <summary>The single instance.</summary>
    public static SettingPanelControl control = null!;

    public CurrentData current = new();
    public RawData raw = new();
    public GoalData goal = new();

    /// <summary>Opened only as an http or https address; the host refuses anything else.</summary>
    public string helpIndexUrl = DefaultHelpIndexUrl;

    public Element? title;
    public Element? musicLabel;
    public Element? musicButtonText;
    public Element? musicVolumeLabel;
    public Element? musicVolumeText;
    public Element? effectLabel;
    public Element? effectButtonText;
    public Element? effectVolumeLabel;
    public Element? effectVolumeText;
    public Element? langLabel;
    public Element? langButtonText;
    public Element? confirmTurnLabel;
    public Element? confirmTurnButtonText;
    public Element? sizeLabel;
    public Element? sizeButtonText;
    public Element? menuBackLabel;
    public Element? helpPanel;
    public Element? helpTitle;
    public Element? helpbuttonList;
    public Element? helpbutton;
    public Element? helpDesc;

    /// <summary>The value <see cref="langButtonClick"/> stores for the second language.</summary>
    public const string SecondLanguage = "lang1";

    private static UIControl board => UIControl.control;

    private static AudioControl? audio => AudioControl.control;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    public void initialize()
    {
        current = board.current;
        goal = board.goal;
        Translation();
    }

    private void Translation()
    {
        SetText(title, board.GetTranslation("Settings"));
        SetText(musicLabel, board.GetTranslation("Background Music"));
        SetText(musicButtonText, getOnOffText(goal.soundBGM));
        SetText(musicVolumeLabel, board.GetTranslation("Volume"));
        SetText(musicVolumeText, VolumeText(goal.musicVolume));
        SetText(effectLabel, board.GetTranslation("Sound Effect"));
        SetText(effectButtonText, getOnOffText(goal.soundEffect));
        SetText(effectVolumeLabel, board.GetTranslation("Volume"));
        SetText(effectVolumeText, VolumeText(goal.effectVolume));
        SetText(langLabel, board.GetTranslation("Language"));
        setLangButtonText();
        SetText(confirmTurnLabel, board.GetTranslation("Confirm Turn"));
        SetText(confirmTurnButtonText, getOnOffText(goal.confirmTurn));
        SetText(sizeLabel, board.GetTranslation("Size"));
        setSizeButtonText();
        SetText(menuBackLabel, board.GetTranslation("Exit to Menu"));
        SetText(helpTitle, board.GetTranslation("Help"));
    }

    private string getOnOffText(bool _setting) => board.GetTranslation(_setting ? "On" : "Off");

    /// <summary>A volume as the whole percent it is nearest to: 0.5 reads 50.</summary>
    public static string VolumeText(float _volume) =>
        ((int)MathF.Round(_volume * 100, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);

    private void setLangButtonText() => SetText(langButtonText, goal.lang == SecondLanguage ? "中" : "Eng");

    private void setSizeButtonText() => SetText(sizeButtonText, goal.scale.ToString(CultureInfo.InvariantCulture) + "X");

    public void musicButtonClick()
    {
        var bgm = audio?.bgm;
        if (bgm != null)
        {
            bgm.mute = true;
        }
        if (goal.soundBGM)
        {
            // The track runs on silently, so switching back on starts it cleanly from the top.
            goal.soundBGM = false;
        }
        else
        {
            if (bgm != null)
            {
                bgm.Stop();
                bgm.loop = true;
                bgm.mute = false;
            }
            goal.soundBGM = true;
            audio?.PlayBGM();
        }
        SetText(musicButtonText, getOnOffText(goal.soundBGM));
        // Saved like the other switches: quitting before the next save would lose it.
        SaveSettings();
        audio?.PlayClick();
    }

    public void musicVolumeButton1Click() => StepVolume(ref goal.musicVolume, +1, musicVolumeText, () => audio?.SetMusicVolume());

    public void musicVolumeButton2Click() => StepVolume(ref goal.musicVolume, -1, musicVolumeText, () => audio?.SetMusicVolume());

    public void effectVolumeButton1Click() => StepVolume(ref goal.effectVolume, +1, effectVolumeText, () => audio?.SetEffectVolume());

    public void effectVolumeButton2Click() => StepVolume(ref goal.effectVolume, -1, effectVolumeText, () => audio?.SetEffectVolume());

    /// <summary>
    /// One step of a tenth, in single precision, up to 1 or down to 0; at either end nothing
    /// happens, not even the click. Saved at once like the other settings.
    /// </summary>
    private void StepVolume(ref float _volume, int _direction, Element? _text, Action _apply)
    {
        if (_direction > 0)
        {
            if (_volume >= 1)
            {
                return;
            }
            _volume = MathF.Min(_volume + 0.1f, 1);
        }
        else
        {
            if (_volume <= 0)
            {
                return;
            }
            _volume = MathF.Max(_volume - 0.1f, 0);
        }
        _apply();
        SetText(_text, VolumeText(_volume));
        SaveSettings();
        audio?.PlayClick();
    }

    public void effectButtonClick()
    {
        goal.soundEffect = !goal.soundEffect;
        SetText(effectButtonText, getOnOffText(goal.soundEffect));
        SaveSettings();
        audio?.PlayClick();
    }

    public void langButtonClick()
    {
        goal.lang = goal.lang == SecondLanguage ? "" : SecondLanguage;
        Translation();
        board.ChangeLang();
        SaveSettings();
        audio?.PlayClick();
    }

    public void confirmTurnButtonClick()
    {
        goal.confirmTurn = !goal.confirmTurn;
        SetText(confirmTurnButtonText, getOnOffText(goal.confirmTurn));
        audio?.PlayClick();
        SaveSettings();
    }

    public void sizeButtonClick()
    {
        goal.scale = goal.scale switch
        {
            1f => 1.5f,
            1.5f => 2f,
            2f => 2.5f,
            _ => 1f,
        };
        setSizeButtonText();
        if (current.inGame && board.mapBg != null)
        {
            board.mapBg.localScale = new Vector3(goal.scale);
            board.mapBg.localPosition = Vector3.Zero;
        }
        audio?.PlayClick();
        SaveSettings();
    }

    public void OpenWikiUrl()
    {
        host.OpenUrl(helpIndexUrl);
        audio?.PlayClick();
    }

    public void OpenHelpPanel()
    {
        DestroyChildren(helpbuttonList);

        void AddHelpButton(string _text, float _x, float _y, string _desc)
        {
            if (helpbutton == null || helpbuttonList == null)
            {
                return;
            }
            var button = Element.Instantiate(helpbutton, helpbuttonList);
            button.localPosition = new Vector3(_x, _y, 0);
            button.name = _text;
            if (button.childCount > 0)
            {
                SetText(button.GetChild(0), board.GetTranslation(_text));
            }
            Bind(button, () => ShowHelpDesc(_desc));
            button.SetActive(true);
        }

        int topics = Math.Min(raw.help.Count, 16);
        for (int k = 0; k < topics; k++)
        {
            int i = k / 4, j = k % 4;
            AddHelpButton(raw.help[k].name, 163 * i, -45 * j, raw.help[k].desc);
        }
        SetText(helpDesc, "");
        Show(helpPanel, true);
        audio?.PlayClick();
    }

    private void ShowHelpDesc(string _desc) => SetText(helpDesc, board.GetTranslation(_desc));

    public void CloseHelpPanel()
    {
        Show(helpPanel, false);
        audio?.PlayCancel();
    }

    /// <summary>
    /// Writes the settings. A match still running stays resumable; one that has ended is not made
    /// resumable again by a change of settings.
    /// </summary>
    private void SaveSettings() => goal.Save(!current.inGame || goal.resume);
}
