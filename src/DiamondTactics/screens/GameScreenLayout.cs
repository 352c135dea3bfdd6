using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The game's one screen, built in code: the title screen, the match screen with the board, the
/// panel roots, the banner and the two message boxes, and the templates the board and panels copy.
/// <see cref="Link"/> hands every element to the board controller's fields. Everything is anchored
/// to the edge it belongs to, so the screen holds from 4:3 to 21:9.
/// </summary>
public sealed class GameScreenLayout
{
    // A terrain picture is 120 x 256 with the cell's top face (a diamond 120 x 68) at its bottom.
    public const float TerrainWidth = 120;
    public const float TerrainHeight = 256;
    public const float FaceHeight = 68;

    // The cell button sits on the top face: its position lies 34 right of the face's left corner
    // and 34 above the face's top corner.
    public static readonly Vector2 ClickIconPivot = new(34f / TerrainWidth, 1.5f);

    // A unit picture is 96 x 96 with the figure standing on (48, 82) from its top-left; the pivot
    // puts that point on the centre of the cell's top face.
    public const float UnitSize = 96;
    public static readonly Vector2 UnitIconPivot = new(22f / UnitSize, 92f / UnitSize);

    public const string MovePicture = "Img/Board/Move";
    public const string AttackPicture = "Img/Board/Attack";
    public const string SelectPicture = "Img/Board/Select";
    public const string LowEnergyPicture = "Img/Board/LowEnergy";
    public const string BlankEffectPicture = "Img/Effect/blank";

    private static readonly Color HpColour = new(1f, 1f, 1f, 1f);
    private static readonly Color ShadowColour = new(0.05f, 0.05f, 0.08f, 1f);
    private static readonly Color StateColour = new(1f, 0.86f, 0.3f, 1f);

    private readonly LayoutKit _kit;
    private BannerLayout _banner = null!;

    private GameScreenLayout(Resources resources)
    {
        _kit = new LayoutKit(resources);
    }

    public Element templates { get; private set; } = null!;
    public Element terrainIcon { get; private set; } = null!;
    public Element clickIcon { get; private set; } = null!;
    public Element unitIcon { get; private set; } = null!;
    public Element moveIcon { get; private set; } = null!;
    public Element attackIcon { get; private set; } = null!;
    public Element iconButton { get; private set; } = null!;
    public Element iconLabel { get; private set; } = null!;
    public Element unitRawImage { get; private set; } = null!;

    public Element titleScreen { get; private set; } = null!;
    public Element newGameButton { get; private set; } = null!;
    public Element newGameButtonText { get; private set; } = null!;
    public Element resumeGameButton { get; private set; } = null!;
    public Element resumeGameButtonText { get; private set; } = null!;
    public Element aboutButton { get; private set; } = null!;
    public Element quitButton { get; private set; } = null!;
    public Element newGamePanel { get; private set; } = null!;
    public Element newGameTitle { get; private set; } = null!;
    public Element randomGameButton { get; private set; } = null!;
    public Element randomGameButtonText { get; private set; } = null!;
    public Element campaignButton { get; private set; } = null!;
    public Element campaignButtonText { get; private set; } = null!;
    public Element trophyButton { get; private set; } = null!;
    public Element settingsButton { get; private set; } = null!;
    public Element newGameCloseButton { get; private set; } = null!;

    public Element gameScreen { get; private set; } = null!;
    public Element mapBg { get; private set; } = null!;
    public Element terrainBg { get; private set; } = null!;
    public Element selectIcon { get; private set; } = null!;
    public Element moveBg { get; private set; } = null!;
    public Element unitBg { get; private set; } = null!;
    public Element clickBg { get; private set; } = null!;
    public Element gameMenu { get; private set; } = null!;
    public Element powerButton { get; private set; } = null!;
    public Element nextButton { get; private set; } = null!;
    public Element endTurnButton { get; private set; } = null!;
    public Element backButton { get; private set; } = null!;
    public Element terrainMenu { get; private set; } = null!;
    public Element unitMenu { get; private set; } = null!;
    public Element unclickBg { get; private set; } = null!;

