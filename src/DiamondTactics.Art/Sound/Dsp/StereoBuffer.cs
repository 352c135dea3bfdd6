using System.Runtime.CompilerServices;
namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// A stereo mix in 32-bit floats. A looping buffer folds whatever rings past its end back onto its
/// start, so the tail of the last bar sounds over the first and the loop has no seam; a one-shot
/// buffer drops what falls outside it.
/// </summary>
public sealed class StereoBuffer
{
    public StereoBuffer(int frames, bool looping)
    {
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Frames = frames;
        Looping = looping;
        Left = new float[frames];
        Right = new float[frames];
    }

    public int Frames { get; }
    public bool Looping { get; }
    public float[] Left { get; }
    public float[] Right { get; }

    /// <summary>Adds a mono note at <paramref name="start"/>, placed in the stereo field by the two gains.</summary>
    public void AddMono(long start, ReadOnlySpan<float> note, float gainLeft, float gainRight)
    {
        if (Looping)
        {
            long at = ((start % Frames) + Frames) % Frames;
            int done = 0;
            while (done < note.Length)
            {
                int run = Math.Min(note.Length - done, Frames - (int)at);
                Accumulate(Left.AsSpan((int)at, run), note.Slice(done, run), gainLeft);
                Accumulate(Right.AsSpan((int)at, run), note.Slice(done, run), gainRight);
                done += run;
                at = 0;
            }
            return;
        }
        long from = Math.Max(0, start);
        long to = Math.Min(Frames, start + note.Length);
        if (to <= from) return;
        int offset = (int)(from - start);
        int count = (int)(to - from);
        Accumulate(Left.AsSpan((int)from, count), note.Slice(offset, count), gainLeft);
        Accumulate(Right.AsSpan((int)from, count), note.Slice(offset, count), gainRight);
    }

    /// <summary>Constant-power gains for a pan position from -1 (left) to 1 (right).</summary>
    public static (float left, float right) PanGains(float pan, float gain)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        return ((float)(Math.Cos(angle) * gain), (float)(Math.Sin(angle) * gain));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Accumulate(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        for (int i = 0; i < target.Length; i++) target[i] += source[i] * gain;
    }
}
