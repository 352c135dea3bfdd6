using DiamondTactics.Art.Core;

namespace DiamondTactics.Art.Units;

/// <summary>
/// The 47 unit kinds with their picture folders ("{id}b" blue, "{id}r" red, "{id}" neutral) and the
/// frame names inside them. The Golem has no coloured folders, so every Golem, red ones included,
/// uses "42"; the map objects 43-46 have only red and neutral folders.
/// </summary>
public static class UnitCatalog
{
    public const string Prefix = "Img/Unit/";
    public const int KindCount = 47;

    public static readonly IReadOnlyList<UnitKind> Kinds = UnitKinds.Create();

    /// <summary>Folder of a kind for a side, or null where the kind has no pictures for that side.</summary>
    public static string? Folder(int id, Side side)
    {
        UnitKind kind = Kinds[id];
        return side switch
        {
            Side.Blue => kind.Blue ? id + "b" : null,
            Side.Red => kind.Red ? id + "r" : null,
            _ => id.ToString(),
        };
    }

    /// <summary>The kind and side a folder name stands for.</summary>
    public static bool TryParseFolder(string folder, out UnitKind kind, out Side side)
    {
        kind = Kinds[0];
        side = Side.Neutral;
        if (folder.Length == 0) return false;
        ReadOnlySpan<char> digits = folder;
        char last = folder[^1];
        if (last is 'b' or 'r')
        {
            digits = digits[..^1];
            side = last == 'b' ? Side.Blue : Side.Red;
        }
        if (!PictureNames.TryParseId(digits, KindCount, out int id)) return false;
        kind = Kinds[id];
        return side switch
        {
            Side.Blue => kind.Blue,
            Side.Red => kind.Red,
            _ => true,
        };
    }

    public static IEnumerable<string> Folders()
    {
        foreach (UnitKind kind in Kinds)
        {
            foreach (Side side in new[] { Side.Blue, Side.Red, Side.Neutral })
            {
                string? folder = Folder(kind.Id, side);
                if (folder != null) yield return folder;
            }
        }
    }

    public static IEnumerable<string> FramePaths(int id, Side side)
    {
        string? folder = Folder(id, side);
        if (folder == null) return Array.Empty<string>();
        return UnitFrame.Names(Kinds[id].Frames).Select(frame => Prefix + folder + "/" + frame);
    }

    /// <summary>The pictures of the leader choice that are no unit: no leader, random blue, random red.</summary>
    public static readonly IReadOnlyList<string> CardNames = new[] { "No", "Randomb", "Randomr" };

    public static IEnumerable<string> AllPaths() =>
        Kinds.SelectMany(k => new[] { Side.Blue, Side.Red, Side.Neutral }.SelectMany(s => FramePaths(k.Id, s)))
            .Concat(CardNames.Select(n => Prefix + n));
}
