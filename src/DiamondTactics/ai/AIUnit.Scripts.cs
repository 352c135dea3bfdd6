namespace DiamondTactics.Ai;

/// <summary>
/// The behaviour scripts: each a fixed order of attempts that stops at the first one that acts.
/// True when the script issued an action for its unit, false when it left the unit for later.
/// </summary>
public partial class AIUnit
{
    /// <summary>
    /// The opening of every script: nothing for a finished unit; else the unit is tapped so that the
    /// board selects it and lists its targets.
    /// </summary>
    private bool Open()
    {
        if (isDone)
        {
            return false;
        }
        current = board.current;
        // A unit a previous script left selected would take this tap as an order and move.
        if (board.selectedUnitMapId >= 0 && board.selectedUnitMapId != self.mapId)
        {
            board.ShowGameMenu();
        }
        MapClick();
        return true;
    }

    /// <summary>The closing advance, or a stay for a guarded leader.</summary>
    private void End()
    {
        if (isGuardedLeader || !checkEndMove(HealTarget))
        {
            Stay();
        }
    }

    /// <summary>No attempt acted: the unit is tapped again and left for a later phase.</summary>
    private bool Pass()
    {
        MapClick();
        return false;
    }

    /// <summary>The retreat to heal that a guarded leader skips: it must hold its cell.</summary>
    private bool RetreatUnlessGuarded() => !isGuardedLeader && checkLowHP(2, HealTarget);

    /// <summary>A unit that can take over a neutral dragon or the building it stands on does so first.</summary>
    private bool RecruitOrCaptureHere()
    {
        if (self.showRecruitButton)
        {
            Recruit();
            return true;
        }
        if (self.showCaptureButton)
        {
            Capture();
            return true;
        }
        return false;
    }

    /// <summary>The closing approach to a favourite enemy, else the advance towards <paramref name="_goType"/>, else a stay.</summary>
    private void Approach(int _goType)
    {
        if (!checkGoNearestFavEnemy() && !checkEndMove(_goType))
        {
            Stay();
        }
    }

    public bool RunBlockerScript()
    {
        if (!Open())
        {
            return false;
        }
        if (!checkBlockUnit(0, 0) && !checkLowHP(2, HealTarget) && !checkEndMove(HealTarget))
        {
            Stay();
        }
        return true;
    }

    public bool RunCureScript1()
    {
        if (!Open())
        {
            return false;
        }
        return checkCure(0) || checkCure(1) || checkLowHP(0, HealTarget) || Pass();
    }

    public bool RunDragoonScript() => RunLancerScript(() => checkBlockUnit(coinSlot(), 1));

    public bool RunGorgonScript() => RunLancerScript(() => checkSkillAttack(0));

    public bool RunPaladinScript() => RunLancerScript(() => checkBlockUnit(1, 0) || checkNormalAttack());

    private Engine.Core.Rng? _coin;

    /// <summary>The slot a second draw of the coin picks: 1 at one half or more.</summary>
    private byte coinSlot() => _coin != null && !heads(_coin) ? (byte)1 : (byte)0;

    /// <summary>The shared shape of the Dragoon, Gorgon and Paladin scripts; <paramref name="_tails"/> is what tails tries.</summary>
    private bool RunLancerScript(Func<bool> _tails)
    {
        if (!Open())
        {
            return false;
        }
        if (RetreatUnlessGuarded())
        {
            return true;
        }
        _coin = coinSource();
        bool acted = heads(_coin) ? killLeader && checkNormalAttack() : _tails();
        _coin = null;
        if (acted)
        {
            return true;
        }
        if (!isGuardedLeader && checkAfterMoveAttack())
        {
            return true;
        }
        End();
        return true;
    }

    public bool RunWicceScript1()
    {
        if (!Open())
        {
            return false;
        }
        return RetreatUnlessGuarded() || checkSkillAttack(0) || checkNormalAttack() || Pass();
    }

    public bool RunShamanScript()
    {
        if (!Open())
        {
            return false;
        }
        if (RetreatUnlessGuarded() || checkSkillAttack(0) || checkNormalAttack()
            || (!isGuardedLeader && checkAfterMoveAttack()))
        {
            return true;
        }
        End();
        return true;
    }

    public bool RunMagicAttackScript1()
    {
        if (!Open())
        {
            return false;
        }
        return checkLowHP(2, HealTarget) || checkNormalAttack();
    }

    public bool RunSkillAttackScript1()
    {
        if (!Open())
        {
            return false;
        }
        if (RetreatUnlessGuarded())
        {
            return true;
        }
        bool skill = heads(coinSource())
            ? checkSkillAttack(0) || checkSkillAttack(1)
            : checkSkillAttack(1) || checkSkillAttack(0);
        return skill || checkNormalAttack() || Pass();
    }

    public bool RunPhyAttackScript()
    {
        if (!Open())
        {
            return false;
        }
        if (!checkLowHP(2, HealTarget) && !checkAfterMoveAttack())
        {
            Approach(HealTarget);
        }
        return true;
    }

