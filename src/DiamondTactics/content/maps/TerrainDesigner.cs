using DiamondTactics.Content.Tables;

namespace DiamondTactics.Content.Maps;

/// <summary>
/// Draws the terrain of one map from its frame: the HQs near the two short ends, the natural ground,
/// the buildings and the roads joining them. A fair map is drawn on blue's half and copied onto red's.
/// </summary>
public static class TerrainDesigner
{
    public static TerrainDesign Draw(MapInfo info, MapRandom rng, bool fair, bool bases, IReadOnlyList<int> blueBases)
    {
        int w = info.width, h = info.height;
        bool acrossX = w >= h;
        var sketch = new TerrainSketch(w, h);
        MapSymmetry? symmetry = fair ? new MapSymmetry(w, h, rng.Chance(0.8) ? SymmetryKind.Point : SymmetryKind.Mirror, acrossX) : null;
        int[] homes = Homes(sketch, rng, acrossX, symmetry);

        new LandscapePainter(sketch, rng, acrossX, homes).Paint(info.type, info.size);
        symmetry?.Apply(sketch);
        if (info.hq != HqCells.None)
        {
            sketch[homes[0]] = TerrainId.BlueHq;
        }
        if (info.hq == HqCells.Both)
        {
            sketch[homes[1]] = TerrainId.RedHq;
        }

        var planner = new BuildingPlanner(sketch, rng, symmetry, homes);
        foreach (int b in blueBases)
        {
            planner.Put(b, TerrainId.Base, 0);
        }
        planner.Plan(info.type, info.size, bases, [true, true]);

        Func<int, bool> allowed = symmetry == null ? _ => true : c => symmetry.IsBlueHalf(c) || symmetry.IsCentre(c);
        var roads = new RoadBuilder(sketch, allowed);
        if (symmetry == null)
        {
            roads.Join(homes[0], new HashSet<int> { homes[1] });
        }
        else
        {
            (int meet, int extra) = MeetingCells(sketch, symmetry);
            roads.Join(homes[0], new HashSet<int> { meet });
            roads.Pave(meet);
            if (extra >= 0)
            {
                roads.Pave(extra);
            }
        }
        foreach (int b in planner.placed.Where(allowed).ToList())
        {
            byte basic = TerrainId.BasicOf(sketch[b]);
            bool owned = TerrainId.OwnerOf(sketch[b]) != RawUnit.NeutralSide;
            bool deploys = basic is TerrainId.Base or TerrainId.SkyTemple or TerrainId.WaterTemple;
            int reach = deploys ? 14 : 6;
            if ((deploys && (owned || basic == TerrainId.Base)) || rng.Chance(0.18))
            {
                roads.Join(b, Network(sketch, b, allowed), reach);
            }
        }
        symmetry?.Apply(sketch);
        return new TerrainDesign(sketch, homes, symmetry);
    }

    /// <summary>Blue's home near the left end (the top of a tall map); red's at the other end.</summary>
    private static int[] Homes(TerrainSketch s, MapRandom rng, bool acrossX, MapSymmetry? symmetry)
    {
        int along = acrossX ? s.width : s.height, across = acrossX ? s.height : s.width;
        int Edge() => along >= 30 ? rng.Next(2, 4) : rng.Next(1, 3);
        int Mid() => across / 2 + rng.Next(-across / 5, across / 5 + 1);
        int a = Edge(), b = Mid();
        int blue = acrossX ? s.Cell(a, b) : s.Cell(b, a);
        if (symmetry != null)
        {
            return [blue, symmetry.Partner(blue)];
        }
        int ra = along - 1 - Edge(), rb = Mid();
        return [blue, acrossX ? s.Cell(ra, rb) : s.Cell(rb, ra)];
    }

    /// <summary>
    /// Where blue's road to the middle ends so that its mirror image joins it: a centre cell, a cell
    /// beside its own partner, or a cell plus one neighbour whose partner touches it.
    /// </summary>
    private static (int meet, int extra) MeetingCells(TerrainSketch s, MapSymmetry sym)
    {
        double cx = (s.width - 1) / 2.0, cy = (s.height - 1) / 2.0;
        var order = Enumerable.Range(0, s.Count)
            .Where(c => sym.IsBlueHalf(c) || sym.IsCentre(c))
            .OrderBy(c => Math.Abs(s.X(c) - cx) + Math.Abs(s.Y(c) - cy));
        foreach (int a in order)
        {
            if (sym.IsCentre(a) || s.Neighbours(a).Contains(sym.Partner(a)))
            {
                return (a, -1);
            }
            foreach (int n in s.Neighbours(a))
            {
                if ((sym.IsBlueHalf(n) || sym.IsCentre(n)) && s.Neighbours(a).Contains(sym.Partner(n)))
                {
                    return (a, n);
                }
            }
        }
        throw new InvalidOperationException("No meeting cell on a " + s.width + "x" + s.height + " map.");
    }

    private static HashSet<int> Network(TerrainSketch s, int except, Func<int, bool> allowed) =>
        [.. Enumerable.Range(0, s.Count).Where(c => c != except && allowed(c) && (s[c] == TerrainId.Road || TerrainId.IsHq(s[c])))];
}
