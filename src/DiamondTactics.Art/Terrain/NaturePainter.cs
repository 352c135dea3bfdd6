/*
 * Draws mounds, rock peaks and trees directly as two-dimensional shapes rising from a ground
 * point. Mound and Peak project their own foot from cell coordinates, while Fir and Broadleaf take
 * a point already projected; Grove picks such points, sorts them by depth and chooses a tree for
 * each. Most shapes are stroked first and filled afterwards, so the fill hides the inner half of
 * the outline. The random source varies mounds, peaks and groves, and its draws are taken in
 * statement order.
 */
using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Terrain;

/// <summary>Hills, mountains and trees standing on a cell, lit from the upper left.</summary>
public sealed class NaturePainter
{
    private readonly Ink ink;
    private readonly StableRandom random;

    public NaturePainter(Ink ink, StableRandom random)
    {
        this.ink = ink;
        this.random = random;
    }

    /// <summary>
    /// The bright spot lies 35% across and 30% down the box. In a box 100 wide the gradient's
    /// radius is 80, and the plain colour is reached 0.45 * 80 = 36 from the bright spot. Each call
    /// creates a shader that the caller has to dispose.
    /// </summary>
    private static SKShader LitDome(SKRect box, SKColor color) =>
        SKShader.CreateRadialGradient(new SKPoint(box.Left + box.Width * 0.35f, box.Top + box.Height * 0.3f), box.Width * 0.8f,
            new[] { color.Light(0.3f), color, color.Dark(0.35f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);

    /// <summary>A grassy mound whose foot sits on the ground at (u, v).</summary>
    public void Mound(float u, float v, float width, float height, SKColor color)
    {
        SKPoint foot = TileGeometry.Project(u, v);
        // The box reaches below the foot because the mound's base bulges toward the viewer; it
        // also sets the extent of the shading.
        var box = new SKRect(foot.X - width / 2, foot.Y - height, foot.X + width / 2, foot.Y + height * 0.22f);
        using var path = new SKPathBuilder();
        path.MoveTo(box.Left, foot.Y);
        // The control points stand at 0.95 and 1.1 of height, but the curve stays well below them,
        // so the visible top is at about 0.77 of height. The uneven points also make the mound
        // slightly lopsided.
        path.CubicTo(box.Left + width * 0.15f, box.Top + height * 0.05f, box.Right - width * 0.3f, box.Top - height * 0.1f, box.Right, foot.Y);
        path.QuadTo(foot.X, box.Bottom + height * 0.05f, box.Left, foot.Y);
        path.Close();
        ink.Stroke(path, color.Outline().Alpha(0.8f), 2f);
        using var shader = LitDome(box, color);
        ink.Fill(path, shader);
        for (int i = 0; i < 6; i++)
        {
            // Tufts keep to the middle 60% of the width and to between 0.15 and 0.7 of height
            // above the foot, on the body of the mound.
            float x = foot.X + random.Range(-width * 0.3f, width * 0.3f);
            float y = foot.Y - random.Range(height * 0.15f, height * 0.7f);
            ink.Line(x - 2, y, x, y - 3, color.Dark(0.25f), 1f);
            ink.Line(x + 2, y, x + 1, y - 3.5f, color.Dark(0.25f), 1f);
        }
    }

    /// <summary>A rock peak with a lit left flank, a shaded right flank and a snow cap.</summary>
    public void Peak(float u, float v, float width, float height, SKColor rock, bool snow)
    {
        SKPoint foot = TileGeometry.Project(u, v);
        float apexX = foot.X + random.Range(-width * 0.08f, width * 0.08f);
        float apexY = foot.Y - height;
        float left = foot.X - width / 2, right = foot.X + width / 2;
        float midY = foot.Y + height * 0.04f;
        // The left shoulder sits 45% of the way in from the edge, so a value of 0.45 would give a
        // straight flank, less a hollow and more a bulge. On the right, at 40%, the straight value
        // is 0.4.
        float shoulderL = random.Range(0.35f, 0.55f), shoulderR = random.Range(0.3f, 0.5f);
        using (var lit = new SKPathBuilder())
        {
            lit.MoveTo(left, foot.Y);
            lit.LineTo(left + (apexX - left) * 0.45f, foot.Y - height * shoulderL);
            lit.LineTo(apexX, apexY);
            // Both flanks share the edge from the apex to this point, which forms the ridge
            // between light and shade; the dark flank must use the same point or a gap opens.
            lit.LineTo(apexX + width * 0.04f, midY);
            lit.Close();
            ink.Fill(lit, rock.Light(0.12f));
        }
        using (var dark = new SKPathBuilder())
        {
            dark.MoveTo(apexX, apexY);
            dark.LineTo(right - (right - apexX) * 0.4f, foot.Y - height * shoulderR);
            dark.LineTo(right, foot.Y);
            dark.LineTo(apexX + width * 0.04f, midY);
            dark.Close();
            ink.Fill(dark, rock.Dark(0.3f));
        }
        using (var outline = new SKPathBuilder())
        {
            // These points repeat the outer corners of the two flanks and have to change with
            // them. The path is left open so that no line is drawn along the foot, where rock
            // meets ground.
            outline.MoveTo(left, foot.Y);
            outline.LineTo(left + (apexX - left) * 0.45f, foot.Y - height * shoulderL);
            outline.LineTo(apexX, apexY);
            outline.LineTo(right - (right - apexX) * 0.4f, foot.Y - height * shoulderR);
            outline.LineTo(right, foot.Y);
            ink.Stroke(outline, rock.Outline(), 1.6f);
        }
        // cracks on the lit face
        for (int i = 0; i < 3; i++)
        {
            float t = random.Range(0.3f, 0.8f);
            // A crack starts t of the way down from the apex and only 60% of the way across to a
            // straight left flank, which keeps its start on the lit side.
            float x = apexX + (left - apexX) * t * 0.6f, y = apexY + height * t;
            ink.Line(x, y, x + random.Range(4f, 9f), y - random.Range(2f, 6f), rock.Dark(0.2f).Alpha(0.8f), 1f);
        }
        if (snow)
        {
            // The cap's size comes from height alone: at a height of 100, s is 28 and the longest
            // tongue hangs 28 below the apex. Its lower points alternate between long and short
            // for a ragged edge.
            float s = height * 0.28f;
            using var cap = new SKPathBuilder();
            cap.MoveTo(apexX, apexY);
            cap.LineTo(apexX + s * 0.55f, apexY + s * 0.9f);
            cap.LineTo(apexX + s * 0.2f, apexY + s * 0.7f);
            cap.LineTo(apexX - s * 0.05f, apexY + s);
            cap.LineTo(apexX - s * 0.3f, apexY + s * 0.72f);
            cap.LineTo(apexX - s * 0.62f, apexY + s * 0.95f);
            cap.Close();
            ink.Fill(cap, Tone.Rgb(0xf6f8ff));
            ink.Stroke(cap, Tone.Rgb(0x9fb0c8), 1f);
        }
    }

    /// <summary>A fir of three tiers, standing at a ground point.</summary>
    public void Fir(SKPoint foot, float height, SKColor leaves)
    {
        // The shadow goes first and is shifted to the right, away from the light.
        ink.Oval(foot.X + 3, foot.Y + 1, height * 0.28f, height * 0.09f, Palette.Shadow, outline: false);
        ink.Bar(foot.X, foot.Y, foot.X, foot.Y - height * 0.25f, 3f, Palette.WoodDark);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers go from bottom to top, each overlapping the one below. At a height of 50 their
            // lower edges are at 9, 21 and 33 and their half-widths are 17, 13 and 9; the last tip
            // reaches 53, slightly above the nominal height.
            float bottom = foot.Y - height * (0.18f + tier * 0.24f);
            float w = height * (0.34f - tier * 0.08f);
            float top = bottom - height * 0.4f;
            using var path = new SKPathBuilder();
            path.MoveTo(foot.X, top);
            path.LineTo(foot.X + w, bottom);
            path.QuadTo(foot.X, bottom + 3, foot.X - w, bottom);
            path.Close();
            ink.Stroke(path, leaves.Outline(), 2.4f);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(foot.X - w, 0), new SKPoint(foot.X + w, 0),
                new[] { leaves.Light(0.25f), leaves, leaves.Dark(0.35f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            ink.Fill(path, shader);
        }
    }

    /// <summary>A broadleaf tree: a round crown of lit clumps on a trunk.</summary>
    public void Broadleaf(SKPoint foot, float height, SKColor leaves)
    {
        ink.Oval(foot.X + 3, foot.Y + 1, height * 0.32f, height * 0.1f, Palette.Shadow, outline: false);
        // The trunk stops at 0.45 of height, inside the crown, whose lowest edge is at about 0.37,
        // so its top is hidden once the leaves are filled.
        ink.Bar(foot.X, foot.Y, foot.X, foot.Y - height * 0.45f, 3.5f, Palette.WoodDark);
        float cy = foot.Y - height * 0.62f, r = height * 0.3f;
        // This rectangle only places the shading; the three circles below form the crown. One
        // gradient over the merged shape lights it as a single mass.
        var crown = new SKRect(foot.X - r * 1.2f, cy - r * 1.1f, foot.X + r * 1.2f, cy + r * 0.9f);
        using var path = new SKPathBuilder();
        path.AddCircle(foot.X - r * 0.45f, cy + r * 0.1f, r * 0.72f);
        path.AddCircle(foot.X + r * 0.45f, cy + r * 0.15f, r * 0.7f);
        path.AddCircle(foot.X, cy - r * 0.4f, r * 0.75f);
        using var merged = Ink.Merge(path);
        ink.Stroke(merged, leaves.Outline(), 2.4f);
        using var shader = LitDome(crown, leaves);
        ink.Fill(merged, shader);
        ink.Circle(foot.X - r * 0.35f, cy - r * 0.55f, r * 0.22f, leaves.Light(0.35f).Alpha(0.8f), outline: false);
    }

    /// <summary>A little wood: trees at jittered spots, drawn back to front.</summary>
    public void Grove(int count)
    {
        var spots = new List<SKPoint>();
        float[][] layout =
        {
            new[] { -0.25f, -0.25f }, new[] { 0.2f, -0.3f }, new[] { -0.3f, 0.15f },
            new[] { 0.05f, 0.0f }, new[] { 0.3f, 0.1f }, new[] { -0.05f, 0.32f }, new[] { 0.28f, 0.32f },
        };
        // A count above 7 is capped by the layout, and zero or less plants nothing. Spots are
        // taken in table order, so a small count uses only the first entries.
        for (int i = 0; i < Math.Min(count, layout.Length); i++)
        {
            spots.Add(TileGeometry.Project(layout[i][0] + random.Range(-0.06f, 0.06f), layout[i][1] + random.Range(-0.06f, 0.06f)));
        }
        // Sorting follows the jitter, because a shift of up to 0.06 on each axis can change which
        // tree is nearer. A smaller Y is farther away and is drawn first.
        spots.Sort((a, b) => a.Y.CompareTo(b.Y));
        foreach (SKPoint spot in spots)
        {
            // Height, kind and shade are drawn in the sorted order, three values per tree.
            // Broadleaf trees take 0.9 of the height, so they stand 36 to 48.6 tall against 40 to
            // 54 for firs.
            float h = random.Range(40f, 54f);
            if (random.Next() < 0.55f) Fir(spot, h, Tone.Rgb(0x2f7a3a).Mix(Tone.Rgb(0x3d8c2e), random.Next()));
            else Broadleaf(spot, h * 0.9f, Tone.Rgb(0x4f9a2f).Mix(Tone.Rgb(0x6aa83a), random.Next()));
        }
    }
}
