using System.Globalization;
using DiamondTactics.Rules;

namespace DiamondTactics.Content;

/// <summary>
/// What a terrain kind allows: its cost text, deploying, healing and capturing. Buildings come in
/// triples (neutral X, blue X + 1, red X + 2); the headquarters in a pair (blue 4, red 5). Ids are
/// summed in ints so that the neutral side (255) names no building instead of wrapping onto one.
/// </summary>
public sealed partial class Terrain
{
    /// <summary>The table cost for unit kind <paramref name="_id"/> as text, "--" where it cannot enter.</summary>
    public string getMoveCostText(byte _id)
    {
        int index = _id - 1;
        if (index < 0 || index >= moveCost.Length || moveCost[index] == 0)
        {
            return "--";
        }
        return moveCost[index].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The side's own base, sky temple or water temple.</summary>
    public bool canDeploy(byte _side)
    {
        int own = _side + 1;
        return id == Ids.terrainBaseId + own || id == Ids.terrainAirId + own || id == Ids.terrainPortId + own;
    }

    /// <summary>This terrain belongs to the unit's side and is a building its way of moving heals on.</summary>
    public bool canHeal(Unit _unit)
    {
        if (side != _unit.side)
        {
            return false;
        }
        int s = _unit.side;
        bool ground = id == Ids.terrainHQId + s || id == Ids.terrainBaseId + 1 + s || id == Ids.terrainVillageId + 1 + s;
        bool sky = id == Ids.terrainAirId + 1 + s;
        bool water = id == Ids.terrainPortId + 1 + s;
        return _unit.rawUnit.moveType switch
        {
            "Walk" => ground,
            "Fly" => sky,
            "Water" => water,
            "Fly+Walk" => ground || sky,
            "Water+Walk" => ground || water,
            _ => false,
        };
    }

    /// <summary>The enemy headquarters, or a neutral or enemy building; a side other than blue or red takes neutral buildings only.</summary>
    public bool canCapture(byte _side)
    {
        int enemyHq = -1;
        int enemyOffset = -1;
        if (_side == 0)
        {
            enemyHq = Ids.terrainHQId + 1;
            enemyOffset = 2;
        }
        else if (_side == 1)
        {
            enemyHq = Ids.terrainHQId;
            enemyOffset = 1;
        }
        if (id == enemyHq)
        {
            return true;
        }
        foreach (int building in (int[])[Ids.terrainBaseId, Ids.terrainVillageId, Ids.terrainAirId, Ids.terrainPortId, Ids.terrainTempleId])
        {
            if (id == building || (enemyOffset > 0 && id == building + enemyOffset))
            {
                return true;
            }
        }
        return false;
    }
}
