/*
 * Checks that the characters in the keys and texts of the language list are all among the font's
 * code points, read from a list with one hexadecimal number per line.
 */
using System.Globalization;
using System.Text;

namespace DiamondTactics.Tests.Content;

public class FontCoverageTests
{
    [Fact]
    public void BundledFontCarriesEveryCharacterOfEveryTranslation()
    {
        // The font carries the code points listed beside it; rebuild both with tools/font/make-font.sh.
        string list = Path.Combine(AppContext.BaseDirectory, "Assets", "Font", "codepoints.txt");
        var carried = File.ReadLines(list).Where(l => l.Trim().Length > 0)
            .Select(l => int.Parse(l.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToHashSet();

        // Runes keep a surrogate pair together as one code point, where chars would split it.
        var missing = Authored.Raw.langList.SelectMany(t => (t.key + t.lang1).EnumerateRunes())
            .Where(r => r.Value != '\n' && !carried.Contains(r.Value)).Distinct().ToList();

        Assert.True(missing.Count == 0, "Not in the font: " + string.Concat(missing.Select(r => r.ToString())));
    }
}
