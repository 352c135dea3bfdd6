using System.Diagnostics;
using DiamondTactics.Board;
using DiamondTactics.Desktop;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;

// Draws the largest campaign map with 60 units in the real window at an uncapped frame rate and
// reports the frame times; the median must stay within 10 ms. Run under a virtual screen:
// xvfb-run -a dotnet run -c Release --project bench/BoardDraw
const int UnitCount = 60;
const int WarmUpFrames = 120;
const int MeasuredFrames = 1500;
const double MedianBudgetMs = 10;

string dataFolder = Path.Combine(Path.GetTempPath(), "dt-bench-board-" + Guid.NewGuid().ToString("N"));
Log.toConsole = false;
using var backend = new RaylibBackend(new BackendOptions { audio = false });
using var host = new Host(backend, new Storage(dataFolder), new Resources());
Startup.Configure(host);
var board = UIControl.control;

var map = board.raw.map.OrderByDescending(m => m.width * m.height).First();
board.current = new CurrentData { hasLeader = true, leaderUnitId = [31, 24] };
board.current.InitializeMap(map);
FillWithUnits(board.current, UnitCount);

var build = Stopwatch.StartNew();
board.LoadMap();
board.LoadUnit();
build.Stop();
board.gameScreen!.SetActive(true);

// The selected unit walks, as it does while the player decides.
var walker = board.current.unit[0];
board.SetMoveFrameArray(walker);
board.unitAnimationId = walker.id;
board.selectedUnitIcon = board.unitBg!.Find("U" + walker.id);

host.targetFrameRate = 0;
// DT_HIDE=terrain|units|click|board hides a layer, to see its share of the frame.
switch (Environment.GetEnvironmentVariable("DT_HIDE"))
{
    case "terrain": board.terrainBg!.SetActive(false); break;
    case "units": board.unitBg!.SetActive(false); break;
    case "click": board.clickBg!.SetActive(false); break;
    case "board": board.mapBg!.SetActive(false); break;
}
host.RunFrames(WarmUpFrames);

var times = new double[MeasuredFrames];
var clock = new Stopwatch();
for (int i = 0; i < MeasuredFrames; i++)
{
    clock.Restart();
    host.RunFrame();
    times[i] = clock.Elapsed.TotalMilliseconds;
}
Array.Sort(times);
double median = times[MeasuredFrames / 2];
double p95 = times[(int)(MeasuredFrames * 0.95)];
Console.WriteLine($"map {map.id}: {map.width} x {map.height} ({map.width * map.height} cells), {board.unitBg.childCount} unit icons, window {backend.ScreenWidth} x {backend.ScreenHeight}");
Console.WriteLine($"board built (with its pictures painted) in {build.Elapsed.TotalMilliseconds:F0} ms");
Console.WriteLine($"frame over {MeasuredFrames} frames: median {median:F2} ms, 95th percentile {p95:F2} ms, worst {times[^1]:F2} ms");
Console.WriteLine(median <= MedianBudgetMs ? $"OK: median within {MedianBudgetMs} ms" : $"SLOW: median above {MedianBudgetMs} ms");

try { Directory.Delete(dataFolder, true); } catch (IOException) { }
return median <= MedianBudgetMs ? 0 : 1;

// Spreads units of every deployable kind over free cells the kind can stand on, both sides in turn.
static void FillWithUnits(CurrentData current, int count)
{
    var raw = UIControl.control.raw;
    var random = new Random(7);
    int height = current.map.height;
    int cells = current.map.width * height;
    int guard = 0;
    while (current.unit.Count < count && guard++ < 100000)
    {
        int cell = random.Next(cells);
        byte kind = (byte)random.Next(1, 18);
        if (current.unitMap[cell] != 0 || raw.terrain[current.terrain[cell]].getMoveCost(kind) == 0)
        {
            continue;
        }
        var unit = new Unit(kind, (byte)(current.unit.Count % 2), cell / height, cell % height, 0);
        current.unit.Add(unit);
        current.unitMap[cell] = unit.id + 1;
    }
}
