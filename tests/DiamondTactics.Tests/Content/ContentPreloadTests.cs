/*
 * Checks the hand-over between ContentPreload.Begin, which reads a content file ahead, and Load,
 * which takes that result once if the path matches and otherwise reads the file itself. What Begin
 * leaves for Load is shared by the whole process, so the class sits in a test collection, whose
 * tests do not run in parallel with each other.
 */
using System.Text;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Content;

/// <summary>The content read ahead while the window opens, and taken once by the board's start.</summary>
[Collection("Game")]
public sealed class ContentPreloadTests
{
    private static Resources ContentIn(TempFolder folder, string json)
    {
        folder.Write("Data/RawData.json", Encoding.UTF8.GetBytes(json));
        return new Resources(folder.path);
    }

    [Fact]
    public void TheBoardTakesThePreloadOnceAndThenReadsTheFileAgain()
    {
        using var early = new TempFolder();
        using var later = new TempFolder();
        ContentPreload.Begin(RawData.ContentPath, ContentIn(early, """{"constant":{"bgmCount":4}}"""));
        var resources = ContentIn(later, """{"constant":{"bgmCount":5}}""");
        // The resources passed here hold 5, so 4 can only come from the preload begun on the other
        // folder.
        Assert.Equal(4, ContentPreload.Load(RawData.ContentPath, resources).constant.bgmCount);
        Assert.Equal(5, ContentPreload.Load(RawData.ContentPath, resources).constant.bgmCount);
    }

    [Fact]
    public void APreloadOfAnotherPathIsNotTaken()
    {
        using var folder = new TempFolder();
        var resources = ContentIn(folder, """{"constant":{"bgmCount":4}}""");
        folder.Write("Data/Other.json", Encoding.UTF8.GetBytes("""{"constant":{"bgmCount":9}}"""));
        ContentPreload.Begin("Data/Other", resources);
        // A result of 9 would mean the preload was taken without comparing paths.
        Assert.Equal(4, ContentPreload.Load(RawData.ContentPath, resources).constant.bgmCount);
    }

    [Theory]
    [InlineData("""{"constant":""")]
    [InlineData(null)]
    public void AFailedPreloadFailsWhereTheLoadWouldHave(string? json)
    {
        using var folder = new TempFolder();
        var resources = json == null ? new Resources(folder.path) : ContentIn(folder, json);
        // Begin must not throw for a broken or missing file; the failure has to surface in Load.
        ContentPreload.Begin(RawData.ContentPath, resources);
        Assert.Throws<InvalidDataException>(() => ContentPreload.Load(RawData.ContentPath, resources));
    }
}
