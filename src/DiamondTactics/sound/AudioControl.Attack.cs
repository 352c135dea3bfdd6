using DiamondTactics.Board;

namespace DiamondTactics.Sound;

/// <summary>The effects of an exchange of strikes: the preview click, the two hit sounds and a unit's fall.</summary>
public partial class AudioControl
{
    public void PlayClick() => PlayEffect();

    public void PlayPhyAttack() => PlayEffect();

    public void PlayMagicAttack() => PlayEffect();

    public void PlayDead() => PlayEffect();

    private static void PlayEffect()
    {
        if (!UIControl.control.goal.soundEffect)
        {
            return;
        }
    }
}
