// Plays seeded computer-against-computer random games headless and prints one line per match and a
// summary; exits non-zero when any match had an exception, a watchdog restart, a repaired unit grid
// or stalled.
//
//     dotnet run -c Release --project tools/Arena -- --seed S --matches N [--type T] [--size Z] [--turns 300]
//
// Without --type and --size the matches go round the twelve type-and-size pairs.
using System.Globalization;
using DiamondTactics.Tools.Arena;

string[] types = ["Land", "Sea", "Air", "All"];
int seed = 1;
int matches = 12;
int turns = 300;
string? type = null;
int size = 0;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    string value = args[i + 1];
    switch (args[i])
    {
        case "--seed":
            seed = int.Parse(value, CultureInfo.InvariantCulture);
            break;
        case "--matches":
            matches = int.Parse(value, CultureInfo.InvariantCulture);
            break;
        case "--turns":
            turns = int.Parse(value, CultureInfo.InvariantCulture);
            break;
        case "--type":
            type = types.FirstOrDefault(t => string.Equals(t, value, StringComparison.OrdinalIgnoreCase))
                ?? throw new ArgumentException("--type is one of " + string.Join(", ", types));
            break;
        case "--size":
            size = int.Parse(value, CultureInfo.InvariantCulture);
            if (size < 1 || size > 3)
            {
                throw new ArgumentException("--size is 1, 2 or 3");
            }
            break;
        default:
            throw new ArgumentException("unknown option " + args[i]);
    }
}

var results = new List<MatchResult>();
var watch = System.Diagnostics.Stopwatch.StartNew();
for (int m = 0; m < matches; m++)
{
    int pair = m % 12;
    string matchType = type ?? types[pair / 3];
    int matchSize = size != 0 ? size : pair % 3 + 1;
    var result = new ArenaMatch(seed + m, matchType, matchSize, turns).Play();
    results.Add(result);
    Console.WriteLine(result.Line());
}
var thinks = results.Where(r => r.actions > 0).ToList();
int decided = results.Count(r => r.winner >= 0);
int dirty = results.Count(r => !r.clean);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"summary: {results.Count} matches, {decided} decided ({(results.Count == 0 ? 0 : 100.0 * decided / results.Count):F0}%), {results.Count - decided} unfinished, " +
    $"{results.Sum(r => r.exceptions)} exceptions, {results.Sum(r => r.watchdogRestarts)} watchdog restarts, {results.Sum(r => r.repairLines)} repairs, {dirty} not clean | " +
    $"think worst {(thinks.Count == 0 ? 0 : thinks.Max(r => r.thinkWorst)):F2} ms, {watch.Elapsed.TotalSeconds:F0} s"));
return dirty == 0 ? 0 : 1;
