using System.Numerics;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The leader grid: a background whose first two children are the title and the close button; the
/// controller adds the icons after them, placed from the background's pivot, which sits where the
/// grid's first icon centre lies 8 right of and 36 below.
/// </summary>
public sealed class SelectLeaderPanelLayout
{
    public static readonly Vector2 FrameSize = new(600, 290);

    // The grid's icon centres span x 8..456 and y -36..-164 from the pivot; the pivot puts that
    // span in the middle of the background, under the title.
    public static readonly Vector2 GridPivot = new(68f / 600f, 228f / 290f);

    public Element Bg { get; private set; } = null!;
    public Element Title { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;

    public static SelectLeaderPanelLayout Build(Element _root)
    {
        var l = new SelectLeaderPanelLayout();
        var bg = _root.GetChild(0);
        bg.name = "Bg";
        bg.sizeDelta = FrameSize;
        bg.pivot = GridPivot;
        bg.anchoredPosition = (GridPivot - LayoutKit.Centre) * FrameSize;
        l.Bg = bg;
        l.Title = LayoutKit.Label(LayoutKit.Rect(bg, "Title", LayoutKit.Top, new Vector2(0, -10), new Vector2(480, 40)), "", 26);
        (l.CloseButton, _) = LayoutKit.Button(bg, "CloseButton", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(40, 40), "CloseButtonText", "X", 20);
        return l;
    }

    public void Link(SelectLeaderPanelControl _c)
    {
        _c.Bg = Bg;
        _c.Title = Title;
        PanelParts.Bind(CloseButton, _c.CloseSelectLeaderPanel);
    }
}
