using DiamondTactics.Engine.Core;

namespace DiamondTactics.Content;

/// <summary>
/// Shows a text in the chosen language. The English text is the key; the language setting
/// <see cref="SecondLanguage"/> selects the translation, any other setting the key itself. A key the
/// table lacks shows in English and is logged once, so a missing row never stops a screen.
/// </summary>
public sealed class Translator
{
    /// <summary>The language setting that selects the second language.</summary>
    public const string SecondLanguage = "lang1";

    private readonly RawData _raw;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public Translator(RawData raw)
    {
        _raw = raw;
    }

    public string GetTranslation(string key, string lang)
    {
        if (lang != SecondLanguage)
        {
            return key;
        }
        if (_raw.langDic.TryGetValue(key, out Translation? row))
        {
            return row.lang1;
        }
        if (_reported.Add(key))
        {
            Log.Write("<color=red>Error: no translation for \"" + key + "\"</color>");
        }
        return key;
    }
}
