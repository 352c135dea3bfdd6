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
        ProcessSide(send.Left, target.Left, wet, 0, send.Looping, sampleRate);
        ProcessSide(send.Right, target.Right, wet, Spread, send.Looping, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ProcessSide(float[] input, float[] output, float wet, int spread, bool looping, int sampleRate)
    {
        var combs = new Comb[combLengths.Length];
        for (int i = 0; i < combs.Length; i++) combs[i] = new Comb(combLengths[i] * sampleRate / 22050 + spread);
        var allPasses = new AllPass[allPassLengths.Length];
        for (int i = 0; i < allPasses.Length; i++) allPasses[i] = new AllPass(allPassLengths[i] * sampleRate / 22050 + spread);

        int n = input.Length;
        if (looping)
        {
            int preroll = Math.Min(n, (int)(PrerollSeconds * sampleRate));
            for (int i = n - preroll; i < n; i++) Step(input[i], combs, allPasses);
        }
        for (int i = 0; i < n; i++) output[i] += Step(input[i], combs, allPasses) * wet;
    }

    private float Step(float x, Comb[] combs, AllPass[] allPasses)
    {
        float input = x * 0.25f;
        float sum = 0;
        for (int c = 0; c < combs.Length; c++) sum += combs[c].Process(input, feedback, damping);
        for (int a = 0; a < allPasses.Length; a++) sum = allPasses[a].Process(sum);
        return sum;
    }

    private sealed class Comb(int length)
    {
        private readonly float[] line = new float[length];
        private int index;
        private float store;

        public float Process(float input, float feedback, float damping)
        {
            float output = line[index];
            store = output * (1 - damping) + store * damping;
            line[index] = input + store * feedback;
            if (++index == line.Length) index = 0;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly float[] line = new float[length];
        private int index;

        public float Process(float input)
        {
            float delayed = line[index];
            float output = delayed - input;
            line[index] = input + delayed * 0.5f;
            if (++index == line.Length) index = 0;
            return output;
        }
    }
}
