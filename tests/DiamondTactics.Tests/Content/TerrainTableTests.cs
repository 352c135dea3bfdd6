/*
 * Checks the terrain rows of the authored content: positions, movement costs, ownership variants,
 * income, defence and texts. Rows are addressed by id, which works because the first test ties ids
 * to list positions. Movement costs are addressed by unit kind minus one, since kinds count from 1
 * and the array from 0.
 */
using DiamondTactics.Content;

namespace DiamondTactics.Tests.Content;

public class TerrainTableTests
{
    private static List<Terrain> Rows => Authored.Raw.terrain;

    [Fact]
    public void IdsAreListPositionsWithFullCostArrays()
    {
        Assert.Equal(24, Rows.Count);
        Assert.Equal(Enumerable.Range(0, 24), Rows.Select(t => (int)t.id));
        Assert.All(Rows, t => Assert.Equal(41, t.moveCost.Length));
        // Arrays compare by reference in Distinct, so each cost array is joined into text first;
        // the 24 rows share 7 different cost patterns.
        Assert.Equal(7, Rows.Select(t => string.Join(",", t.moveCost)).Distinct().Count());
    }

    /// <summary>
    /// Each building takes three consecutive rows: neutral, side 0, side 1. For 9 these are rows 9,
    /// 10 and 11, and the five groups fill rows 9 to 23.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(21)]
    public void BuildingRowsDifferOnlyInSide(int neutral)
    {
        Terrain n = Rows[neutral];
        for (int s = 0; s < 2; s++)
        {
            Terrain owned = Rows[neutral + 1 + s];
            Assert.Equal((s, neutral, n.name, n.income, n.def, n.desc),
                (owned.side, owned.basicId, owned.name, owned.income, owned.def, owned.desc));
            // Compared apart from the tuple, where an array would be compared by reference instead
            // of by content.
            Assert.Equal(n.moveCost, owned.moveCost);
        }
        Assert.Equal(255, n.side);
        Assert.Equal(neutral, n.basicId);
    }

    [Fact]
    public void HeadquartersShareTheBlueRow()
    {
        Assert.Equal((0, 4), (Rows[4].side, Rows[4].basicId));
        Assert.Equal((1, 4), (Rows[5].side, Rows[5].basicId));
        // Rows 4 and 5 are missing from this list because they belong to sides 0 and 1; the other
        // rows below 9 have side 255 and name themselves as basicId.
        Assert.Equal([0, 1, 2, 3, 6, 7, 8], Rows.Where(t => t.side == 255 && t.basicId == t.id && t.id < 9).Select(t => (int)t.id));
    }

    [Fact]
    public void WaterKindsEnterOnlyWater()
    {
        for (int kind = 15; kind <= 17; kind++)
        {
            // A cost of 0 means the kind cannot enter. Kind 15 reads index 14.
            var passable = Rows.Where(t => t.moveCost[kind - 1] > 0).Select(t => (int)t.id);
            Assert.Equal([6, 7, 21, 22, 23], passable);
        }
    }

    [Fact]
    public void IrregularCosts()
    {
        Assert.All(Rows[8].moveCost, cost => Assert.Equal(0, cost));
        Assert.Equal(1, Rows[7].moveCost[21 - 1]);
        Assert.Equal(0, Rows[7].moveCost[20 - 1]);
        Assert.Equal((0, 2), (Rows[1].moveCost[19 - 1], Rows[15].moveCost[19 - 1]));
        Assert.Equal((0, 0, 1, 1), (Rows[7].moveCost[41 - 1], Rows[7].moveCost[40 - 1], Rows[7].moveCost[32 - 1], Rows[7].moveCost[39 - 1]));
        Assert.Equal(4, Rows[2].moveCost[18 - 1]);
    }

    [Fact]
    public void IncomeAndDefence()
    {
        // The income rows are both headquarters and one whole building group, 12 to 14, whoever
        // owns it.
        Assert.Equal([4, 5, 12, 13, 14], Rows.Where(t => t.income > 0).Select(t => (int)t.id));
        Assert.Equal([10, 40, 20, 0, 40, 40, 0, 0, 0], Rows.Take(9).Select(t => t.def));
        Assert.All(Rows.Skip(9), t => Assert.Equal(30, t.def));
    }

    [Fact]
    public void DescriptionsKeepTheirTrailingBlanks()
    {
        // The blanks matter because the whole text serves as the translation key, and keys match
        // exactly.
        var trailing = Rows.Where(t => t.desc.EndsWith(' ')).Select(t => (int)t.id);

        Assert.Equal([1, 2, 3, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20], trailing);
        Assert.Equal("Land Temple can provide additional 10% attack value. ", Rows[18].desc);
        Assert.Equal("The center of the army. Victory is yours if you capture the enemy's HQ!", Rows[5].desc);
    }
}
