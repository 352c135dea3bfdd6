/*
 * Poses and paints the arms, weapon and shield of a humanoid figure. WeaponMotion sorts the look's
 * weapon into a style of movement; FrontGrip and BackHand turn that style and c.StrikeStep into
 * hand positions measured from shoulderY, with x growing forwards and y growing downwards.
 * DrawBackArm, DrawFrontArm and DrawShield start from those positions, so a changed pose carries
 * sleeve, weapon and shield along with it. Later strokes cover earlier ones, so the order of calls
 * within a method decides what lies in front.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

internal sealed partial class HumanoidPainter
{
    /// <summary>
    /// Poses are written per motion, not per weapon. A member added here needs its own cases in
    /// FrontGrip, or it falls to the last two there, which are the bare-handed poses.
    /// </summary>
    private enum Motion { Swing, Heavy, Thrust, Cast, Bow, Dance, Bare }

    /// <summary>
    /// A weapon missing from this list, None included, moves as Bare. One added to the Weapon enum
    /// also needs a case in DrawWeapon, or the hand stays empty.
    /// </summary>
    private Motion WeaponMotion => look.Weapon switch
    {
        Weapon.Sword or Weapon.Axe or Weapon.Club or Weapon.Cutlass or Weapon.Mace or Weapon.Katanas or Weapon.Daggers => Motion.Swing,
        Weapon.GreatSword or Weapon.GreatAxe or Weapon.Scythe => Motion.Heavy,
        Weapon.Spear or Weapon.Lance or Weapon.Halberd or Weapon.Trident or Weapon.Pitchfork => Motion.Thrust,
        Weapon.Staff or Weapon.OrbStaff or Weapon.SkullStaff or Weapon.HolyStaff or Weapon.Wand or Weapon.Totem => Motion.Cast,
        Weapon.Bow => Motion.Bow,
        Weapon.Ribbons => Motion.Dance,
        _ => Motion.Bare,
    };

    /// <summary>A spear held upright passes behind the head, so the face stays in sight.</summary>
    private bool WeaponBehindHead => !Striking && WeaponMotion == Motion.Thrust;

    /// <summary>
    /// Cases are tried from the top: Rags leaves the arm in bare skin for three faces or for a
    /// Large build, and otherwise ends at cloth like the remaining outfits. This is the front arm's
    /// shade; Arm darkens it for the back one.
    /// </summary>
    private SKColor SleeveColor => look.Outfit switch
    {
        Outfit.Armour or Outfit.HeavyArmour => look.Metal.Dark(0.05f),
        Outfit.Bones => Palette.Bone,
        Outfit.Rags when look.Face is Face.Snout or Face.Goblin or Face.Pumpkin => look.Skin,
        Outfit.Rags when look.Build == Build.Large => look.Skin,
        _ => cloth,
    };

    /// <summary>
    /// The shoulders lie 2.5 to either side of x = 0 and 2.5 below shoulderY, while the hands are
    /// placed from shoulderY itself.
    /// </summary>
    private SKPoint FrontShoulder => new(2.5f, shoulderY + 2.5f);
    private SKPoint BackShoulder => new(-2.5f, shoulderY + 2.5f);

    /// <summary>Where the weapon hand is and where the weapon points (degrees, 0 = forward, -90 = up).</summary>
    private (SKPoint hand, float angle) FrontGrip()
    {
        float sy = shoulderY, swing = c.Stride * 2;
        // Cases are read in order: steps 0, 1 and 2 are the strike, and the catch-all after them
        // is the resting or walking pose, where c.Stride shifts the hand. A sword goes from -150
        // degrees, up and behind, through -45 to 25, a little below level. Bare hands share one
        // strike formula, sy + 2 - 2 x step, so the fist rises from sy + 2 to sy - 2.
        return (WeaponMotion, c.StrikeStep) switch
        {
            (Motion.Swing, 0) => (new SKPoint(-3, sy - 6), -150),
            (Motion.Swing, 1) => (new SKPoint(9, sy - 3), -45),
            (Motion.Swing, 2) => (new SKPoint(12, sy + 10), 25),
            (Motion.Swing, _) => (new SKPoint(7 + swing, sy + 12), -65),
            (Motion.Heavy, 0) => (new SKPoint(-4, sy - 8), -160),
            (Motion.Heavy, 1) => (new SKPoint(8, sy - 6), -60),
            (Motion.Heavy, 2) => (new SKPoint(12, sy + 9), 30),
            (Motion.Heavy, _) => (new SKPoint(5, sy + 8), -125),
            (Motion.Thrust, 0) => (new SKPoint(-2, sy + 7), -8),
            (Motion.Thrust, 1) => (new SKPoint(10, sy + 6), -4),
            (Motion.Thrust, 2) => (new SKPoint(15, sy + 7), 0),
            (Motion.Thrust, _) => (new SKPoint(7 + swing * 0.5f, sy + 11), -82),
            (Motion.Cast, 0) => (new SKPoint(4, sy - 9), -95),
            (Motion.Cast, 1) => (new SKPoint(11, sy - 4), -58),
            (Motion.Cast, 2) => (new SKPoint(10, sy + 1), -32),
            (Motion.Cast, _) => (new SKPoint(10.5f + swing * 0.5f, sy + 11), -84),
            (Motion.Bow, >= 0) => (new SKPoint(13, sy + 3), -90),
            (Motion.Bow, _) => (new SKPoint(8 + swing * 0.5f, sy + 10), -80),
            (Motion.Dance, 0) => (new SKPoint(8, sy - 10), -60),
            (Motion.Dance, 1) => (new SKPoint(12, sy - 2), 0),
            (Motion.Dance, 2) => (new SKPoint(7, sy + 10), 40),
            (Motion.Dance, _) => (new SKPoint(9, sy - 4 + swing), -30),
            (_, >= 0) => (new SKPoint(11, sy + 2 - c.StrikeStep * 2), 0),
            _ => (new SKPoint(6 + swing, sy + 12), 0),
        };
    }

    private SKPoint BackHand()
    {
        float sy = shoulderY, swing = c.Stride * 2;
        // A shield overrides the motion: the hand holds still at (3, sy + 11), and DrawShield
        // reads this same point to place the shield.
        if (look.Shield != Shield.None) return new SKPoint(3, sy + 11);
        // The default pose subtracts the swing that FrontGrip adds, so the arms move in
        // opposition. As a bow is drawn the hand goes from x = 3 to -3, keeping 2 behind the
        // string that DrawBow pulls from 5 to -1; change the two together. In a heavy strike it
        // follows the front grip by (-2, +2), so that both hands are at the weapon.
        return (WeaponMotion, c.StrikeStep) switch
        {
            (Motion.Bow, 0) => new SKPoint(3, sy + 3),
            (Motion.Bow, 1) => new SKPoint(-3, sy + 3),
            (Motion.Bow, 2) => new SKPoint(-5, sy + 1),
            (Motion.Heavy, >= 0) => new SKPoint(FrontGrip().hand.X - 2, FrontGrip().hand.Y + 2),
            (Motion.Dance, >= 0) => new SKPoint(-9, sy - 8 + c.StrikeStep * 6),
            (Motion.Dance, _) => new SKPoint(-9, sy - 5 - swing),
            (Motion.Cast, 1 or 2) => new SKPoint(-8, sy + 4),
            (Motion.Swing, 1 or 2) when look.Weapon is Weapon.Katanas or Weapon.Daggers => new SKPoint(4, sy + 8),
            _ => new SKPoint(-5 - swing, sy + 12),
        };
    }

    private static SKPoint Elbow(SKPoint shoulder, SKPoint hand)
    {
        float dx = hand.X - shoulder.X, dy = hand.Y - shoulder.Y;
        // The floor of 0.01 keeps the divisions below finite when hand and shoulder coincide; the
        // normal is then zero and the elbow lands on the same point.
        float len = MathF.Max(0.01f, MathF.Sqrt(dx * dx + dy * dy));
        float nx = -dy / len, ny = dx / len;
        // (nx, ny) is square to the arm and can point to either side. A normal that points up is
        // turned down, and for a nearly vertical arm one that points forwards is turned back, so
        // the elbow doesn't fold the wrong way.
        if (ny < 0 || (MathF.Abs(ny) < 0.2f && nx > 0)) { nx = -nx; ny = -ny; }
        // The shorter the reach, the sharper the bend. From shoulder (2.5, 2.5) to hand (7, 12)
        // the length is about 10.5, giving 1.5 x 0.35 + 1.5, or about 2; at 12 or more just 1.5 is
        // left.
        float bend = MathF.Max(0, 12 - len) * 0.35f + 1.5f;
        return new SKPoint((shoulder.X + hand.X) / 2 + nx * bend, (shoulder.Y + hand.Y) / 2 + ny * bend);
    }

    /// <summary>
    /// Paints from the shoulder outwards, with the forearm a tenth thinner than the upper arm and
    /// the hand last, so it covers the sleeve's end and anything the caller already drew at the
    /// grip. Darker sleeve and hand colours set the back arm behind the body.
    /// </summary>
    private void Arm(SKPoint shoulder, SKPoint hand, bool back)
    {
        SKPoint elbow = Elbow(shoulder, hand);
        SKColor sleeve = back ? SleeveColor.Dark(0.22f) : SleeveColor;
        float w = look.Outfit == Outfit.Bones ? 2f : armW;
        ink.Bar(shoulder, elbow, w, sleeve);
        ink.Bar(elbow, hand, w * 0.9f, look.Outfit is Outfit.Robe or Outfit.Dress ? sleeve : (look.Outfit == Outfit.Bones ? Palette.Bone : sleeve));
        SKColor hand2 = look.Outfit is Outfit.Armour or Outfit.HeavyArmour ? look.Metal.Dark(0.15f) : look.Skin;
        ink.Circle(hand.X, hand.Y, w * 0.55f + 0.6f, back ? hand2.Dark(0.15f) : hand2);
    }

    private void DrawBackArm()
    {
        SKPoint hand = BackHand();
        // Until step 1 the second blade belongs to the back arm and is drawn before it, so the
        // hand closes over the grip. From step 1 on DrawFrontArm draws it instead; the two
        // conditions must stay complementary, or the blade vanishes or appears twice.
        if (look.Weapon == Weapon.Katanas && c.StrikeStep < 1) Blade(hand, c.StrikeStep == 0 ? -170 : -110, 17, Palette.Steel, 2.2f, curved: true);
        if (look.Weapon == Weapon.Daggers && c.StrikeStep < 1) Blade(hand, -120, 8, Palette.Steel, 2f, curved: false);
        if (look.Weapon == Weapon.Ribbons) Ribbon(hand, -1);
        Arm(BackShoulder, hand, back: true);
    }

    private void DrawFrontArm()
    {
        var (hand, angle) = FrontGrip();
        // The bow goes under the arm, so the hand is seen gripping it; other weapons are drawn
        // after the arm. A polearm held upright is left out here altogether, because
        // WeaponBehindHead puts it behind the head.
        if (WeaponMotion == Motion.Bow) DrawBow(hand);
        Arm(FrontShoulder, hand, back: false);
        if (WeaponMotion != Motion.Bow && !WeaponBehindHead) DrawWeapon(hand, angle);
        // The "or" joins the two weapon patterns and binds before &&, so the step test applies to
        // both weapons. The second blade follows the first by angle: -10 degrees at step 1 and 50
        // after it.
        if (look.Weapon is Weapon.Katanas or Weapon.Daggers && c.StrikeStep >= 1)
        {
            SKPoint second = BackHand();
            DrawWeapon(second, c.StrikeStep == 1 ? -10 : 50);
        }
    }

    // ---- weapons ----

    private static SKPoint Along(SKPoint from, float degrees, float length)
    {
        // Screen y grows downwards, so positive degrees turn towards the ground: -90 with length
        // 10 gives (0, -10) from the start, straight up. A negative length steps backwards, which
        // the weapon methods use for pommels and shaft ends.
        float a = degrees * MathF.PI / 180;
        return new SKPoint(from.X + MathF.Cos(a) * length, from.Y + MathF.Sin(a) * length);
    }

    /// <summary>
    /// Builds the weapon outwards from the hand: a grip reaching 3.5 behind it, the blade to
    /// length, and the crossguard last, so that it covers the joint between the two.
    /// </summary>
    private void Blade(SKPoint hand, float angle, float length, SKColor metal, float width, bool curved)
    {
        SKPoint tip = Along(hand, angle, length);
        SKPoint guardA = Along(hand, angle + 90, 3.2f), guardB = Along(hand, angle - 90, 3.2f);
        SKPoint pommel = Along(hand, angle, -3.5f);
        ink.Bar(pommel, hand, 2, Palette.Leather);
        if (curved)
        {
            // The control point lies 1.8 to the side of the blade's middle. A quadratic curve
            // passes halfway to its control point, so the blade bows by 0.9.
            SKPoint mid = Along(Along(hand, angle, length * 0.5f), angle - 90, 1.8f);
            using var path = new SKPathBuilder();
            path.MoveTo(hand);
            path.QuadTo(mid, tip);
            // The same path is stroked twice, wide in the outline colour and then narrow in metal,
            // which leaves a rim of 1.3 on both sides. Reversing the two would hide the metal.
            ink.Stroke(path, metal.Outline(), width + 2.6f);
            ink.Stroke(path, metal, width);
        }
        else
        {
            ink.Bar(hand, tip, width, metal);
            ink.Line(Along(hand, angle, 2), Along(hand, angle, length - 2), metal.Light(0.5f), 0.8f);
        }
        ink.Bar(guardA, guardB, 1.8f, Palette.GoldDark);
    }

    /// <summary>
    /// Both distances are given as positive numbers; back is negated here to run behind the hand.
    /// </summary>
    private void Shaft(SKPoint hand, float angle, float back, float forward, SKColor wood)
    {
        ink.Bar(Along(hand, angle, -back), Along(hand, angle, forward), 2.2f, wood);
    }

    private void DrawWeapon(SKPoint hand, float angle)
    {
        SKColor magic = look.Magic ?? Palette.Gold;
        // Bow and None have no case and paint nothing here; DrawFrontArm sends the bow to DrawBow.
        // The weapon is built from hand and angle, so one case serves the poses of both hands.
        switch (look.Weapon)
        {
            case Weapon.Sword:
                Blade(hand, angle, 17, Palette.Steel, 2.6f, false);
                break;
            case Weapon.Cutlass:
                Blade(hand, angle, 15, Palette.Steel, 3f, true);
                break;
            case Weapon.Katanas:
                Blade(hand, angle, 19, Palette.Steel, 2.2f, true);
                break;
            case Weapon.Daggers:
                Blade(hand, angle, 9, Palette.Steel, 2.2f, false);
                break;
            case Weapon.GreatSword:
                // look.Metal serves as a switch here: a metal other than Steel selects one fixed
                // darker tone and is not itself used.
                Blade(hand, angle, 27, look.Metal == Palette.Steel ? Palette.Steel : Tone.Rgb(0x6a5a7a), 4.2f, false);
                break;
            case Weapon.Club:
                {
                    SKPoint tip = Along(hand, angle, 14);
                    ink.Bar(Along(hand, angle, -2), tip, 3f, Palette.Wood);
                    ink.Circle(tip.X, tip.Y, 3.6f, Palette.Wood.Dark(0.1f));
                    break;
                }
            case Weapon.Mace:
                {
                    SKPoint tip = Along(hand, angle, 14);
                    ink.Bar(Along(hand, angle, -3), tip, 2.2f, Palette.WoodDark);
                    using SKPath star = Ink.Star(tip.X, tip.Y, 6, 3.5f, 6);
                    ink.Shape(star, Palette.Gold);
                    break;
                }
            case Weapon.Axe:
            case Weapon.GreatAxe:
                {
                    bool great = look.Weapon == Weapon.GreatAxe;
                    float len = great ? 26 : 16;
                    Shaft(hand, angle, 4, len, Palette.Wood);
                    SKPoint head = Along(hand, angle, len - 3);
                    float s = great ? 8 : 5;
                    SKPoint a = Along(head, angle + 90, s), b = Along(head, angle - 90, s);
                    // The outer corner is carried back along the shaft by 0.9 of the blade's size,
                    // which gives the edge its slant. For a great axe the head sits at 23, the
                    // corners lie 8 to the sides, and they trail back 7.2; the plain axe gets one
                    // side only.
                    SKPoint a2 = Along(a, angle, -s * 0.9f), b2 = Along(b, angle, -s * 0.9f);
                    ink.Poly(Palette.Steel, true, head.X, head.Y, a.X, a.Y, a2.X, a2.Y);
                    if (great) ink.Poly(Palette.Steel, true, head.X, head.Y, b.X, b.Y, b2.X, b2.Y);
                    break;
                }
            case Weapon.Scythe:
                {
                    Shaft(hand, angle, 10, 22, Tone.Rgb(0x3a2a30));
                    SKPoint top = Along(hand, angle, 22);
                    using var blade = new SKPathBuilder();
                    // The outer curve runs from the shaft's top to this tip and the inner one
                    // returns to a point 3 short of the top, so the blade is a crescent. At angle
                    // 0 the top is (22, 0) from the hand and the tip about (13.2, 15.8), curling
                    // back towards the holder.
                    SKPoint tip = Along(Along(top, angle + 100, 16), angle, -6);
                    blade.MoveTo(top);
                    blade.QuadTo(Along(top, angle + 70, 12), tip);
                    blade.QuadTo(Along(top, angle + 100, 8), Along(top, angle, -3));
                    blade.Close();
                    ink.Shape(blade, Tone.Rgb(0xc8c0d8));
                    ink.Glow(top.X, top.Y, 6, magic.Alpha(0.7f));
                    break;
                }
            case Weapon.Spear:
            case Weapon.Lance:
            case Weapon.Halberd:
            case Weapon.Trident:
            case Weapon.Pitchfork:
                DrawPolearm(hand, angle);
                break;
            case Weapon.Staff:
            case Weapon.OrbStaff:
            case Weapon.SkullStaff:
            case Weapon.HolyStaff:
            case Weapon.Totem:
            case Weapon.Wand:
                DrawStaff(hand, angle, magic);
                break;
            case Weapon.Ribbons:
                Ribbon(hand, 1);
                break;
        }
    }

    /// <summary>
    /// The hand is the origin: back and forward measure how far the pole runs to either side, and
    /// the head is added past the forward end. A spear thus reaches 24 + 8 = 32, a pitchfork 20 + 6
    /// = 26.
    /// </summary>
    private void DrawPolearm(SKPoint hand, float angle)
    {
        bool lance = look.Weapon == Weapon.Lance;
        float back = lance ? 10 : 9, forward = lance ? 30 : 24;
        if (look.Weapon == Weapon.Pitchfork) forward = 20;
        // A lance leaves early because its forward half is a tapering metal cone, not a shaft;
        // wood shows only behind the hand. The small triangle at the cone's base carries the
        // side's colour.
        if (lance)
        {
            SKPoint tip = Along(hand, angle, forward);
            SKPoint baseA = Along(Along(hand, angle, 3), angle + 90, 3.6f), baseB = Along(Along(hand, angle, 3), angle - 90, 3.6f);
            ink.Bar(Along(hand, angle, -back), hand, 2.4f, Palette.Wood);
            ink.Poly(look.Metal, true, baseA.X, baseA.Y, tip.X, tip.Y, baseB.X, baseB.Y);
            ink.Poly(c.Main, true, baseA.X, baseA.Y, Along(baseA, angle, 7).X, Along(baseA, angle, 7).Y, Along(baseA, angle - 60, 6).X, Along(baseA, angle - 60, 6).Y);
            return;
        }
        Shaft(hand, angle, back, forward, look.Weapon == Weapon.Trident ? Tone.Rgb(0x8a8a70) : Palette.Wood);
        SKPoint end = Along(hand, angle, forward);
        switch (look.Weapon)
        {
            case Weapon.Spear:
                {
                    SKPoint tip = Along(end, angle, 8);
                    SKPoint a = Along(end, angle + 90, 2.6f), b = Along(end, angle - 90, 2.6f);
                    ink.Poly(Palette.Steel, true, a.X, a.Y, tip.X, tip.Y, b.X, b.Y);
                    SKPoint tassel = Along(end, angle, -1);
                    ink.Bar(tassel, Along(tassel, angle + 120, 5), 2, c.Main);
                    break;
                }
            case Weapon.Halberd:
                {
                    SKPoint tip = Along(end, angle, 7);
                    ink.Bar(end, tip, 2.4f, Palette.Steel);
                    // The blade lies on the +90 side: 7 out from the pole's end, then 7 back
                    // parallel to it, closing on the pole 6 below the end.
                    SKPoint a = Along(end, angle + 90, 7), a2 = Along(a, angle, -7);
                    ink.Poly(Palette.Steel, true, end.X, end.Y, a.X, a.Y, a2.X, a2.Y, Along(end, angle, -6).X, Along(end, angle, -6).Y);
                    break;
                }
            default:
                {
                    // Trident and pitchfork arrive here and share the crossbar and the outer
                    // prongs of 6; the trident differs in metal and in its longer middle prong of
                    // 8.
                    bool trident = look.Weapon == Weapon.Trident;
                    SKColor metal = trident ? Palette.Gold : Palette.SteelDark;
                    SKPoint a = Along(end, angle + 90, 3.5f), b = Along(end, angle - 90, 3.5f);
                    ink.Bar(a, b, 1.8f, metal);
                    ink.Bar(a, Along(a, angle, 6), 1.6f, metal);
                    ink.Bar(b, Along(b, angle, 6), 1.6f, metal);
                    ink.Bar(end, Along(end, angle, trident ? 8 : 6), 1.6f, metal);
                    break;
                }
        }
    }

    private void DrawStaff(SKPoint hand, float angle, SKColor magic)
    {
        bool wand = look.Weapon == Weapon.Wand;
        float forward = wand ? 11 : 20, back = wand ? 2 : 14;
        SKColor wood = look.Weapon == Weapon.SkullStaff ? Tone.Rgb(0x4a3a3a) : look.Weapon == Weapon.HolyStaff ? Palette.Gold : Palette.Wood;
        ink.Bar(Along(hand, angle, -back), Along(hand, angle, forward), wand ? 1.8f : 2.4f, wood);
        // The ornament's centre floats a little past the wood: 23 from the hand for a staff, 12
        // for a wand.
        SKPoint top = Along(hand, angle, forward + (wand ? 1 : 3));
        float glow = c.StrikeStep switch { 0 => 8, 1 => 11, 2 => 12, _ => 5 };
        // The glow is painted before the ornament so that it forms a halo behind it; its radius
        // grows from 5 at rest to 12 at step 2.
        ink.Glow(top.X, top.Y, glow, magic.Alpha(0.85f));
        // Ornaments are placed by plain x and y offsets from top, not along the staff's angle, so
        // a cross or skull stays upright when the staff tilts. Staff and Wand take the default
        // star.
        switch (look.Weapon)
        {
            case Weapon.OrbStaff:
                ink.Circle(top.X, top.Y, 4, magic.Light(0.3f));
                break;
            case Weapon.SkullStaff:
                ink.Circle(top.X, top.Y, 4, Palette.Bone);
                ink.Circle(top.X + 1.5f, top.Y, 1, Palette.Ink, outline: false);
                ink.Circle(top.X - 1, top.Y, 1, Palette.Ink, outline: false);
                break;
            case Weapon.HolyStaff:
                ink.Bar(top.X, top.Y - 5, top.X, top.Y + 3, 2.2f, Palette.Gold);
                ink.Bar(top.X - 4, top.Y - 2, top.X + 4, top.Y - 2, 2.2f, Palette.Gold);
                break;
            case Weapon.Totem:
                ink.Poly(Palette.Wood.Light(0.1f), true, top.X - 4, top.Y + 4, top.X + 4, top.Y + 4, top.X + 3, top.Y - 6, top.X - 3, top.Y - 6);
                ink.Line(top.X - 2, top.Y - 2, top.X + 2, top.Y - 2, Palette.Ink, 1.2f);
                ink.Bar(top.X + 3, top.Y - 5, top.X + 8, top.Y - 9, 1.6f, Tone.Rgb(0xe84a3a));
                break;
            default:
                {
                    using SKPath star = Ink.Star(top.X, top.Y, 4.5f, 2f, 5);
                    ink.Shape(star, magic.Light(0.4f));
                    break;
                }
        }
        if (c.StrikeStep == 2)
        {
            // Four sparks leave top at -60, -20, 20 and 60 degrees, a fan facing forwards whatever
            // the staff's angle.
            for (int i = 0; i < 4; i++)
            {
                SKPoint s = Along(top, -60 + i * 40, 10);
                using SKPath spark = Ink.Star(s.X, s.Y, 3, 1, 4, 0);
                ink.Fill(spark, magic.Light(0.5f));
            }
        }
    }

    private void DrawBow(SKPoint hand)
    {
        // The limbs are set from the hand alone, so the bow stands upright whatever angle
        // FrontGrip returned.
        SKPoint top = new(hand.X - 2, hand.Y - 13), bottom = new(hand.X - 2, hand.Y + 13);
        using var bow = new SKPathBuilder();
        bow.MoveTo(top);
        bow.QuadTo(hand.X + 7, hand.Y, bottom.X, bottom.Y);
        ink.Stroke(bow, Palette.WoodDark.Outline(), 4.4f);
        ink.Stroke(bow, Palette.Wood, 2.4f);
        // The string is two lines meeting at this point. It is pulled 8, then 14 behind the hand,
        // and at rest or after the shot lies 1 behind the limb tips, almost straight.
        SKPoint pull = c.StrikeStep switch { 0 => new SKPoint(hand.X - 8, hand.Y), 1 => new SKPoint(hand.X - 14, hand.Y), _ => new SKPoint(top.X - 1, hand.Y) };
        ink.Line(top.X, top.Y, pull.X, pull.Y, Palette.Cloth, 0.9f);
        ink.Line(pull.X, pull.Y, bottom.X, bottom.Y, Palette.Cloth, 0.9f);
        if (c.StrikeStep is 0 or 1)
        {
            ink.Line(pull.X, pull.Y, hand.X + 6, hand.Y, Palette.WoodDark, 1.4f);
            ink.Poly(Palette.Steel, false, hand.X + 9, hand.Y, hand.X + 5, hand.Y - 2, hand.X + 5, hand.Y + 2);
        }
        else if (c.StrikeStep == 2)
        {
            ink.Line(hand.X + 10, hand.Y - 1, hand.X + 22, hand.Y - 3, Palette.Cloth.Alpha(0.7f), 1.2f);
            ink.Line(hand.X + 16, hand.Y - 2, hand.X + 30, hand.Y - 4, Palette.WoodDark, 1.5f);
        }
    }

    private void Ribbon(SKPoint hand, int sign)
    {
        // Strike steps turn the ribbon by 40 degrees each; outside a strike the stride sways it
        // gently instead.
        float phase = c.StrikeStep >= 0 ? c.StrikeStep * 40 : c.Stride * 15;
        using var ribbon = new SKPathBuilder();
        ribbon.MoveTo(hand);
        // The sign mirrors the base angles, so one ribbon starts out upwards and the other
        // downwards, but phase is added unmirrored and turns both the same way. The end gets half
        // as much turn again, so it sweeps further than the part near the hand: at step 1, 60
        // degrees against 40.
        SKPoint a = Along(hand, -120 * sign + phase, 10), b = Along(hand, -40 * sign + phase, 18), end = Along(hand, -170 * sign + phase * 1.5f, 20);
        ribbon.CubicTo(a, b, end);
        ink.Stroke(ribbon, c.Trim.Outline(), 4f);
        ink.Stroke(ribbon, sign > 0 ? c.Trim : c.Main.Light(0.3f), 2.4f);
    }

    // ---- shield ----

    private void DrawShield()
    {
        // Call this only when a shield is carried. BackHand then returns its fixed shield point,
        // which centres the shield at (4, shoulderY + 8), while Shield.None would end in the
        // default case and paint a tower shield.
        SKPoint hand = BackHand();
        float x = hand.X + 1, y = hand.Y - 3;
        SKColor face = c.Main;
        switch (look.Shield)
        {
            case Shield.Buckler:
                ink.Circle(x, y, 4.5f, face);
                ink.Circle(x, y, 1.5f, Palette.SteelDark, outline: false);
                break;
            case Shield.Round:
                ink.Circle(x, y, 7, face);
                ink.Circle(x, y, 7, face);
                using (var rim = new SKPathBuilder())
                {
                    rim.AddCircle(x, y, 5.6f);
                    ink.Stroke(rim, c.Trim, 1.2f);
                }
                ink.Circle(x, y, 2.2f, Palette.Steel);
                break;
            case Shield.Kite:
                ink.Poly(face, true, x - 6, y - 7, x + 6, y - 7, x + 6, y + 1, x, y + 10, x - 6, y + 1);
                ink.Bar(x, y - 5, x, y + 6, 1.6f, c.Trim);
                ink.Bar(x - 4, y - 2, x + 4, y - 2, 1.6f, c.Trim);
                break;
            default:
                ink.Poly(face, true, x - 7, y - 11, x + 7, y - 11, x + 7, y + 8, x, y + 12, x - 7, y + 8);
                ink.Poly(c.Trim, false, x - 1.5f, y - 8, x + 1.5f, y - 8, x + 1.5f, y + 8, x - 1.5f, y + 8);
                ink.Poly(c.Trim, false, x - 5, y - 2.5f, x + 5, y - 2.5f, x + 5, y + 0.5f, x - 5, y + 0.5f);
                break;
        }
    }
}
