using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

public sealed partial class Unit
{
    /// <summary>Slot argument of <see cref="setAttackIDs"/> for an ordinary attack (0 and 1 are skill slots).</summary>
    public const byte NormalAttackSlot = 255;

    // Continuations the board runs when a hit animation ends.
    public const string BasicAttackCallback = "BasicAttack";
    public const string CounterAttackCallback = "CounterAttack";
    public const string CounterDoubleAttackCallback = "CounterDoubleAttack";
    public const string DoubleAttackCallback = "DoubleAttack";
    public const string ResetAttackingCallback = "ResetAttacking";

    private const string BuffAttackType = "Buff";
    private const string NoAttackType = "N/A";
    private const byte HumanRace = 0;
    private const byte OtherRace = 3;

    /// <summary>
    /// The unit has SP to pay for a strike or a skill, or needs none. SP can fall below 0 (a second
    /// strike at 1 SP pays 2), so anything at or below 0 counts as empty: no strike is ever free.
    /// </summary>
    public bool canPaySP => sp > 0 || HasStatus(constant.conserveSPId);

    /// <summary>State and statuses allow an ordinary attack; only physical attackers may strike after moving.</summary>
    public bool canAttackStatus
    {
        get
        {
            string type = rawUnit.attackType;
            if (!canPaySP)
            {
                return false;
            }
            if (state == constant.movedId && type != RawUnit.PhyAttackType)
            {
                return false;
            }
            if (state == constant.doneId || type == BuffAttackType || type == NoAttackType)
            {
                return false;
            }
            if (HasStatus(constant.stunnedId) || HasStatus(constant.asleepId) || HasStatus(constant.petrifiedId))
            {
                return false;
            }
            return !(HasStatus(constant.silencedId) && type == RawUnit.MagicAttackType);
        }
    }

    /// <summary>Fills <c>attackableId</c>; true when the unit of the side to play may attack and has a target.</summary>
    public bool canAttack
    {
        get
        {
            if (side != current.side || !canAttackStatus)
            {
                return false;
            }
            setAttackIDs(rawUnit.attackRange[0], revisedRange2, NormalAttackSlot, false, false, 0);
            return current.attackableId.Count > 0;
        }
    }

    /// <summary>
    /// Fills the target list of <paramref name="_slot"/> (<see cref="NormalAttackSlot"/> or a skill
    /// slot) with a new list: rings from near to far, the forward cone of the catapult and the cannon,
    /// or the whole row and column of the four-sided cannon.
    /// </summary>
    private void setAttackIDs(int _near, int _far, byte _slot, bool _checkEP, bool _checkSP, byte _checkStatus)
    {
        var search = new TargetSearch(this, _near, _slot, _checkEP, _checkSP, _checkStatus);
        if (unitId == constant.fireDragonId || unitId == constant.arcDragonId)
        {
            search.Cone(_far);
        }
        else if (unitId == constant.thunderDragonId)
        {
            search.RowAndColumn();
        }
        else
        {
            search.Rings(_near, _far);
        }

        if (_slot == NormalAttackSlot)
        {
            current.attackableId = search.cells;
        }
        else
        {
            current.skillAttackableId[_slot] = search.cells;
        }
    }

    /// <summary>This unit, struck by <paramref name="_attacker"/>, strikes back.</summary>
    public bool canCounter(Unit _attacker)
    {
        if (!canPaySP)
        {
            return false;
        }
        if (_attacker.rawUnit.attackType != RawUnit.PhyAttackType || rawUnit.attackType != RawUnit.PhyAttackType)
        {
            return false;
        }
        // Stunned still strikes back; only sleep and stone stop it.
        if (HasStatus(constant.asleepId) || HasStatus(constant.petrifiedId))
        {
            return false;
        }
        if (rawUnit.getAgainstValue(_attacker, true) == 0)
        {
            return false;
        }
        // Facing the same way means the blow came from behind.
        if (face == _attacker.face)
        {
            return false;
        }
        int distance = Math.Abs(x - _attacker.x) + Math.Abs(y - _attacker.y);
        return distance >= rawUnit.attackRange[0] && distance <= revisedRange2;
    }

    /// <summary>First tap on a target: turn toward it and preview one ordinary strike.</summary>
    public void AttackClick(int _mapId)
    {
        var target = UnitOn(_mapId);
        if (target == null)
        {
            return;
        }
        // The turn stays even when the player then looks elsewhere.
        changeFace(x, y, target.x, target.y, true);
        int value = rawUnit.getAttackValue(target, this, true);
        UIControl.control.ShowTerrainMenu(_mapId, rawUnit.attackType, value);
        AudioControl.control?.PlayClick();
    }

