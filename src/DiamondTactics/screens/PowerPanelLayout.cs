/*
 * Builds the leader-power panel's elements and wires them to its controller. Build resizes the
 * frame under the given root, creates the labels and buttons on it and returns an object that
 * holds them. Link then copies the display elements into a PowerPanelControl and binds help and
 * close, so it must run on an object that Build returned. The title, meters and description are
 * created empty and need their text from outside this class.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The leader-power panel: the power's name on top, the two meters side by side under it, the
/// description, and OK at the bottom; help in the top-left corner, close in the top-right one.
/// </summary>
public sealed class PowerPanelLayout
{
    /// <summary>
    /// Replaces the 560 by 360 that PanelFramesLayout gives this frame, so the offsets in Build are
    /// to be checked against this size.
    /// </summary>
    public static readonly Vector2 FrameSize = new(580, 380);

    /// <summary>The meters are drawn in the power banner's yellow.</summary>
    public static readonly Color MeterColour = new(1f, 0.7254902f, 0.03921569f, 1f);

    public Element Title { get; private set; } = null!;
    public Element PowerMeterLabel { get; private set; } = null!;
    public Element PowerMeter { get; private set; } = null!;
    public Element OpponentPowerMeterLabel { get; private set; } = null!;
    public Element OpponentPowerMeter { get; private set; } = null!;
    public Element Desc { get; private set; } = null!;
    public Element OKButton { get; private set; } = null!;
    public Element OKButtonText { get; private set; } = null!;
    public Element HelpButton { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;

    /// <summary>Fills the frame (child 0) of the panel's root.</summary>
    public static PowerPanelLayout Build(Element _root)
    {
        var l = new PowerPanelLayout();
        var frame = _root.GetChild(0);
        frame.sizeDelta = FrameSize;
        l.Title = LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.Top, new Vector2(0, -14), new Vector2(420, 44)), "", 28);
        (l.HelpButton, _) = LayoutKit.Button(frame, "HelpButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(44, 44), "HelpButtonText", "?", 22);
        (l.CloseButton, _) = LayoutKit.Button(frame, "CloseButton", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(44, 44), "CloseButtonText", "X", 22);

        // The two columns mirror each other at x -130 and 130: being 260 apart and 220 wide, they
        // leave a gap of 40. Each meter sits 32 below its label, which is 30 high.
        l.PowerMeterLabel = LayoutKit.Label(LayoutKit.Rect(frame, "PowerMeterLabel", LayoutKit.Top, new Vector2(-130, -70), new Vector2(220, 30)), "", 20);
        l.PowerMeter = LayoutKit.Label(LayoutKit.Rect(frame, "PowerMeter", LayoutKit.Top, new Vector2(-130, -102), new Vector2(220, 48)), "", 36,
            colour: MeterColour);
        l.OpponentPowerMeterLabel = LayoutKit.Label(LayoutKit.Rect(frame, "OpponentPowerMeterLabel", LayoutKit.Top, new Vector2(130, -70), new Vector2(220, 30)), "", 20);
        l.OpponentPowerMeter = LayoutKit.Label(LayoutKit.Rect(frame, "OpponentPowerMeter", LayoutKit.Top, new Vector2(130, -102), new Vector2(220, 48)), "", 36,
            colour: MeterColour);

        l.Desc = LayoutKit.Label(LayoutKit.Rect(frame, "Desc", LayoutKit.Top, new Vector2(0, -164), new Vector2(500, 120)), "", 20, TextAlign.UpperLeft);
        // Without wrapping, a long description would not break into lines inside the 500-wide box.
        l.Desc.label!.wrap = true;
        (l.OKButton, l.OKButtonText) = LayoutKit.Button(frame, "OKButton", LayoutKit.Bottom, new Vector2(0, 22), new Vector2(180, 52),
            "OKButtonText", "OK", 22);
        return l;
    }

    public void Link(PowerPanelControl _c, UIControl _board)
    {
        _c.Title = Title;
        _c.PowerMeterLabel = PowerMeterLabel;
        _c.PowerMeter = PowerMeter;
        _c.OpponentPowerMeterLabel = OpponentPowerMeterLabel;
        _c.OpponentPowerMeter = OpponentPowerMeter;
        _c.Desc = Desc;
        // The OK button is handed over without a handler; only help and close are bound here.
        _c.OKButton = OKButton;
        _c.OKButtonText = OKButtonText;
        PanelParts.Bind(HelpButton, _c.ShowHelp);
        // Closing goes to the board, not to the panel's controller. The element is named
        // CloseButton, so PanelFramesLayout.Link, which looks for PanelCloseButton, does not bind
        // it too.
        PanelParts.Bind(CloseButton, _board.ClosePanel);
    }
}
