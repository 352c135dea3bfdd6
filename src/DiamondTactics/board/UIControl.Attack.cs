using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// The board's side of an exchange: the hit group, its step in the frame routine, and the named
/// continuations that chain one strike to the next until "ResetAttacking".
/// </summary>
public partial class UIControl
{
    /// <summary>Named operation of the computer's next step.</summary>
    public const string AIThinkOperation = "AIThink";

    /// <summary>Pause before the computer's next step, so the board shows the result first.</summary>
    public const float AIThinkDelay = 0.5f;

    /// <summary>Strike frames of the attacking unit.</summary>
    public UnitObject? attackerObject;

    /// <summary>The strike frames of <see cref="attackerObject"/> are playing.</summary>
    public bool unitAttack;

    /// <summary>The current group of hit and buff animations; the first record carries the continuation.</summary>
    public List<UnitObject>? shakeObject;

    /// <summary>Busy: a hit or buff group runs.</summary>
    public bool shakingObject;

    /// <summary>Seconds per frame of strike, hit and buff animations.</summary>
    public float attackFrameRate = 0.1f;

    /// <summary>Makes the exchange's continuations, and the end of every action, callable by name on the host.</summary>
    public void RegisterAttackOperations(Host _host)
    {
        _host.RegisterOperation(Unit.BasicAttackCallback, BasicAttack);
        _host.RegisterOperation(Unit.CounterAttackCallback, CounterAttack);
        _host.RegisterOperation(Unit.CounterDoubleAttackCallback, CounterDoubleAttack);
        _host.RegisterOperation(Unit.DoubleAttackCallback, DoubleAttack);
        _host.RegisterOperation(Unit.ResetAttackingCallback, ResetAttacking);
    }

    /// <summary>Queues a physical hit on unit <paramref name="_id"/>; <paramref name="_new"/> starts a new group.</summary>
    public void Shake(int _id, string _callBackFunction, bool _new) =>
        AddHit(new UnitObject(_id, _callBackFunction, UnitObject.PhyHit), _new);

    /// <summary>Queues a magic hit on unit <paramref name="_id"/>; <paramref name="_new"/> starts a new group.</summary>
    public void ShakeMagic(int _id, string _callBackFunction, bool _new) =>
        AddHit(new UnitObject(_id, _callBackFunction, UnitObject.MagicHit), _new);

    /// <summary>Queues a buff or cure animation on unit <paramref name="_id"/>; <paramref name="_new"/> starts a new group.</summary>
    public void Buff(int _id, string _callBackFunction, bool _new) =>
        AddHit(new UnitObject(_id, _callBackFunction, true), _new);

    private void AddHit(UnitObject record, bool startGroup)
    {
        if (startGroup || shakeObject == null)
        {
            // A group cut short leaves no icon off its cell.
            if (shakingObject && shakeObject != null)
            {
                foreach (var cut in shakeObject)
                {
                    cut.Rest();
                }
            }
            shakeObject = new List<UnitObject>();
        }
        shakeObject.Add(record);
        shakingObject = true;
    }

    /// <summary>
    /// The hit step of the frame routine. Plays the strike frames beside the group; once the first
    /// record has shown all its frames, refreshes every record's unit in order (a unit at 0 HP leaves
    /// the board there) and schedules the first record's continuation, unless a death decided the
    /// match. True while a group ran in this frame: the walk cycle and the computer's watchdog wait.
    /// </summary>
    public bool PlayHitGroup(float _deltaTime)
    {
        if (!shakingObject)
        {
            return false;
        }

        if (unitAttack && attackerObject != null)
        {
            attackerObject.timer += _deltaTime;
            if (attackerObject.timer >= attackFrameRate)
            {
                attackerObject.timer -= attackFrameRate;
                attackerObject.LoadFrame();
                if (attackerObject.currentFrame >= attackerObject.frameArray.Length)
                {
                    unitAttack = false;
                    ResetUnitAnimation();
                }
            }
        }

        var group = shakeObject ?? new List<UnitObject>();
        foreach (var record in group)
        {
            record.timer += _deltaTime;
            record.Shake();
            if (record.timer >= attackFrameRate)
            {
                record.timer -= attackFrameRate;
                record.LoadEffect();
                record.LoadFrame();
            }
        }

        if (group.Count > 0 && group[0].currentFrame < group[0].frameArray.Length)
        {
            return true;
        }

        foreach (var record in group)
        {
            record.Rest();
        }
        foreach (var record in group)
        {
            if (record.unit == null)
            {
                continue;
            }
            RefreshUnitIcon(record.unit, false);
            if (CheckUnitDead(record.unit))
            {
                shakingObject = false;
                return true;
            }
        }

        shakingObject = false;
        if (group.Count > 0 && group[0].callBackFunction != "")
        {
            InvokeOperation(group[0].callBackFunction, 0f);
        }
        return true;
    }

    // The continuations find the attacker on the selected cell and the defender on the armed one. A unit
    // that has died since left its cell empty, and the exchange ends there.

    public void BasicAttack()
    {
        var attacker = UnitOnCell(selectedUnitMapId);
        var defender = UnitOnCell(selectedUnitMapId2);
        if (attacker == null || defender == null)
        {
            ResetAttacking();
            return;
        }
        attacker.BasicAttack(defender);
    }

    public void CounterAttack() => Counter(false);

    public void CounterDoubleAttack() => Counter(true);

    private void Counter(bool doubleAttack)
    {
        var attacker = UnitOnCell(selectedUnitMapId);
        var defender = UnitOnCell(selectedUnitMapId2);
        if (attacker == null || defender == null)
        {
            ResetAttacking();
            return;
        }
        attacker.CounterAttack(defender, doubleAttack);
    }

    public void DoubleAttack()
    {
        var attacker = UnitOnCell(selectedUnitMapId);
        var defender = UnitOnCell(selectedUnitMapId2);
        if (attacker == null || defender == null)
        {
            ResetAttacking();
            return;
        }
        attacker.DoubleAttack(defender);
    }

    /// <summary>Ends an exchange or a skill: back to the game menu, and on a computer turn its next step shortly after.</summary>
    public void ResetAttacking()
    {
        attacking = false;
        current.usingSkillId = 0;
        ShowGameMenu();
        if (aiTurn)
        {
            ScheduleAIThink();
        }
    }

    private Unit? UnitOnCell(int _mapId)
    {
        var unitMap = current.unitMap;
        if (_mapId < 0 || _mapId >= unitMap.Length || unitMap[_mapId] == 0)
        {
            return null;
        }
        return current.unit[unitMap[_mapId] - 1];
    }

    /// <summary>Schedules a named operation on the running host; without one (a rules test) nothing is scheduled.</summary>
    private static void InvokeOperation(string name, float delay)
    {
        if (Host.HasCurrent)
        {
            Host.Current.Invoke(name, delay);
        }
    }
}
