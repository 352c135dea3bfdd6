using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Ai;

/// <summary>Where a computer unit can go and which cells serve a purpose; the walk toward the nearest of them.</summary>
public partial class AIUnit
{
    public const int CaptureTarget = 0;
    public const int CaptureOrHealTarget = 1;
    public const int HealTarget = 2;
    public const int EnemyHQTarget = 3;
    public const int FavEnemyTarget = 4;
    public const int RecruitTarget = 5;
    public const int TravelTarget = 6;
    public const int PickUpTarget = 7;
    public const int CureTarget = 8;
    public const int AnyEnemyTarget = 9;
    public const int OwnVillageTarget = 10;

    /// <summary>How far, in EP, a unit looks for a goal beyond its reach this turn.</summary>
    public const int FarSearchSteps = 40;

    private const int NoBound = 1000;

    // One flood fill's scratch index; the fill records into whichever lists it is handed.
    private readonly CellIndex _fillIndex = new();

    /// <summary>
    /// The flood fill: depth first into (x, y) from <paramref name="_prevMapId"/>, recording each cell
    /// with the least EP spent to reach it; a cheaper arrival expands again.
    /// </summary>
    internal void moveable(int _x, int _y, int _remainSteps, int _maxSteps, int _prevMapId, List<int> _targetMapId, List<int> _targetMoveCost)
    {
        if (!onMap(_x, _y))
        {
            return;
        }
        int cell = _x * height + _y;
        var holder = unitAt(cell);
        if (holder != null && holder.side != self.side)
        {
            return;
        }
        byte terrainId = current.terrain[cell];
        int cost = raw.terrain[terrainId].getMoveCost(self.unitId);
        if (cost == 0 || _remainSteps < cost)
        {
            return;
        }
        if (self.rawUnit.moveType == Content.RawData.WaterWalkMoveType && !raw.canWaterWalk(terrainId, current.terrain[_prevMapId]))
        {
            return;
        }
        int remain = _remainSteps - (self.HasStatus(constant.nimbleId) ? 1 : cost);
        int spent = _maxSteps - remain;
        int at = _fillIndex.IndexOf(cell);
        if (at >= 0)
        {
            if (_targetMoveCost[at] <= spent)
            {
                return;
            }
            _targetMoveCost[at] = spent;
        }
        else
        {
            _fillIndex.Set(cell, _targetMapId.Count);
            _targetMapId.Add(cell);
            _targetMoveCost.Add(spent);
        }
        if (remain < 1)
        {
            return;
        }
        moveable(_x, _y - 1, remain, _maxSteps, cell, _targetMapId, _targetMoveCost);
        moveable(_x + 1, _y, remain, _maxSteps, cell, _targetMapId, _targetMoveCost);
        moveable(_x, _y + 1, remain, _maxSteps, cell, _targetMapId, _targetMoveCost);
        moveable(_x - 1, _y, remain, _maxSteps, cell, _targetMapId, _targetMoveCost);
    }

    /// <summary>A fill from the four neighbours of a cell into fresh lists.</summary>
    private (List<int> cells, List<int> costs) FillFrom(int _mapId, int _steps)
    {
        var cells = new List<int>();
        var costs = new List<int>();
        _fillIndex.Clear(cellCount);
        int x = _mapId / height;
        int y = _mapId % height;
        moveable(x, y - 1, _steps, _steps, _mapId, cells, costs);
        moveable(x + 1, y, _steps, _steps, _mapId, cells, costs);
        moveable(x, y + 1, _steps, _steps, _mapId, cells, costs);
        moveable(x - 1, y, _steps, _steps, _mapId, cells, costs);
        return (cells, costs);
    }

