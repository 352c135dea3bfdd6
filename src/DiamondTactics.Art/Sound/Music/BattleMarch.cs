/*
 * Builds a 32-bar score by adding the parts first, then filling them section by section with chord
 * patterns, melodies and drum bars. Every section parses its own progression from its start bar,
 * and the following calls place the tune and drums at the same bar. Both statements of the main
 * tune share their backing through the local function Accompany. Moving or resizing a section
 * means changing its chords, tune, drum bar counts, the later start bars and the crash list
 * together.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Battle track 1, a martial march in B flat major at 112: snare and bass drum, brass tune over
/// oom-pah horns and tuba, a lighter trio for flute and strings, and a fanfare that turns back.
/// </summary>
public sealed class BattleMarch : IComposition
{
    /// <summary>
    /// Eight bars of four beats, written as degree and length with r for a rest. It is used twice,
    /// so an edit alters both statements.
    /// </summary>
    private const string TuneA =
        "5:.75 5:.25 8:1 8:.75 7:.25 6:.5 7:.5 | 8:1 5:1 3:1 r:1 | 4:.75 4:.25 6:1 6:.75 5:.25 4:.5 3:.5 | 2:2 5:1 r:1 | " +
        "5:.75 5:.25 8:1 8:.75 9:.25 10:.5 9:.5 | 8:1 6:1 4:1 6:1 | 5:1 3:.5 5:.5 4:1 2:1 | 1:2 r:2";
    private const string TuneB =
        "3:1.5 2:.5 1:1 3:1 | 5:1.5 4:.5 3:2 | 6:1 5:1 4:1 6:1 | 5:3 r:1 | " +
        "4:1.5 3:.5 2:1 4:1 | 7:1.5 6:.5 5:2 | 6:1 8:1 7:1 5:1 | 9:2 7:1 r:1";
    /// <summary>
    /// Four bars to match the coda; the degrees stay close to the tonic and dominant chords at
    /// first and close on 9, which belongs to the dominant.
    /// </summary>
    private const string Fanfare = "8:1 5:.5 5:.5 8:1 10:1 | 9:2 8:1 5:1 | 6:1 8:1 9:1 7:1 | 9:3 r:1";

    public Score Compose(SynthRandom random)
    {
        // There is no flat constant in use here, so B flat is written as a semitone below B.
        var key = new Key(Pitch.Of(Pitch.B - 1, 3), Key.Major);
        var score = new Score(112, 4, 32) { Key = key, RoomSize = 0.55, RoomLevel = 0.22f, Loudness = 0.15 };

        var lead = score.Add(new Part("lead", InstrumentSet.Brass, 0.5f, 0.05f, 0.25f));
        var flute = score.Add(new Part("flute", InstrumentSet.Flute, 0.3f, 0.35f, 0.3f));
        var horns = score.Add(new Part("horns", InstrumentSet.Horn, 0.22f, -0.3f, 0.25f));
        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.16f, -0.1f, 0.35f));
        var tuba = score.Add(new Part("tuba", InstrumentSet.Tuba, 0.45f, 0, 0.1f));
        var snare = score.Add(new Part("snare", InstrumentSet.FieldSnare, 0.45f, 0.15f, 0.15f) { Looseness = 0.002 });
        var drum = score.Add(new Part("drum", InstrumentSet.BassDrum, 0.5f, 0, 0.1f));
        var timpani = score.Add(new Part("timpani", InstrumentSet.Timpani, 0.35f, -0.15f, 0.2f));
        var crash = score.Add(new Part("crash", InstrumentSet.Crash, 0.16f, 0.3f, 0.2f));

        // Digits in the timpani patterns count from one: 1 is the tonic B flat, 2 the dominant F.
        int[] drums = [Pitch.Of(Pitch.B - 1, 2), Pitch.Of(Pitch.F, 2)];

        // Intro, bars 0-3: drums call the troops, brass stabs on the tonic.
        var intro = Progression.Parse(key, "1 1 4 5", 4, score.BarStart(0));
        // Sixteen steps of a quarter beat make one bar, with stabs at beats 0, 0.75, 1.5 and 2.
        PatternWriter.Block(lead, intro, "X..X..X.X.......", 0.25, 65, 0.6f, 0.8);
        PatternWriter.Block(horns, intro, "x-------", 0.5, 62);
        DrumPattern.Write(snare, score.BarStart(0), 3, 4, "r.r.r.r.X.xxr.x.");
        // The last intro bar is written apart so that a roll can lead into bar 4; the loop above
        // therefore covers only three bars.
        DrumPattern.Write(snare, score.BarStart(3), 1, 4, "X.xxX.xxrrrrrrrr");
        DrumPattern.Write(timpani, score.BarStart(0), 3, 4, "1...1...1.1.1...", 0.8f, drums);
        // All strokes are on the dominant, which pulls towards the tonic chord at bar 4.
        DrumPattern.Write(timpani, score.BarStart(3), 1, 4, "2...2...2.2.2222", 0.8f, drums);

        // A, bars 4-11: the tune on brass.
        var a = Progression.Parse(key, "1 1 4 5 1 4 5 1", 4, score.BarStart(4));
        Phrase.Write(lead, key, score.BarStart(4), TuneA);
        Accompany(a);

        // B, bars 12-19: the trio, flute over strings, drums lighter.
        var b = Progression.Parse(key, "6 3 4 1 2 5 4:2 5:2 5", 4, score.BarStart(12));
        Phrase.Write(flute, key, score.BarStart(12), TuneB, 1, 0.75f);
        PatternWriter.Block(strings, b, "x-------", 0.5, 62);
        PatternWriter.Arpeggio(tuba, b, "0...2...", 0.5, -12, 0.6f);
        PatternWriter.Block(horns, b, "..x...x.", 0.5, 63, 0.4f, 0.6);
        DrumPattern.Write(snare, score.BarStart(12), 8, 4, "o...o...o...o.o.", 0.6f);
        DrumPattern.Write(drum, score.BarStart(12), 8, 4, "x...", 0.6f);

        // A', bars 20-27: the tune again, flute doubling an octave up, strings underneath.
        var a2 = Progression.Parse(key, "1 1 4 5 1 4 5 1", 4, score.BarStart(20));
        Phrase.Write(lead, key, score.BarStart(20), TuneA, 0, 0.85f);
        // Same tune and start as the brass, so the two stay in step; the lower velocity keeps the
        // flute as a colour.
        Phrase.Write(flute, key, score.BarStart(20), TuneA, 1, 0.5f);
        PatternWriter.Block(strings, a2, "x-------", 0.5, 65, 0.5f);
        Accompany(a2);

        // Fanfare, bars 28-31: ends on the dominant, which leads back into the intro.
        var coda = Progression.Parse(key, "1 1 4:2 5:2 5", 4, score.BarStart(28));
        Phrase.Write(lead, key, score.BarStart(28), Fanfare, 0, 0.9f);
        PatternWriter.Block(horns, coda, "x-x-x-x-", 0.5, 62, 0.5f);
        PatternWriter.Block(strings, coda, "x-------", 0.5, 65, 0.5f);
        PatternWriter.Arpeggio(tuba, coda, "0.0.2.0.", 0.5, -12, 0.75f);
        DrumPattern.Write(snare, score.BarStart(28), 3, 4, "X.xxX.xxX.xxr.r.");
        // A full bar of roll replaces the march pattern, so the line above stops after three bars.
        DrumPattern.Write(snare, score.BarStart(31), 1, 4, "rrrrrrrrrrrrrrrr", 0.7f);
        DrumPattern.Write(timpani, score.BarStart(28), 4, 4, "1...2...1...2.2.", 0.8f, drums);

        // Marks the first beat of each section, more softly for the trio. The crash ignores the
        // pitch and the one-beat length given here and rings for 1.6 s, about three beats.
        foreach (int bar in (int[])[0, 4, 12, 20, 28])
            crash.Add(score.BarStart(bar), 1, 60, bar == 12 ? 0.5f : 0.9f);
        return score;

        // Writes the backing for one eight-bar statement of the tune. The chords must start on a
        // bar line and fill eight bars, because the drum counts are fixed; an empty list would
        // fail on the first index.
        void Accompany(List<Chord> chords)
        {
            double start = chords[0].Beat;
            // The horns sound on beats two and four and the tuba below on one and three, which
            // makes the oom-pah.
            PatternWriter.Block(horns, chords, "..x...x.", 0.5, 63, 0.55f, 0.6);
            PatternWriter.Arpeggio(tuba, chords, "0...2...", 0.5, -12, 0.8f);
            DrumPattern.Write(snare, start, 7, 4, "X.oxX.o.X.oxr.o.");
            // Seven bars of four beats is 28, so the fill lands in the eighth bar: bar 11 the
            // first time, bar 27 the second.
            DrumPattern.Write(snare, start + 28, 1, 4, "X.x.X.x.rrrrX...");
            DrumPattern.Write(drum, start, 8, 4, "X.x.");
        }
    }
}
