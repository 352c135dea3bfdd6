/*
 * Checks when a unit's skill is offered, through two questions that must mostly agree.
 * showSkillButton searches for targets, refills the match's two target lists and records the skill
 * in use; canSkillStatus answers from the unit's condition and surroundings, and leaves that
 * shared state alone. The tests ask both about one standard scene, which the User helper builds on
 * the plain board and funds laid by the constructor. A test that varies the ground, funds or side
 * changes only that, so a different answer can come from nothing else.
 */
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;
using static DiamondTactics.Tests.Rules.SkillKinds;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests never overlap with
/// the other tests marked "Game".
/// </summary>
[Collection("Game")]
public sealed class SkillAvailabilityTests
{
    /// <summary>
    /// Values written straight into the user's state; they are bytes so that they can be passed as
    /// theory arguments.
    /// </summary>
    private const byte Ready = 0, Moved = 1, Done = 4;
    /// <summary>
    /// A marker, not an amount: it is never written to the unit, and a row that carries it keeps
    /// the SP the unit was placed with.
    /// </summary>
    private const int Full = int.MaxValue;

    /// <summary>
    /// xUnit creates the class anew for each row, so state, lists and funds changed by one row
    /// never reach the next.
    /// </summary>
    private readonly Match _match = new();

    public SkillAvailabilityTests()
    {
        _match.Plains(8, 8);
        // Indexed by side, Blue first. Both sides hold something, so Steal is not refused for lack
        // of funds unless a test empties them.
        _match.Current.fund = [5, 5];
        // -1 matches no unit, so neither side has a leader in these tests.
        _match.Current.leaderId = [-1, -1];
    }

    /// <summary>
    /// The user stands at (3, 3) with an enemy next to it, another at distance 3 and a friend at
    /// distance 2, so that every skill has a target unless a check refuses it.
    /// </summary>
    private Unit User(byte kind, byte ground = Plain)
    {
        // Only the user's own cell changes; the rest of the board stays plain, so a ground check
        // that looked at the target's cell would answer differently.
        _match.Current.terrain[_match.Cell(3, 3)] = ground;
        var user = _match.Place(kind, Blue, 3, 3);
        _match.Place(Warrior, Red, 4, 3);
        _match.Place(Warrior, Red, 3, 6);
        _match.Place(Warrior, Blue, 1, 3);
        // Has to follow the placements, since it takes stock of the units standing on the board.
        _match.Current.setGameInfo();
        return user;
    }

