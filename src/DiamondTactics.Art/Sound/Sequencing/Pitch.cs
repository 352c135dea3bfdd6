namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>Note numbers in the usual piano numbering: 60 is middle C, 69 the A of 440 Hz.</summary>
public static class Pitch
{
    public const int C = 0, D = 2, E = 4, F = 5, G = 7, A = 9, B = 11;

    /// <summary>The note number of a pitch class in an octave, C4 being middle C.</summary>
    public static int Of(int pitchClass, int octave) => 12 * (octave + 1) + pitchClass;

    public static double Frequency(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
