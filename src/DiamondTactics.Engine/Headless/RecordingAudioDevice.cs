using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Headless;

/// <summary>One thing a voice of the recording device was told to do.</summary>
public sealed record AudioEvent(double time, int voice, string action, string? clipPath, bool loop, float volume);

/// <summary>
/// An audio device for tests: plays nothing, records every call, and reports a voice playing by the
/// backend's virtual clock. A second form reports itself unavailable, like a machine with no sound card.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Func<double> _clock;
    private readonly List<AudioEvent> _events = new();
    private int _voices;

    public RecordingAudioDevice(Func<double> clock, bool available = true)
    {
        _clock = clock;
        IsAvailable = available;
    }

    public bool IsAvailable { get; }

    public IReadOnlyList<AudioEvent> events => _events;

    public int updateCount { get; private set; }

    public IAudioVoice CreateVoice()
    {
        if (!IsAvailable) throw new InvalidOperationException("no audio device");
        return new Voice(this, _voices++);
    }

    public void Update() => updateCount++;

    public void Dispose()
    {
    }

    private sealed class Voice(RecordingAudioDevice device, int id) : IAudioVoice
    {
        private SoundClip? _clip;
        private bool _loop;
        private bool _playing;
        private double _startedAt;
        private float _volume;

        public void Play(SoundClip clip, bool loop, float volume)
        {
            _clip = clip;
            _loop = loop;
            _volume = volume;
            _playing = true;
            _startedAt = device._clock();
            Record("Play");
        }

        public void Stop()
        {
            _playing = false;
            Record("Stop");
        }

        public void SetVolume(float volume)
        {
            _volume = volume;
            Record("SetVolume");
        }

        public bool IsPlaying => _playing && (_loop || _clip == null || device._clock() < _startedAt + _clip.LengthSeconds);

        private void Record(string action) => device._events.Add(new AudioEvent(device._clock(), id, action, _clip?.Path, _loop, _volume));

        public void Dispose()
        {
        }
    }
}
