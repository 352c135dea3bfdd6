/*
 * Plays the first turn of a random match through the real window, as one long test in which each
 * step relies on the state the step before it left. A click is sent together with a condition to
 * wait for and a phrase naming what is awaited. The outcome is read from the shared
 * UIControl.control and its current match. Between clicks the test edits that match directly,
 * adding an enemy and raising funds, so that a strike and a deployment are possible. MoveAndTarget
 * picks the two cells used for the move and the strike.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Rules;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Panels;

/// <summary>
/// A newcomer's first random game in the real window, by mouse clicks only from the title screen:
/// New Game, Random Game, a choice on the set-up panel, Start Game; then a unit is selected, moved
/// and strikes, a unit is deployed from a base, and the turn is ended.
/// </summary>
public sealed class RandomGameWindowTests
{

    [Fact]
    public void From_the_title_to_the_end_of_the_first_turn_by_mouse_clicks()
    {
        using var game = GameWindow.Start();
        var (backend, loop) = (game.Backend, game.Loop);
        var board = UIControl.control;
        loop.RunFrames(2);

        Click(backend, loop, board.newGameButtonText!, () => board.newGamePanel!.activeSelf, "the new-game menu");
        Click(backend, loop, board.randomGameButtonText!, () => board.randomGamePanel!.activeSelf, "the set-up panel");
        var setUp = RandomGamePanelControl.control;
        // The same small map every run.
        setUp.newRandom = () => new DiamondTactics.Engine.Core.Rng(5);
        Click(backend, loop, setUp.GameTypeButtonText!, () => PanelParts.GetText(setUp.GameTypeButtonText) == "Man vs Man", "the game type to change");
        Click(backend, loop, setUp.MapSizeButtonText!, () => PanelParts.GetText(setUp.MapSizeButtonText) == "Small", "the map size to change");
        Click(backend, loop, setUp.StartGameText!, () => board.gameScreen!.activeSelf && board.current.inGame, "the match to start");
        loop.RunFrames(3);

        var current = board.current;
        var leader = current.unit[current.leaderId[0]];
        // A red villager two steps from blue's leader, so that one move brings it into reach.
        var (step, target) = MoveAndTarget(board, leader);
        // Cell ids are x * height + y, so the quotient is x and the remainder is y: with a height
        // of 6, cell 27 is (4, 3).
        var villager = new Unit(1, 1, target / current.map.height, target % current.map.height, 0);
        current.unit.Add(villager);
        // The map stores the id plus one, which leaves 0 to mean an empty cell. The unit list,
        // this map and the icon are all updated by hand because the match is already loaded.
        current.unitMap[target] = villager.id + 1;
        board.AddUnitIcon(villager);
        loop.RunFrames(2);

        ClickCell(backend, loop, board, leader.mapId, () => board.selectedUnitMapId == leader.mapId && current.moveableId.Contains(step), "the leader to be selected");
        ClickCell(backend, loop, board, step, () => leader.mapId == step && !board.busy && current.attackableId.Contains(target), "the leader to move");
        int hp = villager.hp;
        ClickCell(backend, loop, board, target, () => board.selectedUnitMapId2 == target, "the strike to be previewed");
        // The first click on the target only previews, and this second one commits. The hp was
        // read before both, so a loss can only come from the strike.
        ClickCell(backend, loop, board, target, () => !board.busy && villager.hp < hp && board.selectedUnitMapId < 0, "the strike to land");

        // The index serves as the cell id, since terrain and unitMap are indexed alike. First
        // throws if no cell of terrain 10 is free.
        int baseCell = Enumerable.Range(0, current.terrain.Length).First(c => current.terrain[c] == 10 && current.unitMap[c] == 0);
        // Raises side 0's funds only when they are short: 4 becomes 6, while 9 stays 9.
        current.fund[0] = Math.Max(current.fund[0], 6);
        int units = current.unit.Count;
        ClickCell(backend, loop, board, baseCell, () => board.deployPanel!.activeSelf, "the deploy panel");
        var warrior = DeployPanelControl.control.UnitList!.Find("2")!;
        Click(backend, loop, warrior, () => board.unitPanel!.activeSelf && UnitPanelControl.control.deployUnitButton!.activeSelf, "the warrior's card");
        Click(backend, loop, UnitPanelControl.control.deployUnitButton!, () => current.unit.Count == units + 1 && !board.deployPanel!.activeSelf, "the warrior to be deployed");
        Assert.Equal(baseCell, current.unit[^1].mapId);

        Click(backend, loop, board.gameMenu!.Find("EndTurnButton")!, () => board.confirmPanel!.activeSelf || board.sparkPanel!.activeSelf, "the end of the turn to be asked");
        // The confirmation is optional, so the click before this accepts either panel and OK is
        // pressed only if it was asked for.
        if (board.confirmPanel!.activeSelf)
        {
            Click(backend, loop, board.confirmOKButtonText!, () => board.sparkPanel!.activeSelf, "the turn banner");
        }
        Assert.Equal((byte)1, current.side);
        Assert.Equal("Turn 2 - Red Kesh", board.sparkMsg!.label!.text);
    }

    /// <summary>A free cell the leader can walk to, and a free cell beside it two steps from the leader.</summary>
    private static (int step, int target) MoveAndTarget(UIControl board, Unit leader)
    {
        var current = board.current;
        int h = current.map.height;
        // The value is discarded: the getter is read for what it leaves behind, and so must run
        // before moveableId is copied.
        _ = leader.canMove;
        var reach = current.moveableId.ToHashSet();
        (int dx, int dy)[] sides = [(1, 0), (0, 1), (-1, 0), (0, -1)];
        foreach (var (ax, ay) in sides)
        {
            int sx = leader.x + ax, sy = leader.y + ay;
            // The bounds are tested before an id is formed, because a y out of range would name a
            // cell of another column: with a height of 6, (2, 6) gives 18, which is (3, 0).
            if (sx < 0 || sy < 0 || sx >= current.map.width || sy >= h || !reach.Contains(sx * h + sy))
            {
                continue;
            }
            foreach (var (bx, by) in sides)
            {
                int tx = sx + bx, ty = sy + by;
                // Two single steps end at a distance of 0 or 2, so the last test rejects only the
                // step straight back onto the leader.
                if (tx < 0 || ty < 0 || tx >= current.map.width || ty >= h || Math.Abs(tx - leader.x) + Math.Abs(ty - leader.y) != 2)
                {
                    continue;
                }
                int target = tx * h + ty;
                if (current.unitMap[target] == 0 && board.raw.terrain[current.terrain[target]].getMoveCost(1) != 0)
                {
                    return (sx * h + sy, target);
                }
            }
        }
        throw new InvalidOperationException("no free cells beside the leader");
    }
}
