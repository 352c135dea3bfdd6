using System.Numerics;
using DiamondTactics.Art;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Headless;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Media;
using DiamondTactics.Rules;
using DiamondTactics.Screens;
using DiamondTactics.Sound;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>
/// The real game booted headless: the content file beside the tests, the saved progress in a temp
/// folder, the board controller made by the game's own start-up. Frames step 0.02 s.
/// </summary>
internal sealed class BoardGame : IDisposable
{
    public const byte Blue = 0, Red = 1, Neutral = 255;

    // One painter for every test: each picture is painted once per test run.
    private static readonly Painter SharedPainter = new();

    private readonly TempFolder _data = new();

    /// <param name="frameBeforeBoot">When given, one frame of this length runs before the game starts.</param>
    /// <param name="sound">Starts the sound controller after the board, as the game does.</param>
    public BoardGame(int width = 1280, int height = 720, float? frameBeforeBoot = null, bool sound = false)
    {
        backend = new HeadlessBackend(width, height);
        host = new Host(backend, new Storage(_data.path), new Resources(AppContext.BaseDirectory));
        host.resources.RegisterPictureDecoder(new PictureDecoder());
        host.resources.RegisterPictureProvider(SharedPainter);
        BoardPictures.prepainter = SharedPainter.Prepaint;
        if (frameBeforeBoot is { } frameTime)
        {
            backend.frameTime = frameTime;
            host.RunFrame();
            backend.frameTime = 0.02f;
        }
        AudioControl.control = null;
        board = GameBoot.AddBoardController(host);
        GameBoot.AddMenuControllers(host);
        if (sound)
        {
            host.resources.RegisterSoundProvider(new SilentClips());
            SoundScreen.AddSoundController(host);
        }
    }

    private int _soundMark;

    /// <summary>What the audio device was told since the last call, as "Play Audio/Win" lines.</summary>
    public string[] TakeSounds()
    {
        var events = backend.recordingAudio.events;
        var taken = events.Skip(_soundMark).Select(e => e.action + " " + e.clipPath).ToArray();
        _soundMark = events.Count;
        return taken;
    }

    public HeadlessBackend backend { get; }
    public Host host { get; }
    public UIControl board { get; }
    public CurrentData current => board.current;
    public RawData raw => board.raw;

    /// <summary>A match on a map of plain ground (HQs in two corners), no units yet, shown on the match screen.</summary>
    public void Plains(int width, int height)
    {
        var terrain = new byte[width * height];
        terrain[0] = 4;
        terrain[width * height - 1] = 5;
        var map = new Map(0, "Plains", "All", width, height, 1, terrain, [0], [0], [0], raw.constant);
        current.hasLeader = false;
        current.InitializeMap(map);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
    }

    /// <summary>Puts a new unit into play on (x, y) and draws it.</summary>
    public Unit Place(byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        current.unit.Add(unit);
        current.unitMap[unit.mapId] = unit.id + 1;
        board.AddUnitIcon(unit);
        return unit;
    }

    public int Cell(int x, int y) => x * current.map.height + y;

    /// <summary>The centre of a cell's top face in screen pixels (y up), from where its terrain picture is drawn.</summary>
    public Vector2 FaceCentre(int x, int y)
    {
        var picture = board.terrainBg!.Find("T" + Cell(x, y))!;
        var (left, bottom, w, h) = picture.ScreenRect();
        // The face is the bottom 68 of the picture's 256: its centre is 34 above the bottom edge.
        return new Vector2(left + w / 2, bottom + h * 34f / 256f);
    }

    /// <summary>Pixels per board unit at the board's present zoom.</summary>
    public float PixelsPerBoardUnit => board.mapBg!.WorldTransform().scale.X;

    public void Frames(int count) => host.RunFrames(count);

    /// <summary>Runs the scripted input to its end, then one quiet frame.</summary>
    public void Play()
    {
        while (backend.pendingInput > 0)
        {
            host.RunFrame();
        }
        host.RunFrame();
    }

    /// <summary>One frame with touch-screen fingers at the given points.</summary>
    public void Fingers(params Vector2[] points)
    {
        backend.Enqueue(new PointerState
        {
            position = points.Length > 0 ? points[0] : Vector2.Zero,
            touches = points.Select((p, i) => new RawTouch(i + 1, p)).ToArray(),
        });
    }

    /// <summary>A short silent clip for every sound path: the device records which clip played, not how it sounds.</summary>
    private sealed class SilentClips : ISoundProvider
    {
        public SoundClip? Render(string path) => new(path, 8000, 1, new short[80]);
    }

    public void Dispose()
    {
        AudioControl.control = null;
        host.Dispose();
        backend.Dispose();
        _data.Dispose();
    }
}