    public bool RunMagicAttackScript2()
    {
        if (!Open())
        {
            return false;
        }
        if (!checkAfterMoveAttack2())
        {
            Approach(HealTarget);
        }
        return true;
    }

    public bool RunSkillAttackScript2()
    {
        if (!Open())
        {
            return false;
        }
        if (isGuardedLeader)
        {
            Stay();
        }
        else if (!checkAfterMoveAttack2())
        {
            Approach(HealTarget);
        }
        return true;
    }

    public bool RunVillagerScript()
    {
        if (!Open())
        {
            return false;
        }
        if (RecruitOrCaptureHere() || checkLowHP(2, CaptureOrHealTarget) || checkAfterMoveAttack())
        {
            return true;
        }
        if (self.canMoveStatus && (GoToCapture() || GoToTransport() || GoToRecruitOrCapture()))
        {
            return true;
        }
        Approach(CaptureOrHealTarget);
        return true;
    }

    /// <summary>Heads for an unclaimed dragon to recruit, else for an unclaimed cell to capture.</summary>
    private bool GoToRecruitOrCapture()
    {
        setRecruitId();
        if (recruitableId.Count > 0 && GoToNearest(RecruitTarget))
        {
            return true;
        }
        return planner != null && planner.captureableMapId.Count > 0 && GoToNearest(CaptureTarget);
    }

    public bool RunTransportPlan()
    {
        if (!Open())
        {
            return false;
        }
        if ((self.canUnloadStatus && UnloadToVillage()) || checkLowHP(2, HealTarget))
        {
            return true;
        }
        if (self.canMove && TransportMove())
        {
            return true;
        }
        Stay();
        return true;
    }

    /// <summary>An empty transport fetches the Villager nearest home; a loaded one carries it to a target; else it joins the fight.</summary>
    private bool TransportMove()
    {
        if (self.carryId == 0)
        {
            setCarryId(1);
            if (hqCarryId.Count > 0 && GoToNearest(PickUpTarget))
            {
                return true;
            }
        }
        else if (self.carryId > 0)
        {
            setTravelId();
            if (travelId.Count > 0 && GoToNearest(TravelTarget))
            {
                return true;
            }
        }
        setEnemyId(0);
        return attackableId.Count > 0 && GoToNearest(AnyEnemyTarget);
    }

    public bool RunCureScript2()
    {
        if (!Open())
        {
            return false;
        }
        if (self.canMoveStatus)
        {
            setMoveId();
            if (GoToCure(0) || (self.rawUnit.skillId.Length > 1 && GoToCure(1)))
            {
                return true;
            }
        }
        if (!checkEndMove(HealTarget))
        {
            Stay();
        }
        return true;
    }

    /// <summary>Heads for the nearest friend that the cure in <paramref name="_skillIndex"/> can reach.</summary>
    private bool GoToCure(byte _skillIndex)
    {
        setCureId(_skillIndex);
        return attackableId.Count > 0 && GoToNearest(CureTarget);
    }

    public bool RunPrincessScript()
    {
        if (!Open())
        {
            return false;
        }
        if ((!isGuardedLeader && checkLowHP(0, HealTarget)) || (self.sp <= 1 && checkCure(0)) || checkSkillAttack(1)
            || (!isGuardedLeader && checkGoNearestFavEnemy()))
        {
            return true;
        }
        End();
        return true;
    }

    public bool RunLordScript()
    {
        if (!Open())
        {
            return false;
        }
        if (RecruitOrCaptureHere())
        {
            return true;
        }
        if (self.state >= constant.movedId)
        {
            return false;
        }
        if (checkCure(1) || checkNormalAttack() || (!isGuardedLeader && checkLowHP(2, CaptureOrHealTarget)))
        {
            return true;
        }
        favUnitType = favUnitType2;
        if (isGuardedLeader)
        {
            Stay();
            return true;
        }
        if (checkAfterMoveAttack())
        {
            return true;
        }
        if (self.canMoveStatus && GoToRecruitOrCapture())
        {
            return true;
        }
        Approach(CaptureOrHealTarget);
        return true;
    }

    public bool RunWicceScript2()
    {
        if (!Open())
        {
            return false;
        }
        if (!checkUseSkill(1))
        {
            Stay();
        }
        return true;
    }

    public bool RunNecromancerScript()
    {
        if (!Open())
        {
            return false;
        }
        if (RetreatUnlessGuarded())
        {
            return true;
        }
        bool skill = heads(coinSource()) ? checkUseSkill(0) : checkUseSkill(1);
        if (!skill && !checkNormalAttack())
        {
            Stay();
        }
        return true;
    }

    public bool RunSlimeScript()
    {
        if (!Open())
        {
            return false;
        }
        if (checkMapAttack())
        {
            return true;
        }
        if (self.canMoveStatus)
        {
            setMoveId();
            if (GoToNearest(EnemyHQTarget))
            {
                return true;
            }
        }
        Stay();
        return true;
    }

    public bool RunMapDragonScript()
    {
        if (!Open())
        {
            return false;
        }
        if (!checkMapAttack())
        {
            Stay();
        }
        return true;
    }
}
