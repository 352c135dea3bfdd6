/*
 * Drives the title screen through a real window and checks it by its pixels as well as its element
 * tree. Each test opens a silent backend, wraps it in a frame loop, configures the host and then
 * takes the board from UIControl.control. Frames must run after a state change before a capture
 * can show it. Real clicks go through WindowDriver, which keeps the loop turning until the given
 * condition holds. Pictures are saved before most checks, so a failing run still leaves something
 * to look at.
 */
using DiamondTactics.Board;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Window;

public sealed class TitleScreenTests
{
    [Theory]
    [InlineData("Eng", "NEW GAME", "title-english")]
    [InlineData("lang1", "新遊戲", "title-chinese")]
    public void The_title_screen_shows_the_name_over_its_painted_backdrop_in_the_chosen_language(string lang, string newGame, string shotName)
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        // Declared after the backend, so it is disposed first, while the window it draws to still
        // exists.
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;
        board.goal.lang = lang;
        // The language must be set before this call, and the frames must follow it, or the capture
        // would show the earlier captions.
        board.ChangeLang();
        loop.RunFrames(3);

        var shot = Capture(backend, loop);
        Save(shot, shotName);
        Assert.Equal(newGame, board.newGameButtonText!.label!.text);

        // The backdrop is a painted scene: a strip of sky and one of the field, away from every
        // button, each hold many shades, and they differ from each other.
        var sky = new ScreenRect(20, 20, 200, 60, false, false);
        // Picture rows count down from the top, so this strip ends 20 pixels above the bottom
        // edge.
        var field = new ScreenRect(20, backend.ScreenHeight - 80, 200, 60, false, false);
        Assert.True(PictureStats.DistinctColours(shot, sky) > 20, "the sky is a flat fill");
        Assert.True(PictureStats.DistinctColours(shot, field) > 20, "the field is a flat fill");
        // These points are the centres of the two strips: 20 + 200 / 2 = 120 across, and 20 + 60 /
        // 2 = 50 from the top or bottom.
        Assert.NotEqual(PictureStats.At(shot, 120, 50), PictureStats.At(shot, 120, backend.ScreenHeight - 50));

        // The game's name is drawn in its gold.
        var name = board.titleScreen!.Find("GameTitle")!;
        // Engine rectangles measure y from the bottom and captures from the top, so the screen
        // height is needed to flip them.
        var nameRect = ScreenRect.FromEngine(name.ScreenRect(), backend.ScreenHeight);
        var gold = CanvasRenderer.ToRaylib(name.label!.color);
        Assert.True(PictureStats.CountNear(shot, nameRect, (gold.R, gold.G, gold.B), 30) > 500, "the game's name is missing");

        // The new-game caption is drawn over its button.
        var button = ScreenRect.FromEngine(board.newGameButtonText.parent!.ScreenRect(), backend.ScreenHeight);
        // A bare fill would give very few colours; the lettering and its blended edges push the
        // count above 5.
        Assert.True(PictureStats.DistinctColours(shot, button) > 5, "the new-game button has no caption");
    }

    [Fact]
    public void About_opens_its_box_and_quitting_asks_first_with_real_clicks()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;
        loop.RunFrames(3);
        var buttons = board.titleScreen!.Find("TitleButtons")!;

        Click(backend, loop, buttons.Find("AboutButton")!, () => board.msgPanel!.activeSelf, "the About box");
        // The click returns as soon as the panel is active; these frames let the box be drawn
        // before the capture.
        loop.RunFrames(2);
        var about = Capture(backend, loop);
        Save(about, "about");
        var content = ScreenRect.FromEngine(board.msgContent!.ScreenRect(), backend.ScreenHeight);
        Assert.True(PictureStats.DistinctColours(about, content) > 5, "the About text is not drawn");
        Assert.StartsWith("Developer: ", board.msgContent.label!.text);

        Click(backend, loop, board.msgPanel!.Find("Frame/MsgCloseButton")!, () => !board.msgPanel.activeSelf, "the About box to close");

        Click(backend, loop, buttons.Find("QuitButton")!, () => board.confirmPanel!.activeSelf, "the quit question");
        loop.RunFrames(2);
        var question = Capture(backend, loop);
        Save(question, "quit-confirmation");
        var label = ScreenRect.FromEngine(board.confirmLabel!.ScreenRect(), backend.ScreenHeight);
        Assert.True(PictureStats.DistinctColours(question, label) > 5, "the question is not drawn");
        Assert.Equal("Quit Game", board.confirmLabel.label!.text);

        // Cancel keeps the game running; OK ends it.
        Click(backend, loop, board.confirmPanel!.Find("Frame/ConfirmCancelButton")!, () => !board.confirmPanel.activeSelf, "the question to close");
        Assert.False(loop.Host.quitRequested);
        // Cancel has closed the question, so it is reopened by a direct call; only the OK press is
        // under test here.
        board.QuitButtonClick();
        loop.RunFrames(2);
        Click(backend, loop, board.confirmPanel.Find("Frame/ConfirmOKButton")!, () => loop.Host.quitRequested, "the game to quit");
    }

    /// <summary>Kept in the temp folder for a look; the README's screenshots are copies of these.</summary>
    private static void Save(Picture shot, string name) =>
        WindowDriver.Save(shot, Path.Combine(Path.GetTempPath(), "diamond-tactics-" + name + ".png"));
}
