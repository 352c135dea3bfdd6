/*
 * Holds pixels row by row from the top, three bytes each in the order red, green, blue. Fill,
 * Frame and Paste all draw through Set, which drops points outside the picture, so shapes may
 * overlap its edges. PngWriter reads the array directly and depends on this layout.
 */
namespace DiamondTactics.Tools.MapThumbnails;

/// <summary>An RGB picture in memory with the few drawing operations the thumbnails need.</summary>
public sealed class Picture
{
    public readonly int width;
    public readonly int height;
    public readonly byte[] pixels;

    public Picture(int width, int height, Rgb background)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public void Set(int x, int y, Rgb c)
    {
        // Without this check an x past the right edge would land on the next row.
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }
        int i = (y * width + x) * 3;
        (pixels[i], pixels[i + 1], pixels[i + 2]) = (c.r, c.g, c.b);
    }

    public void Fill(int x, int y, int w, int h, Rgb c)
    {
        // A zero or negative width or height draws nothing.
        for (int j = y; j < y + h; j++)
        {
            for (int i = x; i < x + w; i++)
            {
                Set(i, j, c);
            }
        }
    }

    public void Frame(int x, int y, int w, int h, Rgb c)
    {
        Fill(x, y, w, 1, c);
        Fill(x, y + h - 1, w, 1, c);
        Fill(x, y, 1, h, c);
        Fill(x + w - 1, y, 1, h, c);
    }

    public void Paste(Picture p, int x, int y)
    {
        for (int j = 0; j < p.height; j++)
        {
            for (int i = 0; i < p.width; i++)
            {
                int k = (j * p.width + i) * 3;
                Set(x + i, y + j, new Rgb(p.pixels[k], p.pixels[k + 1], p.pixels[k + 2]));
            }
        }
    }
}

public readonly record struct Rgb(byte r, byte g, byte b)
{
    /// <summary>
    /// Results are cut to whole numbers, so 190 at 0.75 becomes 142; keep f between 0 and 1, as
    /// nothing clamps the result to a byte.
    /// </summary>
    public Rgb Darker(double f = 0.7) => new((byte)(r * f), (byte)(g * f), (byte)(b * f));
}
