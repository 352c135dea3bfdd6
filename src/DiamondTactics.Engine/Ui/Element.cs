using System.Numerics;

namespace DiamondTactics.Engine.Ui;

/// <summary>
/// One screen element: a rectangle in its parent, ordered children (later siblings draw on top)
/// and optional image, label and button parts. Coordinates follow the usual UI convention of the
/// game's layouts: x to the right, y upward; screen space is pixels from the bottom-left corner.
/// </summary>
public class Element
{
    private readonly List<Element> _children = new();
    private Vector3 _localScale = Vector3.One;

    public Element(string name = "")
    {
        this.name = name;
    }

    public string name;
    public Element? parent { get; private set; }

    /// <summary>The element's own switch; it shows only when every ancestor is active too.</summary>
    public bool activeSelf { get; private set; } = true;

    /// <summary>Set by <see cref="Destroy"/>: the element has left lookups, drawing and input, and leaves its parent after the frame.</summary>
    public bool destroyed { get; private set; }

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
    public float localZ;

    public ImagePart? image;
    public LabelPart? label;
    public ButtonPart? button;

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public int childCount => _children.Count;
    public IReadOnlyList<Element> children => _children;

    public bool activeInHierarchy => activeSelf && !destroyed && (parent == null || parent.activeInHierarchy);

    public void SetActive(bool value) => activeSelf = value;

    public Element GetChild(int index) => _children[index];

    /// <summary>A child by name, or a path of names separated by '/'. Destroyed children are not found.</summary>
    public Element? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Element? next = null;
            foreach (var c in current._children)
            {
                if (!c.destroyed && c.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public void SetParent(Element? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException(name + " cannot become a child of its own descendant " + newParent!.name);
        }
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
    }

    public Element AddChild(Element child)
    {
        child.SetParent(this);
        return child;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent._children.Remove(this);
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Marks the element destroyed: it is gone from lookups, drawing and input at once, and is
    /// removed from its parent when the frame ends, so child counts read during a frame do not shrink.
    /// </summary>
    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        // Elements outside the screen (templates kept aside) destroyed during a frame wait for its end too.
        if (Root is Canvas canvas) canvas.QueueDestroy(this);
        else if (Core.Host.RunningFrame is { } host) host.canvas.QueueDestroy(this);
        else SetParent(null);
    }

    /// <summary>Removes a destroyed element from the tree for good.</summary>
    internal void Detach() => SetParent(null);

    public Element Root
    {
        get
        {
            var e = this;
            while (e.parent != null) e = e.parent;
            return e;
        }
    }

    /// <summary>A deep copy of a template (parts, listeners and children), placed last in <paramref name="newParent"/>.</summary>
    public static Element Instantiate(Element template, Element? newParent)
    {
        var copy = template.CloneTree();
        copy.SetParent(newParent);
        return copy;
    }

    protected virtual Element CreateEmptyCopy() => new(name);

    private Element CloneTree()
    {
        var copy = CreateEmptyCopy();
        copy.name = name;
        copy.activeSelf = activeSelf;
        copy.anchorMin = anchorMin;
        copy.anchorMax = anchorMax;
        copy.pivot = pivot;
        copy.anchoredPosition = anchoredPosition;
        copy.sizeDelta = sizeDelta;
        copy.localZ = localZ;
        copy._localScale = _localScale;
        copy.image = image?.Clone();
        copy.label = label?.Clone();
        copy.button = button?.Clone();
        foreach (var c in _children)
        {
            if (c.destroyed) continue;
            c.CloneTree().SetParent(copy);
        }
        return copy;
    }

    // ---- geometry -------------------------------------------------------------------------

    /// <summary>The size of the parent's rectangle (zero for an element with no parent).</summary>
    private Vector2 ParentSize => parent?.rectSize ?? Vector2.Zero;

    /// <summary>The element's own rectangle size: the anchors' span of the parent plus <see cref="sizeDelta"/>.</summary>
    public Vector2 rectSize
    {
        get => (anchorMax - anchorMin) * ParentSize + sizeDelta;
        set => sizeDelta = value - (anchorMax - anchorMin) * ParentSize;
    }

    /// <summary>Where the anchors place the pivot before <see cref="anchoredPosition"/>, in the parent's local space (origin at its pivot).</summary>
    private Vector2 AnchorReference
    {
        get
        {
            if (parent == null) return Vector2.Zero;
            var ps = parent.rectSize;
            var parentMin = -parent.pivot * ps;
            var anchorAtPivot = anchorMin + (anchorMax - anchorMin) * pivot;
            return parentMin + anchorAtPivot * ps;
        }
    }

    /// <summary>The pivot's position relative to the parent's pivot, in the parent's units.</summary>
    public Vector3 localPosition
    {
        get
        {
            var p = AnchorReference + anchoredPosition;
            return new Vector3(p.X, p.Y, localZ);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            localZ = value.Z;
        }
    }

    /// <summary>The pivot in screen pixels and the combined scale from screen to this element's units.</summary>
    public (Vector2 origin, Vector2 scale) WorldTransform()
    {
        if (parent == null)
        {
            var (o, s) = RootTransform();
            return (o, s * new Vector2(_localScale.X, _localScale.Y));
        }
        var (po, psc) = parent.WorldTransform();
        var lp = localPosition;
        var origin = po + psc * new Vector2(lp.X, lp.Y);
        return (origin, psc * new Vector2(_localScale.X, _localScale.Y));
    }

    /// <summary>The screen transform of a root: the canvas maps its units to pixels; a loose element is at the origin.</summary>
    protected virtual (Vector2 origin, Vector2 scale) RootTransform() => (Vector2.Zero, Vector2.One);

    /// <summary>The pivot's position in screen space (pixels from the bottom-left corner, z 0).</summary>
    public Vector3 position
    {
        get
        {
            var (o, _) = WorldTransform();
            return new Vector3(o.X, o.Y, 0);
        }
        set
        {
            if (parent == null)
            {
                anchoredPosition = new Vector2(value.X, value.Y);
                return;
            }
            var (po, ps) = parent.WorldTransform();
            // A parent scaled to nothing has no inside to place a child in.
            if (ps.X == 0 || ps.Y == 0) return;
            var local = (new Vector2(value.X, value.Y) - po) / ps;
            localPosition = new Vector3(local.X, local.Y, localZ);
        }
    }

    /// <summary>
    /// The element's rectangle in screen pixels: left, bottom, width, height. Width or height are
    /// negative when a scale mirrors the element.
    /// </summary>
    public (float x, float y, float w, float h) ScreenRect()
    {
        var (o, s) = WorldTransform();
        var size = rectSize * s;
        var min = o - pivot * size;
        return (min.X, min.Y, size.X, size.Y);
    }

    /// <summary>True when a screen point lies inside the element's shape (its rectangle, or the diamond inscribed in it).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var (x, y, w, h) = ScreenRect();
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        if (w <= 0 || h <= 0) return false;
        var u = (screenPoint.X - x) / w;
        var v = (screenPoint.Y - y) / h;
        if (u < 0 || u > 1 || v < 0 || v > 1) return false;
        if (image?.hitShape == HitShape.Diamond)
            return MathF.Abs(u - 0.5f) + MathF.Abs(v - 0.5f) <= 0.5f;
        return true;
    }

    /// <summary>Whether this element stops a tap that reaches it.</summary>
    public bool BlocksTaps => (image is { enabled: true, raycastTarget: true }) || (label is { enabled: true, raycastTarget: true });

    public override string ToString() => $"Element({name})";
}
