/*
 * Takes the content through its whole trip: the tables fill a set, Create writes it as JSON, and
 * the RawData constructor reads it back. The authored set and its text are made once in Written
 * and shared, so tests must leave that set unchanged. Folder gives a test its own place for a
 * file, whether whole, edited or broken, and loads a new set from it. Other tests pin the key
 * order, the exact texts, the failures and the committed copy.
 */
using System.Text.Json;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;

namespace DiamondTactics.Tests.Content;

/// <summary>The content file as the authoring routine writes it and the loader reads it.</summary>
public class ContentFileTests
{
    /// <summary>A resource folder holding one content file written from the given set.</summary>
    private sealed class Folder
    {
        public readonly string root = Directory.CreateTempSubdirectory("content").FullName;

        public Folder()
        {
            // File.WriteAllText creates a file but not its folder, so Data must be there before
            // With or Create writes.
            Directory.CreateDirectory(Path.Combine(root, "Data"));
        }

        public string FilePath => Path.Combine(root, "Data", "RawData.json");

        public string Text => File.ReadAllText(FilePath);

        public Folder With(string text)
        {
            File.WriteAllText(FilePath, text);
            return this;
        }

        /// <summary>
        /// Reads the file anew on each call, so a test is free to change the set it gets.
        /// </summary>
        public RawData Load() => new(RawData.ContentPath, new Resources(root));
    }

    /// <summary>
    /// Lazy runs this once, on first use, even when several tests ask at the same time. The
    /// authored set is kept beside the text so that the round trip has something to compare with.
    /// </summary>
    private static readonly Lazy<(RawData authored, string text)> Written = new(() =>
    {
        var folder = new Folder();
        var raw = new RawData();
        raw.Create(RawData.ContentPath, folder.root);
        return (raw, folder.Text);
    });

    private static string Text => Written.Value.text;

    [Fact]
    public void RoundTripGivesTheSameRecordsAndTheSameText()
    {
        var folder = new Folder().With(Text);

        RawData loaded = folder.Load();
        // The comparison passes over langDic, which is empty in the authored set and filled in the
        // loaded one.
        DeepEqual.Assert(Written.Value.authored, loaded);

        var again = new Folder();
        // Writing the loaded set again also covers what equal field values do not show, such as
        // key order and number format.
        File.WriteAllText(again.FilePath, DiamondTactics.Engine.Io.Json.ToJson(loaded));
        Assert.Equal(Text, again.Text);
    }

