using System.Numerics;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>Places the lines of a label inside its rectangle by its alignment (pixels, y downward).</summary>
public static class TextLayout
{
    /// <summary>Line spacing as a share of the glyph size: CJK glyphs fill the em, so lines need some air.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The top-left corner of each line.</summary>
    public static Vector2[] PlaceLines(ScreenRect rect, IReadOnlyList<float> lineWidths, float fontPixels, TextAlign align)
    {
        var lineHeight = fontPixels * LineSpacing;
        // The last line needs only the glyph's own height, not the gap below it.
        var blockHeight = lineWidths.Count == 0 ? 0 : (lineWidths.Count - 1) * lineHeight + fontPixels;
        var top = Vertical(align) switch
        {
            0 => rect.top,
            1 => rect.top + (rect.height - blockHeight) / 2,
            _ => rect.top + rect.height - blockHeight,
        };
        var result = new Vector2[lineWidths.Count];
        for (var i = 0; i < lineWidths.Count; i++)
        {
            var w = lineWidths[i];
            var left = Horizontal(align) switch
            {
                0 => rect.left,
                1 => rect.left + (rect.width - w) / 2,
                _ => rect.left + rect.width - w,
            };
            result[i] = new Vector2(left, top + i * lineHeight);
        }
        return result;
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlign a) => (int)a % 3;

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    private static int Vertical(TextAlign a) => (int)a / 3;
}
