using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art.Core;

/// <summary>
/// A raster canvas of a fixed size that is turned into an engine <see cref="Picture"/>. Skia draws
/// premultiplied; the engine wants straight alpha, so the pixels are divided out at the end.
/// </summary>
public sealed class Surface : IDisposable
{
    private readonly SKBitmap bitmap;

    public Surface(int width, int height)
    {
        Width = width;
        Height = height;
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(bitmap);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas { get; }

    public Picture ToPicture(string path)
    {
        Canvas.Flush();
        byte[] rgba = bitmap.Bytes;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 0;
            }
            else if (a < 255)
            {
                rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
                rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
                rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
            }
        }
        return new Picture(path, Width, Height, rgba);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