    /// <summary>The cells the unit can reach now, its own cell first, with the EP each costs.</summary>
    internal void setMoveId()
    {
        int own = self.mapId;
        moveableId = [own];
        moveConsumeEP = [0];
        int steps = Math.Min(self.ep, self.revisedMove);
        var (cells, costs) = FillFrom(own, steps);
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            var holder = unitAt(cells[i]);
            if (holder != null && !holder.canCarry(self))
            {
                cells.RemoveAt(i);
                costs.RemoveAt(i);
            }
        }
        moveableId.AddRange(cells);
        moveConsumeEP.AddRange(costs);
        _moveIndex.Rebuild(moveableId, cellCount);
    }

    /// <summary>Only the unit's own cell: a unit that cannot move now.</summary>
    private void setOwnCellOnly()
    {
        moveableId = [self.mapId];
        moveConsumeEP = [0];
        _moveIndex.Rebuild(moveableId, cellCount);
    }

    private void clearAttackable()
    {
        attackableId = new List<int>();
        attackFromId = new List<int>();
        attackMoveConsumeEP = new List<int>();
        _attackIndex.Clear(cellCount);
    }

    /// <summary>Adds the unit on (x, y) as a target, with the cell to act from, when the strike would hurt it.</summary>
    internal void addAttackable(int _x, int _y, int _attackFrom, int _consumeEp, byte _skillId)
    {
        if (!onMap(_x, _y))
        {
            return;
        }
        int cell = _x * height + _y;
        var defender = unitAt(cell);
        if (defender == null || defender.side == self.side || defender.side == Content.RawUnit.NeutralSide)
        {
            return;
        }
        bool normal = _skillId == Unit.NormalAttackSlot;
        if (!normal)
        {
            // A target the board would refuse would be chosen again at every restart.
            if (_skillTargetsFromBoard && !_boardSkillTargets.Contains(cell))
            {
                return;
            }
            current.usingSkillId = _skillId;
        }
        if (self.rawUnit.getAttackValue(defender, self, normal) == 0)
        {
            return;
        }
        _attackIndex.Add(cell, attackableId.Count);
        attackableId.Add(cell);
        attackFromId.Add(_attackFrom);
        attackMoveConsumeEP.Add(_consumeEp);
    }

    /// <summary>Appends a goal cell to <see cref="attackableId"/> alone.</summary>
    private void addGoal(int _cell)
    {
        _attackIndex.Add(_cell, attackableId.Count);
        attackableId.Add(_cell);
    }

    /// <summary>Free cells this unit can enter from which it could attack an enemy of the type (0: any) not stronger than itself.</summary>
    internal void setEnemyId(int _unitType)
    {
        clearAttackable();
        int r1 = self.rawUnit.attackRange[0];
        int r2 = self.revisedRange2;
        if (r1 == 0)
        {
            r1 = r2 = 1;
        }
        foreach (var enemy in current.unit)
        {
            if (_unitType != 0 && enemy.rawUnit.unitType != _unitType)
            {
                continue;
            }
            if (enemy.side == Content.RawUnit.NeutralSide || enemy.carryId != 0 || enemy.side == self.side)
            {
                continue;
            }
            if (enemy.state == constant.deadId || enemy.hp > self.hp)
            {
                continue;
            }
            Ring(enemy.x, enemy.y, r1, r2, _ring);
            foreach (var (x, y) in _ring)
            {
                if (!onMap(x, y))
                {
                    continue;
                }
                int cell = x * height + y;
                if (current.unitMap[cell] == 0 && enterable(cell, self.unitId))
                {
                    addGoal(cell);
                }
            }
        }
    }

    /// <summary>The unclaimed neutral dragons and the free cells next to them to recruit from.</summary>
    internal void setRecruitId()
    {
        recruitableId = new List<int>();
        recruitableFromId = new List<int>();
        _recruitFromIndex.Clear(cellCount);
        var claims = planner?.recruitableMapId ?? new List<int>();
        foreach (int dragonCell in claims)
        {
            // A dragon destroyed during the turn leaves its cell empty.
            if (unitAt(dragonCell) == null)
            {
                continue;
            }
            int x = dragonCell / height;
            int y = dragonCell % height;
            foreach (var (dx, dy) in Neighbours)
            {
                int nx = x + dx;
                int ny = y + dy;
                if (!onMap(nx, ny))
                {
                    continue;
                }
                int cell = nx * height + ny;
                if (current.unitMap[cell] == 0 && enterable(cell, self.unitId))
                {
                    _recruitFromIndex.Add(cell, recruitableFromId.Count);
                    recruitableId.Add(dragonCell);
                    recruitableFromId.Add(cell);
                }
            }
        }
    }

    /// <summary>Free cells this unit can enter from which the slot's cure would reach a friend in need.</summary>
    internal void setCureId(byte _skillIndex)
    {
        clearAttackable();
        var kindSkills = self.rawUnit.skillId;
        if (_skillIndex >= kindSkills.Length)
        {
            return;
        }
        var skill = raw.skill[kindSkills[_skillIndex]];
        if (skill.range.Length < 2)
        {
            return;
        }
        int r1 = skill.range[0];
        int r2 = skill.revisedRange2(self.status);
        foreach (var friend in current.unit)
        {
            if (friend.carryId != 0 || friend.side != self.side || friend.state == constant.deadId)
            {
                continue;
            }
            bool needs = skill.type switch
            {
                "Cure" => Unit.MaxHp - friend.hp >= 20,
                "CureSP" => friend.rawUnit.spMax - friend.sp >= 4,
                "CureEP" => friend.rawUnit.epMax - friend.ep >= 20,
                _ => true,
            };
            if (!needs)
            {
                continue;
            }
            Ring(friend.x, friend.y, r1, r2, _ring);
            foreach (var (x, y) in _ring)
            {
                if (!onMap(x, y))
                {
                    continue;
                }
                int cell = x * height + y;
                if (current.unitMap[cell] == 0 && enterable(cell, self.unitId))
                {
                    addGoal(cell);
                }
            }
        }
    }

    private static int getDistance(int _mapId1, int _mapId2, int _height) =>
        Math.Abs(_mapId1 / _height - _mapId2 / _height) + Math.Abs(_mapId1 % _height - _mapId2 % _height);

    /// <summary>The free cells next to the side's unit of the kind nearest its own headquarters, for a transport to pick it up.</summary>
    internal void setCarryId(byte _unitType)
    {
        hqCarryId = new List<int>();
        _carryIndex.Clear(cellCount);
        int hq = current.map.hqMapId[self.side];
        Unit? picked = null;
        int best = NoBound;
        foreach (var u in current.unit)
        {
            if (u.side != self.side || u.unitId != _unitType || u.carryId != 0 || u.state == constant.deadId)
            {
                continue;
            }
            int distance = getDistance(u.mapId, hq, height);
            if (distance < best)
            {
                best = distance;
                picked = u;
            }
        }
        if (picked == null)
        {
            return;
        }
        foreach (var (dx, dy) in Neighbours)
        {
            int nx = picked.x + dx;
            int ny = picked.y + dy;
            if (!onMap(nx, ny))
            {
                continue;
            }
            int cell = nx * height + ny;
            if (current.unitMap[cell] == 0 && enterable(cell, self.unitId) && enterable(cell, picked.unitId) && !_carryIndex.Contains(cell))
            {
                _carryIndex.Add(cell, hqCarryId.Count);
                hqCarryId.Add(cell);
            }
        }
    }

    /// <summary>The free cells next to an unclaimed dragon or capture cell where the passenger can be set down.</summary>
    internal void setTravelId()
    {
        travelId = new List<int>();
        _travelIndex.Clear(cellCount);
        var ai = planner;
        if (ai == null || self.carryId <= 0)
        {
            return;
        }
        var passenger = current.unit[self.carryId - 1];
        foreach (var list in new[] { ai.recruitableMapId, ai.captureableMapId })
        {
            foreach (int target in list)
            {
                int x = target / height;
                int y = target % height;
                foreach (var (dx, dy) in Neighbours)
                {
                    int nx = x + dx;
                    int ny = y + dy;
                    if (!onMap(nx, ny))
                    {
                        continue;
                    }
                    int cell = nx * height + ny;
                    if (current.unitMap[cell] == 0 && enterable(cell, self.unitId) && enterable(cell, passenger.unitId) && !_travelIndex.Contains(cell))
                    {
                        _travelIndex.Add(cell, travelId.Count);
                        travelId.Add(cell);
                    }
                }
            }
        }
    }

    /// <summary>The enemy headquarters' cell, −1 on a map that has none (a missing one reads as cell 0).</summary>
    private int enemyHqMapId
    {
        get
        {
            if (self.side > 1)
            {
                return -1;
            }
            int enemy = 1 - self.side;
            var map = current.map;
            int hq = map.hqMapId[enemy];
            bool real = hq >= 0 && hq < map.terrain.Length && map.terrain[hq] == constant.terrainHQId + enemy;
            return real ? hq : -1;
        }
    }

    private bool isGoal(int _type, int _cell)
    {
        switch (_type)
        {
            case CaptureTarget:
                return planner?.IsCaptureable(_cell) == true;
            case CaptureOrHealTarget:
                return planner?.IsCaptureable(_cell) == true || terrainAt(_cell).canHeal(self);
            case HealTarget:
                return terrainAt(_cell).canHeal(self);
            case EnemyHQTarget:
                return _cell == enemyHqMapId;
            case FavEnemyTarget:
            case CureTarget:
            case AnyEnemyTarget:
                return _attackIndex.Contains(_cell);
            case RecruitTarget:
                return _recruitFromIndex.Contains(_cell);
            case TravelTarget:
                return _travelIndex.Contains(_cell);
            case PickUpTarget:
                return _carryIndex.Contains(_cell);
            case OwnVillageTarget:
                return self.side <= 1 && current.terrain[_cell] == constant.terrainVillageId + self.side + 1;
            default:
                return false;
        }
    }

    /// <summary>The cheapest goal in reach now; on equal EP a lower terrain defence wins. −1 when none.</summary>
    internal int getDirectMoveableTarget(int _type)
    {
        int found = -1;
        int bestEp = NoBound;
        int bestDef = 0;
        for (int i = 0; i < moveableId.Count; i++)
        {
            int cell = moveableId[i];
            if (!isGoal(_type, cell))
            {
                continue;
            }
            int ep = moveConsumeEP[i];
            int def = terrainAt(cell).def;
            if (ep < bestEp || (ep == bestEp && def < bestDef))
            {
                found = cell;
                bestEp = ep;
                bestDef = def;
            }
        }
        return found;
    }

    /// <summary>The nearest goal within <paramref name="_maxSteps"/> EP of a cell; the first found wins ties. −1 when none.</summary>
    internal int getNearestTarget(int _type, int _mapId, int _maxSteps)
    {
        var (cells, costs) = FillFrom(_mapId, _maxSteps);
        int found = -1;
        int bestEp = NoBound;
        for (int i = 0; i < cells.Count; i++)
        {
            if (costs[i] < bestEp && isGoal(_type, cells[i]))
            {
                found = cells[i];
                bestEp = costs[i];
            }
        }
        return found;
    }

    /// <summary>The cell of the reach nearest to a goal, filling back from the goal; a lower defence wins ties. −1 when none.</summary>
    internal int getNearestMoveable(int _mapId, int _maxSteps)
    {
        var (cells, costs) = FillFrom(_mapId, _maxSteps);
        int found = -1;
        int bestEp = NoBound;
        int bestDef = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            int cell = cells[i];
            if (!_moveIndex.Contains(cell))
            {
                continue;
            }
            int def = terrainAt(cell).def;
            if (costs[i] < bestEp || (costs[i] == bestEp && def < bestDef))
            {
                found = cell;
                bestEp = costs[i];
                bestDef = def;
            }
        }
        return found;
    }

    /// <summary>Moves toward the nearest goal of the kind, or stays when already best placed; false when no goal is near.</summary>
    internal bool GoToNearest(int _type)
    {
        if (_type == EnemyHQTarget && enemyHqMapId < 0)
        {
            return false;
        }
        int destination = getDirectMoveableTarget(_type);
        int recruitSpot = destination;
        if (destination < 0)
        {
            int steps = Math.Min(self.ep, FarSearchSteps);
            int goal = getNearestTarget(_type, self.mapId, steps);
            if (goal < 0)
            {
                return false;
            }
            recruitSpot = goal;
            destination = getNearestMoveable(goal, steps);
            if (destination < 0)
            {
                return false;
            }
        }

        if (destination == self.mapId)
        {
            Stay();
        }
        else
        {
            MapClick(destination);
        }

        var ai = planner;
        if (ai != null && (_type == CaptureTarget || _type == CaptureOrHealTarget) && ai.IsCaptureable(destination)
            && (ai.captureableMapId.Count >= 2 || self.mapId == destination))
        {
            ai.ClaimCapture(destination);
        }
        if (ai != null && _type == RecruitTarget)
        {
            int at = _recruitFromIndex.IndexOf(recruitSpot);
            if (at >= 0)
            {
                ai.recruitableMapId.Remove(recruitableId[at]);
            }
        }
        Log.Write("AI GoToNearest(" + _type.ToString(System.Globalization.CultureInfo.InvariantCulture) + ") :"
            + destination.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }
}
