using System.Text;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// Breaks one line of text into lines no wider than a limit: after a space, before or after a
/// character of an ideographic script, or after "・"; a single word wider than the limit is cut
/// between its characters.
/// </summary>
public static class TextWrap
{
    public static List<string> Break(string line, float maxWidth, Func<string, float> measure)
    {
        var result = new List<string>();
        if (maxWidth <= 0 || measure(line) <= maxWidth)
        {
            result.Add(line);
            return result;
        }

        var current = new StringBuilder();
        foreach (var piece in Pieces(line))
        {
            string tried = current.ToString() + piece;
            if (current.Length == 0 || measure(tried.TrimEnd()) <= maxWidth)
            {
                current.Append(piece);
            }
            else
            {
                result.Add(current.ToString().TrimEnd());
                current.Clear();
                current.Append(piece.TrimStart());
            }
            // A piece too wide on its own line is cut where it overflows.
            while (current.Length > 1 && measure(current.ToString().TrimEnd()) > maxWidth)
            {
                int fit = Fit(current.ToString(), maxWidth, measure);
                result.Add(current.ToString(0, fit));
                current.Remove(0, fit);
            }
        }
        if (current.Length > 0)
        {
            result.Add(current.ToString().TrimEnd());
        }
        return result;
    }

    /// <summary>The longest prefix (at least one character) that fits.</summary>
    private static int Fit(string s, float maxWidth, Func<string, float> measure)
    {
        int n = 1;
        while (n < s.Length && measure(s[..(n + 1)]) <= maxWidth)
        {
            n++;
        }
        if (n < s.Length && char.IsHighSurrogate(s[n - 1]))
        {
            n++;
        }
        return n;
    }

    /// <summary>The unbreakable pieces of a line, each with the space that follows it.</summary>
    private static IEnumerable<string> Pieces(string line)
    {
        var piece = new StringBuilder();
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            bool ideograph = IsIdeographic(c);
            if (ideograph && piece.Length > 0 && !char.IsWhiteSpace(piece[^1]))
            {
                yield return piece.ToString();
                piece.Clear();
            }
            piece.Append(c);
            bool nextIsSpace = i + 1 < line.Length && char.IsWhiteSpace(line[i + 1]);
            if ((char.IsWhiteSpace(c) && !nextIsSpace) || ideograph || c == '・')
            {
                yield return piece.ToString();
                piece.Clear();
            }
        }
        if (piece.Length > 0)
        {
            yield return piece.ToString();
        }
    }

    private static bool IsIdeographic(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF' && c != '・');
}
