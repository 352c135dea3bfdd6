using DiamondTactics.Engine.Media;
using Raylib_cs;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// Uploads each picture to the GPU once. Pictures are immutable, so an upload belongs to one
/// picture object. The visible part of each small picture goes into a shared atlas page, so a
/// board of many different pictures draws in a few batches rather than one per picture; a large
/// picture gets a texture of its own. When a path gets a new picture object (an override loaded
/// later), the old one is released once nothing has drawn it for a while (an atlas page goes when
/// nothing in it is left).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<Picture, Entry> _byPicture = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Picture> _latestByPath = new();
    private readonly List<AtlasPage> _pages = new();
    private long _frame;

    /// <summary>Pictures held.</summary>
    public int Count => _byPicture.Count;

    /// <summary>Atlas pages in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The picture's upload: where its visible part lies in which texture.</summary>
    public Sprite Get(Picture picture)
    {
        if (!_byPicture.TryGetValue(picture, out var entry))
        {
            entry = Upload(picture);
            _byPicture[picture] = entry;
            _latestByPath[picture.Path] = picture;
        }
        entry.lastUsed = _frame;
        return entry.sprite;
    }

    /// <summary>Called once a frame: releases superseded pictures that have gone unused.</summary>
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
            var entry = _byPicture[picture];
            _byPicture.Remove(picture);
            if (entry.page == null)
            {
                if (entry.sprite.texture.Id != 0) Raylib.UnloadTexture(entry.sprite.texture);
            }
            else if (--entry.page.live == 0)
            {
                Raylib.UnloadTexture(entry.page.texture);
                _pages.Remove(entry.page);
            }
        }
    }

    private Entry Upload(Picture picture)
    {
        var visible = VisibleBounds.Of(picture);
        if (visible.IsEmpty) return new Entry(new Sprite(default, visible, visible, picture.Width, picture.Height), null);
        var pixels = PictureBleed.WithBledEdges(picture);
        if (visible.width + 2 * AtlasPage.Padding > AtlasPage.LargestSide || visible.height + 2 * AtlasPage.Padding > AtlasPage.LargestSide)
            return new Entry(new Sprite(OwnTexture(picture, pixels), visible, visible, picture.Width, picture.Height), null);

        var page = _pages.Count > 0 ? _pages[^1] : null;
        if (page == null || !page.TryPlace(visible.width, visible.height, out var at))
        {
            page = new AtlasPage();
            _pages.Add(page);
            if (!page.TryPlace(visible.width, visible.height, out at)) throw new InvalidOperationException("a picture does not fit a fresh atlas page");
        }
        page.Put(at, AtlasPage.Padded(pixels, picture.Width, visible));
        page.live++;
        var region = new VisibleBounds(at.x + AtlasPage.Padding, at.y + AtlasPage.Padding, visible.width, visible.height);
        return new Entry(new Sprite(page.texture, region, visible, picture.Width, picture.Height), page);
    }

    private static unsafe Texture2D OwnTexture(Picture picture, byte[] pixels)
    {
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
        foreach (var entry in _byPicture.Values)
        {
            if (entry.page == null && entry.sprite.texture.Id != 0) Raylib.UnloadTexture(entry.sprite.texture);
        }
        foreach (var page in _pages) Raylib.UnloadTexture(page.texture);
        _pages.Clear();
        _byPicture.Clear();
        _latestByPath.Clear();
    }

    private sealed class Entry(Sprite sprite, AtlasPage? page)
    {
        public readonly Sprite sprite = sprite;
        public readonly AtlasPage? page = page;
        public long lastUsed;
    }
}

/// <summary>
/// An uploaded picture: the texture that holds it, where its visible part lies there (<see cref="region"/>),
/// where that part lies in the picture (<see cref="visible"/>) and the picture's own size.
/// </summary>
public readonly record struct Sprite(Texture2D texture, VisibleBounds region, VisibleBounds visible, int width, int height);
