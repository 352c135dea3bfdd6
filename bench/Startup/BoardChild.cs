using DiamondTactics.Board;
using DiamondTactics.Desktop;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;

namespace DiamondTactics.Bench.Startup;

/// <summary>
/// The game as the player has it with the largest match on the board: the real window and sound,
/// the start-up of the real program, then the largest map with a unit of every kind of both sides,
/// the selected unit walking; it prints one line once that has been drawn, and draws on until stopped.
/// </summary>
public static class BoardChild
{
    public const string Mode = "board-child";
    public const string Marker = "largest match drawn";

    public static int Run()
    {
        Log.toConsole = false;
        using var backend = new RaylibBackend(new BackendOptions { log = _ => { } });
        using var host = new Host(backend, new Storage(Path.Combine(Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath(), "data")), new Resources());
        DiamondTactics.Desktop.Startup.Configure(host);
        host.RunFrames(30);

        var board = UIControl.control;
        var map = board.raw.map.Concat(board.raw.mapRandom).MaxBy(m => m.width * m.height)!;
        board.current = new CurrentData { hasLeader = true, leaderUnitId = [31, 24] };
        board.current.InitializeMap(map);
        Fill(board.current);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        var walker = board.current.unit[0];
        board.SetMoveFrameArray(walker);
        board.unitAnimationId = walker.id;
        board.selectedUnitIcon = board.unitBg!.Find("U" + walker.id);
        host.RunFrames(60);
        Console.Out.WriteLine(Marker);
        Console.Out.Flush();
        host.Run();
        return 0;
    }

    /// <summary>Two units of every deployable kind per side, on free cells each can stand on.</summary>
    private static void Fill(CurrentData current)
    {
        var raw = UIControl.control.raw;
        var random = new Random(7);
        int height = current.map.height;
        int cells = current.map.width * height;
        for (byte kind = 1; kind <= 17; kind++)
        {
            for (int copy = 0; copy < 4; copy++)
            {
                for (int guard = 0; guard < 10000; guard++)
                {
                    int cell = random.Next(cells);
                    if (current.unitMap[cell] != 0 || raw.terrain[current.terrain[cell]].getMoveCost(kind) == 0) continue;
                    var unit = new Unit(kind, (byte)(copy % 2), cell / height, cell % height, 0);
                    current.unit.Add(unit);
                    current.unitMap[cell] = unit.id + 1;
                    break;
                }
            }
        }
    }
}
