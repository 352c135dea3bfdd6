/*
 * Copies stretches of a clip's sample array into the caller's buffer, each stream keeping its own
 * position.
 */
namespace DiamondTactics.Engine.Media;

/// <summary>Reads a clip held whole in memory, from its start, wrapping round when it loops.</summary>
internal sealed class ArraySampleStream(short[] samples, int channels, bool loop) : ISampleStream
{
    private int _next;

    public int Read(Span<short> destination)
    {
        // Rounds down to whole frames: 7 samples of room at 2 channels gives 6.
        int wanted = destination.Length / channels * channels;
        int written = 0;
        // Without the length test, an empty looping clip would copy nothing and spin here forever.
        while (written < wanted && samples.Length >= channels)
        {
            if (_next >= samples.Length)
            {
                if (!loop) break;
                _next = 0;
            }
            int n = Math.Min(wanted - written, samples.Length - _next);
            samples.AsSpan(_next, n).CopyTo(destination.Slice(written, n));
            written += n;
            _next += n;
        }
        return written / channels;
    }

    public void Dispose()
    {
    }
}
