/*
 * Compares the maps held in RawData with MapCatalog and collects each breach as a MapFault instead
 * of throwing at the first. CheckAll pairs maps with catalogue entries by index and runs CheckMap
 * on each pair, then adds the checks that need several maps or the missions. Within CheckMap the
 * frame and array lengths are tested first, because the later steps index the grids without
 * testing bounds again. Grids are stored column by column, so cell c lies at x = c / height, y = c
 * % height. Movement questions go to the shared MapReach; the validator changes no map.
 */
using DiamondTactics.Content.Tables;

namespace DiamondTactics.Content.Maps;

/// <summary>
/// Checks every rule a map must keep: its frame as catalogued, HQs, the buildings its type allows,
/// where its preset units stand, that the HQs are joined and every building can be reached, that
/// random maps are fair, and the rules that tie maps to one another and to the missions.
/// </summary>
public sealed class MapValidator
{
    private const byte Neutral = RawUnit.NeutralSide;
    /// <summary>
    /// Unit kinds that a blue or red preset may have on a random map; KindAllowed applies the same
    /// list to both sides and treats neutral units separately.
    /// </summary>
    private static readonly byte[] RandomKinds = [1, 2, 5, 6, 8, 9, 16];

    private readonly RawData raw;
    private readonly MapReach reach;

    public MapValidator(RawData raw)
    {
        this.raw = raw;
        reach = new MapReach(raw);
    }

    /// <summary>Every fault of the set's maps: each map on its own, then the rules across maps.</summary>
    public List<MapFault> CheckAll()
    {
        var faults = new List<MapFault>();
        // Stops at the shorter of the two lists, so a partly filled set can be checked without
        // running past either end.
        for (int i = 0; i < raw.map.Count && i < MapCatalog.Campaign.Length; i++)
        {
            faults.AddRange(CheckMap(raw.map[i], MapCatalog.Campaign[i], true));
        }
        for (int i = 0; i < raw.mapRandom.Count && i < MapCatalog.Random.Length; i++)
        {
            faults.AddRange(CheckMap(raw.mapRandom[i], MapCatalog.Random[i], false));
        }
        faults.AddRange(CheckReuse());
        faults.AddRange(CheckNames());
        faults.AddRange(CheckMissions());
        faults.AddRange(CheckRedVillagersOnBases());
        return faults;
    }

