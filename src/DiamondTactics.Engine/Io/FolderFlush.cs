using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace DiamondTactics.Engine.Io;

/// <summary>
/// Flushes a folder's own entries to disk, so that a rename into it survives a power cut. .NET has
/// no managed way to open a folder on Unix (its file handles refuse folders), so the folder is opened
/// with the C library's open(); the flush and the close are .NET's own. The engine ships no native
/// code: this only calls the system's C library. Windows journals renames itself and has no such
/// flush, so there it does nothing.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        int fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException("cannot open the folder " + folder + " to flush it (error " + errno + ")");
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        RandomAccess.FlushToDisk(handle);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
