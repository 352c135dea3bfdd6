using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Panels.PanelGame;

namespace DiamondTactics.Tests.Panels;

/// <summary>
/// Two players on one computer: a random game set up from the title screen by clicks alone, then
/// played by taps on the board (select, move, attack, deploy, end the turn, tap the banner) until a
/// side wins, on a map of every random-map type.
/// </summary>
[Collection("Game")]
public sealed class HotSeatGameTests
{
    private const int MaxTurns = 120;

    public static TheoryData<int, string, int> Games()
    {
        var data = new TheoryData<int, string, int>();
        string[] types = ["Land", "Sea", "Air", "All"];
        for (int t = 0; t < types.Length; t++)
        {
            for (int seed = 1; seed <= 5; seed++)
            {
                data.Add(t + 1, types[t], seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_hot_seat_game_set_up_by_clicks_is_played_by_taps_until_a_side_wins(int mapTypePresses, string mapType, int seed)
    {
        using var game = new PanelGame();
        var board = game.board;
        // The seed picks the map and nothing else: the set-up and the play are clicks and taps.
        randomPanel.newRandom = () => new Rng(seed);
        game.Click(board.newGameButtonText!);
        game.Click(board.randomGameButtonText!);
        var p = randomPanel;
        // Man vs AI → Man vs Man; Kill Leader; the map type; small maps.
        game.Click(p.GameTypeButtonText!);
        game.Click(p.ObjectiveButtonText!);
        for (int i = 0; i < mapTypePresses; i++)
        {
            game.Click(p.MapTypeButtonText!);
        }
        game.Click(p.MapSizeButtonText!);
        Assert.Equal(("Man vs Man", "Kill Leader", "Small"), (Text(p.GameTypeButtonText), Text(p.ObjectiveButtonText), Text(p.MapSizeButtonText)));
        game.Click(p.StartGameText!);

        var current = game.current;
        Assert.True(board.gameScreen!.activeSelf);
        Assert.Equal((mapType, 1), (current.map.type, current.map.size));
        Assert.Equal(new[] { false, false }, current.ai);

        var player = new TapPlayer(game);
        int deployed = 0;
        while (!player.Decided)
        {
            Assert.True(current.turn <= MaxTurns, $"no winner after {MaxTurns} turns on map {current.mapId}");
            deployed += player.PlayTurn();
        }
        Assert.True(deployed > 0, "no unit was deployed");
        Assert.False(game.goal.resume);
        Assert.Contains(current.leaderId, id => game.current.unit[id].hp <= 0);
    }

    /// <summary>A simple player: deploy what it can, strike what it reaches, else walk toward the nearest enemy.</summary>
    private sealed class TapPlayer(PanelGame game)
    {
        private UIControl board => game.board;
        private CurrentData current => game.current;
        private RawData raw => game.raw;

        public bool Decided => board.sparkType == UIControl.WinGameSpark;

        /// <summary>Plays the side to play's turn and ends it; returns how many units it deployed.</summary>
        public int PlayTurn()
        {
            byte side = current.side;
            int deployed = Deploy(side);
            var units = current.unit.Where(u => u.side == side && u.state == 0 && u.hp > 0 && u.carryId != -1).Select(u => u.id).ToList();
            foreach (int id in units)
            {
                if (Decided)
                {
                    return deployed;
                }
                var unit = current.unit[id];
                if (unit.hp <= 0 || unit.state != 0)
                {
                    continue;
                }
                Act(unit);
            }
            if (!Decided)
            {
                EndTurn();
            }
            return deployed;
        }

        private int Deploy(byte side)
        {
            int deployed = 0;
            for (int cell = 0; cell < current.terrain.Length; cell++)
            {
                var terrain = raw.terrain[current.terrain[cell]];
                if (current.unitMap[cell] != 0 || !terrain.canDeploy(side))
                {
                    continue;
                }
                TapCell(cell);
                if (!board.deployPanel!.activeSelf)
                {
                    continue;
                }
                // The dearest kind the funds cover, if any.
                var icon = Live(deployPanel.UnitList!)
                    .Select(i => raw.unit[byte.Parse(i.name)])
                    .Where(r => r.cost <= current.fund[side])
                    .OrderByDescending(r => r.cost)
                    .FirstOrDefault();
                if (icon == null)
                {
                    game.Click(board.deployPanel, "Frame/CloseButton");
                    continue;
                }
                int funds = current.fund[side];
                game.Click(deployPanel.UnitList!, icon.id.ToString());
                game.Click(unitPanel.deployUnitButton!);
                Assert.Equal(funds - icon.cost, current.fund[side]);
                var unit = current.unit[current.unitMap[cell] - 1];
                Assert.Equal((icon.id, side, raw.constant.doneId), (unit.unitId, unit.side, unit.state));
                Assert.False(board.deployPanel.activeSelf);
                deployed++;
            }
            return deployed;
        }

        private void Act(Unit unit)
        {
            TapCell(unit.mapId);
            if (board.selectedUnitMapId != unit.mapId)
            {
                return;
            }
            if (TryAttack())
            {
                return;
            }
            var moves = current.moveableId.Where(c => c != unit.mapId).ToList();
            if (moves.Count == 0)
            {
                return;
            }
            // Toward the nearest enemy by the way the unit can walk, fly or swim.
            var way = WayToEnemies(unit);
            int best = moves.OrderBy(c => way[c]).ThenBy(c => c).First();
            if (way[best] >= way[unit.mapId])
            {
                return;
            }
            TapCell(best);
            Settle();
            if (!Decided && board.selectedUnitMapId == unit.mapId)
            {
                TryAttack();
            }
        }

        /// <summary>Two taps on a target: the preview, then the strike; the enemy leader first.</summary>
        private bool TryAttack()
        {
            if (current.attackableId.Count == 0)
            {
                return false;
            }
            var enemyLeaders = current.leaderId.Where(id => id >= 0).Select(id => current.unit[id].mapId).ToHashSet();
            int target = current.attackableId.OrderBy(c => enemyLeaders.Contains(c) ? 0 : 1).ThenBy(c => c).First();
            TapCell(target);
            TapCell(target);
            Settle();
            return true;
        }

        /// <summary>Steps from every cell to the nearest enemy over the terrain the unit can cross, units ignored.</summary>
        private int[] WayToEnemies(Unit unit)
        {
            var map = current.map;
            int h = map.height;
            var way = Enumerable.Repeat(int.MaxValue, map.width * h).ToArray();
            var queue = new Queue<int>();
            foreach (var enemy in current.unit.Where(u => u.side != unit.side && u.side != RawUnit.NeutralSide && u.hp > 0 && u.state != raw.constant.deadId && u.carryId != -1))
            {
                way[enemy.mapId] = 0;
                queue.Enqueue(enemy.mapId);
            }
            while (queue.Count > 0)
            {
                int cell = queue.Dequeue();
                int x = cell / h, y = cell % h;
                foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                {
                    if (nx < 0 || ny < 0 || nx >= map.width || ny >= h)
                    {
                        continue;
                    }
                    int next = nx * h + ny;
                    if (way[next] != int.MaxValue || raw.terrain[current.terrain[next]].getMoveCost(unit.unitId) == 0)
                    {
                        continue;
                    }
                    way[next] = way[cell] + 1;
                    queue.Enqueue(next);
                }
            }
            return way;
        }

        private void EndTurn()
        {
            Settle();
            Deselect();
            game.Click(board.gameMenu!, "EndTurnButton");
            if (board.confirmPanel!.activeSelf)
            {
                game.Click(board.confirmOKButtonText!);
            }
            Settle();
            if (board.sparkPanel!.activeSelf && !Decided)
            {
                game.Click(board.sparkPanel);
            }
            Settle();
        }

        /// <summary>A second tap on the selected unit returns to the game menu.</summary>
        private void Deselect()
        {
            for (int i = 0; i < 3 && !board.gameMenu!.activeSelf; i++)
            {
                TapCell(board.selectedUnitMapId >= 0 ? board.selectedUnitMapId : board.clickMapId);
            }
            Assert.True(board.gameMenu!.activeSelf, "the game menu does not come back");
        }

        /// <summary>A real tap on the cell's button; when it lies off the screen or under a menu, a drag brings it to the middle first.</summary>
        private void TapCell(int cell)
        {
            var button = board.clickBg!.Find(cell.ToString())!;
            var middle = new Vector2(game.backend.ScreenWidth / 2f, game.backend.ScreenHeight / 2f);
            for (int drag = 0; drag < 6 && !Tappable(button); drag++)
            {
                // The board follows the pointer one to one; long ways go in steps that stay on the screen.
                var way = Vector2.Clamp(middle - Centre(button), new Vector2(-400, -250), new Vector2(400, 250));
                game.backend.Drag(middle - way / 2, middle + way / 2, 8);
                game.Play();
            }
            var at = Centre(button);
            Assert.True(Tappable(button), $"cell {cell} cannot be tapped");
            game.backend.Tap(at);
            game.Play();
        }

        /// <summary>On the screen, and not under a menu.</summary>
        private bool Tappable(Element button)
        {
            var c = Centre(button);
            return c.X > 10 && c.Y > 10 && c.X < game.backend.ScreenWidth - 10 && c.Y < game.backend.ScreenHeight - 10 && game.host.canvas.ButtonAt(c) == button;
        }

        private static Vector2 Centre(Element e)
        {
            var (x, y, w, h) = e.ScreenRect();
            return new Vector2(x + w / 2, y + h / 2);
        }

        /// <summary>Frames until every animation has played out; a strike that decides the match leaves the board as it stands.</summary>
        private void Settle()
        {
            int quiet = 0;
            for (int i = 0; i < 5000 && quiet < 3; i++)
            {
                game.Frames(1);
                quiet = board.busy && !Decided ? 0 : quiet + 1;
            }
            Assert.True(Decided || !board.busy, "the board never came to rest");
        }
    }
}
