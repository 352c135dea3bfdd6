namespace DiamondTactics.Content.Tables;

/// <summary>
/// The campaign maps (ids 0-236) and the random-game maps (ids 1-100). Maps 0 and 1 are drawn in
/// full; every other map is a stand-in of its catalogue frame until its layout is designed:
/// plain ground with its HQs and no preset units, in the array form its facing mode asks for.
/// </summary>
public static class MapTable
{
    private const byte Empty = 0;
    private const byte NoSide = 255;

    public static void Fill(RawData raw)
    {
        Constant c = raw.constant;
        foreach (MapInfo info in MapCatalog.Campaign)
        {
            raw.map.Add(info.id switch
            {
                0 => TutorialMaps.First(c),
                1 => TutorialMaps.Second(c),
                _ => Placeholder(info, "Map " + info.id, c, campaign: true),
            });
        }
        foreach (MapInfo info in MapCatalog.Random)
        {
            raw.mapRandom.Add(Placeholder(info, "Random " + info.id, c, campaign: false));
        }
    }

    /// <summary>
    /// A stand-in grid for a map without a designed layout. Campaign maps 22 and 170 keep their
    /// one extra column of data (and 170 its red unit there), which readers must ignore.
    /// </summary>
    public static Map Placeholder(MapInfo info, string name, Constant constant, bool campaign)
    {
        int cells = info.width * info.height;
        bool wideTerrain = campaign && info.id is 22 or 170;
        bool wideGrids = campaign && info.id == 170;
        int terrainLength = wideTerrain ? cells + info.height : cells;
        var terrain = new byte[terrainLength];
        int hqRow = info.height / 2;
        if (info.hq != HqCells.None)
        {
            terrain[1 * info.height + hqRow] = constant.terrainHQId;
        }
        if (info.hq == HqCells.Both)
        {
            terrain[(info.width - 2) * info.height + hqRow] = (byte)(constant.terrainHQId + 1);
        }

        if (info.facing == PresetFacing.None)
        {
            return new Map(info.id, name, info.type, info.width, info.height, info.size, terrain, [Empty], [0],
                [0], constant);
        }

        int gridLength = wideGrids ? cells + info.height : cells;
        var unit = new byte[gridLength];
        var side = Enumerable.Repeat(NoSide, gridLength).ToArray();
        if (wideGrids)
        {
            // The hidden extra column holds one red Lizard Man that never enters play.
            unit[cells] = 16;
            side[cells] = 1;
        }
        byte[] face = info.facing == PresetFacing.Computed ? [0] : new byte[gridLength];
        return new Map(info.id, name, info.type, info.width, info.height, info.size, terrain, unit, side, face,
            constant);
    }
}
