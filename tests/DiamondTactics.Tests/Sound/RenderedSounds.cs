using System.Collections.Concurrent;
using DiamondTactics.Art.Sound;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Sound;

/// <summary>
/// Every built-in clip made twice by two separate synthesisers, all at once on the thread pool,
/// so the tests that read them do not each pay for making the music. Music is read the way the
/// game plays it: as a looping stream, one whole pass and then the start of the next.
/// </summary>
public sealed class RenderedSounds
{
    /// <summary>How much of a piece's second pass is kept, to hear the loop's seam.</summary>
    public const double NextPassSeconds = 1;

    public RenderedSounds()
    {
        var first = new Synthesiser();
        var second = new Synthesiser();
        var jobs = SoundCatalogue.AllPaths.SelectMany(p => new[] { (p, first, First), (p, second, Second) }).ToArray();
        Parallel.ForEach(jobs, job => job.Item3[job.p] = Read(job.Item2.Render(job.p)!));
    }

    public ConcurrentDictionary<string, RenderedClip> First { get; } = new();
    public ConcurrentDictionary<string, RenderedClip> Second { get; } = new();

    private static RenderedClip Read(SoundClip clip)
    {
        if (!clip.IsStreamed) return new RenderedClip(clip, clip.Samples, []);
        using var stream = clip.OpenStream(loop: true);
        var pass = new short[clip.Frames * clip.Channels];
        var next = new short[(int)(NextPassSeconds * clip.SampleRate) * clip.Channels];
        // Odd-sized reads, so a test also sees that reads of any length join up.
        ReadAll(stream, pass, 3001);
        ReadAll(stream, next, 777);
        return new RenderedClip(clip, pass, next);
    }

    public static void ReadAll(ISampleStream stream, Span<short> into, int framesPerRead)
    {
        for (int at = 0; at < into.Length;)
        {
            int frames = stream.Read(into.Slice(at, Math.Min(framesPerRead * 2, into.Length - at)));
            Assert.True(frames > 0, "a looping stream ended");
            at += frames * 2;
        }
    }
}

/// <summary>A clip with its samples: a whole effect, or one pass of a piece of music and the start of its next pass.</summary>
public sealed record RenderedClip(SoundClip Clip, short[] Samples, short[] NextPass)
{
    public string Path => Clip.Path;
    public int SampleRate => Clip.SampleRate;
    public int Channels => Clip.Channels;
    public double LengthSeconds => Clip.LengthSeconds;
    public bool IsPlaceholder => Clip.IsPlaceholder;
}
