using DiamondTactics.Art;
using DiamondTactics.Art.Sound;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Desktop;

/// <summary>Wires the game into a host: the built-in pictures and sounds, then the controllers in start-up order.</summary>
public static class Startup
{
    public static void Configure(Host host)
    {
        RegisterProviders(host);
        AddControllers(host);
    }

    /// <summary>
    /// The art project's painter and synthesiser answer every picture and sound path that no file
    /// under Assets/ overrides.
    /// </summary>
    private static void RegisterProviders(Host host)
    {
        host.resources.RegisterPictureProvider(new Painter());
        host.resources.RegisterSoundProvider(new Synthesiser());
    }

    /// <summary>
    /// The board controller first (a frame routine, added with everyFrame: true), then the sound
    /// controller, then the panels. Until they exist the window shows an empty canvas.
    /// </summary>
    private static void AddControllers(Host host)
    {
    }
}
