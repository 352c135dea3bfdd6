using DiamondTactics.Board;
using DiamondTactics.Engine.Audio;

namespace DiamondTactics.Sound;

/// <summary>The ten effects: each plays from its start, and only while effects are switched on.</summary>
public partial class AudioControl
{
    /// <summary>A button, a panel opening, a first tap.</summary>
    public void PlayClick() => PlayEffect(click);

    /// <summary>A panel closing, a cancel, an undo.</summary>
    public void PlayCancel() => PlayEffect(cancel);

    /// <summary>A unit starts moving.</summary>
    public void PlayMove() => PlayEffect(move);

    public void PlayPhyAttack() => PlayEffect(phyAttack);

    public void PlayMagicAttack() => PlayEffect(magicAttack);

    /// <summary>A weakening, stealing or draining skill or power.</summary>
    public void PlayDebuff() => PlayEffect(debuff);

    /// <summary>Healing, strengthening, summoning, funding.</summary>
    public void PlayHeal() => PlayEffect(heal);

    public void PlayDead() => PlayEffect(dead);

    /// <summary>A capture or a recruit.</summary>
    public void PlayCapture() => PlayEffect(capture);

    public void PlayEndTurn() => PlayEffect(endTurn);

    private static void PlayEffect(AudioSource? _source)
    {
        if (!UIControl.control.goal.soundEffect)
        {
            return;
        }
        _source?.Play();
    }
}
