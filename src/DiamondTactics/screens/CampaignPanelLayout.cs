/*
 * Builds the three layers of the campaign screen and wires them to their controller. Build turns
 * the root's first child into the campaign list, then adds the mission grid and the set-up panel
 * after it, so the order of building is also the order of stacking. The elements are kept in
 * properties; Link copies those the controller works with into its fields and binds the fixed
 * buttons, so it has to run after Build. The buttons for campaigns and missions exist here only as
 * templates under a hidden holder, and no handler is bound to them.
 */
using System.Numerics;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The campaign panel's three layers. The list and the grid are small frames (their buttons sit at
/// fixed places), drawn enlarged; each frame's first three children are its title, close button and
/// a rule under the title, and the generated buttons follow. The button templates are anchored at a
/// point under the title, so their places read from there. The mission's set-up lies over both.
/// </summary>
public sealed class CampaignPanelLayout
{
    /// <summary>
    /// Size before FrameScale: the list is drawn 408 by 456. The anchor of the campaign button
    /// template is a fraction of this height, so it follows a change here, while the title and
    /// close button keep fixed offsets.
    /// </summary>
    public static readonly Vector2 ListSize = new(340, 380);
    /// <summary>
    /// Drawn 388.8 by 492 after FrameScale; the mission button template takes its anchor from this
    /// height in the same way.
    /// </summary>
    public static readonly Vector2 GridSize = new(324, 410);
    /// <summary>
    /// Drawn as it stands, because this panel does not pass through SmallFrame. The offsets in
    /// BuildGamePanel are plain numbers that fit 720 by 480, so a new size needs them worked out
    /// again.
    /// </summary>
    public static readonly Vector2 GamePanelSize = new(720, 480);

    /// <summary>How much larger than their authored size the list and the grid are drawn.</summary>
    public const float FrameScale = 1.2f;

    /// <summary>Room above the generated buttons for the title.</summary>
    public const float TitleRoom = 50;

    /// <summary>
    /// Shows as a border of 4 around a leader picture, and fills the whole square while the picture
    /// has nothing to draw.
    /// </summary>
    private static readonly Color SlotColour = new(0.16f, 0.18f, 0.26f, 1f);
    private static readonly Color StartColour = new(0.20f, 0.52f, 0.30f, 1f);

