/*
 * Draws simple symbols from fixed coordinates around the origin, with y growing downward, in
 * colours mostly given by the caller. Each method draws straight onto the given Ink, so parts
 * drawn later cover earlier ones and symbols can be stacked by calling one after another. Shapes
 * and bars take their border from ink.OutlineWidth, which is in the same units as the box; its
 * default of 1.4 is wider than the whole box, so it has to be set to suit the scale. Symbols made
 * of strokes carry their own border widths instead.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Icons;

/// <summary>
/// Small symbols drawn in a box of side 1 centred on the origin (the caller scales the canvas), shared by
/// the icons and the statuses.
/// </summary>
internal static class Glyphs
{
    /// <summary>
    /// The blade runs from lower left to upper right. The guard crosses it at right angles at
    /// (-0.2, 0.2), and the grip comes last to continue the blade's line beyond the guard.
    /// </summary>
    public static void Sword(Ink ink, SKColor metal)
    {
        ink.Bar(-0.28f, 0.28f, 0.25f, -0.25f, 0.1f, metal);
        ink.Line(-0.2f, 0.2f, 0.22f, -0.22f, metal.Light(0.6f), 0.025f);
        ink.Bar(-0.3f, 0.1f, -0.1f, 0.3f, 0.07f, Palette.GoldDark);
        ink.Bar(-0.28f, 0.28f, -0.36f, 0.36f, 0.07f, Palette.Leather);
    }

    public static void Shield(Ink ink, SKColor face)
    {
        using SKPath shield = Ink.Path(-0.26f, -0.3f, 0.26f, -0.3f, 0.26f, 0.02f, 0, 0.34f, -0.26f, 0.02f);
        ink.Shape(shield, face);
        ink.Line(0, -0.22f, 0, 0.22f, face.Light(0.5f), 0.05f);
    }

    public static void Star(Ink ink, SKColor color, float size = 0.34f)
    {
        using SKPath star = Ink.Star(0, 0, size, size * 0.42f, 5);
        ink.Shape(star, color);
    }

    /// <summary>
    /// The two bars overlap, so they are merged first; otherwise the outline stroke would also run
    /// along the edges inside the cross.
    /// </summary>
    public static void Cross(Ink ink, SKColor color)
    {
        using var cross = new SKPathBuilder();
        cross.AddRect(new SKRect(-0.09f, -0.3f, 0.09f, 0.3f));
        cross.AddRect(new SKRect(-0.3f, -0.09f, 0.3f, 0.09f));
        using SKPath merged = Ink.Merge(cross);
        ink.Shape(merged, color);
    }

    /// <summary>
    /// Both halves are mirrored curves that meet at the bottom tip (0, 0.3) and the notch (0,
    /// -0.14).
    /// </summary>
    public static void Heart(Ink ink, SKColor color)
    {
        using var heart = new SKPathBuilder();
        heart.MoveTo(0, 0.3f);
        heart.CubicTo(-0.45f, 0.02f, -0.3f, -0.38f, 0, -0.14f);
        heart.CubicTo(0.3f, -0.38f, 0.45f, 0.02f, 0, 0.3f);
        heart.Close();
        ink.Shape(heart, color);
    }

    public static void Arrow(Ink ink, SKColor color, bool up)
    {
        // Flips every y, so the tip is at -0.34 for up and at 0.34 for down.
        float s = up ? 1 : -1;
        using SKPath arrow = Ink.Path(0, -0.34f * s, 0.3f, -0.02f * s, 0.11f, -0.02f * s, 0.11f, 0.32f * s, -0.11f, 0.32f * s, -0.11f, -0.02f * s, -0.3f, -0.02f * s);
        ink.Shape(arrow, color);
    }

    public static void Boot(Ink ink, SKColor color)
    {
        using SKPath boot = Ink.Path(-0.16f, -0.3f, 0.08f, -0.3f, 0.08f, 0.08f, 0.3f, 0.14f, 0.3f, 0.28f, -0.16f, 0.28f);
        ink.Shape(boot, color);
    }

    /// <summary>Two footprints, one ahead of the other.</summary>
    public static void Footprints(Ink ink, SKColor color)
    {
        void Print(float x, float y, float tilt)
        {
            // Save and Restore keep the shift and tilt to this print; without them the second
            // would be placed relative to the first.
            ink.Canvas.Save();
            ink.Canvas.Translate(x, y);
            ink.Canvas.RotateDegrees(tilt);
            ink.Oval(0, 0.04f, 0.085f, 0.13f, color);
            ink.Oval(0, 0.2f, 0.065f, 0.06f, color);
            // Four toes stand 0.047 apart, the middle two raised by 0.015 to form an arc.
            for (int i = 0; i < 4; i++) ink.Circle(-0.07f + i * 0.047f, -0.12f - (i is 1 or 2 ? 0.015f : 0), 0.026f, color);
            ink.Canvas.Restore();
        }
        Print(-0.13f, 0.1f, -12);
        Print(0.14f, -0.12f, 8);
    }

    /// <summary>
    /// Three dashes that stay left of x = -0.2, leaving the rest of the box free. With its round
    /// cap the longest reaches -0.485, just inside the edge.
    /// </summary>
    public static void Wind(Ink ink, SKColor color)
    {
        ink.Line(-0.42f, -0.12f, -0.22f, -0.12f, color, 0.05f);
        ink.Line(-0.46f, 0.02f, -0.22f, 0.02f, color, 0.05f);
        ink.Line(-0.42f, 0.16f, -0.22f, 0.16f, color, 0.05f);
    }

    public static void Feather(Ink ink, SKColor color)
    {
        using var feather = new SKPathBuilder();
        feather.MoveTo(-0.25f, 0.32f);
        feather.QuadTo(-0.2f, -0.2f, 0.28f, -0.34f);
        feather.QuadTo(0.18f, 0.12f, -0.25f, 0.32f);
        feather.Close();
        ink.Shape(feather, color);
        // The quill is drawn over the vane and starts a little outside it, so its end sticks out.
        ink.Line(-0.28f, 0.36f, 0.2f, -0.24f, color.Dark(0.4f), 0.035f);
    }

    public static void Flag(Ink ink, SKColor color)
    {
        // The pole spans x from -0.225 to -0.175, and the cloth starts at -0.18, so no gap shows
        // between them.
        ink.Bar(-0.2f, 0.34f, -0.2f, -0.32f, 0.05f, Palette.WoodDark);
        using SKPath flag = Ink.Path(-0.18f, -0.32f, 0.3f, -0.2f, -0.18f, -0.02f);
        ink.Shape(flag, color);
    }

    public static void Hill(Ink ink, SKColor color)
    {
        using var hill = new SKPathBuilder();
        hill.MoveTo(-0.38f, 0.26f);
        // The control point at -0.4 only pulls the curve: the top of the hill is at y = -0.07.
        hill.QuadTo(-0.1f, -0.4f, 0.38f, 0.26f);
        hill.Close();
        ink.Shape(hill, color);
    }

    /// <summary>
    /// Radii go up by 0.1 from 0.1. Four rings reach 0.425 with the stroke, while a fifth would
    /// pass the box edge at 0.5. A count of zero leaves only the dot.
    /// </summary>
    public static void Rings(Ink ink, SKColor color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            using var ring = new SKPathBuilder();
            float r = 0.1f + i * 0.1f;
            ring.AddCircle(0, 0, r);
            ink.Stroke(ring, color, 0.05f);
        }
        ink.Circle(0, 0, 0.05f, color, outline: false);
    }

    public static void Drop(Ink ink, SKColor color)
    {
        using var drop = new SKPathBuilder();
        drop.MoveTo(0, -0.34f);
        drop.QuadTo(0.28f, 0.02f, 0.22f, 0.14f);
        drop.QuadTo(0.12f, 0.34f, 0, 0.34f);
        drop.QuadTo(-0.12f, 0.34f, -0.22f, 0.14f);
        drop.QuadTo(-0.28f, 0.02f, 0, -0.34f);
        drop.Close();
        ink.Shape(drop, color);
        // The highlight goes on last, over the shaded body.
        ink.Oval(-0.08f, 0.06f, 0.05f, 0.08f, SKColors.White.Alpha(0.7f), outline: false);
    }

    /// <summary>
    /// Three curved claw marks, 0.16 apart, kept in one path so that the shading runs across all of
    /// them, from light on the left to dark on the right.
    /// </summary>
    public static void Fang(Ink ink, SKColor color)
    {
        using var claw = new SKPathBuilder();
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 0.16f;
            claw.MoveTo(x - 0.06f, -0.3f);
            claw.QuadTo(x + 0.14f, -0.05f, x + 0.02f, 0.32f);
            claw.QuadTo(x - 0.02f, 0f, x - 0.1f, -0.26f);
            claw.Close();
        }
        ink.Shape(claw, color);
    }

    public static void Paw(Ink ink, SKColor color)
    {
        ink.Oval(0, 0.1f, 0.17f, 0.14f, color);
        ink.Circle(-0.2f, -0.1f, 0.075f, color);
        ink.Circle(-0.07f, -0.22f, 0.075f, color);
        ink.Circle(0.08f, -0.22f, 0.075f, color);
        ink.Circle(0.21f, -0.1f, 0.075f, color);
    }

    /// <summary>
    /// Two parallel arrows pointing up and right, shifted 0.1 up and 0.1 down. Each head is filled
    /// after its shaft to cover the shaft's round end.
    /// </summary>
    public static void TwoArrows(Ink ink, SKColor color)
    {
        for (int i = 0; i < 2; i++)
        {
            float o = i * 0.2f - 0.1f;
            ink.Line(-0.3f, 0.2f + o, 0.24f, -0.22f + o, color, 0.05f);
            using SKPath head = Ink.Path(0.3f, -0.27f + o, 0.12f, -0.22f + o, 0.24f, -0.1f + o);
            ink.Fill(head, color);
        }
    }

    /// <summary>
    /// Three small stars a third of a turn apart on a flattened oval, the first at the top.
    /// </summary>
    public static void Spiral(Ink ink, SKColor color)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2 / 3 - MathF.PI / 2;
            using SKPath star = Ink.Star(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.14f - 0.02f, 0.12f, 0.05f, 5);
            ink.Shape(star, color);
        }
    }

    public static void Zz(Ink ink, SKColor color)
    {
        void Z(float x, float y, float s)
        {
            using var z = new SKPathBuilder();
            z.MoveTo(x - s, y - s);
            z.LineTo(x + s, y - s);
            z.LineTo(x - s, y + s);
            z.LineTo(x + s, y + s);
            // The path stays open, as closing it would add a stroke from the last corner back to
            // the first. The dark stroke shows 0.025 on each side of the coloured one.
            ink.Stroke(z, color.Outline(), 0.11f);
            ink.Stroke(z, color, 0.06f);
        }
        Z(-0.12f, 0.1f, 0.16f);
        Z(0.2f, -0.2f, 0.1f);
    }

    public static void Chain(Ink ink, SKColor color)
    {
        // Links step up to the right by 0.22 while being 0.28 wide, so neighbours overlap. Each is
        // finished before the next, which puts the later link's dark edge over the earlier one.
        for (int i = 0; i < 3; i++)
        {
            using var link = new SKPathBuilder();
            float x = -0.22f + i * 0.22f, y = 0.14f - i * 0.14f;
            link.AddOval(new SKRect(x - 0.14f, y - 0.08f, x + 0.14f, y + 0.08f));
            ink.Stroke(link, color.Outline(), 0.1f);
            ink.Stroke(link, color, 0.055f);
        }
    }

    public static void Stone(Ink ink, SKColor color)
    {
        using SKPath rock = Ink.Path(-0.3f, 0.25f, -0.26f, -0.12f, -0.05f, -0.3f, 0.24f, -0.2f, 0.32f, 0.1f, 0.18f, 0.3f);
        ink.Shape(rock, color);
        // The two crack lines share the point (0.1, 0.1), so they read as one bent crack.
        ink.Line(-0.05f, -0.1f, 0.1f, 0.1f, color.Dark(0.4f), 0.035f);
        ink.Line(0.1f, 0.1f, 0.02f, 0.24f, color.Dark(0.4f), 0.035f);
    }

    public static void Mouth(Ink ink, SKColor color)
    {
        ink.Oval(0, 0, 0.3f, 0.16f, color);
        ink.Line(-0.22f, 0, 0.22f, 0, color.Dark(0.5f), 0.04f);
    }

    public static void Wave(Ink ink, SKColor color)
    {
        for (int i = 0; i < 2; i++)
        {
            float y = -0.08f + i * 0.2f;
            using var wave = new SKPathBuilder();
            wave.MoveTo(-0.36f, y);
            // A control point 0.16 off the line gives a crest half that high, 0.08; the second
            // curve mirrors it below the line to complete the wave.
            wave.QuadTo(-0.18f, y - 0.16f, 0, y);
            wave.QuadTo(0.18f, y + 0.16f, 0.36f, y);
            ink.Stroke(wave, color.Outline(), 0.12f);
            ink.Stroke(wave, color, 0.07f);
        }
    }

    public static void Wing(Ink ink, SKColor color)
    {
        using var wing = new SKPathBuilder();
        wing.MoveTo(-0.3f, 0.22f);
        wing.QuadTo(-0.2f, -0.3f, 0.36f, -0.3f);
        // The curve above is the smooth leading edge; these straight steps back toward the root
        // cut the feather tips.
        wing.LineTo(0.2f, -0.16f);
        wing.LineTo(0.32f, -0.12f);
        wing.LineTo(0.14f, 0f);
        wing.LineTo(0.24f, 0.04f);
        wing.LineTo(0.04f, 0.14f);
        wing.Close();
        ink.Shape(wing, color);
    }

    /// <summary>A slash through a symbol: the effect it stands for is cancelled.</summary>
    public static void Slash(Ink ink, SKColor color)
    {
        // Drawn over whatever is already there, so the symbol being cancelled must come first. The
        // dark line shows 0.03 on each side.
        ink.Line(-0.32f, -0.32f, 0.32f, 0.32f, color.Outline(), 0.13f);
        ink.Line(-0.32f, -0.32f, 0.32f, 0.32f, color, 0.07f);
    }

    /// <summary>
    /// A closed zigzag of six corners; the two near the centre, at (-0.02, 0.04) and (0.02, -0.08),
    /// make the kink between the upper and lower halves.
    /// </summary>
    public static void Bolt(Ink ink, SKColor color)
    {
        using SKPath bolt = Ink.Path(0.06f, -0.38f, -0.22f, 0.04f, -0.02f, 0.04f, -0.1f, 0.38f, 0.22f, -0.08f, 0.02f, -0.08f);
        ink.Shape(bolt, color);
    }
}
