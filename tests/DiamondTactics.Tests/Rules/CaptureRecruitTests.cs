/*
 * Checks how units take buildings and win over other units. The capture tests put a unit on a cell
 * of a chosen terrain, read showCaptureButton or call Capture, and look at the terrain, the income
 * and the win mark. The recruit tests start from Recruiter, which lays out the map and gives the
 * unit its skills; reading showRecruitButton then fills Current.recruitableId, and Recruit acts on
 * a target's cell. Both actions leave the acting unit in the done state.
 */
using DiamondTactics.Board;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public class CaptureRecruitTests
{
    /// <summary>
    /// Two separate number ranges share these names: Tame, Subdue and Capture are skill ids for
    /// GiveSkills, while the rest are status ids for addStatus. They are constants because
    /// attribute arguments must be.
    /// </summary>
    private const byte Tame = 10, Subdue = 16, Capture = 31, ConserveSP = 15, CaptureNow = 23,
        Stunned = 37, Asleep = 40, Petrified = 42;

    private readonly Match _match = new();

    private CurrentData Current => _match.Current;

    /// <summary>
    /// A copy of the unit's kind record with other skills, as a unit read back from a save carries its
    /// own record. No kind in the tables has Tame or Subdue.
    /// </summary>
    private static void GiveSkills(Unit unit, params byte[] skills)
    {
        var k = unit.rawUnit;
        // The values go in by position, so a change to the order of RawUnit's parameters must be
        // followed here. A new record is assigned instead of the old one being edited, which keeps
        // the change to this one unit.
        unit.rawUnit = new DiamondTactics.Content.RawUnit(k.id, k.iconName, k.imageName, k.name, k.cost, k.unitRace, k.move, k.moveType,
            k.attackType, k.attackRange, skills, k.powerId, k.epMax, k.epTurnMinus, k.spMax, k.exp, k.phyAttack,
            k.magicAttack, k.desc);
    }

    /// <summary>
    /// Blue is to play, and the unit stands on the terrain under test. Blue's own headquarters (4)
    /// and plain ground (0) give no offer, while the red headquarters (5) does.
    /// </summary>
    [Theory]
    [InlineData(Villager, 5, 0, 0, true)]
    [InlineData(Villager, 12, 0, 0, true)]
    [InlineData(Villager, 14, 0, 0, true)]
    [InlineData(Villager, 18, 0, 0, true)]
    [InlineData(Villager, 10, 0, 0, false)]
    [InlineData(Villager, 4, 0, 0, false)]
    [InlineData(Villager, 0, 0, 0, false)]
    // Moved: only with Capture Now; done: never.
    [InlineData(Villager, 12, 1, 0, false)]
    [InlineData(Villager, 12, 1, CaptureNow, true)]
    [InlineData(Villager, 12, 4, CaptureNow, false)]
    // The Lord has Capture first; a kind without it cannot capture.
    [InlineData(Lord, 12, 0, 0, true)]
    [InlineData(Warrior, 12, 0, 0, false)]
    public void AUnitOffersCaptureOnlyWithCaptureFirstOnACapturableCellWhileItMayAct(byte kind, int terrain, byte state, byte status, bool offered)
    {
        _match.Arena([[0, 0, 0], [0, terrain, 0], [0, 0, 0]]);
        var unit = _match.Place(kind, Blue, 1, 1);
        unit.state = state;
        if (status != 0)
        {
            unit.addStatus(status, true);
        }

        Assert.Equal(offered, unit.showCaptureButton);
    }

    [Fact]
    public void CaptureIsOfferedOnlyToTheSideToPlayAndNotFromTheSecondSkillSlot()
    {
        // The same villager on terrain 12 gets the offer when Blue is to play, so the side to play
        // is what refuses it here.
        _match.Arena([[0, 0, 0], [0, 12, 0], [0, 0, 0]], side: Red);
        var blue = _match.Place(Villager, Blue, 1, 1);
        Assert.False(blue.showCaptureButton);

        Current.side = Blue;
        GiveSkills(blue, 0, Capture);
        Assert.False(blue.showCaptureButton);
        // A filled first slot rules out the other explanation, that the second slot is skipped
        // just because the first is empty.
        GiveSkills(blue, 61, Capture);
        Assert.False(blue.showCaptureButton);
    }

    /// <summary>
    /// Building ids run in threes from 9: the first id plus 1 is Blue's and plus 2 is Red's,
    /// whoever held it before. So 12 becomes 13 or 14, 14 taken by Blue becomes 13, and 18 taken by
    /// Red becomes 20.
    /// </summary>
    [Theory]
    [InlineData(12, Blue, 13, 1)]
    [InlineData(12, Red, 14, 0)]
    [InlineData(14, Blue, 13, 1)]
    [InlineData(9, Red, 11, 0)]
    [InlineData(10, Red, 11, 0)]
    [InlineData(15, Blue, 16, 0)]
    [InlineData(18, Red, 20, 0)]
    [InlineData(21, Blue, 22, 0)]
    public void ACaptureMakesTheCellTheCapturersBuildingAndRecountsIncome(int terrain, byte side, int taken, int blueIncome)
    {
        // Both headquarters are on the map, at (0, 0) and (2, 2), so each side has an income of 1
        // before the capture.
        _match.Arena([[4, 0, 0], [0, terrain, 0], [0, 0, 5]], side);
        var capturer = _match.Place(Villager, side, 1, 1);
        _match.Place(Warrior, 1 - side == 0 ? Blue : Red, 0, 2);
        Current.setGameInfo();

        capturer.Capture();

        Assert.Equal(taken, Current.terrain[_match.Cell(1, 1)]);
        Assert.Equal(Constant.doneId, capturer.state);
        // Each headquarters brings 1; a village 1 more to its owner.
        Assert.Equal(1 + blueIncome, Current.income[Blue]);
        Assert.NotEqual(UIControl.WinGameSpark, _match.board.sparkType);
    }

    /// <summary>
    /// A headquarters does not follow the threes of other buildings: it changes straight into the
    /// captor's own, 5 to 4 or 4 to 5.
    /// </summary>
    [Theory]
    [InlineData(Blue, 5, 4)]
    [InlineData(Red, 4, 5)]
    public void TakingTheEnemyHeadquartersWinsTheMatch(byte side, int enemyHq, int becomes)
    {
        _match.Arena([[0, 0, 0], [0, enemyHq, 0], [0, 0, 0]], side);
        var capturer = _match.Place(Lord, side, 1, 1);
        // The loser still has a unit on the map, so the win does not come from having run out of
        // units.
        _match.Place(Warrior, side == Blue ? Red : Blue, 2, 2);
        Current.setGameInfo();

        capturer.Capture();

        Assert.Equal(becomes, Current.terrain[_match.Cell(1, 1)]);
        Assert.Equal(UIControl.WinGameSpark, _match.board.sparkType);
        Assert.False(_match.board.aiTurn);
    }

    /// <summary>Blue recruiter at (2, 2) of a 5 x 5 plain, its neighbours up, right, down and left.</summary>
    private Unit Recruiter(params byte[] skills)
    {
        // Laying out the map empties the unit list, so this helper must run before a test places
        // other units.
        _match.Plains(5, 5);
        var recruiter = _match.Place(Villager, Blue, 2, 2);
        GiveSkills(recruiter, skills);
        return recruiter;
    }

    /// <summary>
    /// Neighbours are side, kind pairs and listed holds indexes into them. In the second row the
    /// blue dragon is a friend, the red 18 and 14 are dragons and the red griffon is a beast, so
    /// Tame lists 1 and 2.
    /// </summary>
    [Theory]
    // Tame: enemy dragons and the neutral Multi-head Dragon, listed up, right, down, left.
    [InlineData(Tame, new[] { 1, 13, 255, 18, 255, 42, 0, 0 }, new[] { 0, 1 })]
    [InlineData(Tame, new[] { 0, 13, 1, 18, 1, 14, 1, 11 }, new[] { 1, 2 })]
    // Subdue: enemy beasts only; the neutral Multi-head Dragon is a dragon.
    [InlineData(Subdue, new[] { 1, 11, 1, 5, 255, 18, 1, 13 }, new[] { 0, 1 })]
    // Capture: only the neutral Multi-head Dragon, never an enemy one.
    [InlineData(Capture, new[] { 1, 18, 255, 18, 255, 42, 1, 13 }, new[] { 1 })]
    public void TheRecruitTargetsFollowTheSkillAndTheTargetsRaceAndSide(byte skill, int[] neighbours, int[] listed)
    {
        var recruiter = Recruiter(skill);
        (int x, int y)[] around = [(2, 1), (3, 2), (2, 3), (1, 2)];
        for (int i = 0; i < 4; i++)
        {
            int side = neighbours[2 * i];
            byte kind = (byte)neighbours[2 * i + 1];
            // The kind marks an empty cell, not the side, because side 0 is Blue.
            if (kind != 0)
            {
                _match.Place(kind, (byte)side, around[i].x, around[i].y);
            }
        }

        // The getter builds the target list as it answers, so it must be read before
        // recruitableId.
        bool offered = recruiter.showRecruitButton;

        Assert.Equal(listed.Length > 0, offered);
        Assert.Equal(listed.Select(i => _match.Cell(around[i].x, around[i].y)), Current.recruitableId);
    }

    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, ConserveSP, 0, true)]
    [InlineData(1, 0, 5, false)]
    [InlineData(4, 0, 5, false)]
    [InlineData(0, Stunned, 5, false)]
    [InlineData(0, Asleep, 5, false)]
    [InlineData(0, Petrified, 5, false)]
    public void RecruitingNeedsAReadyUnitWithSpOrConserveSpThatIsNotHeld(byte state, byte status, int sp, bool offered)
    {
        var recruiter = Recruiter(Capture);
        // A target that Capture accepts is present in every row, so the unit's own state, status
        // and SP decide the answer.
        _match.Place(MultiheadDragon, Neutral, 2, 1);
        recruiter.state = state;
        recruiter.sp = sp;
        if (status != 0)
        {
            recruiter.addStatus(status, false);
        }

        Assert.Equal(offered, recruiter.showRecruitButton);
    }

    /// <summary>
    /// The red dragon is one that Tame would take, so the refusal comes from the empty first slot,
    /// which hides the second.
    /// </summary>
    [Fact]
    public void AKindWithNoFirstSkillRecruitsNothingEvenWithTameSecond()
    {
        var recruiter = Recruiter(0, Tame);
        _match.Place(HolyDragon, Red, 2, 1);

        Assert.False(recruiter.showRecruitButton);
    }

    /// <summary>
    /// Recruiting costs 1 SP, 5 to 4, unless Conserve SP is held, which also allows it at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4)]
    [InlineData(ConserveSP, 0, 0)]
    public void ARecruitTurnsTheTargetToTheSideToPlayAndEndsBothUnitsActions(byte status, int sp, int spAfter)
    {
        var recruiter = Recruiter(Tame);
        recruiter.sp = sp;
        if (status != 0)
        {
            recruiter.addStatus(status, true);
        }
        var dragon = _match.Place(HolyDragon, Red, 3, 2);
        // Unusual HP and EP values and a status make a reset visible: the recruited unit must keep
        // them as they were.
        dragon.hp = 45;
        dragon.ep = 30;
        dragon.addStatus(38, false);
        // Besides proving the offer, this read fills recruitableId, which gives the final check
        // for an empty list something to prove.
        Assert.True(recruiter.showRecruitButton);

        recruiter.Recruit(dragon.mapId);

        Assert.Equal(spAfter, recruiter.sp);
        Assert.Equal(0, recruiter.face);
        Assert.Equal(Constant.doneId, recruiter.state);
        Assert.Equal(Blue, dragon.side);
        Assert.Equal(Constant.doneId, dragon.state);
        Assert.Equal((45, 30), (dragon.hp, dragon.ep));
        Assert.Equal([(byte)38], dragon.status);
        // The action ended: the target list is gone.
        Assert.Empty(Current.recruitableId);
    }
}
