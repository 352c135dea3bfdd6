using DiamondTactics.Art;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Headless;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using DiamondTactics.Screens;
using DiamondTactics.Sound;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Panels;

/// <summary>
/// The game's whole start-up run headless, as the desktop program runs it: the board controller,
/// the sound controller and the panels, over the real content and a fresh saved progress in a temp
/// folder. Buttons are pressed by real taps on their screen rectangles; frames step 0.02 s.
/// </summary>
internal sealed class PanelGame : IDisposable
{
    public const byte Blue = 0, Red = 1, Neutral = 255;

    private static readonly Painter SharedPainter = new();

    private readonly TempFolder _data;
    private readonly bool _ownsData;
    private int _soundMark;

    /// <param name="before">Runs after the board controller's start-up and before the sound and panels, as a saved file would set things.</param>
    /// <param name="data">The data folder of an earlier run, to start again over its files; the caller removes it.</param>
    public PanelGame(Action<UIControl>? before = null, TempFolder? data = null)
    {
        _ownsData = data == null;
        _data = data ?? new TempFolder();
        backend = new HeadlessBackend();
        host = new Host(backend, new Storage(_data.path), new Resources(AppContext.BaseDirectory));
        host.resources.RegisterPictureProvider(SharedPainter);
        BoardPictures.prepainter = SharedPainter.Prepaint;
        AudioControl.control = null;
        board = GameBoot.AddBoardController(host);
        before?.Invoke(board);
        SoundScreen.AddSoundController(host);
        GameBoot.AddPanelControllers(host);
        TakeSounds();
    }

    public HeadlessBackend backend { get; }
    public Host host { get; }
    public UIControl board { get; }
    public CurrentData current => board.current;
    public GoalData goal => board.goal;
    public RawData raw => board.raw;
    public static RandomGamePanelControl randomPanel => RandomGamePanelControl.control;
    public static SelectLeaderPanelControl leaderPanel => SelectLeaderPanelControl.control;
    public static UnitPanelControl unitPanel => UnitPanelControl.control;
    public static DeployPanelControl deployPanel => DeployPanelControl.control;

    /// <summary>A real tap on the centre of the element, then the frames to deliver it.</summary>
    public void Click(Element element)
    {
        Assert.True(element.activeInHierarchy, element.name + " is not shown");
        backend.TapElement(element);
        Play();
    }

    /// <summary>A tap on the element found by its path under the root.</summary>
    public void Click(Element root, string path) => Click(root.Find(path) ?? throw new InvalidOperationException("no element " + path));

    public void Play()
    {
        while (backend.pendingInput > 0)
        {
            host.RunFrame();
        }
        host.RunFrame();
    }

    public void Frames(int count) => host.RunFrames(count);

    /// <summary>The effect and music clips played since the last call, as "Play Audio/Effect/click".</summary>
    public string[] TakeSounds()
    {
        var events = backend.recordingAudio.events;
        var taken = events.Skip(_soundMark).Where(e => e.action == "Play").Select(e => e.clipPath ?? "").ToArray();
        _soundMark = events.Count;
        return taken;
    }

    public static string Text(Element? e) => PanelParts.GetText(e);

    public static string Picture(Element? e) => PanelParts.PicturePath(e);

    /// <summary>The children not destroyed (destroys take effect at the end of a frame).</summary>
    public static List<Element> Live(Element parent) => parent.children.Where(c => !c.destroyed).ToList();

    /// <summary>
    /// A match on a 10 x 8 plain: blue HQ at (0, 0), red HQ at (9, 7), and on row 3 a base, a sky
    /// temple and a water temple of each side (blue at x 2, 3, 4; red at x 5, 6, 7). No units.
    /// </summary>
    public void BuildingsMatch(int blueFund = 0, int redFund = 0)
    {
        const int width = 10, height = 8;
        var terrain = new byte[width * height];
        terrain[0] = 4;
        terrain[width * height - 1] = 5;
        byte[] blueBuildings = [10, 16, 22];
        byte[] redBuildings = [11, 17, 23];
        for (int i = 0; i < 3; i++)
        {
            terrain[(2 + i) * height + 3] = blueBuildings[i];
            terrain[(5 + i) * height + 3] = redBuildings[i];
        }
        var map = new Map(0, "Buildings", "All", width, height, 1, terrain, [0], [0], [0], raw.constant);
        board.current = new CurrentData { hasLeader = false, campaignId = CurrentData.RandomGameCampaignId, bgm = [1, 2], ai = [false, false] };
        current.InitializeMap(map);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        current.fund[0] = blueFund;
        current.fund[1] = redFund;
    }

    public int Cell(int x, int y) => x * current.map.height + y;

    public void Dispose()
    {
        AudioControl.control = null;
        host.Dispose();
        backend.Dispose();
        if (_ownsData)
        {
            _data.Dispose();
        }
    }
}
