/*
 * Builds a hidden, screen-darkening box once, then Link hands its elements to the board controller
 * and binds the close button to CloseMsgPanel.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>The message box: a title, a text of a few lines and one button that closes it.</summary>
public sealed class MessageBoxLayout
{
    public MessageBoxLayout(LayoutKit kit, Element canvas)
    {
        root = LayoutKit.PanelRoot(canvas, "MsgPanel", new Vector2(620, 360));
        // PanelRoot adds the frame as its first child, so index 0 depends on that order.
        var frame = root.GetChild(0);
        msgTitle = LayoutKit.Label(LayoutKit.Rect(frame, "MsgTitle", LayoutKit.Top, new Vector2(0, -14), new Vector2(580, 44)), "", 28);
        // Starts 66 below the frame's top and ends at 276; the button's top edge is at 300,
        // leaving a gap of 24.
        msgContent = LayoutKit.Label(LayoutKit.Rect(frame, "MsgContent", LayoutKit.Top, new Vector2(0, -66), new Vector2(580, 210)), "", 18, TextAlign.UpperLeft);
        (closeButton, _) = kit.TextButton(frame, "MsgCloseButton", LayoutKit.Bottom, new Vector2(0, 14), new Vector2(160, 46), "MsgCloseButtonText", "OK", 22);
    }

    public Element root { get; }
    public Element msgTitle { get; }
    public Element msgContent { get; }
    public Element closeButton { get; }

    public void Link(UIControl ui)
    {
        ui.msgPanel = root;
        ui.msgTitle = msgTitle;
        ui.msgContent = msgContent;
        LayoutKit.OnClick(closeButton, ui.CloseMsgPanel);
    }
}
