/*
 * Checks the words the board shows in English and Chinese. Most tests set goal.lang and a few
 * fields of the match, then call a getter that works out its text at that moment, so a language
 * change needs no refresh there. Fixed captions differ: their labels keep their text until
 * ChangeLang rewrites them, or are filled at start-up from the saved language. Every test has its
 * own game over its own temporary folder, so changes to the language or the match do not reach the
 * next one through saved data.
 */
using DiamondTactics.Board;
using DiamondTactics.Rules;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Title;

/// <summary>
/// Shares its collection with the other tests that start a TitleGame, because the game sets static
/// members and two must not run at once.
/// </summary>
[Collection("Game")]
public sealed class TextTests : IDisposable
{
    /// <summary>
    /// The value goal.lang holds for Chinese; the getters compare against keys, not against a
    /// language name.
    /// </summary>
    private const string Chinese = "lang1";

    private readonly TempFolder _data = new();
    private readonly TitleGame _game;

    public TextTests()
    {
        _game = new TitleGame(_data.path);
    }

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    private UIControl Board => _game.board;

    /// <summary>
    /// Sets the field only: nothing is saved, and labels already on screen keep their text until
    /// ChangeLang runs.
    /// </summary>
    private void Language(string lang) => Board.goal.lang = lang;

    /// <summary>
    /// Keys match as a whole, so "Music" and "No Music" are separate entries. The space ending
    /// "Kill all enemy " belongs to the key, as a unit name follows it in a side objective, while
    /// the Chinese text has no space.
    /// </summary>
    [Theory]
    [InlineData("Eng", "Kill All", "Kill All")]
    [InlineData("", "Kill All", "Kill All")]
    [InlineData(Chinese, "Kill All", "打倒所有敵人")]
    [InlineData(Chinese, "No Music", "無")]
    [InlineData(Chinese, "Music", "背景音樂")]
    [InlineData(Chinese, "Kill all enemy ", "打倒所有敵軍")]
    // A key the table lacks shows as itself rather than failing the screen.
    [InlineData(Chinese, "No such text", "No such text")]
    public void The_lookup_follows_the_language_at_every_call(string lang, string key, string shown)
    {
        Language(lang);
        Assert.Equal(shown, Board.GetTranslation(key));
    }

    /// <summary>
    /// Objective 0 is to kill all; 1 and 2 both read as killing the leader.
    /// </summary>
    [Theory]
    [InlineData(0, "Eng", "Kill All")]
    [InlineData(1, "Eng", "Kill Leader")]
    [InlineData(2, "Eng", "Kill Leader")]
    [InlineData(0, Chinese, "打倒所有敵人")]
    [InlineData(1, Chinese, "打倒首領")]
    public void Objective(byte objective, string lang, string shown)
    {
        Language(lang);
        Board.current.objective = objective;
        Assert.Equal(shown, Board.getObjectiveText());
    }

    /// <summary>
    /// The type changes its meaning with the kind: for 4 to 6 it names a unit (1 Villager, 2
    /// Warrior), for 7 it is the number of turns. Kind 4 with type 2 gives "Kill all enemy
    /// Warrior"; kind 7 with type 12 gives "12 turns win". Kinds 8 and 99 are outside the known
    /// range and must not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Eng", "No")]
    [InlineData(1, 2, "Eng", "Kill All")]
    [InlineData(2, 2, "Eng", "Capture enemy base")]
    [InlineData(3, 2, "Eng", "All friendly units not dead")]
    [InlineData(4, 2, "Eng", "Kill all enemy Warrior")]
    [InlineData(5, 1, "Eng", "Villager friendly all not dead")]
    [InlineData(6, 2, "Eng", "Warrior enemy all not dead")]
    [InlineData(7, 12, "Eng", "12 turns win")]
    [InlineData(99, 2, "Eng", "")]
    [InlineData(0, 2, Chinese, "無")]
    [InlineData(1, 2, Chinese, "打倒所有敵人")]
    [InlineData(2, 2, Chinese, "佔領敵軍基地")]
    [InlineData(3, 2, Chinese, "我軍全員存活")]
    [InlineData(4, 2, Chinese, "打倒所有敵軍戰士")]
    [InlineData(5, 1, Chinese, "村民（我軍）全員存活")]
    [InlineData(6, 2, Chinese, "戰士（敵軍）全員存活")]
    [InlineData(7, 12, Chinese, "12回合內獲勝")]
    [InlineData(8, 2, Chinese, "")]
    public void Side_objective_of_a_campaign_mission(byte kind, byte type, string lang, string shown)
    {
        Language(lang);
        // The row's values are written into the loaded mission itself, so the match must point at
        // the same campaign 1, mission 2 for the getter to read them.
        var mission = Board.raw.campaign[1].mission[2];
        mission.subObjective = kind;
        mission.subObjectiveType = type;
        Board.current.campaignId = 1;
        Board.current.missionId = 2;

        Assert.Equal(shown, Board.getSubObjectiveText());
    }

    [Theory]
    [InlineData("Eng", "No")]
    [InlineData(Chinese, "無")]
    public void A_random_game_has_no_side_objective(string lang, string shown)
    {
        Language(lang);
        // Whatever mission number the match carries, a random game reads none.
        Board.current.campaignId = CurrentData.RandomGameCampaignId;
        Board.current.missionId = 2;
        Assert.Equal(shown, Board.getSubObjectiveText());
    }

