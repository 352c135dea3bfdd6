using DiamondTactics.Content.Tables;

namespace DiamondTactics.Content.Maps;

/// <summary>
/// Builds every campaign and random map from its catalogue frame. Each map has a seed of its own (its
/// list, id and attempt), so the content comes out the same every time; a design that breaks a map
/// rule is drawn again with the next attempt's seed. Maps that repeat another's layout take its
/// terrain and only get troops of their own.
/// </summary>
public sealed class MapDesigner
{
    private const byte Neutral = RawUnit.NeutralSide;
    private const int Attempts = 60;

    /// <summary>Preset units the missions' side objectives count on, and a few set pieces (map id → needs).</summary>
    private static readonly Dictionary<int, PresetNeed[]> CampaignNeeds = new()
    {
        [45] = [new(0, 1)],
        [64] = [new(0, 1)],
        [67] = [new(0, 14)],
        [68] = [new(0, 11)],
        [226] = [new(0, 35), new(1, 27)],
        [227] = [new(0, 8), new(0, 33), new(1, 28)],
        [228] = [new(0, 25), new(1, 29)],
        [229] = [new(0, 38), new(1, 18), new(1, 30)],
        [230] = [new(0, 24), new(1, 23)],
        [231] = [new(0, 32), new(1, 37)],
        [232] = [new(0, 36), new(1, 28)],
        [233] = [new(0, 22), new(1, 30)],
        [234] = [new(0, 24), new(1, 39)],
        [235] = [new(0, 35), new(1, 34)],
        [236] = [new(0, 33), new(1, 40), new(1, 38)],
    };

    /// <summary>Maps whose mission counts the enemy bases left to capture: they hold none.</summary>
    private static readonly HashSet<int> NoBases = [2, 62];

    /// <summary>Where random maps 83 and 84 keep their one red Villager (x 17, y 14), on a red base.</summary>
    private const int SharedVillagerCell = 303;

    private readonly RawData raw;
    private readonly MapValidator validator;
    private readonly MapReach reach;
    private readonly MapNames names;

    public MapDesigner(RawData raw)
    {
        this.raw = raw;
        validator = new MapValidator(raw);
        reach = new MapReach(raw);
        var keys = new RawData();
        TranslationTable.Fill(keys);
        names = new MapNames(keys.langList.Select(t => t.key));
    }

    /// <summary>Appends the 237 campaign maps and the 100 random maps to the content set.</summary>
    public void Fill()
    {
        Constant c = raw.constant;
        var campaign = new Map[MapCatalog.Campaign.Length];
        campaign[0] = Keep(TutorialMaps.First(c));
        campaign[1] = Keep(TutorialMaps.Second(c));
        campaign[2] = HandDrawn(MapCatalog.Campaign[2], "Muster Ford", HandDrawnMaps.MusterFordTerrain, HandDrawnMaps.MusterFordUnits);
        campaign[3] = HandDrawn(MapCatalog.Campaign[3], "Tidewatch Crossing", HandDrawnMaps.TidewatchTerrain, null);
        for (int id = 4; id < campaign.Length; id++)
        {
            MapInfo info = MapCatalog.Campaign[id];
            int source = ReusedLayout(id);
            campaign[id] = id switch
            {
                38 => Populate(info, true, GlyphGrid.Terrain(HandDrawnMaps.TwoFordsTerrain), "Two Fords"),
                104 => Populate(info, true, GlyphGrid.Terrain(HandDrawnMaps.CrossroadsTerrain), "Temple Crossroads"),
                226 => Populate(info, true, GlyphGrid.Terrain(HandDrawnMaps.GatehouseTerrain), "Kesh Gatehouse"),
                _ when source >= 0 => Populate(info, true, campaign[source].terrain),
                _ => Design(info, true, fair: id is >= 3 and <= 20),
            };
        }
        raw.map.AddRange(campaign);

        var random = new Map[MapCatalog.Random.Length];
        for (int i = 0; i < random.Length; i++)
        {
            MapInfo info = MapCatalog.Random[i];
            if (info.id <= 18)
            {
                byte[] terrain = (byte[])campaign[info.id + 2].terrain.Clone();
                if (info.id == 8)
                {
                    Retouch(terrain, info, new MapRandom(MapRandom.SeedFor(false, 8, 0)));
                }
                random[i] = Populate(info, false, terrain);
            }
            else if (info.id == 84)
            {
                random[i] = Design(info, false, fair: true, troopsOf: random[82]);
            }
            else
            {
                random[i] = Design(info, false, fair: true);
            }
        }
        raw.mapRandom.AddRange(random);
    }