    public Element sparkPanel { get; private set; } = null!;
    public Element sparkMsg { get; private set; } = null!;
    public Element sparkMsgShadow { get; private set; } = null!;

    public Element campaignPanel { get; private set; } = null!;
    public Element randomGamePanel { get; private set; } = null!;
    public Element troplyPanel { get; private set; } = null!;
    public Element settingsPanel { get; private set; } = null!;
    public Element infoPanel { get; private set; } = null!;
    public Element terrainPanel { get; private set; } = null!;
    public Element unitPanel { get; private set; } = null!;
    public Element deployPanel { get; private set; } = null!;
    public Element selectLeaderPanel { get; private set; } = null!;
    public Element skillPanel { get; private set; } = null!;
    public Element powerPanel { get; private set; } = null!;

    public RandomGamePanelLayout randomGame { get; private set; } = null!;
    public SelectLeaderPanelLayout selectLeader { get; private set; } = null!;
    public UnitPanelLayout unitCard { get; private set; } = null!;
    public DeployPanelLayout deploy { get; private set; } = null!;
    public SkillPanelLayout skill { get; private set; } = null!;

    public Element msgPanel { get; private set; } = null!;
    public Element msgTitle { get; private set; } = null!;
    public Element msgContent { get; private set; } = null!;
    public Element msgCloseButton { get; private set; } = null!;
    public Element confirmPanel { get; private set; } = null!;
    public Element confirmLabel { get; private set; } = null!;
    public Element confirmOKButton { get; private set; } = null!;
    public Element confirmOKButtonText { get; private set; } = null!;
    public Element confirmCancelButton { get; private set; } = null!;
    public Element confirmCancelButtonText { get; private set; } = null!;

    /// <summary>Builds the whole screen under the canvas, back to front.</summary>
    public static GameScreenLayout Build(Canvas canvas, Resources resources)
    {
        var layout = new GameScreenLayout(resources);
        layout.BuildTemplates(canvas);
        layout.BuildTitleScreen(canvas);
        layout.BuildGameScreen(canvas);
        layout.BuildBanner(canvas);
        layout.BuildPanels(canvas);
        layout.BuildBoxes(canvas);
        return layout;
    }

    /// <summary>The top-level elements this layout added to the canvas.</summary>
    public IEnumerable<Element> roots =>
    [
        templates, titleScreen, newGamePanel, gameScreen, sparkPanel, campaignPanel, randomGamePanel, troplyPanel,
        settingsPanel, infoPanel, terrainPanel, deployPanel, skillPanel, powerPanel, selectLeaderPanel, unitPanel, msgPanel, confirmPanel,
    ];

    /// <summary>Removes the whole screen (a second controller's copy of it).</summary>
    public void Destroy()
    {
        foreach (var root in roots)
        {
            root.Destroy();
        }
    }

    /// <summary>Hands every element to the controller, as a saved screen is linked to its controllers.</summary>
    public void Link(UIControl ui)
    {
        ui.terrainIcon = terrainIcon;
        ui.clickIcon = clickIcon;
        ui.unitIcon = unitIcon;
        ui.moveIcon = moveIcon;
        ui.attackIcon = attackIcon;
        ui.iconButton = iconButton;
        ui.iconLabel = iconLabel;
        ui.unitRawImage = unitRawImage;
        ui.selectIcon = selectIcon;

        ui.newGameButtonText = newGameButtonText;
        ui.resumeGameButton = resumeGameButton;
        ui.resumeGameButtonText = resumeGameButtonText;
        ui.newGamePanel = newGamePanel;
        ui.newGameTitle = newGameTitle;
        ui.randomGameButtonText = randomGameButtonText;
        ui.campaignButtonText = campaignButtonText;

        ui.campaignPanel = campaignPanel;
        ui.randomGamePanel = randomGamePanel;
        ui.troplyPanel = troplyPanel;
        ui.settingsPanel = settingsPanel;
        ui.infoPanel = infoPanel;
        ui.terrainPanel = terrainPanel;
        ui.unitPanel = unitPanel;
        ui.deployPanel = deployPanel;
        ui.selectLeaderPanel = selectLeaderPanel;
        ui.skillPanel = skillPanel;
        ui.powerPanel = powerPanel;

        ui.gameScreen = gameScreen;
        ui.gameMenu = gameMenu;
        ui.powerButton = powerButton;
        ui.nextButton = nextButton;
        ui.terrainMenu = terrainMenu;
        ui.unitMenu = unitMenu;

        ui.mapBg = mapBg;
        ui.terrainBg = terrainBg;
        ui.moveBg = moveBg;
        ui.unitBg = unitBg;
        ui.clickBg = clickBg;
        ui.unclickBg = unclickBg;

        ui.msgPanel = msgPanel;
        ui.msgTitle = msgTitle;
        ui.msgContent = msgContent;
        ui.confirmPanel = confirmPanel;
        ui.confirmLabel = confirmLabel;
        ui.confirmOKButtonText = confirmOKButtonText;
        ui.confirmCancelButtonText = confirmCancelButtonText;
        _banner.Link(ui);

        endTurnButton.button!.onClick.RemoveAllListeners();
        endTurnButton.button.onClick.AddListener(ui.EndTurn);
        Panels.PanelParts.Bind(msgCloseButton, ui.CloseMsgPanel);
    }

