using DiamondTactics.Content.Tables;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;

namespace DiamondTactics.Content;

/// <summary>
/// The content set: every unit kind, terrain, map, campaign, skill, power, status, help topic and
/// translation. Read once at start-up and shared read-only. Field order is the content file's key order.
/// </summary>
public sealed partial class RawData
{
    /// <summary>The content file's resource path.</summary>
    public const string ContentPath = "Data/RawData";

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

    /// <summary>Loads the content set from the text resource at <paramref name="filePath"/> of the current host.</summary>
    public RawData(string filePath) : this(filePath, Host.Current.resources)
    {
    }

    /// <summary>
    /// Loads the content set from a text resource: the file's values replace the built-in ones key by
    /// key (a key it lacks keeps its value), no record constructor runs, and <see cref="langDic"/> is
    /// rebuilt from the translations.
    /// </summary>
    /// <exception cref="InvalidDataException">The resource is missing, is not valid content, or repeats a translation key.</exception>
    public RawData(string filePath, Resources resources)
    {
        string text = resources.LoadText(filePath)
            ?? throw new InvalidDataException("The content file " + filePath + " is missing or unreadable.");
        try
        {
            Json.FromJsonOverwrite(text, this);
        }
        catch (FormatException e)
        {
            Log.Write("<color=red>Error: the content file " + filePath + " cannot be read: " + e.Message + "</color>");
            throw new InvalidDataException("The content file " + filePath + " cannot be read: " + e.Message, e);
        }
        BuildLangDic();
    }

    /// <summary>Indexes the translations by key; a repeated key would make one of them unreachable.</summary>
    private void BuildLangDic()
    {
        langDic.Clear();
        foreach (Translation row in langList)
        {
            if (!langDic.TryAdd(row.key, row))
            {
                Log.Write("<color=red>Error: the translation key \"" + row.key + "\" appears twice</color>");
                throw new InvalidDataException("The translation key \"" + row.key + "\" appears twice.");
            }
        }
    }

    /// <summary>
    /// The authoring routine: builds every table on this (fresh) set and writes the content file to
    /// <paramref name="resourceRoot"/>/<paramref name="path"/>.json, replacing it. The folder must exist.
    /// </summary>
    public void Create(string path, string resourceRoot)
    {
        AddAllRows();
        string target = Path.Combine(resourceRoot, path + ".json");
        File.WriteAllText(target, Json.ToJson(this));
        Log.Write("Save Raw Data");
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
