/*
 * Builds the settings panel, with a help layer inside it, and connects both to their controller.
 * Build resizes the frame, lays out numbered rows through Caption, Switch and Stepper, adds the
 * foot buttons and finally calls BuildHelpLayer, which covers the frame with a hidden page and
 * puts a topic button template among the templates. Link must come after Build: it hands the texts
 * and the help elements to a SettingPanelControl and binds the buttons. Nearly all captions start
 * empty and are left for others to fill.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The settings panel: one row per setting (caption left, its switch or its down/value/up right),
/// the exit, help-page and help buttons along the foot. The help layer covers the whole frame: its
/// topic buttons in four columns 163 apart and rows 45 apart from the list's top-left corner, the
/// chosen topic's text under them.
/// </summary>
public sealed class SettingPanelLayout
{
    /// <summary>
    /// Replaces the 600 by 460 that PanelFramesLayout gives this frame. The help layer's widths are
    /// computed from it, while the rows and foot buttons use fixed offsets.
    /// </summary>
    public static readonly Vector2 FrameSize = new(700, 500);
    /// <summary>
    /// Size of the topic button template, also used to compute the extent of the list that holds
    /// its copies. In steps of 163 by 45, it leaves gaps of 8 across and 5 down.
    /// </summary>
    public static readonly Vector2 HelpButtonSize = new(155, 40);

    /// <summary>
    /// Rows are 40 high in steps of 46, which leaves 6 between them. Captions run from 60 to 360
    /// and the controls start at 380.
    /// </summary>
    private const float RowTop = -66, RowStep = 46, CaptionX = 60, ValueX = 380;

    private static readonly Color HelpLayerColour = new(0.07f, 0.08f, 0.12f, 1f);

    /// <summary>
    /// Null until Build or BuildHelpLayer assigns it, like the properties below, so nothing may
    /// read them from an object that Build has not returned.
    /// </summary>
    public Element title { get; private set; } = null!;
    public Element musicLabel { get; private set; } = null!;
    public Element musicButton { get; private set; } = null!;
    public Element musicButtonText { get; private set; } = null!;
    public Element musicVolumeLabel { get; private set; } = null!;
    public Element musicVolumeText { get; private set; } = null!;
    public Element musicVolumeButton1 { get; private set; } = null!;
    public Element musicVolumeButton2 { get; private set; } = null!;
    public Element effectLabel { get; private set; } = null!;
    public Element effectButton { get; private set; } = null!;
    public Element effectButtonText { get; private set; } = null!;
    public Element effectVolumeLabel { get; private set; } = null!;
    public Element effectVolumeText { get; private set; } = null!;
    public Element effectVolumeButton1 { get; private set; } = null!;
    public Element effectVolumeButton2 { get; private set; } = null!;
    public Element langLabel { get; private set; } = null!;
    public Element langButton { get; private set; } = null!;
    public Element langButtonText { get; private set; } = null!;
    public Element confirmTurnLabel { get; private set; } = null!;
    public Element confirmTurnButton { get; private set; } = null!;
    public Element confirmTurnButtonText { get; private set; } = null!;
    public Element sizeLabel { get; private set; } = null!;
    public Element sizeButton { get; private set; } = null!;
    public Element sizeButtonText { get; private set; } = null!;
    public Element menuBackButton { get; private set; } = null!;
    public Element menuBackLabel { get; private set; } = null!;
    public Element wikiButton { get; private set; } = null!;
    public Element helpButton { get; private set; } = null!;
    public Element helpPanel { get; private set; } = null!;
    public Element helpTitle { get; private set; } = null!;
    public Element helpbuttonList { get; private set; } = null!;
    public Element helpbutton { get; private set; } = null!;
    public Element helpDesc { get; private set; } = null!;
    public Element helpCloseButton { get; private set; } = null!;

    /// <summary>Fills the frame (child 0) of the panel's root; the topic button template goes with the other templates.</summary>
    public static SettingPanelLayout Build(Element _root, Element _templates)
    {
        var l = new SettingPanelLayout();
        var frame = _root.GetChild(0);
        frame.sizeDelta = FrameSize;
        l.title = LayoutKit.Label(LayoutKit.Rect(frame, "title", LayoutKit.Top, new Vector2(0, -12), new Vector2(360, 44)), "", 28);

        // The last argument is the row number, and a caption and its control must share it. To
        // insert a setting, renumber all the rows after it. Row 6 ends at -382 and an eighth row
        // would end at -428, just 2 above the foot buttons, whose tops are 70 from the bottom of
        // the 500-high frame.
        l.musicLabel = Caption(frame, "musicLabel", 0);
        (l.musicButton, l.musicButtonText) = Switch(frame, "musicButton", "musicButtonText", 0);
        // Stepper returns down, value, up, so button 2 comes first in the assignment. All three
        // are Elements, so the compiler would not notice if they were swapped.
        l.musicVolumeLabel = Caption(frame, "musicVolumeLabel", 1);
        (l.musicVolumeButton2, l.musicVolumeText, l.musicVolumeButton1) = Stepper(frame, "musicVolume", 1);
        l.effectLabel = Caption(frame, "effectLabel", 2);
        (l.effectButton, l.effectButtonText) = Switch(frame, "effectButton", "effectButtonText", 2);
        l.effectVolumeLabel = Caption(frame, "effectVolumeLabel", 3);
        (l.effectVolumeButton2, l.effectVolumeText, l.effectVolumeButton1) = Stepper(frame, "effectVolume", 3);
        l.langLabel = Caption(frame, "langLabel", 4);
        (l.langButton, l.langButtonText) = Switch(frame, "langButton", "langButtonText", 4);
        l.confirmTurnLabel = Caption(frame, "confirmTurnLabel", 5);
        (l.confirmTurnButton, l.confirmTurnButtonText) = Switch(frame, "confirmTurnButton", "confirmTurnButtonText", 5);
        l.sizeLabel = Caption(frame, "sizeLabel", 6);
        (l.sizeButton, l.sizeButtonText) = Switch(frame, "sizeButton", "sizeButtonText", 6);

        (l.menuBackButton, l.menuBackLabel) = LayoutKit.Button(frame, "menuBackButton", LayoutKit.BottomLeft, new Vector2(30, 20), new Vector2(220, 50), "menuBackLabel", "", 20);
        // The help page opens in the browser: a globe-like "www" keeps the caption free of any language.
        (l.wikiButton, _) = LayoutKit.Button(frame, "wikiButton", LayoutKit.Bottom, new Vector2(60, 20), new Vector2(120, 50), "wikiButtonText", "www", 20);
        (l.helpButton, _) = LayoutKit.Button(frame, "helpButton", LayoutKit.BottomRight, new Vector2(-30, 20), new Vector2(120, 50), "helpButtonText", "?", 24);

        // Comes last so that the help layer lies over the rows and foot buttons created before it.
        l.BuildHelpLayer(frame, _templates);
        return l;
    }

    private void BuildHelpLayer(Element _frame, Element _templates)
    {
        // Stretched over the frame and filled with a fully opaque colour, so the settings do not
        // show through while help is open.
        helpPanel = LayoutKit.Fill(LayoutKit.Stretch(_frame, "helpPanel"), HelpLayerColour);
        helpTitle = LayoutKit.Label(LayoutKit.Rect(helpPanel, "helpTitle", LayoutKit.Top, new Vector2(0, -12), new Vector2(360, 44)), "", 28);
        // Four columns: three steps of 163 and one button, centred in the frame.
        float listWidth = 3 * 163 + HelpButtonSize.X;
        // The list is 3 * 163 + 155 = 644 wide, so its left edge is at (700 - 644) / 2 = 28. Its
        // height of 3 * 45 + 40 = 175 holds four rows, or 16 topics. It ends at -241, 15 above the
        // description; a fifth row would run into that text.
        helpbuttonList = LayoutKit.Rect(helpPanel, "helpbuttonList", LayoutKit.TopLeft, new Vector2((FrameSize.X - listWidth) / 2, -66),
            new Vector2(listWidth, 3 * 45 + HelpButtonSize.Y));
        helpDesc = LayoutKit.Label(LayoutKit.Rect(helpPanel, "helpDesc", LayoutKit.Top, new Vector2(0, -256), new Vector2(FrameSize.X - 60, 220)), "", 19,
            TextAlign.UpperLeft);
        helpDesc.label!.wrap = true;
        // Top left: the panel's own close button keeps the top-right corner.
        (helpCloseButton, _) = LayoutKit.Button(helpPanel, "helpCloseButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(40, 40), "helpCloseButtonText", "X", 20);
        // Help starts hidden, so the panel first shows its settings; the help button and the
        // layer's own close button are bound in Link.
        helpPanel.SetActive(false);

        // The template hangs under the templates element, not in the list, so the list starts out
        // empty. It is put together by hand from a fill, a button part and a child named Text.
        helpbutton = LayoutKit.Fill(LayoutKit.Rect(_templates, "helpbutton", LayoutKit.TopLeft, Vector2.Zero, HelpButtonSize), LayoutKit.ButtonColour);
        helpbutton.button = new ButtonPart();
        LayoutKit.TextChild(helpbutton, "Text", "", 17);
    }

    /// <summary>
    /// Turns a row number into an offset from the frame's top, where down is negative: row 0 gives
    /// -66, row 3 gives -66 - 138 = -204.
    /// </summary>
    private static float RowY(int _row) => RowTop - RowStep * _row;

    private static Element Caption(Element _frame, string _name, int _row) =>
        LayoutKit.Label(LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, new Vector2(CaptionX, RowY(_row)), new Vector2(300, 40)), "", 21, TextAlign.MiddleLeft);

    /// <summary>
    /// Its width of 200 equals the total of a Stepper, so both kinds of control end at x 580.
    /// </summary>
    private static (Element button, Element text) Switch(Element _frame, string _name, string _textName, int _row) =>
        LayoutKit.Button(_frame, _name, LayoutKit.TopLeft, new Vector2(ValueX, RowY(_row)), new Vector2(200, 40), _textName, "", 20);

    /// <summary>Down, the value, up: button 2 lowers, button 1 raises.</summary>
    private static (Element down, Element value, Element up) Stepper(Element _frame, string _name, int _row)
    {
        // The three parts touch: 50 for down from 380, 100 for the value from 430 and 50 for up
        // from 530. Element names grow from the prefix, so musicVolume gives musicVolumeButton2,
        // musicVolumeText and musicVolumeButton1.
        var (down, _) = LayoutKit.Button(_frame, _name + "Button2", LayoutKit.TopLeft, new Vector2(ValueX, RowY(_row)), new Vector2(50, 40), _name + "Button2Text", "-", 24);
        var value = LayoutKit.Label(LayoutKit.Rect(_frame, _name + "Text", LayoutKit.TopLeft, new Vector2(ValueX + 50, RowY(_row)), new Vector2(100, 40)), "", 21);
        var (up, _) = LayoutKit.Button(_frame, _name + "Button1", LayoutKit.TopLeft, new Vector2(ValueX + 150, RowY(_row)), new Vector2(50, 40), _name + "Button1Text", "+", 24);
        return (down, value, up);
    }

    public void Link(SettingPanelControl _c, UIControl _board)
    {
        // The controller receives texts and help elements but none of the setting buttons, which
        // it knows only through the handlers bound below.
        _c.title = title;
        _c.musicLabel = musicLabel;
        _c.musicButtonText = musicButtonText;
        _c.musicVolumeLabel = musicVolumeLabel;
        _c.musicVolumeText = musicVolumeText;
        _c.effectLabel = effectLabel;
        _c.effectButtonText = effectButtonText;
        _c.effectVolumeLabel = effectVolumeLabel;
        _c.effectVolumeText = effectVolumeText;
        _c.langLabel = langLabel;
        _c.langButtonText = langButtonText;
        _c.confirmTurnLabel = confirmTurnLabel;
        _c.confirmTurnButtonText = confirmTurnButtonText;
        _c.sizeLabel = sizeLabel;
        _c.sizeButtonText = sizeButtonText;
        _c.menuBackLabel = menuBackLabel;
        _c.helpPanel = helpPanel;
        _c.helpTitle = helpTitle;
        _c.helpbuttonList = helpbuttonList;
        _c.helpbutton = helpbutton;
        _c.helpDesc = helpDesc;
        PanelParts.Bind(musicButton, _c.musicButtonClick);
        // Button 1 is the plus and button 2 the minus, as Stepper builds them; crossing the
        // handlers would reverse the control.
        PanelParts.Bind(musicVolumeButton1, _c.musicVolumeButton1Click);
        PanelParts.Bind(musicVolumeButton2, _c.musicVolumeButton2Click);
        PanelParts.Bind(effectButton, _c.effectButtonClick);
        PanelParts.Bind(effectVolumeButton1, _c.effectVolumeButton1Click);
        PanelParts.Bind(effectVolumeButton2, _c.effectVolumeButton2Click);
        PanelParts.Bind(langButton, _c.langButtonClick);
        PanelParts.Bind(confirmTurnButton, _c.confirmTurnButtonClick);
        PanelParts.Bind(sizeButton, _c.sizeButtonClick);
        // Goes to the board, since leaving for the menu is not the settings controller's work. No
        // corner close button is bound here: PanelFramesLayout.Link does that for a
        // PanelCloseButton found on the frame.
        PanelParts.Bind(menuBackButton, _board.menuBackButtonClick);
        PanelParts.Bind(wikiButton, _c.OpenWikiUrl);
        PanelParts.Bind(helpButton, _c.OpenHelpPanel);
        PanelParts.Bind(helpCloseButton, _c.CloseHelpPanel);
    }
}
