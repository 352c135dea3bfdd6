using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Backend;

/// <summary>Plays clips. A device that could not open reports <see cref="IsAvailable"/> false and plays nothing.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }

    IAudioVoice CreateVoice();

    /// <summary>Called once a frame so streamed music keeps its buffers filled.</summary>
    void Update();
}

/// <summary>One playing channel of the device, driven by an AudioSource.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(SoundClip clip, bool loop, float volume);
    void Stop();
    void SetVolume(float volume);
    bool IsPlaying { get; }
}
