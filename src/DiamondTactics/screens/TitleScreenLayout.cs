/*
 * Creates the title screen under the canvas and connects it to the UIControl. The constructor
 * builds the whole tree at once, so the object is complete as soon as it exists, and Link then
 * passes on the elements the UIControl changes and binds the four buttons to its methods. Until
 * Link runs, this class gives the buttons no action.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>The title screen: the game's name and the new game, resume, about and quit buttons.</summary>
public sealed class TitleScreenLayout
{
    public static readonly Color NameColour = new(0.98f, 0.85f, 0.35f, 1f);
    public const string BackdropPicture = "Img/Title/Backdrop";

    // The canvas is 550 high; a little more keeps the edges off any screen.
    public static readonly Vector2 BackdropSize = new(1300, 560);

    public TitleScreenLayout(LayoutKit kit, Element canvas)
    {
        // Parent of everything below, so switching this one element shows or hides the whole
        // screen.
        root = LayoutKit.Stretch(canvas, "TitleScreen");
        // Painted for 21:9; a narrower screen crops its sides, and its height always fills the screen.
        backdrop = kit.Picture(LayoutKit.Rect(root, "Backdrop", LayoutKit.Centre, Vector2.Zero, BackdropSize), BackdropPicture);
        gameTitle = LayoutKit.Label(LayoutKit.Rect(root, "GameTitle", LayoutKit.Top, new Vector2(0, -70), new Vector2(700, 90)), "Diamond Tactics", 64,
            colour: NameColour);

        // The buttons stand 66 apart, 52 high with a gap of 14, and the last ends at 198 + 52 =
        // 250 of the column's 300. The places are fixed, so hiding one button does not close the
        // gap it leaves.
        var column = LayoutKit.Rect(root, "TitleButtons", LayoutKit.Centre, new Vector2(0, -40), new Vector2(300, 300));
        var size = new Vector2(280, 52);
        (newGameButton, newGameButtonText) = LayoutKit.Button(column, "NewGameButton", LayoutKit.Top, new Vector2(0, 0), size, "NewGameButtonText", "NEW GAME", 26);
        (resumeGameButton, resumeGameButtonText) = LayoutKit.Button(column, "ResumeGameButton", LayoutKit.Top, new Vector2(0, -66), size, "ResumeGameButtonText", "RESUME", 26);
        (aboutButton, _) = kit.TextButton(column, "AboutButton", LayoutKit.Top, new Vector2(0, -132), size, "AboutButtonText", "About", 22);
        (quitButton, _) = kit.TextButton(column, "QuitButton", LayoutKit.Top, new Vector2(0, -198), size, "QuitButtonText", "Quit Game", 22);
        // Hidden from the start; Link gives the UIControl the element, through which it can be
        // shown.
        resumeGameButton.SetActive(false);
    }

    public Element root { get; }
    public Element backdrop { get; }
    public Element gameTitle { get; }
    public Element newGameButton { get; }
    public Element newGameButtonText { get; }
    public Element resumeGameButton { get; }
    public Element resumeGameButtonText { get; }
    public Element aboutButton { get; }
    public Element quitButton { get; }

    /// <summary>
    /// Only the captions of the new game and resume buttons go over, so those are the two the
    /// UIControl can reword through these fields.
    /// </summary>
    public void Link(UIControl ui)
    {
        ui.titleScreen = root;
        ui.newGameButtonText = newGameButtonText;
        ui.resumeGameButton = resumeGameButton;
        ui.resumeGameButtonText = resumeGameButtonText;
        LayoutKit.OnClick(newGameButton, ui.OpenNewGamePanel);
        LayoutKit.OnClick(resumeGameButton, ui.ResumeGame);
        LayoutKit.OnClick(aboutButton, ui.OpenAbout);
        LayoutKit.OnClick(quitButton, ui.QuitButtonClick);
    }
}
