/*
 * Composes 24 bars in four sections starting at bars 0, 4, 12 and 20. Harp and bass run through
 * all of them from the parsed chords, while the melody passes from flute to strings to celesta,
 * one player to a section. The closing chord is the dominant, which leads back to the tonic of bar
 * 0. At 80 beats a minute the 96 beats last 72 seconds.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// The title music: a calm air in D major at 80, a flute over harp arpeggios and soft strings,
/// then the strings take a slower answer under a celesta, and the harp leads back round.
/// </summary>
public sealed class TitleTheme : IComposition
{
    private const string Air =
        "10:2 9:1 8:1 | 7:1.5 9:.5 12:2 | 10:1 8:1 6:1 8:1 | 12:3 10:1 | " +
        "11:1 10:1 8:1 6:1 | 5:1 8:1 10:2 | 9:1.5 11:.5 13:1 11:1 | 12:2 9:1 7:1";
    /// <summary>
    /// Bar seven repeats 8 because the harmony changes from 1 to 4 halfway through, and the tonic
    /// note belongs to both chords.
    /// </summary>
    private const string Answer =
        "6:2 4:2 | 5:3 7:1 | 7:2 5:2 | 6:4 | 4:2 6:2 | 5:2 7:2 | 8:2 8:2 | 9:2 7:2";
    /// <summary>
    /// Opens with the same bar as the flute air, then thins out to fit the four-bar ending.
    /// </summary>
    private const string Echo = "10:2 9:1 8:1 | 6:4 | 10:2 12:1 10:1 | 9:4";

    public Score Compose(SynthRandom random)
    {
        var key = new Key(Pitch.Of(Pitch.D, 4), Key.Major);
        var score = new Score(80, 4, 24) { Key = key, RoomSize = 0.8, RoomLevel = 0.35f, Loudness = 0.1 };

        var flute = score.Add(new Part("flute", InstrumentSet.Flute, 0.4f, 0.1f, 0.4f));
        var harp = score.Add(new Part("harp", InstrumentSet.Harp, 0.6f, -0.35f, 0.35f));
        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.15f, 0.2f, 0.45f));
        var melodyStrings = score.Add(new Part("melody strings", InstrumentSet.Strings, 0.3f, -0.1f, 0.45f));
        var celesta = score.Add(new Part("celesta", InstrumentSet.Celesta, 0.35f, 0.4f, 0.5f));
        var bass = score.Add(new Part("bass", InstrumentSet.SoftBass, 0.35f, 0, 0.15f));

        var intro = Progression.Parse(key, "1 6 4 5", 4, score.BarStart(0));
        var a = Progression.Parse(key, "1 5 6 3 4 1 2 5", 4, score.BarStart(4));
        var b = Progression.Parse(key, "4 5 3 6 2 5 1:2 4:2 5", 4, score.BarStart(12));
        var outro = Progression.Parse(key, "1 4 1 5", 4, score.BarStart(20));

        foreach (var chords in new[] { intro, a, b, outro })
        {
            // The indices climb from the root into the next octave and back in eight half-beat
            // steps, one bar in all.
            PatternWriter.Arpeggio(harp, chords, "02345432", 0.5, -12, 0.55f, 1.6);
            PatternWriter.Arpeggio(bass, chords, "0-------", 0.5, -24, 0.6f);
        }
        // Held string chords are written for three sections only. In the fourth, from bar 12, the
        // melody strings carry the tune instead.
        PatternWriter.Block(strings, intro, "x-------", 0.5, 62, 0.4f);
        PatternWriter.Block(strings, a, "x-------", 0.5, 64, 0.5f);
        PatternWriter.Block(strings, outro, "x-------", 0.5, 62, 0.4f);

        Phrase.Write(flute, key, score.BarStart(4), Air, 0, 0.7f);
        Phrase.Write(melodyStrings, key, score.BarStart(12), Answer, 0, 0.65f);
        // The two notes fall on steps 4 and 7, in the second half of the bar, leaving its start to
        // the string melody.
        PatternWriter.Arpeggio(celesta, b, "....4..3", 0.5, 12, 0.45f, 2);
        Phrase.Write(celesta, key, score.BarStart(20), Echo, 0, 0.5f);
        return score;
    }
}
