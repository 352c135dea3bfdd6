using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

public sealed partial class Unit
{
    /// <summary>Continuation the board runs when a move animation ends.</summary>
    public const string AfterMoveCallback = "AfterMove";

    private const byte StateReady = 0;

    /// <summary>The unit's condition lets it move: EP left, a kind that moves, not yet moved or done, not held.</summary>
    public bool canMoveStatus =>
        ep != 0
        && rawUnit.move != 0
        && state != constant.movedId
        && state != constant.doneId
        && !HasStatus(constant.asleepId)
        && !HasStatus(constant.boundId)
        && !HasStatus(constant.petrifiedId);

    /// <summary>Movement allowance: only the first of Quickened, Quickened Ⅱ, Leadened or Leadened Ⅱ applies.</summary>
    public byte revisedMove
    {
        get
        {
            int move = rawUnit.move;
            if (HasStatus(constant.quickenedId))
            {
                move += 1;
            }
            else if (HasStatus(constant.quickened2Id))
            {
                move += 2;
            }
            else if (HasStatus(constant.leadenedId) || HasStatus(constant.leadened2Id))
            {
                move -= 1;
            }
            return (byte)Math.Max(move, 0);
        }
    }

    /// <summary>Fills <c>moveableId</c> and <c>moveConsumeEP</c>; true when the unit of the side to play can reach a cell.</summary>
    public bool canMove
    {
        get
        {
            if (side != current.side || !canMoveStatus)
            {
                return false;
            }
            setMoveIDs(Math.Min(ep, revisedMove));
            return current.moveableId.Count > 0;
        }
    }

