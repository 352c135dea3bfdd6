/*
 * Computes which cells a unit can move to and which it can strike, as a yardstick for the game's
 * own search. Of builds a throwaway instance, Run fills its two lists, and both are handed back.
 * Moveable walks outward recursively and fills _reach; Attackable then lays the attack pattern
 * around one or more standing cells and fills _strike through Add. List order follows the order of
 * visits, so swapping calls or loops changes the result even where the set of cells stays the
 * same.
 */
using DiamondTactics.Content;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// The threat display written the slow, obvious way: every path is followed and every membership
/// test scans the list. The game's search must give exactly these lists.
/// </summary>
internal sealed class ThreatReference
{
    private readonly CurrentData _current;
    private readonly RawData _raw;
    private readonly Unit _unit;
    private readonly List<int> _reach = new();
    private readonly List<int> _strike = new();

    private ThreatReference(CurrentData current, RawData raw, Unit unit)
    {
        _current = current;
        _raw = raw;
        _unit = unit;
    }

    public static (List<int> reach, List<int> strike) Of(CurrentData current, RawData raw, Unit unit)
    {
        var search = new ThreatReference(current, raw, unit);
        search.Run();
        return (search._reach, search._strike);
    }

    private bool Has(byte status) => _unit.status.Contains(status);

    /// <summary>
    /// The movement search has to finish before the strike search, because a "Phy" unit strikes
    /// from the cells in _reach. An attack type other than "Phy" or "Magic" leaves _strike empty.
    /// </summary>
    private void Run()
    {
        var c = _raw.constant;
        int allowance = _unit.rawUnit.move;
        if (Has(c.quickenedId)) allowance += 1;
        if (Has(c.quickened2Id)) allowance += 2;
        if (Has(c.leadenedId)) allowance -= 1;
        if (Has(c.leadened2Id)) allowance -= 2;
        // Energy caps the walk as well as the allowance: move 5 with the +1 status gives 6, but
        // with 4 EP left the unit gets 4 steps.
        int steps = Math.Min(_unit.ep, allowance);
        int x = _unit.x;
        int y = _unit.y;
        int own = _current.convertXYToMapId(x, y);
        if (steps >= 1)
        {
            Moveable(x, y - 1, steps, own);
            Moveable(x + 1, y, steps, own);
            Moveable(x, y + 1, steps, own);
            Moveable(x - 1, y, steps, own);
        }

        int range1 = _unit.rawUnit.attackRange[0];
        int range2 = _unit.revisedRange2;
        int h = _current.map.height;
        if (_unit.rawUnit.attackType == "Phy")
        {
            // Reached cells go in first, ahead of cells that can only be struck, and Add later
            // skips them as duplicates.
            foreach (int cell in _reach)
            {
                _strike.Add(cell);
            }
            foreach (int cell in _reach)
            {
                // Undoes the cell number x * height + y: with height 4, cell 6 gives x = 1 and y =
                // 2.
                Attackable(cell / h, cell % h, range1, range2);
            }
        }
        else if (_unit.rawUnit.attackType == "Magic")
        {
            Attackable(x, y, range1, range2);
        }
        // A path may step back onto the starting cell, so it is taken out at the end; removing it
        // earlier would alter _reach while it still supplies standing cells.
        _reach.Remove(own);
        _strike.Remove(own);
    }

    /// <summary>
    /// Cells already listed are still walked through, since a later path may arrive with more steps
    /// left. The recursion ends because each accepted step lowers remaining.
    /// </summary>
    private void Moveable(int x, int y, int remaining, int prev)
    {
        var map = _current.map;
        if (x < 0 || y < 0 || x >= map.width || y >= map.height) return;
        int cell = x * map.height + y;
        // The grid stores unit id + 1, with 0 for an empty cell. Units of the same side can be
        // passed, and their cells are listed too.
        int holder = _current.unitMap[cell];
        if (holder != 0 && _current.unit[holder - 1].side != _unit.side) return;
        int cost = _raw.terrain[_current.terrain[cell]].getMoveCost(_unit.unitId);
        if (cost == 0) return;
        if (_unit.rawUnit.moveType == "Water+Walk" && !_raw.canWaterWalk(_current.terrain[cell], _current.terrain[prev])) return;
        if (remaining < cost) return;
        if (!_reach.Contains(cell)) _reach.Add(cell);
        // The full cost must be affordable even for a nimble unit; only the deduction shrinks.
        // With 3 left and a cost of 3, it enters and keeps 2.
        remaining -= Has(_raw.constant.nimbleId) ? 1 : cost;
        if (remaining < 1) return;
        Moveable(x, y - 1, remaining, cell);
        Moveable(x + 1, y, remaining, cell);
        Moveable(x, y + 1, remaining, cell);
        Moveable(x - 1, y, remaining, cell);
    }

    private void Attackable(int x, int y, int range1, int range2)
    {
        var c = _raw.constant;
        if (_unit.unitId == c.fireDragonId || _unit.unitId == c.arcDragonId)
        {
            for (int d = 1; d <= range2; d++)
            {
                // A cone that widens with distance: 1 cell at d = 1, 3 at d = 2, 5 at d = 3. It
                // opens toward the unit's face, and range1 plays no part.
                var offsets = new List<int> { 0 };
                for (int k = 1; k < d; k++)
                {
                    offsets.Add(k);
                    offsets.Add(-k);
                }
                foreach (int o in offsets)
                {
                    switch (_unit.face)
                    {
                        case 0: Add(x + d, y + o); break;
                        case 1: Add(x + o, y + d); break;
                        case 2: Add(x - d, y + o); break;
                        default: Add(x + o, y - d); break;
                    }
                }
            }
            return;
        }
        if (_unit.unitId == c.thunderDragonId)
        {
            // Covers the whole row and column; Add drops whatever falls off the map.
            for (int k = 1; k <= _current.map.width - 1; k++)
            {
                Add(x + k, y);
                Add(x - k, y);
            }
            for (int k = 1; k <= _current.map.height - 1; k++)
            {
                Add(x, y + k);
                Add(x, y - k);
            }
            return;
        }
        if (range2 < range1) return;
        for (int r = range1; r <= range2; r++)
        {
            Add(x, y - r);
            Add(x + r, y);
            Add(x, y + r);
            Add(x - r, y);
            if (r > 1)
            {
                // Fills the ring between its four tips, so r = 2 gives 4 tips and 4 diagonal
                // cells, each at distance 2.
                for (int a = 1; a <= r - 1; a++)
                {
                    Add(x + a, y - r + a);
                    Add(x + a, y + r - a);
                    Add(x - a, y + r - a);
                    Add(x - a, y - r + a);
                }
            }
        }
    }

    private void Add(int x, int y)
    {
        var map = _current.map;
        // The bounds test must precede the conversion: with height 4, (1, -1) would otherwise
        // become cell 3, which is (0, 3).
        if (x < 0 || y < 0 || x >= map.width || y >= map.height) return;
        int cell = _current.convertXYToMapId(x, y);
        if (!_strike.Contains(cell)) _strike.Add(cell);
    }
}
