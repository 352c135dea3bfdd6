using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Sound;

namespace DiamondTactics.Screens;

/// <summary>
/// The hidden root of every panel: a darkened screen with a centred frame (child 0). A panel's own
/// layout class fills the frame it is given here; a panel that has no contents yet gets only a
/// close button on its frame.
/// </summary>
public sealed class PanelFramesLayout
{
    public static readonly Vector2 FullFrame = new(860, 500);

    public PanelFramesLayout(Element canvas)
    {
        campaignPanel = Frame(canvas, "CampaignPanel", FullFrame);
        randomGamePanel = Frame(canvas, "RandomGamePanel", FullFrame);
        troplyPanel = Frame(canvas, "TrophyPanel", FullFrame);
        settingsPanel = Frame(canvas, "SettingsPanel", new Vector2(600, 460));
        infoPanel = Frame(canvas, "InfoPanel", FullFrame);
        terrainPanel = Frame(canvas, "TerrainPanel", new Vector2(600, 420));
        deployPanel = Frame(canvas, "DeployPanel", FullFrame);
        skillPanel = Frame(canvas, "SkillPanel", new Vector2(560, 360));
        powerPanel = Frame(canvas, "PowerPanel", new Vector2(560, 360));
        // These two lie over whatever panel is open and close themselves.
        selectLeaderPanel = Frame(canvas, "SelectLeaderPanel", FullFrame);
        unitPanel = Frame(canvas, "UnitPanel", FullFrame);
    }

    public Element campaignPanel { get; }
    public Element randomGamePanel { get; }
    public Element troplyPanel { get; }
    public Element settingsPanel { get; }
    public Element infoPanel { get; }
    public Element terrainPanel { get; }
    public Element deployPanel { get; }
    public Element skillPanel { get; }
    public Element powerPanel { get; }
    public Element selectLeaderPanel { get; }
    public Element unitPanel { get; }

    /// <summary>Back to front, as built.</summary>
    public IEnumerable<Element> roots =>
        [campaignPanel, randomGamePanel, troplyPanel, settingsPanel, infoPanel, terrainPanel, deployPanel, skillPanel, powerPanel, selectLeaderPanel, unitPanel];

    /// <summary>The close button of a bare panel's frame, or null once the panel has contents of its own.</summary>
    public static Element? CloseButtonOf(Element panel) => panel.GetChild(0).Find(CloseButtonName);

    public const string CloseButtonName = "PanelCloseButton";

    public void Link(UIControl ui)
    {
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

        // A bare set-up panel leads back to the title; the others close over what lies under them.
        foreach (var panel in roots)
        {
            if (CloseButtonOf(panel) is not { } close)
            {
                continue;
            }
            if (panel == campaignPanel || panel == randomGamePanel)
            {
                LayoutKit.OnClick(close, ui.menuBackButtonClick);
            }
            else if (panel == selectLeaderPanel || panel == unitPanel)
            {
                LayoutKit.OnClick(close, () =>
                {
                    panel.SetActive(false);
                    AudioControl.control?.PlayCancel();
                });
            }
            else
            {
                LayoutKit.OnClick(close, ui.ClosePanel);
            }
        }
    }

    /// <summary>The one control of a panel that has no contents yet.</summary>
    public static void AddCloseButton(LayoutKit kit, Element panel) =>
        kit.TextButton(panel.GetChild(0), CloseButtonName, LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(120, 40), "PanelCloseButtonText", "Cancel", 18);

    private static Element Frame(Element canvas, string name, Vector2 size) => LayoutKit.PanelRoot(canvas, name, size);
}
