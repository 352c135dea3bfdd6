/*
 * Draws the round menu buttons in pixel coordinates on a 60 x 60 surface centred on (30, 30).
 * Paint checks the name against Names, lays down the common Plate and adds one symbol in a single
 * colour; names not listed give null.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Icons;

/// <summary>
/// "Img/Menu/{name}", 60 x 60: the match screen's game-menu buttons, a round plate with a symbol:
/// Info (match information), Settings (a gear) and Next (the next unit that can act).
/// </summary>
public static class MenuIconPainter
{
    public const string Prefix = "Img/Menu/";
    public const int Size = 60;

    private static readonly string[] Names = ["Info", "Settings", "Next"];

    public static IEnumerable<string> AllPaths() => Names.Select(n => Prefix + n);

    public static Picture? Paint(string path)
    {
        string name = path[Prefix.Length..];
        // The switch below has no default, so a name added to the list without a case would give a
        // bare plate.
        if (!Names.Contains(name)) return null;
        using var surface = new Surface(Size, Size);
        using var ink = new Ink(surface.Canvas);
        Plate(ink);
        var symbol = Palette.Cloth;
        switch (name)
        {
            case "Info":
                ink.Circle(30, 18, 4.5f, symbol, outline: false);
                ink.Bar(30, 27, 30, 43, 7, symbol);
                ink.Bar(25, 27, 30, 27, 4, symbol);
                ink.Bar(24, 43, 36, 43, 4, symbol);
                break;
            case "Settings":
                Gear(ink, symbol);
                break;
            case "Next":
                using (var arrow = Ink.Path(17, 22, 33, 22, 33, 14, 46, 30, 33, 46, 33, 38, 17, 38))
                {
                    ink.Shape(arrow, symbol);
                }
                break;
        }
        return surface.ToPicture(path);
    }

    private static void Plate(Ink ink)
    {
        ink.Circle(30, 30, 28, Palette.Ink, outline: false);
        using var face = new SKPathBuilder();
        face.AddCircle(30, 30, 25.5f);
        var colour = Tone.Rgb(0x3a4c80);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(24, 20), 36,
            new[] { colour.Light(0.35f), colour, colour.Dark(0.4f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        ink.Fill(face, shader);
        // Drawn last: the gold stroke covers radius 25 to 27, hiding the seam where the face ends
        // at 25.5 and leaving 1 pixel of the dark disc outside.
        using var rim = new SKPathBuilder();
        rim.AddCircle(30, 30, 26);
        ink.Stroke(rim, Palette.Gold.Dark(0.1f), 2f);
    }

    private static void Gear(Ink ink, SKColor colour)
    {
        const int teeth = 8;
        using var gear = new SKPathBuilder();
        for (int i = 0; i < teeth * 4; i++)
        {
            // Each tooth takes four points, 360 / 32 = 11.25 degrees apart: two at radius 17 for
            // the tip, then two at 13 for the gap.
            float a = i * MathF.PI * 2 / (teeth * 4);
            float r = (i % 4) is 0 or 1 ? 17 : 13;
            float x = 30 + r * MathF.Cos(a), y = 30 + r * MathF.Sin(a);
            if (i == 0) gear.MoveTo(x, y); else gear.LineTo(x, y);
        }
        gear.Close();
        // With y pointing down the teeth run clockwise, so a circle wound the other way cancels
        // out under the winding fill and leaves a hole; wound the same way it would be filled in.
        gear.AddCircle(30, 30, 5.5f, SKPathDirection.CounterClockwise);
        ink.Shape(gear, colour);
    }
}
