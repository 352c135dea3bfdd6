using DiamondTactics.Art;
using DiamondTactics.Art.Sound;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Screens;
using DiamondTactics.Sound;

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
    /// under Assets/ overrides. The painter also paints a board's pictures ahead, in parallel.
    /// </summary>
    private static void RegisterProviders(Host host)
    {
        var painter = new Painter();
        host.resources.RegisterPictureProvider(painter);
        BoardPictures.prepainter = painter.Prepaint;
        var synthesiser = new Synthesiser();
        host.resources.RegisterSoundProvider(synthesiser);
        // Each piece of music takes over half a second to render: render them all on worker
        // threads now, so that starting a track later only picks up the finished clip.
        synthesiser.Prepare(SoundClips.Music(new Constant().bgmCount));
    }

    /// <summary>
    /// The board controller first (the frame routine; its start-up reads the content and the saved
    /// progress), then the sound controller, then the panels.
    /// </summary>
    private static void AddControllers(Host host)
    {
        GameBoot.AddBoardController(host);
        SoundScreen.AddSoundController(host);
    }
}
