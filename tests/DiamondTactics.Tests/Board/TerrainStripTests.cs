/*
 * Checks the strip that describes the tapped cell: its terrain, the unit on it, a passenger and
 * the damage preview. Tests lay out plains, place units and then either tap a cell or call
 * ShowTerrainMenu directly, and read the result from the static TerrainMenuControl.control.
 * Picture paths are compared as text, which also pins how a path is built from kind id and side.
 * The last test presses the strip's pictures to see which panel opens and for which unit.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Panels;
using DiamondTactics.Screens;

namespace DiamondTactics.Tests.BoardScreen;

[Collection("Game")]
public sealed class TerrainStripTests
{
    /// <summary>
    /// These ids appear in the picture paths: a red Warrior is under Img/Unit/2r, a blue Villager
    /// under 1b, and the neutral MultiheadDragon under 18 without a side letter.
    /// </summary>
    private const byte Villager = 1, Warrior = 2, Cockatrice = 5, MultiheadDragon = 18;
    private const byte Wood = 2, NeutralVillage = 12;

    [Fact]
    public void An_empty_cell_shows_only_its_terrain_narrow()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        game.current.terrain[game.Cell(2, 2)] = Wood;
        game.Tap(2, 2);

        var strip = TerrainMenuControl.control!;
        Assert.True(game.board.terrainMenu!.activeSelf);
        Assert.Equal("Img/Terrain/2", strip.TerrainIcon!.image!.picture!.Path);
        Assert.Equal(game.raw.terrain[Wood].def + "%", strip.Def!.label!.text);
        Assert.False(strip.TerrainUnit!.activeSelf);
        // The first child is the frame and its own first child lies inside it, four units smaller
        // each way: 82 by 120 within 86 by 124. With a unit on the cell the frame grows to 204
        // wide and keeps its height.
        var frame = game.board.terrainMenu.GetChild(0);
        Assert.Equal(new Vector2(86, 124), frame.sizeDelta);
        Assert.Equal(new Vector2(82, 120), frame.GetChild(0).sizeDelta);
        // The strip spans the screen less a margin.
        Assert.Equal(new Vector2(1280 * 550f / 720 - 20, 104), game.board.terrainMenu.sizeDelta);
    }

    /// <summary>
    /// A damage of -1 means no number and leaves the text blank, while 0 is a real value and must
    /// show as "0". An empty showType hides the icon.
    /// </summary>
    [Theory]
    [InlineData("", -1, false, "")]
    [InlineData("Phy", 0, true, "0")]
    [InlineData("Magic", 37, true, "37")]
    [InlineData("Debuff", -1, true, "")]
    [InlineData("Buff", -1, true, "")]
    public void A_unit_shows_its_picture_values_and_the_preview(string showType, int damage, bool icon, string shown)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = game.Place(Warrior, BoardGame.Red, 4, 4);
        (unit.hp, unit.ep, unit.sp) = (63, 41, 2);
        game.board.ShowTerrainMenu(unit.mapId, showType, damage);

        var strip = TerrainMenuControl.control!;
        Assert.True(strip.TerrainUnit!.activeSelf);
        Assert.Equal(new Vector2(204, 124), game.board.terrainMenu!.GetChild(0).sizeDelta);
        Assert.Equal(new Vector2(200, 120), game.board.terrainMenu.GetChild(0).GetChild(0).sizeDelta);
        Assert.Equal("Img/Unit/2r/00", strip.UnitIcon!.image!.picture!.Path);
        Assert.Equal(("63", "41", "2"), (strip.HP!.label!.text, strip.EP!.label!.text, strip.SP!.label!.text));
        Assert.Equal(shown, strip.Damage!.label!.text);
        Assert.Equal(icon, strip.DamageIcon!.activeSelf);
        // The picture is checked only while the icon shows, because an empty showType names no
        // picture to expect.
        if (icon)
        {
            Assert.Equal("Img/Icon/" + showType, strip.DamageIcon.image!.picture!.Path);
        }
        Assert.False(strip.CarryIcon!.activeSelf);
    }

    [Fact]
    public void A_first_tap_on_a_target_previews_the_strike_in_the_strip()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var attacker = game.Place(Warrior, BoardGame.Blue, 3, 3);
        var target = game.Place(Warrior, BoardGame.Red, 3, 4);
        game.Tap(3, 3);
        game.Tap(3, 4);

        var strip = TerrainMenuControl.control!;
        // The expected number comes from the same attack calculation with target first and
        // attacker second, so the test follows changes in unit values and only demands that the
        // strip agrees.
        int expected = attacker.rawUnit.getAttackValue(target, attacker, true);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), strip.Damage!.label!.text);
        Assert.Equal("Img/Icon/Phy", strip.DamageIcon!.image!.picture!.Path);
        Assert.Equal("Img/Unit/2r/00", strip.UnitIcon!.image!.picture!.Path);
    }

    [Fact]
    public void A_neutral_units_picture_comes_from_its_kind_id()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        game.Place(MultiheadDragon, BoardGame.Neutral, 1, 1);
        game.Tap(1, 1);
        Assert.Equal("Img/Unit/18/00", TerrainMenuControl.control!.UnitIcon!.image!.picture!.Path);
    }

    [Fact]
    public void A_loaded_transport_shows_its_passenger_and_each_picture_opens_the_panel_of_the_cell_shown_last()
    {
        using var game = new BoardGame();
        // Attaches the panel controllers, since this test reads the title of the unit panel once a
        // picture has been pressed.
        GameBoot.AddPanelControllers(game.host);
        game.Plains(8, 8);
        game.current.terrain[game.Cell(5, 5)] = NeutralVillage;
        var carrier = game.Place(Cockatrice, BoardGame.Blue, 3, 3);
        var passenger = game.Place(Villager, BoardGame.Blue, 3, 2);
        game.Tap(3, 2);
        // The villager is selected, so tapping the adjacent transport makes it board; Settle lets
        // that finish. The strip then shows the transport, with the villager as its passenger.
        game.Tap(3, 3);
        game.Settle();

        var strip = TerrainMenuControl.control!;
        Assert.True(strip.CarryIcon!.activeSelf);
        Assert.Equal("Img/Unit/1b/00", strip.CarryIcon.image!.picture!.Path);
        Assert.Equal("Img/Unit/5b/00", strip.UnitIcon!.image!.picture!.Path);

        // The panel is closed first, so finding it open afterwards proves that the press opened
        // it.
        game.board.unitPanel!.SetActive(false);
        strip.CarryIcon.button!.onClick.Invoke();
        Assert.True(game.board.unitPanel.activeSelf);
        Assert.Equal(game.board.GetTranslation(passenger.rawUnit.name), PanelUnitName(game));
        game.board.unitPanel.SetActive(false);
        strip.UnitIcon.button!.onClick.Invoke();
        Assert.Equal(game.board.GetTranslation(carrier.rawUnit.name), PanelUnitName(game));

        // A later look at another cell rebinds the terrain picture to that cell's terrain.
        game.board.ShowGameMenu();
        game.Tap(5, 5);
        game.board.terrainPanel!.SetActive(false);
        strip.TerrainIcon!.button!.onClick.Invoke();
        Assert.True(game.board.terrainPanel.activeSelf);
        // The strip is filled again for each cell shown, so the press handler must be replaced and
        // not added. More than one listener would also run the handler of an earlier cell.
        Assert.Equal(1, strip.TerrainIcon.button.onClick.ListenerCount);
        Assert.Equal(1, strip.UnitIcon.button.onClick.ListenerCount);
        Assert.Equal("Img/Terrain/12", strip.TerrainIcon.image!.picture!.Path);
    }

    private static string PanelUnitName(BoardGame game) => UnitPanelControl.control.Title!.label!.text;
}
