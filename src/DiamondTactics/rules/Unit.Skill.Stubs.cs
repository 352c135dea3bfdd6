namespace DiamondTactics.Rules;

// The least forms of the skill rules the tap road calls, until the skills' own file replaces this one:
// no skill is usable, so no slot ever has targets.
public sealed partial class Unit
{
    /// <summary>Fills <c>skillAttackableId[_id]</c>; true when the slot's skill can be used now and has a target.</summary>
    public bool showSkillButton(byte _id)
    {
        current.skillAttackableId[_id] = new List<int>();
        return false;
    }

    /// <summary>First tap on a skill target: the preview.</summary>
    public void SkillClick(int _mapId, byte _id)
    {
    }

    /// <summary>Second tap on a skill target: the skill acts; every skill ends through "ResetAttacking".</summary>
    public void UseSkill(int _mapId, int _x, int _y, byte _id)
    {
        Board.UIControl.control.ResetAttacking();
    }
}
