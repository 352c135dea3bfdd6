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
        int frames = (int)Math.Round(score.TotalBeats * framesPerBeat
            + (score.Looping ? 0 : score.TailSeconds * sampleRate));
        var dry = new StereoBuffer(frames, score.Looping);
        var send = new StereoBuffer(frames, score.Looping);

        foreach (var part in score.Parts)
            RenderPart(part, random.Fork(part.Name), dry, part.Reverb > 0 ? send : null, framesPerBeat, sampleRate);

        new Reverb(score.RoomSize, score.RoomDamping).Apply(send, dry, score.RoomLevel, sampleRate);
        return dry;
    }

    private static void RenderPart(Part part, SynthRandom random, StereoBuffer dry, StereoBuffer? send,
        double framesPerBeat, int sampleRate)
    {
        float[] scratch = new float[sampleRate];
        foreach (var note in part.Notes)
        {
            long start = (long)Math.Round(note.Beat * framesPerBeat + random.Between(-1, 1) * part.Looseness * sampleRate);
            if (!dry.Looping) start = Math.Max(0, start);
            int gate = Math.Max(1, (int)Math.Round(note.Length * framesPerBeat));
            var spec = new NoteSpec(Pitch.Frequency(note.Note), gate, note.Velocity, sampleRate, random);
            int length = Math.Min(part.Instrument.FramesFor(spec), dry.Frames);
            if (scratch.Length < length) scratch = new float[Math.Max(length, scratch.Length * 2)];
            var span = scratch.AsSpan(0, length);
            span.Clear();
            part.Instrument.Render(span, spec);
            FadeEnd(span);

            var (left, right) = StereoBuffer.PanGains(part.Pan + note.Pan, part.Gain);
            dry.AddMono(start, span, left, right);
            send?.AddMono(start, span, left * part.Reverb, right * part.Reverb);
        }
    }

    private static void FadeEnd(Span<float> note)
    {
        int fade = Math.Min(EndFade, note.Length);
        for (int i = 0; i < fade; i++) note[note.Length - 1 - i] *= (float)i / fade;
    }
}
