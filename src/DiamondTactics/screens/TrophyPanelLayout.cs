using System.Numerics;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The trophy panel: title and count at the top, the leaders' grid under them. The grid's origin is
/// the top-left corner of its first picture; the controller places pictures and thresholds from there.
/// </summary>
public sealed class TrophyPanelLayout
{
    public static readonly Vector2 FrameSize = new(620, 380);

    /// <summary>Top-left corner of the first leader's picture from the frame's top-left corner.</summary>
    public static readonly Vector2 GridOrigin = new(54, -110);

    public Element Title { get; private set; } = null!;
    public Element TrophyCount { get; private set; } = null!;
    public Element UnitList { get; private set; } = null!;
    public Element HelpButton { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;

    public static TrophyPanelLayout Build(Element _root)
    {
        var l = new TrophyPanelLayout();
        var frame = _root.GetChild(0);
        frame.sizeDelta = FrameSize;
        l.Title = LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.Top, new Vector2(0, -12), new Vector2(400, 44)), "", 30);
        l.TrophyCount = LayoutKit.Label(LayoutKit.Rect(frame, "TrophyCount", LayoutKit.Top, new Vector2(0, -58), new Vector2(200, 40)), "", 30,
            colour: new Engine.Media.Color(1f, 0.85f, 0.3f, 1f));
        (l.CloseButton, _) = LayoutKit.Button(frame, "CloseButton", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(44, 44), "CloseButtonText", "X", 22);
        (l.HelpButton, _) = LayoutKit.Button(frame, "HelpButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(44, 44), "HelpButtonText", "?", 22);
        l.UnitList = LayoutKit.Rect(frame, "UnitList", LayoutKit.TopLeft, GridOrigin, Vector2.Zero, LayoutKit.TopLeft);
        return l;
    }

    public void Link(TrophyPanelControl _c, Board.UIControl _board)
    {
        _c.Title = Title;
        _c.TrophyCount = TrophyCount;
        _c.UnitList = UnitList;
        PanelParts.Bind(HelpButton, _c.ShowHelp);
        PanelParts.Bind(CloseButton, _board.ClosePanel);
    }
}