    private Map Keep(Map m)
    {
        names.Keep(m.name);
        return m;
    }

    private Map HandDrawn(MapInfo info, string name, string[] terrainRows, string[]? unitRows)
    {
        byte[] terrain = GlyphGrid.Terrain(terrainRows);
        var sketch = new TerrainSketch(info.width, info.height, terrain);
        var design = new TerrainDesign(sketch, Homes(sketch, info), null);
        (byte[] unit, byte[] side) = unitRows == null ? ([0], [0]) : GlyphGrid.Units(unitRows);
        Map m = Build(info, true, terrain, unit, side, design);
        List<MapFault> faults = validator.CheckMap(m, info, true);
        if (faults.Count > 0)
        {
            throw new InvalidOperationException("A hand-drawn map breaks the rules: " + string.Join("; ", faults));
        }
        m.name = names.Keep(name);
        return m;
    }

    /// <summary>
    /// The map whose terrain this one repeats, or -1: campaign 2 repeats campaign 1 (but for map 94),
    /// and the harder campaigns 6 and 8 repeat the maps of 5 and 7 that have the same frame.
    /// </summary>
    public static int ReusedLayout(int id)
    {
        int source = id switch
        {
            >= 71 and <= 103 when id != 94 => id - 33,
            >= 138 and <= 171 => id - 34,
            >= 199 and <= 225 => id - 27,
            _ => -1,
        };
        if (source < 0)
        {
            return -1;
        }
        MapInfo a = MapCatalog.Campaign[id], b = MapCatalog.Campaign[source];
        return (a.type, a.width, a.height, a.hq) == (b.type, b.width, b.height, b.hq) ? source : -1;
    }

