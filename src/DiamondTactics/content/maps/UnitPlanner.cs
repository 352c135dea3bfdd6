using DiamondTactics.Content.Tables;

namespace DiamondTactics.Content.Maps;

/// <summary>
/// Places a map's preset units: each side's troops gathered in front of its home, neutral Golems and
/// Multi-head Dragons standing guard in the middle, kinds chosen to suit the map type and the ground
/// under them. On a fair map blue's troops mirror red's and the Golems stand in mirrored pairs.
/// </summary>
public sealed class UnitPlanner
{
    private const byte Neutral = RawUnit.NeutralSide;

    private readonly MapInfo info;
    private readonly bool campaign;
    private readonly TerrainSketch terrain;
    private readonly TerrainDesign design;
    private readonly MapRandom rng;
    private readonly MapReach reach;
    private readonly byte[] unit;
    private readonly byte[] side;

    public UnitPlanner(MapInfo info, bool campaign, TerrainDesign design, MapRandom rng, MapReach reach)
    {
        this.info = info;
        this.campaign = campaign;
        this.design = design;
        terrain = design.sketch;
        this.rng = rng;
        this.reach = reach;
        unit = new byte[terrain.Count];
        side = Enumerable.Repeat(Neutral, terrain.Count).ToArray();
    }

    /// <summary>The unit and side grids, or null when some unit found no place.</summary>
    public (byte[] unit, byte[] side)? Place(IEnumerable<PresetNeed> needs)
    {
        int[] left = [info.blue, info.red, info.neutral];
        var redPlaced = new List<int>();
        foreach (PresetNeed need in needs.OrderBy(n => n.cell < 0 ? 1 : 0))
        {
            int cell = need.cell >= 0 ? need.cell : Spot(need.side, need.kind, need.onOwnBase);
            if (cell < 0 || unit[cell] != 0 || !reach.CanEnter(need.kind, terrain[cell]))
            {
                return null;
            }
            Set(cell, need.kind, need.side);
            left[Slot(need.side)]--;
            if (need.side == 1)
            {
                redPlaced.Add(cell);
            }
        }
        for (; left[1] > 0; left[1]--)
        {
            int cell = Troop(1);
            if (cell < 0)
            {
                return null;
            }
            redPlaced.Add(cell);
        }
        if (!campaign && design.symmetry != null)
        {
            // Blue starts with the image of red's first troops where the ground allows.
            foreach (int r in redPlaced.ToList())
            {
                int b = design.symmetry.Partner(r);
                if (left[0] > 0 && unit[b] == 0 && !TerrainId.IsHq(terrain[b]) && reach.CanEnter(unit[r], terrain[b]))
                {
                    Set(b, unit[r], 0);
                    left[0]--;
                }
            }
        }
        for (; left[0] > 0; left[0]--)
        {
            if (Troop(0) < 0)
            {
                return null;
            }
        }
        for (; left[2] > 0; left[2]--)
        {
            if (!Guard(ref left[2]))
            {
                return null;
            }
        }
        return (unit, side);
    }

    private static int Slot(byte s) => s == Neutral ? 2 : s;

    private void Set(int cell, byte kind, byte s)
    {
        unit[cell] = kind;
        side[cell] = s;
    }

    /// <summary>
    /// Free ground for a unit. Cell 0 stays empty too: a map without a red HQ names it as red's HQ
    /// cell, where a match with leaders would set red's leader down.
    /// </summary>
    private bool Open(int c) => c != 0 && unit[c] == 0 && !TerrainId.IsHq(terrain[c]) && terrain[c] != TerrainId.Mountain;

    /// <summary>
    /// Cells of a side's half, best first: round a rally point in front of its home, toward the
    /// middle, with some scatter; a large force gathers round two or three such points. The cells right beside
    /// its own HQ stay open so that the leader can step out.
    /// </summary>
    private List<int> Ground(byte s, double scatter)
    {
        int home = design.homes[s], other = design.homes[1 - s];
        int count = s == 0 ? info.blue : info.red;
        int groups = count > 24 ? 3 : count > 10 ? 2 : 1;
        (double x, double y) = Rally(s, groups == 1 ? 0 : placedBySide[s]++ % groups + (groups == 2 ? 1 : 0));
        scatter += count / 4.0;
        return [.. Enumerable.Range(0, terrain.Count)
            .Where(c => Open(c) && terrain.Manhattan(c, home) < terrain.Manhattan(c, other)
                && !(TerrainId.IsHq(terrain[home]) && terrain.Manhattan(c, home) == 1))
            .Select(c => (c, score: Math.Sqrt(Math.Pow(terrain.X(c) - x, 2) + Math.Pow(terrain.Y(c) - y, 2)) + rng.NextDouble() * scatter * 0.5))
            .OrderBy(p => p.score)
            .Select(p => p.c)];
    }

    private readonly int[] placedBySide = new int[2];

