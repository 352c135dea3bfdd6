using DiamondTactics.Art.Effects;
using DiamondTactics.Art.Icons;
using DiamondTactics.Art.Terrain;
using DiamondTactics.Art.Title;
using DiamondTactics.Art.Units;

namespace DiamondTactics.Art;

/// <summary>Every picture path the painter answers, and the parsing of the numbers inside them.</summary>
public static class PictureNames
{
    /// <summary>A decimal id with no sign, no leading zero (except "0 itself) and below <paramref name="count"/>.</summary>
    public static bool TryParseId(ReadOnlySpan<char> text, int count, out int id)
    {
        id = -1;
        if (text.Length == 0 || text.Length > 3 || (text.Length > 1 && text[0] == '0')) return false;
        int value = 0;
        foreach (char c in text)
        {
            if (c is < '0' or > '9') return false;
            value = value * 10 + (c - '0');
        }
        if (value >= count) return false;
        id = value;
        return true;
    }

    public static IEnumerable<string> Terrain() => Enumerable.Range(0, TerrainPainter.KindCount).Select(i => "Img/Terrain/" + i);

    public static IEnumerable<string> All() =>
        Terrain()
            .Concat(UnitCatalog.AllPaths())
            .Concat(IconPainter.AllPaths())
            .Concat(StatusIconPainter.AllPaths())
            .Concat(EffectPainter.AllPaths())
            .Concat(MarkerPainter.AllPaths())
            .Concat(MenuIconPainter.AllPaths())
            .Concat(TitlePainter.AllPaths());
}
