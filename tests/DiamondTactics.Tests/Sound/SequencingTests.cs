/*
 * Checks how the short text notations for phrases, chord progressions, arpeggios, blocks and drums
 * become timed notes. Each test writes into a fresh Part, or parses chords, and compares exact
 * beats, lengths, pitches and velocities. The pattern tests first parse a progression, so a
 * mistake in Progression.Parse shows up in them as well. Expected pitches are counted in semitones
 * from C major on note 60.
 */
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Tests.Sound;

public sealed class SequencingTests
{
    private static readonly Key cMajor = new(60, Key.Major);

    /// <summary>
    /// Degrees count from 1 and have no gap at zero: 0 is the step just below the tonic, and 7
    /// degrees always make 12 semitones, so 8 gives 72 and -6 gives 48.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(3, 64)]
    [InlineData(7, 71)]
    [InlineData(8, 72)]
    [InlineData(15, 84)]
    [InlineData(0, 59)]
    [InlineData(-1, 57)]
    [InlineData(-6, 48)]
    public void DegreesRunThroughTheOctaves(int degree, int note)
    {
        Assert.Equal(note, cMajor.Note(degree));
    }

    [Fact]
    public void PhraseReadsLengthsRestsHoldsAccidentalsAndAccents()
    {
        var part = new Part("test", InstrumentSet.Flute, 1);
        // A token without a length takes the previous one, even from a rest: 5 gets 0.5 from r:.5,
        // and ~:1 stretches it to 1.5. The bar line takes no time, and b7 inherits 1 from the
        // accented note.
        double beats = Phrase.Write(part, cMajor, 10, "1:1 3:.5 r:.5 | 5 ~:1 #4:2 >8:1 b7", velocity: 0.5f, legato: 1);

        Assert.Equal(7.5, beats);
        Assert.Equal(
            [
                new NoteEvent(10, 1, 60, 0.5f),
                new NoteEvent(11, 0.5, 64, 0.5f),
                new NoteEvent(12, 1.5, 67, 0.5f),
                new NoteEvent(13.5, 2, 66, 0.5f),
                new NoteEvent(15.5, 1, 72, 0.6f),
                new NoteEvent(16.5, 1, 70, 0.5f),
            ],
            part.Notes);
    }

    [Fact]
    public void ProgressionReadsQualitiesAndLengths()
    {
        // Unlike in a phrase, a chord without a length goes back to the default: 2m lasts 4
        // although 5M7 before it lasts 2. The total of 15 leaves out the start beat 8.
        var chords = Progression.Parse(cMajor, "1 5M7:2 2m 7d:1 4s", 4, start: 8);

        Assert.Equal([8.0, 12, 14, 18, 19], chords.Select(c => c.Beat));
        Assert.Equal([4.0, 2, 4, 1, 4], chords.Select(c => c.Length));
        Assert.Equal([60, 64, 67], chords[0].Tones);
        Assert.Equal([67, 71, 74, 77], chords[1].Tones);
        Assert.Equal([62, 65, 69], chords[2].Tones);
        Assert.Equal([71, 74, 77], chords[3].Tones);
        Assert.Equal([65, 70, 72], chords[4].Tones);
        Assert.Equal(15, Progression.Length(chords));
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 67)]
    [InlineData(3, 72)]
    [InlineData(5, 79)]
    [InlineData(-1, 55)]
    public void ChordTonesClimbPastTheTop(int index, int note)
    {
        Assert.Equal(note, new Chord(0, 4, [60, 64, 67]).Tone(index));
    }

    [Fact]
    public void ChordGathersAroundACentre()
    {
        // The same three pitch classes are inverted until they lie around the centre: for 68 the
        // 60 moves up to 72, for 58 the 67 moves down to 55.
        Assert.Equal([64, 67, 72], new Chord(0, 4, [60, 64, 67]).Near(68));
        Assert.Equal([55, 60, 64], new Chord(0, 4, [60, 64, 67]).Near(58));
    }

    [Fact]
    public void ArpeggioHoldsRestsAndStopsAtTheChordChange()
    {
        var part = new Part("test", InstrumentSet.Harp, 1);
        var chords = Progression.Parse(cMajor, "1:3 5:1", 4);
        // The pattern runs on over the chord change instead of restarting: beat 3 plays b on the
        // second chord, its root 67 less an octave and less the shift, 43. A restart would play 0
        // and give 55.
        PatternWriter.Arpeggio(part, chords, "0-2b", 1, shift: -12, velocity: 1, legato: 1);

        Assert.Equal(
            [new NoteEvent(0, 2, 48, 1), new NoteEvent(2, 1, 55, 1), new NoteEvent(3, 1, 43, 1)],
            part.Notes);
    }

    [Fact]
    public void BlockStrikesTheWholeChordWithAccents()
    {
        var part = new Part("test", InstrumentSet.Strings, 1);
        PatternWriter.Block(part, Progression.Parse(cMajor, "1", 4), "X-x.", 1, 64, velocity: 0.5f, legato: 1);

        Assert.Equal(6, part.Notes.Count);
        Assert.All(part.Notes.Take(3), n => Assert.Equal((0.0, 2.0, 0.6f), (n.Beat, n.Length, n.Velocity)));
        Assert.All(part.Notes.Skip(3), n => Assert.Equal((2.0, 1.0, 0.5f), (n.Beat, n.Length, n.Velocity)));
        Assert.Equal([60, 64, 67], part.Notes.Take(3).Select(n => n.Note));
    }

    [Fact]
    public void DrumPatternSpreadsStepsOverEachBar()
    {
        var part = new Part("test", InstrumentSet.Snare, 1);
        // Four steps in a four-beat bar last one beat each, and r splits its beat into four hits.
        // That makes 6 notes a bar, so index 2 is the first hit of the roll and index 5 its last.
        DrumPattern.Write(part, 4, 2, 4, "X.xr", 1f);

        Assert.Equal(12, part.Notes.Count);
        Assert.Equal([4.0, 6, 7, 7.25, 7.5, 7.75, 8, 10, 11, 11.25, 11.5, 11.75], part.Notes.Select(n => n.Beat));
        Assert.Equal(1f, part.Notes[0].Velocity);
        Assert.Equal(0.75f, part.Notes[1].Velocity);
        Assert.True(part.Notes[5].Velocity > part.Notes[2].Velocity, "a roll grows louder");
    }

    [Fact]
    public void TunedDrumHitsTakeTheirPitchFromTheList()
    {
        var part = new Part("test", InstrumentSet.Taiko, 1);
        // Digits pick from the list counting from 1, and 9, which lies beyond its two entries,
        // adds no note.
        DrumPattern.Write(part, 0, 1, 4, "1.29", 1f, [40, 45]);

        Assert.Equal([40, 45], part.Notes.Select(n => n.Note));
    }
}
