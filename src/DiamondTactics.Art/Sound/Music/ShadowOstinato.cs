/*
 * Writes a 28-bar score whose sections start at bars 0, 4, 12, 20 and 24. One loop gives each
 * section the same ostinato, bass and pad, so the texture is unbroken from start to finish, and
 * tension comes from what is layered on top: echo, horn, strings, stabs and heavier drums. Chord
 * lines, phrases and drum runs are placed separately by bar number and have to agree on the
 * section lengths.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Battle track 4, tense: F sharp harmonic minor at 100, a restless sixteenth-note string
/// ostinato that never stops, taiko drums, a low horn line, stabs and tolling bells.
/// </summary>
public sealed class ShadowOstinato : IComposition
{
    private const string Line = "5:3 4:1 | 3:2 1:2 | 3:3 4:1 | 6:4 | 6:2 5:1 4:1 | 6:4 | 7:2 5:2 | 7:4";
    private const string High = "8:4 | 8:2 10:2 | 9:4 | 7:2 9:2 | 10:4 | 10:2 13:2 | 11:2 13:2 | 12:2 14:2";
    /// <summary>
    /// A four-bar cut of the horn line to match the four closing chords. It ends on the raised
    /// seventh over the dominant, which pulls back to the opening tonic.
    /// </summary>
    private const string Return = "5:3 4:1 | 6:4 | 6:2 4:2 | 7:4";

    public Score Compose(SynthRandom random)
    {
        // Pitch.F + 1 is one semitone above F, that is F sharp. The harmonic minor scale already
        // raises the seventh, so the melodies write a plain 7 for the leading note.
        var key = new Key(Pitch.Of(Pitch.F + 1, 3), Key.HarmonicMinor);
        var score = new Score(100, 4, 28) { Key = key, RoomSize = 0.75, RoomLevel = 0.3f, Loudness = 0.14 };

        var ostinato = score.Add(new Part("ostinato", InstrumentSet.Staccato, 0.3f, -0.25f, 0.25f) { Looseness = 0.002 });
        var echo = score.Add(new Part("echo", InstrumentSet.Staccato, 0.22f, 0.4f, 0.35f) { Looseness = 0.002 });
        var horn = score.Add(new Part("horn", InstrumentSet.Horn, 0.4f, 0.1f, 0.35f));
        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.28f, 0.2f, 0.4f));
        var pad = score.Add(new Part("pad", InstrumentSet.Pad, 0.16f, 0, 0.4f));
        var stabs = score.Add(new Part("stabs", InstrumentSet.Brass, 0.3f, -0.1f, 0.3f));
        var bell = score.Add(new Part("bell", InstrumentSet.Bell, 0.15f, 0.35f, 0.5f));
        var bass = score.Add(new Part("bass", InstrumentSet.SynthBass, 0.35f, 0, 0.1f));
        var taiko = score.Add(new Part("taiko", InstrumentSet.Taiko, 0.5f, -0.1f, 0.3f));
        var hat = score.Add(new Part("hat", InstrumentSet.HiHat, 0.2f, 0.3f, 0.1f));

        var intro = Progression.Parse(key, "1 1 1 1", 4, score.BarStart(0));
        var a = Progression.Parse(key, "1 1 6 6 4 4 5 5", 4, score.BarStart(4));
        var b = Progression.Parse(key, "1 6 2 5 1 6 4 5", 4, score.BarStart(12));
        var c = Progression.Parse(key, "6 6 5 5", 4, score.BarStart(20));
        var a2 = Progression.Parse(key, "1 6 4 5", 4, score.BarStart(24));

        int[] drums = [Pitch.Of(Pitch.F + 1, 2), Pitch.Of(Pitch.C + 1, 2), Pitch.Of(Pitch.A, 2)];
        foreach (var chords in new[] { intro, a, b, c, a2 })
        {
            // Sixteen quarter-beat steps fill a bar exactly with no rests. Index 3 is the root an
            // octave up on a triad.
            PatternWriter.Arpeggio(ostinato, chords, "0102010201020321", 0.25, 0, 0.6f);
            PatternWriter.Arpeggio(bass, chords, "0...0...0...0.0.", 0.25, -12, 0.7f);
            PatternWriter.Block(pad, chords, "x-------", 0.5, 57, 0.4f);
        }
        // The echo enters on steps 2, 6, 10 and 14, halfway between beats, using indices 3 to 5,
        // which are the triad an octave higher.
        PatternWriter.Arpeggio(echo, b, "..4...3...4...5.", 0.25, 0, 0.45f);
        PatternWriter.Arpeggio(echo, c, "3.4.3.4.3.4.5.4.", 0.25, 0, 0.5f);

        DrumPattern.Write(taiko, score.BarStart(0), 4, 4, "1.......1.......", 0.7f, drums);
        // Sixteen bars cover both the horn section and the string section, ending just before the
        // heavier pattern at bar 20.
        DrumPattern.Write(taiko, score.BarStart(4), 16, 4, "1..1..1.1...2...", 0.8f, drums);
        DrumPattern.Write(taiko, score.BarStart(20), 3, 4, "1.11..1.1.3.2.2.", 0.9f, drums);
        // A one-bar fill that closes the climax, so the pattern before it runs for three bars
        // rather than four.
        DrumPattern.Write(taiko, score.BarStart(23), 1, 4, "1.1.3.3.2.2.1111", 1f, drums);
        DrumPattern.Write(taiko, score.BarStart(24), 4, 4, "1..1..1.1...2...", 0.8f, drums);
        DrumPattern.Write(hat, score.BarStart(4), 24, 4, "..x...x...x...xx", 0.6f);

        Phrase.Write(horn, key, score.BarStart(4), Line, 0, 0.75f);
        Phrase.Write(strings, key, score.BarStart(12), High, 0, 0.7f);
        PatternWriter.Block(stabs, c, "X.....X.X.......", 0.25, 57, 0.7f, 0.5);
        PatternWriter.Block(stabs, b, "X...............", 0.25, 57, 0.45f, 0.5);
        Phrase.Write(horn, key, score.BarStart(24), Return, 0, 0.8f);
        Phrase.Write(strings, key, score.BarStart(24), Return, 1, 0.4f);

        // The bell tolls every two bars in the intro, climax and ending but every four in between.
        // It stays on the upper tonic, even over the dominant chord at bar 22.
        foreach (int bar in (int[])[0, 2, 4, 8, 12, 16, 20, 22, 24, 26])
            bell.Add(score.BarStart(bar), 2, key.Note(8), 0.6f);
        return score;
    }
}
