/*
 * Checks what UsePower does to units, meters and funds. Most tests place units, call Use, which
 * applies the power and plays frames until the hits have landed, and then compare the units with
 * the groups and members recorded by the Exchange. Sides builds a standard cast for the tests
 * about who is reached and in which order; others place a few units to pin down durations, area
 * shapes and the choice of centre. The remaining tests cover the meter, the funds and transports
 * hit with a passenger aboard.
 */
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// Leader powers applied by the rules on a 9 x 9 plain, blue to play, the hit group played by a
/// headless frame routine.
/// </summary>
[Collection("Game")]
public sealed class PowerEffectTests : IDisposable
{
    private const byte Knight = 3, Cleric = 8, Ghost = 20, Paladin = 35;
    private const byte Strengthened = 1, Weakened = 26, Spoilheal = 34;

    private readonly Match _match = new();
    /// <summary>
    /// Plays the frames for this match and records each hit group and the ids in it. Each test has
    /// its own, and Dispose releases it when the test ends.
    /// </summary>
    private readonly Exchange _exchange;

    /// <summary>
    /// Gives each test a known start: powers on, empty meters and funds, and -1 for both leaders. A
    /// test that needs a leader or a full meter has to set it after this.
    /// </summary>
    public PowerEffectTests()
    {
        _exchange = new Exchange(_match);
        _match.Plains(9, 9);
        var current = _match.Current;
        current.hasPower = true;
        current.power = [0, 0];
        current.fund = [0, 0];
        current.leaderId = [-1, -1];
        current.leaderRespawnTurn = [0, 0];
    }

    public void Dispose() => _exchange.Dispose();

    private CurrentData current => _match.Current;

    private static DiamondTactics.Content.Constant constant => Raw.constant;

    /// <summary>
    /// Single throws if no power or more than one has the name, so a renamed entry stops the test
    /// instead of giving it the wrong power.
    /// </summary>
    private static Power PowerNamed(string name) => Raw.power.Single(p => p.name == name);

    /// <summary>Applies the power for blue and plays frames until its hits have landed.</summary>
    private void Use(Power power)
    {
        current.UsePower(power);
        _exchange.PlayUntilIdle();
    }

    /// <summary>The units of the one hit group the use played, by the names the test gave them.</summary>
    private string Reached(Dictionary<int, string> names) =>
        string.Join(" ", _exchange.members.SelectMany(ids => ids).Select(id => names[id]));

    /// <summary>
    /// Each side: its leader (a Lord), a Villager, a Knight, a Cleric, a dead Villager still in the
    /// list and a Villager aboard a Griffon. Names are side letter and kind.
    /// </summary>
    private Dictionary<int, string> Sides()
    {
        // The order in which units are added here is the order the expected strings use, so moving
        // a Place call changes the results of the selection tests.
        var names = new Dictionary<int, string>();
        foreach (byte side in new[] { Blue, Red })
        {
            string s = side == Blue ? "b" : "r";
            int row = side == Blue ? 1 : 7;
            var leader = _match.Place(Lord, side, 0, row);
            current.leaderId[side] = leader.id;
            names[leader.id] = s + "Lord";
            names[_match.Place(Villager, side, 2, row).id] = s + "Villager";
            names[_match.Place(Knight, side, 4, row).id] = s + "Knight";
            names[_match.Place(Cleric, side, 6, row).id] = s + "Cleric";
            var dead = _match.Place(Villager, side, 8, row);
            dead.state = constant.deadId;
            // Changing the state does not free the cell, so the grid is cleared by hand. The dead
            // unit stays in the list, where a power has to skip it.
            current.unitMap[dead.mapId] = 0;
            names[dead.id] = s + "Dead";
            // Puts the Griffon on the outer side of its row: 1 - 1 + 0 = 0 for blue and 7 - 1 + 2
            // = 8 for red.
            var griffon = _match.Place(Griffon, side, 8, row - 1 + 2 * side);
            names[griffon.id] = s + "Griffon";
            names[Board(side, griffon).id] = s + "Passenger";
        }
        // States and the passengers were set directly, so the counters are rebuilt before a power
        // runs.
        current.setGameInfo();
        return names;
    }

