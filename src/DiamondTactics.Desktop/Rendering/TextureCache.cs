using DiamondTactics.Engine.Media;
using Raylib_cs;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// Uploads each picture to the GPU once. Pictures are immutable, so a texture belongs to one
/// picture object. When a path gets a new picture object (an override loaded later), the old
/// texture is released once nothing has drawn it for a while.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<Picture, Entry> _byPicture = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Picture> _latestByPath = new();
    private long _frame;

    public int Count => _byPicture.Count;

    public Texture2D Get(Picture picture)
    {
        if (!_byPicture.TryGetValue(picture, out var entry))
        {
            entry = new Entry(Upload(picture), VisibleBounds.Of(picture));
            _byPicture[picture] = entry;
            _latestByPath[picture.Path] = picture;
        }
        entry.lastUsed = _frame;
        return entry.texture;
    }

    /// <summary>The visible part of a picture already given to <see cref="Get"/>.</summary>
    public VisibleBounds Visible(Picture picture) =>
        _byPicture.TryGetValue(picture, out var entry) ? entry.visible : new VisibleBounds(0, 0, picture.Width, picture.Height);

    /// <summary>Called once a frame: releases superseded textures that have gone unused.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFramesBeforeRelease != 0) return;
        List<Picture>? stale = null;
        foreach (var (picture, entry) in _byPicture)
        {
            var superseded = !ReferenceEquals(_latestByPath[picture.Path], picture);
            if (superseded && _frame - entry.lastUsed >= IdleFramesBeforeRelease) (stale ??= new()).Add(picture);
        }
        if (stale == null) return;
        foreach (var picture in stale)
        {
            Raylib.UnloadTexture(_byPicture[picture].texture);
            _byPicture.Remove(picture);
        }
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        var pixels = PictureBleed.WithBledEdges(picture);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var entry in _byPicture.Values) Raylib.UnloadTexture(entry.texture);
        _byPicture.Clear();
        _latestByPath.Clear();
    }

    private sealed class Entry(Texture2D texture, VisibleBounds visible)
    {
        public readonly Texture2D texture = texture;
        public readonly VisibleBounds visible = visible;
        public long lastUsed;
    }
}
