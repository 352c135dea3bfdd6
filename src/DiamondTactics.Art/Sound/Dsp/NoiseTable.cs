using System.Runtime.CompilerServices;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// Three seconds of white noise made once from a fixed seed. Instruments read it from a random
/// offset instead of drawing a number a sample, which is much cheaper in their inner loops.
/// </summary>
public static class NoiseTable
{
    public const int Mask = (1 << 16) - 1;
    private static readonly float[] table = Build();

    private static float[] Build()
    {
        var random = new SynthRandom(0x5EED);
        var values = new float[Mask + 1];
        for (int i = 0; i < values.Length; i++) values[i] = random.NextNoise();
        return values;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(int index) => table[index & Mask];
}
