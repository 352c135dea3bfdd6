using DiamondTactics.Engine.Core;

namespace DiamondTactics.Desktop;

public static class Program
{
    public static void Main()
    {
        using var backend = new RaylibBackend(new BackendOptions { log = Log.Write });
        using var host = new Host(backend);
        Startup.Configure(host);
        host.Run();
    }
}
