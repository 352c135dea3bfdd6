/*
 * Builds each status picture from three layers: a plate whose shape and colours tell buff from
 * debuff, a mark for the kind of status, and chevrons for its level. Paint parses the id, looks up
 * mark and level in Marks and calls DrawMark, then Chevrons. The id is the index into Marks, so
 * the order of that table, the range in IsBuff and AsleepId must change together. Several marks
 * serve both sides: ids 1 and 26 are both a level 1 sword and differ in plate and chevrons.
 */
using DiamondTactics.Art.Core;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Icons;

/// <summary>
/// "Img/Status/{id}" for the statuses 1-43, 40 x 40. Buffs (1-25) are teal rounded squares with
/// gold rims and rising chevrons; debuffs (26-43) are crimson octagons with falling chevrons, and
/// "Asleep" (40) an indigo one. Level II statuses carry two chevrons.
/// </summary>
public static class StatusIconPainter
{
    public const string Prefix = "Img/Status/";
    public const int Size = 40;
    /// <summary>
    /// An exclusive upper bound that equals the length of Marks, which keeps every parsed id inside
    /// the table. Entry 0 only fills the slot, since Paint turns id 0 away.
    /// </summary>
    public const int Count = 44;

    /// <summary>
    /// Each value but Heart has its own case in DrawMark; Heart is drawn by the default, so a new
    /// value without a case would also show a heart.
    /// </summary>
    private enum Mark
    {
        Sword, Shield, Star, MagicShield, NoSword, NoStar, Heal, DragonBane, DragonWard, BeastBane, Drop, TwoArrows,
        Range, Boot, Feather, Flag, Hill, Spoilheal, Leaden, Stun, Poison, Silence, Sleep, Chain, Stone, Heart,
    }

    /// <summary>Mark and level of each status; 0 for no level mark.</summary>
    private static readonly (Mark mark, int level)[] Marks =
    {
        (Mark.Sword, 0),
        (Mark.Sword, 1), (Mark.Sword, 2), (Mark.Shield, 1), (Mark.Shield, 2), (Mark.Star, 1), (Mark.Star, 2),
        (Mark.MagicShield, 1), (Mark.MagicShield, 2), (Mark.NoSword, 0), (Mark.NoStar, 0), (Mark.Heal, 0),
        (Mark.DragonBane, 0), (Mark.DragonWard, 0), (Mark.BeastBane, 0), (Mark.Drop, 0), (Mark.TwoArrows, 0),
        (Mark.Range, 1), (Mark.Range, 2), (Mark.Range, 2), (Mark.Boot, 1), (Mark.Boot, 2), (Mark.Feather, 0),
        (Mark.Flag, 0), (Mark.Hill, 1), (Mark.Hill, 2),
        (Mark.Sword, 1), (Mark.Sword, 2), (Mark.Shield, 1), (Mark.Shield, 2), (Mark.Star, 1), (Mark.Star, 2),
        (Mark.MagicShield, 1), (Mark.MagicShield, 2), (Mark.Spoilheal, 0), (Mark.Leaden, 1), (Mark.Leaden, 2),
        (Mark.Stun, 0), (Mark.Poison, 0), (Mark.Silence, 0), (Mark.Sleep, 0), (Mark.Chain, 0), (Mark.Stone, 0),
        (Mark.Heart, 0),
    };

    /// <summary>
    /// Must stay the index of the Sleep entry in Marks, as Paint picks the indigo face by this id
    /// and not by the mark.
    /// </summary>
    public const int AsleepId = 40;

    public static bool IsBuff(int id) => id is >= 1 and <= 25;

    /// <summary>
    /// Starts at 1 and yields Count - 1 = 43 paths, the same ids that Paint accepts.
    /// </summary>
    public static IEnumerable<string> AllPaths() => Enumerable.Range(1, Count - 1).Select(i => Prefix + i);

