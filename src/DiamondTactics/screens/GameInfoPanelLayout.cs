/*
 * Builds the match information panel in the root's existing frame, with a second page that lies
 * hidden over the first. Most elements go through Add into a dictionary under their own names, and
 * Link reads them back by those names to fill the controller's fields. The element names are
 * therefore keys: a name changed in Build must be changed in Link too. Three buttons that only
 * this class has to find again are kept as properties instead. Link works only on an instance that
 * Build has filled.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The match information panel: the match's title on top; objectives, turn and modes down the left;
/// both leaders top right, each with its countdown under its picture and its powers under that; the
/// building table (neutral, blue, red) and the units, income and funds of both sides across the
/// foot. The second page covers the frame: each side's heading and total, then its kinds in two rows
/// counted from the container's pivot (the first picture's centre).
/// </summary>
public sealed class GameInfoPanelLayout
{
    /// <summary>
    /// The five rows start at -60, -92, -124, -156 and -188. The last one ends at -218, above the
    /// table's heading at -262.
    /// </summary>
    private const float RowTop = -60, RowStep = 32, CaptionX = 30, ValueX = 200;
    /// <summary>
    /// The columns are 90 wide and 100 apart, which leaves 10 between them. The headings take the
    /// line at TableTop and the five building rows follow from -292 to -412.
    /// </summary>
    private const float TableTop = -262, TableStep = 30, NeutralX = 200, BlueX = 300, RedX = 400, CountWidth = 90;
    private const float SideBlueX = 600, SideRedX = 720;

    private static readonly Color PowerColour = new(0.50f, 0.36f, 0.12f, 1f);
    private static readonly Color PageColour = new(0.07f, 0.08f, 0.12f, 1f);
    private static readonly Color CaptionColour = new(0.7f, 0.75f, 0.85f, 1f);
    private static readonly Color BlueColour = new(0.35f, 0.55f, 1f, 1f);
    private static readonly Color RedColour = new(1f, 0.40f, 0.35f, 1f);

    /// <summary>
    /// Keyed by element name. Captions, marks and the texts of the power slots are left out because
    /// nothing looks them up later.
    /// </summary>
    private readonly Dictionary<string, Element> _elements = new();

    public Element HelpButton { get; private set; } = null!;
    public Element info2MenuButton { get; private set; } = null!;
    public Element info2CloseButton { get; private set; } = null!;

    /// <summary>An element of this layout by the controller field it goes to.</summary>
    public Element this[string _field] => _elements[_field];

    /// <summary>
    /// The kit instance is needed only for the texts handled by key, the building captions and the
    /// button to the second page; the other calls are static.
    /// </summary>
    public static GameInfoPanelLayout Build(LayoutKit _kit, Element _root)
    {
        var l = new GameInfoPanelLayout();
        var frame = _root.GetChild(0);
        frame.sizeDelta = PanelFramesLayout.FullFrame;
        l.Add(LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.Top, new Vector2(0, -12), new Vector2(560, 40)), "", 26));
        (l.HelpButton, _) = LayoutKit.Button(frame, "HelpButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(40, 40), "HelpButtonText", "?", 20);

        // Each name yields two elements, the caption with "Label" added and the value under the
        // plain name. Link expects both, so a new row needs two more lines there.
        string[] rows = ["Objective", "SubObjective", "Turn", "GameMode", "GameType"];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = RowTop - RowStep * i;
            l.Add(LayoutKit.Label(LayoutKit.Rect(frame, rows[i] + "Label", LayoutKit.TopLeft, new Vector2(CaptionX, y), new Vector2(165, 30)), "", 18,
                TextAlign.MiddleLeft, CaptionColour));
            l.Add(LayoutKit.Label(LayoutKit.Rect(frame, rows[i], LayoutKit.TopLeft, new Vector2(ValueX, y), new Vector2(240, 30)), "", 18, TextAlign.MiddleLeft));
        }

        // The columns are 170 wide, from 450 to 620 and from 660 to 830, so 40 stays free between
        // the two leaders.
        l.LeaderColumn(frame, "Leader", "LeaderRespawnTurn", "PowerIcon", "Power2Icon", 450);
        l.LeaderColumn(frame, "Opponent", "OpponentRespawnTurn", "OpponentPowerIcon", "OpponentPower2Icon", 660);

        l.Add(Head(frame, "NeutralLabel", NeutralX, CaptionColour));
        l.Add(Head(frame, "BlueLabel", BlueX, BlueColour));
        l.Add(Head(frame, "RedLabel", RedX, RedColour));
        (string field, string key)[] buildings = [("Base", "Base"), ("Air", "Sky Temple"), ("Port", "Water Temple"), ("Temple", "Land Temple"), ("Village", "Village")];
        // The field part forms the names Link looks up, such as "AirCountBlue", while the key is
        // the text shown. The two differ for Air, Port and Temple, so they cannot be swapped.
        for (int i = 0; i < buildings.Length; i++)
        {
            float y = TableTop - TableStep * (i + 1);
            var caption = LayoutKit.Label(LayoutKit.Rect(frame, buildings[i].field + "Caption", LayoutKit.TopLeft, new Vector2(CaptionX, y), new Vector2(165, 28)),
                buildings[i].key, 18, TextAlign.MiddleLeft, CaptionColour);
            // The key serves as the first text and as the key given to the kit. The controller
            // gets no reference to these captions, unlike the empty labels above, which it is
            // handed through Link.
            _kit.Translated(caption, buildings[i].key);
            l.Add(Count(frame, buildings[i].field + "Count", NeutralX, y));
            l.Add(Count(frame, buildings[i].field + "CountBlue", BlueX, y));
            l.Add(Count(frame, buildings[i].field + "CountRed", RedX, y));
        }

        // Units, income and funds per side: the side's colour heads each column, a mark each row.
        LayoutKit.Fill(LayoutKit.Rect(frame, "SideBlueMark", LayoutKit.TopLeft, new Vector2(SideBlueX + 15, TableTop - 12), new Vector2(60, 6)), BlueColour, false);
        // Adding 15 centres a bar of 60 in a column of 90. The bar lies at the height of the
        // table's heading line and stands in for a heading text.
        LayoutKit.Fill(LayoutKit.Rect(frame, "SideRedMark", LayoutKit.TopLeft, new Vector2(SideRedX + 15, TableTop - 12), new Vector2(60, 6)), RedColour, false);
        (string field, string mark)[] sides = [("UnitCount", "#"), ("Income", "+$"), ("Fund", "$")];
        // Uses the same top and step as the buildings, so units, income and funds share the lines
        // of the first three building rows at -292, -322 and -352. The marks end 10 before the
        // blue column.
        for (int i = 0; i < sides.Length; i++)
        {
            float y = TableTop - TableStep * (i + 1);
            LayoutKit.Label(LayoutKit.Rect(frame, sides[i].field + "Mark", LayoutKit.TopLeft, new Vector2(SideBlueX - 70, y), new Vector2(60, 28)), sides[i].mark, 18,
                TextAlign.MiddleRight, new Color(0.98f, 0.85f, 0.35f, 1f));
            l.Add(Count(frame, sides[i].field + "Blue", SideBlueX, y));
            l.Add(Count(frame, sides[i].field + "Red", SideRedX, y));
        }

        var (back, backText) = LayoutKit.Button(frame, "MenuBackButton", LayoutKit.BottomLeft, new Vector2(30, 18), new Vector2(220, 48), "MenuBackButtonText", "", 20);
        l.Add(back);
        l.Add(backText);
        (l.info2MenuButton, _) = _kit.TextButton(frame, "info2MenuButton", LayoutKit.BottomRight, new Vector2(-30, 18), new Vector2(260, 48), "info2MenuButtonText",
            "Deployed / Casualties", 20);

        // Has to stay last: the page is a child of the same frame and covers only what was added
        // before it.
        l.BuildSecondPage(frame);
        return l;
    }

    /// <summary>
    /// Stacks one leader's picture, countdown and two power slots. The picture starts at -52 and
    /// the countdown at -150, so a UnitSize of up to 98 fits between them. The lower slot ends at
    /// -242, above the table. Half the width left over by the picture goes to each side, which
    /// centres it over the slots.
    /// </summary>
    private void LeaderColumn(Element _frame, string _picture, string _respawn, string _power, string _power2, float _x)
    {
        const float width = 170;
        var picture = LayoutKit.Rect(_frame, _picture, LayoutKit.TopLeft, new Vector2(_x + (width - GameScreenLayout.UnitSize) / 2, -52),
            new Vector2(GameScreenLayout.UnitSize, GameScreenLayout.UnitSize));
        picture.image = new ImagePart { raycastTarget = true };
        // The picture can take taps, but Link binds no handler to it and only passes it to the
        // controller.
        picture.button = new ButtonPart();
        Add(picture);
        Add(LayoutKit.Label(LayoutKit.Rect(_frame, _respawn, LayoutKit.TopLeft, new Vector2(_x, -150), new Vector2(width, 24)), "", 20));
        Add(PowerSlot(_frame, _power, _x, -178));
        Add(PowerSlot(_frame, _power2, _x, -212));
    }

    private static Element PowerSlot(Element _frame, string _name, float _x, float _y)
    {
        var (slot, _) = LayoutKit.Button(_frame, _name, LayoutKit.TopLeft, new Vector2(_x, _y), new Vector2(170, 30), _name + "Text", "", 16);
        // Comes after Button, which has given the slot its background, to replace the usual button
        // colour.
        LayoutKit.Fill(slot, PowerColour);
        return slot;
    }

    private static Element Head(Element _frame, string _name, float _x, Color _colour) =>
        LayoutKit.Label(LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, new Vector2(_x, TableTop), new Vector2(CountWidth, 28)), "", 17, TextAlign.MiddleCenter, _colour);

    private static Element Count(Element _frame, string _name, float _x, float _y) =>
        LayoutKit.Label(LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, new Vector2(_x, _y), new Vector2(CountWidth, 28)), "", 18);

    /// <summary>
    /// The page fills the frame and hides the first page's help button; its close button takes the
    /// same place and size. The two side blocks are 220 apart and share one layout.
    /// </summary>
    private void BuildSecondPage(Element _frame)
    {
        var page = LayoutKit.Fill(LayoutKit.Stretch(_frame, "info2Panel"), PageColour);
        Add(page);
        Add(LayoutKit.Label(LayoutKit.Rect(page, "info2Title", LayoutKit.Top, new Vector2(0, -12), new Vector2(500, 40)), "", 26));
        (info2CloseButton, _) = LayoutKit.Button(page, "info2CloseButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(40, 40), "info2CloseButtonText", "X", 20);
        SideBlock(page, "info2BlueLabel", "blueTotalLabel", "blueTotal", "info2BlueUnits", -52, BlueColour);
        SideBlock(page, "info2RedLabel", "redTotalLabel", "redTotal", "info2RedUnits", -272, RedColour);
        // Hidden from the start, so the panel opens on its first page.
        page.SetActive(false);
    }

    private void SideBlock(Element _page, string _heading, string _totalLabel, string _total, string _units, float _y, Color _colour)
    {
        Add(LayoutKit.Label(LayoutKit.Rect(_page, _heading, LayoutKit.TopLeft, new Vector2(60, _y), new Vector2(240, 30)), "", 20, TextAlign.MiddleLeft, _colour));
        // Despite its name this element is a coloured square of 6 with no text. At 12 below the
        // line's top its centre is at 15, the middle of the heading's height of 30.
        Add(LayoutKit.Fill(LayoutKit.Rect(_page, _totalLabel, LayoutKit.TopLeft, new Vector2(300, _y - 12), new Vector2(6, 6)), _colour, false));
        Add(LayoutKit.Label(LayoutKit.Rect(_page, _total, LayoutKit.TopLeft, new Vector2(316, _y), new Vector2(300, 30)), "", 19, TextAlign.MiddleLeft));
        // Ten pictures 64 apart: the first centre 48 in from the block's left edge.
        float left = (PanelFramesLayout.FullFrame.X - 9 * 64) / 2;
        // Ten centres 64 apart span 9 * 64 = 576, and left is half of what remains of the frame's
        // width. The row of centres is thus centred on the page when the first one sits at the
        // container's corner.
        Add(LayoutKit.Rect(_page, _units, LayoutKit.TopLeft, new Vector2(left, _y - 66), new Vector2(10 * 64, 200)));
    }

    /// <summary>
    /// Works because Fill and Label give back the element that Rect named. A second element with
    /// the same name would silently replace the first, so names have to be unique across both
    /// pages.
    /// </summary>
    private void Add(Element _element) => _elements[_element.name] = _element;

    /// <summary>
    /// A name that was never added makes the indexer throw KeyNotFoundException, so a mismatch with
    /// Build shows as soon as this runs.
    /// </summary>
    public void Link(GameInfoPanelControl _c, UIControl _board)
    {
        _c.Title = this["Title"];
        _c.ObjectiveLabel = this["ObjectiveLabel"];
        _c.Objective = this["Objective"];
        _c.SubObjectiveLabel = this["SubObjectiveLabel"];
        _c.SubObjective = this["SubObjective"];
        _c.TurnLabel = this["TurnLabel"];
        _c.Turn = this["Turn"];
        _c.GameModeLabel = this["GameModeLabel"];
        _c.GameMode = this["GameMode"];
        _c.GameTypeLabel = this["GameTypeLabel"];
        _c.GameType = this["GameType"];
        _c.Leader = this["Leader"];
        _c.Opponent = this["Opponent"];
        _c.LeaderRespawnTurn = this["LeaderRespawnTurn"];
        _c.OpponentRespawnTurn = this["OpponentRespawnTurn"];
        _c.PowerIcon = this["PowerIcon"];
        _c.Power2Icon = this["Power2Icon"];
        _c.OpponentPowerIcon = this["OpponentPowerIcon"];
        _c.OpponentPower2Icon = this["OpponentPower2Icon"];
        _c.NeutralLabel = this["NeutralLabel"];
        _c.BlueLabel = this["BlueLabel"];
        _c.RedLabel = this["RedLabel"];
        _c.BaseCount = this["BaseCount"];
        _c.BaseCountBlue = this["BaseCountBlue"];
        _c.BaseCountRed = this["BaseCountRed"];
        _c.AirCount = this["AirCount"];
        _c.AirCountBlue = this["AirCountBlue"];
        _c.AirCountRed = this["AirCountRed"];
        _c.PortCount = this["PortCount"];
        _c.PortCountBlue = this["PortCountBlue"];
        _c.PortCountRed = this["PortCountRed"];
        _c.TempleCount = this["TempleCount"];
        _c.TempleCountBlue = this["TempleCountBlue"];
        _c.TempleCountRed = this["TempleCountRed"];
        _c.VillageCount = this["VillageCount"];
        _c.VillageCountBlue = this["VillageCountBlue"];
        _c.VillageCountRed = this["VillageCountRed"];
        _c.UnitCountBlue = this["UnitCountBlue"];
        _c.UnitCountRed = this["UnitCountRed"];
        _c.FundBlue = this["FundBlue"];
        _c.FundRed = this["FundRed"];
        _c.IncomeBlue = this["IncomeBlue"];
        _c.IncomeRed = this["IncomeRed"];
        _c.MenuBackButton = this["MenuBackButton"];
        _c.MenuBackButtonText = this["MenuBackButtonText"];
        _c.info2MenuButton = info2MenuButton;
        _c.info2Panel = this["info2Panel"];
        _c.info2Title = this["info2Title"];
        _c.info2BlueLabel = this["info2BlueLabel"];
        _c.info2RedLabel = this["info2RedLabel"];
        _c.info2BlueUnits = this["info2BlueUnits"];
        _c.info2RedUnits = this["info2RedUnits"];
        _c.blueTotalLabel = this["blueTotalLabel"];
        _c.redTotalLabel = this["redTotalLabel"];
        _c.blueTotal = this["blueTotal"];
        _c.redTotal = this["redTotal"];
        // Going back to the menu is the board's task; the second page and the help belong to the
        // panel's own controller.
        PanelParts.Bind(this["MenuBackButton"], _board.menuBackButtonClick);
        PanelParts.Bind(info2MenuButton, _c.OpenInfo2Panel);
        PanelParts.Bind(info2CloseButton, _c.CloseInfo2Panel);
        PanelParts.Bind(HelpButton, _c.ShowHelp);
    }
}
