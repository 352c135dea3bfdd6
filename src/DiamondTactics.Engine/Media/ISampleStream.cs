namespace DiamondTactics.Engine.Media;

/// <summary>
/// A clip's samples made or read a stretch at a time, so a long piece never sits whole in memory.
/// A looping stream carries on past the clip's end; one that does not loop ends there.
/// </summary>
public interface ISampleStream : IDisposable
{
    /// <summary>
    /// Writes the next frames, channels interleaved, filling <paramref name="destination"/> (a whole
    /// number of frames) unless the clip ends first. Returns the frames written: 0 once it has ended.
    /// </summary>
    int Read(Span<short> destination);
}
