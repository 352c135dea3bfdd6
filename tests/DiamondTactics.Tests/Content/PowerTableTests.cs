/*
 * Checks the power table for consistent rows and against the status and unit tables. What p1 and
 * p2 mean depends on a power's type: status powers hold status ids in p1 and targets in p2, while
 * area damage holds a change and a negative extent. The tests therefore first select rows by type
 * and then judge the arrays. Row 0 is a dummy that keeps ids equal to positions, so other tests
 * read a power by indexing with its id.
 */
using DiamondTactics.Content;
using static DiamondTactics.Tests.Content.ContentTableFixture;

namespace DiamondTactics.Tests.Content;

public class PowerTableTests
{
    [Fact]
    public void Has_60_rows_whose_id_is_their_position()
    {
        Assert.Equal(60, raw.power.Count);
        // Inserting a row in the middle would shift later positions, and the ids stored in the
        // units' powerId would reach other powers.
        Assert.All(raw.power, (power, position) => Assert.Equal(position, power.id));
        Assert.Equal(("Dummy", "", 0, ""), (raw.power[0].name, raw.power[0].type, raw.power[0].percent, raw.power[0].desc));
    }

    [Fact]
    public void Every_row_holds_parameters_targets_and_a_description()
    {
        Assert.All(raw.power, power =>
        {
            Assert.NotEmpty(power.p1);
            Assert.NotEmpty(power.p2);
            // The equality works both ways: the dummy must have no description and every other row
            // must have one.
            Assert.Equal(power.id == 0, power.desc == "");
        });
    }

    // Odd rows are first-level powers, even rows their second level; the Devil King's single power is second level.
    [Fact]
    public void Percent_alternates_between_the_two_levels()
    {
        // Power 1 gives 100, power 2 gives 200, and 59 gives 200 although it is odd. The dummy is
        // skipped because its percent is 0.
        Assert.All(raw.power.Skip(1), power =>
            Assert.Equal(power.id % 2 == 1 && power.id != 59 ? 100 : 200, power.percent));
    }

    [Fact]
    public void Types_are_the_ones_the_effects_know()
    {
        // Types are compared as exact strings, so a new type has to be added here too.
        string[] known = ["AreaDamage", "Debuff", "Buff", "Cure", "Damage", "Cure+Damage", "Fund", "Power", "Brainrot2"];
        Assert.All(raw.power.Skip(1), power => Assert.Contains(power.type, known));
    }

