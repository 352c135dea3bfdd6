/*
 * Checks how units are bought from a building: OpenDeployPanel lists the kinds a building offers,
 * a click on one opens its unit card, and the card's Deploy button places the unit and takes its
 * cost from the side's funds. BuildingsMatch sets up a known map and funds, and each test then
 * compares the panels with the match state, where the unit list, the unit map and the funds have
 * to change together or not at all. The last tests cover taps on the board behind an open panel
 * and the closing of the panel.
 */
using System.Numerics;
using DiamondTactics.Engine.Media;
using DiamondTactics.Panels;
using DiamondTactics.Rules;
using DiamondTactics.Sound;
using static DiamondTactics.Tests.Panels.PanelGame;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class DeployPanelTests
{
    // Row 3 of the buildings match: blue base, sky and water temples at x 2-4, red ones at x 5-7.
    [Theory]
    [InlineData(0, 2, "Base", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, "b")]
    [InlineData(0, 3, "Sky Temple", new byte[] { 11, 12, 13, 14 }, "b")]
    [InlineData(0, 4, "Water Temple", new byte[] { 15, 16, 17 }, "b")]
    [InlineData(1, 5, "Base", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, "r")]
    [InlineData(1, 7, "Water Temple", new byte[] { 15, 16, 17 }, "r")]
    public void Each_building_lists_its_kinds_in_columns_of_five_in_the_sides_colours(byte side, int x, string title, byte[] kinds, string colour)
    {
        using var game = new PanelGame();
        game.BuildingsMatch(blueFund: 8, redFund: 8);
        // Set before the panel is opened, because the list, funds and picture colours are those of
        // the side whose turn it is.
        game.current.side = side;
        game.board.OpenDeployPanel(game.Cell(x, 3));
        Assert.Same(game.board.deployPanel, game.board.currentPanel);
        Assert.Equal(title, Text(deployPanel.Title));
        Assert.Equal("8", Text(deployPanel.Fund));
        var icons = Live(deployPanel.UnitList!);
        // Icons are named after their unit id, which is also how the other tests find the one to
        // click.
        Assert.Equal(kinds.Select(k => k.ToString()), icons.Select(i => i.name));
        for (int i = 0; i < kinds.Length; i++)
        {
            var r = game.raw.unit[kinds[i]];
            var icon = icons[i];
            // The column changes after five icons: i = 7 goes to the second column, third row, at
            // (270, -128).
            var at = i < 5 ? new Vector3(0, -64 * i, 0) : new Vector3(270, -64 * (i - 5), 0);
            Assert.Equal(at, icon.localPosition);
            Assert.Equal("Img/Unit/" + kinds[i] + colour + "/00", Picture(icon.GetChild(0)));
            Assert.Equal(r.name, Text(icon.GetChild(1)));
            Assert.Equal(r.cost.ToString(), Text(icon.GetChild(2)));
            // Greyed only when the funds are strictly below the cost; the picture keeps its colours.
            var expected = r.cost > 8 ? PanelParts.Grey : DiamondTactics.Screens.LayoutKit.TextColour;
            Assert.Equal(expected, icon.GetChild(1).label!.color);
            Assert.Equal(expected, icon.GetChild(2).label!.color);
            Assert.Equal(Color.white, icon.GetChild(0).image!.color);
        }
    }

    [Fact]
    public void A_greyed_kind_still_opens_its_card_without_Deploy()
    {
        using var game = new PanelGame();
        game.BuildingsMatch(blueFund: 5);
        game.board.OpenDeployPanel(game.Cell(2, 3));
        game.Click(deployPanel.UnitList!, "4");
        Assert.True(game.board.unitPanel!.activeSelf);
        Assert.Equal("Heavy Knight", Text(unitPanel.Title));
        // The card stays open for reading; only the button that would spend missing funds is
        // hidden.
        Assert.False(unitPanel.deployUnitButton!.activeSelf);
    }

    /// <summary>
    /// One case for each kind of building, base, sky temple and water temple, with a unit from its
    /// own list.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 20, 9)]
    [InlineData(3, 3, 12, 12)]
    [InlineData(4, 3, 25, 16)]
    public void Deploying_spends_the_funds_and_places_a_done_unit_facing_the_enemy_HQ(int x, int y, int fund, byte kind)
    {
        using var game = new PanelGame();
        game.BuildingsMatch(blueFund: fund);
        int cell = game.Cell(x, y);
        // Stands for the tap on the building, so the -1 at the end shows that deploying clears the
        // selection.
        game.board.clickMapId = cell;
        game.board.OpenDeployPanel(cell);
        int units = game.current.unit.Count;
        game.Click(deployPanel.UnitList!, kind.ToString());
        game.TakeSounds();
        game.Click(unitPanel.deployUnitButton!);

        Assert.Equal(units + 1, game.current.unit.Count);
        // New units are appended, so the last entry is the one just deployed.
        var unit = game.current.unit[^1];
        Assert.Equal((kind, (byte)0, x, y), (unit.unitId, unit.side, unit.x, unit.y));
        // The map holds the unit's id plus one, which leaves 0 for an empty cell; unit 0 is
        // therefore stored as 1.
        Assert.Equal(unit.id + 1, game.current.unitMap[cell]);
        Assert.Equal(game.raw.constant.doneId, unit.state);
        Assert.Equal(fund - game.raw.unit[kind].cost, game.current.fund[0]);
        // Facing the red HQ at (9, 7), toward +x or +y.
        var expectedFace = new Unit(kind, 0, x, y, Unit.FaceEnemyHQ).face;
        Assert.Equal(expectedFace, unit.face);
        Assert.NotNull(game.board.unitBg!.Find("U" + unit.id));
        Assert.False(game.board.unitPanel!.activeSelf);
        Assert.False(game.board.deployPanel!.activeSelf);
        // Sounds from picking the kind were dropped earlier; these three belong to the press on
        // Deploy alone.
        Assert.Equal([SoundClips.click, SoundClips.cancel, SoundClips.cancel], game.TakeSounds());
        Assert.Equal(-1, game.board.clickMapId);
    }

    [Fact]
    public void Funds_equal_to_the_cost_deploy_and_leave_nothing()
    {
        using var game = new PanelGame();
        // Unit 2 costs 6, so the funds just suffice; a strict comparison in the wrong direction
        // would refuse the purchase.
        game.BuildingsMatch(blueFund: 6);
        game.board.OpenDeployPanel(game.Cell(2, 3));
        game.board.OpenDeployUnitPanel(2);
        game.Click(unitPanel.deployUnitButton!);
        Assert.Equal(0, game.current.fund[0]);
    }

    [Fact]
    public void The_unit_goes_to_the_cell_the_panel_was_opened_for_whatever_was_tapped_since()
    {
        using var game = new PanelGame();
        game.BuildingsMatch(blueFund: 20);
        int baseCell = game.Cell(2, 3);
        game.board.OpenDeployPanel(baseCell);
        // Moves the selection to another cell after opening; a deployment that read clickMapId
        // would put the unit there.
        game.board.clickMapId = game.Cell(6, 6);
        game.board.OpenDeployUnitPanel(2);
        game.Click(unitPanel.deployUnitButton!);
        Assert.NotEqual(0, game.current.unitMap[baseCell]);
        Assert.Equal(0, game.current.unitMap[game.Cell(6, 6)]);
    }

    [Fact]
    public void A_cell_taken_meanwhile_gets_no_unit_and_costs_nothing()
    {
        using var game = new PanelGame();
        game.BuildingsMatch(blueFund: 20);
        int baseCell = game.Cell(2, 3);
        game.board.OpenDeployPanel(baseCell);
        // Occupies the cell by hand while the panel is open, filling both the unit list and the
        // map so that they agree.
        var first = new Unit(3, 0, 2, 3, 0);
        game.current.unit.Add(first);
        game.current.unitMap[baseCell] = first.id + 1;
        int units = game.current.unit.Count;

        game.board.OpenDeployUnitPanel(2);
        game.Click(unitPanel.deployUnitButton!);
        // The refusal must be complete: no unit added, the map entry untouched and the funds still
        // 20, yet both panels close as after a purchase.
        Assert.Equal(units, game.current.unit.Count);
        Assert.Equal(first.id + 1, game.current.unitMap[baseCell]);
        Assert.Equal(20, game.current.fund[0]);
        Assert.False(game.board.unitPanel!.activeSelf);
        Assert.False(game.board.deployPanel!.activeSelf);
    }

    [Theory]
    [InlineData("deploy")]
    [InlineData("unit")]
    [InlineData("random")]
    public void Board_taps_never_reach_the_board_while_a_panel_is_open(string panel)
    {
        using var game = new PanelGame();
        game.BuildingsMatch(blueFund: 20);
        game.board.clickMapId = -1;
        var cellButton = game.board.clickBg!.Find(game.Cell(1, 1).ToString())!;
        var (left, bottom, w, h) = cellButton.ScreenRect();
        // The centre of the cell's button in screen coordinates, so the tap goes through the same
        // hit testing as a real one.
        var point = new Vector2(left + w / 2, bottom + h / 2);

        // With no panel open the tap reaches the cell.
        game.backend.Tap(point);
        game.Play();
        // Proves that the point does hit the cell; without this, the final check could pass merely
        // because the tap missed.
        Assert.Equal(game.Cell(1, 1), game.board.clickMapId);
        // Back to no selection, so that a change after the second tap can only come from that tap.
        game.board.clickMapId = -1;

        switch (panel)
        {
            case "deploy":
                game.board.OpenDeployPanel(game.Cell(2, 3));
                break;
            case "unit":
                game.board.OpenDeployUnitPanel(2);
                break;
            // Covers "random", a panel that has nothing to do with deploying, so the blocking
            // isn't special to this panel.
            default:
                game.board.OpenRandomGamePanel();
                break;
        }
        game.backend.Tap(point);
        game.Play();
        Assert.Equal(-1, game.board.clickMapId);
    }

    [Fact]
    public void The_close_button_closes_the_panel_with_the_cancel_sound()
    {
        using var game = new PanelGame();
        game.BuildingsMatch();
        game.board.OpenDeployPanel(game.Cell(2, 3));
        // Clears the sounds of opening, so the single cancel below comes from the close button.
        game.TakeSounds();
        game.Click(game.board.deployPanel!, "Frame/CloseButton");
        Assert.False(game.board.deployPanel!.activeSelf);
        Assert.Equal([SoundClips.cancel], game.TakeSounds());
    }
}
