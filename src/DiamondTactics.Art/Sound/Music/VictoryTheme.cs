/*
 * Writes a single eight-bar section, 32 beats or 16 seconds at 120, so most writers start at beat
 * 0 and run the full length. One chord line drives horns, strings and tuba, while the trumpet tune
 * and the drums are written independently and must fill the same eight bars.
 */
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Victory: a bright brass fanfare in C major at 120 with timpani, snare and cymbals, eight bars
/// that end on the dominant seventh and the pick-up notes of their own beginning.
/// </summary>
public sealed class VictoryTheme : IComposition
{
    /// <summary>
    /// The final 5:1 is the pick-up: it leads into the repeated 5s that open the first bar when the
    /// piece comes round.
    /// </summary>
    private const string Fanfare =
        "5:.5 5:.25 5:.25 8:1 10:1 12:1 | 12:1.5 10:.5 8:2 | 11:1 13:1 11:1 10:1 | 9:3 r:1 | " +
        "8:.5 10:.5 12:1 15:2 | 13:1 12:1 13:1 15:1 | 11:1 13:1 12:1 9:1 | 8:2 r:1 5:1";

    public Score Compose(SynthRandom random)
    {
        var key = new Key(Pitch.Of(Pitch.C, 4), Key.Major);
        var score = new Score(120, 4, 8) { Key = key, RoomSize = 0.65, RoomLevel = 0.3f, Loudness = 0.14 };

        var trumpet = score.Add(new Part("trumpet", InstrumentSet.Brass, 0.5f, 0, 0.3f));
        var horns = score.Add(new Part("horns", InstrumentSet.Horn, 0.25f, -0.3f, 0.3f));
        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.18f, 0.3f, 0.35f));
        var tuba = score.Add(new Part("tuba", InstrumentSet.Tuba, 0.4f, 0, 0.1f));
        var snare = score.Add(new Part("snare", InstrumentSet.FieldSnare, 0.4f, 0.15f, 0.15f));
        var timpani = score.Add(new Part("timpani", InstrumentSet.Timpani, 0.4f, -0.1f, 0.2f));
        var crash = score.Add(new Part("crash", InstrumentSet.Crash, 0.18f, 0.3f, 0.25f));

        // Six chords of four beats and four of two beats give 24 + 8 = 32 beats. The harmony moves
        // twice as fast in the last two bars.
        var chords = Progression.Parse(key, "1 1 4 5 1 6 4:2 5:2 1:2 5M7:2", 4);
        Phrase.Write(trumpet, key, 0, Fanfare, 0, 0.9f);
        PatternWriter.Block(horns, chords, "X--.x-x-", 0.5, 64, 0.55f);
        PatternWriter.Block(strings, chords, "x-------", 0.5, 67, 0.5f);
        // Both halves of the pattern are the same, so a two-beat chord still gets its root and
        // then its fifth.
        PatternWriter.Arpeggio(tuba, chords, "0.2.0.2.", 0.5, -24, 0.8f);
        DrumPattern.Write(snare, 0, 7, 4, "X.xxX.xxX.xxr.r.");
        // The snare's main pattern stops after seven bars to leave room for this fill, whose rolls
        // give 32 strokes over the last two beats.
        DrumPattern.Write(snare, score.BarStart(7), 1, 4, "X.x.X...rrrrrrrr", 0.8f);
        int[] drums = [Pitch.Of(Pitch.C, 3), Pitch.Of(Pitch.G, 2)];
        DrumPattern.Write(timpani, 0, 8, 4, "1...2...1.1.2...", 0.8f, drums);
        crash.Add(0, 1, 60, 1f);
        // A softer crash marks the start of the second half.
        crash.Add(score.BarStart(4), 1, 60, 0.8f);
        return score;
    }
}
