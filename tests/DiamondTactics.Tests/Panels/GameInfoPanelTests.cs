/*
 * Checks what the match information panel shows and opens, by running the game headless through
 * PanelGame and reading the texts, pictures and visibility of the live panel. xUnit builds a new
 * instance for each test case, so the constructor starts a game on the buildings map and Dispose
 * tears it down. A test first writes the match state it needs into the current data, then calls
 * Open, and only then reads the panel or clicks on it. The second page is read back through
 * Entries, which turns its elements into comparable tuples.
 */
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.Panels;

/// <summary>
/// The panels are reached through static control fields that starting a game replaces, so test
/// classes that start games share one collection: xUnit runs the classes of a collection one after
/// another.
/// </summary>
[Collection("Game")]
public sealed class GameInfoPanelTests : IDisposable
{
    /// <summary>
    /// Indexes into raw.unit, also used as leader kinds, where 0 stands for a side without a
    /// leader.
    /// </summary>
    private const byte Lord = 31, Vartan = 32, Berserker = 23, DevilKing = 41, Warrior = 2, Villager = 1;

    private readonly PanelGame _game = new();

    public GameInfoPanelTests()
    {
        // Must come first: BuildingsMatch puts a new CurrentData on the board, so an inGame flag
        // set earlier would be lost with the old object.
        _game.BuildingsMatch();
        _game.current.inGame = true;
        _game.goal.resume = true;
    }

    public void Dispose() => _game.Dispose();

    private static GameInfoPanelControl panel => GameInfoPanelControl.control;

    /// <summary>
    /// Read through the game each time and not kept in a field, because BuildingsMatch replaces the
    /// object.
    /// </summary>
    private CurrentData current => _game.current;

    /// <summary>
    /// Opens the panel and runs the frames, then drops the sounds heard so far, so that a later
    /// TakeSounds returns only what the test's own clicks played.
    /// </summary>
    private void Open()
    {
        _game.board.OpenInfoPanel();
        _game.Play();
        _game.TakeSounds();
    }

    /// <summary>
    /// Index 0 is blue and 1 is red. Both leaders start off the board (-1) with no countdown (0),
    /// so a test that wants a placed leader or a countdown must set it after this call, or it is
    /// overwritten.
    /// </summary>
    private void Leaders(byte blue, byte red, bool powers = true)
    {
        current.hasLeader = true;
        current.hasPower = powers;
        current.leaderUnitId = [blue, red];
        current.leaderId = [-1, -1];
        current.leaderRespawnTurn = [0, 0];
    }

    /// <summary>
    /// Puts a unit in the list, on the map and on the screen. The map holds id + 1, since 0 means
    /// an empty cell: unit 0 is stored as 1. Placing a leader's kind does not make it the leader;
    /// leaderId has to be set for that.
    /// </summary>
    private Unit Place(byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        current.unit.Add(unit);
        current.unitMap[unit.mapId] = unit.id + 1;
        _game.board.AddUnitIcon(unit);
        return unit;
    }

    /// <summary>
    /// Map ids count from 0 and titles from 1, so mapId 4 reads "#5". The match counts as random
    /// because BuildingsMatch set the random-game campaign id.
    /// </summary>
    [Theory]
    [InlineData("Eng", 4, "Random Game - #5")]
    [InlineData("Eng", 0, "Random Game - #1")]
    [InlineData("lang1", 99, "隨機對戰 - #100")]
    public void A_random_game_is_titled_by_its_map_number(string lang, int mapId, string title)
    {
        _game.goal.lang = lang;
        current.mapId = mapId;
        Open();
        Assert.Equal(title, PanelGame.Text(panel.Title));
        Assert.Same(_game.board.infoPanel, _game.board.currentPanel);
    }

    [Theory]
    [InlineData("Eng", 0, 0)]
    [InlineData("Eng", 1, 3)]
    [InlineData("lang1", 2, 1)]
    public void A_campaign_mission_is_titled_by_campaign_mission_and_untranslated_map_name(string lang, byte campaign, byte mission)
    {
        _game.goal.lang = lang;
        // The map id comes from the mission itself, so that the title's campaign, mission and map
        // name belong together.
        var missionMap = _game.raw.campaign[campaign].mission[mission].mapId;
        current.campaignId = campaign;
        current.missionId = mission;
        current.mapId = missionMap;
        Open();

        var tr = _game.board.GetTranslation;
        // The mission number is shown from 1, so mission 3 gives "#4". The campaign's name goes
        // through the translation but the map's does not, which the lang1 case tells apart.
        string expected = tr("Campaign") + " " + tr(_game.raw.campaign[campaign].name) + " #" + (mission + 1) + " - " + _game.raw.map[missionMap].name;
        Assert.Equal(expected, PanelGame.Text(panel.Title));
    }

