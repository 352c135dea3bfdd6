/*
 * Checks the row of action buttons shown for a selected unit: which buttons appear, where they
 * stand and what each does. Situation sets up a named position and returns its unit, which the
 * tests tap to fill UnitMenuControl's row. Press then invokes a button by name, and the test reads
 * the unit, the grid, the markers or the save. For sounds, Played wraps a press and returns the
 * clips started by it, which needs a sound controller attached beforehand.
 */
using DiamondTactics.Board;
using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Tests.BoardScreen;

[Collection("Game")]
public sealed class UnitMenuTests
{
    private const byte Villager = 1, Warrior = 2, Cockatrice = 5, Valkyrie = 22, Lord = 31, MultiheadDragon = 18;
    private const byte NeutralVillage = 12;

    /// <summary>
    /// Writes each button as name@x in row order, without the word Button, so one string comparison
    /// covers the choice, the order and the spacing.
    /// </summary>
    private static string Row(BoardGame game) =>
        string.Join(' ', UnitMenuControl.control!.row.Select(b => b.name.Replace("Button", "") + "@" + b.anchoredPosition.X));

    /// <summary>
    /// With n buttons fifty apart, button i stands at (i - (n - 1) / 2) * 50. Six buttons therefore
    /// start at -2.5 * 50 = -125 and two at -25, and each row is symmetric about zero.
    /// </summary>
    [Theory]
    [InlineData("ready", "About@-100 Left@-50 Stay@0 Right@50 Cancel@100")]
    [InlineData("moved", "About@-125 Left@-75 Stay@-25 Right@25 Undo@75 Cancel@125")]
    [InlineData("enemy", "About@-25 Cancel@25")]
    [InlineData("done", "About@-25 Cancel@25")]
    [InlineData("two skills", "About@-150 Skill@-100 Skill2@-50 Left@0 Stay@50 Right@100 Cancel@150")]
    [InlineData("capture and recruit", "About@-175 Skill2@-125 Capture@-75 Recruit@-25 Left@25 Stay@75 Right@125 Cancel@175")]
    [InlineData("loaded transport", "About@-150 Unload@-100 Left@-50 Stay@0 Right@50 Undo@100 Cancel@150")]
    public void The_row_holds_what_the_unit_can_do_now_centred_fifty_apart(string situation, string row)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = Situation(game, situation);
        // Some situations leave the unit selected, and a further tap on it would then count as a
        // second one and deselect. Going back to the game menu first makes the tap below a fresh
        // selection.
        game.board.ShowGameMenu();
        game.Tap(unit.x, unit.y);

