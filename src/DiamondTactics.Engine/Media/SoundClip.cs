namespace DiamondTactics.Engine.Media;

/// <summary>
/// A sound as 16-bit PCM, channels interleaved. Music and effects are both clips; a looping
/// source plays the samples again from the start.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string path, int sampleRate, int channels, short[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Path = path;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Path { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }

    public double LengthSeconds => (double)Samples.Length / Channels / SampleRate;

    public bool IsPlaceholder { get; init; }
}
