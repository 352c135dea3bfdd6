/*
 * Draws the war machines on the figure's canvas, with y growing downward and the ground near y =
 * 0. Draw picks the machine by the kind's figure, and each machine is put together from the shared
 * Wheel, Barrel and Banner helpers. Shapes are painted from far to near, so the order of calls
 * decides what hides what. The catapult alone changes with the strike step; catapult and cannon
 * also tilt differently for the back view.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>
/// The war machines placed by maps. They never turn after placing and fire only the way they face,
/// so a front view points down the board and a back view up it.
/// </summary>
internal static class MachinePainter
{
    public static void Draw(FigureContext c)
    {
        switch (c.Kind.Figure)
        {
            case Figure.Catapult:
                Catapult(c);
                break;
            case Figure.Cannon:
                Cannon(c);
                break;
            // Figures other than catapult and cannon end up here, so a new machine needs its own
            // case to avoid being drawn as a four-way cannon.
            default:
                FourCannon(c);
                break;
        }
    }

    private static void Wheel(Ink ink, float x, float y, float r, bool far)
    {
        ink.Circle(x, y, r, far ? Palette.WoodDark.Dark(0.2f) : Palette.WoodDark);
        ink.Circle(x, y, r * 0.6f, far ? Palette.Wood.Dark(0.2f) : Palette.Wood);
        // Three lines through the hub at 0, 60 and 120 degrees make six spokes.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3;
            ink.Line(x - MathF.Cos(a) * r * 0.8f, y - MathF.Sin(a) * r * 0.8f, x + MathF.Cos(a) * r * 0.8f, y + MathF.Sin(a) * r * 0.8f, Palette.WoodDark, 1f);
        }
        ink.Circle(x, y, 1.5f, Palette.Iron, outline: false);
    }

    /// <summary>
    /// (x, y) is the foot of the pole; the pennant flies to the left from the top and carries the
    /// side's colour.
    /// </summary>
    private static void Banner(FigureContext c, float x, float y)
    {
        c.Ink.Bar(x, y, x, y - 16, 1.4f, Palette.WoodDark);
        c.Ink.Poly(c.Main, true, x, y - 16, x - 10, y - 13, x, y - 9);
    }

    private static void Catapult(FigureContext c)
    {
        Ink ink = c.Ink;
        // Added to y at the right-hand end of the frame: 3 lowers that end in the front view, -4
        // raises it in the back view. The right wheels take half of it to stay under the beam.
        float tilt = c.Back ? -4 : 3;
        Wheel(ink, -12, -7, 6, true);
        Wheel(ink, 12, -7 + tilt * 0.5f, 6, true);
        ink.Poly(Palette.Wood, true, -18, -14, 18, -14 + tilt, 18, -9 + tilt, -18, -9);
        ink.Bar(-4, -14, 2, -30, 3, Palette.Wood.Dark(0.1f));
        ink.Bar(8, -14 + tilt, 2, -30, 3, Palette.Wood.Dark(0.1f));
        ink.Bar(-2, -28, 6, -28, 3, Palette.WoodDark);
        // Angles run clockwise from the right, so negative ones point up. At rest and in step 0
        // the arm lies back at -160, step 1 brings it almost upright and step 2 throws it forward.
        float angle = c.StrikeStep switch { 1 => -85f, 2 => -30f, _ => -160f } + (c.Back ? -15 : 0);
        float a = angle * MathF.PI / 180;
        var pivot = new SKPoint(2, -20);
        // The arm is 24 units long from the pivot. At rest in the front view its end is near
        // (-20.6, -28.2); in step 2 it is near (22.8, -32).
        var end = new SKPoint(pivot.X + MathF.Cos(a) * 24, pivot.Y + MathF.Sin(a) * 24);
        ink.Bar(pivot, end, 3.2f, Palette.Wood.Light(0.1f));
        ink.Oval(end.X, end.Y, 4.5f, 3, Palette.Leather);
        // The shot rests in the cup until step 2, when it is drawn 10 units ahead of the cup, and
        // higher in the back view, where it flies up the board.
        if (c.StrikeStep != 2) ink.Circle(end.X, end.Y - 2.5f, 3.6f, c.Kind.Accent);
        else ink.Circle(end.X + 10, end.Y - (c.Back ? 14 : 6), 3.6f, c.Kind.Accent);
        // The near wheels come after the frame and arm so that they cover them.
        Wheel(ink, -10, -4, 6.5f, false);
        Wheel(ink, 14, -4 + tilt * 0.5f, 6.5f, false);
        Banner(c, -17, -14);
    }

    /// <summary>
    /// Degrees are measured clockwise from the right, so a positive angle points the barrel down
    /// the canvas. The highlight is raised by a quarter of the width to lie along the upper side.
    /// </summary>
    private static void Barrel(Ink ink, SKPoint breech, float degrees, float length, float width, SKColor metal)
    {
        float a = degrees * MathF.PI / 180;
        var muzzle = new SKPoint(breech.X + MathF.Cos(a) * length, breech.Y + MathF.Sin(a) * length);
        ink.Bar(breech, muzzle, width, metal);
        ink.Line(breech.X + MathF.Cos(a) * 3, breech.Y + MathF.Sin(a) * 3 - width * 0.25f, muzzle.X, muzzle.Y - width * 0.25f, metal.Light(0.35f), 1.2f);
        ink.Circle(muzzle.X, muzzle.Y, width * 0.55f, metal.Dark(0.1f));
        ink.Circle(muzzle.X, muzzle.Y, width * 0.3f, Palette.Ink, outline: false);
    }

    private static void Cannon(FigureContext c)
    {
        Ink ink = c.Ink;
        Wheel(ink, 2, -9, 7, true);
        ink.Poly(Palette.Wood, true, -16, -6, 6, -16, 9, -12, -13, -2);
        ink.Line(-14, -4, 7, -14, c.Main, 2f);
        // Facing down the board the barrel drops by 14 degrees and its muzzle is near (18.3, -10);
        // facing up it rises by 28 degrees to about (16.1, -27.7).
        Barrel(ink, new SKPoint(-6, -16), c.Back ? -28 : 14, 25, 8, c.Kind.Body);
        ink.Circle(-8, -16, 4, c.Kind.Body.Dark(0.1f));
        Wheel(ink, -4, -6, 7.5f, false);
        ink.Oval(-16, -1, 4, 2, Palette.Iron);
        ink.Circle(-20, -3, 2.6f, Palette.Iron);
        Banner(c, -14, -6);
    }

    /// <summary>
    /// With barrels on four sides this machine looks the same from front and back, so Back is not
    /// read here.
    /// </summary>
    private static void FourCannon(FigureContext c)
    {
        Ink ink = c.Ink;
        SKColor stone = c.Kind.Body;
        // barrels toward the four axes of the board: the two far ones first
        Barrel(ink, new SKPoint(-4, -22), -150, 22, 7, c.Kind.Accent);
        Barrel(ink, new SKPoint(4, -22), -30, 22, 7, c.Kind.Accent);
        using (var tower = new SKPathBuilder())
        {
            tower.AddRect(new SKRect(-15, -34, 15, -4));
            tower.AddOval(new SKRect(-15, -10, 15, 2));
            using SKPath merged = Ink.Merge(tower);
            // The outline is stroked before the fill, which then covers its inner half and leaves
            // about 1.3 units showing outside.
            ink.Stroke(merged, stone.Outline(), 2.6f);
            // A side-to-side gradient, light at the left and dark at the right, makes the flat
            // shape look round.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(-15, 0), new SKPoint(15, 0),
                new[] { stone.Light(0.3f), stone, stone.Dark(0.35f) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
            ink.Fill(merged, shader);
        }
        for (int i = 0; i < 3; i++) ink.Line(-15, -28 + i * 8, 15, -28 + i * 8, stone.Dark(0.25f), 1f);
        ink.Oval(0, -34, 15, 6, stone.Light(0.2f));
        for (int i = 0; i < 5; i++)
        {
            float x = -12 + i * 6;
            // Only the first and last merlon, i = 0 and 4, have their base 2 units lower, since
            // the oval rim curves down toward its ends.
            ink.Poly(stone.Light(0.1f), true, x - 2, -34 + (i % 4 == 0 ? 2 : 0), x + 2, -34 + (i % 4 == 0 ? 2 : 0), x + 2, -39, x - 2, -39);
        }
        ink.Line(-14, -20, 14, -20, c.Main, 3f);
        // The near barrels go on after the tower so that they stand out in front of it, while the
        // tower hides the breeches of the far pair.
        Barrel(ink, new SKPoint(-4, -16), 150, 22, 8, c.Kind.Accent);
        Barrel(ink, new SKPoint(4, -16), 30, 22, 8, c.Kind.Accent);
        Banner(c, 2, -38);
    }
}
