namespace DiamondTactics.Content.Maps;

/// <summary>
/// Lays roads along the cheapest line between two places: across open ground where it can, through
/// woods and hills where it must (the road cuts a pass), over water as a shoal ford. So the HQs are
/// always joined for every walking unit.
/// </summary>
public sealed class RoadBuilder
{
    private readonly TerrainSketch sketch;
    private readonly Func<int, bool> allowed;

    /// <param name="allowed">Cells the road may use (on a fair map, blue's half and the centre).</param>
    public RoadBuilder(TerrainSketch sketch, Func<int, bool> allowed)
    {
        this.sketch = sketch;
        this.allowed = allowed;
    }

    private int Cost(int cell) => sketch[cell] switch
    {
        TerrainId.Road => 1,
        TerrainId.Plain => 3,
        TerrainId.BlueHq or TerrainId.RedHq => 2,
        TerrainId.Wood => 5,
        TerrainId.Shoal => 6,
        TerrainId.Hill => 8,
        TerrainId.Sea => 14,
        TerrainId.Mountain => 40,
        _ => 4,
    };

    /// <summary>The cheapest line from <paramref name="from"/> to any cell of <paramref name="to"/>, or null.</summary>
    public List<int>? Route(int from, ISet<int> to)
    {
        var dist = Enumerable.Repeat(int.MaxValue, sketch.Count).ToArray();
        var prev = Enumerable.Repeat(-1, sketch.Count).ToArray();
        var queue = new PriorityQueue<int, int>();
        dist[from] = 0;
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out int c, out int d))
        {
            if (d > dist[c])
            {
                continue;
            }
            if (to.Contains(c) && c != from)
            {
                var path = new List<int>();
                for (int p = c; p != -1; p = prev[p])
                {
                    path.Add(p);
                }
                path.Reverse();
                return path;
            }
            foreach (int n in sketch.Neighbours(c))
            {
                if (!allowed(n) && !to.Contains(n))
                {
                    continue;
                }
                int nd = d + Cost(n);
                if (nd < dist[n])
                {
                    dist[n] = nd;
                    prev[n] = c;
                    queue.Enqueue(n, nd);
                }
            }
        }
        return null;
    }

    /// <summary>Turns the cells of a route into road, or into a shoal ford where it crosses water.</summary>
    public void Lay(IEnumerable<int> path)
    {
        foreach (int c in path)
        {
            Pave(c);
        }
    }

    public void Pave(int c)
    {
        sketch[c] = sketch[c] switch
        {
            TerrainId.Plain or TerrainId.Wood or TerrainId.Hill or TerrainId.Mountain => TerrainId.Road,
            TerrainId.Sea => TerrainId.Shoal,
            _ => sketch[c],
        };
    }

    /// <summary>Joins <paramref name="from"/> to the nearest of <paramref name="to"/> when the road stays short.</summary>
    public bool Join(int from, ISet<int> to, int maxLength = int.MaxValue)
    {
        List<int>? path = Route(from, to);
        if (path == null || path.Count > maxLength)
        {
            return false;
        }
        Lay(path);
        return true;
    }
}
