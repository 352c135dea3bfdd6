using System.Collections.Concurrent;
using DiamondTactics.Art.Sound;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Sound;

/// <summary>
/// Every built-in clip rendered twice by two separate synthesisers, all at once on the thread
/// pool, so the tests that read them do not each pay for rendering the music.
/// </summary>
public sealed class RenderedSounds
{
    public RenderedSounds()
    {
        var first = new Synthesiser();
        var second = new Synthesiser();
        var jobs = SoundCatalogue.AllPaths.SelectMany(p => new[] { (p, first, First), (p, second, Second) }).ToArray();
        Parallel.ForEach(jobs, job => job.Item3[job.p] = job.Item2.Render(job.p)!);
    }

    public ConcurrentDictionary<string, SoundClip> First { get; } = new();
    public ConcurrentDictionary<string, SoundClip> Second { get; } = new();
}