    /// <summary>A Villager put aboard the carrier, as boarding leaves them: off the grid, the carrier holding it.</summary>
    private Unit Board(byte side, Unit carrier)
    {
        var passenger = new Unit(Villager, side, carrier.x, carrier.y, 0);
        // The passenger goes into the unit list but not into unitMap, which keeps pointing to the
        // carrier. Its id has to match its list position, because carryId - 1 is used as an index.
        current.unit.Add(passenger);
        passenger.carryId = -1;
        carrier.carryId = passenger.id + 1;
        return passenger;
    }

    /// <summary>
    /// Pairs a power with the names it reaches, in list order. A passenger follows its carrier
    /// because Sides adds it right after.
    /// </summary>
    public static TheoryData<string, string> Selections => new()
    {
        // All of the own side: the dead one is skipped, the passenger is reached.
        { "Celestial Song", "bLord bVillager bKnight bCleric bGriffon bPassenger" },
        // Target 0 is the leader, then each kind in turn.
        { "Leaping Monkey", "bLord bVillager bPassenger" },
        { "Magic Time", "bLord" },
        // Enemy kinds; the enemy leader is no kind entry of theirs.
        { "Knight Killer", "rKnight" },
        { "Brainrot", "rCleric" },
        { "Lament of Dead", "rLord rVillager rKnight rCleric rGriffon rPassenger" },
        { "Starfall", "rLord rVillager rKnight rCleric rGriffon rPassenger" },
        // Cures blue, then hurts red, in one group.
        { "Black Storm", "bLord bVillager bKnight bCleric bGriffon bPassenger rLord rVillager rKnight rCleric rGriffon rPassenger" },
        // Every enemy loses its buffs, then the clerics are struck again.
        { "Brainrot Ⅱ", "rLord rVillager rKnight rCleric rGriffon rPassenger rCleric" },
    };

    /// <summary>
    /// Comparing the joined names checks the selection and the order together. The single group
    /// with an empty next shows that a power with several parts still plays as one group with
    /// nothing queued behind it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Selections))]
    public void EachPowerReachesItsUnitsInOrderInOneGroup(string power, string reached)
    {
        var names = Sides();

        Use(PowerNamed(power));

        Assert.Equal(reached, Reached(names));
        Assert.Single(_exchange.groups);
        Assert.Equal("", _exchange.groups[0].next);
    }

    /// <summary>
    /// Targets above 0 are unit kinds, 1 for Villager and 3 for Knight. Target 0 adds the leader
    /// for Buff and Cure, but has no effect for Debuff and Damage, so rLord is missing there.
    /// </summary>
    [Theory]
    [InlineData("Debuff", new[] { 0, 3 }, "rKnight")]
    [InlineData("Damage", new[] { 0, 1 }, "rVillager rPassenger")]
    [InlineData("Buff", new[] { 0, 3 }, "bLord bKnight")]
    [InlineData("Cure", new[] { 0 }, "bLord")]
    // A unit that matches two targets is taken twice.
    [InlineData("Buff", new[] { 1, 1 }, "bVillager bPassenger bVillager bPassenger")]
    public void TargetZeroNamesTheLeaderOnlyForTheOwnSide(string type, int[] targets, string reached)
    {
        var names = Sides();
        // The amounts depend on the type: a negative number for damage, a positive one for a cure,
        // and a status id for buffs and debuffs.
        int[] amounts = type is "Damage" ? [-1] : type is "Cure" ? [1] : [Strengthened];

        Use(new Power(60, "Test", 100, type, amounts, targets, ""));

        Assert.Equal(reached, Reached(names));
    }

