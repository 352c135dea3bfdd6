using DiamondTactics.Engine.Assets;

namespace DiamondTactics.Tests.Engine;

public class MediaReaderTests
{
    // A 3 x 2 picture: red, green, blue / white, black, half-transparent grey.
    private static readonly byte[] Expected =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
        255, 255, 255, 255, 0, 0, 0, 255, 128, 128, 128, 128,
    ];

    public static TheoryData<string> Filters => new() { "0", "1", "2", "3", "4", "4,1" };

    [Theory]
    [MemberData(nameof(Filters))]
    public void DecodesRgbaThroughEveryRowFilter(string filterList)
    {
        var filters = filterList.Split(',').Select(int.Parse).ToArray();
        var rows = new[] { Expected[..12], Expected[12..] };
        var p = PngDecoder.Decode("x", TestMedia.Png(3, 2, 6, 8, rows, filters: filters));
        Assert.Equal((3, 2), (p.Width, p.Height));
        Assert.Equal(Expected, p.Rgba);
    }

    [Fact]
    public void DecodesRgbGreyGreyAlphaAndPalette()
    {
        var rgb = PngDecoder.Decode("rgb", TestMedia.Png(2, 1, 2, 8, [[10, 20, 30, 40, 50, 60]], filters: [1]));
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255 }, rgb.Rgba);

        var grey = PngDecoder.Decode("g", TestMedia.Png(2, 2, 0, 8, [[0, 200], [100, 50]], filters: [2]));
        Assert.Equal(new byte[] { 0, 0, 0, 255, 200, 200, 200, 255, 100, 100, 100, 255, 50, 50, 50, 255 }, grey.Rgba);

        var ga = PngDecoder.Decode("ga", TestMedia.Png(1, 1, 4, 8, [[90, 10]]));
        Assert.Equal(new byte[] { 90, 90, 90, 10 }, ga.Rgba);

        byte[] palette = [255, 0, 255, 0, 0, 0, 9, 8, 7];
        var indexed = PngDecoder.Decode("p", TestMedia.Png(3, 1, 3, 8, [[2, 0, 1]], palette, trns: [0, 128]));
        Assert.Equal(new byte[] { 9, 8, 7, 255, 255, 0, 255, 0, 0, 0, 0, 128 }, indexed.Rgba);

        // Two bits an index: 2,1,0,3 packed into one byte.
        byte[] four = [1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4];
        var packed = PngDecoder.Decode("p2", TestMedia.Png(4, 1, 3, 2, [[0b10_01_00_11]], four));
        Assert.Equal(new byte[] { 3, 3, 3, 255, 2, 2, 2, 255, 1, 1, 1, 255, 4, 4, 4, 255 }, packed.Rgba);
    }

    public static TheoryData<string, byte[]> BadPngs => new()
    {
        { "not png", [1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "16-bit", TestMedia.Png(1, 1, 6, 16, [new byte[8]]) },
        { "interlaced", TestMedia.Png(1, 1, 6, 8, [new byte[4]], interlace: 1) },
        { "truncated", TestMedia.Png(2, 2, 6, 8, [new byte[8], new byte[8]])[..40] },
        { "corrupt checksum", Corrupt(TestMedia.Png(1, 1, 6, 8, [new byte[4]])) },
        { "palette missing", TestMedia.Png(1, 1, 3, 8, [[0]]) },
    };

    private static byte[] Corrupt(byte[] png)
    {
        png[20] ^= 0xFF;
        return png;
    }

    [Theory]
    [MemberData(nameof(BadPngs))]
    public void RefusesWhatItCannotDecode(string what, byte[] file)
    {
        Assert.NotNull(what);
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("bad", file));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void ReadsSixteenBitPcm(int channels, bool extraChunk)
    {
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue, 7];
        var clip = WavReader.Read("Audio/War1", TestMedia.Wav(22050, channels, samples, extraChunk: extraChunk));
        Assert.Equal((22050, channels), (clip.SampleRate, clip.Channels));
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(6.0 / channels / 22050, clip.LengthSeconds, 9);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(16, 3)]
    public void RefusesOtherSampleFormats(int bits, ushort format)
    {
        Assert.Throws<InvalidDataException>(() => WavReader.Read("x", TestMedia.Wav(8000, 1, [1, 2], bits, format)));
    }
}
