using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

/// <summary>Whether a skill slot can be used now, which cells it can be aimed at, and the first tap's preview.</summary>
public sealed partial class Unit
{
    // Skill types the availability, searches and previews tell apart; the exact strings of the skills table.
    public const string PhySkillType = "Phy";
    public const string Phy15XSkillType = "Phy1.5X";
    public const string NoFightBackSkillType = "No Fight Back";
    public const string MagicSkillType = "Magic";
    public const string NoSpellSkillType = "No Spell";
    public const string BlueSpiralSkillType = "Blue Spiral";
    public const string DebuffSkillType = "Debuff";
    public const string AquaBubbleSkillType = "Aqua Bubble";
    public const string DoubleAttackSkillType = "Double Attack";
    public const string BerserkSkillType = "Berserk";
    public const string EvanescenceSkillType = "Evanescence";
    public const string DragonsScaleSkillType = "Dragon's Scale";
    public const string ParadigmShiftSkillType = "Paradigm Shift";
    public const string DrainEnergySkillType = "Drain Energy";
    public const string DrainSkillSkillType = "Drain Skill";
    public const string DrainHealthSkillType = "Drain Health";
    public const string WitchsSmileSkillType = "Witch's Smile";
    public const string SanguineAssaultSkillType = "Sanguine Assault";
    public const string StealSkillType = "Steal";
    public const string CureSkillType = "Cure";
    public const string CureSPSkillType = "CureSP";
    public const string CureEPSkillType = "CureEP";
    public const string BuffSkillType = "Buff";
    public const string PoisedArabesqueSkillType = "Poised Arabesque";
    public const string CallSkillType = "Call";

    // Skill target codes.
    public const byte FriendlyTarget = 0;
    public const byte EnemyTarget = 1;
    public const byte SummonTarget = 2;
    public const byte PassiveTarget = 3;

    /// <summary><see cref="setCureIDs"/> argument for "any race" and for "done or not".</summary>
    public const byte AnyValue = 255;

    private const byte DragonRaceId = 1;

    /// <summary>
    /// True when the slot's skill can be used now and has a target. Both target lists are new and
    /// empty afterwards but for the slot's own, filled here; the skill becomes the one in use.
    /// </summary>
    public bool showSkillButton(byte _id)
    {
        current.skillAttackableId[0] = new List<int>();
        current.skillAttackableId[1] = new List<int>();
        if (side != current.side || !canSkillStatus(_id))
        {
            return false;
        }

        var skill = raw.skill[rawUnit.skillId[_id]];
        current.usingSkillId = skill.id;
        byte near = RangeEntry(skill, 0);
        byte far = skill.range.Length > 1 ? skill.revisedRange2(status) : near;

        switch (skill.type)
        {
            case BerserkSkillType:
                setBerserkAttackIds(_id, false);
                break;
            case EvanescenceSkillType:
                setBerserkAttackIds(_id, true);
                break;
            case DragonsScaleSkillType:
                setCureIDs(near, far, _id, DragonRaceId, AnyValue);
                break;
            case ParadigmShiftSkillType:
                setCureIDs(near, far, _id, AnyValue, 1);
                break;
            case DrainEnergySkillType:
                setAttackIDs(near, far, _id, true, false, 0);
                break;
            case DrainSkillSkillType:
                setAttackIDs(near, far, _id, false, true, 0);
                break;
            case WitchsSmileSkillType:
                setAttackIDs(near, far, _id, false, false, constant.charmedId);
                break;
            default:
                if (!SearchByTarget(skill, near, far, _id))
                {
                    return false;
                }
                break;
        }
        return current.skillAttackableId[_id]!.Count > 0;
    }

