using System.Diagnostics;
using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Desktop.Audio;

/// <summary>
/// Stands in when no sound device opens: plays nothing, but a voice reports playing for as long
/// as its clip would, so the game's timing does not depend on having speakers.
/// </summary>
public sealed class UnavailableAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public IAudioVoice CreateVoice() => new SilentVoice();

    public void Update() { }

    public void Dispose() { }

    private sealed class SilentVoice : IAudioVoice
    {
        private readonly Stopwatch _clock = new();
        private double _length;
        private bool _loop;

        public void Play(SoundClip clip, bool loop, float volume)
        {
            _length = clip.LengthSeconds;
            _loop = loop;
            _clock.Restart();
        }

        public void Stop() => _clock.Reset();

        public void SetVolume(float volume) { }

        public bool IsPlaying => _clock.IsRunning && (_loop || _clock.Elapsed.TotalSeconds < _length);

        public void Dispose() => Stop();
    }
}
