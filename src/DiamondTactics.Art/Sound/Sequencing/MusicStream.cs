using System.Buffers;
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>
/// A piece of music made as it plays, a block at a time: each note is made when its start comes
/// round and kept only while it sounds, and the room and the offset filter run on from block to
/// block. Looping, the piece starts again at its last bar's end while the notes and the room of
/// that bar still ring, so there is no seam. What it gives does not depend on how much is read at
/// a time, and the same piece always sounds the same.
/// </summary>
public sealed class MusicStream : ISampleStream
{
    private const int BlockFrames = 1024;

    // Notes are made this far ahead of their start. Note starts wander a little either side of the
    // beat, so across the loop the first notes of the next pass can fall before the last ones of
    // this pass: made ahead, they are still made before they begin, whatever the reads.
    private const int LeadFrames = 4 * BlockFrames;

    private readonly Score score;
    private readonly double framesPerBeat;
    private readonly int sampleRate;
    private readonly float gain;
    private readonly bool loop;
    private readonly Cue[] cues;
    private readonly ulong[] partSeeds;
    private readonly List<Sounding> sounding = [];
    private readonly Reverb.Channel roomLeft, roomRight;
    private readonly DcBlocker.Channel offsetLeft = new(), offsetRight = new();
    private readonly float[] dryLeft = new float[BlockFrames], dryRight = new float[BlockFrames];
    private readonly float[] sendLeft = new float[BlockFrames], sendRight = new float[BlockFrames];
    private int nextCue;
    private long pass;
    private long position;

    /// <param name="gain">what the mix is scaled by before it is limited and written as 16-bit samples</param>
    public MusicStream(Score score, SynthRandom performance, int sampleRate, float gain, bool loop)
    {
        this.score = score;
        this.sampleRate = sampleRate;
        this.gain = gain;
        this.loop = loop;
        framesPerBeat = sampleRate * score.SecondsPerBeat;
        LoopFrames = FramesOf(score, sampleRate);
        if (LoopFrames <= 0) throw new ArgumentException("a piece needs at least one frame", nameof(score));

        partSeeds = new ulong[score.Parts.Count];
        var list = new List<Cue>();
        for (int p = 0; p < score.Parts.Count; p++)
        {
            var part = score.Parts[p];
            partSeeds[p] = performance.Fork(part.Name).NextBits();
            for (int n = 0; n < part.Notes.Count; n++)
                list.Add(new Cue(ScoreRenderer.Place(part, n, partSeeds[p], framesPerBeat, sampleRate, out _), p, n));
        }
        cues = [.. list.OrderBy(c => c.Start).ThenBy(c => c.Part).ThenBy(c => c.Note)];

        var room = new Reverb(score.RoomSize, score.RoomDamping);
        roomLeft = room.OpenChannel(0, sampleRate);
        roomRight = room.OpenChannel(1, sampleRate);
    }

    /// <summary>Frames in one pass of the piece: its whole bars.</summary>
    public int LoopFrames { get; }

    public const int Channels = 2;

    /// <summary>Frames in one pass of a score at a rate.</summary>
    public static int FramesOf(Score score, int sampleRate) => (int)Math.Round(score.TotalBeats * (sampleRate * score.SecondsPerBeat));

