// Times loading the content file through the game's loader against a bare parse of the same text.
//
//     dotnet run -c Release --project bench/ContentLoad [rounds]
using System.Diagnostics;
using System.Text.Json;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;

int rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 40;
Log.toConsole = false;
var resources = new Resources(AppContext.BaseDirectory);
string text = resources.LoadText(RawData.ContentPath)
    ?? throw new FileNotFoundException("No content file beside the benchmark.");

// Warm both paths so the first-call costs (reflection, JIT) are not timed.
for (int i = 0; i < 3; i++)
{
    _ = new RawData(RawData.ContentPath, resources);
    using var warm = JsonDocument.Parse(text);
}

var load = new List<double>();
var parse = new List<double>();
for (int i = 0; i < rounds; i++)
{
    var watch = Stopwatch.StartNew();
    var raw = new RawData(RawData.ContentPath, resources);
    load.Add(watch.Elapsed.TotalMilliseconds);
    GC.KeepAlive(raw);

    watch.Restart();
    using (var doc = JsonDocument.Parse(text))
    {
        parse.Add(watch.Elapsed.TotalMilliseconds);
    }
}

double Median(List<double> values)
{
    values.Sort();
    int n = values.Count;
    return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
}

double loadMs = Median(load);
double parseMs = Median(parse);
Console.WriteLine($"content file: {text.Length / 1024.0:F0} KiB, {rounds} rounds");
Console.WriteLine($"loader (read + fill + dictionary): median {loadMs:F2} ms");
Console.WriteLine($"JsonDocument.Parse:                median {parseMs:F2} ms");
Console.WriteLine($"ratio: {loadMs / parseMs:F2}x (target at most 3x)");
