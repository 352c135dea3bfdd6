/*
 * Paints translucent overlays for board cells, plus one small warning mark. Paint sends LowEnergy
 * to its own method with its own 32-pixel surface; the other names share a surface of
 * TileGeometry's size and differ only in the layers put on it. Move is a tint, Attack a tint with
 * a crosshair over it, and Select a frame of brackets. Unknown names give null.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Art.Terrain;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Icons;

/// <summary>
/// The board's cell markers, the size of a terrain picture so they sit where the terrain sits:
/// "Img/Board/Move" (blue), "Img/Board/Attack" (red), "Img/Board/Select" (the gold selection frame).
/// "Img/Board/LowEnergy" is the small mark on a unit short of energy or skill points.
/// </summary>
public static class MarkerPainter
{
    public const string Prefix = "Img/Board/";
    public const int LowEnergySize = 32;

    private static readonly string[] Names = { "Move", "Attack", "Select", "LowEnergy" };

    public static IEnumerable<string> AllPaths() => Names.Select(n => Prefix + n);

    public static Picture? Paint(string path)
    {
        string name = path[Prefix.Length..];
        // Handled before the shared surface is made, because its size differs and the switch below
        // would give it the selection frame by default.
        if (name == "LowEnergy") return LowEnergy(path);
        if (!Names.Contains(name)) return null;
        using var surface = new Surface(TileGeometry.Width, TileGeometry.Height);
        using var ink = new Ink(surface.Canvas);
        switch (name)
        {
            case "Move":
                Tint(ink, Tone.Rgb(0x5aa8ff), 0.42f);
                break;
            case "Attack":
                Tint(ink, Tone.Rgb(0xff4a3a), 0.45f);
                Crosshair(ink);
                break;
            default:
                Frame(ink);
                break;
        }
        return surface.ToPicture(path);
    }

    /// <summary>
    /// Builds the cell's diamond, shrunk by the given number of pixels at top and bottom and by
    /// 1.76 times as many at the sides: Inset(7) takes 7 off the half height and 12.32 off the half
    /// width. The points run top, right, bottom, left. The caller owns the path and must dispose of
    /// it.
    /// </summary>
    private static SKPath Inset(float inset)
    {
        float cx = TileGeometry.CentreX, cy = TileGeometry.CentreY;
        float hw = TileGeometry.HalfWidth - inset * 1.76f, hh = TileGeometry.HalfHeight - inset;
        return Ink.Path(cx, cy - hh, cx + hw, cy, cx, cy + hh, cx - hw, cy);
    }

    private static void Tint(Ink ink, SKColor color, float alpha)
    {
        using SKPath outer = Inset(2);
        // The tint is weakest in the middle, so what lies under it stays visible: for Move the
        // opacity climbs from 0.42 x 0.55 = 0.231 at the centre to 0.42 at 60 pixels out, and
        // holds there.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(TileGeometry.CentreX, TileGeometry.CentreY), 60,
            new[] { color.Alpha(alpha * 0.55f), color.Alpha(alpha) }, new[] { 0f, 1f }, SKShaderTileMode.Clamp);
        ink.Fill(outer, shader);
        ink.Stroke(outer, color.Light(0.55f), 2.6f);
        using SKPath inner = Inset(7);
        ink.Stroke(inner, color.Light(0.3f).Alpha(0.5f), 1.2f);
    }

    private static void Crosshair(Ink ink)
    {
        float cx = TileGeometry.CentreX, cy = TileGeometry.CentreY;
        using var ring = new SKPathBuilder();
        // The ring is 30 by 17, close to the 1.76 ratio used in Inset. The four lines below cross
        // it and stop short of the centre, leaving the middle open.
        ring.AddOval(new SKRect(cx - 15, cy - 8.5f, cx + 15, cy + 8.5f));
        ink.Stroke(ring, SKColors.White.Alpha(0.9f), 2f);
        ink.Line(cx - 24, cy, cx - 10, cy, SKColors.White.Alpha(0.9f), 2f);
        ink.Line(cx + 10, cy, cx + 24, cy, SKColors.White.Alpha(0.9f), 2f);
        ink.Line(cx, cy - 14, cx, cy - 6, SKColors.White.Alpha(0.9f), 2f);
        ink.Line(cx, cy + 6, cx, cy + 14, SKColors.White.Alpha(0.9f), 2f);
    }

    /// <summary>Gold corner brackets around the cell and a small arrow above it.</summary>
    private static void Frame(Ink ink)
    {
        float cx = TileGeometry.CentreX, cy = TileGeometry.CentreY, hw = TileGeometry.HalfWidth - 2, hh = TileGeometry.HalfHeight - 1.2f;
        SKPoint[] corners = { new(cx, cy - hh), new(cx + hw, cy), new(cx, cy + hh), new(cx - hw, cy) };
        // The faint full outline goes down first, so the brackets cover it at the corners and it
        // shows only along the open middle of the edges.
        using (SKPath glow = Inset(1))
        {
            ink.Stroke(glow, Palette.Gold.Alpha(0.35f), 5f);
        }
        for (int i = 0; i < 4; i++)
        {
            // Adding 3 modulo 4 steps back one corner without a negative index: for the top
            // corner, i = 0, the previous one is 3 (left) and the next is 1 (right).
            SKPoint a = corners[i], prev = corners[(i + 3) % 4], next = corners[(i + 1) % 4];
            // Each arm covers 0.3 of its edge, so the two brackets on an edge leave the middle 40
            // percent open.
            SKPoint p1 = new(a.X + (prev.X - a.X) * 0.3f, a.Y + (prev.Y - a.Y) * 0.3f);
            SKPoint p2 = new(a.X + (next.X - a.X) * 0.3f, a.Y + (next.Y - a.Y) * 0.3f);
            using var bracket = new SKPathBuilder();
            bracket.MoveTo(p1);
            bracket.LineTo(a);
            bracket.LineTo(p2);
            // The same path is stroked twice, and the narrower gold leaves 1.4 pixels of dark edge
            // on either side; in the other order the gold would be hidden.
            ink.Stroke(bracket, Palette.GoldDark.Dark(0.3f), 6f);
            ink.Stroke(bracket, Palette.Gold.Light(0.25f), 3.2f);
        }
    }

    /// <summary>An amber warning triangle with an exclamation mark.</summary>
    private static Picture LowEnergy(string path)
    {
        using var surface = new Surface(LowEnergySize, LowEnergySize);
        using var ink = new Ink(surface.Canvas);
        using (SKPath triangle = Ink.Path(16, 3, 30, 28, 2, 28))
        {
            // The stroke is centred on the edge and the fill then covers its inner half, which
            // leaves a dark rim 2 pixels wide outside the triangle.
            ink.Stroke(triangle, Palette.Ink, 4f);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 28),
                new[] { Tone.Rgb(0xffe060), Tone.Rgb(0xff8a1a) }, SKShaderTileMode.Clamp);
            ink.Fill(triangle, shader);
        }
        ink.Bar(16, 11, 16, 19.5f, 3.2f, Palette.Ink);
        ink.Circle(16, 24, 2, Palette.Ink, outline: false);
        return surface.ToPicture(path);
    }
}