    public static Picture? Paint(string path)
    {
        // Only the plain decimal form passes: "7" is painted, while "07", "44", "0" and an empty
        // id give null. The prefix must already have been matched by the caller.
        if (!PictureNames.TryParseId(path.AsSpan(Prefix.Length), Count, out int id) || id == 0) return null;
        using var surface = new Surface(Size, Size);
        using var ink = new Ink(surface.Canvas);
        bool buff = IsBuff(id);
        SKColor face = buff ? Tone.Rgb(0x2a9aa0) : id == AsleepId ? Tone.Rgb(0x4a4aa8) : Tone.Rgb(0xb02a3a);
        SKColor rim = buff ? Palette.Gold : Tone.Rgb(0x2a1018);
        using (SKPath plate = buff ? RoundedSquare() : Octagon())
        {
            // Both strokes are centred on the plate's edge and the fill then covers their inner
            // halves. What remains outside is 1.25 pixels of rim and 1 pixel of its darker shade,
            // 2.25 in all, which still fits between the plate and the picture's border.
            ink.Stroke(plate, rim.Dark(0.4f), 4.5f);
            ink.Stroke(plate, rim, 2.5f);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, 38),
                new[] { face.Light(0.3f), face.Dark(0.3f) }, SKShaderTileMode.Clamp);
            ink.Fill(plate, shader);
        }
        var (mark, level) = Marks[id];
        SKCanvas canvas = surface.Canvas;
        canvas.Save();
        // The mark's origin lies a little up and left of the centre at (20, 20), away from the
        // chevrons in the lower right. One unit is 30 pixels here, so the 0.04 outline is 1.2
        // pixels wide.
        canvas.Translate(18, 19);
        canvas.Scale(30, 30);
        ink.OutlineWidth = 0.04f;
        DrawMark(ink, mark, buff);
        canvas.Restore();
        // The chevrons are placed in pixels, so the canvas must be restored before they are drawn;
        // the ink's width is not part of that state and is reset by hand.
        ink.OutlineWidth = 1.4f;
        // Levels 0 and 1 both show one chevron; only level 2 shows two.
        Chevrons(ink, buff, level == 0 ? 1 : level);
        return surface.ToPicture(path);
    }

    private static SKPath RoundedSquare()
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(3, 3, 37, 37), 8, 8);
        // Detach hands the finished path over, so it outlives the builder disposed here; the
        // caller disposes of the path.
        return b.Detach();
    }

    private static SKPath Octagon()
    {
        var xy = new float[16];
        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees puts flat sides, not corners, at the top, bottom, left
            // and right. The first corner lands at about (37.1, 27.1).
            float a = (i * 45 + 22.5f) * MathF.PI / 180;
            xy[i * 2] = 20 + MathF.Cos(a) * 18.5f;
            xy[i * 2 + 1] = 20 + MathF.Sin(a) * 18.5f;
        }
        return Ink.Path(xy);
    }

    /// <summary>Chevrons in the lower-right corner: rising and green for a buff, falling and red for a debuff.</summary>
    private static void Chevrons(Ink ink, bool up, int count)
    {
        SKColor color = up ? Tone.Rgb(0x7aff6a) : Tone.Rgb(0xff6a6a);
        for (int i = 0; i < count; i++)
        {
            // A buff's chevrons stack upwards from y = 33 to 28, with tips 3.5 above; a debuff's
            // stack downwards from 25 to 30, with tips 3.5 below.
            float y = up ? 33 - i * 5 : 25 + i * 5;
            float d = up ? -3.5f : 3.5f;
            using var chevron = new SKPathBuilder();
            chevron.MoveTo(27, y);
            chevron.LineTo(31.5f, y + d);
            chevron.LineTo(36, y);
            ink.Stroke(chevron, Palette.Ink, 4f);
            ink.Stroke(chevron, color, 2.2f);
        }
    }

    /// <summary>
    /// Draws in the scaled units Paint has set up, about the origin. Later shapes cover earlier
    /// ones, so the order within a case matters, and each change to the canvas is undone before the
    /// case ends. The buff flag affects only the Shield mark.
    /// </summary>
    private static void DrawMark(Ink ink, Mark mark, bool buff)
    {
        SKColor metal = Palette.Steel, magic = Tone.Rgb(0xd8a0ff), white = SKColors.White;
        switch (mark)
        {
            case Mark.Sword: Glyphs.Sword(ink, metal); break;
            case Mark.Shield:
                Glyphs.Shield(ink, buff ? Tone.Rgb(0x9fb0c0) : Tone.Rgb(0x8a8a8a));
                // A debuff's shield is a duller grey and gets a dark crack 0.05 x 30 = 1.5 pixels
                // wide.
                if (!buff) ink.Line(-0.05f, -0.25f, 0.08f, 0.28f, Palette.Ink, 0.05f);
                break;
            case Mark.Star: Glyphs.Star(ink, Tone.Rgb(0xffe070)); break;
            case Mark.MagicShield:
                Glyphs.Shield(ink, Tone.Rgb(0x9a6ae0));
                ink.Canvas.Save();
                // Scales multiply, so the star is drawn at 30 x 0.45 = 13.5 pixels to the unit,
                // and its outline thins in step.
                ink.Canvas.Scale(0.45f, 0.45f);
                Glyphs.Star(ink, Tone.Rgb(0xfff0a0));
                ink.Canvas.Restore();
                break;
            case Mark.NoSword:
                Glyphs.Shield(ink, Palette.Gold);
                ink.Canvas.Save();
                ink.Canvas.Scale(0.6f, 0.6f);
                Glyphs.Sword(ink, metal);
                ink.Canvas.Restore();
                // Comes after Restore, so the slash has full size and crosses both the shield and
                // the small sword.
                Glyphs.Slash(ink, Tone.Rgb(0xff5050));
                break;
            case Mark.NoStar:
                Glyphs.Shield(ink, Palette.Gold);
                ink.Canvas.Save();
                ink.Canvas.Scale(0.6f, 0.6f);
                Glyphs.Star(ink, magic);
                ink.Canvas.Restore();
                Glyphs.Slash(ink, Tone.Rgb(0xff5050));
                break;
            case Mark.Heal:
                ink.Canvas.Save();
                ink.Canvas.Translate(-0.1f, 0.06f);
                Glyphs.Cross(ink, Tone.Rgb(0x7aff8a));
                ink.Canvas.Restore();
                // The second cross gets its own Save, so its offset of 6 pixels right and up
                // counts from the mark's origin and does not add to the first cross's shift.
                ink.Canvas.Save();
                ink.Canvas.Translate(0.2f, -0.2f);
                ink.Canvas.Scale(0.5f, 0.5f);
                Glyphs.Cross(ink, white);
                ink.Canvas.Restore();
                break;
            case Mark.DragonBane:
                Glyphs.Fang(ink, Tone.Rgb(0xf0e8d0));
                ink.Canvas.Save();
                ink.Canvas.Scale(0.7f, 0.7f);
                Glyphs.Sword(ink, metal);
                ink.Canvas.Restore();
                break;
            case Mark.DragonWard:
                Glyphs.Shield(ink, Tone.Rgb(0x9fb0c0));
                ink.Canvas.Save();
                ink.Canvas.Scale(0.55f, 0.55f);
                Glyphs.Fang(ink, Tone.Rgb(0xf0e8d0));
                ink.Canvas.Restore();
                break;
            case Mark.BeastBane: Glyphs.Paw(ink, Tone.Rgb(0xf0c080)); break;
            case Mark.Drop:
                Glyphs.Drop(ink, Tone.Rgb(0x6ac0ff));
                break;
            case Mark.TwoArrows: Glyphs.TwoArrows(ink, white); break;
            case Mark.Range: Glyphs.Rings(ink, Tone.Rgb(0xfff080), 3); break;
            case Mark.Boot:
                Glyphs.Boot(ink, Tone.Rgb(0xe0c090));
                Glyphs.Wind(ink, white);
                break;
            case Mark.Feather: Glyphs.Feather(ink, white); break;
            case Mark.Flag: Glyphs.Flag(ink, Palette.Gold); break;
            case Mark.Hill:
                Glyphs.Hill(ink, Tone.Rgb(0x7ac050));
                ink.Canvas.Save();
                // Moving before scaling keeps the offset in full units, 0.12 x 30 = 3.6 pixels to
                // the right; after the scale it would be only half that.
                ink.Canvas.Translate(0.12f, 0.08f);
                ink.Canvas.Scale(0.5f, 0.5f);
                Glyphs.Shield(ink, Tone.Rgb(0xc0d0e0));
                ink.Canvas.Restore();
                break;
            case Mark.Spoilheal:
                Glyphs.Cross(ink, Tone.Rgb(0x8ac890));
                Glyphs.Slash(ink, Palette.Ink.Light(0.2f));
                break;
            case Mark.Leaden:
                Glyphs.Boot(ink, Tone.Rgb(0xa09080));
                // A weight over the boot: a trapezoid 0.4 wide at the bottom and 0.2 at the top,
                // or 12 and 6 pixels.
                ink.Poly(Palette.Iron, true, -0.34f, 0.32f, -0.24f, 0.08f, -0.04f, 0.08f, 0.06f, 0.32f);
                break;
            case Mark.Stun: Glyphs.Spiral(ink, Tone.Rgb(0xfff060)); break;
            case Mark.Poison:
                Glyphs.Drop(ink, Tone.Rgb(0x8ae040));
                ink.Circle(0.24f, -0.22f, 0.07f, Tone.Rgb(0xb0f060));
                break;
            case Mark.Silence:
                Glyphs.Mouth(ink, Tone.Rgb(0xf0b0b0));
                // A dark bar about 20 pixels long and 2.7 thick, drawn after the mouth so that it
                // lies across it.
                ink.Line(-0.34f, 0, 0.34f, 0, Palette.Ink, 0.09f);
                break;
            case Mark.Sleep: Glyphs.Zz(ink, white); break;
            case Mark.Chain: Glyphs.Chain(ink, Tone.Rgb(0xc0c8d0)); break;
            case Mark.Stone: Glyphs.Stone(ink, Palette.Stone); break;
            default: Glyphs.Heart(ink, Tone.Rgb(0xff7ab0)); break;
        }
    }
}
