namespace DiamondTactics.Engine.Core;

/// <summary>
/// The development log: each line goes to the console, to log.txt in the data folder (once a host
/// has opened it) and to an in-memory list that tests read. Rich text is kept as given.
/// </summary>
public static class Log
{
    private const int MaxKeptLines = 20000;

    private static readonly object Gate = new();
    private static readonly List<string> KeptLines = new();
    private static StreamWriter? _file;

    /// <summary>Echo lines to the console (on by default).</summary>
    public static bool toConsole { get; set; } = true;

    public static void Write(string line)
    {
        lock (Gate)
        {
            if (KeptLines.Count >= MaxKeptLines) KeptLines.RemoveRange(0, MaxKeptLines / 4);
            KeptLines.Add(line);
            if (toConsole) Console.WriteLine(line);
            if (_file == null) return;
            try
            {
                _file.WriteLine(line);
                _file.Flush();
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the console still has the line.
                _file.Dispose();
                _file = null;
            }
        }
    }

    /// <summary>A copy of the lines written so far (the oldest are dropped past a few thousand).</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate) return KeptLines.ToArray();
        }
    }

    /// <summary>How many kept lines equal <paramref name="line"/> exactly.</summary>
    public static int Count(string line)
    {
        lock (Gate) return KeptLines.Count(l => l == line);
    }

    public static void Clear()
    {
        lock (Gate) KeptLines.Clear();
    }

    /// <summary>Starts a fresh log file (each run replaces the previous one); null closes it.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path == null) return;
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                _file = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.WriteLine("Log file unavailable: " + e.Message);
            }
        }
    }
}
