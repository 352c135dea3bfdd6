/*
 * Checks the translation table, both by itself and against the texts that need it. One group of
 * tests fixes rows, spellings and joined phrases. Another collects the texts of the content
 * tables, and a third scans the game's source for literal labels; each text found must be a key.
 * The font test reads a code point list beside the test assembly, and the source scan needs the
 * repository on disk. Keys are compared ordinally, so a changed blank or letter in a content text
 * breaks its lookup.
 */
using System.Text.RegularExpressions;
using DiamondTactics.Content;
using DiamondTactics.Content.Tables;

namespace DiamondTactics.Tests.Content;

public partial class TranslationTableTests
{
    /// <summary>
    /// Fills a new RawData on every call, so no test sees rows changed by another.
    /// </summary>
    private static List<Translation> Rows()
    {
        var raw = new RawData();
        TranslationTable.Fill(raw);
        return raw.langList;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a duplicate row also fails the tests that look
    /// texts up through here.
    /// </summary>
    private static Dictionary<string, string> ByKey() =>
        Rows().ToDictionary(row => row.key, row => row.lang1, StringComparer.Ordinal);

    [Fact]
    public void TableHoldsEveryRowOnceWithATranslation()
    {
        List<Translation> rows = Rows();

        Assert.Equal(568, rows.Count);
        Assert.Equal(rows.Count, rows.Select(row => row.key).Distinct(StringComparer.Ordinal).Count());
        // The key is passed as the failure message, so a row without a translation can be found at
        // once.
        Assert.All(rows, row => Assert.False(string.IsNullOrWhiteSpace(row.lang1), row.key));
        Assert.All(rows, row => Assert.False(string.IsNullOrEmpty(row.key)));
    }

    /// <summary>
    /// Different keys may share one translation, as "Music" and "Background Music" do, and a
    /// translation may equal its key, as with "EP".
    /// </summary>
    [Theory]
    [InlineData("Tutorial", "教學")]
    [InlineData("Drovane", "Drovane")]
    [InlineData("Blue Varn", "藍霧")]
    [InlineData("Red Kesh", "紅焰")]
    [InlineData("All", "所有地型")]
    [InlineData("Land & Sea", "海戰")]
    [InlineData("Man vs Man", "1P vs 2P")]
    [InlineData("Lost", "我軍陣亡")]
    [InlineData("Kill", "敵軍陣亡")]
    [InlineData("Music", "背景音樂")]
    [InlineData("Background Music", "背景音樂")]
    [InlineData("No", "無")]
    [InlineData("No Music", "無")]
    [InlineData("Recruit", "馴服")]
    [InlineData("Mountain", "雪山")]
    [InlineData("EP", "EP")]
    [InlineData("Lord", "領主")]
    public void FixedTranslationsAreExact(string key, string lang1)
    {
        Assert.Equal(lang1, ByKey()[key]);
    }

    /// <summary>
    /// These keys hold leading or trailing blanks, full-width signs and odd spellings. They must
    /// stay as they are unless the text that is looked up changes with them.
    /// </summary>
    [Theory]
    [InlineData("Kill all enemy ")]
    [InlineData(" friendly all not dead")]
    [InlineData(" enemy all not dead")]
    [InlineData(" turns win")]
    [InlineData("New mission can be shown when previous mission is completed. ")]
    [InlineData("When power reach 100%, power 1 can be used. When power reach 200%, power 2 can be used. ")]
    [InlineData("Values show the physical attack power / magic attack power against other units. Click unit icon, skill, and power to show the details. ")]
    [InlineData("Buff Magic・Area 3・Add 「Fortified」,  「Resilient」 status to nearby friendly units")]
    [InlineData("Add 「Weakened Ⅱ」, 「Spoilspell Ⅱ」, 「Breached Ⅱ」, 「Enfeebled Ⅱ」status to all enemy unit")]
    [InlineData("Special Skill・Tame enemy breasts")]
    [InlineData("Sweaty Paims Ⅱ")]
    [InlineData("A familiar summoned by wicce uses its its self-destruction skill to attack other units. ")]
    public void KeysKeepTheirExactSpellingAndBlanks(string key)
    {
        Assert.True(ByKey().ContainsKey(key), key);
    }

    [Fact]
    public void AboutMessageIsTwoLinesInBothLanguages()
    {
        string lang1 = ByKey()[TranslationTable.AboutText];

        string[] english = TranslationTable.AboutText.Split('\n');
        string[] chinese = lang1.Split('\n');
        Assert.Equal(2, english.Length);
        Assert.StartsWith("Developer: ", english[0]);
        Assert.StartsWith("URL: ", english[1]);
        // The part after each label must be identical in both languages. The range starts at the
        // length of the English label, so only the label itself may differ.
        Assert.Equal("電郵: " + english[0]["Developer: ".Length..], chinese[0]);
        Assert.Equal("網址: " + english[1]["URL: ".Length..], chinese[1]);
    }

    [Theory]
    [InlineData("Kill all enemy ", "Villager", "打倒所有敵軍村民")]
    [InlineData("Dark Dragon", " friendly all not dead", "暗黑龍（我軍）全員存活")]
    [InlineData("Princess", " enemy all not dead", "公主（敵軍）全員存活")]
    [InlineData("9", " turns win", "9回合內獲勝")]
    public void SideObjectivePiecesJoinWithoutGaps(string left, string right, string expected)
    {
        Dictionary<string, string> zh = ByKey();
        // A text without a row stands for itself, so a number can pass through unchanged: "9" and
        // " turns win" join to "9回合內獲勝". The blank in the key leaves no gap because the
        // translation carries none.
        string Shown(string text) => zh.TryGetValue(text, out string? lang1) ? lang1 : text;

        Assert.Equal(expected, Shown(left) + Shown(right));
    }

    [Fact]
    public void QuotedStatusNamesUseTheStatusTranslation()
    {
        Dictionary<string, string> zh = ByKey();

        foreach ((string key, string lang1) in zh)
        {
            string[] english = [.. Quoted().Matches(key).Select(m => m.Groups[1].Value)];
            // A row is compared only if every quoted name is itself a key; otherwise zh[name]
            // below would throw.
            if (english.Length == 0 || !english.All(zh.ContainsKey))
            {
                continue; // help texts quote objective names, not statuses
            }

            string[] chinese = [.. Quoted().Matches(lang1).Select(m => m.Groups[1].Value)];
            // Compares in order, so the translation must quote the same statuses in the same
            // sequence as the key.
            Assert.Equal(english.Select(name => zh[name]), chinese);
        }
    }

    [Fact]
    public void CampaignNamesAreKeysOfTheirOwn()
    {
        string[] names = ["Varn Rising", "Ashen Return", "Berserker Hunt", "Valkyrie Hunt", "Iron Coast", "Iron Tide", "Skyfall", "Stormbreak"];
        List<string> keys = [.. Rows().Select(row => row.key)];

        int first = keys.IndexOf("Tutorial");
        // Fixes the order of ten neighbouring rows, which is not the order of the names array: its
        // third and fourth entries come right after "Tutorial". If "Tutorial" were missing, first
        // would be -1 and GetRange would throw.
        Assert.Equal(
            ["Tutorial", names[2], names[3], names[0], names[1], names[4], names[5], names[6], names[7], "Drovane"],
            keys.GetRange(first, 10));
    }

    /// <summary>
    /// Builds one test case per text, with a label such as "unit 12" that tells which row failed.
    /// Skip(1) leaves out the placeholder row 0 of units, skills, powers and statuses; terrain,
    /// help and campaigns are taken whole. xUnit needs this member to be public and static.
    /// </summary>
    public static TheoryData<string, string> ShownContentTexts()
    {
        var data = new TheoryData<string, string>();
        RawData raw = Authored.Raw;
        foreach (RawUnit unit in raw.unit.Skip(1))
        {
            data.Add("unit " + unit.id, unit.name);
            data.Add("unit " + unit.id, unit.desc);
        }

        foreach (Terrain terrain in raw.terrain)
        {
            data.Add("terrain " + terrain.id, terrain.name);
            data.Add("terrain " + terrain.id, terrain.desc);
        }

        foreach (Skill skill in raw.skill.Skip(1))
        {
            data.Add("skill " + skill.id, skill.name);
            data.Add("skill " + skill.id, skill.desc);
        }

        foreach (Power power in raw.power.Skip(1))
        {
            data.Add("power " + power.id, power.name);
            data.Add("power " + power.id, power.desc);
        }

        foreach (Status status in raw.status.Skip(1))
        {
            data.Add("status " + status.id, status.name);
            data.Add("status " + status.id, status.desc);
        }

        foreach (Help help in raw.help)
        {
            data.Add("help", help.name);
            data.Add("help", help.desc);
        }

        foreach (Campaign campaign in raw.campaign)
        {
            data.Add("campaign " + campaign.id, campaign.name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShownContentTexts))]
    public void EveryShownContentTextIsAKey(string where, string text)
    {
        Assert.True(ByKey().ContainsKey(text), where + ": \"" + text + "\"");
    }

    [Fact]
    public void BundledFontDrawsEveryCharacterOfBothLanguages()
    {
        string list = Path.Combine(AppContext.BaseDirectory, "Assets", "Font", "codepoints.txt");
        // The list holds one hexadecimal code point per line, so a line "41" stands for 65, the
        // letter A. Empty lines are dropped because the conversion would throw on them.
        HashSet<int> inFont = [.. File.ReadLines(list).Where(line => line.Length > 0).Select(line => Convert.ToInt32(line, 16))];

        // Flattens keys and translations into characters and reports each missing one once, with
        // its code: a missing "A" would read "A U+0041". The newline is left out because it breaks
        // a line and needs no glyph.
        string[] missing = [.. Rows()
            .SelectMany(row => row.key + row.lang1)
            .Where(c => c != '\n')
            .Distinct()
            .Where(c => !inFont.Contains(c))
            .Select(c => c + " U+" + ((int)c).ToString("X4"))];

        Assert.Empty(missing);
    }

    [Fact]
    public void EveryFixedLabelTheCodeTranslatesIsAKey()
    {
        Dictionary<string, string> zh = ByKey();
        string game = Path.Combine(RepositoryRoot(), "src", "DiamondTactics");
        var missing = new List<string>();

        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            // The obj folder holds build output, including generated sources, which are not the
            // game's own labels.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            {
                continue;
            }

            // Only a plain literal directly after the parenthesis or comma is found. Labels passed
            // as variables, or as interpolated or verbatim strings, are not checked here.
            foreach (Match call in TranslatedLiteral().Matches(File.ReadAllText(file)))
            {
                // Group 0 is the whole match and is skipped. The second literal is optional, and
                // its group succeeds only if the call has one.
                foreach (Group literal in call.Groups.Values.Skip(1).Where(g => g.Success))
                {
                    // The match is source text, where a newline is still a backslash and an n.
                    // Unescaping gives the string the program would pass at run time.
                    string text = Regex.Unescape(literal.Value);
                    if (!zh.ContainsKey(text))
                    {
                        missing.Add(Path.GetFileName(file) + ": \"" + text + "\"");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Climbs from the test output folder to the nearest parent that holds the solution file. It
    /// throws if there is none, so the label scan cannot pass by searching nothing.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DiamondTactics.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root above " + AppContext.BaseDirectory);
    }

    // A string literal handed straight to the lookup, or to the message and confirmation boxes that
    // translate their texts.
    [GeneratedRegex(@"\b(?:GetTranslation|tr|OpenMsgPanel|OpenConfirmPanel)\(\s*""((?:[^""\\]|\\.)*)""(?:\s*,\s*""((?:[^""\\]|\\.)*)"")?")]
    private static partial Regex TranslatedLiteral();

    /// <summary>
    /// The lazy match ends at the first closing bracket, so "「A」, 「B」" yields A and B rather than
    /// one long name. Group 1 leaves the brackets out.
    /// </summary>
    [GeneratedRegex("「(.*?)」")]
    private static partial Regex Quoted();
}