    /// <summary>The rules one map keeps on its own.</summary>
    public List<MapFault> CheckMap(Map m, MapInfo info, bool campaign)
    {
        var faults = new List<MapFault>();
        // Binds the map's list and id, so ArraysHold and CheckUnits can take it as a delegate and
        // pass only the rule and the detail.
        void Fail(string rule, string detail) => faults.Add(new MapFault(campaign, info.id, rule, detail));

        // The id, type, size and both dimensions must all match. A mismatch ends the check, since
        // the counts and positions that follow are judged by this frame and would only add
        // misleading faults.
        if ((m.id, m.type, m.size, m.width, m.height) != (info.id, info.type, info.size, info.width, info.height))
        {
            Fail(MapRule.Frame, $"{m.id} {m.type} {m.size} {m.width}x{m.height} where the catalogue has {info.id} {info.type} {info.size} {info.width}x{info.height}");
            return faults;
        }
        int cells = m.width * m.height;
        if (!ArraysHold(m, info, campaign, Fail))
        {
            return faults;
        }
        // A map without preset units carries arrays of length 1, which ArraysHold has just
        // enforced, so the length tells whether unit, side and face may be indexed by cell.
        bool hasUnits = m.unit.Length > 1;

        // Take(cells) leaves out the extra terrain column that some campaign maps carry after the
        // visible grid.
        int blueHq = m.terrain.Take(cells).Count(t => t == TerrainId.BlueHq);
        int redHq = m.terrain.Take(cells).Count(t => t == TerrainId.RedHq);
        (int, int) wanted = info.hq switch { HqCells.Both => (1, 1), HqCells.BlueOnly => (1, 0), _ => (0, 0) };
        // The positions in hqMapId are compared only once the counts are right, so a missing HQ
        // gives one fault, not two. Index 0 is blue's cell and index 1 is red's.
        if ((blueHq, redHq) != wanted)
        {
            Fail(MapRule.Headquarters, $"{blueHq} blue and {redHq} red HQ cells where {wanted.Item1} and {wanted.Item2} belong");
        }
        else if ((blueHq == 1 && m.terrain[m.hqMapId[0]] != TerrainId.BlueHq) || (redHq == 1 && m.terrain[m.hqMapId[1]] != TerrainId.RedHq))
        {
            Fail(MapRule.Headquarters, "hqMapId does not name the HQ cells");
        }

        // Ownership is stripped first, so a temple counts whether it is blue, red or neutral.
        var basics = m.terrain.Take(cells).Select(TerrainId.BasicOf).ToHashSet();
        bool sky = basics.Contains(TerrainId.SkyTemple), water = basics.Contains(TerrainId.WaterTemple);
        if ((sky && m.type is "Land" or "Sea") || (water && m.type is "Land" or "Air"))
        {
            Fail(MapRule.Buildings, $"a {(sky ? "sky" : "water")} temple on a {m.type} map");
        }
        if (!campaign)
        {
            // An "All" map needs both temples besides a base and a village; a "Land" map needs
            // just the last two, and the test above already bars temples from it.
            bool needSky = m.type is "Air" or "All", needWater = m.type is "Sea" or "All";
            if (!basics.Contains(TerrainId.Base) || !basics.Contains(TerrainId.Village) || (needSky && !sky) || (needWater && !water))
            {
                Fail(MapRule.RandomBuildings, "a random " + m.type + " map lacks bases, villages or its temples");
            }
            // One matching symmetry out of the four candidates is enough. Holds compares each cell
            // with its partner after swapping the owner, so a blue village must face a red one.
            if (!MapSymmetry.All(m.width, m.height).Any(s => s.Holds(m.terrain)))
            {
                Fail(MapRule.Symmetry, "the two halves do not mirror each other");
            }
        }

        if (hasUnits)
        {
            CheckUnits(m, info, campaign, Fail);
        }
        else if (info.presetCount > 0)
        {
            Fail(MapRule.PresetCount, "no preset units where the catalogue has " + info.presetCount);
        }

        if (blueHq == 1 && redHq == 1)
        {
            // Floods from blue's HQ with kind 1, the same kind the red Villager rule looks for.
            // MapReach marks a starting cell as seen without testing it, but red's HQ must be
            // enterable for that kind to count as reached.
            bool[] walk = reach.From(m.terrain[..cells], m.width, m.height, 1, [m.hqMapId[0]]);
            if (!walk[m.hqMapId[1]])
            {
                Fail(MapRule.HqPath, "no walking path joins the two HQs");
            }
        }
        foreach (int c in Unreachable(m))
        {
            Fail(MapRule.Reachable, $"the {raw.terrain[m.terrain[c]].name} at ({c / m.height}, {c % m.height}) cannot be reached");
        }
        return faults;
    }

    /// <summary>
    /// Returns false when indexing by cell would be unsound, which makes CheckMap stop. A wrong
    /// hidden column is reported too, but still returns true, because the visible grid can be read
    /// all the same.
    /// </summary>
    private static bool ArraysHold(Map m, MapInfo info, bool campaign, Action<string, string> fail)
    {
        int cells = m.width * m.height;
        // Campaign maps 22 and 170 store one more column of terrain than their width, and 170 also
        // has that column in its unit arrays. For a map of height 10 and 100 cells, terrain must
        // then hold 110 entries.
        int extraTerrain = campaign && info.id is 22 or 170 ? m.height : 0;
        int extraGrid = campaign && info.id == 170 ? m.height : 0;
        int grid = info.facing == PresetFacing.None ? 1 : cells + extraGrid;
        if (m.terrain.Length != cells + extraTerrain || m.unit.Length != grid || m.side.Length != grid || m.face.Length != grid)
        {
            fail(MapRule.Arrays, $"lengths {m.terrain.Length}/{m.unit.Length}/{m.side.Length}/{m.face.Length} for a {m.width}x{m.height} map of mode {info.facing}");
            return false;
        }
        // Covers the extra column as well. Later code uses these ids as indexes into raw.terrain,
        // so an id out of range has to be stopped here.
        if (m.terrain.Any(t => t > 23))
        {
            fail(MapRule.Arrays, "a terrain id above 23");
            return false;
        }
        if (extraGrid > 0)
        {
            // Looks only at the cells past the visible grid, which CheckUnits does not visit, so a
            // unit there is left out of the preset counts.
            var hidden = Enumerable.Range(cells, extraGrid).Where(c => m.unit[c] != 0).ToList();
            if (hidden.Count != 1 || m.unit[hidden[0]] != 16 || m.side[hidden[0]] != 1)
            {
                fail(MapRule.Arrays, "the extra column must hold exactly one red Lizard Man");
            }
        }
        return true;
    }

