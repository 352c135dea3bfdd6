namespace DiamondTactics.Engine.Media;

/// <summary>
/// A decoded picture: straight (not premultiplied) RGBA, 8 bits a channel, rows top to bottom.
/// Pictures are immutable once made, so the same object can be cached and shared by every element.
/// </summary>
public sealed class Picture
{
    public Picture(string path, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Path = path;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>True for the stand-in drawn when nothing could provide the path.</summary>
    public bool IsPlaceholder { get; init; }
}
