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
        float gain = rms <= 1e-9 || peak <= 1e-9 ? 1f : (float)Math.Min(targetRms / rms, maxPeak / peak);

        var pcm = new short[mix.Frames * 2];
        for (int i = 0; i < mix.Frames; i++)
        {
            pcm[2 * i] = ToShort(SoftLimiter.Apply(mix.Left[i] * gain));
            pcm[2 * i + 1] = ToShort(SoftLimiter.Apply(mix.Right[i] * gain));
        }
        return pcm;
    }

    private static short ToShort(float x) => (short)Math.Round(x * 32767f);
}
