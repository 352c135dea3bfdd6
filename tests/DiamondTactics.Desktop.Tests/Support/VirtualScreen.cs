using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// With no display set, the desktop tests bring their own: an Xvfb screen started when this
/// assembly loads and stopped when the test run ends. A display that is set (a desktop session,
/// `xvfb-run`) is used as it is.
/// </summary>
public static class VirtualScreen
{
    private static Process? _server;
    private static Process? _watch;

    /// <summary>Why no virtual screen could be started, when none was needed it is null.</summary>
    public static string? problem { get; private set; }

    [ModuleInitializer]
    internal static void StartWhenNoDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        try
        {
            Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or TimeoutException)
        {
            problem = "Xvfb could not be started (Debian package xvfb): " + e.Message;
        }
    }

    private static void Start()
    {
        // Xvfb picks a free display number itself and writes it to standard output once it accepts clients.
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(a);
        }
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            throw new TimeoutException("Xvfb gave no display number");
        }
        _server = server;
        NativeEnvironment.Set("DISPLAY", ":" + number.Result.Trim());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => StopAll();
        // Should the test run be killed outright, the screen goes with it.
        _watch = StartWatch(Environment.ProcessId, server.Id);
    }

    private static Process? StartWatch(int runner, int server)
    {
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add($"while kill -0 {runner} 2>/dev/null; do sleep 1; done; kill {server} 2>/dev/null");
        return Process.Start(info);
    }

    private static void StopAll()
    {
        if (_server != null)
        {
            Stop(_server);
        }
        if (_watch != null)
        {
            Stop(_watch);
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }
}
