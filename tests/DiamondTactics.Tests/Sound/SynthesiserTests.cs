/*
 * Checks the finished clips of the sound catalogue: that each named one exists, has a sensible
 * length and level, is reproducible, and loops cleanly when it is music. Most of the sample checks
 * read the clips already rendered by the shared RenderedSounds fixture, where First holds one
 * synthesiser's output and Second another's. Tests about how a stream is read, prepared or
 * allocated make their own Synthesiser and mostly compare the result with First. Samples are
 * interleaved shorts, left then right.
 */
using DiamondTactics.Art.Sound;
using DiamondTactics.Art.Sound.Sequencing;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Sound;

/// <summary>
/// xUnit builds the fixture once for the class and passes it to the instance made for each test, so
/// the arrays in it must be treated as read-only.
/// </summary>
public sealed class SynthesiserTests(RenderedSounds sounds) : IClassFixture<RenderedSounds>
{
    public static TheoryData<string> Effects => new(SoundCatalogue.EffectPaths);
    public static TheoryData<string> Music => new(SoundCatalogue.MusicPaths);
    public static TheoryData<string> Everything => new(SoundCatalogue.AllPaths);

    public static TheoryData<string, double, double> MusicLengths
    {
        get
        {
            var data = new TheoryData<string, double, double>();
            // A path added to the catalogue gets the last case, 60 to 180 s, unless it is given
            // its own range above it.
            foreach (string path in SoundCatalogue.MusicPaths)
            {
                (double min, double max) = path switch
                {
                    SoundPaths.Win or SoundPaths.Lost => (3, 30),
                    SoundPaths.Title => (40, 180),
                    _ => (60, 180),
                };
                data.Add(path, min, max);
            }
            return data;
        }
    }

