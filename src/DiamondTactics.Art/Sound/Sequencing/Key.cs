namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>
/// A tonic and a mode. Degrees count from 1 (the tonic) upward through the mode and go on into the
/// next octaves (8 is the tonic an octave up); 0 and below count down.
/// </summary>
public sealed class Key
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    private readonly int[] steps;

    public Key(int tonic, int[] mode)
    {
        Tonic = tonic;
        steps = mode;
    }

    /// <summary>The note number of the tonic in the middle register.</summary>
    public int Tonic { get; }

    public IReadOnlyList<int> Mode => steps;

    public int Note(int degree)
    {
        int index = degree - 1;
        int octave = (int)Math.Floor(index / 7.0);
        int within = index - 7 * octave;
        return Tonic + 12 * octave + steps[within];
    }
}
