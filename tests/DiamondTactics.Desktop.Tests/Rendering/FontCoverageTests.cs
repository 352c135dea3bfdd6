/*
 * Checks the characters the game can show against the bundled font's code point list, which is
 * loaded once and shared. The tests gather characters from fixed ranges, from the source and the
 * extra list, and from the content file, then pass them to AssertBundled. They read the list and
 * not the glyphs in the font file, so the two must be kept in step.
 */
using System.Text;
using System.Text.Json;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;

namespace DiamondTactics.Desktop.Tests.Rendering;

/// <summary>The bundled font is a subset: every character the game can show must have made it in.</summary>
public sealed class FontCoverageTests
{
    private static readonly HashSet<int> Bundled =
        new(CodePointList.Load(Path.Combine(RepoPaths.FontFolder, "codepoints.txt")));

    [Fact]
    public void Font_file_and_licence_travel_with_the_game()
    {
        var font = new FileInfo(Path.Combine(RepoPaths.FontFolder, "DiamondTactics.ttf"));
        Assert.True(font.Exists);
        Assert.InRange(font.Length, 10_000, 4_000_000);
        Assert.Contains("Apache", File.ReadAllText(Path.Combine(RepoPaths.FontFolder, "LICENSE.txt")));
    }

    [Fact]
    public void Latin_and_the_punctuation_the_texts_use_are_bundled()
    {
        // Range takes a start and a count, so these cover 0x20 to 0x7E and 0xA1 to 0xFF, leaving
        // out the control characters and the no-break space between them.
        var wanted = Enumerable.Range(0x20, 0x7F - 0x20).Concat(Enumerable.Range(0xA1, 0x100 - 0xA1))
            .Concat("Ⅱ・「」，。：！？（）…—".EnumerateRunes().Select(r => r.Value));
        AssertBundled(wanted.Select(c => new Rune(c)), "the fixed ranges");
    }

    [Fact]
    public void Every_character_of_the_game_source_and_extra_list_is_bundled()
    {
        var game = Path.Combine(RepoPaths.Root, "src", "DiamondTactics");
        var runes = new HashSet<Rune>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            // The whole text of a file is scanned, so a character used only in a comment must be
            // bundled too. Those below 0x80 are left to the fixed ranges.
            foreach (var r in File.ReadAllText(file).EnumerateRunes())
                if (r.Value >= 0x80) runes.Add(r);
        }
        foreach (var line in File.ReadLines(Path.Combine(game, "Assets", "Font", "extra-chars.txt")))
            if (!line.StartsWith('#'))
                foreach (var r in line.EnumerateRunes())
                    if (!Rune.IsWhiteSpace(r)) runes.Add(r);
        AssertBundled(runes, "the game's source and extra-chars.txt");
    }

    [Fact]
    public void Every_character_of_the_content_file_is_bundled()
    {
        var path = Path.Combine(RepoPaths.Root, "src", "DiamondTactics", "Data", "RawData.json");
        if (!File.Exists(path)) return; // written by the authoring routine; nothing to cover before it exists
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var runes = new HashSet<Rune>();
        Collect(doc.RootElement, runes);
        // Control characters such as line breaks need no glyph.
        AssertBundled(runes.Where(r => !Rune.IsControl(r) && r.Value != '\t'), "Data/RawData.json");
    }

    /// <summary>
    /// Walks the JSON recursively, taking property names as well as string values. Numbers,
    /// booleans and nulls add nothing.
    /// </summary>
    private static void Collect(JsonElement e, HashSet<Rune> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                foreach (var r in e.GetString()!.EnumerateRunes()) into.Add(r);
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Collect(item, into);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    foreach (var r in p.Name.EnumerateRunes()) into.Add(r);
                    Collect(p.Value, into);
                }
                break;
        }
    }

    private static void AssertBundled(IEnumerable<Rune> runes, string source)
    {
        // Duplicates are dropped and the rest sorted by code point, so the message is stable. It
        // gives the full count but shows at most 80 characters.
        var missing = runes.Where(r => !Bundled.Contains(r.Value)).Distinct().OrderBy(r => r.Value).ToList();
        Assert.True(missing.Count == 0,
            $"{missing.Count} characters of {source} are not in the bundled font and would show as '?': " +
            $"\"{string.Concat(missing.Take(80))}\". Rebuild it with tools/font/make-font.sh.");
    }
}
