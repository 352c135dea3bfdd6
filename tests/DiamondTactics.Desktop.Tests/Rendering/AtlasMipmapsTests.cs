/*
 * Checks that AtlasMipmaps.Add puts the smaller levels straight after the atlas in one buffer, and
 * that their pixels are averages. Atlas builds the input with Raylib's allocator, and each test
 * then uses and frees only the image that Add returns.
 */
using DiamondTactics.Desktop.Rendering;
using Raylib_cs;

namespace DiamondTactics.Desktop.Tests.Rendering;

public sealed unsafe class AtlasMipmapsTests
{
    /// <summary>A grey-and-alpha image whose pixel (x, y) is (grey(x, y), alpha(x, y)).</summary>
    private static Image Atlas(int width, int height, Func<int, int, (byte grey, byte alpha)> pixel)
    {
        // Two bytes per pixel, grey then alpha, row after row: in an image 2 wide, pixel (1, 1)
        // starts at byte 6.
        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                (data[(y * width + x) * 2], data[(y * width + x) * 2 + 1]) = pixel(x, y);
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    [Theory]
    [InlineData(4, 4, new[] { 4, 2, 1 }, new[] { 4, 2, 1 })]
    [InlineData(8, 2, new[] { 8, 4, 2, 1 }, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 1, new[] { 1 }, new[] { 1 })]
    [InlineData(5, 3, new[] { 5, 2, 1 }, new[] { 3, 1, 1 })]
    public void Every_halved_size_down_to_one_pixel_follows_the_atlas_as_the_upload_reads_them(int width, int height, int[] widths, int[] heights)
    {
        var image = AtlasMipmaps.Add(Atlas(width, height, (x, y) => ((byte)(x * 10 + y), 200)));
        try
        {
            Assert.Equal(widths.Length, image.Mipmaps);
            var data = (byte*)image.Data;
            // The atlas itself is untouched.
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    Assert.Equal((byte)(x * 10 + y), data[(y * width + x) * 2]);
            // Each level starts where the one before it ends: for 5 x 3, level 1 starts at byte 30
            // and level 2 at 34. The alpha is 200 throughout, so averaging must leave it at 200.
            int offset = width * height * 2;
            for (int level = 1; level < widths.Length; level++)
            {
                Assert.Equal(200, data[offset + 1]);
                offset += widths[level] * heights[level] * 2;
            }
        }
        finally
        {
            Raylib.MemFree(image.Data);
        }
    }

    [Fact]
    public void Each_smaller_pixel_is_the_average_of_the_four_above_it()
    {
        // Grey 0, 100, 40, 60 in the four pixels of a 2 x 2 atlas; alpha opaque but for one pixel.
        byte[] grey = [0, 100, 40, 60];
        byte[] alpha = [255, 255, 255, 0];
        var image = AtlasMipmaps.Add(Atlas(2, 2, (x, y) => (grey[y * 2 + x], alpha[y * 2 + x])));
        try
        {
            var data = (byte*)image.Data;
            Assert.Equal(2, image.Mipmaps);
            // The 2 x 2 atlas fills bytes 0 to 7, so the single smaller pixel is at 8 and 9. Its
            // grey is 200 / 4 = 50 and its alpha 765 / 4 = 191.25, stored as 191.
            Assert.Equal(50, data[8]);
            Assert.Equal(191, data[9]);
        }
        finally
        {
            Raylib.MemFree(image.Data);
        }
    }
}
