using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Assets;

/// <summary>
/// Loads pictures, texts and sounds by path. Texts come from the Data folder beside the
/// executable ("Data/RawData" is Data/RawData.json). A picture or sound path is first looked for as
/// a file under Assets ("Img/Terrain/3" as Assets/Img/Terrain/3.png, "Audio/War1" as
/// Assets/Audio/War1.wav), then asked of the registered providers in order, and otherwise gets a
/// visible (or silent) placeholder with one log line. A path that is not a valid name
/// (<see cref="RelativeName"/>) is missing, whoever asks for it. Override pictures are read by the
/// registered decoder (the engine decodes no pictures itself). Every picture and sound is cached by path.
/// </summary>
public sealed class Resources
{
    private readonly List<IPictureProvider> _pictureProviders = new();
    private readonly List<ISoundProvider> _soundProviders = new();
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);
    private IPictureDecoder? _pictureDecoder;

    /// <param name="baseDirectory">The folder holding Data/ and Assets/; the executable's folder by default.</param>
    public Resources(string? baseDirectory = null)
    {
        this.baseDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(baseDirectory ?? AppContext.BaseDirectory));
    }

    public string baseDirectory { get; }
    public string assetsDirectory => Path.Combine(baseDirectory, "Assets");

    public void RegisterPictureProvider(IPictureProvider provider)
    {
        _pictureProviders.Add(provider);
        // A path that fell to the placeholder before this provider came may have an answer now.
        foreach (var key in _pictures.Where(p => p.Value.IsPlaceholder).Select(p => p.Key).ToList()) _pictures.Remove(key);
    }

    /// <summary>The decoder for override picture files; without one they are skipped with one log line.</summary>
    public void RegisterPictureDecoder(IPictureDecoder decoder)
    {
        _pictureDecoder = decoder;
        foreach (var key in _pictures.Keys.ToList()) _pictures.Remove(key);
    }

    public void RegisterSoundProvider(ISoundProvider provider)
    {
        _soundProviders.Add(provider);
        foreach (var key in _sounds.Where(p => p.Value.IsPlaceholder).Select(p => p.Key).ToList()) _sounds.Remove(key);
    }

    /// <summary>The text of a resource file, or null (with one log line) when it is missing or unreadable.</summary>
    public string? LoadText(string path)
    {
        path ??= "";
        if (!IsName(path, "text")) return null;
        var file = Locate(path, ".json");
        if (file == null || !File.Exists(file))
        {
            LogOnce("text:" + path, "<color=red>Error: missing text resource " + path + "</color>");
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogOnce("text:" + path, "<color=red>Error: cannot read text resource " + path + ": " + e.Message + "</color>");
            return null;
        }
    }

    public Picture LoadPicture(string path)
    {
        // A null path (a record read from a damaged file) is no name either.
        path ??= "";
        if (_pictures.TryGetValue(path, out var cached)) return cached;
        Picture? picture = null;
        if (IsName(path, "picture"))
        {
            picture = PictureFromFile(path) ?? PictureFromProviders(path);
            if (picture == null) LogOnce("picture:" + path, "<color=red>Error: no picture for " + path + "</color>");
        }
        picture ??= Placeholders.Picture(path);
        _pictures[path] = picture;
        return picture;
    }

    public SoundClip LoadSound(string path)
    {
        path ??= "";
        if (_sounds.TryGetValue(path, out var cached)) return cached;
        SoundClip? clip = null;
        if (IsName(path, "sound"))
        {
            clip = SoundFromFile(path) ?? SoundFromProviders(path);
            if (clip == null) LogOnce("sound:" + path, "<color=red>Error: no sound for " + path + "</color>");
        }
        clip ??= Placeholders.Sound(path);
        _sounds[path] = clip;
        return clip;
    }

    private Picture? PictureFromFile(string path)
    {
        var file = Locate(Path.Combine("Assets", path), ".png");
        if (file == null || !File.Exists(file)) return null;
        if (_pictureDecoder == null)
        {
            LogOnce("picture-decoder", "<color=red>Error: no picture decoder to read " + file + "; using the built-in pictures</color>");
            return null;
        }
        try
        {
            return _pictureDecoder.Decode(path, File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            LogOnce("picture-file:" + path, "<color=red>Error: cannot use " + file + ": " + e.Message + "; using the built-in picture</color>");
            return null;
        }
    }

    private Picture? PictureFromProviders(string path)
    {
        foreach (var p in _pictureProviders)
        {
            var picture = p.Paint(path);
            if (picture != null) return picture;
        }
        return null;
    }

    private SoundClip? SoundFromFile(string path)
    {
        var wav = Locate(Path.Combine("Assets", path), ".wav");
        if (wav != null && File.Exists(wav))
        {
            try
            {
                return WavReader.Read(path, File.ReadAllBytes(wav));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                LogOnce("sound-file:" + path, "<color=red>Error: cannot use " + wav + ": " + e.Message + "; using the built-in sound</color>");
                return null;
            }
        }
        var ogg = Locate(Path.Combine("Assets", path), ".ogg");
        if (ogg != null && File.Exists(ogg))
            LogOnce("sound-ogg:" + path, "Cannot decode " + ogg + " (Ogg Vorbis): convert it to 16-bit PCM .wav; using the built-in sound");
        return null;
    }

    private SoundClip? SoundFromProviders(string path)
    {
        foreach (var p in _soundProviders)
        {
            var clip = p.Render(path);
            if (clip != null) return clip;
        }
        return null;
    }

    /// <summary>The file for a resource path with the extension added, or null for a path that would leave the folder.</summary>
    private string? Locate(string path, string extension)
    {
        if (!RelativeName.TrySplit(path, out var parts)) return null;
        var full = Path.GetFullPath(Path.Join(baseDirectory, string.Join(Path.DirectorySeparatorChar, parts)) + extension);
        return full.StartsWith(baseDirectory + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Whether a path is a valid name; one log line (per path) when it is not.</summary>
    private bool IsName(string path, string what)
    {
        if (RelativeName.TrySplit(path, out _)) return true;
        LogOnce(what + "-name:" + path, "<color=red>Error: not a valid " + what + " name: " + RelativeName.Printable(path) + "</color>");
        return false;
    }

    private void LogOnce(string key, string line)
    {
        if (_logged.Add(key)) Log.Write(line);
    }
}
