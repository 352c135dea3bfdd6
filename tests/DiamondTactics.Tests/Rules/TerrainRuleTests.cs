using DiamondTactics.Content;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Rules;

[Collection("Game")]
public class TerrainRuleTests
{
    private readonly Match _match = new();

    private static Terrain T(int id) => Raw.terrain[id];

    [Theory]
    [InlineData(0, Villager, "1")]
    [InlineData(1, Villager, "2")]
    [InlineData(1, Warrior, "--")]
    [InlineData(2, Cockatrice, "4")]
    [InlineData(7, Griffon, "1")]
    [InlineData(7, Villager, "--")]
    // The table's own entry: the Slime pays 1 anywhere when it moves, but the table has no column for it.
    [InlineData(0, Slime, "--")]
    [InlineData(0, 0, "--")]
    public void TheCostTextReadsTheTableAndShowsDashesWhereAUnitCannotEnter(int terrain, byte kind, string text)
    {
        Assert.Equal(text, T(terrain).getMoveCostText(kind));
    }

    [Fact]
    public void TheMountainShowsDashesForEveryUnitKind()
    {
        for (int kind = 1; kind < Raw.unit.Count; kind++)
        {
            Assert.Equal("--", T(Mountain).getMoveCostText((byte)kind));
        }
    }

    [Theory]
    [InlineData(10, Blue, true)]
    [InlineData(16, Blue, true)]
    [InlineData(22, Blue, true)]
    [InlineData(11, Red, true)]
    [InlineData(17, Red, true)]
    [InlineData(23, Red, true)]
    [InlineData(11, Blue, false)]
    [InlineData(9, Blue, false)]
    [InlineData(13, Blue, false)]
    [InlineData(19, Blue, false)]
    [InlineData(4, Blue, false)]
    [InlineData(9, Neutral, false)]
    [InlineData(15, Neutral, false)]
    public void UnitsDeployOnlyOnTheirSidesOwnBaseSkyTempleOrWaterTemple(int terrain, byte side, bool deploys)
    {
        Assert.Equal(deploys, T(terrain).canDeploy(side));
    }

    [Theory]
    // A walker: its side's headquarters, base and village.
    [InlineData(Warrior, Blue, 13, true)]
    [InlineData(Warrior, Blue, 10, true)]
    [InlineData(Warrior, Blue, 4, true)]
    [InlineData(Warrior, Blue, 12, false)]
    [InlineData(Warrior, Blue, 14, false)]
    [InlineData(Warrior, Blue, 5, false)]
    [InlineData(Warrior, Blue, 19, false)]
    [InlineData(Warrior, Blue, 16, false)]
    [InlineData(Warrior, Red, 14, true)]
    [InlineData(Warrior, Red, 5, true)]
    [InlineData(Warrior, Red, 13, false)]
    // A flier only on its side's sky temple.
    [InlineData(Griffon, Blue, 16, true)]
    [InlineData(Griffon, Blue, 13, false)]
    [InlineData(Griffon, Red, 17, true)]
    // A swimmer only on its side's water temple.
    [InlineData(15, Blue, 22, true)]
    [InlineData(15, Blue, 10, false)]
    // Fly+Walk (Hawk Man) and Water+Walk (Cockatrice) add their temple to the walker's buildings.
    [InlineData(12, Blue, 16, true)]
    [InlineData(12, Blue, 13, true)]
    [InlineData(12, Blue, 22, false)]
    [InlineData(Cockatrice, Red, 23, true)]
    [InlineData(Cockatrice, Red, 11, true)]
    [InlineData(Cockatrice, Red, 17, false)]
    // Land temples never heal; a neutral unit owns nothing to heal on.
    [InlineData(Warrior, Red, 20, false)]
    [InlineData(MultiheadDragon, Neutral, 12, false)]
    [InlineData(MultiheadDragon, Neutral, 0, false)]
    public void BuildingsHealTheUnitsOfTheirSideThatMoveTheWayTheyServe(byte kind, byte side, int terrain, bool heals)
    {
        _match.Plains(3, 3);
        var unit = _match.Place(kind, side, 1, 1);

        Assert.Equal(heals, T(terrain).canHeal(unit));
    }

    [Theory]
    [InlineData(5, Blue, true)]
    [InlineData(4, Blue, false)]
    [InlineData(4, Red, true)]
    [InlineData(5, Red, false)]
    [InlineData(9, Blue, true)]
    [InlineData(10, Blue, false)]
    [InlineData(11, Blue, true)]
    [InlineData(14, Blue, true)]
    [InlineData(13, Red, true)]
    [InlineData(14, Red, false)]
    [InlineData(18, Blue, true)]
    [InlineData(20, Blue, true)]
    [InlineData(19, Blue, false)]
    [InlineData(21, Red, true)]
    [InlineData(17, Blue, true)]
    [InlineData(0, Blue, false)]
    [InlineData(7, Red, false)]
    // A side that is neither blue nor red takes neutral buildings only.
    [InlineData(12, Neutral, true)]
    [InlineData(13, Neutral, false)]
    [InlineData(4, Neutral, false)]
    public void ASideCapturesTheEnemyHeadquartersAndNeutralOrEnemyBuildings(int terrain, byte side, bool captures)
    {
        Assert.Equal(captures, T(terrain).canCapture(side));
    }
}
