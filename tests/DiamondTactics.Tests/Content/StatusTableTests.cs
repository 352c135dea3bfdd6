/*
 * Checks the status rows of the shared raw content: their count, their types, their exact texts
 * and their agreement with the id constants. The rows come from the statically imported fixture,
 * and the tests index the list directly by status id. That indexing holds only while each id
 * equals its row position, which the first test asserts. A row inserted or moved therefore shows
 * up in several tests at once.
 */
using System.Reflection;
using DiamondTactics.Content;
using static DiamondTactics.Tests.Content.ContentTableFixture;

namespace DiamondTactics.Tests.Content;

public class StatusTableTests
{
    [Fact]
    public void Has_44_rows_whose_id_is_their_position()
    {
        Assert.Equal(44, raw.status.Count);
        Assert.All(raw.status, (status, position) => Assert.Equal(position, status.id));
        Assert.Equal(("Dummy", 0, ""), (raw.status[0].name, raw.status[0].type, raw.status[0].desc));
    }

    /// <summary>
    /// The four ranges together cover ids 1 to 43; row 0 is checked above. Type 1 appears twice
    /// because the type 2 row, id 40, lies between ids 39 and 41.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 0)]
    [InlineData(26, 39, 1)]
    [InlineData(40, 40, 2)]
    [InlineData(41, 43, 1)]
    public void Buffs_debuffs_and_asleep_have_their_types(int first, int last, int type)
    {
        for (int id = first; id <= last; id++)
        {
            Assert.Equal(type, raw.status[id].type);
        }
    }

    // The status ids of the constants are named after their statuses; a shifted row shows up as a mismatch.
    [Fact]
    public void The_status_id_constants_point_at_the_statuses_they_are_named_after()
    {
        var constant = new Constant();
        FieldInfo[] fields = typeof(Constant).GetFields();
        // Adding 1 starts the slice just after maxStatusCount, and the range end excludes movedId.
        // The slice follows the order in which reflection returns the fields, so a field declared
        // between these two counts as a status id.
        int first = Array.FindIndex(fields, field => field.Name == nameof(Constant.maxStatusCount)) + 1;
        int end = Array.FindIndex(fields, field => field.Name == nameof(Constant.movedId));
        FieldInfo[] statusFields = fields[first..end];
        Assert.Equal(43, statusFields.Length);
        Assert.All(statusFields, field =>
        {
            // Unboxing needs the exact type, so a constant in this range that is not a byte throws
            // here.
            var id = (byte)field.GetValue(constant)!;
            // Drops the last two characters, the Id suffix, and turns 3 into 2 because rows 18 and
            // 19 carry the same name. A field ending in 3Id is thus compared as if it ended in 2.
            string fromField = field.Name[..^2].Replace("3", "2", StringComparison.Ordinal);
            Assert.Equal(Normalised(fromField), Normalised(raw.status[id].name));
        });
    }

    /// <summary>
    /// Brings field names and shown names to one form: "Engulf Ⅱ" becomes "engulf2".
    /// </summary>
    private static string Normalised(string name) =>
        name.Replace(" ", "", StringComparison.Ordinal).Replace("\u2161", "2", StringComparison.Ordinal).ToLowerInvariant();

    [Fact]
    public void The_two_engulf_two_statuses_are_alike_but_distinct_rows()
    {
        Status second = raw.status[18];
        Status third = raw.status[19];
        Assert.Equal(("Engulf \u2161", 0, "Range +2"), (second.name, second.type, second.desc));
        Assert.Equal((second.name, second.type, second.desc), (third.name, third.type, third.desc));
        Assert.Equal(19, third.id);
    }

    [Fact]
    public void Names_are_distinct_but_for_the_two_engulf_two_statuses()
    {
        // Grouping gives one key per repeated name, so the expected list has a single entry
        // although two rows carry it.
        string[] repeated = raw.status.GroupBy(status => status.name).Where(group => group.Count() > 1)
            .Select(group => group.Key).ToArray();
        Assert.Equal(["Engulf \u2161"], repeated);
    }

    [Theory]
    [InlineData(34, "Spoilheal", "Cure value halfed")]
    [InlineData(38, "Poisoned", "HP-10 per turn")]
    [InlineData(40, "Asleep", "Unable to move, attack or counterattack. Wait up by being attack or cure")]
    [InlineData(24, "Terrain Advanced", "Terrain defense effect +50%")]
    [InlineData(25, "Terrain Advanced \u2161", "Terrain defense effect +100%")]
    public void Texts_are_kept_byte_for_byte(int id, string name, string desc)
    {
        Assert.Equal((name, desc), (raw.status[id].name, raw.status[id].desc));
    }

    [Fact]
    public void Texts_use_the_roman_numeral_two_never_ascii()
    {
        Assert.All(raw.status, status => Assert.DoesNotContain("II", status.name + status.desc, StringComparison.Ordinal));
    }
}
