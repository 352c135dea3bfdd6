/*
 * Checks how a match comes into being and how its running totals are kept. One group of tests runs
 * InitializeMap on campaign and random maps and compares units, grid, leaders, income and funds
 * with the Raw tables. Another calls addFund, addPower and setGameInfo on small hand-built boards,
 * and the last restores a match through LoadFromGoal. The grid rule behind many assertions is that
 * unitMap holds a unit's id plus one, with 0 for a free cell, and that cells are numbered column
 * by column as x * height + y.
 */
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// xUnit builds a new instance for each test, so _match starts fresh, while classes in the "Game"
/// collection do not run in parallel with one another.
/// </summary>
[Collection("Game")]
public class MatchSetUpTests
{
    private readonly Match _match = new();

    /// <summary>
    /// Sets the map choice, leader kinds and options before InitializeMap, because that call places
    /// the units and decides from hasLeader whether leaders join them. Setting them afterwards
    /// would leave the board already built.
    /// </summary>
    private CurrentData StartCampaignMap(int mapId, bool hasLeader)
    {
        var current = _match.Current;
        current.mapId = mapId;
        current.campaignId = 0;
        current.leaderUnitId = [Lord, 24];
        current.hasLeader = hasLeader;
        current.hasPower = true;
        current.InitializeMap(Raw.map[mapId]);
        return current;
    }

    [Fact]
    public void MapOneWithLeadersPlacesPresetsColumnByColumnThenBothLeaders()
    {
        var current = StartCampaignMap(1, hasLeader: true);

        // The cells rise in the order the units receive their ids, which is what shows the
        // column-by-column scan. Unit 0 stands on cell 2, so unitMap[2] is 1. The 14 presets and 2
        // leaders give 16 units with ids 0 to 15.
        int[] presetCells = [2, 3, 4, 7, 13, 16, 92, 101, 121, 124, 126, 132, 134, 136];
        Assert.Equal(16, current.unit.Count);
        Assert.Equal(16, current.unitLastId);
        for (int id = 0; id < presetCells.Length; id++)
        {
            Assert.Equal(id, current.unit[id].id);
            Assert.Equal(presetCells[id], current.unit[id].mapId);
            Assert.Equal(id + 1, current.unitMap[presetCells[id]]);
        }
        Assert.All(current.unit.Take(6), u => Assert.Equal((Villager, Blue, (byte)0), (u.unitId, u.side, u.face)));

        // Leaders are appended after the presets, blue first, so 14 presets put them at ids 14 and
        // 15. They start on different cells and face different ways, 0 for blue and 2 for red.
        var blueLeader = current.unit[14];
        var redLeader = current.unit[15];
        Assert.Equal((Lord, Blue, 5, (byte)0), (blueLeader.unitId, blueLeader.side, blueLeader.mapId, blueLeader.face));
        Assert.Equal(((byte)24, Red, 145, (byte)2), (redLeader.unitId, redLeader.side, redLeader.mapId, redLeader.face));
        Assert.Equal([14, 15], current.leaderId);
        Assert.Equal(15, current.unitMap[5]);
        Assert.Equal(16, current.unitMap[145]);

        // Blue opens the match, so its fund already holds one turn's income of 1 while red's 5 is
        // still unpaid.
        Assert.Equal([1, 5], current.income);
        Assert.Equal([1, 0], current.fund);
        Assert.Equal([0, 0], current.power);
        Assert.Equal((1, Blue, true), (current.turn, current.side, current.inGame));
        Assert.Equal([7, 9], current.unitCount);
        // Building counts have three entries where income has two. The numbers fit if entry 0 is
        // the unowned group and entries 1 and 2 are blue and red: 0 and 4 villages beside incomes
        // of 1 and 5.
        Assert.Equal([3, 0, 4], current.villageCount);
        // The match needs its own terrain array with equal contents. Sharing the one in Raw would
        // let a changed cell leak into later matches on the same map.
        Assert.NotSame(Raw.map[1].terrain, current.terrain);
        Assert.Equal(Raw.map[1].terrain, current.terrain);
    }