    /// <summary>
    /// The match texts are compared with the board's own getters, so rewording them there does not
    /// break this test; the captions are literals in the language a fresh game starts with.
    /// </summary>
    [Fact]
    public void The_first_page_shows_the_match_texts_turn_and_captions()
    {
        current.turn = 7;
        Open();
        Assert.Equal("7", PanelGame.Text(panel.Turn));
        Assert.Equal(_game.board.getObjectiveText(), PanelGame.Text(panel.Objective));
        Assert.Equal(_game.board.getSubObjectiveText(), PanelGame.Text(panel.SubObjective));
        Assert.Equal(_game.board.getLeaderModeText(), PanelGame.Text(panel.GameMode));
        Assert.Equal(_game.board.getGameTypeText(), PanelGame.Text(panel.GameType));
        Assert.Equal("Game Mode", PanelGame.Text(panel.GameModeLabel));
        Assert.Equal("Blue Varn", PanelGame.Text(panel.BlueLabel));
        Assert.Equal("Red Kesh", PanelGame.Text(panel.RedLabel));
        Assert.Equal("Neutral", PanelGame.Text(panel.NeutralLabel));
    }

    /// <summary>
    /// The lower bound is 1: a countdown of 1 is still written, while 0 and -1 both leave the label
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2", "")]
    [InlineData(0, 3, "", "3")]
    [InlineData(1, -1, "1", "")]
    public void A_countdown_shows_under_its_leader_and_nothing_below_one(int blue, int red, string blueText, string redText)
    {
        Leaders(Lord, Berserker);
        current.leaderRespawnTurn = [blue, red];
        Open();
        Assert.Equal(blueText, PanelGame.Text(panel.LeaderRespawnTurn));
        Assert.Equal(redText, PanelGame.Text(panel.OpponentRespawnTurn));
    }

    /// <summary>
    /// Blue's leaderId stays -1, so its picture can only lead to the card of its kind, while red's
    /// points at a placed unit whose hp the card must show.
    /// </summary>
    [Fact]
    public void A_leader_off_the_board_opens_its_kinds_card_and_one_on_it_its_live_card()
    {
        Leaders(Lord, Berserker);
        var red = Place(Berserker, PanelGame.Red, 5, 5);
        red.hp = 3;
        current.leaderId = [-1, red.id];
        current.leaderRespawnTurn = [2, 0];
        Open();

        // iconName is indexed by side, 0 for blue and 1 for red.
        Assert.Equal("Img/Unit/" + _game.raw.unit[Lord].iconName[0] + "/00", PanelGame.Picture(panel.Leader));
        Assert.Equal("Img/Unit/" + _game.raw.unit[Berserker].iconName[1] + "/00", PanelGame.Picture(panel.Opponent));

        _game.Click(panel.Leader!);
        Assert.True(_game.board.unitPanel!.activeSelf);
        Assert.Equal(_game.board.GetTranslation(_game.raw.unit[Lord].name), PanelGame.Text(UnitPanelControl.control.Title));
        // Hidden by hand so that the next check proves the second click opened the card.
        _game.board.unitPanel.SetActive(false);

        _game.Click(panel.Opponent!);
        Assert.True(_game.board.unitPanel.activeSelf);
        Assert.Equal(red.hpStr, PanelGame.Text(UnitPanelControl.control.HP));
        // One listener only, since a second would run the click's action twice.
        Assert.Equal(1, panel.Opponent!.button!.onClick.ListenerCount);
    }

    /// <summary>
    /// The name may sit on the icon's own label or on that of its first child, so both layouts are
    /// read.
    /// </summary>
    private string PowerText(Element? icon) => PanelGame.Text(icon!.label != null ? icon : icon.GetChild(0));

    [Fact]
    public void Powers_show_by_name_and_open_their_description()
    {
        Leaders(Lord, DevilKing);
        Open();

        var lord = _game.raw.unit[Lord];
        var first = _game.raw.power[lord.powerId[0]];
        Assert.True(panel.PowerIcon!.activeSelf);
        Assert.True(panel.Power2Icon!.activeSelf);
        Assert.Equal(_game.board.GetTranslation(first.name), PowerText(panel.PowerIcon));
        Assert.Equal(_game.board.GetTranslation(_game.raw.power[lord.powerId[1]].name), PowerText(panel.Power2Icon));
        // The devil king has one power: the first slot shows it, the second stays hidden.
        var devil = _game.raw.unit[DevilKing];
        // Guards the premise of the checks below: if the content gave this kind a second power,
        // the hidden slot would no longer be expected.
        Assert.Single(devil.powerId);
        Assert.True(panel.OpponentPowerIcon!.activeSelf);
        Assert.Equal(_game.board.GetTranslation(_game.raw.power[devil.powerId[0]].name), PowerText(panel.OpponentPowerIcon));
        Assert.False(panel.OpponentPower2Icon!.activeSelf);

        _game.Click(panel.PowerIcon);
        Assert.True(_game.board.msgPanel!.activeSelf);
        Assert.Equal(_game.board.GetTranslation(first.name), PanelGame.Text(_game.board.msgTitle));
        Assert.Equal(_game.board.GetTranslation(first.desc), PanelGame.Text(_game.board.msgContent));
    }

