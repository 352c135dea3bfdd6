using System.Runtime.CompilerServices;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// A small room: four damped feedback combs into two all-passes per side, the right side a few
/// samples longer for width. On a looping buffer it first runs over the last seconds of the loop
/// and throws that away, so the reverb of the end is already ringing when the start plays.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] combLengths = [558, 594, 638, 678];
    private static readonly int[] allPassLengths = [278, 220];
    private const int Spread = 11;
    private const double PrerollSeconds = 4;

    private readonly float feedback;
    private readonly float damping;

    /// <param name="size">0..1, how long the room rings</param>
    /// <param name="damping">0..1, how quickly its highs die</param>
    public Reverb(double size, double damping)
    {
        feedback = (float)(0.7 + 0.28 * Math.Clamp(size, 0, 1));
        this.damping = (float)Math.Clamp(damping, 0, 1);
    }

    /// <summary>Adds the reverb of <paramref name="send"/>, scaled by <paramref name="wet"/>, into <paramref name="target"/>.</summary>
    public void Apply(StereoBuffer send, StereoBuffer target, float wet, int sampleRate)
    {
        Parallel.Invoke(
            () => ProcessSide(send.Left, target.Left, wet, 0, send.Looping, sampleRate),
            () => ProcessSide(send.Right, target.Right, wet, Spread, send.Looping, sampleRate));
    }

    private void ProcessSide(float[] input, float[] output, float wet, int spread, bool looping, int sampleRate)
    {
        int n = input.Length;
        int preroll = looping ? Math.Min(n, (int)(PrerollSeconds * sampleRate)) : 0;
        var source = new float[preroll + n];
        Array.Copy(input, n - preroll, source, 0, preroll);
        Array.Copy(input, 0, source, preroll, n);

        var sum = new float[source.Length];
        foreach (int length in combLengths) Comb(source, sum, length * sampleRate / 22050 + spread);
        foreach (int length in allPassLengths) AllPass(sum, length * sampleRate / 22050 + spread);
        for (int i = 0; i < n; i++) output[i] += sum[preroll + i] * wet;
    }

    /// <summary>One damped feedback comb over the whole input, added into <paramref name="sum"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Comb(float[] input, float[] sum, int length)
    {
        var line = new float[length];
        int index = 0;
        float store = 0;
        float fb = feedback, damp = damping, keep = 1 - damping;
        for (int i = 0; i < input.Length; i++)
        {
            float output = line[index];
            store = output * keep + store * damp;
            line[index] = input[i] * 0.25f + store * fb;
            if (++index == length) index = 0;
            sum[i] += output;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(float[] signal, int length)
    {
        var line = new float[length];
        int index = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[index];
            float input = signal[i];
            signal[i] = delayed - input;
            line[index] = input + delayed * 0.5f;
            if (++index == length) index = 0;
        }
    }
}
