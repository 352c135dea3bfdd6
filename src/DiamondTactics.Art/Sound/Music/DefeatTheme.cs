using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Music;

/// <summary>
/// Defeat: a slow lament in A minor, three beats to the bar at 72, a flute sighing over strings
/// and a few harp notes, closing on the dominant so it can start again.
/// </summary>
public sealed class DefeatTheme : IComposition
{
    private const string Lament =
        "12:2 10:1 | 10:1.5 8:.5 6:1 | 11:2 10:1 | 9:3 | 8:1 10:1 12:1 | 13:2 11:1 | 11:1 9:1 #7:1 | 8:2 #7:1";

    public Score Compose(SynthRandom random)
    {
        var key = new Key(Pitch.Of(Pitch.A, 3), Key.Minor);
        var score = new Score(72, 3, 8) { Key = key, RoomSize = 0.8, RoomLevel = 0.35f, Loudness = 0.1 };

        var flute = score.Add(new Part("flute", InstrumentSet.Flute, 0.4f, 0.1f, 0.45f));
        var strings = score.Add(new Part("strings", InstrumentSet.Strings, 0.2f, -0.2f, 0.45f));
        var harp = score.Add(new Part("harp", InstrumentSet.Harp, 0.5f, -0.4f, 0.4f));
        var bass = score.Add(new Part("bass", InstrumentSet.SoftBass, 0.35f, 0, 0.2f));
        var timpani = score.Add(new Part("timpani", InstrumentSet.Timpani, 0.3f, 0.1f, 0.3f));

        var chords = Progression.Parse(key, "1 6 4 5M 1 4 2d 5M", 3);
        Phrase.Write(flute, key, 0, Lament, 0, 0.7f, 0.98);
        PatternWriter.Block(strings, chords, "x-----", 0.5, 60, 0.5f);
        PatternWriter.Arpeggio(harp, chords, "0.2.4.", 0.5, -12, 0.5f, 2);
        PatternWriter.Arpeggio(bass, chords, "0-----", 0.5, -24, 0.6f);
        timpani.Add(0, 1, Pitch.Of(Pitch.A, 2), 0.5f);
        timpani.Add(score.BarStart(4), 1, Pitch.Of(Pitch.A, 2), 0.4f);
        timpani.Add(score.BarStart(7), 1, Pitch.Of(Pitch.E, 2), 0.45f);
        return score;
    }
}
