/*
 * Covers the unit itself: its starting values, facing, healing, statuses, pictures, range and
 * saved form. Each test makes a board through Match, places one or more units and calls their
 * methods directly, mostly without passing a turn. The kinds' figures come from the Raw table,
 * which a placed unit refers to rather than copies. Statuses and their counters sit in two
 * parallel lists, and several tests check that they stay aligned.
 */
using System.Text.RegularExpressions;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public class UnitTests
{
    private readonly Match _match = new();

    [Fact]
    public void ANewUnitHasFullStatsAndTheNextId()
    {
        _match.Plains(4, 4);
        var first = _match.Place(Villager, Blue, 1, 2);
        var second = _match.Place(Archer, Red, 3, 0);
        var neutral = _match.Place(Golem, Neutral, 0, 0);

        Assert.Equal((0, 1, 2), (first.id, second.id, neutral.id));
        Assert.Equal(3, _match.Current.unitLastId);
        // The neutral Golem takes an id but no place in the counts, which hold blue and red only.
        Assert.Equal([1, 1], _match.Current.unitCount);
        Assert.Equal((100, 99, 12, (byte)0), (first.hp, first.ep, first.sp, first.state));
        Assert.Same(Raw.unit[Villager], first.rawUnit);
        Assert.Equal((0, 0, 0), (first.carryId, first.prevMapId, first.moveEp));
        // The cell number is x * height + y, here 1 * 4 + 2.
        Assert.Equal(6, first.mapId);
        Assert.Equal(("100/100", "99/99", "12/12"), (first.hpStr, first.epStr, first.spStr));
    }

    /// <summary>
    /// Faces run 0 for +x, 1 for +y, 2 for -x and 3 for -y. From (2, 2) to (5, 3) is 3 across and 1
    /// down, so 0; from (3, 3) to (5, 1) is 2 each way, so y wins and gives 3.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 5, 3, 0)]
    [InlineData(2, 2, 3, 5, 1)]
    [InlineData(5, 3, 2, 2, 2)]
    [InlineData(3, 5, 2, 2, 3)]
    [InlineData(0, 0, 3, 3, 1)]
    [InlineData(3, 3, 0, 0, 3)]
    [InlineData(3, 3, 5, 1, 3)]
    public void ChangeFaceTakesTheLargerAxisAndGivesTiesToY(int fromX, int fromY, int toX, int toY, byte face)
    {
        _match.Plains(6, 6);
        var unit = _match.Place(Villager, Blue, fromX, fromY, face: 2);
        // Starts from a face other than the expected one, so a call that does nothing cannot pass.
        unit.face = (byte)(face == 2 ? 0 : 2);

        unit.changeFace(fromX, fromY, toX, toY, false);

        Assert.Equal(face, unit.face);
    }

    [Fact]
    public void ChangeFaceToTheSameCellChangesNothing()
    {
        _match.Plains(3, 3);
        var unit = _match.Place(Villager, Blue, 1, 1, face: 3);
        // Marker frames: the call asks for move frames, so any rebuild would replace them.
        _match.board.unitFrameArray = ["a", "b", "c", "d"];

        unit.changeFace(1, 1, 1, 1, true);

        Assert.Equal(3, unit.face);
        Assert.Equal(["a", "b", "c", "d"], _match.board.unitFrameArray);
    }

    [Fact]
    public void TurningWithMoveFramesRenewsTheWalkCycle()
    {
        _match.Plains(3, 3);
        var unit = _match.Place(Villager, Blue, 1, 1);

        unit.changeFace(1, 1, 1, 0, true);

        string path = "Img/Unit/1b/";
        var kind = unit.rawUnit;
        Assert.Equal(3, unit.face);
        // The cycle has four steps from three pictures, returning to the standing frame 0 between
        // strides 1 and 2.
        Assert.Equal(
            [path + kind.walkPath(3, 0), path + kind.walkPath(3, 1), path + kind.walkPath(3, 0), path + kind.walkPath(3, 2)],
            _match.board.unitFrameArray);
    }

    [Theory]
    // A red unit three columns right of and three rows below the blue HQ faces -y: the tie goes to y.
    [InlineData(Red, 4, 4, 3)]
    [InlineData(Red, 5, 1, 2)]
    [InlineData(Blue, 0, 0, 0)]
    [InlineData(Blue, 6, 0, 1)]
    public void FaceTowardTheEnemyHqIsComputedAtCreation(byte side, int x, int y, byte face)
    {
        // The outer index is y, so the blue HQ (4) is at x = 1, y = 1 and the red one (5) at x =
        // 6, y = 4.
        _match.Arena([
            [0, 0, 0, 0, 0, 0, 0],
            [0, 4, 0, 0, 0, 0, 0],
            [0, 0, 0, 0, 0, 0, 0],
            [0, 0, 0, 0, 0, 0, 0],
            [0, 0, 0, 0, 0, 0, 5],
        ]);

        var unit = _match.Place(Villager, side, x, y, Unit.FaceEnemyHQ);

        Assert.Equal(face, unit.face);
    }

    [Fact]
    public void AUnitMadeOnTheEnemyHqKeepsFaceZeroAndWithoutTwoHqsFacesItsSide()
    {
        _match.Arena([[4, 0, 5]]);
        // Standing on the target leaves no direction to take, so the face stays 0 even for red.
        Assert.Equal(0, _match.Place(Villager, Red, 0, 0, Unit.FaceEnemyHQ).face);

        _match.Plains(3, 3);
        // With no HQs to aim at, the face equals the side number: 0 for blue, 1 for red.
        Assert.Equal(0, _match.Place(Villager, Blue, 1, 1, Unit.FaceEnemyHQ).face);
        Assert.Equal(1, _match.Place(Villager, Red, 2, 2, Unit.FaceEnemyHQ).face);
    }

    /// <summary>
    /// HP stops at 100 (90 + 30) but has no floor (100 - 150 = -50), so a negative amount works as
    /// damage. Even an amount of 0 wakes the unit.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 100)]
    [InlineData(100, -150, -50)]
    [InlineData(-50, -10, -60)]
    [InlineData(40, 0, 40)]
    public void CureHpIsCappedAboveOnlyAndWakesTheUnit(int before, int amount, int after)
    {
        _match.Plains(2, 2);
        var unit = _match.Place(Villager, Blue, 0, 0);
        unit.hp = before;
        unit.addStatus(Constant.asleepId, false);

        unit.cureHP(amount);

        Assert.Equal(after, unit.hp);
        Assert.Empty(unit.status);
        Assert.Empty(unit.statusTurn);
    }

    /// <summary>
    /// The Villager's maxima are 99 EP and 12 SP, so 5 + 10 gives 12, while 2 - 5 goes to -3.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 99, 5, 10, 12)]
    [InlineData(10, -20, -10, 2, -5, -3)]
    public void CureEpAndSpAreCappedAtTheKindsMaximaOnly(int epBefore, int epAmount, int epAfter, int spBefore,
        int spAmount, int spAfter)
    {
        _match.Plains(2, 2);
        var unit = _match.Place(Villager, Blue, 0, 0);
        unit.ep = epBefore;
        unit.sp = spBefore;
        unit.addStatus(Constant.asleepId, true);

        unit.cureEP(epAmount);
        Assert.DoesNotContain(Constant.asleepId, unit.status);
        // Put to sleep again because cureEP has just woken it; otherwise cureSP's own waking would
        // go unseen.
        unit.addStatus(Constant.asleepId, true);
        unit.cureSP(spAmount);

        Assert.Equal((epAfter, spAfter), (unit.ep, unit.sp));
        Assert.DoesNotContain(Constant.asleepId, unit.status);
    }

    [Fact]
    public void StatusesHoldAtMostEightNeverTwiceAndKeepTheirOldCounter()
    {
        _match.Plains(2, 2);
        var unit = _match.Place(Villager, Blue, 0, 0);

        unit.addStatus(Constant.poisonedId, false);
        // A repeated status is ignored completely: the counter stays 2 and is not reset to the 1
        // that true would give.
        unit.addStatus(Constant.poisonedId, true);
        Assert.Equal([Constant.poisonedId], unit.status);
        Assert.Equal([2], unit.statusTurn);

        // Poison already takes one of the eight places, so ids 1 to 7 fill the rest and 8 is
        // refused.
        for (byte id = 1; id <= 8; id++)
        {
            unit.addStatus(id, true);
        }
        Assert.Equal(8, unit.status.Count);
        Assert.DoesNotContain((byte)8, unit.status);
        Assert.Equal([2, 1, 1, 1, 1, 1, 1, 1], unit.statusTurn);
    }

    [Fact]
    public void RemovingStatusesTakesTheirCountersAlong()
    {
        _match.Plains(2, 2);
        var unit = _match.Place(Villager, Blue, 0, 0);
        unit.addStatus(Constant.strengthenedId, true); // buff
        unit.addStatus(Constant.poisonedId, false); // debuff
        unit.addStatus(Constant.quickenedId, true); // buff
        unit.addStatus(Constant.asleepId, false); // the asleep kind
        // A value found nowhere else in the list, so a counter left behind or shifted to another
        // status would show.
        unit.statusTurn[2] = 5;

        // Sleep goes with the debuffs, and the remaining counters must still match their statuses:
        // 1 for the first, 5 for the third.
        unit.removeAllDebuffStatus();
        Assert.Equal([Constant.strengthenedId, Constant.quickenedId], unit.status);
        Assert.Equal([1, 5], unit.statusTurn);

        unit.removeAllBuffStatus();
        Assert.Empty(unit.status);
        Assert.Empty(unit.statusTurn);
    }

    [Theory]
    [InlineData(Blue, Red)]
    [InlineData(Red, Blue)]
    [InlineData(Neutral, Neutral)]
    public void LosingCharmedHandsBlueAndRedUnitsBackAndLeavesNeutralOnesAlone(byte sideBefore, byte sideAfter)
    {
        _match.Plains(2, 2);
        var unit = _match.Place(Villager, Blue, 0, 0);
        unit.side = sideBefore;
        // Added with true, yet removed as a debuff: the status id decides the kind, while the flag
        // only sets the counter.
        unit.addStatus(Constant.charmedId, true);
        unit.addStatus(Constant.strengthenedId, true);

        unit.removeAllDebuffStatus();

        Assert.Equal(sideAfter, unit.side);
        Assert.Equal([Constant.strengthenedId], unit.status);
    }

    [Fact]
    public void RemovingAStatusTheUnitLacksChangesNothing()
    {
        _match.Plains(2, 2);
        var unit = _match.Place(Villager, Blue, 0, 0);

        // The change of side belongs to losing the charm, so it must not happen when there was no
        // charm to lose.
        unit.removeStatus(Constant.charmedId);

        Assert.Equal(Blue, unit.side);
    }

    /// <summary>
    /// Blue and red folders join the kind number with b or r; neutral ones use the number alone.
    /// The icon is the first walking frame for the current face.
    /// </summary>
    [Theory]
    [InlineData(Golem, Neutral, 0, "Img/Unit/42/")]
    [InlineData(MultiheadDragon, Neutral, 2, "Img/Unit/18/")]
    [InlineData(Villager, Blue, 2, "Img/Unit/1b/")]
    [InlineData(Villager, Red, 1, "Img/Unit/1r/")]
    public void PicturesComeFromTheSidesFolderOrTheKindIdForNeutralUnits(byte kind, byte side, byte face, string path)
    {
        _match.Plains(2, 2);
        var unit = _match.Place(kind, side, 0, 0, face);

        Assert.Equal(path, unit.iconPath);
        Assert.Equal(path + Raw.unit[kind].walkPath(face, 0), unit.iconName);
    }

    /// <summary>
    /// State 1 still offers the button while 4 does not, and a ready red unit gets none because
    /// blue is to play.
    /// </summary>
    [Theory]
    [InlineData(Blue, 0, true)]
    [InlineData(Blue, 1, true)]
    [InlineData(Blue, 4, false)]
    [InlineData(Red, 0, false)]
    public void StayIsOfferedToUnitsOfTheSideToPlayThatAreNotDone(byte side, byte state, bool shown)
    {
        _match.Plains(2, 2);
        var unit = _match.Place(Villager, side, 0, 0);
        unit.state = state;

        Assert.Equal(shown, unit.showStayButton);
    }

    /// <summary>
    /// The Archer's far range is 2. Status 17 adds 1, and 18 or 19 adds 2; with 17 and 18 together
    /// only the first in the list counts, giving 3 and not 5.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], 2)]
    [InlineData(new byte[] { 17 }, 3)]
    [InlineData(new byte[] { 18 }, 4)]
    [InlineData(new byte[] { 19 }, 4)]
    [InlineData(new byte[] { 17, 18 }, 3)]
    public void RevisedRangeTakesTheFirstEngulfOnly(byte[] statuses, byte range)
    {
        _match.Plains(2, 2);
        var archer = _match.Place(Archer, Blue, 0, 0);
        foreach (byte s in statuses)
        {
            archer.addStatus(s, true);
        }

        Assert.Equal(range, archer.revisedRange2);
    }

    [Fact]
    public void TheSavedFormHoldsTheFieldsInOrderAndNothingDerived()
    {
        _match.Plains(3, 3);
        var unit = _match.Place(Villager, Red, 1, 2, face: 3);
        unit.addStatus(Constant.poisonedId, false);
        unit.hp = 42;

        string text = Json.ToJson(unit);

        // The nested kind data is cut down to 0 first, so that its keys do not mix with the unit's
        // own. The pattern stops at the first closing brace, so it relies on that data holding no
        // nested object.
        var topKeys = Regex.Matches(Regex.Replace(text, "\"rawUnit\":\\{[^}]*\\}", "\"rawUnit\":0"), "\"(\\w+)\":")
            .Select(m => m.Groups[1].Value);
        Assert.Equal(
            ["id", "unitId", "side", "face", "x", "y", "hp", "ep", "sp", "status", "statusTurn", "state", "rawUnit",
                "carryId", "prevMapId", "moveEp"],
            topKeys);

        int before = _match.Current.unitLastId;
        var back = Json.FromJson<Unit>(text);
        // Reading a unit back must not use up a new id, or loading would shift the ids of units
        // made later.
        Assert.Equal(before, _match.Current.unitLastId);
        Assert.Equal((1, 2, (byte)3, 42, Red), (back.x, back.y, back.face, back.hp, back.side));
        Assert.Equal([Constant.poisonedId], back.status);
        Assert.Equal("Villager", back.rawUnit.name);
        // The kind data is saved inside the unit, so the restored unit owns a separate copy and
        // comparing it by reference with the original's fails.
        Assert.NotSame(unit.rawUnit, back.rawUnit);
    }
}
