/*
 * Checks how Resources finds pictures, sounds and texts by name. A file under Assets in the data
 * folder wins, then a registered provider, and last a placeholder; texts are JSON files with null
 * for a missing one. Fake providers give results whose size or sample rate differs from the
 * override files', which is how a test tells where a result came from. The tests also count log
 * lines to show that a problem is reported once however often the name is loaded.
 */
using DiamondTactics.Art;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Tests.Engine;

/// <summary>
/// The log is shared by the whole process. Tests in one xUnit collection run one after another, so
/// this class and LogTests cannot clear or add lines under each other.
/// </summary>
[Collection("Game")]
public class ResourcesTests
{
    /// <summary>
    /// Paints 2 by 2 pictures, four bytes a pixel, for the paths it knows. Width 2 therefore marks
    /// a provider's picture and width 1 the override file's.
    /// </summary>
    private sealed class Painter(params string[] known) : IPictureProvider
    {
        public int calls;

        public Picture? Paint(string path)
        {
            // Counted before the path is looked up, so requests for unknown paths count too.
            calls++;
            return known.Contains(path) ? new Picture(path, 2, 2, new byte[16]) : null;
        }
    }

    private sealed class Synth(params string[] known) : ISoundProvider
    {
        /// <summary>
        /// The rate of 8000 sets these clips apart from the override file, which is written at
        /// 11025.
        /// </summary>
        public SoundClip? Render(string path) => known.Contains(path) ? new SoundClip(path, 8000, 1, new short[800]) : null;
    }

    private static readonly byte[] OnePixelPng = TestMedia.Png(1, 1, 6, 8, [[1, 2, 3, 4]]);

    public static TheoryData<string, bool, bool, string> PictureCases => new()
    {
        // override file present, provider knows the path -> where the picture comes from
        { "Img/Terrain/3", true, true, "file" },
        { "Img/Terrain/3", false, true, "provider" },
        { "Img/Terrain/3", false, false, "placeholder" },
        { "Img/Unit/b1/00", true, false, "file" },
    };

    [Theory]
    [MemberData(nameof(PictureCases))]
    public void OverrideFileBeatsProviderBeatsPlaceholder(string path, bool file, bool provider, string expected)
    {
        using var dir = new TempFolder();
        if (file) dir.Write("Assets/" + path + ".png", OnePixelPng);
        var r = new Resources(dir.path);
        r.RegisterPictureDecoder(new PictureDecoder());
        r.RegisterPictureProvider(new Painter(provider ? [path] : []));
        var p = r.LoadPicture(path);
        // The placeholder flag is tested first, so the width only has to separate file from
        // provider.
        var source = p.IsPlaceholder ? "placeholder" : p.Width == 1 ? "file" : "provider";
        Assert.Equal(expected, source);
        Assert.Equal(path, p.Path);
    }

    [Fact]
    public void PicturesAreCachedAndAMissingPathLogsOnce()
    {
        using var dir = new TempFolder();
        var r = new Resources(dir.path);
        var painter = new Painter("Img/Icon/PowerIcon");
        r.RegisterPictureProvider(painter);
        // Assert.Same compares references, so the second load must return the stored object, and
        // the painter must have been asked once.
        Assert.Same(r.LoadPicture("Img/Icon/PowerIcon"), r.LoadPicture("Img/Icon/PowerIcon"));
        Assert.Equal(1, painter.calls);

        // A fresh GUID keeps lines logged by other tests out of the count below.
        var missing = "Img/Missing/" + Guid.NewGuid().ToString("N");
        var a = r.LoadPicture(missing);
        var b = r.LoadPicture(missing);
        // The placeholder is cached like a real picture, which is also why the second load logs
        // nothing.
        Assert.Same(a, b);
        Assert.True(a.IsPlaceholder);
        Assert.Equal(1, Log.Lines.Count(l => l.Contains(missing)));
    }

    [Fact]
    public void ABadOverrideFileLogsAndFallsBackToTheBuiltIn()
    {
        using var dir = new TempFolder();
        var path = "Img/Effect/b" + Guid.NewGuid().ToString("N");
        // Three bytes cannot be a PNG, so the decoder has to reject the file and the lookup has to
        // go on to the provider.
        dir.Write("Assets/" + path + ".png", [1, 2, 3]);
        var r = new Resources(dir.path);
        r.RegisterPictureDecoder(new PictureDecoder());
        r.RegisterPictureProvider(new Painter(path));
        var p = r.LoadPicture(path);
        Assert.False(p.IsPlaceholder);
        Assert.Equal(2, p.Width);
        Assert.Equal(1, Log.Lines.Count(l => l.Contains(path) && l.Contains("cannot use")));
    }

    [Fact]
    public void AProviderRegisteredLaterReplacesAPlaceholder()
    {
        using var dir = new TempFolder();
        var r = new Resources(dir.path);
        Assert.True(r.LoadPicture("Img/Terrain/9").IsPlaceholder);
        r.RegisterPictureProvider(new Painter("Img/Terrain/9"));
        // A cached placeholder must not outlive a new provider: the same name is looked up afresh
        // after registration.
        Assert.False(r.LoadPicture("Img/Terrain/9").IsPlaceholder);
    }

    public static TheoryData<string, string> SoundCases => new()
    {
        // files present -> source
        { "wav", "file" },
        { "ogg", "provider" },
        { "bad wav", "provider" },
        { "", "provider" },
    };

