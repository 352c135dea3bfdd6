/*
 * Turns a sketch into natural ground in place, drawing its chance from one random source. Paint
 * runs the layers in a fixed order: water and its coasts, mountain chains, foothills, hill chains,
 * then woods. Later layers depend on earlier ones, since chains stop at water and mountains,
 * foothills need finished mountains, and woods take only plain that is left. Cells near the two
 * homes are marked in a shared mask that the layers check before they paint. The order of random
 * draws is part of the result: one draw more or less changes everything after it for the same
 * seed.
 */
namespace DiamondTactics.Content.Maps;

/// <summary>
/// Paints the natural ground of a map before anything is built on it: a sea, lakes or a strait with
/// shoal coasts, mountain chains with foothills, hill ranges and patches of wood. How much of each
/// depends on the map type: sea maps are mostly water, air maps have walls of mountain that only
/// fliers cross, land maps are hills and woods.
/// </summary>
public sealed class LandscapePainter
{
    private enum WaterStyle
    {
        Lakes,
        Coast,
        Strait,
        Archipelago,
    }

    private readonly TerrainSketch sketch;
    private readonly MapRandom rng;
    /// <summary>
    /// True when the line from blue to red runs along x; it decides which axis counts as along and
    /// which as across when water is placed.
    /// </summary>
    private readonly bool acrossX;
    /// <summary>
    /// One flag per cell, set once in the constructor; water, chains, foothills and woods leave
    /// flagged cells as they are.
    /// </summary>
    private readonly bool[] kept;
    private readonly int[] homes;

    /// <param name="homes">The two sides' home cells (HQs or where they stand); the ground around them stays open.</param>
    public LandscapePainter(TerrainSketch sketch, MapRandom rng, bool acrossX, int[] homes)
    {
        this.sketch = sketch;
        this.rng = rng;
        this.acrossX = acrossX;
        this.homes = homes;
        kept = new bool[sketch.Count];
        foreach (int h in homes)
        {
            foreach (int c in sketch.Around(h, 2))
            {
                kept[c] = true;
            }
        }
    }

    public void Paint(string type, int size)
    {
        int area = sketch.Count;
        (double water, WaterStyle style) = type switch
        {
            "Sea" => (0.30 + rng.NextDouble() * 0.12, rng.Pick(new[] { WaterStyle.Coast, WaterStyle.Strait, WaterStyle.Archipelago, WaterStyle.Archipelago })),
            "All" => (0.16 + rng.NextDouble() * 0.12, rng.Pick(new[] { WaterStyle.Coast, WaterStyle.Strait, WaterStyle.Lakes, WaterStyle.Archipelago })),
            "Air" => (0.04 + rng.NextDouble() * 0.12, rng.Pick(new[] { WaterStyle.Lakes, WaterStyle.Coast, WaterStyle.Lakes })),
            _ => (rng.NextDouble() * 0.08, rng.Pick(new[] { WaterStyle.Lakes, WaterStyle.Coast, WaterStyle.Strait, WaterStyle.Lakes })),
        };
        // Only the default case can draw 0.02 or less, as the named types start at 0.04; such a
        // map gets no water and no shoal.
        if (water > 0.02)
        {
            PaintWater(water, style);
        }
        double mountains = type switch { "Air" => 1.1, "Land" => 0.6, "Sea" => 0.35, _ => 0.65 };
        double hills = type == "Land" ? 1.5 : 0.95;
        // Counts are chains per hundred cells: a 15 by 10 land map gives 150 * 0.6 / 100 = 0.9,
        // rounded to one mountain chain. It is an upper limit, because a chain that starts on a
        // blocked cell paints nothing.
        for (int i = 0, n = (int)Math.Round(area * mountains / 100); i < n; i++)
        {
            Chain(TerrainId.Mountain, rng.Next(3, 5 + size * 2), 0.3);
        }
        Foothills();
        for (int i = 0, n = (int)Math.Round(area * hills / 100); i < n; i++)
        {
            Chain(TerrainId.Hill, rng.Next(2, 6), 0.45);
        }
        double woods = type switch { "Land" => 0.21, "Air" => 0.17, "All" => 0.16, _ => 0.14 };
        Woods(woods);
    }

