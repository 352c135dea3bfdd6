/*
 * Checks the bookkeeping of a single death, apart from the turn change. Each test places units on
 * an open 4 x 4 board, sets HP to zero or below and calls RefreshUnitIcon, which carries out the
 * death; CheckUnitDead then tells whether it ended the match. Units stay in the list marked dead,
 * while the grid, the side counts and the board's spark change around them.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public class UnitDeathTests
{
    private readonly Match _match = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every case starts from an empty board without
    /// leaders.
    /// </summary>
    public UnitDeathTests()
    {
        _match.Plains(4, 4);
        _match.Current.leaderId = [-1, -1];
        _match.Current.leaderRespawnTurn = [0, 0];
    }

    private UIControl board => _match.board;

    [Fact]
    public void AFallenUnitLeavesItsCellOnceAndStaysInTheListMarkedDead()
    {
        var fallen = _match.Place(Warrior, Red, 1, 1);
        _match.Place(Warrior, Red, 3, 3);
        _match.Place(Warrior, Blue, 0, 0);
        _match.Current.setGameInfo();
        fallen.hp = 0;
        int before = Log.Count("DestroyUnitObject:" + fallen.id);

        board.RefreshUnitIcon(fallen, false);
        // The second refresh meets a unit already dead with HP still 0, and must not destroy it or
        // lower the count again.
        board.RefreshUnitIcon(fallen, false);

        Assert.Equal(before + 1, Log.Count("DestroyUnitObject:" + fallen.id));
        Assert.Equal(Constant.deadId, fallen.state);
        Assert.Equal(0, _match.Current.unitMap[fallen.mapId]);
        Assert.Contains(fallen, _match.Current.unit);
        Assert.Equal(1, _match.Current.unitCount[Red]);
        Assert.NotEqual(UIControl.WinGameSpark, board.sparkType);
    }

    [Fact]
    public void ACarrierTakesItsPassengerWithItAndThePassengersOldCellIsLeftAlone()
    {
        var griffon = _match.Place(Griffon, Blue, 1, 1);
        var passenger = _match.Place(Villager, Blue, 2, 2);
        _match.Place(Warrior, Blue, 3, 3);
        var standing = _match.Place(Warrior, Red, 2, 2 - 1);
        // Aboard: the passenger keeps its stale cell, which another unit now holds.
        passenger.carryId = -1;
        griffon.carryId = passenger.id + 1;
        _match.Current.unitMap[passenger.mapId] = 0;
        // Only the grid is changed: the passenger's own coordinates still say (2, 2), but that
        // cell now names the red unit. Clearing a dead passenger's cell without looking would
        // erase it.
        _match.Current.unitMap[_match.Cell(2, 2)] = standing.id + 1;
        _match.Current.setGameInfo();
        griffon.hp = -5;

        board.RefreshUnitIcon(griffon, false);

        Assert.Equal(Constant.deadId, passenger.state);
        Assert.Equal(Constant.deadId, griffon.state);
        Assert.Equal(0, _match.Current.unitMap[griffon.mapId]);
        Assert.Equal(standing.id + 1, _match.Current.unitMap[_match.Cell(2, 2)]);
        // Three blue units less carrier and passenger leaves 1.
        Assert.Equal(1, _match.Current.unitCount[Blue]);
    }

    /// <summary>
    /// Under objective 0 the match goes on and the return countdown starts at 3; under 1 the match
    /// ends and the countdown stays 0. Blue's spare Warrior rules out an end through lack of units.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3)]
    [InlineData(1, true, 0)]
    public void ALeaderFallingStartsItsReturnUnderKillAllAndEndsTheMatchUnderKillLeader(byte objective, bool ends, int respawn)
    {
        var leader = _match.Place(Lord, Blue, 0, 0);
        _match.Place(Warrior, Blue, 3, 0);
        _match.Place(Warrior, Red, 3, 3);
        _match.Current.hasLeader = true;
        _match.Current.leaderId = [leader.id, -1];
        _match.Current.objective = objective;
        _match.Current.setGameInfo();
        leader.hp = 0;

        board.RefreshUnitIcon(leader, false);

        Assert.Equal(respawn, _match.Current.leaderRespawnTurn[Blue]);
        Assert.Equal(ends, board.sparkType == UIControl.WinGameSpark);
        Assert.Equal(ends, board.CheckUnitDead(leader));
    }

    [Fact]
    public void ANeutralUnitsDeathCountsForNobodyAndNeverEndsTheMatch()
    {
        // Blue has no unit on this board, yet the death of a neutral unit must not be taken as a
        // win for anyone.
        var dragon = _match.Place(MultiheadDragon, Neutral, 1, 1);
        _match.Place(Warrior, Red, 3, 3);
        _match.Current.setGameInfo();
        dragon.hp = 0;

        board.RefreshUnitIcon(dragon, false);

        Assert.Equal(Constant.deadId, dragon.state);
        Assert.False(board.CheckWinGame(dragon));
        Assert.False(board.CheckUnitDead(dragon));
        Assert.NotEqual(UIControl.WinGameSpark, board.sparkType);
    }

    [Fact]
    public void AnEarlierMatchsWinBannerDoesNotEndTheNextMatchsHitGroups()
    {
        // A leftover win spark is planted before the death. Red still has a second unit, so
        // CheckUnitDead has to answer false despite it.
        board.sparkType = UIControl.WinGameSpark;
        var fallen = _match.Place(Warrior, Red, 1, 1);
        _match.Place(Warrior, Red, 3, 3);
        _match.Place(Warrior, Blue, 0, 0);
        _match.Current.setGameInfo();
        fallen.hp = 0;

        board.RefreshUnitIcon(fallen, false);

        Assert.False(board.CheckUnitDead(fallen));
    }

    [Fact]
    public void TheLastUnitOfASideEndsTheMatchForTheOtherSide()
    {
        var last = _match.Place(Warrior, Red, 1, 1);
        _match.Place(Warrior, Blue, 3, 3);
        _match.Current.setGameInfo();
        // Switched on beforehand to show that a win also ends the AI's turn.
        board.aiTurn = true;
        last.hp = 0;

        board.RefreshUnitIcon(last, false);

        Assert.True(board.CheckUnitDead(last));
        Assert.False(board.aiTurn);
    }
}
