/*
 * Checks what happens when a turn passes: upkeep, poison, healing, status counters, income, the
 * leader's return and deaths that stop the change. Each test lays out a small board through Arena
 * or WithBlueLeader, sets unit fields directly, then calls endTurn or kills a unit through
 * RefreshUnitIcon and inspects the shared Current state and the board's spark. Since blue is to
 * play by default, one endTurn starts red's turn, which is why many subjects are red. Cargo is set
 * up by hand, so carryId, position and the grid have to be kept in step.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the tests read
/// counts from a common Log.
/// </summary>
[Collection("Game")]
public class TurnCycleTests
{
    private const byte Poisoned = 38, Asleep = 40, Charmed = 43, Weakened = 26, Strengthened = 1;
    private const byte Paladin = 35, Octopus = 17, HawkMan = 12;

    private readonly Match _match = new();

    private CurrentData Current => _match.Current;

    private UIControl board => _match.board;

    /// <summary>
    /// A 4 x 4 arena with the HQs in two corners, blue to play at turn 1, one spare unit of each side
    /// far apart so that no single death ends the match.
    /// </summary>
    private void Arena(int blueVillages = 0, int redVillages = 0, byte side = Blue)
    {
        // Rows are indexed by y first, then x, while Place takes x first. Blue villages fill row 1
        // and red villages row 2 from x = 0, so at most four of each fit.
        var rows = new int[4][];
        for (int y = 0; y < 4; y++)
        {
            rows[y] = new int[4];
        }
        rows[0][0] = BlueHq;
        rows[3][3] = RedHq;
        for (int i = 0; i < blueVillages; i++)
        {
            rows[1][i] = 13;
        }
        for (int i = 0; i < redVillages; i++)
        {
            rows[2][i] = 14;
        }
        _match.Arena(rows, side);
        Current.turn = 1;
        // -1 means the side has no leader; 0 would be a valid unit id.
        Current.leaderId = [-1, -1];
        Current.leaderRespawnTurn = [0, 0];
        Current.fund = [0, 0];
        _match.Place(Warrior, Blue, 0, 3);
        _match.Place(Warrior, Red, 3, 0);
        Current.setGameInfo();
    }

    /// <summary>
    /// The unit dies below zero, not at zero: a Griffon pays 2, so 2 EP leaves 0 and it lives,
    /// while 1 EP leaves -1 and it falls. The Warrior pays nothing and survives on 0.
    /// </summary>
    [Theory]
    [InlineData(Griffon, 1, true, -1)]
    [InlineData(Griffon, 2, false, 0)]
    [InlineData(Griffon, 50, false, 48)]
    [InlineData(HolyDragon, 4, true, -1)]
    [InlineData(HolyDragon, 5, false, 0)]
    [InlineData(Warrior, 0, false, 0)]
    public void EnergyUpkeepAtTheTurnStartKillsAUnitLeftBelowZero(byte kind, int ep, bool dies, int epAfter)
    {
        Arena();
        var unit = _match.Place(kind, Red, 2, 2);
        unit.ep = ep;

        Assert.True(Current.endTurn());

        Assert.Equal(dies, unit.state == Constant.deadId);
        Assert.Equal(epAfter, unit.ep);
        // A dead unit's cell is emptied; a living one still holds its id + 1.
        Assert.Equal(dies ? 0 : unit.id + 1, Current.unitMap[unit.mapId]);
    }

    [Theory]
    // Poison takes 10 first; Self Heal gives 10 back, an own village 20 more with full EP and SP.
    [InlineData(Warrior, 10, true, 0, true, 0)]
    [InlineData(Warrior, 15, true, 0, false, 5)]
    [InlineData(Paladin, 15, true, 0, false, 15)]
    [InlineData(Paladin, 10, true, 0, true, 0)]
    [InlineData(Paladin, 95, false, 0, false, 100)]
    [InlineData(Warrior, 50, true, 14, false, 60)]
    [InlineData(Paladin, 50, true, 14, false, 70)]
    [InlineData(Warrior, 50, false, 12, false, 50)]
    [InlineData(Warrior, 50, false, 13, false, 50)]
    public void PoisonSelfHealAndOwnBuildingsActInTurnAtTheTurnStart(byte kind, int hp, bool poisoned, int terrain, bool dies, int hpAfter)
    {
        Arena();
        // 14 is a village of red's own and 13 one of blue's, so 13 must not heal the red unit.
        Current.terrain[_match.Cell(2, 2)] = (byte)terrain;
        var unit = _match.Place(kind, Red, 2, 2);
        unit.hp = hp;
        // EP and SP start below their maxima, so that a refill by the village shows up and its
        // absence does too.
        unit.ep = 40;
        unit.sp = 1;
        if (poisoned)
        {
            unit.addStatus(Poisoned, false);
        }

        Current.endTurn();

        Assert.Equal(dies, unit.state == Constant.deadId);
        // HP after death is not part of the rule, so only survivors are checked further. A Paladin
        // on 10 HP dies from the poison before its own healing could save it.
        if (dies)
        {
            return;
        }
        Assert.Equal(hpAfter, unit.hp);
        bool healed = terrain == 14;
        Assert.Equal(healed ? unit.rawUnit.epMax : 40, unit.ep);
        Assert.Equal(healed ? unit.rawUnit.spMax : 1, unit.sp);
    }

    [Theory]
    [InlineData(Griffon, 17, true)]
    [InlineData(Griffon, 14, false)]
    [InlineData(Octopus, 23, true)]
    [InlineData(HawkMan, 17, true)]
    [InlineData(HawkMan, 11, true)]
    [InlineData(Warrior, 20, false)]
    [InlineData(Warrior, 5, true)]
    public void OwnBuildingsRefillTheUnitsTheyServeAtTheirTurnStart(byte kind, int terrain, bool refilled)
    {
        Arena();
        Current.terrain[_match.Cell(2, 2)] = (byte)terrain;
        var unit = _match.Place(kind, Red, 2, 2);
        unit.hp = 30;
        unit.ep = 40;

        Current.endTurn();

        // A served unit gains 20 HP and ends with full EP, with no upkeep missing. An unserved one
        // keeps its 30 HP and pays: a Griffon on terrain 14 goes from 40 EP to 38.
        Assert.Equal(refilled ? (50, unit.rawUnit.epMax) : (30, 40 - unit.rawUnit.epTurnMinus), (unit.hp, unit.ep));
    }

    [Fact]
    public void ADebuffOnTheEnemyLastsThroughItsNextTurnAndABuffThroughTheEnemysTurn()
    {
        Arena();
        var red = _match.Place(Warrior, Red, 2, 2);
        var blue = _match.Place(Warrior, Blue, 1, 1);
        // The flag picks the starting counter: false gives 2, true gives 1. Counters drop at the
        // start of the holder's own turn, so red's 2 becomes 1 at the first change and runs out at
        // the third, while blue's 1 runs out at the second.
        red.addStatus(Weakened, false);
        blue.addStatus(Strengthened, true);

        Current.endTurn();
        Assert.Equal([Weakened], red.status);
        Assert.Equal([1], red.statusTurn);
        Assert.Equal([Strengthened], blue.status);

        Current.endTurn();
        Assert.Equal([Weakened], red.status);
        Assert.Empty(blue.status);

        Current.endTurn();
        Assert.Empty(red.status);
        Assert.Empty(red.statusTurn);
    }

    [Fact]
    public void ASleepingUnitWakesAtItsTurnStartWhateverItsCounterSays()
    {
        Arena();
        var red = _match.Place(Warrior, Red, 2, 2);
        red.addStatus(Asleep, false);
        // With an ordinary countdown 9 would become 8 and the status would stay, so an empty list
        // shows that sleep ends regardless of its counter.
        red.statusTurn[0] = 9;

        Current.endTurn();

        Assert.Empty(red.status);
    }

    [Fact]
    public void ACharmedUnitReturnsToItsSideWhenTheCharmRunsOutAndIsVisitedOnce()
    {
        Arena();
        // A blue unit charmed into red's service during blue's turn.
        var charmed = _match.Place(Warrior, Red, 2, 2);
        // The counter starts at 1 and runs out as red's turn begins. Losing the charm flips the
        // side back to blue, and the unit must also end up ready although it was marked done.
        charmed.addStatus(Charmed, true);
        charmed.state = Constant.doneId;

        Current.endTurn();

        Assert.Equal(Blue, charmed.side);
        Assert.Empty(charmed.status);
        Assert.Equal(0, charmed.state);
    }

    [Fact]
    public void TheEndingSidesUnitsBecomeReadyAndNeutralUnitsStartATurnAfterEitherSide()
    {
        Arena();
        var blue = _match.Place(Warrior, Blue, 1, 1);
        var fallen = _match.Place(Warrior, Blue, 1, 2);
        var neutral = _match.Place(Griffon, Neutral, 2, 2);
        blue.state = Constant.doneId;
        // Marked dead by hand to check that making units ready does not revive the fallen.
        fallen.state = Constant.deadId;
        neutral.ep = 10;

        Current.endTurn();
        Current.endTurn();

        Assert.Equal(0, blue.state);
        Assert.Equal(Constant.deadId, fallen.state);
        // The neutral Griffon pays its 2 EP at both changes: 10 - 2 - 2 = 6.
        Assert.Equal(6, neutral.ep);
    }

    /// <summary>
    /// Income is 1 plus 1 per village: 2 + 1 + 3 = 6 for red. The last row lands on 999999.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 3, 6, 3)]
    [InlineData(999998, 0, 999999, 1)]
    public void TheNewSideReceivesItsIncomeCappedAndTheTurnCounts(int redFund, int redVillages, int redAfter, int blueVillages)
    {
        Arena(blueVillages, redVillages);
        Current.fund = [7, redFund];

        Current.endTurn();

        Assert.Equal((Red, 2), (Current.side, Current.turn));
        Assert.Equal(redAfter, Current.fund[Red]);
        // Only the side whose turn starts is paid, so blue's 7 must not move yet.
        Assert.Equal(7, Current.fund[Blue]);

        Current.endTurn();
        Assert.Equal((Blue, 3), (Current.side, Current.turn));
        // Blue is paid when its own turn starts: with 3 villages, 7 + 1 + 3 = 11.
        Assert.Equal(7 + 1 + blueVillages, Current.fund[Blue]);
    }

    /// <summary>The arena with leaders on: blue's Lord placed on its HQ as set-up places it.</summary>
    private Unit WithBlueLeader(byte objective)
    {
        Arena();
        Current.hasLeader = true;
        Current.objective = objective;
        Current.leaderUnitId = [Lord, 24];
        var leader = _match.Place(Lord, Blue, 0, 0);
        Current.leaderId = [leader.id, -1];
        // Called again because the leader was placed after Arena made its own call.
        Current.setGameInfo();
        return leader;
    }

    /// <summary>
    /// Setting HP alone does not kill; the refresh carries out the death, including the grid, the
    /// counts and the win check.
    /// </summary>
    private void Kill(Unit unit)
    {
        unit.hp = 0;
        board.RefreshUnitIcon(unit, false);
    }

    /// <summary>Ends turns until <paramref name="lastTurn"/> has started; the turn at whose start blue's leader stood again, or −1.</summary>
    private int TurnOfReturn(int lastTurn, Func<int, bool>? hqFreeAt = null, Unit? squatter = null)
    {
        int back = -1;
        int leaders = Current.unit.Count;
        while (Current.turn < lastTurn)
        {
            // The question is asked about the turn about to start, so the squatter moves just
            // before that turn begins. The check on cell 0 keeps it from being moved twice.
            if (squatter != null && hqFreeAt != null && hqFreeAt(Current.turn + 1) && squatter.mapId == 0)
            {
                Current.unitMap[0] = 0;
                squatter.x = 1;
                // mapId follows x and y, so the old cell is cleared first and the new one is
                // written after x has changed.
                Current.unitMap[squatter.mapId] = squatter.id + 1;
            }
            Current.endTurn();
            if (back < 0 && Current.unit.Count > leaders)
            {
                back = Current.turn;
            }
        }
        return back;
    }

    [Fact]
    public void ALeaderKilledInRedsFourthTurnReturnsAtTheStartOfBluesNinth()
    {
        var leader = WithBlueLeader(objective: 0);
        Current.turn = 4;
        Current.side = Red;
        Kill(leader);
        Assert.Equal(3, Current.leaderRespawnTurn[Blue]);

        // Blue's turns are the odd ones here. The countdown of 3 falls at turns 5, 7 and 9 and
        // reaches 0 at 9. Running on to 12 also shows that nothing is added after the returned
        // leader.
        int back = TurnOfReturn(12);

        Assert.Equal(9, back);
        var returned = Current.unit[^1];
        Assert.Equal((Lord, Blue, 0), (returned.unitId, returned.side, returned.mapId));
        Assert.Equal(returned.id, Current.leaderId[Blue]);
        Assert.Equal(returned.id + 1, Current.unitMap[0]);
        Assert.Equal(0, Current.leaderRespawnTurn[Blue]);
        Assert.Equal(100, returned.hp);
    }

    [Fact]
    public void AReturningLeaderWaitsWhileItsHeadquartersIsOccupied()
    {
        var leader = WithBlueLeader(objective: 0);
        Current.turn = 4;
        Current.side = Red;
        Kill(leader);
        // Placed after the kill, because the leader's death empties cell 0 and would wipe the
        // squatter from the grid.
        var squatter = _match.Place(Warrior, Red, 0, 0);

        // Held at turn 9, still held at 11; the HQ is left during red's turn 12.
        int back = TurnOfReturn(16, turn => turn == 12, squatter);

        // The headquarters is free from turn 12, but that turn is red's, so the leader stands
        // again at blue's next start, 13.
        Assert.Equal(13, back);
    }

    [Fact]
    public void UnderKillLeaderAFallenLeaderEndsTheMatchAndNeverReturns()
    {
        var leader = WithBlueLeader(objective: 1);
        Current.side = Red;

        // Blue still has its spare Warrior, so the match ends because of the leader and not for
        // lack of units.
        Kill(leader);

        Assert.True(board.CheckUnitDead(leader));
        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
        Assert.Equal(0, Current.leaderRespawnTurn[Blue]);
    }

    [Fact]
    public void TheLastEnemyDyingOfPoisonAsATurnEndsWinsAtOnceAndStopsTheTurnChange()
    {
        Arena();
        // Red's spare unit is the one to die; blue has its own.
        var last = Current.unit.Single(u => u.side == Red);
        last.hp = 5;
        last.addStatus(Poisoned, false);
        Current.fund = [3, 4];
        int checks = Log.Count("CheckWinGame");

        bool passed = Current.endTurn();

        Assert.False(passed);
        Assert.Equal(Constant.deadId, last.state);
        // The change is abandoned midway: side, turn and funds stay as they were. The win check
        // must run exactly once, hence the count taken beforehand.
        Assert.Equal((Blue, 1), (Current.side, Current.turn));
        Assert.Equal([3, 4], Current.fund);
        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
        Assert.Equal(checks + 1, Log.Count("CheckWinGame"));
    }

    public enum Death
    {
        Poison,
        Energy,
        Power,
    }

    [Theory]
    [InlineData(Death.Poison)]
    [InlineData(Death.Energy)]
    [InlineData(Death.Power)]
    public void APassengerThatDiesAboardFreesItsCarrierAndIsNeverSetDownOrDestroyedAgain(Death death)
    {
        Arena();
        var cockatrice = _match.Place(Cockatrice, Red, 2, 2);
        // The Vartan flies and pays 2 EP of upkeep, also aboard.
        var passenger = _match.Place(32, Red, 2, 1);
        // Aboard: the passenger's cell is the carrier's, and the grid names the carrier only.
        Current.unitMap[passenger.mapId] = 0;
        passenger.y = 2;
        // -1 marks a unit as being carried, and the carrier stores its passenger's id + 1, so 0
        // means an empty hold.
        passenger.carryId = -1;
        cockatrice.carryId = passenger.id + 1;
        Current.setGameInfo();

        switch (death)
        {
            case Death.Poison:
                passenger.hp = 10;
                passenger.addStatus(Poisoned, false);
                Current.endTurn();
                break;
            case Death.Energy:
                // Upkeep of 2 takes 1 EP to -1, which is below zero and so kills even aboard.
                passenger.ep = 1;
                Current.endTurn();
                break;
            case Death.Power:
                // A power's strike lowers the HP and refreshes the unit.
                Current.side = Red;
                Kill(passenger);
                break;
        }

        Assert.Equal(Constant.deadId, passenger.state);
        Assert.Equal(0, cockatrice.carryId);
        // Passenger and carrier share a cell, so the passenger's death must not clear the carrier
        // out of the grid.
        Assert.Equal(cockatrice.id + 1, Current.unitMap[cockatrice.mapId]);
        // Red is to play and the carrier is ready, so the two refusals below come from the empty
        // hold and not from the turn or the unit's state.
        Current.side = Red;
        cockatrice.state = 0;
        Assert.False(cockatrice.canUnloadStatus);
        Assert.False(cockatrice.canUnload);

        int destroyed = Log.Count("DestroyUnitObject:" + passenger.id);
        int redUnits = Current.unitCount[Red];
        Kill(cockatrice);
        Assert.Equal(destroyed, Log.Count("DestroyUnitObject:" + passenger.id));
        // The passenger was already counted out when it died, so the carrier's fall lowers the
        // count by 1, not 2.
        Assert.Equal(redUnits - 1, Current.unitCount[Red]);
    }

    [Theory]
    [InlineData(0, false, 3)]
    [InlineData(1, true, 0)]
    public void ALeaderThatFallsWithItsTransportCountsAsAFallenLeader(byte objective, bool ends, int countdown)
    {
        var leader = WithBlueLeader(objective);
        Current.side = Red;
        var cockatrice = _match.Place(Cockatrice, Blue, 1, 0);
        Current.unitMap[leader.mapId] = 0;
        leader.x = 1;
        leader.carryId = -1;
        cockatrice.carryId = leader.id + 1;
        Current.setGameInfo();

        // The refresh is for the carrier alone; the leader dies as its cargo and must still start
        // the countdown of 3 under objective 0 or end the match under objective 1.
        Kill(cockatrice);

        Assert.Equal(Constant.deadId, leader.state);
        Assert.Equal(countdown, Current.leaderRespawnTurn[Blue]);
        Assert.Equal(ends, board.CheckUnitDead(cockatrice));
        Assert.Equal(ends, board.sparkType == UIControl.WinGameSpark);
    }

    [Fact]
    public void ALeaderPoisonedAboardUnderKillLeaderEndsTheMatchAtItsTurnStart()
    {
        var leader = WithBlueLeader(objective: 1);
        Current.side = Red;
        var cockatrice = _match.Place(Cockatrice, Blue, 1, 0);
        Current.unitMap[leader.mapId] = 0;
        leader.x = 1;
        leader.carryId = -1;
        cockatrice.carryId = leader.id + 1;
        leader.hp = 10;
        leader.addStatus(Poisoned, false);
        Current.setGameInfo();

        // Red ends its turn, poison takes the leader from 10 to 0 HP as blue's begins, and the
        // change stops with red still to play on turn 1.
        Assert.False(Current.endTurn());

        Assert.Equal(0, cockatrice.carryId);
        Assert.Equal((Red, 1), (Current.side, Current.turn));
        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
    }
}
