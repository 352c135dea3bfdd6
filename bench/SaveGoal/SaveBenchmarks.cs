using BenchmarkDotNet.Attributes;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;
using DiamondTactics.Saves;

namespace SaveGoal;

/// <summary>
/// Saving the progress of a match on the largest map with its preset units (serialise, scramble,
/// two temp files written and flushed, two renames, the folder flushed), against serialising the
/// same record alone and against one plain durable write of the same bytes (create, write, flush).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
public class SaveBenchmarks
{
    private string _folder = "";
    private GoalData _goal = null!;
    private byte[] _stored = [];
    private string _plainFile = "";

    public static string MatchDescription { get; private set; } = "";

    [GlobalSetup]
    public void SetUp()
    {
        Log.toConsole = false;
        var raw = new RawData(RawData.ContentPath, new Resources(AppContext.BaseDirectory));
        _folder = Path.Combine(Path.GetTempPath(), "dt-bench-save-" + Guid.NewGuid().ToString("N"));
        var storage = new Storage(_folder);
        var board = new UIControl { raw = raw, current = new CurrentData() };
        UIControl.control = board;
        board.LoadSavedProgress(storage);

        // The largest map that places units of its own, campaign or random; of equal sizes, the one with most units.
        var largest = raw.map.Select((m, i) => (map: m, index: i, campaign: (byte)0))
            .Concat(raw.mapRandom.Select((m, i) => (map: m, index: i, campaign: CurrentData.RandomGameCampaignId)))
            .Where(c => c.map.unit.Length > 1)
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
        _goal = board.goal;
        _goal.Save(true);
        _stored = storage.ReadBytes(UIControl.goalPath);
        _plainFile = Path.Combine(_folder, "plain");
        MatchDescription = $"map \"{largest.map.name}\" {largest.map.width}x{largest.map.height}, {current.unit.Count} units, progress file {_stored.Length / 1024.0:F0} KiB";
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true, Description = "plain durable write")]
    public void PlainDurableWrite()
    {
        using var stream = new FileStream(_plainFile, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(_stored);
        stream.Flush(flushToDisk: true);
    }

    [Benchmark(Description = "serialise alone")]
    public string Serialise() => Json.ToJson(_goal);

    [Benchmark(Description = "full save")]
    public void FullSave() => _goal.Save(true);
}
