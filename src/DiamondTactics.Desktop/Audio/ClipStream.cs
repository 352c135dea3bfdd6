using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Media;
using Raylib_cs;

namespace DiamondTactics.Desktop.Audio;

/// <summary>
/// Feeds a clip to a Raylib audio stream one buffer at a time, wrapping round for loops. A clip
/// held whole is copied straight from memory; music made as it plays is made on a worker thread
/// a few buffers ahead, and the frame thread only copies what is ready, so nothing stalls a frame.
/// </summary>
internal sealed class ClipStream : IDisposable
{
    /// <summary>Frames in each of the stream's two buffers: long enough to ride out a slow frame.</summary>
    public const int BufferFrames = 8192;

    // How far ahead of the device made music is kept, and how much the worker makes at a time.
    private const int AheadFrames = BufferFrames * 4;
    private const int MakeFrames = BufferFrames / 4;

    private readonly int _channels;
    private readonly ISampleStream? _direct;
    private readonly ReadAheadStream? _ahead;
    private readonly short[] _buffer;
    private AudioStream _stream;
    private bool _started;
    private int _silentBuffersQueued;
    private bool _disposed;

    public ClipStream(SoundClip clip, bool loop)
    {
        _channels = clip.Channels;
        if (clip.IsStreamed) _ahead = new ReadAheadStream(() => clip.OpenStream(loop), _channels, AheadFrames, MakeFrames, clip.Path);
        else _direct = clip.OpenStream(loop);
        _buffer = new short[BufferFrames * _channels];
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)_channels);
    }

    /// <summary>
    /// True from the start (while the first buffers are still being made, too) until, after the last
    /// real sample has gone out, both buffers have played through.
    /// </summary>
    public bool IsPlaying => !_disposed && _silentBuffersQueued < 2;

    public void Start(float volume)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        Update();
    }

    public void SetVolume(float volume)
    {
        if (!_disposed) Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void Update()
    {
        if (_disposed) return;
        if (!_started)
        {
            // The device starts once both buffers can be filled, so music never opens on a gap.
            if (!Ready(2 * BufferFrames)) return;
            Refill();
            Raylib.PlayAudioStream(_stream);
            _started = true;
            return;
        }
        Refill();
        if (!IsPlaying) Raylib.StopAudioStream(_stream);
    }

    /// <summary>Each processed buffer takes one refill; there are two of them.</summary>
    private void Refill()
    {
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            if (!IsPlaying || !Ready(BufferFrames)) break;
            Fill();
        }
    }

    /// <summary>Whether the frames can be had without waiting (or the clip has ended, so what is left is all there is).</summary>
    private bool Ready(int frames) => _ahead == null || _ahead.Ended || _ahead.Available >= frames;

    private unsafe void Fill()
    {
        int written = _ahead != null ? _ahead.Read(_buffer) : _direct!.Read(_buffer);
        if (written == 0) _silentBuffersQueued++;
        Array.Clear(_buffer, written * _channels, (BufferFrames - written) * _channels);
        fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ahead?.Dispose();
        _direct?.Dispose();
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }
}
