using System.Globalization;

namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>
/// Reads chords from a line of degrees: "1 6 4 5:2 5M7:2". A token is a degree of the key with
/// optional marks, then ":" and its length in beats (a bar when left out). Marks: M major, m minor,
/// d diminished, s suspended fourth, 7 an added seventh (a dominant seventh with M).
/// </summary>
public static class Progression
{
    public static List<Chord> Parse(Key key, string line, int beatsPerBar, double start = 0)
    {
        var chords = new List<Chord>();
        double beat = start;
        foreach (string raw in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            string token = raw;
            double length = beatsPerBar;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                length = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
                token = token[..colon];
            }
            int digits = 0;
            while (digits < token.Length && (char.IsDigit(token[digits]) || (digits == 0 && token[0] == '-'))) digits++;
            int degree = int.Parse(token[..digits], CultureInfo.InvariantCulture);
            string marks = token[digits..];
            chords.Add(new Chord(beat, length, Tones(key, degree, marks)));
            beat += length;
        }
        return chords;
    }

    public static double Length(IReadOnlyList<Chord> chords) =>
        chords.Count == 0 ? 0 : chords[^1].Beat + chords[^1].Length - chords[0].Beat;

    private static int[] Tones(Key key, int degree, string marks)
    {
        int root = key.Note(degree);
        int third = key.Note(degree + 2);
        int fifth = key.Note(degree + 4);
        if (marks.Contains('M')) third = root + 4;
        if (marks.Contains('m')) third = root + 3;
        if (marks.Contains('d'))
        {
            third = root + 3;
            fifth = root + 6;
        }
        if (marks.Contains('s')) third = root + 5;
        if (marks.Contains('M') || marks.Contains('m')) fifth = root + 7;
        if (!marks.Contains('7')) return [root, third, fifth];
        int seventh = marks.Contains('M') ? root + 10 : key.Note(degree + 6);
        return [root, third, fifth, seventh];
    }
}
