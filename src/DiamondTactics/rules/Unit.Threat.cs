using DiamondTactics.Content;

namespace DiamondTactics.Rules;

public sealed partial class Unit
{
    /// <summary>
    /// For a unit not of the side to play: fills <c>enemyMoveableId</c> with the cells it could reach and
    /// <c>enemyAttackableId</c> with the cells it could strike, and returns true. An estimate for the
    /// player: the unit's state and its holding statuses are ignored, and every move modifier is summed.
    /// </summary>
    public bool isEnemy
    {
        get
        {
            if (side == current.side)
            {
                return false;
            }
            var threat = new ThreatSearch(this);
            threat.Run();
            current.enemyMoveableId = threat.reach;
            current.enemyAttackableId = threat.strike;
            return true;
        }
    }

    /// <summary>Move allowance of the threat display: every modifier counts, unlike <see cref="revisedMove"/>.</summary>
    private int ThreatAllowance()
    {
        int move = rawUnit.move;
        if (HasStatus(constant.quickenedId))
        {
            move += 1;
        }
        if (HasStatus(constant.quickened2Id))
        {
            move += 2;
        }
        if (HasStatus(constant.leadenedId))
        {
            move -= 1;
        }
        if (HasStatus(constant.leadened2Id))
        {
            move -= 2;
        }
        return move;
    }

    /// <summary>
    /// The threat search follows every path, as the display is defined, but never expands a cell again
    /// with no more steps left than a finished expansion from it had: that expansion already listed
    /// every cell the new one could reach, so the lists and their order are unchanged while the work
    /// stays within cells × steps instead of growing with the number of paths.
    /// </summary>
    private sealed class ThreatSearch : CellSearch
    {
        private readonly Constant _constant;
        private readonly bool[] _reached;
        private readonly bool[] _struck;
        private readonly int[] _bestExpanded;

        public readonly List<int> reach = new();
        public readonly List<int> strike = new();

        public ThreatSearch(Unit unit)
            : base(unit)
        {
            _constant = constant;
            int cells = _width * _height;
            _reached = new bool[cells];
            _struck = new bool[cells];
            _bestExpanded = new int[cells];
        }

        public void Run()
        {
            int x = _unit.x;
            int y = _unit.y;
            int own = x * _height + y;
            int steps = Math.Min(_unit.ep, _unit.ThreatAllowance());
            if (steps >= 1)
            {
                enemyMoveable(x, y - 1, steps, own);
                enemyMoveable(x + 1, y, steps, own);
                enemyMoveable(x, y + 1, steps, own);
                enemyMoveable(x - 1, y, steps, own);
            }

            string attackType = _unit.rawUnit.attackType;
            int range1 = _unit.rawUnit.attackRange[0];
            int range2 = _unit.revisedRange2;
            if (attackType == RawUnit.PhyAttackType)
            {
                foreach (int cell in reach)
                {
                    strike.Add(cell);
                    _struck[cell] = true;
                }
                foreach (int cell in reach)
                {
                    setEnemyAttackableIDs(cell / _height, cell % _height, range1, range2);
                }
            }
            else if (attackType == RawUnit.MagicAttackType)
            {
                setEnemyAttackableIDs(x, y, range1, range2);
            }

            reach.Remove(own);
            strike.Remove(own);
        }

        private void enemyMoveable(int x, int y, int remaining, int prevCell)
        {
            if (!OnBoard(x, y))
            {
                return;
            }
            int cell = x * _height + y;
            int cost = EntryCost(cell, prevCell);
            if (cost == 0 || remaining < cost)
            {
                return;
            }
            if (!_reached[cell])
            {
                _reached[cell] = true;
                reach.Add(cell);
            }
            remaining -= _nimble ? 1 : cost;
            if (remaining < 1 || remaining <= _bestExpanded[cell])
            {
                return;
            }
            enemyMoveable(x, y - 1, remaining, cell);
            enemyMoveable(x + 1, y, remaining, cell);
            enemyMoveable(x, y + 1, remaining, cell);
            enemyMoveable(x - 1, y, remaining, cell);
            // Steps strictly fall along a path, so no expansion of this cell with these steps is still open.
            _bestExpanded[cell] = Math.Max(_bestExpanded[cell], remaining);
        }

        private void setEnemyAttackableIDs(int x, int y, int range1, int range2)
        {
            byte kind = _unit.unitId;
            if (kind == _constant.fireDragonId || kind == _constant.arcDragonId)
            {
                setEnemyAttackableIDs2(x, y, range2);
                return;
            }
            if (kind == _constant.thunderDragonId)
            {
                setEnemyAttackableIDs3(x, y);
                return;
            }
            for (int r = range1; r <= range2; r++)
            {
                enemyAttackable(x, y - r);
                enemyAttackable(x + r, y);
                enemyAttackable(x, y + r);
                enemyAttackable(x - r, y);
                for (int a = 1; a < r; a++)
                {
                    enemyAttackable(x + a, y - r + a);
                    enemyAttackable(x + a, y + r - a);
                    enemyAttackable(x - a, y + r - a);
                    enemyAttackable(x - a, y - r + a);
                }
            }
        }

        /// <summary>The forward cone: line d ahead is 2d − 1 cells wide, centre first, then +1, −1, +2, −2…</summary>
        private void setEnemyAttackableIDs2(int x, int y, int range2)
        {
            int face = _unit.face;
            for (int d = 1; d <= range2; d++)
            {
                for (int k = 0; k < d; k++)
                {
                    for (int sign = 1; sign >= (k == 0 ? 1 : -1); sign -= 2)
                    {
                        int off = k * sign;
                        switch (face)
                        {
                            case 0:
                                enemyAttackable(x + d, y + off);
                                break;
                            case 1:
                                enemyAttackable(x + off, y + d);
                                break;
                            case 2:
                                enemyAttackable(x - d, y + off);
                                break;
                            default:
                                enemyAttackable(x + off, y - d);
                                break;
                        }
                    }
                }
            }
        }

        /// <summary>The whole row, then the whole column, through the gun's position.</summary>
        private void setEnemyAttackableIDs3(int x, int y)
        {
            for (int k = 1; k < _width; k++)
            {
                enemyAttackable(x + k, y);
                enemyAttackable(x - k, y);
            }
            for (int k = 1; k < _height; k++)
            {
                enemyAttackable(x, y + k);
                enemyAttackable(x, y - k);
            }
        }

        private void enemyAttackable(int x, int y)
        {
            if (!OnBoard(x, y))
            {
                return;
            }
            int cell = x * _height + y;
            if (_struck[cell])
            {
                return;
            }
            _struck[cell] = true;
            strike.Add(cell);
        }
    }
}
