/*
 * Paints the ground of a cell as a flat diamond with randomly placed details on top. Most public
 * methods call Flat first, then draw patches, tufts, grains, waves or cobbles inside WithClip,
 * which cuts them off at the cell's edge; Stones adds only details, so the ground must already be
 * there. Positions come from RandomPoint and sizes and shades from the same random source, so
 * adding, removing or reordering a draw changes the details that follow it.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Terrain;

/// <summary>
/// The cell's top face: flat ground of one colour (so equal neighbours join without a seam) with
/// small details scattered inside the diamond.
/// </summary>
public sealed class GroundPainter
{
    public static readonly SKColor Meadow = Tone.Rgb(0x86bd4e);
    public static readonly SKColor Forest = Tone.Rgb(0x5c963a);
    public static readonly SKColor Upland = Tone.Rgb(0x92b452);
    public static readonly SKColor Beach = Tone.Rgb(0xe2cf8e);
    public static readonly SKColor Sea = Tone.Rgb(0x2f74c0);
    public static readonly SKColor Shallow = Tone.Rgb(0x53b5d8);
    public static readonly SKColor Rock = Tone.Rgb(0x8f8270);
    public static readonly SKColor Paving = Tone.Rgb(0xc9b48a);

    private readonly Ink ink;
    private readonly StableRandom random;

    public GroundPainter(Ink ink, StableRandom random)
    {
        this.ink = ink;
        this.random = random;
    }

    private SKPoint RandomPoint(float margin = 0.05f)
    {
        // The margin is in cell units and has to stay below 0.5; the default keeps u and v within
        // -0.45 to 0.45. It limits a detail's centre, not its extent, so large shapes still rely
        // on the clip.
        float u = random.Range(-0.5f + margin, 0.5f - margin), v = random.Range(-0.5f + margin, 0.5f - margin);
        return TileGeometry.Project(u, v);
    }

    private void WithClip(Action draw)
    {
        using var diamond = TileGeometry.Diamond(0f);
        // Save and Restore bracket the clip so that it ends with this call; without them later
        // drawing, such as a tall building, would be cut to the diamond too. The callback runs at
        // once, between the two.
        ink.Canvas.Save();
        ink.Canvas.ClipPath(diamond, SKClipOperation.Intersect, true);
        draw();
        ink.Canvas.Restore();
    }

    public void Flat(SKColor color)
    {
        // This covers the whole diamond, so it has to come before any detail.
        using var diamond = TileGeometry.Diamond();
        ink.Fill(diamond, color);
    }

    public void Grass(SKColor color, int tufts, bool flowers)
    {
        Flat(color);
        WithClip(() =>
        {
            // Integer division gives one soft patch for every three tufts: 18 tufts make 6
            // patches, and fewer than 3 make none. The patches come first so that they lie beneath
            // the blades.
            for (int i = 0; i < tufts / 3; i++)
            {
                SKPoint p = RandomPoint(0f);
                ink.Oval(p.X, p.Y, random.Range(7f, 14f), random.Range(3f, 6f), color.Light(random.Range(0.04f, 0.1f)).Alpha(0.6f), outline: false);
            }
            for (int i = 0; i < tufts; i++)
            {
                SKPoint p = RandomPoint();
                SKColor blade = random.Next() < 0.5f ? color.Dark(0.22f) : color.Light(0.22f);
                // Three short strokes fan out from one spot, the middle one tallest, in a single
                // shade that is darker or lighter than the ground.
                ink.Line(p.X - 1.5f, p.Y, p.X - 2.5f, p.Y - 3.5f, blade, 1f);
                ink.Line(p.X, p.Y, p.X + 0.5f, p.Y - 4.5f, blade, 1f);
                ink.Line(p.X + 1.5f, p.Y, p.X + 3f, p.Y - 3f, blade, 1f);
            }
            if (flowers)
            {
                SKColor[] petals = { Tone.Rgb(0xfff4a0), Tone.Rgb(0xffffff), Tone.Rgb(0xf59ac0) };
                for (int i = 0; i < 7; i++)
                {
                    SKPoint p = RandomPoint(0.08f);
                    ink.Circle(p.X, p.Y, 1.4f, petals[random.Range(0, petals.Length)], outline: false);
                }
            }
        });
    }

    public void Sand(SKColor color)
    {
        Flat(color);
        WithClip(() =>
        {
            for (int i = 0; i < 40; i++)
            {
                // No margin is used, so grains reach right up to the edge, where the clip trims
                // them.
                SKPoint p = RandomPoint(0f);
                ink.Circle(p.X, p.Y, random.Range(0.6f, 1.3f), (random.Next() < 0.5f ? color.Dark(0.15f) : color.Light(0.3f)).Alpha(0.8f), outline: false);
            }
        });
    }

    /// <summary>Water with crests of light; shallow water shows the sand below at one corner.</summary>
    public void Water(SKColor deep, SKColor light, int crests)
    {
        Flat(deep);
        WithClip(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                SKPoint p = RandomPoint(0f);
                ink.Oval(p.X, p.Y, random.Range(10f, 22f), random.Range(4f, 8f), deep.Light(0.1f).Alpha(0.5f), outline: false);
            }
            for (int i = 0; i < crests; i++)
            {
                SKPoint p = RandomPoint(0.1f);
                float w = random.Range(5f, 9f);
                using var path = new SKPathBuilder();
                // Two arcs side by side make a crest 2 * w wide, so 10 to 18. The control points
                // are 3 above the line, which lifts each arc by half that, 1.5.
                path.MoveTo(p.X - w, p.Y);
                path.QuadTo(p.X - w / 2, p.Y - 3, p.X, p.Y);
                path.QuadTo(p.X + w / 2, p.Y - 3, p.X + w, p.Y);
                ink.Stroke(path, light.Alpha(0.85f), 1.3f);
            }
        });
    }

    /// <summary>Shoal: clear shallow water over sand banks, evenly spread so that a coast of shoals tiles.</summary>
    public void Shoal()
    {
        Flat(Shallow);
        WithClip(() =>
        {
            for (int i = 0; i < 6; i++)
            {
                // The wider margin keeps the centres of the sand banks within 0.36 of the cell's
                // middle along each axis, away from the borders with neighbouring cells.
                SKPoint p = RandomPoint(0.14f);
                float rx = random.Range(9f, 15f), ry = random.Range(4f, 6.5f);
                // Each bank is three ovals in a fixed order: a pale rim 2 wider and 1.5 taller on
                // each side, the sand itself, then a small highlight toward the upper left.
                ink.Oval(p.X, p.Y, rx + 2, ry + 1.5f, Tone.Rgb(0xe8fbff).Alpha(0.4f), outline: false);
                ink.Oval(p.X, p.Y, rx, ry, Beach.Alpha(0.6f), outline: false);
                ink.Oval(p.X - rx * 0.25f, p.Y - ry * 0.3f, rx * 0.45f, ry * 0.35f, Beach.Light(0.3f).Alpha(0.6f), outline: false);
            }
            for (int i = 0; i < 10; i++)
            {
                SKPoint p = RandomPoint(0.08f);
                float w = random.Range(3f, 5f);
                using var ripple = new SKPathBuilder();
                ripple.MoveTo(p.X - w, p.Y);
                ripple.QuadTo(p.X, p.Y - 2, p.X + w, p.Y);
                ink.Stroke(ripple, Tone.Rgb(0xd8f8ff).Alpha(0.85f), 1.1f);
            }
        });
    }

    /// <summary>Cobbles laid along both axes of the cell, so a road joins a road on any side.</summary>
    public void Road()
    {
        // Grass lays the meadow under its own clip, which has ended before the paving opens a
        // second one.
        Grass(Meadow, 18, false);
        WithClip(() =>
        {
            const float half = 0.17f;
            using (var cross = new SKPathBuilder())
            {
                // The arms run to 0.7, past the cell's edge at 0.5, so their end outlines fall
                // outside the clip and no line crosses the joint with the next road.
                cross.AddPath(TileGeometry.Quad(-0.7f, -half, 0.7f, half));
                cross.AddPath(TileGeometry.Quad(-half, -0.7f, half, 0.7f));
                // Winding fill keeps the square where the arms overlap solid; an even-odd rule
                // would leave a hole there.
                cross.FillType = SKPathFillType.Winding;
                // The stroke goes first so that the paving hides its inner half and the lines
                // running through the crossing, leaving a kerb 1.5 wide.
                ink.Stroke(cross, Tone.Rgb(0x9a8560), 3f);
                ink.Fill(cross, Paving);
            }
            for (int i = 0; i < 44; i++)
            {
                // Even cobbles follow the u arm and odd ones the v arm, 22 each. Across the arm, b
                // stays within 0.14 of the middle line, inside the paving's half-width of 0.17.
                bool alongU = i % 2 == 0;
                float a = random.Range(-0.5f, 0.5f), b = random.Range(-half + 0.03f, half - 0.03f);
                SKPoint p = alongU ? TileGeometry.Project(a, b) : TileGeometry.Project(b, a);
                ink.Oval(p.X, p.Y, random.Range(2.5f, 4f), random.Range(1.4f, 2.2f), Paving.Dark(random.Range(0.05f, 0.2f)), outline: false);
            }
        });
    }

    public void Stones(SKColor color, int count)
    {
        WithClip(() =>
        {
            for (int i = 0; i < count; i++)
            {
                SKPoint p = RandomPoint(0.1f);
                float r = random.Range(1.5f, 3.5f);
                ink.Oval(p.X, p.Y, r, r * 0.6f, color, outline: false);
                // The small lighter oval sits up and to the left of each stone's centre, in
                // keeping with light from the upper left.
                ink.Oval(p.X - r * 0.3f, p.Y - r * 0.25f, r * 0.45f, r * 0.25f, color.Light(0.3f), outline: false);
            }
        });
    }
}
