namespace DiamondTactics.Content.Maps;

/// <summary>
/// Puts the HQs' neighbourhoods in order and spreads the buildings: each side owns a base, a village
/// or two and its deployment temples close to home, while most villages and the spare bases and
/// temples stand neutral toward the middle, where the income is fought over. On a fair map only
/// blue's half is planned and red's half is its image.
/// </summary>
public sealed class BuildingPlanner
{
    private const byte Neutral = RawUnit.NeutralSide;

    private readonly TerrainSketch sketch;
    private readonly MapRandom rng;
    private readonly MapSymmetry? symmetry;
    private readonly int[] homes;

    /// <summary>Every building placed, for the roads.</summary>
    public readonly List<int> placed = [];

    public BuildingPlanner(TerrainSketch sketch, MapRandom rng, MapSymmetry? symmetry, int[] homes)
    {
        this.sketch = sketch;
        this.rng = rng;
        this.symmetry = symmetry;
        this.homes = homes;
    }

    /// <summary>Share of the way from blue's home (0) to red's (1).</summary>
    public double Along(int cell)
    {
        int db = sketch.Manhattan(cell, homes[0]), dr = sketch.Manhattan(cell, homes[1]);
        return db + dr == 0 ? 0.5 : (double)db / (db + dr);
    }

    public void Plan(string type, int size, bool bases, bool[] sidesOwn)
    {
        int area = sketch.Count;
        bool air = type is "Air" or "All";
        bool sea = type is "Sea" or "All";
        IEnumerable<byte> sides = symmetry != null ? [0] : [0, 1];
        foreach (byte s in sides)
        {
            byte owner = sidesOwn[s] ? s : Neutral;
            if (bases)
            {
                Near(TerrainId.Base, owner, s, 2, 4);
                if (size >= 2 && area > 500)
                {
                    Near(TerrainId.Base, owner, s, 4, 9);
                }
            }
            Near(TerrainId.Village, owner, s, 2, 6);
            if (size >= 2 || rng.Chance(0.5))
            {
                Near(TerrainId.Village, owner, s, 3, 8);
            }
            if (air)
            {
                Near(TerrainId.SkyTemple, owner, s, 2, 6);
            }
            if (sea)
            {
                Coastal(owner, s, 0.0, 0.45);
            }
        }
        // Neutral buildings toward the middle; a fair map draws them in blue's half only.
        double from = 0.18, to = symmetry != null ? 0.5 : 0.82;
        int halves = symmetry != null ? 1 : 2;
        int villages = Math.Max(2, area / 28 / 2 * halves - 1);
        for (int i = 0; i < villages; i++)
        {
            Spread(TerrainId.Village, from, to);
        }
        if (bases)
        {
            for (int i = 0, n = (size == 1 ? rng.Next(0, 2) : size - 1) * halves; i < n; i++)
            {
                Spread(TerrainId.Base, 0.3, to);
            }
        }
        if (air && size >= 2)
        {
            for (int i = 0; i < halves; i++)
            {
                Spread(TerrainId.SkyTemple, 0.3, to);
            }
        }
        if (sea)
        {
            for (int i = 0, n = size >= 2 ? halves : rng.Next(0, 2); i < n; i++)
            {
                Coastal(Neutral, 0, 0.25, to);
            }
        }
        if (rng.Chance(0.5))
        {
            Spread(TerrainId.LandTemple, 0.3, to);
        }
        if (symmetry != null && rng.Chance(0.5))
        {
            Centre(rng.Chance(0.5) ? TerrainId.Village : TerrainId.LandTemple);
        }
    }

    /// <summary>True when a building may stand on the cell: open dry ground with no building beside it.</summary>
    public bool Free(int cell)
    {
        if (sketch[cell] is not (TerrainId.Plain or TerrainId.Wood or TerrainId.Road or TerrainId.Hill))
        {
            return false;
        }
        if (sketch.Around(cell, 1).Any(c => TerrainId.IsBuilding(sketch[c]) || TerrainId.IsHq(sketch[c])))
        {
            return false;
        }
        if (symmetry == null || symmetry.IsCentre(cell))
        {
            return true;
        }
        int p = symmetry.Partner(cell);
        return symmetry.IsBlueHalf(cell) && sketch.Manhattan(cell, p) > 2;
    }

    public void Put(int cell, byte basic, byte owner)
    {
        sketch[cell] = TerrainId.Owned(basic, owner);
        placed.Add(cell);
        if (symmetry != null && !symmetry.IsCentre(cell))
        {
            int p = symmetry.Partner(cell);
            sketch[p] = TerrainId.SwapOwner(sketch[cell]);
            placed.Add(p);
        }
    }

