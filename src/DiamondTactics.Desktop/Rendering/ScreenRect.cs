namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// An element's rectangle as Raylib draws it: top-left corner in pixels with y downward, a
/// positive size, and whether the picture is mirrored on either axis.
/// </summary>
public readonly record struct ScreenRect(float left, float top, float width, float height, bool flipX, bool flipY)
{
    /// <summary>Converts the engine's rectangle (left, bottom, width, height; y upward; negative sizes mirror).</summary>
    public static ScreenRect FromEngine((float x, float y, float w, float h) r, int screenHeight)
    {
        var (x, y, w, h) = r;
        var flipX = w < 0;
        var flipY = h < 0;
        if (flipX) { x += w; w = -w; }
        if (flipY) { y += h; h = -h; }
        return new ScreenRect(x, screenHeight - (y + h), w, h, flipX, flipY);
    }
}
