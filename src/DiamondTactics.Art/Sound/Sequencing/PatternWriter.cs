namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>
/// Plays chords through rhythmic patterns, one character a step, repeated over the chords:
/// arpeggios and bass lines pick chord tones ("0" the root, "1" the next tone, "b" the root an
/// octave down), block patterns strike the whole chord ("X" accented, "x" plain). In both, "-"
/// holds the note before and "." is silence. A note never rings past its chord.
/// </summary>
public static class PatternWriter
{
    public static void Arpeggio(Part part, IReadOnlyList<Chord> chords, string pattern, double step,
        int shift = 0, float velocity = 0.7f, double legato = 0.9)
    {
        Walk(chords, pattern, step, (chord, symbol, beat, length, accent) =>
        {
            int? note = symbol switch
            {
                >= '0' and <= '9' => chord.Tone(symbol - '0'),
                'b' => chord.Root - 12,
                _ => null,
            };
            if (note is int n) part.Add(beat, length * legato, n + shift, velocity * accent);
        });
    }

    /// <param name="centre">the note the chord's tones gather around</param>
    public static void Block(Part part, IReadOnlyList<Chord> chords, string pattern, double step, int centre,
        float velocity = 0.6f, double legato = 0.95, bool withBass = false)
    {
        Walk(chords, pattern, step, (chord, symbol, beat, length, accent) =>
        {
            if (symbol is not ('x' or 'X')) return;
            int[] tones = chord.Near(centre);
            for (int i = 0; i < tones.Length; i++)
                part.Add(beat, length * legato, tones[i], velocity * accent, (i - (tones.Length - 1) / 2f) * 0.25f);
            if (withBass) part.Add(beat, length * legato, chord.Root - 12, velocity * accent);
        });
    }

    private delegate void Emit(Chord chord, char symbol, double beat, double length, float accent);

    private static void Walk(IReadOnlyList<Chord> chords, string pattern, double step, Emit emit)
    {
        if (chords.Count == 0 || pattern.Length == 0) return;
        double origin = chords[0].Beat;
        foreach (var chord in chords)
        {
            int first = (int)Math.Round((chord.Beat - origin) / step);
            int count = (int)Math.Round(chord.Length / step);
            for (int s = 0; s < count; s++)
            {
                char symbol = pattern[(first + s) % pattern.Length];
                if (symbol is '-' or '.') continue;
                int hold = 1;
                while (s + hold < count && pattern[(first + s + hold) % pattern.Length] == '-') hold++;
                float accent = symbol == 'X' ? 1.2f : 1f;
                emit(chord, symbol == 'X' ? 'x' : symbol, chord.Beat + s * step, hold * step, accent);
            }
        }
    }
}
