using DiamondTactics.Content.Tables;

namespace DiamondTactics.Content;

/// <summary>
/// The content set: every unit kind, terrain, map, campaign, skill, power, status, help topic and
/// translation. Read once at start-up and shared read-only. Field order is the content file's key order.
/// </summary>
public sealed partial class RawData
{
    public Constant constant = new();
    public List<RawUnit> unit = [];
    public List<Terrain> terrain = [];
    public List<Map> map = [];
    public List<Map> mapRandom = [];
    public List<Campaign> campaign = [];
    public List<Mission> mission = [];
    public List<Skill> skill = [];
    public List<Power> power = [];
    public List<Status> status = [];
    public List<Help> help = [];
    public List<Translation> langList = [];

    /// <summary>English text → translation, rebuilt from <see cref="langList"/> after loading; never written.</summary>
    public Dictionary<string, Translation> langDic { get; } = new(StringComparer.Ordinal);

    /// <summary>An empty content set with the built-in constants.</summary>
    public RawData()
    {
    }

    /// <summary>
    /// The authoring routine: builds every table on this (fresh) set and writes the content file to
    /// <paramref name="resourceRoot"/>/<paramref name="path"/>.json, replacing it. The folder must exist.
    /// </summary>
    public void Create(string path, string resourceRoot)
    {
        AddAllRows();
        string target = Path.Combine(resourceRoot, path + ".json");
        File.WriteAllText(target, ContentFileWriter.ToJson(this));
    }

    /// <summary>
    /// Builds every table in code, in authoring order, appending to the lists (meant for a fresh set).
    /// </summary>
    public void AddAllRows()
    {
        UnitTable.Fill(this);
        TerrainTable.Fill(this);
        MapTable.Fill(this);
        CampaignTable.Fill(this);
        SkillTable.Fill(this);
        PowerTable.Fill(this);
        StatusTable.Fill(this);
        HelpTable.Fill(this);
        TranslationTable.Fill(this);
    }
}
