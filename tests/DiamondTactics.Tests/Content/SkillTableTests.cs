/*
 * Checks the skill table for consistent rows and against the status and unit tables, the Constant
 * fields and its own descriptions. A skill's type decides what p1 holds: status ids for buffs and
 * debuffs, a unit kind for summons. The descriptions restate statuses, range, area and category,
 * so the tests parse them, partly with the generated regexes at the end, and compare the results
 * with the fields. Row 0 is a dummy that keeps ids equal to positions and is skipped where its
 * arrays are shorter.
 */
using System.Text.RegularExpressions;
using DiamondTactics.Content;
using static DiamondTactics.Tests.Content.ContentTableFixture;

namespace DiamondTactics.Tests.Content;

public partial class SkillTableTests
{
    private static readonly Constant constant = new();

    [Fact]
    public void Has_66_rows_whose_id_is_their_position()
    {
        Assert.Equal(66, raw.skill.Count);
        // Constants and units refer to skills by id and the tests index the list with it, so a new
        // row belongs at the end.
        Assert.All(raw.skill, (skill, position) => Assert.Equal(position, skill.id));
        Assert.Equal(("Dummy", "", false, ""), (raw.skill[0].name, raw.skill[0].type, raw.skill[0].isMagic, raw.skill[0].desc));
    }

    [Fact]
    public void Every_row_holds_its_arrays_and_a_description()
    {
        Assert.All(raw.skill, skill =>
        {
            Assert.NotEmpty(skill.p1);
            Assert.Equal(2, skill.range.Length);
            // Range holds the nearest and the farthest distance, in that order.
            Assert.True(skill.range[0] <= skill.range[1], skill.name);
            // The dummy's area has one element, so code that reads area[1] has to leave out row 0.
            Assert.Equal(skill.id == 0 ? 1 : 2, skill.area.Length);
            Assert.Equal(skill.id == 0, skill.desc == "");
        });
    }

    /// <summary>
    /// The listed ids cover all 66 rows once each, so changing a skill's type means moving its id
    /// from one entry to another.
    /// </summary>
    public static TheoryData<string, string> TypesByRows => new()
    {
        { "Phy", "12, 25, 46" },
        { "Phy1.5X", "1, 33" },
        { "Magic", "2, 23, 34, 40, 44, 59" },
        { "No Fight Back", "14, 36" },
        { "Double Attack", "5, 35" },
        { "Berserk", "3" },
        { "Sanguine Assault", "4" },
        { "No Spell", "49" },
        { "Blue Spiral", "51" },
        { "Aqua Bubble", "52" },
        { "Debuff", "27, 28, 29, 30, 54, 56, 57, 58, 60" },
        { "Buff", "7, 8, 11, 15, 38, 42, 45, 50, 55, 64" },
        { "Dragon's Scale", "9" },
        { "Cure", "32, 37, 61" },
        { "CureSP", "39, 62" },
        { "CureEP", "63" },
        { "Poised Arabesque", "53" },
        { "Drain Energy", "19" },
        { "Drain Skill", "21" },
        { "Drain Health", "43" },
        { "Evanescence", "65" },
        { "Steal", "13" },
        { "Paradigm Shift", "17" },
        { "Witch's Smile", "47" },
        { "Call", "18, 20, 22, 24, 26, 48" },
        { "Preempt", "6" },
        { "Capture", "31" },
        { "Tame", "10" },
        { "Subdue", "16" },
        { "Self Heal", "41" },
        { "", "0" },
    };

    // The rules branch on these exact strings, so a mistyped type silently disables a skill.
    [Theory]
    [MemberData(nameof(TypesByRows))]
    public void Each_effect_type_is_held_by_exactly_its_rows(string type, string ids)
    {
        int[] expected = ids.Split(", ").Select(int.Parse).ToArray();
        // The ids are compared in table order, so each list must be ascending.
        Assert.Equal(expected, raw.skill.Where(skill => skill.type == type).Select(skill => (int)skill.id));
    }

    /// <summary>
    /// An attribute takes only constants, so the field is passed by name; nameof makes a renamed
    /// field a compile error.
    /// </summary>
    [Theory]
    [InlineData(nameof(Constant.preemptSkillId), "Preempt")]
    [InlineData(nameof(Constant.tameSkillId), "Tame")]
    [InlineData(nameof(Constant.subdueSkillId), "Subdue")]
    [InlineData(nameof(Constant.captureSkillId), "Capture")]
    [InlineData(nameof(Constant.selfHealSkillId), "Self Heal")]
    public void The_passive_skill_ids_of_the_constants_name_their_passive_rows(string field, string name)
    {
        // The value is read by reflection and unboxed, which works only while the field is a
        // public byte.
        var id = (byte)typeof(Constant).GetField(field)!.GetValue(constant)!;
        Skill skill = raw.skill[id];
        // Name and type must be equal, and target 3 marks the skill as passive.
        Assert.Equal((name, name, (byte)3), (skill.name, skill.type, skill.target));
    }

