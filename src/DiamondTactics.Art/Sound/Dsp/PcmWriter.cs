using System.Runtime.CompilerServices;
namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>Brings a finished mix to a set loudness, limits it and interleaves it as 16-bit PCM.</summary>
public static class PcmWriter
{
    /// <param name="targetRms">the loudness to aim for, as a root-mean-square level</param>
    /// <param name="maxPeak">the highest the loudest sample may reach before the limiter</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(StereoBuffer mix, double targetRms, double maxPeak)
    {
        double sumSquares = 0;
        float peak = 0;
        for (int i = 0; i < mix.Frames; i++)
        {
            float l = mix.Left[i], r = mix.Right[i];
            sumSquares += l * l + r * r;
            peak = Math.Max(peak, Math.Max(Math.Abs(l), Math.Abs(r)));
        }
        double rms = Math.Sqrt(sumSquares / (2.0 * mix.Frames));
        float gain = GainFor(rms, peak, targetRms, maxPeak);

        var pcm = new short[mix.Frames * 2];
        Interleave(mix.Left, mix.Right, gain, pcm);
        return pcm;
    }

    /// <summary>The gain that brings a mix of this loudness and peak to the target, never past the peak allowed.</summary>
    public static float GainFor(double rms, float peak, double targetRms, double maxPeak) =>
        rms <= 1e-9 || peak <= 1e-9 ? 1f : (float)Math.Min(targetRms / rms, maxPeak / peak);

    /// <summary>Scales, limits and interleaves a stretch of a mix into 16-bit stereo.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain, Span<short> pcm)
    {
        for (int i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = ToShort(SoftLimiter.Apply(left[i] * gain));
            pcm[2 * i + 1] = ToShort(SoftLimiter.Apply(right[i] * gain));
        }
    }

    private static short ToShort(float x) => (short)Math.Round(x * 32767f);
}
