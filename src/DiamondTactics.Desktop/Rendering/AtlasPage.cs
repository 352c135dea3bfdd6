using Raylib_cs;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// One texture shared by many small pictures, filled shelf by shelf. Each picture is framed by a
/// copy of its own edge, so bilinear filtering at its border never reads a neighbour.
/// </summary>
internal sealed class AtlasPage
{
    public const int Side = 2048;
    public const int Padding = 1;

    /// <summary>Pictures bigger than this (with their frame) get a texture of their own, so a page holds many.</summary>
    public const int LargestSide = 512;

    private int _shelfTop;
    private int _shelfHeight;
    private int _x;

    public unsafe AtlasPage()
    {
        // Left empty: only the placed pictures (and their frames) are ever sampled.
        uint id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException("could not make an atlas texture");
        texture = new Texture2D { Id = id, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public Texture2D texture { get; }

    /// <summary>Pictures in the page still held.</summary>
    public int live;

    /// <summary>Finds room for a picture of this visible size with its frame: the corner of the framed block.</summary>
    public bool TryPlace(int width, int height, out (int x, int y) at)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        if (_x + w > Side)
        {
            _shelfTop += _shelfHeight;
            _shelfHeight = 0;
            _x = 0;
        }
        if (_shelfTop + h > Side || w > Side)
        {
            at = default;
            return false;
        }
        at = (_x, _shelfTop);
        _x += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    public unsafe void Put((int x, int y) at, (byte[] pixels, int width, int height) block)
    {
        fixed (byte* data = block.pixels)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(at.x, at.y, block.width, block.height), data);
        }
    }

    /// <summary>The visible part of a picture's pixels with a frame that repeats its edge, as clamping would.</summary>
    public static (byte[] pixels, int width, int height) Padded(byte[] rgba, int pictureWidth, VisibleBounds visible)
    {
        int w = visible.width + 2 * Padding, h = visible.height + 2 * Padding;
        var block = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = visible.y + Math.Clamp(y - Padding, 0, visible.height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = visible.x + Math.Clamp(x - Padding, 0, visible.width - 1);
                Buffer.BlockCopy(rgba, (sy * pictureWidth + sx) * 4, block, (y * w + x) * 4, 4);
            }
        }
        return (block, w, h);
    }
}
