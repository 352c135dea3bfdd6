/*
 * Draws the cockatrice, the griffon and the octopus as layered shapes around the point where the
 * figure stands, with negative y above the ground. Draw picks the method from the kind's figure,
 * and each method paints far parts first so that nearer ones cover them. Stride moves legs, wings
 * or tentacles, while only the octopus also reacts to StrikeStep. The two mounts keep their own
 * body colours and show their side through the shared Saddle, whereas the octopus tints its whole
 * body.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>The two mounts that carry other units and the octopus.</summary>
internal static class BeastPainter
{
    /// <summary>
    /// Any figure other than the two named here is drawn as an octopus, so a new beast needs its
    /// own case.
    /// </summary>
    public static void Draw(FigureContext c)
    {
        switch (c.Kind.Figure)
        {
            case Figure.Cockatrice:
                Cockatrice(c);
                break;
            case Figure.Griffon:
                Griffon(c);
                break;
            default:
                Octopus(c);
                break;
        }
    }

    /// <summary>
    /// Here x is the middle and w half the width of the cloth, which narrows by one unit at each
    /// lower corner: w = 8 gives 16 across the top and 14 below. Call it after the body and before
    /// near limbs or wings, so that those overlap it.
    /// </summary>
    private static void Saddle(FigureContext c, float x, float y, float w)
    {
        c.Ink.Poly(c.Main, true, x - w, y - 3, x + w, y - 3, x + w - 1, y + 6, x - w + 1, y + 6);
        c.Ink.Line(x - w + 1, y + 5, x + w - 1, y + 5, c.Trim, 1.4f);
        c.Ink.Oval(x, y - 4, w * 0.6f, 2.4f, Palette.Leather);
    }

    private static void Cockatrice(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor feathers = c.Kind.Body;
        SKColor scales = Tone.Rgb(0x5a9a4a);
        float s = c.Stride;
        // tail of a lizard behind the bird
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(-10, -26);
            tail.CubicTo(-22, -26, -24, -40, -34, -44 + s * 2);
            tail.CubicTo(-26, -34, -22, -18, -8, -18);
            tail.Close();
            ink.Shape(tail, scales);
        }
        // Each spike sits 4 further back and 4 higher than the last, following the rise of the
        // tail. The tips run from (-22, -36) to (-30, -44). They ignore the stride, which moves
        // only the tail's end.
        for (int i = 0; i < 3; i++) ink.Poly(c.Kind.Accent, true, -20 - i * 4, -30 - i * 4, -22 - i * 4, -36 - i * 4, -17 - i * 4, -32 - i * 4);
        // legs
        void Leg(float hx, float fx, SKColor color)
        {
            ink.Bar(hx, -16, fx, -2, 2.6f, color);
            ink.Line(fx, -1.5f, fx + 4, -1.5f, color, 1.6f);
            ink.Line(fx, -1.5f, fx - 2, -0.5f, color, 1.6f);
        }
        // The far leg goes on before the body and the near one after the saddle. Their feet swing
        // in opposite directions: stride 1 puts them at -9 and 9, stride -1 at 1 and -1, so the
        // legs cross.
        Leg(-3, -4 - 5 * s, Tone.Rgb(0xc89a20));
        ink.Oval(0, -24, 15, 11, feathers);
        ink.Oval(-3, -25, 9, 6, feathers.Dark(0.12f));
        Saddle(c, -1, -34, 8);
        Leg(3, 4 + 5 * s, Tone.Rgb(0xe8b830));
        // neck and rooster head
        using (var neck = new SKPathBuilder())
        {
            neck.MoveTo(8, -30);
            neck.QuadTo(16, -36, 13, -46);
            neck.LineTo(19, -46);
            neck.QuadTo(22, -34, 12, -20);
            neck.Close();
            ink.Shape(neck, feathers.Light(0.1f));
        }
        ink.Circle(16, -48, 5.5f, feathers.Light(0.15f));
        ink.Poly(c.Kind.Accent, true, 12, -52, 13, -57, 15, -54, 17, -58, 18, -53, 20, -55, 20, -51);
        ink.Poly(Tone.Rgb(0xf2b030), true, 20, -50, 27, -47, 20, -45);
        ink.Oval(20, -43, 1.8f, 2.6f, c.Kind.Accent);
        // The eye is the one part left out of the back view; the beak and comb stay.
        if (!c.Back) ink.Circle(17.5f, -49, 1.2f, Palette.Ink, outline: false);
    }

    private static void Griffon(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor fur = c.Kind.Body;
        SKColor plumage = Tone.Rgb(0x8a5a2a);
        // Only the wings use the stride, so the griffon's legs stay still while it moves.
        float flap = c.Stride switch { 1 => 10, -1 => -7, _ => 0 };
        // Lift raises the tip in full and the lower feather points by shrinking shares, down to
        // 0.2, while the points at the body stay put, so the wing seems to hinge there. A lift of
        // 10 takes the tip from -62 to -72, and -7 brings it down to -55.
        void Wing(float lift, bool far)
        {
            using var wing = new SKPathBuilder();
            wing.MoveTo(2, -30);
            wing.QuadTo(-8, -52 - lift, -22, -62 - lift);
            wing.LineTo(-20, -52 - lift * 0.7f);
            wing.LineTo(-28, -50 - lift * 0.6f);
            wing.LineTo(-22, -42 - lift * 0.4f);
            wing.LineTo(-28, -36 - lift * 0.2f);
            wing.LineTo(-18, -32);
            wing.LineTo(-20, -26);
            wing.QuadTo(-8, -28, 2, -24);
            wing.Close();
            ink.Shape(wing, far ? plumage.Dark(0.25f) : plumage);
            if (!far)
            {
                // The inner end of each feather line rises with the wing, by 0.3, 0.45 and 0.6 of
                // the lift, while the outer end stays fixed. The shares have to suit the outline
                // above if its points change.
                for (int i = 0; i < 3; i++) ink.Line(-4 - i * 5, -34 - i * 3 - lift * (0.3f + i * 0.15f), -16 - i * 3, -30 - i * 3, plumage.Dark(0.3f), 1f);
            }
        }
        // The extra 5 of lift lets the far wing show above the near one, which is painted last and
        // would otherwise hide more of it.
        Wing(flap + 5, true);
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(-13, -24);
            tail.QuadTo(-24, -22, -26, -12);
            tail.QuadTo(-20, -18, -12, -19);
            tail.Close();
            ink.Shape(tail, fur);
        }
        ink.Circle(-26, -11, 3, plumage);
        ink.Bar(-9, -18, -11, -6, 4, fur.Dark(0.25f));
        ink.Bar(8, -18, 10, -6, 3.5f, Tone.Rgb(0xe8b830).Dark(0.2f));
        ink.Oval(-1, -23, 15, 8, fur);
        Saddle(c, -1, -31, 7);
        ink.Bar(-6, -18, -5, -6, 4, fur);
        ink.Bar(11, -18, 13, -6, 3.5f, Tone.Rgb(0xe8b830));
        // eagle head
        ink.Circle(14, -33, 7, c.Kind.Accent);
        ink.Poly(Tone.Rgb(0xf2b030), true, 19, -36, 27, -32, 20, -29);
        ink.Poly(c.Kind.Accent, true, 8, -36, 2, -42, 9, -40);
        if (!c.Back)
        {
            ink.Circle(16, -35, 1.4f, Palette.Ink, outline: false);
            ink.Line(13, -38, 18, -37, Palette.Ink, 1f);
        }
        Wing(flap, false);
    }

    private static void Octopus(FigureContext c)
    {
        Ink ink = c.Ink;
        // A neutral octopus keeps its plain body colour, because Tinted mixes nothing in for that
        // side.
        SKColor body = c.Tinted(c.Kind.Body, 0.4f);
        float s = c.Stride;
        int strike = c.StrikeStep;
        ink.Oval(0, -2, 28, 7, Palette.Water.Alpha(0.75f), outline: false);
        // tentacles, back ones first
        for (int i = 0; i < 6; i++)
        {
            bool back = i < 3;
            float baseX = -9 + i * 3.6f;
            float dir = i < 3 ? -1 : 1;
            // Neighbouring tentacles curl in opposite directions. For i = 3 at stride 1, baseX is
            // 1.8, the reach is 14 and the curl is -3, so the arm ends at x 12.8.
            float curl = (i % 2 == 0 ? 1 : -1) * s * 3;
            float endX = baseX + dir * (14 + i % 3 * 3) + curl;
            float endY = -3 - (i % 3) * 2;
            // The last arm does the striking, and its resting end point is replaced entirely:
            // raised at step 0, reaching forward at step 1 and down at step 2. Without a strike
            // the step is -1 and the arm rests like the others.
            if (strike >= 0 && i == 5)
            {
                endX = strike switch { 0 => 10, 1 => 24, _ => 26 };
                endY = strike switch { 0 => -46, 1 => -34, _ => -16 };
            }
            using var arm = new SKPathBuilder();
            arm.MoveTo(baseX, -16);
            arm.QuadTo(baseX + dir * 4, endY - 4, endX, endY);
            // A stroke has no outline of its own, so a wider dark one goes underneath: 7.4 against
            // 5 leaves a rim of 1.2 on each side.
            ink.Stroke(arm, body.Outline(), 7.4f);
            ink.Stroke(arm, back ? body.Dark(0.2f) : body, 5f);
            ink.Circle(endX, endY, 1.2f, c.Kind.Accent, outline: false);
        }
        ink.Oval(0, -30, 13, 16, body);
        ink.Oval(-4, -37, 4, 5, body.Light(0.3f).Alpha(0.7f), outline: false);
        for (int i = 0; i < 4; i++) ink.Circle(-6 + i * 4, -24 + (i % 2) * 3, 1.4f, c.Kind.Accent.Alpha(0.8f), outline: false);
        if (!c.Back)
        {
            ink.Oval(4, -26, 3.6f, 4.2f, SKColors.White);
            ink.Oval(-3, -26, 3.2f, 4, SKColors.White);
            ink.Circle(5, -25.5f, 1.8f, Palette.Ink, outline: false);
            ink.Circle(-2, -25.5f, 1.6f, Palette.Ink, outline: false);
        }
        // a band in the side's colour
        ink.Line(-12, -36, 12, -38, c.Main, 3f);
    }
}
