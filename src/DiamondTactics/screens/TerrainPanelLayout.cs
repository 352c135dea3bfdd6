/*
 * Builds the terrain panel's two pages as one element tree and hands it to the controller. Build
 * works inside the first child of the root it is given, sets that frame's size and leaves the
 * texts empty apart from the income mark and the button captions. Link has to follow Build, since
 * it copies the finished elements into the TerrainPanelControl. The second page hangs under the
 * same frame as the first and starts hidden.
 */
using System.Numerics;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The terrain panel: the terrain's picture top left, its name, defence bonus, income and text
/// beside it, and the cost table under them. A table's copies are placed from its pivot, the first
/// picture's centre, ten to a row 64 apart. The second page covers the frame with the leaders' and
/// familiars' table.
/// </summary>
public sealed class TerrainPanelLayout
{
    /// <summary>
    /// Has to stay above TableLeft, because static fields are initialised in the order they are
    /// written: (720 - 9 * 64) / 2 gives 72, while a FrameSize not yet set would give -288.
    /// </summary>
    public static readonly Vector2 FrameSize = new(720, 470);

    /// <summary>
    /// Fully opaque, so that the first page does not show through the second.
    /// </summary>
    private static readonly Color PageColour = new(0.07f, 0.08f, 0.12f, 1f);
    private static readonly Color MarkColour = new(0.98f, 0.85f, 0.35f, 1f);

    // The first of ten pictures 64 apart, centred in the frame.
    private static readonly float TableLeft = (FrameSize.X - 9 * 64) / 2;

    /// <summary>
    /// Null until Build assigns it, like the other elements here; the null! only quiets the
    /// compiler.
    /// </summary>
    public Element Title { get; private set; } = null!;
    public Element TerrainIcon { get; private set; } = null!;
    public Element Def { get; private set; } = null!;
    public Element Income { get; private set; } = null!;
    public Element Desc { get; private set; } = null!;
    public Element MoveCostLabel { get; private set; } = null!;
    public Element MoveCost { get; private set; } = null!;
    public Element MoreButton { get; private set; } = null!;
    public Element terrain2Panel { get; private set; } = null!;
    public Element terrain2Title { get; private set; } = null!;
    public Element terrain2MoveCostLabel { get; private set; } = null!;
    public Element terrain2MoveCost { get; private set; } = null!;
    public Element terrain2CloseButton { get; private set; } = null!;

    public static TerrainPanelLayout Build(Element _root)
    {
        var l = new TerrainPanelLayout();
        var frame = _root.GetChild(0);
        // TableLeft is worked out from this width, so a frame of another size would put both
        // tables off centre.
        frame.sizeDelta = FrameSize;
        l.TerrainIcon = LayoutKit.Rect(frame, "TerrainIcon", LayoutKit.TopLeft, new Vector2(30, -14), new Vector2(60, 128));
        l.TerrainIcon.image = new ImagePart { raycastTarget = false };
        l.Title = LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.TopLeft, new Vector2(110, -16), new Vector2(360, 40)), "", 28, TextAlign.MiddleLeft);
        l.Def = LayoutKit.Label(LayoutKit.Rect(frame, "Def", LayoutKit.TopLeft, new Vector2(110, -60), new Vector2(100, 30)), "", 21, TextAlign.MiddleLeft);
        // The mark is a fixed label of its own and is not kept, so Income's text need not carry
        // the sign.
        LayoutKit.Label(LayoutKit.Rect(frame, "IncomeMark", LayoutKit.TopLeft, new Vector2(220, -60), new Vector2(40, 30)), "+$", 21, TextAlign.MiddleRight, MarkColour);
        l.Income = LayoutKit.Label(LayoutKit.Rect(frame, "Income", LayoutKit.TopLeft, new Vector2(266, -60), new Vector2(80, 30)), "", 21, TextAlign.MiddleLeft);
        l.Desc = LayoutKit.Label(LayoutKit.Rect(frame, "Desc", LayoutKit.TopLeft, new Vector2(110, -94), new Vector2(580, 56)), "", 17, TextAlign.UpperLeft);
        // Label has just attached the label part, hence the "!"; the text may then run over
        // several lines within its 580 by 56 box.
        l.Desc.label!.wrap = true;
        l.MoveCostLabel = LayoutKit.Label(LayoutKit.Rect(frame, "MoveCostLabel", LayoutKit.TopLeft, new Vector2(30, -160), new Vector2(300, 28)), "", 20, TextAlign.MiddleLeft);
        l.MoveCost = Table(frame, "MoveCost", -240);
        (l.MoreButton, _) = LayoutKit.Button(frame, "MoreButton", LayoutKit.BottomRight, new Vector2(-24, 16), new Vector2(140, 44), "MoreButtonText", ">>", 22);

        l.terrain2Panel = LayoutKit.Fill(LayoutKit.Stretch(frame, "terrain2Panel"), PageColour);
        l.terrain2Title = LayoutKit.Label(LayoutKit.Rect(l.terrain2Panel, "terrain2Title", LayoutKit.Top, new Vector2(0, -14), new Vector2(400, 40)), "", 28);
        (l.terrain2CloseButton, _) = LayoutKit.Button(l.terrain2Panel, "terrain2CloseButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(40, 40),
            "terrain2CloseButtonText", "X", 20);
        l.terrain2MoveCostLabel = LayoutKit.Label(LayoutKit.Rect(l.terrain2Panel, "terrain2MoveCostLabel", LayoutKit.TopLeft, new Vector2(30, -64), new Vector2(300, 28)),
            "", 20, TextAlign.MiddleLeft);
        // Sits 90 higher than the first page's table, as only the title and one label stand above
        // it here.
        l.terrain2MoveCost = Table(l.terrain2Panel, "terrain2MoveCost", -150);
        l.terrain2Panel.SetActive(false);
        return l;
    }

    /// <summary>
    /// Makes an empty area whose x is the centre of the first column: 72, with the tenth at 72 + 9
    /// * 64 = 648, which is 72 short of the frame's right edge.
    /// </summary>
    private static Element Table(Element _parent, string _name, float _y) =>
        LayoutKit.Rect(_parent, _name, LayoutKit.TopLeft, new Vector2(TableLeft, _y), new Vector2(10 * 64, 230));

    public void Link(TerrainPanelControl _c)
    {
        _c.Title = Title;
        _c.TerrainIcon = TerrainIcon;
        _c.Def = Def;
        _c.Income = Income;
        _c.Desc = Desc;
        _c.MoveCostLabel = MoveCostLabel;
        _c.MoveCost = MoveCost;
        _c.MoreButton = MoreButton;
        _c.terrain2Panel = terrain2Panel;
        _c.terrain2Title = terrain2Title;
        _c.terrain2MoveCostLabel = terrain2MoveCostLabel;
        _c.terrain2MoveCost = terrain2MoveCost;
        // The close button is bound here instead of being handed over; MoreButton goes over as an
        // element, with no click bound by this method.
        PanelParts.Bind(terrain2CloseButton, _c.CloseTerrain2Panel);
    }
}
