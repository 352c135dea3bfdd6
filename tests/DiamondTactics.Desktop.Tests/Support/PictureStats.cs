/*
 * Measures regions of an RGBA screenshot by colour: both counts walk a rectangle clipped to the
 * picture and read each pixel's RGB through At, ignoring alpha.
 */
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>Pixel counts over a screenshot (rows top to bottom).</summary>
public static class PictureStats
{
    /// <summary>
    /// Coordinates must lie inside the picture: an x equal to the width would read from the next
    /// row.
    /// </summary>
    public static (byte r, byte g, byte b) At(Picture p, int x, int y)
    {
        var i = (y * p.Width + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]);
    }

    /// <summary>Pixels in the rectangle within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public static int CountNear(Picture p, ScreenRect r, (byte r, byte g, byte b) c, int tolerance = 40)
    {
        var n = 0;
        foreach (var (x, y) in Pixels(p, r))
        {
            var (pr, pg, pb) = At(p, x, y);
            if (Math.Abs(pr - c.r) <= tolerance && Math.Abs(pg - c.g) <= tolerance && Math.Abs(pb - c.b) <= tolerance) n++;
        }
        return n;
    }

    public static int DistinctColours(Picture p, ScreenRect r)
    {
        var set = new HashSet<int>();
        foreach (var (x, y) in Pixels(p, r))
        {
            var (pr, pg, pb) = At(p, x, y);
            // One byte per channel, so two different colours never share a key.
            set.Add(pr << 16 | pg << 8 | pb);
        }
        return set.Count;
    }

    public static ScreenRect Whole(Picture p) => new(0, 0, p.Width, p.Height, false, false);

    private static IEnumerable<(int x, int y)> Pixels(Picture p, ScreenRect r)
    {
        // Edges round outward so partly covered pixels count: left 2.5 with width 3 gives columns
        // 2 to 5. A rectangle wholly outside the picture yields nothing.
        var x0 = Math.Max(0, (int)MathF.Floor(r.left));
        var y0 = Math.Max(0, (int)MathF.Floor(r.top));
        var x1 = Math.Min(p.Width, (int)MathF.Ceiling(r.left + r.width));
        var y1 = Math.Min(p.Height, (int)MathF.Ceiling(r.top + r.height));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                yield return (x, y);
    }
}