    /// <summary>
    /// Tests every occupied visible cell on its own, then compares the totals with the catalogue. A
    /// unit may give several faults, for instance for kind, place and facing.
    /// </summary>
    private void CheckUnits(Map m, MapInfo info, bool campaign, Action<string, string> fail)
    {
        int cells = m.width * m.height;
        // Slots are blue, red and neutral, in that order.
        int[] counts = new int[3];
        for (int c = 0; c < cells; c++)
        {
            byte kind = m.unit[c], s = m.side[c];
            if (kind == 0)
            {
                continue;
            }
            // The index is capped at the last unit entry, so a kind beyond the table still yields
            // a message; the true number stands in brackets.
            string where = $"{raw.unit[Math.Min((int)kind, raw.unit.Count - 1)].name} ({kind}) of side {s} at ({c / m.height}, {c % m.height})";
            // Must come before counting and facing, because the side is used as an index into
            // counts and, as 1 - s, into hqMapId. Such a unit is therefore missing from the totals
            // and may cause a count fault as well.
            if (s is not (0 or 1 or Neutral))
            {
                fail(MapRule.PresetKind, where + " has no such side");
                continue;
            }
            counts[s == Neutral ? 2 : s]++;
            if (!KindAllowed(kind, s, info.id, campaign))
            {
                fail(MapRule.PresetKind, where + " is not a kind this map may place");
            }
            // At most one placement fault per unit: an HQ tile first, then a cell merely named in
            // hqMapId, then terrain the kind cannot enter. Equal hqMapId entries name no two
            // distinct cells, so the middle test is skipped for them.
            if (TerrainId.IsHq(m.terrain[c]))
            {
                fail(MapRule.UnitOnHq, where + " stands on an HQ");
            }
            else if (m.hqMapId[0] != m.hqMapId[1] && (c == m.hqMapId[0] || c == m.hqMapId[1]))
            {
                fail(MapRule.UnitOnHq, where + " stands on the cell named as an HQ, where a leader would be set down");
            }
            else if (!reach.CanEnter(kind, m.terrain[c]))
            {
                fail(MapRule.UnitTerrain, where + " stands on " + raw.terrain[m.terrain[c]].name);
            }
            // Directions run from 0 to 3. Only maps whose catalogue entry says Computed must also
            // match the direction worked out from the unit's cell and the opposing HQ's cell;
            // neutral units must then hold 0.
            if (m.face[c] > 3)
            {
                fail(MapRule.Facing, where + " faces " + m.face[c]);
            }
            else if (info.facing == PresetFacing.Computed)
            {
                byte expected = s == Neutral ? (byte)0 : Map.getFaceToEnemyHQ(c / m.height, c % m.height,
                    m.hqMapId[1 - s] / m.height, m.hqMapId[1 - s] % m.height, s);
                if (m.face[c] != expected)
                {
                    fail(MapRule.Facing, where + " does not face the enemy HQ");
                }
            }
        }
        if ((counts[0], counts[1], counts[2]) != (info.blue, info.red, info.neutral))
        {
            fail(MapRule.PresetCount, $"{counts[0]}/{counts[1]}/{counts[2]} preset units where the catalogue has {info.blue}/{info.red}/{info.neutral}");
        }
        // Applies to random maps from id 19 on, except 44. Any one cell with kind 1 on side 1
        // satisfies it.
        if (!campaign && info.id >= 19 && info.id != 44 && !Enumerable.Range(0, cells).Any(c => m.unit[c] == 1 && m.side[c] == 1))
        {
            fail(MapRule.RedVillager, "no red Villager");
        }
    }

    /// <summary>
    /// Decides by list, side and map id. On campaign maps both sides may have kinds 1 to 17, and on
    /// maps 226 to 236 also 22 to 40; kinds 19, 20 and 42 to 46 are for red alone, and 18 is for
    /// red only on map 229.
    /// </summary>
    private static bool KindAllowed(byte kind, byte s, int id, bool campaign)
    {
        if (!campaign)
        {
            return s == Neutral ? kind == 42 : Array.IndexOf(RandomKinds, kind) >= 0;
        }
        if (s == Neutral)
        {
            return kind is 18 or 42;
        }
        bool drovane = id is >= 226 and <= 236;
        return kind is >= 1 and <= 17
            || (drovane && kind is >= 22 and <= 40)
            || (s == 1 && kind is 19 or 20 or (>= 42 and <= 46))
            || (s == 1 && kind == 18 && id == 229);
    }

