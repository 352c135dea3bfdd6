// Times loading the content file through the game's loader against a bare parse of the same text,
// warm, with spread (the Ratio column is the loader against the bare parse; target at most 3x).
//
//     dotnet run -c Release --project bench/ContentLoad
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;

BenchmarkRunner.Run<ContentLoadBench>(args: args);

[InProcess]
[MemoryDiagnoser]
public class ContentLoadBench
{
    private Resources resources = null!;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        resources = new Resources(AppContext.BaseDirectory);
        text = resources.LoadText(RawData.ContentPath) ?? throw new FileNotFoundException("No content file beside the benchmark.");
    }

    /// <summary>Read, fill and index the content, as the game does at start-up.</summary>
    [Benchmark]
    public RawData Loader() => new(RawData.ContentPath, resources);

    [Benchmark(Baseline = true)]
    public int BareParse()
    {
        using var document = JsonDocument.Parse(text);
        return document.RootElement.GetPropertyCount();
    }
}
