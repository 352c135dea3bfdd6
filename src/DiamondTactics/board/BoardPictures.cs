using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// The pictures a board will show, asked for when the board is built so that no frame of play
/// waits for a picture to be painted.
/// </summary>
public static class BoardPictures
{
    /// <summary>
    /// Paints a whole set ahead, when the picture provider can (the built-in painter works in
    /// parallel); the desktop start-up sets it. Without it each picture is loaded in turn.
    /// </summary>
    public static Action<IEnumerable<string>>? prepainter;

    public static void Prepaint(Host? _host, IEnumerable<string> _paths)
    {
        if (_host == null)
        {
            return;
        }
        var paths = _paths.Distinct(StringComparer.Ordinal).ToArray();
        prepainter?.Invoke(paths);
        foreach (string path in paths)
        {
            _host.resources.LoadPicture(path);
        }
    }

    /// <summary>Every terrain of the map, with both other owners of each building so a capture shows at once.</summary>
    public static IEnumerable<string> TerrainPaths(RawData _raw, byte[] _terrain)
    {
        var ids = new SortedSet<int>();
        int firstBuilding = _raw.constant.terrainBaseId;
        foreach (byte id in _terrain)
        {
            ids.Add(id);
            if (id >= firstBuilding && id < _raw.terrain.Count)
            {
                int neutral = firstBuilding + (id - firstBuilding) / 3 * 3;
                for (int owner = neutral; owner < neutral + 3 && owner < _raw.terrain.Count; owner++)
                {
                    ids.Add(owner);
                }
            }
        }
        return ids.Select(id => UIControl.TerrainPicturePath((byte)id));
    }

    /// <summary>Every frame of every unit in play (walking, striking, falling) and its front picture.</summary>
    public static IEnumerable<string> UnitPaths(IEnumerable<Unit> _units)
    {
        foreach (var unit in _units)
        {
            string folder = unit.iconPath;
            yield return folder + "00";
            foreach (string frame in unit.rawUnit.imageName)
            {
                if (frame.Length > 0)
                {
                    yield return folder + frame;
                }
            }
        }
    }
}