    // ---- templates ------------------------------------------------------------------------

    private void BuildTemplates(Canvas canvas)
    {
        // Kept off the screen: copies are made active where they are placed.
        templates = LayoutKit.Rect(canvas, "Templates", LayoutKit.Centre, Vector2.Zero, Vector2.Zero);
        templates.SetActive(false);

        terrainIcon = CellPicture("terrainIcon", null);
        moveIcon = CellPicture("moveIcon", MovePicture);
        attackIcon = CellPicture("attackIcon", AttackPicture);

        clickIcon = LayoutKit.Rect(templates, "clickIcon", LayoutKit.TopLeft, Vector2.Zero, new Vector2(TerrainWidth, FaceHeight), ClickIconPivot);
        // Invisible, yet it takes the taps that land inside its diamond.
        clickIcon.image = new ImagePart { color = Color.clear, raycastTarget = true, hitShape = HitShape.Diamond };
        clickIcon.button = new ButtonPart();

        unitIcon = BuildUnitIcon();

        iconButton = LayoutKit.Fill(LayoutKit.Rect(templates, "iconButton", LayoutKit.Centre, Vector2.Zero, new Vector2(64, 64)), Color.white);
        iconButton.button = new ButtonPart();
        iconLabel = LayoutKit.Label(LayoutKit.Rect(templates, "iconLabel", LayoutKit.Centre, Vector2.Zero, new Vector2(120, 24)), "", 16);
        unitRawImage = LayoutKit.Rect(templates, "unitRawImage", LayoutKit.Centre, Vector2.Zero, new Vector2(UnitSize, UnitSize));
        unitRawImage.image = new ImagePart { raycastTarget = false };
    }

    private Element CellPicture(string name, string? path)
    {
        var e = LayoutKit.Rect(templates, name, LayoutKit.TopLeft, Vector2.Zero, new Vector2(TerrainWidth, TerrainHeight), LayoutKit.TopLeft);
        if (path != null)
        {
            _kit.Picture(e, path);
        }
        else
        {
            e.image = new ImagePart { raycastTarget = false };
        }
        return e;
    }

