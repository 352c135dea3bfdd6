/*
 * Runs the built program as a child process with its own temporary home folder and watches
 * standard output for the mark line. A background task collects lines until the mark or the end of
 * the output. When the mark was asked for, the test waits for that task; otherwise it checks after
 * a pause that the program still runs and has not written it.
 */
using System.Diagnostics;
using DiamondTactics.Desktop.Platform;
using DiamondTactics.Desktop.Tests.Support;

namespace DiamondTactics.Desktop.Tests.Platform;

/// <summary>The real program, started as a player starts it: asked to, it says when its first title frame is drawn.</summary>
public sealed class FirstFrameMarkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_program_marks_its_first_title_frame_only_when_asked(bool asked)
    {
        Display.Require();
        string home = Path.Combine(Path.GetTempPath(), "dt-mark-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DiamondTactics.Desktop.dll"));
        if (asked) start.ArgumentList.Add(FirstFrameMark.Flag);
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "share");
        using var game = Process.Start(start)!;
        // Standard error is redirected, so it has to be drained: a full pipe would block the
        // program.
        game.BeginErrorReadLine();
        try
        {
            var lines = new List<string>();
            var read = Task.Run(() =>
            {
                string? line;
                while ((line = game.StandardOutput.ReadLine()) != null)
                {
                    lock (lines) lines.Add(line);
                    if (line == FirstFrameMark.Line) return true;
                }
                // The output ended without the mark, so the test fails at once instead of waiting
                // out its limit.
                return false;
            });
            if (asked)
            {
                bool marked = await read.WaitAsync(TimeSpan.FromSeconds(60));
                Assert.True(marked, "no mark: " + string.Join(" | ", lines));
            }
            else
            {
                // Long enough for the title to be up; the program goes on without a word of its own.
                await Task.Delay(TimeSpan.FromSeconds(4));
                Assert.False(game.HasExited, "the program stopped");
                lock (lines) Assert.DoesNotContain(FirstFrameMark.Line, lines);
            }
        }
        finally
        {
            // The process must be gone before its home folder is deleted.
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
