using System.Globalization;
using DiamondTactics.Board;
using DiamondTactics.Content;

namespace DiamondTactics.Rules;

/// <summary>
/// One unit in a match. The public fields, in this order, are also what the saved progress writes;
/// everything derived is a property so that the writer leaves it out.
/// </summary>
public sealed partial class Unit
{
    /// <summary>Facing asked of the constructor to turn the unit toward the enemy HQ.</summary>
    public const byte FaceEnemyHQ = 255;

    public const int MaxHp = 100;

    public int id;
    public byte unitId;
    public byte side;
    public byte face;
    public int x;
    public int y;
    public int hp;
    public int ep;
    public int sp;
    public List<byte> status = new();
    public List<int> statusTurn = new();
    public byte state;
    public RawUnit rawUnit = new();
    public int carryId;
    public int prevMapId;
    public int moveEp;

    private static RawData raw => UIControl.control.raw;
    private static Constant constant => UIControl.control.raw.constant;
    private static CurrentData current => UIControl.control.current;

    /// <summary>For the saved-progress reader, which fills every field itself and must not count the unit.</summary>
    public Unit()
    {
    }

    /// <summary>
    /// A new unit of the current match, with full HP, EP and SP. Takes the next unit id; the creator
    /// appends it to the unit list and puts it in the grid.
    /// </summary>
    public Unit(byte _unitId, byte _side, int _x, int _y, byte _face)
    {
        unitId = _unitId;
        side = _side;
        x = _x;
        y = _y;
        rawUnit = raw.unit[_unitId];
        hp = MaxHp;
        ep = rawUnit.epMax;
        sp = rawUnit.spMax;
        state = 0;

        if (_face != FaceEnemyHQ)
        {
            face = _face;
        }
        else
        {
            var map = current.map;
            if (map.hqMapId[0] == map.hqMapId[1])
            {
                face = side;
            }
            else
            {
                // Only blue and red units are made facing the enemy HQ.
                int enemyHq = map.hqMapId[1 - side];
                changeFace(x, y, enemyHq / map.height, enemyHq % map.height, false);
            }
        }

        id = current.unitLastId;
        current.unitLastId++;
        if (side != RawUnit.NeutralSide)
        {
            current.unitCount[side]++;
        }
    }

    public int mapId => y + x * current.map.height;

    public string hpStr => hp.ToString(CultureInfo.InvariantCulture) + "/" + MaxHp.ToString(CultureInfo.InvariantCulture);

    public string epStr => ep.ToString(CultureInfo.InvariantCulture) + "/" + rawUnit.epMax.ToString(CultureInfo.InvariantCulture);

    public string spStr => sp.ToString(CultureInfo.InvariantCulture) + "/" + rawUnit.spMax.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unit's picture folder path: its side's set, or the kind id for a neutral unit.</summary>
    public string iconPath => "Img/Unit/" + rawUnit.IconFolder(side) + "/";

    /// <summary>The standing picture for the present face.</summary>
    public string iconName => iconPath + rawUnit.walkPath(face, 0);

    /// <summary>Turns toward (<paramref name="_x"/>, <paramref name="_y"/>); the larger axis wins, a tie goes to y.</summary>
    public void changeFace(int _prevX, int _prevY, int _x, int _y, bool _move)
    {
        if (_x == _prevX && _y == _prevY)
        {
            return;
        }
        int dx = _x - _prevX;
        int dy = _y - _prevY;
        if (Math.Abs(dx) > Math.Abs(dy))
        {
            face = (byte)(dx > 0 ? 0 : 2);
        }
        else
        {
            face = (byte)(dy > 0 ? 1 : 3);
        }
        if (_move)
        {
            UIControl.control.SetMoveFrameArray(this);
        }
    }

    // Cures are signed: a negative amount is damage or drain, with no lower bound. Any change wakes the unit.

    public void cureHP(int amount)
    {
        hp = (int)Math.Min((long)hp + amount, MaxHp);
        removeStatus(constant.asleepId);
    }

    public void cureEP(int amount)
    {
        ep = (int)Math.Min((long)ep + amount, rawUnit.epMax);
        removeStatus(constant.asleepId);
    }

    public void cureSP(int amount)
    {
        sp = (int)Math.Min((long)sp + amount, rawUnit.spMax);
        removeStatus(constant.asleepId);
    }

    /// <summary>Adds a status for one turn (<paramref name="_buff"/>) or two; a full list or a repeat is ignored.</summary>
    public void addStatus(byte _statusId, bool _buff)
    {
        if (status.Count >= constant.maxStatusCount || status.Contains(_statusId))
        {
            return;
        }
        status.Add(_statusId);
        statusTurn.Add(_buff ? 1 : 2);
    }

    /// <summary>Removes the status with its counter; losing Charmed hands the unit back to its other side.</summary>
    public void removeStatus(byte _statusId)
    {
        int i = status.LastIndexOf(_statusId);
        if (i < 0)
        {
            return;
        }
        status.RemoveAt(i);
        statusTurn.RemoveAt(i);
        // Only blue and red swap; a neutral side would wrap to a side that does not exist.
        if (_statusId == constant.charmedId && side <= 1)
        {
            side = (byte)(1 - side);
        }
    }

    /// <summary>Removes every debuff, Asleep included.</summary>
    public void removeAllDebuffStatus() => RemoveStatusesWhere(type => type > 0);

    public void removeAllBuffStatus() => RemoveStatusesWhere(type => type == 0);

    private void RemoveStatusesWhere(Func<int, bool> matches)
    {
        for (int i = status.Count - 1; i >= 0; i--)
        {
            if (i < status.Count && matches(raw.status[status[i]].type))
            {
                removeStatus(status[i]);
            }
        }
    }

    public bool HasStatus(byte _statusId) => status.Contains(_statusId);

    public bool showStayButton => side == current.side && state != constant.doneId;

    /// <summary>Far attack range after the Engulf statuses; only the first that applies counts.</summary>
    public byte revisedRange2
    {
        get
        {
            int far = rawUnit.attackRange[1];
            if (HasStatus(constant.engulfId))
            {
                return (byte)(far + 1);
            }
            if (HasStatus(constant.engulf2Id) || HasStatus(constant.engulf3Id))
            {
                return (byte)(far + 2);
            }
            return (byte)far;
        }
    }
}
