using System.Numerics;

namespace DiamondTactics.Engine.Ui;

/// <summary>
/// The root of the screen. Its units are logical: the height is always 550 and the width follows
/// the window's shape, so layouts hold at any resolution.
/// </summary>
public sealed class Canvas : Element
{
    public const float ReferenceHeight = 550f;

    private readonly List<Element> _pendingDestroy = new();

    public Canvas(int screenWidth, int screenHeight) : base("Canvas")
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = Vector2.Zero;
        Resize(screenWidth, screenHeight);
    }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => ScreenHeight / ReferenceHeight;

    public void Resize(int screenWidth, int screenHeight)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        sizeDelta = new Vector2(ScreenWidth * ReferenceHeight / ScreenHeight, ReferenceHeight);
    }

    protected override (Vector2 origin, Vector2 scale) RootTransform() => (Vector2.Zero, new Vector2(ScaleFactor));

    internal void QueueDestroy(Element e) => _pendingDestroy.Add(e);

    /// <summary>Removes every element destroyed during the frame from the tree.</summary>
    public void ApplyDestroys()
    {
        foreach (var e in _pendingDestroy) e.Detach();
        _pendingDestroy.Clear();
    }

    /// <summary>
    /// The topmost active element under a screen point that blocks taps, or null. Later siblings
    /// and children draw over earlier ones, so they are tried first.
    /// </summary>
    public Element? HitTest(Vector2 screenPoint) => HitTestIn(this, screenPoint);

    private static Element? HitTestIn(Element e, Vector2 p)
    {
        if (!e.activeSelf || e.destroyed) return null;
        for (var i = e.childCount - 1; i >= 0; i--)
        {
            var hit = HitTestIn(e.GetChild(i), p);
            if (hit != null) return hit;
        }
        return e.BlocksTaps && e.Contains(p) ? e : null;
    }

    /// <summary>The button a tap at a screen point reaches: the nearest button at or above the topmost blocking element.</summary>
    public Element? ButtonAt(Vector2 screenPoint)
    {
        for (var e = HitTest(screenPoint); e != null; e = e.parent)
        {
            if (e.button != null) return e.button.interactable ? e : null;
        }
        return null;
    }
}
