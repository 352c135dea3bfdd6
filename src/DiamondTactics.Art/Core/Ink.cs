/*
 * Draws vector shapes on a Skia canvas that the caller supplies and keeps. The builder overloads
 * take a snapshot and pass it to the path overloads, which do the drawing with one of two paints
 * that live as long as the instance. Shape adds an outline and shading on top of Stroke and Fill,
 * and Circle, Oval and Poly go through Shape or plain Fill. Each call sets the paint values it
 * depends on, so calls can come in any order until Dispose, and later shapes cover earlier ones.
 */
using SkiaSharp;

namespace DiamondTactics.Art.Core;

/// <summary>
/// Drawing shorthands over one canvas: filled and outlined shapes, limbs as round-capped strokes,
/// gradients. Every shape is antialiased. One instance per picture, not shared between threads.
/// </summary>
public sealed class Ink : IDisposable
{
    /// <summary>
    /// Between calls this paint holds no shader; both path overloads of Fill keep to that.
    /// </summary>
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public Ink(SKCanvas canvas)
    {
        Canvas = canvas;
    }

    public SKCanvas Canvas { get; }

    /// <summary>Width of the dark outline around shapes drawn with <see cref="Shape"/>.</summary>
    public float OutlineWidth { get; set; } = 1.4f;

    /// <summary>The union of a builder's overlapping contours, so one outline goes around all of them.</summary>
    public static SKPath Merge(SKPathBuilder builder)
    {
        using SKPath raw = builder.Snapshot();
        // Simplify gives null when it fails, and then the contours are returned unmerged. The
        // second snapshot is needed because raw is disposed on return. The caller owns the result.
        return raw.Simplify() ?? builder.Snapshot();
    }

    public void Fill(SKPathBuilder builder, SKColor color)
    {
        using SKPath path = builder.Snapshot();
        Fill(path, color);
    }

    public void Fill(SKPathBuilder builder, SKShader shader)
    {
        using SKPath path = builder.Snapshot();
        Fill(path, shader);
    }

    public void Stroke(SKPathBuilder builder, SKColor color, float width)
    {
        using SKPath path = builder.Snapshot();
        Stroke(path, color, width);
    }

    public void Shape(SKPathBuilder builder, SKColor color, bool shade = true)
    {
        using SKPath path = builder.Snapshot();
        Shape(path, color, shade);
    }

    public void Fill(SKPath path, SKColor color)
    {
        // A shader on the paint would win over the colour.
        fill.Shader = null;
        fill.Color = color;
        Canvas.DrawPath(path, fill);
    }

    public void Fill(SKPath path, SKShader shader)
    {
        // The paint's alpha multiplies the shader's, so an opaque colour lets the gradient through
        // unchanged.
        fill.Color = SKColors.White;
        fill.Shader = shader;
        Canvas.DrawPath(path, fill);
        // Callers dispose their shader after this call, so the paint must not hold on to it.
        fill.Shader = null;
    }

    public void Stroke(SKPath path, SKColor color, float width)
    {
        stroke.Color = color;
        stroke.StrokeWidth = width;
        Canvas.DrawPath(path, stroke);
    }

    /// <summary>A cartoon shape: outline, fill, and a soft highlight on the lit (upper-left) side.</summary>
    public void Shape(SKPath path, SKColor color, bool shade = true)
    {
        // The stroke is centred on the edge and the fill then covers its inner half, so it is
        // drawn first and at double width: 1.4 gives a 2.8 stroke with 1.4 left showing.
        Stroke(path, color.Outline(), OutlineWidth * 2);
        if (shade)
        {
            // The gradient runs corner to corner over the path's bounds, so several contours in
            // one path share a single sweep of light.
            SKRect b = path.Bounds;
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                new[] { color.Light(0.28f), color, color.Dark(0.22f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            Fill(path, shader);
        }
        else
        {
            Fill(path, color);
        }
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        stroke.Color = color;
        stroke.StrokeWidth = width;
        Canvas.DrawLine(x0, y0, x1, y1, stroke);
    }

    public void Line(SKPoint a, SKPoint b, SKColor color, float width) => Line(a.X, a.Y, b.X, b.Y, color, width);

    /// <summary>A limb or a shaft: a round-capped bar with an outline.</summary>
    public void Bar(float x0, float y0, float x1, float y1, float width, SKColor color)
    {
        // The wider dark line goes first and shows by OutlineWidth on both sides and around the
        // caps.
        Line(x0, y0, x1, y1, color.Outline(), width + OutlineWidth * 2);
        Line(x0, y0, x1, y1, color, width);
    }

    public void Bar(SKPoint a, SKPoint b, float width, SKColor color) => Bar(a.X, a.Y, b.X, b.Y, width, color);

    public void Circle(float x, float y, float r, SKColor color, bool outline = true)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, r);
        if (outline) Shape(path, color);
        else Fill(path, color);
    }

    public void Oval(float cx, float cy, float rx, float ry, SKColor color, bool outline = true)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        if (outline) Shape(path, color);
        else Fill(path, color);
    }

    public void Poly(SKColor color, bool outline, params float[] xy)
    {
        using var path = Path(xy);
        if (outline) Shape(path, color);
        else Fill(path, color);
    }

    /// <summary>
    /// Takes x, y pairs and closes the polygon. At least one pair is required, and an odd last
    /// number is ignored. The caller disposes the path.
    /// </summary>
    public static SKPath Path(params float[] xy)
    {
        var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path.Detach();
    }

    /// <summary>A soft round glow, bright in the middle and fading out.</summary>
    public void Glow(float x, float y, float r, SKColor color)
    {
        // The middle stop has 45% of the colour's own alpha, so a faint colour keeps the same
        // falloff: alpha 128 becomes 58 there.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { color, color.Alpha(color.Alpha / 255f * 0.45f), color.WithAlpha(0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, r);
        Fill(path, shader);
    }

    /// <summary>A star of n points, for rank marks, sparkles and icons.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            // Even corners are tips and odd ones valleys. Five points make ten corners 36 degrees
            // apart, and the default rotation puts the first tip straight up, as y grows downward.
            float r = i % 2 == 0 ? outer : inner;
            float a = rotation + i * MathF.PI / points;
            float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Releases the two paints only; the canvas stays with its owner.
    /// </summary>
    public void Dispose()
    {
        fill.Dispose();
        stroke.Dispose();
    }
}
