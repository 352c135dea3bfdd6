/*
 * Checks the unit rows of the authored content and the RawUnit methods that choose icon folders
 * and frame names. Tests reach a row through Unit, which indexes by position and so relies on ids
 * equal to positions. Row 0 is a placeholder, and several checks exempt it or expect other values
 * from it. Many expected lists are plain ids, so a new or moved unit means changing them here too.
 */
using DiamondTactics.Content;

namespace DiamondTactics.Tests.Content;

public class UnitTableTests
{
    private static List<RawUnit> Units => Authored.Raw.unit;

    /// <summary>
    /// Throws for an id outside 0 to 46.
    /// </summary>
    private static RawUnit Unit(int id) => Units[id];

    [Fact]
    public void IdsAreListPositions()
    {
        Assert.Equal(47, Units.Count);
        Assert.Equal(Enumerable.Range(0, 47), Units.Select(u => (int)u.id));
        Assert.Equal("Dummy", Unit(0).name);
    }

    [Fact]
    public void ArraysHaveTheirLengths()
    {
        Assert.All(Units, u =>
        {
            Assert.Equal(2, u.iconName.Length);
            Assert.Equal(32, u.imageName.Length);
            // The placeholder row has a single range entry where real units have two, and its
            // epMax is 0 rather than 99.
            Assert.Equal(u.id == 0 ? 1 : 2, u.attackRange.Length);
            Assert.InRange(u.skillId.Length, 1, 2);
            Assert.InRange(u.powerId.Length, 1, 2);
            // An attack array has either 21 entries, a full table, or a single one, which the
            // tests below treat as having no table.
            Assert.Contains(u.phyAttack.Length, new[] { 1, 21 });
            Assert.Contains(u.magicAttack.Length, new[] { 1, 21 });
            Assert.Equal(u.id == 0 ? 0 : 99, u.epMax);
        });
    }

    [Fact]
    public void TwoEntrySlotsNeverPadWithNone()
    {
        // 0 stands for no skill or power. It may fill a lone slot, but an array of two must hold
        // two real ids.
        Assert.All(Units.SelectMany(u => new[] { u.skillId, u.powerId }).Where(a => a.Length == 2),
            slots => Assert.DoesNotContain((byte)0, slots));
    }

    [Fact]
    public void KindsWithoutAttackTablesAreTheSupportKindsAndTheGolem()
    {
        // Both arrays must be of length 1 to count as having no attack; a unit with just one table
        // appears in neither list.
        var none = Units.Where(u => u.id > 0 && u.phyAttack.Length == 1 && u.magicAttack.Length == 1).Select(u => (int)u.id);
        var both = Units.Where(u => u.phyAttack.Length == 21 && u.magicAttack.Length == 21).Select(u => (int)u.id);

        Assert.Equal([5, 8, 10, 11, 21, 42], none);
        Assert.Equal([22, 32, 39, 41], both);
        // Unit 22 has equal tables for both attacks, while unit 41 has two different ones.
        Assert.Equal(Unit(22).phyAttack, Unit(22).magicAttack);
        Assert.NotEqual(Unit(41).phyAttack, Unit(41).magicAttack);
    }

