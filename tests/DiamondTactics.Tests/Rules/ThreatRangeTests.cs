/*
 * Checks the threat display of units that are not on the side to play. Reading isEnemy is more
 * than a query: for such a unit it also fills enemyMoveableId with the cells it could reach and
 * enemyAttackableId with those it could strike. So each test sets up the board, reads isEnemy once
 * per unit, and only then looks at the two lists. Hand-counted boards cover the separate shapes,
 * and the last test compares random boards with ThreatReference.
 */
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public class ThreatRangeTests
{
    private readonly Match _match = new();

    /// <summary>
    /// Counts steps along rows and columns, the measure in which reach on open plain forms a
    /// diamond.
    /// </summary>
    private int Distance(int cell, Unit from)
    {
        var (x, y) = _match.Xy(cell);
        return Math.Abs(x - from.x) + Math.Abs(y - from.y);
    }

    [Fact]
    public void AUnitOfTheSideToPlayShowsNoThreatAndLeavesTheListsAlone()
    {
        _match.Plains(5, 5);
        var own = _match.Place(Warrior, Blue, 2, 2);
        var reach = _match.Current.enemyMoveableId;
        var strike = _match.Current.enemyAttackableId;
        // A marker cell makes a cleared or refilled list visible, while the Same checks below
        // catch a swapped one.
        reach.Add(7);

        Assert.False(own.isEnemy);

        Assert.Same(reach, _match.Current.enemyMoveableId);
        Assert.Same(strike, _match.Current.enemyAttackableId);
        Assert.Equal([7], reach);
    }

    [Theory]
    [InlineData(new byte[0], 5)]
    [InlineData(new byte[] { 36 }, 3)] // Leadened Ⅱ: −2, although the unit may move 4
    [InlineData(new byte[] { 35, 36 }, 2)]
    [InlineData(new byte[] { 20, 21 }, 8)] // both Quickened: +3, although the unit may move 6
    [InlineData(new byte[] { 21, 36 }, 5)]
    public void TheThreatAllowanceSumsEveryModifier(byte[] statuses, int steps)
    {
        // The widest case reaches 8 steps and strikes at 9, which still fits around (10, 10), so
        // the edge clips nothing and the formulas below hold.
        _match.Plains(21, 21);
        var knight = _match.Place(3, Red, 10, 10); // Knight: move 5, Phy range 1
        foreach (byte s in statuses)
        {
            knight.addStatus(s, false);
        }

        Assert.True(knight.isEnemy);

        var reach = _match.Current.enemyMoveableId;
        // A diamond of s steps without its centre holds 2s(s + 1) cells: 5 steps give 60 cells of
        // reach, and the strike list, one step wider, holds 84.
        Assert.Equal(2 * steps * (steps + 1), reach.Count);
        Assert.Equal(steps, reach.Max(cell => Distance(cell, knight)));
        Assert.DoesNotContain(knight.mapId, reach);
        // A fighter threatens its reach and one ring beyond.
        Assert.Equal(2 * (steps + 1) * (steps + 2), _match.Current.enemyAttackableId.Count);
    }

    /// <summary>
    /// Being done, asleep or bound does not shrink the threat. Five steps would give 60 cells, but
    /// the four axis tips fall off the 9 by 9 board, which leaves 56.
    /// </summary>
    [Fact]
    public void TheThreatIgnoresStateAndHoldingStatuses()
    {
        _match.Plains(9, 9);
        var knight = _match.Place(3, Red, 4, 4);
        knight.state = Constant.doneId;
        knight.addStatus(Constant.asleepId, false);
        knight.addStatus(Constant.boundId, false);

        Assert.True(knight.isEnemy);

        Assert.Equal(56, _match.Current.enemyMoveableId.Count);
    }

    /// <summary>
    /// With no EP the archer has no reach, and its strike list is empty too: a fighter does not
    /// threaten from the cell it stands on when it cannot move.
    /// </summary>
    [Fact]
    public void AFighterThatCannotMoveThreatensNothing()
    {
        _match.Plains(9, 9);
        var archer = _match.Place(Archer, Red, 4, 4);
        archer.ep = 0;

        Assert.True(archer.isEnemy);

        Assert.Empty(_match.Current.enemyMoveableId);
        Assert.Empty(_match.Current.enemyAttackableId);
    }

    /// <summary>
    /// A ring at distance d holds 4d cells, so rings 2 to 5 give 56, and the board is just wide
    /// enough to hold them all. The first twelve are the whole of ring 2 and the axis cells of ring
    /// 3.
    /// </summary>
    [Fact]
    public void ASpellcasterThreatensItsRingsFromWhereItStands()
    {
        _match.Plains(13, 13);
        var wizard = _match.Place(Wizard, Red, 6, 6); // Magic, range 2..5

        Assert.True(wizard.isEnemy);

        var strike = _match.Current.enemyAttackableId;
        Assert.Equal(4 * (2 + 3 + 4 + 5), strike.Count);
        Assert.All(strike, cell => Assert.InRange(Distance(cell, wizard), 2, 5));
        // Ring order: the four axis cells, then the diagonals.
        Assert.Equal(
            [_match.Cell(6, 4), _match.Cell(8, 6), _match.Cell(6, 8), _match.Cell(4, 6), _match.Cell(7, 5), _match.Cell(7, 7),
                _match.Cell(5, 7), _match.Cell(5, 5), _match.Cell(6, 3), _match.Cell(9, 6), _match.Cell(6, 9), _match.Cell(3, 6)],
            strike.Take(12));
    }

    [Fact]
    public void ACatapultThreatensAConeAheadClippedAtTheEdge()
    {
        _match.Plains(8, 5);
        var catapult = _match.Place(Catapult, Red, 5, 2, face: 0); // range 1..4

        Assert.True(catapult.isEnemy);

        Assert.Empty(_match.Current.enemyMoveableId);
        // Columns 6 and 7 only: 1 cell, then 3.
        Assert.Equal(
            [_match.Cell(6, 2), _match.Cell(7, 2), _match.Cell(7, 3), _match.Cell(7, 1)],
            _match.Current.enemyAttackableId);
    }

    /// <summary>
    /// The full cone is 1 + 3 + 5 + 7 = 16 cells, which fits only upward (face 3). To either side
    /// the last column loses one cell below the map, giving 15, and downward only two rows remain,
    /// giving 1 + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 4)]
    [InlineData(2, 15)]
    [InlineData(3, 16)]
    public void TheConeFollowsTheFacing(byte face, int cells)
    {
        _match.Plains(9, 7);
        var catapult = _match.Place(Catapult, Red, 4, 4, face);

        Assert.True(catapult.isEnemy);

        Assert.Equal(cells, _match.Current.enemyAttackableId.Count);
    }

    /// <summary>
    /// Along the row, cells come by distance with right before left, and (3, 1) has no partner as
    /// the left side is off the map. The column follows, down before up.
    /// </summary>
    [Fact]
    public void AFourSidesCannonThreatensItsRowThenItsColumn()
    {
        _match.Plains(4, 3);
        var cannon = _match.Place(FourSidesCannon, Red, 1, 1);

        Assert.True(cannon.isEnemy);

        Assert.Equal(
            [_match.Cell(2, 1), _match.Cell(0, 1), _match.Cell(3, 1), _match.Cell(1, 2), _match.Cell(1, 0)],
            _match.Current.enemyAttackableId);
    }

    [Fact]
    public void ANeutralUnitIsBlockedByBlueAndRedUnitsButFriendsAreListed()
    {
        _match.Plains(5, 1);
        var dragon = _match.Place(MultiheadDragon, Neutral, 2, 0);
        _match.Place(Villager, Blue, 1, 0);
        _match.Place(Villager, Red, 3, 0);

        Assert.True(dragon.isEnemy);
        Assert.Empty(_match.Current.enemyMoveableId);

        // A fresh board with Red to play makes the blue knight an enemy. It passes its own
        // villager, and the villager's cell stays in the reach list.
        _match.Plains(5, 1, side: Red);
        var knight = _match.Place(3, Blue, 0, 0);
        _match.Place(Villager, Blue, 1, 0);
        Assert.True(knight.isEnemy);
        Assert.Equal([_match.Cell(1, 0), _match.Cell(2, 0), _match.Cell(3, 0), _match.Cell(4, 0)],
            _match.Current.enemyMoveableId);
    }

    [Fact]
    public void TheThreatListsMatchThePlainSearchOnRandomBoards()
    {
        // A fixed seed repeats the same boards on each run of a given runtime, so a failure can be
        // reproduced.
        var rng = new Random(20261227);
        // Repeated ids act as weights: terrain 0 fills about 4 cells in 15.
        byte[] terrains = [0, 0, 0, 0, 1, 2, 2, 3, 6, 7, 7, 8, 12, 15, 21];
        byte[] statuses = [20, 21, 35, 36, 22, 17, 18, 19];
        int checkedUnits = 0;
        for (int round = 0; round < 300; round++)
        {
            int width = rng.Next(1, 12);
            int height = rng.Next(1, 12);
            var rows = Enumerable.Range(0, height)
                .Select(_ => Enumerable.Range(0, width).Select(_ => (int)terrains[rng.Next(terrains.Length)]).ToArray())
                .ToArray();
            _match.Arena(rows, side: (byte)rng.Next(2));
            var current = _match.Current;
            // The upper bound of Next is exclusive, so Max(2, ...) keeps the range valid on tiny
            // boards and yields at least one unit.
            int units = rng.Next(1, Math.Max(2, width * height / 4));
            for (int i = 0; i < units; i++)
            {
                int x = rng.Next(width);
                int y = rng.Next(height);
                if (current.unitMap[_match.Cell(x, y)] != 0)
                {
                    // A taken cell is skipped without another try, so a board may hold fewer units
                    // than drawn.
                    continue;
                }
                byte side = (byte)(rng.Next(5) switch { 0 or 1 => 0, 2 or 3 => 1, _ => 255 });
                var unit = _match.Place((byte)rng.Next(1, 47), side, x, y, (byte)rng.Next(4));
                // EP runs from 0 to 8, so units that cannot move and units cut short by EP both
                // occur.
                unit.ep = rng.Next(0, 9);
                for (int s = rng.Next(3); s > 0; s--)
                {
                    unit.addStatus(statuses[rng.Next(statuses.Length)], true);
                }
            }

            // Units of the side to play are left out, because isEnemy is false for them and leaves
            // the lists of the previous unit in place.
            foreach (var unit in current.unit.Where(u => u.side != current.side))
            {
                var (reach, strike) = ThreatReference.Of(current, Raw, unit);

                Assert.True(unit.isEnemy);

                Assert.Equal(reach, current.enemyMoveableId);
                Assert.Equal(strike, current.enemyAttackableId);
                checkedUnits++;
            }
        }
        // Guards against an empty pass: if the boards yielded hardly any enemies, the loop above
        // would succeed without comparing much.
        Assert.True(checkedUnits > 500, checkedUnits + " units checked");
    }
}