    private void setMoveIDs(int _remainSteps)
    {
        var search = new MoveSearch(this);
        search.FromNeighbours(_remainSteps);
        var cells = search.cells;
        var costs = search.costs;

        // Cells held by a unit are passed through, never stopped on, unless that unit takes this one aboard.
        var unitMap = current.unitMap;
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            int holder = unitMap[cells[i]];
            if (holder != 0 && !current.unit[holder - 1].canCarry(this))
            {
                cells.RemoveAt(i);
                costs.RemoveAt(i);
            }
        }
        current.moveableId = cells;
        current.moveConsumeEP = costs;
    }

    /// <summary>True when this unit is an empty carrier of the same side that takes <paramref name="_unit"/>'s kind.</summary>
    public bool canCarry(Unit _unit)
    {
        if (carryId > 0 || side != _unit.side)
        {
            return false;
        }
        if (unitId == constant.landCarrierId)
        {
            return Array.IndexOf(constant.landPassengerIds, _unit.unitId) >= 0;
        }
        return unitId == constant.airCarrierId && _unit.unitId == 1;
    }

    /// <summary>Moves the unit to a cell of <c>moveableId</c>, boarding the carrier there if there is one.</summary>
    public void Move(int _mapId, int _x, int _y)
    {
        int listed = current.moveableId.IndexOf(_mapId);
        if (listed < 0)
        {
            return;
        }
        int fromX = x;
        int fromY = y;
        int cost = current.moveConsumeEP[listed];
        prevMapId = mapId;
        moveEp = cost;
        current.unitMap[prevMapId] = 0;
        ep -= cost;
        changeFace(fromX, fromY, _x, _y, true);
        x = _x;
        y = _y;
        state = constant.movedId;

        int holder = current.unitMap[_mapId];
        if (holder != 0)
        {
            var carrier = current.unit[holder - 1];
            carryId = -1;
            carrier.carryId = id + 1;
            carrier.prevMapId = -1;
        }
        else
        {
            current.unitMap[_mapId] = id + 1;
        }

        StartMoveAnimation(id, fromX, fromY, _x, _y);
    }

    /// <summary>The last move can be taken back: the old cell is still free and the unit is not aboard.</summary>
    public bool canUndo =>
        prevMapId != -1
        && carryId != -1
        && side == current.side
        && state == constant.movedId
        && current.unitMap[prevMapId] == 0;

    /// <summary>Takes the last move back: old cell, ready, EP returned; the face stays.</summary>
    public void Undo()
    {
        current.unitMap[mapId] = 0;
        int height = current.map.height;
        x = prevMapId / height;
        y = prevMapId % height;
        current.unitMap[prevMapId] = id + 1;
        state = StateReady;
        ep += moveEp;
        PlaceIcon(id, x, y);
        UIControl.control.RefreshUnitIcon(this, false);
    }

    /// <summary>The carrier's condition lets it set its passenger down (no side test, no cells).</summary>
    public bool canUnloadStatus
    {
        get
        {
            if (carryId <= 0 || state == constant.doneId)
            {
                return false;
            }
            if (current.terrain[mapId] == constant.terrainSeaId)
            {
                return false;
            }
            if (HasStatus(constant.asleepId) || HasStatus(constant.petrifiedId))
            {
                return false;
            }
            // A passenger that died aboard must not be set down again.
            return current.unit[carryId - 1].state != constant.deadId;
        }
    }

    /// <summary>Fills <c>unloadableId</c> with the free neighbours the passenger can enter.</summary>
    public bool canUnload
    {
        get
        {
            if (side != current.side || !canUnloadStatus)
            {
                return false;
            }
            current.unloadableId = new List<int>();
            var passenger = current.unit[carryId - 1];
            unloadable(passenger, x, y - 1);
            unloadable(passenger, x + 1, y);
            unloadable(passenger, x, y + 1);
            unloadable(passenger, x - 1, y);
            return current.unloadableId.Count > 0;
        }
    }

    private void unloadable(Unit passenger, int _x, int _y)
    {
        var map = current.map;
        if (_x < 0 || _y < 0 || _x >= map.width || _y >= map.height)
        {
            return;
        }
        int cell = _x * map.height + _y;
        if (current.unitMap[cell] != 0 || raw.terrain[current.terrain[cell]].getMoveCost(passenger.unitId) == 0)
        {
            return;
        }
        current.unloadableId.Add(cell);
    }

    /// <summary>Sets the passenger down on a cell of <c>unloadableId</c>; both end their turn.</summary>
    public void Unload(int _mapId, int _x, int _y)
    {
        var passenger = current.unit[carryId - 1];
        carryId = 0;
        state = constant.doneId;
        UIControl.control.RefreshUnitIcon(this, false);

        passenger.x = _x;
        passenger.y = _y;
        passenger.state = constant.doneId;
        current.unitMap[_mapId] = passenger.id + 1;
        passenger.carryId = 0;

        PlaceIcon(passenger.id, x, y);
        UIControl.control.RefreshUnitIcon(passenger, false);
        passenger.changeFace(x, y, _x, _y, true);

        StartMoveAnimation(passenger.id, x, y, _x, _y);
    }

    private static void StartMoveAnimation(int unitId, int fromX, int fromY, int toX, int toY)
    {
        var board = UIControl.control;
        board.moveObject = new UnitObject(unitId, fromX, fromY, toX, toY, AfterMoveCallback);
        board.RemoveMoveIcon("");
        board.movingObject = true;
        AudioControl.control?.PlayMove();
    }

    /// <summary>Puts the unit's icon, when the board shows one, at the icon position of a cell.</summary>
    private static void PlaceIcon(int unitId, int cellX, int cellY)
    {
        var board = UIControl.control;
        var icon = board.unitBg?.Find("U" + unitId);
        if (icon != null)
        {
            icon.anchoredPosition = board.UnitIconPosition(cellX, cellY);
        }
    }

    /// <summary>
    /// The reach search: depth first from each neighbour in the order up, right, down, left, listing
    /// cells in first-reached order with the cheapest cost found; a cheaper arrival expands again.
    /// </summary>
    private sealed class MoveSearch : CellSearch
    {
        private readonly int[] _listedAt;
        private int _max;

        public readonly List<int> cells = new();
        public readonly List<int> costs = new();

        public MoveSearch(Unit unit)
            : base(unit)
        {
            _listedAt = new int[_width * _height];
            Array.Fill(_listedAt, -1);
        }

        public void FromNeighbours(int remainSteps)
        {
            _max = remainSteps;
            int x = _unit.x;
            int y = _unit.y;
            int own = x * _height + y;
            moveable(x, y - 1, remainSteps, own);
            moveable(x + 1, y, remainSteps, own);
            moveable(x, y + 1, remainSteps, own);
            moveable(x - 1, y, remainSteps, own);
        }

        private void moveable(int x, int y, int remaining, int prevCell)
        {
            if (remaining == 0 || !OnBoard(x, y))
            {
                return;
            }
            int cell = x * _height + y;
            int cost = EntryCost(cell, prevCell);
            if (cost == 0 || remaining < cost)
            {
                return;
            }
            remaining -= _nimble ? 1 : cost;
            int spent = _max - remaining;

            int at = _listedAt[cell];
            if (at >= 0)
            {
                if (spent >= costs[at])
                {
                    return;
                }
                costs[at] = spent;
            }
            else
            {
                _listedAt[cell] = cells.Count;
                cells.Add(cell);
                costs.Add(spent);
            }

            if (remaining < 1)
            {
                return;
            }
            moveable(x, y - 1, remaining, cell);
            moveable(x + 1, y, remaining, cell);
            moveable(x, y + 1, remaining, cell);
            moveable(x - 1, y, remaining, cell);
        }
    }
}
