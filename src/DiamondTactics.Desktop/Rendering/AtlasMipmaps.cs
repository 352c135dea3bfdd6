using Raylib_cs;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>The smaller sizes of a font atlas, made on the CPU so that any thread can make them.</summary>
public static unsafe class AtlasMipmaps
{
    /// <summary>
    /// The atlas followed by every halved size down to one pixel, each the average of four pixels of
    /// the size above, in one block laid out as raylib uploads mipmaps. (raylib's own image mipmaps
    /// widen the atlas to full colour on the way, several times its size.) Takes over the atlas.
    /// </summary>
    public static Image Add(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1)
        {
            Raylib.ImageMipmaps(ref atlas);
            return atlas;
        }
        const int bytesPerPixel = 2;
        int levels = 1, total = 0;
        for (int w = atlas.Width, h = atlas.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * bytesPerPixel;
            if (w == 1 && h == 1) break;
        }
        byte* chain = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(atlas.Data, chain, total, atlas.Width * atlas.Height * bytesPerPixel);
        byte* source = chain;
        int sw = atlas.Width, sh = atlas.Height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            byte* target = source + sw * sh * bytesPerPixel;
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    for (int c = 0; c < bytesPerPixel; c++)
                    {
                        int sum = source[(y0 * sw + x0) * bytesPerPixel + c] + source[(y0 * sw + x1) * bytesPerPixel + c]
                            + source[(y1 * sw + x0) * bytesPerPixel + c] + source[(y1 * sw + x1) * bytesPerPixel + c];
                        target[(y * dw + x) * bytesPerPixel + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            sw = dw;
            sh = dh;
        }
        Raylib.MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Mipmaps = levels;
        return atlas;
    }

}