        Assert.Equal(row, Row(game));
        var menu = game.board.unitMenu!;
        Assert.True(menu.activeSelf);
        // Every button of the row shows at the same height; every other one is hidden.
        Assert.All(UnitMenuControl.control!.row, b => Assert.Equal(game.raw.constant.menuIconTop, b.anchoredPosition.Y));
        // The row lists only the buttons in use, so an equal count of active children shows that
        // no button of an earlier row was left visible.
        Assert.Equal(UnitMenuControl.control.row.Count, menu.children.Count(b => b.activeSelf));
        // The skill buttons offer the skill, but no cell is a skill target before the skill panel's OK.
        Assert.Empty(game.current.skillAttackableId[0] ?? []);
        Assert.Empty(game.current.skillAttackableId[1] ?? []);
    }

    /// <summary>
    /// Returns the unit to tap, with any walk already settled. A string that matches no case, not
    /// just "loaded transport", ends in the transport branch.
    /// </summary>
    private static Unit Situation(BoardGame game, string situation)
    {
        var constant = game.raw.constant;
        switch (situation)
        {
            case "ready":
                return game.Place(Warrior, BoardGame.Blue, 3, 3);
            case "moved":
                {
                    var unit = game.Place(Warrior, BoardGame.Blue, 3, 3);
                    // The unit is walked by taps and not placed at its goal, so there is a real
                    // move for Undo to take back.
                    game.Tap(3, 3);
                    game.Tap(3, 5);
                    game.Settle();
                    return unit;
                }
            case "enemy":
                return game.Place(Warrior, BoardGame.Red, 3, 3);
            case "done":
                {
                    var unit = game.Place(Warrior, BoardGame.Blue, 3, 3);
                    unit.state = constant.doneId;
                    return unit;
                }
            case "two skills":
                {
                    var unit = game.Place(Valkyrie, BoardGame.Blue, 3, 3);
                    game.Place(Warrior, BoardGame.Red, 4, 3);
                    game.Place(Warrior, BoardGame.Red, 3, 6);
                    return unit;
                }
            case "capture and recruit":
                {
                    // The neutral village under the lord offers Capture, and the neutral dragon
                    // beside it offers Recruit. The red warrior is no candidate for recruiting:
                    // the recruit test expects a mark on (3, 4) alone.
                    game.current.terrain[game.Cell(3, 3)] = NeutralVillage;
                    var lord = game.Place(Lord, BoardGame.Blue, 3, 3);
                    game.Place(MultiheadDragon, BoardGame.Neutral, 3, 4);
                    game.Place(Warrior, BoardGame.Red, 4, 3);
                    return lord;
                }
            default:
                {
                    var carrier = game.Place(Cockatrice, BoardGame.Blue, 3, 3);
                    var passenger = game.Place(Villager, BoardGame.Blue, 3, 2);
                    game.Tap(3, 2);
                    game.Tap(3, 3);
                    game.Settle();
                    // Fails here if boarding did not happen; otherwise the taps that follow would
                    // end in a wrong row that is harder to explain.
                    Assert.Equal(-1, passenger.carryId);
                    // Boarding left the transport selected; it moves on with its passenger.
                    game.Tap(3, 5);
                    game.Settle();
                    return carrier;
                }
        }
    }

    /// <summary>
    /// Works on ButtonX alone, without a board. Nine buttons begin at -4 * 50 = -200 and ten at
    /// -4.5 * 50 = -225, so the spacing holds for long rows too.
    /// </summary>
    [Theory]
    [InlineData(2, "-25 25")]
    [InlineData(3, "-50 0 50")]
    [InlineData(4, "-75 -25 25 75")]
    [InlineData(7, "-150 -100 -50 0 50 100 150")]
    [InlineData(8, "-175 -125 -75 -25 25 75 125 175")]
    [InlineData(9, "-200 -150 -100 -50 0 50 100 150 200")]
    [InlineData(10, "-225 -175 -125 -75 -25 25 75 125 175 225")]
    public void A_row_is_centred_fifty_apart_also_past_the_tables(int count, string xs)
    {
        var constant = new DiamondTactics.Content.Constant();
        Assert.Equal(xs, string.Join(' ', Enumerable.Range(0, count).Select(i => UnitMenuControl.ButtonX(constant, count, i))));
    }

    [Fact]
    public void Stay_ends_the_action_with_the_done_mark_and_saves()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = game.Place(Warrior, BoardGame.Blue, 3, 3);
        game.Tap(3, 3);
        // Deleted once the unit is selected, so that the file can only come from pressing Stay.
        game.host.storage.Delete(UIControl.goalPath);

        Press(game, "StayButton");

        Assert.Equal(game.raw.constant.doneId, unit.state);
        var icon = game.board.unitBg!.Find("U" + unit.id)!;
        Assert.Equal("E", icon.GetChild((int)UnitIconChild.StateText).label!.text);
        Assert.Equal(-1, game.board.selectedUnitMapId);
        Assert.False(game.board.unitMenu!.activeSelf);
        Assert.True(game.host.storage.Exists(UIControl.goalPath));
    }

    /// <summary>
    /// Facings run from 0 to 3 and wrap both ways: left takes one off, so 0 becomes 3, and right
    /// adds one, so 3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("LeftButton", 0, 3)]
    [InlineData("LeftButton", 2, 1)]
    [InlineData("RightButton", 3, 0)]
    [InlineData("RightButton", 1, 2)]
    public void Turning_changes_the_facing_and_leaves_the_action_open(string button, byte face, byte turned)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = game.Place(Warrior, BoardGame.Blue, 3, 3);
        unit.face = face;
        game.Tap(3, 3);

        Press(game, button);

        Assert.Equal(turned, unit.face);
        Assert.Equal(0, unit.state);
        Assert.Equal(unit.mapId, game.board.selectedUnitMapId);
        // The walk cycle of the selected unit must switch to frames of the new facing; otherwise
        // the next frame would draw it facing the old way.
        Assert.Equal(unit.iconPath + unit.rawUnit.walkPath(turned, 0), game.board.unitFrameArray[0]);
    }

    [Fact]
    public void Undo_takes_the_move_back_and_deselects()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = game.Place(Warrior, BoardGame.Blue, 3, 3);
        // Read before the move, so that Undo can be checked for giving back the ep as well as the
        // position.
        int ep = unit.ep;
        game.Tap(3, 3);
        game.Tap(3, 5);
        game.Settle();

        Press(game, "UndoButton");

        Assert.Equal((3, 3), (unit.x, unit.y));
        Assert.Equal(0, unit.state);
        Assert.Equal(ep, unit.ep);
        // Both ends of the move matter in the grid: the old cell holds the unit's id plus one
        // again, and the cell it left is 0.
        Assert.Equal(unit.id + 1, game.current.unitMap[game.Cell(3, 3)]);
        Assert.Equal(0, game.current.unitMap[game.Cell(3, 5)]);
        Assert.Equal(game.board.UnitIconPosition(3, 3), game.board.unitBg!.Find("U" + unit.id)!.anchoredPosition);
        Assert.Equal(-1, game.board.selectedUnitMapId);
    }

    [Fact]
    public void Capture_takes_the_cell_for_the_side_to_play()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        // Set before the tap, because a unit of the side not playing gets only About and Cancel.
        game.current.side = BoardGame.Red;
        game.current.terrain[game.Cell(3, 3)] = NeutralVillage;
        var villager = game.Place(Villager, BoardGame.Red, 3, 3);
        game.Tap(3, 3);

        Press(game, "CaptureButton");

        // Owned terrain follows the neutral id, and Red's is two above it: 12 becomes 14.
        Assert.Equal(NeutralVillage + 2, game.current.terrain[game.Cell(3, 3)]);
        Assert.Equal(game.raw.constant.doneId, villager.state);
        Assert.Equal(-1, game.board.selectedUnitMapId);
    }

    [Fact]
    public void Unload_marks_the_cells_and_the_next_tap_on_one_sets_the_passenger_down()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var carrier = game.Place(Cockatrice, BoardGame.Blue, 3, 3);
        var passenger = game.Place(Villager, BoardGame.Blue, 3, 2);
        game.Tap(3, 2);
        game.Tap(3, 3);
        game.Settle();
        // Boarding left the transport selected; its button shows the passenger's front picture.
        var button = game.board.unitMenu!.Find("UnloadButton")!;
        Assert.Equal("Img/Unit/1b/00", button.GetChild(1).image!.picture!.Path);

        Press(game, "UnloadButton");
        // Both sides are sorted, so the test demands the same cells but not the order in which
        // markers are drawn.
        Assert.Equal(game.current.unloadableId.Order(), game.Markers().Select(m => m.cell).Order());
        Assert.All(game.Markers(), m => Assert.Equal('M', m.kind));

        game.Tap(4, 3);
        game.Settle();
        Assert.Equal((4, 3), (passenger.x, passenger.y));
        // A carryId of 0 shows the transport as empty, and the grid now lists the passenger under
        // its own id plus one.
        Assert.Equal(0, carrier.carryId);
        Assert.Equal(passenger.id + 1, game.current.unitMap[game.Cell(4, 3)]);
    }

    [Fact]
    public void Cancel_deselects_with_the_cancel_sound_and_the_actions_play_theirs()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        SoundScreen.AddSoundController(game.host);
        try
        {
            var unit = game.Place(Warrior, BoardGame.Blue, 3, 3);
            game.Tap(3, 3);

            // Turning leaves the unit selected, so three buttons can be pressed in a row. Cancel
            // ends the selection, which is why the unit is tapped again before Stay.
            Assert.Equal([SoundClips.click], Played(game, () => Press(game, "RightButton")));
            Assert.Equal([SoundClips.click], Played(game, () => Press(game, "LeftButton")));
            Assert.Equal([SoundClips.cancel], Played(game, () => Press(game, "CancelButton")));
            Assert.Equal(-1, game.board.selectedUnitMapId);
            game.Tap(3, 3);
            Assert.Equal([SoundClips.click], Played(game, () => Press(game, "StayButton")));
            Assert.Equal(game.raw.constant.doneId, unit.state);
        }
        finally
        {
            // The controller is static and would outlive this game, so it is cleared even when an
            // assertion fails.
            AudioControl.control = null;
        }
    }

    [Theory]
    [InlineData("moved", "UndoButton", SoundClips.cancel)]
    [InlineData("capture and recruit", "CaptureButton", SoundClips.capture)]
    [InlineData("capture and recruit", "RecruitButton", SoundClips.click)]
    [InlineData("loaded transport", "UnloadButton", SoundClips.click)]
    [InlineData("two skills", "AboutButton", SoundClips.click)]
    public void Each_action_plays_its_sound(string situation, string button, string clip)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = Situation(game, situation);
        game.board.ShowGameMenu();
        game.Tap(unit.x, unit.y);
        SoundScreen.AddSoundController(game.host);
        try
        {
            // The whole list is compared, so a second clip started by the same press would fail
            // the test too.
            Assert.Equal([clip], Played(game, () => Press(game, button)));
        }
        finally
        {
            AudioControl.control = null;
        }
    }

    [Fact]
    public void Recruit_marks_the_units_it_can_win_over_and_the_next_tap_on_one_recruits_it()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var lord = Situation(game, "capture and recruit");
        game.board.ShowGameMenu();
        game.Tap(lord.x, lord.y);

        Press(game, "RecruitButton");
        Assert.Equal([(game.Cell(3, 4), 'A')], game.Markers());
        // One tap on a marked unit is enough to recruit it, unlike an attack, whose first tap only
        // previews.
        game.Tap(3, 4);
        game.Settle();
        Assert.Equal(BoardGame.Blue, game.UnitAt(3, 4)!.side);
    }

    /// <summary>
    /// Remembers how many audio events exist, runs the action and looks only at those added since.
    /// Sounds of the setup are thus left out, as are events other than "Play".
    /// </summary>
    private static string[] Played(BoardGame game, Action action)
    {
        int before = game.backend.recordingAudio.events.Count;
        action();
        return game.backend.recordingAudio.events.Skip(before).Where(e => e.action == "Play").Select(e => e.clipPath ?? "").ToArray();
    }

    private static void Press(BoardGame game, string name)
    {
        var button = game.board.unitMenu!.Find(name)!;
        // Stops with the button's name when the row does not offer it, so a test cannot pass by
        // invoking a hidden button.
        Assert.True(button.activeSelf, name + " is not in the row");
        button.button!.onClick.Invoke();
    }
}
