/*
 * Tests how the planner orders a computer turn: which leader power it picks, which units it offers
 * in which order, which cells it lists as goals and when it ends the turn. Most tests place units,
 * start Red's turn through ComputerMatch, call Think and then read the tapped cells and
 * board.aiTurn. Units go on the board before the turn starts, because the planner's lists are
 * checked as they stand right after it.
 */
using DiamondTactics.Ai;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Ai;

[Collection("Game")]
public class PlannerTests
{
    private const byte Valkyrie = 22, Swordmaster = 24, Rogue = 27, Princess = 34, Astromancer = 36, DevilKing = 41;

    private readonly ComputerMatch _game = new();

    /// <summary>
    /// Which leader power the planner would use: the meter level, the Devil King's single power, funds
    /// for "Fund", the enemy's meter for "Power", and only damage and cure powers after the units acted.
    /// </summary>
    [Theory]
    [InlineData(Valkyrie, 99999, 0, 0, 0, false, 0)]
    [InlineData(Valkyrie, 100000, 0, 0, 1, false, 0)]
    [InlineData(Valkyrie, 100000, 0, 0, 0, false, 1)]
    [InlineData(Valkyrie, 200000, 0, 0, 1, false, 2)]
    [InlineData(Valkyrie, 100000, 0, 0, 0, true, 1)]
    [InlineData(DevilKing, 150000, 0, 0, 0, false, 0)]
    [InlineData(DevilKing, 150000, 0, 0, 1, false, 0)]
    [InlineData(DevilKing, 200000, 0, 0, 0, false, 0)]
    [InlineData(DevilKing, 200000, 0, 0, 1, false, 59)]
    [InlineData(Rogue, 100000, 0, 9999, 0, false, 0)]
    [InlineData(Rogue, 100000, 0, 10000, 0, false, 13)]
    [InlineData(Princess, 100000, 0, 0, 0, false, 0)]
    [InlineData(Princess, 100000, 1, 0, 0, false, 39)]
    [InlineData(Swordmaster, 100000, 0, 0, 0, false, 5)]
    [InlineData(Swordmaster, 100000, 0, 0, 0, true, 0)]
    [InlineData(Astromancer, 100000, 0, 0, 0, true, 43)]
    [InlineData(0, 200000, 0, 0, 1, false, 0)]
    public void LeaderPowersFollowTheMeterTypeAndPhase(byte leader, int meter, int enemyMeter, int fund, int level, bool afterMove, int power)
    {
        _game.match.Plains(4, 4, Red);
        // These arrays are indexed by side, Blue at 0 and Red at 1.
        _game.Current.leaderUnitId = [0, leader];
        // At level 0 the Valkyrie needs a meter of 100000 (99999 gives nothing), at level 1
        // 200000. The Devil King gets nothing at level 0 even with 200000. The Princess depends on
        // the enemy's meter: 0 gives nothing, 1 is already enough for power 39.
        _game.Current.power = [enemyMeter, meter];
        _game.Current.fund = [0, fund];
        var ai = _game.Turn(Red);

        // No power comes back as null, which the rows write as 0.
        Assert.Equal(power, ai.PowerToUse(level, afterMove)?.id ?? 0);
    }

    [Fact]
    public void ASideWithNothingToDoEndsItsTurnAtItsFirstStep()
    {
        _game.match.Plains(4, 4, Red);
        var ai = _game.Turn(Red);
        // Set by hand so that the False below must come from the single Think call.
        _game.match.board.aiTurn = true;

        ai.Think();

        Assert.False(_game.match.board.aiTurn);
        Assert.Empty(_game.Taps());
    }

    [Fact]
    public void AGolemNeverActsAndTheTurnStillEnds()
    {
        _game.match.Plains(5, 5, Red);
        var golem = _game.Place(Golem, Red, 2, 2);
        _game.Place(Warrior, Blue, 2, 3);
        var ai = _game.Turn(Red);
        // The Golem is in the planner's list, so its missing tap is not caused by its being left
        // out, and it has an enemy right beside it.
        Assert.Single(ai.aiUnit);

        ai.Think();

        Assert.DoesNotContain(golem.mapId, _game.Taps());
        Assert.False(_game.match.board.aiTurn);
    }

    [Fact]
    public void AMatchThatIsNoLongerResumableStopsTheComputer()
    {
        _game.match.Plains(5, 5, Red);
        _game.Place(Warrior, Red, 2, 2);
        var ai = _game.Turn(Red);
        // Switched off only after the turn has started, with a Warrior still free to act, so the
        // empty taps show that Think checks it before any unit is used.
        _game.match.board.goal.resume = false;

        ai.Think();

        Assert.False(_game.match.board.aiTurn);
        Assert.Empty(_game.Taps());
    }

