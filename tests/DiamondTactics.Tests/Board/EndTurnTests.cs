/*
 * Follows the end of a turn from the button, through the optional confirmation, to the hand-over,
 * its banner, sounds and music, and on to what a tap on the banner starts. The constructor sets up
 * a 6 by 6 plain with one warrior per side, blue to move on turn 1, and each test changes that
 * state before acting. Some tests tap real elements and run the frames, others call the controller
 * directly to reach one step. Wins, unit grid repair, and the power and next buttons are checked
 * on the same match. Sounds are read with TakeSounds, which returns what was played since its last
 * call.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using static DiamondTactics.Tests.BoardScreen.BoardGame;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>
/// xUnit builds a new instance for each test and each theory row, so the constructor's match is
/// fresh every time and Dispose closes it.
/// </summary>
[Collection("Game")]
public sealed class EndTurnTests : IDisposable
{
    private const byte Warrior = 2, Poisoned = 38;

    /// <summary>
    /// Sound is switched on because many tests here read the audio device's record.
    /// </summary>
    private readonly BoardGame _game = new(sound: true);

    private UIControl board => _game.board;

    private CurrentData current => _game.current;

    public EndTurnTests()
    {
        // One track number per side: red's entry is 2, which is why its turn is expected to start
        // Audio/War2.
        _game.current.bgm = [1, 2];
        _game.Plains(6, 6);
        _game.Place(Warrior, Blue, 1, 1);
        _game.Place(Warrior, Red, 4, 4);
        current.setGameInfo();
        // With the confirmation off, one tap on the button ends the turn; the test of the
        // confirmation turns it back on.
        board.goal.confirmTurn = false;
        // Drops the sounds of start-up and set-up, so a test sees what it caused itself.
        _game.TakeSounds();
    }

    public void Dispose() => _game.Dispose();

    private Element EndTurnButton => board.gameMenu!.Find("EndTurnButton")!;

    /// <summary>
    /// TapElement only queues the input. Play then runs frames until the queue is empty, plus one
    /// more, so the effects are in place on return.
    /// </summary>
    private void Tap(Element element)
    {
        _game.backend.TapElement(element);
        _game.Play();
    }

    private string BannerText => board.sparkMsg!.label!.text;

    [Fact]
    public void TheEndTurnButtonHandsTheTurnOverWithItsBannerSoundAndMusic()
    {
        Tap(EndTurnButton);

        // The turn number rises at every hand-over, not once per round: red plays turn 2 and blue
        // is back on turn 3.
        Assert.Equal((Red, 2), (current.side, current.turn));
        Assert.True(board.sparkPanel!.activeSelf);
        Assert.Equal("Turn 2 - Red Kesh", BannerText);
        Assert.Equal("Turn 2 - Red Kesh", board.sparkMsgShadow!.label!.text);
        Assert.Equal(board.raw.constant.red, board.sparkMsg!.label!.color);
        Assert.Equal(UIControl.EndTurnSpark, board.sparkType);
        Assert.False(board.unclickBg!.activeSelf);
        var sounds = _game.TakeSounds();
        Assert.Contains("Play Audio/War2", sounds);
        Assert.Contains("Play Audio/Effect/endTurn", sounds);
        Assert.Contains("Play Audio/Effect/click", sounds);

        Tap(board.sparkPanel);
        Assert.False(board.sparkPanel.activeSelf);
        Assert.Contains("Play Audio/Effect/cancel", _game.TakeSounds());
        // Red is played by a person here, so closing its banner must not create a planner.
        Assert.Null(board.ai);

        Tap(EndTurnButton);
        Assert.Equal("Turn 3 - Blue Varn", BannerText);
        Assert.Equal(board.raw.constant.blue, board.sparkMsg!.label!.color);
    }

    [Fact]
    public void WithTheConfirmationOnTheButtonOnlyAsksAndOkEndsTheTurn()
    {
        board.goal.confirmTurn = true;

        Tap(EndTurnButton);

        // Asking must change nothing yet: it is still blue's turn 1 and no banner shows.
        Assert.Equal((Blue, 1), (current.side, current.turn));
        Assert.True(board.confirmPanel!.activeSelf);
        Assert.Equal(board.GetTranslation("End Turn"), board.confirmLabel!.label!.text);
        Assert.False(board.sparkPanel!.activeSelf);

        board.ConfirmAction();

        Assert.Equal((Red, 2), (current.side, current.turn));
        Assert.False(board.confirmPanel.activeSelf);
        Assert.True(board.sparkPanel.activeSelf);
    }

    [Fact]
    public void TheComputersBannerTapStartsItsPlannerBehindTheInputBlocker()
    {
        // Indexed by side, blue first, so only red is played by the computer.
        current.ai = [false, true];

        Tap(EndTurnButton);
        Assert.True(board.aiTurn);
        // The blocker has to stay down while the banner waits, as the player still needs to tap
        // it. It goes up with the planner.
        Assert.False(board.unclickBg!.activeSelf);

        Tap(board.sparkPanel!);

        Assert.True(board.unclickBg.activeSelf);
        Assert.NotNull(board.ai);
    }

    [Fact]
    public void TheBannerTapRecentresTheBoardWhereTheNewSideLastTapped()
    {
        var far = _game.Cell(5, 5);
        // One entry per side, with -1 for a side that has not tapped. Red's entry is cell 5 * 6 +
        // 5 = 35, the near corner of the board.
        board.lastClickMapId = [-1, far];
        board.mapBg!.localPosition = System.Numerics.Vector3.Zero;

        Tap(EndTurnButton);
        Tap(board.sparkPanel!);

        // Only the fact that the board moved is checked here; the exact target is covered by the
        // MoveScreen test in BoardGeometryTests.
        Assert.NotEqual(System.Numerics.Vector3.Zero, board.mapBg.localPosition);
    }

    [Fact]
    public void TheLastEnemyDyingOfPoisonAsATurnEndsShowsOneWinAndNoTurnBanner()
    {
        var red = current.unit.Single(u => u.side == Red);
        // Low enough for one dose of poison to kill. As red has no other unit, the death also
        // decides the match.
        red.hp = 10;
        red.addStatus(Poisoned, false);
        board.goal.Save(true);
        // The log is shared by the whole test run, so the test compares with a count taken
        // beforehand.
        int checks = Log.Count("CheckWinGame");

        Tap(EndTurnButton);

        // The win stops the hand-over: side and turn stay as they were, and neither the end-turn
        // sound nor red's music plays.
        Assert.Equal((Blue, 1), (current.side, current.turn));
        Assert.Equal("Blue Varn Win", BannerText);
        Assert.Equal(board.raw.constant.blue, board.sparkMsg!.label!.color);
        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
        Assert.Equal(checks + 1, Log.Count("CheckWinGame"));
        var sounds = _game.TakeSounds();
        Assert.Single(sounds, s => s == "Play Audio/Win");
        Assert.DoesNotContain("Play Audio/Effect/endTurn", sounds);
        Assert.DoesNotContain("Play Audio/War2", sounds);
        Assert.False(board.aiTurn);
        // A new GoalData is read from storage, so this checks what was written there and not the
        // controller's copy in memory.
        Assert.False(new GoalData(GoalData.DefaultPath, _game.host.storage).resume);

        // Every tap on the win banner opens the match information over it.
        Tap(board.sparkPanel!);
        Assert.True(board.infoPanel!.activeSelf);
        Assert.True(board.sparkPanel!.activeSelf);
    }

    /// <summary>
    /// Red wins in each row, and the music depends on red's flag alone. When both sides are
    /// computers it is still the defeat music.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Play Audio/Win")]
    [InlineData(true, false, "Play Audio/Lost")]
    [InlineData(false, false, "Play Audio/Win")]
    [InlineData(true, true, "Play Audio/Lost")]
    public void ARedWinIsTheDefeatMusicWhenTheComputerWon(bool redIsComputer, bool blueIsComputer, string music)
    {
        // The array runs blue then red, the reverse of the parameters.
        current.ai = [blueIsComputer, redIsComputer];
        var blue = current.unit.Single(u => u.side == Blue);
        blue.hp = 0;

        // Refreshing the icon of a unit with no health left is enough to end the match; no turn
        // has to end.
        board.RefreshUnitIcon(blue, false);

        Assert.Equal("Red Kesh Win", BannerText);
        Assert.Equal(board.raw.constant.red, board.sparkMsg!.label!.color);
        Assert.Contains(music, _game.TakeSounds());
    }

    [Fact]
    public void TheWinBannerIsInTheChosenLanguage()
    {
        board.goal.lang = "lang1";
        board.ShowWinGame(1);

        Assert.Equal(board.GetTranslation("Red Kesh") + " " + board.GetTranslation("Win"), BannerText);
        // If the language had no entries and the English came back, the check above could still
        // hold. This one rules that out.
        Assert.NotEqual("Red Kesh Win", BannerText);
    }

    // Map ids of the 6 x 6 plain: blue's unit stands on 7 (1, 1), red's on 28 (4, 4).
    public static TheoryData<string, Action<CurrentData>, string> GridFaults => new()
    {
        { "an entry beyond the unit list", c => c.unitMap[21] = 99, "<color=red>Error: Unit Not Found</color>" },
        { "a unit listed on a cell it is not on", c => { c.unitMap[28] = 0; c.unitMap[14] = 2; }, "<color=red>Error: UnitMap Not Match</color>" },
        { "a unit missing from its cell", c => c.unitMap[7] = 0, "<color=red>Error: UnitMap Not Match: 7</color>" },
    };

    /// <summary>
    /// A grid entry is the unit's id plus one, and 0 means empty. In the second row red's entry 2
    /// moves from cell 28 to cell 14, which is (2, 2), while the unit itself still says it is on
    /// 28.
    /// </summary>
    [Theory]
    [MemberData(nameof(GridFaults))]
    public void EndingATurnRepairsTheUnitGridAndLogsEachRepair(string fault, Action<CurrentData> spoil, string logLine)
    {
        spoil(current);
        int before = Log.Count(logLine);

        board.ConfirmEndTurn();

        Assert.True(Log.Count(logLine) > before, fault);
        // Whatever the fault was, the grid must again agree with the units' own positions: entry 1
        // on cell 7 and entry 2 on cell 28.
        var filled = Enumerable.Range(0, current.unitMap.Length).Where(i => current.unitMap[i] != 0);
        Assert.Equal([7, 28], filled);
        Assert.Equal([1, 2], filled.Select(i => current.unitMap[i]));
    }

    /// <summary>
    /// Leader 31 gets a full button from 100000 and the second picture from 200000. For leader 41,
    /// 150000 is not enough and 200000 is. Without hasPower the button stays dim even on a full
    /// meter.
    /// </summary>
    [Theory]
    [InlineData(true, 99999, 31, 0.5f, "Img/Icon/PowerIcon")]
    [InlineData(true, 100000, 31, 1f, "Img/Icon/PowerIcon")]
    [InlineData(true, 199999, 31, 1f, "Img/Icon/PowerIcon")]
    [InlineData(true, 200000, 31, 1f, "Img/Icon/Power2Icon")]
    [InlineData(false, 200000, 31, 0.5f, "Img/Icon/PowerIcon")]
    [InlineData(true, 150000, 41, 0.5f, "Img/Icon/PowerIcon")]
    [InlineData(true, 200000, 41, 1f, "Img/Icon/Power2Icon")]
    public void ThePowerButtonShowsWhatTheMeterAllows(bool hasPower, int meter, byte leader, float alpha, string picture)
    {
        current.hasPower = hasPower;
        current.power = [meter, 0];
        current.leaderUnitId = [leader, 24];

        board.RefreshPowerMeter();

        Assert.Equal(alpha, board.powerButton!.image!.color.a);
        Assert.Equal(picture, board.powerButton.image.picture!.Path);
    }

    /// <summary>
    /// Blue has a single unit, so its state and carryId alone decide the button. States 0 and 1
    /// count as able to act, 4 and 6 do not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(1, 0, 1f)]
    [InlineData(4, 0, 0.5f)]
    [InlineData(6, 0, 0.5f)]
    // A unit aboard cannot be picked.
    [InlineData(0, -1, 0.5f)]
    public void TheNextButtonIsFullWhileAUnitOfTheSideCanStillAct(byte state, int carryId, float alpha)
    {
        var blue = current.unit.Single(u => u.side == Blue);
        blue.state = state;
        blue.carryId = carryId;

        board.RefreshNextButton();

        Assert.Equal(alpha, board.nextButton!.image!.color.a);
    }

    [Fact]
    public void ACaptureAndARecruitPlayTheCaptureFanfareAndADeathAtATurnStartTheThud()
    {
        var blue = current.unit.Single(u => u.side == Blue);
        current.terrain[blue.mapId] = 12;
        var villager = _game.Place(1, Blue, 2, 2);
        current.terrain[villager.mapId] = 12;
        var dragon = _game.Place(18, Neutral, 2, 3);

        villager.Capture();
        Assert.Contains("Play Audio/Effect/capture", _game.TakeSounds());
        Assert.Equal(13, current.terrain[villager.mapId]);
        Assert.Equal("Img/Terrain/13", board.terrainBg!.Find("T" + villager.mapId)!.image!.picture!.Path);

        // Capturing uses up the villager's action, so its state is reset to let it recruit in the
        // same turn.
        villager.state = 0;
        Assert.True(villager.showRecruitButton);
        villager.Recruit(dragon.mapId);
        Assert.Contains("Play Audio/Effect/capture", _game.TakeSounds());
        // The b in the path shows the neutral unit now drawn as blue's.
        Assert.StartsWith("Img/Unit/18b/", board.unitBg!.Find("U" + dragon.id)!.image!.picture!.Path);

        // A second red unit: the warrior on (4, 4) survives, so this death plays its thud and does
        // not end the match.
        var red = _game.Place(Warrior, Red, 5, 0);
        red.hp = 5;
        red.addStatus(Poisoned, false);
        board.ConfirmEndTurn();
        Assert.Contains("Play Audio/Effect/dead", _game.TakeSounds());
        Assert.Null(board.unitBg.Find("U" + red.id));
    }
}
