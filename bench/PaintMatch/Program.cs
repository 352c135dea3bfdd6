// Paints, from a cold painter, every picture the largest map's match can show: all 24 terrains,
// twenty unit kinds of both sides in every frame, the markers, effects, icons and statuses; warm
// (the painters compiled), with spread. Target: under 1 s.
//
//     dotnet run -c Release --project bench/PaintMatch
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using BenchmarkDotNet.Running;
using DiamondTactics.Art;
using DiamondTactics.Art.Core;
using DiamondTactics.Art.Effects;
using DiamondTactics.Art.Icons;
using DiamondTactics.Art.Units;

BenchmarkRunner.Run<PaintMatchBench>(args: args);

[Config(typeof(PaintMatchConfig))]
public class PaintMatchBench
{
    private static readonly int[] kinds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 31, 40];
    private readonly List<string> paths = [];
    private Painter painter = null!;

    [GlobalSetup]
    public void Setup()
    {
        paths.AddRange(PictureNames.Terrain());
        foreach (int kind in kinds)
        {
            paths.AddRange(UnitCatalog.FramePaths(kind, Side.Blue));
            paths.AddRange(UnitCatalog.FramePaths(kind, Side.Red));
        }
        paths.AddRange(UnitCatalog.FramePaths(18, Side.Neutral));
        paths.AddRange(MarkerPainter.AllPaths());
        paths.AddRange(EffectPainter.AllPaths());
        paths.AddRange(IconPainter.AllPaths());
        paths.AddRange(StatusIconPainter.AllPaths());
        Console.WriteLine($"// {paths.Count} pictures on {Environment.ProcessorCount} cores");
    }

    // Each round starts from a painter with nothing painted yet.
    [IterationSetup]
    public void FreshPainter() => painter = new Painter();

    [Benchmark]
    public void PaintEverything() => painter.Prepaint(paths);
}

/// <summary>In this process; each round is one whole painting from a fresh painter, so few rounds.</summary>
public class PaintMatchConfig : ManualConfig
{
    public PaintMatchConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithWarmupCount(2).WithIterationCount(10).WithInvocationCount(1).WithUnrollFactor(1));
    }
}
