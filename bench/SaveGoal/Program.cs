// Times saving the progress against serialising alone and against one plain durable write of the
// same bytes, warm, with BenchmarkDotNet (the spread comes with the figures):
//
//     dotnet run -c Release --project bench/SaveGoal [BenchmarkDotNet options]
//
// The files go to the system temp folder (TMPDIR), which should be on the disk the game saves to:
// on a memory file system (TMPDIR=/dev/shm) the flushes cost nothing and only the game's own work is left.
using BenchmarkDotNet.Running;
using SaveGoal;

var describe = new SaveBenchmarks();
describe.SetUp();
describe.CleanUp();
Console.WriteLine(SaveBenchmarks.MatchDescription);

var summary = BenchmarkRunner.Run<SaveBenchmarks>(args: args);
double Median(string method) =>
    summary.Reports.First(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method).ResultStatistics?.Median ?? double.NaN;

double save = Median(nameof(SaveBenchmarks.FullSave));
double plain = Median(nameof(SaveBenchmarks.PlainDurableWrite));
double serialise = Median(nameof(SaveBenchmarks.Serialise));
Console.WriteLine();
Console.WriteLine(SaveBenchmarks.MatchDescription);
Console.WriteLine($"full save {save / 1e6:F3} ms, serialise alone {serialise / 1e6:F3} ms, plain durable write {plain / 1e6:F3} ms (medians)");
Console.WriteLine($"full save / plain durable write: {save / plain:F2}x (target at most 3x)");
Console.WriteLine($"full save / serialise alone:     {save / serialise:F2}x");
return save / plain <= 3 ? 0 : 1;
