/*
 * Builds the yes/no box in its constructor and hands it to the board controller in Link. The
 * controller receives the root and the texts, so one box can serve different questions, while both
 * buttons keep fixed handlers.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>The yes/no box: the question, OK (the action the question names) and Cancel.</summary>
public sealed class ConfirmBoxLayout
{
    public ConfirmBoxLayout(Element canvas)
    {
        root = LayoutKit.PanelRoot(canvas, "ConfirmPanel", new Vector2(480, 220));
        var frame = root.GetChild(0);
        // The question takes 20 to 120 below the top and the buttons start at 152. Their centres
        // lie 100 either side of the middle, which leaves 40 between them.
        confirmLabel = LayoutKit.Label(LayoutKit.Rect(frame, "ConfirmLabel", LayoutKit.Top, new Vector2(0, -20), new Vector2(440, 100)), "", 24);
        (okButton, okButtonText) = LayoutKit.Button(frame, "ConfirmOKButton", LayoutKit.Bottom, new Vector2(-100, 18), new Vector2(160, 50), "ConfirmOKButtonText", "OK", 22);
        (cancelButton, cancelButtonText) = LayoutKit.Button(frame, "ConfirmCancelButton", LayoutKit.Bottom, new Vector2(100, 18), new Vector2(160, 50), "ConfirmCancelButtonText", "Cancel", 22);
    }

    public Element root { get; }
    public Element confirmLabel { get; }
    public Element okButton { get; }
    public Element okButtonText { get; }
    public Element cancelButton { get; }
    public Element cancelButtonText { get; }

    public void Link(UIControl ui)
    {
        ui.confirmPanel = root;
        ui.confirmLabel = confirmLabel;
        ui.confirmOKButtonText = okButtonText;
        ui.confirmCancelButtonText = cancelButtonText;
        // The handler stays the same for each question, so what OK does is decided inside
        // ConfirmAction.
        LayoutKit.OnClick(okButton, ui.ConfirmAction);
        // The box is the current panel while it is open.
        LayoutKit.OnClick(cancelButton, ui.ClosePanel);
    }
}
