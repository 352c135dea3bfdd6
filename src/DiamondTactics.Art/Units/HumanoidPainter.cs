/*
 * Builds a two-legged figure from simple shapes, with y growing downward, the feet near y = 0 and
 * the body at negative y. The constructor turns the look's build into a set of body measures, and
 * the part methods place their shapes from those measures, so one set of drawing code serves each
 * size. Draw is the entry point: it sets up the canvas transform, then calls the parts from back
 * to front, since later shapes cover earlier ones. Stride and StrikeStep from the context bend the
 * pose, and Back swaps the layer order of cape and quiver. Parts painted under the lean turn about
 * the hips, while legs, wings and tail do not.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>
/// Soldiers, casters, leaders and the other two-legged kinds, assembled from a <see cref="HumanoidLook"/>:
/// wings and cape behind, legs, body, head with face and headgear, shield, then the weapon arm.
/// </summary>
internal sealed partial class HumanoidPainter
{
    private readonly FigureContext c;
    private readonly Ink ink;
    private readonly HumanoidLook look;
    private readonly SKColor cloth;

    /// <summary>
    /// The Y values are heights measured from the ground line, so they are negative. torso is half
    /// the body's width, not the whole: the shoulders run from -torso to torso.
    /// </summary>
    private float hipY, shoulderY, headY, headR, torso, legW, armW;
    private SKPoint headCentre;

    public HumanoidPainter(FigureContext context)
    {
        c = context;
        ink = context.Ink;
        // A kind without a look is drawn with the default look, so the other methods can read look
        // without a null test.
        look = context.Kind.Look ?? new HumanoidLook();
        // Without a cloth colour of its own, the figure wears the side's main colour. Several
        // parts test look.Cloth again to decide where the side's colour must still be shown.
        cloth = look.Cloth ?? c.Main;
        switch (look.Build)
        {
            case Build.Small:
                (hipY, shoulderY, headY, headR, torso, legW, armW) = (-14, -27, -36.5f, 8.5f, 5.5f, 4.5f, 3.6f);
                break;
            case Build.Large:
                (hipY, shoulderY, headY, headR, torso, legW, armW) = (-21, -39, -49, 8.8f, 8.5f, 6.2f, 5.2f);
                break;
            default:
                (hipY, shoulderY, headY, headR, torso, legW, armW) = (-18, -33, -43, 8.5f, 6.2f, 5f, 4f);
                break;
        }
    }

    /// <summary>
    /// StrikeStep is negative when no strike is under way; steps 0, 1 and 2 have poses of their
    /// own.
    /// </summary>
    private bool Striking => c.StrikeStep >= 0;

    /// <summary>
    /// Each of the three branches below does one Save, matched by the last Restore, so the canvas
    /// leaves with the transform it came with. A new branch must keep that balance.
    /// </summary>
    public void Draw()
    {
        SKCanvas canvas = c.Canvas;
        if (look.Mounted)
        {
            // The horse is painted before the translation, so it stays on the ground while the
            // rider is raised 17 units and moved 2 back.
            DrawHorse();
            canvas.Save();
            canvas.Translate(-2, -17);
        }
        else if (c.Stride != 0)
        {
            canvas.Save();
            // A walking figure sinks by one unit, feet included, which gives the step a slight
            // bob.
            canvas.Translate(0, 1);
        }
        else
        {
            canvas.Save();
        }

        // Degrees about the hips: a negative angle tips the shoulders back to the left for the
        // wind-up, and a positive one throws them forward to the right. Outside a strike the body
        // is upright.
        float lean = c.StrikeStep switch { 0 => -7f, 1 => 6f, 2 => 10f, _ => 0f };
        // An archer keeps nearly upright: the wind-up of -7 becomes -2.1 and the last step's 10
        // becomes 3.
        if (look.Weapon == Weapon.Bow) lean *= 0.3f;
        // Set before any part is drawn, because it depends only on the build and not on the pose;
        // the lean comes from the canvas.
        headCentre = new SKPoint(1.2f, headY);

        if (look.Wings != Wings.None) DrawWings();
        if (look.Tail) DrawTail();
        if (!look.Mounted) DrawLegs(back: true);

        // The lean is applied in two separate blocks so that the front leg can be painted between
        // them, over the back arm and cape but without turning with the body.
        canvas.Save();
        canvas.RotateDegrees(lean, 0, hipY);
        if (look.Cape && !c.Back) DrawCape();
        DrawBackArm();
        canvas.Restore();

        if (!look.Mounted) DrawLegs(back: false);
        else DrawRiderLeg();

        canvas.Save();
        canvas.RotateDegrees(lean, 0, hipY);
        // Seen from the front, the quiver hangs behind the body and goes first; seen from the
        // back, it must be painted after the torso or the torso would hide it. The cape follows
        // the same rule.
        if (look.Quiver && !c.Back) DrawQuiver();
        DrawTorso();
        if (look.Quiver && c.Back) DrawQuiver();
        if (look.Cape && c.Back) DrawCape();
        // A weapon that belongs behind the head has to be painted here, after the torso but before
        // DrawHead covers part of it.
        if (WeaponBehindHead) DrawWeapon(FrontGrip().hand, FrontGrip().angle);
        DrawHead();
        if (look.Shield != Shield.None) DrawShield();
        DrawFrontArm();
        canvas.Restore();

        canvas.Restore();
    }

    // ---- legs and lower body ----

    private (SKPoint hip, SKPoint knee, SKPoint foot) Leg(bool back)
    {
        float s = c.Stride;
        float lunge = c.StrikeStep is 1 or 2 ? 1 : 0;
        // Stride moves the feet apart in opposite directions and a lunge widens the stance
        // further. At stride 1 without a strike the feet are at -9 and 9; standing in strike step
        // 1 they are at -7 and 8.
        float footX = back ? -4 - 5 * s - 3 * lunge : 4 + 5 * s + 4 * lunge;
        float hipX = back ? -2 : 2;
        var hip = new SKPoint(hipX, hipY + 2);
        var foot = new SKPoint(footX, -1.5f);
        // The knee is the midpoint of hip and foot pushed 2 units forward, so the leg bends the
        // right way. For the default build at rest, hip (2, -16) and foot (4, -1.5) give a knee at
        // (5, -8.75).
        var knee = new SKPoint((hip.X + foot.X) / 2 + 2, (hip.Y + foot.Y) / 2);
        return (hip, knee, foot);
    }

    /// <summary>
    /// Armour and bones decide the colour first; the face matters only for the remaining outfits,
    /// where snouted and goblin figures go bare-legged in their skin colour.
    /// </summary>
    private SKColor LegColor => look.Outfit switch
    {
        Outfit.Armour or Outfit.HeavyArmour => look.Metal.Dark(0.1f),
        Outfit.Bones => Palette.Bone,
        Outfit.Leather => Palette.Leather.Dark(0.1f),
        Outfit.Tunic => c.Deep.Mix(Palette.Leather, 0.4f),
        _ => look.Face is Face.Snout or Face.Goblin ? look.Skin : Palette.Leather,
    };

    private void DrawLegs(bool back)
    {
        // A robe reaches the ground and hides the legs, so none are drawn.
        if (look.Outfit == Outfit.Robe) return;
        var (hip, knee, foot) = Leg(back);
        // The far leg is darker, which keeps the two apart where they overlap.
        SKColor color = back ? LegColor.Dark(0.25f) : LegColor;
        float w = look.Outfit == Outfit.Bones ? 2.4f : legW;
        ink.Bar(hip, knee, w, color);
        ink.Bar(knee, foot, w * 0.92f, color);
        // The arms are tried in order, so an armoured or skeletal figure with a beak keeps metal
        // or bone feet, and only other outfits show the yellow ones.
        SKColor boot = look.Outfit switch
        {
            Outfit.Armour or Outfit.HeavyArmour => look.Metal.Dark(0.25f),
            Outfit.Bones => Palette.Bone,
            _ when look.Face is Face.Beak => Tone.Rgb(0xe8b030),
            _ => Palette.WoodDark,
        };
        if (back) boot = boot.Dark(0.2f);
        // The foot is shifted 1.8 units forward of the ankle so that toes point the way the figure
        // faces. Its length follows legW even for bones, whose leg bars are thinner.
        ink.Oval(foot.X + 1.8f, foot.Y + 0.3f, legW * 0.75f + 0.6f, 2.1f, boot);
    }

    /// <summary>
    /// A rider shows just the near leg, in a fixed bend measured from the hips; stride and strike
    /// do not move it.
    /// </summary>
    private void DrawRiderLeg()
    {
        var hip = new SKPoint(1, hipY + 2);
        var knee = new SKPoint(6, hipY + 8);
        var foot = new SKPoint(4, hipY + 17);
        ink.Bar(hip, knee, legW, LegColor);
        ink.Bar(knee, foot, legW * 0.9f, LegColor);
        ink.Oval(foot.X + 1.5f, foot.Y, 3.2f, 2, Palette.WoodDark);
    }

    private void DrawTail()
    {
        using var path = new SKPathBuilder();
        // Sway is added to the tip and its nearby control points only, so the root stays fixed at
        // the hips while the end swings.
        float sway = c.Stride * 2;
        path.MoveTo(-3, hipY - 1);
        path.CubicTo(-12, hipY + 2, -16 + sway, -6, -22 + sway, -2);
        path.CubicTo(-15 + sway, -2, -10, hipY + 8, -2, hipY + 5);
        path.Close();
        ink.Shape(path, look.Skin.Dark(0.1f));
    }

    // ---- torso ----

    private void DrawTorso()
    {
        // The body runs 3 units below the hips so that it overlaps the tops of the legs and leaves
        // no gap.
        float top = shoulderY, bottom = hipY + 3, w = torso;
        switch (look.Outfit)
        {
            case Outfit.Robe:
                {
                    float sway = c.Stride * 2;
                    using var robe = new SKPathBuilder();
                    robe.MoveTo(-w, top);
                    robe.LineTo(w, top);
                    // Sway shifts both hem corners the same way while the shoulders stay put, so
                    // the robe swings from the top.
                    robe.LineTo(w + 6 + sway, -1);
                    robe.QuadTo(0, 1.5f, -w - 6 + sway, -1);
                    robe.Close();
                    ink.Shape(robe, c.Back ? cloth.Dark(0.12f) : cloth);
                    // When the robe itself is in the main colour the stripe uses the trim to stand
                    // out; on cloth of another colour it carries the main colour instead.
                    ink.Line(0, top + 2, sway * 0.6f, -1, (look.Cloth == null ? c.Trim : c.Main).Alpha(0.95f), 3f);
                    ink.Line(-w - 5 + sway, -1.5f, w + 5 + sway, -1.5f, Palette.Gold.Alpha(0.9f), 1.4f);
                    Belt(hipY - 1, w + 1);
                    break;
                }
            case Outfit.Dress:
                {
                    using var bodice = new SKPathBuilder();
                    bodice.MoveTo(-w + 0.5f, top);
                    bodice.LineTo(w - 0.5f, top);
                    bodice.LineTo(w - 1.5f, hipY);
                    bodice.LineTo(-w + 1.5f, hipY);
                    bodice.Close();
                    ink.Shape(bodice, cloth);
                    float sway = c.Stride * 1.5f;
                    using var skirt = new SKPathBuilder();
                    skirt.MoveTo(-w + 1, hipY - 1);
                    skirt.LineTo(w - 1, hipY - 1);
                    skirt.QuadTo(w + 6 + sway, -6, w + 7 + sway, -4);
                    skirt.QuadTo(0, -1, -w - 7 + sway, -4);
                    skirt.QuadTo(-w - 5 + sway, -6, -w + 1, hipY - 1);
                    skirt.Close();
                    // The bodice keeps the look's cloth, while a dress with its own cloth colour
                    // gets a skirt in the side's colour.
                    ink.Shape(skirt, look.Cloth == null ? cloth : c.Main);
                    ink.Line(-w - 6 + sway, -4.5f, w + 6 + sway, -4.5f, c.Trim, 1.5f);
                    break;
                }
            case Outfit.Bones:
                {
                    ink.Bar(0, top + 1, 0, bottom, 2.2f, Palette.Bone);
                    // Four ribs, 3 units apart and slightly slanted. With the default build they
                    // start at y = -30 and end at -21, above the pelvis near -16.
                    for (int i = 0; i < 4; i++)
                    {
                        float y = top + 3 + i * 3;
                        ink.Bar(-w + 1.5f, y + 1, w - 1.5f, y, 1.6f, Palette.Bone);
                    }
                    ink.Oval(0, bottom - 1, 4.5f, 2.5f, Palette.Bone);
                    // a sash in the side's colour across the bones
                    ink.Bar(-w + 1, top + 1, w - 1, bottom - 2, 2.6f, c.Main);
                    break;
                }
            default:
                {
                    // Heavy armour widens toward the waist, the other outfits taper: with a torso
                    // of 6.2 the lower half-width is 6.7 or 5.4.
                    float wb = look.Outfit == Outfit.HeavyArmour ? w + 0.5f : w - 0.8f;
                    using var body = new SKPathBuilder();
                    body.MoveTo(-w, top);
                    body.LineTo(w, top);
                    body.LineTo(wb, bottom);
                    // Rags get extra points along the hem, two raised and one hanging lower in the
                    // middle, for a torn edge. They must come between the two bottom corners to
                    // keep the outline in order.
                    if (look.Outfit == Outfit.Rags)
                    {
                        body.LineTo(wb * 0.5f, bottom - 2);
                        body.LineTo(0, bottom + 1.5f);
                        body.LineTo(-wb * 0.5f, bottom - 2);
                    }
                    body.LineTo(-wb, bottom);
                    body.Close();
                    SKColor bodyColor = look.Outfit switch
                    {
                        Outfit.Armour or Outfit.HeavyArmour => look.Metal,
                        Outfit.Leather => Palette.Leather,
                        _ => cloth,
                    };
                    ink.Shape(body, c.Back ? bodyColor.Dark(0.1f) : bodyColor);
                    if (look.Outfit is Outfit.Armour or Outfit.HeavyArmour)
                    {
                        // the tabard carries the side's colour over the plate
                        ink.Poly(cloth, true, -w * 0.55f, top + 2, w * 0.55f, top + 2, w * 0.45f, bottom + 3, 0, bottom + 5, -w * 0.45f, bottom + 3);
                        if (!c.Back) ink.Line(0, top + 4, 0, bottom + 2, c.Trim.Alpha(0.9f), 1.2f);
                        // Shoulder pads are painted after the plate and tabard so that they sit on
                        // top of the shoulder corners.
                        float pad = look.Outfit == Outfit.HeavyArmour ? 5.5f : 4f;
                        ink.Oval(-w + 1, top + 1.5f, pad, pad * 0.75f, look.Metal.Light(0.1f));
                        ink.Oval(w - 1, top + 1.5f, pad, pad * 0.75f, look.Metal.Light(0.1f));
                    }
                    else if (look.Outfit == Outfit.Leather)
                    {
                        ink.Poly(cloth, false, -w * 0.35f, top, w * 0.35f, top, w * 0.2f, bottom - 2, -w * 0.2f, bottom - 2);
                        ink.Bar(-w + 1, top + 1, w - 1, bottom - 3, 1.8f, c.Main);
                    }
                    Belt(hipY + 1, wb + 0.5f);
                    break;
                }
        }
        // The or joins the patterns of the single is test, so the Cloth condition applies to all
        // three outfits.
        if (look.Cloth != null && look.Outfit is Outfit.Robe or Outfit.Dress or Outfit.Leather)
        {
            // a scarf in the side's colour on cloth that is not
            ink.Bar(-torso + 1, shoulderY + 1.5f, torso - 1, shoulderY + 1.5f, 3.2f, c.Main);
            // The loose end of the scarf hangs behind the shoulder; a positive stride carries it
            // further back and a negative one draws it in.
            ink.Bar(-torso + 1, shoulderY + 2, -torso - 5 - c.Stride, shoulderY + 9, 2.4f, c.Main);
        }
    }

    private void Belt(float y, float w)
    {
        ink.Bar(-w + 0.5f, y, w - 0.5f, y, 2.2f, Palette.Leather.Dark(0.2f));
        ink.Circle(1.5f, y, 1.5f, Palette.Gold, outline: false);
    }

    private void DrawCape()
    {
        // From strike step 1 on, the cape trails 3 units further back as the body is thrown
        // forward.
        float sway = c.Stride * 2 + (c.StrikeStep >= 1 ? -3 : 0);
        using var cape = new SKPathBuilder();
        cape.MoveTo(-torso + 1, shoulderY + 1);
        cape.LineTo(torso - 2, shoulderY + 1);
        cape.CubicTo(-2, hipY + 4, -6 + sway, -6, -8 + sway, -3);
        cape.LineTo(-13 + sway, -5);
        cape.LineTo(-17 + sway, -7);
        cape.CubicTo(-14, hipY, -10, shoulderY + 8, -torso + 1, shoulderY + 1);
        cape.Close();
        // From behind, the cape is the main surface and shows the side's colour almost plainly;
        // from the front only its inside is seen, so it is deeper in tone.
        ink.Shape(cape, c.Back ? c.Main.Dark(0.1f) : c.Deep.Mix(c.Main, 0.35f));
        ink.Circle(torso - 2.5f, shoulderY + 1.5f, 1.6f, Palette.Gold, outline: false);
    }

    private void DrawQuiver()
    {
        ink.Bar(-5, shoulderY - 2, -8, hipY + 1, 4.5f, Palette.Leather);
        for (int i = 0; i < 3; i++) ink.Line(-5 + i * 1.2f, shoulderY - 2, -4 + i * 2, shoulderY - 7, Palette.Cloth, 1.3f);
    }

    private void DrawWings()
    {
        // A negative flap lowers the wing tips and a positive one raises them. The strike's -6
        // adds to the stride: -8 becomes -14.
        float flap = c.Stride switch { 1 => -8f, -1 => 6f, _ => 0f } + (Striking ? -6 : 0);
        var root = new SKPoint(-2, shoulderY + 3);
        switch (look.Wings)
        {
            case Wings.Feather:
                {
                    SKColor feather = look.Skin.Light(0.1f);
                    // Layer 0 is the far wing: painted first, darker, 3 units to the right and
                    // lifted 6 more, so it shows above the near wing of layer 1.
                    for (int layer = 0; layer < 2; layer++)
                    {
                        float lift = flap + (layer == 0 ? 6 : 0);
                        float dx = layer == 0 ? 3 : 0;
                        using var wing = new SKPathBuilder();
                        wing.MoveTo(root.X + dx, root.Y);
                        wing.QuadTo(-6 + dx, shoulderY - 16 - lift, -18 + dx, shoulderY - 26 - lift);
                        // The share of lift falls from the full amount at the tip to a tenth near
                        // the body, and the root takes none, so the wing swings from the shoulder
                        // rather than sliding.
                        wing.LineTo(-17 + dx, shoulderY - 18 - lift * 0.7f);
                        wing.LineTo(-24 + dx, shoulderY - 17 - lift * 0.6f);
                        wing.LineTo(-19 + dx, shoulderY - 10 - lift * 0.4f);
                        wing.LineTo(-25 + dx, shoulderY - 6 - lift * 0.3f);
                        wing.LineTo(-17 + dx, shoulderY - 1 - lift * 0.1f);
                        wing.LineTo(-20 + dx, shoulderY + 5);
                        wing.QuadTo(-9 + dx, shoulderY + 4, root.X + dx, root.Y + 5);
                        wing.Close();
                        ink.Shape(wing, layer == 0 ? feather.Dark(0.25f) : feather);
                        if (layer == 1)
                        {
                            for (int i = 0; i < 3; i++) ink.Line(-5 - i * 4, shoulderY - 8 - i * 3 - lift * (0.3f + i * 0.1f), -15 - i * 2, shoulderY - 4 - i * 4, feather.Dark(0.35f), 1f);
                            // A streak of the side's colour, lightened, marks the near wing.
                            ink.Line(-7, shoulderY - 12 - lift * 0.5f, -16, shoulderY - 22 - lift, c.Main.Light(0.2f), 1.6f);
                        }
                    }
                    break;
                }
            default:
                {
                    SKColor membrane = look.Wings == Wings.Bat ? Tone.Rgb(0x4a2838).Mix(c.Main, 0.25f) : c.Main.Light(0.3f);
                    SKColor bone = look.Wings == Wings.Bat ? Tone.Rgb(0x2a1a22) : Palette.Gold;
                    // The other edge points are measured from tipY, so the membrane and its bones
                    // move together. With the default shoulder at -33, a flap of 0 puts the tip at
                    // -55 and a flap of -8 at -48.6.
                    float tipY = shoulderY - 22 - flap * 0.8f;
                    using var wing = new SKPathBuilder();
                    wing.MoveTo(root);
                    wing.LineTo(-14, tipY + 6);
                    wing.LineTo(-26, tipY);
                    wing.QuadTo(-24, tipY + 10, -27, tipY + 18);
                    wing.QuadTo(-20, tipY + 16, -19, tipY + 24);
                    wing.QuadTo(-12, tipY + 20, -8, hipY + 2);
                    wing.Close();
                    ink.Shape(wing, membrane);
                    // The bones repeat the corners of the membrane outline; a change to one set of
                    // points needs the same change in the other.
                    ink.Line(root.X, root.Y, -14, tipY + 6, bone, 1.6f);
                    ink.Line(-14, tipY + 6, -26, tipY, bone, 1.4f);
                    ink.Line(-14, tipY + 6, -27, tipY + 18, bone, 1.1f);
                    ink.Line(-14, tipY + 6, -19, tipY + 24, bone, 1.1f);
                    break;
                }
        }
    }
}