    private bool SearchByTarget(Skill skill, byte near, byte far, byte slot)
    {
        switch (skill.target)
        {
            case FriendlyTarget:
                setCureIDs(near, far, slot, AnyValue, AnyValue);
                return true;
            case EnemyTarget:
                setAttackIDs(near, far, slot, false, false, 0);
                // A skill centred on its user lists only the user's cell: it needs somebody to reach.
                if (near == 0 && current.skillAttackableId[slot]!.Count == 1)
                {
                    return sideEnemyCount(AreaEntry(skill, 0), AreaEntry(skill, 1)) > 0;
                }
                return true;
            case SummonTarget when skill.type == CallSkillType:
                setCallIDs(slot);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The availability checks of <see cref="showSkillButton"/> without the side to play and without targets; changes nothing.</summary>
    public bool canSkillStatus(byte _id)
    {
        if (!canPaySP)
        {
            return false;
        }
        var kinds = rawUnit.skillId;
        if (_id >= kinds.Length || kinds[0] == 0 || kinds[_id] == 0 || kinds[_id] >= raw.skill.Count)
        {
            return false;
        }
        if (state == constant.doneId
            || HasStatus(constant.stunnedId) || HasStatus(constant.asleepId) || HasStatus(constant.petrifiedId))
        {
            return false;
        }

        var skill = raw.skill[kinds[_id]];
        if (state == constant.movedId && skill.type != NoSpellSkillType)
        {
            return false;
        }
        if (skill.target == PassiveTarget || (HasStatus(constant.silencedId) && skill.isMagic))
        {
            return false;
        }
        if (skill.type == SanguineAssaultSkillType && hp >= MaxHp)
        {
            return false;
        }
        // A neutral unit has no opponent to steal from.
        if (skill.type == StealSkillType && (side > 1 || current.fund[1 - side] < constant.stealAmount))
        {
            return false;
        }
        if (skill.type == BlueSpiralSkillType || skill.type == AquaBubbleSkillType)
        {
            byte ground = current.terrain[mapId];
            bool hq = ground == constant.terrainHQId || ground == constant.terrainHQId + 1;
            return hq || constant.terrainWaterIds.Contains(ground);
        }
        return true;
    }

    /// <summary>Units of another side (neutral ones too) on the four cells around this unit; Berserk only those its table can harm.</summary>
    private void setBerserkAttackIds(byte _id, bool _evanescence)
    {
        var found = new List<int>();
        foreach (var (cx, cy) in Neighbours(x, y))
        {
            var occupant = UnitAt(cx, cy);
            if (occupant == null || occupant.side == side || found.Contains(occupant.mapId))
            {
                continue;
            }
            if (!_evanescence && rawUnit.getAgainstValue(occupant, false) == 0)
            {
                continue;
            }
            found.Add(occupant.mapId);
        }
        current.skillAttackableId[_id] = found;
    }

    /// <summary>
    /// Units of this unit's side on the rings <paramref name="_near"/> to <paramref name="_far"/>, of
    /// race <paramref name="_race"/> and, unless <paramref name="_done"/> is <see cref="AnyValue"/>, done.
    /// </summary>
    private void setCureIDs(byte _near, byte _far, byte _id, byte _race, byte _done)
    {
        var found = new List<int>();
        for (int r = _near; r <= _far; r++)
        {
            foreach (var (cx, cy) in Ring(x, y, r))
            {
                var occupant = UnitAt(cx, cy);
                if (occupant == null || occupant.side != side || found.Contains(occupant.mapId))
                {
                    continue;
                }
                if (_race != AnyValue && occupant.rawUnit.unitRace != _race)
                {
                    continue;
                }
                if (_done != AnyValue && occupant.state != constant.doneId)
                {
                    continue;
                }
                found.Add(occupant.mapId);
            }
        }
        current.skillAttackableId[_id] = found;
    }

    /// <summary>Empty cells around this unit that the summoned kind can enter.</summary>
    private void setCallIDs(byte _id)
    {
        var found = new List<int>();
        var skill = raw.skill[rawUnit.skillId[_id]];
        byte kind = skill.p1.Length > 0 ? skill.p1[0] : (byte)0;
        foreach (var (cx, cy) in Neighbours(x, y))
        {
            if (!OnMap(cx, cy))
            {
                continue;
            }
            int cell = current.convertXYToMapId(cx, cy);
            if (current.unitMap[cell] != 0 || found.Contains(cell))
            {
                continue;
            }
            if (raw.terrain[current.terrain[cell]].getMoveCost(kind) == 0)
            {
                continue;
            }
            found.Add(cell);
        }
        current.skillAttackableId[_id] = found;
    }

    /// <summary>Units of another side than this unit's (neutral ones count) on rings <paramref name="_first"/> − 1 to <paramref name="_last"/> − 1.</summary>
    private byte sideEnemyCount(byte _first, byte _last)
    {
        int count = 0;
        for (int r = _first - 1; r <= _last - 1; r++)
        {
            if (r < 0)
            {
                continue;
            }
            foreach (var (cx, cy) in Ring(x, y, r))
            {
                var occupant = UnitAt(cx, cy);
                if (occupant != null && occupant.side != side)
                {
                    count++;
                }
            }
        }
        return (byte)Math.Min(count, byte.MaxValue);
    }

    /// <summary>
    /// First tap on a skill target: turn toward it and preview the effect in the terrain strip. A
    /// summon does not wait for a second tap: the new unit appears at once.
    /// </summary>
    public void SkillClick(int _mapId, byte _id)
    {
        current.usingSkillId = rawUnit.skillId[_id];
        var skill = raw.skill[current.usingSkillId];
        int height = current.map.height;
        changeFace(x, y, _mapId / height, _mapId % height, true);

        if (skill.type == CallSkillType)
        {
            DeployUnit(skill.p1.Length > 0 ? skill.p1[0] : (byte)0, _mapId);
            return;
        }
        var (kind, value) = SkillPreview(_id, UnitOn(_mapId));
        if (kind != "")
        {
            UIControl.control.ShowTerrainMenu(_mapId, kind, value);
        }
        AudioControl.control?.PlayClick();
    }

    /// <summary>
    /// What the first tap on <paramref name="_target"/> previews for the slot's skill: the strip's kind
    /// text ("" for none) and its value, −1 showing the kind without a number. Reads the skill in use.
    /// </summary>
    public (string kind, int value) SkillPreview(byte _id, Unit? _target)
    {
        var skill = raw.skill[rawUnit.skillId[_id]];
        var target = _target;
        int amount = skill.p1.Length > 0 ? skill.p1[0] : 0;
        int strike = target == null ? 0 : rawUnit.getAttackValue(target, this, false);
        switch (skill.type)
        {
            case PhySkillType:
            case Phy15XSkillType:
            case NoFightBackSkillType:
            case DoubleAttackSkillType:
            case BerserkSkillType:
                return (PhySkillType, strike);
            case MagicSkillType:
            case NoSpellSkillType:
            case BlueSpiralSkillType:
                return (MagicSkillType, strike);
            case DebuffSkillType:
            case StealSkillType:
            case WitchsSmileSkillType:
            case AquaBubbleSkillType:
                return (DebuffSkillType, -1);
            case CureSPSkillType:
            case CureEPSkillType:
            case PoisedArabesqueSkillType:
                return (CureSkillType, amount);
            case CureSkillType:
                return (CureSkillType, MainCureAmount(amount));
            case BuffSkillType:
            case DragonsScaleSkillType:
            case ParadigmShiftSkillType:
                return (BuffSkillType, -1);
            case DrainEnergySkillType:
            case DrainSkillSkillType:
            case DrainHealthSkillType:
            case EvanescenceSkillType:
                return (MagicSkillType, amount);
            case SanguineAssaultSkillType:
                return (PhySkillType, MaxHp - hp);
            default:
                return ("", -1);
        }
    }

    /// <summary>HP a cure gives the unit it is aimed at: doubled by Healcraft, else halved by Spoilheal.</summary>
    private int MainCureAmount(int amount)
    {
        if (HasStatus(constant.healcraftId))
        {
            return amount * 2;
        }
        if (HasStatus(constant.spoilhealId))
        {
            return (int)Math.Round(amount * 0.5, MidpointRounding.ToEven);
        }
        return amount;
    }

    /// <summary>A summon: the user pays and ends its turn, and a unit of <paramref name="_unitId"/> that acts from the next turn appears on the cell.</summary>
    private void DeployUnit(byte _unitId, int _mapId)
    {
        var board = UIControl.control;
        PaySkill();
        board.RefreshUnitIcon(this, false);
        AudioControl.control?.PlayHeal();

        int height = current.map.height;
        // The tap road only offers empty cells; a stale tap on a taken cell must not overwrite its unit.
        if (_unitId == 0 || _unitId >= raw.unit.Count || _mapId < 0 || _mapId >= current.unitMap.Length
            || current.unitMap[_mapId] != 0)
        {
            board.ResetAttacking();
            return;
        }
        var summoned = new Unit(_unitId, current.side, _mapId / height, _mapId % height, FaceEnemyHQ);
        current.unit.Add(summoned);
        current.unitMap[_mapId] = summoned.id + 1;
        summoned.state = constant.doneId;
        board.AddUnitIcon(summoned);
        board.ResetAttacking();
    }

    /// <summary>A skill's price: 1 SP unless Conserve SP, and the turn's action.</summary>
    private void PaySkill()
    {
        if (!HasStatus(constant.conserveSPId))
        {
            sp -= 1;
        }
        state = constant.doneId;
    }

    private static byte RangeEntry(Skill skill, int index) => index < skill.range.Length ? skill.range[index] : (byte)0;

    private static byte AreaEntry(Skill skill, int index) => index < skill.area.Length ? skill.area[index] : (byte)0;

    private static bool OnMap(int cx, int cy)
    {
        var map = current.map;
        return cx >= 0 && cy >= 0 && cx < map.width && cy < map.height;
    }

    private static Unit? UnitAt(int cx, int cy) => OnMap(cx, cy) ? UnitOn(current.convertXYToMapId(cx, cy)) : null;

    /// <summary>The four cells around (x, y): up, right, down, left.</summary>
    private static IEnumerable<(int x, int y)> Neighbours(int cx, int cy)
    {
        yield return (cx, cy - 1);
        yield return (cx + 1, cy);
        yield return (cx, cy + 1);
        yield return (cx - 1, cy);
    }

    /// <summary>Manhattan ring <paramref name="r"/> in the targets' order: the four axis cells, then the diagonal sides in turn. Ring 0 is the centre, four times.</summary>
    private static IEnumerable<(int x, int y)> Ring(int cx, int cy, int r)
    {
        yield return (cx, cy - r);
        yield return (cx + r, cy);
        yield return (cx, cy + r);
        yield return (cx - r, cy);
        for (int a = 1; a < r; a++)
        {
            yield return (cx + a, cy - r + a);
            yield return (cx + a, cy + r - a);
            yield return (cx - a, cy + r - a);
            yield return (cx - a, cy - r + a);
        }
    }
}
