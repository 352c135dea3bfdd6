/*
 * Opens the game's window, runs the host in it until that returns, and exits with 0, or 1 when the
 * window cannot open.
 */
using DiamondTactics.Desktop.Platform;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Startup.Begin();
        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new BackendOptions { log = Log.Write });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("Diamond Tactics cannot start: " + e.Message);
            return 1;
        }
        // Disposal runs in reverse, so the host goes while its backend is still open.
        using (backend)
        using (var host = new Host(backend))
        {
            Startup.Configure(host);
            if (FirstFrameMark.Wanted(args))
            {
                // One frame is run ahead of the loop, so the mark prints only after it.
                host.RunFrame();
                FirstFrameMark.Write();
            }
            host.Run();
        }
        return 0;
    }
}
