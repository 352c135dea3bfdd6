using DiamondTactics.Engine.Media;
using Raylib_cs;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>Reads the frame being drawn back into a picture (rows top to bottom, RGBA).</summary>
public static class ScreenCapture
{
    public static unsafe Picture Read()
    {
        // Draw what is still batched before reading the pixels back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Picture("screen", image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
