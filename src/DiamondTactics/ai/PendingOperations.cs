using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Rules;

namespace DiamondTactics.Ai;

/// <summary>
/// The board and rule operations the computer acts through that the game does not have yet, each in
/// its least form. Every member goes as soon as the real operation is in the game.
/// </summary>
internal static class PendingOperations
{
    private static UIControl board => UIControl.control;
    private static Constant constant => UIControl.control.raw.constant;

    /// <summary>The side may take this terrain: the enemy headquarters, neutral and enemy buildings.</summary>
    public static bool canCapture(Terrain _terrain, byte _side)
    {
        int id = _terrain.id;
        if (_side <= 1 && id == constant.terrainHQId + 1 - _side)
        {
            return true;
        }
        byte[] buildings = [constant.terrainBaseId, constant.terrainVillageId, constant.terrainAirId, constant.terrainPortId, constant.terrainTempleId];
        foreach (byte neutral in buildings)
        {
            if (id == neutral)
            {
                return true;
            }
            if (_side <= 1 && id == neutral + 2 - _side)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The terrain heals the unit at its turn start: one of its side's own buildings its kind uses.</summary>
    public static bool canHeal(Terrain _terrain, Unit _unit)
    {
        if (_terrain.side != _unit.side || _unit.side > 1)
        {
            return false;
        }
        int s = _unit.side;
        int id = _terrain.id;
        bool land = id == constant.terrainHQId + s || id == constant.terrainBaseId + 1 + s || id == constant.terrainVillageId + 1 + s;
        bool sky = id == constant.terrainAirId + 1 + s;
        bool water = id == constant.terrainPortId + 1 + s;
        return _unit.rawUnit.moveType switch
        {
            "Walk" => land,
            "Fly" => sky,
            "Water" => water,
            "Fly+Walk" => land || sky,
            "Water+Walk" => land || water,
            _ => false,
        };
    }

    public static bool showCaptureButton(Unit _unit)
    {
        var current = board.current;
        if (_unit.side != current.side || _unit.rawUnit.skillId.Length == 0 || _unit.rawUnit.skillId[0] != constant.captureSkillId)
        {
            return false;
        }
        if (_unit.state == constant.doneId || !canCapture(board.raw.terrain[current.terrain[_unit.mapId]], _unit.side))
        {
            return false;
        }
        return _unit.state == 0 || (_unit.state == constant.movedId && _unit.HasStatus(constant.captureNowId));
    }

    /// <summary>Without the recruit rules nothing is ever recruitable.</summary>
    public static bool showRecruitButton(Unit _unit) => false;

    /// <summary>Without the skill rules no skill is ever offered.</summary>
    public static bool showSkillButton(Unit _unit, byte _slot)
    {
        board.current.skillAttackableId[0] = new List<int>();
        board.current.skillAttackableId[1] = new List<int>();
        return false;
    }

    public static bool canSkillStatus(Unit _unit, byte _slot) => false;

    public static void ShowSkillIcon(byte _slot, Unit _unit)
    {
    }

    /// <summary>The unit menu's Stay: the unit is done and deselected.</summary>
    public static void Stay(Unit _unit)
    {
        _unit.state = constant.doneId;
        board.RefreshUnitIcon(_unit, false);
        board.ShowGameMenu();
    }

    /// <summary>The unit menu's Capture: the cell becomes the capturer's building.</summary>
    public static void Capture(Unit _unit)
    {
        var current = board.current;
        int cell = _unit.mapId;
        byte terrain = current.terrain[cell];
        byte owned = terrain == constant.terrainHQId || terrain == constant.terrainHQId + 1
            ? (byte)(constant.terrainHQId + _unit.side)
            : (byte)(board.raw.terrain[terrain].basicId + _unit.side + 1);
        current.terrain[cell] = owned;
        _unit.state = constant.doneId;
        current.setGameInfo();
        board.RefreshUnitIcon(_unit, false);
        board.ShowGameMenu();
    }

    public static void Recruit()
    {
    }

    public static void Unload()
    {
    }

    /// <summary>Without the power panel no power can be announced.</summary>
    public static bool AnnouncePower(Power _power) => false;

    /// <summary>Without the turn cycle the computer's turn simply stops.</summary>
    public static void ConfirmEndTurn()
    {
        board.aiTurn = false;
        board.ShowGameMenu();
    }
}
