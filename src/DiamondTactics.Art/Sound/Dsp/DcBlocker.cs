using System.Runtime.CompilerServices;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// Takes out any offset from zero (a high-pass at a few hertz) that drum hits and asymmetric
/// waves leave, so the mix swings evenly about the middle. On a looping buffer it first runs
/// over the loop's end, so the start continues from it.
/// </summary>
public static class DcBlocker
{
    private const float Pole = 0.999f;

    public static void Apply(StereoBuffer mix, int sampleRate)
    {
        int preroll = mix.Looping ? Math.Min(mix.Frames, sampleRate) : 0;
        Run(mix.Left, preroll);
        Run(mix.Right, preroll);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(float[] channel, int preroll)
    {
        float previousIn = 0, previousOut = 0;
        for (int i = channel.Length - preroll; i < channel.Length; i++)
        {
            previousOut = channel[i] - previousIn + Pole * previousOut;
            previousIn = channel[i];
        }
        for (int i = 0; i < channel.Length; i++)
        {
            float x = channel[i];
            previousOut = x - previousIn + Pole * previousOut;
            previousIn = x;
            channel[i] = previousOut;
        }
    }

    /// <summary>One channel's filter, kept running from one block to the next, for music made as it plays.</summary>
    public sealed class Channel
    {
        private float previousIn, previousOut;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(Span<float> samples)
        {
            float lastIn = previousIn, lastOut = previousOut;
            for (int i = 0; i < samples.Length; i++)
            {
                float x = samples[i];
                lastOut = x - lastIn + Pole * lastOut;
                lastIn = x;
                samples[i] = lastOut;
            }
            previousIn = lastIn;
            previousOut = lastOut;
        }
    }
}
