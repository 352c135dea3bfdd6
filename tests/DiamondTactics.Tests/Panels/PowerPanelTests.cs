/*
 * Checks what the power panel shows for a given meter and what its OK button and banner do. The
 * constructor boots a match with a Lord for blue and a Valkyrie for red as leader kinds, one
 * Villager each on the board, and the game menu open. Tests then set the meters, open the panel by
 * button or by direct call, and read the static panel control. Using a power takes two steps, OK
 * to announce it and a tap on the banner to apply it, and several tests check the state between
 * them.
 */
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Panels;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.Panels;

/// <summary>The power panel opened from the game menu's power button, its OK and its banner, in the booted game.</summary>
[Collection("Game")]
public sealed class PowerPanelTests : IDisposable
{
    /// <summary>
    /// Unit kind ids, used as indexes into raw.unit by PowerOf.
    /// </summary>
    private const byte Villager = 1, Lord = 31, DevilKing = 41, Valkyrie = 22;

    private readonly PanelGame _game = new();

    public PowerPanelTests()
    {
        _game.BuildingsMatch();
        var current = _game.current;
        current.hasPower = true;
        current.leaderUnitId = [Lord, Valkyrie];
        Place(Villager, PanelGame.Blue, 1, 1);
        Place(Villager, PanelGame.Red, 8, 6);
        // Follows the placing of both units, and the menu opens only after it.
        current.setGameInfo();
        _game.board.ShowGameMenu();
        _game.Play();
    }

    public void Dispose() => _game.Dispose();

    private static PowerPanelControl panel => PowerPanelControl.control;

    private UIControl board => _game.board;

    /// <summary>
    /// Adds the unit to the list, the cell map and the board together. Tests call it after the
    /// board is already up, so the icon has to be added here.
    /// </summary>
    private Unit Place(byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        _game.current.unit.Add(unit);
        _game.current.unitMap[unit.mapId] = unit.id + 1;
        board.AddUnitIcon(unit);
        return unit;
    }

    /// <summary>
    /// Slot 0 holds the power for the lower level and slot 1 the one for the full meter. The Devil
    /// King has slot 0 alone.
    /// </summary>
    private Power PowerOf(byte leader, int slot) => _game.raw.power[_game.raw.unit[leader].powerId[slot]];

    /// <summary>The power button of the game menu, clicked as the player clicks it.</summary>
    private void Open()
    {
        // Clears earlier sounds, so a test that reads them next sees just those of this click.
        _game.TakeSounds();
        _game.Click(board.powerButton!);
    }

    [Theory]
    [InlineData(0, "0%", false, 0)]
    // The percent is shown rounded; usability compares the meter itself.
    [InlineData(99500, "100%", false, 0)]
    [InlineData(100000, "100%", true, 0)]
    [InlineData(150000, "150%", true, 0)]
    [InlineData(199500, "200%", true, 0)]
    [InlineData(200000, "200%", true, 1)]
    // Halves go to the even neighbour.
    [InlineData(1500, "2%", false, 0)]
    [InlineData(2500, "2%", false, 0)]
    [InlineData(62500, "62%", false, 0)]
    [InlineData(87500, "88%", false, 0)]
    // The steps run in single precision: 29.5 comes out a shade below, 57.5 a shade above.
    [InlineData(29500, "29%", false, 0)]
    [InlineData(57500, "58%", false, 0)]
    public void TheMeterShowsItsPercentAndOffersThePowerItAllows(int meter, string shown, bool usable, int slot)
    {
        // A meter of 100000 is 100%. At 99500 the label already reads 100% but OK stays hidden,
        // and at 199500 it reads 200% while the panel still offers slot 0. Slot 1 comes only at
        // 200000.
        _game.current.power = [meter, 0];

        Open();

        var power = PowerOf(Lord, slot);
        Assert.True(board.powerPanel!.activeSelf);
        Assert.Same(board.powerPanel, board.currentPanel);
        Assert.Equal("Use " + power.name, PanelGame.Text(panel.Title));
        Assert.Equal(power.desc, PanelGame.Text(panel.Desc));
        Assert.Equal(shown, PanelGame.Text(panel.PowerMeter));
        Assert.Equal("0%", PanelGame.Text(panel.OpponentPowerMeter));
        // Below the first level the panel still opens and describes slot 0; only the OK button is
        // missing.
        Assert.Equal(usable, panel.OKButton!.activeSelf);
        Assert.Equal(["Audio/Effect/click"], _game.TakeSounds());
    }

