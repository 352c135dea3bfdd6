using System.Globalization;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>The code points the bundled font carries: one hexadecimal number a line, written by the font build.</summary>
public static class CodePointList
{
    public static int[] Parse(IEnumerable<string> lines)
    {
        var result = new SortedSet<int>();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith("U+", StringComparison.OrdinalIgnoreCase)) line = line[2..];
            if (!int.TryParse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var cp) || cp < 0 || cp > 0x10FFFF)
                throw new FormatException($"not a code point: \"{raw}\"");
            result.Add(cp);
        }
        return result.ToArray();
    }

    public static int[] Load(string path) => Parse(File.ReadLines(path));
}
