using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Panels;
using DiamondTactics.Rules;

namespace DiamondTactics.Ai;

/// <summary>
/// Plays one turn of a computer side, one action per <see cref="Think"/>: a leader power, one step of
/// one unit chosen by kind order, buying a unit, or the end of the turn. Each action's own end
/// schedules the next step.
/// </summary>
public partial class AIControl
{
    public CurrentData current;
    public RawData raw;
    public UnitMenuControl? unitMenu;
    public byte[] MagicAttackOrder = [9, 7, 15, 20];
    public byte[] PhyAttackOrder = [13, 14, 19, 17, 16, 6, 12, 18, 4, 3, 2];
    public byte[] CureOrder = [8, 10];
    public byte[] SkillAttackOrder = [22, 23, 24, 26, 27, 29, 32, 33, 36, 39, 40, 41];
    public byte[] BlockerOrder = [21];
    public byte[] MapDragonOrder = [43, 44, 45];
    public byte[] DeployOrderLand = [1, 2, 5, 6, 3, 7, 8, 10, 4];
    public byte[] DeployAmountLand = [5, 2, 1, 2, 2, 2, 1, 1, 1];
    public byte[] DeployOrderSea = [1, 2, 5, 6, 3, 7, 16, 8, 10, 4, 15, 17];
    public byte[] DeployAmountSea = [5, 2, 2, 2, 2, 2, 2, 1, 1, 1, 1, 1];
    public byte[] DeployOrderAir = [1, 2, 11, 5, 6, 12, 3, 7, 8, 9, 10, 14, 13, 4];
    public byte[] DeployAmountAir = [5, 2, 1, 1, 2, 2, 2, 2, 1, 1, 1, 1, 1, 1];
    public byte[] DeployOrderAll = [1, 2, 11, 5, 6, 12, 3, 7, 16, 8, 9, 10, 14, 13, 4, 15, 17];
    public byte[] DeployAmountAll = [5, 2, 1, 1, 2, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1, 1];
    public byte[] DeployCounterOrder = [13, 14, 15, 17, 4, 7, 3, 2, 16, 1, 6, 12, 9];
    public byte side;
    public int aiUnitId = -1;
    public List<AIUnit> aiUnit = new();
    public List<int> recruitableMapId = new();
    public List<int> captureableMapId = new();

    // Beside the claimable cells, a per-cell flag, so goal tests need no list walk.
    private bool[] _captureable = [];

    private const byte DragoonKind = 25, GorgonKind = 30, PaladinKind = 35, WicceKind = 37, ShamanKind = 38;
    private const byte VillagerKind = 1, PrincessKind = 34, LordKind = 31, NecromancerKind = 28;

    private static readonly string[] AfterMovePowerTypes = ["Damage", "AreaDamage", "Cure", "Cure+Damage"];

    /// <summary>The planner of <paramref name="_side"/>'s turn: its units that can act, the dragons to recruit, the cells to capture.</summary>
    public AIControl(byte _side)
    {
        var board = UIControl.control;
        current = board.current;
        raw = board.raw;
        unitMenu = UnitMenuControl.control;
        side = _side;
        var constant = raw.constant;
        foreach (var u in current.unit)
        {
            if (u.state == constant.deadId)
            {
                continue;
            }
            if (u.side == side && u.state < constant.doneId && u.carryId != -1)
            {
                aiUnit.Add(new AIUnit(aiUnit.Count, u));
            }
            else if (u.side == RawUnit.NeutralSide && u.unitId == constant.multiheadDragonId)
            {
                recruitableMapId.Add(u.mapId);
            }
        }
        _captureable = new bool[current.unitMap.Length];
        for (int cell = 0; cell < current.unitMap.Length; cell++)
        {
            if (current.unitMap[cell] < 1 && raw.terrain[current.terrain[cell]].canCapture(side))
            {
                captureableMapId.Add(cell);
                _captureable[cell] = true;
            }
        }
        board.aiTurn = true;
    }

    /// <summary>The cell is still unclaimed and capturable this turn.</summary>
    public bool IsCaptureable(int _mapId) => _mapId >= 0 && _mapId < _captureable.Length && _captureable[_mapId];

    /// <summary>A unit has set out for the cell: no other unit of the side runs for it.</summary>
    public void ClaimCapture(int _mapId)
    {
        if (IsCaptureable(_mapId))
        {
            _captureable[_mapId] = false;
            captureableMapId.Remove(_mapId);
        }
    }

    /// <summary>One step of the turn: at most one action, or the end of the turn.</summary>
    public void Think()
    {
        var board = UIControl.control;
        if (!board.goal.resume)
        {
            board.aiTurn = false;
            return;
        }
        if (!board.aiTurn)
        {
            return;
        }
        current = board.current;

        if (aiUnitId >= 0 && aiUnitId < aiUnit.Count && aiUnit[aiUnitId].nextAction != "")
        {
            aiUnit[aiUnitId].executeNextAction();
            return;
        }
        if (CheckPower(1, false) || CheckPower(0, false))
        {
            return;
        }
        if (UnitPhases())
        {
            return;
        }
        board.RemoveMoveIcon("");
        if (CheckPower(1, true) || CheckPower(0, true))
        {
            return;
        }
        if (Deploy())
        {
            board.ScheduleAIThink();
            return;
        }
        if (LatePhases())
        {
            return;
        }
        UIControl.control.ConfirmEndTurn();
    }

