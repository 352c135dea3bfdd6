using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>
/// The full-screen banner of a turn hand-over, a win or a leader power: a dimmed screen crossed by a
/// dark band that holds the message over its shadow. The whole banner takes the tap.
/// </summary>
public sealed class BannerLayout
{
    public const float BandHeight = 132;
    public const float MessageSize = 56;

    private static readonly Color Backdrop = new(0, 0, 0, 0.45f);
    private static readonly Color BandColour = new(0.04f, 0.05f, 0.08f, 0.86f);
    private static readonly Color EdgeColour = new(0.85f, 0.72f, 0.32f, 0.9f);
    private static readonly Color ShadowColour = new(0.02f, 0.02f, 0.04f, 1f);

    private BannerLayout(Element sparkPanel, Element sparkMsg, Element sparkMsgShadow)
    {
        this.sparkPanel = sparkPanel;
        this.sparkMsg = sparkMsg;
        this.sparkMsgShadow = sparkMsgShadow;
    }

    public Element sparkPanel { get; }
    public Element sparkMsg { get; }
    public Element sparkMsgShadow { get; }

    /// <summary>Builds the hidden banner under <paramref name="canvas"/>, over everything built before it.</summary>
    public static BannerLayout Build(Canvas canvas)
    {
        var panel = LayoutKit.Fill(LayoutKit.Stretch(canvas, "SparkPanel"), Backdrop);
        panel.button = new ButtonPart();
        // Wider than any screen the canvas can take (21:9 at 550 high is under 1300 wide).
        var band = LayoutKit.Fill(LayoutKit.Rect(panel, "Band", LayoutKit.Centre, Vector2.Zero, new Vector2(4000, BandHeight)), BandColour, blocksTaps: false);
        LayoutKit.Fill(LayoutKit.Rect(band, "TopEdge", LayoutKit.Top, Vector2.Zero, new Vector2(4000, 3)), EdgeColour, blocksTaps: false);
        LayoutKit.Fill(LayoutKit.Rect(band, "BottomEdge", LayoutKit.Bottom, Vector2.Zero, new Vector2(4000, 3)), EdgeColour, blocksTaps: false);
        var shadow = LayoutKit.Label(LayoutKit.Rect(band, "SparkMsgShadow", LayoutKit.Centre, new Vector2(3, -3), new Vector2(1100, 110)), "", MessageSize, colour: ShadowColour);
        var message = LayoutKit.Label(LayoutKit.Rect(band, "SparkMsg", LayoutKit.Centre, Vector2.Zero, new Vector2(1100, 110)), "", MessageSize);
        panel.SetActive(false);
        return new BannerLayout(panel, message, shadow);
    }

    /// <summary>Hands the banner to the board controller; a tap on it goes to the banner's handler.</summary>
    public void Link(UIControl ui)
    {
        ui.sparkPanel = sparkPanel;
        ui.sparkMsg = sparkMsg;
        ui.sparkMsgShadow = sparkMsgShadow;
        sparkPanel.button!.onClick.RemoveAllListeners();
        sparkPanel.button.onClick.AddListener(ui.ClickSparkScreen);
    }
}
