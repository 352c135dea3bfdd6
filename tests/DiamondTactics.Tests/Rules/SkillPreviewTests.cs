/*
 * Checks the effect kind and amount that SkillPreview reports for a skill, before the skill is
 * used. Most cases call SkillPreview directly on a small plain board with one user and one target,
 * and compare the returned pair with an expected one. The last test goes through SkillClick
 * instead, to show what a first tap changes and what it leaves alone. xUnit builds a new instance,
 * and so a new match, for each case.
 */
using DiamondTactics.Content;
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;
using static DiamondTactics.Tests.Rules.SkillKinds;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters as
/// they share the static Raw content.
/// </summary>
[Collection("Game")]
public sealed class SkillPreviewTests
{
    private readonly Match _match = new();

    public SkillPreviewTests()
    {
        _match.Plains(8, 3);
        _match.Current.leaderId = [-1, -1];
    }

    /// <summary>
    /// The user stands at (1, 1) facing +x, the target a Warrior at (1 + distance, 1) facing the same
    /// way (no face-to-face factor) or toward it. Plain ground defends 10%.
    /// </summary>
    [Theory]
    // 55 × 1.5 on plain: 74.25.
    [InlineData("a 1.5x strike", Valkyrie, 0, 1, 0, "", 100, "Phy", 74)]
    // 55 × 0.9 on plain: 49.5, to the even 50.
    [InlineData("a magic strike", Valkyrie, 1, 2, 0, "", 100, "Magic", 50)]
    // 65 on plain: 58.5, to the even 58; magic takes no face-to-face factor.
    [InlineData("No Spell face to face", Shaman, 0, 1, 2, "", 100, "Magic", 58)]
    [InlineData("Berserk", Berserker, 0, 1, 0, "", 100, "Phy", 72)]
    [InlineData("a strike at half HP", Valkyrie, 0, 1, 0, "", 50, "Phy", 37)]
    [InlineData("a debuff", Gorgon, 0, 2, 0, "", 100, "Debuff", -1)]
    [InlineData("Steal", Rogue, 0, 1, 0, "", 100, "Debuff", -1)]
    [InlineData("Witch's Smile", Wicce, 0, 1, 0, "", 100, "Debuff", -1)]
    [InlineData("a buff", Dragoon, 0, 0, 0, "", 100, "Buff", -1)]
    [InlineData("a cure", Cleric, 0, 1, 0, "", 100, "Cure", 20)]
    [InlineData("a cure with Healcraft", Cleric, 0, 1, 0, "Healcraft", 100, "Cure", 40)]
    [InlineData("a cure with Spoilheal", Cleric, 0, 1, 0, "Spoilheal", 100, "Cure", 10)]
    [InlineData("a buff shows no amount", Paladin, 1, 0, 0, "Spoilheal", 100, "Buff", -1)]
    [InlineData("an SP cure ignores Healcraft", Dancer, 0, 1, 0, "Healcraft", 100, "Cure", 5)]
    [InlineData("an EP cure", Dancer, 1, 0, 0, "", 100, "Cure", 99)]
    [InlineData("Drain Health shows its amount", Astromancer, 0, 2, 0, "", 100, "Magic", 20)]
    [InlineData("Evanescence shows its amount", PumpkinHead, 0, 1, 0, "", 100, "Magic", 20)]
    [InlineData("Sanguine Assault shows the HP lost", Berserker, 1, 1, 0, "", 60, "Phy", 40)]
    public void TheFirstTapPreviewsTheSkillsEffect(string why, byte kind, byte slot, int distance, byte targetFace,
        string userStatus, int hp, string previewKind, int value)
    {
        var user = _match.Place(kind, Blue, 1, 1);
        // HP scales a strike: the 1.5x strike worth 74.25 at 100 HP comes to 37.125 at 50 HP and
        // shows 37.
        user.hp = hp;
        Give(user, userStatus, buff: true);
        var target = distance == 0 ? user : _match.Place(Warrior, Red, 1 + distance, 1, targetFace);
        user.face = 0;
        // SkillClick normally records the skill in use; this test bypasses it, so the id is set by
        // hand to match the slot.
        _match.Current.usingSkillId = user.rawUnit.skillId[slot];

        Assert.True((previewKind, value) == user.SkillPreview(slot, target), why + ": " + user.SkillPreview(slot, target));
    }

    /// <summary>
    /// Half amounts round to the even neighbour: 25 gives 12.5 and shows 12, 23 gives 11.5 and also
    /// shows 12, and 1 gives 0.5 and shows 0.
    /// </summary>
    [Theory]
    [InlineData(25, 12)]
    [InlineData(23, 12)]
    [InlineData(21, 10)]
    [InlineData(1, 0)]
    public void SpoilhealHalvesTheCurePreviewToTheEvenNeighbour(byte amount, int shown)
    {
        var heal = Raw.skill[SkillId("Heal")];
        // Only the Heal entry is replaced, in a new list, so the static Raw tables that other
        // tests read keep their own amount.
        var raw = new RawData
        {
            constant = Raw.constant,
            unit = Raw.unit,
            terrain = Raw.terrain,
            status = Raw.status,
            skill = Raw.skill.Select(s => s.id == heal.id
                ? new Skill(s.id, s.name, s.type, [amount], s.range, s.area, s.target, s.isMagic, s.desc)
                : s).ToList(),
        };
        _match.board.raw = raw;
        var user = _match.Place(Cleric, Blue, 1, 1);
        Give(user, "Spoilheal");

        Assert.Equal(("Cure", shown), user.SkillPreview(0, user));
    }

    /// <summary>
    /// The user at (3, 1) turns from face 0 to face 3, toward the target above it, while HP, SP and
    /// state stay as they were.
    /// </summary>
    [Fact]
    public void TheFirstTapTurnsTheUserAndNamesTheSkillInUseWithoutActing()
    {
        var user = _match.Place(Valkyrie, Blue, 3, 1, face: 0);
        var target = _match.Place(Warrior, Red, 3, 0);
        int sp = user.sp;

        user.SkillClick(target.mapId, 0);

        Assert.Equal(3, user.face);
        Assert.Equal(SkillId("Flaming Death"), _match.Current.usingSkillId);
        Assert.Equal(100, target.hp);
        Assert.Equal(sp, user.sp);
        Assert.Equal(0, user.state);
    }
}
