/*
 * Runs the computer's unit scripts one unit at a time and checks the cells they tap. RunScripts
 * maps a unit's kind to its scripts and stops at the first that returns true, meaning the unit has
 * acted. The random test compares each tap with lists the board gave beforehand, using AttacksFrom
 * for strikes planned after a move; the other tests fix one small scene each. Scenes are drawn
 * before Turn, since UnitOf finds a unit only in the planner's list. Taps count from the last
 * mark, and Turn sets one.
 */
using DiamondTactics.Ai;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Ai;

[Collection("Game")]
public class ScriptTests
{
    private const byte Lord = 31, Swordmaster = 24, Cleric = 8, RedBase = 11, RedVillage = 14;

    private readonly ComputerMatch _game = new();

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 };

    /// <summary>Every script of every kind, on random ground: each tap is the unit's own cell or a cell the board itself lists for it.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryCellTheComputerTapsIsInTheBoardsListForTheUnit(int seed)
    {
        var random = new Random(seed);
        // The coins are seeded from the same generator that draws the scene, so a failing seed
        // replays only while the order of draws stays the same.
        AIUnit.coinSource = () => new Rng(random.Next());
        // Plain stands three times among twelve entries, so about a quarter of the cells are
        // Plain.
        byte[] ground = [Plain, Plain, Plain, Hill, Wood, 3, Shoal, 12, 13, 10, RedBase, RedVillage];
        var rows = Enumerable.Range(0, 14).Select(_ => Enumerable.Range(0, 14).Select(_ => (int)ground[random.Next(ground.Length)]).ToArray()).ToArray();
        _game.match.Arena(rows, Red);
        for (int i = 0; i < 40; i++)
        {
            int x = random.Next(14);
            int y = random.Next(14);
            // An occupied cell is skipped, not drawn again, so there may be fewer than 40 units.
            if (_game.Current.unitMap[_game.Cell(x, y)] != 0)
            {
                continue;
            }
            // Even turns of the loop give Red; odd ones give Neutral one time in five and
            // otherwise Blue.
            byte side = i % 2 == 0 ? Red : (random.Next(5) == 0 ? Neutral : Blue);
            // The upper bound is exclusive: kinds 1 to 46. Likewise hp runs from 1 to 100 and ep
            // from 0 to 99, so some units cannot pay for a step.
            var u = _game.Place((byte)random.Next(1, 47), side, x, y, (byte)random.Next(4));
            u.hp = random.Next(1, 101);
            u.ep = random.Next(0, 100);
        }
        var ai = _game.Turn(Red);
        foreach (var unit in ai.aiUnit)
        {
            var self = unit.self;
            int own = self.mapId;
            // Reading canMove or canAttack makes the board fill the matching list in Current, so
            // the property must be read first. The list is copied into a set because the scripts
            // fill it again.
            var moves = self.canMove ? _game.Current.moveableId.ToHashSet() : [];
            var attacks = self.canAttack ? _game.Current.attackableId.ToHashSet() : [];
            for (byte slot = 0; slot < 2; slot++)
            {
                // The same pattern for the two skill slots and for recruiting: the button check
                // fills the list that is then added to the permitted targets.
                if (self.showSkillButton(slot))
                {
                    attacks.UnionWith(_game.Current.skillAttackableId[slot]!);
                }
            }
            if (self.showRecruitButton)
            {
                attacks.UnionWith(_game.Current.recruitableId);
            }
            // Emptied so that a script cannot lean on skill lists left behind by the checks above.
            _game.Current.skillAttackableId[0] = [];
            _game.Current.skillAttackableId[1] = [];
            // A copy, because the script may change the grid; it tells below whether the cell
            // moved to was free beforehand.
            var gridBefore = (int[])_game.Current.unitMap.Clone();
            _game.Mark();

            RunScripts(unit);

            var lines = _game.Lines();
            foreach (int tap in _game.Taps())
            {
                Assert.True(tap == own || attacks.Contains(tap) || moves.Contains(tap), $"kind {self.unitId} tapped {tap} from {own}");
            }
            // The planned strike is only logged, not tapped, since it waits for the move to end.
            // The last tap is then the cell moved to, and the target must be in attack range from
            // there.
            var planned = lines.FirstOrDefault(l => l.StartsWith("AI AfterMoveAttack:", StringComparison.Ordinal));
            // Only physical attackers strike after moving; any other unit's plan is dropped before a tap.
            if (planned != null && self.rawUnit.attackType == DiamondTactics.Content.RawUnit.PhyAttackType)
            {
                int target = int.Parse(planned["AI AfterMoveAttack:".Length..], System.Globalization.CultureInfo.InvariantCulture);
                int from = _game.Taps().Last();
                Assert.Contains(from, moves);
                Assert.Equal(0, gridBefore[from]);
                Assert.True(AttacksFrom(self, from).Contains(target), $"kind {self.unitId} plans {target} from {from}");
            }
            // No frame routine runs on the bare board: this unit's hits are played out here (the fallen
            // leave the grid), its move is taken as done, and the next unit starts on a resting board.
            var board = _game.match.board;
            // The limit of 100 rounds keeps a hit that does not settle from hanging the test.
            for (int frame = 0; frame < 100 && board.shakingObject; frame++)
            {
                board.PlayHitGroup(board.attackFrameRate);
            }
            board.movingObject = false;
            board.ShowGameMenu();
        }
    }

    /// <summary>The board's attack list for the unit as it would stand on another cell after its move.</summary>
    private HashSet<int> AttacksFrom(Unit unit, int cell)
    {
        var current = _game.Current;
        int own = unit.mapId;
        (int x, int y, byte state) = (unit.x, unit.y, unit.state);
        // Stands the unit on the cell for a moment, asks the board for its attack list and puts
        // everything back. The cell must be empty, as it is left at 0 afterwards. A cell number is
        // x * height + y: with height 14, cell 31 is x 2, y 3. The state is set to moved because
        // the list is wanted as it would be after the move.
        current.unitMap[own] = 0;
        (unit.x, unit.y, unit.state) = (cell / current.map.height, cell % current.map.height, Constant.movedId);
        current.unitMap[cell] = unit.id + 1;
        var list = unit.canAttack ? current.attackableId.ToHashSet() : [];
        current.unitMap[cell] = 0;
        (unit.x, unit.y, unit.state) = (x, y, state);
        // Restored last, so the grid is also right when the cell is the unit's own.
        current.unitMap[own] = unit.id + 1;
        return list;
    }

    /// <summary>The unit's scripts in the order the planner's phases offer them, until one acts.</summary>
    private static void RunScripts(AIUnit unit)
    {
        // The order inside each array matters, as a later script is tried only when the earlier
        // one returns false. Of the kinds 1 to 46 only 42 falls through to the empty list.
        Func<bool>[] scripts = unit.self.unitId switch
        {
            21 => [unit.RunBlockerScript],
            8 or 10 => [unit.RunCureScript1, unit.RunCureScript2],
            25 => [unit.RunDragoonScript],
            30 => [unit.RunGorgonScript],
            35 => [unit.RunPaladinScript],
            37 => [unit.RunWicceScript1, unit.RunWicceScript2],
            38 => [unit.RunShamanScript],
            9 or 7 or 15 or 20 => [unit.RunMagicAttackScript1, unit.RunMagicAttackScript2],
            22 or 23 or 24 or 26 or 27 or 29 or 32 or 33 or 36 or 39 or 40 or 41 => [unit.RunSkillAttackScript1, unit.RunSkillAttackScript2],
            13 or 14 or 19 or 17 or 16 or 6 or 12 or 18 or 4 or 3 or 2 => [unit.RunPhyAttackScript],
            1 => [unit.RunVillagerScript],
            5 or 11 => [unit.RunTransportPlan],
            34 => [unit.RunPrincessScript],
            31 => [unit.RunLordScript],
            28 => [unit.RunNecromancerScript],
            46 => [unit.RunSlimeScript],
            43 or 44 or 45 => [unit.RunMapDragonScript],
            _ => [],
        };
        foreach (var script in scripts)
        {
            if (script())
            {
                return;
            }
        }
    }

    /// <summary>A guarded leader (its side's leader in a "Kill Leader" match) taps only its own cell or an enemy's, whatever the coin.</summary>
    [Theory]
    [InlineData(Lord)]
    [InlineData(Swordmaster)]
    public void AGuardedLeaderNeverMoves(byte leaderKind)
    {
        for (int seed = 0; seed < 50; seed++)
        {
            // Each request for a coin gets a new generator started from this seed, so 50 rounds
            // cover 50 different starts, with the leader's hp going from 30 to 79.
            AIUnit.coinSource = () => new Rng(seed);
            _game.match.Plains(9, 9, Red);
            // A neutral village and, below, an enemy with 10 hp two cells away give the leader
            // reasons to leave its cell.
            _game.Current.terrain[_game.Cell(0, 0)] = 12;
            var leader = _game.Place(leaderKind, Red, 4, 4);
            leader.hp = 30 + seed;
            // Indexed by side: Blue has no leader (-1), Red's is this unit. With objective 1 this
            // makes isGuardedLeader true, which is checked before the script runs.
            _game.Current.leaderId = [-1, leader.id];
            _game.Current.objective = 1;
            var enemy = _game.Place(Warrior, Blue, 4, 6);
            enemy.hp = 10;
            var unit = _game.UnitOf(_game.Turn(Red), leader);
            Assert.True(unit.isGuardedLeader);

            RunScripts(unit);

            Assert.All(_game.Taps(), tap => Assert.True(tap == leader.mapId || tap == enemy.mapId));
        }
    }

    [Fact]
    public void AVillagerOnACapturableBuildingCapturesFirst()
    {
        _game.match.Plains(5, 5, Red);
        _game.Current.terrain[_game.Cell(2, 2)] = 12;
        var villager = _game.Place(Villager, Red, 2, 2);
        villager.hp = 10;
        // Low hp and an enemy next door offer other choices, yet the one tap on its own cell
        // captures: terrain 12 becomes 14.
        _game.Place(Villager, Blue, 2, 3);
        var unit = _game.UnitOf(_game.Turn(Red), villager);

        Assert.True(unit.RunVillagerScript());

        Assert.Equal(RedVillage, _game.Current.terrain[villager.mapId]);
        Assert.Equal(Constant.doneId, villager.state);
        Assert.Equal([villager.mapId], _game.Taps());
    }

    [Fact]
    public void AVillagerHeadsForTheFirstCapturableCellOfItsReach()
    {
        _game.match.Plains(7, 7, Red);
        _game.Current.terrain[_game.Cell(3, 1)] = 12;
        _game.Current.terrain[_game.Cell(3, 5)] = 9;
        var villager = _game.Place(Villager, Red, 3, 3);
        var unit = _game.UnitOf(_game.Turn(Red), villager);
        int start = villager.mapId;

        Assert.True(unit.RunVillagerScript());

        // Both buildings are two steps away, so distance cannot decide; the one that comes first
        // in the unit's own reach list is expected.
        int first = unit.moveableId.First(c => c == _game.Cell(3, 1) || c == _game.Cell(3, 5));
        Assert.Equal([start, first], _game.Taps());
    }

    [Fact]
    public void AClericWithNobodyToCureWaitsForItsLaterPhase()
    {
        _game.match.Plains(7, 7, Red);
        var cleric = _game.Place(Cleric, Red, 3, 3);
        var unit = _game.UnitOf(_game.Turn(Red), cleric);

        Assert.False(unit.RunCureScript1());
        // The first script taps the Cleric's own cell twice before giving up with False; the
        // second script must then act.
        Assert.Equal([cleric.mapId, cleric.mapId], _game.Taps());

        Assert.True(unit.RunCureScript2());
    }

    /// <summary>
    /// A Warrior left selected, its move list live, next to a transport: the transport's opening tap
    /// falls on a cell of the Warrior's list, and would board it, but the stale selection goes first.
    /// </summary>
    [Fact]
    public void ATappedUnitIsNeverTakenForAnotherOneStillSelected()
    {
        _game.match.Plains(7, 7, Red);
        var warrior = _game.Place(Warrior, Red, 1, 1);
        var carrier = _game.Place(Cockatrice, Red, 2, 1);
        var ai = _game.Turn(Red);
        _game.match.board.MapClick(warrior.mapId, warrior.x, warrior.y);
        Assert.Equal(warrior.mapId, _game.match.board.selectedUnitMapId);
        // Without this the test would prove nothing: the carrier's cell has to be a live move
        // target of the selected Warrior.
        Assert.Contains(carrier.mapId, _game.Current.moveableId);

        _game.UnitOf(ai, carrier).RunTransportPlan();

        // A carryId of -1 would mean that the Warrior went aboard, and anything but 0 on the
        // carrier that it is loaded.
        Assert.NotEqual(-1, warrior.carryId);
        Assert.Equal(0, carrier.carryId);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(14, false)]
    [InlineData(0, false)]
    public void ALoadedTransportSetsItsPassengerDownOnlyWhereItCanCapture(byte ground, bool unloads)
    {
        _game.match.Plains(5, 5, Red);
        _game.Current.terrain[_game.Cell(2, 3)] = ground;
        var carrier = _game.Place(Cockatrice, Red, 2, 2);
        var passenger = _game.Place(Villager, Red, 0, 0);
        // Puts the passenger aboard by hand: off the grid, on the carrier's coordinates, with both
        // carryId values linked.
        _game.Current.unitMap[passenger.mapId] = 0;
        (passenger.x, passenger.y, passenger.carryId) = (2, 2, -1);
        carrier.carryId = passenger.id + 1;
        // With no EP the transport stays where it is, so a tap on (2, 3) can only be the
        // unloading.
        carrier.ep = 0;
        var unit = _game.UnitOf(_game.Turn(Red), carrier);
        Assert.True(carrier.canUnload);

        // The script returns True in all three cases, so only the taps tell whether the passenger
        // was set down.
        Assert.True(unit.RunTransportPlan());

        Assert.Equal(unloads, _game.Taps().Contains(_game.Cell(2, 3)));
    }

    /// <summary>The Princess tries her own Meditate only with 1 SP or less.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void APrincessMeditatesOnlyWhenAlmostOutOfSp(int sp, bool meditates)
    {
        _game.match.Plains(5, 5, Red);
        var princess = _game.Place(34, Red, 2, 2);
        princess.sp = sp;
        var unit = _game.UnitOf(_game.Turn(Red), princess);

        Assert.True(unit.RunPrincessScript());

        // With 1 SP the script taps her cell three times, with 2 SP once.
        Assert.Equal(meditates ? [princess.mapId, princess.mapId, princess.mapId] : [princess.mapId], _game.Taps());
    }
}
