/*
 * Builds the deploy panel inside the root's existing frame and, under a separate templates holder,
 * the icon that stands for one kind of unit. Link hands the texts, the empty list and the template
 * to the controller and binds the close button. It needs the elements that Build makes.
 */
using System.Numerics;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The deploy panel: the building's name and the funds on top, the unit list under them (two
/// columns 270 apart, rows 64 apart, counted from the list's top-left corner) and the icon
/// template: picture, name and cost.
/// </summary>
public sealed class DeployPanelLayout
{
    public static readonly Vector2 FrameSize = new(600, 430);
    /// <summary>
    /// Two columns 270 apart need 270 + 260 = 530, exactly the list's width.
    /// </summary>
    public static readonly Vector2 IconSize = new(260, 60);

    public Element Title { get; private set; } = null!;
    public Element Fund { get; private set; } = null!;
    public Element UnitList { get; private set; } = null!;
    public Element deployIcon { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;

    public static DeployPanelLayout Build(Element _root, Element _templates)
    {
        var l = new DeployPanelLayout();
        // The root must already hold its frame as the first child; only its size is changed.
        var frame = _root.GetChild(0);
        frame.sizeDelta = FrameSize;
        l.Title = LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.Top, new Vector2(0, -10), new Vector2(400, 40)), "", 28);
        var fundRow = LayoutKit.Rect(frame, "FundRow", LayoutKit.Top, new Vector2(0, -52), new Vector2(300, 28));
        LayoutKit.Label(LayoutKit.Rect(fundRow, "FundMark", LayoutKit.Centre, new Vector2(-22, 0), new Vector2(24, 28)), "$", 22, colour: new Color(0.98f, 0.85f, 0.35f, 1f));
        // The mark ends 10 left of the row's middle and this text starts there (50 - 120 / 2 =
        // -10), so the amount grows to the right, away from the mark.
        l.Fund = LayoutKit.Label(LayoutKit.Rect(fundRow, "Fund", LayoutKit.Centre, new Vector2(50, 0), new Vector2(120, 28)), "", 22, TextAlign.MiddleLeft);
        (l.CloseButton, _) = LayoutKit.Button(frame, "CloseButton", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(40, 40), "CloseButtonText", "X", 20);
        // A margin of 35 on both sides centres 530 in 600. Five rows need 4 * 64 + 60 = 316 of the
        // 320, so ten icons fit.
        l.UnitList = LayoutKit.Rect(frame, "UnitList", LayoutKit.TopLeft, new Vector2(35, -92), new Vector2(530, 320));
        l.deployIcon = BuildIcon(_templates);
        return l;
    }

    /// <summary>Copied per kind; pivot at its top-left so a copy's position is its corner in the list.</summary>
    private static Element BuildIcon(Element _templates)
    {
        var icon = LayoutKit.Fill(LayoutKit.Rect(_templates, "deployIcon", LayoutKit.TopLeft, Vector2.Zero, IconSize), LayoutKit.ButtonColour);
        icon.button = new ButtonPart();
        // Placed 14 outside the icon's lower-left corner, so the picture overhangs it. It takes no
        // taps itself; the icon behind it does.
        var picture = LayoutKit.Rect(icon, "Picture", LayoutKit.BottomLeft, new Vector2(-14, -14), new Vector2(GameScreenLayout.UnitSize, GameScreenLayout.UnitSize));
        picture.image = new ImagePart { raycastTarget = false };
        LayoutKit.Label(LayoutKit.Rect(icon, "Name", LayoutKit.TopLeft, new Vector2(76, 0), new Vector2(130, 60)), "", 19, TextAlign.MiddleLeft);
        LayoutKit.Label(LayoutKit.Rect(icon, "Cost", LayoutKit.TopRight, new Vector2(-8, 0), new Vector2(60, 60)), "", 19, TextAlign.MiddleRight);
        return icon;
    }

    /// <summary>
    /// No handler is bound to the template here.
    /// </summary>
    public void Link(DeployPanelControl _c, Board.UIControl _board)
    {
        _c.Title = Title;
        _c.Fund = Fund;
        _c.UnitList = UnitList;
        _c.deployIcon = deployIcon;
        PanelParts.Bind(CloseButton, _board.ClosePanel);
    }
}
