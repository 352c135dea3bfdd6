using DiamondTactics.Board;
using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Ai;

/// <summary>Buying units: at most one per step, placed straight on a free building of the side.</summary>
public partial class AIControl
{
    /// <summary>How many values the growth pass adds to the enemy's count and the basic amount.</summary>
    public const int GrowthSteps = 100;

    // Within one step nothing changes between candidates until a unit is bought, which ends the step:
    // counts and free buildings are read once per step.
    private int[]? _ownCount;
    private int[]? _enemyCount;
    private readonly Dictionary<int, int> _freeBuilding = new();

    /// <summary>Buys at most one unit: answering the enemy, then the basic army, then growth. True when one was bought.</summary>
    internal bool CheckDeployment(byte[] _deployOrder, byte[] _deployAmount)
    {
        byte enemy = (byte)(1 - side);
        _ownCount = CountByKind(side);
        _enemyCount = CountByKind(enemy);
        _freeBuilding.Clear();
        try
        {
            foreach (byte k in DeployCounterOrder)
            {
                if (getUnitCount(k, side) < getUnitCount(k, enemy) && Candidate(k) is { } bought)
                {
                    return bought;
                }
            }
            for (int i = 0; i < _deployOrder.Length; i++)
            {
                byte k = _deployOrder[i];
                if (getUnitCount(k, side) < _deployAmount[i] && Candidate(k) is { } bought)
                {
                    return bought;
                }
            }
            for (int n = 0; n < GrowthSteps; n++)
            {
                for (int i = 0; i < _deployOrder.Length; i++)
                {
                    byte k = _deployOrder[i];
                    if (getUnitCount(k, side) < getUnitCount(k, enemy) + _deployAmount[i] + n && Candidate(k) is { } bought)
                    {
                        return bought;
                    }
                }
            }
            return false;
        }
        finally
        {
            _ownCount = _enemyCount = null;
        }
    }

    /// <summary>The decision on one candidate: false (stop, too dear), true (bought), or none (no building: next).</summary>
    private bool? Candidate(byte _unitId)
    {
        if (current.fund[side] < raw.unit[_unitId].cost)
        {
            return false;
        }
        return DeployUnit(_unitId) ? true : null;
    }

    private int[] CountByKind(byte _side)
    {
        var counts = new int[raw.unit.Count];
        var constant = raw.constant;
        foreach (var u in current.unit)
        {
            if (u.side == _side && u.state != constant.deadId && u.unitId < counts.Length)
            {
                counts[u.unitId]++;
            }
        }
        return counts;
    }

    /// <summary>The living units of the kind and side, passengers included.</summary>
    internal int getUnitCount(int _unitId, byte _side)
    {
        var cached = _side == side ? _ownCount : _enemyCount;
        if (cached != null && _unitId < cached.Length)
        {
            return cached[_unitId];
        }
        var constant = raw.constant;
        return current.unit.Count(u => u.unitId == _unitId && u.side == _side && u.state != constant.deadId);
    }

    /// <summary>Buys one unit of the kind and puts it on the side's first free building for it; false when there is none.</summary>
    internal bool DeployUnit(byte _unitId)
    {
        int cell = getAvailableBaseMapId(_unitId);
        if (cell < 0)
        {
            return false;
        }
        int height = current.map.height;
        var unit = new Unit(_unitId, side, cell / height, cell % height, Unit.FaceEnemyHQ);
        current.unit.Add(unit);
        current.unitMap[cell] = current.unitLastId;
        unit.state = raw.constant.doneId;
        current.fund[side] -= unit.rawUnit.cost;
        UIControl.control.AddUnitIcon(unit);
        AudioControl.control?.PlayClick();
        return true;
    }

    /// <summary>The side's first free base, sky temple or water temple for the kind; −1 when none.</summary>
    internal int getAvailableBaseMapId(byte _unitId)
    {
        var constant = raw.constant;
        int building;
        if (Array.IndexOf(constant.baseDeployUnitIds, _unitId) >= 0)
        {
            building = constant.terrainBaseId;
        }
        else if (Array.IndexOf(constant.airDeployUnitIds, _unitId) >= 0)
        {
            building = constant.terrainAirId;
        }
        else if (Array.IndexOf(constant.portDeployUnitIds, _unitId) >= 0)
        {
            building = constant.terrainPortId;
        }
        else
        {
            return -1;
        }
        return getAvailableBaseMapId2(building + side + 1);
    }

    /// <summary>The lowest map id with the terrain and no unit on it; −1 when none.</summary>
    internal int getAvailableBaseMapId2(int _terrainId)
    {
        if (_freeBuilding.TryGetValue(_terrainId, out int known))
        {
            return known;
        }
        int found = -1;
        for (int cell = 0; cell < current.terrain.Length; cell++)
        {
            if (current.terrain[cell] == _terrainId && current.unitMap[cell] == 0)
            {
                found = cell;
                break;
            }
        }
        _freeBuilding[_terrainId] = found;
        return found;
    }
}
