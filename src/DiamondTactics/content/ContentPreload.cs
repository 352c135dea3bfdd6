using DiamondTactics.Engine.Assets;

namespace DiamondTactics.Content;

/// <summary>
/// The content file read on a worker thread while the window opens, for the board controller to
/// take at its start instead of reading the file again. Taken once; without a preload (tools,
/// tests) or for another path, the content is read there and then as before.
/// </summary>
public static class ContentPreload
{
    private static Task<RawData>? _pending;
    private static string? _path;

    public static void Begin(string _filePath, Resources _resources)
    {
        _path = _filePath;
        Volatile.Write(ref _pending, Task.Run(() => new RawData(_filePath, _resources)));
    }

    /// <summary>The preloaded content when there is one for this path (a load that failed fails here, as it would have), else a fresh load.</summary>
    public static RawData Load(string _filePath, Resources _resources)
    {
        var pending = Interlocked.Exchange(ref _pending, null);
        if (pending != null && _path == _filePath)
        {
            return pending.GetAwaiter().GetResult();
        }
        return new RawData(_filePath, _resources);
    }
}