    /// <summary>
    /// The leader is registered and on the board, so its state alone keeps it out. The expected
    /// statuses come from index 11 of Raw.power, which must stay the entry for Leaping Monkey.
    /// </summary>
    [Fact]
    public void ADeadLeaderIsNotBuffed()
    {
        var leader = _match.Place(Lord, Blue, 1, 1);
        current.leaderId[Blue] = leader.id;
        leader.state = constant.deadId;
        var villager = _match.Place(Villager, Blue, 2, 2);

        Use(PowerNamed("Leaping Monkey"));

        Assert.Empty(leader.status);
        Assert.Equal(Raw.power[11].p1.Select(p => (byte)p), villager.status);
    }

    [Fact]
    public void DebuffsLastTwoTurnsBuffsOneAndAZeroEntryClearsDebuffs()
    {
        var blue = _match.Place(Villager, Blue, 1, 1);
        blue.addStatus(Weakened, false);
        var red = _match.Place(Villager, Red, 7, 7);
        red.addStatus(Strengthened, true);

        // Target -1 takes the whole side. The 0 entry clears Weakened before Strengthened is
        // added, so blue ends with one status, lasting 1 turn.
        Use(new Power(60, "Test", 100, "Buff", [0, Strengthened], [-1], ""));
        // No frames are played here, yet the statuses are checked directly below: UsePower changes
        // them at once and does not wait for the hits.
        current.UsePower(PowerNamed("Brainrot Ⅱ"));

        Assert.Equal([Strengthened], blue.status);
        Assert.Equal([1], blue.statusTurn);
        Assert.Empty(red.status);

        current.UsePower(PowerNamed("Lament of Dead"));
        Assert.Equal([Weakened], red.status);
        Assert.Equal([2], red.statusTurn);
    }

    [Fact]
    public void BrainrotTwoGivesSpoilhealToEnemyClericsAlone()
    {
        var cleric = _match.Place(Cleric, Red, 5, 5);
        var villager = _match.Place(Villager, Red, 6, 6);

        Use(PowerNamed("Brainrot Ⅱ"));

        Assert.Equal([Spoilheal], cleric.status);
        Assert.Empty(villager.status);
    }

    [Fact]
    public void CureAndDamageAreSignedAndDamageFillsBothMeters()
    {
        var blue = _match.Place(Villager, Blue, 1, 1);
        blue.hp = 50;
        var red = _match.Place(Villager, Red, 7, 7);
        red.hp = 10;
        // Starts blue at a usable level, so the final 0 shows that the meter was spent.
        current.power[Blue] = constant.powerLevel[0];
        int exp = red.rawUnit.exp;

        Use(PowerNamed("Black Storm Ⅱ"));

        Assert.Equal(70, blue.hp);
        // 20 damage against 10 HP left: blue gains 20 x exp, red twice the 10 it really lost; the
        // user's meter is spent after the effect.
        Assert.Equal(0, current.power[Blue]);
        Assert.Equal(2 * 10 * exp, current.power[Red]);
        Assert.Equal(constant.deadId, red.state);
    }

    /// <summary>
    /// The unit at (4, 4) becomes the centre because its area holds two enemies and a neutral.
    /// Firestorm takes 50 HP at distance 0 and 1. The units at (5, 5) and (4, 6) are both at
    /// distance 2 and stay at 100, as does blue's own unit beside the centre.
    /// </summary>
    [Fact]
    public void FirestormStrikesEnemiesAndNeutralsOnTheCentreAndItsNeighboursAlone()
    {
        var centre = _match.Place(Villager, Red, 4, 4);
        var neighbour = _match.Place(Villager, Red, 4, 3);
        var neutral = _match.Place(Villager, Neutral, 5, 4);
        var own = _match.Place(Villager, Blue, 3, 4);
        var diagonal = _match.Place(Villager, Red, 5, 5);
        var far = _match.Place(Villager, Red, 4, 6);

        Use(PowerNamed("Firestorm"));

        Assert.Equal([50, 50, 50, 100, 100, 100], new[] { centre.hp, neighbour.hp, neutral.hp, own.hp, diagonal.hp, far.hp });
        Assert.Single(_exchange.groups);
        Assert.Equal(UnitObject.MagicHit, _exchange.groups[0].hit);
    }

