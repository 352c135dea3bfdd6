using DiamondTactics.Art.Core;
using SkiaSharp;

namespace DiamondTactics.Art.Terrain;

/// <summary>
/// Boxes, roofs and towers in the board's projection, lit from the upper left: tops brightest,
/// faces toward the lower left in half light, faces toward the lower right in shade.
/// </summary>
public sealed class IsoBuilder
{
    private readonly Ink ink;

    public IsoBuilder(Ink ink)
    {
        this.ink = ink;
    }

    public static SKPoint P(float u, float v, float z) => TileGeometry.Project(u, v, z);

    private void Face(SKColor color, params SKPoint[] pts)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(pts[0]);
        for (int i = 1; i < pts.Length; i++) path.LineTo(pts[i]);
        path.Close();
        ink.Fill(path, color);
        ink.Stroke(path, color.Outline().Alpha(0.85f), 1.1f);
    }

    /// <summary>A box from (u0, v0) to (u1, v1), standing from z0 to z1.</summary>
    public void Box(float u0, float v0, float u1, float v1, float z0, float z1, SKColor color, bool top = true)
    {
        // +v face, toward the lower left
        Face(color.Dark(0.08f), P(u0, v1, z0), P(u1, v1, z0), P(u1, v1, z1), P(u0, v1, z1));
        // +u face, toward the lower right
        Face(color.Dark(0.3f), P(u1, v0, z0), P(u1, v1, z0), P(u1, v1, z1), P(u1, v0, z1));
        if (top) Face(color.Light(0.18f), P(u0, v0, z1), P(u1, v0, z1), P(u1, v1, z1), P(u0, v1, z1));
    }

    /// <summary>A gable roof whose ridge runs along u.</summary>
    public void GableU(float u0, float v0, float u1, float v1, float z, float rise, float eave, SKColor color)
    {
        float vm = (v0 + v1) / 2;
        float a0 = v0 - eave, a1 = v1 + eave, b0 = u0 - eave, b1 = u1 + eave;
        Face(color.Dark(0.15f), P(b0, a0, z), P(b1, a0, z), P(b1, vm, z + rise), P(b0, vm, z + rise));
        Face(color.Light(0.05f), P(b0, a1, z), P(b1, a1, z), P(b1, vm, z + rise), P(b0, vm, z + rise));
        Face(color.Dark(0.38f), P(u1, v0, z), P(u1, v1, z), P(u1, vm, z + rise));
    }

    /// <summary>A gable roof whose ridge runs along v.</summary>
    public void GableV(float u0, float v0, float u1, float v1, float z, float rise, float eave, SKColor color)
    {
        float um = (u0 + u1) / 2;
        float a0 = u0 - eave, a1 = u1 + eave, b0 = v0 - eave, b1 = v1 + eave;
        Face(color.Dark(0.1f), P(a0, b0, z), P(a0, b1, z), P(um, b1, z + rise), P(um, b0, z + rise));
        Face(color.Dark(0.32f), P(a1, b0, z), P(a1, b1, z), P(um, b1, z + rise), P(um, b0, z + rise));
        Face(color.Light(0.02f), P(u0, v1, z), P(u1, v1, z), P(um, v1, z + rise));
    }

    /// <summary>A four-sided pyramid roof.</summary>
    public void Pyramid(float u0, float v0, float u1, float v1, float z, float rise, SKColor color)
    {
        SKPoint apex = P((u0 + u1) / 2, (v0 + v1) / 2, z + rise);
        Face(color.Light(0.05f), P(u0, v1, z), P(u1, v1, z), apex);
        Face(color.Dark(0.3f), P(u1, v0, z), P(u1, v1, z), apex);
    }

    /// <summary>Battlements along the two front edges of a box top.</summary>
    public void Crenels(float u0, float v0, float u1, float v1, float z, float h, int count, SKColor color)
    {
        float du = (u1 - u0) / (count * 2 - 1), dv = (v1 - v0) / (count * 2 - 1);
        for (int i = 0; i < count; i++)
        {
            float a = u0 + i * 2 * du;
            Box(a, v1 - dv * 0.8f, a + du, v1, z, z + h, color);
        }
        for (int i = 0; i < count; i++)
        {
            float b = v0 + i * 2 * dv;
            Box(u1 - du * 0.8f, b, u1, b + dv, z, z + h, color);
        }
    }

    /// <summary>A round column seen from above the ground: a shaded bar with an elliptic cap.</summary>
    public void Column(float u, float v, float z0, float z1, float radius, SKColor color)
    {
        SKPoint b = P(u, v, z0), t = P(u, v, z1);
        var rect = new SKRect(b.X - radius, t.Y, b.X + radius, b.Y);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0),
            new[] { color.Light(0.35f), color, color.Dark(0.35f) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp))
        using (var path = new SKPathBuilder())
        {
            path.AddRect(rect);
            path.AddOval(new SKRect(b.X - radius, b.Y - radius * 0.55f, b.X + radius, b.Y + radius * 0.55f));
            ink.Stroke(path, color.Outline(), 1.6f);
            ink.Fill(path, shader);
        }
        ink.Oval(t.X, t.Y, radius, radius * 0.55f, color.Light(0.25f), outline: false);
    }

    /// <summary>A flag on a pole planted at (u, v, z), waving to the right, in a side's colour.</summary>
    public void Flag(float u, float v, float z, float poleHeight, SKColor cloth, float size = 1f)
    {
        SKPoint foot = P(u, v, z);
        float top = foot.Y - poleHeight;
        ink.Bar(foot.X, foot.Y, foot.X, top, 1.6f, Palette.WoodDark);
        float w = 18 * size, h = 11 * size;
        using var path = new SKPathBuilder();
        path.MoveTo(foot.X + 1, top + 1);
        path.CubicTo(foot.X + w * 0.35f, top - 3 * size, foot.X + w * 0.65f, top + 4 * size, foot.X + w, top + 1.5f * size);
        path.LineTo(foot.X + w - 3 * size, top + h * 0.5f + 1);
        path.LineTo(foot.X + w, top + h);
        path.CubicTo(foot.X + w * 0.65f, top + h + 2 * size, foot.X + w * 0.35f, top + h - 5 * size, foot.X + 1, top + h);
        path.Close();
        ink.Shape(path, cloth);
        ink.Circle(foot.X, top - 1, 1.8f, Palette.Gold);
    }
}