    [Fact]
    public void Without_powers_the_four_power_slots_are_hidden_and_the_pictures_stay()
    {
        // The first opening fills the slots and the second reuses the same panel, so the slots
        // must be actively hidden and not merely left untouched.
        Leaders(Lord, Vartan);
        Open();
        Leaders(Lord, Vartan, powers: false);
        Open();
        Assert.All(new[] { panel.PowerIcon, panel.Power2Icon, panel.OpponentPowerIcon, panel.OpponentPower2Icon }, e => Assert.False(e!.activeSelf));
        Assert.True(panel.Leader!.activeSelf);
        Assert.True(panel.Opponent!.activeSelf);
    }

    /// <summary>
    /// hasLeader stays true in all three rows, so the zero kind alone decides. With (0, Vartan)
    /// both sides clear although red names a leader; with (Lord, 0) blue keeps its "2" and only red
    /// empties.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, Vartan)]
    [InlineData(Lord, 0)]
    public void A_side_without_a_leader_keeps_nothing_of_an_earlier_match(byte blue, byte red)
    {
        Leaders(Lord, Vartan);
        current.leaderRespawnTurn = [2, 3];
        Open();
        Assert.Equal("2", PanelGame.Text(panel.LeaderRespawnTurn));

        Leaders(blue, red);
        // Leaders has just zeroed the countdowns. Setting them again means an empty text below
        // comes from the missing leader and not from a countdown of 0.
        current.leaderRespawnTurn = [2, 3];
        Open();

        // With no blue leader the match has no leaders: both sides clear.
        bool blueGone = blue == 0, redGone = blue == 0 || red == 0;
        Assert.Equal(!blueGone, panel.Leader!.activeSelf);
        Assert.Equal(!redGone, panel.Opponent!.activeSelf);
        Assert.Equal(blueGone ? "" : "2", PanelGame.Text(panel.LeaderRespawnTurn));
        Assert.Equal(redGone ? "" : "3", PanelGame.Text(panel.OpponentRespawnTurn));
        Assert.Equal(!blueGone, panel.PowerIcon!.activeSelf);
        Assert.Equal(!redGone, panel.OpponentPowerIcon!.activeSelf);
        // The second slot is checked only for a side that is gone, because a leader that is
        // present may have just one power.
        if (blueGone)
        {
            Assert.False(panel.Power2Icon!.activeSelf);
        }
        if (redGone)
        {
            Assert.False(panel.OpponentPower2Icon!.activeSelf);
        }
    }

    [Fact]
    public void Buildings_units_income_and_funds_are_counted_per_owner_and_neutrals_in_no_side()
    {
        var constant = _game.raw.constant;
        // A building's terrain id is its base id plus the owner: + 0 neutral, + 1 blue, + 2 red.
        // That makes two neutral villages, one red village and one blue temple.
        current.terrain[_game.Cell(1, 6)] = constant.terrainVillageId;
        current.terrain[_game.Cell(2, 6)] = constant.terrainVillageId;
        current.terrain[_game.Cell(3, 6)] = (byte)(constant.terrainVillageId + 2);
        current.terrain[_game.Cell(4, 6)] = (byte)(constant.terrainTempleId + 1);
        Place(Warrior, PanelGame.Blue, 1, 1);
        Place(Villager, PanelGame.Blue, 1, 2);
        Place(Warrior, PanelGame.Red, 8, 1);
        Place(Warrior, PanelGame.Neutral, 8, 2);
        current.fund = [350, 1200];
        // Called after the terrain, units and funds are set and before the panel opens, so that
        // the match figures can take them in.
        current.setGameInfo();
        Open();

        // Rows with three values run neutral, blue, red. The base, air and port figures come from
        // the one building of each sort that BuildingsMatch gives each side.
        Assert.Equal(["0", "1", "1"], Row(panel.BaseCount, panel.BaseCountBlue, panel.BaseCountRed));
        Assert.Equal(["0", "1", "1"], Row(panel.AirCount, panel.AirCountBlue, panel.AirCountRed));
        Assert.Equal(["0", "1", "1"], Row(panel.PortCount, panel.PortCountBlue, panel.PortCountRed));
        Assert.Equal(["2", "0", "1"], Row(panel.VillageCount, panel.VillageCountBlue, panel.VillageCountRed));
        Assert.Equal(["0", "1", "0"], Row(panel.TempleCount, panel.TempleCountBlue, panel.TempleCountRed));
        Assert.Equal(["2", "1"], Row(panel.UnitCountBlue, panel.UnitCountRed));
        Assert.Equal(["350", "1200"], Row(panel.FundBlue, panel.FundRed));
        Assert.Equal([current.income[0].ToString(), current.income[1].ToString()], Row(panel.IncomeBlue, panel.IncomeRed));
    }