    /// <summary>
    /// 100000 would be enough for another leader's first power, but here OK stays hidden up to
    /// 199999.
    /// </summary>
    [Theory]
    [InlineData(99999, false)]
    [InlineData(100000, false)]
    [InlineData(199999, false)]
    [InlineData(200000, true)]
    public void TheDevilKingsOnePowerNeedsTheFullMeter(int meter, bool usable)
    {
        _game.current.leaderUnitId = [DevilKing, Valkyrie];
        _game.current.power = [meter, 0];

        board.OpenPowerPanel();

        Assert.Single(_game.raw.unit[DevilKing].powerId);
        Assert.Equal("Use " + PowerOf(DevilKing, 0).name, PanelGame.Text(panel.Title));
        Assert.Equal(usable, panel.OKButton!.activeSelf);
    }

    [Fact]
    public void RedSeesItsOwnMeterAndBluesAsTheOpponentsInChinese()
    {
        _game.goal.lang = "lang1";
        _game.current.side = PanelGame.Red;
        // Meters are indexed by side, not by viewer. With red to move, its own 200000 reads 200%
        // and blue's 87500, as 87.5, rounds to 88% under the opponent's label.
        _game.current.power = [87500, 200000];

        board.OpenPowerPanel();

        Assert.Equal("使用 " + board.GetTranslation(PowerOf(Valkyrie, 1).name), PanelGame.Text(panel.Title));
        Assert.Equal("200%", PanelGame.Text(panel.PowerMeter));
        Assert.Equal("88%", PanelGame.Text(panel.OpponentPowerMeter));
        Assert.Equal("必殺技", PanelGame.Text(panel.PowerMeterLabel));
        Assert.Equal("對手", PanelGame.Text(panel.OpponentPowerMeterLabel));
        Assert.Equal(board.GetTranslation("OK"), PanelGame.Text(panel.OKButtonText));
    }

    [Fact]
    public void ReopeningLeavesOneOkListenerForTheLatestPower()
    {
        _game.current.power = [100000, 0];
        board.OpenPowerPanel();
        board.ClosePanel();
        // Raising the meter between the two openings changes the offered power from slot 0 to slot
        // 1, so a listener left from the first opening could be told apart.
        _game.current.power = [200000, 0];
        board.OpenPowerPanel();
        _game.TakeSounds();

        Assert.Equal(1, panel.OKButton!.button!.onClick.ListenerCount);
        _game.Click(panel.OKButton);

        Assert.Equal(PowerOf(Lord, 1).id, panel.usingPowerId);
    }

