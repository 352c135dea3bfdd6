/*
 * Checks how a Translator picks the text to show for a key and a language setting. Most tests
 * build a small translator from their own rows through Make; the last one compares the authored
 * content with its own language list instead.
 */
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Tests.Content;

public class TranslatorTests
{
    /// <summary>
    /// Puts the same Translation object into both the list and the dictionary, so the two agree. A
    /// repeated key throws in the dictionary's Add.
    /// </summary>
    private static Translator Make(params (string key, string lang1)[] rows)
    {
        var raw = new RawData();
        foreach (var (key, lang1) in rows)
        {
            var t = new Translation(key, lang1);
            raw.langList.Add(t);
            raw.langDic.Add(key, t);
        }
        return new Translator(raw);
    }

    /// <summary>
    /// Of these settings only the exact lowercase "lang1" gives the translation; the others, even
    /// "LANG1", show the key.
    /// </summary>
    [Theory]
    [InlineData("lang1", "背景音樂")]
    [InlineData("Eng", "Music")]
    [InlineData("", "Music")]
    [InlineData("LANG1", "Music")]
    public void LanguageSettingChoosesTheText(string lang, string shown)
    {
        Translator t = Make(("Music", "背景音樂"));

        Assert.Equal(shown, t.GetTranslation("Music", lang));
    }

    [Fact]
    public void KeysMatchExactlyBlanksIncluded()
    {
        Translator t = Make(("Kill all enemy ", "殲滅所有敵方"));

        Assert.Equal("殲滅所有敵方", t.GetTranslation("Kill all enemy ", "lang1"));
        // Without its trailing blank the text matches no row, so the key itself comes back.
        Assert.Equal("Kill all enemy", t.GetTranslation("Kill all enemy", "lang1"));
    }

    [Fact]
    public void MissingKeyShowsTheKeyAndIsLoggedOnce()
    {
        Translator t = Make();
        // The log is shared between tests, so a fresh Guid keeps earlier lines out of the count.
        // Two lookups of this key must leave one line.
        string key = "Absent " + Guid.NewGuid();
        string line = "<color=red>Error: no translation for \"" + key + "\"</color>";

        Assert.Equal(key, t.GetTranslation(key, "lang1"));
        Assert.Equal(key, t.GetTranslation(key, "lang1"));

        Assert.Equal(1, Log.Count(line));
    }

    [Fact]
    public void EveryShippedContentTextIsAKey()
    {
        RawData raw = Authored.Raw;
        var keys = raw.langList.Select(l => l.key).ToHashSet(StringComparer.Ordinal);
        var texts = raw.unit.Skip(1).SelectMany(u => new[] { u.name, u.desc })
            .Concat(raw.terrain.SelectMany(x => new[] { x.name, x.desc }))
            .Concat(raw.skill.Skip(1).SelectMany(x => new[] { x.name, x.desc }))
            .Concat(raw.power.Skip(1).SelectMany(x => new[] { x.name, x.desc }))
            .Concat(raw.status.Skip(1).SelectMany(x => new[] { x.name, x.desc }))
            .Concat(raw.help.SelectMany(x => new[] { x.name, x.desc }))
            .Concat(raw.campaign.Select(c => c.name));

        // Distinct names each missing text once, even if several rows use it.
        Assert.Empty(texts.Where(x => !keys.Contains(x)).Distinct());
    }
}