    [Fact]
    public void WithinAnOrderEveryUnitOfTheFirstKindComesFirst()
    {
        // The Archer comes before the Warrior in the physical order; between two Archers, the list order.
        _game.match.Plains(9, 9, Red);
        // Placed first but expected last: kind decides before list order does.
        var warrior = _game.Place(Warrior, Red, 0, 0);
        var archer1 = _game.Place(Archer, Red, 8, 0);
        var archer2 = _game.Place(Archer, Red, 0, 8);
        _game.Place(Villager, Blue, 4, 4);
        var ai = _game.Turn(Red);
        // The cells are noted now because mapId follows a unit when it moves.
        var (archer2Cell, warriorCell) = (archer2.mapId, warrior.mapId);

        ai.Think();

        // A unit's script opens with a tap on its own cell, so the first tap after a mark tells
        // which unit was chosen.
        Assert.Equal(_game.Cell(8, 0), _game.Taps()[0]);
        // Marked done by hand so that the next step passes over it, and the log is marked again so
        // that index 0 is the next unit's tap.
        archer1.state = Constant.doneId;
        _game.Mark();
        ai.Think();
        Assert.Equal(archer2Cell, _game.Taps()[0]);
        archer2.state = Constant.doneId;
        _game.Mark();
        ai.Think();
        Assert.Equal(warriorCell, _game.Taps()[0]);
    }

    [Fact]
    public void AWizardWithNothingInRangeIsLeftForItsLaterPhase()
    {
        _game.match.Plains(12, 3, Red);
        var wizard = _game.Place(Wizard, Red, 0, 1);
        var warrior = _game.Place(Warrior, Red, 11, 1);
        _game.Place(Villager, Blue, 6, 1);
        var ai = _game.Turn(Red);
        var (wizardCell, warriorCell) = (wizard.mapId, warrior.mapId);

        // The script taps the Wizard to select it before it finds no target, so it returns False
        // and still leaves one tap in the log.
        Assert.False(_game.UnitOf(ai, wizard).RunMagicAttackScript1());
        Assert.Equal([wizardCell], _game.Taps());

        // The whole step: the Wizard's first phase passes, then the Warrior of the physical phase acts.
        _game.Mark();
        ai.Think();
        var taps = _game.Taps();
        // Only the first two taps count here; what the Warrior does after being selected is left
        // open.
        Assert.Equal([wizardCell, warriorCell], taps.Take(2));
    }

    [Fact]
    public void UnitsAboardATransportAreNotOfferedButTheTransportIs()
    {
        _game.match.Plains(5, 5, Red);
        var carrier = _game.Place(Cockatrice, Red, 2, 2);
        var passenger = _game.Place(Villager, Red, 2, 2);
        // Placing the passenger on the same cell put it in the grid, so the carrier is written
        // back. A unit aboard has carryId -1, and its transport holds the passenger's id + 1.
        _game.Current.unitMap[passenger.mapId] = carrier.id + 1;
        passenger.carryId = -1;
        carrier.carryId = passenger.id + 1;

        var ai = _game.Turn(Red);

        Assert.Equal([carrier], ai.aiUnit.Select(u => u.self));
    }

    [Fact]
    public void ThePlannerListsTheSidesCaptureCellsAndTheNeutralDragons()
    {
        _game.match.Plains(5, 5, Red);
        _game.Current.terrain[_game.Cell(0, 1)] = 12; // neutral village
        _game.Current.terrain[_game.Cell(0, 2)] = 13; // blue village
        _game.Current.terrain[_game.Cell(0, 3)] = 14; // red village: its own
        _game.Current.terrain[_game.Cell(1, 1)] = BlueHq;
        _game.Current.terrain[_game.Cell(1, 2)] = RedHq;
        _game.Current.terrain[_game.Cell(2, 2)] = 9; // neutral base, but held
        _game.Place(Warrior, Blue, 2, 2);
        var dragon = _game.Place(MultiheadDragon, Neutral, 4, 4);
        // An enemy dragon of the same kind, which must stay out of the recruit list: only the
        // neutral one belongs there.
        _game.Place(MultiheadDragon, Blue, 4, 3);

        var ai = _game.Turn(Red);

        // Red's own village and HQ and the occupied base are missing, and the rest come in
        // ascending cell order.
        Assert.Equal([_game.Cell(0, 1), _game.Cell(0, 2), _game.Cell(1, 1)], ai.captureableMapId);
        Assert.Equal([dragon.mapId], ai.recruitableMapId);
        Assert.True(_game.match.board.aiTurn);
    }
}
