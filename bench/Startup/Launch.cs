using System.Diagnostics;
using System.Globalization;

namespace DiamondTactics.Bench.Startup;

/// <summary>
/// One program to start again and again: the time from launch to the line it prints when its
/// first frame is drawn, and its peak memory (the kernel's high-water mark of its resident set)
/// a little later, once what it does in the background has settled.
/// </summary>
public sealed class Launch(string program, string[] arguments, string marker, BenchHome home)
{
    public const double SettleSeconds = 3;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public readonly record struct Result(double milliseconds, double peakMiB);

    public Result Once()
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        home.Apply(start);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + program);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            var read = Task.Run(() =>
            {
                string? line;
                while ((line = process.StandardOutput.ReadLine()) != null)
                {
                    if (line.Contains(marker, StringComparison.Ordinal)) return true;
                }
                return false;
            });
            if (!read.Wait(Timeout) || !read.Result)
                throw new InvalidOperationException($"{Path.GetFileName(program)} never printed \"{marker}\"");
            double milliseconds = clock.Elapsed.TotalMilliseconds;
            // Keep its output drained while it settles.
            _ = Task.Run(() => process.StandardOutput.ReadToEnd());
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            if (process.HasExited) throw new InvalidOperationException($"{Path.GetFileName(program)} stopped after its first frame");
            return new Result(milliseconds, PeakMiB(process.Id));
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    /// <summary>The process's peak resident set, from the kernel's own count.</summary>
    private static double PeakMiB(int pid)
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
            string kib = line["VmHWM:".Length..].Trim().Split(' ')[0];
            return double.Parse(kib, CultureInfo.InvariantCulture) / 1024;
        }
        throw new InvalidOperationException("no peak memory figure for process " + pid);
    }

    /// <summary>The folder of the solution this benchmark was built from.</summary>
    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DiamondTactics.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("run the benchmark from inside the repository");
    }

    /// <summary>Builds a project in Release, so the programs timed are what a player runs.</summary>
    public static void Build(string root, string project)
    {
        var build = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string argument in new[] { "build", "-c", "Release", "-v", "q", "--nologo", Path.Combine(root, project) })
            build.ArgumentList.Add(argument);
        using var process = Process.Start(build)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("build failed: " + project + "\n" + output);
    }
}
