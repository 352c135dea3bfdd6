/*
 * Paints the animation frames of three effects, plus an empty frame, each as its own picture
 * chosen by path. Paint checks the name against the fixed list, reads the effect from its first
 * letter and the step from its digit, and hands a fresh canvas to Buff, Blow or Spell. Positions
 * are measured from the unit pictures' ground point, so the frames line up with a unit below them.
 * Random details come from a generator seeded with the path, so a frame looks the same each time
 * it is painted but differs from its neighbours.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Art.Units;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Effects;

/// <summary>
/// "Img/Effect/{name}": frames laid over a unit picture (the same 96 x 96 and ground point): b0-b3
/// a buff rising in golden rings, p0-p1 a blow, m0-m3 a spell bursting, and "blank", fully clear.
/// </summary>
public static class EffectPainter
{
    public const string Prefix = "Img/Effect/";

    private static readonly string[] Names = { "b0", "b1", "b2", "b3", "p0", "p1", "m0", "m1", "m2", "m3", "blank" };

    public static IEnumerable<string> AllPaths() => Names.Select(n => Prefix + n);

    /// <summary>
    /// The path must start with Prefix, which is cut off by length without a check. A name outside
    /// the list gives null before any surface is made.
    /// </summary>
    public static Picture? Paint(string path)
    {
        string name = path[Prefix.Length..];
        if (!Names.Contains(name)) return null;
        using var surface = new Surface(UnitPainter.Size, UnitPainter.Size);
        using var ink = new Ink(surface.Canvas);
        var random = StableRandom.ForPath(path);
        if (name != "blank")
        {
            // The list check above ensures a digit here: "m2" gives step 2.
            int step = name[1] - '0';
            switch (name[0])
            {
                case 'b': Buff(ink, step, random); break;
                case 'p': Blow(ink, step, random); break;
                default: Spell(ink, step, random); break;
            }
        }
        return surface.ToPicture(path);
    }

    private const float X = UnitPainter.GroundX, Ground = UnitPainter.GroundY;

    /// <summary>
    /// Only the red, green and blue of color count: the glow sets its own half alpha and the star
    /// full alpha.
    /// </summary>
    private static void Sparkle(Ink ink, float x, float y, float r, SKColor color)
    {
        using SKPath star = Ink.Star(x, y, r, r * 0.28f, 4, 0);
        ink.Glow(x, y, r * 1.6f, color.Alpha(0.5f));
        // the star itself stays solid so that even a fading frame reads
        ink.Fill(star, color.WithAlpha(255));
    }

    private static void Buff(Ink ink, int step, StableRandom random)
    {
        SKColor gold = Tone.Rgb(0xffe070);
        float fade = step == 3 ? 0.55f : 1f;
        for (int ring = 0; ring < 2; ring++)
        {
            // Rings climb 14 per step, the second 16 above the first, and shrink as they rise: at
            // step 2 the second is 48 above the ground with a half-width of 19.
            float y = Ground - 4 - step * 14 - ring * 16;
            float rx = 26 - ring * 4 - step * 1.5f;
            using var path = new SKPathBuilder();
            path.AddOval(new SKRect(X - rx, y - rx * 0.36f, X + rx, y + rx * 0.36f));
            ink.Stroke(path, gold.Alpha(0.35f * fade), 7f);
            // The last step thins this bright line, from 2.4 to 1.32, instead of making it
            // transparent.
            ink.Stroke(path, gold.Light(0.4f), 2.4f * fade);
        }
        // Draws from the generator happen in a fixed order, so adding or moving one changes
        // everything drawn at random after it.
        for (int i = 0; i < 6; i++)
        {
            float x = X + random.Range(-26f, 26f), y = Ground - random.Range(10f, 60f) - step * 6;
            Sparkle(ink, x, y, random.Range(3f, 6f), gold.Light(0.5f).Alpha(fade));
        }
        for (int i = 0; i < 2; i++)
        {
            float x = X - 20 + i * 40, y = Ground - 30 - step * 8;
            using SKPath arrow = Ink.Path(x, y - 8, x + 5, y - 2, x + 2, y - 2, x + 2, y + 5, x - 2, y + 5, x - 2, y - 2, x - 5, y - 2);
            ink.Fill(arrow, Tone.Rgb(0x9aff7a).Alpha(0.9f * fade));
        }
    }

    private static void Blow(Ink ink, int step, StableRandom random)
    {
        float cx = X + 2, cy = Ground - 34;
        if (step == 0)
        {
            using var slash = new SKPathBuilder();
            slash.MoveTo(cx - 24, cy - 20);
            // One curve runs out and a flatter one runs back to the start, leaving a thin crescent
            // between them.
            slash.QuadTo(cx + 4, cy - 12, cx + 22, cy + 18);
            slash.QuadTo(cx - 2, cy - 4, cx - 24, cy - 20);
            slash.Close();
            ink.Fill(slash, SKColors.White);
            ink.Stroke(slash, Tone.Rgb(0xffd080).Alpha(0.8f), 2f);
            Sparkle(ink, cx, cy, 8, Tone.Rgb(0xfff0c0));
            return;
        }
        ink.Glow(cx, cy, 30, Tone.Rgb(0xffa040).Alpha(0.7f));
        using (SKPath burst = Ink.Star(cx, cy, 22, 9, 8, 0.2f))
        {
            ink.Fill(burst, Tone.Rgb(0xffe070));
            ink.Stroke(burst, Tone.Rgb(0xff7a20), 2f);
        }
        // Tips are 0.79 radians apart, so turning the core 0.4 further than the burst points its
        // tips at the burst's valleys.
        using (SKPath core = Ink.Star(cx, cy, 11, 5, 8, 0.6f))
        {
            ink.Fill(core, SKColors.White);
        }
        for (int i = 0; i < 6; i++)
        {
            // The distance starts at 24, past the burst's tips at 22; the height is then squeezed
            // to 80%.
            float a = random.Range(0f, MathF.PI * 2), d = random.Range(24f, 34f);
            ink.Circle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d * 0.8f, random.Range(1.5f, 3f), Tone.Rgb(0xffc060), outline: false);
        }
    }

    private static void Spell(Ink ink, int step, StableRandom random)
    {
        float cx = X, cy = Ground - 32;
        SKColor violet = Tone.Rgb(0xb070ff), cyan = Tone.Rgb(0x70e0ff);
        // The radius grows 8, 17, 26, 35 over the four steps.
        float r = 8 + step * 9;
        float fade = step == 3 ? 0.55f : 1f;
        ink.Glow(cx, cy, r + 14, violet.Alpha(0.6f * fade));
        for (int i = 0; i < 2; i++)
        {
            using var ring = new SKPathBuilder();
            float rr = r - i * 7;
            // At step 0 the inner ring would have a radius of 1, too small to draw.
            if (rr <= 2) continue;
            ring.AddOval(new SKRect(cx - rr, cy - rr * 0.8f, cx + rr, cy + rr * 0.8f));
            ink.Stroke(ring, i == 0 ? cyan : violet.Light(0.4f), (2.6f - i * 0.6f) * fade);
        }
        if (step == 0) ink.Circle(cx, cy, 6, cyan.Light(0.6f), outline: false);
        int sparks = 4 + step * 2;
        for (int i = 0; i < sparks; i++)
        {
            // Sparks are spread evenly, 4 at step 0 up to 10 at step 3, then turned a little each
            // step and jittered.
            float a = i * MathF.PI * 2 / sparks + step * 0.4f + random.Range(-0.2f, 0.2f);
            float d = r + random.Range(-3f, 5f);
            Sparkle(ink, cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d * 0.8f, random.Range(2.5f, 4.5f), SKColors.White.Alpha(fade));
        }
    }
}