    /// <summary>
    /// Buildings no unit can get to: neither the kinds the map's buildings deploy nor the preset troops
    /// reach them from the HQs, the owned buildings or where the troops stand.
    /// </summary>
    public List<int> Unreachable(Map m)
    {
        // Needs arrays that passed ArraysHold. The slice drops an extra terrain column, so cell
        // numbers match the grid that MapReach floods.
        int cells = m.width * m.height;
        byte[] t = m.terrain[..cells];
        var basics = t.Select(TerrainId.BasicOf).ToHashSet();
        // Kinds come from the building types present, whoever owns them, since a neutral base can
        // be captured and then deploy.
        var kinds = new HashSet<byte>();
        if (basics.Contains(TerrainId.Base))
        {
            kinds.UnionWith(raw.constant.baseDeployUnitIds);
        }
        if (basics.Contains(TerrainId.SkyTemple))
        {
            kinds.UnionWith(raw.constant.airDeployUnitIds);
        }
        if (basics.Contains(TerrainId.WaterTemple))
        {
            kinds.UnionWith(raw.constant.portDeployUnitIds);
        }
        var origins = new List<int>();
        for (int c = 0; c < cells; c++)
        {
            // An owned cell is a starting point and so counts as reached, which means only
            // buildings without an owner can end up in the result.
            if (TerrainId.OwnerOf(t[c]) != Neutral)
            {
                origins.Add(c);
            }
            if (m.unit.Length > 1 && m.unit[c] != 0 && m.side[c] != Neutral)
            {
                origins.Add(c);
                // Kinds above this limit still give a starting point but are not flooded for;
                // MapReach treats them as units that never move.
                if (m.unit[c] <= raw.constant.normalUnitCount + raw.constant.leaderCount)
                {
                    kinds.Add(m.unit[c]);
                }
            }
        }
        // With no deploying building and no mobile preset unit, kind 1 stands in, so the flood
        // still runs and the starting cells are marked.
        if (kinds.Count == 0)
        {
            kinds.Add(1);
        }
        var reached = new bool[cells];
        // Each kind floods from all starting points, and one that gets there is enough. A building
        // on an island passes if a flying or swimming kind reaches it.
        foreach (byte k in kinds)
        {
            bool[] r = reach.From(t, m.width, m.height, k, origins);
            for (int c = 0; c < cells; c++)
            {
                reached[c] |= r[c];
            }
        }
        return [.. Enumerable.Range(0, cells).Where(c => TerrainId.IsBuilding(t[c]) && !reached[c])];
    }

    /// <summary>
    /// Compares terrain between fixed pairs of maps. Campaign maps are indexed by id and random
    /// maps by id - 1, so mapRandom[82] is random map 83. An incomplete set returns no faults,
    /// which keeps the fixed indexes in range.
    /// </summary>
    private IEnumerable<MapFault> CheckReuse()
    {
        var faults = new List<MapFault>();
        void Fail(bool campaign, int id, string detail) => faults.Add(new MapFault(campaign, id, MapRule.Reuse, detail));
        if (raw.map.Count < 237 || raw.mapRandom.Count < 100)
        {
            return faults;
        }
        for (int k = 38; k <= 70; k++)
        {
            bool same = raw.map[k].terrain.SequenceEqual(raw.map[k + 33].terrain);
            // Map k + 33 must repeat map k, so 71 repeats 38. The one exception is 94, which must
            // differ from 61.
            if (k + 33 == 94 ? same : !same)
            {
                Fail(true, k + 33, k + 33 == 94 ? "repeats the terrain of map 61, which it alone may not" : "does not repeat the terrain of map " + k);
            }
        }
        for (int id = 1; id <= 18; id++)
        {
            byte[] a = raw.mapRandom[id - 1].terrain, b = raw.map[id + 2].terrain;
            // Different lengths become int.MaxValue, which fails both branches below. Random map 8
            // must differ from campaign map 10 in at least one cell and at most a tenth of them;
            // the others must match exactly.
            int changed = a.Length == b.Length ? a.Zip(b).Count(p => p.First != p.Second) : int.MaxValue;
            if (id == 8 ? changed == 0 || changed > a.Length / 10 : changed != 0)
            {
                Fail(false, id, id == 8 ? $"differs from campaign map 10 in {changed} cells, not in a few" : "does not repeat the terrain of campaign map " + (id + 2));
            }
        }
        Map r83 = raw.mapRandom[82], r84 = raw.mapRandom[83];
        if (!r83.unit.SequenceEqual(r84.unit) || !r83.side.SequenceEqual(r84.side) || r83.terrain.SequenceEqual(r84.terrain))
        {
            Fail(false, 84, "must share the preset units of random map 83 on terrain of its own");
        }
        // Each range is compared with the maps a fixed shift earlier, so 138 is set against 104
        // and 199 against 172. Pairs whose catalogue frames differ are passed over, and each range
        // needs at least one shared layout.
        foreach ((int first, int last, int shift) in new[] { (138, 171, 34), (199, 225, 27) })
        {
            int shared = 0;
            for (int k = first; k <= last; k++)
            {
                MapInfo a = MapCatalog.Campaign[k], b = MapCatalog.Campaign[k - shift];
                if ((a.type, a.width, a.height, a.hq) != (b.type, b.width, b.height, b.hq))
                {
                    continue;
                }
                if (raw.map[k].terrain.SequenceEqual(raw.map[k - shift].terrain))
                {
                    shared++;
                }
                else
                {
                    Fail(true, k, "does not reuse the layout of map " + (k - shift) + ", which has its frame");
                }
            }
            if (shared == 0)
            {
                Fail(true, first, "no map of the harder campaign reuses a layout");
            }
        }
        return faults;
    }

