/*
 * Plays whole attacks between two units and checks the order of hits, the damage, the SP spent,
 * deaths and the animation records behind them. Duel sets an attacker and a defender on one row,
 * the Exchange helper runs the attack on its board and records the ended hit groups, and Played
 * writes those groups as short text. A hit group names the step that follows it, so the order of
 * an exchange can be read from the chain of continuations. Later tests work directly with the
 * board's hit records and icons, without a full exchange.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public sealed class AttackExchangeTests : IDisposable
{
    private const byte Swordmaster = 24;
    private const byte HeavyKnight = 4;
    /// <summary>
    /// Facing 2 looks back along the row to the attacker, who stands at the smaller x. Facing 0
    /// looks the same way as an attacker turned to its target, so the strike comes from behind.
    /// </summary>
    private const byte TowardAttacker = 2;
    private const byte TurnedAway = 0;

    private readonly Match _match = new();
    private readonly Exchange _exchange;

    public AttackExchangeTests()
    {
        // The exchange is built on this match, so units placed later through _match are the ones
        // it plays with.
        _exchange = new Exchange(_match);
        _match.Plains(6, 3);
        // A unit of each side far away, so that one death does not end the match.
        _match.Place(Villager, Blue, 0, 2);
        _match.Place(Villager, Red, 5, 2);
    }

    public void Dispose() => _exchange.Dispose();

    /// <summary>
    /// Each ended hit group as "struck unit (A attacker, D defender) hit kind continuation", in the
    /// order the board plays them; the last continuation is always "ResetAttacking".
    /// </summary>
    [Theory]
    [InlineData("a target that cannot strike back", Archer, HolyDragon, 1, TowardAttacker, "", "",
        "D Phy ResetAttacking")]
    [InlineData("a counter", Warrior, Warrior, 1, TowardAttacker, "", "",
        "D Phy CounterAttack, A Phy ResetAttacking")]
    [InlineData("from behind: no counter", Warrior, Warrior, 1, TurnedAway, "", "",
        "D Phy ResetAttacking")]
    [InlineData("Double Shot on a target that strikes back", Warrior, Warrior, 1, TowardAttacker, "Double Shot", "",
        "D Phy CounterDoubleAttack, A Phy DoubleAttack, D Phy ResetAttacking")]
    [InlineData("Double Shot from behind", Warrior, Warrior, 1, TurnedAway, "Double Shot", "",
        "D Phy DoubleAttack, D Phy ResetAttacking")]
    [InlineData("a preemptive strike", Warrior, Swordmaster, 1, TowardAttacker, "", "",
        "A Phy BasicAttack, D Phy ResetAttacking")]
    [InlineData("a preemptive strike, then Double Shot", Warrior, Swordmaster, 1, TowardAttacker, "Double Shot", "",
        "A Phy BasicAttack, D Phy DoubleAttack, D Phy ResetAttacking")]
    [InlineData("a Preempt target from behind never counters", Warrior, Swordmaster, 1, TurnedAway, "", "",
        "D Phy ResetAttacking")]
    [InlineData("a magic strike", Wizard, Villager, 2, TowardAttacker, "", "",
        "D Magic ResetAttacking")]
    [InlineData("a magic strike has no second strike", Wizard, Villager, 2, TowardAttacker, "Double Shot", "",
        "D Magic ResetAttacking")]
    [InlineData("magic on a Preempt target plays the physical hit", Wizard, Swordmaster, 2, TowardAttacker, "", "",
        "D Phy ResetAttacking")]
    [InlineData("magic with Double Shot on a Preempt target strikes again", Wizard, Swordmaster, 2, TowardAttacker,
        "Double Shot", "", "D Phy DoubleAttack, D Phy ResetAttacking")]
    [InlineData("a stunned target still strikes back", Warrior, Warrior, 1, TowardAttacker, "", "Stunned",
        "D Phy CounterAttack, A Phy ResetAttacking")]
    [InlineData("an asleep target wakes but does not strike back", Warrior, Warrior, 1, TowardAttacker, "", "Asleep",
        "D Phy ResetAttacking")]
    [InlineData("a petrified target", Warrior, Warrior, 1, TowardAttacker, "", "Petrified",
        "D Phy ResetAttacking")]
    [InlineData("an asleep Preempt target does not strike first", Warrior, Swordmaster, 1, TowardAttacker, "", "Asleep",
        "D Phy ResetAttacking")]
    public void EachExchangeRunsItsContinuationsInOrder(string why, byte attackerKind, byte defenderKind, int distance,
        byte defenderFace, string attackerStatus, string defenderStatus, string expected)
    {
        var (attacker, defender) = Duel(attackerKind, defenderKind, distance, defenderFace);
        // Statuses are given before the attack starts, because they decide whether there is a
        // first strike by the target, a counter or a second strike.
        Give(attacker, attackerStatus);
        Give(defender, defenderStatus);

        _exchange.Attack(attacker, defender);

        // Assert.True with a message is used so that a failure names the case and shows the groups
        // that were really played.
        Assert.True(expected == Played(attacker, defender), why + ": " + Played(attacker, defender));
        // Whatever path the exchange took, the board must be idle again with no skill in use, and
        // the attacker's turn must be spent.
        Assert.False(_exchange.board.attacking);
        Assert.False(_exchange.board.shakingObject);
        Assert.False(_exchange.board.unitAttack);
        Assert.Equal(0, _match.Current.usingSkillId);
        Assert.Equal(Constant.doneId, attacker.state);
    }

    [Fact]
    public void EveryStrikeCostsItsStrikerOneSpAndOnlyTheSideToPlayEndsItsTurn()
    {
        var (attacker, defender) = Duel(Warrior, Warrior, 1, TowardAttacker);
        // SP is noted beforehand because the checks compare the change and not a fixed amount.
        int attackerSp = attacker.sp;
        int defenderSp = defender.sp;

        _exchange.Attack(attacker, defender);

        Assert.Equal(attackerSp - 1, attacker.sp);
        Assert.Equal(defenderSp - 1, defender.sp);
        Assert.Equal(Constant.doneId, attacker.state);
        // The defender's counter costs it SP but not its turn, so its state stays 0.
        Assert.Equal(0, defender.state);
        // Face to face: 55 × 0.9 on plain is 44.55, dealt 45; the counter comes from a unit at 55 HP,
        // 24.5025, dealt 25.
        Assert.Equal(55, defender.hp);
        Assert.Equal(75, attacker.hp);
    }

    [Fact]
    public void ConserveSpStrikesForFree()
    {
        var (attacker, defender) = Duel(Warrior, Warrior, 1, TowardAttacker);
        attacker.addStatus(Constant.conserveSPId, false);
        attacker.addStatus(Constant.doubleshotId, false);
        // At 0 SP a charged strike would show at once as a negative value; with Double Shot, two
        // of them would leave -2.
        attacker.sp = 0;

        _exchange.Attack(attacker, defender);

        Assert.Equal(0, attacker.sp);
    }

    [Fact]
    public void ASecondStrikeAtOneSpLeavesNothingToStrikeWithLater()
    {
        var (attacker, defender) = Duel(Warrior, Warrior, 1, TurnedAway);
        attacker.addStatus(Constant.doubleshotId, false);
        // One SP covers the first strike, and the second is made all the same. The total goes to 1
        // - 2 = -1 and is not held at zero.
        attacker.sp = 1;

        _exchange.Attack(attacker, defender);

        Assert.Equal(-1, attacker.sp);
        // The attack left the unit done for the turn. Clearing that state makes the refusals below
        // come from the spent SP and not from the turn.
        attacker.state = 0;
        Assert.False(attacker.canAttackStatus);
        Assert.False(attacker.canAttack);
        // Opposite facings keep this apart from a strike from behind, where both units look the
        // same way and no counter is made.
        attacker.face = 2;
        defender.face = 0;
        Assert.False(attacker.canCounter(defender));
    }

    [Fact]
    public void ATargetKilledByTheFirstStrikeLeavesItsCellAndTheCounterEndsTheExchange()
    {
        var (attacker, defender) = Duel(HeavyKnight, Villager, 1, TowardAttacker);
        // The power meters are checked at the end, so powers are turned on before the attack.
        _match.Current.hasPower = true;
        defender.hp = 10;
        // The cell is noted while the defender still stands on it, to look it up in the map after
        // the death.
        int cell = defender.mapId;

        _exchange.Attack(attacker, defender);

        // The hit still names CounterAttack as its next step, but no group on the attacker
        // follows: the dead target strikes nobody and the exchange just closes.
        Assert.Equal("D Phy CounterAttack", Played(attacker, defender));
        Assert.Equal(Constant.deadId, defender.state);
        // 0 marks an empty cell, so another unit can be placed there.
        Assert.Equal(0, _match.Current.unitMap[cell]);
        Assert.Equal(100, attacker.hp);
        Assert.False(_exchange.board.attacking);
        // 95 × 0.9 on plain is 76.95, dealt 77; the meters count it before the HP falls, and the
        // defender's side gains only for the 10 HP it had.
        int exp = Raw.unit[Villager].exp;
        Assert.Equal(77 * exp, _match.Current.power[Blue]);
        Assert.Equal(2 * 10 * exp, _match.Current.power[Red]);
    }

    [Fact]
    public void AnAttackerKilledByTheCounterMakesNoSecondStrike()
    {
        var (attacker, defender) = Duel(Warrior, Warrior, 1, TowardAttacker);
        attacker.addStatus(Constant.doubleshotId, false);
        // Ten HP is far below the counter: a defender at 96 HP deals about 44.55 × 0.96 = 42.77.
        attacker.hp = 10;

        _exchange.Attack(attacker, defender);

        // The counter names DoubleAttack as its next step, yet no third group appears, because the
        // attacker is dead by then.
        Assert.Equal("D Phy CounterDoubleAttack, A Phy DoubleAttack", Played(attacker, defender));
        Assert.Equal(Constant.deadId, attacker.state);
        // At 10 HP the attacker's own strike was weak: 4.455, dealt 4.
        Assert.Equal(96, defender.hp);
        Assert.False(_exchange.board.attacking);
    }

    [Fact]
    public void ADeathThatDecidesTheMatchEndsTheGroupWithNoContinuation()
    {
        // Lays a new, smaller board without the far villagers of the constructor, so that this one
        // death leaves Red with no units.
        _match.Plains(3, 1);
        var attacker = _match.Place(HeavyKnight, Blue, 0, 0);
        var defender = _match.Place(Villager, Red, 1, 0, TowardAttacker);
        // Called once both units are placed, as Duel does, so that the match's figures take them
        // in.
        _match.Current.setGameInfo();
        defender.hp = 5;

        _exchange.Attack(attacker, defender);

        // The group has no continuation, so the text ends with the space that Played puts before
        // it.
        Assert.Equal("D Phy ", Played(attacker, defender));
        Assert.Equal(UIControl.WinGameSpark, _exchange.board.sparkType);
        // No "ResetAttacking": the win banner covers the board.
        Assert.True(_exchange.board.attacking);
        Assert.Equal(0, _match.Current.unitCount[Red]);
    }

    [Fact]
    public void AfterAnOrdinaryAttackTheSecondStrikeIsPlainPhysicalAndStillCostsSp()
    {
        var (attacker, defender) = Duel(Wizard, Swordmaster, 2, TowardAttacker);
        attacker.addStatus(Constant.doubleshotId, false);
        _match.Current.usingSkillId = 2;
        int sp = attacker.sp;

        _exchange.Attack(attacker, defender);

        // Table 40 on plain deals 36; the wizard has no physical table, so the second strike deals nothing.
        Assert.Equal(sp - 2, attacker.sp);
        // 40 × 0.9 = 36 from the first strike alone, so 100 - 36 = 64 is left.
        Assert.Equal(64, defender.hp);
    }

    [Fact]
    public void APreviewTurnsTheAttackerAndSpendsNothing()
    {
        var (attacker, defender) = Duel(Warrior, Warrior, 1, TowardAttacker);
        // Facing 3 does not point at the target, so the turn made by the preview can be seen.
        attacker.face = 3;
        int sp = attacker.sp;

        // A single AttackClick on the target's cell is just the preview: the attacker turns to 0,
        // towards the larger x, but no hit group starts.
        attacker.AttackClick(defender.mapId);

        Assert.Equal(0, attacker.face);
        Assert.Equal(sp, attacker.sp);
        Assert.Equal(100, defender.hp);
        Assert.False(_exchange.board.shakingObject);
    }

    [Fact]
    public void HitFramesShowTheFallOnlyWhenTheBlowWasFatal()
    {
        var (attacker, defender) = Duel(Warrior, Warrior, 1, TowardAttacker);
        // Path and kind are read while the unit is alive, so the expected frames do not depend on
        // its later state.
        string path = defender.iconPath;
        var kind = defender.rawUnit;

        var survived = new UnitObject(defender.id, "", UnitObject.PhyHit);
        // The frames are chosen when the record is built. The first record, made at full HP, must
        // keep its survivor's frames although the HP drops to 0 before the checks.
        defender.hp = 0;
        var fell = new UnitObject(defender.id, "", UnitObject.MagicHit);

        string dead0 = path + kind.deadPath(defender.face, 0);
        string dead1 = path + kind.deadPath(defender.face, 1);
        // Both hits begin with the same fallen frame; a survivor ends on its standing picture, and
        // a fatal blow ends on the second fallen frame.
        Assert.Equal(new[] { dead0, dead0, dead0, dead0, defender.iconName }, survived.frameArray);
        Assert.Equal(new[] { dead0, dead0, dead0, dead1, dead1 }, fell.frameArray);
        Assert.Equal("Img/Effect/p0", survived.effectframeArray[0]);
        Assert.Equal("Img/Effect/m3", fell.effectframeArray[3]);
        Assert.Equal(10, survived.left.Length);

        // The constructor that takes a unit makes the striker's own record, which goes through
        // fight frames and ends on the standing picture.
        var strike = new UnitObject(attacker);
        Assert.Equal(attacker.iconPath + attacker.rawUnit.fightPath(attacker.face, 2), strike.frameArray[3]);
        Assert.Equal(attacker.iconName, strike.frameArray[4]);
    }

    [Fact]
    public void AGroupOfSeveralHitsRefreshesEveryUnitAndContinuesWithTheFirstRecordsContinuation()
    {
        var (first, second) = Duel(Warrior, Warrior, 1, TowardAttacker);
        // No strike is played here, so the HP is set to 0 by hand to see whether the end of the
        // group refreshes this unit too and marks it dead.
        second.hp = 0;
        var board = _exchange.board;
        // Also set by hand, so that the ResetAttacking step has something to clear.
        board.attacking = true;

        // The last argument says whether to start a new group. True here and false for the next
        // two calls gives one group of three records.
        board.ShakeMagic(first.id, Unit.ResetAttackingCallback, true);
        board.Shake(second.id, "", false);
        board.Buff(first.id, "", false);
        Assert.Equal(3, board.shakeObject!.Count);
        _exchange.PlayUntilIdle();

        // Three records end as one group, reported with the unit, hit kind and continuation of the
        // first.
        Assert.Equal("A Magic ResetAttacking", Played(first, second));
        Assert.Equal(Constant.deadId, second.state);
        Assert.NotEqual(Constant.deadId, first.state);
        Assert.False(board.attacking);

        // A new group drops the old one.
        board.Shake(second.id, "", true);
        Assert.Single(board.shakeObject!);
    }

    [Fact]
    public void ABuffRecordPlaysEffectsOnlyAndNeverMovesItsIcon()
    {
        var (unit, _) = Duel(Warrior, Warrior, 1, TowardAttacker);
        var buff = new UnitObject(unit.id, "", true);

        // Runs one step of each kind by hand. The frame counter must stand at 1 afterwards while
        // the moving index is still 0.
        buff.Shake();
        buff.LoadEffect();
        buff.LoadFrame();

        Assert.True(buff.buffing);
        Assert.Equal(0, buff.movingIndex);
        Assert.Equal(1, buff.currentFrame);
        Assert.Equal("Img/Effect/b0", buff.effectframeArray[0]);
        // The last effect frame is blank, so no effect picture is left on the icon when the buff
        // ends.
        Assert.Equal("Img/Effect/blank", buff.effectframeArray[4]);
    }

    [Fact]
    public void WithIconsOnTheBoardAHitJittersInPlaceAndEndsOnTheStandingPicture()
    {
        var board = _exchange.board;
        // The board gets a small icon tree here: a parent for the icons and a template to make
        // them from. Both must be in place before AddUnitIcon is called.
        board.unitBg = new Element("unitBg");
        var template = new Element("unitIcon") { image = new ImagePart() };
        // The six image children give the template its parts, among them the one at
        // EffectChildIndex that is read at the end.
        for (int i = 0; i < 6; i++)
        {
            template.AddChild(new Element("part" + i) { image = new ImagePart() });
        }
        board.unitIcon = template;
        var (attacker, defender) = Duel(Warrior, Warrior, 1, TurnedAway);
        board.AddUnitIcon(attacker);
        board.AddUnitIcon(defender);
        // Icons are found under the parent by "U" and the unit's id.
        var icon = board.unitBg.Find("U" + defender.id)!;
        var stand = icon.anchoredPosition;
        var seen = new HashSet<System.Numerics.Vector2>();

        // The attack is started directly on the unit, so the test first sets the two selected
        // cells and the attacking flag itself.
        board.selectedUnitMapId = attacker.mapId;
        board.selectedUnitMapId2 = defender.mapId;
        board.attacking = true;
        attacker.Attack(defender.mapId);
        // The record is kept from the start, so it can still be checked after the group has been
        // played.
        var hit = board.shakeObject![0];
        while (board.shakingObject)
        {
            // Small steps of 0.02 sample the icon's place often during the jitter. The target is
            // struck from behind, so there is one hit and no counter.
            board.PlayHitGroup(0.02f);
            seen.Add(icon.anchoredPosition);
        }

        Assert.Same(icon, hit.obj);
        // The jitter may move the icon by at most 2 on either axis, and the check after it wants
        // the exact starting place back.
        Assert.All(seen, p => Assert.True(Math.Abs(p.X - stand.X) <= 2 && Math.Abs(p.Y - stand.Y) <= 2));
        Assert.Equal(stand, icon.anchoredPosition);
        Assert.Equal(defender.iconName, icon.image!.picture!.Path);
        Assert.Equal("Img/Effect/blank", icon.GetChild(UnitObject.EffectChildIndex).image!.picture!.Path);
        var attackerIcon = board.unitBg.Find("U" + attacker.id)!;
        Assert.Equal(attacker.iconName, attackerIcon.image!.picture!.Path);
    }

    /// <summary>
    /// Attacker at (1, 1), defender to its right on the same row, so a distance of 2 puts it at (3,
    /// 1). The match's figures are set last, when both units are on the board.
    /// </summary>
    private (Unit attacker, Unit defender) Duel(byte attackerKind, byte defenderKind, int distance, byte defenderFace)
    {
        var attacker = _match.Place(attackerKind, Blue, 1, 1, face: 3);
        var defender = _match.Place(defenderKind, Red, 1 + distance, 1, defenderFace);
        _match.Current.setGameInfo();
        return (attacker, defender);
    }

    /// <summary>
    /// Lists the groups in the order recorded. A "?" stands for a unit outside the duel, so an
    /// unexpected hit shows up in the text.
    /// </summary>
    private string Played(Unit attacker, Unit defender) =>
        string.Join(", ", _exchange.groups.Select(g =>
            (g.unit == attacker.id ? "A" : g.unit == defender.id ? "D" : "?") + " " + g.hit + " " + g.next));

    /// <summary>
    /// Takes status names joined by "+"; an empty text adds none. A name missing from the raw table
    /// makes First throw, so a misspelt case fails instead of running without its status.
    /// </summary>
    private static void Give(Unit unit, string names)
    {
        foreach (var name in names.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            unit.addStatus((byte)Raw.status.First(s => s.name == name).id, false);
        }
    }
}
