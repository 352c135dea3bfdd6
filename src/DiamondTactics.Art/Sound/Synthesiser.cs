using System.Collections.Concurrent;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Art.Sound;

/// <summary>
/// The game's built-in sound: every effect and piece of music rendered from its recipe, the same
/// samples for the same path every time. <see cref="Prepare"/> renders clips in the background
/// ahead of need, and a later <see cref="Render"/> of a prepared path waits for that work rather
/// than starting again.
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
    /// (the clip is held until then). The game's start-up can prepare the music this way while the
    /// window opens, so loading the six battle tracks does not stall the first frames.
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
        short[]? samples = SoundCatalogue.Render(path, SoundFormat.SampleRate);
        return samples is null ? null : new SoundClip(path, SoundFormat.SampleRate, SoundFormat.Channels, samples);
    }
}
