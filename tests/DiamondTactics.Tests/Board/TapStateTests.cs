/*
 * Drives the board through simulated taps and checks the state each tap leaves: the click count,
 * the clicked cell, the selected unit and target, the markers, the menus and the log. Most tests
 * start from Arena, which builds one fixed three-unit position, and read the outcome straight off
 * the board and the match. The sequence theory writes both taps and result as cell names from
 * Cells, so TapAll turns names into coordinates and State turns map ids back into names. Other
 * tests set flags, terrain or lists by hand before a tap to reach one branch.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>
/// xUnit runs the tests of one collection one after another. Log is reached statically, so a test
/// logging in parallel could upset the exact line counts asserted here.
/// </summary>
[Collection("Game")]
public sealed class TapStateTests
{
    private const byte Warrior = 2;

    // Blue's warrior B stands between two red warriors it can strike; W is a free cell beside R1
    // that B can walk to, F an empty cell out of its reach.
    private static readonly Dictionary<string, (int x, int y)> Cells = new()
    {
        ["B"] = (3, 3),
        ["R1"] = (3, 4),
        ["R2"] = (4, 3),
        ["W"] = (2, 4),
        ["F"] = (7, 0),
        ["D"] = (6, 6),
    };

    /// <summary>
    /// The order of placing matters: Blue's warrior is unit 0, the red one at (3, 4) is unit 1 and
    /// the one at (4, 3) is unit 2. The theory's hit point strings and the uses of unit[0] rely on
    /// it.
    /// </summary>
    private static BoardGame Arena()
    {
        var game = new BoardGame();
        game.Plains(8, 8);
        game.Place(Warrior, BoardGame.Blue, 3, 3);
        game.Place(Warrior, BoardGame.Red, 3, 4);
        game.Place(Warrior, BoardGame.Red, 4, 3);
        game.board.ShowGameMenu();
        return game;
    }

    /// <summary>
    /// Settling after each tap lets a walk or strike finish first; a tap during one is refused and
    /// would leave the sequence short.
    /// </summary>
    private static void TapAll(BoardGame game, string taps)
    {
        foreach (var name in taps.Split(','))
        {
            var (x, y) = Cells[name];
            game.Tap(x, y);
            game.Settle();
        }
    }

    /// <summary>
    /// A negative id means no cell and reads as a dash. Any other id must belong to a cell named in
    /// Cells, since First throws when nothing matches.
    /// </summary>
    private static string Name(BoardGame game, int mapId)
    {
        if (mapId < 0)
        {
            return "-";
        }
        return Cells.First(c => game.Cell(c.Value.x, c.Value.y) == mapId).Key;
    }

    /// <summary>clickCount / clickMapId / selectedUnitMapId / selectedUnitMapId2, cells by name.</summary>
    private static string State(BoardGame game) =>
        $"{game.board.clickCount}/{Name(game, game.board.clickMapId)}/{Name(game, game.board.selectedUnitMapId)}/{Name(game, game.board.selectedUnitMapId2)}";

    /// <summary>
    /// Expected hit points are listed in placing order, so "100 100 hit" means that only the
    /// warrior at R2 was struck. In B,R1,W,R1,R1 the walk to W puts Blue on the -x side of R1,
    /// behind its +x facing, and the result "100 hit 100" shows no blow in return.
    /// </summary>
    [Theory]
    // A first tap on a unit selects it; a second deselects.
    [InlineData("B", "1/B/B/-", "100 100 100", true)]
    [InlineData("B,B", "0/-/-/-", "100 100 100", false)]
    // A first tap on a target previews it; the next target only moves the preview; the armed one attacks.
    [InlineData("B,R1", "2/B/B/R1", "100 100 100", true)]
    [InlineData("B,R1,R2", "2/B/B/R2", "100 100 100", true)]
    [InlineData("B,R1,R2,R2", "0/-/-/-", "100 100 hit", false)]
    // After a preview, the unit's own cell counts as a repeated tap and deselects.
    [InlineData("B,R1,B", "0/-/-/-", "100 100 100", false)]
    // An empty cell out of reach shows the cell, drops the markers and keeps the old selection.
    [InlineData("F", "1/F/-/-", "100 100 100", false)]
    [InlineData("B,F", "1/F/B/-", "100 100 100", false)]
    [InlineData("F,F", "0/-/-/-", "100 100 100", false)]
    // A move reselects the unit on its new cell.
    [InlineData("B,W", "1/W/W/-", "100 100 100", true)]
    // A target previewed before the move is disarmed by it: one tap after the move only previews.
    [InlineData("B,R1,W", "1/W/W/-", "100 100 100", true)]
    [InlineData("B,R1,W,R1", "2/W/W/R1", "100 100 100", true)]
    [InlineData("B,R1,W,R1,R1", "0/-/-/-", "100 hit 100", false)]
    // Struck from the front the target strikes back (every unit here starts facing +x).
    [InlineData("B,R1,R1", "0/-/-/-", "hit hit 100", false)]
    // A unit of the other side shows its threat range and can be deselected like one's own.
    [InlineData("R1", "1/R1/R1/-", "100 100 100", true)]
    [InlineData("B,R1,R1,R2", "1/R2/R2/-", "hit hit 100", true)]
    public void Tap_sequences_end_in_their_state(string taps, string state, string hp, bool markers)
    {
        using var game = Arena();
        TapAll(game, taps);

        Assert.Equal(state, State(game));
        var units = game.current.unit;
        Assert.Equal(hp, string.Join(' ', units.Select(u => u.hp == Unit.MaxHp ? "100" : "hit")));
        Assert.Equal(markers, game.Markers().Count > 0);
        Assert.False(game.board.busy);
        // The grid stores unit id plus one, which leaves 0 for an empty cell. Each unit that is
        // not dead must still be found at its own mapId after walking or fighting.
        Assert.True(game.current.unit.All(u => u.state == game.raw.constant.deadId || game.current.unitMap[u.mapId] == u.id + 1));
    }

    [Fact]
    public void Selecting_shows_the_menu_markers_and_walk_cycle_and_a_deselect_saves()
    {
        using var game = Arena();
        var board = game.board;
        var blue = game.UnitAt(3, 3)!;
        game.Tap(3, 3);

        Assert.True(board.unitMenu!.activeSelf);
        Assert.False(board.gameMenu!.activeSelf);
        Assert.True(board.terrainMenu!.activeSelf);
        Assert.True(board.selectIcon!.activeSelf);
        Assert.Equal(blue.id, board.unitAnimationId);
        // Move markers on every reachable cell, in the list's order, then attack markers on both reds in ring order (right before down).
        var expected = board.current.moveableId.Select(c => (c, 'M'))
            .Concat([(game.Cell(4, 3), 'A'), (game.Cell(3, 4), 'A')]).ToList();
        Assert.Equal(expected, game.Markers());

        // The save is deleted after the selecting tap, so its presence afterwards proves that the
        // deselecting tap wrote it.
        game.host.storage.Delete(UIControl.goalPath);
        game.Tap(3, 3);
        Assert.True(game.host.storage.Exists(UIControl.goalPath));
        Assert.Empty(game.Markers());
        Assert.Equal(-1, board.unitAnimationId);
        Assert.False(board.selectIcon.activeSelf);
        Assert.False(board.unitMenu.activeSelf);
        Assert.False(board.terrainMenu.activeSelf);
        Assert.True(board.gameMenu.activeSelf);
    }

    [Fact]
    public void A_cell_that_is_both_a_move_and_an_attack_target_moves()
    {
        using var game = Arena();
        game.Tap(3, 3);
        int cell = game.Cell(2, 4);
        // This cell is empty and within walking reach, so it is forced into the attack list to
        // create the overlap. The flags are read before Settle, while the walk is still under way.
        game.current.attackableId.Add(cell);
        game.Tap(2, 4);
        Assert.True(game.board.movingObject);
        Assert.False(game.board.attacking);
        game.Settle();
        Assert.Equal((2, 4), (game.current.unit[0].x, game.current.unit[0].y));
    }

    /// <summary>
    /// The four flags are independent and each one set adds its own line, in the order moving,
    /// shaking, attacking, screen. With all four set, two refused taps give eight lines.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, true, true)]
    public void A_tap_while_busy_logs_each_flag_in_order_and_changes_nothing(bool moving, bool shaking, bool attacking, bool screen)
    {
        using var game = Arena();
        var board = game.board;
        game.Tap(3, 3);
        string before = State(game);
        var markers = game.Markers();
        board.movingObject = moving;
        board.shakingObject = shaking;
        board.attacking = attacking;
        board.shakingScreen = screen;
        Log.Clear();

        game.Tap(3, 4);
        game.Tap(7, 0);

        var expected = new List<string>();
        // Runs once for each of the two taps above, so the refusals of the first tap come complete
        // before those of the second.
        foreach (var _ in new[] { 0, 1 })
        {
            if (moving)
            {
                expected.Add(UIControl.MovingObjectRefusal);
            }
            if (shaking)
            {
                expected.Add(UIControl.ShakingObjectRefusal);
            }
            if (attacking)
            {
                expected.Add(UIControl.AttackingRefusal);
            }
            if (screen)
            {
                expected.Add(UIControl.ShakingScreenRefusal);
            }
        }
        Assert.Equal(expected, Log.Lines);
        Assert.Equal(before, State(game));
        Assert.Equal(markers, game.Markers());
        Assert.Equal(Unit.MaxHp, game.UnitAt(3, 4)!.hp);
    }

    /// <summary>
    /// The rows cover an id below zero, an id just past the 64 cells of an 8 by 8 board, and an id
    /// inside the board whose coordinates name a different cell. Unit B is selected first so that
    /// an unwanted change of state would show.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(64, 8, 0)]
    [InlineData(3, 0, 4)]
    public void A_tap_off_the_board_changes_nothing_and_says_so_in_one_line(int mapId, int x, int y)
    {
        using var game = Arena();
        game.Tap(3, 3);
        string before = State(game);
        Log.Clear();
        game.board.MapClick(mapId, x, y);
        Assert.Single(Log.Lines);
        Assert.StartsWith("<color=red>Error: MapClick outside the board", Log.Lines[0]);
        Assert.Equal(before, State(game));
    }

    /// <summary>
    /// Terrain 11 opens the panel when side 1 plays and not when side 0 does, so ownership decides
    /// and not the kind of cell alone. In every row the tap removes the markers but keeps B as the
    /// selected unit, hence the state 1/D/B/-.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(16, 0, true)]
    [InlineData(11, 1, true)]
    [InlineData(11, 0, false)]
    [InlineData(9, 0, false)]
    [InlineData(0, 0, false)]
    public void An_empty_own_base_or_temple_opens_the_deploy_panel_with_the_strip_and_clears_the_markers(byte terrain, byte side, bool deploys)
    {
        using var game = Arena();
        var board = game.board;
        game.current.terrain[game.Cell(6, 6)] = terrain;
        game.current.side = side;
        game.Tap(3, 3);
        Assert.NotEmpty(game.Markers());

        game.Tap(6, 6);
        Assert.Equal(deploys, board.deployPanel!.activeSelf);
        Assert.True(board.terrainMenu!.activeSelf);
        Assert.True(board.gameMenu!.activeSelf);
        Assert.False(board.unitMenu!.activeSelf);
        Assert.Empty(game.Markers());
        Assert.Equal("1/D/B/-", State(game));
    }

    /// <summary>
    /// Terrain 10 opens the panel for side 0 in the theory above. With aiTurn set the panel must
    /// stay shut, while the terrain strip still appears.
    /// </summary>
    [Fact]
    public void On_a_computer_turn_a_tap_on_its_empty_base_shows_the_strip_but_no_deploy_panel()
    {
        using var game = Arena();
        game.board.aiTurn = true;
        game.current.terrain[game.Cell(6, 6)] = 10;
        game.Tap(6, 6);
        Assert.False(game.board.deployPanel!.activeSelf);
        Assert.True(game.board.terrainMenu!.activeSelf);
    }

    /// <summary>
    /// The overload that takes only a map id must end in the same state as a tap with coordinates.
    /// Before a board is laid out, both overloads must log one error each and leave clickMapId at
    /// -1.
    /// </summary>
    [Fact]
    public void The_watchdogs_tap_by_map_id_is_the_same_tap_and_with_no_match_a_tap_is_refused_in_one_line()
    {
        using (var game = Arena())
        {
            game.board.MapClick(game.Cell(3, 3));
            Assert.Equal("1/B/B/-", State(game));
        }
        using (var idle = new BoardGame())
        {
            Log.Clear();
            idle.board.MapClick(0, 0, 0);
            idle.board.MapClick(5);
            Assert.Equal(2, Log.Lines.Count);
            Assert.All(Log.Lines, l => Assert.StartsWith("<color=red>Error: MapClick", l));
            Assert.Equal(-1, idle.board.clickMapId);
        }
    }

    /// <summary>
    /// The planted 1 stands for unit 0, whose real cell is (3, 3). The tap must notice the
    /// mismatch, reset the entry to 0, log the error and select nothing.
    /// </summary>
    [Fact]
    public void A_stale_grid_entry_is_cleared_when_its_cell_is_tapped()
    {
        using var game = Arena();
        // The grid says the blue warrior stands on an empty cell.
        game.current.unitMap[game.Cell(6, 6)] = 1;
        Log.Clear();
        game.Tap(6, 6);
        Assert.Equal(0, game.current.unitMap[game.Cell(6, 6)]);
        Assert.Contains(UIControl.StaleUnitMapError, Log.Lines);
        Assert.Equal(-1, game.board.selectedUnitMapId);
        Assert.Empty(game.Markers());
    }

    /// <summary>
    /// With aiTurn set, repeated taps on a unit only raise clickCount, here to 3, where a second
    /// tap would otherwise deselect. Two taps on an empty cell still return the state to 0 and -1.
    /// </summary>
    [Fact]
    public void During_a_computer_turn_a_second_tap_on_a_unit_keeps_it_selected_and_one_on_an_empty_cell_deselects()
    {
        using var game = Arena();
        var board = game.board;
        board.aiTurn = true;
        game.Tap(3, 3);
        game.Tap(3, 3);
        game.Tap(3, 3);
        Assert.Equal(3, board.clickCount);
        Assert.Equal(game.Cell(3, 3), board.selectedUnitMapId);
        game.Tap(7, 0);
        game.Tap(7, 0);
        Assert.Equal(0, board.clickCount);
        Assert.Equal(-1, board.clickMapId);
    }

    [Fact]
    public void The_next_unit_button_cycles_through_units_that_can_act_and_taps_each()
    {
        using var game = Arena();
        var board = game.board;
        // This warrior comes after the two red ones in the unit list, so the button must step over
        // them. The one at (7, 7) is already done, so the third press has to pass it and wrap
        // round to unit 0.
        var second = game.Place(Warrior, BoardGame.Blue, 0, 7);
        game.Place(Warrior, BoardGame.Blue, 7, 7).state = game.raw.constant.doneId;

        board.NextUnit();
        Assert.Equal(game.Cell(3, 3), board.selectedUnitMapId);
        Assert.Equal(0, board.nextUnitId);
        // Selected blue warrior has no move onto the second's cell: the press selects the second.
        board.NextUnit();
        Assert.Equal(second.mapId, board.selectedUnitMapId);
        Assert.Equal(second.id, board.nextUnitId);
        // Past the last unit that can act the search starts over.
        board.NextUnit();
        Assert.Equal(game.Cell(3, 3), board.selectedUnitMapId);
    }

    /// <summary>
    /// The search comes back to the same unit, and the press acts as a tap on its cell. The second
    /// press is therefore a repeated tap that deselects, and the third selects again.
    /// </summary>
    [Fact]
    public void With_one_unit_able_to_act_the_next_unit_button_alternates_selecting_and_deselecting()
    {
        using var game = Arena();
        var board = game.board;
        board.NextUnit();
        Assert.Equal(1, board.clickCount);
        board.NextUnit();
        Assert.Equal(0, board.clickCount);
        Assert.Equal(-1, board.selectedUnitMapId);
        board.NextUnit();
        Assert.Equal(1, board.clickCount);
    }

    [Fact]
    public void Unload_and_recruit_marks_keep_their_own_list()
    {
        using var game = Arena();
        var board = game.board;
        game.Tap(3, 3);
        // Both lists are filled by hand, so the test needs no transport or recruiter. Showing one
        // kind of mark must empty the lists of the others, or a later tap could still act on a
        // cell whose marker is gone.
        game.current.unloadableId = [game.Cell(2, 3)];
        game.current.recruitableId = [game.Cell(3, 2)];
        board.ShowUnloadIcon();
        Assert.Equal([(game.Cell(2, 3), 'M')], game.Markers());
        Assert.Empty(game.current.moveableId);
        Assert.Empty(game.current.recruitableId);

        // Filled again because ShowUnloadIcon has just emptied it.
        game.current.recruitableId = [game.Cell(3, 2)];
        board.ShowRecruitIcon();
        Assert.Equal([(game.Cell(3, 2), 'A')], game.Markers());
        Assert.Empty(game.current.unloadableId);
    }

    [Fact]
    public void The_skill_marks_arm_the_next_tap_as_a_preview()
    {
        using var game = Arena();
        var board = game.board;
        game.Tap(3, 3);
        // A count of 2 is what a preview leaves behind. ShowSkillIcon must bring it back to 1, so
        // that the next tap on a target previews and does not strike at once.
        board.clickCount = 2;
        board.skillPanel!.SetActive(true);
        board.ShowSkillIcon(0, game.current.unit[0]);
        Assert.Equal(1, board.clickCount);
        Assert.False(board.skillPanel.activeSelf);
        Assert.Equal(game.Cell(3, 3), board.selectedUnitMapId);
    }
}