    [Fact]
    public void A_description_quotes_exactly_the_statuses_the_power_adds()
    {
        string[] addsStatuses = ["Buff", "Debuff", "Brainrot2"];
        // Both name lists are sorted, so their order may differ, but a name repeated on one side
        // only still fails.
        Assert.All(raw.power.Where(power => addsStatuses.Contains(power.type)), power =>
            Assert.Equal(
                QuotedStatusNames(power.desc).Order(StringComparer.Ordinal),
                StatusNames(power.p1).Order(StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData("Buff", 0, 0)]
    [InlineData("Debuff", 1, 1)]
    [InlineData("Brainrot2", 1, 1)]
    public void Statuses_are_buffs_for_friends_and_debuffs_for_enemies(string type, int leastType, int greatestType)
    {
        // Id 0 is filler and is dropped, as in power 38, whose p1 is "0, 11".
        int[] statusIds = raw.power.Where(power => power.type == type).SelectMany(power => power.p1)
            .Where(id => id != 0).ToArray();
        // Assert.All passes on an empty list, so a type without statuses must fail here.
        Assert.NotEmpty(statusIds);
        Assert.All(statusIds, id => Assert.InRange(raw.status[id].type, leastType, greatestType));
    }

    [Fact]
    public void Targets_are_kinds_the_own_leader_or_every_unit()
    {
        // AreaDamage is left out because its p2 is an extent such as -2, not a target; Fund and
        // Power are not checked either.
        string[] byKind = ["Buff", "Debuff", "Cure", "Damage", "Cure+Damage", "Brainrot2"];
        // Apart from -1, which power 59 uses for all enemy units, a target lies between 0 and 41.
        Assert.All(raw.power.Where(power => byKind.Contains(power.type)), power =>
            Assert.All(power.p2, target => Assert.True(target == -1 || (target >= 0 && target <= 41), power.name)));
    }

    [Theory]
    [InlineData(1, -50, -2)]
    [InlineData(2, -60, -3)]
    public void Area_damage_holds_the_damage_and_minus_the_extent(int id, int change, int extent)
    {
        Power power = raw.power[id];
        Assert.Equal("AreaDamage", power.type);
        // The damage is stored as a negative change, and the extent as a negative number too, so
        // readers have to turn its sign.
        Assert.Equal(new[] { change }, power.p1);
        Assert.Equal(new[] { extent }, power.p2);
    }

    [Theory]
    [InlineData(17, "15", "0, 7, 9")]
    [InlineData(47, "5", "0, 7, 9")]
    [InlineData(48, "6", "0, 7, 9")]
    [InlineData(49, "17", "0, 7, 9")]
    [InlineData(50, "18", "0, 7, 9")]
    [InlineData(31, "20", "0, 1")]
    [InlineData(35, "16", "0, 6")]
    [InlineData(36, "16, 19", "0, 6")]
    [InlineData(37, "11", "0, 8")]
    [InlineData(38, "0, 11", "0, 8")]
    [InlineData(58, "34, 0", "8, -1")]
    [InlineData(59, "27, 29, 31, 33", "-1")]
    [InlineData(13, "1", "0")]
    [InlineData(14, "2", "0")]
    [InlineData(39, "1", "0")]
    [InlineData(40, "2", "0")]
    public void Irregular_rows_hold_their_exact_arrays(int id, string p1, string p2)
    {
        // Joining the array into text pins its order, its length and any zeros at once.
        Assert.Equal(p1, string.Join(", ", raw.power[id].p1));
        Assert.Equal(p2, string.Join(", ", raw.power[id].p2));
    }

    // Two distinct statuses share the name: the wizards' power adds one, the archers' the other.
    [Fact]
    public void The_two_engulf_two_powers_add_different_statuses()
    {
        // Statuses 18 and 19 have equal names, so the check that compares descriptions by name
        // cannot tell them apart; only these ids can.
        Assert.Equal(new[] { 18 }, raw.power[50].p1);
        Assert.Equal(new[] { 16, 19 }, raw.power[36].p1);
        Assert.Equal(raw.status[18].name, raw.status[19].name);
    }

    [Fact]
    public void The_powers_no_leader_lists_are_the_known_spares()
    {
        // Units without a power list id 0, so the search for spares starts at 1. Giving a leader
        // one of these powers means removing it from the list.
        HashSet<int> listed = raw.unit.SelectMany(unit => unit.powerId).Select(id => (int)id).ToHashSet();
        Assert.Equal([9, 10, 15, 16, 19, 20, 21, 22, 23, 24, 29, 30, 37, 38, 45, 46, 53, 54, 57, 58],
            Enumerable.Range(1, 59).Where(id => !listed.Contains(id)));
    }

    // A leader's slots are its first and second level; the Devil King's one slot is a second-level power.
    [Fact]
    public void A_leader_lists_its_first_level_power_before_its_second()
    {
        // The single element 0 marks a unit without a power; any other array is taken as a
        // leader's.
        Assert.All(raw.unit.Where(unit => unit.powerId is not [0]), unit =>
        {
            int[] percents = unit.powerId.Select(id => raw.power[id].percent).ToArray();
            // Two slots must give 100 and then 200, so swapped ids fail; a lone slot must give
            // 200.
            Assert.Equal(unit.powerId.Length == 1 ? [200] : [100, 200], percents);
        });
    }

    [Theory]
    [InlineData(14, "Funds increased 2 times")]
    [InlineData(16, "Add \u300cFortified \u2161\u300d, \u300cResilient \u2161\u300d, \u300cQuickened \u2161\u300d status to all friendly breast unit")]
    [InlineData(32, "Add \u300cQuickened \u2161\u300d , \u300cCapture Now\u300d status to leader and all friendly villager")]
    [InlineData(33, "Add \u300cStrengthened\u300d , \u300cQuickened\u300d status to all friendly air unit")]
    [InlineData(59, "Add \u300cWeakened \u2161\u300d, \u300cSpoilspell \u2161\u300d, \u300cBreached \u2161\u300d, \u300cEnfeebled \u2161\u300dstatus to all enemy unit")]
    public void Descriptions_are_kept_byte_for_byte(int id, string desc)
    {
        Assert.Equal(desc, raw.power[id].desc);
    }

    [Theory]
    [InlineData(29, "Sweaty Paims")]
    [InlineData(30, "Sweaty Paims \u2161")]
    [InlineData(44, "Diablo's Spite")]
    [InlineData(38, "Mother's Mercy")]
    public void Names_are_kept_byte_for_byte(int id, string name)
    {
        Assert.Equal(name, raw.power[id].name);
    }

    [Fact]
    public void Texts_use_the_roman_numeral_two_never_ascii()
    {
        Assert.All(raw.power, power => Assert.DoesNotContain("II", power.name + power.desc, StringComparison.Ordinal));
    }
}