    /// <summary>The next frames as 16-bit stereo, interleaved.</summary>
    public int Read(Span<short> destination)
    {
        int frames = Wanted(destination.Length / Channels);
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(BlockFrames, frames - done);
            MixBlock(n);
            PcmWriter.Interleave(dryLeft.AsSpan(0, n), dryRight.AsSpan(0, n), gain, destination.Slice(done * Channels, n * Channels));
            done += n;
        }
        return frames;
    }

    /// <summary>The next frames of the mix as it stands before it is scaled and limited (to measure its loudness).</summary>
    public int ReadMix(Span<float> left, Span<float> right)
    {
        int frames = Wanted(Math.Min(left.Length, right.Length));
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(BlockFrames, frames - done);
            MixBlock(n);
            dryLeft.AsSpan(0, n).CopyTo(left.Slice(done));
            dryRight.AsSpan(0, n).CopyTo(right.Slice(done));
            done += n;
        }
        return frames;
    }

    /// <summary>
    /// The gain that brings one pass of the piece to its score's loudness without its peak passing
    /// <paramref name="maxPeak"/>. It takes as long as making the piece, so the catalogue keeps the figures.
    /// </summary>
    public static float MeasureGain(Score score, SynthRandom performance, int sampleRate, double maxPeak)
    {
        using var stream = new MusicStream(score, performance, sampleRate, 1, loop: false);
        var left = new float[BlockFrames];
        var right = new float[BlockFrames];
        double sumSquares = 0;
        float peak = 0;
        int frames;
        while ((frames = stream.ReadMix(left, right)) > 0)
        {
            for (int i = 0; i < frames; i++)
            {
                sumSquares += left[i] * left[i] + right[i] * right[i];
                peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
            }
        }
        return PcmWriter.GainFor(Math.Sqrt(sumSquares / (2.0 * stream.LoopFrames)), peak, score.Loudness, maxPeak);
    }

    private int Wanted(int frames) => loop ? frames : (int)Math.Min(frames, LoopFrames - position);

    private void MixBlock(int frames)
    {
        long end = position + frames;
        StartNotesBefore(end + LeadFrames);

        var dryL = dryLeft.AsSpan(0, frames);
        var dryR = dryRight.AsSpan(0, frames);
        var sendL = sendLeft.AsSpan(0, frames);
        var sendR = sendRight.AsSpan(0, frames);
        dryL.Clear();
        dryR.Clear();
        sendL.Clear();
        sendR.Clear();
        foreach (var note in sounding)
        {
            long from = Math.Max(note.Start, position);
            long to = Math.Min(note.Start + note.Length, end);
            if (to <= from) continue;
            var samples = note.Samples.AsSpan((int)(from - note.Start), (int)(to - from));
            int at = (int)(from - position);
            Accumulate(dryL.Slice(at), samples, note.Left);
            Accumulate(dryR.Slice(at), samples, note.Right);
            if (note.Send == 0) continue;
            Accumulate(sendL.Slice(at), samples, note.Left * note.Send);
            Accumulate(sendR.Slice(at), samples, note.Right * note.Send);
        }
        // Order kept, so every sample adds its notes up in the same order however the reads fall.
        sounding.RemoveAll(note =>
        {
            if (note.Start + note.Length > end) return false;
            ArrayPool<float>.Shared.Return(note.Samples);
            return true;
        });

        roomLeft.Process(sendL, dryL, score.RoomLevel);
        roomRight.Process(sendR, dryR, score.RoomLevel);
        offsetLeft.Run(dryL);
        offsetRight.Run(dryR);
        position = end;
    }

    private void StartNotesBefore(long end)
    {
        while (cues.Length > 0)
        {
            if (nextCue == cues.Length)
            {
                if (!loop) return;
                pass++;
                nextCue = 0;
            }
            var cue = cues[nextCue];
            long start = pass * LoopFrames + cue.Start;
            if (start >= end) return;
            nextCue++;
            var part = score.Parts[cue.Part];
            ScoreRenderer.Place(part, cue.Note, partSeeds[cue.Part], framesPerBeat, sampleRate, out var spec);
            var samples = ScoreRenderer.RenderNote(part, spec, LoopFrames, out int length);
            var (left, right) = StereoBuffer.PanGains(part.Pan + part.Notes[cue.Note].Pan, part.Gain);
            sounding.Add(new Sounding(samples, length, start, left, right, part.Reverb));
        }
    }

    private static void Accumulate(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        for (int i = 0; i < source.Length; i++) target[i] += source[i] * gain;
    }

    public void Dispose()
    {
        foreach (var note in sounding) ArrayPool<float>.Shared.Return(note.Samples);
        sounding.Clear();
    }

    private readonly record struct Cue(long Start, int Part, int Note);

    private sealed record Sounding(float[] Samples, int Length, long Start, float Left, float Right, float Send);
}
