/*
 * Presses the settings panel's buttons and compares three places: the live values in _game.goal,
 * the panel's captions, and the progress read back from storage by Stored. Open shows the panel,
 * lets the game play on and drops the opening sounds. A test that needs another starting value or
 * a running match sets it up before calling Open, so that the panel starts from it. Most changes
 * are expected to be saved by the press itself, which is why Stored is read straight after a
 * click. Later tests cover the effect on a running match, the help topics and the way back to the
 * title.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Saves;
using DiamondTactics.Sound;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class SettingPanelTests : IDisposable
{
    private const string Click = "Audio/Effect/click";

    private readonly PanelGame _game = new();

    public void Dispose() => _game.Dispose();

    private static SettingPanelControl panel => SettingPanelControl.control;

    private Element root => _game.board.settingsPanel!;

    /// <summary>
    /// Throws with the missing name, so a renamed or moved button is reported by name and not as a
    /// null reference further on.
    /// </summary>
    private Element Button(string name) => root.Find("Frame/" + name) ?? throw new InvalidOperationException("no element " + name);

    /// <summary>
    /// Values the captions should show have to be in _game.goal before this call. The sounds are
    /// cleared last, so a test's first TakeSounds starts with its own click.
    /// </summary>
    private void Open()
    {
        _game.board.OpenSettingsPanel();
        _game.Play();
        _game.TakeSounds();
    }

    /// <summary>The progress as the next start-up would read it from the file.</summary>
    private GoalData Stored() => new(UIControl.goalPath, _game.host.storage);

    /// <summary>
    /// The volumes are fractions shown as percentages: a first start has music at 0.5, read as 50,
    /// and effects at 1, read as 100.
    /// </summary>
    [Fact]
    public void Opening_shows_every_caption_and_the_first_start_values()
    {
        Open();

        Assert.Same(root, _game.board.currentPanel);
        Assert.Equal("Settings", PanelGame.Text(panel.title));
        Assert.Equal("Background Music", PanelGame.Text(panel.musicLabel));
        Assert.Equal("On", PanelGame.Text(panel.musicButtonText));
        Assert.Equal("Volume", PanelGame.Text(panel.musicVolumeLabel));
        Assert.Equal("50", PanelGame.Text(panel.musicVolumeText));
        Assert.Equal("Sound Effect", PanelGame.Text(panel.effectLabel));
        Assert.Equal("100", PanelGame.Text(panel.effectVolumeText));
        Assert.Equal("Eng", PanelGame.Text(panel.langButtonText));
        Assert.Equal("Confirm Turn", PanelGame.Text(panel.confirmTurnLabel));
        Assert.Equal("On", PanelGame.Text(panel.confirmTurnButtonText));
        Assert.Equal("1X", PanelGame.Text(panel.sizeButtonText));
        Assert.Equal("Exit to Menu", PanelGame.Text(panel.menuBackLabel));
    }

    /// <summary>
    /// Each row holds the button, the starting volume, the number of presses and the texts seen
    /// after presses that changed something. Button 1 raises and button 2 lowers. Presses beyond
    /// the listed texts must do nothing: 8 presses with 6 texts leave 2 idle ones. In the last row
    /// 0.95 plus a tenth would pass 1, so it stops at 1 and shows 100.
    /// </summary>
    public static TheoryData<string, float, int, string[]> VolumeSteps => new()
    {
        // Float steps from 0.5 leave a hair above 0 after five presses: it reads 0, and one more press stores 0.
        { "musicVolumeButton2", 0.5f, 8, ["40", "30", "20", "10", "0", "0"] },
        { "musicVolumeButton1", 0.5f, 7, ["60", "70", "80", "90", "100"] },
        { "effectVolumeButton1", 1f, 2, [] },
        { "effectVolumeButton2", 1f, 12, ["90", "80", "70", "60", "50", "40", "30", "20", "10", "0"] },
        { "effectVolumeButton2", 0f, 1, [] },
        { "musicVolumeButton1", 0.95f, 2, ["100"] },
    };

    [Theory]
    [MemberData(nameof(VolumeSteps))]
    public void A_volume_steps_a_tenth_to_its_end_and_then_does_nothing(string button, float start, int presses, string[] shown)
    {
        // The button's name decides which of the two volumes is set, read and compared for the
        // rest of the test.
        bool music = button.StartsWith("music", StringComparison.Ordinal);
        if (music)
        {
            _game.goal.musicVolume = start;
        }
        else
        {
            _game.goal.effectVolume = start;
        }
        Open();
        var text = music ? panel.musicVolumeText : panel.effectVolumeText;
        // A local function, so each call reads the volume as it is now, not as it was before the
        // presses.
        float Volume() => music ? _game.goal.musicVolume : _game.goal.effectVolume;

        var seen = new List<string>();
        for (int i = 0; i < presses; i++)
        {
            float before = Volume();
            _game.Click(Button(button));
            string[] sounds = _game.TakeSounds();
            // The exact comparison is intended. The step from a hair above 0 down to 0 still
            // counts as a change, although both read 0, and that is where the second 0 in the
            // first row comes from.
            if (Volume() == before)
            {
                // At an end: no step, no click, the text as it was.
                Assert.Empty(sounds);
                continue;
            }
            Assert.Equal([Click], sounds);
            seen.Add(PanelGame.Text(text));
            Assert.InRange(Volume(), 0f, 1f);
            // Saved at once, so quitting now keeps it.
            var stored = Stored();
            // Exact equality also requires that the float comes back from storage without losing
            // any digits.
            Assert.Equal(Volume(), music ? stored.musicVolume : stored.effectVolume);
        }
        Assert.Equal(shown, seen);
        // With no step taken, the starting volume was only written into the goal data and no press
        // passed it on, so there is nothing to compare with the audio source.
        if (seen.Count == 0)
        {
            return;
        }
        // The effect volume is checked on the click's source, which stands in for the effect
        // sounds here.
        var source = music ? AudioSourceOf(a => a.bgm) : AudioSourceOf(a => a.click);
        Assert.Equal(Volume(), source);
    }

    private static float AudioSourceOf(Func<AudioControl, AudioSource?> pick) =>
        pick(AudioControl.control!)!.volume;

    [Fact]
    public void Music_off_mutes_the_playing_track_and_on_restarts_it_and_both_are_saved()
    {
        Open();
        var bgm = AudioControl.control!.bgm!;
        Assert.True(bgm.isPlaying);

        _game.Click(Button("musicButton"));
        Assert.False(_game.goal.soundBGM);
        // Switching music off mutes the source without stopping it, so isPlaying stays true while
        // nothing is heard.
        Assert.True(bgm.mute);
        Assert.True(bgm.isPlaying);
        Assert.Equal("Off", PanelGame.Text(panel.musicButtonText));
        Assert.False(Stored().soundBGM);
        Assert.Equal([Click], _game.TakeSounds());

        _game.Click(Button("musicButton"));
        Assert.True(_game.goal.soundBGM);
        Assert.False(bgm.mute);
        Assert.True(bgm.loop);
        Assert.True(bgm.isPlaying);
        Assert.Equal("On", PanelGame.Text(panel.musicButtonText));
        Assert.True(Stored().soundBGM);
        // The title music starts again from its beginning, then the click.
        var sounds = _game.TakeSounds();
        // Switching on gives two entries, the restarted track and then the click, whereas
        // switching off gave the click alone.
        Assert.Equal(2, sounds.Length);
        Assert.Equal(Click, sounds[1]);
    }

    [Fact]
    public void Effects_off_saves_at_once_and_silences_the_click()
    {
        Open();
        _game.Click(Button("effectButton"));

        Assert.False(_game.goal.soundEffect);
        Assert.False(Stored().soundEffect);
        Assert.Equal("Off", PanelGame.Text(panel.effectButtonText));
        // The new value already governs the click of its own press: switching effects off is
        // silent, and switching them on again is heard.
        Assert.Empty(_game.TakeSounds());

        _game.Click(Button("effectButton"));
        Assert.True(Stored().soundEffect);
        Assert.Equal([Click], _game.TakeSounds());
    }

    /// <summary>
    /// Each row gives the language code before the press, the code after it, the button's caption
    /// and the panel's title. A code the switch does not know, as in the last row, moves to lang1
    /// just as Eng does.
    /// </summary>
    public static TheoryData<string, string, string, string> LanguageCycle => new()
    {
        { "Eng", "lang1", "中", "設定" },
        { "lang1", "", "Eng", "Settings" },
        { "", "lang1", "中", "設定" },
        { "anything", "lang1", "中", "設定" },
    };

    [Theory]
    [MemberData(nameof(LanguageCycle))]
    public void The_language_switch_cycles_relabels_and_saves(string from, string to, string button, string title)
    {
        _game.goal.lang = from;
        Open();

        _game.Click(Button("langButton"));

        Assert.Equal(to, _game.goal.lang);
        Assert.Equal(to, Stored().lang);
        Assert.Equal(button, PanelGame.Text(panel.langButtonText));
        // The title is read without reopening the panel, so the press itself must have renewed the
        // captions.
        Assert.Equal(title, PanelGame.Text(panel.title));
        // The title screen follows at once.
        Assert.Equal(_game.board.GetTranslation("NEW GAME"), PanelGame.Text(_game.board.newGameButtonText));
    }

    [Fact]
    public void The_confirmation_switch_flips_and_saves()
    {
        Open();
        _game.Click(Button("confirmTurnButton"));
        Assert.False(Stored().confirmTurn);
        Assert.Equal("Off", PanelGame.Text(panel.confirmTurnButtonText));
        _game.Click(Button("confirmTurnButton"));
        Assert.True(Stored().confirmTurn);
        Assert.Equal("On", PanelGame.Text(panel.confirmTurnButtonText));
    }

    /// <summary>
    /// The scale goes 1, 1.5, 2, 2.5 and back to 1. A value outside that cycle, such as 0.7,
    /// returns to 1. The steps are exactly representable as floats, so they can be compared without
    /// a tolerance.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, "1.5X")]
    [InlineData(1.5f, 2f, "2X")]
    [InlineData(2f, 2.5f, "2.5X")]
    [InlineData(2.5f, 1f, "1X")]
    [InlineData(0.7f, 1f, "1X")]
    public void The_size_button_cycles_the_scale_and_saves(float from, float to, string label)
    {
        _game.goal.scale = from;
        Open();

        _game.Click(Button("sizeButton"));

        Assert.Equal(to, _game.goal.scale);
        Assert.Equal(to, Stored().scale);
        Assert.Equal(label, PanelGame.Text(panel.sizeButtonText));
        Assert.Equal([Click], _game.TakeSounds());
    }

    [Fact]
    public void In_a_match_the_size_rescales_and_recentres_the_board_and_the_match_stays_resumable()
    {
        _game.BuildingsMatch();
        _game.current.inGame = true;
        // Save(true) after inGame is set makes the match resumable, which the last check needs as
        // its starting point.
        _game.goal.Save(true);
        var mapBg = _game.board.mapBg!;
        // Moves the board off centre first, because otherwise the return to zero could not be
        // seen.
        mapBg.localPosition = new Vector3(40, -30, 0);
        Open();

        _game.Click(Button("sizeButton"));

        Assert.Equal(new Vector3(1.5f), mapBg.localScale);
        Assert.Equal(Vector3.Zero, mapBg.localPosition);
        // A settings change saves the progress too, and that save must not drop the mark of a
        // match that can be resumed.
        Assert.True(_game.goal.resume);
    }

    [Fact]
    public void A_setting_changed_after_the_match_ended_does_not_make_it_resumable_again()
    {
        _game.BuildingsMatch();
        _game.current.inGame = true;
        _game.goal.Save(true);
        // Ending the match clears resume. The confirmation switch then forces another save, which
        // must store the setting and leave resume cleared.
        _game.board.ShowWinGame(0);
        Assert.False(_game.goal.resume);
        Open();

        _game.Click(Button("confirmTurnButton"));

        Assert.False(Stored().confirmTurn);
        Assert.False(_game.goal.resume);
    }

    /// <summary>
    /// With no match running, the press must leave the board's own scale untouched while 1.5 goes
    /// to storage.
    /// </summary>
    [Fact]
    public void Outside_a_match_the_size_changes_only_the_saved_value()
    {
        var mapBg = _game.board.mapBg!;
        var scale = mapBg.localScale;
        Open();
        _game.Click(Button("sizeButton"));
        Assert.Equal(scale, mapBg.localScale);
        Assert.Equal(1.5f, Stored().scale);
    }

    [Fact]
    public void The_help_page_button_opens_the_help_index_address()
    {
        Open();
        _game.Click(Button("wikiButton"));
        // The backend records the addresses it is asked to open. The expected one is read from the
        // panel, so changing the address does not break this test.
        Assert.Equal([panel.helpIndexUrl], _game.backend.openedUrls);
        Assert.Equal([Click], _game.TakeSounds());
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void A_help_address_that_is_not_a_web_page_is_refused(string address)
    {
        Open();
        // The address is replaced after the panel has opened, so it has to be checked when the
        // button is pressed. Two cases use schemes other than the web's and the third is no
        // address at all.
        panel.helpIndexUrl = address;
        _game.Click(Button("wikiButton"));
        Assert.Empty(_game.backend.openedUrls);
    }

    /// <summary>
    /// The topic's number divided by 4 gives the column, 163 wide, and the remainder gives the row,
    /// 45 high. Topic 10 has column 2 and row 2, so it sits at (326, -90).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, -135)]
    [InlineData(4, 163, 0)]
    [InlineData(5, 163, -45)]
    [InlineData(10, 326, -90)]
    [InlineData(15, 489, -135)]
    public void Help_topics_fill_four_columns_from_the_top(int topic, float x, float y)
    {
        Open();
        _game.Click(Button("helpButton"));

        var buttons = PanelGame.Live(panel.helpbuttonList!);
        Assert.Equal(16, buttons.Count);
        // Buttons stand in the order of raw.help, so one index serves both the button and its
        // text.
        var button = buttons[topic];
        var help = _game.raw.help[topic];
        Assert.Equal(help.name, button.name);
        Assert.Equal(new Vector3(x, y, 0), button.localPosition);
        Assert.Equal(_game.board.GetTranslation(help.name), PanelGame.Text(button.GetChild(0)));

        _game.Click(button);
        Assert.Equal(_game.board.GetTranslation(help.desc), PanelGame.Text(panel.helpDesc));
        // A topic's text comes without a sound.
        Assert.Equal([Click], _game.TakeSounds());
    }

    [Fact]
    public void Opening_the_help_twice_leaves_sixteen_topics_and_no_text()
    {
        Open();
        _game.Click(Button("helpButton"));
        _game.Click(PanelGame.Live(panel.helpbuttonList!)[2]);
        _game.Click(panel.helpPanel!.Find("helpCloseButton")!);
        Assert.False(panel.helpPanel.activeSelf);
        // Contains is used because the click of the help button is still waiting in the same list.
        Assert.Contains("Audio/Effect/cancel", _game.TakeSounds());

        _game.Click(Button("helpButton"));

        // The second opening must replace the topics, as adding them again would give 32. It must
        // also clear the text left by the topic chosen before.
        Assert.Equal(16, PanelGame.Live(panel.helpbuttonList!).Count);
        Assert.Equal("", PanelGame.Text(panel.helpDesc));
        Assert.Equal("Help", PanelGame.Text(panel.helpTitle));
    }

    [Fact]
    public void Exit_to_menu_from_a_match_leaves_for_the_title()
    {
        _game.BuildingsMatch();
        Open();
        // Leaving has to close the panel, end the match and hide the game screen, so all three are
        // checked.
        _game.Click(Button("menuBackButton"));
        Assert.False(root.activeSelf);
        Assert.False(_game.current.inGame);
        Assert.False(_game.board.gameScreen!.activeSelf);
    }
}
