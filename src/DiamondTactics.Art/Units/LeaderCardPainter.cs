/*
 * Paints the cards for leader choices that have no unit, on a square surface laid out around the
 * centre (48, 48). Paint filters the name, picks one of two drawings and returns the finished
 * picture. Both drawings share Silhouette and differ in colour and in the sign laid over it.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>
/// The leader choices that are no unit: "No" (no leader) and "Randomb", "Randomr" (a leader drawn
/// at random for blue or red): a hooded stranger with a question mark, or an empty ring crossed out.
/// </summary>
internal static class LeaderCardPainter
{
    /// <summary>
    /// Gives null for a name that is not in the card list, so a caller can tell it is no card.
    /// Within the list, a name other than "No" and "Randomb" is drawn in red.
    /// </summary>
    public static Picture? Paint(string path, string name)
    {
        if (!UnitCatalog.CardNames.Contains(name)) return null;
        using var surface = new Surface(UnitPainter.Size, UnitPainter.Size);
        using var ink = new Ink(surface.Canvas);
        if (name == "No") Nobody(ink);
        else Stranger(ink, name == "Randomb" ? Side.Blue : Side.Red);
        return surface.ToPicture(path);
    }

    private static void Nobody(Ink ink)
    {
        SKColor grey = Tone.Rgb(0x9a9aa4);
        ink.Oval(48, 82, 25, 9.5f, grey.Alpha(0.35f), outline: false);
        Silhouette(ink, Tone.Rgb(0x5a5a66).Alpha(0.7f));
        using var ring = new SKPathBuilder();
        ring.AddCircle(48, 48, 26);
        // Each mark is stroked twice along the same path, dark at 8 and red at 5, which leaves a
        // dark rim of 1.5 on both sides.
        ink.Stroke(ring, Palette.Ink, 8f);
        ink.Stroke(ring, Tone.Rgb(0xe04a4a), 5f);
        // The bar ends lie on the ring: at 45 degrees a radius of 26 is about 18.4 each way, so
        // the ring passes near (29.6, 29.6).
        ink.Line(30, 30, 66, 66, Palette.Ink, 8f);
        ink.Line(30, 30, 66, 66, Tone.Rgb(0xe04a4a), 5f);
    }

    private static void Silhouette(Ink ink, SKColor color)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(30, 82);
        body.QuadTo(30, 52, 48, 50);
        body.QuadTo(66, 52, 66, 82);
        body.Close();
        // The head reaches down to y = 51 and the shoulders rise to 50, so the two overlap and
        // merge into one outline without a seam.
        body.AddCircle(48, 38, 13);
        using SKPath merged = Ink.Merge(body);
        ink.Shape(merged, color, shade: false);
    }

    private static void Stranger(Ink ink, Side side)
    {
        SKColor main = Palette.Main(side);
        ink.Oval(48, 82, 25, 9.5f, main.Alpha(0.38f), outline: false);
        using (var ring = new SKPathBuilder())
        {
            // The rectangle has the same centre and radii as the oval above, so the line runs
            // around its edge.
            ring.AddOval(new SKRect(23, 72.5f, 73, 91.5f));
            ink.Stroke(ring, main.Light(0.15f), 2.2f);
        }
        Silhouette(ink, main.Dark(0.35f));
        // a question mark over the hooded face
        using var hook = new SKPathBuilder();
        hook.MoveTo(41, 34);
        hook.QuadTo(41, 26, 48, 26);
        hook.QuadTo(56, 26, 56, 33);
        hook.QuadTo(56, 38, 49, 41);
        hook.LineTo(48, 46);
        // Dark first and gold on top, so the mark stays readable against the figure.
        ink.Stroke(hook, Palette.Ink, 7.5f);
        ink.Stroke(hook, Palette.Gold, 4.5f);
        ink.Circle(48, 53, 3.4f, Palette.Gold);
    }
}
