using System.Numerics;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>The skill panel: "Use" and the skill's name on top, its description under it, OK at the bottom.</summary>
public sealed class SkillPanelLayout
{
    public Element Title { get; private set; } = null!;
    public Element Desc { get; private set; } = null!;
    public Element OKButton { get; private set; } = null!;
    public Element OKButtonText { get; private set; } = null!;

    /// <summary>Fills the frame (child 0) of the panel's root.</summary>
    public static SkillPanelLayout Build(Element _root)
    {
        var l = new SkillPanelLayout();
        var frame = _root.GetChild(0);
        // Left of centre, clear of the close button in the top-right corner.
        l.Title = LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.Top, new Vector2(-60, -16), new Vector2(360, 44)), "", 28);
        l.Desc = LayoutKit.Label(LayoutKit.Rect(frame, "Desc", LayoutKit.Top, new Vector2(0, -78), new Vector2(480, 190)), "", 20,
            TextAlign.UpperLeft);
        l.Desc.label!.wrap = true;
        (l.OKButton, l.OKButtonText) = LayoutKit.Button(frame, "OKButton", LayoutKit.Bottom, new Vector2(0, 22), new Vector2(180, 52),
            "OKButtonText", "OK", 22);
        return l;
    }

    public void Link(SkillPanelControl _c)
    {
        _c.Title = Title;
        _c.Desc = Desc;
        _c.OKButton = OKButton;
        _c.OKButtonText = OKButtonText;
    }
}
