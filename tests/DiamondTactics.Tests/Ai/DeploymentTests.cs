/*
 * Tests what a computer side buys when it has funds and free bases. RedWithBases draws the map and
 * starts Red's turn, a test may then add enemies or special ground, and each AIControl.Think call
 * in BuyAll is one step of the planner. Purchases are read back as the units added to the match's
 * list, and a step that ends the turn shows in board.aiTurn.
 */
using DiamondTactics.Ai;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Ai;

/// <summary>
/// The fixture writes static state (the log, the coin source, the unit menu), so these classes
/// share one xUnit collection, whose tests run one after another.
/// </summary>
[Collection("Game")]
public class DeploymentTests
{
    private const byte RedBase = 11, RedSkyTemple = 17;

    private readonly ComputerMatch _game = new();

    /// <summary>A red side on a map of the type with <paramref name="bases"/> free bases along the top row.</summary>
    private AIControl RedWithBases(string type, int bases, int fund)
    {
        _game.match.Plains(24, 4, Red);
        _game.Current.map.type = type;
        for (int x = 0; x < bases; x++)
        {
            _game.Current.terrain[_game.Cell(x, 0)] = RedBase;
        }
        _game.Current.fund = [0, fund];
        _game.match.board.aiTurn = true;
        return _game.Turn(Red);
    }

    private byte[] BuyAll(AIControl ai, int steps)
    {
        int before = _game.Current.unit.Count;
        for (int i = 0; i < steps; i++)
        {
            ai.Think();
        }
        // New units are appended, so skipping the old count leaves the purchases in buying order;
        // a step that buys nothing just makes the array shorter.
        return _game.Current.unit.Skip(before).Select(u => u.unitId).ToArray();
    }

    [Fact]
    public void OnALandMapTheBasicArmyComesFirstThenGrowthInTableOrder()
    {
        var ai = RedWithBases("Land", 20, 999999);

        var bought = BuyAll(ai, 19);

        Assert.Equal(new byte[] { 1, 1, 1, 1, 1, 2, 2, 5, 6, 6, 3, 3, 7, 7, 8, 10, 4, 1, 2 }, bought);
    }

    [Fact]
    public void TheEnemysStrengthIsAnsweredFirstAndAKindWithoutABuildingIsSkipped()
    {
        var ai = RedWithBases("All", 3, 999999);
        _game.Place(HolyDragon, Blue, 10, 3);
        _game.Place(HolyDragon, Blue, 11, 3);
        _game.Place(Warrior, Blue, 12, 3);
        // The only cell that can take a Holy Dragon; the Warrior and the Villager then fill two of
        // the three bases.
        _game.Current.terrain[_game.Cell(20, 3)] = RedSkyTemple;

        var bought = BuyAll(ai, 3);

        // One Holy Dragon on the single sky temple; the second finds no free temple; then the Warrior is answered.
        Assert.Equal(new byte[] { HolyDragon, Warrior, Villager }, bought);
    }

    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    public void AFirstCandidateTooDearStopsBuyingEvenWithoutABuildingForIt(int fund, int expected)
    {
        var ai = RedWithBases("All", 3, fund);
        // With 20 the step passes over the dragon and buys a Villager; with 19 it ends with
        // nothing bought.
        _game.Place(HolyDragon, Blue, 10, 3);

        var bought = BuyAll(ai, 1);

        // No sky temple: the dragon could never be placed, yet its price decides the step.
        Assert.Equal(expected == 0 ? [] : new byte[] { Villager }, bought);
    }

    [Fact]
    public void ABoughtUnitGoesOnTheLowestFreeBaseFacingTheEnemyAndIsDone()
    {
        var ai = RedWithBases("Land", 3, 100);
        // Cell (0, 0) stops being a base and the Warrior holds (1, 0), so (2, 0) is the lowest
        // free one.
        _game.Current.terrain[_game.Cell(0, 0)] = BlueHq;
        _game.Current.map.hqMapId = [_game.Cell(0, 0), _game.Cell(23, 3)];
        _game.Place(Warrior, Red, 1, 0);

        ai.Think();

        var unit = _game.Current.unit[^1];
        Assert.Equal((Villager, _game.Cell(2, 0)), (unit.unitId, unit.mapId));
        // The grid stores id + 1, which leaves 0 to mean an empty cell.
        Assert.Equal(unit.id + 1, _game.Current.unitMap[unit.mapId]);
        Assert.Equal(_game.Current.unitLastId, unit.id + 1);
        Assert.Equal(Constant.doneId, unit.state);
        Assert.Equal(2, unit.face);
        Assert.Equal(100 - Raw.unit[Villager].cost, _game.Current.fund[Red]);
    }

    [Theory]
    [InlineData("Random")]
    [InlineData("")]
    public void OnAMapOfNoKnownTypeNothingIsBought(string type)
    {
        var ai = RedWithBases(type, 5, 999999);

        Assert.Empty(BuyAll(ai, 1));
        Assert.False(_game.match.board.aiTurn);
    }

    [Fact]
    public void BuyingStopsWhenTheBasesAreFull()
    {
        var ai = RedWithBases("Land", 2, 999999);

        // Two steps fill the two bases; the other two must add nothing.
        var bought = BuyAll(ai, 4);

        Assert.Equal(2, bought.Length);
        Assert.False(_game.match.board.aiTurn);
    }
}
