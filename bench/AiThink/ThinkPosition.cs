/*
 * Builds a repeatable match for timing the computer's planner. The content is loaded once per
 * instance and shared by the matches made from it; each call to Set then makes a new board,
 * publishes it through the static UIControl.control, scatters both sides and builds the planner
 * over them. Only the number of units marked done changes between calls.
 */
using DiamondTactics.Ai;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Bench;

/// <summary>
/// The largest map of the content with 60 computer units of every kind the planner moves and 30
/// enemies: each position has the first <c>k</c> computer units done, so one step gives the next one its script.
/// </summary>
public sealed class ThinkPosition
{
    public const int ComputerUnits = 60;
    public const int EnemyUnits = 30;

    private static readonly byte[] Kinds =
        [1, 2, 3, 4, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16, 17, 5, 11, 19, 20, 21, 22, 24, 25, 30, 31, 34, 35, 36, 37, 38];

    private readonly RawData _raw;

    public ThinkPosition()
    {
        Log.toConsole = false;
        _raw = new RawData(RawData.ContentPath, new Resources(AppContext.BaseDirectory));
    }

    /// <summary>
    /// Searched again on each read; among maps of equal area the first wins, so a campaign map
    /// comes before a random one.
    /// </summary>
    public Map map => _raw.map.Concat(_raw.mapRandom).MaxBy(m => m.width * m.height)!;

    /// <summary>A fresh match and planner with the first <paramref name="_done"/> computer units already done.</summary>
    public AIControl Set(int _done)
    {
        var board = new UIControl { raw = _raw, current = new CurrentData() };
        UIControl.control = board;
        board.goal.resume = true;
        var current = board.current;
        var m = map;
        int cells = m.width * m.height;
        current.map = m;
        current.terrain = m.terrain.Take(cells).ToArray();
        current.unitMap = new int[cells];
        current.side = 1;
        current.fund = [0, 50];
        current.leaderId = [-1, -1];
        // The fixed seed, with side 1 scattered first, gives the same placement on every call.
        var random = new Random(7);
        Scatter(current, random, 1, ComputerUnits, m.width / 2, m.width);
        Scatter(current, random, 0, EnemyUnits, 0, m.width / 2);
        current.setGameInfo();
        var ai = new AIControl(1);
        board.ai = ai;
        for (int i = 0; i < _done && i < ai.aiUnit.Count; i++)
        {
            ai.aiUnit[i].self.state = _raw.constant.doneId;
        }
        return ai;
    }

    private void Scatter(CurrentData current, Random random, byte side, int count, int fromX, int toX)
    {
        var m = current.map;
        // Only a successful placement advances placed, so a rejected cell retries the same kind;
        // the cap on tries ends the loop even if fewer than count fit.
        for (int placed = 0, tries = 0; placed < count && tries < 100000; tries++)
        {
            int x = random.Next(fromX, toX);
            int y = random.Next(m.height);
            int cell = x * m.height + y;
            // Stepping by 7 through 30 kinds visits each once per 30 placements: side 1 starts at
            // index 1 (kind 2), then index 8 (kind 10).
            byte kind = Kinds[(placed * 7 + side) % Kinds.Length];
            if (current.unitMap[cell] != 0 || _raw.terrain[current.terrain[cell]].getMoveCost(kind) == 0)
            {
                continue;
            }
            var unit = new Unit(kind, side, x, y, 0);
            // Gives 40 to 100 hp.
            unit.hp = 40 + random.Next(61);
            current.unit.Add(unit);
            current.unitMap[cell] = unit.id + 1;
            placed++;
        }
    }
}
