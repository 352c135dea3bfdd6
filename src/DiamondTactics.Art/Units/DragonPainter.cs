/*
 * Draws the dragons from layered shapes, far parts first, around the point where the figure
 * stands. Draw chooses Hydra, Serpent or Winged by figure, and all three build their heads with
 * the shared Head, passing the position, scale, colours and whether the mouth is open. Stride
 * drives the idle or walking motion. StrikeStep pulls the head back at step 0, then pushes it
 * forward with the mouth open from step 1. An offset such as headShift or lean has to reach the
 * neck, the head and any breath alike, or they come apart.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>The dragons: the two winged fliers, the sea serpent and the three-headed ground beast.</summary>
internal static class DragonPainter
{
    /// <summary>
    /// Both winged dragons come through the default case, as does any figure not named here; Winged
    /// tells them apart by kind id.
    /// </summary>
    public static void Draw(FigureContext c)
    {
        switch (c.Kind.Figure)
        {
            case Figure.Hydra:
                Hydra(c);
                break;
            case Figure.WaterDragon:
                Serpent(c);
                break;
            default:
                Winged(c);
                break;
        }
    }

    /// <summary>A dragon head facing +x at (x, y): snout, jaw, horns and a bright eye.</summary>
    internal static void Head(FigureContext c, float x, float y, float size, SKColor body, SKColor horn, SKColor eye, bool open)
    {
        Ink ink = c.Ink;
        // Every offset is multiplied by the scale but x and y are not, so the head grows around
        // its anchor. At 1.1 the snout ends 12.1 ahead of x.
        float s = size;
        // The horn and jaw come before the skull, which covers where they join it.
        ink.Poly(horn, true, x - 3 * s, y - 3 * s, x - 10 * s, y - 9 * s, x - 1 * s, y - 5 * s);
        using (var jaw = new SKPathBuilder())
        {
            jaw.MoveTo(x - 2 * s, y + 1 * s);
            // Opening the mouth lowers the front of the jaw by 3 scaled units while its hinge end
            // stays in place.
            jaw.LineTo(x + 9 * s, y + (open ? 6 : 3) * s);
            jaw.LineTo(x + 8 * s, y + (open ? 8 : 5) * s);
            jaw.LineTo(x - 3 * s, y + 5 * s);
            jaw.Close();
            ink.Shape(jaw, body.Dark(0.12f));
        }
        using (var skull = new SKPathBuilder())
        {
            skull.MoveTo(x - 5 * s, y - 4 * s);
            skull.QuadTo(x + 2 * s, y - 7 * s, x + 11 * s, y - 1 * s);
            skull.LineTo(x + 11 * s, y + 2 * s);
            skull.LineTo(x - 4 * s, y + 3.5f * s);
            skull.Close();
            ink.Shape(skull, body);
        }
        if (open) ink.Poly(SKColors.White, false, x + 6 * s, y + 2 * s, x + 7 * s, y + 2 * s, x + 6.5f * s, y + 3.8f * s);
        if (!c.Back)
        {
            ink.Circle(x + 2 * s, y - 2.5f * s, 1.6f * s, eye);
            ink.Circle(x + 2.4f * s, y - 2.5f * s, 0.6f * s, Palette.Ink, outline: false);
        }
        // Outside the Back check, so this dot on the snout appears in both views, unlike the eye.
        ink.Circle(x + 9.5f * s, y - 1.2f * s, 0.6f * s, Palette.Ink, outline: false);
    }

    /// <summary>
    /// The cone starts at (x, y), the mouth, and slopes slightly downward, from y - 8 to y + 12 at
    /// its far end. The curve there peaks at x + 26, halfway between its ends at x + 24 and its
    /// control point at x + 28, which is where the gradient reaches its faintest colour.
    /// </summary>
    private static void Breath(FigureContext c, float x, float y, SKColor color)
    {
        using var cone = new SKPathBuilder();
        cone.MoveTo(x, y);
        cone.LineTo(x + 24, y - 8);
        cone.QuadTo(x + 28, y + 2, x + 24, y + 12);
        cone.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + 26, y),
            new[] { color.Light(0.6f), color, color.Alpha(0.2f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.Ink.Fill(cone, shader);
    }

    /// <summary>
    /// Lift moves the tip by 0.7 and the elbow by 0.5 of its value, while most of the trailing edge
    /// stays fixed to the root. From root (-2, -32), a lift of 10 puts the tip at (-32, -63) and
    /// the elbow at (-10, -57).
    /// </summary>
    private static void Wing(FigureContext c, SKPoint root, float lift, SKColor membrane, SKColor bone, bool far)
    {
        Ink ink = c.Ink;
        SKPoint tip = new(root.X - 30, root.Y - 24 - lift * 0.7f);
        SKPoint elbow = new(root.X - 8, root.Y - 20 - lift * 0.5f);
        using var wing = new SKPathBuilder();
        wing.MoveTo(root);
        wing.LineTo(elbow);
        wing.LineTo(tip);
        wing.QuadTo(root.X - 30, root.Y - 12 - lift * 0.4f, root.X - 32, root.Y - 4);
        wing.QuadTo(root.X - 18, root.Y - 8, root.X - 15, root.Y + 1);
        wing.QuadTo(root.X - 9, root.Y - 4, root.X - 6, root.Y + 4);
        wing.Close();
        ink.Shape(wing, far ? membrane.Dark(0.25f) : membrane);
        ink.Line(root, elbow, bone, 2f);
        ink.Line(elbow, tip, bone, 1.6f);
        // These two bones end on corners of the trailing edge above, so their end points must
        // change along with the outline. They are drawn after the membrane to stay visible.
        ink.Line(elbow.X, elbow.Y, root.X - 32, root.Y - 4, bone, 1f);
        ink.Line(elbow.X, elbow.Y, root.X - 15, root.Y + 1, bone, 1f);
    }

    private static void Winged(FigureContext c)
    {
        Ink ink = c.Ink;
        // This one test selects the whole alternative colour set: bones, belly, horns, eye and
        // breath. The shape is the same for both.
        bool holy = c.Kind.Id == 13;
        SKColor body = c.Tinted(c.Kind.Body, 0.15f);
        // The wings are mostly the side's colour with a little of the body mixed in, the reverse
        // of the lightly tinted body. A neutral dragon uses its own colour, slightly darkened.
        SKColor membrane = c.Side == Side.Neutral ? c.Kind.Body.Dark(0.1f) : c.Main.Mix(c.Kind.Body, holy ? 0.25f : 0.3f);
        SKColor bone = holy ? Palette.Gold : Tone.Rgb(0x1e1826);
        SKColor belly = holy ? Tone.Rgb(0xf6e6b0) : Tone.Rgb(0x6a5a78);
        // The strike bonus is added to the result of the switch, so it applies at any stride:
        // stride -1 during a strike gives -8 + 6 = -2.
        float flap = c.Stride switch { 1 => 10, -1 => -8, _ => 0 } + (c.StrikeStep >= 0 ? 6 : 0);
        int strike = c.StrikeStep;
        float headShift = strike switch { 0 => -4, 1 => 5, 2 => 6, _ => 0 };

        Wing(c, new SKPoint(2, -34), flap + 6, membrane, bone, far: true);
        // tail
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(-8, -30);
            tail.CubicTo(-22, -30, -26, -16, -34, -18);
            tail.LineTo(-38, -22);
            tail.LineTo(-36, -14);
            tail.CubicTo(-26, -8, -18, -20, -6, -20);
            tail.Close();
            ink.Shape(tail, body);
        }
        ink.Bar(-4, -20, -6, -10, 4, body.Dark(0.2f));
        ink.Bar(6, -20, 8, -11, 4, body.Dark(0.1f));
        ink.Oval(0, -26, 15, 9, body);
        ink.Oval(2, -22, 10, 4.5f, belly, outline: false);
        // neck and head
        using (var neck = new SKPathBuilder())
        {
            neck.MoveTo(6, -32);
            // The top of the neck takes the full headShift, the bend half of it and the base none,
            // so the neck stretches from a fixed shoulder and still meets the head.
            neck.QuadTo(16 + headShift * 0.5f, -36, 14 + headShift, -48);
            neck.LineTo(20 + headShift, -46);
            neck.QuadTo(22, -30, 12, -22);
            neck.Close();
            ink.Shape(neck, body);
        }
        for (int i = 0; i < 3; i++) ink.Poly(bone, false, 9 + i * 3, -33 - i * 4, 7 + i * 3, -38 - i * 4, 11 + i * 3, -35 - i * 4);
        SKColor eye = holy ? Tone.Rgb(0x4ab0ff) : c.Kind.Accent;
        Head(c, 20 + headShift, -50, 1.1f, body, holy ? Palette.Gold : Tone.Rgb(0x9a8aa8), eye, strike >= 1);
        // Breath appears only at the last step. Its start lies 10 ahead of and 4 below the head's
        // anchor, between the upper snout and the opened jaw at scale 1.1, and it shares headShift
        // to stay there.
        if (strike == 2) Breath(c, 30 + headShift, -46, holy ? Tone.Rgb(0xffe680) : Tone.Rgb(0xff6a20));
        // Painted last so that the near wing covers the body and the foot of the neck.
        Wing(c, new SKPoint(-2, -32), flap, membrane, bone, far: false);
    }

    private static void Hydra(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor body = c.Tinted(c.Kind.Body, 0.12f);
        SKColor spines = c.Side == Side.Neutral ? c.Kind.Accent : c.Main;
        // Diagonal legs swing together: the far front and near rear feet move by -3 * s, the other
        // two by +3 * s. At stride 1 the front feet stand at 7 (far) and 15 (near), the rear ones
        // at -10 (far) and -12 (near).
        float s = c.Stride;
        int strike = c.StrikeStep;
        float lunge = strike switch { 0 => -3, 1 => 5, 2 => 7, _ => 0 };
        // far legs
        ink.Bar(8, -14, 10 - 3 * s, -1, 6, body.Dark(0.25f));
        ink.Bar(-12, -14, -13 + 3 * s, -1, 6, body.Dark(0.25f));
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(-14, -24);
            tail.CubicTo(-28, -24, -30, -8, -38, -6);
            tail.CubicTo(-28, -2, -22, -12, -12, -14);
            tail.Close();
            ink.Shape(tail, body);
        }
        // three necks, back to front
        (float nx, float ny, float hx, float hy)[] heads =
        {
            (2, -30, 6, -56), (8, -28, 22, -50), (-4, -28, -4, -48),
        };
        // Each entry holds the neck's base and then the head's position. A neck and its head are
        // painted in the same pass, so a later neck can cover an earlier head.
        for (int i = 0; i < heads.Length; i++)
        {
            var (nx, ny, hx, hy) = heads[i];
            // The second head bobs against the other two: at stride 1 the offsets are 1.5, -1.5
            // and 1.5.
            float bob = (i % 2 == 0 ? 1 : -1) * s * 1.5f;
            // The second head lunges furthest. At strike step 1 it moves 6 and the others 4;
            // without a strike all stay at 0.
            float l = lunge * (i == 1 ? 1.2f : 0.8f);
            using var neck = new SKPathBuilder();
            neck.MoveTo(nx - 4, ny + 6);
            neck.QuadTo(hx - 8 + l * 0.5f, (ny + hy) / 2, hx - 3 + l, hy + bob + 2);
            neck.LineTo(hx + 2 + l, hy + bob + 4);
            neck.QuadTo(hx - 2 + l * 0.5f, (ny + hy) / 2 + 6, nx + 6, ny + 6);
            neck.Close();
            ink.Shape(neck, i == 2 ? body.Dark(0.15f) : body);
            Head(c, hx + l, hy + bob, 0.85f, i == 2 ? body.Dark(0.15f) : body, c.Kind.Accent, Tone.Rgb(0xffd040), strike >= 1);
        }
        // The body follows the necks so that it hides their open bases.
        ink.Oval(-2, -22, 19, 11, body);
        ink.Oval(0, -17, 13, 4.5f, c.Kind.Accent.Dark(0.1f), outline: false);
        // Abs(i - 1.5) gives 1.5, 0.5, 0.5 and 1.5, which sets the outer spines' bases one unit
        // lower to follow the rounded back. All tips stay level at -37.
        for (int i = 0; i < 4; i++) ink.Poly(spines, true, -14 + i * 6, -31 + Math.Abs(i - 1.5f), -11 + i * 6, -37, -8 + i * 6, -31 + Math.Abs(i - 1.5f));
        // near legs
        ink.Bar(10, -14, 12 + 3 * s, -1, 6.5f, body);
        ink.Bar(-10, -14, -9 - 3 * s, -1, 6.5f, body);
        // The feet repeat the near legs' swing, set one unit forward, so a change to either must
        // be made in both.
        ink.Oval(13 + 3 * s, -1, 4, 2, body.Dark(0.2f));
        ink.Oval(-8 - 3 * s, -1, 4, 2, body.Dark(0.2f));
    }

    private static void Serpent(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor body = c.Tinted(c.Kind.Body, 0.15f);
        SKColor fin = c.Side == Side.Neutral ? c.Kind.Accent : c.Main.Light(0.1f);
        float s = c.Stride;
        int strike = c.StrikeStep;
        // the water it swims in
        ink.Oval(0, -2, 30, 8, Palette.Water.Alpha(0.8f), outline: false);
        using (var ripple = new SKPathBuilder())
        {
            ripple.AddOval(new SKRect(-26, -8, 26, 4));
            ink.Stroke(ripple, Tone.Rgb(0xd8f6ff).Alpha(0.8f), 1.2f);
        }
        // a coil behind and one in front
        void Hump(float x, float w, float h, bool far)
        {
            using var hump = new SKPathBuilder();
            hump.MoveTo(x - w, -2);
            hump.QuadTo(x - w, -2 - h, x, -2 - h);
            hump.QuadTo(x + w, -2 - h, x + w, -2);
            hump.LineTo(x + w - 5, -2);
            hump.QuadTo(x + w - 5, -h + 3, x, -h + 3);
            hump.QuadTo(x - w + 5, -h + 3, x - w + 5, -2);
            hump.Close();
            ink.Shape(hump, far ? body.Dark(0.2f) : body);
            ink.Poly(fin, true, x - 3, -2 - h, x, -8 - h, x + 3, -2 - h);
        }
        // The two coils rise and sink in turn. Stride 1 gives heights of 14 and 7, stride -1 gives
        // 10 and 11.
        Hump(-16, 9, 12 + s * 2, true);
        // Outside a strike the neck sways by one unit with the stride; during one, the strike
        // offset replaces the sway rather than adding to it.
        float lean = strike switch { 0 => -4, 1 => 4, 2 => 6, _ => s };
        using (var neck = new SKPathBuilder())
        {
            neck.MoveTo(-2, -2);
            neck.CubicTo(-4, -24, 12 + lean, -30, 10 + lean, -46);
            neck.LineTo(17 + lean, -46);
            neck.CubicTo(19 + lean, -26, 8, -20, 8, -2);
            neck.Close();
            ink.Shape(neck, body);
        }
        ink.Line(4, -6, 14 + lean, -40, c.Kind.Accent.Alpha(0.8f), 2.2f);
        // Each fin takes a larger share of the lean, from 0 at the bottom to 0.6 at the top, to
        // follow a neck that bends from a fixed base. With a lean of 6 the top fin moves 3.6.
        for (int i = 0; i < 4; i++) ink.Poly(fin, true, -1 + i * 3 + lean * i * 0.2f, -14 - i * 8, -7 + i * 3 + lean * i * 0.2f, -18 - i * 8, -2 + i * 3 + lean * i * 0.2f, -20 - i * 8);
        Head(c, 16 + lean, -50, 1.05f, body, fin, Tone.Rgb(0xffe060), strike >= 1);
        // a fin crest on the head
        ink.Poly(fin, true, 10 + lean, -54, 4 + lean, -64, 8 + lean, -52, 2 + lean, -58, 9 + lean, -50);
        Hump(16, 8, 9 - s * 2, false);
        // The burst sits 18 ahead of the head's anchor, just past the snout, and follows the lean.
        // It grows from step 1 to step 2, the bright core from 3 to 4.8.
        if (strike >= 1)
        {
            float r = strike == 1 ? 5 : 8;
            ink.Glow(34 + lean, -46, r * 2, Tone.Rgb(0x9fe8ff).Alpha(0.9f));
            ink.Circle(34 + lean, -46, r * 0.6f, Tone.Rgb(0xe8fbff), outline: false);
        }
    }
}