    /// <summary>Second tap on a target: starts the exchange, with the target's preemptive strike first when it has one.</summary>
    public void Attack(int _mapId)
    {
        current.usingSkillId = 0;
        var target = UnitOn(_mapId);
        if (target == null)
        {
            UIControl.control.ResetAttacking();
            return;
        }
        var board = UIControl.control;
        board.RemoveMoveIcon("");
        changeFace(x, y, target.x, target.y, true);

        if (target.rawUnit.hasSkill(constant.preemptSkillId) && target.canCounter(this))
        {
            target.SetAttackAnimation(this);
            defend(target, true, false);
            board.Shake(id, BasicAttackCallback, true);
            return;
        }
        BasicAttack(target);
    }

    /// <summary>The attacker's strike; its hit names what follows: a counter, a second strike or the end.</summary>
    public void BasicAttack(Unit _target)
    {
        var board = UIControl.control;
        SetAttackAnimation(_target);
        // Whether the target strikes back is decided as the blow falls: the hit wakes a sleeping
        // target, and waking must not let it counter the very blow that woke it.
        bool counters = _target.canCounter(this);
        _target.defend(this, true, false);

        bool doubleShot = HasStatus(constant.doubleshotId);
        if (_target.rawUnit.hasSkill(constant.preemptSkillId))
        {
            // A target with Preempt has had its chance, whether or not it struck first.
            board.Shake(_target.id, doubleShot ? DoubleAttackCallback : ResetAttackingCallback, true);
        }
        else if (counters)
        {
            board.Shake(_target.id, doubleShot ? CounterDoubleAttackCallback : CounterAttackCallback, true);
        }
        else if (rawUnit.attackType == RawUnit.MagicAttackType)
        {
            board.ShakeMagic(_target.id, ResetAttackingCallback, true);
        }
        else
        {
            board.Shake(_target.id, doubleShot ? DoubleAttackCallback : ResetAttackingCallback, true);
        }
    }

    /// <summary>The target strikes back at this unit, unless it has fallen asleep or to stone meanwhile.</summary>
    public void CounterAttack(Unit _target, bool _doubleAttack)
    {
        if (!_target.HasStatus(constant.asleepId) && !_target.HasStatus(constant.petrifiedId))
        {
            _target.SetAttackAnimation(this);
            defend(_target, true, false);
        }
        UIControl.control.Shake(id, _doubleAttack ? DoubleAttackCallback : ResetAttackingCallback, true);
    }

    /// <summary>
    /// The second strike, a skill strike: the skill in use decides its kind, and after an ordinary
    /// attack that is the empty skill, a plain physical strike.
    /// </summary>
    public void DoubleAttack(Unit _target)
    {
        SetAttackAnimation(_target);
        _target.defend(this, false, false);
        UIControl.control.Shake(_target.id, ResetAttackingCallback, true);
    }

    /// <summary>
    /// Applies one strike of <paramref name="_attacker"/> to this unit. The extra hits of one area
    /// skill (<paramref name="_sideUnit"/>) cost nothing more.
    /// </summary>
    public void defend(Unit _attacker, bool _normalAttack, bool _sideUnit)
    {
        if (!_attacker.HasStatus(constant.conserveSPId) && !_sideUnit)
        {
            _attacker.sp -= 1;
        }
        // A counterattacker of the other side keeps its state.
        if (_attacker.side == current.side)
        {
            _attacker.state = constant.doneId;
        }
        UIControl.control.RefreshUnitIcon(_attacker, false);

        bool magic = _normalAttack
            ? _attacker.rawUnit.attackType == RawUnit.MagicAttackType
            : raw.skill[current.usingSkillId].isMagic;
        int damage = _attacker.rawUnit.getAttackValue(this, _attacker, _normalAttack);
        current.addPower(_attacker.side, this, damage);
        cureHP(-damage);

        if (magic)
        {
            AudioControl.control?.PlayMagicAttack();
        }
        else
        {
            AudioControl.control?.PlayPhyAttack();
        }
    }

    /// <summary>Turns toward the defender and queues this unit's strike frames.</summary>
    public void SetAttackAnimation(Unit _defender)
    {
        changeFace(x, y, _defender.x, _defender.y, true);
        var board = UIControl.control;
        board.attackerObject = new UnitObject(this);
        board.unitAttack = true;
    }

    private static Unit? UnitOn(int _mapId)
    {
        var unitMap = current.unitMap;
        if (_mapId < 0 || _mapId >= unitMap.Length || unitMap[_mapId] == 0)
        {
            return null;
        }
        return current.unit[unitMap[_mapId] - 1];
    }

