using System.Runtime.CompilerServices;

namespace DiamondTactics.Art.Sound.Dsp;

/// <summary>
/// Attack, decay, sustain and release, stepped one sample at a time. The attack is linear, decay
/// and release are exponential, so a note fades the way a struck or bowed one does.
/// </summary>
public struct Envelope
{
    private readonly float attackStep;
    private readonly float decayFactor;
    private readonly float sustain;
    private readonly float releaseFactor;
    private readonly int gate;
    private int position;
    private float level;
    private bool attacking;

    /// <param name="attack">seconds to full level</param>
    /// <param name="decay">seconds for the level to fall about 63% of the way to the sustain</param>
    /// <param name="sustain">level held while the note is held, 0..1</param>
    /// <param name="release">seconds to fall about 63% after the note is let go</param>
    /// <param name="gateFrames">how long the note is held</param>
    public Envelope(double attack, double decay, double sustain, double release, int gateFrames, int sampleRate)
    {
        attackStep = attack <= 0 ? 1f : (float)(1.0 / (attack * sampleRate));
        decayFactor = (float)Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * sampleRate));
        this.sustain = (float)sustain;
        releaseFactor = (float)Math.Exp(-1.0 / (Math.Max(release, 1e-4) * sampleRate));
        gate = gateFrames;
        position = 0;
        level = 0;
        attacking = true;
    }

    /// <summary>Frames after the gate until the release has fallen below -80 dB.</summary>
    public static int TailFrames(double release, int sampleRate) => (int)(Math.Max(release, 1e-4) * 9.3 * sampleRate) + 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (position++ >= gate)
        {
            attacking = false;
            level *= releaseFactor;
            return level;
        }
        if (attacking)
        {
            level += attackStep;
            if (level >= 1f)
            {
                level = 1f;
                attacking = false;
            }
            return level;
        }
        level = sustain + (level - sustain) * decayFactor;
        return level;
    }
}
