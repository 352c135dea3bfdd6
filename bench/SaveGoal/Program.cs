// Times saving the progress (serialise, scramble, write both files, digest) for a match on the
// largest map with its preset units, against serialising the same record to a string alone.
//
//     dotnet run -c Release --project bench/SaveGoal [rounds]
//
// The files go to the system temp folder (TMPDIR): on a disk the two flushed writes and renames
// dominate; on a memory file system (TMPDIR=/dev/shm) what is left is the game's own work.
using System.Diagnostics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;
using DiamondTactics.Saves;

int rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 200;
Log.toConsole = false;
var raw = new RawData(RawData.ContentPath, new Resources(AppContext.BaseDirectory));
string folder = Path.Combine(Path.GetTempPath(), "dt-bench-save-" + Guid.NewGuid().ToString("N"));
var storage = new Storage(folder);

try
{
    var board = new UIControl { raw = raw, current = new CurrentData() };
    UIControl.control = board;
    board.LoadSavedProgress(storage);

    // The largest map that places units of its own, campaign or random; of equal sizes, the one with most units.
    var candidates = raw.map.Select((m, i) => (map: m, index: i, campaign: (byte)0))
        .Concat(raw.mapRandom.Select((m, i) => (map: m, index: i, campaign: CurrentData.RandomGameCampaignId)))
        .Where(c => c.map.unit.Length > 1);
    var largest = candidates
        .OrderByDescending(c => c.map.width * c.map.height)
        .ThenByDescending(c => c.map.unit.Count(kind => kind != 0))
        .First();
    var current = board.current;
    current.campaignId = largest.campaign;
    current.mapId = largest.index;
    current.leaderUnitId = [31, 24];
    current.bgm = [1, 2];
    current.hasLeader = true;
    current.hasPower = true;
    current.InitializeMap(largest.map);
    var goal = board.goal;

    // Warm both paths so the first-call costs (reflection, JIT, file creation) are not timed.
    for (int i = 0; i < 5; i++)
    {
        goal.Save(true);
        _ = Json.ToJson(goal);
    }

    var save = new List<double>();
    var serialise = new List<double>();
    var inMemory = new List<double>();
    int length = 0;
    for (int i = 0; i < rounds; i++)
    {
        var watch = Stopwatch.StartNew();
        goal.Save(true);
        save.Add(watch.Elapsed.TotalMilliseconds);

        watch.Restart();
        length = Json.ToJson(goal).Length;
        serialise.Add(watch.Elapsed.TotalMilliseconds);

        // What a save does besides the file system: the text, scrambled, as stored bytes, digested.
        watch.Restart();
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(HashData.EncryptDecrypt(Json.ToJson(goal)));
        _ = Md5.Hex(bytes);
        inMemory.Add(watch.Elapsed.TotalMilliseconds);
    }

    double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    double saveMs = Median(save);
    double serialiseMs = Median(serialise);
    double inMemoryMs = Median(inMemory);
    Console.WriteLine($"map \"{largest.map.name}\" {largest.map.width}x{largest.map.height}, {current.unit.Count} units, progress text {length / 1024.0:F0} KiB, {rounds} rounds");
    Console.WriteLine($"GoalData.Save (serialise + scramble + two files + digest): median {saveMs:F2} ms");
    Console.WriteLine($"Json.ToJson of the same record:                       median {serialiseMs:F2} ms");
    Console.WriteLine($"  of which serialise + scramble + encode + digest:      median {inMemoryMs:F2} ms ({inMemoryMs / serialiseMs:F2}x)");
    Console.WriteLine($"  and the file system (two temp writes flushed to disk, two renames): about {saveMs - inMemoryMs:F2} ms");
    Console.WriteLine($"ratio: {saveMs / serialiseMs:F2}x (target at most 3x)");
}
finally
{
    Directory.Delete(folder, recursive: true);
}
