using System.Globalization;

namespace DiamondTactics.Tools.Arena;

/// <summary>What one computer-against-computer match came to.</summary>
public sealed record MatchResult(
    int seed,
    string type,
    int size,
    int mapId,
    int winner,
    int turns,
    int actions,
    double thinkMedian,
    double thinkP95,
    double thinkWorst,
    int exceptions,
    int watchdogRestarts,
    int repairLines,
    string stop,
    double seconds)
{
    /// <summary>Nothing went wrong: no exception, no restarted turn, no repaired grid, no stalled match.</summary>
    public bool clean => exceptions == 0 && watchdogRestarts == 0 && repairLines == 0 && stop == "";

    public string outcome => winner switch
    {
        0 => "blue",
        1 => "red",
        _ => stop == "" ? "unfinished" : stop,
    };

    /// <summary>The match's line. The timings are measured, so only the part before them repeats exactly for a seed.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"seed {seed} map {mapId} ({type}/{size}) winner {outcome} turns {turns} actions {actions} exceptions {exceptions} watchdog {watchdogRestarts} repairs {repairLines} | think ms median {thinkMedian:F2} p95 {thinkP95:F2} worst {thinkWorst:F2}, match {seconds:F1} s");
}
