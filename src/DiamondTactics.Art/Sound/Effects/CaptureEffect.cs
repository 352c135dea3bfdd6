/*
 * Layers instrument notes by start time in seconds, with everything arranged around the chord at
 * 0.33 s. The three call notes and the snare strokes lead up to it, and crash and bass drum strike
 * with it.
 */
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A building taken: a short brass call up the major chord, landing on a held triad with a drum roll.</summary>
public sealed class CaptureEffect : SoundEffect
{
    public override double Seconds => 1.5;

    protected override short[] Compose(EffectBuilder b)
    {
        double[] starts = [0, 0.11, 0.22];
        int[] call = [67, 72, 76];
        for (int i = 0; i < call.Length; i++)
            b.Note(InstrumentSet.Brass, starts[i], Pitch.Frequency(call[i]), 0.09, 0.7f, 0, 0.25f);
        foreach (var (note, pan) in ((int, float)[])[(72, -0.3f), (76, 0.3f), (79, 0f), (60, 0f)])
            b.Note(InstrumentSet.Brass, 0.33, Pitch.Frequency(note), 0.75, 0.75f, pan, 0.3f);

        // Strokes grow from 0.25 to 0.6 in velocity, the last at 0.28 s, just before the chord.
        for (int i = 0; i < 8; i++)
            b.Note(InstrumentSet.FieldSnare, i * 0.04, 0, 0.04, 0.25f + 0.05f * i, 0.2f, 0.1f);
        b.Note(InstrumentSet.Crash, 0.33, 0, 1, 0.3f, 0.3f, 0.2f);
        b.Note(InstrumentSet.BassDrum, 0.33, 0, 0.5, 0.8f, 0, 0.1f);
        return b.Finish(peak: 0.8, roomLevel: 0.3f);
    }
}
