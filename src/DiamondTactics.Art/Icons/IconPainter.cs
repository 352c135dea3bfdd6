/*
 * Turns a path such as "Img/Icon/Walk" into a finished picture. Paint cuts off the prefix and
 * takes one of two routes: the two power names go to Power, the listed badge names get a coloured
 * disc from Badge with one glyph on top, and other names give null. Both routes create their own
 * surface and ink, draw from back to front and end in ToPicture. Since calls share only read-only
 * tables here, Painter.Prepaint can run several at once.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Icons;

/// <summary>
/// "Img/Icon/{name}": the power button (PowerIcon, Power2Icon, 96 x 96) and the 48 x 48 badges of
/// the move types (Walk, Fly, Water), the attack types (Phy, Magic) and the previews (Cure, Buff, Debuff).
/// </summary>
public static class IconPainter
{
    public const string Prefix = "Img/Icon/";
    public const int BadgeSize = 48;
    public const int PowerSize = 96;

    /// <summary>
    /// Serves both as the list AllPaths publishes and as the gate in Paint. A name added here also
    /// needs an arm in both switches of Paint, or it comes out looking like Debuff.
    /// </summary>
    private static readonly string[] Badges = { "Walk", "Fly", "Water", "Phy", "Magic", "Cure", "Buff", "Debuff" };

    public static IEnumerable<string> AllPaths() =>
        new[] { "PowerIcon", "Power2Icon" }.Concat(Badges).Select(n => Prefix + n);

    public static Picture? Paint(string path)
    {
        // The prefix is cut by length alone, so the caller must have matched it first, as Painter
        // does; a path shorter than the prefix throws here.
        string name = path[Prefix.Length..];
        if (name is "PowerIcon" or "Power2Icon") return Power(path, name == "Power2Icon");
        if (!Badges.Contains(name)) return null;
        using var surface = new Surface(BadgeSize, BadgeSize);
        using var ink = new Ink(surface.Canvas);
        SKColor back = name switch
        {
            "Walk" => Tone.Rgb(0x8a6a3a),
            "Fly" => Tone.Rgb(0x5ab0e8),
            "Water" => Tone.Rgb(0x2a62b8),
            "Phy" => Tone.Rgb(0xd0502a),
            "Magic" => Tone.Rgb(0x8a4ad0),
            "Cure" => Tone.Rgb(0x3aa85a),
            "Buff" => Tone.Rgb(0x2a9a8a),
            _ => Tone.Rgb(0x7a2a5a),
        };
        Badge(ink, back);
        SKCanvas canvas = surface.Canvas;
        canvas.Save();
        // Glyphs are drawn about the origin in small units, so the origin moves to the badge's
        // centre and one unit becomes 36 pixels: a point at x = 0.5 lands on pixel 24 + 18 = 42.
        // The outline width is in the same units, and 0.035 gives about 1.3 pixels.
        canvas.Translate(24, 24);
        canvas.Scale(36, 36);
        ink.OutlineWidth = 0.035f;
        switch (name)
        {
            case "Walk":
                canvas.Scale(1.45f, 1.45f);
                Glyphs.Footprints(ink, Tone.Rgb(0xf4e6c8));
                break;
            case "Fly":
                Glyphs.Wing(ink, SKColors.White);
                break;
            case "Water":
                Glyphs.Wave(ink, Tone.Rgb(0xbfe8ff));
                break;
            case "Phy":
                Glyphs.Sword(ink, Palette.Steel);
                break;
            case "Magic":
                Glyphs.Star(ink, Tone.Rgb(0xffe880));
                break;
            case "Cure":
                Glyphs.Cross(ink, SKColors.White);
                break;
            case "Buff":
                Glyphs.Arrow(ink, Tone.Rgb(0xfff080), up: true);
                break;
            default:
                Glyphs.Arrow(ink, Tone.Rgb(0xff9ab8), up: false);
                break;
        }
        canvas.Restore();
        return surface.ToPicture(path);
    }

    /// <summary>A round badge: dark rim, a lit face in the given colour, a gloss on top.</summary>
    internal static void Badge(Ink ink, SKColor color)
    {
        ink.Circle(24, 24, 22, Palette.Ink, outline: false);
        using var face = new SKPathBuilder();
        face.AddCircle(24, 24, 20);
        // The light sits up and to the left of the centre. The far edge of the face is 30 from
        // that point, beyond the radius of 28, so Clamp carries the darkest colour out to the
        // edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(18, 16), 28,
            new[] { color.Light(0.35f), color, color.Dark(0.35f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        ink.Fill(face, shader);
        ink.Oval(24, 14, 12, 5, SKColors.White.Alpha(0.22f), outline: false);
    }

    /// <summary>The leader-power button: an orb with a lightning bolt; the second level burns hotter and has two stars.</summary>
    private static Picture Power(string path, bool second)
    {
        using var surface = new Surface(PowerSize, PowerSize);
        using var ink = new Ink(surface.Canvas);
        SKColor core = second ? Tone.Rgb(0xff5a2a) : Tone.Rgb(0x3a7ae8);
        ink.Glow(48, 48, 46, (second ? Tone.Rgb(0xffb040) : Tone.Rgb(0x80c0ff)).Alpha(0.85f));
        // Discs of radius 34, 31 and 27 are stacked from large to small, which leaves a dark gold
        // ring 3 wide and a gold one 4 wide around the orb.
        ink.Circle(48, 48, 34, Palette.GoldDark, outline: false);
        ink.Circle(48, 48, 31, Palette.Gold, outline: false);
        using (var orb = new SKPathBuilder())
        {
            orb.AddCircle(48, 48, 27);
            using var shader = SKShader.CreateRadialGradient(new SKPoint(40, 38), 36,
                new[] { core.Light(0.55f), core, core.Dark(0.45f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            ink.Fill(orb, shader);
        }
        if (second)
        {
            using var ring = new SKPathBuilder();
            ring.AddCircle(48, 48, 38);
            ink.Stroke(ring, Palette.Gold.Light(0.3f), 2.4f);
        }
        SKCanvas canvas = surface.Canvas;
        canvas.Save();
        canvas.Translate(48, 49);
        canvas.Scale(46, 46);
        ink.OutlineWidth = 0.03f;
        Glyphs.Bolt(ink, Tone.Rgb(0xfff6b0));
        canvas.Restore();
        // Restore brings back the canvas scale but not the ink's own width, so it is set to pixels
        // again; at 0.03 the star outlines would all but vanish.
        ink.OutlineWidth = 1.4f;
        int stars = second ? 2 : 1;
        for (int i = 0; i < stars; i++)
        {
            // One star sits on the centre line at 48; two sit at 36 and 60, evenly to either side
            // of it.
            float x = stars == 1 ? 48 : 36 + i * 24;
            using SKPath star = Ink.Star(x, 14, 9, 4, 5);
            ink.Shape(star, Palette.Gold.Light(0.2f));
        }
        ink.Oval(42, 31, 12, 5, SKColors.White.Alpha(0.3f), outline: false);
        return surface.ToPicture(path);
    }
}