    /// <summary>
    /// The eight ring cells are those at distance 2 counted in steps, diagonals included. The
    /// centre's area holds nine enemies, more than any ring unit's. Supernova takes 60 HP, and the
    /// unit at distance 3 keeps its 100.
    /// </summary>
    [Fact]
    public void SupernovaAlsoReachesTheRingAtDistanceTwo()
    {
        var centre = _match.Place(Villager, Red, 4, 4);
        Unit[] ring = [.. new (int dx, int dy)[] { (0, -2), (2, 0), (0, 2), (-2, 0), (-1, -1), (-1, 1), (1, -1), (1, 1) }
            .Select(d => _match.Place(Villager, Red, 4 + d.dx, 4 + d.dy))];
        var beyond = _match.Place(Villager, Red, 4, 7);

        Use(PowerNamed("Supernova"));

        Assert.Equal(40, centre.hp);
        Assert.All(ring, u => Assert.Equal(40, u.hp));
        Assert.Equal(100, beyond.hp);
    }

    /// <summary>
    /// The last value is the index of the expected centre in the list of units, which is also the
    /// order of placement and so settles ties.
    /// </summary>
    public static TheoryData<string, (byte kind, byte side, int x, int y)[], int> Centres => new()
    {
        // Two lone Villagers score the same: the earlier in the list is the centre.
        { "tie", [(Villager, Red, 2, 2), (Villager, Red, 6, 6)], 0 },
        // A neutral beside the second makes its area worth more.
        { "neutral counts", [(Villager, Red, 2, 2), (Villager, Red, 6, 6), (Villager, Neutral, 6, 7)], 1 },
        // A unit worth more power outweighs two cheap ones.
        { "worth", [(Villager, Red, 2, 2), (Villager, Red, 2, 3), (Paladin, Red, 6, 6)], 2 },
        // Own units in the area count for nothing.
        { "own", [(Villager, Red, 2, 2), (Villager, Red, 6, 6), (Paladin, Blue, 6, 7)], 0 },
        // A neutral is never the centre itself.
        { "neutral alone", [(Paladin, Neutral, 2, 2), (Villager, Red, 6, 6)], 1 },
    };

    [Theory]
    [MemberData(nameof(Centres))]
    public void TheAreaCentreIsTheEnemyWhoseAreaIsWorthMostTheEarlierOnATie(string why,
        (byte kind, byte side, int x, int y)[] units, int centre)
    {
        // ToList is needed because Select is lazy: without it no unit would stand on the board
        // before the first access.
        var placed = units.Select(u => _match.Place(u.kind, u.side, u.x, u.y)).ToList();

        Assert.True(placed[centre] == current.PowerAreaCentre(PowerNamed("Firestorm")), why);
    }

    /// <summary>
    /// A neutral can be hit inside an area but cannot be its centre, so no group is played. The
    /// meter is still emptied and the screen still shakes.
    /// </summary>
    [Fact]
    public void AnAreaPowerWithNoEnemyLeftStrikesNothingAndStillSpendsTheMeter()
    {
        var neutral = _match.Place(Villager, Neutral, 4, 4);
        current.power[Blue] = constant.powerLevel[0];

        Use(PowerNamed("Firestorm"));

        Assert.Equal(100, neutral.hp);
        Assert.Empty(_exchange.groups);
        Assert.Equal(0, current.power[Blue]);
        Assert.True(_match.board.shakingScreen);
    }

