namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>A chord held from a beat for a length; its tones in root position, root near the tonic.</summary>
public sealed record Chord(double Beat, double Length, int[] Tones)
{
    public int Root => Tones[0];

    /// <summary>
    /// Tone <paramref name="index"/> counted up through the chord: 0 the root, 1 the next tone, and
    /// past the last tone on into the next octave.
    /// </summary>
    public int Tone(int index)
    {
        int n = Tones.Length;
        int octave = (int)Math.Floor((double)index / n);
        return Tones[index - octave * n] + 12 * octave;
    }

    /// <summary>The chord's tones each placed in the octave nearest <paramref name="centre"/>, low to high, for smooth pads.</summary>
    public int[] Near(int centre)
    {
        var placed = new int[Tones.Length];
        for (int i = 0; i < Tones.Length; i++)
        {
            int t = Tones[i];
            while (t - centre > 6) t -= 12;
            while (centre - t > 6) t += 12;
            placed[i] = t;
        }
        Array.Sort(placed);
        return placed;
    }
}
