/*
 * Tests the searches behind the computer's moves: the reach of a unit, the order of cells around a
 * point, the choice of the nearest goal and the lists of enemies and dragons to approach. A test
 * fills the list it needs first (setMoveId, then setEnemyId where enemies are the goal) and then
 * calls GoToNearest, which returns false and taps nothing when it finds no goal. Several tests
 * depend on exact list order, since that order settles ties.
 */
using DiamondTactics.Ai;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Ai;

[Collection("Game")]
public class SearchTests
{
    private readonly ComputerMatch _game = new();

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    /// <summary>On random ground with friends, enemies and transports about, the reach is the board's, after the own cell.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheReachIsTheOwnCellThenTheBoardsMoveList(int seed)
    {
        var random = new Random(seed);
        byte[] ground = [Plain, Hill, Wood, Shoal, Sea, Mountain, 3, 12, 10];
        var rows = Enumerable.Range(0, 12).Select(_ => Enumerable.Range(0, 12).Select(_ => (int)ground[random.Next(ground.Length)]).ToArray()).ToArray();
        _game.match.Arena(rows, Red);
        byte[] kinds = [Villager, Warrior, Cockatrice, Archer, Wizard, Griffon, HolyDragon, 16, 17, 15, Slime];
        for (int i = 0; i < 30; i++)
        {
            int x = random.Next(12);
            int y = random.Next(12);
            if (_game.Current.unitMap[_game.Cell(x, y)] == 0)
            {
                // One unit in three is Neutral; the others are Blue or Red by the parity of i.
                var u = _game.Place(kinds[random.Next(kinds.Length)], (byte)(i % 3 == 0 ? Neutral : i % 2), x, y);
                if (random.Next(4) == 0)
                {
                    u.addStatus(Constant.nimbleId, true);
                }
            }
        }
        var ai = _game.Turn(Red);
        foreach (var unit in ai.aiUnit)
        {
            unit.setMoveId();
            // Copied before canMove is read below, because that makes the board work out its own
            // lists.
            var mine = unit.moveableId.Zip(unit.moveConsumeEP).ToArray();
            // When this is false the board's lists say nothing about the unit, and only its own
            // cell at cost 0 is expected.
            bool moves = unit.self.canMove;
            var boards = _game.Current.moveableId.Zip(_game.Current.moveConsumeEP).ToList();
            Assert.Equal((unit.self.mapId, 0), mine[0]);
            // Compared as ordered pairs of cell and EP cost, so a different order fails even with
            // the same cells.
            Assert.Equal(moves ? boards : [], mine.Skip(1).ToList());
        }
    }

    [Fact]
    public void RingsGoAxisCellsFirstThenTheDiagonalSides()
    {
        var cells = new List<(int, int)>();
        // Distances 1 to 2 around (5, 5): four cells at distance 1, then the four axis cells at
        // distance 2, then the four diagonal ones, 12 in all.
        AIUnit.Ring(5, 5, 1, 2, cells);
        Assert.Equal(
            [(5, 4), (6, 5), (5, 6), (4, 5), (5, 3), (7, 5), (5, 7), (3, 5), (6, 4), (6, 6), (4, 6), (4, 4)],
            cells);
        // Ring empties the list it is given, or the earlier 12 cells would still be there.
        // Distance 0 yields the centre four times, once for each direction, so callers must accept
        // duplicates; a minimum above the maximum yields nothing.
        AIUnit.Ring(5, 5, 0, 0, cells);
        Assert.Equal([(5, 5), (5, 5), (5, 5), (5, 5)], cells);
        AIUnit.Ring(5, 5, 2, 1, cells);
        Assert.Empty(cells);
    }

    /// <summary>Two goal cells next to an enemy, both three steps away: the lower terrain defence wins; equal defence keeps the earlier.</summary>
    [Theory]
    [InlineData(Wood, Plain, 1)]
    [InlineData(3, Plain, 0)]
    [InlineData(Plain, Plain, -1)]
    public void EqualCostGoalsGoToTheLowerDefence(byte aboveEnemy, byte leftOfEnemy, int chosen)
    {
        _game.match.Plains(7, 7, Red);
        int above = _game.Cell(3, 2);
        int left = _game.Cell(2, 3);
        _game.Current.terrain[above] = aboveEnemy;
        _game.Current.terrain[left] = leftOfEnemy;
        var villager = _game.Place(Villager, Red, 1, 1);
        _game.Place(Warrior, Blue, 3, 3);
        var unit = _game.UnitOf(_game.Turn(Red), villager);
        unit.setMoveId();
        unit.setEnemyId(0);

        Assert.True(unit.GoToNearest(AIUnit.AnyEnemyTarget));

        // Wood above and Plain to the left sends the unit left; terrain 3 above draws it there, as
        // its defence is below Plain's. With equal ground the winner is whichever cell the reach
        // lists first.
        int expected = chosen switch
        {
            0 => above,
            1 => left,
            _ => unit.moveableId.First(c => c == above || c == left),
        };
        Assert.Equal([expected], _game.Taps());
        Assert.Contains("AI GoToNearest(9) :" + expected, _game.Lines());
    }