    /// <summary>
    /// Mode 1 halves and rounds a half to the nearest even number: 2.5 becomes 2 and 3.5 becomes 4.
    /// Plain integer division would give 3 for the second. Mode 2 empties the meter. Blue's own
    /// meter ends at 0 because using the power spends it.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 2)]
    [InlineData(1, 7, 4)]
    [InlineData(1, 200000, 100000)]
    [InlineData(2, 7, 0)]
    public void LuckyStarHalvesTheOpponentsMeterToEvenOrEmptiesIt(int mode, int before, int after)
    {
        current.power = [constant.powerLevel[1], before];

        Use(new Power(39, "Lucky Star", 100, "Power", [mode], [0], ""));

        Assert.Equal([0, after], current.power);
    }

    /// <summary>
    /// Mode 1 doubles and mode 2 triples the user's fund. The result may pass the 999999 limit that
    /// addFund keeps, as 999999 * 2 = 1999998 shows, so this must not go through addFund.
    /// </summary>
    [Theory]
    [InlineData(1, 500000, 1000000)]
    [InlineData(2, 500000, 1500000)]
    [InlineData(1, 999999, 1999998)]
    public void GoldRushMultipliesTheFundsPastTheIncomeCap(int mode, int before, int after)
    {
        current.fund = [before, 7];

        Use(new Power(13, "Gold Rush", 100, "Fund", [mode], [0], ""));

        Assert.Equal([after, 7], current.fund);
    }

    /// <summary>
    /// Covers area, fund and cure powers with meters of 100000, 150000 and 200000. Whatever lies
    /// above the power's price is lost too; no remainder is kept.
    /// </summary>
    [Theory]
    [InlineData("Firestorm", 100000)]
    [InlineData("Firestorm", 200000)]
    [InlineData("Gold Rush", 150000)]
    [InlineData("Celestial Song", 200000)]
    public void TheWholeMeterIsSpentWhateverTheLevelUsed(string power, int meter)
    {
        _match.Place(Villager, Blue, 1, 1);
        _match.Place(Villager, Red, 7, 7);
        current.power = [meter, 3000];

        Use(PowerNamed(power));

        Assert.Equal(0, current.power[Blue]);
    }

    /// <summary>
    /// The threshold of 15 HP decides who falls. A passenger dies with its own low HP or with its
    /// transport, even at 100 HP; a transport that survives loses its dead passenger and becomes
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("passenger falls", 10, 100)]
    [InlineData("transport and passenger fall", 10, 10)]
    [InlineData("transport falls with a passenger left", 100, 10)]
    public void APowerKillingAboardLeavesNoDeadUnitAboard(string why, int passengerHp, int carrierHp)
    {
        _match.Place(Villager, Red, 7, 7);
        var carrier = _match.Place(Griffon, Red, 4, 4);
        carrier.hp = carrierHp;
        var passenger = Board(Red, carrier);
        passenger.hp = passengerHp;
        current.setGameInfo();

        Use(PowerNamed("Starfall"));

        Assert.True(passenger.state == constant.deadId == (passengerHp <= 15 || carrierHp <= 15), why);
        // A carryId of 0 or less names no passenger; a positive one is list index plus one.
        Assert.True(carrier.carryId <= 0 || current.unit[carrier.carryId - 1].state != constant.deadId, why + ": a dead unit aboard");
        if (carrier.hp > 0)
        {
            Assert.Equal(0, carrier.carryId);
            Assert.False(carrier.canUnloadStatus, why + ": the empty transport offers to unload");
            Assert.Equal(carrier.id + 1, current.unitMap[carrier.mapId]);
        }
        else
        {
            // A fallen transport must also free its cell, or the grid would keep pointing to a
            // dead unit.
            Assert.Equal(0, current.unitMap[carrier.mapId]);
        }
        // The power has to refresh the counters itself, since the test does not call setGameInfo
        // again. With the bystander counted, 2 red units live on in the first case and 1 in the
        // other two.
        int alive = current.unit.Count(u => u.side == Red && u.state != constant.deadId);
        Assert.Equal(alive, current.unitCount[Red]);
    }
}