    private bool Near(byte basic, byte owner, byte side, int dmin, int dmax)
    {
        int home = homes[side];
        var options = Enumerable.Range(0, sketch.Count)
            .Where(c => Free(c) && sketch.Manhattan(c, home) >= dmin && sketch.Manhattan(c, home) <= dmax
                && (side == 0 ? Along(c) < 0.45 : Along(c) > 0.55))
            .ToList();
        if (options.Count == 0)
        {
            return false;
        }
        Put(rng.Pick(options), basic, owner);
        return true;
    }

    private bool Spread(byte basic, double from, double to)
    {
        var options = Enumerable.Range(0, sketch.Count)
            .Where(c => Free(c) && Along(c) >= from && Along(c) <= to && (symmetry == null || !symmetry.IsCentre(c)))
            .ToList();
        if (options.Count == 0)
        {
            return false;
        }
        // Keep new buildings away from the others so that the income is spread over the map.
        int best = -1, bestScore = int.MinValue;
        for (int i = 0; i < 6; i++)
        {
            int c = rng.Pick(options);
            int nearest = placed.Count == 0 ? 99 : placed.Min(p => sketch.Manhattan(p, c));
            int score = Math.Min(nearest, 6) * 10 + rng.Next(0, 10);
            if (score > bestScore)
            {
                best = c;
                bestScore = score;
            }
        }
        Put(best, basic, Neutral);
        return true;
    }

    private void Centre(byte basic)
    {
        var options = Enumerable.Range(0, sketch.Count).Where(c => symmetry!.IsCentre(c) && Free(c)).ToList();
        if (options.Count > 0)
        {
            Put(rng.Pick(options), basic, Neutral);
        }
    }

    /// <summary>A water temple on a shoal or a shore cell beside the sea; a bay is dug where none is near.</summary>
    private void Coastal(byte owner, byte side, double from, double to)
    {
        bool Shore(int c) => (sketch[c] == TerrainId.Shoal || Free(c)) && sketch.Neighbours(c).Any(n => sketch[n] == TerrainId.Sea)
            && !sketch.Around(c, 1).Any(n => TerrainId.IsBuilding(sketch[n]) || TerrainId.IsHq(sketch[n]))
            && (symmetry == null || (symmetry.IsBlueHalf(c) && sketch.Manhattan(c, symmetry.Partner(c)) > 2));
        double lo = side == 0 ? from : 1 - to, hi = side == 0 ? to : 1 - from;
        var options = Enumerable.Range(0, sketch.Count).Where(c => Shore(c) && Along(c) >= lo && Along(c) <= hi).ToList();
        if (options.Count == 0)
        {
            if (owner == Neutral)
            {
                return;
            }
            DigBay(side);
            options = [.. Enumerable.Range(0, sketch.Count).Where(c => Shore(c) && Along(c) >= lo && Along(c) <= hi)];
            if (options.Count == 0)
            {
                return;
            }
        }
        int home = homes[side];
        int pick = owner == Neutral ? rng.Pick(options) : options.OrderBy(c => sketch.Manhattan(c, home) + rng.Next(0, 3)).First();
        Put(pick, TerrainId.WaterTemple, owner);
    }

    /// <summary>Opens a small bay on the map edge near a side's home, for its water temple.</summary>
    private void DigBay(byte side)
    {
        int home = homes[side];
        var edge = Enumerable.Range(0, sketch.Count)
            .Where(c => (sketch.X(c) == 0 || sketch.Y(c) == 0 || sketch.X(c) == sketch.width - 1 || sketch.Y(c) == sketch.height - 1)
                && sketch.Manhattan(c, home) >= 4 && sketch.Manhattan(c, home) <= 8
                && (symmetry == null || symmetry.IsBlueHalf(c)))
            .OrderBy(c => sketch.Manhattan(c, home))
            .ToList();
        if (edge.Count == 0)
        {
            return;
        }
        int bay = edge[0];
        foreach (int c in sketch.Around(bay, 1))
        {
            if (!TerrainId.IsBuilding(sketch[c]) && !TerrainId.IsHq(sketch[c]) && sketch.Manhattan(c, home) >= 3)
            {
                sketch[c] = sketch.Manhattan(c, bay) == 0 ? TerrainId.Sea : (sketch[c] == TerrainId.Sea ? TerrainId.Sea : TerrainId.Shoal);
            }
        }
        sketch[bay] = TerrainId.Sea;
        if (symmetry != null)
        {
            symmetry.Apply(sketch);
        }
    }
}
