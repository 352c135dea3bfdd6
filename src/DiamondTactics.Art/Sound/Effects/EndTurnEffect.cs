/*
 * Plays two horn voices in two steps, the upper rising from 57 to 62, with a timpani stroke under
 * the second.
 */
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A hunting horn across the field: a short call up a fourth, held and fading.</summary>
public sealed class EndTurnEffect : SoundEffect
{
    public override double Seconds => 1.9;

    protected override short[] Compose(EffectBuilder b)
    {
        b.Note(InstrumentSet.Horn, 0, Pitch.Frequency(57), 0.32, 0.7f, -0.1f, 0.4f);
        b.Note(InstrumentSet.Horn, 0, Pitch.Frequency(50), 0.32, 0.45f, 0.1f, 0.4f);
        // Starts 0.06 s after the first pair's gate ends and is held until 1.43 s, leaving 0.47 s
        // for release and room.
        b.Note(InstrumentSet.Horn, 0.38, Pitch.Frequency(62), 1.05, 0.8f, -0.1f, 0.45f);
        b.Note(InstrumentSet.Horn, 0.38, Pitch.Frequency(57), 1.05, 0.5f, 0.1f, 0.45f);
        b.Note(InstrumentSet.Timpani, 0.38, Pitch.Frequency(38), 0.5, 0.6f, 0, 0.2f);
        return b.Finish(peak: 0.75, roomSize: 0.8, roomLevel: 0.4f);
    }
}
