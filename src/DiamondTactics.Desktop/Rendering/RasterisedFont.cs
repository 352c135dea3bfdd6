using Raylib_cs;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// The game's font rasterised into glyphs and an atlas image without a window: the slow part of
/// loading it (every glyph drawn at the base size, and the atlas at every smaller size), which can
/// therefore run on a worker thread while the window opens. The window's thread then only uploads
/// the atlas as a texture. Loaded as raylib's own font loading does it, but for the glyphs' own images.
/// </summary>
internal sealed unsafe class RasterisedFont
{
    // raylib's padding around each glyph of a font's atlas.
    private const int GlyphPadding = 4;

    private static Task<RasterisedFont>? _early;
    private static (string font, string codePoints, int size)? _earlyKey;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private RasterisedFont(int[] codePoints, int baseSize, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        CodePoints = codePoints;
        BaseSize = baseSize;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public int[] CodePoints { get; }
    public int BaseSize { get; }

    /// <summary>Starts rasterising on a worker thread, for the next <see cref="Take"/> of the same font to pick up.</summary>
    public static void Begin(string fontPath, string codePointPath, int baseSize)
    {
        _earlyKey = (fontPath, codePointPath, baseSize);
        Volatile.Write(ref _early, Task.Run(() => Rasterise(fontPath, codePointPath, baseSize)));
    }

    /// <summary>The font rasterised ahead when there is one for these files and size (a failure there shows here), else it is rasterised now.</summary>
    public static RasterisedFont Take(string fontPath, string codePointPath, int baseSize)
    {
        var early = Interlocked.Exchange(ref _early, null);
        if (early != null && _earlyKey == (fontPath, codePointPath, baseSize)) return early.GetAwaiter().GetResult();
        return Rasterise(fontPath, codePointPath, baseSize);
    }

    /// <summary>The code points the game draws, with '?' for the characters it lacks.</summary>
    public static int[] CodePointsOf(string codePointPath, int fallback)
    {
        var codePoints = CodePointList.Load(codePointPath);
        return Array.IndexOf(codePoints, fallback) < 0 ? [.. codePoints, fallback] : codePoints;
    }

    private static RasterisedFont Rasterise(string fontPath, string codePointPath, int baseSize)
    {
        if (!File.Exists(fontPath)) throw new FileNotFoundException("bundled font missing", fontPath);
        var codePoints = CodePointsOf(codePointPath, BundledFont.Fallback);
        var file = File.ReadAllBytes(fontPath);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codePoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codePoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidOperationException($"could not load the font {fontPath}");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, baseSize, GlyphPadding, 0);
        // Text is drawn from the atlas alone: the glyphs' own images (which raylib's loading keeps,
        // for drawing text into images) would only hold memory.
        for (int i = 0; i < codePoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // The smaller sizes too, here rather than on the GPU: a software renderer takes a tenth of a
        // second over them on the window's thread.
        atlas = AtlasMipmaps.Add(atlas);
        return new RasterisedFont(codePoints, baseSize, glyphs, recs, atlas);
    }

    /// <summary>Uploads the atlas with its smaller sizes (on the window's thread) and hands the glyphs over to the font, which then owns them.</summary>
    public Font ToFont()
    {
        if (_glyphs == null) throw new InvalidOperationException("the font was already handed over");
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = CodePoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
