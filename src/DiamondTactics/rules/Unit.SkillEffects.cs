using DiamondTactics.Board;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

/// <summary>The effect routines of the skills, one per kind of effect.</summary>
public sealed partial class Unit
{
    /// <summary>Strikes and debuffs: the main target first, then every unit of another side in the area.</summary>
    private void SkillAttack(SkillUse _use)
    {
        var skill = _use.skill;
        var target = _use.target;
        string type = skill.type;
        bool debuffOnly = type == DebuffSkillType || type == AquaBubbleSkillType;
        if (debuffOnly)
        {
            PayWithSound(sound => sound.PlayDebuff());
        }
        else
        {
            target.defend(this, false, false);
            _use._attacked = true;
        }

        // A skill centred on its user spares the user.
        if (_use.near != 0)
        {
            if (_use.firstAmount != 0)
            {
                foreach (byte statusId in skill.p1)
                {
                    target.addStatus(statusId, false);
                }
                _use._attacked = true;
            }
            else if (type == DebuffSkillType)
            {
                target.removeAllBuffStatus();
                _use._attacked = true;
            }
        }

        bool counters = target.canCounter(this);
        if ((type == PhySkillType || type == Phy15XSkillType) && counters)
        {
            _use.Shake(target, CounterAttackCallback, true);
        }
        else if (type == DoubleAttackSkillType)
        {
            _use.Shake(target, counters ? CounterDoubleAttackCallback : DoubleAttackCallback, true);
        }
        else if (_use.near != 0)
        {
            if (type == MagicSkillType || type == NoSpellSkillType)
            {
                _use.ShakeMagic(target, ResetAttackingCallback, true);
            }
            else
            {
                _use.Shake(target, ResetAttackingCallback, true);
            }
        }

        if (AreaEntry(skill, 1) >= 2)
        {
            foreach (var other in AreaUnits(skill, _use.x, _use.y))
            {
                attackSideUnit(_use, other);
            }
        }
    }

    /// <summary>One unit of a strike's area: this unit's side is spared, every other unit (neutral too) is hit.</summary>
    private void attackSideUnit(SkillUse _use, Unit _other)
    {
        if (_other.side == side)
        {
            return;
        }
        var skill = _use.skill;
        string type = skill.type;
        // Blue Spiral is a magic area strike by its own description: its area is struck like Meteor Strike's.
        if (type is PhySkillType or Phy15XSkillType or NoFightBackSkillType or MagicSkillType or NoSpellSkillType
            or BlueSpiralSkillType)
        {
            _other.defend(this, false, true);
        }
        if (_use.firstAmount != 0)
        {
            foreach (byte statusId in skill.p1)
            {
                _other.addStatus(statusId, false);
            }
        }
        bool magic = type == MagicSkillType || type == NoSpellSkillType;
        _use.Join(magic ? UnitObject.MagicHit : UnitObject.PhyHit, _other);
    }

