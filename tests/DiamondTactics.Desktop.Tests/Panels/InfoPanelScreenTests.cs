/*
 * Walks through the information panels with real mouse clicks and checks pixels as well as texts.
 * One match is started, and the settings and their help are seen first in English and then in
 * Chinese; the other panels follow in Chinese and again in English. Click aims at an element and
 * keeps frames running until the game reports the expected state, while Shot and AssertPicture
 * judge the frame drawn next. Each panel is closed before the next one is opened, so that its
 * buttons are not covered.
 */
using DiamondTactics.Board;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using Raylib_cs;

namespace DiamondTactics.Desktop.Tests.Panels;

/// <summary>
/// The settings, help, match information and terrain information panels in the real window, in
/// both languages, reached by real clicks: the game menu's buttons, the settings' language switch,
/// the help button and a topic, the second pages. Each screenshot is kept in the temp folder
/// (diamond-tactics-screens/) for the README's pictures.
/// </summary>
public sealed class InfoPanelScreenTests
{
    /// <summary>
    /// The limit for a click together with its effect; it leaves room for the 20 seconds that the
    /// search for the window may take.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Settings_help_match_and_terrain_panels_are_drawn_in_both_languages()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;
        loop.RunFrames(2);

        Click(backend, loop, board.newGameButtonText!, () => board.newGamePanel!.activeSelf, "the new-game menu");
        Click(backend, loop, board.randomGameButtonText!, () => board.randomGamePanel!.activeSelf, "the set-up panel");
        var setUp = RandomGamePanelControl.control;
        // A fixed seed is put in before the match is started, so the random set-up draws from the
        // same sequence on each run.
        setUp.newRandom = () => new DiamondTactics.Engine.Core.Rng(5);
        Click(backend, loop, setUp.GameTypeButtonText!, () => PanelParts.GetText(setUp.GameTypeButtonText) == "Man vs Man", "the game type to change");
        Click(backend, loop, setUp.StartGameText!, () => board.gameScreen!.activeSelf && board.current.inGame, "the match to start");
        loop.RunFrames(3);

        var settings = SettingPanelControl.control;
        var menu = board.gameMenu!;
        Click(backend, loop, menu.Find("SettingsButton")!, () => board.settingsPanel!.activeSelf, "the settings panel");
        loop.RunFrames(2);
        Assert.Equal("Settings", PanelParts.GetText(settings.title));
        Shot(backend, loop, "settings-panel-en", board.settingsPanel!.GetChild(0));
        ShowHelp(backend, loop, settings, "settings-help-en");

        // Clicks the real language button while the panel is open, so the check that follows also
        // shows that the open panel changes its texts at once.
        Click(backend, loop, board.settingsPanel!.Find("Frame/langButton")!, () => board.goal.lang == "lang1", "the language to change");
        loop.RunFrames(2);
        Assert.Equal("中", PanelParts.GetText(settings.langButtonText));
        Shot(backend, loop, "settings-panel-zh", board.settingsPanel.GetChild(0));
        ShowHelp(backend, loop, settings, "settings-help-zh");
        Click(backend, loop, board.settingsPanel.Find("Frame/PanelCloseButton")!, () => !board.settingsPanel.activeSelf, "the settings to close");