    [Fact]
    public void CommittedContentFileIsWhatTheTablesWriteNow()
    {
        // Rewrite it with: dotnet run --project tools/ContentAuthoring
        string committed = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "RawData.json"));

        // True with a message is used instead of Equal so that a failure says what to do, not just
        // where two long texts differ.
        Assert.True(committed == Text, "Data/RawData.json is stale: run the content authoring tool and commit its output.");
    }

    [Fact]
    public void TopLevelKeysFollowTheFieldOrder()
    {
        using var doc = JsonDocument.Parse(Text);

        Assert.Equal(["constant", "unit", "terrain", "map", "mapRandom", "campaign", "mission", "skill", "power", "status",
            "help", "langList"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        // Missions are stored inside their campaigns, so the top-level list stays empty and the
        // 237 are summed over the campaigns.
        Assert.Equal(0, doc.RootElement.GetProperty("mission").GetArrayLength());
        Assert.Contains("\"mission\":[],\"skill\":", Text);
        Assert.Equal(237, doc.RootElement.GetProperty("campaign").EnumerateArray().Sum(c => c.GetProperty("mission").GetArrayLength()));
    }

    [Theory]
    [InlineData("unit", "id,iconName,imageName,name,cost,unitRace,move,moveType,attackType,attackRange,skillId,powerId,epMax,epTurnMinus,spMax,exp,phyAttack,magicAttack,desc")]
    [InlineData("terrain", "id,name,side,basicId,income,def,moveCost,desc")]
    [InlineData("map", "id,name,type,width,height,size,terrain,unit,side,face,hqMapId")]
    [InlineData("campaign", "id,name,mission")]
    [InlineData("skill", "id,name,type,p1,range,area,target,isMagic,desc")]
    [InlineData("power", "id,name,percent,type,p1,p2,desc")]
    [InlineData("status", "id,name,type,desc")]
    [InlineData("help", "name,desc")]
    [InlineData("langList", "key,lang1")]
    public void RecordKeysFollowTheirFieldOrder(string list, string keys)
    {
        using var doc = JsonDocument.Parse(Text);
        // Only the first record is looked at, so each list named above must hold at least one.
        JsonElement first = doc.RootElement.GetProperty(list)[0];

        Assert.Equal(keys, string.Join(",", first.EnumerateObject().Select(p => p.Name)));
    }

    [Fact]
    public void ConstantHolds99KeysAndColoursAsObjects()
    {
        using var doc = JsonDocument.Parse(Text);
        JsonElement constant = doc.RootElement.GetProperty("constant");

        Assert.Equal(99, constant.EnumerateObject().Count());
        Assert.Equal("r,g,b,a", string.Join(",", constant.GetProperty("yellow").EnumerateObject().Select(p => p.Name)));
        // Read as a float, because 0.7254902 parsed as a double is a slightly different number
        // from 0.7254902f.
        Assert.Equal(0.7254902f, constant.GetProperty("yellow").GetProperty("g").GetSingle());
    }

    [Fact]
    public void ArraysAreArraysOfNumbersAndNoComputedValueIsWritten()
    {
        Assert.Contains("\"moveCost\":[1,1,1,", Text);
        Assert.Contains("\"iconName\":[\"1b\",\"1r\"]", Text);
        Assert.Contains("\"unit\":[0],\"side\":[0],\"face\":[0]", Text);
        foreach (string computed in new[] { "langDic", "unitType", "isLeader", "isFamiliar" })
        {
            Assert.DoesNotContain("\"" + computed + "\"", Text);
        }
        using var doc = JsonDocument.Parse(Text);
        // Catches terrain written as one string, which is what System.Text.Json makes of a byte[]
        // by default.
        foreach (JsonElement map in doc.RootElement.GetProperty("map").EnumerateArray())
        {
            Assert.Equal(JsonValueKind.Array, map.GetProperty("terrain").ValueKind);
        }
    }

    [Fact]
    public void TextsKeepTheirTrapsThroughTheFile()
    {
        RawData loaded = new Folder().With(Text).Load();

        Assert.Equal("Engulf Ⅱ", loaded.status[19].name);
        // The name ends in the single character U+2161, which is easily mistaken for two capital
        // letters I.
        Assert.Equal('\u2161', loaded.status[19].name[^1]);
        // The spaces at the ends belong to the keys. The dictionary finds a key by its exact text,
        // so trimming would make these lookups miss.
        Assert.Contains(loaded.langList, t => t.key == "Kill all enemy ");
        Assert.Contains(loaded.langList, t => t.key == " turns win");
        Assert.EndsWith("consumes EP at an alarming rate. ", loaded.unit[13].desc);
    }

    [Fact]
    public void LoaderIndexesEveryTranslationByItsKey()
    {
        RawData loaded = new Folder().With(Text).Load();

        Assert.Equal(loaded.langList.Count, loaded.langDic.Count);
        // Equal counts and the same object under each key show that the dictionary points into the
        // list and holds no copies.
        Assert.All(loaded.langList, t => Assert.Same(t, loaded.langDic[t.key]));
    }

    [Fact]
    public void LoaderKeepsStoredDerivedValuesAndRunsNoConstructor()
    {
        // The tables give Base a basicId of 9, so 77 survives only if the loader keeps the stored
        // value. If the search text stops matching, Replace changes nothing and the check below
        // fails.
        string edited = Text.Replace("\"name\":\"Base\",\"side\":0,\"basicId\":9", "\"name\":\"Base\",\"side\":0,\"basicId\":77");

        RawData loaded = new Folder().With(edited).Load();

        Assert.Equal(77, loaded.terrain[10].basicId);
    }

    [Fact]
    public void MissingKeysKeepTheBuiltInValues()
    {
        RawData empty = new Folder().With("{}").Load();
        RawData partial = new Folder().With("{\"constant\":{\"bgmCount\":3}}").Load();

        DeepEqual.Assert(new RawData(), empty);
        Assert.Equal(3, partial.constant.bgmCount);
        // Putting back the built-in 6 lets one comparison cover all the other constants.
        partial.constant.bgmCount = 6;
        DeepEqual.Assert(new Constant(), partial.constant);
        Assert.Empty(partial.unit);
    }

    [Fact]
    public void RepeatedTranslationKeyFailsTheLoadByName()
    {
        string text = "{\"langList\":[{\"key\":\"Twice\",\"lang1\":\"一\"},{\"key\":\"Twice\",\"lang1\":\"二\"}]}";

        var e = Assert.Throws<InvalidDataException>(() => new Folder().With(text).Load());

        Assert.Contains("\"Twice\"", e.Message);
    }

    /// <summary>
    /// The third text is well-formed JSON, so its failure must come from the value 300 and not from
    /// the syntax.
    /// </summary>
    [Theory]
    [InlineData("{\"unit\":[{\"id\":")]
    [InlineData("not json")]
    [InlineData("{\"constant\":{\"bgmCount\":300}}")]
    public void UnreadableTextFailsTheLoad(string text)
    {
        Assert.Throws<InvalidDataException>(() => new Folder().With(text).Load());
    }

    [Fact]
    public void MissingFileFailsTheLoad()
    {
        // The Data folder exists here but is empty, so it is the file alone that is missing.
        var folder = new Folder();

        Assert.Throws<InvalidDataException>(() => folder.Load());
    }

    [Fact]
    public void CreateAppendsToWhatTheSetHolds()
    {
        RawData loaded = new Folder().With(Text).Load();
        var folder = new Folder();

        loaded.Create(RawData.ContentPath, folder.root);

        // The loaded set already holds 47 units and Create adds the 47 table rows after them.
        // Entry 47 therefore has id 0 again and position no longer equals id, so only a new set
        // gives a proper content file.
        Assert.Equal(94, loaded.unit.Count);
        Assert.Equal(0, loaded.unit[47].id);
    }

    [Fact]
    public void CreateNeedsAnExistingFolder()
    {
        // This path is only put together, not created. ThrowsAny also accepts types derived from
        // IOException, such as DirectoryNotFoundException.
        string root = Path.Combine(Directory.CreateTempSubdirectory("content").FullName, "absent");

        Assert.ThrowsAny<IOException>(() => new RawData().Create(RawData.ContentPath, root));
    }
}
