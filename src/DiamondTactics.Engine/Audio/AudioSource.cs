using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Audio;

/// <summary>
/// A sound channel the game controls: a clip, looping or not, with a volume and a separate mute
/// switch (muting silences without touching the volume). Without a sound device it keeps the same
/// state silently: a looping clip plays until stopped, a one-shot for its length on the host's clock.
/// </summary>
public sealed class AudioSource : IDisposable
{
    private readonly Host _host;
    private IAudioVoice? _voice;
    private SoundClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private bool _playing;
    private bool _playingLoop;
    private double _startedAt;

    public AudioSource() : this(Host.Current)
    {
    }

    public AudioSource(Host host)
    {
        _host = host;
    }

    /// <summary>The clip to play. Changing it stops the one playing.</summary>
    public SoundClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            if (_playing) Stop();
            _clip = value;
        }
    }

    /// <summary>Play the clip again from the start when it ends; read when <see cref="Play"/> starts it.</summary>
    public bool loop { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool isPlaying
    {
        get
        {
            if (!_playing) return false;
            if (_voice != null) return _voice.IsPlaying;
            return _playingLoop || _clip == null || _host.time < _startedAt + _clip.LengthSeconds;
        }
    }

    /// <summary>Starts the clip from the beginning (again, when it is already playing).</summary>
    public void Play()
    {
        if (_clip == null) return;
        _playing = true;
        _playingLoop = loop;
        _startedAt = _host.time;
        if (!_host.CheckAudio()) return;
        _voice ??= _host.audio.CreateVoice();
        _voice.Play(_clip, loop, EffectiveVolume);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _voice?.Stop();
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void ApplyVolume()
    {
        if (_playing) _voice?.SetVolume(EffectiveVolume);
    }

    public void Dispose()
    {
        _voice?.Dispose();
        _voice = null;
        _playing = false;
    }
}