    /// <summary>A third of the way from a side's home to the middle of the map; wing 1 or 2 off to either side.</summary>
    private (double x, double y) Rally(byte s, int wing)
    {
        int home = design.homes[s];
        double hx = terrain.X(home), hy = terrain.Y(home);
        double cx = (terrain.width - 1) / 2.0, cy = (terrain.height - 1) / 2.0;
        double dx = cx - hx, dy = cy - hy;
        double x = hx + dx * 0.4, y = hy + dy * 0.4;
        if (wing > 0)
        {
            double length = Math.Max(1, Math.Sqrt(dx * dx + dy * dy));
            double offset = (wing == 1 ? 1 : -1) * Math.Min(terrain.width, terrain.height) / 5.0;
            x += -dy / length * offset;
            y += dx / length * offset;
        }
        return (Math.Clamp(x, 0, terrain.width - 1), Math.Clamp(y, 0, terrain.height - 1));
    }

    private double Along(int c)
    {
        int db = terrain.Manhattan(c, design.homes[0]), dr = terrain.Manhattan(c, design.homes[1]);
        return (double)db / Math.Max(1, db + dr);
    }

    private int Spot(byte s, byte kind, bool onOwnBase)
    {
        if (s == Neutral)
        {
            return Middle().FirstOrDefault(c => reach.CanEnter(kind, terrain[c]), -1);
        }
        byte ownBase = TerrainId.Owned(TerrainId.Base, s);
        foreach (int c in Ground(s, 6))
        {
            bool isBase = terrain[c] == ownBase;
            if ((onOwnBase ? isBase : !TerrainId.IsBuilding(terrain[c])) && reach.CanEnter(kind, terrain[c]))
            {
                return c;
            }
        }
        return -1;
    }

    /// <summary>One more troop of a side, on the nearest open ground that suits a kind of the map.</summary>
    private int Troop(byte s)
    {
        foreach (int c in Ground(s, 7))
        {
            if (TerrainId.IsBuilding(terrain[c]) && rng.Chance(0.85))
            {
                continue;
            }
            byte kind = Kind(s, terrain[c]);
            if (kind != 0)
            {
                Set(c, kind, s);
                return c;
            }
        }
        return -1;
    }

    private IEnumerable<int> Middle()
    {
        int b = design.homes[0], r = design.homes[1];
        return Enumerable.Range(0, terrain.Count)
            .Where(c => Open(c) && !TerrainId.IsBuilding(terrain[c]))
            .Select(c => (c, along: (double)terrain.Manhattan(c, b) / Math.Max(1, terrain.Manhattan(c, b) + terrain.Manhattan(c, r))))
            .Where(p => p.along > 0.25 && p.along < 0.75)
            .Select(p => (p.c, score: Math.Abs(p.along - 0.5) * 10 + rng.NextDouble() * 6))
            .OrderBy(p => p.score)
            .Select(p => p.c);
    }

    /// <summary>A neutral guard; on a fair map Golems come in mirrored pairs.</summary>
    private bool Guard(ref int left)
    {
        MapSymmetry? sym = campaign ? null : design.symmetry;
        foreach (int c in Middle())
        {
            byte kind = campaign && rng.Chance(0.3) ? (byte)18 : (byte)42;
            if (!reach.CanEnter(kind, terrain[c]))
            {
                continue;
            }
            if (sym == null)
            {
                Set(c, kind, Neutral);
                return true;
            }
            int p = sym.Partner(c);
            if (left >= 2 && p != c && unit[p] == 0 && reach.CanEnter(kind, terrain[p]) && terrain.Manhattan(c, p) > 1)
            {
                Set(c, kind, Neutral);
                Set(p, kind, Neutral);
                left--;
                return true;
            }
            if (left == 1 && p == c)
            {
                Set(c, kind, Neutral);
                return true;
            }
        }
        return false;
    }

    /// <summary>A kind for a troop standing on terrain <paramref name="t"/>, or 0 when none of the map's kinds may.</summary>
    private byte Kind(byte s, byte t)
    {
        var pool = Pool(s).Where(p => reach.CanEnter(p.kind, t)).ToList();
        double total = pool.Sum(p => p.weight);
        if (total <= 0)
        {
            return 0;
        }
        double roll = rng.NextDouble() * total;
        foreach ((byte kind, double weight) in pool)
        {
            roll -= weight;
            if (roll < 0)
            {
                return kind;
            }
        }
        return pool[^1].kind;
    }

    private IEnumerable<(byte kind, double weight)> Pool(byte s)
    {
        bool air = info.type is "Air" or "All", sea = info.type is "Sea" or "All";
        if (!campaign)
        {
            yield return (1, 3);
            yield return (2, 3);
            yield return (6, 2);
            yield return (8, 1);
            yield return (9, air ? 1 : 0.3);
            if (sea)
            {
                yield return (5, 1);
                yield return (16, 2);
            }
            yield break;
        }
        yield return (1, 2);
        yield return (2, 4);
        yield return (3, 3);
        yield return (4, 1.5);
        yield return (6, 3);
        yield return (7, 1.5);
        yield return (8, 1.2);
        yield return (9, air ? 1.5 : 0.3);
        yield return (10, 1);
        if (air)
        {
            yield return (11, 0.5);
            yield return (12, 2);
            yield return (13, 1);
            yield return (14, 1);
        }
        if (sea)
        {
            yield return (5, 0.8);
            yield return (15, 0.8);
            yield return (16, 2);
            yield return (17, 1.2);
        }
        if (s == 1)
        {
            yield return (19, 1);
            yield return (20, 0.7);
            yield return (43, 0.25);
            yield return (44, 0.25);
            yield return (45, 0.12);
            yield return (46, 0.2);
        }
    }
}