    /// <summary>
    /// The first case has two HQs but the option off; the second has the option on but a map
    /// without two separate HQs. In both, leaderId keeps -1 for each side and the unit list holds
    /// just the presets.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void NoLeadersWithoutTheOptionOrWithoutTwoHqs(int mapId, bool hasLeader)
    {
        var current = StartCampaignMap(mapId, hasLeader);

        Assert.Equal([-1, -1], current.leaderId);
        Assert.Equal(PresetCount(Raw.map[mapId]), current.unit.Count);
        Assert.DoesNotContain(current.unit, u => u.rawUnit.isLeader);
    }

    /// <summary>
    /// With no income on either side, the payment to blue at the start adds nothing, so both funds
    /// stay at 0.
    /// </summary>
    [Fact]
    public void MapZeroHasNoIncomeAndStartsBlueWithNothing()
    {
        var current = StartCampaignMap(0, hasLeader: false);

        Assert.Equal([0, 0], current.income);
        Assert.Equal([0, 0], current.fund);
        Assert.Equal([2, 2], current.unitCount);
    }

    /// <summary>
    /// Yields a flag for the list and a position in it, campaign maps first. The test looks the map
    /// up itself, so a map added to either Raw list is covered without a change here.
    /// </summary>
    public static TheoryData<bool, int> EveryMap()
    {
        var data = new TheoryData<bool, int>();
        for (int i = 0; i < Raw.map.Count; i++)
        {
            data.Add(false, i);
        }
        for (int i = 0; i < Raw.mapRandom.Count; i++)
        {
            data.Add(true, i);
        }
        return data;
    }

    /// <summary>
    /// Sets each map up twice, first without leaders to check the presets alone, then from a new
    /// CurrentData with leaders to check what they add.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryMap))]
    public void EveryMapSetsUpItsPresetsAndLeadersOnEmptyHqs(bool random, int position)
    {
        var map = random ? Raw.mapRandom[position] : Raw.map[position];
        int cells = map.width * map.height;
        var current = _match.Current;
        current.leaderUnitId = [Lord, 24];
        current.hasLeader = false;
        current.InitializeMap(map);

        int presets = PresetCount(map);
        Assert.Equal(presets, current.unit.Count);
        Assert.Equal(cells, current.terrain.Length);
        // Together with the next assertion this rules out two units on one cell: there are as many
        // filled cells as units, and each unit finds its own id plus one on its cell.
        Assert.Equal(presets, current.unitMap.Count(v => v != 0));
        Assert.All(current.unit, u => Assert.Equal(u.id + 1, current.unitMap[u.mapId]));

        // Equal HQ cells mean the map has no two HQs to put leaders on, so the second pass does
        // not apply.
        if (map.hqMapId[0] == map.hqMapId[1])
        {
            return;
        }
        // The second pass needs an empty state, or the first pass's units could be counted again.
        // The local variable must be read anew as well, since it still points to the replaced
        // object.
        _match.board.current = new CurrentData { leaderUnitId = [Lord, 24], hasLeader = true };
        current = _match.Current;
        current.InitializeMap(map);

        Assert.Equal(presets + 2, current.unit.Count);
        for (int s = 0; s < 2; s++)
        {
            int hq = map.hqMapId[s];
            // An HQ cell must hold no preset, because the leader's id plus one goes into the same
            // unitMap entry.
            Assert.Equal(0, PresetAt(map, hq));
            var leader = current.unit[current.leaderId[s]];
            Assert.Equal((s, hq), (leader.side, leader.mapId));
            Assert.Equal(leader.id + 1, current.unitMap[hq]);
        }
        Assert.Equal([presets, presets + 1], current.leaderId);
    }

    /// <summary>
    /// Counts expected presets independently of InitializeMap. An array of length 0 or 1 means the
    /// map has none; otherwise nonzero entries among the first width * height cells count, and
    /// anything beyond them is ignored.
    /// </summary>
    private static int PresetCount(DiamondTactics.Content.Map map)
    {
        if (map.unit.Length <= 1)
        {
            return 0;
        }
        return map.unit.Take(map.width * map.height).Count(k => k != 0);
    }

    /// <summary>
    /// Uses the same length test as PresetCount, so a map without presets answers 0 instead of
    /// being indexed out of range.
    /// </summary>
    private static int PresetAt(DiamondTactics.Content.Map map, int cell) => map.unit.Length > 1 ? map.unit[cell] : 0;

