namespace DiamondTactics.Content.Maps;

/// <summary>How the two halves of a fair map answer each other.</summary>
public enum SymmetryKind
{
    /// <summary>Turned half a turn about the centre.</summary>
    Point,

    /// <summary>Reflected across the line between the two sides.</summary>
    Mirror,
}

/// <summary>
/// The partner of every cell under one symmetry, and which half is blue's. Blue starts on the left of a
/// wide map and at the top of a tall one; a fair map repeats blue's half on red's, ownership exchanged.
/// </summary>
public sealed class MapSymmetry
{
    private readonly int width;
    private readonly int height;

    public readonly SymmetryKind kind;

    /// <summary>True when the sides face each other across x (a map at least as wide as it is tall).</summary>
    public readonly bool acrossX;

    public MapSymmetry(int width, int height, SymmetryKind kind, bool acrossX)
    {
        this.width = width;
        this.height = height;
        this.kind = kind;
        this.acrossX = acrossX;
    }

    public int Partner(int cell)
    {
        int x = cell / height, y = cell % height;
        int px = x, py = y;
        if (kind == SymmetryKind.Point || acrossX)
        {
            px = width - 1 - x;
        }
        if (kind == SymmetryKind.Point || !acrossX)
        {
            py = height - 1 - y;
        }
        return px * height + py;
    }

    /// <summary>Order along the axis from blue's side to red's: blue's half holds the smaller keys.</summary>
    public int Key(int cell)
    {
        int x = cell / height, y = cell % height;
        return acrossX ? x * height + y : y * width + x;
    }

    /// <summary>True for blue's half (the cells that are drawn; red's half is copied from them).</summary>
    public bool IsBlueHalf(int cell) => Key(cell) < Key(Partner(cell));

    public bool IsCentre(int cell) => Partner(cell) == cell;

    /// <summary>Copies blue's half onto red's with ownership exchanged; a centre cell loses any owner.</summary>
    public void Apply(TerrainSketch sketch)
    {
        for (int c = 0; c < sketch.Count; c++)
        {
            int p = Partner(c);
            if (p == c)
            {
                byte t = sketch[c];
                if (TerrainId.IsHq(t))
                {
                    sketch[c] = TerrainId.Plain;
                }
                else if (TerrainId.OwnerOf(t) != RawUnit.NeutralSide)
                {
                    sketch[c] = TerrainId.BasicOf(t);
                }
            }
            else if (IsBlueHalf(c))
            {
                sketch[p] = TerrainId.SwapOwner(sketch[c]);
            }
        }
    }

    /// <summary>True when the grid keeps this symmetry.</summary>
    public bool Holds(byte[] terrain)
    {
        for (int c = 0; c < width * height; c++)
        {
            if (terrain[Partner(c)] != TerrainId.SwapOwner(terrain[c]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Every symmetry a fair map of this frame may keep.</summary>
    public static IEnumerable<MapSymmetry> All(int width, int height)
    {
        foreach (SymmetryKind k in new[] { SymmetryKind.Point, SymmetryKind.Mirror })
        {
            yield return new MapSymmetry(width, height, k, true);
            yield return new MapSymmetry(width, height, k, false);
        }
    }
}