    /// <summary>
    /// Reports at most one fault per name. Only a name that passes the first two tests is recorded
    /// in seen, where case is ignored, so "Ford" and "ford" clash; translation keys are compared
    /// with case. Campaign maps come first, so a clash with a random map is reported on the random
    /// one.
    /// </summary>
    private IEnumerable<MapFault> CheckNames()
    {
        var keys = raw.langList.Select(t => t.key).ToHashSet(StringComparer.Ordinal);
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach ((Map m, bool campaign) in raw.map.Select(m => (m, true)).Concat(raw.mapRandom.Select(m => (m, false))))
        {
            string what = (campaign ? "campaign " : "random ") + m.id;
            if (string.IsNullOrWhiteSpace(m.name) || m.name.Length > 24 || m.name.Trim() != m.name)
            {
                yield return new MapFault(campaign, m.id, MapRule.Name, "\"" + m.name + "\" is no short name");
            }
            else if (keys.Contains(m.name))
            {
                yield return new MapFault(campaign, m.id, MapRule.Name, "\"" + m.name + "\" is a translation key");
            }
            else if (!seen.TryAdd(m.name, what))
            {
                yield return new MapFault(campaign, m.id, MapRule.Name, "\"" + m.name + "\" is also the name of " + seen[m.name]);
            }
        }
    }

    /// <summary>A side objective on a unit kind needs that kind on the map; "capture the enemy base" needs a map without bases.</summary>
    private IEnumerable<MapFault> CheckMissions()
    {
        foreach (Mission mission in raw.campaign.SelectMany(c => c.mission))
        {
            if (mission.mapId < 0 || mission.mapId >= raw.map.Count)
            {
                continue;
            }
            Map m = raw.map[mission.mapId];
            int cells = m.width * m.height;
            // Objective 5 looks for the named kind on side 0, while 4 and 6 look on side 1.
            if (mission.subObjective is 4 or 5 or 6)
            {
                byte s = mission.subObjective == 5 ? (byte)0 : (byte)1;
                bool placed = m.unit.Length > 1 && Enumerable.Range(0, cells).Any(c => m.unit[c] == mission.subObjectiveType && m.side[c] == s);
                if (!placed)
                {
                    yield return new MapFault(true, m.id, MapRule.SideObjective,
                        $"the side objective names {raw.unit[mission.subObjectiveType].name} but side {s} has none");
                }
            }
            if (mission.subObjective == 2 && m.terrain.Take(cells).Any(t => TerrainId.BasicOf(t) == TerrainId.Base))
            {
                yield return new MapFault(true, m.id, MapRule.CaptureObjective, "a base on a map whose mission counts the bases left to capture");
            }
        }
    }

    /// <summary>
    /// Judges the random maps together: more than half of those with preset units must have a red
    /// Villager on a red base. With 10 maps, 5 gives 10 &lt;= 10 and fails, while 6 passes. The
    /// fault is filed under the first map, as it belongs to no single one.
    /// </summary>
    private IEnumerable<MapFault> CheckRedVillagersOnBases()
    {
        var maps = raw.mapRandom.Where(m => m.id >= 19 && m.id != 44 && m.unit.Length > 1).ToList();
        int onBase = maps.Count(m => Enumerable.Range(0, m.width * m.height)
            .Any(c => m.unit[c] == 1 && m.side[c] == 1 && m.terrain[c] == TerrainId.Owned(TerrainId.Base, 1)));
        if (maps.Count > 0 && onBase * 2 <= maps.Count)
        {
            yield return new MapFault(false, maps[0].id, MapRule.RedVillager, $"only {onBase} of {maps.Count} maps set a red Villager on a red base");
        }
    }
}
