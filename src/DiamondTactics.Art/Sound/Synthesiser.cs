using System.Collections.Concurrent;
using DiamondTactics.Art.Sound.Sequencing;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Art.Sound;

/// <summary>
/// The game's built-in sound: every effect and piece of music made from its recipe, the same
/// samples for the same path every time. Effects are rendered whole; a piece of music comes back
/// at once as a clip that is made as it plays, so it costs nothing until it plays and then holds
/// only what is sounding. <see cref="Prepare"/> renders effects in the background ahead of need,
/// and a later <see cref="Render"/> of a prepared path waits for that work rather than starting again.
/// </summary>
public sealed class Synthesiser : ISoundProvider
{
    private readonly ConcurrentDictionary<string, Task<SoundClip?>> prepared = new(StringComparer.Ordinal);

    public SoundClip? Render(string path)
    {
        if (prepared.TryRemove(path, out var pending)) return pending.GetAwaiter().GetResult();
        return RenderNow(path);
    }

    /// <summary>Renders a clip on a worker thread.</summary>
    public Task<SoundClip?> RenderAsync(string path) => Task.Run(() => RenderNow(path));

    /// <summary>
    /// Starts rendering the paths in the background, for a later <see cref="Render"/> to pick up
    /// (the clip is held until then). The game's start-up prepares the effects this way while the
    /// window opens.
    /// </summary>
    public void Prepare(IEnumerable<string> paths)
    {
        foreach (string path in paths)
            prepared.GetOrAdd(path, RenderAsync);
    }

    /// <summary>False while a clip started by <see cref="Prepare"/> is still rendering: a <see cref="Render"/> now would wait for it.</summary>
    public bool IsReady(string path) => !prepared.TryGetValue(path, out var pending) || pending.IsCompleted;

    private static SoundClip? RenderNow(string path)
    {
        short[]? samples = SoundCatalogue.RenderEffect(path, SoundFormat.SampleRate);
        if (samples != null) return new SoundClip(path, SoundFormat.SampleRate, SoundFormat.Channels, samples);
        var score = SoundCatalogue.Compose(path);
        if (score is null) return null;
        // Composed once; each play makes the piece afresh from its start.
        return new SoundClip(path, SoundFormat.SampleRate, SoundFormat.Channels, MusicStream.FramesOf(score, SoundFormat.SampleRate),
            loop => SoundCatalogue.OpenMusic(path, score, SoundFormat.SampleRate, loop));
    }
}
