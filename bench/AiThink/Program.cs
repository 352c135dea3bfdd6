// Times one step of the computer's turn (AIControl.Think) on the largest map with 60 computer units
// and 30 enemies. The budget: a step never holds a frame, 95th percentile at most 16 ms, worst at most 100 ms.
//
//     dotnet run -c Release --project bench/AiThink            one pass over every position, then BenchmarkDotNet
//     dotnet run -c Release --project bench/AiThink -- --quick  the pass only
using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using DiamondTactics.Bench;

var position = new ThinkPosition();
Console.WriteLine($"map {position.map.id} ({position.map.width} x {position.map.height}), {ThinkPosition.ComputerUnits} computer units, {ThinkPosition.EnemyUnits} enemies");

// Every position of the turn, from nobody done to everybody done (then the step buys or ends the turn).
var times = new List<double>();
for (int round = 0; round < 3; round++)
{
    for (int done = 0; done <= ThinkPosition.ComputerUnits; done++)
    {
        var ai = position.Set(done);
        var watch = Stopwatch.StartNew();
        ai.Think();
        times.Add(watch.Elapsed.TotalMilliseconds);
    }
}
times.Sort();
double Percentile(double p) => times[Math.Min(times.Count - 1, (int)Math.Ceiling(p * times.Count) - 1)];
Console.WriteLine($"Think over {times.Count} steps: median {Percentile(0.5):F2} ms, 95th {Percentile(0.95):F2} ms, worst {times[^1]:F2} ms");
bool within = Percentile(0.95) <= 16 && times[^1] <= 100;
Console.WriteLine(within ? "within the budget (95th <= 16 ms, worst <= 100 ms)" : "OVER the budget (95th <= 16 ms, worst <= 100 ms)");

if (!args.Contains("--quick"))
{
    var job = Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithIterationCount(61).WithWarmupCount(5);
    BenchmarkRunner.Run<ThinkBenchmark>(DefaultConfig.Instance.AddJob(job));
}
return within ? 0 : 1;
