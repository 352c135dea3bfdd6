using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

/// <summary>
/// The second tap on a skill target: the effect routine of the skill's type applies it, and the
/// action ends through the continuation of the animation it queues, or at once.
/// </summary>
public sealed partial class Unit
{
    /// <summary>Second tap on a skill target (x, y): the unit uses the slot's skill on it.</summary>
    public void UseSkill(int _mapId, int _x, int _y, byte _id)
    {
        var board = UIControl.control;
        board.RemoveMoveIcon("");
        if (_id >= rawUnit.skillId.Length || rawUnit.skillId[_id] >= raw.skill.Count)
        {
            Log.Write("<color=red>Error: UseSkill slot " + _id + "</color>");
            board.ResetAttacking();
            return;
        }
        current.usingSkillId = rawUnit.skillId[_id];
        var skill = raw.skill[current.usingSkillId];
        var target = UnitOn(_mapId);
        if (target == null)
        {
            // A stale tap: nothing stands there any more, and the action must still end.
            Log.Write("<color=red>Error: UseSkill on an empty cell</color>");
            board.ResetAttacking();
            return;
        }
        SetAttackAnimation(target);

        var use = new SkillUse(this, target, skill, _x, _y);
        switch (skill.type)
        {
            case PhySkillType:
            case Phy15XSkillType:
            case NoFightBackSkillType:
            case MagicSkillType:
            case NoSpellSkillType:
            case BlueSpiralSkillType:
            case DebuffSkillType:
            case AquaBubbleSkillType:
            case DoubleAttackSkillType:
                SkillAttack(use);
                break;
            case CureSkillType:
            case CureSPSkillType:
            case CureEPSkillType:
                SkillCure(use);
                break;
            case BuffSkillType:
            case DragonsScaleSkillType:
                SkillBuff(use);
                break;
            case ParadigmShiftSkillType:
                SkillParadigmShift(use);
                break;
            case StealSkillType:
                SkillSteal(use);
                break;
            case DrainEnergySkillType:
                SkillDrainEnergy(use);
                break;
            case DrainSkillSkillType:
                SkillDrainSkill(use);
                break;
            case DrainHealthSkillType:
                SkillDrainHealth(use);
                break;
            case PoisedArabesqueSkillType:
                SkillPoisedArabesque(use);
                break;
            case SanguineAssaultSkillType:
                SkillSanguineAssault(use);
                break;
            case BerserkSkillType:
                SkillBerserk(use);
                break;
            case EvanescenceSkillType:
                SkillEvanescence(use);
                break;
            case WitchsSmileSkillType:
                SkillWitchsSmile(use);
                use.ended = true;
                break;
        }

        // A use that queued no animation (a cure around its user with no friend near) has no
        // continuation to end it: end it here, or every later tap would be refused as busy.
        if (!use.queued && !use.ended)
        {
            board.ResetAttacking();
        }
    }

    /// <summary>The skill's price and its sound; the user's icon shows it done.</summary>
    private void PayWithSound(Action<AudioControl> _sound)
    {
        PaySkill();
        UIControl.control.RefreshUnitIcon(this, false);
        if (AudioControl.control != null)
        {
            _sound(AudioControl.control);
        }
    }

    /// <summary>
    /// The cells of a skill's area around (x, y), the tapped cell left out: the four neighbours from
    /// a ring count of 2, then the ring at distance 2 from 3.
    /// </summary>
    private static IEnumerable<Unit> AreaUnits(Skill skill, int cx, int cy)
    {
        byte rings = AreaEntry(skill, 1);
        var cells = new List<(int x, int y)>();
        if (rings >= 2)
        {
            cells.AddRange(Neighbours(cx, cy));
        }
        if (rings >= 3)
        {
            cells.AddRange([
                (cx, cy - 2), (cx + 2, cy), (cx, cy + 2), (cx - 2, cy),
                (cx - 1, cy - 1), (cx - 1, cy + 1), (cx + 1, cy - 1), (cx + 1, cy + 1),
            ]);
        }
        foreach (var (ax, ay) in cells)
        {
            var occupant = UnitAt(ax, ay);
            if (occupant != null)
            {
                yield return occupant;
            }
        }
    }

    /// <summary>What one use of a skill shares between its steps, and the hit group it builds.</summary>
    private sealed class SkillUse(Unit user, Unit target, Skill skill, int x, int y)
    {
        public readonly Unit user = user;
        public readonly Unit target = target;
        public readonly Skill skill = skill;
        public readonly int x = x;
        public readonly int y = y;

        /// <summary>The hit group of this use is open: later hits join it without a continuation.</summary>
        public bool _attacked;

        /// <summary>An animation was queued, so its continuation ends the action.</summary>
        public bool queued;

        /// <summary>The routine ended the action itself.</summary>
        public bool ended;

        public byte near => RangeEntry(skill, 0);

        public byte firstAmount => skill.p1.Length > 0 ? skill.p1[0] : (byte)0;

        public byte Amount(int index) => index < skill.p1.Length ? skill.p1[index] : (byte)0;

        public void Shake(Unit unit, string next, bool newGroup) => Queue(UnitObject.PhyHit, unit, next, newGroup);

        public void ShakeMagic(Unit unit, string next, bool newGroup) => Queue(UnitObject.MagicHit, unit, next, newGroup);

        public void Buff(Unit unit, string next, bool newGroup) => Queue(BuffSkillType, unit, next, newGroup);

        /// <summary>A hit of the area walk: the first opens the group carrying "ResetAttacking", the rest join it.</summary>
        public void Join(string kind, Unit unit)
        {
            if (_attacked)
            {
                Queue(kind, unit, "", false);
            }
            else
            {
                Queue(kind, unit, ResetAttackingCallback, true);
                _attacked = true;
            }
        }

        private void Queue(string kind, Unit unit, string next, bool newGroup)
        {
            // A group this use has not opened yet is never joined: it may be an earlier action's.
            bool open = newGroup || !queued;
            if (open && next == "")
            {
                next = ResetAttackingCallback;
            }
            var board = UIControl.control;
            switch (kind)
            {
                case UnitObject.PhyHit:
                    board.Shake(unit.id, next, open);
                    break;
                case UnitObject.MagicHit:
                    board.ShakeMagic(unit.id, next, open);
                    break;
                default:
                    board.Buff(unit.id, next, open);
                    break;
            }
            queued = true;
        }
    }
}
