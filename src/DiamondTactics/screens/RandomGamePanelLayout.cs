/*
 * Builds the set-up screen for a random game and connects it to its controller. Build resizes the
 * frame under the given root and fills it from fixed offsets, using small helpers for the leader
 * pictures, the captions and the wide row buttons. It returns an object whose properties hold the
 * elements. Link passes the texts and pictures to a RandomGamePanelControl and binds the taps, so
 * it must be called on an object that Build returned. Except for the close and help signs, the
 * texts start empty and are left for others to fill.
 */
using System.Numerics;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>The random-game set-up: the two leader pictures on the left, a caption and button per choice on the right.</summary>
public sealed class RandomGamePanelLayout
{
    /// <summary>
    /// Captions hang from the left edge and row buttons from the right, so the width decides the
    /// gap between them. Captions end at 330 + 120 = 450 and buttons start at 720 - 30 - 230 = 460;
    /// a frame narrower than 710 would make them overlap.
    /// </summary>
    public static readonly Vector2 FrameSize = new(720, 470);

    private static readonly Vector2 RowButtonSize = new(230, 44);
    /// <summary>
    /// Distance from one row's top to the next; with buttons 44 high it leaves 14 between rows.
    /// </summary>
    private const float RowStep = 58;

    /// <summary>
    /// Null until Build assigns it, as are the properties below; the null! only quiets the
    /// compiler.
    /// </summary>
    public Element Title { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;
    public Element HelpButton { get; private set; } = null!;
    public Element LeaderLabel { get; private set; } = null!;
    public Element OpponentLabel { get; private set; } = null!;
    public Element Leader { get; private set; } = null!;
    public Element Opponent { get; private set; } = null!;
    public Element LeaderButton { get; private set; } = null!;
    public Element LeaderButtonText { get; private set; } = null!;
    public Element MusicLabel { get; private set; } = null!;
    public Element MusicButton { get; private set; } = null!;
    public Element MusicButtonText { get; private set; } = null!;
    public Element Music2Button { get; private set; } = null!;
    public Element Music2ButtonText { get; private set; } = null!;
    public Element GameTypeLabel { get; private set; } = null!;
    public Element GameTypeButton { get; private set; } = null!;
    public Element GameTypeButtonText { get; private set; } = null!;
    public Element ObjectiveLabel { get; private set; } = null!;
    public Element ObjectiveButton { get; private set; } = null!;
    public Element ObjectiveButtonText { get; private set; } = null!;
    public Element MapTypeLabel { get; private set; } = null!;
    public Element MapTypeButton { get; private set; } = null!;
    public Element MapTypeButtonText { get; private set; } = null!;
    public Element MapSizeLabel { get; private set; } = null!;
    public Element MapSizeButton { get; private set; } = null!;
    public Element MapSizeButtonText { get; private set; } = null!;
    public Element StartGameButton { get; private set; } = null!;
    public Element StartGameText { get; private set; } = null!;

    /// <summary>Fills the frame of the panel root <paramref name="_root"/>.</summary>
    public static RandomGamePanelLayout Build(Element _root)
    {
        var l = new RandomGamePanelLayout();
        var frame = _root.GetChild(0);
        frame.sizeDelta = FrameSize;
        l.Title = LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.Top, new Vector2(0, -12), new Vector2(500, 44)), "", 30);
        (l.CloseButton, _) = LayoutKit.Button(frame, "CloseButton", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(44, 44), "CloseButtonText", "X", 22);
        (l.HelpButton, _) = LayoutKit.Button(frame, "HelpButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(44, 44), "HelpButtonText", "?", 22);

        // Leaders: two pictures side by side, the mode button under them.
        l.LeaderLabel = LayoutKit.Label(LayoutKit.Rect(frame, "LeaderLabel", LayoutKit.TopLeft, new Vector2(40, -76), new Vector2(120, 28)), "", 20);
        // Each leader column is 120 wide, starting at x 40 and 180. A picture is 96 wide and
        // stands 12 further in, at 52 and 192, which centres it under its caption. The mode
        // button, 260 wide from x 40, runs to 300 and so spans both columns.
        l.OpponentLabel = LayoutKit.Label(LayoutKit.Rect(frame, "OpponentLabel", LayoutKit.TopLeft, new Vector2(180, -76), new Vector2(120, 28)), "", 20);
        l.Leader = LeaderPicture(frame, "Leader", new Vector2(52, -108));
        l.Opponent = LeaderPicture(frame, "Opponent", new Vector2(192, -108));
        (l.LeaderButton, l.LeaderButtonText) = LayoutKit.Button(frame, "LeaderButton", LayoutKit.TopLeft, new Vector2(40, -220), new Vector2(260, 46), "LeaderButtonText", "", 20);

        // The choices: a caption and a button per row.
        float y = -76;
        // The music row has two buttons where the others have one. Two widths of 110 and a gap of
        // 10 make 230, the width of RowButtonSize, so the row lines up with those below; change
        // these numbers together.
        l.MusicLabel = Caption(frame, "MusicLabel", y);
        (l.MusicButton, l.MusicButtonText) = LayoutKit.Button(frame, "MusicButton", LayoutKit.TopRight, new Vector2(-150, y), new Vector2(110, 44), "MusicButtonText", "", 18);
        (l.Music2Button, l.Music2ButtonText) = LayoutKit.Button(frame, "Music2Button", LayoutKit.TopRight, new Vector2(-30, y), new Vector2(110, 44), "Music2ButtonText", "", 18);
        // The running y goes -76, -134, -192, -250, -308. A new row needs its own step before its
        // caption, and the last one ends at -352, which is 118 above the foot of the frame, while
        // the start button reaches up to 78.
        y -= RowStep;
        l.GameTypeLabel = Caption(frame, "GameTypeLabel", y);
        (l.GameTypeButton, l.GameTypeButtonText) = RowButton(frame, "GameTypeButton", y);
        y -= RowStep;
        l.ObjectiveLabel = Caption(frame, "ObjectiveLabel", y);
        (l.ObjectiveButton, l.ObjectiveButtonText) = RowButton(frame, "ObjectiveButton", y);
        y -= RowStep;
        l.MapTypeLabel = Caption(frame, "MapTypeLabel", y);
        (l.MapTypeButton, l.MapTypeButtonText) = RowButton(frame, "MapTypeButton", y);
        y -= RowStep;
        l.MapSizeLabel = Caption(frame, "MapSizeLabel", y);
        (l.MapSizeButton, l.MapSizeButtonText) = RowButton(frame, "MapSizeButton", y);

        (l.StartGameButton, l.StartGameText) = LayoutKit.Button(frame, "StartGameButton", LayoutKit.Bottom, new Vector2(0, 22), new Vector2(280, 56), "StartGameText", "", 26);
        // Recolours the finished button, so it has to come after the call that creates it.
        LayoutKit.Fill(l.StartGameButton, new Engine.Media.Color(0.20f, 0.52f, 0.30f, 1f));
        return l;
    }

