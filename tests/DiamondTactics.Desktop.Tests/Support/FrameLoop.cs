using System.Diagnostics;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// The engine's host over a real window, with its data folder in a temp folder. Frames run on the
/// calling thread, where Raylib's context lives, until a condition holds or time runs out.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    private readonly string _dataFolder;
    private readonly bool _ownsFolder;

    /// <param name="dataFolder">The data folder of an earlier run, to start the game again over its files; the caller removes it.</param>
    public FrameLoop(RaylibBackend backend, string? dataFolder = null)
    {
        _ownsFolder = dataFolder == null;
        _dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "dt-desktop-" + Guid.NewGuid().ToString("N"));
        Host = new Host(backend, new Storage(_dataFolder), new Resources());
    }

    public Host Host { get; }

    public Canvas Canvas => Host.canvas;

    public void Step() => Host.RunFrame();

    public void RunUntil(Func<bool> done, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > timeout) Assert.Fail($"timed out after {timeout.TotalSeconds} s waiting for {what}");
            Step();
        }
    }

    public void RunFrames(int count) => Host.RunFrames(count);

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(_dataFolder, true); } catch (IOException) { }
        }
    }
}
