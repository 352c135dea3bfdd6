using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Assets;

/// <summary>What is shown or played for a path nothing could provide: loud enough to notice, harmless to use.</summary>
public static class Placeholders
{
    public const int PictureSide = 16;
    public const int SoundRate = 22050;

    /// <summary>A magenta and black checkerboard.</summary>
    public static Picture Picture(string path)
    {
        var rgba = new byte[PictureSide * PictureSide * 4];
        for (var y = 0; y < PictureSide; y++)
        {
            for (var x = 0; x < PictureSide; x++)
            {
                var o = (y * PictureSide + x) * 4;
                var magenta = ((x / 4) + (y / 4)) % 2 == 0;
                rgba[o] = magenta ? (byte)255 : (byte)0;
                rgba[o + 1] = 0;
                rgba[o + 2] = magenta ? (byte)255 : (byte)0;
                rgba[o + 3] = 255;
            }
        }
        return new Picture(path, PictureSide, PictureSide, rgba) { IsPlaceholder = true };
    }

    /// <summary>A tenth of a second of silence.</summary>
    public static SoundClip Sound(string path) => new(path, SoundRate, 1, new short[SoundRate / 10]) { IsPlaceholder = true };
}
