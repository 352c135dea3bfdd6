using DiamondTactics.Board;

namespace DiamondTactics.Rules;

/// <summary>A unit's part of a turn change.</summary>
public sealed partial class Unit
{
    /// <summary>Damage poison deals at each turn start.</summary>
    public const int PoisonDamage = 10;

    /// <summary>HP a Self Heal skill gives back at each turn start.</summary>
    public const int SelfHealAmount = 10;

    /// <summary>HP an own healing building gives back at each turn start.</summary>
    public const int BuildingHealAmount = 20;

    /// <summary>
    /// Opens the unit's turn: energy upkeep, poison, status countdowns, self healing and healing on
    /// an own building, then ready. True when the unit died of it (the board has taken it off).
    /// </summary>
    public bool startTurn()
    {
        var board = UIControl.control;
        if (state == constant.deadId)
        {
            return false;
        }

        // Like every cure, the upkeep wakes a sleeping unit.
        cureEP(-rawUnit.epTurnMinus);
        if (ep < 0)
        {
            board.SetUnitDead(this);
            return true;
        }

        if (HasStatus(constant.poisonedId))
        {
            cureHP(-PoisonDamage);
            if (hp <= 0)
            {
                board.SetUnitDead(this);
                return true;
            }
        }

        // Counted down before healing; losing Charmed hands the unit back at once.
        for (int i = status.Count - 1; i >= 0; i--)
        {
            if (i >= status.Count)
            {
                continue;
            }
            statusTurn[i] -= 1;
            if (statusTurn[i] <= 0)
            {
                removeStatus(status[i]);
            }
        }

        var skills = rawUnit.skillId;
        if ((skills.Length > 0 && skills[0] == constant.selfHealSkillId) || (skills.Length > 1 && skills[1] == constant.selfHealSkillId))
        {
            cureHP(SelfHealAmount);
        }

        if (raw.terrain[current.terrain[mapId]].canHeal(this))
        {
            cureHP(BuildingHealAmount);
            ep = rawUnit.epMax;
            sp = rawUnit.spMax;
        }

        state = StateReady;
        board.RefreshUnitIcon(this, false);
        return false;
    }

    /// <summary>Closes the unit's turn: ready again, unless it has fallen.</summary>
    public void endTurn()
    {
        if (state != constant.deadId)
        {
            state = StateReady;
        }
    }
}
