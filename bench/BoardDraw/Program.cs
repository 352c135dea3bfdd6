using System.Diagnostics;
using System.Globalization;
using DiamondTactics.Board;
using DiamondTactics.Desktop;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;

// Draws the board's worst case in the real window at an uncapped frame rate: the largest map,
// zoomed out as far as a pinch takes it, a unit on every cell (so on every visible one), the
// selected unit's walk cycle, and hit groups on the units round it one after another. Several
// runs of frames in one window; each run's median and 95th percentile frame, then their min,
// median and max over the runs. Targets: median at most 8 ms, 95th percentile at most 16 ms.
// Run under a virtual screen:
//
//     xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/BoardDraw [runs]
const int WarmUpFrames = 200;
const int FramesPerRun = 1000;
const double MedianBudgetMs = 8;
const double P95BudgetMs = 16;
const string HitDone = "BenchHitDone";
int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;

string dataFolder = Path.Combine(Path.GetTempPath(), "dt-bench-board-" + Guid.NewGuid().ToString("N"));
Log.toConsole = false;
using var backend = new RaylibBackend(new BackendOptions { audio = false });
using var host = new Host(backend, new Storage(dataFolder), new Resources());
Startup.Configure(host);
host.RegisterOperation(HitDone, () => { });
var board = UIControl.control;

var map = board.raw.map.Concat(board.raw.mapRandom).MaxBy(m => m.width * m.height)!;
board.current = new CurrentData { hasLeader = true, leaderUnitId = [31, 24] };
board.current.InitializeMap(map);
FillEveryCell(board.current);

var build = Stopwatch.StartNew();
board.LoadMap();
board.LoadUnit();
build.Stop();
board.gameScreen!.SetActive(true);
board.mapBg!.localScale = new System.Numerics.Vector3(FarthestOut(board));
host.RunFrame();

// The units on screen, the selected one nearest the middle, the hit group round it.
var onScreen = board.current.unit
    .Select(u => (unit: u, icon: board.unitBg!.Find("U" + u.id)))
    .Where(p => p.icon != null && OnScreen(p.icon, backend.ScreenWidth, backend.ScreenHeight))
    .Select(p => (p.unit, icon: p.icon!))
    .ToList();
var middle = new System.Numerics.Vector2(backend.ScreenWidth / 2f, backend.ScreenHeight / 2f);
var byDistance = onScreen.OrderBy(p => System.Numerics.Vector2.Distance(Centre(p.icon), middle)).ToList();
var walker = byDistance[0].unit;
board.SetMoveFrameArray(walker);
board.unitAnimationId = walker.id;
board.selectedUnitIcon = byDistance[0].icon;
var struck = byDistance.Skip(1).Take(6).Select(p => p.unit).ToList();

void StartHitGroupWhenDone()
{
    if (board.shakingObject) return;
    for (int i = 0; i < struck.Count; i++)
    {
        if (i % 2 == 0) board.Shake(struck[i].id, i == 0 ? HitDone : "", i == 0);
        else board.ShakeMagic(struck[i].id, "", false);
    }
}

host.targetFrameRate = 0;
for (int i = 0; i < WarmUpFrames; i++)
{
    StartHitGroupWhenDone();
    host.RunFrame();
}

long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
var medians = new List<double>();
var p95s = new List<double>();
var worsts = new List<double>();
var times = new double[FramesPerRun];
var clock = new Stopwatch();
for (int run = 0; run < runs; run++)
{
    for (int i = 0; i < FramesPerRun; i++)
    {
        StartHitGroupWhenDone();
        clock.Restart();
        host.RunFrame();
        times[i] = clock.Elapsed.TotalMilliseconds;
    }
    Array.Sort(times);
    medians.Add(times[FramesPerRun / 2]);
    p95s.Add(times[(int)(FramesPerRun * 0.95)]);
    worsts.Add(times[^1]);
}

double allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(runs * FramesPerRun);
string collections = string.Join("/", Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - collectionsBefore[g]));
Console.WriteLine($"map {map.id}: {map.width} x {map.height} ({map.width * map.height} cells), {board.current.unit.Count} units, " +
    $"{onScreen.Count} of them on screen, board scale {board.mapBg.localScale.X:F2}, window {backend.ScreenWidth} x {backend.ScreenHeight}");
Console.WriteLine($"board built (with its pictures painted) in {build.Elapsed.TotalMilliseconds:F0} ms; {runs} runs of {FramesPerRun} frames, " +
    $"{allocatedPerFrame / 1024:F1} KiB allocated a frame, collections (gen 0/1/2) {collections}; " +
    $"{backend.Textures.Count} pictures in {backend.Textures.PageCount} atlas pages");
Report("median frame         ", medians);
Report("95th percentile frame", p95s);
Report("worst frame          ", worsts);
double median = Median(medians);
double p95 = Median(p95s);
bool ok = median <= MedianBudgetMs && p95 <= P95BudgetMs;
Console.WriteLine(ok
    ? $"OK: median {median:F2} ms within {MedianBudgetMs} ms, 95th percentile {p95:F2} ms within {P95BudgetMs} ms"
    : $"SLOW: median {median:F2} ms (budget {MedianBudgetMs}), 95th percentile {p95:F2} ms (budget {P95BudgetMs})");

try { Directory.Delete(dataFolder, true); } catch (IOException) { }
return ok ? 0 : 1;

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    int n = sorted.Count;
    return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
}

static void Report(string what, List<double> values) =>
    Console.WriteLine($"{what}  min {values.Min(),6:F2}  median {Median(values),6:F2}  max {values.Max(),6:F2} ms");

static System.Numerics.Vector2 Centre(Element e)
{
    var (x, y, w, h) = e.ScreenRect();
    return new System.Numerics.Vector2(x + w / 2, y + h / 2);
}

static bool OnScreen(Element e, int width, int height)
{
    var (x, y, w, h) = e.ScreenRect();
    return x + w > 0 && y + h > 0 && x < width && y < height;
}

// The smallest scale a pinch reaches from any board size the settings offer, step by step as the game zooms.
static float FarthestOut(UIControl board)
{
    float smallest = float.MaxValue;
    foreach (float setting in new[] { 1f, 1.5f, 2f, 2.5f })
    {
        float s = setting;
        while (s > UIControl.MinBoardScale) s -= board.zoomSpeedModifier;
        smallest = Math.Min(smallest, s);
    }
    return smallest;
}

// A unit on every cell, of a kind that can stand there, both sides in turn.
static void FillEveryCell(CurrentData current)
{
    var raw = UIControl.control.raw;
    var random = new Random(7);
    int height = current.map.height;
    int cells = current.map.width * height;
    for (int cell = 0; cell < cells; cell++)
    {
        if (current.unitMap[cell] != 0) continue;
        int first = random.Next(1, 18);
        for (int k = 0; k < 17; k++)
        {
            byte kind = (byte)((first - 1 + k) % 17 + 1);
            if (raw.terrain[current.terrain[cell]].getMoveCost(kind) == 0) continue;
            var unit = new Unit(kind, (byte)(current.unit.Count % 2), cell / height, cell % height, 0);
            current.unit.Add(unit);
            current.unitMap[cell] = unit.id + 1;
            break;
        }
    }
}