    [Fact]
    public void EveryClipTheGameNamesHasARecipe()
    {
        // Both lists are sorted by ordinal, so the order of the catalogue does not matter, but a
        // missing clip, an extra one or a change of letter case fails.
        string[] expected =
        [
            "Audio/Effect/click", "Audio/Effect/cancel", "Audio/Effect/move", "Audio/Effect/phyAttack",
            "Audio/Effect/magicAttack", "Audio/Effect/debuff", "Audio/Effect/heal", "Audio/Effect/dead",
            "Audio/Effect/capture", "Audio/Effect/endTurn",
            "Audio/Title", "Audio/Win", "Audio/Lost",
            "Audio/War1", "Audio/War2", "Audio/War3", "Audio/War4", "Audio/War5", "Audio/War6",
        ];
        Assert.Equal(expected.Order(StringComparer.Ordinal), SoundCatalogue.AllPaths.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void BattleTracksDifferInTempoAndKey()
    {
        var scores = Enumerable.Range(1, 6).Select(n => SoundCatalogue.Compose(SoundPaths.War(n))!).ToList();
        Assert.Equal(6, scores.Select(s => s.Tempo).Distinct().Count());
        // The tonic is taken modulo 12, so the same note in another octave counts as the same key:
        // 48 and 60 both give 0. The mode is joined to text so that it compares by content.
        Assert.Equal(6, scores.Select(s => (s.Key!.Tonic % 12, string.Join(",", s.Key.Mode))).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Everything))]
    public void ClipIsStereoPcmAtTheSharedRate(string path)
    {
        var clip = sounds.First[path];
        Assert.Equal(path, clip.Path);
        Assert.Equal(SoundFormat.SampleRate, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(0, clip.Samples.Length % 2);
        Assert.False(clip.IsPlaceholder);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsShortAndAudible(string path)
    {
        var clip = sounds.First[path];
        Assert.InRange(clip.LengthSeconds, 0.05, 2.0);
        // 500 is about 1.5 % of full scale.
        Assert.True(Rms(clip.Samples) > 500, $"{path} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectStartsAndEndsInSilence(string path)
    {
        var samples = sounds.First[path].Samples;
        // Two samples make one frame, so this looks at both channels of the first and the last
        // frame. A larger value there would be heard as a click.
        Assert.All(samples.Take(2).Concat(samples.TakeLast(2)), s => Assert.InRange(s, -300, 300));
    }

    [Theory]
    [MemberData(nameof(MusicLengths))]
    public void MusicHasItsLengthAndIsAudibleThroughout(string path, double min, double max)
    {
        var clip = sounds.First[path];
        Assert.InRange(clip.LengthSeconds, min, max);
        // No stretch of a second or more falls silent: the music carries on before it loops.
        int window = clip.SampleRate * clip.Channels;
        // Only whole windows are measured, since a window past the end would overrun the array. A
        // piece of 3.5 s gets three checks, and its last half second is not looked at alone.
        for (int start = 0; start + window <= clip.Samples.Length; start += window)
            Assert.True(Rms(clip.Samples.AsSpan(start, window)) > 300, $"{path} is silent at {start / window} s");
    }

    [Theory]
    [MemberData(nameof(Everything))]
    public void ClipNeverReachesFullScale(string path)
    {
        // The cast to int comes before Abs because Math.Abs on a short throws for -32768, which is
        // just the sort of clipped sample this test should report.
        int peak = sounds.First[path].Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < 32767 * 0.99, $"{path} peaks at {peak}");
    }

    [Theory]
    [MemberData(nameof(Everything))]
    public void ClipSwingsAboutZero(string path)
    {
        var samples = sounds.First[path].Samples;
        // A steady offset wastes headroom and clicks when a clip starts or stops.
        double mean = samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 100, $"{path} sits {mean:0} off zero");
    }

    [Theory]
    [MemberData(nameof(Everything))]
    public void SamePathGivesTheSameSamples(string path)
    {
        // The two sets come from separate synthesisers working in parallel, so a result that
        // depended on thread timing or on the order of rendering would differ here.
        Assert.Equal(sounds.First[path].Samples, sounds.Second[path].Samples);
    }

    [Fact]
    public void EveryClipSoundsDifferent()
    {
        // Comparing one hash per clip replaces comparing each pair of long sample arrays.
        var fingerprints = SoundCatalogue.AllPaths.Select(p => Convert.ToHexString(
            System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(sounds.First[p].Samples.AsSpan())))).ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsWithoutAClick(string path)
    {
        var rendered = sounds.First[path];
        var samples = rendered.Samples;
        int frames = samples.Length / 2;
        // Each channel is followed by itself, as neighbouring shorts in the array belong to
        // different sides.
        for (int channel = 0; channel < 2; channel++)
        {
            var steps = new int[frames - 1];
            for (int i = 1; i < frames; i++) steps[i - 1] = Math.Abs(samples[2 * i + channel] - samples[2 * (i - 1) + channel]);
            Array.Sort(steps);
            // The sorted steps give the size that 99.9 % of the moves between neighbouring samples
            // do not exceed. Using the largest step instead would let one sharp attack in the
            // piece hide a jump at the seam.
            int typical = steps[(int)(steps.Length * 0.999)];
            // Where a looping stream goes from the last frame of one pass to the first of the next.
            int seam = Math.Abs(rendered.NextPass[channel] - samples[2 * (frames - 1) + channel]);
            Assert.True(seam <= typical, $"{path} jumps {seam} at the loop, where neighbouring samples differ by up to {typical}");
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicIsMadeAsItPlaysAndHoldsNoSamples(string path)
    {
        // This reads the clip itself. The Samples of the RenderedClip around it were collected
        // from the stream by the fixture and are not empty.
        var clip = sounds.First[path].Clip;
        Assert.True(clip.IsStreamed);
        Assert.Empty(clip.Samples);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void TheKeptGainIsWhatThePieceMeasures(string path)
    {
        // The catalogue keeps the gain as a ready value, while this measures it again from the
        // score. A change to a score, its performance or the allowed peak therefore fails here
        // until the kept gain matches, within 0.01 % of the measured one.
        float measured = MusicStream.MeasureGain(SoundCatalogue.Compose(path)!, SoundCatalogue.Performance(path),
            SoundFormat.SampleRate, SoundCatalogue.MusicMaxPeak);
        Assert.Equal(measured, SoundCatalogue.MusicGain(path), 1e-4f * measured);
    }

    [Theory]
    [InlineData(SoundPaths.Win, 1)]
    [InlineData(SoundPaths.Win, 64)]
    [InlineData(SoundPaths.Lost, 1024)]
    [InlineData(SoundPaths.Title, 5000)]
    [InlineData("Audio/War3", 44100)]
    public void MusicIsTheSameHoweverItIsRead(string path, int framesPerRead)
    {
        var expected = sounds.First[path].Samples;
        // Reading one frame at a time is slow, so that case covers only the first second. The
        // others cover the whole pass.
        int frames = framesPerRead == 1 ? SoundFormat.SampleRate : expected.Length / 2;
        // A new synthesiser and stream start at frame 0, and the expected samples were read 3001
        // frames at a time, so block edges fall in different places.
        using var stream = new Synthesiser().Render(path)!.OpenStream(loop: true);
        var samples = new short[frames * 2];
        RenderedSounds.ReadAll(stream, samples, framesPerRead);
        Assert.True(expected.AsSpan(0, samples.Length).SequenceEqual(samples), $"{path} read {framesPerRead} frames at a time differs");
    }

    [Theory]
    [InlineData(SoundPaths.Win)]
    [InlineData(SoundPaths.Lost)]
    public void MusicThatDoesNotLoopEndsAfterOnePass(string path)
    {
        var clip = new Synthesiser().Render(path)!;
        using var stream = clip.OpenStream(loop: false);
        var buffer = new short[4000 * 2];
        var all = new List<short>();
        int frames;
        while ((frames = stream.Read(buffer)) > 0) all.AddRange(buffer.AsSpan(0, frames * 2));
        // Once the stream has ended, further reads must go on returning 0.
        Assert.Equal(0, stream.Read(buffer));
        Assert.Equal(clip.Frames * 2, all.Count);
        // The same pass as a looping stream gives, but for its last hundredth of a second, where a
        // loop already sounds the first notes of its next pass (they may start a hair early).
        int compared = all.Count - SoundFormat.SampleRate / 100 * 2;
        Assert.True(sounds.First[path].Samples.AsSpan(0, compared).SequenceEqual(all.ToArray().AsSpan(0, compared)));
    }

    [Fact]
    public void PlayingMusicHoldsLittleMemory()
    {
        // The whole title as a float mix would be some 25 MB; made as it plays, a second of it needs a few notes.
        var synthesiser = new Synthesiser();
        // The counter covers this thread alone and includes memory already collected, so tests
        // running in parallel do not disturb it and a garbage collection cannot hide an
        // allocation. The synthesiser is made before it starts, while the read buffer is included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = synthesiser.Render(SoundPaths.Title)!;
        using var stream = clip.OpenStream(loop: true);
        var buffer = new short[SoundFormat.SampleRate * 2];
        stream.Read(buffer);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 8_000_000, $"a second of the title music allocated {allocated / 1e6:0.0} MB");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicIsWholeBarsLong(string path)
    {
        var score = SoundCatalogue.Compose(path)!;
        // The length is worked out from the score alone: 128 beats at 120 a minute are 64 s. It
        // must agree with both the frames read and the frame count the clip announces.
        double seconds = score.TotalBeats * score.SecondsPerBeat;
        Assert.Equal(Math.Round(seconds * SoundFormat.SampleRate), sounds.First[path].Samples.Length / 2);
        Assert.Equal(sounds.First[path].Samples.Length / 2, sounds.First[path].Clip.Frames);
    }

    /// <summary>
    /// Lookup is exact: numbers outside 1 to 6, other letter case, a file extension or the wrong
    /// folder give null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("Audio/War0")]
    [InlineData("Audio/War7")]
    [InlineData("audio/war1")]
    [InlineData("Audio/War1.wav")]
    [InlineData("Audio/Effect/Click")]
    [InlineData("Audio/click")]
    [InlineData("Img/Terrain/1")]
    [InlineData("")]
    public void UnknownPathGivesNothing(string path)
    {
        Assert.Null(new Synthesiser().Render(path));
    }

    [Fact]
    public async Task PreparedAndBackgroundRendersMatchDirectOnes()
    {
        var synthesiser = new Synthesiser();
        // The unknown path sits among known ones to show that it neither makes Prepare throw nor
        // spoils the clips beside it. Dead is left out, so RenderAsync is tried on a clip that was
        // not prepared.
        synthesiser.Prepare([SoundPaths.Heal, SoundPaths.Capture, "Audio/Nothing"]);
        Assert.Equal(sounds.First[SoundPaths.Heal].Samples, synthesiser.Render(SoundPaths.Heal)!.Samples);
        Assert.Equal(sounds.First[SoundPaths.Capture].Samples, synthesiser.Render(SoundPaths.Capture)!.Samples);
        Assert.Null(synthesiser.Render("Audio/Nothing"));
        Assert.Equal(sounds.First[SoundPaths.Dead].Samples, (await synthesiser.RenderAsync(SoundPaths.Dead))!.Samples);
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        // An empty span gives 0 instead of dividing by zero. Samples 300 and 400 give the root of
        // 125000, about 354.
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
