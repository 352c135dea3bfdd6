using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

/// <summary>
/// Leader powers: the meter shown in percent and the effect of an announced power on the units,
/// funds and meters of the match.
/// </summary>
public sealed partial class CurrentData
{
    // Opened by the first animation of a power use; every later one joins that hit group.
    private bool _powerGroupOpened;

    /// <summary>
    /// A meter in percent of the first level. The steps run in single precision, as the meter has
    /// always been shown; the last one rounds halves to the even neighbour (87.5 shows 88, 62.5 shows 62).
    /// </summary>
    public static int PowerPercent(int _meter, int _level)
    {
        float meter = _meter;
        float level = _level;
        float quotient = meter / level;
        float percent = quotient * 100f;
        return (int)Math.Round((double)percent, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Applies <paramref name="_power"/> for the side to play, plays its sound, spends the side's whole
    /// meter and shakes the board; the board ends the action when the shake is over. Units that the
    /// power's damage kills leave the board when the hit group has played.
    /// </summary>
    public void UsePower(Power _power)
    {
        _powerGroupOpened = false;
        switch (_power.type)
        {
            case "Debuff":
                PowerDebuff(_power);
                AudioControl.control?.PlayDebuff();
                break;
            case "Brainrot2":
                PowerBrainrot2(_power);
                AudioControl.control?.PlayDebuff();
                break;
            case "Buff":
                PowerBuff(_power);
                AudioControl.control?.PlayHeal();
                break;
            case "AreaDamage":
                PowerAreaDamage(_power);
                AudioControl.control?.PlayMagicAttack();
                break;
            case "Cure":
                PowerCure(_power, 0);
                AudioControl.control?.PlayHeal();
                break;
            case "Damage":
                PowerDamage(_power, 0);
                AudioControl.control?.PlayMagicAttack();
                break;
            case "Cure+Damage":
                PowerCure(_power, 0);
                PowerDamage(_power, 1);
                AudioControl.control?.PlayMagicAttack();
                break;
            case "Power":
                PowerReduce(_power);
                AudioControl.control?.PlayDebuff();
                break;
            case "Fund":
                PowerAddFund(_power);
                AudioControl.control?.PlayHeal();
                break;
            default:
                Log.Write("Power " + _power.id + " has an unknown type: " + _power.type);
                break;
        }
        // Power earned by the power's own hits goes with the rest: the meter is spent whole.
        power[side] = 0;
        UIControl.control.ShakeScreen();
    }

    /// <summary>
    /// The live units a per-unit power reaches on <paramref name="_side"/>, in the order they are
    /// struck: all of them for a first target of -1, else per target kind in turn, list order within
    /// each (a unit matching two targets comes twice). <paramref name="_leaderEntry"/>: a target 0
    /// names the side's leader.
    /// </summary>
    public List<Unit> PowerTargets(Power _power, byte _side, bool _leaderEntry)
    {
        var taken = new List<Unit>();
        int[] targets = _power.p2;
        if (targets.Length == 0)
        {
            return taken;
        }
        if (targets[0] == -1)
        {
            foreach (var u in unit)
            {
                if (u.side == _side && !IsDead(u))
                {
                    taken.Add(u);
                }
            }
            return taken;
        }
        int leader = _side < leaderId.Length ? leaderId[_side] : -1;
        foreach (int target in targets)
        {
            foreach (var u in unit)
            {
                if (u.side != _side || IsDead(u))
                {
                    continue;
                }
                bool leaderMatch = _leaderEntry && target == 0 && leader >= 0 && u.id == leader;
                if (u.rawUnit.id == target || leaderMatch)
                {
                    taken.Add(u);
                }
            }
        }
        return taken;
    }

    private byte enemySide => (byte)(1 - side);

    private void PowerDebuff(Power _power)
    {
        foreach (var u in PowerTargets(_power, enemySide, false))
        {
            addDebuff(u, _power);
            UIControl.control.Shake(u.id, "", OpenPowerGroup());
        }
    }

    private void PowerBrainrot2(Power _power)
    {
        foreach (var u in unit)
        {
            if (u.side == enemySide && !IsDead(u))
            {
                u.removeAllBuffStatus();
                UIControl.control.Shake(u.id, "", OpenPowerGroup());
            }
        }
        if (_power.p1.Length == 0 || _power.p2.Length == 0)
        {
            return;
        }
        foreach (var u in unit)
        {
            if (u.side == enemySide && !IsDead(u) && u.rawUnit.id == _power.p2[0])
            {
                u.addStatus((byte)_power.p1[0], false);
                UIControl.control.Shake(u.id, "", OpenPowerGroup());
            }
        }
    }

    private void PowerBuff(Power _power)
    {
        foreach (var u in PowerTargets(_power, side, true))
        {
            addBuff(u, _power);
            UIControl.control.Buff(u.id, "", OpenPowerGroup());
        }
    }

    private void PowerCure(Power _power, int _index)
    {
        if (_index >= _power.p1.Length)
        {
            return;
        }
        foreach (var u in PowerTargets(_power, side, true))
        {
            cureHP(u, _power.p1[_index]);
            UIControl.control.Buff(u.id, "", OpenPowerGroup());
        }
    }

    private void PowerDamage(Power _power, int _index)
    {
        if (_index >= _power.p1.Length)
        {
            return;
        }
        foreach (var u in PowerTargets(_power, enemySide, false))
        {
            cureHP(u, _power.p1[_index]);
            UIControl.control.ShakeMagic(u.id, "", OpenPowerGroup());
        }
    }

    /// <summary>
    /// The enemy unit whose area the power would hurt most (enemy and neutral units there, each weighed
    /// by what it is worth), the earlier one on a tie; null when the enemy has no live unit.
    /// </summary>
    public Unit? PowerAreaCentre(Power _power)
    {
        if (_power.p1.Length == 0 || _power.p2.Length == 0)
        {
            return null;
        }
        int areaRange = -_power.p2[0];
        Unit? best = null;
        int bestScore = -1;
        foreach (var u in unit)
        {
            if (u.side != enemySide || IsDead(u))
            {
                continue;
            }
            int score = getAreaDamage(u, areaRange, false, _power.p1[0]);
            if (score > bestScore)
            {
                bestScore = score;
                best = u;
            }
        }
        return best;
    }

    private void PowerAreaDamage(Power _power)
    {
        var centre = PowerAreaCentre(_power);
        if (centre != null)
        {
            getAreaDamage(centre, -_power.p2[0], true, _power.p1[0]);
        }
    }

    private static readonly (int dx, int dy)[] AreaNeighbours = [(0, -1), (1, 0), (0, 1), (-1, 0)];

    private static readonly (int dx, int dy)[] AreaOuterRing =
        [(0, -2), (2, 0), (0, 2), (-2, 0), (-1, -1), (-1, 1), (1, -1), (1, 1)];

    private int getAreaDamage(Unit _unit, int _areaRange, bool _attack, int _amount)
    {
        int x = _unit.x;
        int y = _unit.y;
        int sum = sideUnitDamage(x, y, _attack, _amount);
        if (_areaRange >= 2)
        {
            foreach (var (dx, dy) in AreaNeighbours)
            {
                sum += sideUnitDamage(x + dx, y + dy, _attack, _amount);
            }
        }
        if (_areaRange >= 3)
        {
            foreach (var (dx, dy) in AreaOuterRing)
            {
                sum += sideUnitDamage(x + dx, y + dy, _attack, _amount);
            }
        }
        return sum;
    }

    private int sideUnitDamage(int _x, int _y, bool _attack, int _amount)
    {
        if (_x < 0 || _y < 0 || _x >= map.width || _y >= map.height)
        {
            return 0;
        }
        int cell = _x * map.height + _y;
        int v = cell < unitMap.Length ? unitMap[cell] : 0;
        if (v <= 0 || v > unit.Count)
        {
            return 0;
        }
        var target = unit[v - 1];
        if (target.side == side)
        {
            return 0;
        }
        if (!_attack)
        {
            return -_amount * (target.rawUnit.exp + 1);
        }
        addPower(side, target, -_amount);
        target.cureHP(_amount);
        UIControl.control.ShakeMagic(target.id, "", OpenPowerGroup());
        return 0;
    }

    private void PowerReduce(Power _power)
    {
        int opponent = 1 - side;
        bool halve = _power.p1.Length > 0 && _power.p1[0] == 1;
        power[opponent] = halve ? (int)Math.Round(power[opponent] / 2.0, MidpointRounding.ToEven) : 0;
    }

    // Written directly: a doubled or tripled treasury may pass the cap that income keeps to.
    private void PowerAddFund(Power _power)
    {
        int factor = _power.p1.Length > 0 && _power.p1[0] == 1 ? 2 : 3;
        fund[side] = (int)Math.Clamp((long)fund[side] * factor, int.MinValue, int.MaxValue);
    }

    private static void addDebuff(Unit _unit, Power _power)
    {
        foreach (int statusId in _power.p1)
        {
            _unit.addStatus((byte)statusId, false);
        }
    }

    private static void addBuff(Unit _unit, Power _power)
    {
        foreach (int statusId in _power.p1)
        {
            if (statusId <= 0)
            {
                _unit.removeAllDebuffStatus();
            }
            else
            {
                _unit.addStatus((byte)statusId, true);
            }
        }
    }

    /// <summary>Power damage fills the user's meter and the victim's before it lands.</summary>
    private void cureHP(Unit _unit, int _value)
    {
        if (_value < 0)
        {
            addPower(side, _unit, -_value);
        }
        _unit.cureHP(_value);
    }

    private bool OpenPowerGroup()
    {
        bool open = !_powerGroupOpened;
        _powerGroupOpened = true;
        return open;
    }
}
