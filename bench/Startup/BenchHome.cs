using System.Diagnostics;

namespace DiamondTactics.Bench.Startup;

/// <summary>
/// A home folder of its own for the programs timed: no saves from earlier play, and a sound
/// device through ALSA's file plugin that throws what it plays away, so the game plays its
/// music as on a machine with speakers even where there is no sound card.
/// </summary>
public sealed class BenchHome : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dt-bench-startup-" + Guid.NewGuid().ToString("N"));

    public BenchHome()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ".asoundrc"),
            "pcm.!default { type file slave.pcm \"null\" file \"/dev/null\" format \"raw\" }\n");
    }

    /// <summary>Each run starts as a first run: no saves, no cache.</summary>
    public void Apply(ProcessStartInfo start)
    {
        string run = Path.Combine(folder, "run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(run);
        File.Copy(Path.Combine(folder, ".asoundrc"), Path.Combine(run, ".asoundrc"));
        start.Environment["HOME"] = run;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(run, ".local", "share");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(run, ".cache");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