    [Theory]
    [MemberData(nameof(SoundCases))]
    public void SoundsComeFromWavFilesThenProviders(string files, string expected)
    {
        using var dir = new TempFolder();
        var path = "Audio/War" + Guid.NewGuid().ToString("N");
        if (files == "wav") dir.Write("Assets/" + path + ".wav", TestMedia.Wav(11025, 1, [5, 6]));
        if (files == "bad wav") dir.Write("Assets/" + path + ".wav", [0, 1]);
        if (files == "ogg") dir.Write("Assets/" + path + ".ogg", [0x4F, 0x67, 0x67, 0x53]);
        var r = new Resources(dir.path);
        r.RegisterSoundProvider(new Synth(path));
        var clip = r.LoadSound(path);
        // An Ogg file or a damaged WAV must not stop the lookup, so both end at the provider's
        // clip.
        Assert.Equal(expected, clip.SampleRate == 11025 ? "file" : "provider");
        Assert.Same(clip, r.LoadSound(path));
        // The clip has been loaded twice by now, so a single line shows that the skipped Ogg file
        // is reported once.
        if (files == "ogg") Assert.Equal(1, Log.Lines.Count(l => l.Contains(path) && l.Contains("Ogg")));
    }

    [Fact]
    public void AnUnknownSoundIsASilentPlaceholder()
    {
        using var dir = new TempFolder();
        var path = "Audio/None" + Guid.NewGuid().ToString("N");
        var r = new Resources(dir.path);
        var clip = r.LoadSound(path);
        Assert.True(clip.IsPlaceholder);
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
        r.LoadSound(path);
        Assert.Equal(1, Log.Lines.Count(l => l.Contains(path)));
    }

    [Fact]
    public void TextsComeFromTheDataFolderAsJsonFiles()
    {
        using var dir = new TempFolder();
        dir.Write("Data/RawData.json", "{\"a\":1}"u8.ToArray());
        // The trailing separator checks that the folder may be given with or without one.
        var r = new Resources(dir.path + Path.DirectorySeparatorChar);
        Assert.Equal("{\"a\":1}", r.LoadText("Data/RawData"));
        Assert.Null(r.LoadText("Data/Story"));
        // A name that climbs out of the folder reads as missing instead of throwing.
        Assert.Null(r.LoadText("../../etc/passwd"));
    }

    [Fact]
    public void WithoutADecoderAnOverrideFileIsSkippedForTheBuiltInPicture()
    {
        using var dir = new TempFolder();
        var path = "Img/Terrain/" + Guid.NewGuid().ToString("N");
        dir.Write("Assets/" + path + ".png", OnePixelPng);
        var r = new Resources(dir.path);
        r.RegisterPictureProvider(new Painter(path));
        // The file is present but nothing can decode it yet, so the provider's picture is used and
        // cached.
        Assert.Equal(2, r.LoadPicture(path).Width);

        // Registering the decoder later lets the override in.
        r.RegisterPictureDecoder(new PictureDecoder());
        Assert.Equal(1, r.LoadPicture(path).Width);
    }

    [Fact]
    public void AnOverridePictureOverTheCapFallsBackToTheBuiltInWithOneLogLine()
    {
        using var dir = new TempFolder();
        var path = "Img/Terrain/" + Guid.NewGuid().ToString("N");
        dir.Write("Assets/" + path + ".png", TestMedia.BombPng(16384));
        var r = new Resources(dir.path);
        r.RegisterPictureDecoder(new PictureDecoder());
        r.RegisterPictureProvider(new Painter(path));
        Assert.Equal(2, r.LoadPicture(path).Width);
        // Both the name and the reason are matched, which shows that the picture was refused for
        // its size and not for damage.
        Assert.Equal(1, Log.Lines.Count(l => l.Contains(path) && l.Contains("over the cap")));
    }

    /// <summary>
    /// Covers control characters, an overlong part, steps to a parent folder, an empty name, a lone
    /// surrogate and null.
    /// </summary>
    public static TheoryData<string> InvalidNames => new()
    {
        "Img/Unit/1b/0\u00000",
        "Img/Unit/" + new string('b', 5000) + "/00",
        "Img/Unit/\u0007/00",
        "../../etc/passwd",
        "Img/..",
        "",
        "Audio/\ud800",
        null!,
    };

    /// <summary>
    /// The cases are not expanded at discovery, so the lone surrogate reaches the test unaltered.
    /// </summary>
    [Theory]
    [MemberData(nameof(InvalidNames), DisableDiscoveryEnumeration = true)]
    public void AnInvalidNameIsMissingForEveryKindOfResourceNeverAnException(string path)
    {
        using var dir = new TempFolder();
        var r = new Resources(dir.path);
        // Both providers would accept this very name, so a placeholder can only mean that the name
        // was refused before they were asked.
        var painter = new Painter(path);
        r.RegisterPictureProvider(painter);
        r.RegisterSoundProvider(new Synth(path));
        // The lines counted below are matched by kind of resource and not by name, so those left
        // by earlier cases must go first.
        Log.Clear();

        Assert.True(r.LoadPicture(path).IsPlaceholder);
        Assert.True(r.LoadPicture(path).IsPlaceholder);
        Assert.True(r.LoadSound(path).IsPlaceholder);
        Assert.Null(r.LoadText(path));

        Assert.Equal(0, painter.calls);
        foreach (var what in new[] { "picture", "sound", "text" })
        {
            // The picture was loaded twice and still gives one line; each kind reports a bad name
            // separately.
            Assert.Equal(1, Log.Lines.Count(l => l.Contains("not a valid " + what + " name")));
        }
    }
}
