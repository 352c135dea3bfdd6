/*
 * Measures pictures by walking their RGBA bytes, four to a pixel in row order with alpha last. The
 * methods keep no state and only read the picture, so tests can call them on shared pictures.
 */
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Art;

/// <summary>Pixel facts about a picture that the art tests assert on.</summary>
internal static class PictureChecks
{
    public static int OpaqueCount(Picture p)
    {
        int n = 0;
        for (int i = 3; i < p.Rgba.Length; i += 4) if (p.Rgba[i] == 255) n++;
        return n;
    }

    public static int ColourCount(Picture p, int limit = 64)
    {
        var seen = new HashSet<int>();
        // Counting stops at the limit, so a result equal to it means at least that many colours.
        for (int i = 0; i < p.Rgba.Length && seen.Count < limit; i += 4)
        {
            if (p.Rgba[i + 3] == 0) continue;
            seen.Add(p.Rgba[i] << 16 | p.Rgba[i + 1] << 8 | p.Rgba[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>
    /// Coordinates are not range-checked: an x past the width lands in a later row.
    /// </summary>
    public static byte Alpha(Picture p, int x, int y) => p.Rgba[(y * p.Width + x) * 4 + 3];

    /// <summary>Mean red, green and blue over the visible pixels, weighted by alpha.</summary>
    public static (double r, double g, double b) MeanColour(Picture p)
    {
        // With no visible pixel the weight stays 0 and the result is NaN.
        double r = 0, g = 0, b = 0, w = 0;
        for (int i = 0; i < p.Rgba.Length; i += 4)
        {
            double a = p.Rgba[i + 3] / 255.0;
            r += p.Rgba[i] * a;
            g += p.Rgba[i + 1] * a;
            b += p.Rgba[i + 2] * a;
            w += a;
        }
        return (r / w, g / w, b / w);
    }

    /// <summary>
    /// Expects pictures of equal size, since the loop runs over a's length and pixels are matched
    /// by offset, not by coordinates.
    /// </summary>
    public static int DifferentPixels(Picture a, Picture b)
    {
        int n = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            if (a.Rgba[i] != b.Rgba[i] || a.Rgba[i + 1] != b.Rgba[i + 1] || a.Rgba[i + 2] != b.Rgba[i + 2] || a.Rgba[i + 3] != b.Rgba[i + 3]) n++;
        }
        return n;
    }
}
