namespace DiamondTactics.Tools.MapThumbnails;

/// <summary>A 3 × 5 pixel figure font, enough to number the maps on a sheet.</summary>
public static class Digits
{
    private static readonly string[] Glyphs =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001010010", "111101111101111", "111101111001111",
    ];

    /// <summary>Draws <paramref name="number"/> with its top left corner at (x, y); each font pixel is scale² pixels.</summary>
    public static void Draw(Picture p, int x, int y, int number, Rgb colour, int scale = 2)
    {
        foreach (char ch in number.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            string g = Glyphs[ch - '0'];
            for (int i = 0; i < 15; i++)
            {
                if (g[i] == '1')
                {
                    p.Fill(x + i % 3 * scale, y + i / 3 * scale, scale, scale, colour);
                }
            }
            x += 4 * scale;
        }
    }

    public static int Height(int scale = 2) => 5 * scale;
}
