/*
 * Builds a 36-bar score in one pass: it sets the key, adds the parts, parses a chord line for each
 * section, then writes accompaniment, tunes and drums over those chords. The sections start at
 * bars 0, 4, 12, 20, 24 and 32. The same bar numbers recur in the chord, phrase and drum calls, so
 * moving a section means changing all of them together. At 132 beats a minute the 144 beats last
 * about 65 seconds.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Battle track 3, heroic and major: F major at 132, a broad brass tune over striding string
/// eighths, horns answering, timpani and cymbals, a bridge in the relative minor, then the tune again.
/// </summary>
public sealed class HeroicAdvance : IComposition
{
    /// <summary>
    /// Each entry is a scale degree and a length in beats, and the lengths in a bar add up to 4, as
    /// in 1 + 2 + .5 + .5. The first half ends with a bar line and a space so that joining the
    /// strings does not run r:1 into 13:1.
    /// </summary>
    private const string Tune =
        "8:1 12:2 10:.5 12:.5 | 14:1.5 12:.5 10:2 | 11:1 13:1 15:1.5 13:.5 | 12:3 r:1 | " +
        "13:1 12:.5 13:.5 15:2 | 15:1 13:1 11:1 13:1 | 13:1.5 11:.5 9:2 | 12:2 14:1 16:1";
    private const string Second =
        "11:2 13:2 | 12:2 14:1 12:1 | 13:1 15:1 17:2 | 17:3 14:1 | 15:2 13:2 | 12:2 10:2 | 11:1 13:1 12:1 14:1 | 16:2 12:2";
    private const string Bridge = "13:2 10:2 | 14:2 10:2 | 15:2 11:2 | 12:2 14:2";
    private const string Coda = "15:1 13:1 11:1 13:1 | 14:2 12:2 | 15:3 12:1 | 14:4";

    public Score Compose(SynthRandom random)
    {
        var key = new Key(Pitch.Of(Pitch.F, 3), Key.Major);
        var score = new Score(132, 4, 36) { Key = key, RoomSize = 0.7, RoomLevel = 0.28f, Loudness = 0.15 };

        var brass = score.Add(new Part("brass", InstrumentSet.Brass, 0.48f, 0.05f, 0.3f));
        var horns = score.Add(new Part("horns", InstrumentSet.Horn, 0.3f, -0.35f, 0.3f));
        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.22f, 0.3f, 0.35f));
        var striding = score.Add(new Part("striding", InstrumentSet.Staccato, 0.2f, -0.2f, 0.25f));
        var glock = score.Add(new Part("glockenspiel", InstrumentSet.Glockenspiel, 0.25f, 0.4f, 0.4f));
        var bass = score.Add(new Part("bass", InstrumentSet.Tuba, 0.4f, 0, 0.1f));
        var timpani = score.Add(new Part("timpani", InstrumentSet.Timpani, 0.4f, -0.1f, 0.25f));
        var snare = score.Add(new Part("snare", InstrumentSet.Snare, 0.4f, 0.15f, 0.25f));
        var drum = score.Add(new Part("drum", InstrumentSet.BassDrum, 0.45f, 0, 0.1f));
        var crash = score.Add(new Part("crash", InstrumentSet.Crash, 0.18f, 0.3f, 0.3f));

        var intro = Progression.Parse(key, "1 4 6 5", 4, score.BarStart(0));
        var a = Progression.Parse(key, "1 3 4 1 6 4 2 5", 4, score.BarStart(4));
        // Six chords of a bar, two of half a bar and a last full one make 24 + 4 + 4 = 32 beats,
        // which fills the eight bars up to the bridge.
        var b = Progression.Parse(key, "4 5 6 3 4 1 2:2 5:2 5", 4, score.BarStart(12));
        var bridge = Progression.Parse(key, "6 3 4 5", 4, score.BarStart(20));
        var a2 = Progression.Parse(key, "1 3 4 1 6 4 2 5", 4, score.BarStart(24));
        var coda = Progression.Parse(key, "4 5 1 5", 4, score.BarStart(32));

        // Timpani digits index this list from 1, so 1 is F, the tonic, and 2 is C, the dominant.
        int[] drums = [Pitch.Of(Pitch.F, 2), Pitch.Of(Pitch.C, 2)];
        foreach (var chords in new[] { intro, a, b, bridge, a2, coda })
        {
            PatternWriter.Arpeggio(striding, chords, "02120212", 0.5, 0, 0.55f);
            PatternWriter.Arpeggio(bass, chords, chords == bridge ? "0-------" : "0---2---", 0.5, -12, 0.75f);
        }

        PatternWriter.Block(horns, intro, "X-----x-", 0.5, 60, 0.6f);
        PatternWriter.Block(strings, intro, "x-------", 0.5, 65, 0.5f);
        DrumPattern.Write(timpani, score.BarStart(0), 3, 4, "1.......1...2...", 0.8f, drums);
        // The fourth bar stays on C, under the dominant chord, and thickens to four quarter-beat
        // strokes on its last beat to push into the tune.
        DrumPattern.Write(timpani, score.BarStart(3), 1, 4, "2...2...2.2.2222", 0.8f, drums);

        Phrase.Write(brass, key, score.BarStart(4), Tune, 0, 0.85f);
        PatternWriter.Block(horns, a, "x---x-x-", 0.5, 60, 0.45f, 0.8);
        PatternWriter.Block(strings, a, "x-------", 0.5, 65, 0.45f);

        Phrase.Write(strings, key, score.BarStart(12), Second, 0, 0.75f);
        Phrase.Write(horns, key, score.BarStart(12), Second, -1, 0.5f);
        PatternWriter.Arpeggio(glock, b, "4...3...", 0.5, 12, 0.5f, 2);

        Phrase.Write(horns, key, score.BarStart(20), Bridge, 0, 0.65f);
        PatternWriter.Block(strings, bridge, "x-------", 0.5, 62, 0.4f);
        // A one-entry list makes digit 1 mean D, the relative minor's tonic, which the shared list
        // lacks. It repeats under all four bridge chords.
        DrumPattern.Write(timpani, score.BarStart(20), 4, 4, "1.......1.......", 0.6f, [Pitch.Of(Pitch.D, 2)]);

        Phrase.Write(brass, key, score.BarStart(24), Tune, 0, 0.9f);
        // The strings double the returning tune an octave above the brass at half its velocity.
        Phrase.Write(strings, key, score.BarStart(24), Tune, 1, 0.45f);
        PatternWriter.Block(horns, a2, "x---x-x-", 0.5, 60, 0.5f, 0.8);

        Phrase.Write(brass, key, score.BarStart(32), Coda, 0, 0.9f);
        PatternWriter.Block(horns, coda, "X-x-X-x-", 0.5, 60, 0.55f);
        PatternWriter.Block(strings, coda, "x-------", 0.5, 67, 0.5f);
        DrumPattern.Write(timpani, score.BarStart(32), 4, 4, "1...2...1.1.2...", 0.8f, drums);

        foreach (int start in (int[])[4, 12, 24, 32])
        {
            // The coda is four bars long and the other listed sections are eight. The intro and
            // bridge are left out, so they have no snare or bass drum.
            int bars = start == 32 ? 4 : 8;
            DrumPattern.Write(snare, score.BarStart(start), bars - 1, 4, "....X..o....X.oo", 0.7f);
            // The last bar of each section is a fill: eight roll steps of four strokes give 32
            // strokes over two beats, each roll rising from 0.28 to 0.53 in velocity.
            DrumPattern.Write(snare, score.BarStart(start + bars - 1), 1, 4, "X.x.X.x.rrrrrrrr", 0.7f);
            DrumPattern.Write(drum, score.BarStart(start), bars, 4, "X...x...X...x...", 0.7f);
        }
        foreach (int bar in (int[])[0, 4, 12, 24, 32])
            crash.Add(score.BarStart(bar), 1, 60, 0.9f);
        return score;
    }
}
