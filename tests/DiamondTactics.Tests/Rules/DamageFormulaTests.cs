/*
 * Pins down the damage of a single strike and the table lookups behind it. The main theory sets up
 * one attacker and one defender side by side, with the statuses, temples, terrain and skill of its
 * row, and compares getAttackValue with a number worked out by hand. Several rows are chosen so
 * that applying the steps in another order would give a different whole number. Strikes also read
 * shared match state, usingSkillId and templeCount in Current, so a test must set these before it
 * asks for a value. The remaining tests cover getAgainstValue, the table texts, canAttack and
 * hasSkill.
 */
using DiamondTactics.Rules;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public class DamageFormulaTests
{
    private const byte Road = 3;
    private const byte HeavyKnight = 4, Gorgon = 30, HawkMan = 12, DarkDragon = 14, LizardMan = 16, Octopus = 17;
    /// <summary>
    /// Skill ids, meant for usingSkillId; the constants on the line above are unit kinds.
    /// </summary>
    private const byte FlamingDeath = 1, Petriburst = 27;

    private readonly Match _match = new();

    /// <summary>
    /// One strike of <paramref name="attackerKind"/> on <paramref name="defenderKind"/> standing on
    /// <paramref name="terrain"/>. Statuses are named as in the status table, joined by "+"; a skill
    /// id other than 0 makes it a skill strike; temples are the attacker side's land temples (for a
    /// neutral attacker, temples no side owns).
    /// </summary>
    [Theory]
    [InlineData("table 55 on plain: 49.5 rounds to the even 50", Villager, Villager, Plain, 100, "", "", false, 0, 0, Blue, 50)]
    [InlineData("table 45 on plain: 40.5 rounds to the even 40", HawkMan, Warrior, Plain, 100, "", "", false, 0, 0, Blue, 40)]
    [InlineData("table 25 on hill", Villager, Wizard, Hill, 100, "", "", false, 0, 0, Blue, 15)]
    [InlineData("one land temple adds 10% last: 54.45", Villager, Villager, Plain, 100, "", "", false, 0, 1, Blue, 54)]
    [InlineData("red's two temples: 59.4", Villager, Villager, Plain, 100, "", "", false, 0, 2, Red, 59)]
    [InlineData("attacker at 50 HP: 24.75", Villager, Villager, Plain, 50, "", "", false, 0, 0, Blue, 25)]
    [InlineData("Phy1.5X after Strengthened, before Weakened (wrong order 75)", HeavyKnight, Griffon, Road, 100,
        "Strengthened+Weakened", "", false, FlamingDeath, 0, Blue, 80)]
    [InlineData("face to face 0.9 after Weakened (wrong order 71)", HeavyKnight, Griffon, Road, 100,
        "Strengthened+Weakened", "", true, FlamingDeath, 0, Blue, 72)]
    [InlineData("Dragonsbane adds after the face factor (wrong order 32)", Archer, DarkDragon, Plain, 100,
        "Dragonsbane", "", true, 0, 0, Blue, 33)]
    [InlineData("Beastbane on a beast", LizardMan, Octopus, Sea, 100, "Beastbane", "", false, 0, 0, Blue, 100)]
    [InlineData("Beastbane on a human does nothing", Villager, Villager, Plain, 100, "Beastbane", "", false, 0, 0, Blue, 50)]
    [InlineData("Repel Dragon against a dragon kind", DarkDragon, Villager, Plain, 100, "", "Repel Dragon", false, 0, 0, Blue, 71)]
    [InlineData("Fortified subtracts after the terrain scaling (wrong order 36)", HeavyKnight, Griffon, Plain, 100,
        "", "Fortified", false, 0, 0, Blue, 35)]
    [InlineData("Fortified and Breached cancel out", HeavyKnight, Griffon, Plain, 100, "", "Fortified+Breached", false, 0, 0, Blue, 45)]
    [InlineData("Breached Ⅱ adds 20", Villager, Villager, Plain, 100, "", "Breached Ⅱ", false, 0, 0, Blue, 70)]
    [InlineData("Terrain Advanced on hill: 60% cover", Villager, Villager, Hill, 100, "", "Terrain Advanced", false, 0, 0, Blue, 22)]
    [InlineData("both Terrain Advanced on hill: 120% cover still deals 1", Villager, Villager, Hill, 100, "",
        "Terrain Advanced+Terrain Advanced Ⅱ", false, 0, 0, Blue, 1)]
    [InlineData("Weakened Ⅱ below zero still deals 1", Villager, HeavyKnight, Plain, 100, "Weakened Ⅱ", "", false, 0, 0, Blue, 1)]
    [InlineData("defence above the scaled attack still deals 1", Villager, HeavyKnight, Plain, 100, "", "Fortified Ⅱ", false, 0, 0, Blue, 1)]
    [InlineData("Nullify stops a physical strike", Villager, Villager, Plain, 100, "", "Nullify", false, 0, 0, Blue, 0)]
    [InlineData("Nullify does not stop magic: 85.5", Wizard, Villager, Plain, 100, "", "Nullify", false, 0, 0, Blue, 86)]
    [InlineData("Negate stops magic", Wizard, Villager, Plain, 100, "", "Negate", false, 0, 0, Blue, 0)]
    [InlineData("magic has no face-to-face factor", Wizard, Villager, Plain, 100, "", "", true, 0, 0, Blue, 86)]
    [InlineData("Spellcraft Ⅱ and Resilient", Wizard, Villager, Plain, 100, "Spellcraft Ⅱ", "Resilient", false, 0, 0, Blue, 94)]
    [InlineData("Spoilspell and Enfeebled", Wizard, Villager, Plain, 100, "Spoilspell", "Enfeebled", false, 0, 0, Blue, 86)]
    [InlineData("a table value of 0 deals 0", HolyDragon, Villager, Plain, 100, "", "", false, 0, 0, Blue, 0)]
    [InlineData("a Debuff skill deals 1 through Negate on a hill", Gorgon, Villager, Hill, 100, "", "Negate+Terrain Advanced Ⅱ",
        false, Petriburst, 0, Blue, 1)]
    [InlineData("a neutral counter reads no temple count", MultiheadDragon, Villager, Plain, 100, "", "", false, 0, 3, Neutral, 86)]
    public void OneStrikeDealsWhatTheFormulaGivesInItsOrder(string why, byte attackerKind, byte defenderKind, byte terrain,
        int attackerHp, string attackerStatus, string defenderStatus, bool faceToFace, byte skill, int temples, byte attackerSide,
        int expected)
    {
        // The attacker stands on plain whatever the row says, because cover comes from the
        // defender's cell: plain scales by 0.9, road by 1 and hill by 0.6, so a table value of 25
        // on a hill gives 15.
        _match.Arena([[Plain, terrain]]);
        var current = _match.Current;
        current.setGameInfo();
        // Replaces the counts after setGameInfo, so the strike reads the row's number and not one
        // taken from this templeless map.
        current.templeCount = new int[3];
        // Slot 0 is for temples without an owner, 1 for Blue and 2 for Red. Neutral is 255, so
        // side + 1 would be 256, far outside the array. The neutral row puts 3 temples in slot 0
        // and still expects the plain 85.5, rounded to 86.
        current.templeCount[attackerSide == Neutral ? 0 : attackerSide + 1] = temples;
        current.usingSkillId = skill;

        // A neutral attacker also gets a blue defender.
        byte defenderSide = attackerSide == Blue ? Red : Blue;
        var attacker = _match.Place(attackerKind, attackerSide, 0, 0, face: 0);
        // The attacker looks towards +x, so a defender with face 2 looks back at it, and one with
        // face 0 is struck from behind.
        var defender = _match.Place(defenderKind, defenderSide, 1, 0, face: (byte)(faceToFace ? 2 : 0));
        attacker.hp = attackerHp;
        Give(attacker, attackerStatus);
        Give(defender, defenderStatus);

        // The order for a physical strike, traced on the heavy knight's road rows: 50 + 10 for
        // Strengthened, times 1.5 for the skill, less 10 for Weakened gives 80, and face to face
        // 80 x 0.9 = 72. Terrain scaling follows, then the defender's statuses: 50 x 0.9 - 10 = 35
        // for Fortified on plain. Temples multiply last, and rounding happens once, halves to
        // even: 49.5 x 1.1 = 54.45 gives 54, where rounding first would give 55. A strike that is
        // not stopped deals at least 1, unless its table value is 0.
        int damage = attacker.rawUnit.getAttackValue(defender, attacker, skill == 0);

        // The message carries the row's reason and both numbers, which a plain Equal would not do.
        Assert.True(expected == damage, why + ": expected " + expected + ", dealt " + damage);
    }

    /// <summary>
    /// The last argument tells an ordinary strike (true) from one whose kind is looked up through
    /// usingSkillId (false).
    /// </summary>
    [Fact]
    public void SkillStrikesTakeTheirKindFromTheSkillNotTheUnit()
    {
        _match.Arena([[Plain, Plain]]);
        _match.Current.setGameInfo();
        var valkyrie = _match.Place(22, Blue, 0, 0);
        var villager = _match.Place(Villager, Red, 1, 0);
        villager.status.Add(Constant.nullifyId);

        // The empty skill row is physical: the second strike of an ordinary attack meets Nullify.
        _match.Current.usingSkillId = 0;
        Assert.Equal(0, valkyrie.rawUnit.getAttackValue(villager, valkyrie, false));
        // The table value is not 0, so the 0 above was Nullify's doing and not a target the unit
        // cannot harm.
        Assert.NotEqual(0, valkyrie.rawUnit.getAgainstValue(villager, false));

        // "Sparksphere" is magic: Nullify no longer matters, and the magic table is read.
        _match.Current.usingSkillId = 2;
        Assert.Equal(68, valkyrie.rawUnit.getAttackValue(villager, valkyrie, false));
    }

    /// <summary>
    /// The text is physical / magic. The villager's 55 and the wizard's 95 are the values behind
    /// the 49.5 and 85.5 in the strike rows; a change to the tables moves both sets of tests.
    /// </summary>
    [Theory]
    [InlineData(Villager, 1, "55/--")]
    [InlineData(Villager, 13, "--/--")]
    [InlineData(Wizard, 1, "--/95")]
    [InlineData(22, 19, "55/55")]
    [InlineData(22, 20, "75/75")]
    [InlineData(Slime, 20, "--/255")]
    public void AgainstTextsShowBothTablesWithDashesForNone(byte kind, int key, string text)
    {
        Assert.Equal(text, Raw.unit[kind].getAgainstUnitText(key));
    }

    /// <summary>
    /// One table with a value is enough: the wizard passes on magic alone, the villager-proof holy
    /// dragon still reaches a griffon, and kind 8 reaches no villager with either.
    /// </summary>
    [Theory]
    [InlineData(Villager, Villager, true)]
    [InlineData(HolyDragon, Villager, false)]
    [InlineData(HolyDragon, Griffon, true)]
    [InlineData(Wizard, Lord, true)]
    [InlineData(Catapult, 20, true)]
    [InlineData(8, Villager, false)]
    public void KindsCanAttackWhatEitherFullTableReaches(byte kind, byte target, bool can)
    {
        Assert.Equal(can, Raw.unit[kind].canAttack(target));
    }

    /// <summary>
    /// Kind 24 holds skills 5 and 6, so both slots are read. Asking for 0 gives false, so an empty
    /// slot does not count as a skill.
    /// </summary>
    [Theory]
    [InlineData(Villager, 31, true)]
    [InlineData(Villager, 0, false)]
    [InlineData(24, 5, true)]
    [InlineData(24, 6, true)]
    [InlineData(24, 7, false)]
    [InlineData(Warrior, 0, false)]
    [InlineData(41, 60, true)]
    public void HasSkillReadsBothSlotsUnlessTheFirstIsEmpty(byte kind, byte skill, bool has)
    {
        Assert.Equal(has, Raw.unit[kind].hasSkill(skill));
    }

    /// <summary>
    /// The warrior has no magic table to consult, so a magic skill gets a flat 1, which lets the
    /// dragon be targeted. With true the warrior's ordinary table is read, and that has 0 against
    /// this dragon.
    /// </summary>
    [Fact]
    public void MagicSkillsOfAKindWithoutAMagicTableMayTargetAnyone()
    {
        _match.Plains(2, 1);
        var warrior = _match.Place(Warrior, Blue, 0, 0);
        var dragon = _match.Place(HolyDragon, Red, 1, 0);
        _match.Current.usingSkillId = 2;

        Assert.Equal(1, warrior.rawUnit.getAgainstValue(dragon, false));
        Assert.Equal(0, warrior.rawUnit.getAgainstValue(dragon, true));
    }

    /// <summary>
    /// Adds statuses straight to the list, in the order named. RemoveEmptyEntries makes an empty
    /// text add nothing, and First throws on an unknown name. The Ⅱ in a name is a single Roman
    /// numeral character, so typing two capital letters instead will not match.
    /// </summary>
    private static void Give(Unit unit, string names)
    {
        foreach (var name in names.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            unit.status.Add((byte)Raw.status.First(s => s.name == name).id);
        }
    }
}
