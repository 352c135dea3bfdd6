using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Audio;

/// <summary>
/// Keeps a stream read (or made) a little ahead of its player on a worker thread of its own, so
/// the player (the frame thread) only copies what is ready and never waits: when the worker falls
/// behind, <see cref="Read"/> returns less and the player tries again next frame.
/// </summary>
public sealed class ReadAheadStream : IDisposable
{
    private readonly Func<ISampleStream> _open;
    private readonly int _channels;
    private readonly int _blockFrames;
    private readonly short[] _ring;
    private readonly int _capacityFrames;
    // Slim: no handle to dispose, so the player may signal it however late.
    private readonly ManualResetEventSlim _roomFreed = new(false);
    private readonly Thread _worker;
    // Frames written and read since the start; the worker alone writes one, the player the other.
    private long _written;
    private long _read;
    private volatile bool _ended;
    private volatile bool _disposed;

    /// <param name="open">opens the stream; called on the worker, as opening music costs work too</param>
    /// <param name="aheadFrames">how far ahead of the player the worker keeps</param>
    /// <param name="blockFrames">how much the worker makes at a time</param>
    public ReadAheadStream(Func<ISampleStream> open, int channels, int aheadFrames, int blockFrames, string name = "audio")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(aheadFrames, blockFrames);
        _open = open;
        _channels = channels;
        _blockFrames = blockFrames;
        _capacityFrames = aheadFrames;
        _ring = new short[aheadFrames * channels];
        _worker = new Thread(Work) { IsBackground = true, Name = "read ahead: " + name };
        _worker.Start();
    }

    /// <summary>Frames ready to be read now.</summary>
    public int Available => (int)(Volatile.Read(ref _written) - _read);

    /// <summary>True once the stream has ended: every frame it will give is then <see cref="Available"/> or read.</summary>
    public bool Ended => _ended;

    /// <summary>True once the stream has ended and every frame of it has been read.</summary>
    public bool Finished => _ended && Available == 0;

    /// <summary>Copies up to <paramref name="destination"/>'s length of ready frames, without waiting; returns the frames copied.</summary>
    public int Read(Span<short> destination)
    {
        int frames = Math.Min(destination.Length / _channels, Available);
        int done = 0;
        while (done < frames)
        {
            int at = (int)((_read + done) % _capacityFrames);
            int run = Math.Min(frames - done, _capacityFrames - at);
            _ring.AsSpan(at * _channels, run * _channels).CopyTo(destination.Slice(done * _channels));
            done += run;
        }
        Volatile.Write(ref _read, _read + frames);
        if (frames > 0) _roomFreed.Set();
        return frames;
    }

    private void Work()
    {
        var block = new short[_blockFrames * _channels];
        ISampleStream? source = null;
        try
        {
            source = _open();
            while (!_disposed)
            {
                // Cleared before the check, so a read that frees room after it still wakes the worker.
                _roomFreed.Reset();
                long free = _capacityFrames - (_written - Volatile.Read(ref _read));
                if (free < _blockFrames)
                {
                    _roomFreed.Wait(100);
                    continue;
                }
                int frames = source.Read(block);
                Put(block.AsSpan(0, frames * _channels), frames);
                if (frames < _blockFrames)
                {
                    _ended = true;
                    return;
                }
            }
        }
        catch (Exception e)
        {
            // A stream that fails ends here, as silence; the game carries on.
            Log.Write("<color=red>Error: sound stream failed: " + e.Message + "</color>");
            _ended = true;
        }
        finally
        {
            source?.Dispose();
        }
    }

    private void Put(ReadOnlySpan<short> samples, int frames)
    {
        int done = 0;
        while (done < frames)
        {
            int at = (int)((_written + done) % _capacityFrames);
            int run = Math.Min(frames - done, _capacityFrames - at);
            samples.Slice(done * _channels, run * _channels).CopyTo(_ring.AsSpan(at * _channels));
            done += run;
        }
        Volatile.Write(ref _written, _written + frames);
    }

    /// <summary>Tells the worker to stop; it lets go of the stream on its own thread, so this never waits.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _roomFreed.Set();
    }
}
