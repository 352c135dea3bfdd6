namespace DiamondTactics.Content.Maps;

/// <summary>Maps drawn by hand where the first impression matters: the tutorial and the openings of three campaigns.</summary>
public static class HandDrawnMaps
{
    /// <summary>
    /// Campaign map 2, the tutorial's first battle with leaders: two armies either side of a river
    /// crossed by one ford, villages to take on both banks and no bases (the mission counts them).
    /// </summary>
    public static readonly string[] MusterFordTerrain =
    [
        "^^%%..,~~,..%^^",
        "^%..v.,~~,.v.%^",
        "%.....,~,...%..",
        ".<....,~,..>...",
        "@====,,,,====.&",
        ".<...%,~,..>.%.",
        "%%...,~~,......",
        "^%.v.,~~,..v.%^",
        "^^%..,~~,...%^^",
        "^^^%.M~~M..%^^^",
    ];

    public static readonly string[] MusterFordUnits =
    [
        "...............",
        "..VW........a..",
        ".AWV.......ww..",
        "..KWV.....va...",
        "............k..",
        "..WA......wv...",
        "..VWA......w...",
        "..AV.......wv..",
        "...............",
        "...............",
    ];

    /// <summary>
    /// Campaign map 3 (and random map 1), the last tutorial: every kind of building on a small map
    /// whose two halves answer each other, sea in the corners for the water temples.
    /// </summary>
    public static readonly string[] TidewatchTerrain = GlyphGrid.TurnedHalf(
    [
        "~~~,.%%..^^..,~",
        "~/,.<..{..^.v,~",
        "~,..[=====...,,",
        ",.@=...%.=.v...",
        "..%..%.===l.%%.",
    ], 10);

    /// <summary>
    /// Campaign map 38, the first mission of the first campaign (campaign 2 plays it again): a river
    /// valley between hill ridges, two fords, the bases on the road that joins them.
    /// </summary>
    public static readonly string[] TwoFordsTerrain =
    [
        "^^^%%..^,~,^..%%^^^",
        "^^%..v..,~,..v..%^^",
        "M^.....%,~,%.....^M",
        "%..[====,,,====]..%",
        "...=..%.,~,.%..=...",
        "@===.%..,~,..%.===&",
        "...=...%,~,%...=...",
        "%..<.^^.,~,.^^.>..%",
        "%%......,,,......%%",
        "^%%.v...,~,...v.%%^",
        "^^%%...%,~,%...%%^^",
        "^^^%%.^^,~,^^.%%^^^",
    ];

    /// <summary>
    /// Campaign map 104, the first mission of campaign 5 (campaign 6 plays it again): a ring of roads
    /// round a land temple at the crossroads, a base and a village for each side.
    /// </summary>
    public static readonly string[] CrossroadsTerrain =
    [
        "%%^^..%%%..^^%%",
        "%.v...=====..v%",
        "^..[.==%.==.]..",
        "^.....=...=...^",
        "@======l======&",
        "^.....=...=...^",
        "^..<.==.%==.>..",
        "%.v...=====..v%",
        "%%^..%%,%%..^%%",
        "%%^^..%%%..^^%%",
    ];

    /// <summary>
    /// Campaign map 226, the first mission of the last campaign: red holds a walled yard behind a
    /// mountain wall with one gate on the road from blue's HQ.
    /// </summary>
    public static readonly string[] GatehouseTerrain =
    [
        "^^%%...%%..MMMM",
        "^%.v....%..M.>M",
        "%..[.......M..M",
        "...=..%%...M]..",
        "...=..%....M...",
        "@============.&",
        "......%....M...",
        "%..v...%%..M]..",
        "%.....%....M..M",
        "^%.v..%%..MM.>M",
        "^^%%...%%.MMMMM",
    ];
}
