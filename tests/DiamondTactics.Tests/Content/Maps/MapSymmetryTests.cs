/*
 * Checks the helpers that make maps fair: MapSymmetry copies one half of a sketch onto the other,
 * GlyphGrid turns and reads drawn rows, and MapRandom supplies repeatable numbers. The symmetry
 * test fills a whole sketch, applies the symmetry and then asks the same object whether the result
 * holds.
 */
using DiamondTactics.Content.Maps;

namespace DiamondTactics.Tests.Content.Maps;

public class MapSymmetryTests
{
    [Theory]
    [InlineData(15, 10, SymmetryKind.Point)]
    [InlineData(21, 17, SymmetryKind.Point)]
    [InlineData(16, 30, SymmetryKind.Point)]
    [InlineData(21, 17, SymmetryKind.Mirror)]
    [InlineData(20, 20, SymmetryKind.Mirror)]
    [InlineData(17, 24, SymmetryKind.Mirror)]
    public void CopyingBluesHalfMakesAFairMap(int width, int height, SymmetryKind kind)
    {
        // The last argument is true for 15 × 10 and false for 16 × 30; each kind runs with both
        // values.
        var symmetry = new MapSymmetry(width, height, kind, width >= height);
        var sketch = new TerrainSketch(width, height);
        // The fixed seed gives the same terrain on each run, so a failure can be repeated.
        var rng = new MapRandom(7);
        for (int c = 0; c < sketch.Count; c++)
        {
            sketch[c] = (byte)rng.Next(0, 24);
        }

        symmetry.Apply(sketch);

        Assert.True(symmetry.Holds(sketch.cells));
        // Partner must undo itself, or two cells could not be each other's image.
        Assert.All(Enumerable.Range(0, sketch.Count), c => Assert.Equal(c, symmetry.Partner(symmetry.Partner(c))));
        // A cell that is its own image can belong to nobody.
        Assert.All(Enumerable.Range(0, sketch.Count).Where(symmetry.IsCentre),
            c => Assert.Equal(255, TerrainId.OwnerOf(sketch[c])));
    }

    [Fact]
    public void TurnedRowsExchangeTheOwners()
    {
        string[] rows = GlyphGrid.TurnedHalf(["@[<.", "..~,"], 4);

        // The lower rows are the upper ones in reverse order, read backwards, with owned glyphs
        // exchanged: "@[<." becomes ".>]&".
        Assert.Equal(["@[<.", "..~,", ",~..", ".>]&"], rows);
        byte[] terrain = GlyphGrid.Terrain(rows);
        Assert.True(new MapSymmetry(4, 4, SymmetryKind.Point, true).Holds(terrain));
        Assert.Equal(TerrainId.BlueHq, terrain[0]);
        Assert.Equal(TerrainId.RedHq, terrain[15]);
    }

    [Theory]
    [InlineData("..", ".")]
    [InlineData("..", ".x")]
    public void MisdrawnTerrainIsRefused(string first, string second)
    {
        // One case has a row shorter than the first, the other a glyph x that the reader refuses.
        Assert.Throws<FormatException>(() => GlyphGrid.Terrain([first, second]));
    }

    [Fact]
    public void StableSeedsDifferByListIdAndAttempt()
    {
        // Each later seed changes one argument of the first, so an argument left out of the seed
        // would produce a duplicate.
        ulong[] seeds = [MapRandom.SeedFor(true, 5, 0), MapRandom.SeedFor(false, 5, 0), MapRandom.SeedFor(true, 6, 0), MapRandom.SeedFor(true, 5, 1)];

        Assert.Equal(4, seeds.Distinct().Count());
        Assert.Equal(MapRandom.SeedFor(true, 5, 0), seeds[0]);
        Assert.Equal(new MapRandom(seeds[0]).NextULong(), new MapRandom(seeds[0]).NextULong());
    }
}
