/*
 * Runs five celesta notes over a pad chord that starts with them, then adds a bell as the run
 * ends.
 */
using DiamondTactics.Art.Sound.Instruments;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound.Effects;

/// <summary>A blessing: a rising major chime that settles on a bright bell over a warm chord.</summary>
public sealed class HealEffect : SoundEffect
{
    private static readonly int[] chime = [72, 76, 79, 84, 88];

    public override double Seconds => 1.5;

    protected override short[] Compose(EffectBuilder b)
    {
        // Each note is louder and further right, from velocity 0.6 at pan -0.5 to 0.8 at 0.5, the
        // last at 0.34 s.
        for (int i = 0; i < chime.Length; i++)
            b.Note(InstrumentSet.Celesta, i * 0.085, Pitch.Frequency(chime[i]), 0.5, 0.6f + 0.05f * i, -0.5f + 0.25f * i, 0.45f);
        b.Note(InstrumentSet.Bell, 0.42, Pitch.Frequency(91), 0.6, 0.35f, 0.2f, 0.6f);
        foreach (int n in (int[])[60, 64, 67])
            b.Note(InstrumentSet.Pad, 0, Pitch.Frequency(n), 0.9, 0.22f, 0, 0.4f);
        return b.Finish(peak: 0.65, roomSize: 0.7, roomLevel: 0.4f);
    }
}
