/*
 * Feeds the picture decoder PNG files built in memory and compares the result with known RGBA
 * bytes. The accepting tests vary row filter, bit depth, interlacing and colour type, and expect
 * the same 8-bit RGBA layout from all of them. The refusing tests expect InvalidDataException for
 * damaged files and for pictures over the size cap, where they also measure memory to show that
 * the refusal comes before the pixels are allocated.
 */
using DiamondTactics.Art;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Art;

public class PictureDecoderTests
{
    // A 3 x 2 picture: red, green, blue / white, black, half-transparent grey.
    private static readonly byte[] Expected =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
        255, 255, 255, 255, 0, 0, 0, 255, 128, 128, 128, 128,
    ];

    private static readonly PictureDecoder Decoder = new();

    /// <summary>
    /// PNG defines filter types 0 to 4. The entry "4,1" mixes two in one picture, so the type has
    /// to be read per row and not once for the file.
    /// </summary>
    public static TheoryData<string> Filters => new() { "0", "1", "2", "3", "4", "4,1" };

    [Theory]
    [MemberData(nameof(Filters))]
    public void DecodesRgbaThroughEveryRowFilter(string filterList)
    {
        var filters = filterList.Split(',').Select(int.Parse).ToArray();
        // Three pixels of four bytes make 12 bytes a row.
        var rows = new[] { Expected[..12], Expected[12..] };
        // After the width and height come the PNG colour type, here 6 for RGBA, and the bits per
        // sample.
        var p = Decoder.Decode("x", TestMedia.Png(3, 2, 6, 8, rows, filters: filters));
        Assert.Equal((3, 2, "x"), (p.Width, p.Height, p.Path));
        Assert.Equal(Expected, p.Rgba);
    }

    /// <summary>A picture of <paramref name="width"/> x <paramref name="height"/> with a different colour and alpha in every pixel.</summary>
    private static byte[][] Pattern(int width, int height) =>
        Enumerable.Range(0, height)
            .Select(y => Enumerable.Range(0, width).SelectMany(x => new[] { (byte)(x * 37 + y), (byte)(y * 53 + x), (byte)(x * y * 11), (byte)(255 - x - y * 7) }).ToArray())
            .ToArray();

    /// <summary>Each 8-bit sample as the 16-bit sample that scales back to it exactly (b x 257).</summary>
    private static byte[][] Widened(byte[][] rows) =>
        rows.Select(r => r.SelectMany(b => new[] { b, b }).ToArray()).ToArray();

    /// <summary>
    /// The test takes these labels apart: the ending selects the sample depth and the beginning
    /// selects interlacing, so a new label must follow the same pattern.
    /// </summary>
    public static TheoryData<string> Forms => new() { "8-bit", "16-bit", "interlaced 8-bit", "interlaced 16-bit" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void ReadsEightAndSixteenBitPicturesPlainOrInterlaced(string form)
    {
        // 11 x 10 puts pixels in all seven interlace passes.
        var rows = Pattern(11, 10);
        bool wide = form.EndsWith("16-bit", StringComparison.Ordinal);
        var file = TestMedia.Png(11, 10, 6, wide ? 16 : 8, wide ? Widened(rows) : rows, filters: [0, 1, 2, 3, 4], interlace: form.StartsWith("interlaced", StringComparison.Ordinal) ? 1 : 0);

        var p = Decoder.Decode("Img/Terrain/3", file);

        Assert.Equal((11, 10), (p.Width, p.Height));
        // One expectation serves all four forms, because a widened sample such as 0xC8C8 must come
        // back as 0xC8.
        Assert.Equal(rows.SelectMany(r => r).ToArray(), p.Rgba);
    }

    [Fact]
    public void ReadsRgbGreyGreyAlphaAndPalettePictures()
    {
        // Colour type 2 has no alpha, so 255 is filled in. Filter 1 works on the byte one pixel to
        // the left, which is three bytes here and not four.
        var rgb = Decoder.Decode("rgb", TestMedia.Png(2, 1, 2, 8, [[10, 20, 30, 40, 50, 60]], filters: [1]));
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255 }, rgb.Rgba);

        // Two rows are needed, since filter 2 adds the row above.
        var grey = Decoder.Decode("g", TestMedia.Png(2, 2, 0, 8, [[0, 200], [100, 50]], filters: [2]));
        Assert.Equal(new byte[] { 0, 0, 0, 255, 200, 200, 200, 255, 100, 100, 100, 255, 50, 50, 50, 255 }, grey.Rgba);

        // 0xC8C8 is 200 * 257, so it scales down to exactly 200.
        var grey16 = Decoder.Decode("g16", TestMedia.Png(2, 1, 0, 16, [[0, 0, 0xC8, 0xC8]]));
        Assert.Equal(new byte[] { 0, 0, 0, 255, 200, 200, 200, 255 }, grey16.Rgba);

        // Colour type 4 stores grey and alpha; the grey is copied to three channels and the alpha
        // is kept.
        var ga = Decoder.Decode("ga", TestMedia.Png(1, 1, 4, 8, [[90, 10]]));
        Assert.Equal(new byte[] { 90, 90, 90, 10 }, ga.Rgba);

        byte[] palette = [255, 0, 255, 0, 0, 0, 9, 8, 7];
        // Indices 2, 0, 1 pick the third, first and second palette colours. The transparency list
        // covers entries 0 and 1 only, so entry 2 comes out opaque.
        var indexed = Decoder.Decode("p", TestMedia.Png(3, 1, 3, 8, [[2, 0, 1]], palette, trns: [0, 128]));
        Assert.Equal(new byte[] { 9, 8, 7, 255, 255, 0, 255, 0, 0, 0, 0, 128 }, indexed.Rgba);

        // Two bits an index: 2,1,0,3 packed into one byte.
        byte[] four = [1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4];
        // Indices are packed from the high bits down, so the first pixel is 2 and takes the third
        // colour.
        var packed = Decoder.Decode("p2", TestMedia.Png(4, 1, 3, 2, [[0b10_01_00_11]], four));
        Assert.Equal(new byte[] { 3, 3, 3, 255, 2, 2, 2, 255, 1, 1, 1, 255, 4, 4, 4, 255 }, packed.Rgba);
    }

    /// <summary>
    /// Each case breaks a different stage of reading: signature, length, checksum, palette or
    /// compressed data. The last sets the zlib flag that asks for a preset dictionary, which a PNG
    /// stream may not use.
    /// </summary>
    public static TheoryData<string, byte[]> BadPngs => new()
    {
        { "not png", [1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "empty", [] },
        { "truncated", TestMedia.Png(2, 2, 6, 8, [new byte[8], new byte[8]])[..40] },
        { "corrupt checksum", Corrupt(TestMedia.Png(1, 1, 6, 8, [new byte[4]])) },
        { "palette missing", TestMedia.Png(1, 1, 3, 8, [[0]]) },
        { "data not zlib", TestMedia.Png(2, 2, 6, 8, [new byte[8], new byte[8]], idat: [0x78, 0x9C, 1, 2, 3, 4]) },
        { "preset dictionary asked for", TestMedia.Png(2, 2, 6, 8, [new byte[8], new byte[8]], idat: [0x78, 0xBB, 0, 0, 0, 1, 3, 0]) },
    };

    private static byte[] Corrupt(byte[] png)
    {
        // Byte 20 follows the 8-byte signature, the chunk length and type, and the 4-byte width,
        // so it belongs to the header's height. Changing it without updating the stored CRC makes
        // the two disagree. The array is altered in place.
        png[20] ^= 0xFF;
        return png;
    }

    [Theory]
    [MemberData(nameof(BadPngs))]
    public void RefusesWhatItCannotDecode(string what, byte[] file)
    {
        // The label only names the case in test output; this line keeps the parameter in use.
        Assert.NotNull(what);
        Assert.Throws<InvalidDataException>(() => Decoder.Decode("bad", file));
    }

    /// <summary>
    /// The sizes probe the cap from several sides: 4096 x 4097 exceeds 4096 x 4096 by one row,
    /// while 900,000 x 19 is 17,100,000 pixels, over that same 16,777,216 although only 19 rows
    /// high.
    /// </summary>
    public static TheoryData<string, byte[]> OverCap => new()
    {
        // A header claiming 1 GiB of pixels over a few bytes of data.
        { "16384 x 16384 in 60 bytes", TestMedia.Png(16384, 16384, 6, 8, [], idat: [0x78, 0x9C, 3, 0, 0, 0, 0, 1]) },
        { "one row past the cap", TestMedia.Png(4096, 4097, 6, 8, [], idat: [0x78, 0x9C, 3, 0, 0, 0, 0, 1]) },
        { "a very wide strip", TestMedia.Png(900_000, 19, 6, 8, [], idat: [0x78, 0x9C, 3, 0, 0, 0, 0, 1]) },
        { "decompression bomb", TestMedia.BombPng(16384) },
    };

    [Theory]
    [MemberData(nameof(OverCap))]
    public void RefusesAPictureOverTheCapBeforeTakingItsPixels(string what, byte[] file)
    {
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<InvalidDataException>(() => Decoder.Decode(what, file));
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;
        // The message is checked too, because the tiny data streams could otherwise be refused for
        // another reason and still pass.
        Assert.Contains("over the cap", e.Message);
        // The limit is 1 MiB, far below the 64 MiB and more that the claimed pixels would need,
        // yet roomy enough for the exception itself.
        Assert.True(taken < 1 << 20, taken + " bytes taken");
    }
}
