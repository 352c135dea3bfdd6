/*
 * Feeds WavReader small sound files built in memory and checks the samples, rate, channels and
 * length that come back, and that files outside the accepted sample formats raise
 * InvalidDataException.
 */
using DiamondTactics.Engine.Assets;

namespace DiamondTactics.Tests.Engine;

public class MediaReaderTests
{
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
        // Six values are six mono frames or three stereo ones, so length divides by channels
        // before the rate.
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
