/*
 * Weighs one computer unit's options and acts on the first that pays; a true result from a check
 * means the step has been spent and the caller should try nothing more. Targets come either from
 * searches made here, held as parallel rows in attackableId, attackFromId and attackMoveConsumeEP,
 * or from the board's own lists in current. MoveAttack filters those rows by unit type and ranks
 * them, and the after-move search needs moveableId and moveConsumeEP filled beforehand. A strike
 * from another cell is only stored, in nextAction and attackMapId, and the planner's next step
 * carries it out through executeNextAction.
 */
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Ai;

/// <summary>Whether an attack, a skill, a cure, a block or a retreat is worth taking, and on which target.</summary>
public partial class AIUnit
{
    /// <summary>
    /// Both limits are exclusive: 35 HP with 20 EP is not yet weak, while 34 HP or 19 EP is.
    /// </summary>
    private const int RetreatHp = 35;
    private const int RetreatEp = 20;

    /// <summary>Kinds whose last attack is an ordinary strike on a target that cannot strike back.</summary>
    private static readonly byte[] PhysicalLastAttack = [1, 2, 3, 4, 6, 12, 13, 14, 16, 17, 18, 19, 28, 29, 32, 36, 37, 40, 45];

    /// <summary>Kinds whose last attack is an ordinary strike on the board's first target.</summary>
    private static readonly byte[] MagicLastAttack = [7, 9, 15, 20, 21, 22, 33, 34, 35];

    /// <summary>Kinds whose last attack is a skill, the slot order decided by a coin.</summary>
    private static readonly byte[] SkillLastAttack = [25, 26, 27, 30, 31, 38, 39, 41, 42, 46];

    /// <summary>
    /// This kind is offered slot 0 alone, so it skips the coin toss between slots 0 and 1 that the
    /// kinds of SkillLastAttack make.
    /// </summary>
    private const byte FirstSlotOnlyLastAttack = 44;

    /// <summary>
    /// Healing comes before everything else, even for a unit that can no longer move. A false
    /// result still leaves the reach prepared for the checks that follow.
    /// </summary>
    internal bool checkLowHP(int _checkSp, int _goType)
    {
        // A unit missing any HP on healing ground stays there, however strong it is. Stay may turn
        // into a last attack, and the answer is true either way.
        if (self.hp < Unit.MaxHp && terrainAt(self.mapId).canHeal(self))
        {
            Stay();
            return true;
        }
        if (!self.canMoveStatus)
        {
            setOwnCellOnly();
            return false;
        }
        setMoveId();
        // Low SP counts only for kinds that can hold more than the threshold. With _checkSp at 5,
        // a unit with 5 of 10 SP is weak, but one whose maximum is 5 is not, or it would retreat
        // forever.
        bool weak = self.hp < RetreatHp || self.ep < RetreatEp || (self.sp <= _checkSp && self.rawUnit.spMax > _checkSp);
        return weak && GoToNearest(_goType);
    }

    /// <summary>
    /// Works from the reach already in moveableId, so setMoveId must have run for this unit;
    /// checkAfterMoveAttack2 computes the reach itself.
    /// </summary>
    internal bool checkAfterMoveAttack()
    {
        if (!self.canMoveStatus || !self.canAttackStatus)
        {
            return false;
        }
        setAfterMoveAttackId();
        return attackableId.Count > 0 && MoveAttackByFavourites(favUnitType, Unit.NormalAttackSlot);
    }

    /// <summary>
    /// The reach is rebuilt before the targets, because setAfterMoveAttackId walks it cell by cell.
    /// </summary>
    internal bool checkAfterMoveAttack2()
    {
        if (!self.canMoveStatus || !self.canAttackStatus)
        {
            return false;
        }
        setMoveId();
        setAfterMoveAttackId();
        return attackableId.Count > 0 && MoveAttackByFavourites(favUnitType, Unit.NormalAttackSlot);
    }

