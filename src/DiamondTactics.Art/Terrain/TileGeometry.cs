using SkiaSharp;

namespace DiamondTactics.Art.Terrain;

/// <summary>
/// The shape of a terrain picture: 120 x 256 with the cell's top face, a diamond 120 wide and 68
/// high, at the bottom; anything standing on the cell rises into the room above it. Ground points
/// are given in cell coordinates u (along +x, down-right on screen) and v (along +y, down-left),
/// each from -0.5 to 0.5, and a height z in pixels.
/// </summary>
public static class TileGeometry
{
    public const int Width = 120;
    public const int Height = 256;
    public const float CentreX = 60f;
    public const float CentreY = 222f;
    public const float HalfWidth = 60f;
    public const float HalfHeight = 34f;

    public static SKPoint Project(float u, float v, float z = 0f) =>
        new(CentreX + (u - v) * HalfWidth, CentreY + (u + v) * HalfHeight - z);

    /// <summary>
    /// The top face grown by a fraction of a pixel, so that antialiased edges of neighbouring cells
    /// overlap instead of leaving a faint seam between them.
    /// </summary>
    public static SKPath Diamond(float grow = 0.75f)
    {
        var path = new SKPathBuilder();
        path.MoveTo(CentreX, CentreY - HalfHeight - grow);
        path.LineTo(CentreX + HalfWidth + grow, CentreY);
        path.LineTo(CentreX, CentreY + HalfHeight + grow);
        path.LineTo(CentreX - HalfWidth - grow, CentreY);
        path.Close();
        return path.Detach();
    }

    /// <summary>A quadrilateral on the ground or at a height, from cell coordinates.</summary>
    public static SKPath Quad(float u0, float v0, float u1, float v1, float z = 0f)
    {
        var path = new SKPathBuilder();
        path.MoveTo(Project(u0, v0, z));
        path.LineTo(Project(u1, v0, z));
        path.LineTo(Project(u1, v1, z));
        path.LineTo(Project(u0, v1, z));
        path.Close();
        return path.Detach();
    }
}
