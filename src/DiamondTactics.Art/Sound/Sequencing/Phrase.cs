using System.Globalization;

namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>
/// Writes a melody from a compact line of degrees of the key: "5:1 6:.5 5:.5 | 3:2 r:1 ~:1".
/// Each token is a degree (1 the tonic, 8 the tonic above, 0 the seventh below), optionally led by
/// # or b for a raised or lowered note and by &gt; for an accent, then ":" and its length in beats; a
/// token without a length keeps the previous one. "r" rests, "~" holds the previous note longer,
/// and "|" marks bars for the reader only.
/// </summary>
public static class Phrase
{
    /// <returns>the number of beats written</returns>
    public static double Write(Part part, Key key, double start, string line, int octave = 0,
        float velocity = 0.8f, double legato = 0.92)
    {
        double beat = start;
        double length = 1;
        int pendingNote = int.MinValue;
        double pendingStart = 0, pendingLength = 0;
        float pendingVelocity = 0;

        void Flush()
        {
            if (pendingNote != int.MinValue)
                part.Add(pendingStart, pendingLength * legato, pendingNote, pendingVelocity);
            pendingNote = int.MinValue;
        }

        foreach (string raw in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|") continue;
            string token = raw;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                length = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
                token = token[..colon];
            }

            if (token == "~")
            {
                pendingLength += length;
                beat += length;
                continue;
            }
            Flush();
            if (token == "r")
            {
                beat += length;
                continue;
            }

            float accent = 1f;
            int shift = 0;
            int at = 0;
            while (at < token.Length && token[at] is '>' or '#' or 'b')
            {
                if (token[at] == '>') accent = 1.2f;
                else shift += token[at] == '#' ? 1 : -1;
                at++;
            }
            int degree = int.Parse(token[at..], CultureInfo.InvariantCulture);
            pendingNote = key.Note(degree) + shift + 12 * octave;
            pendingStart = beat;
            pendingLength = length;
            pendingVelocity = Math.Min(1f, velocity * accent);
            beat += length;
        }
        Flush();
        return beat - start;
    }
}
