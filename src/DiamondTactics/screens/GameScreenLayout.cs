using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>
/// The game's one screen, built in code from one small layout per screen, panel or box, back to
/// front: templates, title, new-game menu, match screen, banner, panels, message and confirm boxes.
/// <see cref="Link"/> hands every element to the board controller's fields and binds the buttons to
/// its operations. Everything is anchored to the edge it belongs to, so the screen holds from 4:3
/// to 21:9. A panel's own layout fills the frame <see cref="panels"/> made for it, built from
/// <see cref="Build"/> after the frames and linked to its controller in <see cref="GameBoot"/>.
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

    public Element sparkPanel { get; private set; } = null!;
    public Element sparkMsg { get; private set; } = null!;
    public Element sparkMsgShadow { get; private set; } = null!;

    /// <summary>Builds the whole screen under the canvas, back to front.</summary>
    public static GameScreenLayout Build(Canvas canvas, Resources resources)
    {
        var layout = new GameScreenLayout(resources);
        layout.templates = new TemplatesLayout(layout.kit, canvas);
        layout.title = new TitleScreenLayout(layout.kit, canvas);
        layout.newGameMenu = new NewGameMenuLayout(layout.kit, canvas);
        layout.match = new MatchScreenLayout(layout.kit, canvas);
        layout.BuildBanner(canvas);
        layout.panels = new PanelFramesLayout(layout.kit, canvas);
        layout.messageBox = new MessageBoxLayout(layout.kit, canvas);
        layout.confirmBox = new ConfirmBoxLayout(canvas);
        return layout;
    }

    /// <summary>The top-level elements this layout added to the canvas.</summary>
    public IEnumerable<Element> roots =>
        new[] { templates.root, title.root, newGameMenu.root, match.root, sparkPanel }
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
        ui.sparkPanel = sparkPanel;
        ui.sparkMsg = sparkMsg;
        ui.sparkMsgShadow = sparkMsgShadow;
        foreach (var (label, key) in kit.translatedLabels)
        {
            ui.AddTranslatedLabel(label, key);
        }
    }

    // ---- banner ---------------------------------------------------------------------------

    private void BuildBanner(Canvas canvas)
    {
        sparkPanel = LayoutKit.Fill(LayoutKit.Stretch(canvas, "SparkPanel"), new Color(0, 0, 0, 0.45f));
        sparkPanel.button = new ButtonPart();
        var band = LayoutKit.Fill(LayoutKit.Rect(sparkPanel, "Band", LayoutKit.Centre, Vector2.Zero, new Vector2(4000, 120)), new Color(0.04f, 0.05f, 0.08f, 0.85f), blocksTaps: false);
        sparkMsgShadow = LayoutKit.Label(LayoutKit.Rect(band, "SparkMsgShadow", LayoutKit.Centre, new Vector2(3, -3), new Vector2(1000, 100)), "", 56, colour: ShadowColour);
        sparkMsg = LayoutKit.Label(LayoutKit.Rect(band, "SparkMsg", LayoutKit.Centre, Vector2.Zero, new Vector2(1000, 100)), "", 56);
        sparkPanel.SetActive(false);
    }
}
