using System.Text;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Engine.Io;

/// <summary>
/// The persistent data folder. Paths are given as the game names them ("/Goal", "/File") and
/// always stay inside the folder; a path that is not a valid name (<see cref="RelativeName"/>) is
/// never handed to the file system: it does not exist, and reading or writing it fails with an
/// <see cref="IOException"/> and one log line. Only regular files up to <see cref="MaxFileBytes"/>
/// are read; links, folders, pipes and devices are never opened. Whole-file writes go to a temp
/// file made afresh, flushed, renamed over the target, and the folder flushed, so a crash leaves the
/// old file or the new one, and a write that has returned survives a power cut.
/// </summary>
public class Storage
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Largest file read. A progress file holds tens of kilobytes in play and about a megabyte on the
    /// largest map with a unit on every cell; anything far past that is not a save, and reading it
    /// whole would take the memory and the start-up time with it.
    /// </summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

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

    /// <summary>Seam for tests: called with the folder's full path each time its entries have been flushed to disk.</summary>
    public Action<string>? folderFlushed { get; set; }

    /// <summary>The file a game path names.</summary>
    /// <exception cref="IOException">The path is not a valid name inside the folder.</exception>
    public string FullPath(string path)
    {
        if (!TryFullPath(path, out var full))
        {
            Log.Write("<color=red>Error: not a valid data file name: " + RelativeName.Printable(path) + "</color>");
            throw new IOException("not a valid data file name: " + RelativeName.Printable(path));
        }
        return full;
    }

    private bool TryFullPath(string path, out string full)
    {
        full = "";
        if (!RelativeName.TrySplit(path, out var parts))
        {
            return false;
        }
        var joined = Path.GetFullPath(Path.Join(folder, string.Join(Path.DirectorySeparatorChar, parts)));
        if (!joined.StartsWith(_root, StringComparison.Ordinal))
        {
            return false;
        }
        full = joined;
        return true;
    }

    /// <summary>Whether anything (a file, a folder, a link, a pipe) is at the name; links are not followed.</summary>
    public bool Exists(string path)
    {
        if (!TryFullPath(path, out var full))
        {
            Log.Write("<color=red>Error: not a valid data file name: " + RelativeName.Printable(path) + "</color>");
            return false;
        }
        return Entry.Of(full) != Entry.Kind.Missing;
    }

    /// <summary>The file's text as UTF-8 (a leading byte-order mark dropped).</summary>
    public string ReadText(string path)
    {
        var bytes = ReadBytes(path);
        var preamble = Encoding.UTF8.Preamble;
        var body = bytes.AsSpan();
        if (body.StartsWith(preamble)) body = body[preamble.Length..];
        return Encoding.UTF8.GetString(body);
    }

    /// <summary>The bytes of a regular file no larger than <see cref="MaxFileBytes"/>.</summary>
    /// <exception cref="FileNotFoundException">Nothing is at the name.</exception>
    /// <exception cref="IOException">It is not a regular file, or it is over the cap.</exception>
    public byte[] ReadBytes(string path)
    {
        var full = FullPath(path);
        var entry = Entry.Of(full);
        switch (entry)
        {
            case Entry.Kind.Missing:
                throw new FileNotFoundException("no file " + path, full);
            case Entry.Kind.Link:
            case Entry.Kind.Folder:
                throw new IOException(path + " is a " + (entry == Entry.Kind.Link ? "link" : "folder") + ", not a regular file");
        }
        long length = new FileInfo(full).Length;
        if (length > MaxFileBytes)
        {
            throw new IOException(path + " holds " + length + " bytes, over the " + MaxFileBytes + "-byte cap");
        }
        // A pipe or a device has no length: it is never opened, so it can neither block nor stream forever.
        if (length == 0)
        {
            return [];
        }
        using var handle = File.OpenHandle(full, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        var bytes = new byte[length];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Replaces the file with the text (UTF-8 without byte-order mark), through a temp file and a rename, then flushes the folder.</summary>
    public void WriteText(string path, string text) => WriteBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Replaces the file with the bytes, through a temp file and a rename, then flushes the folder.</summary>
    public void WriteBytes(string path, byte[] bytes)
    {
        var temp = WriteTemp(path, bytes);
        Rename(temp, path);
        FlushFolder(path);
    }

    /// <summary>Writes the text to a temp file beside the target and flushes it to disk; returns the temp file's data path.</summary>
    public string WriteTemp(string path, string text) => WriteTemp(path, Utf8NoBom.GetBytes(text));

    /// <summary>
    /// Writes the bytes to a temp file made afresh beside the target and flushes it to disk; returns
    /// the temp file's data path. Whatever already has the temp name (a file a crash left, a link
    /// someone planted) is removed first, never written through.
    /// </summary>
    public string WriteTemp(string path, byte[] bytes) => WriteTemps((path, bytes))[0];

    /// <summary>
    /// Writes the temp files of several targets as <see cref="WriteTemp(string, byte[])"/> does and
    /// flushes them all at once: the flushes overlap, so the disk commits them together and two
    /// cost little more than one. Returns the temp files' data paths in order.
    /// </summary>
    public string[] WriteTemps(params (string path, byte[] bytes)[] files)
    {
        var tempPaths = new string[files.Length];
        var streams = new FileStream[files.Length];
        try
        {
            for (int i = 0; i < files.Length; i++)
            {
                tempPaths[i] = TempPathFor(files[i].path);
                streams[i] = CreateFresh(files[i].path, tempPaths[i]);
                streams[i].Write(files[i].bytes, 0, files[i].bytes.Length);
            }
            FlushTogether(streams);
        }
        finally
        {
            foreach (var stream in streams) stream?.Dispose();
        }
        return tempPaths;
    }

    /// <summary>Flushes the files to disk, the others on worker threads while this thread flushes the first.</summary>
    private static void FlushTogether(FileStream[] streams)
    {
        if (streams.Length == 0) return;
        var others = streams.Skip(1).Select(stream => Task.Run(() => stream.Flush(flushToDisk: true))).ToArray();
        try
        {
            streams[0].Flush(flushToDisk: true);
        }
        finally
        {
            // Every flush has ended before the files are closed, whichever failed.
            try
            {
                Task.WaitAll(others);
            }
            catch (AggregateException e)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
            }
        }
    }

    /// <summary>A new, empty temp file for <paramref name="path"/>, with whatever had its name removed first.</summary>
    private FileStream CreateFresh(string path, string tempPath)
    {
        FullPath(path);
        var full = FullPath(tempPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        switch (Entry.Of(full))
        {
            case Entry.Kind.Folder:
                Directory.Delete(full);
                break;
            case Entry.Kind.Missing:
                break;
            default:
                File.Delete(full);
                break;
        }
        // CreateNew fails, rather than follows, if anything appears at the name meanwhile.
        return new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>The temp file's data path for a target.</summary>
    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>
    /// Moves a file over another in one step (the target is replaced whole or not at all; a link at
    /// the target is replaced, not followed). Call <see cref="FlushFolder"/> after the last rename of
    /// a write to make it durable.
    /// </summary>
    public void Rename(string from, string to)
    {
        var src = FullPath(from);
        var dst = FullPath(to);
        beforeReplace?.Invoke(src, dst);
        Directory.CreateDirectory(Path.GetDirectoryName(dst)!);
        File.Move(src, dst, overwrite: true);
    }

    /// <summary>Flushes the entries of the folder holding <paramref name="path"/> to disk, so the renames into it survive a power cut.</summary>
    public void FlushFolder(string path)
    {
        var parent = Path.GetDirectoryName(FullPath(path))!;
        FolderFlush.Flush(parent);
        folderFlushed?.Invoke(parent);
    }

    public void Delete(string path)
    {
        var full = FullPath(path);
        if (File.Exists(full) || Entry.Of(full) == Entry.Kind.Link) File.Delete(full);
    }

    /// <summary>Copies a readable file (see <see cref="ReadBytes"/>) to a fresh file, written as <see cref="WriteBytes"/> writes.</summary>
    public void Copy(string from, string to) => WriteBytes(to, ReadBytes(from));

    /// <summary>
    /// Keeps what is at <paramref name="path"/> under the name <paramref name="aside"/>: a file that
    /// can be read is copied and stays where it is (the next write replaces it); a link, a folder or
    /// a file over the cap is moved there whole, unread, so that the name is free for the next write.
    /// Nothing at the name: nothing happens.
    /// </summary>
    public void KeepAside(string path, string aside)
    {
        var full = FullPath(path);
        var entry = Entry.Of(full);
        if (entry == Entry.Kind.Missing)
        {
            return;
        }
        if (entry == Entry.Kind.File && new FileInfo(full).Length <= MaxFileBytes)
        {
            Copy(path, aside);
            return;
        }
        var dst = FullPath(aside);
        switch (Entry.Of(dst))
        {
            case Entry.Kind.Folder:
                throw new IOException(aside + " is a folder already");
            case Entry.Kind.Missing:
                break;
            default:
                File.Delete(dst);
                break;
        }
        if (entry == Entry.Kind.Folder) Directory.Move(full, dst);
        else File.Move(full, dst);
        FlushFolder(aside);
    }

    /// <summary>What is at a full path, links not followed.</summary>
    private static class Entry
    {
        public enum Kind
        {
            Missing,
            File,
            Link,
            Folder,
        }

        public static Kind Of(string full)
        {
            var info = new FileInfo(full);
            if (info.LinkTarget != null) return Kind.Link;
            if (info.Exists) return Kind.File;
            return Directory.Exists(full) ? Kind.Folder : Kind.Missing;
        }
    }
}
