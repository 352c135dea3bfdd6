using System.Numerics;
using DiamondTactics.Engine.Ui;
using Raylib_cs;
using EngineColor = DiamondTactics.Engine.Media.Color;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// Draws an element tree: parents before children, children in order, so later siblings land on
/// top. Inactive and destroyed subtrees are skipped; a disabled part hides only itself.
/// </summary>
public sealed class CanvasRenderer(TextureCache textures, BundledFont font)
{
    public static readonly Raylib_cs.Color Background = new(18, 20, 28, 255);

    private readonly List<float> _widths = new();
    private int _screenWidth;

    public void Draw(Canvas canvas)
    {
        Raylib.ClearBackground(Background);
        _screenWidth = canvas.ScreenWidth;
        DrawTree(canvas, ElementPlacement.Root(canvas), canvas.ScreenHeight);
        textures.EndFrame();
    }

    /// <summary>
    /// Each element is placed from its parent's placement as the tree is walked, rather than by
    /// asking it (which climbs to the root for every element): a board holds thousands of them.
    /// </summary>
    private void DrawTree(Element e, ElementPlacement at, int screenHeight)
    {
        if (!e.activeSelf || e.destroyed) return;
        if (e.image is { enabled: true } image) DrawImage(at.Rect(e), image, screenHeight);
        if (e.label is { enabled: true } label && label.text.Length > 0) DrawLabel(at.Rect(e), at.scale, label, screenHeight);
        for (var i = 0; i < e.childCount; i++)
        {
            var child = e.GetChild(i);
            if (child.activeSelf && !child.destroyed) DrawTree(child, at.Of(child, e), screenHeight);
        }
    }

    private void DrawImage((float x, float y, float w, float h) screenRect, ImagePart image, int screenHeight)
    {
        if (image.color.a <= 0) return;
        var rect = ScreenRect.FromEngine(screenRect, screenHeight);
        if (rect.width <= 0 || rect.height <= 0 || OffScreen(rect, screenHeight)) return;
        var tint = ToRaylib(image.color);
        var dest = new Rectangle(rect.left, rect.top, rect.width, rect.height);
        if (image.picture == null)
        {
            // An image with no picture is a plain panel of its colour.
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        // Only the visible part: terrain pictures are mostly empty sky above the cell, and every
        // transparent pixel drawn still costs fill. A mirror places that part mirrored in the rectangle.
        var sprite = textures.Get(image.picture);
        var visible = sprite.visible;
        if (visible.IsEmpty) return;
        float sx = rect.width / sprite.width, sy = rect.height / sprite.height;
        float left = rect.left + (rect.flipX ? sprite.width - visible.x - visible.width : visible.x) * sx;
        float top = rect.top + (rect.flipY ? sprite.height - visible.y - visible.height : visible.y) * sy;
        dest = new Rectangle(left, top, visible.width * sx, visible.height * sy);
        if (OffScreen(new ScreenRect(dest.X, dest.Y, dest.Width, dest.Height, false, false), screenHeight)) return;
        var region = sprite.region;
        var source = new Rectangle(region.x, region.y, rect.flipX ? -region.width : region.width, rect.flipY ? -region.height : region.height);
        Raylib.DrawTexturePro(sprite.texture, source, dest, Vector2.Zero, 0, tint);
    }

    private void DrawLabel((float x, float y, float w, float h) screenRect, Vector2 scale, LabelPart label, int screenHeight)
    {
        if (label.color.a <= 0) return;
        var pixels = label.fontSize * MathF.Abs(scale.Y);
        if (pixels < 1) return;
        var rect = ScreenRect.FromEngine(screenRect, screenHeight);
        var lines = label.wrap ? Wrapped(font.Layout(label.text), rect.width, pixels) : font.Layout(label.text);
        _widths.Clear();
        foreach (var line in lines) _widths.Add(line.baseWidth * pixels / BundledFont.BaseSize);
        var places = TextLayout.PlaceLines(rect, _widths, pixels, label.alignment);
        var color = ToRaylib(label.color);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].text.Length == 0) continue;
            // Whole pixels keep the glyphs sharp.
            var at = new Vector2(MathF.Round(places[i].X), MathF.Round(places[i].Y));
            font.Draw(lines[i].text, at, pixels, color);
        }
    }

    private BundledFont.Line[] Wrapped(BundledFont.Line[] lines, float width, float pixels)
    {
        float scale = pixels / BundledFont.BaseSize;
        var result = new List<BundledFont.Line>();
        foreach (var line in lines)
        {
            if (line.baseWidth * scale <= width)
            {
                result.Add(line);
                continue;
            }
            foreach (var part in TextWrap.Break(line.text, width, s => font.Layout(s)[0].baseWidth * scale))
            {
                result.Add(font.Layout(part)[0]);
            }
        }
        return result.ToArray();
    }

    // A large board lies mostly outside the window; a picture there costs a draw call for nothing.
    private bool OffScreen(ScreenRect r, int screenHeight) =>
        r.left >= _screenWidth || r.top >= screenHeight || r.left + r.width <= 0 || r.top + r.height <= 0;

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0, 1) * 255),
        (byte)MathF.Round(Math.Clamp(c.g, 0, 1) * 255),
        (byte)MathF.Round(Math.Clamp(c.b, 0, 1) * 255),
        (byte)MathF.Round(Math.Clamp(c.a, 0, 1) * 255));
}