    internal bool checkNormalAttack()
    {
        if (!self.canAttackStatus)
        {
            return false;
        }
        setRangeAttackId();
        if (attackableId.Count == 0)
        {
            return false;
        }
        // Physical attackers use the second favourites only when that list has at least two
        // entries; otherwise they fall back on the first list, as other attackers do.
        var types = self.rawUnit.attackType == RawUnit.PhyAttackType && favUnitType2.Length > 1 ? favUnitType2 : favUnitType;
        return types.Length > 0 && MoveAttackByFavourites(types, Unit.NormalAttackSlot);
    }

    /// <summary>
    /// The order of the types outranks the quality of the target: a nearly dead unit of the first
    /// type is taken before a healthy one of the second. Ranking by HP happens only inside one
    /// type.
    /// </summary>
    private bool MoveAttackByFavourites(byte[] _types, byte _skillIndex)
    {
        foreach (byte type in _types)
        {
            if (MoveAttack(type, _skillIndex))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A slot with no list reads as empty, so callers can test Count directly. The substitute list
    /// is not stored on the board, so anything added to it would be lost.
    /// </summary>
    private List<int> boardSkillList(byte _slot) => current.skillAttackableId[_slot] ?? new List<int>();

    internal bool checkSkillAttack(byte _skillIndex)
    {
        if (!self.showSkillButton(_skillIndex) || boardSkillList(_skillIndex).Count == 0)
        {
            return false;
        }
        // Only cells the board itself lists for the slot may be chosen, or the taps would be refused.
        _boardSkillTargets.Rebuild(boardSkillList(_skillIndex), cellCount);
        // The allowed cells are copied out first, since from here on the slot's list on the board
        // is empty. Later checks of the same slot return false until that list is filled again.
        current.skillAttackableId[_skillIndex] = new List<int>();
        _skillTargetsFromBoard = true;
        try
        {
            setSkillAttackId(_skillIndex);
        }
        finally
        {
            // Cleared even when the search throws, so the limit to the board's cells does not
            // carry over into later searches through addAttackable.
            _skillTargetsFromBoard = false;
        }
        var skill = raw.skill[self.rawUnit.skillId[_skillIndex]];
        return MoveAttackByFavourites(skill.isMagic ? favUnitType : favUnitType2, _skillIndex);
    }

    /// <summary>
    /// Takes the board's first listed cell without weighing it, unlike checkCure and
    /// checkSkillAttack.
    /// </summary>
    internal bool checkUseSkill(byte _skillIndex)
    {
        if (!self.showSkillButton(_skillIndex) || boardSkillList(_skillIndex).Count == 0)
        {
            return false;
        }
        UseSkill(_skillIndex, boardSkillList(_skillIndex)[0]);
        return true;
    }

    internal bool checkCure(byte _skillIndex)
    {
        if (!self.showSkillButton(_skillIndex) || boardSkillList(_skillIndex).Count == 0)
        {
            return false;
        }
        if (Cure(boardSkillList(_skillIndex), _skillIndex))
        {
            return true;
        }
        // Emptying the slot after a refusal makes any later check of it fail at the Count test, so
        // a cure not worth its cost is not used by another route such as checkUseSkill.
        current.skillAttackableId[_skillIndex] = new List<int>();
        return false;
    }

    internal bool checkBlockUnit(byte _skillIndex, byte _unitRace)
    {
        if (!self.showSkillButton(_skillIndex) || boardSkillList(_skillIndex).Count == 0)
        {
            return false;
        }
        if (BlockUnit(_skillIndex, _unitRace))
        {
            return true;
        }
        current.skillAttackableId[_skillIndex] = new List<int>();
        return false;
    }

    /// <summary>
    /// Enemies are sought one favourite type at a time, so a far unit of an earlier type draws the
    /// unit before a near one of a later type.
    /// </summary>
    internal bool checkGoNearestFavEnemy()
    {
        foreach (byte type in favUnitType)
        {
            setEnemyId(type);
            if (attackableId.Count > 0 && GoToNearest(FavEnemyTarget))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Goals are tried in falling priority: the caller's goal while hurt, then any enemy, the enemy
    /// headquarters and last an own village. Each is reached only when the one before gave no move.
    /// </summary>
    internal bool checkEndMove(int _goType)
    {
        if (!self.canMoveStatus)
        {
            return false;
        }
        if (self.hp < Unit.MaxHp && GoToNearest(_goType))
        {
            return true;
        }
        setEnemyId(0);
        if (attackableId.Count > 0 && GoToNearest(AnyEnemyTarget))
        {
            return true;
        }
        return GoToNearest(EnemyHQTarget) || GoToNearest(OwnVillageTarget);
    }

    internal bool checkMapAttack()
    {
        // This is the board's list, not this unit's attackableId, so no search is needed
        // beforehand.
        if (current.attackableId.Count == 0)
        {
            return false;
        }
        int cell = current.attackableId[0];
        // The first tap previews the attack and the second confirms it.
        MapClick(cell);
        MapClick(cell);
        return true;
    }

    /// <summary>The ordinary targets in range of where the unit stands.</summary>
    internal void setRangeAttackId()
    {
        clearAttackable();
        int own = self.mapId;
        Ring(self.x, self.y, self.rawUnit.attackRange[0], self.revisedRange2, _ring);
        foreach (var (x, y) in _ring)
        {
            // The unit strikes from its own cell at no EP cost, which lets MoveAttack attack at
            // once.
            addAttackable(x, y, own, 0, Unit.NormalAttackSlot);
        }
    }

    /// <summary>The ordinary targets in range of every cell of the reach, with the cell and the EP to get there.</summary>
    internal void setAfterMoveAttackId()
    {
        clearAttackable();
        int own = self.mapId;
        int r1 = self.rawUnit.attackRange[0];
        int r2 = self.revisedRange2;
        for (int i = 0; i < moveableId.Count; i++)
        {
            // The index is shared with moveConsumeEP, so both lists must keep the same order and
            // length.
            int from = moveableId[i];
            // A friendly transport's cell is no place to strike from: the unit would board it.
            if (from != own && current.unitMap[from] != 0)
            {
                continue;
            }
            Ring(from / height, from % height, r1, r2, _ring);
            foreach (var (x, y) in _ring)
            {
                addAttackable(x, y, from, moveConsumeEP[i], Unit.NormalAttackSlot);
            }
        }
    }

    /// <summary>The slot's skill targets in range of where the unit stands.</summary>
    internal void setSkillAttackId(byte _skillIndex)
    {
        clearAttackable();
        var skill = raw.skill[self.rawUnit.skillId[_skillIndex]];
        int own = self.mapId;
        // The far limit depends on the unit's status as well as on the skill, so it is worked out
        // anew for each search.
        Ring(self.x, self.y, skill.range[0], skill.revisedRange2(self.status), _ring);
        foreach (var (x, y) in _ring)
        {
            addAttackable(x, y, own, 0, skill.id);
        }
    }

    /// <summary>
    /// Among the targets of one type: the healthiest, then the best-defended cell to act from, then the
    /// cheapest; attacks now from the own cell or plans the attack for after the move.
    /// </summary>
    internal bool MoveAttack(byte _unitType, byte _skillIndex)
    {
        revisedAttackableId = new List<int>();
        revisedAttackFromId = new List<int>();
        revisedAttackMoveConsumeEP = new List<int>();
        for (int i = 0; i < attackableId.Count; i++)
        {
            var target = unitAt(attackableId[i]);
            if (target != null && target.rawUnit.unitType == _unitType)
            {
                revisedAttackableId.Add(attackableId[i]);
                revisedAttackFromId.Add(attackFromId[i]);
                revisedAttackMoveConsumeEP.Add(attackMoveConsumeEP[i]);
            }
        }
        if (revisedAttackableId.Count == 0)
        {
            return false;
        }
        // Reset because the field may still hold the target of an earlier choice.
        attackMapId = -1;
        int from = -1;
        int bestHp = -1;
        int bestDef = -1;
        int bestEp = 100;
        for (int i = 0; i < revisedAttackableId.Count; i++)
        {
            int hp = unitAt(revisedAttackableId[i])!.hp;
            int def = terrainAt(revisedAttackFromId[i]).def;
            int ep = revisedAttackMoveConsumeEP[i];
            // HP decides first, then defence, then EP, and the earlier row wins a full tie. With
            // rows of HP 80, defence 1, EP 3, then 80, 2, 5, then 60, 4, 1, the second wins: equal
            // HP, better defence, and its higher cost is never compared.
            if (hp > bestHp || (hp == bestHp && def > bestDef) || (hp == bestHp && def == bestDef && ep < bestEp))
            {
                bestHp = hp;
                bestDef = def;
                bestEp = ep;
                attackMapId = revisedAttackableId[i];
                from = revisedAttackFromId[i];
            }
        }
        string target2 = attackMapId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (from == self.mapId)
        {
            Log.Write("AI BeforeMoveAttack:" + target2);
            if (_skillIndex != Unit.NormalAttackSlot)
            {
                UseSkill(_skillIndex, attackMapId);
            }
            else
            {
                MapClick(attackMapId);
                MapClick(attackMapId);
            }
            return true;
        }
        Log.Write("AI AfterMoveAttack:" + target2);
        if (planner != null)
        {
            // Think looks at this index before any other phase, so the planned strike follows the
            // move before another unit acts.
            planner.aiUnitId = id;
        }
        nextAction = _skillIndex == Unit.NormalAttackSlot ? AttackAction : SkillAttackAction;
        if (_skillIndex != Unit.NormalAttackSlot)
        {
            skillIndex = _skillIndex;
        }
        // The plan is stored before this tap, so it is in place whenever the move ends and the
        // next step is scheduled.
        MapClick(from);
        return true;
    }

    /// <summary>Cures on the listed cell where it restores most, when that is worth the skill.</summary>
    internal bool Cure(List<int> _cureableId, byte _skillIndex)
    {
        if (_cureableId.Count == 0)
        {
            return false;
        }
        var skill = raw.skill[self.rawUnit.skillId[_skillIndex]];
        int chosen = -1;
        int best = 0;
        foreach (int cell in _cureableId)
        {
            // Starting from 0 with a strict comparison means a cell that restores nothing is never
            // chosen, and the first listed cell wins a tie.
            int total = getAreaCure(skill, cell);
            if (total > best)
            {
                best = total;
                chosen = cell;
            }
        }
        if (chosen < 0)
        {
            return false;
        }
        // Skill types without a minimum are never used through here. A Cure of 30 over two units
        // missing 10 and 15 HP totals 25, which passes 20; with the first unit alone it would be
        // refused.
        int minimum = skill.type switch
        {
            "Cure" => 20,
            "CureSP" => 4,
            "CureEP" => 50,
            "Poised Arabesque" => 10,
            _ => int.MaxValue,
        };
        if (best < minimum)
        {
            return false;
        }
        UseSkill(_skillIndex, chosen);
        return true;
    }

    /// <summary>What the skill would restore to the side's units around a cell.</summary>
    internal int getAreaCure(Skill _skill, int _mapId)
    {
        // Cell ids run down the columns: with a height of 10, cell 27 is x 2, y 7.
        int x = _mapId / height;
        int y = _mapId % height;
        int total = 0;
        if (_skill.area.Length > 0 && _skill.area[0] == 1)
        {
            total += sideUnitCure(_skill, x, y);
        }
        // The reach counts the centre as 1, so 2 adds the four neighbours and 3 adds the eight
        // cells two steps away, diagonals included.
        int reach = _skill.area.Length > 1 ? _skill.area[1] : 0;
        if (reach >= 2)
        {
            total += sideUnitCure(_skill, x, y - 1) + sideUnitCure(_skill, x + 1, y) + sideUnitCure(_skill, x, y + 1) + sideUnitCure(_skill, x - 1, y);
        }
        if (reach >= 3)
        {
            total += sideUnitCure(_skill, x, y - 2) + sideUnitCure(_skill, x + 2, y) + sideUnitCure(_skill, x, y + 2) + sideUnitCure(_skill, x - 2, y)
                + sideUnitCure(_skill, x - 1, y - 1) + sideUnitCure(_skill, x - 1, y + 1) + sideUnitCure(_skill, x + 1, y - 1) + sideUnitCure(_skill, x + 1, y + 1);
        }
        return total;
    }

    /// <summary>
    /// Only the part a unit can take up counts, so a cure of 30 on one missing 10 HP is worth 10.
    /// Other skill types count in full for each unit of the side, whatever its needs.
    /// </summary>
    internal int sideUnitCure(Skill _skill, int _x, int _y)
    {
        if (!onMap(_x, _y))
        {
            return 0;
        }
        var u = unitAt(_x * height + _y);
        if (u == null || u.side != current.side)
        {
            return 0;
        }
        int a = _skill.p1.Length > 0 ? _skill.p1[0] : 0;
        return _skill.type switch
        {
            "Cure" => Math.Min(a, Unit.MaxHp - u.hp),
            "CureSP" => Math.Min(a, u.rawUnit.spMax - u.sp),
            "CureEP" => Math.Min(a, u.rawUnit.epMax - u.ep),
            _ => a,
        };
    }

    /// <summary>Uses the block skill when a unit of the race that is not the side's stands next to this one.</summary>
    internal bool BlockUnit(byte _skillIndex, byte _unitRace)
    {
        foreach (var (dx, dy) in Neighbours)
        {
            if (checkBlock(self.x + dx, self.y + dy, _unitRace))
            {
                // The neighbour only settles whether to block; the skill itself goes to the
                // board's first listed cell, since taps elsewhere may not be accepted.
                UseSkill(_skillIndex, boardSkillList(_skillIndex)[0]);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Neutral units can be blocked too, except the multihead dragon. A race of 0 matches every
    /// race.
    /// </summary>
    internal bool checkBlock(int _x, int _y, byte _unitRace)
    {
        if (!onMap(_x, _y))
        {
            return false;
        }
        var u = unitAt(_x * height + _y);
        if (u == null || u.side == self.side)
        {
            return false;
        }
        if (u.side == RawUnit.NeutralSide && u.unitId == constant.multiheadDragonId)
        {
            return false;
        }
        return _unitRace == 0 || _unitRace == u.rawUnit.unitRace;
    }

    /// <summary>The last attack a unit makes instead of merely staying, by its kind's group.</summary>
    internal bool checkNoCounterAttack()
    {
        // No kind stands in two groups, so the order of these tests does not matter. A kind in
        // none of them gets false, and Stay then ends its action normally.
        byte kind = self.unitId;
        if (Array.IndexOf(PhysicalLastAttack, kind) >= 0)
        {
            return checkNormalPhyAttack();
        }
        if (Array.IndexOf(MagicLastAttack, kind) >= 0)
        {
            return checkNormalMagicAttack();
        }
        if (Array.IndexOf(SkillLastAttack, kind) >= 0)
        {
            bool first = heads(coinSource());
            byte a = first ? (byte)0 : (byte)1;
            // The coin sets only the order: on tails slot 1 is tried first, and slot 0 still gets
            // its chance when slot 1 has no target.
            return checkLastSkillAttack(a) || checkLastSkillAttack((byte)(1 - a));
        }
        if (kind == FirstSlotOnlyLastAttack)
        {
            return checkLastSkillAttack(0);
        }
        return false;
    }

    private bool checkNormalPhyAttack()
    {
        foreach (int cell in current.attackableId)
        {
            var target = unitAt(cell);
            // Targets able to strike back are passed over, so the unit may end up making no attack
            // although some are in range.
            if (target != null && !target.canCounter(self))
            {
                MapClick(cell);
                MapClick(cell);
                return true;
            }
        }
        return false;
    }

    private bool checkNormalMagicAttack()
    {
        if (current.attackableId.Count == 0)
        {
            return false;
        }
        int cell = current.attackableId[0];
        MapClick(cell);
        MapClick(cell);
        return true;
    }

    private bool checkLastSkillAttack(byte _skillIndex)
    {
        if (!self.showSkillButton(_skillIndex) || boardSkillList(_skillIndex).Count == 0)
        {
            return false;
        }
        UseSkill(_skillIndex, boardSkillList(_skillIndex)[0]);
        return true;
    }
}
