/*
 * Paints the board's buildings as stacks of boxes, roofs and columns standing on one cell. Each
 * public method draws one building for a side: it takes the side's colours from RoofOf or FlagOf,
 * places solids through iso, and adds doors, banners, domes and other flat details directly with
 * ink. Nothing is sorted by depth: later drawing covers earlier drawing, so statements run roughly
 * from back to front and from the ground up, and moving one changes what hides what. Positions u
 * and v are measured from the cell's centre, while offsets added to a projected point are in
 * canvas units.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Terrain;

/// <summary>The buildings of the board, each with roofs, banners or flags in its owner's colour.</summary>
public sealed class BuildingPainter
{
    private static readonly SKColor Plaster = Tone.Rgb(0xeadfc4);
    private static readonly SKColor Marble = Tone.Rgb(0xeef0f4);
    private static readonly SKColor Sandstone = Tone.Rgb(0xd2b07a);
    private static readonly SKColor CastleStone = Tone.Rgb(0xb9b2a6);
    private static readonly SKColor Aqua = Tone.Rgb(0x7fd8dc);

    private readonly Ink ink;
    private readonly IsoBuilder iso;
    private readonly StableRandom random;

    public BuildingPainter(Ink ink, StableRandom random)
    {
        this.ink = ink;
        this.random = random;
        // The builder shares this painter's ink, so its solids and the direct ink calls land on
        // one canvas in the order they are made.
        iso = new IsoBuilder(ink);
    }

    /// <summary>
    /// A neutral building gets a brown roof and, from FlagOf, an off-white flag; for any other side
    /// both methods return the same main colour.
    /// </summary>
    private static SKColor RoofOf(Side side) => side == Side.Neutral ? Tone.Rgb(0x8a7d6e) : Palette.Main(side);

    private static SKColor FlagOf(Side side) => side == Side.Neutral ? Tone.Rgb(0xf2f0e8) : Palette.Main(side);

    private void Shadow(float size)
    {
        // The centre is nudged slightly off the cell's middle. The radii are 44 by 22 at size 1,
        // so the headquarters' 1.1 gives 48.4 by 24.2. Callers draw it before any solid, or it
        // would darken the walls.
        SKPoint c = TileGeometry.Project(0.06f, -0.02f);
        ink.Oval(c.X, c.Y, 44 * size, 22 * size, Palette.Shadow, outline: false);
    }

    /// <summary>A dark arched opening on the lower-left face (v = const) of a wall.</summary>
    private void Door(float u, float v, float z, float width, float height)
    {
        // Here u is the middle of the sill and width is in cell units, but height is in canvas
        // units, so the two do not scale together.
        SKPoint a = TileGeometry.Project(u - width / 2, v, z), b = TileGeometry.Project(u + width / 2, v, z);
        using var path = new SKPathBuilder();
        path.MoveTo(a);
        path.LineTo(a.X, a.Y - height * 0.7f);
        // The control point lies above the visible arch: a quadratic curve passes halfway between
        // its ends and its control point, so the crown reaches (0.7 + 1.15) / 2 = 0.925 of height.
        // For a height of 16 the sides end at 11.2 and the crown at 14.8.
        path.QuadTo((a.X + b.X) / 2, (a.Y + b.Y) / 2 - height * 1.15f, b.X, b.Y - height * 0.7f);
        path.LineTo(b);
        path.Close();
        ink.Fill(path, Tone.Rgb(0x3a2a20));
        ink.Stroke(path, Tone.Rgb(0x21160f), 1f);
    }

    /// <summary>A small window on the lower-left face of a wall.</summary>
    private void WindowLeft(float u, float v, float z, float size, SKColor glass)
    {
        // Only the width follows size; the pane is 5 canvas units tall whatever the size, with z
        // as its sill. The lower and upper edges both follow the projected wall, which keeps the
        // pane in perspective.
        SKPoint a = TileGeometry.Project(u - size / 2, v, z), b = TileGeometry.Project(u + size / 2, v, z);
        ink.Poly(glass, false, a.X, a.Y, b.X, b.Y, b.X, b.Y - 5, a.X, a.Y - 5);
    }

    /// <summary>A small window on the lower-right face (u = const) of a wall.</summary>
    private void WindowRight(float u, float v, float z, float size, SKColor glass)
    {
        // Same pane as WindowLeft, but spread along v at a fixed u, so it slants with the other
        // visible wall.
        SKPoint a = TileGeometry.Project(u, v - size / 2, z), b = TileGeometry.Project(u, v + size / 2, z);
        ink.Poly(glass, false, a.X, a.Y, b.X, b.Y, b.X, b.Y - 5, a.X, a.Y - 5);
    }

    public void Headquarters(Side side)
    {
        SKColor roof = RoofOf(side);
        Shadow(1.1f);
        // The heights chain together: the keep ends at 24 where the tower starts, the tower ends
        // at 66 where its battlements start, and those end at 71 where the roof starts. Changing
        // one height means moving everything above it.
        iso.Box(-0.34f, -0.34f, 0.3f, 0.3f, 0, 24, CastleStone);
        iso.Box(-0.24f, -0.24f, 0.04f, 0.04f, 24, 66, CastleStone.Light(0.05f));
        iso.Crenels(-0.24f, -0.24f, 0.04f, 0.04f, 66, 5, 3, CastleStone.Light(0.05f));
        WindowLeft(-0.1f, 0.04f, 46, 0.06f, Tone.Rgb(0x3a3040));
        WindowRight(0.04f, -0.1f, 46, 0.06f, Tone.Rgb(0x3a3040));
        iso.Pyramid(-0.24f, -0.24f, 0.04f, 0.04f, 71, 26, roof);
        SKPoint top = TileGeometry.Project(-0.1f, -0.1f, 97);
        // The flag stands on the roof's apex: the tower's middle is (-0.1, -0.1), and 71 + 26 =
        // 97.
        iso.Flag(-0.1f, -0.1f, 97, 18, FlagOf(side), 1.1f);
        _ = top;
        // The keep's front battlements wait until the tower is finished, because they stand nearer
        // the viewer and must overlap its foot.
        iso.Crenels(-0.34f, -0.34f, 0.3f, 0.3f, 24, 5, 4, CastleStone);
        Door(-0.02f, 0.3f, 0, 0.16f, 16);
        // Only the side and front corners get a turret, with the front one last so that it covers
        // its neighbours. Each roof is a flat triangle 22 wide, a little wider than the column's
        // 18, which gives it an overhang.
        foreach (var (u, v) in new[] { (0.3f, -0.34f), (-0.34f, 0.3f), (0.3f, 0.3f) })
        {
            iso.Column(u, v, 0, 40, 9, CastleStone.Dark(0.05f));
            SKPoint cap = TileGeometry.Project(u, v, 40);
            ink.Poly(roof, true, cap.X - 11, cap.Y + 1, cap.X + 11, cap.Y + 1, cap.X, cap.Y - 20);
        }
        // a golden crest over the gate tells the headquarters apart from a base
        SKPoint crest = TileGeometry.Project(-0.02f, 0.3f, 30);
        // The crest is centred on the gate, at a height of 30 so that it starts from just above
        // the keep's battlements, which end at 24 + 5 = 29.
        using var star = Ink.Star(crest.X, crest.Y - 4, 6, 2.6f, 5);
        ink.Shape(star, Palette.Gold);
    }

    public void Base(Side side)
    {
        SKColor roof = RoofOf(side);
        Shadow(1f);
        // palisade along the back edges
        for (int i = 0; i < 9; i++)
        {
            // Nine posts, each 0.06 wide at a pitch of 0.1, leave gaps of 0.04 and run from -0.42
            // to 0.44. The same t serves both back edges, and rising t moves toward the viewer, so
            // nearer posts cover farther ones.
            float t = -0.42f + i * 0.1f;
            iso.Box(t, -0.44f, t + 0.06f, -0.38f, 0, 20, Palette.Wood);
            iso.Box(-0.44f, t, -0.38f, t + 0.06f, 0, 20, Palette.Wood);
        }
        // The hall must follow the palisade, which it partly hides. Its wall height of 26 is also
        // the base of the roof, whose ridge ends up at 26 + 18 = 44.
        iso.Box(-0.3f, -0.2f, 0.22f, 0.12f, 0, 26, Plaster.Dark(0.05f));
        iso.GableU(-0.3f, -0.2f, 0.22f, 0.12f, 26, 18, 0.03f, roof);
        Door(-0.04f, 0.12f, 0, 0.14f, 14);
        WindowLeft(-0.2f, 0.12f, 14, 0.06f, Tone.Rgb(0x40384a));
        WindowLeft(0.12f, 0.12f, 14, 0.06f, Tone.Rgb(0x40384a));
        // crossed swords on the gable end: a deployment point
        SKPoint g = TileGeometry.Project(0.22f, -0.04f, 33);
        // The swords cross near the middle of the gable: u = 0.22 is the hall's right wall, v =
        // -0.04 is halfway between -0.2 and 0.12, and 33 lies between the eaves at 26 and the
        // ridge at 44.
        ink.Line(g.X - 5, g.Y - 4, g.X + 5, g.Y + 5, Palette.Steel, 2f);
        ink.Line(g.X + 5, g.Y - 4, g.X - 5, g.Y + 5, Palette.Steel, 2f);
        // a tent and a weapon rack in front
        SKPoint tent = TileGeometry.Project(0.3f, 0.3f);
        ink.Poly(roof.Light(0.15f), true, tent.X - 14, tent.Y, tent.X + 12, tent.Y + 2, tent.X - 1, tent.Y - 20);
        // The dark triangle is the tent's opening, so it has to be painted over the cloth.
        ink.Poly(roof.Dark(0.35f), false, tent.X - 3, tent.Y + 1, tent.X + 3, tent.Y + 1, tent.X - 1, tent.Y - 11);
        iso.Flag(0.36f, -0.36f, 0, 46, FlagOf(side));
    }

    /// <summary>
    /// Corner (u0, v0) is the far one and (u1, v1) the near one, as the door and window go on the
    /// faces at v1 and u1. The roof starts at wall and peaks at wall + rise. Door and window
    /// heights are fixed, so a much lower wall would no longer contain them.
    /// </summary>
    private void House(float u0, float v0, float u1, float v1, float wall, float rise, bool ridgeU, SKColor roof)
    {
        iso.Box(u0, v0, u1, v1, 0, wall, Plaster);
        if (ridgeU) iso.GableU(u0, v0, u1, v1, wall, rise, 0.025f, roof);
        else iso.GableV(u0, v0, u1, v1, wall, rise, 0.025f, roof);
        Door((u0 + u1) / 2, v1, 0, 0.07f, 9);
        WindowRight(u1, (v0 + v1) / 2, 8, 0.05f, Tone.Rgb(0xffe49a));
    }

    public void Village(Side side)
    {
        SKColor roof = RoofOf(side);
        Shadow(1f);
        // The rearmost house goes first so that the two nearer ones can overlap it. Slightly
        // different roof tones keep the houses apart while still showing the owner's colour.
        House(-0.38f, -0.36f, -0.06f, -0.1f, 16, 14, false, roof);
        House(0.04f, -0.22f, 0.34f, 0.04f, 14, 13, true, roof.Dark(0.08f));
        House(-0.3f, 0.06f, -0.04f, 0.3f, 13, 12, true, roof.Light(0.06f));
        // a well and a fence
        SKPoint well = TileGeometry.Project(0.2f, 0.26f);
        ink.Oval(well.X, well.Y, 6, 3.2f, Palette.Stone);
        ink.Oval(well.X, well.Y - 1, 4, 2, Tone.Rgb(0x2a4a70), outline: false);
        // The posts rise to 10 above the well's centre and the little roof starts at 9, so the
        // roof, drawn afterwards, hides their tops.
        ink.Bar(well.X - 5, well.Y, well.X - 5, well.Y - 10, 1.5f, Palette.WoodDark);
        ink.Bar(well.X + 5, well.Y, well.X + 5, well.Y - 10, 1.5f, Palette.WoodDark);
        ink.Poly(roof.Dark(0.1f), true, well.X - 8, well.Y - 9, well.X + 8, well.Y - 9, well.X, well.Y - 15);
        iso.Flag(0.38f, -0.38f, 0, 34, FlagOf(side), 0.85f);
    }

    /// <summary>
    /// Here height is that of a single step, so the top lies at count * height, and callers start
    /// their columns there: 2 * 6 = 12, 4 * 9 = 36 and 2 * 5 = 10. Each step is 0.06 smaller in
    /// half-width, so size must exceed (count - 1) * 0.06.
    /// </summary>
    private void Steps(float size, float height, int count, SKColor stone)
    {
        for (int i = 0; i < count; i++)
        {
            float s = size - i * 0.06f;
            // Going upward lets each block cover the middle of the one below, leaving just a rim
            // visible as a tread; upper steps are also a little darker.
            iso.Box(-s, -s, s, s, i * height, (i + 1) * height, stone.Dark(i * 0.02f));
        }
    }

    /// <summary>
    /// Columns stand at the four corners and in the middle of the two front edges; the back edges
    /// have no middle column. z0 should match the top of the steps and z1 the underside of the slab
    /// laid on afterwards.
    /// </summary>
    private void Colonnade(float half, float z0, float z1, float radius, SKColor stone)
    {
        // back columns first, then the front ones
        iso.Column(-half, -half, z0, z1, radius, stone);
        iso.Column(half, -half, z0, z1, radius, stone);
        iso.Column(-half, half, z0, z1, radius, stone);
        iso.Column(0, half, z0, z1, radius, stone);
        iso.Column(half, 0, z0, z1, radius, stone);
        iso.Column(half, half, z0, z1, radius, stone);
    }

    private void Cloud(float x, float y, float scale)
    {
        SKColor white = Tone.Rgb(0xfbfdff);
        using var path = new SKPathBuilder();
        path.AddCircle(x - 8 * scale, y, 6 * scale);
        path.AddCircle(x, y - 4 * scale, 8 * scale);
        path.AddCircle(x + 9 * scale, y, 6 * scale);
        // The rectangle fills the gaps under the puffs and gives a flat base: its lower edge at 6
        // * scale just touches the bottoms of the two outer circles.
        path.AddRect(new SKRect(x - 8 * scale, y - 1, x + 9 * scale, y + 6 * scale));
        using var merged = Ink.Merge(path);
        // Stroking before filling leaves only the outer half of the line visible, and merging the
        // shapes first keeps the circles' inner arcs out of the outline.
        ink.Stroke(merged, Tone.Rgb(0xa9bdd6), 2f);
        ink.Fill(merged, white);
    }

    public void SkyTemple(Side side)
    {
        SKColor banner = FlagOf(side);
        Shadow(1f);
        Steps(0.36f, 6, 2, Marble.Dark(0.08f));
        Colonnade(0.2f, 12, 48, 3.6f, Marble);
        iso.Box(-0.26f, -0.26f, 0.26f, 0.26f, 48, 55, Marble.Dark(0.04f));
        // a golden dome with wings spread from it
        SKPoint dome = TileGeometry.Project(0, 0, 55);
        SKColor wing = Tone.Rgb(0xfdfcf4);
        foreach (int dir in new[] { -1, 1 })
        {
            // Multiplying each x offset by dir mirrors one wing to the other side. The roots begin
            // 8 from the centre, inside the dome's half-width of 16, so the dome must come later
            // to cover part of them.
            using var path = new SKPathBuilder();
            path.MoveTo(dome.X + dir * 8, dome.Y - 12);
            path.CubicTo(dome.X + dir * 24, dome.Y - 34, dome.X + dir * 40, dome.Y - 30, dome.X + dir * 48, dome.Y - 40);
            path.CubicTo(dome.X + dir * 42, dome.Y - 22, dome.X + dir * 34, dome.Y - 14, dome.X + dir * 10, dome.Y - 4);
            path.Close();
            ink.Shape(path, wing);
            for (int f = 1; f <= 3; f++) ink.Line(dome.X + dir * (14 + f * 8), dome.Y - 10 - f * 5, dome.X + dir * (18 + f * 8), dome.Y - 18 - f * 5, Tone.Rgb(0xb8c4d8), 1f);
        }
        using (var cap = new SKPathBuilder())
        {
            // Starting at 180 degrees and sweeping 180 traces the upper half of the oval. Closing
            // it gives a flat base at the oval's middle, dome.Y - 6, so the dome is 32 wide and 14
            // high.
            cap.AddArc(new SKRect(dome.X - 16, dome.Y - 20, dome.X + 16, dome.Y + 8), 180, 180);
            cap.Close();
            ink.Shape(cap, Palette.Gold);
        }
        ink.Bar(dome.X, dome.Y - 20, dome.X, dome.Y - 30, 1.6f, Palette.GoldDark);
        ink.Circle(dome.X, dome.Y - 31, 3, Palette.Gold);
        // side banners hanging between the front columns
        foreach (var (u, v) in new[] { (-0.1f, 0.2f), (0.2f, -0.1f) })
        {
            // Each banner hangs midway between two columns of a front row, for example u = -0.1
            // between -0.2 and 0. Its top at 46 sits just below the slab at 48, and the raised
            // middle point cuts a notch in its lower edge.
            SKPoint a = TileGeometry.Project(u, v, 46);
            ink.Poly(banner, true, a.X - 4, a.Y, a.X + 4, a.Y, a.X + 4, a.Y + 20, a.X, a.Y + 16, a.X - 4, a.Y + 20);
        }
        SKPoint foot = TileGeometry.Project(0, 0);
        // The clouds come last so that they drift in front of the steps, with the lowest and
        // nearest one on top.
        Cloud(foot.X - 40, foot.Y + 4, 0.9f);
        Cloud(foot.X + 38, foot.Y + 2, 1f);
        Cloud(foot.X + 4, foot.Y + 22, 0.8f);
        _ = random;
    }

    public void LandTemple(Side side)
    {
        SKColor banner = FlagOf(side);
        Shadow(1.05f);
        Steps(0.4f, 9, 4, Sandstone);
        Colonnade(0.13f, 36, 60, 3.4f, Sandstone.Light(0.1f));
        iso.Box(-0.18f, -0.18f, 0.18f, 0.18f, 60, 66, Sandstone.Dark(0.05f));
        // The roof's apex is at 66 + 22 = 88, and the sun disc is centred a little above it, at
        // 92.
        iso.Pyramid(-0.18f, -0.18f, 0.18f, 0.18f, 66, 22, Tone.Rgb(0x6f9a48));
        // a sun disc at the apex and banners down the stairs
        SKPoint apex = TileGeometry.Project(0, 0, 92);
        ink.Circle(apex.X, apex.Y, 5, Palette.Gold);
        foreach (var (u, v) in new[] { (-0.2f, 0.4f), (0.4f, -0.2f) })
        {
            SKPoint a = TileGeometry.Project(u, v, 32);
            ink.Poly(banner, true, a.X - 4, a.Y, a.X + 4, a.Y, a.X + 4, a.Y + 22, a.X, a.Y + 18, a.X - 4, a.Y + 22);
        }
        // stair runs on both front faces
        for (int i = 0; i < 4; i++)
        {
            // These numbers repeat those given to Steps, so each mark lands on the front edge of
            // its own step: i = 0 gives v = 0.4 at height 9, i = 3 gives v = 0.22 at height 36.
            // Change both together.
            SKPoint s = TileGeometry.Project(0.02f, 0.4f - i * 0.06f, (i + 1) * 9);
            ink.Line(s.X - 8, s.Y - 4, s.X + 8, s.Y + 5, Sandstone.Light(0.35f), 2f);
        }
    }

    public void WaterTemple(Side side)
    {
        SKColor banner = FlagOf(side);
        Steps(0.34f, 5, 2, Tone.Rgb(0xc8dfe3));
        Colonnade(0.2f, 10, 42, 3.6f, Aqua.Light(0.25f));
        iso.Box(-0.25f, -0.25f, 0.25f, 0.25f, 42, 48, Aqua);
        SKPoint dome = TileGeometry.Project(0, 0, 48);
        using (var cap = new SKPathBuilder())
        {
            // The upper half of the oval again, with its flat base at dome.Y - 8, which is where
            // the ribs fan out from.
            cap.AddArc(new SKRect(dome.X - 24, dome.Y - 30, dome.X + 24, dome.Y + 14), 180, 180);
            cap.Close();
            ink.Shape(cap, Tone.Rgb(0x2f8fd0));
        }
        // shell ribs on the dome
        for (int i = -2; i <= 2; i++) ink.Line(dome.X, dome.Y - 8, dome.X + i * 9, dome.Y - 20 + Math.Abs(i) * 4, Tone.Rgb(0x9be0ff), 1.3f);
        ink.Bar(dome.X, dome.Y - 30, dome.X, dome.Y - 38, 1.6f, Palette.GoldDark);
        using (var trident = new SKPathBuilder())
        {
            // Two open subpaths make the fork and the longer middle prong. They are stroked, not
            // filled, and meet the pole's top at dome.Y - 38.
            trident.MoveTo(dome.X - 5, dome.Y - 44);
            trident.LineTo(dome.X - 5, dome.Y - 38);
            trident.LineTo(dome.X + 5, dome.Y - 38);
            trident.LineTo(dome.X + 5, dome.Y - 44);
            trident.MoveTo(dome.X, dome.Y - 46);
            trident.LineTo(dome.X, dome.Y - 38);
            ink.Stroke(trident, Palette.Gold, 1.8f);
        }
        foreach (var (u, v) in new[] { (-0.1f, 0.2f), (0.2f, -0.1f) })
        {
            SKPoint a = TileGeometry.Project(u, v, 40);
            ink.Poly(banner, true, a.X - 4, a.Y, a.X + 4, a.Y, a.X + 4, a.Y + 18, a.X, a.Y + 14, a.X - 4, a.Y + 18);
        }
        // ripples around the platform
        SKPoint c = TileGeometry.Project(0, 0);
        ink.Oval(c.X, c.Y + 2, 50, 26, Tone.Rgb(0xd8f6ff).WithAlpha(0), outline: false);
        for (int i = 0; i < 3; i++)
        {
            // Offsets of 14 to 26 below the cell's centre put the ripples toward the viewer. These
            // are the painter's only random draws, two per ripple.
            float x = c.X + random.Range(-40f, 40f), y = c.Y + random.Range(14f, 26f);
            ink.Line(x - 5, y, x + 5, y, Tone.Rgb(0xd8f6ff), 1.3f);
        }
    }
}