    /// <summary>HP, SP or EP for the main target (when the area starts at the tapped cell) and for the user's side around it.</summary>
    private void SkillCure(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayHeal());
        var skill = _use.skill;
        var target = _use.target;
        int amount = _use.firstAmount;
        if (AreaEntry(skill, 0) == 1)
        {
            Restore(target, skill.type, skill.type == CureSkillType ? MainCureAmount(amount) : amount);
            target.prevMapId = -1;
            _use._attacked = true;
            _use.Buff(target, ResetAttackingCallback, true);
        }
        if (AreaEntry(skill, 1) >= 2)
        {
            foreach (var other in AreaUnits(skill, _use.x, _use.y))
            {
                cureSideUnit(_use, other, amount);
            }
        }
    }

    /// <summary>One unit of a cure's area: only this unit's side, the user too, and with the plain amount.</summary>
    private void cureSideUnit(SkillUse _use, Unit _other, int _amount)
    {
        if (_other.side != side)
        {
            return;
        }
        Restore(_other, _use.skill.type, _amount);
        _other.prevMapId = -1;
        _use.Join(BuffSkillType, _other);
    }

    private static void Restore(Unit unit, string type, int amount)
    {
        switch (type)
        {
            case CureSPSkillType:
                unit.cureSP(amount);
                break;
            case CureEPSkillType:
                unit.cureEP(amount);
                break;
            default:
                unit.cureHP(amount);
                break;
        }
    }

    /// <summary>Buffs (or, with no status named, the removal of debuffs) on the target and the user's side around it.</summary>
    private void SkillBuff(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayHeal());
        GiveBuffs(_use, _use.target);
        _use.target.prevMapId = -1;
        _use._attacked = true;
        _use.Buff(_use.target, ResetAttackingCallback, true);
        if (AreaEntry(_use.skill, 1) >= 2)
        {
            foreach (var other in AreaUnits(_use.skill, _use.x, _use.y))
            {
                buffSideUnit(_use, other);
            }
        }
    }

    private void buffSideUnit(SkillUse _use, Unit _other)
    {
        if (_other.side != side)
        {
            return;
        }
        GiveBuffs(_use, _other);
        _other.prevMapId = -1;
        _use.Join(BuffSkillType, _other);
    }

    private static void GiveBuffs(SkillUse use, Unit unit)
    {
        if (use.firstAmount == 0)
        {
            unit.removeAllDebuffStatus();
            return;
        }
        foreach (byte statusId in use.skill.p1)
        {
            unit.addStatus(statusId, true);
        }
    }

    /// <summary>A friend that has acted may move and act again this turn.</summary>
    private void SkillParadigmShift(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayHeal());
        _use.target.state = 0;
        _use.Buff(_use.target, ResetAttackingCallback, true);
    }

    /// <summary>Funds move from the opposing player to the side to play, whoever stands on the target cell.</summary>
    private void SkillSteal(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayDebuff());
        int amount = constant.stealAmount;
        current.addFund(amount, current.side);
        current.addFund(-amount, 1 - current.side);
        _use.Shake(_use.target, ResetAttackingCallback, true);
    }

    private void SkillDrainEnergy(SkillUse _use) =>
        Drain(_use, _use.target.ep, amount =>
        {
            _use.target.cureEP(-amount);
            cureEP(amount);
        });

    private void SkillDrainSkill(SkillUse _use) =>
        Drain(_use, _use.target.sp, amount =>
        {
            _use.target.cureSP(-amount);
            cureSP(amount);
        });

    private void SkillDrainHealth(SkillUse _use) =>
        Drain(_use, _use.target.hp, amount =>
        {
            current.addPower(side, _use.target, amount);
            _use.target.cureHP(-amount);
            cureHP(amount);
        });

    /// <summary>Takes up to the skill's amount of what the target has left and gives it to this unit.</summary>
    private void Drain(SkillUse _use, int _held, Action<int> _move)
    {
        PaySkill();
        AudioControl.control?.PlayDebuff();
        // Nothing left (or less than nothing) gives nothing: a drain never feeds its target.
        int amount = Math.Max(0, Math.Min(_held, _use.firstAmount));
        _move(amount);
        UIControl.control.RefreshUnitIcon(this, false);
        _use.Shake(_use.target, ResetAttackingCallback, true);
    }

    /// <summary>HP and EP for the user; HP, EP and SP for the user's side around it.</summary>
    private void SkillPoisedArabesque(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayHeal());
        var target = _use.target;
        target.cureHP(_use.Amount(0));
        target.cureEP(_use.Amount(1));
        _use._attacked = true;
        _use.Buff(target, ResetAttackingCallback, true);
        if (AreaEntry(_use.skill, 1) > 1)
        {
            foreach (var other in AreaUnits(_use.skill, _use.x, _use.y))
            {
                if (other.side != side)
                {
                    continue;
                }
                other.cureHP(_use.Amount(0));
                other.cureEP(_use.Amount(1));
                other.cureSP(_use.Amount(2));
                _use.Join(BuffSkillType, other);
            }
        }
    }

    /// <summary>Deals the HP the user has lost, whatever the tables, terrain and statuses say.</summary>
    private void SkillSanguineAssault(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayPhyAttack());
        var target = _use.target;
        int damage = MaxHp - hp;
        current.addPower(side, target, damage);
        target.cureHP(-damage);
        _use.Shake(target, target.canCounter(this) ? CounterAttackCallback : ResetAttackingCallback, true);
    }

    /// <summary>One strike on every unit around the user, friends and neutral units too, for one SP in all.</summary>
    private void SkillBerserk(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayPhyAttack());
        foreach (var (cx, cy) in Neighbours(x, y))
        {
            var other = UnitAt(cx, cy);
            if (other == null)
            {
                continue;
            }
            other.defend(this, false, true);
            _use.Join(UnitObject.PhyHit, other);
        }
    }

    /// <summary>
    /// The user destroys itself and every unit around it, whatever its side, loses the skill's amount.
    /// The user joins the hit group last, so the board takes it off with the units it hit.
    /// </summary>
    private void SkillEvanescence(SkillUse _use)
    {
        // HP 0 marks the fall; the board's removal at the group's end makes the user dead, frees its
        // cell and counts the loss (a fallen leader too), as for any unit struck down.
        hp = 0;
        AudioControl.control?.PlayMagicAttack();
        int damage = _use.firstAmount;
        foreach (var (cx, cy) in Neighbours(x, y))
        {
            var other = UnitAt(cx, cy);
            if (other == null || other == this)
            {
                continue;
            }
            current.addPower(side, other, damage);
            other.cureHP(-damage);
            _use.Join(UnitObject.MagicHit, other);
        }
        _use.ShakeMagic(this, "", false);
    }

    /// <summary>The target changes sides for a turn, ready to act for the side to play.</summary>
    private void SkillWitchsSmile(SkillUse _use)
    {
        PayWithSound(sound => sound.PlayHeal());
        var target = _use.target;
        target.state = 0;
        target.side = current.side;
        target.addStatus(constant.charmedId, true);
        var board = UIControl.control;
        board.RefreshUnitIcon(target, true);
        board.ResetAttacking();
    }
}
