/*
 * Paints the head of a humanoid figure with its hair, face and headgear, and the horse of a
 * mounted one. DrawHead takes the centre and radius from headCentre and headR and passes them on
 * as x, y and r, so the features move and partly scale with the head. It works from back to front:
 * neck, back hair, skull, features, front hair, headgear. Positive x is the side the figure faces,
 * and c.Back leaves out what a viewer behind it could not see. DrawHorse stands apart, using fixed
 * coordinates measured from the ground.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

internal sealed partial class HumanoidPainter
{
    private void DrawHead()
    {
        float x = headCentre.X, y = headCentre.Y, r = headR;
        // neck
        ink.Bar(0.5f, shoulderY + 1, 0.8f, y + r * 0.6f, look.Face == Face.Skull ? 2.2f : 4, look.Skin.Dark(0.1f));
        // Hair that hangs behind must come before the head, which then covers its roots; FrontHair
        // adds the part over the brow later.
        if (look.Hair is Hair.Long or Hair.Ponytail) BackHair(x, y, r);

        // These four faces replace the round head and return early, so FaceFeatures and FrontHair
        // don't run for them. Snout and Skull still draw headgear; for Pumpkin and Beak the look's
        // Headgear has no effect.
        switch (look.Face)
        {
            case Face.Pumpkin:
                Pumpkin(x, y, r);
                return;
            case Face.Snout:
                using (var snout = new SKPathBuilder())
                {
                    snout.AddCircle(x - 1, y, r * 0.9f);
                    // The muzzle starts at the head's centre and reaches 1.45 r forwards. It is
                    // merged with the circle before painting, so that head and muzzle are filled
                    // and outlined as one shape.
                    snout.AddRoundRect(new SKRect(x, y - r * 0.35f, x + r * 1.45f, y + r * 0.6f), 3, 3);
                    using SKPath merged = Ink.Merge(snout);
                    ink.Shape(merged, look.Skin);
                }
                if (!c.Back)
                {
                    ink.Circle(x + 2.5f, y - 2.5f, 2.1f, Tone.Rgb(0xffe040));
                    ink.Line(x + 2.5f, y - 3.6f, x + 2.5f, y - 1.4f, Palette.Ink, 1f);
                    ink.Line(x + 5, y + 2.8f, x + r * 1.35f, y + 2.4f, Palette.Ink, 0.9f);
                }
                // The ear stands outside the c.Back test because it shows from both sides; it
                // comes before the headgear, which may cover it.
                ink.Poly(look.Skin.Dark(0.25f), false, x - 4, y - r, x - 1, y - r - 4, x + 1, y - r + 1);
                DrawHeadgear(x, y, r);
                return;
            case Face.Beak:
                ink.Circle(x, y, r, look.Skin);
                if (!c.Back)
                {
                    ink.Oval(x + 3, y + 0.5f, r * 0.55f, r * 0.6f, Tone.Rgb(0xf4f0e4), outline: false);
                    // The beak starts inside the head at x + 4 and ends 8 beyond its rim, and is
                    // painted over the pale face patch.
                    ink.Poly(Tone.Rgb(0xf2b430), true, x + 4, y - 3.5f, x + r + 8, y + 0.5f, x + r + 4, y + 3.5f, x + 4, y + 3.5f);
                    ink.Circle(x + 3.5f, y - 2, 1.4f, Palette.Ink, outline: false);
                    ink.Line(x + 1.5f, y - 4.5f, x + 5.5f, y - 3.5f, Palette.Ink, 1.2f);
                }
                // The crest at the back of the head is drawn in both views, unlike the face and
                // beak.
                ink.Poly(look.Skin.Dark(0.2f), true, x - r + 1, y - 3, x - r - 6, y - 7, x - r - 3, y + 1);
                return;
            case Face.Skull:
                ink.Circle(x, y - 0.5f, r * 0.92f, Palette.Bone);
                ink.Oval(x + 1.5f, y + r * 0.55f, r * 0.55f, r * 0.35f, Palette.Bone);
                if (!c.Back)
                {
                    ink.Circle(x + 3.5f, y - 0.5f, 2.2f, Palette.Ink, outline: false);
                    ink.Circle(x - 1.5f, y - 0.5f, 1.9f, Palette.Ink, outline: false);
                    // The glint takes the side's colour and sits in the centre of the forward
                    // socket, so it must be moved together with that socket and drawn after it.
                    ink.Circle(x + 3.5f, y - 0.5f, 0.8f, c.Main.Light(0.4f), outline: false);
                    for (int i = 0; i < 3; i++) ink.Line(x + i * 1.8f, y + r * 0.4f, x + i * 1.8f, y + r * 0.75f, Palette.Ink, 0.8f);
                }
                DrawHeadgear(x, y, r);
                return;
        }

        // A masked head is painted wholly in cloth, and FaceFeatures then opens a strip of skin
        // for the eyes. From behind just the cloth shows.
        SKColor skin = look.Face == Face.Masked ? cloth : look.Skin;
        ink.Circle(x, y, r, skin);
        if (look.Face == Face.Goblin)
        {
            // The ears start inside the head's rim and are drawn over it, so no gap appears at the
            // joint; the rear one reaches 8 past the rim and the front one 5.
            ink.Poly(look.Skin, true, x - 3, y - 2, x - r - 8, y - 7, x - 3, y + 3);
            ink.Poly(look.Skin, true, x + 3, y - 3, x + r + 5, y - 8, x + 5, y + 1);
        }
        // Hair comes after the features so that the fringe can fall over the brow, and headgear
        // comes last so that it sits on top of both.
        if (!c.Back) FaceFeatures(x, y, r);
        FrontHair(x, y, r);
        DrawHeadgear(x, y, r);
    }

    private void FaceFeatures(float x, float y, float r)
    {
        // Magic colours the eyes for a Fiend alone, with red as the fallback; other faces that
        // reach the shared eyes get ink.
        SKColor eye = look.Face == Face.Fiend ? (look.Magic ?? SKColors.Red) : Palette.Ink;
        // Masked and Goblin bring their own eyes and return, which keeps the shared eyes, mouth
        // and cheek below from being painted over them.
        switch (look.Face)
        {
            case Face.Masked:
                ink.Poly(look.Skin, false, x - 1, y - 3, x + r, y - 3.5f, x + r - 0.5f, y + 0.5f, x - 1, y + 0.5f);
                ink.Circle(x + 4.2f, y - 1.5f, 1.2f, Palette.Ink, outline: false);
                ink.Circle(x + 0.8f, y - 1.5f, 1.1f, Palette.Ink, outline: false);
                return;
            case Face.Goblin:
                ink.Circle(x + 4, y - 1.5f, 1.7f, Tone.Rgb(0xfff040));
                ink.Circle(x + 4.3f, y - 1.5f, 0.8f, Palette.Ink, outline: false);
                ink.Oval(x + r - 0.5f, y + 1.5f, 2.6f, 1.8f, look.Skin.Dark(0.15f));
                ink.Line(x + 1, y + 4.5f, x + 5, y + 4, Palette.Ink, 1f);
                return;
        }
        // The eyes lie at x + 4.3 and x + 0.3, so their middle is 2.3 ahead of the head's centre
        // and the face looks turned forwards. The leading eye is slightly larger.
        ink.Oval(x + 4.3f, y - 0.3f, 1.2f, 1.7f, eye, outline: false);
        ink.Oval(x + 0.3f, y - 0.3f, 1.05f, 1.6f, eye, outline: false);
        ink.Line(x + 2.5f, y + 4, x + 4.8f, y + 3.7f, look.Skin.Dark(0.45f), 0.9f);
        ink.Circle(x + 5.8f, y + 2, 1.4f, Tone.Rgb(0xf08a8a).Alpha(0.45f), outline: false);
        // These extras go over the finished face and depend on its positions: the patch and the
        // fiend's glow are centred on the leading eye at (x + 4.3, y - 0.3), and the beard covers
        // the mouth.
        switch (look.Face)
        {
            case Face.Eyepatch:
                ink.Line(x - r + 1, y - 4, x + r - 1, y - 1.5f, Palette.Ink, 1f);
                ink.Oval(x + 4.3f, y - 0.3f, 2.4f, 2.2f, Palette.Ink, outline: false);
                break;
            case Face.Bearded:
                {
                    using var beard = new SKPathBuilder();
                    beard.MoveTo(x - 4, y + 1);
                    beard.QuadTo(x + 1, y + 4, x + r, y + 1);
                    beard.QuadTo(x + r, y + 9, x + 3, y + 13);
                    beard.QuadTo(x - 2, y + 8, x - 4, y + 1);
                    beard.Close();
                    ink.Shape(beard, look.HairColor);
                    break;
                }
            case Face.Fiend:
                ink.Glow(x + 4.3f, y - 0.3f, 3.5f, eye.Alpha(0.9f));
                ink.Poly(SKColors.White, false, x + 3, y + 3.6f, x + 4, y + 3.6f, x + 3.5f, y + 5.5f);
                break;
        }
    }

    private void BackHair(float x, float y, float r)
    {
        // Sway is added to the hanging points but not to the roots, so the hair swings with the
        // stride while staying fixed to the head.
        float sway = c.Stride * 1.5f;
        using var hair = new SKPathBuilder();
        if (look.Hair == Hair.Long)
        {
            hair.MoveTo(x - r + 1, y - 3);
            hair.QuadTo(x - r - 3 + sway, y + 10, x - r + 1 + sway, y + 18);
            hair.LineTo(x + 1 + sway, y + 15);
            hair.QuadTo(x + 2, y + 6, x + 2, y);
            hair.Close();
        }
        else
        {
            hair.MoveTo(x - r + 1, y - 5);
            hair.QuadTo(x - r - 9 + sway, y - 2, x - r - 7 + sway, y + 9);
            hair.QuadTo(x - r - 2, y + 3, x - r + 2, y + 1);
            hair.Close();
        }
        ink.Shape(hair, look.HairColor);
    }

    private void FrontHair(float x, float y, float r)
    {
        // Closed helms, the hood and the mask leave no room for front hair. Other headgear is
        // drawn over the hair afterwards, so the edges of the hair may show beneath it.
        if (look.Hair == Hair.None || look.Headgear is Headgear.GreatHelm or Headgear.SpikedHelm or Headgear.Mask or Headgear.Hood) return;
        using var hair = new SKPathBuilder();
        // From behind, every style is the same full cap, slightly larger than the head so that its
        // rim is covered; spikes and snakes appear in the front view alone.
        if (c.Back)
        {
            hair.AddCircle(x, y - 0.5f, r + 0.6f);
            ink.Shape(hair, look.HairColor);
            return;
        }
        switch (look.Hair)
        {
            case Hair.Spiky:
                // Five spikes fan over the crown at -170, -135, -100, -65 and -30 degrees, from
                // the back round to the brow. Their bases lie at 0.8 r, inside the rim, so they
                // grow out of the head without a gap.
                for (int i = 0; i < 5; i++)
                {
                    float a = (-170 + i * 35) * MathF.PI / 180;
                    float bx = x + MathF.Cos(a) * r * 0.8f, by = y + MathF.Sin(a) * r * 0.8f;
                    ink.Poly(look.HairColor, true, bx - 2.5f, by + 1, bx + MathF.Cos(a) * 6, by + MathF.Sin(a) * 6, bx + 2.5f, by + 1);
                }
                return;
            case Hair.Snakes:
                // Six snakes spread from -175 to -25 degrees in steps of 30. The control point is
                // turned 0.9 radians from the snake's own direction, which bends the body, and the
                // head is painted last to cover the stroke's end.
                for (int i = 0; i < 6; i++)
                {
                    float a = (-175 + i * 30) * MathF.PI / 180;
                    float bx = x + MathF.Cos(a) * r * 0.7f, by = y + MathF.Sin(a) * r * 0.7f;
                    float ex = bx + MathF.Cos(a) * 8, ey = by + MathF.Sin(a) * 8 - 1;
                    using var snake = new SKPathBuilder();
                    snake.MoveTo(bx, by);
                    snake.QuadTo(bx + MathF.Cos(a + 0.9f) * 5, by + MathF.Sin(a + 0.9f) * 5, ex, ey);
                    ink.Stroke(snake, look.HairColor.Outline(), 4f);
                    ink.Stroke(snake, look.HairColor, 2.2f);
                    ink.Circle(ex, ey, 1.9f, look.HairColor.Light(0.1f));
                    ink.Circle(ex + 0.5f, ey - 0.4f, 0.5f, Tone.Rgb(0xff3030), outline: false);
                }
                return;
        }
        // Short, Long and Ponytail share this fringe: it follows the crown from the back to the
        // brow, then returns in two curves that leave the face open.
        hair.MoveTo(x - r - 0.5f, y + 1);
        hair.QuadTo(x - r, y - r - 1.5f, x + 1, y - r - 0.8f);
        hair.QuadTo(x + r + 1.5f, y - r + 1, x + r - 0.5f, y - 2);
        hair.QuadTo(x + 2, y - 5, x - 1, y - 3);
        hair.QuadTo(x - 3, y + 1, x - 4.5f, y + 3);
        hair.Close();
        ink.Shape(hair, look.HairColor);
    }

    private void Pumpkin(float x, float y, float r)
    {
        SKColor orange = Tone.Rgb(0xf08a24);
        ink.Bar(x, y - r, x + 2, y - r - 4, 2.4f, Tone.Rgb(0x4a7a2a));
        // The side lobes come first and the middle one covers their inner edges, and the darker
        // sides make the fruit look ribbed.
        ink.Oval(x - 4, y, r * 0.75f, r * 0.9f, orange.Dark(0.12f));
        ink.Oval(x + 4, y, r * 0.75f, r * 0.9f, orange.Dark(0.05f));
        ink.Oval(x, y, r * 0.75f, r * 0.95f, orange);
        // The cut eyes and mouth glow in the look's magic colour, or gold without one. They sit
        // ahead of the centre, as on other faces, and are skipped from behind.
        if (c.Back) return;
        SKColor glow = look.Magic ?? Palette.Gold;
        ink.Poly(glow, false, x + 1, y - 1, x + 3, y - 4.5f, x + 5, y - 1);
        ink.Poly(glow, false, x + 5.5f, y - 1, x + 7.5f, y - 4.5f, x + 9, y - 1);
        ink.Poly(glow, false, x, y + 2.5f, x + 9, y + 2.5f, x + 7.5f, y + 5, x + 6, y + 3.8f, x + 4.5f, y + 5.2f, x + 3, y + 3.8f, x + 1.5f, y + 5);
        // the familiar wears its side's colour as a ragged collar
        ink.Poly(c.Main, true, x - 7, y + r - 1, x + 8, y + r - 1, x + 6, y + r + 3, x + 2, y + r + 1, x - 2, y + r + 4, x - 6, y + r + 2);
    }

    private void DrawHeadgear(float x, float y, float r)
    {
        SKColor metal = look.Metal;
        // None has no case and paints nothing. Since y - r is the top of the head, heights written
        // as y - r - n stand n above it. Brims and bands mostly scale with r, while peaks and
        // plumes have fixed sizes.
        switch (look.Headgear)
        {
            case Headgear.StrawHat:
                ink.Oval(x, y - r * 0.55f, r * 1.7f, r * 0.45f, Tone.Rgb(0xe8c86a));
                ink.Oval(x, y - r * 0.85f, r * 0.85f, r * 0.55f, Tone.Rgb(0xf0d47a));
                // The straw keeps its own colour, so the side's colour shows in this hatband;
                // several hats below do the same.
                ink.Line(x - r * 0.8f, y - r * 0.6f, x + r * 0.8f, y - r * 0.6f, c.Main, 1.6f);
                break;
            case Headgear.Cap:
                using (var cap = new SKPathBuilder())
                {
                    cap.MoveTo(x - r, y - 2);
                    cap.QuadTo(x - r, y - r - 3, x + 1, y - r - 2);
                    cap.QuadTo(x + r + 2, y - r, x + r + 4, y - 3);
                    cap.Close();
                    ink.Shape(cap, c.Main);
                }
                ink.Bar(x - r + 1, y - r, x - r - 7, y - r - 7, 2.2f, c.Trim);
                break;
            case Headgear.Helmet:
            case Headgear.WingedHelmet:
            case Headgear.HornedHelmet:
            case Headgear.DragonHelm:
                {
                    using (var dome = new SKPathBuilder())
                    {
                        // The arc starts at the left and sweeps 180 degrees over the top. Its box
                        // is centred on y - 1, so the arc ends just where the straight lower edge
                        // begins; moving one without the other would put a step in the rim.
                        dome.AddArc(new SKRect(x - r - 1, y - r - 1.5f, x + r + 1, y + r - 0.5f), 180, 180);
                        dome.LineTo(x + r + 1, y - 1);
                        dome.LineTo(x - r - 1, y - 1);
                        dome.Close();
                        ink.Shape(dome, metal);
                    }
                    // The nose guard lies over the face and so belongs to the front view. The
                    // dragon helm leaves it out and gets a pointed visor further down instead.
                    if (!c.Back && look.Headgear != Headgear.DragonHelm) ink.Bar(x + 4, y - 2, x + 4, y + 2.5f, 1.6f, metal.Dark(0.1f));
                    // The four helmets share the dome and differ in what is added to it; the plume
                    // in the side's colour is for the plain Helmet.
                    if (look.Headgear == Headgear.Helmet) ink.Poly(c.Main, true, x - 2, y - r - 1, x + 3, y - r - 5, x + 1, y - r + 1, x - 6, y - r - 2);
                    if (look.Headgear == Headgear.WingedHelmet)
                    {
                        ink.Poly(SKColors.White, true, x - 3, y - r + 1, x - 13, y - r - 7, x - 11, y - r - 2, x - 14, y - r + 2);
                        ink.Poly(SKColors.White, true, x + 2, y - r, x + 7, y - r - 9, x + 7, y - r - 4, x + 10, y - r - 2);
                    }
                    if (look.Headgear == Headgear.HornedHelmet)
                    {
                        // The horns and wings begin inside the dome's edge and are painted after
                        // it, so they look fixed to its outside.
                        ink.Poly(Palette.Bone, true, x - r + 1, y - 4, x - r - 6, y - r - 8, x - r + 3, y - r + 1);
                        ink.Poly(Palette.Bone, true, x + r - 2, y - 5, x + r + 4, y - r - 9, x + r - 4, y - r);
                    }
                    if (look.Headgear == Headgear.DragonHelm)
                    {
                        ink.Poly(metal.Dark(0.1f), true, x - r, y - r + 2, x - r - 9, y - r - 3, x - r + 2, y - r - 3);
                        ink.Poly(c.Main, true, x - 4, y - r - 1, x + 2, y - r - 8, x + 5, y - r + 1);
                        if (!c.Back) ink.Poly(metal, true, x + 2, y - 3, x + r + 5, y - 2, x + 3, y + 1);
                    }
                    break;
                }
            case Headgear.GreatHelm:
            case Headgear.SpikedHelm:
                {
                    bool spiked = look.Headgear == Headgear.SpikedHelm;
                    using (var helm = new SKPathBuilder())
                    {
                        // The box reaches down to y + r and hides the whole face, so the eye slit
                        // and breathing line are painted on top of it, in the front view only.
                        helm.AddRoundRect(new SKRect(x - r - 1, y - r - 1.5f, x + r + 1, y + r), 4.5f, 4.5f);
                        ink.Shape(helm, metal);
                    }
                    if (!c.Back)
                    {
                        ink.Line(x - 1, y - 1, x + r + 0.5f, y - 1, Palette.Ink, 2f);
                        if (spiked) ink.Glow(x + 5, y - 1, 4, (look.Magic ?? SKColors.Red).Alpha(0.9f));
                        ink.Line(x + 4, y + 1, x + 4, y + 6, metal.Dark(0.3f), 1f);
                    }
                    if (spiked)
                    {
                        // Three spikes stand 5 apart: their tips are at x - 3, x + 2 and x + 7,
                        // each 7 above the head.
                        for (int i = 0; i < 3; i++) ink.Poly(metal.Light(0.15f), true, x - 5 + i * 5, y - r, x - 3 + i * 5, y - r - 7, x - 1 + i * 5, y - r);
                    }
                    else
                    {
                        ink.Poly(c.Main, true, x - 2, y - r - 1, x + 2, y - r - 8, x + 4, y - r - 7, x - 8, y - r + 3, x - 8, y - r - 1);
                    }
                    break;
                }
            case Headgear.Hood:
                {
                    using var hood = new SKPathBuilder();
                    hood.MoveTo(x + r * 0.6f, y + r * 0.7f);
                    hood.QuadTo(x + r + 3, y - r - 2, x - 2, y - r - 3);
                    hood.QuadTo(x - r - 6, y - r + 2, x - r - 3, y + r + 3);
                    hood.LineTo(x - 2, y + r + 1);
                    hood.Close();
                    // Cloth takes precedence over the side's darker colour here, as it does for
                    // the hats below; the side then still shows in the hem line.
                    ink.Shape(hood, look.Cloth ?? c.Deep);
                    if (!c.Back)
                    {
                        // The filled hood has covered the face by now, so a shadowed opening and a
                        // new pair of eyes are painted over it. From behind the hood stays closed.
                        ink.Oval(x + 3, y + 1, r * 0.5f, r * 0.6f, look.Skin.Dark(0.35f), outline: false);
                        SKColor eye = look.Magic ?? Palette.Ink;
                        ink.Circle(x + 4.5f, y, 1.2f, eye, outline: false);
                        ink.Circle(x + 1.6f, y, 1.1f, eye, outline: false);
                    }
                    ink.Line(x - r - 2, y + r + 2, x - 1, y + r + 1, c.Main, 2.4f);
                    break;
                }
            case Headgear.WizardHat:
            case Headgear.WitchHat:
            case Headgear.StarHat:
                {
                    SKColor hat = look.Cloth ?? (look.Headgear == Headgear.WitchHat ? Tone.Rgb(0x3a2a4a) : c.Main);
                    // The brim is painted before the cone, whose foot then covers the brim's
                    // middle and leaves it looking like a ring.
                    ink.Oval(x, y - r * 0.55f, r * 1.65f, r * 0.42f, hat.Dark(0.1f));
                    using var cone = new SKPathBuilder();
                    cone.MoveTo(x - r * 0.85f, y - r * 0.6f);
                    if (look.Headgear == Headgear.WitchHat)
                    {
                        // Three points instead of one bend the witch's hat: it climbs to y - r -
                        // 13, the tip droops back to x - 11, and the front edge returns through x
                        // + 1. The other two hats end in a single peak.
                        cone.LineTo(x - 3, y - r - 13);
                        cone.LineTo(x - 11, y - r - 16);
                        cone.LineTo(x + 1, y - r - 9);
                    }
                    else
                    {
                        cone.LineTo(x - 4, y - r - 17);
                    }
                    cone.LineTo(x + r * 0.85f, y - r * 0.6f);
                    cone.Close();
                    ink.Shape(cone, hat);
                    // The witch's hat isn't in the side's colour, so its band carries it; the
                    // other hats wear a gold band, since without Cloth they are already in that
                    // colour.
                    ink.Line(x - r * 0.8f, y - r * 0.85f, x + r * 0.8f, y - r * 0.85f, look.Headgear == Headgear.WitchHat ? c.Main : Palette.Gold, 2f);
                    if (look.Headgear == Headgear.StarHat)
                    {
                        using SKPath s1 = Ink.Star(x - 1, y - r - 5, 3, 1.3f, 5);
                        ink.Fill(s1, Palette.Gold);
                        using SKPath s2 = Ink.Star(x + 2.5f, y - r, 2, 0.9f, 5);
                        ink.Fill(s2, Palette.Gold);
                    }
                    else if (look.Headgear == Headgear.WizardHat)
                    {
                        using SKPath s = Ink.Star(x - 1.5f, y - r - 3, 2.4f, 1.1f, 5);
                        ink.Fill(s, Palette.Gold);
                    }
                    break;
                }
            case Headgear.Mitre:
                {
                    using var mitre = new SKPathBuilder();
                    mitre.MoveTo(x - r * 0.8f, y - r * 0.45f);
                    mitre.QuadTo(x - r, y - r - 8, x, y - r - 12);
                    mitre.QuadTo(x + r, y - r - 8, x + r * 0.8f, y - r * 0.45f);
                    mitre.Close();
                    ink.Shape(mitre, Tone.Rgb(0xf6f2e8));
                    // The mitre is the same pale tone for both sides, and this upright stripe is
                    // what shows the side; the gold bar crosses it.
                    ink.Bar(x, y - r - 9, x, y - r * 0.6f, 2.2f, c.Main);
                    ink.Bar(x - 3, y - r - 4, x + 3, y - r - 4, 1.8f, Palette.Gold);
                    break;
                }
            case Headgear.Veil:
                ink.Line(x - r, y - 3.5f, x + r, y - 4.5f, Palette.Gold, 2f);
                using (var veil = new SKPathBuilder())
                {
                    float sway = c.Stride * 2;
                    // The cloth is fixed at the back of the headband and its lower points move
                    // with the stride. It is painted over the head, but stays behind the face
                    // because its front edge ends at x - r + 3.
                    veil.MoveTo(x - r + 1, y - 4);
                    veil.QuadTo(x - r - 8 + sway, y + 2, x - r - 6 + sway, y + 12);
                    veil.QuadTo(x - r - 1, y + 6, x - r + 3, y);
                    veil.Close();
                    ink.Shape(veil, c.Trim.Alpha(0.9f));
                }
                ink.Circle(x + 1, y - r + 1.5f, 1.8f, c.Main);
                break;
            case Headgear.Crown:
            case Headgear.Tiara:
                {
                    bool crown = look.Headgear == Headgear.Crown;
                    float h = crown ? 7 : 4.5f, w = crown ? r * 0.9f : r * 0.75f;
                    float base0 = y - r + 2.5f;
                    // The outline climbs from the band to outer points of height h, dips to 0.45 h
                    // between them, and has a middle point 1 higher. For a crown that is 7, 3.15
                    // and 8. A tiara uses the same shape with h = 4.5 and a narrower band.
                    ink.Poly(Palette.Gold, true, x - w, base0, x - w, base0 - h, x - w * 0.5f, base0 - h * 0.45f, x, base0 - h - 1, x + w * 0.5f, base0 - h * 0.45f, x + w, base0 - h, x + w, base0);
                    ink.Circle(x, base0 - 2, 1.4f, crown ? Tone.Rgb(0xe02a4a) : Tone.Rgb(0x4ad0ff), outline: false);
                    break;
                }
            case Headgear.Tricorn:
                {
                    SKColor hat = Tone.Rgb(0x2a2430);
                    ink.Poly(hat, true, x - r - 5, y - r + 1, x, y - r - 8, x + r + 4, y - r + 1, x + 3, y - r + 4);
                    ink.Line(x - r - 4, y - r + 1, x + r + 3, y - r + 1, Palette.Gold, 1.4f);
                    ink.Circle(x, y - r - 2, 1.6f, Palette.Bone, outline: false);
                    // The hat's colour is fixed, so this band under the brim is what shows the
                    // side.
                    ink.Line(x - r + 1, y - r + 3, x + r, y - r + 3, c.Main, 2f);
                    break;
                }
            case Headgear.Feathers:
                ink.Line(x - r, y - 3, x + r, y - 4, c.Main, 2.4f);
                for (int i = 0; i < 4; i++)
                {
                    // Four feathers start 3.2 apart. The distance of i from 1.5 shortens the outer
                    // ones: the tips stand 7, 9, 9 and 7 above the head. They lean back by 2 at
                    // the rear and by just 0.2 at the front.
                    float fx = x - 5 + i * 3.2f;
                    SKColor f = i % 2 == 0 ? Tone.Rgb(0xf4f0e4) : Tone.Rgb(0xe05a3a);
                    ink.Bar(fx, y - r + 1, fx - 2 + i * 0.6f, y - r - 10 + Math.Abs(i - 1.5f) * 2, 2.6f, f);
                }
                break;
            case Headgear.Horns:
                ink.Poly(Tone.Rgb(0xe8dcc0), true, x - 4, y - r + 1, x - 12, y - r - 9, x - 7, y - r - 12, x - 1, y - r + 2);
                ink.Poly(Tone.Rgb(0xe8dcc0), true, x + 1, y - r + 1, x + 9, y - r - 10, x + 10, y - r - 6, x + 5, y - r + 3);
                break;
            case Headgear.Mask:
                ink.Line(x - r + 1, y - 3.5f, x + r - 0.5f, y - 3.5f, c.Main, 2.2f);
                // The knot's two tails hang behind the head and lengthen or shorten with the
                // stride, so they seem to flutter while the band stays still.
                ink.Bar(x - r + 1, y - 3.5f, x - r - 7 - c.Stride * 2, y - 1, 2f, c.Main);
                ink.Bar(x - r + 1, y - 3.5f, x - r - 6 - c.Stride * 2, y + 3, 2f, c.Main);
                break;
            case Headgear.Topknot:
                ink.Circle(x - 2, y - r - 2, 3.2f, look.HairColor);
                ink.Line(x - r, y - 4, x + r, y - 4.5f, c.Main, 2.2f);
                ink.Bar(x - r, y - 4, x - r - 6 - c.Stride * 2, y - 1, 1.8f, c.Main);
                break;
        }
    }

    // ---- mount ----

    private void DrawHorse()
    {
        // The coat is the same for both sides; the cloth over the back tells them apart.
        // Coordinates here are measured from the ground at y = 0, with the hooves just above it,
        // and don't depend on the rider's head or shoulders.
        SKColor coat = Tone.Rgb(0xf0ece4);
        float s = c.Stride;
        float lunge = c.StrikeStep switch { 1 => 3, 2 => 5, _ => 0 };
        c.Canvas.Save();
        // The strike pushes the horse 3 and then 5 forwards by moving the canvas, so the shapes
        // keep their coordinates. Save and Restore must stay paired, or whatever is drawn next
        // would be shifted too.
        c.Canvas.Translate(lunge, 0);
        // far legs first
        void LegPair(float hipX, float swing, bool far)
        {
            SKColor leg = far ? coat.Dark(0.25f) : coat.Dark(0.05f);
            // One call draws a single leg. The hoof lands at hip plus swing and the knee halfway
            // between them, 1 further forwards so that the leg looks bent: hip 9 with swing -4
            // puts the hoof at 5 and the knee at 8.
            float fx = hipX + swing;
            ink.Bar(hipX, -18, (hipX + fx) / 2 + 1, -9, 3.6f, leg);
            ink.Bar((hipX + fx) / 2 + 1, -9, fx, -1, 3.2f, leg);
            ink.Oval(fx + 0.5f, -0.8f, 2.4f, 1.5f, Palette.Ink.Light(0.2f));
        }
        // Signs are paired diagonally: the far front leg swings with the near hind leg, and the
        // other two go the opposite way, which gives a trot. The far legs are darker and come
        // first, so the body covers their tops.
        LegPair(9, -4 * s, true);
        LegPair(-11, 4 * s, true);
        // tail
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(-15, -27);
            // The stride moves this control point alone, so the tail bends while its root and tip
            // stay in place.
            tail.QuadTo(-24, -24 - s * 2, -22, -12);
            tail.QuadTo(-19, -20, -14, -23);
            tail.Close();
            ink.Shape(tail, Tone.Rgb(0x8a7a6a));
        }
        // The body is painted over the far legs and the root of the tail; neck and head follow and
        // cover its front end.
        ink.Oval(-2, -24, 17, 7.5f, coat);
        // neck and head
        using (var neck = new SKPathBuilder())
        {
            neck.MoveTo(8, -29);
            neck.LineTo(15, -42);
            neck.LineTo(21, -40);
            neck.LineTo(15, -22);
            neck.Close();
            ink.Shape(neck, coat);
        }
        using (var head = new SKPathBuilder())
        {
            head.MoveTo(14, -44);
            head.LineTo(21, -45);
            head.LineTo(27, -36);
            head.LineTo(24, -33);
            head.LineTo(17, -37);
            head.Close();
            ink.Shape(head, coat);
        }
        ink.Poly(coat.Dark(0.1f), true, 15, -44, 16, -49, 18, -44);
        ink.Circle(20, -41, 0.9f, Palette.Ink, outline: false);
        // The mane follows the rear edge of the neck and is painted after it, so it covers the
        // outline there.
        ink.Bar(14, -43, 9, -29, 2.6f, Tone.Rgb(0x8a7a6a));
        // caparison in the side's colour
        using (var cloth2 = new SKPathBuilder())
        {
            // The cloth covers the horse's back down to y = -16 and widens towards the hem, where
            // the trim line runs 1 above the edge.
            cloth2.MoveTo(-13, -29);
            cloth2.LineTo(9, -29);
            cloth2.LineTo(11, -16);
            cloth2.LineTo(-15, -16);
            cloth2.Close();
            ink.Shape(cloth2, c.Main);
        }
        ink.Line(-15, -17, 11, -17, c.Trim, 1.6f);
        // The near legs come last, over body and cloth. Their hips at y = -18 lie above the hem,
        // so drawing them earlier would hide their tops.
        LegPair(6, 4 * s, false);
        LegPair(-8, -4 * s, false);
        c.Canvas.Restore();
    }
}
