/*
 * Checks the built campaign and random map tables against fixed ids, counts, array lengths and
 * cell values, and against MapCatalog. Cells are numbered column by column, so a cell is x ×
 * height + y, and most checks read the flat terrain, unit, side and face arrays with that number.
 * Campaign ids start at 0 and equal the list position, while random ids start at 1 and lie one
 * above it. Some arrays run past width × height, so headquarters are counted within the map's own
 * cells only.
 */
using DiamondTactics.Content;
using DiamondTactics.Content.Tables;

namespace DiamondTactics.Tests.Content;

public class MapTableTests
{
    private static RawData Raw => Authored.Raw;

    private static IEnumerable<Map> AllMaps => Raw.map.Concat(Raw.mapRandom);

    [Fact]
    public void ListsHoldTheirIdsInOrder()
    {
        // Other tests index the campaign list by id directly, which holds only while ids and
        // positions agree.
        Assert.Equal(Enumerable.Range(0, 237), Raw.map.Select(m => m.id));
        Assert.Equal(Enumerable.Range(1, 100), Raw.mapRandom.Select(m => m.id));
    }

    [Fact]
    public void EveryRandomTypeAndSizeCanBeDrawn()
    {
        // The key joins type and size; twelve groups are four types in three sizes, and a group
        // without maps would have no key at all.
        var counts = Raw.mapRandom.GroupBy(m => (m.type, m.size)).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(12, counts.Count);
        Assert.All(counts.Values, n => Assert.True(n >= 3));
        Assert.Equal(3, counts[("Land", 3)]);
        Assert.Equal(14, counts[("All", 3)]);
    }

    [Fact]
    public void CampaignTypeAndSizeCountsMatchTheCatalogue()
    {
        var counts = Raw.map.GroupBy(m => (m.type, m.size)).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(57, counts[("Air", 1)]);
        Assert.Equal(38, counts[("All", 2)]);
        // An empty group leaves no dictionary entry, so absence is tested by key; the indexer
        // would throw.
        Assert.False(counts.ContainsKey(("Land", 3)));
        Assert.Equal(237, counts.Values.Sum());
    }

    [Fact]
    public void SecondCampaignRepeatsTheFirstCampaignsFrames()
    {
        // Maps 38 to 70 pair with 71 to 103, an offset of 33. Only type, size, width and height
        // are compared, because terrain may differ within a pair.
        for (int k = 38; k <= 70; k++)
        {
            Map a = Raw.map[k];
            Map b = Raw.map[k + 33];
            Assert.Equal((a.type, a.size, a.width, a.height), (b.type, b.size, b.width, b.height));
        }
    }

    [Fact]
    public void ArrayFormsFollowThePresetMode()
    {
        Assert.All(AllMaps, m =>
        {
            int cells = m.width * m.height;
            Assert.True(m.terrain.Length >= cells);
            // Unit, side and face either all hold one element, for a map without preset units, or
            // all cover the grid. Code that indexes them by cell must test the length first.
            Assert.Equal(m.unit.Length == 1, m.face.Length == 1);
            Assert.Equal(m.unit.Length, m.side.Length);
            Assert.Equal(m.unit.Length, m.face.Length);
            // At least, not exactly, because an irregular map has more elements than cells.
            Assert.True(m.unit.Length == 1 || m.unit.Length >= cells);
            Assert.All(m.terrain, t => Assert.InRange(t, 0, 23));
        });
        Assert.Equal(25, Raw.map.Count(m => m.unit.Length == 1));
        Assert.Equal(18, Raw.mapRandom.Count(m => m.unit.Length == 1));
        Assert.Equal(Enumerable.Range(1, 18), Raw.mapRandom.Where(m => m.unit.Length == 1).Select(m => m.id));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(128, false, false)]
    [InlineData(162, false, false)]
    [InlineData(172, false, false)]
    [InlineData(117, true, false)]
    [InlineData(202, true, false)]
    [InlineData(1, true, true)]
    [InlineData(236, true, true)]
    public void CampaignHeadquarters(int id, bool blue, bool red)
    {
        Map m = Raw.map[id];
        int cells = m.width * m.height;

        // Terrain 4 is the blue headquarters and 5 the red one. Take drops elements beyond the
        // grid, which would otherwise be counted too.
        Assert.Equal(blue ? 1 : 0, m.terrain.Take(cells).Count(t => t == 4));
        Assert.Equal(red ? 1 : 0, m.terrain.Take(cells).Count(t => t == 5));
    }

