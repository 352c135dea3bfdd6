using DiamondTactics.Art;
using DiamondTactics.Tests.Art;

namespace DiamondTactics.Tests.Title;

public sealed class BackdropTests
{
    [Fact]
    public void The_title_backdrop_is_a_painted_scene_not_a_flat_fill()
    {
        var picture = Painter.PaintUncached("Img/Title/Backdrop")!;

        Assert.Equal(picture.Width * picture.Height, PictureChecks.OpaqueCount(picture));
        Assert.True(PictureChecks.ColourCount(picture, 1000) > 500, "a scene has many shades");
        // Sky above, field below: the top and bottom rows differ in colour.
        Assert.NotEqual(Pixel(picture, picture.Width / 2, 5), Pixel(picture, picture.Width / 2, picture.Height - 5));
        // The same path paints the same pixels.
        Assert.Equal(picture.Rgba, Painter.PaintUncached("Img/Title/Backdrop")!.Rgba);
    }

    private static (byte, byte, byte) Pixel(DiamondTactics.Engine.Media.Picture p, int x, int y)
    {
        int i = (y * p.Width + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]);
    }
}
