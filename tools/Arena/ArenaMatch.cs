using System.Diagnostics;
using DiamondTactics.Ai;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Headless;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;
using DiamondTactics.Screens;

namespace DiamondTactics.Tools.Arena;

/// <summary>
/// One seeded "AI vs AI" random game on the headless host: the real board, rules, planner and delayed
/// calls, the virtual clock run as fast as it goes, banners tapped on the frame after they show.
/// </summary>
public sealed class ArenaMatch
{
    public const float FrameTime = 0.05f;

    /// <summary>Virtual seconds a turn may take before the match counts as stalled.</summary>
    public const double TurnLimitSeconds = 3600;

    private const string Stalled = "<color=red>Error: AI Stopped</color>";
    private static readonly string[] RepairLines = ["UnitMap Not Match", "Unit Not Found", "unitMap is not match with unit"];

    private readonly int _seed;
    private readonly string _type;
    private readonly int _size;
    private readonly int _turnCap;
    private readonly List<double> _thinks = new();
    private int _watchdog;
    private int _repairs;
    private int _exceptions;

    public ArenaMatch(int _seed, string _type, int _size, int _turnCap)
    {
        this._seed = _seed;
        this._type = _type;
        this._size = _size;
        this._turnCap = _turnCap;
    }

    public MatchResult Play()
    {
        var clock = Stopwatch.StartNew();
        var folder = Directory.CreateTempSubdirectory("arena-");
        var random = new Random(_seed);
        var coins = new Random(random.Next());
        AIUnit.coinSource = () => new Rng(coins.Next());
        Log.toConsole = false;
        Mark();

        var backend = new HeadlessBackend(1280, 720, audioAvailable: false) { frameTime = FrameTime };
        using var host = new Host(backend, new Storage(folder.FullName), new Resources(AppContext.BaseDirectory));
        int mapIndex = -1;
        int winner = -1;
        string stop = "";
        try
        {
            host.RunFrame();
            var board = GameBoot.AddBoardController(host);
            // Every step of the chain is timed; the watchdog's own restarts are counted from the log.
            host.RegisterOperation(UIControl.AIThinkOperation, () => Timed(board.AIThink));
            mapIndex = SetUp(board, random);
            (winner, stop) = Run(host, board);
        }
        catch (Exception e)
        {
            _exceptions++;
            stop = "exception";
            Console.Error.WriteLine("seed " + _seed + ": " + e);
        }
        finally
        {
            folder.Delete(true);
        }
        CountLog();
        _thinks.Sort();
        var board2 = UIControl.control;
        return new MatchResult(_seed, _type, _size, mapIndex, winner, board2.current.turn, _thinks.Count,
            Percentile(0.5), Percentile(0.95), _thinks.Count > 0 ? _thinks[^1] : 0, _exceptions, _watchdog, _repairs, stop, clock.Elapsed.TotalSeconds);
    }

    private double Percentile(double p) =>
        _thinks.Count == 0 ? 0 : _thinks[Math.Min(_thinks.Count - 1, (int)Math.Ceiling(p * _thinks.Count) - 1)];

    private void Timed(Action _step)
    {
        var watch = Stopwatch.StartNew();
        _step();
        _thinks.Add(watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>The random game's set-up as the set-up panel makes it: map by type and size, two random leaders, both sides the computer's.</summary>
    private int SetUp(UIControl _board, Random _random)
    {
        var raw = _board.raw;
        var maps = Enumerable.Range(0, raw.mapRandom.Count)
            .Where(i => raw.mapRandom[i].type == _type && raw.mapRandom[i].size == _size)
            .ToArray();
        if (maps.Length == 0)
        {
            throw new InvalidOperationException("no random map of type " + _type + " and size " + _size);
        }
        int mapIndex = maps[_random.Next(maps.Length)];
        var constant = raw.constant;
        int firstLeader = constant.normalUnitCount + 1;
        int leaders = constant.leaderCount - 1;
        var current = _board.current;
        current.campaignId = CurrentData.RandomGameCampaignId;
        current.mapType = _type;
        current.mapSize = (byte)_size;
        current.mapId = mapIndex;
        current.objective = (byte)_random.Next(2);
        current.hasLeader = true;
        current.hasPower = true;
        current.leaderUnitId = [(byte)(firstLeader + _random.Next(leaders)), (byte)(firstLeader + _random.Next(leaders))];
        current.bgm = [1, 2];
        current.ai = [true, true];
        current.side = 0;
        current.InitializeMap(raw.mapRandom[mapIndex]);
        _board.LoadMap();
        _board.LoadUnit();
        _board.ShowGameMenu();
        _board.goal.Save(true);
        _board.gameScreen?.SetActive(true);
        return mapIndex;
    }

    /// <summary>Blue's first turn goes to the computer at once; then the match runs until a side wins or the turn cap.</summary>
    private (int winner, string stop) Run(Host _host, UIControl _board)
    {
        var current = _board.current;
        _board.aiTurn = true;
        _board.ai = new AIControl(current.side);
        Timed(_board.ai.Think);
        int turn = current.turn;
        double turnStart = _host.time;
        bool tapBanner = false;
        while (true)
        {
            var banner = _board.sparkPanel;
            if (banner != null && banner.activeSelf && _board.sparkType == UIControl.WinGameSpark)
            {
                return (_board.sparkMsg?.label?.color == _board.raw.constant.red ? 1 : 0, "");
            }
            if (current.turn > _turnCap)
            {
                return (-1, "");
            }
            if (tapBanner)
            {
                tapBanner = false;
                Timed(_board.ClickSparkScreen);
            }
            else if (banner != null && banner.activeSelf)
            {
                // Tapped on the next frame, never from inside the call that showed it.
                tapBanner = true;
            }
            else if (!_board.aiTurn)
            {
                return (-1, "stopped");
            }
            _host.RunFrame();
            if (_host.frameCount % 200 == 0)
            {
                CountLog();
            }
            if (current.turn != turn)
            {
                turn = current.turn;
                turnStart = _host.time;
            }
            else if (_host.time - turnStart > TurnLimitSeconds)
            {
                return (-1, "stalled");
            }
        }
    }

    private string _mark = "";

    /// <summary>A line of its own in the log: the next count reads from there (the log keeps only its latest lines).</summary>
    private void Mark()
    {
        _mark = "arena mark " + Guid.NewGuid().ToString("N");
        Log.Write(_mark);
    }

    /// <summary>Counts the warning lines written since the last count, often enough that none is dropped unread.</summary>
    private void CountLog()
    {
        var all = Log.Lines;
        int from = 0;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i] == _mark)
            {
                from = i + 1;
                break;
            }
        }
        Mark();
        for (int i = from; i < all.Count; i++)
        {
            string line = all[i];
            if (line == Stalled)
            {
                _watchdog++;
            }
            else if (RepairLines.Any(r => line.Contains(r, StringComparison.Ordinal)))
            {
                _repairs++;
            }
            else if (line.StartsWith("<color=red>Error: ", StringComparison.Ordinal) && line.Contains("Exception", StringComparison.Ordinal))
            {
                _exceptions++;
            }
        }
    }
}
