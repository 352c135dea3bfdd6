using System.Runtime.InteropServices;
using DiamondTactics.Engine.Media;
using SkiaSharp;

namespace DiamondTactics.Art;

/// <summary>
/// Reads override picture files through SkiaSharp's codec (every PNG form: any bit depth, palette,
/// transparency, interlaced; other formats the codec knows too). The size in the file's header is
/// checked against the cap before any pixel memory is taken, so a small file claiming a huge
/// picture (or a stream of compressed zeros) costs nothing.
/// </summary>
public sealed class PictureDecoder : IPictureDecoder
{
    /// <summary>
    /// Most pixels a picture may have: 4096 x 4096, 64 MiB as RGBA. The game draws nothing larger
    /// than its 1280 x 720 screen, and its own pictures are far smaller.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

    public Picture Decode(string path, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        using var stream = new SKMemoryStream(file);
        using var codec = SKCodec.Create(stream, out var opened);
        if (codec == null)
        {
            throw new InvalidDataException("not a picture file (" + opened + ")");
        }
        int width = codec.Info.Width;
        int height = codec.Info.Height;
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
        {
            throw new InvalidDataException("picture of " + width + " x " + height + " is over the cap of " + MaxPixels + " pixels");
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var decoded = codec.GetPixels(info, pin.AddrOfPinnedObject());
            if (decoded != SKCodecResult.Success)
            {
                throw new InvalidDataException("picture not decoded (" + decoded + ")");
            }
        }
        finally
        {
            pin.Free();
        }
        return new Picture(path, width, height, rgba);
    }
}
