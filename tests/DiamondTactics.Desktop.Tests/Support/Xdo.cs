using System.Diagnostics;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>Drives the X server through xdotool, as a user at the mouse would.</summary>
public static class Xdo
{
    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        Process process;
        try
        {
            process = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            throw new InvalidOperationException("xdotool is not installed (Debian package xdotool).", ex);
        }
        using (process)
        {
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
            }
            if (process.ExitCode != 0 && !(args[0] == "search" && stderr.Result.Length == 0))
                throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {stderr.Result}");
            return stdout.Result.Trim();
        }
    }

    /// <summary>The window whose title is exactly <paramref name="title"/>, waiting until it is mapped.</summary>
    public static string FindWindow(string title, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var found = Run("search", "--name", "^" + System.Text.RegularExpressions.Regex.Escape(title) + "$");
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first != null) return first;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window titled \"{title}\" appeared");
    }

    /// <summary>A left click at a point of the window (pixels from its top-left corner), press and release in different frames.</summary>
    public static void Click(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(100);
        Run("mouseup", "1");
    }
}
