/*
 * Drives a 60-bar score from a table of sections, each giving a start bar, a chord line and
 * optionally a tune with its player and octave. The loop parses the chords and writes lute, bass,
 * drone, percussion and any tune for each row. After it, the dance section at bar 36 gets extra
 * layers on top of the backing the loop already wrote. Start bars are entered by hand and must
 * follow from the lengths of the rows before them.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Battle track 5, a folk dance: G mixolydian in six-eight, the dotted beat at 110 (330 eighths a
/// minute), a flute and a fiddle-like lead over lute and a drone bass, with frame drum and tambourine.
/// Beats here are eighths, six to the bar.
/// </summary>
public sealed class VillageReel : IComposition
{
    private const string Jig =
        "5:1 3:1 5:1 8:2 5:1 | 4:1 2:1 4:1 7:2 4:1 | 5:1 3:1 5:1 8:1 9:1 10:1 | 9:3 7:2 5:1 | " +
        "8:1 10:1 12:1 10:1 8:1 10:1 | 11:1 9:1 7:1 9:3 | 6:1 8:1 11:1 10:1 8:1 6:1 | 8:4 5:2";
    private const string Turn =
        "11:2 10:1 8:2 6:1 | 5:2 8:1 10:3 | 9:2 11:1 14:3 | 12:3 10:3 | " +
        "13:2 11:1 8:2 11:1 | 12:2 10:1 8:3 | 9:2 7:1 5:3 | 7:1 9:1 12:4";

    public Score Compose(SynthRandom random)
    {
        var key = new Key(Pitch.Of(Pitch.G, 3), Key.Mixolydian);
        // Counting eighths makes the tempo 3 × 110 = 330. The 60 bars hold 360 beats and last
        // about 65 seconds.
        var score = new Score(330, 6, 60) { Key = key, RoomSize = 0.5, RoomLevel = 0.22f, Loudness = 0.14 };

        var flute = score.Add(new Part("flute", InstrumentSet.Flute, 0.38f, 0.2f, 0.3f));
        var fiddle = score.Add(new Part("fiddle", InstrumentSet.Lead, 0.22f, -0.25f, 0.3f));
        var lute = score.Add(new Part("lute", InstrumentSet.Lute, 0.6f, -0.35f, 0.25f));
        var bass = score.Add(new Part("bass", InstrumentSet.PluckBass, 0.6f, 0, 0.1f));
        var drone = score.Add(new Part("drone", InstrumentSet.Pad, 0.1f, 0.1f, 0.3f));
        var drum = score.Add(new Part("frame drum", InstrumentSet.FrameDrum, 0.5f, 0.1f, 0.2f));
        var tambourine = score.Add(new Part("tambourine", InstrumentSet.Tambourine, 0.3f, 0.4f, 0.15f));

        const string tuneChords = "1 7 1 5 1 7 4 1";
        const string turnChords = "4 1 7 1 4 1 5 5";
        (int bar, string chords, string? tune, Part? player, int octave)[] sections =
        [
            (0, "1 7 1 7", null, null, 0),
            (4, tuneChords, Jig, flute, 0),
            (12, tuneChords, Jig, fiddle, 1),
            (20, turnChords, Turn, flute, 0),
            (28, turnChords, Turn, fiddle, 0),
            (36, "1 1 7 7 1 1 5 1", null, null, 0),
            (44, tuneChords, Jig, flute, 0),
            (52, "1 7 1 5 1 7 1 7", null, null, 0),
        ];

        // G and D, tonic and fifth, are digits 1 and 2 in the drum lines.
        int[] drums = [Pitch.Of(Pitch.G, 2), Pitch.Of(Pitch.D, 3)];
        foreach (var (bar, line, tune, player, octave) in sections)
        {
            // Each chord lasts six beats, one bar, so an eight-chord line fills eight bars.
            var chords = Progression.Parse(key, line, 6, score.BarStart(bar));
            PatternWriter.Arpeggio(lute, chords, tune is null ? "0.2.3.1.2.3." : "0.2.3.", 1, 0, 0.6f, 1.2);
            PatternWriter.Arpeggio(bass, chords, "0..2..", 1, -12, 0.75f);
            PatternWriter.Block(drone, chords, "x-----", 1, 55, 0.4f);
            if (tune is not null && player is not null) Phrase.Write(player, key, score.BarStart(bar), tune, octave, 0.75f);
            // When the fiddle leads, the flute plays along more softly at the written pitch: an
            // octave below it in the jig, in unison in the turn. The tune cannot be null here
            // because both fiddle rows have one.
            if (player == fiddle) Phrase.Write(flute, key, score.BarStart(bar), tune!, 0, 0.45f);

            // Four chords make 24 beats and give 4 bars; eight make 48 and give 8. The test tells
            // only these two lengths apart, so a new row needs one or the other.
            int bars = Progression.Length(chords) > 24 ? 8 : 4;
            DrumPattern.Write(drum, score.BarStart(bar), bars, 6, "1..2.2", 0.8f, drums);
            DrumPattern.Write(tambourine, score.BarStart(bar), bars, 6, bar == 0 ? "x....." : "x.xx.x", 0.7f);
        }

        // The dance section: the fiddle runs up and down the chords while the drum doubles.
        var dance = Progression.Parse(key, "1 1 7 7 1 1 5 1", 6, score.BarStart(36));
        // Twelve half-beat steps fill a six-beat bar, twice the pace of the eighths in the jig.
        PatternWriter.Arpeggio(fiddle, dance, "345434543454", 0.5, 12, 0.55f);
        // Sounds together with the loop's drum line. It adds a new stroke on step 2 and reinforces
        // steps 0, 3 and 5.
        DrumPattern.Write(drum, score.BarStart(36), 8, 6, "1.21.2", 0.6f, drums);
        return score;
    }
}
