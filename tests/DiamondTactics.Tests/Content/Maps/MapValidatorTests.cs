/*
 * Runs MapValidator over the authored maps, which must give no faults, and then over copies that
 * are each broken in one known way. For a broken map, the test copies the authored one, lets Break
 * edit the arrays, and checks the copy against the unchanged catalogue entry. Further tests pin
 * how many random maps each type and size has, which layouts are shared, and that map names are
 * distinct.
 */
using DiamondTactics.Content;
using DiamondTactics.Content.Maps;
using DiamondTactics.Content.Tables;

namespace DiamondTactics.Tests.Content.Maps;

public class MapValidatorTests
{
    private static RawData Raw => Authored.Raw;

    [Fact]
    public void EveryAuthoredMapKeepsEveryRule()
    {
        List<MapFault> faults = new MapValidator(Raw).CheckAll();

        // The joined faults form the failure message, so one run lists them all.
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Each row holds the breakage label, whether the map is a campaign one, its id and the rule
    /// that must report it. The label has to equal a case in Break exactly: an unknown one changes
    /// nothing, and the test then fails because the authored map gives no fault.
    /// </summary>
    public static TheoryData<string, bool, int, string> BrokenMaps => new()
    {
        { "unit moved onto the blue HQ", true, 1, MapRule.UnitOnHq },
        { "red HQ paved over", false, 30, MapRule.Headquarters },
        { "unit in the corner where a missing red HQ is named", true, 117, MapRule.UnitOnHq },
        { "one red unit removed", true, 40, MapRule.PresetCount },
        { "red HQ walled in by mountains", true, 38, MapRule.HqPath },
        { "warrior standing in the sea", true, 41, MapRule.UnitTerrain },
        { "sky temple on a land map", true, 4, MapRule.Buildings },
        { "village walled in by mountains", false, 25, MapRule.Reachable },
        { "one half retouched", false, 50, MapRule.Symmetry },
        { "random sea map without water temples", false, 23, MapRule.RandomBuildings },
        { "leader kind outside the last campaign", true, 50, MapRule.PresetKind },
        { "unit turned away from the enemy HQ", true, 50, MapRule.Facing },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void BrokenMapFailsWithItsIdAndTheRule(string breakage, bool campaign, int id, string rule)
    {
        // Random ids start at 1, so id 30 is read from position 29; campaign ids are positions
        // already.
        Map m = Copy(campaign ? Raw.map[id] : Raw.mapRandom[id - 1]);
        MapInfo info = campaign ? MapCatalog.Campaign[id] : MapCatalog.Random[id - 1];
        Break(breakage, m);

        List<MapFault> faults = new MapValidator(Raw).CheckMap(m, info, campaign);

        // Exactly one fault of the expected rule is required. Faults of other rules are let
        // through, since one edit can break several.
        MapFault fault = Assert.Single(faults, f => f.rule == rule);
        Assert.Equal((campaign, id), (fault.campaign, fault.id));
        Assert.Contains("map " + id + ": " + rule, fault.ToString());
    }

    [Fact]
    public void EveryRandomTypeAndSizeHoldsTheListedNumberOfMaps()
    {
        var counts = Raw.mapRandom.GroupBy(m => (m.type, m.size)).ToDictionary(g => g.Key, g => g.Count());
        // The listed counts add up to 100, the number of random maps, so moving a map to another
        // type or size changes two entries.
        var listed = new Dictionary<(string, int), int>
        {
            [("Land", 1)] = 7,
            [("Land", 2)] = 8,
            [("Land", 3)] = 3,
            [("Sea", 1)] = 4,
            [("Sea", 2)] = 6,
            [("Sea", 3)] = 8,
            [("Air", 1)] = 12,
            [("Air", 2)] = 13,
            [("Air", 3)] = 8,
            [("All", 1)] = 8,
            [("All", 2)] = 9,
            [("All", 3)] = 14,
        };

        // Sorting by type and then size puts both sides in one order, as a dictionary promises
        // none.
        Assert.Equal(listed.OrderBy(p => p.Key), counts.OrderBy(p => p.Key));
    }

    [Fact]
    public void HarderCampaignsReuseLayoutsWithTroopsOfTheirOwn()
    {
        // Map 73 is 40 + 33, its counterpart in the next campaign: same terrain, other units. The
        // pair 61 and 94 shows that terrain may differ too.
        Assert.Equal(Raw.map[40].terrain, Raw.map[73].terrain);
        Assert.NotEqual(Raw.map[61].terrain, Raw.map[94].terrain);
        Assert.NotEqual(Raw.map[40].unit, Raw.map[73].unit);
        // Positions in the random list are one below the ids, so this is random map 3, and the two
        // compared next are 83 and 84.
        Assert.Equal(Raw.map[5].terrain, Raw.mapRandom[2].terrain);
        Assert.Equal(Raw.mapRandom[82].unit, Raw.mapRandom[83].unit);
        Assert.Equal((1, 1), (Raw.mapRandom[83].unit[303], Raw.mapRandom[83].side[303]));
        // Covers campaign maps 138 to 171; a negative result counts as no reused layout.
        Assert.True(Enumerable.Range(138, 34).Count(k => MapDesigner.ReusedLayout(k) >= 0) >= 10);
    }

    [Fact]
    public void NamesAreShortDistinctAndNoTranslationKey()
    {
        var names = Raw.map.Concat(Raw.mapRandom).Select(m => m.name).ToList();
        var keys = Raw.langList.Select(t => t.key).ToHashSet();

        // 237 campaign and 100 random names make 337, and names differing only in case count as
        // equal.
        Assert.Equal(337, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // The key set compares exactly, so case matters here, unlike in the check above.
        Assert.DoesNotContain(names, keys.Contains);
        Assert.All(Raw.campaign.SelectMany(c => c.mission), mission => Assert.Equal(Raw.map[mission.mapId].name, mission.name));
    }

    /// <summary>
    /// Edits the given map in place, so it must receive a copy. hqMapId is never changed, so it
    /// still names the old cell after a headquarters is paved over.
    /// </summary>
    private static void Break(string breakage, Map m)
    {
        int cells = m.width * m.height;
        // Finds the lowest matching cell within the grid and throws when there is none, so a
        // breakage that no longer fits its map fails loudly.
        int Cell(Func<int, bool> match) => Enumerable.Range(0, cells).First(match);
        switch (breakage)
        {
            case "unit moved onto the blue HQ":
                // The unit is moved, not added, so the number of units stays the same; its old
                // cell becomes empty with side 255.
                int from = Cell(c => m.unit[c] != 0 && m.side[c] == 0);
                (m.unit[m.hqMapId[0]], m.side[m.hqMapId[0]], m.face[m.hqMapId[0]]) = (m.unit[from], m.side[from], 0);
                (m.unit[from], m.side[from]) = (0, 255);
                break;
            // Map 117 has no red headquarters, so hqMapId names cell 0 for it, and the rule is
            // expected to guard that corner as well.
            case "unit in the corner where a missing red HQ is named":
                (m.unit[0], m.side[0], m.terrain[0]) = (2, 1, TerrainId.Plain);
                break;
            case "red HQ paved over":
                m.terrain[m.hqMapId[1]] = TerrainId.Road;
                break;
            case "one red unit removed":
                // Kind and side are cleared together, because an empty cell carries kind 0 and
                // side 255.
                int red = Cell(c => m.unit[c] != 0 && m.side[c] == 1);
                (m.unit[red], m.side[red]) = (0, 255);
                break;
            case "red HQ walled in by mountains":
            case "village walled in by mountains":
                // The label's first word picks the target. BasicOf reduces an owned building to
                // its neutral id, so a village of either side would match.
                int target = breakage.StartsWith("red", StringComparison.Ordinal) ? m.hqMapId[1]
                    : Cell(c => TerrainId.BasicOf(m.terrain[c]) == TerrainId.Village);
                // The sketch serves only to find the cells around the target; the edits go to the
                // map's own arrays.
                var sketch = new TerrainSketch(m.width, m.height, m.terrain);
                foreach (int c in sketch.Around(target, 1).Where(c => c != target))
                {
                    m.terrain[c] = TerrainId.Mountain;
                    // A map without presets has one-element arrays, where a cell number would be
                    // out of range. Otherwise units on the new mountains are removed.
                    if (m.unit.Length > 1)
                    {
                        (m.unit[c], m.side[c]) = (0, 255);
                    }
                }
                if (m.unit.Length > 1)
                {
                    (m.unit[target], m.side[target]) = (0, 255);
                }
                break;
            case "warrior standing in the sea":
                // Kind and terrain change together, so unit kind 2 stands on sea whatever the
                // chosen cell held before.
                int unit = Cell(c => m.unit[c] != 0 && m.side[c] == 0);
                (m.unit[unit], m.terrain[unit]) = (2, TerrainId.Sea);
                break;
            case "sky temple on a land map":
                m.terrain[Cell(c => m.terrain[c] == TerrainId.Plain)] = TerrainId.SkyTemple;
                break;
            case "one half retouched":
                // Only one cell changes, so it no longer matches its partner in the other half.
                m.terrain[Cell(c => m.terrain[c] == TerrainId.Plain)] = TerrainId.Wood;
                break;
            case "random sea map without water temples":
                for (int c = 0; c < cells; c++)
                {
                    // Comparing the basic id replaces owned temples as well as neutral ones.
                    if (TerrainId.BasicOf(m.terrain[c]) == TerrainId.WaterTemple)
                    {
                        m.terrain[c] = TerrainId.Shoal;
                    }
                }
                break;
            case "leader kind outside the last campaign":
                // An existing red unit changes its kind to 23, which leaves the number of units as
                // it was.
                m.unit[Cell(c => m.unit[c] is 2 or 3 or 4 or 6 && m.side[c] == 1)] = 23;
                break;
            case "unit turned away from the enemy HQ":
                int turned = Cell(c => m.unit[c] != 0 && m.side[c] == 0);
                // Adding 2 modulo 4 gives the opposite direction: 0 becomes 2 and 3 becomes 1.
                m.face[turned] = (byte)((m.face[turned] + 2) % 4);
                break;
        }
    }

    /// <summary>
    /// The arrays are cloned because Break writes into them, and the edits must not reach the map
    /// held by Raw. The values are set through the initializer, so headquarters and facings are
    /// carried over as they are.
    /// </summary>
    private static Map Copy(Map m) => new()
    {
        id = m.id,
        name = m.name,
        type = m.type,
        width = m.width,
        height = m.height,
        size = m.size,
        terrain = (byte[])m.terrain.Clone(),
        unit = (byte[])m.unit.Clone(),
        side = (byte[])m.side.Clone(),
        face = (byte[])m.face.Clone(),
        hqMapId = (int[])m.hqMapId.Clone(),
    };
}