    /// <summary>
    /// These properties are null until Build has filled them; null! only quiets the compiler. An
    /// instance made with the default constructor alone has nothing that Link could bind.
    /// </summary>
    public Element Bg { get; private set; } = null!;
    public Element Title { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;
    /// <summary>
    /// A template under the hidden holder, never shown itself; the controller receives it through
    /// Link.
    /// </summary>
    public Element CampaignButton { get; private set; } = null!;

    /// <summary>
    /// The root of the whole layer. Its first child is MissionPanelBg, the enlarged frame, so
    /// hiding the root hides the frame and its buttons too.
    /// </summary>
    public Element MissionPanel { get; private set; } = null!;
    public Element MissionPanelBg { get; private set; } = null!;
    public Element MissionTitle { get; private set; } = null!;
    public Element MissionCloseButton { get; private set; } = null!;
    public Element MissionHelpButton { get; private set; } = null!;
    public Element MissionButton { get; private set; } = null!;

    /// <summary>
    /// Only the root is kept for this layer; its frame is a local of BuildGamePanel, because no
    /// later step needs it.
    /// </summary>
    public Element CampaignGamePanel { get; private set; } = null!;
    public Element CampaignGameTitle { get; private set; } = null!;
    public Element GameCloseButton { get; private set; } = null!;
    public Element GameHelpButton { get; private set; } = null!;
    public Element LeaderLabel { get; private set; } = null!;
    public Element Leader { get; private set; } = null!;
    public Element OpponentLabel { get; private set; } = null!;
    public Element Opponent { get; private set; } = null!;
    public Element MusicLabel { get; private set; } = null!;
    public Element MusicButton { get; private set; } = null!;
    public Element MusicButtonText { get; private set; } = null!;
    public Element Music2Button { get; private set; } = null!;
    public Element Music2ButtonText { get; private set; } = null!;
    public Element ObjectiveLabel { get; private set; } = null!;
    public Element Objective { get; private set; } = null!;
    public Element SubObjectiveLabel { get; private set; } = null!;
    public Element SubObjective { get; private set; } = null!;
    public Element TopRecordLabel { get; private set; } = null!;
    public Element TopTurnLeader { get; private set; } = null!;
    public Element TopTurn { get; private set; } = null!;
    public Element TopTurnLost { get; private set; } = null!;
    public Element TopTurnKill { get; private set; } = null!;
    public Element TopLostLeader { get; private set; } = null!;
    public Element TopLost { get; private set; } = null!;
    public Element TopLostTurn { get; private set; } = null!;
    public Element TopLostKill { get; private set; } = null!;
    public Element StartGameButton { get; private set; } = null!;
    public Element StartGameText { get; private set; } = null!;

    /// <summary>Fills the panel root <paramref name="_root"/>: its frame becomes the list, the grid and the set-up lie over it.</summary>
    public static CampaignPanelLayout Build(Element _root)
    {
        // The setters are private, so the elements are assigned from inside the class: the list
        // and grid here, the set-up in BuildGamePanel on the same instance.
        var l = new CampaignPanelLayout();
        // Hidden holder of the two button templates.
        var templates = LayoutKit.Rect(_root, "CampaignTemplates", LayoutKit.Centre, Vector2.Zero, Vector2.Zero);
        // An inactive parent hides its children, so the templates are neither drawn nor tapped. A
        // copy has to be placed under another, active parent to be seen.
        templates.SetActive(false);

        // The root must already have its frame as child 0. That frame is renamed and resized
        // rather than a new one being made, and the layers added to the root later come after it.
        l.Bg = SmallFrame(_root.GetChild(0), "Bg", ListSize);
        (l.Title, l.CloseButton, _) = FixedChildren(l.Bg, "Title", "CloseButton", null);
        (l.CampaignButton, _) = LayoutKit.Button(templates, "CampaignButton", new Vector2(0.5f, (ListSize.Y - TitleRoom) / ListSize.Y), Vector2.Zero,
            new Vector2(145, CampaignPanelControl.CampaignButtonHeight), "CampaignButtonText", "", 15);
        // The anchor is half-way across and at (380 - 50) / 380, about 0.868 of the height, which
        // is 50 below the top. With the pivot at the top centre, a position of zero hangs the
        // button from that line, and a negative y moves it down by that amount.
        l.CampaignButton.pivot = LayoutKit.Top;

        // Added to the root after the list's frame, so the grid covers the list while it is open.
        l.MissionPanel = LayoutKit.PanelRoot(_root, "MissionPanel", GridSize);
        // PanelRoot puts the frame in as the first child, which is what the controller later gets
        // as MissionPanelBg.
        l.MissionPanelBg = SmallFrame(l.MissionPanel.GetChild(0), "MissionPanelBg", GridSize);
        Element? help;
        (l.MissionTitle, l.MissionCloseButton, help) = FixedChildren(l.MissionPanelBg, "MissionTitle", "MissionCloseButton", "MissionHelpButton");
        // Not null here, since FixedChildren makes a help button whenever it is given a name for
        // one.
        l.MissionHelpButton = help!;
        (l.MissionButton, _) = LayoutKit.Button(templates, "MissionButton", new Vector2(0, (GridSize.Y - TitleRoom) / GridSize.Y), Vector2.Zero,
            new Vector2(44, 40), "MissionButtonText", "", 16);
        l.MissionButton.pivot = LayoutKit.TopLeft;

        // Comes last so that the set-up lies over both the list and the grid.
        l.BuildGamePanel(_root);
        return l;
    }

    /// <summary>
    /// Turns a ready panel frame into one of the two enlarged ones. The scale applies to everything
    /// inside, so children are still placed in unscaled units: an offset of 10 is drawn as 12.
    /// </summary>
    private static Element SmallFrame(Element _frame, string _name, Vector2 _size)
    {
        _frame.name = _name;
        _frame.sizeDelta = _size;
        _frame.localScale = new Vector3(FrameScale, FrameScale, 1);
        return _frame;
    }

    /// <summary>The three fixed children: title, close button, and a help button or a rule under the title.</summary>
    private static (Element title, Element close, Element? help) FixedChildren(Element _bg, string _titleName, string _closeName, string? _helpName)
    {
        // Keep the order title, close button, then help button or rule: generated buttons come
        // after these three, so another fixed child or a missing one would shift their indexes.
        var title = LayoutKit.Label(LayoutKit.Rect(_bg, _titleName, LayoutKit.Top, new Vector2(0, -8), new Vector2(220, 36)), "", 24);
        var (close, _) = LayoutKit.Button(_bg, _closeName, LayoutKit.TopRight, new Vector2(-8, -8), new Vector2(34, 34), _closeName + "Text", "X", 18);
        Element? help = null;
        // The third child is made in both cases, which keeps the count at three; only the help
        // button is returned, and the caller without one gets null.
        if (_helpName != null)
        {
            (help, _) = LayoutKit.Button(_bg, _helpName, LayoutKit.TopLeft, new Vector2(8, -8), new Vector2(34, 34), _helpName + "Text", "?", 18);
        }
        else
        {
            // The title takes 8 to 44 below the top, and the rule starts at -50 + 6 = -44. It thus
            // touches the title's lower edge and ends 4 above the first generated button.
            LayoutKit.Fill(LayoutKit.Rect(_bg, "TitleRule", LayoutKit.Top, new Vector2(0, -TitleRoom + 6), new Vector2(260, 2)), LayoutKit.ButtonColour, blocksTaps: false);
        }
        return (title, close, help);
    }

    /// <summary>
    /// Places everything by its top-left corner, with y negative downwards, except the title, the
    /// close button and the start button. The left part ends at x = 340 and the right part runs
    /// from 360 to 700, inside a frame 720 wide.
    /// </summary>
    private void BuildGamePanel(Element _root)
    {
        CampaignGamePanel = LayoutKit.PanelRoot(_root, "CampaignGamePanel", GamePanelSize);
        var frame = CampaignGamePanel.GetChild(0);
        CampaignGameTitle = LayoutKit.Label(LayoutKit.Rect(frame, "CampaignGameTitle", LayoutKit.Top, new Vector2(0, -12), new Vector2(500, 44)), "", 30);
        (GameCloseButton, _) = LayoutKit.Button(frame, "CampaignGameCloseButton", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(44, 44), "CampaignGameCloseButtonText", "X", 22);
        (GameHelpButton, _) = LayoutKit.Button(frame, "CampaignGameHelpButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(44, 44), "CampaignGameHelpButtonText", "?", 22);

        // Left: the two leaders and the music of each side.
        LeaderLabel = Text(frame, "LeaderLabel", new Vector2(30, -72), new Vector2(150, 28), 18, TextAlign.MiddleCenter);
        OpponentLabel = Text(frame, "OpponentLabel", new Vector2(190, -72), new Vector2(150, 28), 18, TextAlign.MiddleCenter);
        // Centred under its label: 30 + 150 / 2 and 57 + 96 / 2 are both 105. For the opponent
        // both sums give 265. Moving a label means moving its picture by the same amount.
        Leader = LeaderPicture(frame, "Leader", new Vector2(57, -104), tappable: true);
        Opponent = LeaderPicture(frame, "Opponent", new Vector2(217, -104), tappable: false);
        MusicLabel = Text(frame, "MusicLabel", new Vector2(30, -226), new Vector2(90, 44), 20, TextAlign.MiddleLeft);
        (MusicButton, MusicButtonText) = LayoutKit.Button(frame, "MusicButton", LayoutKit.TopLeft, new Vector2(120, -226), new Vector2(105, 44), "MusicButtonText", "", 18);
        (Music2Button, Music2ButtonText) = LayoutKit.Button(frame, "Music2Button", LayoutKit.TopLeft, new Vector2(235, -226), new Vector2(105, 44), "Music2ButtonText", "", 18);

        // Right: the objectives and the two best records.
        ObjectiveLabel = Text(frame, "ObjectiveLabel", new Vector2(360, -72), new Vector2(150, 30), 20, TextAlign.MiddleLeft);
        Objective = Text(frame, "Objective", new Vector2(510, -72), new Vector2(190, 30), 20, TextAlign.MiddleLeft);
        SubObjectiveLabel = Text(frame, "SubObjectiveLabel", new Vector2(360, -110), new Vector2(340, 30), 20, TextAlign.MiddleLeft);
        SubObjective = Text(frame, "SubObjective", new Vector2(360, -142), new Vector2(340, 30), 18, TextAlign.MiddleLeft);
        TopRecordLabel = Text(frame, "TopRecordLabel", new Vector2(360, -188), new Vector2(340, 30), 20, TextAlign.MiddleLeft);
        (TopTurnLeader, TopTurn, TopTurnLost, TopTurnKill) = Record(frame, "TopTurnLeader", new Vector2(360, -226), "TopTurn", "TopTurnLost", "TopTurnKill");
        (TopLostLeader, TopLost, TopLostTurn, TopLostKill) = Record(frame, "TopLostLeader", new Vector2(535, -226), "TopLost", "TopLostTurn", "TopLostKill");

        (StartGameButton, StartGameText) = LayoutKit.Button(frame, "StartGameButton", LayoutKit.Bottom, new Vector2(0, 24), new Vector2(280, 56), "StartGameText", "", 26);
        // Button has already given the element its background, so this has to come after it to
        // colour the start button differently from the others.
        LayoutKit.Fill(StartGameButton, StartColour);
    }

    private static Element Text(Element _frame, string _name, Vector2 _at, Vector2 _size, float _fontSize, TextAlign _align) =>
        LayoutKit.Label(LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, _at, _size), "", _fontSize, _align);

    /// <summary>
    /// Builds the slot first and the picture after it, so the picture is drawn on top. The slot
    /// starts 4 further left and 4 higher and is 104 wide against 96, which leaves 4 visible on
    /// each side.
    /// </summary>
    private static Element LeaderPicture(Element _frame, string _name, Vector2 _at, bool tappable)
    {
        var slot = LayoutKit.Fill(LayoutKit.Rect(_frame, _name + "Slot", LayoutKit.TopLeft, _at - new Vector2(4, -4), new Vector2(104, 104)), SlotColour, blocksTaps: false);
        slot.image!.raycastTarget = false;
        var picture = LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, _at, new Vector2(96, 96));
        picture.image = new ImagePart { raycastTarget = tappable };
        // Only a tappable picture gets a button part. Link binds the player's leader, while the
        // opponent's picture is built without one and lets taps through.
        if (tappable)
        {
            picture.button = new ButtonPart();
        }
        return picture;
    }

