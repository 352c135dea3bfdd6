using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// Least forms of the animations and continuations the frame routine drives, until the animation
/// code provides them: records play no frames and every exchange ends at once. Removed then.
/// </summary>
public partial class UIControl
{
    /// <summary>Ends an exchange; also the continuation "ResetAttacking".</summary>
    public void ResetAttacking()
    {
        attacking = false;
        current.usingSkillId = 0;
        ShowGameMenu();
        if (aiTurn)
        {
            Schedule("AIThink", 0.5f);
        }
    }

    /// <summary>True when the unit's removal has decided the match.</summary>
    public bool CheckUnitDead(Unit _unit) => _unit.hp <= 0 && shownWinSide >= 0;

    /// <summary>The continuation "AfterMove".</summary>
    public void AfterMove()
    {
        if (aiTurn)
        {
            Schedule("AIThink", 0.5f);
        }
    }

    public void BasicAttack() => ResetAttacking();

    public void CounterAttack() => ResetAttacking();

    public void CounterDoubleAttack() => ResetAttacking();

    public void DoubleAttack() => ResetAttacking();
}

public sealed partial class UnitObject
{
    /// <summary>Moves the element to the next place of its jitter cycle.</summary>
    public void Shake()
    {
    }

    /// <summary>Shows the next body frame.</summary>
    public void LoadFrame()
    {
        currentFrame++;
    }

    /// <summary>Shows the effect frame of the present step.</summary>
    public void LoadEffect()
    {
    }
}
