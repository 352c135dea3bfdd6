using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The game's one screen, built in code from one small layout per screen, panel or box, back to
/// front: templates, title, new-game menu, match screen, banner, panels, message and confirm boxes.
/// <see cref="Link"/> hands every element to the board controller's fields and binds the buttons to
/// its operations. Everything is anchored to the edge it belongs to, so the screen holds from 4:3
/// to 21:9. A panel's own layout fills the frame <see cref="panels"/> made for it (built in
/// <see cref="BuildPanelContents"/>, linked to its controller in <see cref="LinkPanels"/>); a panel
/// with no layout yet keeps its bare frame with a close button.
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

    public static readonly Color ShadowColour = new(0.05f, 0.05f, 0.08f, 1f);

    private GameScreenLayout(Resources resources)
    {
        kit = new LayoutKit(resources);
    }

    /// <summary>The builders every part of this screen shares, with the fixed captions to relabel.</summary>
    public LayoutKit kit { get; }

    public TemplatesLayout templates { get; private set; } = null!;
    public TitleScreenLayout title { get; private set; } = null!;
    public NewGameMenuLayout newGameMenu { get; private set; } = null!;
    public MatchScreenLayout match { get; private set; } = null!;
    public PanelFramesLayout panels { get; private set; } = null!;
    public MessageBoxLayout messageBox { get; private set; } = null!;
    public ConfirmBoxLayout confirmBox { get; private set; } = null!;

    public BannerLayout banner { get; private set; } = null!;
    public UnitMenuLayout unitMenu { get; private set; } = null!;
    public TerrainMenuLayout terrainStrip { get; private set; } = null!;

    public RandomGamePanelLayout randomGame { get; private set; } = null!;
    public SelectLeaderPanelLayout selectLeader { get; private set; } = null!;
    public UnitPanelLayout unitCard { get; private set; } = null!;
    public DeployPanelLayout deploy { get; private set; } = null!;
    public SkillPanelLayout skill { get; private set; } = null!;
    public CampaignPanelLayout campaign { get; private set; } = null!;
    public TrophyPanelLayout trophy { get; private set; } = null!;
    public PowerPanelLayout power { get; private set; } = null!;
    public SettingPanelLayout settings { get; private set; } = null!;
    public GameInfoPanelLayout info { get; private set; } = null!;
    public TerrainPanelLayout terrain { get; private set; } = null!;

    /// <summary>Builds the whole screen under the canvas, back to front.</summary>
    public static GameScreenLayout Build(Canvas canvas, Resources resources)
    {
        var layout = new GameScreenLayout(resources);
        layout.templates = new TemplatesLayout(layout.kit, canvas);
        layout.title = new TitleScreenLayout(layout.kit, canvas);
        layout.newGameMenu = new NewGameMenuLayout(layout.kit, canvas);
        layout.match = new MatchScreenLayout(layout.kit, canvas);
        layout.unitMenu = UnitMenuLayout.Build(layout.kit, layout.match.unitMenu);
        layout.terrainStrip = TerrainMenuLayout.Build(layout.match.terrainMenu);
        layout.banner = BannerLayout.Build(canvas);
        layout.panels = new PanelFramesLayout(canvas);
        layout.BuildPanelContents();
        layout.messageBox = new MessageBoxLayout(layout.kit, canvas);
        layout.confirmBox = new ConfirmBoxLayout(canvas);
        return layout;
    }

    /// <summary>The top-level elements this layout added to the canvas.</summary>
    public IEnumerable<Element> roots =>
        new[] { templates.root, title.root, newGameMenu.root, match.root, banner.sparkPanel }
            .Concat(panels.roots)
            .Concat([messageBox.root, confirmBox.root]);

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
        templates.Link(ui);
        title.Link(ui);
        newGameMenu.Link(ui);
        match.Link(ui);
        panels.Link(ui);
        messageBox.Link(ui);
        confirmBox.Link(ui);
        banner.Link(ui);
        foreach (var (label, key) in kit.translatedLabels)
        {
            ui.AddTranslatedLabel(label, key);
        }
    }

    // ---- panel contents -------------------------------------------------------------------

    private void BuildPanelContents()
    {
        randomGame = RandomGamePanelLayout.Build(panels.randomGamePanel);
        selectLeader = SelectLeaderPanelLayout.Build(panels.selectLeaderPanel);
        unitCard = UnitPanelLayout.Build(panels.unitPanel, templates.root);
        deploy = DeployPanelLayout.Build(panels.deployPanel, templates.root);
        skill = SkillPanelLayout.Build(panels.skillPanel);
        power = PowerPanelLayout.Build(panels.powerPanel);
        campaign = CampaignPanelLayout.Build(panels.campaignPanel);
        trophy = TrophyPanelLayout.Build(panels.troplyPanel);
        settings = SettingPanelLayout.Build(panels.settingsPanel, templates.root);
        info = GameInfoPanelLayout.Build(kit, panels.infoPanel);
        terrain = TerrainPanelLayout.Build(panels.terrainPanel);
        foreach (var bare in new[] { panels.settingsPanel, panels.infoPanel, panels.terrainPanel, panels.skillPanel })
        {
            PanelFramesLayout.AddCloseButton(kit, bare);
        }
    }

    /// <summary>Hands the unit menu's buttons and the terrain strip's elements to their controllers.</summary>
    public void LinkMenus(UnitMenuControl _unitMenu, TerrainMenuControl _terrainMenu)
    {
        unitMenu.Link(_unitMenu);
        terrainStrip.Link(_terrainMenu);
    }

    /// <summary>Hands the panels' elements to their controllers, made after the board and sound controllers.</summary>
    public void LinkPanels(UIControl ui, RandomGamePanelControl random, SelectLeaderPanelControl leaders, UnitPanelControl unit, DeployPanelControl deployer,
        SkillPanelControl skiller, PowerPanelControl powers, CampaignPanelControl campaigns, SettingPanelControl setter,
        GameInfoPanelControl informer, TerrainPanelControl terrainer)
    {
        campaign.Link(campaigns, ui);
        settings.Link(setter, ui);
        info.Link(informer, ui);
        terrain.Link(terrainer);
        skill.Link(skiller);
        power.Link(powers, ui);
        randomGame.Link(random, ui);
        selectLeader.Link(leaders);
        unitCard.Link(unit);
        deploy.Link(deployer, ui);
    }
}
