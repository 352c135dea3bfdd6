/*
 * Checks the help topics of the shared raw table: their names and order, the exact text of three
 * entries, and the shape of each description. The raw table comes from ContentTableFixture through
 * the static using. Topics are reached by position, so adding or moving one shifts the texts
 * pinned here.
 */
using static DiamondTactics.Tests.Content.ContentTableFixture;

namespace DiamondTactics.Tests.Content;

public class HelpTableTests
{
    // The help list lays the topics out column by column in exactly this order.
    [Fact]
    public void Holds_the_sixteen_topics_in_display_order()
    {
        // The whole name sequence is compared, so a missing, extra or swapped topic fails, which
        // also fixes the count at sixteen.
        Assert.Equal(
            ["Objective", "Move", "EP", "Attack", "Counter Attack", "Face Direction", "Skill", "SP", "Power", "Terrain",
                "Capture", "Deploy", "Heal", "Transport", "HQ", "Recruit"],
            raw.help.Select(help => help.name));
        Assert.All(raw.help, help => Assert.NotEqual("", help.desc));
    }

    [Theory]
    [InlineData(0, "If the objecitve is Kill All, victory will be considered when all enemy units are defeated or the opponent's HQ is captured. If the victory objecitve is Kill Leader, defeating the leader will count as victory.")]
    [InlineData(2, "EP will be deducted when the unit moves, and additional EP will be deducted for flying and swimming units each round. When EP reaches zero, the unit will be fall back.")]
    [InlineData(15, "Neutral Multi-head Dragon can be tamed by units with Capture skill.")]
    public void Texts_are_kept_byte_for_byte(int position, string desc)
    {
        // Position counts from 0: 2 is EP and 15 is Recruit, the last topic.
        Assert.Equal(desc, raw.help[position].desc);
    }

    [Fact]
    public void Texts_are_single_lines_without_stray_blanks()
    {
        Assert.All(raw.help, help =>
        {
            // Comparing with the trimmed text rejects blanks at either end; the next check covers
            // only double blanks inside.
            Assert.Equal(help.desc.Trim(), help.desc);
            Assert.DoesNotContain("  ", help.desc, StringComparison.Ordinal);
            Assert.DoesNotContain("\n", help.desc, StringComparison.Ordinal);
        });
    }
}
