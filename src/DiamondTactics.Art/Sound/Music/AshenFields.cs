/*
 * Builds an 18-bar score by adding the parts, parsing one chord progression per section, and
 * writing patterns and melodies into the parts at bar positions. The sections are bars 0-1, 2-9,
 * 10-15 and 16-17. Their chord counts, melody lengths and start bars must agree, since each is
 * written separately.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Battle track 6, dark and slow: C phrygian at 64, a low drone and slow taiko, strings in their
/// low register, a distant horn, tolling bells and timpani swells.
/// </summary>
public sealed class AshenFields : IComposition
{
    /// <summary>
    /// Each entry is a scale degree and its beats; every bar adds up to four, and the eight bars
    /// fill bars 2-9.
    /// </summary>
    private const string Dirge = "8:2 10:1 9:1 | 9:3 11:1 | 12:2 10:2 | 11:2 9:1 7:1 | 8:2 10:2 | 11:2 13:1 11:1 | 10:1 9:1 8:2 | 8:4";
    /// <summary>
    /// Six bars, matching the progression that starts at bar 10.
    /// </summary>
    private const string Call = "13:2 15:2 | 14:2 16:2 | 15:3 12:1 | 10:4 | 11:2 13:2 | 16:4";

    public Score Compose(SynthRandom random)
    {
        var key = new Key(Pitch.Of(Pitch.C, 3), Key.Phrygian);
        var score = new Score(64, 4, 18) { Key = key, RoomSize = 0.9, RoomLevel = 0.4f, Loudness = 0.12 };

        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.4f, 0.05f, 0.45f));
        var horn = score.Add(new Part("horn", InstrumentSet.Horn, 0.38f, 0.25f, 0.5f));
        var pad = score.Add(new Part("pad", InstrumentSet.Pad, 0.3f, 0, 0.4f));
        var drone = score.Add(new Part("drone", InstrumentSet.SoftBass, 0.4f, 0, 0.2f));
        var bell = score.Add(new Part("bell", InstrumentSet.Bell, 0.25f, 0.4f, 0.55f));
        var harp = score.Add(new Part("harp", InstrumentSet.Harp, 0.4f, -0.3f, 0.4f));
        var taiko = score.Add(new Part("taiko", InstrumentSet.Taiko, 0.5f, 0.1f, 0.35f));
        var timpani = score.Add(new Part("timpani", InstrumentSet.Timpani, 0.35f, 0.1f, 0.35f));

        var intro = Progression.Parse(key, "1 1", 4, score.BarStart(0));
        var a = Progression.Parse(key, "1 2 1 7 6 2 1 1", 4, score.BarStart(2));
        var b = Progression.Parse(key, "6 7 1 1 2 2", 4, score.BarStart(10));
        var outro = Progression.Parse(key, "1 1", 4, score.BarStart(16));

        // The digits in the taiko pattern pick from this list, counting from one: 1 is the C, 2
        // the G below it.
        int[] drums = [Pitch.Of(Pitch.C, 2), Pitch.Of(Pitch.G, 1)];
        // The accompaniment is the same in all sections; only the chords change.
        foreach (var chords in new[] { intro, a, b, outro })
        {
            PatternWriter.Block(pad, chords, "x-------", 0.5, 55, 0.45f);
            PatternWriter.Arpeggio(drone, chords, "b-------", 0.5, -12, 0.65f);
            PatternWriter.Arpeggio(harp, chords, "0...2...1...3...", 0.25, -12, 0.4f, 3);
        }
        DrumPattern.Write(taiko, score.BarStart(0), 18, 4, "1.....2.........", 0.8f, drums);
        // The roll fills the second half of bar 9 and leads into the section at bar 10; the next
        // line does the same for bar 16.
        DrumPattern.Write(timpani, score.BarStart(9), 1, 4, "........rrrrrrrr", 0.6f, [Pitch.Of(Pitch.C, 2)]);
        DrumPattern.Write(timpani, score.BarStart(15), 1, 4, "........rrrrrrrr", 0.6f, [Pitch.Of(Pitch.C, 2)]);

        Phrase.Write(strings, key, score.BarStart(2), Dirge, 0, 0.75f, 0.97);
        Phrase.Write(horn, key, score.BarStart(10), Call, 0, 0.7f, 0.97);
        // The strings shadow the horn an octave lower and more softly, having finished the dirge
        // in bar 9.
        Phrase.Write(strings, key, score.BarStart(10), Call, -1, 0.4f, 0.97);
        // Three beats at this tempo last 2.8 s, longer than the bell's 2.5 s ring, so each toll
        // dies away by itself.
        foreach (int bar in (int[])[0, 2, 6, 10, 12, 14, 16])
            bell.Add(score.BarStart(bar), 3, key.Note(15), 0.55f);
        return score;
    }
}
