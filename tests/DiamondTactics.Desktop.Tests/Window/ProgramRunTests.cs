using System.Diagnostics;
using System.Text;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Screens;

namespace DiamondTactics.Desktop.Tests.Window;

/// <summary>
/// The game's own executable, run the way a player runs it: a match started in one run, the window
/// closed, and the match resumed in the next run from what the first one saved.
/// </summary>
public sealed class ProgramRunTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // A home of its own, so the saves land in a temp folder and ALSA finds no sound device.
    private readonly string _home = Path.Combine(Path.GetTempPath(), "dt-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_home, true); } catch (IOException) { }
    }

    [Fact]
    public void A_match_started_before_the_window_was_closed_resumes_when_the_game_starts_again()
    {
        Display.Require();
        var screen = Layout();

        using (var first = Run())
        {
            var window = Xdo.FindWindow(RaylibBackend.DefaultTitle, Timeout);
            WaitForTitle(window, screen);
            Assert.False(ResumeShown(window, screen), "a first start has no match to resume");
            Click(window, screen.title.newGameButton);
            Thread.Sleep(700);
            Click(window, screen.newGameMenu.randomGameButton);
            Thread.Sleep(700);
            Click(window, screen.randomGame.StartGameButton);
            WaitUntil(() => Saved().Contains("\"resume\":true"), "the new match to be saved");
            Thread.Sleep(500);

            // The window's close button is Quit: the game ends at once and cleanly.
            X11Window.RequestClose(window);
            Assert.True(first.process.WaitForExit(20_000), "the game did not end when its window was closed");
            Assert.Equal(0, first.process.ExitCode);
            AssertQuiet(first.Output);
        }
        string saved = Saved();

        using (var second = Run())
        {
            var window = Xdo.FindWindow(RaylibBackend.DefaultTitle, Timeout);
            WaitForTitle(window, screen);
            Assert.True(ResumeShown(window, screen), "the saved match is not offered for resume");
            Click(window, screen.title.resumeGameButton);
            // The match screen replaces the title: its end-turn button shows where no title button is.
            WaitUntil(() => Shows(window, screen.match.endTurnButton), "the resumed match to show");
            X11Window.RequestClose(window);
            Assert.True(second.process.WaitForExit(20_000), "the game did not end when its window was closed");
            Assert.Equal(0, second.process.ExitCode);
        }
        // Resuming a match changes nothing of it: the save is as the first run left it.
        Assert.Equal(saved, Saved());
    }

    private sealed class Running(Process process) : IDisposable
    {
        private readonly StringBuilder _output = new();

        public Process process { get; } = process;

        public string Output
        {
            get
            {
                lock (_output) return _output.ToString();
            }
        }

        public void Take(string? line)
        {
            if (line == null) return;
            lock (_output) _output.AppendLine(line);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
            process.Dispose();
        }
    }

    private Running Run()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "DiamondTactics.Desktop.dll");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(exe);
        info.Environment["HOME"] = _home;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(_home, "data");
        info.Environment["ALSA_CONFIG_PATH"] = Path.Combine(_home, "no-alsa.conf");
        Directory.CreateDirectory(_home);
        File.WriteAllText(Path.Combine(_home, "no-alsa.conf"), "");
        var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var running = new Running(process);
        process.OutputDataReceived += (_, e) => running.Take(e.Data);
        process.ErrorDataReceived += (_, e) => running.Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return running;
    }

    /// <summary>A newcomer's console holds the game's own lines only: no native library's chatter.</summary>
    private static void AssertQuiet(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("INFO:", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("WARNING: AUDIO", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.Contains("silent", StringComparison.Ordinal)) <= 1, output);
        Assert.DoesNotContain(lines, l => l.Contains("<color=red>", StringComparison.Ordinal) && !l.Contains("AI Stopped", StringComparison.Ordinal));
    }

    /// <summary>The saved progress as the game reads it, unscrambled.</summary>
    private string Saved()
    {
        var path = Path.Combine(_home, "data", "DiamondTactics", "Goal");
        try
        {
            return File.Exists(path) ? DiamondTactics.Saves.HashData.EncryptDecrypt(File.ReadAllText(path)) : "";
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>The game's screen as the program lays it out in a window of the default size.</summary>
    private static GameScreenLayout Layout() => GameScreenLayout.Build(new Canvas(Width, Height), new Resources());

    private static ScreenRect Rect(Element e) => ScreenRect.FromEngine(e.ScreenRect(), Height);

    private static void Click(string window, Element button)
    {
        var r = Rect(button);
        Xdo.Click(window, (int)(r.left + r.width / 2), (int)(r.top + r.height / 2));
    }

    /// <summary>Most of the button's rectangle is in its fill colour.</summary>
    private static bool Shows(string window, Element button)
    {
        var capture = X11Window.TryCapture(window, Width, Height);
        if (capture is null)
        {
            return false;
        }
        var (w, h, rgb) = capture.Value;
        var r = Rect(button);
        var fill = CanvasRenderer.ToRaylib(button.image!.color);
        int near = 0, all = 0;
        for (int y = (int)r.top + 2; y < (int)(r.top + r.height) - 2; y++)
        {
            for (int x = (int)r.left + 2; x < (int)(r.left + r.width) - 2; x++)
            {
                int i = (y * w + x) * 3;
                all++;
                if (Math.Abs(rgb[i] - fill.R) < 8 && Math.Abs(rgb[i + 1] - fill.G) < 8 && Math.Abs(rgb[i + 2] - fill.B) < 8) near++;
            }
        }
        _ = h;
        return near > all / 3;
    }

    private static bool ResumeShown(string window, GameScreenLayout screen) => Shows(window, screen.title.resumeGameButton);

    private static void WaitForTitle(string window, GameScreenLayout screen) =>
        WaitUntil(() => Shows(window, screen.title.newGameButton), "the title screen");

    private static void WaitUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Timeout) Assert.Fail($"timed out after {Timeout.TotalSeconds} s waiting for {what}");
            Thread.Sleep(200);
        }
    }
}