    [Fact]
    public void IrregularRowsThatRulesRelyOn()
    {
        Assert.Equal(1, Unit(16).unitRace);
        Assert.Equal(0, Unit(5).epTurnMinus);
        Assert.Equal(2, Unit(39).epTurnMinus);
        Assert.Equal([59], Unit(41).powerId);
        Assert.Equal([0, 0], Unit(42).attackRange);
        Assert.Equal(0, Unit(42).spMax);
        Assert.Equal(0, Unit(31).cost);
        Assert.Equal([1, 40], Unit(45).attackRange);
        // Twenty entries of 255 and a final 0 make up the 21 entries of a full table.
        Assert.Equal(Enumerable.Repeat((byte)255, 20).Append((byte)0), Unit(46).magicAttack);
        // Skip(42) leaves the rows 42 to 46; Skip(22).Take(20) below covers 22 to 41.
        Assert.All(Units.Skip(42), u => Assert.Equal((4, 0, 0), (u.unitRace, u.cost, u.exp)));
        Assert.All(Units.Skip(22).Take(20), u => Assert.Equal((6, 50), (u.spMax, u.exp)));
        // Holy Dragon strikes only the four air kinds.
        Assert.Equal([10, 11, 12, 13], Unit(13).phyAttack.Select((v, i) => (v, i)).Where(p => p.v > 0).Select(p => p.i));
    }

    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "1b", "1r")]
    [InlineData(41, "41b", "41r")]
    [InlineData(42, "", "")]
    [InlineData(43, "", "43r")]
    [InlineData(46, "", "46r")]
    public void IconFoldersBySide(int id, string blue, string red)
    {
        // Index 0 is the blue folder and index 1 the red one. An empty string means there is no
        // folder of its own for that side.
        Assert.Equal([blue, red], Unit(id).iconName);
    }

    /// <summary>
    /// Side 0 or 1 picks that entry of iconName. If the entry is empty, or the side is 255, the
    /// folder is the bare id: unit 44 on side 0 has no blue folder and gives "44".
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1b")]
    [InlineData(1, 1, "1r")]
    [InlineData(18, 255, "18")]
    [InlineData(42, 255, "42")]
    [InlineData(42, 1, "42")]
    [InlineData(42, 0, "42")]
    [InlineData(43, 1, "43r")]
    [InlineData(44, 0, "44")]
    public void IconFolderFallsBackToTheKindId(int id, int side, string folder)
    {
        Assert.Equal(folder, Unit(id).IconFolder(side));
    }

    /// <summary>
    /// The same pose, face and step can give different frames for different units, and an empty
    /// name means the unit has no such frame: unit 42 walks with "03" at face 3, step 0, but has
    /// nothing at face 0, step 1.
    /// </summary>
    [Theory]
    [InlineData(5, "fight", 0, 0, "")]
    [InlineData(5, "dead", 1, 1, "17")]
    [InlineData(5, "walk", 3, 2, "11")]
    [InlineData(42, "walk", 3, 0, "03")]
    [InlineData(42, "walk", 0, 1, "")]
    [InlineData(42, "dead", 3, 1, "11")]
    [InlineData(43, "fight", 3, 2, "11")]
    [InlineData(43, "dead", 2, 1, "02")]
    [InlineData(44, "fight", 2, 2, "02")]
    [InlineData(1, "dead", 3, 1, "31")]
    [InlineData(0, "fight", 0, 0, "12")]
    public void FrameNames(int id, string kind, int face, int step, string frame)
    {
        RawUnit u = Unit(id);
        // Any kind other than "walk" or "fight" is read as "dead", so a misspelt kind in the data
        // above would test the wrong method.
        string name = kind switch
        {
            "walk" => u.walkPath(face, step),
            "fight" => u.fightPath(face, step),
            _ => u.deadPath(face, step),
        };
        Assert.Equal(frame, name);
    }

    [Fact]
    public void DescriptionsKeepTheirTrailingBlanks()
    {
        var trailing = Units.Where(u => u.desc.EndsWith(' ')).Select(u => (int)u.id);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 15, 21, 22, 23, 24, 25, 28, 29, 30, 31, 33, 36, 37, 38, 39, 40],
            trailing);
        Assert.All(Units.Skip(1), u => Assert.NotEqual("", u.desc));
        // Only a single trailing blank is allowed: double blanks and leading ones fail for every
        // row.
        Assert.DoesNotContain(Units, u => u.desc.Contains("  ") || u.desc.StartsWith(' '));
    }

    /// <summary>
    /// The descriptions are also translation keys, so correcting a word here means changing the
    /// unit row and its translation key together.
    /// </summary>
    [Theory]
    [InlineData(12, "Lost cost, versatile and ultimately expendable air unit that can engage ground and sea enemies. ")]
    [InlineData(18, "Extremely powerful unit that villagers can recruit. Remain neutal until recruited. Recommend to capture these where possible.")]
    [InlineData(21, "A familiar summoned by wicce uses its its self-destruction skill to attack other units. ")]
    [InlineData(43, "Catapult has a short range with a triangular firing arc starting on the direction it is facing.It cannot turn and only fires in the direction it is facing.")]
    public void DescriptionsKeepTheirTypos(int id, string desc)
    {
        Assert.Equal(desc, Unit(id).desc);
    }

    [Fact]
    public void EverySkillAndPowerOfAUnitExists()
    {
        RawData raw = Authored.Raw;
        // The skill and power tables are filled separately; until then this checks only the empty rows.
        if (raw.skill.Count > 1)
        {
            // Ids are positions in the skill table, so the highest valid one is Count - 1; 0 is
            // allowed as the empty entry.
            Assert.All(Units.SelectMany(u => u.skillId), id => Assert.InRange(id, 0, raw.skill.Count - 1));
        }
        if (raw.power.Count > 1)
        {
            Assert.All(Units.SelectMany(u => u.powerId), id => Assert.InRange(id, 0, raw.power.Count - 1));
        }
        Assert.Equal("Dummy", raw.skill[0].name);
        Assert.Equal("Dummy", raw.power[0].name);
    }
}
