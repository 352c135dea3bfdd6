/*
 * Checks the values that RawUnit, Terrain and Map derive from their raw fields: a unit's group, a
 * building's neutral id, the headquarters cells and the units' facings. The map tests build a 3 ×
 * 2 map and compare the arrays it holds after construction. A one-element face array asks the map
 * to compute facings, whereas a full one is kept.
 */
using DiamondTactics.Content;

namespace DiamondTactics.Tests.Content;

public class RecordTests
{
    private static readonly Constant C = new();

    /// <summary>
    /// The cases sit at the borders: up to 18 the type is the id itself, 19 to 21 are familiars of
    /// type 20, and from 22 on units are leaders of type 19.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(18, 18, false, false)]
    [InlineData(19, 20, false, true)]
    [InlineData(21, 20, false, true)]
    [InlineData(22, 19, true, false)]
    [InlineData(41, 19, true, false)]
    [InlineData(42, 19, true, false)]
    [InlineData(46, 19, true, false)]
    public void UnitTypeGroupsFamiliarsLeadersAndObjects(int id, int type, bool leader, bool familiar)
    {
        var unit = new RawUnit { id = (byte)id };

        Assert.Equal(type, unit.unitType);
        Assert.Equal(leader, unit.isLeader);
        Assert.Equal(familiar, unit.isFamiliar);
    }

    /// <summary>
    /// Side 255 leaves the id unchanged. For the headquarters, 5 with side 1 gives 5 − 1 = 4; for
    /// later buildings, 11 with side 1 gives 11 − 1 − 1 = 9.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 0)]
    [InlineData(3, 255, 3)]
    [InlineData(4, 0, 4)]
    [InlineData(5, 1, 4)]
    [InlineData(10, 0, 9)]
    [InlineData(11, 1, 9)]
    [InlineData(14, 1, 12)]
    [InlineData(23, 1, 21)]
    public void TerrainDerivesTheNeutralBuilding(int id, int side, int basicId)
    {
        var terrain = new Terrain((byte)id, "", (byte)side, 99, 0, 0, [], "", C);

        Assert.Equal(basicId, terrain.basicId);
    }

    [Fact]
    public void TerrainRejectsABasicIdOutOfByteRange()
    {
        // A result outside the byte range must throw and not wrap round to a valid-looking id.
        Assert.Throws<OverflowException>(() => Terrain.DeriveBasicId(0, 0, 4));
    }

    /// <summary>A 3 × 2 map; cells run column by column, cell = x × 2 + y.</summary>
    private static Map Tiny(byte[] terrain, byte[] unit, byte[] side, byte[] face) =>
        new(5, "Tiny", "Land", 3, 2, 1, terrain, unit, side, face, C);

    [Fact]
    public void MapWithoutHqFacesCellZero()
    {
        var map = Tiny([0, 0, 0, 0, 0, 0], [2, 0, 0, 2, 0, 1], [1, 255, 255, 1, 255, 0], [0]);

        Assert.Equal([0, 0], map.hqMapId);
        // The red unit on cell 0 stands on its target and faces its side number; (1,1) is a tie, (2,1) looks along -x.
        Assert.Equal([1, 0, 0, 3, 0, 2], map.face);
    }

    [Fact]
    public void LaterHqCellWinsAndAMissingRedHqStaysZero()
    {
        // Cells 0 and 3 both hold terrain 4, and the later one is kept. With no units given, the
        // facing stays a single 0.
        var map = Tiny([4, 0, 0, 4, 0, 0], [0], [0], [0]);

        Assert.Equal([3, 0], map.hqMapId);
        Assert.Equal([0], map.face);
    }

    [Fact]
    public void DiagonalTieFacesAlongY()
    {
        // Blue HQ at (0,0), red HQ at (2,1): red on (1,0) looks along -x; red on (1,1) is a tie and looks along -y.
        var map = Tiny([4, 0, 0, 1, 0, 5], [0, 0, 2, 2, 0, 0], [255, 255, 1, 1, 255, 255], [0]);

        Assert.Equal([0, 5], map.hqMapId);
        Assert.Equal([0, 0, 2, 3, 0, 0], map.face);
    }

    [Fact]
    public void NeutralUnitsAndEmptyCellsKeepFacingZero()
    {
        // The neutral unit 18 on cell 0 keeps 0, and so do empty cells despite their side 1. Only
        // the red unit on (1,1) turns: blue's headquarters is one step away on both axes, so the
        // tie gives 3.
        var map = Tiny([4, 0, 0, 0, 0, 5], [18, 0, 0, 2, 0, 0], [255, 1, 1, 1, 1, 1], [0]);

        Assert.Equal([0, 0, 0, 3, 0, 0], map.face);
    }

    [Fact]
    public void GivenFacingsAreKept()
    {
        byte[] face = [3, 3, 3, 3, 3, 3];
        var map = Tiny([4, 0, 0, 0, 0, 5], [1, 0, 0, 0, 0, 2], [0, 255, 255, 255, 255, 1], face);

        // Same demands the very array passed in, so equal values in a new array would not do.
        Assert.Same(face, map.face);
    }

    [Fact]
    public void UnitOnItsEnemyHqFacesItsSide()
    {
        var map = Tiny([4, 0, 0, 0, 0, 5], [2, 0, 0, 0, 0, 1], [1, 255, 255, 255, 255, 0], [0]);

        // Each unit stands on its target, so there is no direction to take: red on cell 0 gets 1
        // and blue on cell 5 gets 0.
        Assert.Equal([1, 0, 0, 0, 0, 0], map.face);
    }
}
