namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>
/// Writes drum hits from a line of steps spread evenly over a bar and repeated for several bars:
/// "X" accented, "x" plain, "o" soft, "r" a roll of four quick strokes, "1".."9" a hit tuned to that
/// entry of the pitch list, "-" or "." nothing.
/// </summary>
public static class DrumPattern
{
    public static void Write(Part part, double start, int bars, int beatsPerBar, string pattern,
        float velocity = 0.8f, int[]? pitches = null)
    {
        if (pattern.Length == 0) return;
        double step = (double)beatsPerBar / pattern.Length;
        int note = pitches is { Length: > 0 } ? pitches[0] : 60;
        for (int bar = 0; bar < bars; bar++)
        {
            for (int s = 0; s < pattern.Length; s++)
            {
                double beat = start + bar * beatsPerBar + s * step;
                char c = pattern[s];
                switch (c)
                {
                    case 'X': part.Add(beat, step, note, velocity); break;
                    case 'x': part.Add(beat, step, note, velocity * 0.75f); break;
                    case 'o': part.Add(beat, step, note, velocity * 0.45f); break;
                    case 'r':
                        for (int k = 0; k < 4; k++)
                            part.Add(beat + k * step / 4, step / 4, note, velocity * (0.4f + 0.12f * k));
                        break;
                    case >= '1' and <= '9' when pitches is not null && c - '1' < pitches.Length:
                        part.Add(beat, step, pitches[c - '1'], velocity * 0.8f);
                        break;
                }
            }
        }
    }
}
