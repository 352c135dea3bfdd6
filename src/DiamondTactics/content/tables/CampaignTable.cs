/*
 * Fills the raw data with ten campaigns and their missions, which are kept here as compact rows.
 * Fill first adds the campaigns, then hands each one's rows to AddMissions, which numbers the
 * missions, takes the next maps in sequence and returns where the following campaign starts.
 * Because map ids come from this running count, adding or removing a row moves all later missions
 * onto other maps. The maps must already be in the raw data with their names set, since each
 * mission copies its map's name.
 */
namespace DiamondTactics.Content.Tables;

/// <summary>
/// The campaigns, id = position, each with its missions in play order. Every mission plays on its own map:
/// each campaign takes the next run of consecutive maps, in the order the missions are added here, and a
/// mission is named after its map.
/// </summary>
public static class CampaignTable
{
    /// <summary>Name keys by campaign id.</summary>
    private static readonly string[] Names =
    [
        "Tutorial",
        "Varn Rising",
        "Ashen Return",
        "Berserker Hunt",
        "Valkyrie Hunt",
        "Iron Coast",
        "Iron Tide",
        "Skyfall",
        "Stormbreak",
        "Drovane",
    ];

    /// <summary>
    /// Row values are positional, and neighbouring columns share a type, so two swapped values
    /// still compile. The second row reads: objective 0, enemy leader 23, hasLeader false, hasPower
    /// true, subObjective 4, subObjectiveType 1. In these tables subObjectiveType is nonzero only
    /// where subObjective is 4 to 7; other rows leave it 0.
    /// </summary>
    private static readonly Row[] Tutorial =
    [
        new(0, 0, false, false, 3, 0),
        new(0, 23, false, true, 4, 1),
        new(0, 23, true, true, 2, 0),
        new(1, 23, true, true, 1, 0),
    ];

    /// <summary>Campaign 1; campaign 2 replays it on harder maps without side objectives.</summary>
    private static readonly Row[] VarnRising =
    [
        new(1, 23, true, true, 3, 0),
        new(0, 33, true, true, 3, 0),
        new(1, 32, true, true, 3, 0),
        new(1, 23, true, true, 3, 0),
        new(1, 23, true, true, 3, 0),
        new(1, 33, true, true, 3, 0),
        new(0, 33, false, true, 3, 0),
        new(1, 23, true, true, 5, 1),
        new(1, 23, true, true, 7, 9),
        new(1, 23, true, true, 3, 0),
        new(1, 33, true, true, 3, 0),
        new(0, 32, true, true, 3, 0),
        new(0, 24, true, true, 3, 0),
        new(0, 24, false, true, 3, 0),
        new(1, 24, true, true, 3, 0),
        new(1, 22, true, true, 3, 0),
        new(1, 22, true, true, 3, 0),
        new(1, 22, true, true, 3, 0),
        new(1, 39, true, true, 3, 0),
        new(1, 39, false, true, 3, 0),
        new(1, 39, true, true, 3, 0),
        new(1, 39, true, true, 3, 0),
        new(1, 39, true, true, 1, 0),
        new(1, 39, true, true, 3, 0),
        new(0, 32, true, true, 2, 0),
        new(0, 32, true, true, 3, 0),
        new(1, 39, true, true, 5, 1),
        new(1, 39, true, true, 3, 0),
        new(1, 39, false, true, 3, 0),
        new(1, 31, true, true, 5, 14),
        new(1, 41, true, true, 5, 11),
        new(1, 41, true, true, 1, 0),
        new(1, 32, true, true, 3, 0),
    ];