    private static string[] Row(params Element?[] labels) => labels.Select(PanelGame.Text).ToArray();

    [Fact]
    public void The_exit_is_hidden_while_the_match_runs_and_shown_from_the_win_banner()
    {
        Open();
        Assert.False(panel.MenuBackButton!.activeSelf);
        // Closed here so that finding the panel open later proves the tap on the banner opened it.
        _game.board.ClosePanel();

        _game.board.ShowWinGame(0);
        _game.Click(_game.board.sparkPanel!);

        Assert.True(_game.board.infoPanel!.activeSelf);
        Assert.True(panel.MenuBackButton.activeInHierarchy);
        _game.Click(panel.MenuBackButton);
        Assert.False(_game.current.inGame);
        Assert.False(_game.board.gameScreen!.activeSelf);
    }

    [Fact]
    public void The_second_page_lists_twenty_kinds_a_side_in_two_rows()
    {
        Place(Warrior, PanelGame.Blue, 1, 1);
        var dead = Place(Warrior, PanelGame.Blue, 1, 2);
        // Only the state marks this unit dead; its hp is left alone. It still counts in the first
        // figure, so blue's two warriors read "2/1": two in all, one dead.
        dead.state = _game.raw.constant.deadId;
        Place(Lord, PanelGame.Red, 8, 1);
        Place(Warrior, PanelGame.Neutral, 8, 2);
        Open();

        _game.Click(panel.info2MenuButton!);

        Assert.True(panel.info2Panel!.activeSelf);
        Assert.Equal(["Audio/Effect/click"], _game.TakeSounds());
        Assert.Equal("Total 2/1", PanelGame.Text(panel.blueTotal));
        Assert.Equal("Total 1/0", PanelGame.Text(panel.redTotal));
        var blue = Entries(panel.info2BlueUnits!);
        var red = Entries(panel.info2RedUnits!);
        Assert.Equal(20, blue.Count);
        Assert.Equal(20, red.Count);
        // Entry i lies at x = 64 * (i % 10) and y = -75 * (i / 10): entry 18 is at 512, -75. The
        // order is not purely by kind number, as 31 comes before 20 at the end.
        Assert.Equal(("2b", 64f, 0f, "2/1"), blue[1]);
        Assert.Equal(("11b", 0f, -75f, "0/0"), blue[10]);
        Assert.Equal(("31b", 512f, -75f, "0/0"), blue[18]);
        Assert.Equal(("20b", 576f, -75f, "0/0"), blue[19]);
        Assert.Equal(("31r", 512f, -75f, "1/0"), red[18]);
        Assert.Equal(("2r", 64f, 0f, "0/0"), red[1]);

        _game.Click(panel.info2Panel.Find("info2CloseButton")!);
        Assert.False(panel.info2Panel.activeSelf);
        Assert.Equal(["Audio/Effect/cancel"], _game.TakeSounds());

        // Opened again, the page is rebuilt, not added to.
        _game.Click(panel.info2MenuButton!);
        Assert.Equal(20, Entries(panel.info2BlueUnits!).Count);
    }

    /// <summary>Each entry as its picture's name and place and the text of the label that follows it.</summary>
    private static List<(string, float, float, string)> Entries(Element container)
    {
        // Destroyed children stay in the container until the frame ends, so only live ones are
        // read. They alternate picture and label, and 40 children give 20 entries.
        var live = PanelGame.Live(container);
        var entries = new List<(string, float, float, string)>();
        for (int i = 0; i + 1 < live.Count; i += 2)
        {
            var picture = live[i];
            var label = live[i + 1];
            // Each label keeps a fixed offset from its picture, which also proves the two were
            // paired rightly: the picture at 64, 0 has its label at 73, -54.
            Assert.Equal(picture.localPosition.X + 9, label.localPosition.X);
            Assert.Equal(picture.localPosition.Y - 54, label.localPosition.Y);
            Assert.Equal("Img/Unit/" + picture.name + "/00", PanelGame.Picture(picture));
            entries.Add((picture.name, picture.localPosition.X, picture.localPosition.Y, PanelGame.Text(label)));
        }
        return entries;
    }

    [Fact]
    public void Help_shows_the_leader_explanation()
    {
        Open();
        panel.ShowHelp();
        Assert.True(_game.board.msgPanel!.activeSelf);
        Assert.Equal(_game.board.GetTranslation(GameInfoPanelControl.HelpText), PanelGame.Text(_game.board.msgContent));
    }
}