    /// <summary>The unit icon: the unit's picture with its six overlays, in their fixed order.</summary>
    private Element BuildUnitIcon()
    {
        var icon = LayoutKit.Rect(templates, "unitIcon", LayoutKit.TopLeft, Vector2.Zero, new Vector2(UnitSize, UnitSize), UnitIconPivot);
        icon.image = new ImagePart { raycastTarget = false };

        // The number sits by the figure's feet; its dark copy is offset down-right and the light
        // copy drawn over it, so it reads on any terrain.
        var hpAt = new Vector2(-14, 6);
        var hpSize = new Vector2(40, 20);
        Overlay(icon, nameof(UnitIconChild.HpText), LayoutKit.BottomRight, hpAt + new Vector2(1.5f, -1.5f), hpSize, ShadowColour, TextAlign.LowerRight);
        Overlay(icon, nameof(UnitIconChild.HpTextShadow), LayoutKit.BottomRight, hpAt, hpSize, HpColour, TextAlign.LowerRight);

        var mark = LayoutKit.Rect(icon, nameof(UnitIconChild.LowEnergyMark), LayoutKit.TopRight, new Vector2(-18, -20), new Vector2(18, 18));
        _kit.Picture(mark, LowEnergyPicture);
        mark.SetActive(false);

        var stateAt = new Vector2(16, 6);
        var stateSize = new Vector2(20, 20);
        Overlay(icon, nameof(UnitIconChild.StateText), LayoutKit.BottomLeft, stateAt + new Vector2(1.5f, -1.5f), stateSize, ShadowColour, TextAlign.LowerLeft);
        Overlay(icon, nameof(UnitIconChild.StateTextShadow), LayoutKit.BottomLeft, stateAt, stateSize, StateColour, TextAlign.LowerLeft);

        _kit.Picture(LayoutKit.Stretch(icon, nameof(UnitIconChild.EffectImage)), BlankEffectPicture);
        return icon;
    }

    private static void Overlay(Element icon, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour, TextAlign alignment)
        => LayoutKit.Label(LayoutKit.Rect(icon, name, anchor, at, size), "", 17, alignment, colour);

    // ---- title screen ---------------------------------------------------------------------

    private void BuildTitleScreen(Canvas canvas)
    {
        // The window's own dark backdrop shows through: no full-screen fill to pay for every frame.
        titleScreen = LayoutKit.Stretch(canvas, "TitleScreen");
        LayoutKit.Label(LayoutKit.Rect(titleScreen, "GameTitle", LayoutKit.Top, new Vector2(0, -70), new Vector2(700, 90)), "Diamond Tactics", 64,
            colour: new Color(0.98f, 0.85f, 0.35f, 1f));

        var column = LayoutKit.Rect(titleScreen, "TitleButtons", LayoutKit.Centre, new Vector2(0, -40), new Vector2(300, 300));
        var size = new Vector2(280, 52);
        (newGameButton, newGameButtonText) = LayoutKit.Button(column, "NewGameButton", LayoutKit.Top, new Vector2(0, 0), size, "NewGameButtonText", "NEW GAME", 26);
        (resumeGameButton, resumeGameButtonText) = LayoutKit.Button(column, "ResumeGameButton", LayoutKit.Top, new Vector2(0, -66), size, "ResumeGameButtonText", "RESUME", 26);
        (aboutButton, _) = LayoutKit.Button(column, "AboutButton", LayoutKit.Top, new Vector2(0, -132), size, "AboutButtonText", "About", 22);
        (quitButton, _) = LayoutKit.Button(column, "QuitButton", LayoutKit.Top, new Vector2(0, -198), size, "QuitButtonText", "Quit", 22);
        resumeGameButton.SetActive(false);

        newGamePanel = LayoutKit.PanelRoot(canvas, "NewGamePanel", new Vector2(420, 400));
        var frame = newGamePanel.GetChild(0);
        newGameTitle = LayoutKit.Label(LayoutKit.Rect(frame, "NewGameTitle", LayoutKit.Top, new Vector2(0, -16), new Vector2(400, 50)), "NEW GAME", 32);
        var buttonSize = new Vector2(300, 50);
        (randomGameButton, randomGameButtonText) = LayoutKit.Button(frame, "RandomGameButton", LayoutKit.Top, new Vector2(0, -84), buttonSize, "RandomGameButtonText", "Random Game", 22);
        (campaignButton, campaignButtonText) = LayoutKit.Button(frame, "CampaignButton", LayoutKit.Top, new Vector2(0, -146), buttonSize, "CampaignButtonText", "Campaign", 22);
        (trophyButton, _) = LayoutKit.Button(frame, "TrophyButton", LayoutKit.Top, new Vector2(0, -208), buttonSize, "TrophyButtonText", "Trophy", 22);
        (settingsButton, _) = LayoutKit.Button(frame, "SettingsButton", LayoutKit.Top, new Vector2(0, -270), buttonSize, "SettingsButtonText", "Settings", 22);
        (newGameCloseButton, _) = LayoutKit.Button(frame, "CloseButton", LayoutKit.Top, new Vector2(0, -332), buttonSize, "CloseButtonText", "Cancel", 22);
    }