    /// <summary>Draws terrain and troops, again with the next seed while a rule is broken.</summary>
    private Map Design(MapInfo info, bool campaign, bool fair, Map? troopsOf = null)
    {
        List<MapFault> last = [];
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var rng = new MapRandom(MapRandom.SeedFor(campaign, info.id, attempt));
            int[] pinned = !campaign && info.id is 83 or 84 ? [Mirror(info, SharedVillagerCell)] : [];
            TerrainDesign design = TerrainDesigner.Draw(info, rng, fair, bases: !(campaign && NoBases.Contains(info.id)), pinned);
            Map? m = troopsOf != null
                ? Build(info, campaign, design.sketch.cells, (byte[])troopsOf.unit.Clone(), (byte[])troopsOf.side.Clone(), design)
                : Troops(info, campaign, design, rng);
            if (m == null)
            {
                continue;
            }
            last = validator.CheckMap(m, info, campaign);
            if (last.Count == 0)
            {
                m.name = names.For(m.terrain, m.width * m.height, rng);
                return m;
            }
        }
        throw new InvalidOperationException("No design keeps the rules: " + string.Join("; ", last));
    }

    /// <summary>Troops on a terrain drawn by hand or taken from another map.</summary>
    private Map Populate(MapInfo info, bool campaign, byte[] terrain, string? name = null)
    {
        var sketch = new TerrainSketch(info.width, info.height, terrain);
        var design = new TerrainDesign(sketch, Homes(sketch, info), null);
        List<MapFault> last = [];
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var rng = new MapRandom(MapRandom.SeedFor(campaign, info.id, attempt));
            Map? m = Troops(info, campaign, design, rng);
            if (m == null)
            {
                continue;
            }
            last = validator.CheckMap(m, info, campaign);
            if (last.Count == 0)
            {
                m.name = name != null ? names.Keep(name) : names.For(m.terrain, m.width * m.height, rng);
                return m;
            }
        }
        throw new InvalidOperationException("No troops fit the layout of map " + info.id + ": " + string.Join("; ", last));
    }

    private static int Mirror(MapInfo info, int cell) => info.width * info.height - 1 - cell;

    /// <summary>The HQs of a finished terrain, or the middle of each short end where an HQ is missing.</summary>
    private static int[] Homes(TerrainSketch s, MapInfo info)
    {
        bool acrossX = s.width >= s.height;
        int blueAnchor = acrossX ? s.Cell(1, s.height / 2) : s.Cell(s.width / 2, 1);
        int redAnchor = acrossX ? s.Cell(s.width - 2, s.height / 2) : s.Cell(s.width / 2, s.height - 2);
        int blue = Array.IndexOf(s.cells, TerrainId.BlueHq), red = Array.IndexOf(s.cells, TerrainId.RedHq);
        return [blue >= 0 ? blue : blueAnchor, red >= 0 ? red : redAnchor];
    }

    private Map? Troops(MapInfo info, bool campaign, TerrainDesign design, MapRandom rng)
    {
        byte[] terrain = design.sketch.cells;
        if (info.facing == PresetFacing.None)
        {
            return Build(info, campaign, terrain, [0], [0], design);
        }
        var needs = new List<PresetNeed>();
        if (campaign && CampaignNeeds.TryGetValue(info.id, out PresetNeed[]? fixedNeeds))
        {
            needs.AddRange(fixedNeeds);
        }
        if (!campaign && info.id >= 19 && info.id != 44)
        {
            needs.Add(info.id is 83 ? new PresetNeed(1, 1, SharedVillagerCell) : new PresetNeed(1, 1, -1, onOwnBase: true));
        }
        var planner = new UnitPlanner(info, campaign, design, rng, reach);
        (byte[] unit, byte[] side)? grids = planner.Place(needs);
        return grids == null ? null : Build(info, campaign, terrain, grids.Value.unit, grids.Value.side, design);
    }

    private Map Build(MapInfo info, bool campaign, byte[] terrain, byte[] unit, byte[] side, TerrainDesign design)
    {
        byte[] face = info.facing switch
        {
            PresetFacing.None => [0],
            PresetFacing.Computed => [0],
            _ => GivenFaces(info, unit, side, design),
        };
        var m = new Map(info.id, "", info.type, info.width, info.height, info.size, (byte[])terrain.Clone(), unit, side, face, raw.constant);
        if (campaign)
        {
            Irregularities(m);
        }
        return m;
    }

    /// <summary>Facings drawn by hand on maps that give them: toward the enemy's home, cannons toward blue's.</summary>
    private static byte[] GivenFaces(MapInfo info, byte[] unit, byte[] side, TerrainDesign design)
    {
        var face = new byte[unit.Length];
        TerrainSketch s = design.sketch;
        for (int c = 0; c < unit.Length; c++)
        {
            if (unit[c] == 0 || side[c] == Neutral)
            {
                continue;
            }
            int target = design.homes[1 - side[c]];
            face[c] = Map.getFaceToEnemyHQ(s.X(c), s.Y(c), s.X(target), s.Y(target), side[c]);
        }
        return face;
    }

    /// <summary>Random map 8 keeps campaign map 10's layout with a few more trees, still fair.</summary>
    private static void Retouch(byte[] terrain, MapInfo info, MapRandom rng)
    {
        MapSymmetry symmetry = MapSymmetry.All(info.width, info.height).First(s => s.Holds(terrain));
        var sketch = new TerrainSketch(info.width, info.height, terrain);
        var plain = Enumerable.Range(0, sketch.Count)
            .Where(c => symmetry.IsBlueHalf(c) && terrain[c] == TerrainId.Plain && !sketch.Around(c, 1).Any(n => TerrainId.IsHq(terrain[n])))
            .ToList();
        for (int i = 0; i < 4 && plain.Count > 0; i++)
        {
            int c = rng.Pick(plain);
            plain.Remove(c);
            sketch[c] = TerrainId.Wood;
        }
        symmetry.Apply(sketch);
    }

    /// <summary>
    /// Quirks the stored maps carry: map 22 has one column of terrain too many, map 170 one column too
    /// many in every grid with a red Lizard Man out there, and map 88 marks five empty cells as red.
    /// Readers take only width × height cells, so none of it enters play.
    /// </summary>
    private static void Irregularities(Map m)
    {
        if (m.id == 22)
        {
            m.terrain = [.. m.terrain, .. m.terrain[^m.height..]];
        }
        else if (m.id == 170)
        {
            int h = m.height;
            m.terrain = [.. m.terrain, .. Enumerable.Repeat(TerrainId.Sea, h)];
            m.unit = [.. m.unit, 16, .. new byte[h - 1]];
            m.side = [.. m.side, 1, .. Enumerable.Repeat(Neutral, h - 1)];
            m.face = [.. m.face, 2, .. new byte[h - 1]];
        }
        else if (m.id == 88)
        {
            int marked = 0;
            for (int c = 0; c < m.width * m.height && marked < 5; c += 37)
            {
                if (m.unit[c] == 0)
                {
                    m.side[c] = 1;
                    marked++;
                }
            }
        }
    }
}
