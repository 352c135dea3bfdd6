using System.Collections.Concurrent;
using DiamondTactics.Art.Effects;
using DiamondTactics.Art.Icons;
using DiamondTactics.Art.Terrain;
using DiamondTactics.Art.Title;
using DiamondTactics.Art.Units;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Art;

/// <summary>
/// The game's built-in pictures, painted from their paths: terrain, unit frames, board markers,
/// icons, statuses and effects. The same path always gives the same pixels. Each picture is painted
/// once and kept; <see cref="Prepaint"/> paints a whole set up front, in parallel.
/// </summary>
public sealed class Painter : IPictureProvider, IPicturePrepainter
{
    private readonly ConcurrentDictionary<string, Lazy<Picture?>> cache = new(StringComparer.Ordinal);

    public Picture? Paint(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return cache.GetOrAdd(path, p => new Lazy<Picture?>(() => PaintNew(p, Paint), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>Paints every listed path that is not painted yet, spread over the machine's cores.</summary>
    public void Prepaint(IEnumerable<string> paths)
    {
        string[] todo = paths.Distinct(StringComparer.Ordinal).Where(p => !cache.ContainsKey(p)).ToArray();
        Parallel.ForEach(todo, p => Paint(p));
    }

    /// <summary>Paints a path without looking in or filling the cache.</summary>
    public static Picture? PaintUncached(string path) => PaintNew(path, PaintUncached);

    /// <param name="source">Where a picture made from another one (a mirrored unit frame) gets that one.</param>
    private static Picture? PaintNew(string path, Func<string, Picture?> source)
    {
        const string terrain = "Img/Terrain/";
        if (path.StartsWith(terrain, StringComparison.Ordinal))
        {
            return PictureNames.TryParseId(path.AsSpan(terrain.Length), TerrainPainter.KindCount, out int id)
                ? TerrainPainter.Paint(path, id)
                : null;
        }
        if (path.StartsWith(UnitCatalog.Prefix, StringComparison.Ordinal)) return UnitPainter.Paint(path, source);
        if (path.StartsWith(StatusIconPainter.Prefix, StringComparison.Ordinal)) return StatusIconPainter.Paint(path);
        if (path.StartsWith(IconPainter.Prefix, StringComparison.Ordinal)) return IconPainter.Paint(path);
        if (path.StartsWith(EffectPainter.Prefix, StringComparison.Ordinal)) return EffectPainter.Paint(path);
        if (path.StartsWith(MarkerPainter.Prefix, StringComparison.Ordinal)) return MarkerPainter.Paint(path);
        if (path.StartsWith(MenuIconPainter.Prefix, StringComparison.Ordinal)) return MenuIconPainter.Paint(path);
        if (path.StartsWith(TitlePainter.Prefix, StringComparison.Ordinal)) return TitlePainter.Paint(path);
        return null;
    }
}
