/*
 * Checks which cells a skill offers as targets. Each test lays out units or terrain around a user,
 * calls showSkillButton for a slot, and then reads the cells it stored in skillAttackableId for
 * that slot; some also check its return value, which tells whether the skill is offered. The board
 * must be complete before that call, as the stored list reflects the moment it was made. Where
 * order matters, the list is compared as text through Targets.
 */
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;
using static DiamondTactics.Tests.Rules.SkillKinds;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public sealed class SkillTargetTests
{
    private readonly Match _match = new();

    /// <summary>
    /// Every test starts on a 7 by 7 plain with no leaders set. The far Red warrior is a possible
    /// stray target, so tests keep their users out of range of (6, 6).
    /// </summary>
    public SkillTargetTests()
    {
        _match.Plains(7, 7);
        _match.Current.leaderId = [-1, -1];
        // Far away, so that each side always has somebody.
        _match.Place(Warrior, Red, 6, 6);
    }

    /// <summary>
    /// Turns a slot's cells into text such as "3,2 2,3", keeping list order, so one comparison
    /// covers both content and order. It needs an earlier showSkillButton call for the slot, since
    /// a null list would throw.
    /// </summary>
    private string Targets(byte slot) =>
        string.Join(" ", _match.Current.skillAttackableId[slot]!.Select(cell =>
        {
            var (x, y) = _match.Xy(cell);
            return x + "," + y;
        }));

    /// <summary>
    /// Friendly targets come ring by ring from the near range out, in the order up, right, down, left and
    /// then the diagonal sides; enemies and units out of range are left out.
    /// </summary>
    [Theory]
    [InlineData("Heal (range 0-2) starts at its user", Cleric, 0, "3,3 3,2 2,3 3,1 4,4")]
    [InlineData("Spellcharge (range 1-2) leaves its user out", Dancer, 0, "3,2 2,3 3,1 4,4")]
    [InlineData("Excitation (range 0) lists its user alone", Dancer, 1, "3,3")]
    [InlineData("Nature's Touch (range 2-5) reaches out to 5", Shaman, 1, "3,1 4,4 1,1")]
    public void CureAreasListFriendsRingByRing(string why, byte kind, byte slot, string expected)
    {
        // Friends are placed in another order than the expected one, (2, 3) before (3, 2) for
        // instance, so the result cannot simply echo placement. The done unit at (4, 4) must still
        // be listed, and (1, 1), four steps away, is reached only by the range 2-5 skill.
        var user = _match.Place(kind, Blue, 3, 3);
        _match.Place(Warrior, Blue, 2, 3);
        _match.Place(Warrior, Blue, 3, 2);
        _match.Place(Warrior, Blue, 4, 4).state = Constant.doneId;
        _match.Place(Warrior, Blue, 3, 1);
        _match.Place(Warrior, Blue, 1, 1);
        _match.Place(Warrior, Red, 4, 3);
        _match.Place(Warrior, Neutral, 3, 4);

        user.showSkillButton(slot);

        Assert.True(expected == Targets(slot), why + ": " + Targets(slot));
    }

    /// <summary>
    /// A target needs a race that can be charmed, no charm already on it, and room for one more
    /// status: seven still leave room, eight do not. Neutral units count as enemies here.
    /// </summary>
    [Theory]
    [InlineData("a human", Warrior, "", false, true)]
    [InlineData("a unit of the fourth race", Skeleton, "", false, true)]
    [InlineData("a neutral human", Warrior, "", true, true)]
    [InlineData("a dragon", HolyDragon, "", false, false)]
    [InlineData("a beast", Griffon, "", false, false)]
    [InlineData("a map object", Golem, "", false, false)]
    [InlineData("a unit already charmed", Warrior, "Charmed", false, false)]
    [InlineData("a unit with eight statuses", Warrior,
        "Weakened+Breached+Spoilspell+Enfeebled+Stunned+Poisoned+Bound+Leadened", false, false)]
    [InlineData("a unit with seven statuses", Warrior,
        "Weakened+Breached+Spoilspell+Enfeebled+Stunned+Poisoned+Bound", false, true)]
    public void WitchsSmileCharmsOnlyWhatItMay(string why, byte kind, string statuses, bool neutral, bool listed)
    {
        var user = _match.Place(Wicce, Blue, 3, 3);
        var target = _match.Place(kind, neutral ? Neutral : Red, 4, 3);
        Give(target, statuses);

        user.showSkillButton(0);

        Assert.True(listed == _match.Current.skillAttackableId[0]!.Contains(target.mapId), why);
    }

    /// <summary>
    /// The same unit is named as Red's leader in both cases, so only hasLeader decides: the leader
    /// id alone does not protect it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WitchsSmileNeverCharmsALeaderInAMatchWithLeaders(bool hasLeader, bool listed)
    {
        var user = _match.Place(Wicce, Blue, 3, 3);
        var leader = _match.Place(Lord, Red, 4, 3);
        _match.Current.hasLeader = hasLeader;
        _match.Current.leaderId = [-1, leader.id];

        user.showSkillButton(0);

        Assert.Equal(listed, _match.Current.skillAttackableId[0]!.Contains(leader.mapId));
    }

    /// <summary>
    /// Both state and distance filter the list. The done friends one and three steps away stay, the
    /// one at (0, 0) is six steps away, and the moved friend, the fresh friend and the done enemy
    /// all drop out.
    /// </summary>
    [Fact]
    public void ParadigmShiftListsOnlyFriendsThatAreDoneWithinItsRange()
    {
        var user = _match.Place(Warrior, Blue, 3, 3);
        GiveSkills(user, SkillId("Paradigm Shift"));
        _match.Place(Warrior, Blue, 3, 2).state = Constant.doneId;
        _match.Place(Warrior, Blue, 4, 3).state = Constant.movedId;
        _match.Place(Warrior, Blue, 3, 4);
        _match.Place(Warrior, Blue, 3, 0).state = Constant.doneId;
        _match.Place(Warrior, Red, 2, 3).state = Constant.doneId;
        _match.Place(Warrior, Blue, 0, 0).state = Constant.doneId;

        Assert.True(user.showSkillButton(0));

        Assert.Equal("3,2 3,0", Targets(0));
    }

    /// <summary>
    /// Both kinds are given the skill in slot 0, so a refusal comes from the user's kind and not
    /// from a missing skill.
    /// </summary>
    [Theory]
    [InlineData(HolyDragon, true)]
    [InlineData(Warrior, false)]
    public void DragonsScaleIsForDragons(byte kind, bool offered)
    {
        var user = _match.Place(kind, Blue, 3, 3);
        GiveSkills(user, SkillId("Dragon's Scale"));

        Assert.Equal(offered, user.showSkillButton(0));
    }

    /// <summary>Summon cells: the four neighbours, empty and enterable by the kind summoned.</summary>
    [Theory]
    [InlineData("Summon Skeleton walks", 0, Plain, true)]
    [InlineData("not onto a mountain", 0, Mountain, false)]
    [InlineData("a skeleton cannot climb a hill", 0, Hill, false)]
    [InlineData("a ghost goes up a hill", 1, Hill, true)]
    [InlineData("nobody onto a mountain", 1, Mountain, false)]
    public void SummonCellsAreEmptyAndEnterable(string why, byte slot, byte ground, bool listed)
    {
        var user = _match.Place(Necromancer, Blue, 3, 3);
        // The terrain is changed before showSkillButton runs, because the summon cells are worked
        // out from the ground at that moment.
        _match.Current.terrain[_match.Cell(4, 3)] = ground;

        user.showSkillButton(slot);

        Assert.True(listed == _match.Current.skillAttackableId[slot]!.Contains(_match.Cell(4, 3)), why);
    }

    /// <summary>
    /// From (0, 3) the cell above holds a friend, the right one an enemy and the left one lies off
    /// the map, which leaves only (0, 4) below.
    /// </summary>
    [Fact]
    public void SummonCellsSkipTakenCellsAndTheEdgeOfTheMap()
    {
        var user = _match.Place(Necromancer, Blue, 0, 3);
        _match.Place(Warrior, Blue, 0, 2);
        _match.Place(Warrior, Red, 1, 3);

        Assert.True(user.showSkillButton(0));

        Assert.Equal("0,4", Targets(0));
    }

    /// <summary>
    /// In the corner two neighbours are off the map, one is taken and one is a mountain, which
    /// neither summoned kind can enter, so both slots return false.
    /// </summary>
    [Fact]
    public void ASummonerWalledInOffersNoSummon()
    {
        var user = _match.Place(Necromancer, Blue, 0, 0);
        _match.Place(Warrior, Blue, 1, 0);
        _match.Current.terrain[_match.Cell(0, 1)] = Mountain;

        Assert.False(user.showSkillButton(0));
        Assert.False(user.showSkillButton(1));
    }

    /// <summary>
    /// Berserk skips the adjacent dragon but takes the neutral warrior, and the enemy two steps
    /// away at (3, 1) is out of reach. Evanescence does take a dragon.
    /// </summary>
    [Fact]
    public void BerserkListsOnlyEnemiesItsTableCanHarmAndEvanescenceEveryEnemyNeighbour()
    {
        var berserker = _match.Place(Berserker, Blue, 3, 3);
        _match.Place(Warrior, Red, 3, 2);
        _match.Place(HolyDragon, Red, 4, 3);
        _match.Place(Warrior, Neutral, 3, 4);
        _match.Place(Warrior, Blue, 2, 3);
        _match.Place(Warrior, Red, 3, 1);

        Assert.True(berserker.showSkillButton(0));
        Assert.Equal("3,2 3,4", Targets(0));

        // The second user works on the same board and slot, so the expected text also shows that
        // the new list replaces the berserker's cells instead of adding to them.
        var pumpkin = _match.Place(PumpkinHead, Blue, 5, 1);
        _match.Place(HolyDragon, Red, 5, 0);
        _match.Place(Warrior, Neutral, 6, 1);
        _match.Place(Warrior, Blue, 5, 2);
        Assert.True(pumpkin.showSkillButton(0));
        Assert.Equal("5,0 6,1", Targets(0));
    }

    /// <summary>
    /// In each skipped case the other gauge is above zero, which shows that each drain looks only
    /// at the gauge it takes from.
    /// </summary>
    [Theory]
    [InlineData("Drain Energy skips an enemy with no EP", 0, 0, 5, false)]
    [InlineData("Drain Energy takes one with EP", 0, 1, 5, true)]
    [InlineData("Drain Skill skips an enemy with no SP", 1, 50, 0, false)]
    [InlineData("Drain Skill takes one with SP", 1, 50, 1, true)]
    public void DrainsAimOnlyAtWhatTheTargetHasLeft(string why, byte which, int ep, int sp, bool listed)
    {
        var user = _match.Place(Warrior, Blue, 3, 3);
        GiveSkills(user, which == 0 ? SkillId("Drain Energy") : SkillId("Drain Skill"));
        // Three steps away lies within the range of both drains, so only the gauges can keep the
        // target out.
        var target = _match.Place(Warrior, Red, 3, 6);
        target.ep = ep;
        target.sp = sp;

        user.showSkillButton(0);

        Assert.True(listed == _match.Current.skillAttackableId[0]!.Contains(target.mapId), why);
    }
}
