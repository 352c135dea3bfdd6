/*
 * Checks the icon drawn on the board for each unit: its picture, hit points, low energy mark,
 * state letter and dimming. Tests change fields of a placed unit, call RefreshUnitIcon and read
 * the overlays of the element named "U" plus the unit id. LoadUnit is covered as the way to redraw
 * all icons from the unit list. The last test turns to terrain and checks which change of owner
 * decides the match.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.BoardScreen;

[Collection("Game")]
public sealed class UnitIconTests
{
    private const byte Warrior = 2, Cockatrice = 5, Archer = 6;

    /// <summary>
    /// The enum value is used as a child index, so the order of UnitIconChild must match the order
    /// in which the overlays are created. The first test pins that order by name.
    /// </summary>
    private static Element Child(Element icon, UnitIconChild child) => icon.GetChild((int)child);

    private static string Text(Element icon, UnitIconChild child) => Child(icon, child).label!.text;

    [Fact]
    public void A_unit_icon_holds_its_six_overlays_in_order()
    {
        using var game = new BoardGame();
        game.Plains(6, 6);
        var unit = game.Place(Warrior, BoardGame.Red, 2, 3);
        var icon = game.board.unitBg!.Find("U" + unit.id)!;
        Assert.Equal(["HpText", "HpTextShadow", "LowEnergyMark", "StateText", "StateTextShadow", "EffectImage"], icon.children.Select(c => c.name));
        Assert.Equal(game.board.UnitIconPosition(2, 3), icon.anchoredPosition);
        Assert.Equal(unit.iconName, icon.image!.picture!.Path);
        Assert.StartsWith("Img/Unit/2r/", unit.iconName);
    }

    /// <summary>
    /// Full hit points give an empty text and not a hidden element. The text and its shadow are
    /// separate elements, so both must be updated together.
    /// </summary>
    [Theory]
    [InlineData(100, "")]
    [InlineData(37, "37")]
    [InlineData(1, "1")]
    public void The_hp_shows_unless_full(int hp, string shown)
    {
        using var game = new BoardGame();
        game.Plains(6, 6);
        var unit = game.Place(Warrior, BoardGame.Blue, 1, 1);
        unit.hp = hp;
        game.board.RefreshUnitIcon(unit, false);
        var icon = game.board.unitBg!.Find("U" + unit.id)!;
        Assert.Equal(shown, Text(icon, UnitIconChild.HpText));
        Assert.Equal(shown, Text(icon, UnitIconChild.HpTextShadow));
    }

    /// <summary>
    /// An ep of 20 sets the mark and 21 does not. An sp of 2 sets it when the kind can hold 3, but
    /// not when 2 is already its maximum, so a full unit or one with no sp at all stays unmarked.
    /// </summary>
    [Theory]
    [InlineData(21, 2, 2, false)]
    [InlineData(21, 2, 3, true)]
    [InlineData(21, 3, 6, false)]
    [InlineData(20, 6, 6, true)]
    [InlineData(21, 0, 0, false)]
    [InlineData(99, 1, 1, false)]
    public void The_low_energy_mark_shows_for_little_ep_or_little_sp_of_a_kind_that_has_more(int ep, int sp, int spMax, bool marked)
    {
        using var game = new BoardGame();
        game.Plains(6, 6);
        var unit = game.Place(Archer, BoardGame.Blue, 1, 1);
        // The kind row belongs to this test's own content set.
        unit.rawUnit.spMax = spMax;
        unit.ep = ep;
        unit.sp = sp;
        game.board.RefreshUnitIcon(unit, false);
        Assert.Equal(marked, Child(game.board.unitBg!.Find("U" + unit.id)!, UnitIconChild.LowEnergyMark).activeSelf);
    }

    /// <summary>
    /// Only the done state lowers the alpha, to 0.75. A moved unit gets its letter but stays fully
    /// opaque, because it can still act.
    /// </summary>
    [Theory]
    [InlineData(4, "E", 0.75f)]
    [InlineData(1, "M", 1f)]
    [InlineData(0, "", 1f)]
    public void Done_units_are_dimmed_and_lettered_and_moved_units_lettered(byte state, string letter, float alpha)
    {
        using var game = new BoardGame();
        game.Plains(6, 6);
        var unit = game.Place(Warrior, BoardGame.Blue, 1, 1);
        unit.state = state;
        game.board.RefreshUnitIcon(unit, false);
        var icon = game.board.unitBg!.Find("U" + unit.id)!;
        Assert.Equal(new Color(1, 1, 1, alpha), icon.image!.color);
        Assert.Equal(letter, Text(icon, UnitIconChild.StateText));
        Assert.Equal(letter, Text(icon, UnitIconChild.StateTextShadow));
    }

    [Fact]
    public void A_passenger_has_a_fully_hidden_icon_at_its_carriers_cell()
    {
        using var game = new BoardGame();
        game.Plains(6, 6);
        var carrier = game.Place(Cockatrice, BoardGame.Blue, 2, 2);
        // A carryId of -1 marks a unit as carried, while the carrier holds the passenger's id plus
        // one and 0 means neither. The low hp and ep give the number and the mark something to
        // show, so their absence is due to being carried.
        var passenger = new Unit(Warrior, BoardGame.Blue, 2, 2, 0) { hp = 40, ep = 5, carryId = -1 };
        game.current.unit.Add(passenger);
        carrier.carryId = passenger.id + 1;
        game.board.LoadUnit();
        game.Frames(1);

        var icon = game.board.unitBg!.Find("U" + passenger.id)!;
        Assert.Equal(game.board.UnitIconPosition(2, 2), icon.anchoredPosition);
        // The icon is hidden by disabling its image, not by deactivating the element, so each
        // overlay has to be switched off as well.
        Assert.False(icon.image!.enabled);
        foreach (var child in new[] { UnitIconChild.HpText, UnitIconChild.HpTextShadow, UnitIconChild.LowEnergyMark, UnitIconChild.StateText, UnitIconChild.StateTextShadow })
        {
            Assert.False(Child(icon, child).activeSelf, child + " shows on a passenger");
        }

        // Set down, it shows again with its numbers.
        passenger.carryId = 0;
        // Clearing carryId is enough for a refresh to bring everything back: hp 40 is below full,
        // and ep 5 is within the low energy limit.
        game.board.RefreshUnitIcon(passenger, false);
        Assert.True(icon.image.enabled);
        Assert.True(Child(icon, UnitIconChild.HpText).activeSelf);
        Assert.Equal("40", Text(icon, UnitIconChild.HpText));
        Assert.True(Child(icon, UnitIconChild.LowEnergyMark).activeSelf);
    }

    [Fact]
    public void Load_unit_draws_every_living_unit_once_and_a_refresh_redraws_the_standing_picture()
    {
        using var game = new BoardGame();
        game.Plains(6, 6);
        var a = game.Place(Warrior, BoardGame.Blue, 0, 1);
        var b = game.Place(Archer, BoardGame.Red, 4, 4);
        b.state = game.raw.constant.deadId;
        // Placing a unit already draws its icon, so LoadUnit must replace the old icons and not
        // add a second set. The dead archer stays in the unit list but gets no icon.
        game.board.LoadUnit();
        game.Frames(1);
        Assert.Equal(["U" + a.id], game.board.unitBg!.children.Select(c => c.name));

        var icon = game.board.unitBg.Find("U" + a.id)!;
        // The blank picture makes a redraw visible. With false the refresh leaves it in place, and
        // with true it loads the picture named by iconName again.
        icon.image!.picture = game.host.resources.LoadPicture("Img/Effect/blank");
        a.face = 2;
        game.board.RefreshUnitIcon(a, false);
        Assert.Equal("Img/Effect/blank", icon.image.picture.Path);
        game.board.RefreshUnitIcon(a, true);
        Assert.Equal(a.iconName, icon.image.picture.Path);
    }

    [Fact]
    public void A_unit_at_no_hp_shows_zero_and_leaves_the_board()
    {
        using var game = new BoardGame();
        game.Plains(6, 6);
        var unit = game.Place(Warrior, BoardGame.Red, 3, 3);
        // The icon is kept in a variable because the refresh removes it from unitBg, after which
        // Find gives null. Its texts can then still be read, and -12 must have been shown as "0".
        var icon = game.board.unitBg!.Find("U" + unit.id)!;
        unit.hp = -12;
        game.board.RefreshUnitIcon(unit, false);
        Assert.Equal("0", Text(icon, UnitIconChild.HpText));
        Assert.Equal("0", Text(icon, UnitIconChild.HpTextShadow));
        Assert.Null(game.board.unitBg.Find("U" + unit.id));
        Assert.Equal(0, game.current.unitMap[unit.mapId]);
    }

    [Fact]
    public void Taking_the_enemy_headquarters_decides_the_match_and_a_base_does_not()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        int baseCell = game.Cell(3, 4);
        game.current.terrain[baseCell] = 9;
        game.current.side = BoardGame.Red;

        board.RefreshTerrain(baseCell, 11);
        Assert.Equal(11, game.current.terrain[baseCell]);
        Assert.Equal("Img/Terrain/11", board.terrainBg!.Find("T" + baseCell)!.image!.picture!.Path);
        Assert.Equal(1, game.current.baseCount[2]);
        // Checked before the second change, so the win spark found at the end can only come from
        // the headquarters cell.
        Assert.Equal("", board.sparkType);

        int blueHq = game.Cell(0, 0);
        board.RefreshTerrain(blueHq, 5);
        Assert.Equal("Img/Terrain/5", board.terrainBg.Find("T" + blueHq)!.image!.picture!.Path);
        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
    }
}
