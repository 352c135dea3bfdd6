using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>
/// The road of every tap on a cell, the player's or the computer's: refused while the board is busy,
/// otherwise an action on a target of the selected unit, or a selection.
/// </summary>
public partial class UIControl
{
    public const string MovingObjectRefusal = "<color=red>Error: movingObject</color>";
    public const string ShakingObjectRefusal = "<color=red>Error: shakingObject</color>";
    public const string AttackingRefusal = "<color=red>Error: attacking</color>";
    public const string ShakingScreenRefusal = "<color=red>Error: shakingScreen</color>";
    public const string StaleUnitMapError = "<color=red>Error: unitMap is not match with unit</color>";

    /// <summary>The board is playing an animation or an exchange: taps wait for it.</summary>
    public bool busy => movingObject || shakingObject || attacking || shakingScreen;

    /// <summary>Every tap on a cell: an action on one of the selected unit's targets, else a selection.</summary>
    public void MapClick(int _mapId, int _x, int _y)
    {
        if (RefuseTap(_mapId, _x, _y))
        {
            return;
        }
        if (aiTurn)
        {
            MoveScreen(_mapId);
        }
        AddSelectIcon(_x, _y);
        if (current.side < lastClickMapId.Length)
        {
            lastClickMapId[current.side] = _mapId;
        }

        var selected = selectedUnitMapId >= 0 ? UnitOnCell(selectedUnitMapId) : null;
        if (selected != null && ActOnTarget(selected, _mapId, _x, _y))
        {
            return;
        }
        Select(_mapId);
    }

    /// <summary>The watchdog's tap: the cell's column and row follow from its map id.</summary>
    public void MapClick(int _mapId)
    {
        int height = current.map.height;
        if (height <= 0)
        {
            Log.Write("<color=red>Error: MapClick " + _mapId + " with no map</color>");
            return;
        }
        MapClick(_mapId, _mapId / height, _mapId % height);
    }

    /// <summary>
    /// True when the tap must change nothing: the board is busy (one line per flag set, in a fixed
    /// order), or the cell lies off the map in play (a stale button or a bad computer cell).
    /// </summary>
    private bool RefuseTap(int _mapId, int _x, int _y)
    {
        if (busy)
        {
            if (movingObject)
            {
                Log.Write(MovingObjectRefusal);
            }
            if (shakingObject)
            {
                Log.Write(ShakingObjectRefusal);
            }
            if (attacking)
            {
                Log.Write(AttackingRefusal);
            }
            if (shakingScreen)
            {
                Log.Write(ShakingScreenRefusal);
            }
            return true;
        }
        var map = current.map;
        bool onMap = _x >= 0 && _y >= 0 && _x < map.width && _y < map.height
            && _mapId == _x * map.height + _y && _mapId < current.unitMap.Length && _mapId < current.terrain.Length;
        if (!onMap)
        {
            Log.Write("<color=red>Error: MapClick outside the board: " + _mapId + " (" + _x + ", " + _y + ")</color>");
            return true;
        }
        return false;
    }

    /// <summary>The target lists in their fixed order; the first that holds the cell acts. False when none does.</summary>
    private bool ActOnTarget(Unit _unit, int _mapId, int _x, int _y)
    {
        if (current.moveableId.Contains(_mapId))
        {
            _unit.Move(_mapId, _x, _y);
            return true;
        }
        if (current.attackableId.Contains(_mapId))
        {
            if (IsArmed(_mapId))
            {
                attacking = true;
                _unit.Attack(_mapId);
            }
            else
            {
                Arm(_mapId);
                _unit.AttackClick(_mapId);
            }
            return true;
        }
        for (byte slot = 0; slot < current.skillAttackableId.Length; slot++)
        {
            if (current.skillAttackableId[slot]?.Contains(_mapId) != true)
            {
                continue;
            }
            if (IsArmed(_mapId))
            {
                attacking = true;
                _unit.UseSkill(_mapId, _x, _y, slot);
            }
            else
            {
                Arm(_mapId);
                _unit.SkillClick(_mapId, slot);
            }
            return true;
        }
        if (current.unloadableId.Contains(_mapId))
        {
            _unit.Unload(_mapId, _x, _y);
            return true;
        }
        if (current.recruitableId.Contains(_mapId))
        {
            _unit.Recruit(_mapId);
            return true;
        }
        return false;
    }

    private bool IsArmed(int _mapId) => clickCount == 2 && _mapId == selectedUnitMapId2;

    // A first tap on a target previews it; clickMapId stays on the unit, so a tap there deselects.
    private void Arm(int _mapId)
    {
        selectedUnitMapId2 = _mapId;
        clickCount = 2;
    }

    /// <summary>A tap in no target list: a first tap selects the unit or shows the cell, a repeated one deselects.</summary>
    private void Select(int _mapId)
    {
        // Saturates: taps on a unit during a computer turn keep counting without a deselect.
        clickCount = _mapId == clickMapId ? (byte)Math.Min(clickCount + 1, byte.MaxValue) : (byte)1;
        clickMapId = _mapId;
        bool hasUnit = current.unitMap[_mapId] != 0;
        if (clickCount == 1 && hasUnit)
        {
            ShowUnitMenu();
        }
        else if (clickCount == 1)
        {
            var terrain = raw.terrain[current.terrain[_mapId]];
            // The watchdog's tap on a computer turn must not offer the player the computer's funds.
            if (terrain.canDeploy(current.side) && !aiTurn)
            {
                OpenDeployPanel(_mapId);
            }
            ResetUnitAnimation();
            ShowTerrainMenu(_mapId, "", -1);
        }
        else if (!(hasUnit && aiTurn))
        {
            ShowGameMenu();
        }
        AudioControl.control?.PlayClick();
    }

