using System.Diagnostics;
using System.Globalization;
using DiamondTactics.Bench.Startup;

// Times the real program from launch to its first drawn title frame against a bare Raylib-cs
// program that opens the same window and loads the same font, run in pairs, and reports peak
// memory at the title screen and with the largest match on the board. Run under a virtual screen:
//
//     xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Startup [rounds]
//
// Targets: median time ratio at most 1.5; peak memory at the title at most 1.5 times the bare
// program's, with the largest match at most 2 times.
if (args.Length > 0 && args[0] == BoardChild.Mode)
{
    return BoardChild.Run();
}

int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
string root = Launch.RepositoryRoot();
Launch.Build(root, "src/DiamondTactics.Desktop/DiamondTactics.Desktop.csproj");
Launch.Build(root, "bench/BareWindow/BareWindow.csproj");
string game = Path.Combine(root, "src/DiamondTactics.Desktop/bin/Release/net10.0/DiamondTactics.Desktop");
string bare = Path.Combine(root, "bench/BareWindow/bin/Release/net10.0/BareWindow");
string self = Path.Combine(AppContext.BaseDirectory, "Startup");

using var home = new BenchHome();
var gameRun = new Launch(game, ["--mark-first-frame"], "first title frame drawn", home);
var bareRun = new Launch(bare, [], "first frame drawn", home);
var boardRun = new Launch(self, [BoardChild.Mode], BoardChild.Marker, home);

Console.WriteLine($"{Environment.ProcessorCount} cores, {rounds} rounds after one warm-up pair; memory read {Launch.SettleSeconds} s after the mark");
gameRun.Once();
bareRun.Once();
var gameMs = new List<double>();
var bareMs = new List<double>();
var ratios = new List<double>();
var gameRss = new List<double>();
var bareRss = new List<double>();
for (int round = 0; round < rounds; round++)
{
    // Alternate which goes first, so a drift in the machine's speed falls on both alike.
    var (g, b) = round % 2 == 0 ? (gameRun.Once(), bareRun.Once()) : Swap(bareRun.Once(), gameRun.Once());
    gameMs.Add(g.milliseconds);
    bareMs.Add(b.milliseconds);
    ratios.Add(g.milliseconds / b.milliseconds);
    gameRss.Add(g.peakMiB);
    bareRss.Add(b.peakMiB);
}
var boardRss = new List<double>();
for (int round = 0; round < Math.Max(3, rounds / 2); round++) boardRss.Add(boardRun.Once().peakMiB);

Report("game: launch to first title frame", gameMs, "ms");
Report("bare: launch to first frame      ", bareMs, "ms");
Report("ratio game / bare (pair by pair)  ", ratios, "x");
Report("game: peak memory at the title    ", gameRss, "MiB");
Report("bare: peak memory                 ", bareRss, "MiB");
Report("game: peak memory, largest match  ", boardRss, "MiB");
double bareMedian = Median(bareRss);
double timeRatio = Median(ratios);
double titleRatio = Median(gameRss) / bareMedian;
double boardRatio = Median(boardRss) / bareMedian;
Console.WriteLine($"median time ratio {timeRatio:F2} (target at most 1.5)");
Console.WriteLine($"peak memory at the title {titleRatio:F2} x the bare program's (target at most 1.5)");
Console.WriteLine($"peak memory with the largest match {boardRatio:F2} x the bare program's (target at most 2)");
bool ok = timeRatio <= 1.5 && titleRatio <= 1.5 && boardRatio <= 2;
Console.WriteLine(ok ? "OK: every target met" : "OVER: a target is missed");
return ok ? 0 : 1;

static (Launch.Result, Launch.Result) Swap(Launch.Result bare, Launch.Result game) => (game, bare);

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    int n = sorted.Count;
    return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
}

static void Report(string what, List<double> values, string unit) =>
    Console.WriteLine($"{what}  min {values.Min(),8:F2}  median {Median(values),8:F2}  max {values.Max(),8:F2} {unit}");
