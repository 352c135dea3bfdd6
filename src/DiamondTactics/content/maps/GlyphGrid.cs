namespace DiamondTactics.Content.Maps;

/// <summary>
/// Reads maps drawn as text, one line per row y, one character per column x.
/// Terrain: '.' plain, '^' hill, '%' wood, '=' road, '@' blue HQ, '&amp;' red HQ, ',' shoal, '~' sea,
/// 'M' mountain; buildings neutral / blue / red: base 'b' '[' ']', village 'v' '&lt;' '&gt;',
/// sky temple 's' '{' '}', land temple 'l' '(' ')', water temple 'w' '/' '\'.
/// Units: '.' none; blue kinds in capitals, red in lower case (V villager, W warrior, K knight,
/// H heavy knight, A archer, Z wizard, C cleric), '#' a neutral Golem.
/// </summary>
public static class GlyphGrid
{
    private const string TerrainGlyphs = ".^%=@&,~M";
    private const string BuildingGlyphs = "b[]v<>s{}l()w/\\";
    private const string UnitGlyphs = "VWKHAZC";
    private static readonly byte[] UnitKinds = [1, 2, 3, 4, 6, 7, 8];

    public static byte[] Terrain(string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        var cells = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            if (rows[y].Length != w)
            {
                throw new FormatException("Row " + y + " is " + rows[y].Length + " wide, not " + w + ".");
            }
            for (int x = 0; x < w; x++)
            {
                cells[x * h + y] = TerrainOf(rows[y][x]);
            }
        }
        return cells;
    }

    public static (byte[] unit, byte[] side) Units(string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        var unit = new byte[w * h];
        var side = Enumerable.Repeat(RawUnit.NeutralSide, w * h).ToArray();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                char g = rows[y][x];
                if (g == '.')
                {
                    continue;
                }
                int cell = x * h + y;
                if (g == '#')
                {
                    unit[cell] = 42;
                    continue;
                }
                int k = UnitGlyphs.IndexOf(char.ToUpperInvariant(g));
                if (k < 0)
                {
                    throw new FormatException("No unit is drawn as '" + g + "'.");
                }
                unit[cell] = UnitKinds[k];
                side[cell] = char.IsUpper(g) ? (byte)0 : (byte)1;
            }
        }
        return (unit, side);
    }

    /// <summary>
    /// A whole map from its top rows: the rows below are the top ones turned half a turn, with blue
    /// and red exchanged (an odd middle row must be its own image).
    /// </summary>
    public static string[] TurnedHalf(string[] top, int height)
    {
        var rows = new string[height];
        for (int y = 0; y < height; y++)
        {
            rows[y] = y < top.Length ? top[y] : new string([.. top[height - 1 - y].Reverse().Select(Swap)]);
        }
        return rows;
    }

    private static char Swap(char g)
    {
        int i = BuildingGlyphs.IndexOf(g);
        if (g is '@' or '&')
        {
            return g == '@' ? '&' : '@';
        }
        return i >= 0 && i % 3 != 0 ? BuildingGlyphs[i % 3 == 1 ? i + 1 : i - 1] : g;
    }

    private static byte TerrainOf(char g)
    {
        int t = TerrainGlyphs.IndexOf(g);
        if (t == 8)
        {
            return TerrainId.Mountain;
        }
        if (t >= 0)
        {
            return (byte)(t == 4 ? TerrainId.BlueHq : t == 5 ? TerrainId.RedHq : t == 6 ? TerrainId.Shoal : t == 7 ? TerrainId.Sea : t);
        }
        int b = BuildingGlyphs.IndexOf(g);
        if (b < 0)
        {
            throw new FormatException("No terrain is drawn as '" + g + "'.");
        }
        return (byte)(TerrainId.Base + b);
    }
}