    private void PaintWater(double share, WaterStyle style)
    {
        var noise = new ValueNoise(rng, sketch.width, sketch.height, 5, 3);
        bool bothCoasts = rng.Chance(0.5);
        bool farCoast = rng.Chance(0.5);
        var score = new double[sketch.Count];
        var order = new List<int>();
        for (int c = 0; c < sketch.Count; c++)
        {
            if (kept[c])
            {
                continue;
            }
            int x = sketch.X(c), y = sketch.Y(c);
            // Position along the line from blue to red (0-1) and across it (0-1).
            double along = acrossX ? (x + 0.5) / sketch.width : (y + 0.5) / sketch.height;
            double across = acrossX ? (y + 0.5) / sketch.height : (x + 0.5) / sketch.width;
            // The bias peaks at 1 where the style wants water. A strait has 1 at the middle and 0
            // at a quarter and three quarters of the way; two coasts fall to 0 a third of the way
            // in; an archipelago grows with distance from the nearer home. Lakes follow the noise
            // alone.
            double bias = style switch
            {
                WaterStyle.Coast => bothCoasts ? Math.Max(1 - across * 3, across * 3 - 2) : (farCoast ? across * 1.5 - 0.5 : 1 - across * 1.5),
                WaterStyle.Strait => 1 - Math.Abs(along - 0.5) * 4,
                WaterStyle.Archipelago => Math.Min(sketch.Manhattan(c, homes[0]), sketch.Manhattan(c, homes[1])) / (double)(sketch.width + sketch.height) * 3,
                _ => 0,
            };
            score[c] = noise.At(x, y) * 0.6 + Math.Clamp(bias, 0, 1) * 0.55;
            order.Add(c);
        }
        order.Sort((a, b) => score[b].CompareTo(score[a]));
        // The share is of the whole map, kept cells included, so the loop also stops when the open
        // cells run out.
        int count = (int)(sketch.Count * share);
        for (int i = 0; i < count && i < order.Count; i++)
        {
            sketch[order[i]] = TerrainId.Sea;
        }
        Coasts();
    }

    /// <summary>Lone sea cells silt up and the edge of the sea becomes shoal, partly on the water, partly on the beach.</summary>
    private void Coasts()
    {
        // Neighbours are read from this copy, so a cell turned to shoal does not make the next one
        // look less surrounded by sea.
        var before = (byte[])sketch.cells.Clone();
        for (int c = 0; c < sketch.Count; c++)
        {
            int sea = sketch.Neighbours(c).Count(n => before[n] == TerrainId.Sea);
            int land = sketch.Neighbours(c).Count() - sea;
            if (before[c] == TerrainId.Sea)
            {
                // With two or more sea neighbours, one land neighbour gives a 0.35 chance of shoal
                // and two or more give 0.75; open sea stays.
                if (sea <= 1 || (land > 0 && rng.Chance(land >= 2 ? 0.75 : 0.35)))
                {
                    sketch[c] = TerrainId.Shoal;
                }
            }
            else if (sea > 0 && !kept[c] && rng.Chance(0.22))
            {
                sketch[c] = TerrainId.Shoal;
            }
        }
    }

    private static readonly (int dx, int dy)[] Directions =
        [(1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1)];

    /// <summary>A winding line of mountains or hills, now and then two cells thick.</summary>
    private void Chain(byte t, int length, double widen)
    {
        int cell = rng.Next(0, sketch.Count);
        int dir = rng.Next(0, 8);
        for (int step = 0; step < length; step++)
        {
            // Mountain is not paintable, so a mountain chain also ends on meeting its own widened
            // cells, while a hill chain may run over older hills.
            if (!Paintable(cell))
            {
                return;
            }
            sketch[cell] = t;
            if (rng.Chance(widen))
            {
                int side = rng.Pick(sketch.Neighbours(cell).ToList());
                if (Paintable(side))
                {
                    sketch[side] = t;
                }
            }
            if (rng.Chance(0.3))
            {
                // Directions go round in eighths of a turn, and adding 7 modulo 8 is one step
                // back: from 0 the chain turns to 1 or 7.
                dir = (dir + (rng.Chance(0.5) ? 1 : 7)) % 8;
            }
            int x = sketch.X(cell) + Directions[dir].dx, y = sketch.Y(cell) + Directions[dir].dy;
            if (!sketch.Inside(x, y))
            {
                return;
            }
            cell = sketch.Cell(x, y);
        }
    }

    private bool Paintable(int cell) => !kept[cell] && sketch[cell] is TerrainId.Plain or TerrainId.Hill or TerrainId.Wood;

    private void Foothills()
    {
        var before = (byte[])sketch.cells.Clone();
        for (int c = 0; c < sketch.Count; c++)
        {
            if (before[c] == TerrainId.Plain && !kept[c] && sketch.Neighbours(c).Any(n => before[n] == TerrainId.Mountain) && rng.Chance(0.4))
            {
                sketch[c] = TerrainId.Hill;
            }
        }
    }

    private void Woods(double share)
    {
        var noise = new ValueNoise(rng, sketch.width, sketch.height, 4, 2);
        var plain = Enumerable.Range(0, sketch.Count).Where(c => sketch[c] == TerrainId.Plain && !kept[c]).ToList();
        plain.Sort((a, b) => noise.At(sketch.X(b), sketch.Y(b)).CompareTo(noise.At(sketch.X(a), sketch.Y(a))));
        // The share counts the open plain still left, not the whole map; the cells with the
        // highest noise come first, so woods form patches.
        int n = (int)(plain.Count * share);
        for (int i = 0; i < n; i++)
        {
            sketch[plain[i]] = TerrainId.Wood;
        }
        // A few lone trees.
        foreach (int c in plain.Skip(n))
        {
            if (rng.Chance(0.025))
            {
                sketch[c] = TerrainId.Wood;
            }
        }
    }
}
