using DiamondTactics.Engine.Core;

namespace DiamondTactics.Desktop;

public static class Program
{
    public static int Main()
    {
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
        using (backend)
        using (var host = new Host(backend))
        {
            Startup.Configure(host);
            host.Run();
        }
        return 0;
    }
}
