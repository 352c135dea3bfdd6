using System.Numerics;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Desktop.Rendering;

/// <summary>
/// Where an element sits on screen: its pivot in pixels, its scale from screen to its units and its
/// rectangle's size in its parent's units. Worked out from the parent's placement while the tree is
/// walked, it costs the same at any depth, where asking each element climbs to the root.
/// </summary>
public readonly record struct ElementPlacement(Vector2 origin, Vector2 scale, Vector2 size)
{
    public static ElementPlacement Root(Element root)
    {
        var (origin, scale) = root.WorldTransform();
        return new ElementPlacement(origin, scale, root.rectSize);
    }

    /// <summary>A child's placement: what its <see cref="Element.WorldTransform"/> and <see cref="Element.rectSize"/> give.</summary>
    public ElementPlacement Of(Element child, Element parent)
    {
        var span = child.anchorMax - child.anchorMin;
        var childSize = span * size + child.sizeDelta;
        var anchorReference = -parent.pivot * size + (child.anchorMin + span * child.pivot) * size;
        var local = anchorReference + child.anchoredPosition;
        var childScale = child.localScale;
        return new ElementPlacement(origin + scale * local, scale * new Vector2(childScale.X, childScale.Y), childSize);
    }

    /// <summary>The element's rectangle in screen pixels, as its <see cref="Element.ScreenRect"/> gives it.</summary>
    public (float x, float y, float w, float h) Rect(Element e)
    {
        var pixels = size * scale;
        var min = origin - e.pivot * pixels;
        return (min.X, min.Y, pixels.X, pixels.Y);
    }
}
