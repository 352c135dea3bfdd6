using System.Globalization;
using DiamondTactics.Board;
using DiamondTactics.Rules;

namespace DiamondTactics.Content;

/// <summary>The kind's attack tables: who it may strike, and for how much.</summary>
public sealed partial class RawUnit
{
    public const string PhyAttackType = "Phy";
    public const string MagicAttackType = "Magic";

    /// <summary>Skill type that multiplies a physical strike by 1.5.</summary>
    public const string Phy15XSkillType = "Phy1.5X";

    /// <summary>Skill type whose strike always deals 1, whatever the defences.</summary>
    public const string DebuffSkillType = "Debuff";

    private const byte DragonRace = 1;
    private const byte BeastRace = 2;

    /// <summary>
    /// Damage of one strike of this kind (the attacker's) on <paramref name="_defender"/>: 0 when the
    /// strike cannot harm it, else at least 1. Every step runs in double precision in a fixed order,
    /// so that results on exact halves round the same way everywhere.
    /// </summary>
    public int getAttackValue(Unit _defender, Unit _attacker, bool _normalAttack)
    {
        var board = UIControl.control;
        var constant = board.raw.constant;
        var current = board.current;

        bool magic;
        string skillType = "";
        if (_normalAttack)
        {
            magic = _attacker.rawUnit.attackType == MagicAttackType;
        }
        else
        {
            var skill = board.raw.skill[current.usingSkillId];
            if (skill.type == DebuffSkillType)
            {
                return 1;
            }
            magic = skill.isMagic;
            skillType = skill.type;
        }

        double t = board.raw.terrain[current.terrain[_defender.mapId]].def;
        // A shield status against the strike's kind, or a table with nothing against the column, leaves it harmless.
        byte shieldId = magic ? constant.negateId : constant.nullifyId;
        int v = TableValue(magic ? magicAttack : phyAttack, getAgainstUnitId(_defender.unitId));
        if (v == 0 || _defender.HasStatus(shieldId))
        {
            return 0;
        }
        double a = v;
        double b = 0;
        if (magic)
        {
            a += Bonus(_attacker, constant.spellcraftId, 10) + Bonus(_attacker, constant.spellcraft2Id, 20);
            a -= Bonus(_attacker, constant.spoilspellId, 10) + Bonus(_attacker, constant.spoilspell2Id, 20);
            b += Bonus(_defender, constant.resilientId, 10) + Bonus(_defender, constant.resilient2Id, 20);
            b -= Bonus(_defender, constant.enfeebledId, 10) + Bonus(_defender, constant.enfeebled2Id, 20);
        }
        else
        {
            a += Bonus(_attacker, constant.strengthenedId, 10) + Bonus(_attacker, constant.strengthened2Id, 20);
            if (skillType == Phy15XSkillType)
            {
                a *= 1.5;
            }
            a -= Bonus(_attacker, constant.weakenedId, 10) + Bonus(_attacker, constant.weakened2Id, 20);
            if (Math.Abs(_attacker.face - _defender.face) == 2)
            {
                // Face to face: the defender meets the blow.
                a *= 0.9;
            }
            b += Bonus(_defender, constant.fortifiedId, 10) + Bonus(_defender, constant.fortified2Id, 20);
            b -= Bonus(_defender, constant.breachedId, 10) + Bonus(_defender, constant.breached2Id, 20);
        }

        // The defender's race is the content's, not the unit's saved copy of its kind.
        byte defenderRace = board.raw.unit[_defender.unitId].unitRace;
        if (defenderRace == DragonRace)
        {
            a += Bonus(_attacker, constant.dragonsbaneId, 10);
        }
        if (defenderRace == BeastRace)
        {
            a += Bonus(_attacker, constant.beastbaneId, 10);
        }
        if (unitRace == DragonRace)
        {
            b += Bonus(_defender, constant.repelDragonId, 10);
        }

        if (_defender.HasStatus(constant.terrainAdvancedId))
        {
            t *= 1.5;
        }
        if (_defender.HasStatus(constant.terrainAdvanced2Id))
        {
            t *= 2;
        }

        // A neutral attacker owns no temples; side 255 indexes no per-side count.
        int k = _attacker.side == NeutralSide ? 0 : current.templeCount[_attacker.side + 1];

        double p = Math.Max(a, 0) * _attacker.hp;
        p *= 0.01;
        double q = (100 - t) * p;
        q *= 0.01;
        q -= b;
        double value = q * (k * 0.1 + 1);
        return (int)Math.Round(Math.Max(value, 1.0), MidpointRounding.ToEven);
    }

    /// <summary>This kind's table value against <paramref name="_defender"/>; non-zero means it may be targeted.</summary>
    public int getAgainstValue(Unit _defender, bool _normalAttack)
    {
        var board = UIControl.control;
        bool magic = _normalAttack
            ? attackType == MagicAttackType
            : board.raw.skill[board.current.usingSkillId].isMagic;
        int column = _defender.rawUnit.unitType - 1;
        if (magic)
        {
            // A magic skill of a kind without a magic table (a debuff) may target every kind.
            return magicAttack.Length == 1 ? 1 : TableValue(magicAttack, column);
        }
        return TableValue(phyAttack, column);
    }

    /// <summary>Table column of a unit kind: troops by id, then one column for leaders and objects, one for familiars.</summary>
    private static int getAgainstUnitId(byte _unitId)
    {
        if (_unitId > Fixed.normalUnitCount)
        {
            return Fixed.unitTypeCount - 2;
        }
        if (_unitId > Fixed.normalUnitCount - Fixed.familiarUnitCount)
        {
            return Fixed.unitTypeCount - 1;
        }
        return _unitId - 1;
    }

    /// <summary>True when either full table can harm the kind <paramref name="_unitId"/>.</summary>
    public bool canAttack(byte _unitId)
    {
        int column = getAgainstUnitId(_unitId);
        return TableValue(phyAttack, column) != 0 || TableValue(magicAttack, column) != 0;
    }

    /// <summary>The physical and magic values for column <paramref name="_key"/> − 1 as "p/m", "--" for none.</summary>
    public string getAgainstUnitText(int _key) =>
        AgainstPart(phyAttack, _key - 1) + "/" + AgainstPart(magicAttack, _key - 1);

    public bool hasSkill(byte _skillId)
    {
        var s = skillId;
        if (s.Length == 0 || s[0] == 0)
        {
            return false;
        }
        if (s[0] == _skillId)
        {
            return true;
        }
        return s.Length > 1 && s[1] == _skillId;
    }

    /// <summary>A one-entry table means no attack of that kind: every column reads 0.</summary>
    private static int TableValue(byte[] table, int column) =>
        table.Length < 2 || column < 0 || column >= table.Length ? 0 : table[column];

    private static string AgainstPart(byte[] table, int column)
    {
        int v = TableValue(table, column);
        return v == 0 ? "--" : v.ToString(CultureInfo.InvariantCulture);
    }

    private static int Bonus(Unit unit, byte statusId, int amount) => unit.HasStatus(statusId) ? amount : 0;
}
