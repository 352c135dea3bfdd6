/*
 * Checks which cells a unit may strike, in what order they are listed, and when a unit may attack
 * or strike back. A target test lays out a small map through _match, places units and reads
 * canAttack, whose getter also fills Current.attackableId, so that read has to come before the
 * list is examined. The order of the list is part of the rule: Cells turns coordinates into cell
 * ids and the asserts compare them in sequence. The status and counter rules are checked by tables
 * of rows instead, through canAttackStatus and canCounter.
 */
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// Match's constructor stores its board in the static UIControl.control, so two tests running at
/// once would swap the board under each other. xUnit runs the classes of one collection one after
/// another, which prevents that.
/// </summary>
[Collection("Game")]
public class AttackTargetTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so a theory row starts with an empty match.
    /// </summary>
    private readonly Match _match = new();

    /// <summary>
    /// With range 2 the order is up, right, down, left at distance 1, the same four at distance 2,
    /// then the diagonal cells from upper right clockwise: 4 + 8 = 12 cells. y grows downwards, so
    /// (5, 4) is up.
    /// </summary>
    [Fact]
    public void RingsListTheAxisCellsFirstThenEachDiagonalSideInTurn()
    {
        _match.Plains(11, 11);
        var archer = _match.Place(Archer, Blue, 5, 5);
        // The villagers go in column by column, so the expected order cannot come from the order
        // of placing.
        FillWith(Villager, Red);

        Assert.True(archer.canAttack);

        Assert.Equal(
            Cells((5, 4), (6, 5), (5, 6), (4, 5),
                (5, 3), (7, 5), (5, 7), (3, 5), (6, 4), (6, 6), (4, 6), (4, 4)),
            _match.Current.attackableId);
    }

    /// <summary>
    /// The wizard stands in the corner, so its rings run off the map on two sides; (2, 2) is four
    /// steps away and still in reach.
    /// </summary>
    [Fact]
    public void RingsSkipFriendsKindsTheTableCannotHarmAndCellsOffTheMap()
    {
        _match.Plains(3, 3);
        var wizard = _match.Place(Wizard, Blue, 0, 0);
        _match.Place(Villager, Red, 2, 0);
        _match.Place(Villager, Blue, 1, 1);
        _match.Place(Griffon, Red, 0, 2);
        _match.Place(Villager, Neutral, 2, 2);

        Assert.True(wizard.canAttack);

        // The wizard's magic table has 0 against the griffon; the friend is never a target; the neutral unit is.
        Assert.Equal(Cells((2, 0), (2, 2)), _match.Current.attackableId);
    }

    [Fact]
    public void TheEngulfStatusesWidenTheFarRangeOnlyByTheFirstThatApplies()
    {
        _match.Plains(1, 1);
        var archer = _match.Place(Archer, Blue, 0, 0);
        Assert.Equal(2, archer.revisedRange2);
        // Engulf Ⅱ goes in first, yet the range is 2 + 1 = 3: the rule's own order of checks
        // decides, not the order in the status list. The bonuses do not add up either, as that
        // would give 5.
        archer.status.Add(Constant.engulf2Id);
        archer.status.Add(Constant.engulfId);
        Assert.Equal(3, archer.revisedRange2);
        archer.status.Remove(Constant.engulfId);
        Assert.Equal(4, archer.revisedRange2);

        var deadshot = Raw.skill[34];
        // Skills work out their range from a status list handed to them rather than from a unit: 5
        // with none, 5 + 2 = 7 with the third engulf status.
        Assert.Equal(5, deadshot.revisedRange2([]));
        Assert.Equal(7, deadshot.revisedRange2([Constant.engulf3Id]));
    }

    [Theory]
    [InlineData(0, new[] { 6, 5, 7, 5, 7, 6, 7, 4 })]
    [InlineData(1, new[] { 5, 6, 5, 7, 6, 7, 4, 7 })]
    [InlineData(2, new[] { 4, 5, 3, 5, 3, 6, 3, 4 })]
    [InlineData(3, new[] { 5, 4, 5, 3, 6, 3, 4, 3 })]
    public void TheCatapultSearchesItsForwardConeCentreFirst(byte face, int[] firstFour)
    {
        _match.Plains(11, 11, Red);
        var catapult = _match.Place(Catapult, Red, 5, 5, face);
        FillWith(Villager, Blue);

        Assert.True(catapult.canAttack);

        // Line d ahead is 2d − 1 cells wide: 1 + 3 + 5 + 7 cells out to the catapult's range of 4.
        var expected = Enumerable.Range(0, 4).Select(i => (firstFour[2 * i], firstFour[2 * i + 1]));
        Assert.Equal(Cells(expected.ToArray()), _match.Current.attackableId.Take(4));
        Assert.Equal(16, _match.Current.attackableId.Count);
    }

    [Fact]
    public void TheConeIsClippedAtTheEdgeAndTakesOnlyBlueUnits()
    {
        _match.Plains(4, 4, Red);
        var catapult = _match.Place(Catapult, Red, 0, 1, face: 0);
        FillWith(Villager, Blue);
        // A red and a neutral unit inside the cone are passed over.
        Replace(2, 1, Villager, Red);
        Replace(3, 2, Villager, Neutral);

        Assert.True(catapult.canAttack);

        Assert.Equal(
            Cells((1, 1), (2, 2), (2, 0),
                (3, 1), (3, 0), (3, 3)),
            _match.Current.attackableId);
    }

    /// <summary>
    /// Along the row and then the column, the search steps outwards and takes the positive side
    /// before the negative. (0, 1) is missing because its unit is neutral, (2, -1) because it is
    /// off the map.
    /// </summary>
    [Fact]
    public void TheFourSidedCannonTakesItsWholeRowThenItsWholeColumn()
    {
        _match.Plains(5, 4, Red);
        var cannon = _match.Place(FourSidesCannon, Red, 2, 1);
        FillWith(Villager, Blue);
        Replace(0, 1, Villager, Neutral);

        Assert.True(cannon.canAttack);

        Assert.Equal(Cells((3, 1), (1, 1), (4, 1), (2, 2), (2, 0), (2, 3)), _match.Current.attackableId);
    }

    [Fact]
    public void EverySearchGivesANewListAndGunsDoNotKeepAnEarlierUnitsTargets()
    {
        _match.Plains(5, 5, Red);
        var catapult = _match.Place(Catapult, Red, 0, 0, face: 0);
        _match.Place(Villager, Blue, 1, 0);
        _match.Place(Villager, Blue, 4, 4);
        var old = _match.Current.attackableId;
        // Seeding the old list with a cell the search will not find shows both faults at once: a
        // reused list would fail NotSame, and a leftover target would show up in the new list.
        old.Add(_match.Cell(4, 4));

        Assert.True(catapult.canAttack);

        Assert.NotSame(old, _match.Current.attackableId);
        Assert.Equal(Cells((1, 0)), _match.Current.attackableId);
        Assert.Equal(Cells((4, 4)), old);
    }

    /// <summary>
    /// State 1 is moved and 4 is done. Moving bars a magic attacker but not a physical one, and the
    /// row with SP at -1 shows that SP must be above zero, not merely different from it.
    /// </summary>
    [Theory]
    [InlineData("ready and able", Warrior, 0, 10, "", true)]
    [InlineData("moved physical attacker", Warrior, 1, 10, "", true)]
    [InlineData("moved magic attacker", Wizard, 1, 10, "", false)]
    [InlineData("done", Warrior, 4, 10, "", false)]
    [InlineData("support kind", 8, 0, 10, "", false)]
    [InlineData("no attack at all", 21, 0, 10, "", false)]
    [InlineData("stunned", Warrior, 0, 10, "Stunned", false)]
    [InlineData("asleep", Warrior, 0, 10, "Asleep", false)]
    [InlineData("petrified", Warrior, 0, 10, "Petrified", false)]
    [InlineData("silenced magic attacker", Wizard, 0, 10, "Silenced", false)]
    [InlineData("silenced physical attacker", Warrior, 0, 10, "Silenced", true)]
    [InlineData("no SP", Warrior, 0, 0, "", false)]
    [InlineData("no SP but Conserve SP", Warrior, 0, 0, "Conserve SP", true)]
    [InlineData("SP below zero after a second strike", Warrior, 0, -1, "", false)]
    public void AttackingNeedsSpAStateAndNoHoldingStatus(string why, byte kind, byte state, int sp, string status, bool can)
    {
        _match.Plains(2, 1);
        var unit = _match.Place(kind, Blue, 0, 0);
        unit.state = state;
        unit.sp = sp;
        if (status != "")
        {
            // First throws when no status has that name, so a misspelt row fails instead of
            // passing without its status.
            unit.status.Add((byte)Raw.status.First(s => s.name == status).id);
        }
        Assert.True(can == unit.canAttackStatus, why);
    }

    /// <summary>
    /// The status and SP belong to the defender. The attacker stands at x = 0, so defender face 2
    /// looks at it, 0 turns its back and 1 stands sideways. Engulf lifts the warrior's reach from 1
    /// to 2, which turns the out-of-reach row into a counter.
    /// </summary>
    [Theory]
    [InlineData("face to face", Warrior, Warrior, 1, 2, "", 5, true)]
    [InlineData("from behind", Warrior, Warrior, 1, 0, "", 5, false)]
    [InlineData("from the side", Warrior, Warrior, 1, 1, "", 5, true)]
    [InlineData("stunned still strikes back", Warrior, Warrior, 1, 2, "Stunned", 5, true)]
    [InlineData("asleep", Warrior, Warrior, 1, 2, "Asleep", 5, false)]
    [InlineData("petrified", Warrior, Warrior, 1, 2, "Petrified", 5, false)]
    [InlineData("no SP", Warrior, Warrior, 1, 2, "", 0, false)]
    [InlineData("SP below zero", Warrior, Warrior, 1, 2, "", -1, false)]
    [InlineData("no SP but Conserve SP", Warrior, Warrior, 1, 2, "Conserve SP", 0, true)]
    [InlineData("a magic attacker", Wizard, Warrior, 2, 2, "", 5, false)]
    [InlineData("a magic defender", Warrior, Wizard, 1, 2, "", 5, false)]
    [InlineData("a table that cannot harm the attacker", Archer, HolyDragon, 1, 2, "", 5, false)]
    [InlineData("out of reach", Archer, Warrior, 2, 2, "", 5, false)]
    [InlineData("in reach with Engulf", Archer, Warrior, 2, 2, "Engulf", 5, true)]
    [InlineData("an archer at range 2", Archer, Archer, 2, 2, "", 5, true)]
    public void CountersNeedSpTwoPhysicalKindsReachAndAFaceThatIsNotTurnedAway(string why, byte attackerKind, byte defenderKind,
        int distance, byte defenderFace, string status, int sp, bool counters)
    {
        _match.Plains(3, 1);
        var attacker = _match.Place(attackerKind, Blue, 0, 0, face: 0);
        var defender = _match.Place(defenderKind, Red, distance, 0, defenderFace);
        defender.sp = sp;
        if (status != "")
        {
            defender.status.Add((byte)Raw.status.First(s => s.name == status).id);
        }
        Assert.True(counters == defender.canCounter(attacker), why);
    }

    /// <summary>
    /// Fills just the empty cells, so the unit under test must be placed beforehand.
    /// </summary>
    private void FillWith(byte kind, byte side)
    {
        var current = _match.Current;
        for (int x = 0; x < current.map.width; x++)
        {
            for (int y = 0; y < current.map.height; y++)
            {
                // unitMap holds a unit's id + 1, which leaves 0 free to mean an empty cell.
                if (current.unitMap[_match.Cell(x, y)] == 0)
                {
                    _match.Place(kind, side, x, y);
                }
            }
        }
    }

    /// <summary>
    /// Swaps the unit on the map alone: the displaced one stays in Current.unit, where a rule that
    /// walks that list instead of unitMap would still meet it.
    /// </summary>
    private void Replace(int x, int y, byte kind, byte side)
    {
        _match.Current.unitMap[_match.Cell(x, y)] = 0;
        _match.Place(kind, side, x, y);
    }

    /// <summary>
    /// Cell ids depend on the map's height, so the map must be laid out before this is called.
    /// </summary>
    private List<int> Cells(params (int x, int y)[] cells) => cells.Select(c => _match.Cell(c.x, c.y)).ToList();
}
