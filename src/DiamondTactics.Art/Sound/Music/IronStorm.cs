/*
 * Lays out 40 bars as intro, riff, soaring tune, riff again, breakdown, build and outro, starting
 * at bars 0, 4, 12, 20, 28, 32 and 36. Chords are parsed first because the bass, ostinato and
 * block parts are all written from them, while the melodies are placed separately by bar and must
 * fit the same lengths. The local function at the end supplies the ordinary drum beat, and the
 * breakdown and build write their own drums in the gap it leaves.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Battle track 2, driving and minor: E minor at 148, pulsing bass eighths, a rock beat, a
/// sixteenth-note string ostinato and a biting lead, with a breakdown on toms and a snare build.
/// </summary>
public sealed class IronStorm : IComposition
{
    /// <summary>
    /// The #7 in the last bar is the seventh degree raised to D sharp, the third of the major
    /// dominant chord (5M) that sounds there. A plain 7 would give D natural and clash with it.
    /// </summary>
    private const string Riff =
        "5:.5 5:.5 8:.5 5:.5 10:1 8:.5 7:.5 | 8:1.5 6:.5 10:1 8:1 | 7:.5 5:.5 3:.5 5:.5 7:1 10:1 | 9:2 7:1 r:1 | " +
        "5:.5 5:.5 8:.5 5:.5 10:1 12:.5 10:.5 | 13:1.5 12:.5 10:1 8:1 | 11:1 10:.5 8:.5 6:1 8:1 | #7:2 5:1 r:1";
    /// <summary>
    /// Bar seven moves from 13 to 14 after two beats, in step with the half-bar chords 6:2 and 7:2
    /// beneath it. Changing either line means changing the other.
    /// </summary>
    private const string Soar =
        "11:2 10:1 11:1 | 12:3 r:1 | 10:2 12:2 | 13:3 12:1 | 11:2 13:2 | 12:2 14:2 | 13:2 14:2 | 12:2 #14:2";

    public Score Compose(SynthRandom random)
    {
        var key = new Key(Pitch.Of(Pitch.E, 3), Key.Minor);
        var score = new Score(148, 4, 40) { Key = key, RoomSize = 0.45, RoomLevel = 0.2f, Loudness = 0.15 };

        var lead = score.Add(new Part("lead", InstrumentSet.Lead, 0.32f, 0.1f, 0.25f));
        var brass = score.Add(new Part("brass", InstrumentSet.Brass, 0.3f, -0.2f, 0.25f));
        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.26f, -0.1f, 0.3f));
        var ostinato = score.Add(new Part("ostinato", InstrumentSet.Staccato, 0.2f, 0.35f, 0.2f));
        var bass = score.Add(new Part("bass", InstrumentSet.SynthBass, 0.38f, 0, 0.05f) { Looseness = 0.002 });
        var kick = score.Add(new Part("kick", InstrumentSet.Kick, 0.55f, 0, 0.05f) { Looseness = 0.001 });
        var snare = score.Add(new Part("snare", InstrumentSet.Snare, 0.5f, 0.05f, 0.2f) { Looseness = 0.002 });
        var hat = score.Add(new Part("hat", InstrumentSet.HiHat, 0.28f, 0.3f, 0.05f) { Looseness = 0.002 });
        var openHat = score.Add(new Part("open hat", InstrumentSet.OpenHat, 0.18f, 0.3f, 0.1f));
        var crash = score.Add(new Part("crash", InstrumentSet.Crash, 0.15f, -0.3f, 0.2f));
        var toms = score.Add(new Part("toms", InstrumentSet.Taiko, 0.35f, -0.15f, 0.25f));

        var intro = Progression.Parse(key, "1 1 6 7", 4, score.BarStart(0));
        var a = Progression.Parse(key, "1 6 3 7 1 6 4 5M", 4, score.BarStart(4));
        var b = Progression.Parse(key, "4 5 1 6 4 5 6:2 7:2 5M", 4, score.BarStart(12));
        var a2 = Progression.Parse(key, "1 6 3 7 1 6 4 5M", 4, score.BarStart(20));
        var breakdown = Progression.Parse(key, "1 1 6 6", 4, score.BarStart(28));
        var build = Progression.Parse(key, "4 4 5M 5M", 4, score.BarStart(32));
        var outro = Progression.Parse(key, "1 6 7 5M", 4, score.BarStart(36));

        // The breakdown is missing from this list because it gets a thinner bass and ostinato of
        // its own below.
        foreach (var chords in new[] { intro, a, b, a2, build, outro })
        {
            // Index 3 runs past the end of a triad, so it is the root an octave up and the bass
            // leaps in octaves.
            PatternWriter.Arpeggio(bass, chords, "00300030", 0.5, -12, 0.8f, 0.8);
            PatternWriter.Arpeggio(ostinato, chords, "0120012001200123", 0.25, 0, 0.55f);
        }
        PatternWriter.Arpeggio(bass, breakdown, "0-------", 0.5, -12, 0.7f);
        PatternWriter.Arpeggio(ostinato, breakdown, "0.1.0.2.0.1.0.2.", 0.25, 12, 0.5f);

        Phrase.Write(lead, key, score.BarStart(4), Riff, 1, 0.8f);
        PatternWriter.Block(strings, a, "x-------", 0.5, 64, 0.45f);
        Phrase.Write(strings, key, score.BarStart(12), Soar, 0, 0.7f);
        PatternWriter.Block(brass, b, "X..x..x.", 0.5, 59, 0.5f, 0.5);
        Phrase.Write(lead, key, score.BarStart(20), Riff, 1, 0.85f);
        // On the riff's return the brass doubles the lead an octave lower and more softly.
        Phrase.Write(brass, key, score.BarStart(20), Riff, 0, 0.5f);
        PatternWriter.Block(strings, a2, "x-------", 0.5, 67, 0.5f);
        PatternWriter.Block(strings, breakdown, "x-------", 0.5, 64, 0.4f);
        PatternWriter.Block(brass, build, "x-x-x-x-", 0.5, 59, 0.55f);
        PatternWriter.Block(brass, outro, "X..x..x.", 0.5, 59, 0.6f, 0.5);
        PatternWriter.Block(strings, outro, "x-------", 0.5, 66, 0.5f);

        Beat(score.BarStart(0), 4, true);
        // These 24 bars run from 4 to 27, across both riff sections and the tune between them, and
        // stop where the toms take over.
        Beat(score.BarStart(4), 24, false);
        int[] drums = [Pitch.Of(Pitch.E, 2), Pitch.Of(Pitch.B, 1), Pitch.Of(Pitch.G, 2)];
        // The hits fall on steps 0, 3, 6, 8, 11 and 14, a 3 + 3 + 2 grouping in each half bar,
        // with digits 1, 2 and 3 standing for E, B and G.
        DrumPattern.Write(toms, score.BarStart(28), 3, 4, "1..1..3.1..1..2.", 0.8f, drums);
        DrumPattern.Write(toms, score.BarStart(31), 1, 4, "1.1.3.3.2.2.1111", 0.9f, drums);
        DrumPattern.Write(kick, score.BarStart(28), 4, 4, "X.......X.......", 0.8f);
        DrumPattern.Write(kick, score.BarStart(32), 4, 4, "X...X...X...X...", 0.85f);
        // The snare build gains strokes over four bars: two in each of the first two bars, eight
        // in the third, then eight plus 32 rolled strokes in the last.
        DrumPattern.Write(snare, score.BarStart(32), 2, 4, "....x.......x...", 0.7f);
        DrumPattern.Write(snare, score.BarStart(34), 1, 4, "x.x.x.x.x.x.x.x.", 0.7f);
        DrumPattern.Write(snare, score.BarStart(35), 1, 4, "xxxxxxxxrrrrrrrr", 0.85f);
        DrumPattern.Write(hat, score.BarStart(32), 4, 4, "x.x.x.x.x.x.x.x.", 0.6f);
        Beat(score.BarStart(36), 4, false);

        // Bar 32 has no crash, so the build is not announced and the next one lands on the outro.
        foreach (int bar in (int[])[4, 12, 20, 28, 36])
            crash.Add(score.BarStart(bar), 1, 60, 0.9f);
        return score;

        // Uses the kick, snare and hat parts of the enclosing method. The sparse form puts its
        // single snare stroke on beat three for a half-time feel, while the full form puts accents
        // on two and four.
        void Beat(double start, int bars, bool sparse)
        {
            DrumPattern.Write(kick, start, bars, 4, sparse ? "X.......X......." : "X..xX.x.X..xX...");
            DrumPattern.Write(snare, start, bars, 4, sparse ? "........X......." : "....X.......X..o");
            DrumPattern.Write(hat, start, bars, 4, "x.x.x.x.x.x.x.x.", 0.8f);
            // The open hat falls on step 14, the last eighth of the bar, together with a closed
            // hat stroke.
            if (!sparse) DrumPattern.Write(openHat, start, bars, 4, "..............x.", 0.7f);
        }
    }
}
