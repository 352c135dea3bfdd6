/*
 * Checks the plain arithmetic behind drawing: turning y-up rectangles into top-left ones, placing
 * lines of text in a rectangle, and reading the code point list.
 */
using System.Numerics;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Desktop.Tests.Rendering;

public sealed class LayoutTests
{
    [Theory]
    // left, bottom, width, height (y up) on a 720 px screen -> left, top (y down), flips
    [InlineData(10, 20, 100, 50, 10, 650, false, false)]
    [InlineData(110, 20, -100, 50, 10, 650, true, false)]
    [InlineData(10, 70, 100, -50, 10, 650, false, true)]
    [InlineData(110, 70, -100, -50, 10, 650, true, true)]
    public void Engine_rectangles_become_top_left_rectangles_with_mirroring(
        float x, float y, float w, float h, float left, float top, bool flipX, bool flipY)
    {
        // A negative size runs back from its start: x 110 with width -100 covers 10 to 110, so
        // left is 10 and the flip is recorded. The top is 720 - (20 + 50) = 650.
        var r = ScreenRect.FromEngine((x, y, w, h), 720);
        Assert.Equal(new ScreenRect(left, top, 100, 50, flipX, flipY), r);
    }

    // A 200 x 100 rectangle at (100, 50); one 40 px wide line of 20 px glyphs.
    [Theory]
    [InlineData(TextAlign.UpperLeft, 100, 50)]
    [InlineData(TextAlign.UpperCenter, 180, 50)]
    [InlineData(TextAlign.UpperRight, 260, 50)]
    [InlineData(TextAlign.MiddleLeft, 100, 90)]
    [InlineData(TextAlign.MiddleCenter, 180, 90)]
    [InlineData(TextAlign.MiddleRight, 260, 90)]
    [InlineData(TextAlign.LowerLeft, 100, 130)]
    [InlineData(TextAlign.LowerCenter, 180, 130)]
    [InlineData(TextAlign.LowerRight, 260, 130)]
    public void A_line_sits_where_its_alignment_puts_it(TextAlign align, float x, float y)
    {
        var rect = new ScreenRect(100, 50, 200, 100, false, false);
        // For MiddleCenter, x is 100 + (200 - 40) / 2 = 180 and y is 50 + (100 - 20) / 2 = 90.
        var at = TextLayout.PlaceLines(rect, [40], 20, align);
        Assert.Equal(new Vector2(x, y), at[0]);
    }

    [Fact]
    public void Lines_stack_downward_and_align_each_by_its_own_width()
    {
        var rect = new ScreenRect(0, 0, 200, 100, false, false);
        var at = TextLayout.PlaceLines(rect, [40, 100], 20, TextAlign.MiddleCenter);
        // Only the step between lines includes the spacing; the last line adds just its 20 pixels.
        var block = 20 * TextLayout.LineSpacing + 20;
        Assert.Equal(new Vector2(80, (100 - block) / 2), at[0]);
        Assert.Equal(new Vector2(50, (100 - block) / 2 + 20 * TextLayout.LineSpacing), at[1]);
    }

    [Fact]
    public void Code_point_list_reads_hex_lines_and_rejects_junk()
    {
        // The result is sorted and free of duplicates, comments and blank lines are skipped, and
        // the U+ prefix is optional.
        Assert.Equal([0x20, 0x41, 0x85CD], CodePointList.Parse(["# comment", "0041", "", "U+85CD", "0020", "0041"]));
        Assert.Throws<FormatException>(() => CodePointList.Parse(["zz"]));
    }
}
