/*
 * Checks single decisions of the computer player: when to retreat, whom to strike or cure, what
 * counts as a block, and where a skill is aimed. A test lays out plains, places units and sets
 * their values, then starts Red's turn and fetches the computer's wrapper for one unit. It calls
 * one decision method and compares the result with the map taps and log lines that the decision
 * produced. Tests that let the unit work out its own attack cells after a move must call setMoveId
 * first. Both classes share the "Game" collection, so xUnit does not run them in parallel.
 */
using DiamondTactics.Ai;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Ai;

[Collection("Game")]
public class ChoiceTests
{
    /// <summary>
    /// The first five are unit kinds, used as indexes into the unit table; RedBase is a terrain
    /// value.
    /// </summary>
    private const byte PumpkinHead = 21, Cleric = 8, Dancer = 10, Knight = 3, Berserker = 23, RedBase = 11;

    private readonly ComputerMatch _game = new();

    /// <summary>Weak units head for a healing building; the SP test counts only for kinds that hold more SP than the threshold.</summary>
    [Theory]
    [InlineData(Villager, 34, 99, 12, true)]
    [InlineData(Villager, 35, 20, 12, false)]
    [InlineData(Villager, 35, 19, 12, true)]
    [InlineData(Villager, 100, 99, 2, true)]
    [InlineData(Villager, 100, 99, 3, false)]
    [InlineData(PumpkinHead, 100, 99, 0, false)]
    public void WeakUnitsRetreatTowardAHealingCell(byte kind, int hp, int ep, int sp, bool retreats)
    {
        _game.match.Plains(8, 8, Red);
        _game.Current.terrain[_game.Cell(6, 6)] = RedBase;
        var unit = _game.Place(kind, Red, 1, 1);
        (unit.hp, unit.ep, unit.sp) = (hp, ep, sp);
        var ai = _game.UnitOf(_game.Turn(Red), unit);

        // The rows pin each limit from both sides: HP 34 retreats and 35 does not, EP 19 does and
        // 20 does not, SP 2 does and 3 does not. The PumpkinHead has SP 0 and still stays, because
        // its kind is exempt from the SP test.
        Assert.Equal(retreats, ai.checkLowHP(2, AIUnit.HealTarget));

        Assert.Equal(retreats, _game.Lines().Any(l => l.StartsWith("AI GoToNearest(2)", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void AHurtUnitOnItsOwnBaseStaysThere(int hp, bool stays)
    {
        _game.match.Plains(6, 6, Red);
        _game.Current.terrain[_game.Cell(2, 2)] = RedBase;
        var unit = _game.Place(Villager, Red, 2, 2);
        unit.hp = hp;
        var ai = _game.UnitOf(_game.Turn(Red), unit);

        Assert.Equal(stays, ai.checkLowHP(2, AIUnit.HealTarget));
        // Staying is the whole action here: the unit ends up done for the turn, while at HP 100 it
        // is left free to act.
        Assert.Equal(stays, unit.state == Constant.doneId);
    }

    /// <summary>
    /// Two targets of one type, given as (target HP, terrain of the cell to act from, EP to get there):
    /// the healthier target, then the better-defended cell, then the cheaper one, then the first.
    /// </summary>
    [Theory]
    [InlineData(80, Wood, 2, 80, Plain, 2, 0)]
    [InlineData(80, Plain, 2, 80, Wood, 2, 1)]
    [InlineData(80, Plain, 3, 80, Plain, 2, 1)]
    [InlineData(10, Wood, 1, 100, Plain, 5, 1)]
    [InlineData(50, Plain, 2, 50, Plain, 2, 0)]
    public void MoveAndAttackPicksTheHealthiestThenTheSafestThenTheCheapest(int hp1, byte ground1, int ep1, int hp2, byte ground2, int ep2, int chosen)
    {
        _game.match.Plains(9, 9, Red);
        var warrior = _game.Place(Warrior, Red, 0, 0);
        var first = _game.Place(Villager, Blue, 4, 2);
        var second = _game.Place(Villager, Blue, 4, 6);
        first.hp = hp1;
        second.hp = hp2;
        int from1 = _game.Cell(3, 2);
        int from2 = _game.Cell(3, 6);
        _game.Current.terrain[from1] = ground1;
        _game.Current.terrain[from2] = ground2;
        var ai = _game.Turn(Red);
        var unit = _game.UnitOf(ai, warrior);
        // The three lists run in parallel: one index gives a target, the cell to strike from and
        // the EP to get there. Filling them by hand tests the choice alone, apart from the search
        // for reachable cells.
        unit.attackableId = [first.mapId, second.mapId];
        unit.attackFromId = [from1, from2];
        unit.attackMoveConsumeEP = [ep1, ep2];

        Assert.True(unit.MoveAttack(1, Unit.NormalAttackSlot));

        // In the fourth row the second target wins on HP, 100 against 10, although its cell is
        // open plain and costs 5 EP against 1. Terrain and cost only settle ties.
        int target = chosen == 0 ? first.mapId : second.mapId;
        Assert.Equal(target, unit.attackMapId);
        // There is one tap only, for the move. The attack is left as a plan in attackMapId and
        // nextAction, and aiUnitId marks the unit that has to carry it out.
        Assert.Equal([chosen == 0 ? from1 : from2], _game.Taps());
        Assert.Contains("AI AfterMoveAttack:" + target, _game.Lines());
        Assert.Equal(AIUnit.AttackAction, unit.nextAction);
        Assert.Equal(unit.id, ai.aiUnitId);
    }

    [Fact]
    public void ATargetInRangeNowIsStruckWithTwoTaps()
    {
        _game.match.Plains(6, 6, Red);
        var warrior = _game.Place(Warrior, Red, 2, 2);
        var villager = _game.Place(Villager, Blue, 2, 3);
        var ai = _game.Turn(Red);
        var unit = _game.UnitOf(ai, warrior);

        Assert.True(unit.checkNormalAttack());

        // The target is already adjacent, so both taps fall on it at once, and no plan or waiting
        // unit is left behind.
        Assert.Equal([villager.mapId, villager.mapId], _game.Taps());
        Assert.Contains("AI BeforeMoveAttack:" + villager.mapId, _game.Lines());
        Assert.Equal(-1, ai.aiUnitId);
        Assert.Equal("", unit.nextAction);
    }

    [Fact]
    public void AnEarlierFavouriteTypeWinsOverAHealthierTarget()
    {
        _game.match.Plains(9, 9, Red);
        var warrior = _game.Place(Warrior, Red, 1, 4);
        _game.Place(Villager, Blue, 4, 3);
        var cockatrice = _game.Place(Cockatrice, Blue, 4, 5);
        // Both targets are four steps from the warrior, so distance does not favour either. The
        // Villager keeps its higher HP, which leaves the order of types as the reason for the
        // choice.
        cockatrice.hp = 10;
        var unit = _game.UnitOf(_game.Turn(Red), warrior);
        // Works out the cells the unit can reach; the check below looks for attacks from those
        // cells.
        unit.setMoveId();

        Assert.True(unit.checkAfterMoveAttack());

        Assert.Equal(cockatrice.mapId, unit.attackMapId);
    }

    [Fact]
    public void NoAttackIsPlannedFromAFriendlyTransportsCell()
    {
        // The only free cell next to the enemy is behind it; the transport's cell is next to it too.
        _game.match.Plains(5, 1, Red);
        var villager = _game.Place(Villager, Red, 0, 0);
        var carrier = _game.Place(Cockatrice, Red, 1, 0);
        var enemy = _game.Place(Villager, Blue, 2, 0);
        var unit = _game.UnitOf(_game.Turn(Red), villager);
        unit.setMoveId();
        // The transport's cell does count as reachable, so its absence from attackFromId below
        // comes from the attack planning and not from the movement range.
        Assert.Contains(carrier.mapId, unit.moveableId);

        Assert.False(unit.checkAfterMoveAttack());

        Assert.DoesNotContain(carrier.mapId, unit.attackFromId);
        Assert.Empty(_game.Taps());
        Assert.NotEqual(enemy.mapId, unit.attackMapId);
    }

    /// <summary>The Cleric's Heal restores 20 to one friend: worth it at HP 80, not at HP 85.</summary>
    [Theory]
    [InlineData(80, true)]
    [InlineData(81, false)]
    [InlineData(85, false)]
    public void ACureIsUsedOnlyWhenItRestoresItsMinimum(int friendHp, bool used)
    {
        _game.match.Plains(5, 5, Red);
        var cleric = _game.Place(Cleric, Red, 2, 2);
        var friend = _game.Place(Warrior, Red, 2, 3);
        friend.hp = friendHp;
        var unit = _game.UnitOf(_game.Turn(Red), cleric);

        // HP is capped at 100, so a friend at 80 gains the full 20, while one at 81 would gain
        // only 19 and is refused.
        Assert.Equal(used, unit.Cure([friend.mapId], 0));
        Assert.Equal(used ? [friend.mapId, friend.mapId] : [], _game.Taps());
    }

    [Fact]
    public void TheBestCureCellIsTheFirstWithTheLargestTotal()
    {
        _game.match.Plains(6, 6, Red);
        var cleric = _game.Place(Cleric, Red, 0, 0);
        var light = _game.Place(Warrior, Red, 3, 3);
        var heavy = _game.Place(Warrior, Red, 4, 4);
        var heavy2 = _game.Place(Warrior, Red, 5, 5);
        (light.hp, heavy.hp, heavy2.hp) = (75, 30, 30);
        var unit = _game.UnitOf(_game.Turn(Red), cleric);

        Assert.True(unit.Cure([light.mapId, heavy.mapId, heavy2.mapId], 0));
        // The friends lack 25, 70 and 70 HP, but Heal gives at most 20, so the three totals tie at
        // 20. The first in the list is kept, although the others are worse hurt.
        Assert.Equal([light.mapId, light.mapId], _game.Taps());
    }

    /// <summary>The Dancer's Excitation (area 2, 3) counts the cells around the target, not the target itself.</summary>
    [Fact]
    public void AnAreaWithoutItsCentreCountsOnlyTheCellsAround()
    {
        _game.match.Plains(7, 7, Red);
        var dancer = _game.Place(Dancer, Red, 0, 0);
        var centre = _game.Place(Warrior, Red, 3, 3);
        var near = _game.Place(Warrior, Red, 3, 2);
        var far = _game.Place(Warrior, Red, 5, 3);
        var corner = _game.Place(Warrior, Red, 4, 4);
        var enemy = _game.Place(Warrior, Blue, 2, 3);
        (centre.ep, near.ep, far.ep, corner.ep, enemy.ep) = (0, 49, 90, 99, 0);
        var unit = _game.UnitOf(_game.Turn(Red), dancer);
        var skill = Raw.skill[Raw.unit[Dancer].skillId[1]];

        Assert.Equal("CureEP", skill.type);
        // EP is full at 99, so near lacks 50, far lacks 9 and corner lacks nothing. The centre has
        // no EP at all and adds nothing to the sum, and neither does the enemy beside it.
        Assert.Equal(50 + 9 + 0, unit.getAreaCure(skill, centre.mapId));
    }

    [Theory]
    [InlineData(Warrior, Blue, 0, true)]
    [InlineData(Warrior, Red, 0, false)]
    [InlineData(MultiheadDragon, Neutral, 0, false)]
    [InlineData(MultiheadDragon, Neutral, 1, false)]
    [InlineData(MultiheadDragon, Blue, 1, true)]
    [InlineData(Warrior, Blue, 1, false)]
    [InlineData(Warrior, Neutral, 0, true)]
    public void ABlockIsTriggeredByANeighbourOfTheRaceThatIsNotOwn(byte kind, byte side, byte race, bool blocks)
    {
        _game.match.Plains(5, 5, Red);
        var pumpkin = _game.Place(PumpkinHead, Red, 2, 2);
        _game.Place(kind, side, 3, 2);
        var unit = _game.UnitOf(_game.Turn(Red), pumpkin);

        // Both side and race matter: a Blue Warrior blocks for race 0 but not for race 1. A
        // neutral Warrior blocks, yet a neutral dragon does not, even when its own race is asked
        // for.
        Assert.Equal(blocks, unit.checkBlock(3, 2, race));
        // An empty cell does not block, and a position off the map gives false instead of failing.
        Assert.False(unit.checkBlock(2, 1, 0));
        Assert.False(unit.checkBlock(-1, 2, 0));
    }

    /// <summary>Staying, a unit makes a last attack by its kind's group: an Archer only on a target that cannot strike back.</summary>
    [Theory]
    [InlineData(Archer, true, 1)]
    [InlineData(Archer, false, -1)]
    [InlineData(Wizard, true, 1)]
    [InlineData(Berserker, true, -1)]
    public void TheLastAttackFollowsTheKindsGroup(byte kind, bool withWizard, int target)
    {
        _game.match.Plains(7, 7, Red);
        var attacker = _game.Place(kind, Red, 3, 3, 0);
        var knight = _game.Place(Knight, Blue, 3, 4, 3);
        var wizard = withWizard ? _game.Place(Wizard, Blue, 3, 1, 1) : null;
        var unit = _game.UnitOf(_game.Turn(Red), attacker);
        // Makes sure the attacker could strike at all, so the rows that expect no attack are
        // decided by the kind's group.
        Assert.True(attacker.canAttack);
        // Set just before the decision, so that the taps read afterwards belong to it and not to
        // the setup.
        _game.Mark();

        bool attacked = unit.checkNoCounterAttack();

        // The expected target is an index into this list: 0 is the adjacent Knight, 1 the Wizard
        // two cells away. A missing Wizard is held as -1, which no row expects to be tapped.
        int[] targets = [knight.mapId, wizard?.mapId ?? -1];
        Assert.Equal(target >= 0, attacked);
        Assert.Equal(target >= 0 ? [targets[target], targets[target]] : [], _game.Taps());
    }
}

/// <summary>Skill targets come only from what the board itself would accept for the skill.</summary>
[Collection("Game")]
public class SkillChoiceTests
{
    private const byte Wicce = 37, Knight = 3, Valkyrie = 22;

    private readonly ComputerMatch _game = new();

    /// <summary>
    /// A Wicce's favourite is the Griffon, which Witch's Smile cannot charm (a beast); so are dragons,
    /// leaders, charmed units and units with eight statuses. The charm goes to a target the board lists, or to none.
    /// </summary>
    [Theory]
    [InlineData(Knight, 0, false, true)]
    [InlineData(Knight, 1, false, false)]
    [InlineData(Knight, 8, false, false)]
    [InlineData(HolyDragon, 0, false, false)]
    [InlineData(Valkyrie, 0, true, false)]
    [InlineData(Valkyrie, 0, false, true)]
    public void WitchsSmileIsAimedOnlyAtATargetTheBoardLists(byte kind, int statuses, bool leader, bool charms)
    {
        _game.match.Plains(7, 7, Red);
        var wicce = _game.Place(Wicce, Red, 3, 3);
        // The favourite stands right next to the Wicce in each case, so a choice made by
        // preference alone would tap it and fail the test.
        _game.Place(Griffon, Blue, 3, 2);
        var other = _game.Place(kind, Blue, 4, 3);
        if (statuses == 1)
        {
            // The single status is the charm itself, which covers the case of a target that is
            // already charmed.
            other.addStatus(Constant.charmedId, false);
        }
        // Runs only for the row with eight statuses. It adds ids from 1 upward and stops on the
        // number the unit holds, not on the id reached.
        for (byte s = 1; statuses == 8 && other.status.Count < 8; s++)
        {
            other.addStatus(s, false);
        }
        _game.Current.hasLeader = leader;
        // The Blue target's id goes in slot 0; -1 marks a side without a leader.
        _game.Current.leaderId = leader ? [other.id, -1] : [-1, -1];
        var unit = _game.UnitOf(_game.Turn(Red), wicce);

        unit.RunWicceScript1();

        var taps = _game.Taps();
        // The first tap is on the Wicce in both outcomes. With a valid target two taps on it
        // follow; without one, a second tap on the Wicce's own cell ends the sequence.
        Assert.Equal(charms ? [wicce.mapId, other.mapId, other.mapId] : [wicce.mapId, wicce.mapId], taps);
    }
}