    /// <summary>One target search: the cells it visits, in order, pass the tests of <see cref="attackable"/>.</summary>
    private sealed class TargetSearch
    {
        private readonly Unit _unit;
        private readonly CurrentData _current;
        private readonly Constant _constant;
        private readonly int _near;
        private readonly bool _normalAttack;
        private readonly bool _checkEP;
        private readonly bool _checkSP;
        private readonly byte _checkStatus;
        private readonly bool[] _listed;

        public readonly List<int> cells = new();

        public TargetSearch(Unit unit, int near, byte slot, bool checkEP, bool checkSP, byte checkStatus)
        {
            _unit = unit;
            _current = current;
            _constant = constant;
            _near = near;
            _normalAttack = slot == NormalAttackSlot;
            _checkEP = checkEP;
            _checkSP = checkSP;
            _checkStatus = checkStatus;
            _listed = new bool[_current.unitMap.Length];
        }

        /// <summary>Manhattan rings: the four axis cells first, then the diagonal sides in turn.</summary>
        public void Rings(int near, int far)
        {
            int x = _unit.x;
            int y = _unit.y;
            for (int r = near; r <= far; r++)
            {
                attackable(x, y - r, false);
                attackable(x + r, y, false);
                attackable(x, y + r, false);
                attackable(x - r, y, false);
                for (int a = 1; a < r; a++)
                {
                    attackable(x + a, y - r + a, false);
                    attackable(x + a, y + r - a, false);
                    attackable(x - a, y + r - a, false);
                    attackable(x - a, y - r + a, false);
                }
            }
        }

        /// <summary>The forward cone: line d ahead is 2d − 1 cells wide, centre first, then +1, −1, +2, −2…</summary>
        public void Cone(int far)
        {
            int x = _unit.x;
            int y = _unit.y;
            int face = _unit.face;
            for (int d = 1; d <= far; d++)
            {
                ConeCell(face, x, y, d, 0);
                for (int k = 1; k < d; k++)
                {
                    ConeCell(face, x, y, d, k);
                    ConeCell(face, x, y, d, -k);
                }
            }
        }

        private void ConeCell(int face, int x, int y, int d, int side)
        {
            switch (face)
            {
                case 0:
                    attackable(x + d, y + side, true);
                    break;
                case 1:
                    attackable(x + side, y + d, true);
                    break;
                case 2:
                    attackable(x - d, y + side, true);
                    break;
                default:
                    attackable(x + side, y - d, true);
                    break;
            }
        }

        /// <summary>The whole row, then the whole column, whatever the ranges.</summary>
        public void RowAndColumn()
        {
            int x = _unit.x;
            int y = _unit.y;
            for (int c = 1; c < _current.map.width; c++)
            {
                attackable(x + c, y, true);
                attackable(x - c, y, true);
            }
            for (int r = 1; r < _current.map.height; r++)
            {
                attackable(x, y + r, true);
                attackable(x, y - r, true);
            }
        }

        private void attackable(int x, int y, bool gun)
        {
            var map = _current.map;
            if (x < 0 || y < 0 || x >= map.width || y >= map.height)
            {
                return;
            }
            int cell = x * map.height + y;
            int holder = _current.unitMap[cell];
            if (holder == 0 || _listed[cell])
            {
                return;
            }
            var occupant = _current.unit[holder - 1];
            // A near range of 0 lets the searcher's own cell and its friends in.
            if (_near != 0 && occupant.side == _unit.side)
            {
                return;
            }
            // The guns strike only blue units.
            if (gun && occupant.side != 0)
            {
                return;
            }
            if (_unit.rawUnit.getAgainstValue(occupant, _normalAttack) == 0)
            {
                return;
            }
            if (_checkEP && occupant.ep == 0)
            {
                return;
            }
            if (_checkSP && occupant.sp <= 0)
            {
                return;
            }
            if (_checkStatus != 0 && !TakesStatus(occupant))
            {
                return;
            }
            _listed[cell] = true;
            cells.Add(cell);
        }

        private bool TakesStatus(Unit occupant)
        {
            if (occupant.HasStatus(_checkStatus) || occupant.status.Count >= _constant.maxStatusCount)
            {
                return false;
            }
            byte race = occupant.rawUnit.unitRace;
            if (race != HumanRace && race != OtherRace)
            {
                return false;
            }
            bool isSideLeader = _current.hasLeader
                && occupant.side != RawUnit.NeutralSide
                && _current.leaderId[occupant.side] == occupant.id;
            return !isSideLeader;
        }
    }
}
