/*
 * Exercises ReadAheadStream, in which a worker fills a ring of frames from a source and the caller
 * takes what is ready without waiting. The source comes from a factory delegate, so failing to
 * open and failing to read can be tested apart. The tests check order, looping, the fill limit,
 * slow and broken sources, and disposal. The worker runs at its own pace, so they wait for its
 * results by polling with a time limit, and small fake sources stand in for real sound where a
 * certain behaviour is needed.
 */
using System.Diagnostics;
using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Engine;

public sealed class ReadAheadStreamTests
{
    /// <summary>
    /// Builds interleaved stereo, two values a frame. The remainder by 30011 stays below
    /// short.MaxValue, and the longest clip here has 20,000 values, so none repeats and a lost or
    /// swapped frame shows up in the comparison.
    /// </summary>
    private static short[] Ramp(int frames)
    {
        var samples = new short[frames * 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(i % 30011);
        return samples;
    }

    /// <summary>Reads until the stream has ended, taking whatever is ready each time, as the frame thread does.</summary>
    private static List<short> Drain(ReadAheadStream ahead, int framesPerRead, int limitFrames = int.MaxValue)
    {
        var got = new List<short>();
        var buffer = new short[framesPerRead * 2];
        var clock = Stopwatch.StartNew();
        while (!ahead.Finished && got.Count / 2 < limitFrames)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the worker never finished");
            // The span is cut so that no read goes past the limit: with 950 of 1000 frames taken,
            // 50 remain and 100 values are offered. The long arithmetic matters because doubling
            // the default limit of int.MaxValue would overflow an int.
            int frames = ahead.Read(buffer.AsSpan(0, (int)Math.Min(buffer.Length, (limitFrames - got.Count / 2L) * 2)));
            // Read counts in frames, while the buffer holds two values for each, hence the
            // doubling.
            got.AddRange(buffer.AsSpan(0, frames * 2));
            if (frames == 0) Thread.Sleep(1);
        }
        return got;
    }

    /// <summary>
    /// The numbers are the clip's length, the ring's size, the worker's block and the size of one
    /// read, all in frames.
    /// </summary>
    [Theory]
    [InlineData(10_000, 1024, 256, 100)]
    [InlineData(10_000, 1000, 999, 1000)] // the ring wraps at odd places
    [InlineData(4096, 4096, 4096, 4096)] // a clip exactly the ring's size
    [InlineData(5, 64, 8, 3)] // shorter than one block
    [InlineData(0, 64, 8, 3)] // empty
    public void EveryFrameArrivesInOrderAndThenItEnds(int frames, int ahead, int block, int perRead)
    {
        var samples = Ramp(frames);
        var clip = new SoundClip("Audio/Test/Ramp", 22050, 2, samples);
        using var stream = new ReadAheadStream(() => clip.OpenStream(loop: false), 2, ahead, block);
        Assert.Equal(samples, Drain(stream, perRead));
        Assert.True(stream.Ended);
        // Reading past the end is allowed and gives zero frames.
        Assert.Equal(0, stream.Read(new short[8]));
    }

    [Fact]
    public void ALoopKeepsComingRoundAndTheWorkerStaysAheadOnlyAsFarAsAsked()
    {
        var samples = Ramp(300);
        var clip = new SoundClip("Audio/Test/Ramp", 22050, 2, samples);
        using var stream = new ReadAheadStream(() => clip.OpenStream(loop: true), 2, 512, 128);
        var got = Drain(stream, 100, limitFrames: 1000);
        // Output frame f is clip frame f % 300: frame 700 is clip frame 100, held at samples 200
        // and 201.
        Assert.Equal(Enumerable.Range(0, 1000).SelectMany(f => new[] { samples[f % 300 * 2], samples[f % 300 * 2 + 1] }), got);
        // The worker tops the ring up a block at a time and then waits for room.
        Assert.True(SpinWait.SpinUntil(() => stream.Available > 512 - 128, TimeSpan.FromSeconds(5)));
        // The pause gives a worker that ignored the limit time to overfill before the level is
        // checked.
        Thread.Sleep(50);
        // The worker may rest with up to 127 frames free, too few for a block of 128, so 385 to
        // 512 are the full levels.
        Assert.InRange(stream.Available, 512 - 127, 512);
        Assert.False(stream.Ended);
    }

    [Fact]
    public void ReadingNeverWaitsForASlowSource()
    {
        using var gate = new ManualResetEventSlim(false);
        using var stream = new ReadAheadStream(() => new GatedSource(gate), 2, 256, 64);
        var clock = Stopwatch.StartNew();
        // The gate is still shut, so the source delivers nothing and a read must return zero at
        // once.
        for (int i = 0; i < 100; i++) Assert.Equal(0, stream.Read(new short[128]));
        Assert.True(clock.ElapsedMilliseconds < 1000, "reading waited on the worker");
        Assert.False(stream.Ended);
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => stream.Available > 0, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void AFailingSourceEndsInSilenceWithALogLine()
    {
        using var stream = new ReadAheadStream(() => new FailingSource(), 2, 256, 64);
        Assert.True(SpinWait.SpinUntil(() => stream.Finished, TimeSpan.FromSeconds(5)));
        // The exception's message must reach the log, as nothing is thrown to the caller.
        Assert.Contains(Log.Lines, l => l.Contains("sound stream failed: synth broke"));
    }

    [Fact]
    public void ASourceThatCannotOpenEndsInSilenceWithALogLine()
    {
        // Here the factory itself throws, so there is never a source to read from or dispose.
        using var stream = new ReadAheadStream(() => throw new InvalidOperationException("no score"), 2, 256, 64);
        Assert.True(SpinWait.SpinUntil(() => stream.Finished, TimeSpan.FromSeconds(5)));
        Assert.Contains(Log.Lines, l => l.Contains("sound stream failed: no score"));
    }

    [Fact]
    public void DisposingLetsGoOfTheSourceOnTheWorker()
    {
        var source = new CountingSource();
        var stream = new ReadAheadStream(() => source, 2, 256, 64);
        // Waiting for a full ring, four blocks of 64, means the source is open and in use before
        // the stream is disposed.
        Assert.True(SpinWait.SpinUntil(() => stream.Available == 256, TimeSpan.FromSeconds(5)));
        stream.Dispose();
        // The source is released on another thread, some time after Dispose may have returned, so
        // the flag is polled.
        Assert.True(SpinWait.SpinUntil(() => source.disposed, TimeSpan.FromSeconds(5)), "the source was never let go of");
    }

    /// <summary>Gives nothing until its gate opens: a worker that has fallen behind.</summary>
    private sealed class GatedSource(ManualResetEventSlim gate) : ISampleStream
    {
        public int Read(Span<short> destination)
        {
            gate.Wait();
            destination.Fill(1);
            return destination.Length / 2;
        }

        public void Dispose()
        {
        }
    }

    private sealed class FailingSource : ISampleStream
    {
        public int Read(Span<short> destination) => throw new InvalidOperationException("synth broke");

        public void Dispose()
        {
        }
    }

    private sealed class CountingSource : ISampleStream
    {
        /// <summary>
        /// Volatile because the worker sets it while the test thread polls it.
        /// </summary>
        public volatile bool disposed;

        /// <summary>
        /// Claims to fill the whole span and never ends, so only disposal can stop the worker.
        /// </summary>
        public int Read(Span<short> destination) => destination.Length / 2;

        public void Dispose() => disposed = true;
    }
}