    /// <summary>
    /// Thirty-four rows, each with subObjective 1. An edit here does not reach IronTide, which is
    /// written out separately although it matches this table closely.
    /// </summary>
    private static readonly Row[] IronCoast =
    [
        new(0, 23, false, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 26, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(0, 30, false, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(1, 26, true, true, 1, 0),
        new(1, 26, true, true, 1, 0),
        new(1, 26, true, true, 1, 0),
        new(0, 26, false, true, 1, 0),
        new(0, 30, false, true, 1, 0),
        new(1, 26, true, true, 1, 0),
        new(1, 26, true, true, 1, 0),
        new(0, 40, false, true, 1, 0),
        new(1, 40, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 40, true, true, 1, 0),
        new(1, 26, true, true, 1, 0),
        new(1, 40, true, true, 1, 0),
        new(1, 40, true, true, 1, 0),
        new(1, 40, true, true, 1, 0),
        new(1, 41, true, true, 1, 0),
        new(1, 41, true, true, 1, 0),
    ];

    /// <summary>
    /// Matches IronCoast from the seventh row on, apart from subObjective being 0. It cannot be
    /// made with WithoutSideObjective(IronCoast), because the first, fifth and sixth rows differ in
    /// more than that: the fifth has enemy leader 40 here and 30 there, for example. A change meant
    /// for both campaigns must be made in both tables.
    /// </summary>
    private static readonly Row[] IronTide =
    [
        new(1, 23, true, true, 0, 0),
        new(1, 23, true, true, 0, 0),
        new(1, 23, true, true, 0, 0),
        new(1, 23, true, true, 0, 0),
        new(1, 40, true, true, 0, 0),
        new(0, 26, false, true, 0, 0),
        new(1, 30, true, true, 0, 0),
        new(1, 23, true, true, 0, 0),
        new(1, 30, true, true, 0, 0),
        new(1, 26, true, true, 0, 0),
        new(1, 30, true, true, 0, 0),
        new(1, 30, true, true, 0, 0),
        new(1, 23, true, true, 0, 0),
        new(0, 30, false, true, 0, 0),
        new(1, 30, true, true, 0, 0),
        new(1, 30, true, true, 0, 0),
        new(1, 23, true, true, 0, 0),
        new(1, 26, true, true, 0, 0),
        new(1, 26, true, true, 0, 0),
        new(1, 26, true, true, 0, 0),
        new(0, 26, false, true, 0, 0),
        new(0, 30, false, true, 0, 0),
        new(1, 26, true, true, 0, 0),
        new(1, 26, true, true, 0, 0),
        new(0, 40, false, true, 0, 0),
        new(1, 40, true, true, 0, 0),
        new(1, 30, true, true, 0, 0),
        new(1, 40, true, true, 0, 0),
        new(1, 26, true, true, 0, 0),
        new(1, 40, true, true, 0, 0),
        new(1, 40, true, true, 0, 0),
        new(1, 40, true, true, 0, 0),
        new(1, 41, true, true, 0, 0),
        new(1, 41, true, true, 0, 0),
    ];

    /// <summary>Campaign 7; campaign 8 replays it on harder maps without side objectives.</summary>
    private static readonly Row[] Skyfall =
    [
        new(0, 34, false, true, 1, 0),
        new(0, 29, false, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(0, 29, false, true, 1, 0),
        new(1, 28, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 28, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 28, true, true, 1, 0),
        new(1, 38, true, true, 1, 0),
        new(1, 29, true, true, 1, 0),
        new(1, 23, true, true, 1, 0),
        new(1, 38, true, true, 1, 0),
        new(1, 30, true, true, 1, 0),
        new(1, 33, true, true, 1, 0),
        new(1, 40, true, true, 1, 0),
        new(1, 38, true, true, 1, 0),
        new(1, 28, true, true, 1, 0),
        new(1, 38, true, true, 1, 0),
        new(1, 28, true, true, 1, 0),
        new(1, 38, true, true, 1, 0),
        new(1, 28, true, true, 1, 0),
        new(1, 38, true, true, 1, 0),
        new(1, 29, true, true, 1, 0),
        new(1, 28, true, true, 1, 0),
        new(1, 38, true, true, 1, 0),
        new(1, 41, true, true, 1, 0),
    ];

    /// <summary>
    /// Used by campaign 9 alone, so its side objectives can change without touching another
    /// campaign. Its eleven rows take the last run of maps.
    /// </summary>
    private static readonly Row[] Drovane =
    [
        new(1, 23, true, true, 3, 0),
        new(1, 28, true, true, 5, 8),
        new(1, 25, true, true, 3, 0),
        new(1, 35, true, true, 5, 38),
        new(1, 29, true, true, 3, 0),
        new(1, 37, true, true, 1, 0),
        new(1, 33, true, true, 3, 0),
        new(1, 22, true, true, 3, 0),
        new(1, 26, true, true, 5, 24),
        new(1, 40, true, true, 6, 34),
        new(1, 41, true, true, 0, 0),
    ];

    /// <summary>
    /// Needs raw.campaign to be empty and raw.map to be filled. The calls below use 237 maps in
    /// all, ids 0 to 236; with fewer, the map lookup in AddMissions fails partway through.
    /// </summary>
    public static void Fill(RawData raw)
    {
        for (int id = 0; id < Names.Length; id++)
        {
            // A campaign's id must equal its position in the list, because AddMissions finds it by
            // index. All ten are added before any missions, as the calls below do not run in id
            // order.
            raw.campaign.Add(new Campaign((byte)id, Names[id]));
        }

        // The order in which the campaigns take their runs of maps.
        int firstMap = 0;
        // The runs follow this call order, not campaign ids. Four tutorial rows take maps 0 to 3,
        // the hunts take 4 to 20 and 21 to 37, and campaign 1 starts at map 38. Reordering two
        // calls gives their campaigns different maps, and so different mission names.
        firstMap = AddMissions(raw, 0, firstMap, Tutorial);
        firstMap = AddMissions(raw, 3, firstMap, Hunt(23));
        firstMap = AddMissions(raw, 4, firstMap, Hunt(22));
        firstMap = AddMissions(raw, 1, firstMap, VarnRising);
        // Reuses the rows but not the maps: campaign 1 takes 38 to 70 and campaign 2 takes 71 to
        // 103. A row added to VarnRising therefore lengthens both runs and moves campaign 5 and
        // those after it by two maps.
        firstMap = AddMissions(raw, 2, firstMap, WithoutSideObjective(VarnRising));
        firstMap = AddMissions(raw, 5, firstMap, IronCoast);
        firstMap = AddMissions(raw, 6, firstMap, IronTide);
        firstMap = AddMissions(raw, 7, firstMap, Skyfall);
        firstMap = AddMissions(raw, 8, firstMap, WithoutSideObjective(Skyfall));
        // The returned map id is dropped because no campaign follows. A campaign added after this
        // one would have to store it in firstMap first.
        AddMissions(raw, 9, firstMap, Drovane);
    }

    /// <summary>Seventeen "Kill Leader" missions against one leader kind.</summary>
    private static Row[] Hunt(byte enemyLeaderUnitId) =>
        Enumerable.Repeat(new Row(1, enemyLeaderUnitId, true, true, 0, 0), 17).ToArray();

    /// <summary>
    /// Row is a value type and the with expression builds a changed copy, so the source table keeps
    /// its side objectives for the first campaign. Objective, enemy leader and both flags carry
    /// over unchanged.
    /// </summary>
    private static Row[] WithoutSideObjective(Row[] rows) =>
        rows.Select(row => row with { subObjective = 0, subObjectiveType = 0 }).ToArray();

    /// <summary>Appends the missions to the campaign on the maps from <paramref name="firstMap"/> on; returns the next free map.</summary>
    private static int AddMissions(RawData raw, int campaignId, int firstMap, Row[] rows)
    {
        List<Mission> missions = raw.campaign[campaignId].mission;
        for (int k = 0; k < rows.Length; k++)
        {
            int mapId = firstMap + k;
            Row row = rows[k];
            // Mission ids count from 1 and restart in each campaign, while map ids count from 0
            // across all of them: the first mission of campaign 1 has id 1 and map 38.
            missions.Add(new Mission(k + 1, raw.map[mapId].name, mapId, row.objective, row.enemyLeaderUnitId,
                row.hasLeader, row.hasPower, row.subObjective, row.subObjectiveType));
        }

        // Equals the last map used plus one; an empty table would return firstMap unchanged and
        // use up no map.
        return firstMap + rows.Length;
    }

    /// <summary>One mission row as the campaign lists it; id, map and name follow from its position.</summary>
    private readonly record struct Row(byte objective, byte enemyLeaderUnitId, bool hasLeader, bool hasPower,
        byte subObjective, byte subObjectiveType);
}
