/*
 * Checks VisibleBounds.Of on small pictures that are transparent except for chosen opaque pixels,
 * covering clipping at the edges, an empty picture and scattered points.
 */
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Desktop.Tests.Rendering;

public sealed class VisibleBoundsTests
{
    private static Picture WithOpaque(int w, int h, params (int x, int y)[] points)
    {
        var rgba = new byte[w * h * 4];
        foreach (var (x, y) in points) rgba[(y * w + x) * 4 + 3] = 255;
        return new Picture("test", w, h, rgba);
    }

    [Theory]
    [InlineData(5, 6, 4, 5, 3, 3)]
    [InlineData(0, 0, 0, 0, 2, 2)]
    [InlineData(9, 9, 8, 8, 2, 2)]
    public void The_visible_part_is_the_opaque_pixels_grown_by_one_within_the_picture(int px, int py, int x, int y, int w, int h)
    {
        Assert.Equal(new VisibleBounds(x, y, w, h), VisibleBounds.Of(WithOpaque(10, 10, (px, py))));
    }

    [Fact]
    public void A_picture_with_no_visible_pixel_draws_nothing_and_a_spread_one_keeps_its_extent()
    {
        Assert.True(VisibleBounds.Of(WithOpaque(8, 8)).IsEmpty);
        // Columns 1 to 7 grow to 0 to 8 and rows 2 to 7 to 1 to 8; index 8 is outside the picture,
        // leaving 8 by 7.
        Assert.Equal(new VisibleBounds(0, 1, 8, 7), VisibleBounds.Of(WithOpaque(8, 8, (1, 2), (7, 7), (3, 5))));
    }
}
