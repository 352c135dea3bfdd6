using System.Text;

namespace DiamondTactics.Engine.Io;

/// <summary>
/// The persistent data folder. Paths are given as the game names them ("/Goal", "/File") and
/// always stay inside the folder. Whole-file writes go to a temp file first and are renamed over
/// the target, so a crash leaves either the old file or the new one, never half of one.
/// </summary>
public class Storage
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _root;

    public Storage(string folder)
    {
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        this.folder = folder;
        _root = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
    }

    /// <summary>The desktop's default: the user's local application data folder, DiamondTactics.</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "DiamondTactics");

    public string folder { get; }

    /// <summary>
    /// Seam for tests: called after the temp file is written and flushed, just before it replaces
    /// the target. Throwing here simulates a crash between the two steps.
    /// </summary>
    public Action<string, string>? beforeReplace { get; set; }

    /// <summary>The file a game path names. Throws for a path that would leave the folder.</summary>
    public string FullPath(string path)
    {
        var parts = path.Split('/', '\\', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new ArgumentException("empty data path", nameof(path));
        foreach (var p in parts)
        {
            if (p == "." || p == ".." || p.Contains(':') || p.Contains('\0'))
                throw new ArgumentException("data path leaves the data folder: " + path, nameof(path));
        }
        var full = Path.GetFullPath(Path.Join(folder, string.Join(Path.DirectorySeparatorChar, parts)));
        if (!full.StartsWith(_root, StringComparison.Ordinal))
            throw new ArgumentException("data path leaves the data folder: " + path, nameof(path));
        return full;
    }

    public bool Exists(string path) => File.Exists(FullPath(path));

    public string ReadText(string path) => File.ReadAllText(FullPath(path), Encoding.UTF8);

    public byte[] ReadBytes(string path) => File.ReadAllBytes(FullPath(path));

    /// <summary>Replaces the file with the text (UTF-8 without byte-order mark), through a temp file and a rename.</summary>
    public void WriteText(string path, string text)
    {
        var temp = WriteTemp(path, text);
        Rename(temp, path);
    }

    /// <summary>Writes the text to a temp file beside the target and flushes it to disk; returns the temp file's data path.</summary>
    public string WriteTemp(string path, string text)
    {
        var tempPath = TempPathFor(path);
        var full = FullPath(tempPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using (var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        return tempPath;
    }

    /// <summary>The temp file's data path for a target.</summary>
    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>Moves a file over another in one step (the target is replaced whole or not at all).</summary>
    public void Rename(string from, string to)
    {
        var src = FullPath(from);
        var dst = FullPath(to);
        beforeReplace?.Invoke(src, dst);
        Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
        File.Move(src, dst, overwrite: true);
    }

    public void Delete(string path)
    {
        var full = FullPath(path);
        if (File.Exists(full)) File.Delete(full);
    }

    public void Copy(string from, string to)
    {
        var dst = FullPath(to);
        Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
        File.Copy(FullPath(from), dst, overwrite: true);
    }
}