    [Fact]
    public void HeadquarterCountsAcrossAllMaps()
    {
        int Count(Map m, byte t) => m.terrain.Take(m.width * m.height).Count(x => x == t);

        // The four maps without a blue headquarters are 0, 128, 162 and 172, which lack the red
        // one as well; that leaves nine of the thirteen with only the red one missing.
        Assert.Equal(4, Raw.map.Count(m => Count(m, 4) == 0));
        Assert.Equal(13, Raw.map.Count(m => Count(m, 5) == 0));
        Assert.All(Raw.mapRandom, m => Assert.Equal((1, 1), (Count(m, 4), Count(m, 5))));
        // Maps lacking a headquarters are filtered out, since hqMapId then holds 0 for it and cell
        // 0 is ordinary ground.
        Assert.All(AllMaps.Where(m => Count(m, 4) == 1 && Count(m, 5) == 1), m =>
        {
            Assert.Equal(4, m.terrain[m.hqMapId[0]]);
            Assert.Equal(5, m.terrain[m.hqMapId[1]]);
        });
    }

    [Fact]
    public void IrregularRowsCarryAnExtraColumn()
    {
        Map m22 = Raw.map[22];
        Map m170 = Raw.map[170];

        // Map 22 has 572 − 550 = 22 more terrain elements than unit elements, whereas in map 170
        // all four arrays are equally long.
        Assert.Equal((572, 550, 550, 550), (m22.terrain.Length, m22.unit.Length, m22.side.Length, m22.face.Length));
        Assert.Equal((620, 620, 620, 620), (m170.terrain.Length, m170.unit.Length, m170.side.Length, m170.face.Length));
        Assert.Equal((16, 1), (m170.unit[600], m170.side[600]));
        // The 59 red units that play stand in the first 600 cells; the one out there never does.
        Assert.Equal(59, Enumerable.Range(0, 600).Count(c => m170.unit[c] != 0 && m170.side[c] == 1));
        // Random map 22 shares the id but not the irregularity.
        Assert.Equal(23 * 19, Raw.mapRandom[21].terrain.Length);
    }

    [Fact]
    public void FirstTutorialMapIsGivenInFull()
    {
        Map m = Raw.map[0];

        Assert.Equal(("Land", 15, 10, 1), (m.type, m.width, m.height, m.size));
        Assert.Equal([0, 0], m.hqMapId);
        Assert.Equal(150, m.face.Length);
        // With a height of 10, cell 35 is x = 3, y = 5.
        Assert.Equal([35, 53, 124, 127], Cells(m.unit, u => u == 1));
        Assert.Equal([124, 127], Cells(m.face, f => f == 2));
        // Side 255 marks a cell without an owner; 150 − 146 leaves the four units found above.
        Assert.Equal(146, m.side.Count(s => s == 255));
        // Row y = 0 read across x: 1 1 1 2 2 0 0 0 0 1 1 1 1 1 1.
        Assert.Equal([1, 1, 1, 2, 2, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1], Enumerable.Range(0, 15).Select(x => (int)m.terrain[x * 10]));
    }

    [Fact]
    public void SecondTutorialMapFacesTheEnemyHeadquarters()
    {
        Map m = Raw.map[1];

        // Cell 5 is (0, 5) and cell 145 is (14, 5), so the two headquarters face each other along
        // x.
        Assert.Equal([5, 145], m.hqMapId);
        Assert.Equal([2, 3, 4, 7, 13, 16], Cells(m.side, s => s == 0));
        Assert.Equal([92, 101, 121, 132], Cells(m.unit, u => u == 2));
        Assert.Equal([92, 101, 121, 124, 126, 132, 134, 136], Cells(m.side, s => s == 1));
        Assert.All(Cells(m.side, s => s == 0), c => Assert.Equal(0, m.face[c]));
        Assert.All(Cells(m.side, s => s == 1), c => Assert.Equal(2, m.face[c]));
        // Eight is the number of red cells above, so no other cell carries facing 2.
        Assert.Equal(8, m.face.Count(f => f == 2));
        // Column x = 11 is the sea channel but for two cells.
        Assert.Equal([7, 0, 7, 7, 7, 7, 7, 7, 0, 7], m.terrain.Skip(110).Take(10).Select(t => (int)t));
    }

    [Fact]
    public void CatalogueMatchesTheBuiltMaps()
    {
        // Both sequences are compared in order, so a catalogue entry must stand at the same
        // position as its map.
        Assert.Equal(MapCatalog.Campaign.Select(i => (i.id, i.type, i.size, i.width, i.height)),
            Raw.map.Select(m => (m.id, m.type, m.size, m.width, m.height)));
        Assert.Equal(MapCatalog.Random.Select(i => (i.id, i.type, i.size, i.width, i.height)),
            Raw.mapRandom.Select(m => (m.id, m.type, m.size, m.width, m.height)));
        Assert.Equal(94, MapCatalog.Campaign.Count(i => i.facing == PresetFacing.Computed));
        Assert.Equal(57, MapCatalog.Random.Count(i => i.facing == PresetFacing.Computed));
    }

    /// <summary>
    /// Returns the matching cell numbers in ascending order, so expected lists must be sorted too.
    /// </summary>
    private static int[] Cells(byte[] grid, Func<byte, bool> match) =>
        [.. grid.Select((v, i) => (v, i)).Where(p => match(p.v)).Select(p => p.i)];
}