    /// <summary>
    /// Most rows differ in one respect from a row that is offered, so a refusal points at one
    /// check: Valkyrie slot 0 is offered when ready and refused when moved, done, stunned or out of
    /// SP. Both questions must give the same answer in each row, so a reason that only one of them
    /// knows, such as whose turn it is, needs a test of its own.
    /// </summary>
    [Theory]
    [InlineData("a kind with no skill", Warrior, 0, Ready, "", 100, Full, false)]
    [InlineData("a passive skill is never offered", Villager, 0, Ready, "", 100, Full, false)]
    [InlineData("a kind with one skill has no second slot", Cleric, 1, Ready, "", 100, Full, false)]
    [InlineData("a strike next to an enemy", Valkyrie, 0, Ready, "", 100, Full, true)]
    [InlineData("a magic strike in range", Valkyrie, 1, Ready, "", 100, Full, true)]
    [InlineData("after moving a strike waits", Valkyrie, 0, Moved, "", 100, Full, false)]
    [InlineData("after moving magic waits", Valkyrie, 1, Moved, "", 100, Full, false)]
    [InlineData("after moving No Spell is offered", Shaman, 0, Moved, "", 100, Full, true)]
    [InlineData("after moving the Shaman's buff waits", Shaman, 1, Moved, "", 100, Full, false)]
    [InlineData("the Shaman's buff before moving", Shaman, 1, Ready, "", 100, Full, true)]
    [InlineData("a done unit offers nothing", Valkyrie, 0, Done, "", 100, Full, false)]
    [InlineData("a done unit offers no No Spell", Shaman, 0, Done, "", 100, Full, false)]
    [InlineData("Silenced stops magic", Valkyrie, 1, Ready, "Silenced", 100, Full, false)]
    [InlineData("Silenced stops a magic cure", Cleric, 0, Ready, "Silenced", 100, Full, false)]
    [InlineData("Silenced leaves a physical strike", Valkyrie, 0, Ready, "Silenced", 100, Full, true)]
    [InlineData("Stunned", Valkyrie, 0, Ready, "Stunned", 100, Full, false)]
    [InlineData("Asleep", Valkyrie, 0, Ready, "Asleep", 100, Full, false)]
    [InlineData("Petrified", Valkyrie, 0, Ready, "Petrified", 100, Full, false)]
    [InlineData("no SP", Valkyrie, 0, Ready, "", 100, 0, false)]
    [InlineData("SP below nothing is no SP", Valkyrie, 0, Ready, "", 100, -1, false)]
    [InlineData("Conserve SP needs no SP", Valkyrie, 0, Ready, "Conserve SP", 100, 0, true)]
    [InlineData("Sanguine Assault at full HP", Berserker, 1, Ready, "", 100, Full, false)]
    [InlineData("Sanguine Assault after a scratch", Berserker, 1, Ready, "", 99, Full, true)]
    [InlineData("Berserk next to an enemy", Berserker, 0, Ready, "", 100, Full, true)]
    [InlineData("Steal while the enemy has funds", Rogue, 0, Ready, "", 100, Full, true)]
    [InlineData("Witch's Smile on a human", Wicce, 0, Ready, "", 100, Full, true)]
    [InlineData("a summon next to empty ground", Necromancer, 0, Ready, "", 100, Full, true)]
    [InlineData("Evanescence next to an enemy", PumpkinHead, 0, Ready, "", 100, Full, true)]
    [InlineData("a cure around its user always lists the user", Dancer, 1, Ready, "", 100, Full, true)]
    [InlineData("a cure of range 1-2 finds the friend", Dancer, 0, Ready, "", 100, Full, true)]
    [InlineData("a self-centred debuff with an enemy next", Goblin, 1, Ready, "", 100, Full, true)]
    [InlineData("a drain in range", Astromancer, 0, Ready, "", 100, Full, true)]
    [InlineData("a water skill on plain", Buccaneer, 0, Ready, "", 100, Full, false)]
    public void EachCheckRefusesOnlyWhatItNames(string why, byte kind, byte slot, byte state, string status, int hp,
        int sp, bool offered)
    {
        var user = User(kind);
        user.state = state;
        user.hp = hp;
        // Zero and -1 do get through here, which lets the rows cover an empty and a negative SP
        // count.
        if (sp != Full)
        {
            user.sp = sp;
        }
        Give(user, status);

        // Written as a comparison inside Assert.True because that overload takes a message, so a
        // failure names its row.
        Assert.True(offered == user.showSkillButton(slot), why);
        Assert.True(offered == user.canSkillStatus(slot), why + " (status only)");
    }

    /// <summary>
    /// The user is Blue, so the two headquarters rows show that the opposing side's headquarters
    /// serves as well as its own.
    /// </summary>
    [Theory]
    [InlineData(Plain, false)]
    [InlineData(Hill, false)]
    [InlineData(Wood, false)]
    [InlineData(3, false)]
    [InlineData(Mountain, false)]
    [InlineData(9, false)]
    [InlineData(18, false)]
    [InlineData(Shoal, true)]
    [InlineData(Sea, true)]
    [InlineData(WaterTemple, true)]
    [InlineData(22, true)]
    [InlineData(23, true)]
    [InlineData(BlueHq, true)]
    [InlineData(RedHq, true)]
    public void WaterSkillsAreCastFromWaterAndHeadquartersOnly(byte ground, bool offered)
    {
        var user = User(Buccaneer, ground);

        // Both of the Buccaneer's slots are held to the same ground rule, so they must change
        // together from row to row.
        Assert.Equal(offered, user.showSkillButton(0));
        Assert.Equal(offered, user.showSkillButton(1));
    }

    /// <summary>
    /// The limit lies between 0 and 1, and a negative fund counts as empty.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void StealNeedsTheOpponentToHoldFunds(int redFunds, bool offered)
    {
        var user = User(Rogue);
        // Blue's own fund is 0, so a check that read the user's side by mistake would refuse the
        // rows with 1 and 2. It is set after the scene is built, so the answer has to come from
        // the fund at the time of asking.
        _match.Current.fund = [0, redFunds];

        Assert.Equal(offered, user.showSkillButton(0));
    }