    /// <summary>Selects the unit on <see cref="clickMapId"/>: its menu, its markers and its walk cycle.</summary>
    public void ShowUnitMenu()
    {
        int entry = clickMapId >= 0 && clickMapId < current.unitMap.Length ? current.unitMap[clickMapId] : 0;
        var unit = entry > 0 && entry <= current.unit.Count ? current.unit[entry - 1] : null;
        if (unit == null || unit.mapId != clickMapId)
        {
            if (clickMapId >= 0 && clickMapId < current.unitMap.Length)
            {
                current.unitMap[clickMapId] = 0;
            }
            Log.Write(StaleUnitMapError);
            if (clickMapId >= 0 && clickMapId < current.unitMap.Length)
            {
                ShowTerrainMenu(clickMapId, "", -1);
            }
            return;
        }

        selectedUnitMapId = unit.mapId;
        ShowMoveIcon(unit.id);
        unitMenu?.SetActive(true);
        UnitMenuControl.For(this)?.Show(unit.id);
        ShowTerrainMenu(clickMapId, "", -1);
        gameMenu?.SetActive(false);

        ResetUnitAnimation();
        if (unit.side == current.side && unit.state != raw.constant.doneId)
        {
            SetMoveFrameArray(unit);
            selectedUnitIcon = unitBg?.Find("U" + unit.id);
            unitAnimationId = unit.id;
        }
    }

    /// <summary>Marks where the unit can move and strike, or, for a unit of the other side, its threat range.</summary>
    public void ShowMoveIcon(int _id)
    {
        RemoveMoveIcon("");
        var unit = current.unit[_id];
        if (unit.canMove)
        {
            AddMarkers(current.moveableId, moveIcon);
        }
        if (unit.canAttack)
        {
            AddMarkers(current.attackableId, attackIcon);
        }
        if (unit.isEnemy)
        {
            AddMarkers(current.enemyMoveableId, moveIcon);
            AddMarkers(current.enemyAttackableId, attackIcon);
        }
    }

    private void AddMarkers(List<int>? _cells, Engine.Ui.Element? _template)
    {
        if (_cells == null || _template == null)
        {
            return;
        }
        foreach (int cell in _cells)
        {
            AddMoveBgIcon(cell, _template);
        }
    }

    /// <summary>Shows the terrain strip for a cell, with an action's preview; an empty cell drops the markers and the unit menu.</summary>
    public void ShowTerrainMenu(int _mapId, string _showType, int _damage)
    {
        SizeTerrainMenu();
        terrainMenu?.SetActive(true);
        TerrainMenuControl.For(this)?.Show(_mapId, _showType, _damage);
        if (UnitOnCell(_mapId) == null)
        {
            RemoveMoveIcon("");
            gameMenu?.SetActive(true);
            unitMenu?.SetActive(false);
        }
    }

    /// <summary>Deselects and ends every action; on a human turn the progress is saved.</summary>
    public void ShowGameMenu()
    {
        clickCount = 0;
        clickMapId = -1;
        selectedUnitMapId = -1;
        selectedUnitMapId2 = -1;
        ResetUnitAnimation();
        selectIcon?.SetActive(false);
        terrainMenu?.SetActive(false);
        unitMenu?.SetActive(false);
        if (!aiTurn)
        {
            gameMenu?.SetActive(true);
        }
        RemoveMoveIcon("");
        current.usingSkillId = 0;
        RefreshPowerMeter();
        RefreshNextButton();
        // The rules' own tests run a bare board with no host and nowhere to save.
        if (!aiTurn && RunningHost != null)
        {
            goal.Save(goal.resume);
        }
        attacking = false;
    }

    /// <summary>The skill panel's OK: marks the slot's targets; the next tap on one previews it.</summary>
    public void ShowSkillIcon(byte _id, Unit _unit)
    {
        RemoveMoveIcon("");
        clickCount = 1;
        _unit.showSkillButton(_id);
        if (_id < current.skillAttackableId.Length)
        {
            AddMarkers(current.skillAttackableId[_id], attackIcon);
        }
        skillPanel?.SetActive(false);
        AudioControl.control?.PlayClick();
    }

    /// <summary>The unit menu's Unload: marks the cells where the passenger can be set down.</summary>
    public void ShowUnloadIcon()
    {
        RemoveMoveIcon("unloadableId");
        AddMarkers(current.unloadableId, moveIcon);
    }

    /// <summary>The unit menu's Recruit: marks the units that can be recruited.</summary>
    public void ShowRecruitIcon()
    {
        RemoveMoveIcon("recruitableId");
        AddMarkers(current.recruitableId, attackIcon);
    }

    /// <summary>The next-unit button: taps the next unit of the side to play that can still act, in list order.</summary>
    public void NextUnit()
    {
        int last = -1;
        for (int i = current.unit.Count - 1; i >= 0; i--)
        {
            if (CanStillAct(current.unit[i]))
            {
                last = i;
                break;
            }
        }
        if (last < 0)
        {
            return;
        }
        if (last <= nextUnitId)
        {
            nextUnitId = -1;
        }
        for (int i = nextUnitId + 1; i <= last; i++)
        {
            var unit = current.unit[i];
            if (!CanStillAct(unit))
            {
                continue;
            }
            MoveScreen(unit.mapId);
            MapClick(unit.mapId, unit.x, unit.y);
            nextUnitId = i;
            return;
        }
    }

    private bool CanStillAct(Unit _unit) =>
        _unit.side == current.side && _unit.state < raw.constant.doneId && _unit.carryId != -1;

    /// <summary>Taps on the input blocker over the board during the computer's turn: swallowed.</summary>
    public void Unclick()
    {
    }
}
