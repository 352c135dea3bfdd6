using DiamondTactics.Engine.Media;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>The part of a picture that holds visible pixels, in pixels from its top-left corner.</summary>
public readonly record struct VisibleBounds(int x, int y, int width, int height)
{
    public bool IsEmpty => width <= 0 || height <= 0;

    /// <summary>
    /// The smallest rectangle around every pixel that is not fully transparent, grown by one pixel
    /// so that the soft edge bilinear filtering draws around it stays.
    /// </summary>
    public static VisibleBounds Of(Picture picture)
    {
        int w = picture.Width, h = picture.Height;
        var rgba = picture.Rgba;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                if (rgba[row + x * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0) return new VisibleBounds(0, 0, 0, 0);
        minX = Math.Max(0, minX - 1);
        minY = Math.Max(0, minY - 1);
        maxX = Math.Min(w - 1, maxX + 1);
        maxY = Math.Min(h - 1, maxY + 1);
        return new VisibleBounds(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
