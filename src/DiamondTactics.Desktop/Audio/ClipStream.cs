using DiamondTactics.Engine.Media;
using Raylib_cs;

namespace DiamondTactics.Desktop.Audio;

/// <summary>
/// Feeds a clip to a Raylib audio stream one buffer at a time, wrapping round for loops, so long
/// music never has to be converted in one go and nothing stalls a frame.
/// </summary>
internal sealed class ClipStream : IDisposable
{
    /// <summary>Frames in each of the stream's two buffers: long enough to ride out a slow frame.</summary>
    public const int BufferFrames = 8192;

    private readonly SoundClip _clip;
    private readonly bool _loop;
    private readonly short[] _buffer;
    private readonly int _totalFrames;
    private AudioStream _stream;
    private int _nextFrame;
    private int _silentBuffersQueued;
    private bool _disposed;

    public ClipStream(SoundClip clip, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _totalFrames = clip.Samples.Length / clip.Channels;
        _buffer = new short[BufferFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
    }

    /// <summary>Once the last real sample has gone out, both buffers must play through before the clip has ended.</summary>
    public bool IsPlaying => !_disposed && _silentBuffersQueued < 2;

    public void Start(float volume)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        Update();
        Raylib.PlayAudioStream(_stream);
    }

    public void SetVolume(float volume)
    {
        if (!_disposed) Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void Update()
    {
        if (_disposed) return;
        // Each processed buffer takes one refill; there are two of them.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            if (!IsPlaying) break;
            Fill();
        }
        if (!IsPlaying) Raylib.StopAudioStream(_stream);
    }

    private unsafe void Fill()
    {
        var channels = _clip.Channels;
        var written = 0;
        while (written < BufferFrames)
        {
            if (_nextFrame >= _totalFrames)
            {
                if (!_loop) break;
                _nextFrame = 0;
            }
            var n = Math.Min(BufferFrames - written, _totalFrames - _nextFrame);
            Array.Copy(_clip.Samples, _nextFrame * channels, _buffer, written * channels, n * channels);
            written += n;
            _nextFrame += n;
        }
        if (written == 0) _silentBuffersQueued++;
        Array.Clear(_buffer, written * channels, (BufferFrames - written) * channels);
        fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
    }
}