    /// <summary>
    /// The cap is 999999 and there is no floor: 999990 + 20 stops at the cap, while 5 - 10 stays at
    /// -5. The last case would wrap to -3 in 32-bit arithmetic, so the sum must not overflow before
    /// it is capped.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(999990, 20, 999999)]
    [InlineData(999999, 1, 999999)]
    [InlineData(5, -10, -5)]
    [InlineData(int.MaxValue - 1, int.MaxValue, 999999)]
    public void AddFundCapsAboveOnly(int before, int gain, int after)
    {
        var current = _match.Current;
        current.fund = [0, before];

        current.addFund(gain, 1);

        Assert.Equal(after, current.fund[1]);
        Assert.Equal(0, current.fund[0]);
    }

    /// <summary>
    /// The attacker gains damage * exp, here 30 * 50 = 1500. The defender gains twice the HP it can
    /// really lose, so with 20 HP left it is 2 * 20 * 50 = 2000 and with 100 HP it is 3000. Both
    /// meters stop at 200000.
    /// </summary>
    [Theory]
    // damage, defender hp, attacker meter before, defender meter before, expected attacker meter, expected defender meter
    [InlineData(30, 20, 0, 0, 1500, 2000)]
    [InlineData(30, 100, 0, 0, 1500, 3000)]
    [InlineData(30, 20, 199000, 199500, 200000, 200000)]
    [InlineData(0, 50, 10, 10, 10, 10)]
    public void AddPowerFillsBothMetersUpToTheCap(int damage, int hp, int attackerBefore, int defenderBefore,
        int attackerAfter, int defenderAfter)
    {
        _match.Plains(3, 3);
        var defender = _match.Place(22, Red, 1, 1); // a leader kind: exp 50
        defender.hp = hp;
        var current = _match.Current;
        current.hasPower = true;
        current.power = [attackerBefore, defenderBefore];

        current.addPower(Blue, defender, damage);

        Assert.Equal([attackerAfter, defenderAfter], current.power);
        // addPower reads the HP from before the hit and leaves it alone, so a caller has to take
        // the damage off after this call, not before.
        Assert.Equal(hp, defender.hp);
    }

    [Fact]
    public void AddPowerGivesANeutralDefenderNothingAndDoesNothingWithoutPowers()
    {
        _match.Plains(3, 3);
        var dragon = _match.Place(MultiheadDragon, Neutral, 1, 1);
        var current = _match.Current;
        current.hasPower = true;

        current.addPower(Blue, dragon, 10);
        Assert.Equal([10 * dragon.rawUnit.exp, 0], current.power);

        // The meters keep the values of the first call, so the unchanged result shows that the
        // second call added nothing.
        current.hasPower = false;
        current.addPower(Red, dragon, 10);
        Assert.Equal([10 * dragon.rawUnit.exp, 0], current.power);
    }

    /// <summary>
    /// The counters go through the whole unit list, dead units included. Blue is credited with
    /// three Villagers, one of them dead; red with a Villager, a dead Lord and a familiar; the two
    /// neutral units with no side.
    /// </summary>
    [Fact]
    public void CountersCreditCharmedUnitsToTheirOwnSideAndSkipNeutralUnits()
    {
        _match.Plains(6, 2);
        var current = _match.Current;
        var charmed = _match.Place(Villager, Blue, 0, 0);
        // The side field will say Red after the next line. The charmed status is what lets the
        // counters credit this unit to Blue.
        charmed.addStatus(Constant.charmedId, true);
        charmed.side = Red;
        _match.Place(Villager, Blue, 1, 0);
        var deadVillager = _match.Place(Villager, Blue, 2, 0);
        deadVillager.state = Constant.deadId;
        _match.Place(Villager, Red, 3, 0);
        var deadLeader = _match.Place(Lord, Red, 4, 0);
        deadLeader.state = Constant.deadId;
        _match.Place(Golem, Neutral, 5, 0);
        var deadDragon = _match.Place(MultiheadDragon, Neutral, 5, 1);
        deadDragon.state = Constant.deadId;
        _match.Place(19, Red, 0, 1); // a familiar

        // The units were edited directly after being placed, so the counters have to be rebuilt
        // before they are read.
        current.setGameInfo();

        Assert.Equal([2, 2], current.unitCount);
        Assert.Equal([1, 1], current.deadCount);
        Assert.Equal(2, current.getUnitCount(Villager, Blue));
        Assert.Equal(1, current.getUnitCount(Villager, Red));
        Assert.Equal(1, current.getUnitDeadCount(Villager, Blue));
        Assert.Equal(0, current.getUnitCount(Golem, Blue) + current.getUnitCount(Golem, Red));
        Assert.Equal(1, current.getUnitLost(Blue));
        Assert.Equal(1, current.getUnitLost(Red));
        // The text is deployed/dead, where deployed includes the dead: 2 living and 1 dead
        // Villager give "3/1".
        Assert.Equal("3/1", current.getDeployDeadStr(Villager, Blue));
        Assert.Equal("1/0", current.getDeployDeadStr(Villager, Red));
        Assert.Equal("0/0", current.getDeployDeadLeaderStr(Blue));
        Assert.Equal("1/1", current.getDeployDeadLeaderStr(Red));
        Assert.Equal("1/0", current.getDeployDeadFamiliarStr(Red));
        Assert.Equal("3/1", current.getDeployDeadTotalStr(Blue));
        Assert.Equal("3/1", current.getDeployDeadTotalStr(Red));
    }

