/*
 * Paints four figures that share no body plan, each built from plain Ink shapes in the kind's or
 * the side's colours. Draw picks the painter from the kind's figure, and each painter works back
 * to front, so later shapes cover earlier ones. Coordinates are relative to the ground point:
 * UnitPainter has already moved, mirrored, posed and scaled the canvas, so y is negative upwards
 * and the figures are drawn looking towards +x.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>The training dummy, the Golem, the Slime and the Ghost.</summary>
internal static class OddityPainter
{
    /// <summary>
    /// Figures without a case of their own fall through to the ghost, so a new figure routed here
    /// needs its own case.
    /// </summary>
    public static void Draw(FigureContext c)
    {
        switch (c.Kind.Figure)
        {
            case Figure.Dummy:
                Dummy(c);
                break;
            case Figure.Golem:
                Golem(c);
                break;
            case Figure.Slime:
                Slime(c);
                break;
            default:
                Ghost(c);
                break;
        }
    }

    /// <summary>
    /// Reads only the body colour, so walk and strike steps look alike; the lean and the fall come
    /// from UnitPainter.Pose.
    /// </summary>
    private static void Dummy(FigureContext c)
    {
        Ink ink = c.Ink;
        ink.Bar(0, 0, 0, -44, 3.5f, Palette.Wood);
        ink.Bar(-13, -34, 13, -34, 3f, Palette.Wood);
        ink.Oval(0, -26, 8, 11, c.Kind.Body);
        ink.Line(-7, -22, 7, -22, Palette.Leather, 1.6f);
        ink.Circle(0, -44, 7, c.Kind.Body.Light(0.1f));
        ink.Line(-2, -46, 1, -43, Palette.Ink, 1.2f);
        ink.Line(1, -46, -2, -43, Palette.Ink, 1.2f);
        ink.Line(3, -46, 6, -43, Palette.Ink, 1.2f);
        ink.Line(6, -46, 3, -43, Palette.Ink, 1.2f);
    }

    /// <summary>
    /// The Golem frame set has one walk step and two hit steps, so no stride or strike is handled
    /// here. Far limbs are darker than near ones to give depth.
    /// </summary>
    private static void Golem(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor rock = c.Kind.Body;
        SKColor rune = c.Kind.Accent;
        // Takes the centre of the block, not its corner: the torso at (0, -30), 28 by 26, spans x
        // -14 to 14 and y -43 to -17.
        void Block(float x, float y, float w, float h, SKColor color)
        {
            using var path = new SKPathBuilder();
            path.AddRoundRect(new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), 3, 3);
            ink.Shape(path, color);
        }
        Block(-11, -28, 9, 20, rock.Dark(0.25f));
        Block(-6, -8, 9, 15, rock.Dark(0.2f));
        Block(6, -8, 10, 15, rock.Dark(0.05f));
        Block(0, -30, 28, 26, rock);
        ink.Line(-8, -38, -2, -30, rock.Dark(0.35f), 1.2f);
        ink.Line(6, -24, 11, -20, rock.Dark(0.35f), 1.2f);
        ink.Glow(0, -30, 8, rune.Alpha(0.7f));
        using (SKPath mark = Ink.Star(0, -30, 4, 1.6f, 4, 0))
        {
            ink.Fill(mark, rune);
        }
        Block(3, -48, 13, 11, rock.Light(0.05f));
        if (!c.Back)
        {
            ink.Glow(7, -49, 4, rune);
            ink.Circle(7, -49, 1.2f, rune.Light(0.6f), outline: false);
        }
        Block(13, -26, 10, 22, rock.Light(0.02f));
        Block(15, -12, 12, 8, rock.Dark(0.1f));
    }

    private static void Slime(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor jelly = c.Side == Side.Neutral ? c.Kind.Body : c.Main.Light(0.15f);
        // Width is multiplied and height divided by the same factor, so w * h stays 320: at 1.12
        // the blob is about 17.9 wide and 17.9 high, at 0.92 about 14.7 and 21.7.
        float squash = c.Stride switch { 1 => 1.12f, -1 => 0.92f, _ => 1f };
        // Step 0 pulls back before the lunge of steps 1 and 2.
        float reach = c.StrikeStep switch { 0 => -3, 1 => 8, 2 => 12, _ => 0 };
        float w = 16 * squash, h = 20 / squash;
        using var blob = new SKPathBuilder();
        blob.MoveTo(-w, -1);
        blob.QuadTo(-w - 2, -h * 0.8f, -2 + reach * 0.3f, -h - 2);
        blob.QuadTo(w + reach, -h, w + reach * 0.6f + 2, -1);
        blob.QuadTo(0, 2, -w, -1);
        blob.Close();
        using (SKPath shape = blob.Snapshot())
        {
            // Stroked before the fill, which then covers the inner half of the line and leaves
            // about 1.4 units of clear outline outside.
            ink.Stroke(shape, jelly.Outline(), 2.8f);
            using var shader = SKShader.CreateRadialGradient(new SKPoint(-4, -h * 0.7f), w * 1.6f,
                new[] { jelly.Light(0.45f).Alpha(0.95f), jelly.Alpha(0.9f), jelly.Dark(0.3f).Alpha(0.95f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            ink.Fill(shape, shader);
        }
        ink.Oval(-6, -h * 0.75f, 4, 2.5f, SKColors.White.Alpha(0.7f), outline: false);
        if (!c.Back)
        {
            // The face follows 40% of the reach, so at 12 it slides 4.8 forward with the leaning
            // body.
            ink.Oval(4 + reach * 0.4f, -h * 0.5f, 2.4f, 3.4f, Palette.Ink, outline: false);
            ink.Oval(-3 + reach * 0.4f, -h * 0.5f, 2.2f, 3.2f, Palette.Ink, outline: false);
            ink.Circle(4.6f + reach * 0.4f, -h * 0.5f - 1.2f, 0.8f, SKColors.White, outline: false);
            ink.Line(-1 + reach * 0.4f, -h * 0.25f, 5 + reach * 0.4f, -h * 0.25f, Palette.Ink, 1.2f);
        }
        // With squash 1 the drop is centred on x = 30 and starts at 25, just where the stretched
        // foot ends (25.2).
        if (c.StrikeStep == 2) ink.Oval(w + 14, -6, 5, 3, jelly.Alpha(0.8f));
    }

    private static void Ghost(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor sheet = c.Tinted(c.Kind.Body, 0.15f);
        float s = c.Stride;
        // Hovers 8, 10 or 12 units up with the stride. The Ghost kind does not set Flies, so
        // UnitPainter adds no lift of its own.
        float lift = 10 + s * 2;
        // Paired with the Restore at the end; a return in between would leave the canvas raised
        // for the caller.
        c.Canvas.Save();
        c.Canvas.Translate(0, -lift);
        ink.Glow(0, -26, 26, c.Kind.Accent.Alpha(0.35f));
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(-11, -26);
            body.QuadTo(-11, -46, 1, -46);
            body.QuadTo(13, -46, 12, -26);
            body.QuadTo(10, -12, 4, -6);
            body.LineTo(0, -10);
            body.LineTo(-5, -2 + s);
            body.LineTo(-8, -9);
            body.LineTo(-16 - s * 2, -4);
            body.QuadTo(-12, -14, -11, -26);
            body.Close();
            ink.Shape(body, sheet);
        }
        // The arm starts high at step 0 and sweeps down; the glow below uses the same height to
        // stay at the hand.
        float armY = c.StrikeStep switch { 0 => -40, 1 => -32, 2 => -28, _ => -26 };
        ink.Bar(8, -30, 16, armY, 4, sheet.Dark(0.05f));
        if (c.StrikeStep >= 1) ink.Glow(19, armY, 9, c.Main.Light(0.4f).Alpha(0.9f));
        if (!c.Back)
        {
            ink.Oval(5, -35, 2.6f, 3.6f, Palette.Ink, outline: false);
            ink.Oval(-1, -35, 2.4f, 3.4f, Palette.Ink, outline: false);
            ink.Oval(2, -28, 2.4f, 2.8f, Palette.Ink.Alpha(0.8f), outline: false);
        }
        // a wisp of the side's colour round the neck
        ink.Line(-10, -30, 11, -31, c.Main, 2.6f);
        c.Canvas.Restore();
    }
}
