namespace DiamondTactics.Content.Maps;

/// <summary>
/// Where a unit kind can go on a terrain grid, ignoring units and energy: the move costs of the terrain
/// table and the water rule of the kinds that both walk and swim.
/// </summary>
public sealed class MapReach
{
    private readonly RawData raw;

    public MapReach(RawData raw)
    {
        this.raw = raw;
    }

    /// <summary>True when a unit of <paramref name="kind"/> may stand on terrain <paramref name="t"/>.</summary>
    public bool CanEnter(byte kind, byte t)
    {
        if (t == raw.constant.terrainMountainId)
        {
            return false;
        }
        if (kind == raw.constant.slimeId)
        {
            return true;
        }
        if (kind > raw.constant.normalUnitCount + raw.constant.leaderCount)
        {
            // Golems, catapults and cannons never move: they stand on dry, open ground.
            return !TerrainId.IsWater(t);
        }
        byte[] cost = raw.terrain[t].moveCost;
        return kind >= 1 && kind - 1 < cost.Length && cost[kind - 1] > 0;
    }

    /// <summary>Every cell a unit of <paramref name="kind"/> reaches from any of <paramref name="origins"/>.</summary>
    public bool[] From(byte[] terrain, int width, int height, byte kind, IEnumerable<int> origins)
    {
        var sketch = new TerrainSketch(width, height, terrain);
        bool waterWalk = kind < raw.unit.Count && raw.unit[kind].moveType == RawData.WaterWalkMoveType;
        var seen = new bool[width * height];
        var queue = new Queue<int>();
        foreach (int o in origins)
        {
            if (!seen[o])
            {
                seen[o] = true;
                queue.Enqueue(o);
            }
        }
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            foreach (int n in sketch.Neighbours(c))
            {
                if (seen[n] || !CanEnter(kind, terrain[n]) || (waterWalk && !raw.canWaterWalk(terrain[n], terrain[c])))
                {
                    continue;
                }
                seen[n] = true;
                queue.Enqueue(n);
            }
        }
        return seen;
    }
}