    private bool Deploy()
    {
        return current.map.type switch
        {
            "Land" => CheckDeployment(DeployOrderLand, DeployAmountLand),
            "Sea" => CheckDeployment(DeployOrderSea, DeployAmountSea),
            "Air" => CheckDeployment(DeployOrderAir, DeployAmountAir),
            "All" => CheckDeployment(DeployOrderAll, DeployAmountAll),
            _ => false,
        };
    }

    private bool CanAct(AIUnit _unit) => _unit.self.state < raw.constant.doneId && _unit.self.carryId != -1;

    /// <summary>Every unit of the first kind of the order, then every unit of the next kind, and so on.</summary>
    private bool ByOrder(byte[] _order, Func<AIUnit, bool> _script)
    {
        foreach (byte kind in _order)
        {
            foreach (var u in aiUnit)
            {
                if (u.self.unitId == kind && CanAct(u) && _script(u))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>One pass over the units, each offered the script its kind names, if any.</summary>
    private bool OnePass(Func<AIUnit, Func<bool>?> _scriptOf, Func<AIUnit, bool> _offered)
    {
        foreach (var u in aiUnit)
        {
            var script = _scriptOf(u);
            if (script != null && _offered(u) && script())
            {
                return true;
            }
        }
        return false;
    }

    private bool UnitPhases()
    {
        var constant = raw.constant;
        return ByOrder(BlockerOrder, u => u.RunBlockerScript())
            || ByOrder(CureOrder, u => u.RunCureScript1())
            || OnePass(u => u.self.unitId switch
            {
                DragoonKind => u.RunDragoonScript,
                GorgonKind => u.RunGorgonScript,
                PaladinKind => u.RunPaladinScript,
                WicceKind => u.RunWicceScript1,
                ShamanKind => u.RunShamanScript,
                _ => null,
            }, CanAct)
            || ByOrder(MagicAttackOrder, u => u.RunMagicAttackScript1())
            || ByOrder(SkillAttackOrder, u => u.RunSkillAttackScript1())
            || ByOrder(PhyAttackOrder, u => u.RunPhyAttackScript())
            || ByOrder(MagicAttackOrder, u => u.RunMagicAttackScript2())
            || ByOrder(SkillAttackOrder, u => u.RunSkillAttackScript2())
            || OnePass(u => u.self.unitId == VillagerKind ? u.RunVillagerScript : null, CanAct)
            || OnePass(u => u.self.unitId == constant.landCarrierId || u.self.unitId == constant.airCarrierId ? u.RunTransportPlan : null,
                u => u.self.state < constant.doneId)
            || ByOrder(CureOrder, u => u.RunCureScript2())
            || OnePass(u => u.self.unitId switch
            {
                PrincessKind => u.RunPrincessScript,
                LordKind => u.RunLordScript,
                _ => null,
            }, CanAct);
    }

    private bool LatePhases()
    {
        var constant = raw.constant;
        bool stateOnly(AIUnit u) => u.self.state < constant.doneId;
        return OnePass(u => u.self.unitId switch
            {
                WicceKind => u.RunWicceScript2,
                NecromancerKind => u.RunNecromancerScript,
                _ => null,
            }, CanAct)
            || OnePass(u => u.self.unitId == constant.slimeId ? u.RunSlimeScript : null, stateOnly)
            || MapDragonPhase(stateOnly);
    }

    private bool MapDragonPhase(Func<AIUnit, bool> _offered)
    {
        foreach (byte kind in MapDragonOrder)
        {
            foreach (var u in aiUnit)
            {
                if (u.self.unitId == kind && _offered(u) && u.RunMapDragonScript())
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Uses the leader power of the level when the rules allow it; true when it was announced.</summary>
    internal bool CheckPower(int _powerIndex, bool _afterMove)
    {
        var power = PowerToUse(_powerIndex, _afterMove);
        return power != null && UsePower(power);
    }

    /// <summary>The power of the level the planner would use now, or none.</summary>
    internal Power? PowerToUse(int _powerIndex, bool _afterMove)
    {
        var constant = raw.constant;
        if (current.power[side] < constant.powerLevel[_powerIndex])
        {
            return null;
        }
        byte leaderKind = current.leaderUnitId[side];
        bool devilKing = leaderKind == constant.devilKingId;
        if (_powerIndex == 0 && devilKing)
        {
            return null;
        }
        var powers = raw.unit[leaderKind].powerId;
        int slot = devilKing ? 0 : _powerIndex;
        if (slot >= powers.Length || powers[slot] == 0 || powers[slot] >= raw.power.Count)
        {
            return null;
        }
        var power = raw.power[powers[slot]];
        bool use = power.type switch
        {
            "Power" => current.power[1 - side] >= 1,
            "Fund" => current.fund[side] >= 10000,
            _ => !_afterMove || Array.IndexOf(AfterMovePowerTypes, power.type) >= 0,
        };
        return use ? power : null;
    }

    /// <summary>Announces the power: its banner shows, and the power acts when the banner is dismissed.</summary>
    private static bool UsePower(Power _power)
    {
        // A board made without its screen has no power panel to announce through.
        var board = UIControl.control;
        var panel = PowerPanelControl.control;
        if (panel == null || board.powerPanel == null)
        {
            return false;
        }
        board.OpenPowerPanel();
        panel.ShowPowerSparkScreen(_power);
        return true;
    }
}
