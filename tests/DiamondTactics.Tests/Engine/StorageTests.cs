/*
 * Checks Storage, which keeps files under one folder and replaces them by writing a temp file and
 * renaming it over the old one. The tests use real files in a throwaway folder and cover names,
 * interrupted writes, entries that are not plain files, setting a rejected file aside, and planted
 * links. Two hooks, beforeReplace and folderFlushed, let a test stop a write halfway or record the
 * order of its steps. MakeSpecial builds the odd entries shared by the reading and KeepAside
 * tests.
 */
using System.Diagnostics;
using System.Text;
using DiamondTactics.Engine.Io;

namespace DiamondTactics.Tests.Engine;

public class StorageTests
{
    [Fact]
    public void WritesAndReadsWholeTextsAsUtf8WithoutBom()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        Assert.False(s.Exists("/Goal"));
        s.WriteText("/Goal", "藍軍 ok");
        Assert.True(s.Exists("/Goal"));
        // A leading slash means the storage folder and not the root of the disk.
        Assert.Equal("藍軍 ok", s.ReadText("/Goal"));
        Assert.Equal(Encoding.UTF8.GetBytes("藍軍 ok"), s.ReadBytes("/Goal"));
        Assert.Equal(Path.Combine(dir.path, "Goal"), s.FullPath("/Goal"));
        // A finished write leaves no temp file, since the rename has turned it into the real one.
        Assert.False(File.Exists(s.FullPath(Storage.TempPathFor("/Goal"))));
    }

    /// <summary>
    /// The names step out with either slash, have no part left once slashes are dropped, name a
    /// drive, hold a control character or half a surrogate pair, or are too long. One part is a
    /// single byte over MaxPartBytes, to test the limit at its edge.
    /// </summary>
    public static TheoryData<string> InvalidNames => new()
    {
        "/../outside",
        "..",
        "a/../../b",
        "a\\..\\..\\b",
        "/",
        "",
        "C:\\Windows\\x",
        "Goal\0",
        "a/b\u0001c",
        "/" + new string('x', RelativeName.MaxPartBytes + 1),
        "/" + new string('a', 2000),
        "bad\ud800half",
        // Past the 91st part, where a split bound to a count stopped checking.
        string.Concat(Enumerable.Repeat("a/", 95)) + "..",
        string.Concat(Enumerable.Repeat("a\\", 95)) + "..",
    };

    [Theory]
    // Not enumerated at discovery, which would turn the lone surrogate into a replacement character.
    [MemberData(nameof(InvalidNames), DisableDiscoveryEnumeration = true)]
    public void AnInvalidNameIsMissingAndEveryUseOfItFailsAsAnIOError(string path)
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        // Exists answers false for a bad name, while the calls below must throw, so callers need
        // to handle just IOException.
        Assert.False(s.Exists(path));
        Assert.Throws<IOException>(() => s.WriteText(path, "x"));
        Assert.Throws<IOException>(() => s.ReadText(path));
        Assert.Throws<IOException>(() => s.ReadBytes(path));
        Assert.Throws<IOException>(() => s.Rename("/Goal", path));
        Assert.Throws<IOException>(() => s.Delete(path));
        // No refused call may leave a file, a temp file or a folder behind.
        Assert.Empty(Directory.GetFileSystemEntries(dir.path));
    }

    /// <summary>
    /// Empty parts are dropped, so leading and doubled slashes vanish: //saves//slot1 has the two
    /// parts saves and slot1.
    /// </summary>
    [Theory]
    [InlineData("a\\b", "a/b")]
    [InlineData("\\Goal", "Goal")]
    [InlineData("//saves//slot1", "saves/slot1")]
    public void BothSlashesSeparateParts(string path, string expected)
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        Assert.Equal(Path.Combine(dir.path, expected), s.FullPath(path));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileIntact()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        s.WriteText("/Goal", "old progress");
        // The hook runs when the temp file is written but not yet renamed, so throwing here leaves
        // the disk as a crash at that moment would.
        s.beforeReplace = (_, _) => throw new IOException("power cut");
        Assert.Throws<IOException>(() => s.WriteText("/Goal", "new progress"));
        // A new Storage reads the folder as a restarted program would, with nothing carried over
        // in memory.
        Assert.Equal("old progress", new Storage(dir.path).ReadText("/Goal"));

        // The next write after the crash goes through and replaces the stale temp file.
        s.beforeReplace = null;
        s.WriteText("/Goal", "newer");
        Assert.Equal("newer", s.ReadText("/Goal"));
    }

    [Fact]
    public void TheSeparateStepsWriteTwoFilesSafely()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        s.WriteText("/Goal", "g1");
        s.WriteText("/File", "f1");
        // WriteTemp returns the temp file's name, which the caller must pass to Rename. Until then
        // the real file keeps its old text.
        var goalTemp = s.WriteTemp("/Goal", "g2");
        var fileTemp = s.WriteTemp("/File", "f2");
        Assert.Equal("g1", s.ReadText("/Goal"));
        // The backup has to be copied before the rename, or it would hold g2 instead of g1.
        s.Copy("/Goal", "/Goal.bak");
        s.Rename(goalTemp, "/Goal");
        s.Rename(fileTemp, "/File");
        Assert.Equal("g2", s.ReadText("/Goal"));
        Assert.Equal("f2", s.ReadText("/File"));
        Assert.Equal("g1", s.ReadText("/Goal.bak"));
        s.Delete("/Goal.bak");
        // Deleting a name that is not there is no error.
        s.Delete("/never-there");
        Assert.False(s.Exists("/Goal.bak"));
    }

    [Fact]
    public void NestedPathsMakeTheirFolders()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        s.WriteText("/saves/slot1", "x");
        // The name is the same with or without its leading slash.
        Assert.Equal("x", s.ReadText("saves/slot1"));
    }

    /// <summary>Makes a special entry at a full path: a link to an endless device, a named pipe, a folder, or a file one byte over the cap.</summary>
    internal static void MakeSpecial(string full, string kind)
    {
        switch (kind)
        {
            case "link to an endless device":
                // Reading through this link would never reach an end, so a reader that trusts the
                // stream to finish would hang or run out of memory.
                File.CreateSymbolicLink(full, "/dev/zero");
                break;
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", [full]))
                {
                    mkfifo.WaitForExit();
                    // If the pipe could not be made, the test stops here instead of passing on a
                    // missing file.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "folder":
                Directory.CreateDirectory(full);
                // The file inside lets a test tell that the folder was moved with its contents.
                File.WriteAllText(Path.Combine(full, "inside"), "kept");
                break;
            case "over the cap":
                using (var big = new FileStream(full, FileMode.CreateNew))
                {
                    // Sets the length without writing any data, so making a file this big stays
                    // cheap.
                    big.SetLength(Storage.MaxFileBytes + 1);
                }
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    public static TheoryData<string> SpecialEntries => new() { "link to an endless device", "named pipe", "folder", "over the cap" };

    [Theory]
    [MemberData(nameof(SpecialEntries))]
    public async Task OnlyRegularFilesWithinTheCapAreRead(string kind)
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        MakeSpecial(s.FullPath("/Goal"), kind);
        // Exists is true for all these kinds, folders included: it tells that the name is taken,
        // not that it can be read.
        Assert.True(s.Exists("/Goal"));

        // On a worker, so that a read that blocks (a pipe opened) fails the test instead of hanging it.
        var read = Task.Run(() =>
        {
            // This counter belongs to the current thread, so both readings are taken inside the
            // worker with no await between them.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Exception? error = null;
            byte[]? bytes = null;
            try
            {
                bytes = s.ReadBytes("/Goal");
            }
            catch (Exception e)
            {
                error = e;
            }
            return (bytes, error, allocated: GC.GetAllocatedBytesForCurrentThread() - before);
        });
        // WhenAny returns the task that finishes first, so getting the read back means it ended
        // within ten seconds.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));
        var (bytes, error, allocated) = await read;
        if (kind == "named pipe")
        {
            // A pipe shows no length: it reads as an empty file, never opened.
            Assert.NotNull(bytes);
            Assert.Empty(bytes);
        }
        else
        {
            Assert.IsAssignableFrom<IOException>(error);
            // FileNotFoundException is itself an IOException. It is ruled out because an entry
            // that is present but refused must not look like a missing one.
            Assert.IsNotType<FileNotFoundException>(error);
        }
        // The limit is 1,048,576 bytes, so a refusal has to come before a large buffer is filled.
        Assert.True(allocated < 1 << 20, allocated + " bytes taken");
    }

    [Theory]
    [MemberData(nameof(SpecialEntries))]
    public void KeepingAsideCopiesAReadableFileAndMovesAnythingElseUnread(string kind)
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        MakeSpecial(s.FullPath("/Goal"), kind);
        // KeepAside must replace an older file already standing under the target name.
        s.WriteText("/Goal.rejected", "an older rejected file");

        s.KeepAside("/Goal", "/Goal.rejected");

        var aside = new FileInfo(s.FullPath("/Goal.rejected"));
        switch (kind)
        {
            case "link to an endless device":
                // The link itself was moved, not what it points to, so it still names the same
                // device.
                Assert.Equal("/dev/zero", aside.LinkTarget);
                Assert.False(s.Exists("/Goal"));
                break;
            case "named pipe":
                // Nothing to read in it: an empty copy, the pipe left for the next write to replace.
                Assert.Equal(0, aside.Length);
                Assert.True(s.Exists("/Goal"));
                break;
            case "folder":
                Assert.Equal("kept", File.ReadAllText(Path.Combine(aside.FullName, "inside")));
                Assert.False(s.Exists("/Goal"));
                break;
            case "over the cap":
                // The full length shows that the oversized file was moved whole and not cut at the
                // cap.
                Assert.Equal(Storage.MaxFileBytes + 1, aside.Length);
                Assert.False(s.Exists("/Goal"));
                break;
        }
        // Whatever happened to the old entry, the name must be usable again, even with the pipe
        // still in place.
        s.WriteText("/Goal", "new");
        Assert.Equal("new", s.ReadText("/Goal"));
    }

    [Fact]
    public void KeepingAsideARegularFileCopiesItAndLeavesItInPlace()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        s.KeepAside("/Goal", "/Goal.rejected");
        // With no source file there is nothing to keep, so the call does nothing and does not
        // throw.
        Assert.False(s.Exists("/Goal.rejected"));
        s.WriteText("/Goal", "damaged");
        s.KeepAside("/Goal", "/Goal.rejected");
        Assert.Equal(("damaged", "damaged"), (s.ReadText("/Goal"), s.ReadText("/Goal.rejected")));
    }

    /// <summary>
    /// The first three cases occupy the temp file's name before the write; the last makes the
    /// target itself a link.
    /// </summary>
    [Theory]
    [InlineData("/Goal.tmp", "link")]
    [InlineData("/Goal.tmp", "file")]
    [InlineData("/Goal.tmp", "folder")]
    [InlineData("/Goal", "link")]
    public void WritesMakeTheirTempFileAfreshAndReplaceALinkInsteadOfWritingThroughIt(string planted, string kind)
    {
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        // The victim lies outside the storage folder, so a change to it can only come from writing
        // through the link.
        var victim = elsewhere.Write("victim", "untouched"u8.ToArray());
        var s = new Storage(dir.path);
        var full = s.FullPath(planted);
        switch (kind)
        {
            case "link": File.CreateSymbolicLink(full, victim); break;
            case "file": File.WriteAllText(full, "a longer text a crash left behind"); break;
            case "folder": Directory.CreateDirectory(full); break;
        }

        s.WriteText("/Goal", "new");

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal("new", s.ReadText("/Goal"));
        // A null LinkTarget means that the name now holds a file of its own and not the planted
        // link.
        Assert.Null(new FileInfo(s.FullPath("/Goal")).LinkTarget);
        Assert.False(s.Exists("/Goal.tmp"));
    }

    [Fact]
    public void TheFolderIsFlushedAfterTheRenameOfEveryWrite()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        var steps = new List<string>();
        // Both hooks add to one list, so it shows the order between renames and flushes as well as
        // their number.
        s.beforeReplace = (_, to) => steps.Add("rename " + Path.GetFileName(to));
        s.folderFlushed = folder => steps.Add("flush " + folder);

        s.WriteText("/Goal", "g");
        s.WriteText("/saves/slot1", "x");

        // On many file systems a rename is sure to survive a power cut only once its folder is
        // flushed, so the flush comes after it. The nested write must flush saves, the folder
        // holding the renamed entry, not the storage folder.
        Assert.Equal(["rename Goal", "flush " + s.folder, "rename slot1", "flush " + Path.Combine(s.folder, "saves")], steps);
    }
}
