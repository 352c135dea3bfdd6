namespace DiamondTactics.Content.Maps;

/// <summary>
/// Gives every map a short English name that says what the place looks like: a word of colour or
/// creature and a word for its ground (a sea map is a Sound or the Isles, a mountain map a Pass).
/// Names never repeat; map names are shown untranslated, so they are plain words.
/// </summary>
public sealed class MapNames
{
    private static readonly string[] Prefixes =
    [
        "Amber", "Ashen", "Blackwater", "Bramble", "Briar", "Cinder", "Cold", "Copper", "Crow", "Dawn",
        "Dusk", "Elder", "Ember", "Falcon", "Fallow", "Fern", "Frost", "Gale", "Glass", "Gilded",
        "Grey", "Gull", "Hallow", "Hawk", "Heron", "Iron", "Ivory", "Jade", "Kestrel", "Lantern",
        "Lark", "Long", "Mist", "Moon", "Moss", "Oak", "Old", "Owl", "Pale", "Pine",
        "Raven", "Red", "Reed", "Rime", "Rook", "Rose", "Rust", "Salt", "Shadow", "Silver",
        "Slate", "Stag", "Star", "Stone", "Storm", "Sun", "Swan", "Thorn", "Thunder", "Tin",
        "Twin", "Umber", "Whisper", "White", "Wild", "Willow", "Wind", "Winter", "Wolf", "Wren",
        "Yew", "Bright", "Broken", "Crimson", "Drift", "Echo", "Flint", "Ghost", "Green", "High",
        "Lonely", "Night", "Quiet", "Sable", "Sorrow", "Still", "Sunken", "Thistle", "Vesper", "Weeping",
        "Wyrm", "Cobalt", "Boar", "Bear", "Fox", "Badger", "Heather", "Hazel", "Alder", "Birch",
        "Cedar", "Larch", "Rowan", "Sedge", "Chalk", "Granite", "Marble", "Ochre", "Saffron", "Scarlet",
        "Azure", "Emerald", "Hollow", "Gloam", "Bell", "Crown", "Widow", "Hearth", "Beacon", "Eagle",
    ];

    private static readonly string[] SeaWords = ["Sound", "Isles", "Bay", "Straits", "Shallows", "Harbour", "Lagoon", "Gulf", "Cove", "Firth", "Narrows", "Tides", "Atoll", "Inlet"];
    private static readonly string[] ShoreWords = ["Coast", "Shore", "Ford", "Marsh", "Fen", "Lakes", "Mere", "Estuary", "Delta", "Waters", "Banks", "Landing", "Strand"];
    private static readonly string[] MountainWords = ["Peaks", "Pass", "Crags", "Heights", "Spires", "Teeth", "Gap", "Summit", "Cliffs", "Ridge", "Gorge", "Col"];
    private static readonly string[] WoodWords = ["Wood", "Weald", "Thicket", "Grove", "Forest", "Glade", "Copse", "Greenwood", "Wilds", "Dell"];
    private static readonly string[] HillWords = ["Downs", "Hills", "Tors", "Knolls", "Moor", "Barrows", "Rise", "Fells", "Slopes", "Heath"];
    private static readonly string[] PlainWords = ["Fields", "Plain", "Meadows", "Steppe", "Crossing", "Flats", "Vale", "Pastures", "Acres", "March"];

    private readonly HashSet<string> used = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="taken">Texts no map may be named: the translation keys, since the panels would show a map name and a key alike.</param>
    public MapNames(IEnumerable<string> taken)
    {
        used.UnionWith(taken);
    }

    /// <summary>Reserves a name given by hand.</summary>
    public string Keep(string name)
    {
        if (!used.Add(name))
        {
            throw new InvalidOperationException("The map name \"" + name + "\" is given twice.");
        }
        return name;
    }

    /// <summary>A new name for a map of this terrain (its first width × height cells).</summary>
    public string For(byte[] terrain, int cells, MapRandom rng)
    {
        string[] words = Ground(terrain, cells);
        for (int tries = 0; tries < 400; tries++)
        {
            string name = rng.Pick(Prefixes) + " " + rng.Pick(tries < 200 ? words : PlainWords.Concat(WoodWords).ToArray());
            if (used.Add(name))
            {
                return name;
            }
        }
        throw new InvalidOperationException("No free map name is left.");
    }

    private static string[] Ground(byte[] terrain, int cells)
    {
        double Share(Func<byte, bool> f) => terrain.Take(cells).Count(f) / (double)cells;
        double water = Share(t => t is TerrainId.Sea or TerrainId.Shoal);
        double mountain = Share(t => t == TerrainId.Mountain);
        double wood = Share(t => t == TerrainId.Wood);
        double hill = Share(t => t == TerrainId.Hill);
        if (water >= 0.3)
        {
            return SeaWords;
        }
        if (water >= 0.12)
        {
            return ShoreWords;
        }
        if (mountain >= 0.07)
        {
            return MountainWords;
        }
        if (wood >= 0.15 && wood >= hill)
        {
            return WoodWords;
        }
        return hill >= 0.09 ? HillWords : PlainWords;
    }
}
