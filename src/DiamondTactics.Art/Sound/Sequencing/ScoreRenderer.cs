using System.Buffers;
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;

namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>Plays every note of a score through its instrument into one stereo mix with its room.</summary>
public static class ScoreRenderer
{
    /// <summary>Samples at a note's very end faded to nothing, so truncated tails never tick.</summary>
    private const int EndFade = 48;

    public static StereoBuffer Mix(Score score, SynthRandom random, int sampleRate)
    {
        double framesPerBeat = sampleRate * score.SecondsPerBeat;
        int frames = (int)Math.Round(score.TotalBeats * framesPerBeat);
        var dry = new StereoBuffer(frames, looping: true);
        var send = new StereoBuffer(frames, looping: true);

        foreach (var part in score.Parts)
            RenderPart(part, random.Fork(part.Name), dry, part.Reverb > 0 ? send : null, framesPerBeat, sampleRate);

        new Reverb(score.RoomSize, score.RoomDamping).Apply(send, dry, score.RoomLevel, sampleRate);
        DcBlocker.Apply(dry, sampleRate);
        return dry;
    }

    // Notes render side by side in batches, each with a generator of its own, and are then added in
    // score order, so the mix is the same to the last bit whichever thread finished first. Batches
    // and pooled buffers keep the memory of a long part small.
    private static void RenderPart(Part part, SynthRandom random, StereoBuffer dry, StereoBuffer? send,
        double framesPerBeat, int sampleRate)
    {
        const int Batch = 96;
        var notes = part.Notes;
        var rendered = new float[Batch][];
        var lengths = new int[Batch];
        var starts = new long[Batch];
        ulong seed = random.NextBits();
        for (int first = 0; first < notes.Count; first += Batch)
        {
            int count = Math.Min(Batch, notes.Count - first);
            Parallel.For(0, count, k =>
            {
                starts[k] = Place(part, first + k, seed, framesPerBeat, sampleRate, out var spec);
                rendered[k] = RenderNote(part, spec, dry.Frames, out lengths[k]);
            });

            for (int k = 0; k < count; k++)
            {
                var (left, right) = StereoBuffer.PanGains(part.Pan + notes[first + k].Pan, part.Gain);
                var span = rendered[k].AsSpan(0, lengths[k]);
                dry.AddMono(starts[k], span, left, right);
                send?.AddMono(starts[k], span, left * part.Reverb, right * part.Reverb);
                ArrayPool<float>.Shared.Return(rendered[k]);
            }
        }
    }

    /// <summary>
    /// Where note <paramref name="index"/> of a part starts, in frames from the start of the piece,
    /// and how it is played. Each note has a generator of its own, from the part's seed and its
    /// number, so it sounds the same whenever and on whichever thread it is made.
    /// </summary>
    internal static long Place(Part part, int index, ulong seed, double framesPerBeat, int sampleRate, out NoteSpec spec)
    {
        var note = part.Notes[index];
        var noteRandom = new SynthRandom(seed + (ulong)index);
        long start = (long)Math.Round(note.Beat * framesPerBeat + noteRandom.Between(-1, 1) * part.Looseness * sampleRate);
        int gate = Math.Max(1, (int)Math.Round(note.Length * framesPerBeat));
        spec = new NoteSpec(Pitch.Frequency(note.Note), gate, note.Velocity, sampleRate, noteRandom);
        return start;
    }

    /// <summary>A note's samples, at most <paramref name="maxFrames"/> long, in a pooled buffer the caller returns.</summary>
    internal static float[] RenderNote(Part part, in NoteSpec spec, int maxFrames, out int length)
    {
        length = Math.Min(part.Instrument.FramesFor(spec), maxFrames);
        var samples = ArrayPool<float>.Shared.Rent(length);
        var span = samples.AsSpan(0, length);
        span.Clear();
        part.Instrument.Render(span, spec);
        FadeEnd(span);
        return samples;
    }

    private static void FadeEnd(Span<float> note)
    {
        int fade = Math.Min(EndFade, note.Length);
        for (int i = 0; i < fade; i++) note[note.Length - 1 - i] *= (float)i / fade;
    }
}
