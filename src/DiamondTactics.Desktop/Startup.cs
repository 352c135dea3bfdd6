using DiamondTactics.Art;
using DiamondTactics.Art.Sound;
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Screens;
using DiamondTactics.Sound;

namespace DiamondTactics.Desktop;

/// <summary>Wires the game into a host: the built-in pictures and sounds, then the controllers in start-up order.</summary>
public static class Startup
{
    public static void Configure(Host host)
    {
        var synthesiser = new Synthesiser();
        RegisterProviders(host, synthesiser);
        AddControllers(host, synthesiser);
    }

    /// <summary>
    /// The art project's painter and synthesiser answer every picture and sound path that no file
    /// under Assets/ overrides; its decoder reads the override pictures. The painter also paints a
    /// board's pictures ahead, in parallel.
    /// </summary>
    private static void RegisterProviders(Host host, Synthesiser synthesiser)
    {
        host.resources.RegisterPictureDecoder(new PictureDecoder());
        var painter = new Painter();
        host.resources.RegisterPictureProvider(painter);
        BoardPictures.prepainter = painter.Prepaint;
        host.resources.RegisterSoundProvider(synthesiser);
        // The effects render on worker threads while the window opens (the sound controller takes
        // them at once); music needs nothing ahead, as it is made while it plays.
        synthesiser.Prepare(SoundClips.Effects);
    }

    /// <summary>
    /// The board controller first (the frame routine; its start-up reads the content and the saved
    /// progress), then the sound controller, then the panels.
    /// </summary>
    private static void AddControllers(Host host, Synthesiser synthesiser)
    {
        GameBoot.AddBoardController(host);
        SoundScreen.AddSoundController(host, synthesiser.IsReady);
        GameBoot.AddPanelControllers(host);
    }
}