        // Chinese comes first because the settings were just switched to it, so that pass needs no
        // change of language.
        foreach (var lang in new[] { "zh", "en" })
        {
            if (lang == "en")
            {
                // English is the empty language name. Setting the field alone is not enough:
                // ChangeLang is called to bring the texts up to date.
                board.goal.lang = "";
                board.ChangeLang();
            }
            var info = GameInfoPanelControl.control;
            Click(backend, loop, menu.Find("InfoButton")!, () => board.infoPanel!.activeSelf, "the match information");
            loop.RunFrames(2);
            // The title has further parts after " - ", so the first part alone is compared, with
            // the translation for the language now in use.
            Assert.Equal(board.GetTranslation("Random Game"), PanelParts.GetText(info.Title).Split(" - ")[0]);
            Shot(backend, loop, "info-panel-" + lang, board.infoPanel!.GetChild(0));
            AssertPicture(backend, loop, info.Leader!, "blue's leader");
            Click(backend, loop, info.info2MenuButton!, () => info.info2Panel!.activeSelf, "the second page");
            loop.RunFrames(2);
            Shot(backend, loop, "info-deployed-" + lang, info.info2Panel!);
            AssertPicture(backend, loop, info.info2BlueUnits!.Find("31b")!, "the leader column");
            Click(backend, loop, info.info2Panel!.Find("info2CloseButton")!, () => !info.info2Panel!.activeSelf, "the second page to close");
            Click(backend, loop, board.infoPanel.Find("Frame/PanelCloseButton")!, () => !board.infoPanel.activeSelf, "the match information to close");

            var terrain = TerrainPanelControl.control;
            // A plain, whose table has a cost for most kinds.
            board.OpenTerrainPanel(0);
            loop.RunFrames(2);
            Shot(backend, loop, "terrain-panel-" + lang, board.terrainPanel!.GetChild(0));
            AssertPicture(backend, loop, terrain.TerrainIcon!, "the terrain's picture");
            Click(backend, loop, terrain.MoreButton!, () => terrain.terrain2Panel!.activeSelf, "the terrain's second page");
            loop.RunFrames(2);
            Shot(backend, loop, "terrain-more-" + lang, terrain.terrain2Panel!);
            AssertPicture(backend, loop, terrain.terrain2MoveCost!.Find("41b")!, "the Devil King's entry");
            Click(backend, loop, terrain.terrain2Panel!.Find("terrain2CloseButton")!, () => !terrain.terrain2Panel!.activeSelf, "the second page to close");
            Click(backend, loop, board.terrainPanel.Find("Frame/PanelCloseButton")!, () => !board.terrainPanel.activeSelf, "the terrain panel to close");
        }
    }

    /// <summary>
    /// Expects the settings panel to be open and leaves it open, with the help closed again, so the
    /// caller can go on clicking in it.
    /// </summary>
    private static void ShowHelp(RaylibBackend backend, FrameLoop loop, SettingPanelControl settings, string name)
    {
        var board = UIControl.control;
        Click(backend, loop, board.settingsPanel!.Find("Frame/helpButton")!, () => settings.helpPanel!.activeSelf, "the help topics");
        loop.RunFrames(2);
        // Children that are destroyed or hidden are skipped, because Click fails on an element
        // that is not shown.
        var topic = settings.helpbuttonList!.children.First(c => !c.destroyed && c.activeSelf);
        Click(backend, loop, topic, () => PanelParts.GetText(settings.helpDesc) != "", "a topic's text");
        loop.RunFrames(2);
        Shot(backend, loop, name, settings.helpPanel!);
        Click(backend, loop, settings.helpPanel!.Find("helpCloseButton")!, () => !settings.helpPanel!.activeSelf, "the help to close");
    }

    /// <summary>
    /// The frame must carry an image, whose colour made opaque is the expected background. Over a
    /// quarter of the area has to be near it: a frame of 400 by 300 needs more than 30000 pixels.
    /// </summary>
    private static void Shot(RaylibBackend backend, FrameLoop loop, string name, Element frame)
    {
        var shot = Capture(backend, loop, name);
        var rect = ScreenRect.FromEngine(frame.ScreenRect(), backend.ScreenHeight);
        var fill = CanvasRenderer.ToRaylib(frame.image!.color with { a = 1 });
        Assert.True(PictureStats.CountNear(shot, rect, (fill.R, fill.G, fill.B), 24) > rect.width * rect.height / 4, name + " has no background");
        Assert.True(PictureStats.DistinctColours(shot, rect) > 100, name + " shows no text or pictures");
    }

    /// <summary>
    /// Takes a fresh frame and saves nothing. More than 30 colours tell a picture from an empty
    /// box, which would show one or a few.
    /// </summary>
    private static void AssertPicture(RaylibBackend backend, FrameLoop loop, Element picture, string what)
    {
        backend.CaptureNextFrame();
        loop.Step();
        var rect = ScreenRect.FromEngine(picture.ScreenRect(), backend.ScreenHeight);
        Assert.True(PictureStats.DistinctColours(backend.LastCapture!, rect) > 30, what + " is not drawn");
    }

    /// <summary>
    /// Sends a real mouse click to the middle of the target and returns when done holds; a hidden
    /// target fails at once instead of running into the timeout.
    /// </summary>
    private static void Click(RaylibBackend backend, FrameLoop loop, Element target, Func<bool> done, string what)
    {
        Assert.True(target.activeInHierarchy, what + ": the element to click is not shown");
        var (x, y, w, h) = target.ScreenRect();
        // The engine counts y from the bottom and the mouse from the top. With a window height of
        // 720, an element at y 50 and 20 high is clicked at 720 - 60 = 660.
        var at = (x: (int)(x + w / 2), y: (int)(backend.ScreenHeight - (y + h / 2)));
        // The click is sent from another thread because this one has to go on running frames, or
        // the window would not handle it. The position is worked out beforehand, so the job reads
        // plain numbers and no elements.
        var clicker = new BackgroundJob<bool>(() =>
        {
            var window = Xdo.FindWindow(RaylibBackend.DefaultTitle, TimeSpan.FromSeconds(20));
            Xdo.Click(window, at.x, at.y);
            return true;
        });
        // Both conditions are needed: done may hold before the mouse has been pressed, and a
        // finished click may need more frames to take effect.
        loop.RunUntil(() => clicker.IsDone && done(), Timeout, what);
        Assert.True(clicker.Result);
    }

    private static Picture Capture(RaylibBackend backend, FrameLoop loop, string name)
    {
        // Asks for the capture first and then draws one frame; the other way round, LastCapture
        // would not hold the frame just drawn.
        backend.CaptureNextFrame();
        loop.Step();
        var shot = backend.LastCapture!;
        Save(shot, name);
        return shot;
    }

    private static unsafe void Save(Picture shot, string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "diamond-tactics-screens");
        Directory.CreateDirectory(folder);
        // The array stays pinned while raylib reads it through the pointer. The format is four
        // bytes a pixel, so Rgba must hold width * height * 4 bytes.
        fixed (byte* data = shot.Rgba)
        {
            var image = new Image { Data = data, Width = shot.Width, Height = shot.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
        }
    }
}