    /// <summary>A record's leader picture with its three texts beside it; hiding the picture hides them too.</summary>
    private static (Element picture, Element first, Element second, Element third) Record(Element _frame, string _name, Vector2 _at,
        string _first, string _second, string _third)
    {
        var picture = LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, _at, new Vector2(72, 72));
        picture.image = new ImagePart { raycastTarget = false };
        // The row is anchored to the picture's top-right corner but held by its own top-left, so
        // it starts 6 to the right of the picture. Rows 0, 1 and 2 begin at 0, -24 and -48 and
        // together fill the picture's height of 72.
        Element Line(string name, int row)
        {
            var line = LayoutKit.Rect(picture, name, LayoutKit.TopRight, new Vector2(6, -24 * row), new Vector2(100, 24), LayoutKit.TopLeft);
            return LayoutKit.Label(line, "", 17, TextAlign.MiddleLeft);
        }
        var first = Line(_first, 0);
        var second = Line(_second, 1);
        var third = Line(_third, 2);
        // A record starts hidden, so nothing empty shows until the picture is activated.
        picture.SetActive(false);
        return (picture, first, second, third);
    }

    /// <summary>Hands the elements to the controller and binds every button to its handler.</summary>
    public void Link(CampaignPanelControl _c, Board.UIControl _board)
    {
        // The controller gets the elements it fills, shows or copies. Buttons that only need a
        // handler, such as the close and help buttons, are not passed on; of the music and start
        // buttons it gets just the texts.
        _c.Title = Title;
        _c.Bg = Bg;
        _c.CampaignButton = CampaignButton;
        _c.MissionPanel = MissionPanel;
        _c.MissionPanelBg = MissionPanelBg;
        _c.MissionTitle = MissionTitle;
        _c.MissionButton = MissionButton;
        _c.CampaignGamePanel = CampaignGamePanel;
        _c.CampaignGameTitle = CampaignGameTitle;
        _c.LeaderLabel = LeaderLabel;
        _c.Leader = Leader;
        _c.OpponentLabel = OpponentLabel;
        _c.Opponent = Opponent;
        _c.MusicLabel = MusicLabel;
        _c.MusicButtonText = MusicButtonText;
        _c.Music2ButtonText = Music2ButtonText;
        _c.ObjectiveLabel = ObjectiveLabel;
        _c.Objective = Objective;
        _c.SubObjectiveLabel = SubObjectiveLabel;
        _c.SubObjective = SubObjective;
        _c.TopRecordLabel = TopRecordLabel;
        _c.TopTurnLeader = TopTurnLeader;
        _c.TopTurn = TopTurn;
        _c.TopTurnLost = TopTurnLost;
        _c.TopTurnKill = TopTurnKill;
        _c.TopLostLeader = TopLostLeader;
        _c.TopLost = TopLost;
        _c.TopLostTurn = TopLostTurn;
        _c.TopLostKill = TopLostKill;
        _c.StartGameText = StartGameText;

        // Closing the list closes the whole panel and so goes to the board, while the two layers
        // above it are closed by the campaign controller itself.
        PanelParts.Bind(CloseButton, _board.ClosePanel);
        PanelParts.Bind(MissionCloseButton, _c.CloseMissionPanel);
        PanelParts.Bind(MissionHelpButton, _c.ShowMissionHelp);
        PanelParts.Bind(GameCloseButton, _c.CloseCampaignGamePanel);
        PanelParts.Bind(GameHelpButton, _c.ShowCampaignGameHelp);
        PanelParts.Bind(Leader, _c.LeaderClick);
        PanelParts.Bind(MusicButton, _c.MusicButtonClick);
        PanelParts.Bind(Music2Button, _c.Music2ButtonClick);
        PanelParts.Bind(StartGameButton, _c.StartGame);
    }
}