    [Fact]
    public void Only_the_five_passive_rows_have_target_3()
    {
        Assert.Equal([6, 10, 16, 31, 41], raw.skill.Where(skill => skill.target == 3).Select(skill => (int)skill.id));
    }

    // Every status a skill adds is named in its description, so the two columns check each other.
    [Fact]
    public void A_description_quotes_exactly_the_statuses_the_skill_adds()
    {
        // Only types whose p1 holds status ids belong here; a Call skill keeps a unit kind there,
        // which would be looked up as a status by mistake.
        string[] addsStatuses = ["Phy", "Magic", "Debuff", "Buff", "Dragon's Scale", "Aqua Bubble", "Witch's Smile"];
        // The names are sorted on both sides, so a description may list its statuses in any order.
        Assert.All(raw.skill.Where(skill => addsStatuses.Contains(skill.type)), skill =>
            Assert.Equal(
                QuotedStatusNames(skill.desc).Order(StringComparer.Ordinal),
                StatusNames(skill.p1.Select(id => (int)id)).Order(StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData("Buff")]
    [InlineData("Dragon's Scale")]
    public void Friendly_effects_add_only_buffs(string type)
    {
        // Status type 0 is a buff. Id 0 in p1 means no status and is dropped before the lookup.
        Assert.All(raw.skill.Where(skill => skill.type == type).SelectMany(skill => skill.p1).Where(id => id != 0),
            id => Assert.Equal(0, raw.status[id].type));
    }

    [Theory]
    [InlineData("Debuff")]
    [InlineData("Aqua Bubble")]
    [InlineData("Phy")]
    [InlineData("Magic")]
    [InlineData("Witch's Smile")]
    public void Hostile_effects_add_only_debuffs(string type)
    {
        // Any type above 0 passes as a debuff, and the status name serves as the failure message.
        Assert.All(raw.skill.Where(skill => skill.type == type).SelectMany(skill => skill.p1).Where(id => id != 0),
            id => Assert.True(raw.status[id].type > 0, raw.status[id].name));
    }

    // "Range a-b" and "Area n" in a description restate the range and extent fields.
    [Fact]
    public void Described_range_and_area_match_the_fields()
    {
        // The dummy is skipped because it has neither a description nor a second area element.
        Assert.All(raw.skill.Skip(1), skill =>
        {
            Match span = RangeSpan().Match(skill.desc);
            Match reach = RangeReach().Match(skill.desc);
            Match area = Area().Match(skill.desc);
            // "Range 2-5" must give the range 2 and 5, while a single number such as "Range 0"
            // fixes only the far end. A description without a range is not checked.
            if (span.Success)
            {
                Assert.Equal([byte.Parse(span.Groups[1].Value), byte.Parse(span.Groups[2].Value)], skill.range);
            }
            else if (reach.Success)
            {
                Assert.Equal(byte.Parse(reach.Groups[1].Value), skill.range[1]);
            }

            if (area.Success)
            {
                Assert.Equal(byte.Parse(area.Groups[1].Value), skill.area[1]);
            }
            else
            {
                // A text that names no area must belong to a skill with an extent of at most 1, so
                // a larger area cannot go unmentioned.
                Assert.True(skill.area[1] <= 1, skill.name);
            }
        });
    }

    // The category before the first "・" says whether the skill is magic and whom it targets.
    [Theory]
    [InlineData("Phy Attack", false, 1)]
    [InlineData("Magic Attack", true, 1)]
    [InlineData("Debuff Magic", true, 1)]
    [InlineData("Buff Magic", true, 0)]
    [InlineData("Cure Magic", true, 0)]
    [InlineData("Summon Magic", true, 2)]
    [InlineData("Passive Skill", false, 3)]
    public void The_description_category_matches_magic_and_target(string category, bool isMagic, byte target)
    {
        // The separator is part of the prefix, so a category matches only when it is the whole
        // first section.
        Skill[] rows = raw.skill.Where(skill => skill.desc.StartsWith(category + "・", StringComparison.Ordinal)).ToArray();
        // Without this, a misspelt category would select nothing and the next check would pass.
        Assert.NotEmpty(rows);
        // The skill's name stands on both sides only so that a failure shows which row is wrong.
        Assert.All(rows, skill => Assert.Equal((skill.name, isMagic, target), (skill.name, skill.isMagic, skill.target)));
    }

    [Theory]
    [InlineData(29, 2)]
    [InlineData(30, 2)]
    [InlineData(57, 2)]
    [InlineData(58, 2)]
    [InlineData(63, 2)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    [InlineData(15, 1)]
    [InlineData(45, 1)]
    [InlineData(55, 1)]
    public void Range_0_area_skills_leave_out_the_user_only_when_area_0_is_2(int id, byte reach)
    {
        Skill skill = raw.skill[id];
        // A farthest distance of 0 means the skill is cast on the user's own cell. Among these
        // rows, the Buff skills have 1 as first area value, and the Debuff skills and the CureEP
        // skill 63 have 2.
        Assert.Equal((byte)0, skill.range[1]);
        Assert.Equal(reach, skill.area[0]);
    }

    // The summons name kinds that do not match three of their names; the content keeps them.
    [Theory]
    [InlineData(18, 23)]
    [InlineData(20, 19)]
    [InlineData(22, 20)]
    [InlineData(24, 21)]
    [InlineData(26, 22)]
    [InlineData(48, 21)]
    public void Summons_call_the_listed_unit_kind(int id, byte kind)
    {
        // The array must hold exactly one kind. Skills 24 and 48 both call kind 21, so a kind does
        // not lead back to a single skill.
        Assert.Equal([kind], raw.skill[id].p1);
        Assert.Equal((byte)2, raw.skill[id].target);
    }

    // The rules still handle these types; no unit kind happens to list them.
    [Fact]
    public void The_skills_no_unit_kind_lists_are_the_known_spares()
    {
        // Gathers the skills of all units; the range starts at 1 to pass over the dummy. Giving a
        // unit one of these skills means removing its id from the list.
        HashSet<int> listed = raw.unit.SelectMany(unit => unit.skillId).Select(id => (int)id).ToHashSet();
        Assert.Equal([9, 10, 15, 16, 17, 18, 19, 21, 23, 24, 26, 29, 37, 38, 42, 53, 54, 56, 57, 58, 64],
            Enumerable.Range(1, 65).Where(id => !listed.Contains(id)));
    }

    [Fact]
    public void Capture_is_listed_by_the_villager_and_the_lord()
    {
        // This local hides the static field of the same name within the method.
        var constant = new Constant();
        // Units 1 and 31 are the expected holders, in table order, so a third unit with Capture
        // fails here.
        Assert.Equal([1, 31], raw.unit.Where(unit => unit.skillId.Contains(constant.captureSkillId)).Select(unit => (int)unit.id));
    }

    /// <summary>
    /// Separators, brackets and the number of blanks are all part of the comparison, so tidying a
    /// text breaks its row.
    /// </summary>
    [Theory]
    [InlineData(9, "Buff Magic\u30fbArea 3\u30fbAdd \u300cFortified\u300d,  \u300cResilient\u300d status to nearby friendly units")]
    [InlineData(16, "Special Skill\u30fbTame enemy breasts")]
    [InlineData(60, "Debuff Magic\u30fbRange 2-5\u30fbArea 2\u30fbAdd \u300cWeakened\u300d, \u300cSpoilspell\u300d,  \u300cBreached\u300d, \u300cEnfeebled\u300d status to enemy unit")]
    [InlineData(64, "Buff Magic\u30fbRange 0\u30fbAdd \u300cFortified \u2161\u300d status")]
    [InlineData(65, "Magic Attack\u30fbArea 2\u30fbSelf-destruction to cause HP20 damage to all nearby units")]
    public void Descriptions_are_kept_byte_for_byte(int id, string desc)
    {
        Assert.Equal(desc, raw.skill[id].desc);
    }

    [Fact]
    public void Texts_use_the_roman_numeral_two_never_ascii()
    {
        Assert.All(raw.skill, skill => Assert.DoesNotContain("II", skill.name + skill.desc, StringComparison.Ordinal));
    }

    /// <summary>
    /// The source generator writes the body of this method, which is why the class is partial. The
    /// groups hold the near and far distance.
    /// </summary>
    [GeneratedRegex(@"Range (\d+)-(\d+)")]
    private static partial Regex RangeSpan();

    /// <summary>
    /// The lookahead refuses a number followed by a hyphen, and the word boundary stops the match
    /// from giving up a digit to get past it: "Range 12-5" must not match as 1.
    /// </summary>
    [GeneratedRegex(@"Range (\d+)\b(?!-)")]
    private static partial Regex RangeReach();

    /// <summary>
    /// Captures the extent that is compared with area[1]: "Area 2" gives 2.
    /// </summary>
    [GeneratedRegex(@"Area (\d+)")]
    private static partial Regex Area();
}