    /// <summary>
    /// The computer announces its leader's power through the panel and its banner, as a player does;
    /// the power acts only when the banner is tapped, and the board's shake then asks for its next step.
    /// </summary>
    [Fact]
    public void TheComputerAnnouncesItsPowerWithTheBannerAndGoesOnAfterIt()
    {
        var current = _game.current;
        var valkyrie = Place(Valkyrie, PanelGame.Red, 6, 6);
        // A side with no leader unit on the board has -1 here.
        current.leaderId = [-1, valkyrie.id];
        current.power = [0, 100000];
        current.side = PanelGame.Red;
        // The resume flag, the aiTurn flag and the board's ai are all set before Think is called
        // directly, in place of the usual end of turn.
        board.goal.resume = true;
        board.aiTurn = true;
        var ai = new DiamondTactics.Ai.AIControl(PanelGame.Red);
        board.ai = ai;
        var power = PowerOf(Valkyrie, 0);

        ai.Think();

        Assert.True(board.sparkPanel!.activeSelf);
        Assert.Equal(UIControl.UsePowerSpark, board.sparkType);
        Assert.Equal(power.id, panel.usingPowerId);
        Assert.Equal(100000, current.power[1]);
        // No next step is scheduled while the banner waits, so the computer cannot act before its
        // power has been applied.
        Assert.False(_game.host.IsInvoking(UIControl.AIThinkOperation));

        // Counted before the tap and compared by growth, so earlier log entries of the same name
        // do not matter.
        int steps = DiamondTactics.Engine.Core.Log.Count(UIControl.AIThinkOperation);
        _game.Click(board.sparkPanel);
        Assert.Equal(0, current.power[1]);
        Assert.True(board.shakingScreen);
        // Enough frames for the shake to finish, since the computer's next step is requested only
        // after it.
        _game.Frames(200);

        Assert.False(board.shakingScreen);
        Assert.True(DiamondTactics.Engine.Core.Log.Count(UIControl.AIThinkOperation) > steps);
    }

    [Fact]
    public void OkAnnouncesThePowerAndItsBannerTapAppliesItThenTheBoardShakesAndTheMenuReturns()
    {
        var current = _game.current;
        current.power = [100000, 0];
        var lord = Place(Lord, PanelGame.Blue, 2, 2);
        current.leaderId = [lord.id, -1];
        var power = PowerOf(Lord, 0);
        Open();
        _game.TakeSounds();

        _game.Click(panel.OKButton!);

        Assert.False(board.powerPanel!.activeSelf);
        Assert.True(board.sparkPanel!.activeSelf);
        Assert.Equal(UIControl.UsePowerSpark, board.sparkType);
        Assert.Equal(power.name, PanelGame.Text(board.sparkMsg));
        Assert.Equal(_game.raw.constant.yellow, board.sparkMsg!.label!.color);
        Assert.Equal(power.id, panel.usingPowerId);
        // Announcing changes nothing yet.
        Assert.Equal(100000, current.power[0]);
        Assert.Empty(lord.status);
        Assert.Equal(["Audio/Effect/click"], _game.TakeSounds());

        _game.Click(board.sparkPanel);

        Assert.False(board.sparkPanel.activeSelf);
        Assert.Equal(0, current.power[0]);
        // The power's p1 values, cast to bytes, are the statuses the Lord receives, in the same
        // order.
        Assert.Equal(power.p1.Select(p => (byte)p), lord.status);
        // The tap that closes the banner sounds first and the power's effect second, so the order
        // of the list matters.
        Assert.Equal(["Audio/Effect/cancel", "Audio/Effect/heal"], _game.TakeSounds());
        Assert.True(board.shakingScreen);

        _game.Frames(200);
        Assert.False(board.shakingScreen);
        Assert.False(board.shakingObject);
        Assert.True(board.gameMenu!.activeSelf);
        // With the meter back at 0 the returned menu shows its power button dimmed.
        Assert.Equal(UIControl.DimmedAlpha, board.powerButton!.image!.color.a);
    }

    [Fact]
    public void HelpExplainsTheTwoLevels()
    {
        board.OpenPowerPanel();
        _game.TakeSounds();

        _game.Click(board.powerPanel!.Find("Frame/HelpButton")!);

        Assert.True(board.msgPanel!.activeSelf);
        Assert.Equal("Help", PanelGame.Text(board.msgTitle));
        Assert.Equal(PowerPanelControl.HelpText, PanelGame.Text(board.msgContent));
        // One press is expected to give two clicks, so a change to either the help button or the
        // message box can alter this count.
        Assert.Equal(["Audio/Effect/click", "Audio/Effect/click"], _game.TakeSounds());
    }
}