    [Fact]
    public void BuildingsAreCountedByOwnerAndOnlyOwnedCellsEarnIncome()
    {
        _match.Arena([
            [9, 10, 11, 12, 13, 14, 4],
            [15, 16, 18, 20, 21, 23, 5],
        ]);
        var current = _match.Current;

        current.setGameInfo();

        Assert.Equal([1, 1, 1], current.baseCount);
        Assert.Equal([1, 1, 1], current.villageCount);
        Assert.Equal([1, 1, 0], current.airCount);
        Assert.Equal([1, 0, 1], current.templeCount);
        Assert.Equal([1, 0, 1], current.portCount);
        // Read with entry 0 as unowned, each side has one base and one village and earns 2. The
        // air, temple and port counts differ between the sides without changing the income.
        Assert.Equal([2, 2], current.income);
    }

    /// <summary>
    /// A restored match works on the saved object's own arrays, so play after loading also changes
    /// the GoalData. The unit list is a new list, but it holds the same Unit objects.
    /// </summary>
    [Fact]
    public void LoadFromGoalSharesTheSavedArraysAndTakesRandomMapsFromTheRandomList()
    {
        var goal = new GoalData
        {
            mapId = 4,
            campaignId = CurrentData.RandomGameCampaignId,
            turn = 7,
            side = Red,
            fund = [10, 20],
            hasLeader = true,
        };
        var map = Raw.mapRandom[4];
        goal.terrain = map.terrain.Take(map.width * map.height).ToArray();
        goal.unitMap = new int[goal.terrain.Length];
        var saved = new Unit { id = 0, unitId = Villager, side = Blue, x = 2, y = 3, hp = 40, rawUnit = Raw.unit[Villager] };
        goal.unit.Add(saved);
        // The grid entry must agree with the unit's x = 2, y = 3 and id 0, hence index 2 * height
        // + 3 and value 1.
        goal.unitMap[2 * map.height + 3] = 1;
        goal.unitLastId = 1;

        var current = _match.Current;
        current.LoadFromGoal(goal);

        Assert.Same(map, current.map);
        Assert.True(current.inGame);
        Assert.Equal((7, Red), (current.turn, current.side));
        Assert.Same(goal.fund, current.fund);
        Assert.Same(goal.terrain, current.terrain);
        Assert.Same(goal.unitMap, current.unitMap);
        Assert.Same(goal.leaderId, current.leaderId);
        Assert.NotSame(goal.unit, current.unit);
        Assert.Same(saved, Assert.Single(current.unit));
        Assert.Equal([1, 0], current.unitCount);
        Assert.Equal("Random", current.mapType);

        // Shows the effect of the shared array: 20 + 5 arrives in the goal's own fund.
        current.addFund(5, Red);
        Assert.Equal(25, goal.fund[1]);
    }

    [Fact]
    public void LoadFromGoalTakesCampaignMapsFromTheCampaignList()
    {
        var goal = new GoalData { mapId = 1, campaignId = 0 };
        // LoadFromGoal keeps the array it is given, so passing Raw's terrain without cloning would
        // tie the match to the shared table.
        goal.terrain = (byte[])Raw.map[1].terrain.Clone();
        goal.unitMap = new int[goal.terrain.Length];

        _match.Current.LoadFromGoal(goal);

        Assert.Same(Raw.map[1], _match.Current.map);
        Assert.Equal([1, 5], _match.Current.income);
    }
}
