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
        Assert.Equal("藍軍 ok", s.ReadText("/Goal"));
        Assert.Equal(Encoding.UTF8.GetBytes("藍軍 ok"), s.ReadBytes("/Goal"));
        Assert.Equal(Path.Combine(dir.path, "Goal"), s.FullPath("/Goal"));
        Assert.False(File.Exists(s.FullPath(Storage.TempPathFor("/Goal"))));
    }

    [Theory]
    [InlineData("/../outside")]
    [InlineData("..")]
    [InlineData("a/../../b")]
    [InlineData("/")]
    [InlineData("")]
    [InlineData("C:\\Windows\\x")]
    public void PathsThatLeaveTheFolderAreRefused(string path)
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        Assert.Throws<ArgumentException>(() => s.WriteText(path, "x"));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileIntact()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        s.WriteText("/Goal", "old progress");
        s.beforeReplace = (_, _) => throw new IOException("power cut");
        Assert.Throws<IOException>(() => s.WriteText("/Goal", "new progress"));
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
        var goalTemp = s.WriteTemp("/Goal", "g2");
        var fileTemp = s.WriteTemp("/File", "f2");
        Assert.Equal("g1", s.ReadText("/Goal"));
        s.Copy("/Goal", "/Goal.bak");
        s.Rename(goalTemp, "/Goal");
        s.Rename(fileTemp, "/File");
        Assert.Equal("g2", s.ReadText("/Goal"));
        Assert.Equal("f2", s.ReadText("/File"));
        Assert.Equal("g1", s.ReadText("/Goal.bak"));
        s.Delete("/Goal.bak");
        s.Delete("/never-there");
        Assert.False(s.Exists("/Goal.bak"));
    }

    [Fact]
    public void NestedPathsMakeTheirFolders()
    {
        using var dir = new TempFolder();
        var s = new Storage(dir.path);
        s.WriteText("/saves/slot1", "x");
        Assert.Equal("x", s.ReadText("saves/slot1"));
    }
}
