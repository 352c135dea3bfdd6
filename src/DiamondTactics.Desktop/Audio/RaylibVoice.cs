using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Media;
using Raylib_cs;

namespace DiamondTactics.Desktop.Audio;

/// <summary>One channel: an alias of a shared sound for short effects, or its own stream for music, loops and clips made as they play.</summary>
internal sealed class RaylibVoice(RaylibAudioDevice device) : IAudioVoice
{
    private Raylib_cs.Sound? _alias;
    private ClipStream? _stream;
    private float _volume = 1;

    public void Play(SoundClip clip, bool loop, float volume)
    {
        Stop();
        _volume = volume;
        if (clip.Frames == 0) return;
        if (loop || clip.IsStreamed || clip.LengthSeconds > RaylibAudioDevice.StreamAbove)
        {
            _stream = new ClipStream(clip, loop);
            _stream.Start(volume);
            return;
        }
        // An alias shares the samples but plays on its own, so two voices can sound the same clip at once.
        var alias = Raylib.LoadSoundAlias(device.SoundFor(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        _alias = alias;
    }

    public void Stop()
    {
        if (_alias is { } alias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            _alias = null;
        }
        _stream?.Dispose();
        _stream = null;
    }

    public void SetVolume(float volume)
    {
        _volume = volume;
        if (_alias is { } alias) Raylib.SetSoundVolume(alias, volume);
        _stream?.SetVolume(volume);
    }

    public bool IsPlaying => _alias is { } alias ? Raylib.IsSoundPlaying(alias) : _stream is { IsPlaying: true };

    internal void Update() => _stream?.Update();

    public void Dispose()
    {
        Stop();
        device.Forget(this);
    }

    public override string ToString() => $"RaylibVoice(volume {_volume})";
}
