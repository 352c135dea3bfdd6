using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>
/// The match screen: the board with its layers, the game menu (power, match information, settings,
/// next unit, end turn), the way back to the title, the terrain strip, the unit menu and the input
/// blocker of a computer turn.
/// </summary>
public sealed class MatchScreenLayout
{
    public const string PowerPicture = "Img/Icon/PowerIcon";
    public const string InfoPicture = "Img/Menu/Info";
    public const string SettingsPicture = "Img/Menu/Settings";
    public const string NextPicture = "Img/Menu/Next";

    private readonly LayoutKit _kit;

    public MatchScreenLayout(LayoutKit kit, Element canvas)
    {
        _kit = kit;
        // Invisible (the window's backdrop shows), yet it stops taps from reaching the title screen under it.
        root = LayoutKit.Fill(LayoutKit.Stretch(canvas, "GameScreen"), Color.clear);
        root.SetActive(false);

        // The board root is centred and scaled about its centre; its layers share its rectangle,
        // so their children all count from the same top-left corner.
        mapBg = LayoutKit.Rect(root, "MapBg", LayoutKit.Centre, Vector2.Zero, Vector2.Zero);
        terrainBg = Layer("TerrainBg");
        var tile = new Vector2(GameScreenLayout.TerrainWidth, GameScreenLayout.TerrainHeight);
        selectIcon = LayoutKit.Rect(mapBg, "SelectIcon", LayoutKit.TopLeft, Vector2.Zero, tile, LayoutKit.TopLeft);
        kit.Picture(selectIcon, GameScreenLayout.SelectPicture);
        selectIcon.SetActive(false);
        moveBg = Layer("MoveBg");
        unitBg = Layer("UnitBg");
        // Last, so the cell buttons take taps before anything drawn on the board.
        clickBg = Layer("ClickBg");

        gameMenu = LayoutKit.Rect(root, "GameMenu", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(420, 60));
        powerButton = IconButton(gameMenu, "PowerButton", new Vector2(-362, 0), PowerPicture);
        infoButton = IconButton(gameMenu, "InfoButton", new Vector2(-296, 0), InfoPicture);
        settingsButton = IconButton(gameMenu, "SettingsButton", new Vector2(-230, 0), SettingsPicture);
        nextButton = IconButton(gameMenu, "NextButton", new Vector2(-164, 0), NextPicture);
        (endTurnButton, _) = kit.TextButton(gameMenu, "EndTurnButton", LayoutKit.TopRight, Vector2.Zero, new Vector2(150, 60), "EndTurnButtonText", "End Turn", 22);
        (backButton, _) = kit.TextButton(root, "BackButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(150, 44), "BackButtonText", "Exit to Menu", 18);

        terrainMenu = LayoutKit.Fill(LayoutKit.Rect(root, "TerrainMenu", LayoutKit.Bottom, new Vector2(0, 8), new Vector2(900, 104)), LayoutKit.PanelColour);
        var strip = LayoutKit.Fill(LayoutKit.Rect(terrainMenu, "Bg", LayoutKit.BottomLeft, new Vector2(6, 0), new Vector2(86, 124)), new Color(0.16f, 0.18f, 0.26f, 1f));
        LayoutKit.Fill(LayoutKit.Rect(strip, "Inner", LayoutKit.Centre, Vector2.Zero, new Vector2(82, 120)), new Color(0.11f, 0.12f, 0.18f, 1f));
        terrainMenu.SetActive(false);

        // Buttons go at (x, 20) about the menu's centre, x from -175 to 175.
        unitMenu = LayoutKit.Rect(root, "UnitMenu", LayoutKit.Bottom, new Vector2(0, 122), new Vector2(420, 80));
        unitMenu.SetActive(false);

        // Over the whole match screen, menus and the way back included, while the computer plays.
        unclickBg = LayoutKit.Fill(LayoutKit.Stretch(root, "UnclickBg"), Color.clear);
        unclickBg.button = new ButtonPart();
        unclickBg.SetActive(false);
    }

    public Element root { get; }
    public Element mapBg { get; }
    public Element terrainBg { get; }
    public Element selectIcon { get; }
    public Element moveBg { get; }
    public Element unitBg { get; }
    public Element clickBg { get; }
    public Element gameMenu { get; }
    public Element powerButton { get; }
    public Element infoButton { get; }
    public Element settingsButton { get; }
    public Element nextButton { get; }
    public Element endTurnButton { get; }
    public Element backButton { get; }
    public Element terrainMenu { get; }
    public Element unitMenu { get; }
    public Element unclickBg { get; }

    public void Link(UIControl ui)
    {
        ui.gameScreen = root;
        ui.mapBg = mapBg;
        ui.terrainBg = terrainBg;
        ui.selectIcon = selectIcon;
        ui.moveBg = moveBg;
        ui.unitBg = unitBg;
        ui.clickBg = clickBg;
        ui.gameMenu = gameMenu;
        ui.powerButton = powerButton;
        ui.nextButton = nextButton;
        ui.terrainMenu = terrainMenu;
        ui.unitMenu = unitMenu;
        ui.unclickBg = unclickBg;
        LayoutKit.OnClick(unclickBg, ui.Unclick);
        LayoutKit.OnClick(endTurnButton, ui.EndTurn);
        LayoutKit.OnClick(powerButton, ui.OpenPowerPanel);
        LayoutKit.OnClick(infoButton, ui.OpenInfoPanel);
        LayoutKit.OnClick(settingsButton, ui.OpenSettingsPanel);
        LayoutKit.OnClick(backButton, ui.menuBackButtonClick);
    }

    private Element Layer(string name) => LayoutKit.Rect(mapBg, name, LayoutKit.Centre, Vector2.Zero, Vector2.Zero);

    private Element IconButton(Element parent, string name, Vector2 at, string picture)
    {
        var e = LayoutKit.Rect(parent, name, LayoutKit.TopRight, at, new Vector2(60, 60));
        _kit.Picture(e, picture, blocksTaps: true);
        e.button = new ButtonPart();
        return e;
    }
}