    /// <summary>The far search looks 40 EP ahead, however much EP the unit has.</summary>
    [Theory]
    [InlineData(39, true)]
    [InlineData(40, true)]
    [InlineData(45, false)]
    public void TheFarSearchStopsAtFortySteps(int villageX, bool found)
    {
        _game.match.Plains(50, 1, Red);
        _game.Current.terrain[_game.Cell(villageX, 0)] = 12;
        var villager = _game.Place(Villager, Red, 0, 0);
        // More EP than the search looks ahead, so EP is not what makes the village at 45 go
        // unfound, while the one at exactly 40 is still found.
        villager.ep = 60;
        var ai = _game.Turn(Red);
        var unit = _game.UnitOf(ai, villager);
        unit.setMoveId();

        Assert.Equal(found, unit.GoToNearest(AIUnit.CaptureTarget));
        // The goal may lie far off, but the tap is the cell on the way that the Villager reaches
        // this turn, three steps along.
        Assert.Equal(found ? [_game.Cell(3, 0)] : [], _game.Taps());
    }

    [Fact]
    public void TwoVillagersRunForDifferentCellsWhileTwoAreLeft()
    {
        _game.match.Plains(9, 3, Red);
        _game.Current.terrain[_game.Cell(0, 1)] = 12;
        _game.Current.terrain[_game.Cell(8, 1)] = 12;
        // Three steps from the left village and five from the right, so it takes the left one,
        // which then leaves the shared list.
        var first = _game.Place(Villager, Red, 3, 1);
        var second = _game.Place(Villager, Red, 4, 1);
        var ai = _game.Turn(Red);
        Assert.Equal([_game.Cell(0, 1), _game.Cell(8, 1)], ai.captureableMapId);

        var a = _game.UnitOf(ai, first);
        a.setMoveId();
        Assert.True(a.GoToNearest(AIUnit.CaptureTarget));
        Assert.Equal([_game.Cell(8, 1)], ai.captureableMapId);
        Assert.False(ai.IsCaptureable(_game.Cell(0, 1)));

        // One cell left: the unit heading for it does not stand on it yet, so it stays open to others.
        var b = _game.UnitOf(ai, second);
        b.setMoveId();
        _game.Mark();
        Assert.True(b.GoToNearest(AIUnit.CaptureTarget));
        // From x 4 the second Villager gets three steps to x 7, one short of the village at x 8.
        Assert.Equal(_game.Cell(7, 1), _game.Taps().Single());
        Assert.Equal([_game.Cell(8, 1)], ai.captureableMapId);
    }

    [Fact]
    public void ApproachIgnoresStrongerEnemiesAndLoadedTransports()
    {
        _game.match.Plains(9, 9, Red);
        var warrior = _game.Place(Warrior, Red, 0, 0);
        warrior.hp = 60;
        var stronger = _game.Place(Archer, Blue, 4, 4);
        stronger.hp = 61;
        var carrier = _game.Place(Cockatrice, Blue, 7, 7);
        // Any carryId other than 0 marks the transport as loaded here; no unit with that id is
        // needed.
        carrier.carryId = 99;
        var equal = _game.Place(Archer, Blue, 2, 6);
        equal.hp = 60;
        var unit = _game.UnitOf(_game.Turn(Red), warrior);

        unit.setEnemyId(0);

        var around = new List<(int, int)>();
        AIUnit.Ring(2, 6, 1, 1, around);
        // An enemy with 61 hp is left out against the Warrior's 60, but one with exactly 60
        // counts, and its four neighbours are listed in Ring's order.
        Assert.Equal(around.Select(c => _game.Cell(c.Item1, c.Item2)), unit.attackableId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoUnitHeadsForCellZeroOnAMapWithoutTheEnemyHq(bool enemyHq)
    {
        _game.match.Plains(12, 3, Red);
        if (enemyHq)
        {
            _game.Current.map.terrain[_game.Cell(11, 1)] = BlueHq;
            _game.Current.terrain[_game.Cell(11, 1)] = BlueHq;
            // Indexed by side, so Blue's HQ is the first entry; Red has none, and its entry is 0.
            _game.Current.map.hqMapId = [_game.Cell(11, 1), 0];
        }
        var slime = _game.Place(Slime, Red, 5, 1);
        var unit = _game.UnitOf(_game.Turn(Red), slime);
        unit.setMoveId();

        // Cell 0 is also the real cell (0, 0), so a missing HQ must give False and no tap, not a
        // walk to that corner.
        Assert.Equal(enemyHq, unit.GoToNearest(AIUnit.EnemyHQTarget));
        Assert.Equal(enemyHq ? [_game.Cell(6, 1)] : [], _game.Taps());
    }

    [Fact]
    public void ADragonDestroyedDuringTheTurnIsNoLongerARecruitTarget()
    {
        _game.match.Plains(7, 7, Red);
        var villager = _game.Place(Villager, Red, 0, 0);
        var dragon = _game.Place(MultiheadDragon, Neutral, 4, 4);
        _game.Place(MultiheadDragon, Neutral, 2, 2);
        var ai = _game.Turn(Red);
        // The list follows the order in which the dragons were placed, not the cell order.
        Assert.Equal([_game.Cell(4, 4), _game.Cell(2, 2)], ai.recruitableMapId);
        // Removed from the grid after the planner made its list, so setRecruitId has to check that
        // the dragon is still there.
        _game.Current.unitMap[dragon.mapId] = 0;
        dragon.state = Constant.deadId;
        var unit = _game.UnitOf(ai, villager);

        unit.setRecruitId();

        Assert.All(unit.recruitableId, c => Assert.Equal(_game.Cell(2, 2), c));
        // The cells to recruit from, in Ring's order around (2, 2). Checking them exactly also
        // matters because Assert.All above would pass on an empty list.
        Assert.Equal([_game.Cell(2, 1), _game.Cell(3, 2), _game.Cell(2, 3), _game.Cell(1, 2)], unit.recruitableFromId);
    }
}
