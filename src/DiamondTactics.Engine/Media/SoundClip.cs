namespace DiamondTactics.Engine.Media;

/// <summary>
/// A sound as 16-bit PCM, channels interleaved: held whole (effects, sound files) or made as it
/// plays (the built-in music), which keeps only what is playing in memory. Either way a player
/// reads it through <see cref="OpenStream"/>; a looping stream carries on from the end to the start.
/// </summary>
public sealed class SoundClip
{
    private readonly Func<bool, ISampleStream>? _open;

    public SoundClip(string path, int sampleRate, int channels, short[] samples)
    {
        Check(sampleRate, channels);
        Path = path;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        Frames = samples.Length / channels;
    }

    /// <summary>A clip made as it plays.</summary>
    /// <param name="frames">the length of one pass, in frames</param>
    /// <param name="open">opens a fresh stream from the start; its argument says whether it loops</param>
    public SoundClip(string path, int sampleRate, int channels, long frames, Func<bool, ISampleStream> open)
    {
        Check(sampleRate, channels);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Path = path;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = [];
        Frames = frames;
        _open = open;
    }

    public string Path { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples of a clip held whole; empty for a streamed one.</summary>
    public short[] Samples { get; }

    /// <summary>Frames in one pass of the clip.</summary>
    public long Frames { get; }

    /// <summary>True when the clip is made as it plays, so reading it costs work and is best done off the frame thread.</summary>
    public bool IsStreamed => _open != null;

    public double LengthSeconds => (double)Frames / SampleRate;

    public bool IsPlaceholder { get; init; }

    /// <summary>A reader from the start of the clip.</summary>
    public ISampleStream OpenStream(bool loop) => _open?.Invoke(loop) ?? new ArraySampleStream(Samples, Channels, loop);

    private static void Check(int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
    }
}
