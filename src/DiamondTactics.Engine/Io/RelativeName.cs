using System.Text;

namespace DiamondTactics.Engine.Io;

/// <summary>
/// The names the game gives files ("/Goal", "Img/Unit/1b/00", "Data/RawData"): parts split at either
/// slash, each a plain file name. A name that could leave its folder, or that no file system takes
/// as given (a control character, a lone surrogate, a part too long), is not a name at all: callers
/// treat it as missing instead of handing it to the file system, which would throw.
/// </summary>
public static class RelativeName
{
    /// <summary>Longest part in UTF-8 bytes: the usual 255-byte limit, less room for the suffixes added to names (".rejected", ".tmp", ".png").</summary>
    public const int MaxPartBytes = 200;

    /// <summary>Longest whole name in characters.</summary>
    public const int MaxLength = 1024;

    private static readonly char[] Separators = ['/', '\\'];

    /// <summary>The parts of a valid name; false (and no parts) for anything else.</summary>
    public static bool TrySplit(string? name, out string[] parts)
    {
        parts = [];
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength)
        {
            return false;
        }
        var split = name.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (split.Length == 0 || !split.All(IsPlainPart))
        {
            return false;
        }
        parts = split;
        return true;
    }

    private static bool IsPlainPart(string part)
    {
        if (part is "." or ".." || Encoding.UTF8.GetByteCount(part) > MaxPartBytes)
        {
            return false;
        }
        for (int i = 0; i < part.Length; i++)
        {
            char c = part[i];
            if (char.IsControl(c) || c == ':')
            {
                return false;
            }
            if (char.IsHighSurrogate(c) && i + 1 < part.Length && char.IsLowSurrogate(part[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A name as a log line can show it: control characters as \u escapes, cut short when long.</summary>
    public static string Printable(string? path)
    {
        if (path == null) return "(none)";
        var shown = path.Length > 80 ? path[..80] + "..." : path;
        var sb = new StringBuilder(shown.Length);
        foreach (var c in shown)
        {
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