    /// <summary>"Howl" reaches the four cells around its user; only a unit of another side there makes it worth casting.</summary>
    [Theory]
    [InlineData("nobody near", -1, 0, 0, false)]
    [InlineData("an enemy next to it", Red, 1, 0, true)]
    [InlineData("an enemy on a diagonal is two steps away", Red, 1, 1, false)]
    [InlineData("an enemy two cells off", Red, 0, 2, false)]
    [InlineData("a neutral unit counts", Neutral, 0, -1, true)]
    [InlineData("a friend does not", Blue, -1, 0, false)]
    public void ASelfCentredDebuffNeedsSomebodyOfAnotherSideInItsArea(string why, int side, int dx, int dy,
        bool offered)
    {
        // Placed by hand, because the User scene already has an enemy beside the user and would
        // make each row true.
        var user = _match.Place(Goblin, Blue, 3, 3);
        // An enemy exists but stands 4 + 4 = 8 steps away, so "nobody near" is refused for
        // distance and not for want of enemies.
        _match.Place(Warrior, Red, 7, 7);
        // -1 means that nobody is added, which is why side is an int and is narrowed to a byte
        // only after this check. Steps add up over both axes: offsets 1 and 1 give (4, 4), two
        // steps off and out of reach.
        if (side >= 0)
        {
            _match.Place(Warrior, (byte)side, 3 + dx, 3 + dy);
        }

        Assert.True(offered == user.showSkillButton(1), why);
    }

    [Fact]
    public void AUnitOfTheOtherSideIsAbleButNotOffered()
    {
        var user = User(Valkyrie);
        // The user is Blue, so this makes it the opponent's turn while the scene stays as it was.
        // Only showSkillButton looks at the turn.
        _match.Current.side = Red;

        Assert.False(user.showSkillButton(0));
        Assert.True(user.canSkillStatus(0));
    }

    [Fact]
    public void EverySearchLeavesOnlyItsOwnSlotFilledAndNamesTheSkillInUse()
    {
        var user = User(Valkyrie);
        var current = _match.Current;

        Assert.True(user.showSkillButton(0));
        Assert.NotEmpty(current.skillAttackableId[0]!);
        Assert.Empty(current.skillAttackableId[1]!);
        Assert.Equal(SkillId("Flaming Death"), current.usingSkillId);

        // Kept to show that the next search puts a new list in the slot instead of reusing this
        // one, so code holding an earlier list does not see later results through it.
        var slot0 = current.skillAttackableId[0];
        Assert.True(user.showSkillButton(1));
        Assert.Empty(current.skillAttackableId[0]!);
        Assert.NotSame(slot0, current.skillAttackableId[0]);
        Assert.NotEmpty(current.skillAttackableId[1]!);
        Assert.Equal(SkillId("Sparksphere"), current.usingSkillId);
    }

    [Fact]
    public void TheStatusCheckTouchesNeitherTheListsNorTheSkillInUse()
    {
        var user = User(Valkyrie);
        var current = _match.Current;
        // Recognisable contents, compared by reference below: even an equal list put in their
        // place would fail the test.
        var list0 = new List<int> { 7 };
        var list1 = new List<int> { 9 };
        current.skillAttackableId[0] = list0;
        current.skillAttackableId[1] = list1;
        current.usingSkillId = 3;

        // The answer must be yes, or an early refusal could leave the lists untouched without
        // proving anything about a full check.
        Assert.True(user.canSkillStatus(1));

        Assert.Same(list0, current.skillAttackableId[0]);
        Assert.Same(list1, current.skillAttackableId[1]);
        Assert.Equal(3, current.usingSkillId);
    }

    [Fact]
    public void ARefusalStillEmptiesBothLists()
    {
        var user = User(Valkyrie);
        user.state = Done;
        // A leftover target from an earlier search. It must be gone even though the done unit is
        // refused, or a caller could act on a target that is no longer offered.
        _match.Current.skillAttackableId[0] = new List<int> { 1 };

        Assert.False(user.showSkillButton(0));

        Assert.Empty(_match.Current.skillAttackableId[0]!);
        // Assert.Empty also fails on null, so a refusal has to leave a real, empty list in both
        // slots.
        Assert.Empty(_match.Current.skillAttackableId[1]!);
    }
}
