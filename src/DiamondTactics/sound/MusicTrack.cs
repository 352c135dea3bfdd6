using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Media;

namespace DiamondTactics.Sound;

/// <summary>
/// A piece of music named at creation and loaded the first time it is played. A long track takes
/// a while to load from a file; loading all of them up front would hold up the start.
/// </summary>
public sealed class MusicTrack
{
    private readonly Resources _resources;
    private SoundClip? _clip;

    public MusicTrack(Resources _resources, string _path)
    {
        this._resources = _resources;
        path = _path;
    }

    public string path { get; }

    public bool isLoaded => _clip != null;

    /// <summary>The clip, loaded now if this is its first use.</summary>
    public SoundClip clip => _clip ??= _resources.LoadSound(path);

    public override string ToString() => path;
}
