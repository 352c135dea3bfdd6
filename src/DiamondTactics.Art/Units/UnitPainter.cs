using DiamondTactics.Art.Core;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>
/// Paints "Img/Unit/{folder}/{frame}": a 96 x 96 picture whose figure stands on the point
/// <see cref="GroundX"/>, <see cref="GroundY"/>, over a ring in the side's colour. Frames that
/// face left are painted mirrored; a hit leans the figure back under a flash, a fall lays it down.
/// </summary>
public static class UnitPainter
{
    public const int Size = 96;
    public const float GroundX = 48f;
    public const float GroundY = 82f;

    /// <summary>
    /// Paints a unit path. A frame that faces left is its right-facing twin mirrored, so it is taken
    /// from <paramref name="twins"/> (the cache, when there is one) instead of being painted again;
    /// leaders are painted whole, since their mark of rank stays in the top-left corner.
    /// </summary>
    public static Picture? Paint(string path, Func<string, Picture?> twins)
    {
        string rest = path[UnitCatalog.Prefix.Length..];
        int slash = rest.IndexOf('/');
        if (slash < 0) return LeaderCardPainter.Paint(path, rest);
        string folder = rest[..slash], name = rest[(slash + 1)..];
        if (!UnitCatalog.TryParseFolder(folder, out UnitKind kind, out Side side)) return null;
        UnitFrame? frame = UnitFrame.Decode(kind.Frames, name);
        if (frame == null) return null;
        if (frame.Value.Mirrored && !kind.Leader)
        {
            // faces pair up as 0 with 1 and 3 with 2, the lowest bit of the frame number
            int twin = ((name[0] - '0') * 10 + (name[1] - '0')) ^ 1;
            Picture? source = twins(UnitCatalog.Prefix + folder + "/" + twin.ToString("00"));
            return source == null ? null : Mirror(path, source);
        }
        return Paint(path, kind, side, frame.Value);
    }

    private static Picture Mirror(string path, Picture source)
    {
        int w = source.Width, h = source.Height;
        byte[] rgba = new byte[source.Rgba.Length];
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                Buffer.BlockCopy(source.Rgba, row + x * 4, rgba, row + (w - 1 - x) * 4, 4);
            }
        }
        return new Picture(path, w, h, rgba);
    }

    public static Picture Paint(string path, UnitKind kind, Side side, UnitFrame frame)
    {
        using var surface = new Surface(Size, Size);
        using var ink = new Ink(surface.Canvas);
        SKCanvas canvas = surface.Canvas;
        var context = new FigureContext(ink, kind, side, frame);

        GroundRing(ink, side, kind.Flies);

        canvas.Save();
        canvas.Translate(GroundX, GroundY);
        if (frame.Mirrored) canvas.Scale(-1, 1);
        using (Pose(canvas, frame, kind))
        {
            if (kind.Flies && !frame.Fallen) canvas.Translate(0, -10 - (frame.Stride != 0 ? 2 : 0));
            float scale = ScaleOf(kind);
            canvas.Scale(scale, scale);
            Figures.Draw(context);
        }
        canvas.Restore();

        if (kind.Leader && !frame.Fallen) RankMark(ink);
        return surface.ToPicture(path);
    }

    /// <summary>Figures are drawn on one scale of body parts; this fits each family to the picture.</summary>
    private static float ScaleOf(UnitKind kind) => kind.Figure switch
    {
        Figure.Humanoid => kind.Look?.Build == Build.Large || kind.Look?.Mounted == true ? 1.02f : 1.1f,
        Figure.Dragon => 0.9f,
        Figure.Hydra or Figure.WaterDragon => 0.95f,
        _ => 1f,
    };

    /// <summary>The ring under the figure that names its side at a glance.</summary>
    private static void GroundRing(Ink ink, Side side, bool flies)
    {
        SKColor main = Palette.Main(side);
        ink.Oval(GroundX, GroundY, 25, 9.5f, main.Alpha(0.38f), outline: false);
        using var ring = new SKPathBuilder();
        ring.AddOval(new SKRect(GroundX - 25, GroundY - 9.5f, GroundX + 25, GroundY + 9.5f));
        ink.Stroke(ring, main.Light(side == Side.Neutral ? 0.3f : 0.15f).Alpha(0.95f), 2.2f);
        ink.Oval(GroundX, GroundY + 0.5f, flies ? 14 : 17, flies ? 4.5f : 5.5f, Palette.Shadow, outline: false);
    }

    /// <summary>A leader's mark of rank: a gold star in the top-left corner, the same for every facing.</summary>
    private static void RankMark(Ink ink)
    {
        using SKPath star = Ink.Star(12, 12, 8.5f, 3.8f, 5);
        ink.Shape(star, Palette.Gold);
        ink.Circle(10.5f, 10, 1.4f, Palette.Gold.Light(0.6f), outline: false);
    }

    /// <summary>Hit and fall poses laid over any figure: a lean back under a flash, or lying on the ground.</summary>
    private static IDisposable Pose(SKCanvas canvas, UnitFrame frame, UnitKind kind)
    {
        if (frame.Action != UnitAction.Hit) return new Restorer(canvas, canvas.Save());
        bool upright = kind.Figure is Figure.Humanoid or Figure.Dummy or Figure.Ghost or Figure.Golem && kind.Look?.Mounted != true;
        using var paint = new SKPaint();
        if (frame.Step == 0)
        {
            paint.ColorFilter = SKColorFilter.CreateLighting(new SKColor(255, 215, 215), new SKColor(70, 20, 20));
            int layer = canvas.SaveLayer(paint);
            canvas.Translate(-4, 0);
            canvas.RotateDegrees(upright ? -12 : -6);
            return new Restorer(canvas, layer);
        }
        paint.ColorFilter = SKColorFilter.CreateLighting(new SKColor(150, 145, 160), new SKColor(10, 8, 14));
        int fallen = canvas.SaveLayer(paint);
        if (upright)
        {
            canvas.Translate(30, -2);
            canvas.RotateDegrees(-80);
            canvas.Scale(0.9f, 0.9f);
        }
        else
        {
            canvas.Translate(0, 2);
            canvas.Scale(1.08f, 0.62f);
            canvas.RotateDegrees(-10);
        }
        return new Restorer(canvas, fallen);
    }

    private sealed class Restorer(SKCanvas canvas, int count) : IDisposable
    {
        public void Dispose() => canvas.RestoreToCount(count);
    }
}
