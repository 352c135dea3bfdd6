/*
 * Checks how TextWrap.Break cuts text into lines within a width limit. Width counts one unit per
 * character, so the limits read as character counts.
 */
using DiamondTactics.Desktop.Rendering;

namespace DiamondTactics.Desktop.Tests.Rendering;

public sealed class TextWrapTests
{
    // Every character one unit wide.
    private static float Width(string s) => s.Length;

    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("one two three", 9, "one two|three")]
    [InlineData("one two three", 7, "one two|three")]
    [InlineData("one two three", 6, "one|two|three")]
    [InlineData("Phy Attack・Range 1-2・Spear", 12, "Phy Attack・|Range 1-2・|Spear")]
    [InlineData("abcdefghij", 4, "abcd|efgh|ij")]
    [InlineData("物理攻擊・射程", 3, "物理攻|擊・射|程")]
    [InlineData("Use 火焰之死", 5, "Use 火|焰之死")]
    [InlineData("", 3, "")]
    public void LinesBreakAtSpacesIdeographsAndDotsAndLongWordsAreCut(string text, float max, string expected)
    {
        // At a limit of 5, "Use 火" fits exactly, and the line may end there because a break is
        // allowed between ideographs.
        Assert.Equal(expected, string.Join("|", TextWrap.Break(text, max, Width)));
    }

    [Fact]
    public void NoLineIsWiderThanTheLimitUnlessItIsOneCharacter()
    {
        var text = "Phy Attack・Second attack is available. If the enemy is able to counterattack, the second attack is made after the enemy counterattacks";
        foreach (var max in new[] { 1f, 5f, 17f, 40f })
        {
            var lines = TextWrap.Break(text, max, Width);
            Assert.All(lines, l => Assert.True(l.Length <= max || l.Length == 1, max + ": " + l));
            // A break may swallow the space it falls on, so spaces are ignored on both sides;
            // other characters must survive in order.
            Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        }
    }
}
