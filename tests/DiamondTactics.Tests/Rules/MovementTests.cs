/*
 * Checks movement from the cost of one step up to moving, boarding, unloading and undoing. Reading
 * canMove runs the search for the selected unit and refills moveableId and moveConsumeEP on the
 * current match, which Reach then returns as pairs of cell and cost; the tests therefore read
 * canMove before they call Move. Likewise canUnload fills unloadableId before Unload. The
 * canMoveStatus and canUnloadStatus properties judge the unit's own condition, while canMove and
 * canUnload also ask whose turn it is and whether a cell is available.
 */
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public class MovementTests
{
    /// <summary>
    /// A new Match for each test, with blue to play until a test changes the side.
    /// </summary>
    private readonly Match _match = new();

    /// <summary>
    /// A cost of 0 means the kind cannot enter the terrain, not that entering is free. A Slime pays
    /// 1 on sea and wood but is still stopped by mountains, and kinds that cannot move have 0 even
    /// on plain.
    /// </summary>
    [Theory]
    [InlineData(Mountain, Villager, 0)]
    [InlineData(Mountain, Slime, 0)]
    [InlineData(Mountain, HolyDragon, 0)]
    [InlineData(Sea, Slime, 1)]
    [InlineData(Wood, Slime, 1)]
    [InlineData(Sea, Villager, 0)]
    [InlineData(Wood, Cockatrice, 4)]
    [InlineData(Hill, 41, 1)]
    [InlineData(Plain, Golem, 0)]
    [InlineData(Plain, Catapult, 0)]
    [InlineData(Plain, FourSidesCannon, 0)]
    [InlineData(Plain, 0, 0)]
    public void MoveCostsFollowTheTableWithTheMountainAndSlimeRules(byte terrain, byte kind, byte cost)
    {
        Assert.Equal(cost, Raw.terrain[terrain].getMoveCost(kind));
    }

    /// <summary>
    /// The first argument is the cell being entered and the second the cell being left. A step
    /// between sea and dry land fails in both directions, while shoal joins the two; steps that do
    /// not touch the sea pass.
    /// </summary>
    [Theory]
    [InlineData(Sea, Plain, false)]
    [InlineData(Sea, Shoal, true)]
    [InlineData(Sea, WaterTemple, true)]
    [InlineData(Sea, Sea, true)]
    [InlineData(Plain, Sea, false)]
    [InlineData(Wood, Sea, false)]
    [InlineData(Shoal, Sea, true)]
    [InlineData(22, Sea, true)]
    [InlineData(Plain, Shoal, true)]
    [InlineData(Wood, Plain, true)]
    public void WaterWalkersReachTheSeaOnlyThroughWater(byte terrain, byte previous, bool allowed)
    {
        Assert.Equal(allowed, Raw.canWaterWalk(terrain, previous));
    }

    /// <summary>
    /// The warrior's move is 6, so its 3 EP is the tighter limit. On open plain that reaches 4 + 8
    /// + 12 = 24 cells at distances 1 to 3, its own cell not counted.
    /// </summary>
    [Fact]
    public void AWalkerWithLessEpThanMoveReachesWhatItsEpPays()
    {
        _match.Plains(9, 9);
        var warrior = _match.Place(Warrior, Blue, 4, 4);
        warrior.ep = 3;

        Assert.True(warrior.canMove);

        var reach = _match.Reach();
        Assert.Equal(24, reach.Length);
        Assert.All(reach, r =>
        {
            var (x, y) = _match.Xy(r.cell);
            Assert.Equal(Math.Abs(x - 4) + Math.Abs(y - 4), r.cost);
        });
    }

    /// <summary>
    /// The search goes depth first, trying up, right, down, then left. It enters the wood first and
    /// lists both top corners from there, before the side cells. When a cheaper way turns up later,
    /// the cost is lowered in place and the cell keeps its position in the list.
    /// </summary>
    [Fact]
    public void CellsKeepTheirFirstReachedPlaceWithTheCheapestCostFound()
    {
        // The warrior pays 2 for wood; mountains close the bottom row.
        _match.Arena([
            [Plain, Wood, Plain],
            [Plain, Plain, Plain],
            [Mountain, Mountain, Mountain],
        ]);
        var warrior = _match.Place(Warrior, Blue, 1, 1);
        warrior.ep = 3;

        Assert.True(warrior.canMove);

        // (2, 0) and (0, 0) are first reached through the wood at cost 3, then more cheaply.
        Assert.Equal(
            [(_match.Cell(1, 0), 2), (_match.Cell(2, 0), 2), (_match.Cell(0, 0), 2), (_match.Cell(2, 1), 1),
                (_match.Cell(0, 1), 1)],
            _match.Reach());
    }

    /// <summary>
    /// Each search replaces the two lists instead of clearing them, so a reference taken earlier
    /// still shows the old result, here an empty one.
    /// </summary>
    [Fact]
    public void TheSearchGivesNewListsEveryTime()
    {
        _match.Plains(3, 3);
        var warrior = _match.Place(Warrior, Blue, 1, 1);
        var before = _match.Current.moveableId;
        var costsBefore = _match.Current.moveConsumeEP;

        Assert.True(warrior.canMove);

        Assert.NotSame(before, _match.Current.moveableId);
        Assert.NotSame(costsBefore, _match.Current.moveConsumeEP);
        Assert.Empty(before);
    }

    /// <summary>
    /// Each pair in the flat array is a cell and its cost; on a one-row board the cell number
    /// equals x. With 2 EP the wood's price of 3 bars even a nimble wizard. With 3 EP nimble enters
    /// for 1 and goes on to cell 2 at a total of 2, where the plain wizard has nothing left after
    /// the wood.
    /// </summary>
    [Theory]
    [InlineData(2, true, new int[0])]
    [InlineData(3, true, new[] { 1, 1, 2, 2 })]
    [InlineData(3, false, new[] { 1, 3 })]
    [InlineData(4, false, new[] { 1, 3, 2, 4 })]
    public void NimbleNeedsTheFullCostButPaysOne(int ep, bool nimble, int[] cellsAndCosts)
    {
        // A wizard pays 3 for wood.
        _match.Arena([[Plain, Wood, Plain]]);
        var wizard = _match.Place(Wizard, Blue, 0, 0);
        wizard.ep = ep;
        if (nimble)
        {
            wizard.addStatus(Constant.nimbleId, true);
        }

        Assert.Equal(cellsAndCosts.Length > 0, wizard.canMove);

        // Turns the flat array back into pairs, since attribute arguments cannot hold tuples.
        var expected = cellsAndCosts.Chunk(2).Select(p => (p[0], p[1])).ToArray();
        Assert.Equal(expected, _match.Reach());
    }

    /// <summary>
    /// The base move is 6, and modifiers do not add up: 20 with 35 gives 7, not 6. The winner does
    /// not depend on which was added first, as 35 followed by 21 still gives 8, and 20 wins when
    /// all four are present.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], 6)]
    [InlineData(new byte[] { 20 }, 7)]
    [InlineData(new byte[] { 21 }, 8)]
    [InlineData(new byte[] { 35 }, 5)]
    [InlineData(new byte[] { 36 }, 5)]
    [InlineData(new byte[] { 20, 35 }, 7)]
    [InlineData(new byte[] { 35, 21 }, 8)]
    [InlineData(new byte[] { 20, 21, 35, 36 }, 7)]
    public void RevisedMoveAppliesOnlyTheFirstModifier(byte[] statuses, byte move)
    {
        _match.Plains(2, 2);
        var warrior = _match.Place(Warrior, Blue, 0, 0);
        foreach (byte s in statuses)
        {
            warrior.addStatus(s, true);
        }

        Assert.Equal(move, warrior.revisedMove);
    }

    /// <summary>
    /// EP is compared with zero and not tested for being positive, so -1 passes this check. States
    /// 1 and 4 refuse however much EP is left.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)] // moved
    [InlineData(4, 1, false)] // done
    [InlineData(0, 0, false)] // no EP
    [InlineData(0, -1, true)] // negative EP is not zero
    [InlineData(0, 1, true)]
    public void MovingNeedsEpAndAUnitThatHasNotMovedOrActed(byte state, int ep, bool can)
    {
        _match.Plains(3, 3);
        var warrior = _match.Place(Warrior, Blue, 1, 1);
        warrior.state = state;
        warrior.ep = ep;

        Assert.Equal(can, warrior.canMoveStatus);
    }

    [Theory]
    [InlineData(40)] // Asleep
    [InlineData(41)] // Bound
    [InlineData(42)] // Petrified
    public void HoldingStatusesStopMoving(byte status)
    {
        _match.Plains(3, 3);
        var warrior = _match.Place(Warrior, Blue, 1, 1);
        warrior.addStatus(status, false);

        Assert.False(warrior.canMoveStatus);
        Assert.False(warrior.canMove);
    }

    /// <summary>
    /// The two refusals come from different checks. The red warrior fails canMove because blue is
    /// to play; the golem already fails canMoveStatus because its kind has no move.
    /// </summary>
    [Fact]
    public void OnlyTheSideToPlayMovesAndKindsWithoutMoveNever()
    {
        _match.Plains(3, 3);
        var red = _match.Place(Warrior, Red, 0, 0);
        var golem = _match.Place(Golem, Blue, 2, 2);

        Assert.False(red.canMove);
        Assert.False(golem.canMoveStatus);
    }

    /// <summary>
    /// The board is one row, so cell 2 can be reached only through the holder on cell 1. Friends
    /// let the mover through; enemies and neutrals block it. Stopping on the holder needs an empty
    /// carrier that takes this kind: a Griffon takes a Villager but not a Warrior, and a Cockatrice
    /// does not take another Cockatrice.
    /// </summary>
    [Theory]
    [InlineData(Warrior, Warrior, Blue, false, false, true)]
    [InlineData(Warrior, Warrior, Red, false, false, false)]
    [InlineData(Warrior, Golem, Neutral, false, false, false)]
    [InlineData(Warrior, Cockatrice, Blue, false, true, true)]
    [InlineData(Warrior, Cockatrice, Blue, true, false, true)]
    [InlineData(Warrior, Cockatrice, Red, false, false, false)]
    [InlineData(Villager, Griffon, Blue, false, true, true)]
    [InlineData(Warrior, Griffon, Blue, false, false, true)]
    [InlineData(Cockatrice, Cockatrice, Blue, false, false, true)]
    public void UnitsPassFriendsAndStopOnlyOnCarriersThatTakeThem(byte mover, byte holder, byte holderSide,
        bool holderCarrying, bool stopsOnHolder, bool passesHolder)
    {
        _match.Plains(4, 1);
        var unit = _match.Place(mover, Blue, 0, 0);
        var occupant = _match.Place(holder, holderSide, 1, 0);
        if (holderCarrying)
        {
            // The value 99 matches no unit on this board; a nonzero carryId is enough to mark the
            // carrier as full.
            occupant.carryId = 99;
        }

        // The value is not needed, but reading the property runs the search that fills moveableId.
        _ = unit.canMove;

        Assert.Equal(stopsOnHolder, _match.Current.moveableId.Contains(_match.Cell(1, 0)));
        Assert.Equal(passesHolder, _match.Current.moveableId.Contains(_match.Cell(2, 0)));
        Assert.DoesNotContain(unit.mapId, _match.Current.moveableId);
    }

    /// <summary>
    /// On the second board the shoal costs 1 and the sea behind it brings the total to 2. The last
    /// plain stays out of reach because it borders only the sea.
    /// </summary>
    [Fact]
    public void AWaterWalkerGoesFromLandToSeaOnlyThroughShoal()
    {
        _match.Arena([[Plain, Sea, Sea]]);
        Assert.False(_match.Place(Cockatrice, Blue, 0, 0).canMove);

        _match.Arena([[Plain, Shoal, Sea, Plain]]);
        var cockatrice = _match.Place(Cockatrice, Blue, 0, 0);
        Assert.True(cockatrice.canMove);
        Assert.Equal([(_match.Cell(1, 0), 1), (_match.Cell(2, 0), 2)], _match.Reach());
    }

    /// <summary>
    /// The plain at (1, 0) lies next to the start but cannot be entered from the sea. The way round
    /// over the shoal and (1, 1) brings it in at cost 3.
    /// </summary>
    [Fact]
    public void AWaterWalkerLeavesTheSeaOnlyIntoWater()
    {
        _match.Arena([
            [Sea, Plain],
            [Shoal, Plain],
        ]);
        var cockatrice = _match.Place(Cockatrice, Blue, 0, 0);

        Assert.True(cockatrice.canMove);

        Assert.Equal([(_match.Cell(0, 1), 1), (_match.Cell(1, 1), 2), (_match.Cell(1, 0), 3)], _match.Reach());
    }

    /// <summary>
    /// The way from (0, 1) to (2, 2) is 3 steps, so EP falls from 99 to 96. Move changes the unit
    /// and the grid at once; the animation follows separately and names AfterMove as its callback.
    /// The old cell and the EP spent are kept in prevMapId and moveEp, the reachable cells are
    /// cleared, and state 1 prevents a second move.
    /// </summary>
    [Fact]
    public void MovingSpendsEpTurnsTheUnitAndStartsTheMoveAnimation()
    {
        _match.Plains(5, 3);
        var warrior = _match.Place(Warrior, Blue, 0, 1, face: 3);
        var board = _match.board;
        Assert.True(warrior.canMove);
        int target = _match.Cell(2, 2);

        warrior.Move(target, 2, 2);

        Assert.Equal((2, 2, (byte)1, 96), (warrior.x, warrior.y, warrior.state, warrior.ep));
        Assert.Equal(0, warrior.face);
        Assert.Equal((_match.Cell(0, 1), 3), (warrior.prevMapId, warrior.moveEp));
        Assert.Equal(0, _match.Current.unitMap[_match.Cell(0, 1)]);
        Assert.Equal(warrior.id + 1, _match.Current.unitMap[target]);
        Assert.True(board.movingObject);
        var move = Assert.IsType<Board.UnitObject>(board.moveObject);
        Assert.Equal((warrior.id, "AfterMove"), (move.objId, move.callBackFunction));
        Assert.Empty(_match.Current.moveableId);
        Assert.False(warrior.canMoveStatus);
    }

    [Fact]
    public void TheMoveAnimationSlidesTheIconToTheTargetCell()
    {
        _match.Plains(3, 3);
        var board = _match.board;
        board.unitBg = new Element("unitBg");
        // The icon has to exist under the name "U0" before the move starts, because the animation
        // finds it by the unit's id, which is 0 for the first unit placed.
        var icon = board.unitBg.AddChild(new Element("U0") { anchoredPosition = board.UnitIconPosition(0, 0) });
        var villager = _match.Place(Villager, Blue, 0, 0);
        Assert.True(villager.canMove);

        villager.Move(_match.Cell(2, 1), 2, 1);

        var move = board.moveObject!;
        // √5 cells at 0.2 s each, one step per 0.05 s: 9 steps.
        Assert.Equal(9, move.left.Length);
        int steps = 0;
        // Moving returns true on the call that makes the last step, so 9 steps give 8 passes
        // through the loop body.
        while (!move.Moving())
        {
            steps++;
        }
        Assert.Equal(8, steps);
        Assert.Equal(board.UnitIconPosition(2, 1), icon.anchoredPosition);
        // Writes the projection out in numbers: horizontally 60 * (x - y + height - 1) + 30, and
        // downwards 34 * (x + y) + 144.
        Assert.Equal(new System.Numerics.Vector2(60 * (2 - 1 + 2) + 30, -(34 * 3 + 144)), icon.anchoredPosition);
    }

    /// <summary>
    /// Follows one passenger through the three meanings of carryId: 0 for no link, -1 on a unit
    /// that is aboard, and passenger id plus one on the carrier. While aboard, the passenger is
    /// missing from unitMap and the cell belongs to the carrier.
    /// </summary>
    [Fact]
    public void BoardingHidesThePassengerInItsCarrierUntilItIsSetDown()
    {
        _match.Plains(5, 3);
        var current = _match.Current;
        var warrior = _match.Place(Warrior, Blue, 0, 1);
        var cockatrice = _match.Place(Cockatrice, Blue, 1, 1);
        int carrierCell = _match.Cell(1, 1);

        Assert.True(warrior.canMove);
        warrior.Move(carrierCell, 1, 1);

        Assert.Equal(-1, warrior.carryId);
        Assert.Equal(warrior.id + 1, cockatrice.carryId);
        Assert.Equal(-1, cockatrice.prevMapId);
        Assert.Equal(cockatrice.id + 1, current.unitMap[carrierCell]);
        Assert.Equal(0, current.unitMap[_match.Cell(0, 1)]);
        Assert.False(warrior.canUndo);

        Assert.True(cockatrice.canMove);
        cockatrice.Move(_match.Cell(3, 1), 3, 1);
        // The passenger's coordinates stay at the boarding cell while the carrier travels, so they
        // must not be used to locate it before Unload sets them.
        Assert.Equal((1, 1), (warrior.x, warrior.y));

        Assert.True(cockatrice.canUnload);
        // The free neighbours of (3, 1) are listed up, right, down, left, the same order the
        // movement search uses.
        Assert.Equal([_match.Cell(3, 0), _match.Cell(4, 1), _match.Cell(3, 2), _match.Cell(2, 1)], current.unloadableId);

        cockatrice.Unload(_match.Cell(4, 1), 4, 1);

        // Unloading finishes both units with state 4 and resets both carryId values to 0. The
        // warrior has 98 EP because boarding cost 1 and being set down costs nothing.
        Assert.Equal((4, 1, (byte)4, 0, (byte)0), (warrior.x, warrior.y, warrior.state, warrior.carryId, warrior.face));
        Assert.Equal(((byte)4, 0), (cockatrice.state, cockatrice.carryId));
        Assert.Equal(warrior.id + 1, current.unitMap[_match.Cell(4, 1)]);
        Assert.Equal(cockatrice.id + 1, current.unitMap[_match.Cell(3, 1)]);
        Assert.Equal(98, warrior.ep);
        var move = _match.board.moveObject!;
        Assert.Equal((warrior.id, "AfterMove"), (move.objId, move.callBackFunction));
        Assert.True(_match.board.movingObject);
    }

    /// <summary>
    /// Builds the state boarding would leave without playing the moves. The passenger goes down
    /// first and its grid entry is cleared, so the carrier placed second on the same cell ends up
    /// owning it.
    /// </summary>
    private (Unit carrier, Unit passenger) LoadedCarrier(byte carrierTerrain)
    {
        _match.Arena([
            [Plain, Plain, Plain],
            [Plain, carrierTerrain, Plain],
            [Plain, Plain, Plain],
        ]);
        var passenger = _match.Place(Warrior, Blue, 1, 1);
        _match.Current.unitMap[passenger.mapId] = 0;
        var carrier = _match.Place(Cockatrice, Blue, 1, 1);
        carrier.carryId = passenger.id + 1;
        passenger.carryId = -1;
        return (carrier, passenger);
    }

    /// <summary>
    /// All neighbours are plain and free, so the terrain under the carrier alone decides the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(Sea, false)]
    [InlineData(Shoal, true)]
    [InlineData(Plain, true)]
    public void ACarrierCannotUnloadOnTheSea(byte terrain, bool can)
    {
        var (carrier, _) = LoadedCarrier(terrain);

        Assert.Equal(can, carrier.canUnloadStatus);
        Assert.Equal(can, carrier.canUnload);
    }

    /// <summary>
    /// Each neighbour of the carrier is ruled out: the right one is held by the Villager, and the
    /// hill, sea and mountain cannot be entered by the Warrior. The carrier itself stands on shoal,
    /// which would permit unloading.
    /// </summary>
    [Fact]
    public void UnloadingNeedsAFreeNeighbourThePassengerCanEnter()
    {
        _match.Arena([
            [Plain, Hill, Plain],
            [Mountain, Shoal, Plain],
            [Plain, Sea, Plain],
        ]);
        var passenger = _match.Place(Warrior, Blue, 1, 1);
        _match.Current.unitMap[passenger.mapId] = 0;
        var carrier = _match.Place(Cockatrice, Blue, 1, 1);
        carrier.carryId = passenger.id + 1;
        passenger.carryId = -1;
        _match.Place(Villager, Blue, 2, 1);

        Assert.False(carrier.canUnload);
        Assert.Empty(_match.Current.unloadableId);
    }

    /// <summary>
    /// Each obstacle is removed again before the next is tried, so each refusal has a single cause.
    /// A dead passenger, a sleeping carrier and a finished carrier are refused by canUnloadStatus.
    /// </summary>
    [Fact]
    public void UnloadingIsRefusedWhenDoneHeldEmptyOrCarryingTheDead()
    {
        var (carrier, passenger) = LoadedCarrier(Plain);
        Assert.True(carrier.canUnloadStatus);

        passenger.state = Constant.deadId;
        Assert.False(carrier.canUnloadStatus);
        passenger.state = 0;

        carrier.addStatus(Constant.asleepId, false);
        Assert.False(carrier.canUnloadStatus);
        carrier.removeStatus(Constant.asleepId);

        carrier.state = Constant.doneId;
        Assert.False(carrier.canUnloadStatus);
        carrier.state = 0;

        // The status check does not look at the side to play; canUnload does.
        _match.Current.side = Red;
        Assert.True(carrier.canUnloadStatus);
        Assert.False(carrier.canUnload);
    }

    /// <summary>
    /// The 2 EP spent come back, giving 99, and both grid entries are restored. The face stays at
    /// 0, the value the move gave it, instead of returning to 2. State 0 lets the unit move again.
    /// </summary>
    [Fact]
    public void UndoReturnsTheUnitWithItsEpButKeepsTheNewFace()
    {
        _match.Plains(4, 3);
        var board = _match.board;
        board.unitBg = new Element("unitBg");
        var icon = board.unitBg.AddChild(new Element("U0"));
        var warrior = _match.Place(Warrior, Blue, 0, 0, face: 2);
        Assert.True(warrior.canMove);
        warrior.Move(_match.Cell(2, 0), 2, 0);
        Assert.True(warrior.canUndo);

        warrior.Undo();

        Assert.Equal((0, 0, (byte)0, 99, (byte)0), (warrior.x, warrior.y, warrior.state, warrior.ep, warrior.face));
        Assert.Equal(1, _match.Current.unitMap[_match.Cell(0, 0)]);
        Assert.Equal(0, _match.Current.unitMap[_match.Cell(2, 0)]);
        // On a board 3 high, cell (0, 0) projects to 60 * 2 + 30 across and 144 down, so the icon
        // jumps back together with the unit.
        Assert.Equal(new System.Numerics.Vector2(60 * 2 + 30, -144), icon.anchoredPosition);
        Assert.True(warrior.canMove);
    }

    /// <summary>
    /// Undo needs the cell in prevMapId to be free, otherwise two units would claim the same grid
    /// entry.
    /// </summary>
    [Fact]
    public void UndoIsRefusedOnceTheOldCellIsTaken()
    {
        _match.Plains(4, 3);
        var warrior = _match.Place(Warrior, Blue, 0, 0);
        Assert.True(warrior.canMove);
        warrior.Move(_match.Cell(2, 0), 2, 0);

        _match.Place(Villager, Blue, 0, 0);

        Assert.False(warrior.canUndo);
    }

    [Fact]
    public void UndoIsRefusedToTheOtherSideAndToUnitsThatHaveNotMoved()
    {
        _match.Plains(4, 3);
        var warrior = _match.Place(Warrior, Blue, 0, 0);
        Assert.False(warrior.canUndo);
        Assert.True(warrior.canMove);
        warrior.Move(_match.Cell(2, 0), 2, 0);

        // Only the side changes here, so the refusal that follows cannot come from the unit's
        // state or its old cell.
        _match.Current.side = Red;

        Assert.False(warrior.canUndo);
    }
}
