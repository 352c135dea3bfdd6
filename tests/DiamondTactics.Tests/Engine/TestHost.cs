/*
 * Wires a Host to a headless backend, a Storage over one temp folder and a Resources over another,
 * so a test can put files in appFolder or look into dataFolder apart from any other host's.
 */
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Headless;
using DiamondTactics.Engine.Io;

namespace DiamondTactics.Tests.Engine;

/// <summary>A fresh headless host over temp data and resource folders.</summary>
public sealed class TestHost : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TempFolder _app = new();

    public TestHost(int width = 1280, int height = 720, bool audioAvailable = true)
    {
        backend = new HeadlessBackend(width, height, audioAvailable);
        host = new Host(backend, new Storage(_data.path), new Resources(_app.path));
    }

    public HeadlessBackend backend { get; }
    public Host host { get; }
    public string appFolder => _app.path;
    public string dataFolder => _data.path;

    public void Dispose()
    {
        // Users go before what they use: the host, then the backend it was given, and the folders
        // last, when neither should still need their files.
        host.Dispose();
        backend.Dispose();
        _data.Dispose();
        _app.Dispose();
    }
}