    /// <summary>
    /// Makes a picture on a dark slot that shows as a border. The slot is shifted 4 left and 4 up
    /// and is 104 wide against the picture's 96, so 4 stay visible on each side: a picture at (52,
    /// -108) gets its slot at (48, -104). The slot is created first so that the picture lies over
    /// it.
    /// </summary>
    private static Element LeaderPicture(Element _frame, string _name, Vector2 _at)
    {
        var slot = LayoutKit.Fill(LayoutKit.Rect(_frame, _name + "Slot", LayoutKit.TopLeft, _at - new Vector2(4, -4), new Vector2(104, 104)),
            new Engine.Media.Color(0.16f, 0.18f, 0.26f, 1f), blocksTaps: false);
        slot.image!.raycastTarget = false;
        // The picture itself takes the tap that opens the leader grid.
        var picture = LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, _at, new Vector2(96, 96));
        picture.image = new ImagePart { raycastTarget = true };
        // The picture is a plain rectangle, not made by LayoutKit.Button, so it needs its own
        // button part for Link to bind a tap to.
        picture.button = new ButtonPart();
        return picture;
    }

    /// <summary>
    /// Takes the same y as the row's button and the same height of 44, so that the two stay level.
    /// </summary>
    private static Element Caption(Element _frame, string _name, float _y) =>
        LayoutKit.Label(LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, new Vector2(330, _y), new Vector2(120, 44)), "", 20, TextAlign.MiddleLeft);

    /// <summary>
    /// Returns the button and its text in that order. The text element's name is derived, so
    /// GameTypeButton gets GameTypeButtonText.
    /// </summary>
    private static (Element, Element) RowButton(Element _frame, string _name, float _y) =>
        LayoutKit.Button(_frame, _name, LayoutKit.TopRight, new Vector2(-30, _y), RowButtonSize, _name + "Text", "", 20);

    /// <summary>Hands the elements to the controller and binds every button to its handler.</summary>
    public void Link(RandomGamePanelControl _c, Board.UIControl _board)
    {
        // Of the buttons, the controller gets just the text elements, as it has to change what
        // they say; the leader pictures are handed over themselves and also bound below.
        _c.Title = Title;
        _c.LeaderLabel = LeaderLabel;
        _c.OpponentLabel = OpponentLabel;
        _c.Leader = Leader;
        _c.Opponent = Opponent;
        _c.LeaderButtonText = LeaderButtonText;
        _c.MusicLabel = MusicLabel;
        _c.MusicButtonText = MusicButtonText;
        _c.Music2ButtonText = Music2ButtonText;
        _c.GameTypeLabel = GameTypeLabel;
        _c.GameTypeButtonText = GameTypeButtonText;
        _c.ObjectiveLabel = ObjectiveLabel;
        _c.ObjectiveButtonText = ObjectiveButtonText;
        _c.MapTypeLabel = MapTypeLabel;
        _c.MapTypeButtonText = MapTypeButtonText;
        _c.MapSizeLabel = MapSizeLabel;
        _c.MapSizeButtonText = MapSizeButtonText;
        _c.StartGameText = StartGameText;

        PanelParts.Bind(Leader, _c.LeaderClick);
        PanelParts.Bind(Opponent, _c.OpponentClick);
        PanelParts.Bind(LeaderButton, _c.LeaderButtonClick);
        PanelParts.Bind(MusicButton, _c.MusicButtonClick);
        PanelParts.Bind(Music2Button, _c.Music2ButtonClick);
        PanelParts.Bind(GameTypeButton, _c.GameTypeButtonClick);
        PanelParts.Bind(ObjectiveButton, _c.ObjectiveButtonClick);
        PanelParts.Bind(MapTypeButton, _c.MapTypeButtonClick);
        PanelParts.Bind(MapSizeButton, _c.MapSizeButtonClick);
        PanelParts.Bind(StartGameButton, _c.StartGame);
        PanelParts.Bind(HelpButton, _c.ShowHelp);
        // The one handler here that belongs to the board instead of the panel's controller.
        PanelParts.Bind(CloseButton, _board.ClosePanel);
    }
}