    [Fact]
    public void A_mission_the_content_does_not_hold_has_an_empty_side_objective()
    {
        // First the campaign number is out of range, then the campaign exists but its mission
        // number does not; neither lookup may throw.
        Board.current.campaignId = 200;
        Assert.Equal("", Board.getSubObjectiveText());
        Board.current.campaignId = 1;
        Board.current.missionId = 250;
        Assert.Equal("", Board.getSubObjectiveText());
    }

    [Theory]
    [InlineData(true, true, "Eng", "Leader & Power")]
    [InlineData(true, false, "Eng", "Leader Only")]
    [InlineData(false, true, "Eng", "Power Only")]
    [InlineData(false, false, "Eng", "No Leader")]
    [InlineData(true, true, Chinese, "首領與必殺技")]
    [InlineData(true, false, Chinese, "僅首領")]
    [InlineData(false, true, Chinese, "僅必殺技")]
    [InlineData(false, false, Chinese, "無首領")]
    public void Leader_mode(bool leader, bool power, string lang, string shown)
    {
        Language(lang);
        Board.current.hasLeader = leader;
        Board.current.hasPower = power;
        Assert.Equal(shown, Board.getLeaderModeText());
    }

    [Theory]
    [InlineData(true, true, "Eng", "AI vs AI")]
    // The blue side decides first: a computer blue side is "AI vs AI" whatever red is.
    [InlineData(true, false, "Eng", "AI vs AI")]
    [InlineData(false, true, "Eng", "Man vs AI")]
    [InlineData(false, false, "Eng", "Man vs Man")]
    [InlineData(true, true, Chinese, "AI vs AI")]
    [InlineData(false, true, Chinese, "1P vs AI")]
    [InlineData(false, false, Chinese, "1P vs 2P")]
    public void Game_type(bool blue, bool red, string lang, string shown)
    {
        Language(lang);
        // Index 0 is blue and index 1 is red.
        Board.current.ai = [blue, red];
        Assert.Equal(shown, Board.getGameTypeText());
    }

    /// <summary>
    /// The side picks the entry of bgm, and 0 there means no music: with [0, 6], side 1 reads "BGM
    /// 6" and side 0 "No Music".
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, "Eng", "BGM 3")]
    [InlineData(3, 0, 0, Chinese, "BGM 3")]
    [InlineData(0, 6, 1, "Eng", "BGM 6")]
    [InlineData(0, 6, 0, "Eng", "No Music")]
    [InlineData(0, 6, 0, Chinese, "無")]
    public void Music_of_a_side(byte blue, byte red, byte side, string lang, string shown)
    {
        Language(lang);
        Board.current.bgm = [blue, red];
        Assert.Equal(shown, Board.getMusicText(side));
    }

    /// <summary>
    /// Each entry is the element's path from the canvas, then its English and its Chinese text.
    /// Renaming or moving an element breaks its path here.
    /// </summary>
    public static TheoryData<string, string, string> Captions => new()
    {
        { "TitleScreen/TitleButtons/NewGameButton/NewGameButtonText", "NEW GAME", "新遊戲" },
        { "TitleScreen/TitleButtons/ResumeGameButton/ResumeGameButtonText", "RESUME", "繼續遊戲" },
        { "TitleScreen/TitleButtons/AboutButton/AboutButtonText", "About", "關於" },
        { "TitleScreen/TitleButtons/QuitButton/QuitButtonText", "Quit Game", "離開遊戲" },
        { "NewGamePanel/Frame/NewGameTitle", "NEW GAME", "新遊戲" },
        { "NewGamePanel/Frame/RandomGameButton/RandomGameButtonText", "Random Game", "隨機對戰" },
        { "NewGamePanel/Frame/CampaignButton/CampaignButtonText", "Campaign", "戰役" },
        { "NewGamePanel/Frame/TrophyButton/TrophyButtonText", "Trophy", "獎盃" },
        { "NewGamePanel/Frame/SettingsButton/SettingsButtonText", "Settings", "設定" },
        { "NewGamePanel/Frame/CloseButton/CloseButtonText", "Cancel", "取消" },
        { "GameScreen/GameMenu/EndTurnButton/EndTurnButtonText", "End Turn", "結束回合" },
        { "GameScreen/BackButton/BackButtonText", "Exit to Menu", "返回主選單" },
        { "ConfirmPanel/Frame/ConfirmOKButton/ConfirmOKButtonText", "OK", "確定" },
        { "ConfirmPanel/Frame/ConfirmCancelButton/ConfirmCancelButtonText", "Cancel", "取消" },
        { "MsgPanel/Frame/MsgCloseButton/MsgCloseButtonText", "OK", "確定" },
        { "SettingsPanel/Frame/PanelCloseButton/PanelCloseButtonText", "Cancel", "取消" },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void Every_fixed_caption_follows_a_language_change_and_back(string path, string english, string chinese)
    {
        // The same label is read throughout, so ChangeLang has to rewrite it in place. The first
        // check relies on a new folder starting in English.
        var label = _game.host.canvas.Find(path)!.label!;
        Assert.Equal(english, label.text);

        Language(Chinese);
        Board.ChangeLang();
        Assert.Equal(chinese, label.text);

        Language("");
        Board.ChangeLang();
        Assert.Equal(english, label.text);
    }

    [Fact]
    public void A_game_saved_in_the_second_language_starts_in_it()
    {
        Board.goal.lang = Chinese;
        Board.goal.Save(false);
        // Starts over the same folder with no call to ChangeLang, so start-up itself must apply
        // the saved language to the captions.
        using var again = new TitleGame(_data.path);
        Assert.Equal("新遊戲", again.board.newGameButtonText!.label!.text);
        Assert.Equal("關於", again.host.canvas.Find("TitleScreen/TitleButtons/AboutButton/AboutButtonText")!.label!.text);
    }
}
