/*
 * Plays short seeded matches between computer sides, checking that they run cleanly and that a
 * seed can be replayed.
 */
using DiamondTactics.Tools.Arena;

namespace DiamondTactics.Tests.Ai;

/// <summary>Computer against computer on the headless host, a few turns on each random-map type and size.</summary>
[Collection("Game")]
public class ArenaTests
{
    public static TheoryData<string, int> Pairs()
    {
        var pairs = new TheoryData<string, int>();
        foreach (var type in new[] { "Land", "Sea", "Air", "All" })
        {
            for (int size = 1; size <= 3; size++)
            {
                pairs.Add(type, size);
            }
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ShortMatchesRunCleanOnEveryMapTypeAndSize(string type, int size)
    {
        // The seed is fixed per case, so failures can be repeated: Land at size 2 gives 14 + 4 =
        // 18.
        var result = new ArenaMatch(size * 7 + type.Length, type, size, 6).Play();

        Assert.True(result.clean, result.Line());
        // A match must end with a winner or run past its six turns; stopping early without one
        // fails.
        Assert.True(result.winner >= 0 || result.turns > 6, result.Line());
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatch()
    {
        var first = new ArenaMatch(42, "All", 1, 8).Play();
        var again = new ArenaMatch(42, "All", 1, 8).Play();

        // Only the text before the first bar is compared; later fields may differ between runs.
        Assert.Equal(first.Line().Split('|')[0], again.Line().Split('|')[0]);
    }
}
