/*
 * Checks the unit panel in the ways it can be opened: for a kind to deploy, for a leader and for a
 * unit in play. WithMatch starts a game with a match, Place adds a unit to it where a test needs
 * one, and the board's Open methods fill the panel, which is then read element by element. Several
 * tests open the panel twice, because it is reused and must not keep slots, icons or table entries
 * from the earlier opening. Expected names, descriptions and table values come mostly from the
 * game's raw data.
 */
using System.Numerics;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Panels.PanelGame;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class UnitPanelTests
{
    /// <summary>
    /// The caller owns the game and must dispose of it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static PanelGame WithMatch()
    {
        var game = new PanelGame();
        game.BuildingsMatch();
        return game;
    }

    /// <summary>
    /// Puts a unit into the match's list, the cell map and the board's icons, so that the three
    /// agree before a panel opens.
    /// </summary>
    private static Unit Place(PanelGame game, byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        game.current.unit.Add(unit);
        // The map holds id + 1, because 0 marks an empty cell and would otherwise be mistaken for
        // the unit with id 0.
        game.current.unitMap[unit.mapId] = unit.id + 1;
        game.board.AddUnitIcon(unit);
        return unit;
    }

    [Theory]
    [InlineData(2, true, "Img/Icon/Phy", "1")]
    [InlineData(6, true, "Img/Icon/Phy", "1-2")]
    [InlineData(20, true, "Img/Icon/Magic", "2-3")]
    [InlineData(8, false, "", "")]
    [InlineData(5, false, "", "")]
    public void The_attack_picture_and_range(byte kind, bool shown, string picture, string range)
    {
        using var game = WithMatch();
        game.board.OpenDeployUnitPanel(kind);
        Assert.Equal(shown, unitPanel.AttackIcon!.activeSelf);
        // Kinds 8 and 5 show no attack picture, so there is no path to compare, but their range
        // text must still be empty.
        if (shown)
        {
            Assert.Equal(picture, Picture(unitPanel.AttackIcon));
        }
        Assert.Equal(range, Text(unitPanel.AttackRange));
    }

    [Theory]
    [InlineData(2, "Img/Icon/Walk", false, "", "6")]
    [InlineData(13, "Img/Icon/Fly", false, "", "9")]
    [InlineData(16, "Img/Icon/Water", false, "", "5")]
    [InlineData(12, "Img/Icon/Walk", true, "Img/Icon/Fly", "6")]
    [InlineData(5, "Img/Icon/Walk", true, "Img/Icon/Water", "6")]
    public void Movement_pictures_show_the_walk_first_for_mixed_movers(byte kind, string first, bool second, string secondPicture, string move)
    {
        using var game = WithMatch();
        // A mixed mover first, so a plain one after it must hide the second picture again.
        game.board.OpenDeployUnitPanel(12);
        game.board.OpenDeployUnitPanel(kind);
        Assert.Equal(first, Picture(unitPanel.MoveIcon));
        Assert.Equal(second, unitPanel.MoveIcon2!.activeSelf);
        // A plain mover's second picture is hidden, so what it holds is not checked.
        if (second)
        {
            Assert.Equal(secondPicture, Picture(unitPanel.MoveIcon2));
        }
        Assert.Equal(move, Text(unitPanel.MoveRange));
    }

    [Theory]
    [InlineData(2, false, false, false, false)]
    [InlineData(1, true, false, false, false)]
    [InlineData(10, true, true, false, false)]
    [InlineData(22, true, true, true, true)]
    [InlineData(41, true, true, false, true)]
    public void Skill_and_power_slots(byte kind, bool skill, bool skill2, bool power, bool power2)
    {
        using var game = WithMatch();
        // Kind 22 fills all four slots, so a slot that the next kind lacks has to be hidden again
        // and not merely left alone.
        game.board.OpenLeaderPanel(22, "", 0);
        game.board.OpenLeaderPanel(kind, "", 0);
        var p = unitPanel;
        Assert.Equal((skill, skill2, power, power2), (p.SkillIcon!.activeSelf, p.Skill2Icon!.activeSelf, p.PowerIcon!.activeSelf, p.Power2Icon!.activeSelf));
        var raw = game.raw.unit[kind];
        if (skill)
        {
            // The slot's first child carries the name of the skill or power.
            Assert.Equal(game.raw.skill[raw.skillId[0]].name, Text(p.SkillIcon.GetChild(0)));
        }
        if (power2)
        {
            // The devil king's single power sits in the second slot.
            byte id = raw.powerId.Length == 1 ? raw.powerId[0] : raw.powerId[1];
            Assert.Equal(game.raw.power[id].name, Text(p.Power2Icon.GetChild(0)));
            // Drops the sounds so far, then the click must bring up the power's name and
            // description in the message panel.
            game.TakeSounds();
            game.Click(p.Power2Icon);
            Assert.Equal(game.raw.power[id].name, Text(game.board.msgTitle));
            Assert.Equal(game.raw.power[id].desc, Text(game.board.msgContent));
        }
        Assert.False(p.leaderSelectButton!.activeSelf);
    }

    [Fact]
    public void A_unit_in_play_shows_its_live_points_and_its_statuses_in_two_rows_of_four()
    {
        using var game = WithMatch();
        var unit = Place(game, 3, Blue, 1, 1);
        unit.hp = 42;
        unit.ep = 50;
        // An entry of 0 is an empty slot, and statusTurn has one entry for each status at the same
        // index.
        unit.status = [1, 0, 3, 5, 7, 9];
        unit.statusTurn = [1, 1, 1, 1, 1, 1];
        game.board.OpenUnitPanel(unit.id);
        var p = unitPanel;
        Assert.Equal(("42/100", "50/99", "8/8"), (Text(p.HP), Text(p.EP), Text(p.SP)));
        Assert.True(p.StatusList!.activeSelf);
        var icons = Live(p.StatusList);
        // Icons step 30 to the right, four to a row, and 30 down. Status 3 is at index 2, so it
        // stands at (60, 0), and status 7 at index 4 wraps to (0, -30).
        Assert.Equal(["1", "3", "5", "7", "9"], icons.Select(i => i.name));
        // By list position: the empty slot 1 leaves a gap; position 4 starts the second row.
        Assert.Equal(
            [new Vector3(0, 0, 0), new Vector3(60, 0, 0), new Vector3(90, 0, 0), new Vector3(0, -30, 0), new Vector3(30, -30, 0)],
            icons.Select(i => i.localPosition));
        // Status 7 is fifth in the unit's list but the fourth icon, since the empty slot makes
        // none.
        Assert.Equal("Img/Status/7", Picture(icons[3]));
        game.Click(icons[3]);
        Assert.Equal(game.raw.status[7].name, Text(game.board.msgTitle));
        game.board.CloseMsgPanel();

        // This unit has no statuses, so the icons of the one before must be gone. A frame is run
        // before they are counted.
        var other = Place(game, 2, Red, 2, 1);
        game.board.OpenUnitPanel(other.id);
        game.Frames(1);
        Assert.Empty(Live(p.StatusList));
        // Red's folder ends in "r" and Blue's in "b"; a neutral unit's folder is the bare kind
        // number.
        Assert.Equal("Img/Unit/2r/00", Picture(p.UnitIcon));
    }

    [Fact]
    public void A_neutral_unit_shows_the_picture_folder_of_its_kind()
    {
        using var game = WithMatch();
        var golem = Place(game, 42, Neutral, 4, 4);
        game.board.OpenUnitPanel(golem.id);
        Assert.Equal("Img/Unit/42/00", Picture(unitPanel.UnitIcon));
        Assert.Equal("Golem", Text(unitPanel.Title));
    }

    [Fact]
    public void The_against_units_table_has_twenty_blue_pictures_with_the_values_under_them()
    {
        using var game = WithMatch();
        game.board.OpenDeployUnitPanel(7);
        // The second opening has to replace the first table: 20 pictures and 20 labels, not 80
        // entries.
        game.board.OpenDeployUnitPanel(6);
        game.Frames(1);
        var entries = Live(unitPanel.againstUnits!);
        Assert.Equal(40, entries.Count);
        // Pictures have even and labels odd indexes, so the same index in the two lists gives a
        // picture and its own value.
        var pictures = entries.Where((_, i) => i % 2 == 0).ToList();
        var labels = entries.Where((_, i) => i % 2 == 1).ToList();
        string[] folders = ["1b", "11b", "2b", "12b", "3b", "13b", "4b", "14b", "5b", "15b", "6b", "16b", "7b", "17b", "8b", "18b", "9b", "31b", "10b", "20b"];
        // Both sides are sorted, so this compares the set of folders and not their order.
        Assert.Equal(folders.Order(), pictures.Select(p => p.name).Order());
        var archer = game.raw.unit[6];
        var leaderColumn = pictures.Single(p => p.name == "31b");
        // Column 8 of the second row: 8 × 64 = 512, with rows 90 apart. The label below adds the
        // usual 9 and -54, giving (521, -144).
        Assert.Equal(new Vector3(512, -90, 0), leaderColumn.localPosition);
        Assert.Equal("Img/Unit/31b/00", Picture(leaderColumn));
        var leaderLabel = labels[pictures.IndexOf(leaderColumn)];
        Assert.Equal(new Vector3(521, -144, 0), leaderLabel.localPosition);
        // The leader's picture 31b stands for column 19 of the table, while the ordinary picture
        // 1b stands for column 1.
        Assert.Equal(archer.getAgainstUnitText(19), Text(leaderLabel));
        var first = pictures.Single(p => p.name == "1b");
        Assert.Equal(archer.getAgainstUnitText(1), Text(labels[pictures.IndexOf(first)]));
        Assert.Equal("Against Units", Text(unitPanel.againstUnitLabel));
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(16, true)]
    public void Deploy_is_offered_exactly_when_the_funds_cover_the_cost(int fund, bool offered)
    {
        using var game = WithMatch();
        // Set before opening, since the button is judged against the funds at hand. Fifteen is the
        // boundary: 14 hides the button, and an exact match is enough to offer it.
        game.current.fund[0] = fund;
        game.board.OpenDeployUnitPanel(7);
        Assert.Equal(offered, unitPanel.deployUnitButton!.activeSelf);
        Assert.False(unitPanel.leaderSelectButton!.activeSelf);
        Assert.Equal("Img/Unit/7b/00", Picture(unitPanel.UnitIcon));
        Assert.Equal(("100/100", "99/99", "6/6"), (Text(unitPanel.HP), Text(unitPanel.EP), Text(unitPanel.SP)));
    }

    [Fact]
    public void The_picture_shows_the_description_and_help_its_text()
    {
        using var game = WithMatch();
        game.board.OpenDeployUnitPanel(2);
        // A click on the unit's picture, not on a button, opens its description.
        game.Click(unitPanel.UnitIcon!);
        Assert.Equal(("Warrior", game.raw.unit[2].desc), (Text(game.board.msgTitle), Text(game.board.msgContent)));
        game.board.CloseMsgPanel();
        unitPanel.ShowHelp();
        Assert.Equal("Values show the physical attack power / magic attack power against other units. Click unit icon, skill, and power to show the details. ",
            Text(game.board.msgContent));
    }
}