    // ---- match screen ---------------------------------------------------------------------

    private void BuildGameScreen(Canvas canvas)
    {
        // Invisible (the window's backdrop shows), yet it stops taps from reaching the title screen under it.
        gameScreen = LayoutKit.Fill(LayoutKit.Stretch(canvas, "GameScreen"), Color.clear);
        gameScreen.SetActive(false);

        // The board root is centred and scaled about its centre; its layers share its rectangle,
        // so their children all count from the same top-left corner.
        mapBg = LayoutKit.Rect(gameScreen, "MapBg", LayoutKit.Centre, Vector2.Zero, Vector2.Zero);
        terrainBg = Layer("TerrainBg");
        selectIcon = LayoutKit.Rect(mapBg, "SelectIcon", LayoutKit.TopLeft, Vector2.Zero, new Vector2(TerrainWidth, TerrainHeight), LayoutKit.TopLeft);
        _kit.Picture(selectIcon, SelectPicture);
        selectIcon.SetActive(false);
        moveBg = Layer("MoveBg");
        unitBg = Layer("UnitBg");
        // Last, so the cell buttons take taps before anything drawn on the board.
        clickBg = Layer("ClickBg");

        gameMenu = LayoutKit.Rect(gameScreen, "GameMenu", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(290, 60));
        powerButton = IconButton(gameMenu, "PowerButton", new Vector2(-230, 0), "Img/Icon/PowerIcon");
        nextButton = IconButton(gameMenu, "NextButton", new Vector2(-164, 0), null);
        LayoutKit.TextChild(nextButton, "NextButtonText", "Next", 16);
        (endTurnButton, _) = LayoutKit.Button(gameMenu, "EndTurnButton", LayoutKit.TopRight, Vector2.Zero, new Vector2(150, 60), "EndTurnButtonText", "End Turn", 22);
        (backButton, _) = LayoutKit.Button(gameScreen, "BackButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(90, 44), "BackButtonText", "Back", 20);

        terrainMenu = LayoutKit.Fill(LayoutKit.Rect(gameScreen, "TerrainMenu", LayoutKit.Bottom, new Vector2(0, 8), new Vector2(900, 104)), LayoutKit.PanelColour);
        var strip = LayoutKit.Fill(LayoutKit.Rect(terrainMenu, "Bg", LayoutKit.BottomLeft, new Vector2(6, 0), new Vector2(86, 124)), new Color(0.16f, 0.18f, 0.26f, 1f));
        LayoutKit.Fill(LayoutKit.Rect(strip, "Inner", LayoutKit.Centre, Vector2.Zero, new Vector2(82, 120)), new Color(0.11f, 0.12f, 0.18f, 1f));
        terrainMenu.SetActive(false);

        // Buttons go at (x, 20) about the menu's centre, x from -175 to 175.
        unitMenu = LayoutKit.Rect(gameScreen, "UnitMenu", LayoutKit.Bottom, new Vector2(0, 122), new Vector2(420, 80));
        unitMenu.SetActive(false);

        // Over the whole match screen, menus included, while the computer plays.
        unclickBg = LayoutKit.Fill(LayoutKit.Stretch(gameScreen, "UnclickBg"), Color.clear);
        unclickBg.button = new ButtonPart();
        unclickBg.SetActive(false);
    }

    private Element Layer(string name) => LayoutKit.Rect(mapBg, name, LayoutKit.Centre, Vector2.Zero, Vector2.Zero);

    private Element IconButton(Element parent, string name, Vector2 at, string? picture)
    {
        var e = LayoutKit.Rect(parent, name, LayoutKit.TopRight, at, new Vector2(60, 60));
        if (picture != null)
        {
            _kit.Picture(e, picture, blocksTaps: true);
        }
        else
        {
            LayoutKit.Fill(e, LayoutKit.ButtonColour);
        }
        e.button = new ButtonPart();
        return e;
    }

    // ---- banner, panels, boxes ------------------------------------------------------------

    private void BuildBanner(Canvas canvas)
    {
        _banner = BannerLayout.Build(canvas);
        sparkPanel = _banner.sparkPanel;
        sparkMsg = _banner.sparkMsg;
        sparkMsgShadow = _banner.sparkMsgShadow;
    }

    private void BuildPanels(Canvas canvas)
    {
        var full = new Vector2(860, 500);
        campaignPanel = LayoutKit.PanelRoot(canvas, "CampaignPanel", full);
        randomGamePanel = LayoutKit.PanelRoot(canvas, "RandomGamePanel", full);
        troplyPanel = LayoutKit.PanelRoot(canvas, "TrophyPanel", full);
        settingsPanel = LayoutKit.PanelRoot(canvas, "SettingsPanel", new Vector2(600, 460));
        infoPanel = LayoutKit.PanelRoot(canvas, "InfoPanel", full);
        terrainPanel = LayoutKit.PanelRoot(canvas, "TerrainPanel", new Vector2(600, 420));
        deployPanel = LayoutKit.PanelRoot(canvas, "DeployPanel", full);
        skillPanel = LayoutKit.PanelRoot(canvas, "SkillPanel", new Vector2(560, 360));
        powerPanel = LayoutKit.PanelRoot(canvas, "PowerPanel", new Vector2(560, 360));
        // These two lie over whatever panel is open.
        selectLeaderPanel = LayoutKit.PanelRoot(canvas, "SelectLeaderPanel", full);
        unitPanel = LayoutKit.PanelRoot(canvas, "UnitPanel", full);

        randomGame = RandomGamePanelLayout.Build(randomGamePanel);
        selectLeader = SelectLeaderPanelLayout.Build(selectLeaderPanel);
        unitCard = UnitPanelLayout.Build(unitPanel, templates);
        deploy = DeployPanelLayout.Build(deployPanel, templates);
        skill = SkillPanelLayout.Build(skillPanel);
    }

    /// <summary>Hands the panels' elements to their controllers, made after the board and sound controllers.</summary>
    public void LinkPanels(UIControl ui, RandomGamePanelControl random, SelectLeaderPanelControl leaders, UnitPanelControl unit, DeployPanelControl deployer,
        SkillPanelControl skiller)
    {
        skill.Link(skiller);
        randomGame.Link(random, ui);
        selectLeader.Link(leaders);
        unitCard.Link(unit);
        deploy.Link(deployer, ui);
    }

    private void BuildBoxes(Canvas canvas)
    {
        msgPanel = LayoutKit.PanelRoot(canvas, "MsgPanel", new Vector2(620, 360));
        var msgFrame = msgPanel.GetChild(0);
        msgTitle = LayoutKit.Label(LayoutKit.Rect(msgFrame, "MsgTitle", LayoutKit.Top, new Vector2(0, -14), new Vector2(580, 44)), "", 28);
        msgContent = LayoutKit.Label(LayoutKit.Rect(msgFrame, "MsgContent", LayoutKit.Top, new Vector2(0, -66), new Vector2(580, 210)), "", 18, TextAlign.UpperLeft);
        (msgCloseButton, _) = LayoutKit.Button(msgFrame, "MsgCloseButton", LayoutKit.Bottom, new Vector2(0, 14), new Vector2(160, 46), "MsgCloseButtonText", "OK", 22);

        confirmPanel = LayoutKit.PanelRoot(canvas, "ConfirmPanel", new Vector2(480, 220));
        var confirmFrame = confirmPanel.GetChild(0);
        confirmLabel = LayoutKit.Label(LayoutKit.Rect(confirmFrame, "ConfirmLabel", LayoutKit.Top, new Vector2(0, -20), new Vector2(440, 100)), "", 24);
        (confirmOKButton, confirmOKButtonText) = LayoutKit.Button(confirmFrame, "ConfirmOKButton", LayoutKit.Bottom, new Vector2(-100, 18), new Vector2(160, 50), "ConfirmOKButtonText", "OK", 22);
        (confirmCancelButton, confirmCancelButtonText) = LayoutKit.Button(confirmFrame, "ConfirmCancelButton", LayoutKit.Bottom, new Vector2(100, 18), new Vector2(160, 50), "ConfirmCancelButtonText", "Cancel", 22);
    }
}
