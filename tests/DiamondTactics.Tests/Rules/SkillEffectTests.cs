/*
 * Plays skills from the tap to the end of the action and checks what they leave behind: HP, EP,
 * SP, statuses, funds, the unit map and the board's flags. A test places units, calls UseSkill on
 * the Exchange with the target's cell and the skill's slot, and reads the results once the action
 * has run out. The Exchange also records each hit group, with the unit it opens on, its hit kind
 * and its continuation, and the units each group contains. Since continuations drive the action
 * forward, those records show its order, while AssertActionEnded shows that it was closed
 * properly.
 */
using DiamondTactics.Board;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;
using static DiamondTactics.Tests.Rules.SkillKinds;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public sealed class SkillEffectTests : IDisposable
{
    /// <summary>
    /// Facing decides whether a struck unit can answer. Users stand to the left of their targets,
    /// so a target with this face strikes back at range 1, while one with the face below is hit
    /// from behind and does not.
    /// </summary>
    private const byte TowardUser = 2;
    private const byte TurnedAway = 0;

    /// <summary>
    /// The field initialiser runs before the constructor body, so the match exists when the
    /// Exchange is built around it.
    /// </summary>
    private readonly Match _match = new();
    private readonly Exchange _exchange;

    public SkillEffectTests()
    {
        _exchange = new Exchange(_match);
        _match.Plains(9, 9);
        _match.Current.leaderId = [-1, -1];
        _match.Current.leaderRespawnTurn = [0, 0];
        _match.Current.fund = [5, 5];
        // A unit of each side far away, so that one death does not end the match.
        _match.Place(Villager, Blue, 0, 8);
        // Blue's villager is placed first and so is unit[0], which the last-unit test relies on
        // when it removes it. Tests should keep these two corners free.
        _match.Place(Villager, Red, 8, 8);
    }

    /// <summary>
    /// xUnit calls this after each test and each theory row, so no Exchange outlives the case that
    /// made it.
    /// </summary>
    public void Dispose() => _exchange.Dispose();

    private UIControl board => _match.board;

    /// <summary>Each ended hit group as "struck unit (U user, T target, or its id) hit kind continuation".</summary>
    private string Played(Unit user, Unit target) =>
        string.Join(", ", _exchange.groups.Select(g =>
            (g.unit == user.id ? "U" : g.unit == target.id ? "T" : g.unit.ToString()) + " " + g.hit + " " + g.next));

    /// <summary>
    /// The common end of an action: both board flags down, no skill in use (0) and the user done.
    /// It does not fit a user that dies from its own skill, whose state is dead instead.
    /// </summary>
    private void AssertActionEnded(Unit user)
    {
        Assert.False(board.attacking);
        Assert.False(board.shakingObject);
        Assert.Equal(0, _match.Current.usingSkillId);
        Assert.Equal(Constant.doneId, user.state);
    }

    /// <summary>
    /// One use on a target of the other side <paramref name="distance"/> cells to the user's right (0:
    /// the user itself), and the continuations the board runs, in order, until the action ends.
    /// </summary>
    [Theory]
    [InlineData("a 1.5x strike on a unit that strikes back", Valkyrie, 0, 1, TowardUser, 100,
        "T Phy CounterAttack, U Phy ResetAttacking")]
    [InlineData("a 1.5x strike from behind", Valkyrie, 0, 1, TurnedAway, 100, "T Phy ResetAttacking")]
    [InlineData("a strike with a status, struck back", Ninja, 1, 1, TowardUser, 100,
        "T Phy CounterAttack, U Phy ResetAttacking")]
    [InlineData("Double Attack on a unit that strikes back: strike, counter, second strike", Swordmaster, 0, 1,
        TowardUser, 100, "T Phy CounterDoubleAttack, U Phy DoubleAttack, T Phy ResetAttacking")]
    [InlineData("Double Attack from behind: strike, second strike", Swordmaster, 0, 1, TurnedAway, 100,
        "T Phy DoubleAttack, T Phy ResetAttacking")]
    [InlineData("Double Shot from range 2, where nothing strikes back", Ranger, 0, 2, TowardUser, 100,
        "T Phy DoubleAttack, T Phy ResetAttacking")]
    [InlineData("No Fight Back is never struck back", Rogue, 1, 1, TowardUser, 100, "T Phy ResetAttacking")]
    [InlineData("a magic strike", Valkyrie, 1, 2, TowardUser, 100, "T Magic ResetAttacking")]
    [InlineData("No Spell plays the magic hit", Shaman, 0, 1, TowardUser, 100, "T Magic ResetAttacking")]
    [InlineData("a debuff plays the physical hit", Gorgon, 0, 2, TowardUser, 100, "T Phy ResetAttacking")]
    [InlineData("Dispel", Gorgon, 1, 2, TowardUser, 100, "T Phy ResetAttacking")]
    [InlineData("Sanguine Assault struck back", Berserker, 1, 1, TowardUser, 60,
        "T Phy CounterAttack, U Phy ResetAttacking")]
    [InlineData("Sanguine Assault from behind", Berserker, 1, 1, TurnedAway, 60, "T Phy ResetAttacking")]
    [InlineData("Berserk", Berserker, 0, 1, TowardUser, 100, "T Phy ResetAttacking")]
    [InlineData("Steal", Rogue, 0, 1, TowardUser, 100, "T Phy ResetAttacking")]
    [InlineData("Drain Health", Astromancer, 0, 2, TowardUser, 100, "T Phy ResetAttacking")]
    [InlineData("Witch's Smile queues nothing and ends at once", Wicce, 0, 1, TowardUser, 100, "")]
    [InlineData("a buff on its user", Dragoon, 0, 0, TowardUser, 100, "U Buff ResetAttacking")]
    [InlineData("an SP cure on its user", Princess, 0, 0, TowardUser, 100, "U Buff ResetAttacking")]
    [InlineData("Evanescence hits the unit next to it", PumpkinHead, 0, 1, TowardUser, 100,
        "T Magic ResetAttacking")]
    public void EachRoutineEndsThroughItsContinuations(string why, byte kind, byte slot, int distance, byte face,
        int hp, string expected)
    {
        var user = _match.Place(kind, Blue, 2, 4, face: 3);
        // Sanguine Assault needs a wounded user, hence 60 in its rows.
        user.hp = hp;
        // With distance 0 user and target are one unit and no opponent is placed nearby. Played
        // tests for the user first, so such a hit reads "U".
        var target = distance == 0 ? user : _match.Place(Warrior, Red, 2 + distance, 4, face);
        _match.Current.setGameInfo();

        _exchange.UseSkill(user, target.mapId, slot);

        // Each continuation leads to the next entry. For Double Attack on a unit facing its user,
        // the first strike on T continues with CounterDoubleAttack, that counter strikes U and
        // continues with DoubleAttack, and the second strike on T continues with ResetAttacking,
        // which ends the action.
        Assert.True(expected == Played(user, target), why + ": " + Played(user, target));
        // Evanescence takes its user's life, so the user ends dead rather than done and the common
        // check would fail on its state.
        if (kind == PumpkinHead)
        {
            Assert.Equal(Constant.deadId, user.state);
            return;
        }
        AssertActionEnded(user);
    }

    /// <summary>
    /// The cost is counted per strike, not per unit hit: Double Attack pays 2 because its second
    /// strike pays again, while Berserk pays 1 however many neighbours it reaches.
    /// </summary>
    [Theory]
    [InlineData("a strike skill", Valkyrie, 0, 1, 1)]
    [InlineData("a debuff", Gorgon, 0, 2, 1)]
    [InlineData("Berserk pays once for all its hits", Berserker, 0, 1, 1)]
    [InlineData("Double Attack: the second strike is a strike of its own", Swordmaster, 0, 1, 2)]
    [InlineData("Evanescence is free", PumpkinHead, 0, 1, 0)]
    [InlineData("Steal", Rogue, 0, 1, 1)]
    [InlineData("Drain Health", Astromancer, 0, 2, 1)]
    [InlineData("Witch's Smile", Wicce, 0, 1, 1)]
    public void ASkillCostsItsUserOneSp(string why, byte kind, byte slot, int distance, int cost)
    {
        var user = _match.Place(kind, Blue, 2, 4, face: 3);
        var target = _match.Place(Warrior, Red, 2 + distance, 4, TurnedAway);
        // A second neighbour for the skills that hit all around. Berserk and Evanescence now
        // strike two units, so a cost charged per hit would show.
        _match.Place(Warrior, Blue, 2, 3);
        // Read after placing, because the starting SP comes with the unit; the test compares only
        // the difference.
        int sp = user.sp;

        _exchange.UseSkill(user, target.mapId, slot);

        Assert.True(sp - cost == user.sp, why + ": " + user.sp);
    }

    [Fact]
    public void ConserveSpMakesEverySkillFree()
    {
        var user = _match.Place(Cleric, Blue, 2, 4);
        Give(user, "Conserve SP", buff: true);
        int sp = user.sp;

        // The Cleric cures its own cell, so no second unit is needed, and the free use still has
        // to close the action like a paid one.
        _exchange.UseSkill(user, user.mapId, 0);

        Assert.Equal(sp, user.sp);
        AssertActionEnded(user);
    }

    [Fact]
    public void ASelfCentredDebuffSparesItsUserAndFriendsAndOpensTheGroupWithTheFirstEnemyItReaches()
    {
        var goblin = _match.Place(Goblin, Blue, 4, 4);
        var friend = _match.Place(Warrior, Blue, 4, 3);
        var east = _match.Place(Warrior, Red, 5, 4);
        var neutral = _match.Place(Warrior, Neutral, 4, 5);
        var west = _match.Place(Warrior, Red, 3, 4);
        var far = _match.Place(Warrior, Red, 4, 2);

        _exchange.UseSkill(goblin, goblin.mapId, 1);

        byte stunned = StatusId("Stunned");
        // The cells around the user are expected in the order (4, 3), (5, 4), (4, 5), (3, 4). The
        // friend on the first is passed over, so the group opens with the unit at (5, 4). Berserk
        // and Evanescence below follow the same order.
        Assert.Equal([east.id, neutral.id, west.id], _exchange.members.Single());
        Assert.Equal((east.id, UnitObject.PhyHit, Unit.ResetAttackingCallback), _exchange.groups.Single());
        Assert.All(new[] { east, neutral, west }, u => Assert.True(u.HasStatus(stunned)));
        Assert.All(new[] { goblin, friend, far }, u => Assert.False(u.HasStatus(stunned)));
        // The debuff does no damage, although it plays the physical hit.
        Assert.Equal(100, east.hp);
        AssertActionEnded(goblin);
    }

    [Fact]
    public void TheMainTargetOfACureGetsHealcraftsDoubleAndTheAreaThePlainAmount()
    {
        var healer = _match.Place(Warrior, Blue, 4, 4);
        // A Warrior has no skill of its own, so the one given here answers to slot 0.
        GiveSkills(healer, SkillId("Major Heal"));
        Give(healer, "Healcraft", buff: true);
        var main = _match.Place(Warrior, Blue, 4, 2);
        var beside = _match.Place(Warrior, Blue, 4, 1);
        var enemy = _match.Place(Warrior, Red, 5, 2);
        // 30 leaves room below 100 for the doubled cure, so no cap can hide the difference between
        // the two amounts.
        foreach (var u in new[] { healer, main, beside, enemy })
        {
            u.hp = 30;
        }
        // Any value but -1 will do; the cure has to reset it.
        main.prevMapId = 7;

        _exchange.UseSkill(healer, main.mapId, 0);

        // The plain amount is 20: 30 + 2 x 20 = 70 for the main target and 30 + 20 = 50 for the
        // unit beside it. The enemy at (5, 2) lies in the same area but gets nothing, and the
        // healer, two steps from the main target, is outside it.
        Assert.Equal(70, main.hp);
        Assert.Equal(50, beside.hp);
        Assert.Equal(30, enemy.hp);
        Assert.Equal(30, healer.hp);
        Assert.Equal(-1, main.prevMapId);
        Assert.Equal(-1, beside.prevMapId);
        Assert.Equal([main.id, beside.id], _exchange.members.Single());
        Assert.Equal("Buff", _exchange.groups.Single().hit);
        AssertActionEnded(healer);
    }

    [Fact]
    public void FirstAidCuresItsUserAndItsFriendsAround()
    {
        var lord = _match.Place(Lord, Blue, 4, 4);
        var friend = _match.Place(Warrior, Blue, 3, 4);
        var enemy = _match.Place(Warrior, Red, 5, 4);
        foreach (var u in new[] { lord, friend, enemy })
        {
            u.hp = 50;
        }
        // Halves what its bearer receives, not what it gives: the friend gets the full 10, from 50
        // to 60, and the lord only 5.
        Give(lord, "Spoilheal");

        _exchange.UseSkill(lord, lord.mapId, 1);

        Assert.Equal(55, lord.hp);
        Assert.Equal(60, friend.hp);
        Assert.Equal(50, enemy.hp);
    }

    [Theory]
    [InlineData("friends around", true)]
    [InlineData("nobody around", false)]
    public void ExcitationRestoresEnergyAroundItsUserAndAlwaysEndsTheAction(string why, bool friends)
    {
        var dancer = _match.Place(Dancer, Blue, 4, 4);
        dancer.ep = 10;
        var friend = _match.Place(Warrior, Blue, 4, 3);
        var enemy = _match.Place(Warrior, Red, 5, 4);
        friend.ep = 10;
        enemy.ep = 10;
        if (!friends)
        {
            // The order matters because mapId follows x and y: the old cell must be cleared before
            // the unit moves, or the map would still show it there. The map stores id + 1, so that
            // 0 can mean an empty cell even though ids start at 0.
            _match.Current.unitMap[friend.mapId] = 0;
            friend.x = 8;
            friend.y = 0;
            _match.Current.unitMap[friend.mapId] = friend.id + 1;
        }

        // Still offered with nobody around, because a cure around its user lists the user itself
        // as a target.
        Assert.True(dancer.showSkillButton(1), why);
        _exchange.UseSkill(dancer, dancer.mapId, 1);

        Assert.Equal(friends ? 99 : 10, friend.ep);
        Assert.Equal(10, enemy.ep);
        // The user gets no energy from its own skill.
        Assert.Equal(10, dancer.ep);
        // With nobody to restore, no hit group is queued and so no continuation will run; the
        // skill has to end the action itself.
        Assert.Equal(friends ? 1 : 0, _exchange.groups.Count);
        AssertActionEnded(dancer);
    }

    /// <summary>
    /// On a computer turn the next step normally follows a continuation. These uses queue no hit
    /// group, so unless they schedule the step themselves the computer's turn would stop here.
    /// </summary>
    [Theory]
    [InlineData("Excitation with nobody around", Dancer, 1)]
    [InlineData("Witch's Smile", Wicce, 0)]
    public void OnAComputerTurnAUseWithNoAnimationHandsOnToTheComputersNextStep(string why, byte kind, byte slot)
    {
        var user = _match.Place(kind, Blue, 4, 4);
        _match.Place(Warrior, Red, 5, 4);
        board.aiTurn = true;
        Assert.True(user.showSkillButton(slot), why);
        // The list holds cells, the same kind of value UseSkill takes as its target.
        int target = _match.Current.skillAttackableId[slot]![0];

        _exchange.UseSkill(user, target, slot);

        Assert.Empty(_exchange.groups);
        // The step only has to be pending on the host; the test does not run it.
        Assert.True(_exchange.host.IsInvoking(UIControl.AIThinkOperation), why);
        Assert.False(board.attacking);
    }

    [Fact]
    public void BerserkStrikesFriendsBesideItsUserAndCostsItsLastSp()
    {
        var berserker = _match.Place(Berserker, Blue, 4, 4, face: 3);
        // One SP is enough for all three strikes. If each hit were paid for, the later neighbours
        // would be spared or the count would go below 0.
        berserker.sp = 1;
        var enemy = _match.Place(Warrior, Red, 5, 4, TurnedAway);
        var friend = _match.Place(Warrior, Blue, 4, 5);
        var neutral = _match.Place(Warrior, Neutral, 4, 3);
        // Two steps from the user, one beyond Berserk's reach.
        var apart = _match.Place(Warrior, Red, 6, 4);

        _exchange.UseSkill(berserker, enemy.mapId, 0);

        Assert.Equal(0, berserker.sp);
        Assert.True(enemy.hp < 100);
        Assert.True(friend.hp < 100);
        Assert.True(neutral.hp < 100);
        Assert.Equal(100, apart.hp);
        // Friend and neutral are struck along with the enemy. The order is that of the cells
        // around the user, not of placing: (4, 3), (5, 4), (4, 5).
        Assert.Equal([neutral.id, enemy.id, friend.id], _exchange.members.Single());
        Assert.Equal(Unit.ResetAttackingCallback, _exchange.groups.Single().next);
        AssertActionEnded(berserker);
    }

    [Fact]
    public void EvanescenceKillsItsUserEvenWhenEveryNeighbourSurvivesAndFreesItsCell()
    {
        var pumpkin = _match.Place(PumpkinHead, Blue, 4, 4);
        var enemy = _match.Place(Warrior, Red, 5, 4);
        var friend = _match.Place(Warrior, Blue, 4, 3);
        _match.Current.setGameInfo();
        int blueUnits = _match.Current.unitCount[Blue];
        // Noted before the use, so that the check on the map does not depend on what becomes of
        // the dead unit's position.
        int cell = pumpkin.mapId;

        _exchange.UseSkill(pumpkin, enemy.mapId, 0);

        // Friend and enemy lose the same 20 HP. Both survive, so the user's death cannot be a side
        // effect of theirs.
        Assert.Equal(80, enemy.hp);
        Assert.Equal(80, friend.hp);
        Assert.Equal(Constant.deadId, pumpkin.state);
        Assert.Equal(0, _match.Current.unitMap[cell]);
        Assert.Equal(blueUnits - 1, _match.Current.unitCount[Blue]);
        // The user joins the group last, after the neighbours it struck.
        Assert.Equal([friend.id, enemy.id, pumpkin.id], _exchange.members.Single());
        Assert.False(board.attacking);
    }

    [Fact]
    public void ALeaderLostToEvanescenceIsCountedLikeAnyFallenLeader()
    {
        var pumpkin = _match.Place(PumpkinHead, Blue, 4, 4);
        _match.Place(Warrior, Red, 5, 4);
        _match.Current.hasLeader = true;
        // The pumpkin's id is known only after placing, and the leader is named before setGameInfo
        // runs. Red keeps -1 and has none.
        _match.Current.leaderId = [pumpkin.id, -1];
        _match.Current.setGameInfo();

        _exchange.UseSkill(pumpkin, _match.Cell(5, 4), 0);

        // The constructor set this to 0 for both sides, so the value comes from the death just
        // played.
        Assert.Equal(Constant.leaderRespawnTurn, _match.Current.leaderRespawnTurn[Blue]);
    }

    [Fact]
    public void EvanescenceOfTheLastUnitOfItsSideEndsTheMatch()
    {
        // Takes the constructor's Blue villager off the board by clearing its cell and marking it
        // dead. Otherwise it would keep Blue in the match after the pumpkin dies.
        _match.Current.unitMap[_match.Current.unit[0].mapId] = 0;
        _match.Current.unit[0].state = Constant.deadId;
        var pumpkin = _match.Place(PumpkinHead, Blue, 4, 4);
        _match.Place(Warrior, Red, 5, 4);
        // Runs after the removal, so that the pumpkin is counted as Blue's only unit.
        _match.Current.setGameInfo();

        _exchange.UseSkill(pumpkin, _match.Cell(5, 4), 0);

        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
    }

    [Fact]
    public void ParadigmShiftLeavesItsTargetReadyToActAgain()
    {
        var user = _match.Place(Warrior, Blue, 4, 4);
        GiveSkills(user, SkillId("Paradigm Shift"));
        var done = _match.Place(Warrior, Blue, 4, 2);
        done.state = Constant.doneId;

        // A friend that has already acted must be accepted as a target, since it is the one this
        // skill is for.
        Assert.True(user.showSkillButton(0));
        _exchange.UseSkill(user, done.mapId, 0);

        // State 0 is ready to act. The target is freed while the user is spent, so the two units
        // trade places in the turn.
        Assert.Equal(0, done.state);
        Assert.Equal("T Buff ResetAttacking", Played(user, done));
        AssertActionEnded(user);
    }

    [Fact]
    public void WitchsSmileWinsTheTargetOverReadyToActForOneTurn()
    {
        var wicce = _match.Place(Wicce, Blue, 4, 4);
        var target = _match.Place(Warrior, Red, 5, 4);
        // The target has already acted for its own side; winning it over has to make it ready as
        // well as change its side.
        target.state = Constant.doneId;
        int sp = wicce.sp;

        _exchange.UseSkill(wicce, target.mapId, 0);

        Assert.Equal(Blue, target.side);
        Assert.Equal(0, target.state);
        // status and statusTurn run in parallel, so the index found in one reads the other. If the
        // charm were missing, IndexOf would give -1 and the lookup would throw, which also fails
        // the test.
        int i = target.status.IndexOf(Constant.charmedId);
        Assert.Equal(1, target.statusTurn[i]);
        Assert.Equal(sp - 1, wicce.sp);
        Assert.Empty(_exchange.groups);
        AssertActionEnded(wicce);
        // It still counts for the side it was won from.
        Assert.Equal(Red, CurrentData.CountingSide(target));
    }

    /// <summary>
    /// The fund is taken by player, not by the target's side: aimed at a neutral unit the skill
    /// still moves one from Red to Blue, from [5, 5] to [6, 4].
    /// </summary>
    [Theory]
    [InlineData(Red)]
    [InlineData(Neutral)]
    public void StealTakesOneFromTheOpposingPlayerWhoeverItIsAimedAt(byte targetSide)
    {
        var rogue = _match.Place(Rogue, Blue, 4, 4);
        var target = _match.Place(Warrior, targetSide, 5, 4);

        _exchange.UseSkill(rogue, target.mapId, 0);

        Assert.Equal([6, 4], _match.Current.fund);
        // Steal plays a hit but does no damage.
        Assert.Equal(100, target.hp);
    }

    /// <summary>
    /// The amount moved is limited by what the target holds. Drain Energy takes 20 from 50, but
    /// from 5 it takes only 5, leaving the target at 0 and the user at 35.
    /// </summary>
    [Theory]
    [InlineData("Drain Energy takes its full amount", "Drain Energy", 50, 30, 20)]
    [InlineData("Drain Energy takes what is left", "Drain Energy", 5, 30, 5)]
    [InlineData("Drain Skill takes what is left", "Drain Skill", 1, 3, 1)]
    [InlineData("Drain Health", "Drain Health", 50, 40, 20)]
    [InlineData("Drain Health takes the last HP", "Drain Health", 10, 40, 10)]
    public void DrainsMoveUpToTheirAmountFromTargetToUser(string why, string skill, int held, int userHas, int moved)
    {
        var user = _match.Place(Warrior, Blue, 4, 4);
        GiveSkills(user, SkillId(skill));
        var target = _match.Place(Warrior, Red, 4, 7);
        // Picks the one value the skill moves, and write below must pick the same one; a skill
        // name that matches neither case falls through to HP.
        Func<Unit, int> read = skill switch
        {
            "Drain Energy" => u => u.ep,
            "Drain Skill" => u => u.sp,
            _ => u => u.hp,
        };
        Action<Unit, int> write = skill switch
        {
            "Drain Energy" => (u, v) => u.ep = v,
            "Drain Skill" => (u, v) => u.sp = v,
            _ => (u, v) => u.hp = v,
        };
        write(target, held);
        write(user, userHas);

        _exchange.UseSkill(user, target.mapId, 0);

        // Drain Skill moves the same SP its user pays with, so the price shows in the result: 3 +
        // 1 - 1 = 3. For the other drains the price is paid in a value the test does not read.
        int paid = skill == "Drain Skill" ? 1 : 0;
        // Draining the last HP kills the target, so there the dead state is accepted in place of
        // an exact reading.
        Assert.True(held - moved == read(target) || (held - moved <= 0 && target.state == Constant.deadId), why);
        Assert.True(userHas + moved - paid == read(user), why + ": " + read(user));
        Assert.Equal(Constant.doneId, user.state);
    }

    [Fact]
    public void SanguineAssaultDealsTheHpItsUserLostThroughAnyShield()
    {
        var berserker = _match.Place(Berserker, Blue, 4, 4, face: 3);
        berserker.hp = 60;
        var target = _match.Place(HolyDragon, Red, 5, 4, TurnedAway);
        // Two protections at once; the skill has to pass through both.
        Give(target, "Nullify+Fortified Ⅱ", buff: true);

        _exchange.UseSkill(berserker, target.mapId, 1);

        // The user has lost 100 - 60 = 40 HP and the target loses exactly that, 100 - 40 = 60. Any
        // reduction by the buffs would leave it higher.
        Assert.Equal(60, target.hp);
    }

    [Fact]
    public void PoisedArabesqueRestoresSpAroundItsUserButNotToTheUser()
    {
        var dancer = _match.Place(Dancer, Blue, 4, 4);
        GiveSkills(dancer, SkillId("Poised Arabesque"));
        var friend = _match.Place(Warrior, Blue, 4, 2);
        var enemy = _match.Place(Warrior, Red, 5, 4);
        foreach (var u in new[] { dancer, friend, enemy })
        {
            u.hp = 50;
            u.ep = 50;
            u.sp = 2;
        }

        _exchange.UseSkill(dancer, dancer.mapId, 0);

        // The user gains 10 HP and 10 EP like its friend, but its SP goes from 2 to 1: it pays one
        // and is given none back, while the friend rises to 3.
        Assert.Equal((60, 60, 1), (dancer.hp, dancer.ep, dancer.sp));
        Assert.Equal((60, 60, 3), (friend.hp, friend.ep, friend.sp));
        Assert.Equal((50, 50, 2), (enemy.hp, enemy.ep, enemy.sp));
        Assert.Equal([dancer.id, friend.id], _exchange.members.Single());
    }

    [Fact]
    public void AnAreaBuffReachesTheUsersSideOnly()
    {
        var dragoon = _match.Place(Dragoon, Blue, 4, 4);
        var near = _match.Place(Warrior, Blue, 4, 2);
        var diagonal = _match.Place(Warrior, Blue, 3, 3);
        var enemy = _match.Place(Warrior, Red, 5, 4);
        // Three steps away, one beyond the area. The units at (4, 2) and (3, 3) are both two steps
        // away and mark its edge.
        var tooFar = _match.Place(Warrior, Blue, 4, 1);

        _exchange.UseSkill(dragoon, dragoon.mapId, 0);

        byte bane = StatusId("Dragonsbane");
        Assert.All(new[] { dragoon, near, diagonal }, u => Assert.True(u.HasStatus(bane)));
        Assert.All(new[] { enemy, tooFar }, u => Assert.False(u.HasStatus(bane)));
        Assert.Equal(1, dragoon.statusTurn[dragoon.status.IndexOf(bane)]);
        Assert.Equal([dragoon.id, near.id, diagonal.id], _exchange.members.Single());
    }

    [Fact]
    public void EaseTakesTheDebuffsOfItsTargetAway()
    {
        var user = _match.Place(Warrior, Blue, 4, 4);
        GiveSkills(user, SkillId("Ease"));
        var friend = _match.Place(Warrior, Blue, 4, 2);
        Give(friend, "Weakened+Poisoned");
        Give(friend, "Strengthened", buff: true);

        _exchange.UseSkill(user, friend.mapId, 0);

        // Compares the whole list, so both debuffs must be gone and the buff must have been left
        // alone.
        Assert.Equal([StatusId("Strengthened")], friend.status);
    }

    [Fact]
    public void DispelTakesTheBuffsOfItsTargetAway()
    {
        var gorgon = _match.Place(Gorgon, Blue, 4, 4);
        var target = _match.Place(Warrior, Red, 4, 7);
        Give(target, "Strengthened+Fortified", buff: true);
        Give(target, "Poisoned");

        _exchange.UseSkill(gorgon, target.mapId, 1);

        // The mirror of Ease: both buffs go and the debuff stays.
        Assert.Equal([StatusId("Poisoned")], target.status);
        Assert.Equal(100, target.hp);
    }

    [Fact]
    public void SleepLeavesItsTargetAsleepAfterTheBlowThatWouldWakeIt()
    {
        var astromancer = _match.Place(Astromancer, Blue, 4, 4);
        var target = _match.Place(Warrior, Red, 4, 7);

        _exchange.UseSkill(astromancer, target.mapId, 1);

        Assert.True(target.hp < 100);
        // Damage wakes a sleeper, so the status has to be in place after the blow has been dealt;
        // together the two checks rule out the opposite order.
        Assert.True(target.HasStatus(Constant.asleepId));
    }

    /// <summary>
    /// An area strike skips the user's side and hits neutral units. Blue Spiral, a magic area strike by its
    /// description, strikes its area like Meteor Strike; Aqua Bubble only lays its debuffs there.
    /// </summary>
    [Theory]
    [InlineData("Meteor Strike", DevilKing, 0, "Magic", true, "")]
    [InlineData("Blue Spiral", Buccaneer, 0, "Phy", true, "")]
    [InlineData("Aqua Bubble", Buccaneer, 1, "Phy", false, "Breached+Enfeebled")]
    [InlineData("Annihilation", DevilKing, 1, "Phy", false, "Weakened+Breached+Spoilspell+Enfeebled")]
    public void AnAreaStrikeSkipsTheUsersSideAndHitsNeutralUnits(string why, byte kind, byte slot, string hit,
        bool damages, string debuffs)
    {
        // The Buccaneer can cast only from water or a headquarters, so the user's cell becomes
        // sea; it is set for the DevilKing rows too.
        _match.Current.terrain[_match.Cell(4, 1)] = Sea;
        var user = _match.Place(kind, Blue, 4, 1);
        var main = _match.Place(Warrior, Red, 4, 4);
        var enemy = _match.Place(Warrior, Red, 4, 5);
        var neutral = _match.Place(Warrior, Neutral, 3, 4);
        // Next to the main target and so inside the area, which makes its untouched HP and empty
        // status list a matter of side and not of distance.
        var friend = _match.Place(Warrior, Blue, 5, 4);

        _exchange.UseSkill(user, main.mapId, slot);

        Assert.Equal([main.id, enemy.id, neutral.id], _exchange.members.Single());
        Assert.True(hit == _exchange.groups.Single().hit, why);
        Assert.Equal(damages, main.hp < 100);
        Assert.True(damages == enemy.hp < 100, why + " (area)");
        Assert.Equal(damages, neutral.hp < 100);
        Assert.Equal(100, friend.hp);
        // A row without debuffs passes an empty string. Dropping empty entries turns that into no
        // names at all; without the option the loop would run once and look up an empty name.
        foreach (var name in debuffs.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(enemy.HasStatus(StatusId(name)), why + ": " + name);
            Assert.True(main.HasStatus(StatusId(name)), why + ": " + name);
        }
        Assert.Empty(friend.status);
        AssertActionEnded(user);
    }

    [Fact]
    public void ASummonActsAtTheFirstTapAndTheNewUnitWaitsForTheNextTurn()
    {
        var necromancer = _match.Place(Necromancer, Blue, 4, 4);
        int sp = necromancer.sp;
        // Units are appended, so the count before the summon is the index of the new one.
        int count = _match.Current.unit.Count;
        board.attacking = false;

        Assert.True(necromancer.showSkillButton(0));
        int cell = _match.Current.skillAttackableId[0]![0];
        // One tap is enough for a summon, so the test taps once itself and plays the action out
        // instead of going through UseSkill.
        necromancer.SkillClick(cell, 0);
        _exchange.PlayUntilIdle();

        var summoned = _match.Current.unit[count];
        Assert.Equal(Skeleton, summoned.unitId);
        Assert.Equal(Blue, summoned.side);
        Assert.Equal(cell, summoned.mapId);
        Assert.Equal(summoned.id + 1, _match.Current.unitMap[cell]);
        // The new unit arrives done, so it cannot act in the turn it was summoned.
        Assert.Equal(Constant.doneId, summoned.state);
        Assert.Equal(sp - 1, necromancer.sp);
        Assert.False(board.attacking);
        Assert.Equal(0, _match.Current.usingSkillId);
        AssertActionEnded(necromancer);
    }

    [Fact]
    public void ASecondTapOnACellEmptiedMeanwhileEndsTheAction()
    {
        var valkyrie = _match.Place(Valkyrie, Blue, 4, 4);
        int sp = valkyrie.sp;

        // Nobody was placed on (5, 4), so the use finds an empty cell. It must cost nothing and
        // still lower the attacking flag and clear the skill in use, or the board would stay
        // locked in an action that has no target.
        _exchange.UseSkill(valkyrie, _match.Cell(5, 4), 0);

        Assert.Equal(sp, valkyrie.sp);
        Assert.False(board.attacking);
        Assert.Equal(0, _match.Current.usingSkillId);
    }
}
