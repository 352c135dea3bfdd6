/*
 * Builds a hidden panel holding a title and one column of buttons, and later connects it to the
 * board controller. The constructor creates the elements; Link then stores some of them in the
 * controller's fields and binds each button to an operation. Captions made with kit.TextButton are
 * also recorded in the kit's list, which the screen's own Link passes on for relabelling.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>The new-game menu over the title: random game, campaign, trophies, settings and a way back.</summary>
public sealed class NewGameMenuLayout
{
    public NewGameMenuLayout(LayoutKit kit, Element canvas)
    {
        root = LayoutKit.PanelRoot(canvas, "NewGamePanel", new Vector2(420, 400));
        var frame = root.GetChild(0);
        newGameTitle = LayoutKit.Label(LayoutKit.Rect(frame, "NewGameTitle", LayoutKit.Top, new Vector2(0, -16), new Vector2(400, 50)), "NEW GAME", 32);
        // Shared by the five buttons, whose tops are 62 apart: 50 of height and a gap of 12. The
        // last spans 332 to 382 in a frame 400 high, so another row needs a taller frame.
        var size = new Vector2(300, 50);
        (randomGameButton, randomGameButtonText) = LayoutKit.Button(frame, "RandomGameButton", LayoutKit.Top, new Vector2(0, -84), size, "RandomGameButtonText", "Random Game", 22);
        (campaignButton, campaignButtonText) = LayoutKit.Button(frame, "CampaignButton", LayoutKit.Top, new Vector2(0, -146), size, "CampaignButtonText", "Campaign", 22);
        (trophyButton, _) = kit.TextButton(frame, "TrophyButton", LayoutKit.Top, new Vector2(0, -208), size, "TrophyButtonText", "Trophy", 22);
        (settingsButton, _) = kit.TextButton(frame, "SettingsButton", LayoutKit.Top, new Vector2(0, -270), size, "SettingsButtonText", "Settings", 22);
        (closeButton, _) = kit.TextButton(frame, "CloseButton", LayoutKit.Top, new Vector2(0, -332), size, "CloseButtonText", "Cancel", 22);
    }

    public Element root { get; }
    public Element newGameTitle { get; }
    public Element randomGameButton { get; }
    public Element randomGameButtonText { get; }
    public Element campaignButton { get; }
    public Element campaignButtonText { get; }
    public Element trophyButton { get; }
    public Element settingsButton { get; }
    public Element closeButton { get; }

    public void Link(UIControl ui)
    {
        ui.newGamePanel = root;
        ui.newGameTitle = newGameTitle;
        // These two captions come from the static Button, which registers no translation key, so
        // the controller gets the elements themselves.
        ui.randomGameButtonText = randomGameButtonText;
        ui.campaignButtonText = campaignButtonText;
        LayoutKit.OnClick(randomGameButton, ui.OpenRandomGamePanel);
        LayoutKit.OnClick(campaignButton, ui.OpenCampaignPanel);
        // OnClick takes an operation without arguments, so the lambda supplies the false.
        LayoutKit.OnClick(trophyButton, () => ui.OpenTrophyPanel(false));
        LayoutKit.OnClick(settingsButton, ui.OpenSettingsPanel);
        LayoutKit.OnClick(closeButton, ui.CloseNewGamePanel);
    }
}
