namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// The game started in a real window without audio: the backend, the frame loop over it, and the
/// game configured on its host. Disposing closes the loop before the window it draws into.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private GameWindow(RaylibBackend backend, FrameLoop loop)
    {
        Backend = backend;
        Loop = loop;
    }

    public RaylibBackend Backend { get; }

    public FrameLoop Loop { get; }

    /// <summary>Skips the test where there is no display.</summary>
    public static GameWindow Start()
    {
        Display.Require();
        var backend = new RaylibBackend(new BackendOptions { audio = false });
        FrameLoop? loop = null;
        try
        {
            loop = new FrameLoop(backend);
            Startup.Configure(loop.Host);
            return new GameWindow(backend, loop);
        }
        catch
        {
            loop?.Dispose();
            backend.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Loop.Dispose();
        Backend.Dispose();
    }
}
