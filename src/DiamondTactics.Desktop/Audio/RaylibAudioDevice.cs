using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Media;
using Raylib_cs;

namespace DiamondTactics.Desktop.Audio;

/// <summary>
/// Raylib's sound device. Short effects become in-memory sounds shared by every voice; music and
/// looping clips are streamed a buffer at a time from <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips longer than this (music) are streamed rather than uploaded whole.</summary>
    public const double StreamAbove = 5.0;

    private readonly Dictionary<SoundClip, Raylib_cs.Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();
    private bool _disposed;

    private RaylibAudioDevice() { }

    /// <summary>Opens the device, or returns a silent stand-in (with one log line) when there is none.</summary>
    public static IAudioDevice Open(Action<string> log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            log("Audio: no sound device could be opened; the game runs silent.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log($"Audio: the sound library could not be loaded ({ex.Message}); the game runs silent.");
        }
        return new UnavailableAudioDevice();
    }

    public bool IsAvailable => !_disposed;

    public IAudioVoice CreateVoice()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in _voices) voice.Update();
    }

    internal unsafe Raylib_cs.Sound SoundFor(SoundClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels), // raylib counts frames here
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound keeps its own converted copy; the managed samples may move afterwards.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _disposed = true;
    }
}
