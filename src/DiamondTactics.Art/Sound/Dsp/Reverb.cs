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
    private const int BlockFrames = 4096;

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
        var room = new Channel(this, spread, sampleRate);
        int n = input.Length;
        if (looping)
        {
            int preroll = Math.Min(n, (int)(PrerollSeconds * sampleRate));
            room.Process(input.AsSpan(n - preroll, preroll), [], 0);
        }
        room.Process(input, output, wet);
    }

    /// <summary>One side of the room (0 left, 1 right), kept ringing from one call to the next, for music made as it plays.</summary>
    public Channel OpenChannel(int side, int sampleRate) => new(this, side == 0 ? 0 : Spread, sampleRate);

    /// <summary>One side of the room, with its echoes still ringing between calls.</summary>
    public sealed class Channel
    {
        private readonly Comb[] combs;
        private readonly AllPass[] allPasses;
        private readonly float[] block = new float[BlockFrames];

        internal Channel(Reverb room, int spread, int sampleRate)
        {
            combs = combLengths.Select(l => new Comb(l * sampleRate / 22050 + spread, room.feedback, room.damping)).ToArray();
            allPasses = allPassLengths.Select(l => new AllPass(l * sampleRate / 22050 + spread)).ToArray();
        }

        /// <summary>
        /// Runs the room over <paramref name="input"/>, adding its answer scaled by <paramref name="wet"/>
        /// into <paramref name="output"/> (as long as the input, or empty to only let the room ring).
        /// </summary>
        public void Process(ReadOnlySpan<float> input, Span<float> output, float wet)
        {
            for (int at = 0; at < input.Length; at += BlockFrames)
            {
                int length = Math.Min(BlockFrames, input.Length - at);
                var span = block.AsSpan(0, length);
                span.Clear();
                var source = input.Slice(at, length);
                foreach (var comb in combs) comb.Run(source, span);
                foreach (var allPass in allPasses) allPass.Run(span);
                if (output.IsEmpty) continue;
                var target = output.Slice(at, length);
                for (int i = 0; i < length; i++) target[i] += span[i] * wet;
            }
        }
    }

    /// <summary>A damped feedback comb: the room's echoes.</summary>
    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] line = new float[length];
        private int index;
        private float store;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(ReadOnlySpan<float> input, Span<float> sum)
        {
            var delay = line;
            int at = index;
            float held = store, keep = 1 - damping;
            for (int i = 0; i < input.Length; i++)
            {
                float output = delay[at];
                held = output * keep + held * damping;
                delay[at] = input[i] * 0.25f + held * feedback;
                if (++at == delay.Length) at = 0;
                sum[i] += output;
            }
            index = at;
            store = held;
        }
    }

    /// <summary>An all-pass: smears the echoes into a wash without colouring them.</summary>
    private sealed class AllPass(int length)
    {
        private readonly float[] line = new float[length];
        private int index;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Run(Span<float> signal)
        {
            var delay = line;
            int at = index;
            for (int i = 0; i < signal.Length; i++)
            {
                float delayed = delay[at];
                float input = signal[i];
                signal[i] = delayed - input;
                delay[at] = input + delayed * 0.5f;
                if (++at == delay.Length) at = 0;
            }
            index = at;
        }
    }
}
