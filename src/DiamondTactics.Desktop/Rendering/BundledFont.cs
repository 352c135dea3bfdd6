using System.Numerics;
using System.Text;
using Raylib_cs;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// The game's font, rasterised once with exactly the code points it carries. Text with a
/// character the font lacks is drawn with '?' in its place, and each such character is logged once.
/// </summary>
public sealed class BundledFont : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled; mipmaps keep small text smooth.</summary>
    public const int BaseSize = 64;

    internal const int Fallback = '?';
    private const int MaxCachedTexts = 4096;

    private readonly HashSet<int> _codePoints;
    private readonly HashSet<int> _reportedMissing = new();
    private readonly Dictionary<string, Line[]> _layouts = new();
    private readonly Action<string> _log;
    private Font _font;

    public BundledFont(string fontPath, string codePointPath, Action<string> log)
    {
        _log = log;
        var rasterised = RasterisedFont.Take(fontPath, codePointPath, BaseSize);
        _codePoints = new HashSet<int>(rasterised.CodePoints);
        _font = rasterised.ToFont();
        if (_font.GlyphCount == 0 || _font.Texture.Id == 0) throw new InvalidOperationException($"could not load the font {fontPath}");
        if (_font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>
    /// Starts rasterising the font on a worker thread before the window opens (the slow part of
    /// loading it); the next font made from the same files takes that work up.
    /// </summary>
    public static void BeginLoading(string fontPath, string codePointPath) => RasterisedFont.Begin(fontPath, codePointPath, BaseSize);

    public Font Font => _font;

    public bool Has(int codePoint) => _codePoints.Contains(codePoint);

    /// <summary>A label's lines with missing characters replaced, and each line's width at <see cref="BaseSize"/>.</summary>
    public Line[] Layout(string text)
    {
        if (_layouts.TryGetValue(text, out var cached)) return cached;
        if (_layouts.Count >= MaxCachedTexts) _layouts.Clear();
        var parts = text.Split('\n');
        var lines = new Line[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var shown = Substitute(parts[i].TrimEnd('\r'));
            lines[i] = new Line(shown, Raylib.MeasureTextEx(_font, shown, BaseSize, 0).X);
        }
        _layouts[text] = lines;
        return lines;
    }

    public void Draw(string line, Vector2 topLeft, float pixels, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(_font, line, topLeft, pixels, 0, color);

    private string Substitute(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\t') { sb.Append("    "); continue; }
            if (_codePoints.Contains(rune.Value)) { sb.Append(rune.ToString()); continue; }
            if (_reportedMissing.Add(rune.Value))
                _log($"Font: no glyph for U+{rune.Value:X4} \"{rune}\"; drawn as '?' (add it to Assets/Font/extra-chars.txt and run tools/font/make-font.sh)");
            sb.Append((char)Fallback);
        }
        return sb.ToString();
    }

    public void Dispose()
    {
        if (_font.Texture.Id == 0) return;
        Raylib.UnloadFont(_font);
        _font = default;
    }

    public readonly record struct Line(string text, float baseWidth);
}
