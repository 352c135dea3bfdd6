using DiamondTactics.Art;
using DiamondTactics.Art.Icons;
using DiamondTactics.Art.Sound;
using DiamondTactics.Art.Title;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Screens;
using DiamondTactics.Sound;

namespace DiamondTactics.Desktop;

/// <summary>Wires the game into a host: the built-in pictures and sounds, then the controllers in start-up order.</summary>
public static class Startup
{
    private static Painter? _earlyPainter;
    private static Synthesiser? _earlySynthesiser;

    /// <summary>
    /// Starts, on worker threads, the start-up work that needs no window, so that it runs while the
    /// window opens: rasterising the font, reading the content, rendering the effects and painting the
    /// pictures the first screens show (the title's backdrop, the menu icons, the board's markers).
    /// <see cref="Configure"/> takes it up.
    /// </summary>
    public static void Begin()
    {
        BundledFont.BeginLoading(RaylibBackend.FontPath, RaylibBackend.CodePointPath);
        var synthesiser = new Synthesiser();
        var painter = new Painter();
        _earlySynthesiser = synthesiser;
        _earlyPainter = painter;
        // One worker to start the rest, so the window's thread goes straight on to open it.
        Task.Run(() =>
        {
            ContentPreload.Begin(UIControl.rawPath, new Resources());
            synthesiser.Prepare(SoundClips.Effects);
            painter.Prepaint([.. TitlePainter.AllPaths(), .. MenuIconPainter.AllPaths(), .. MarkerPainter.AllPaths()]);
        });
    }

    public static void Configure(Host host)
    {
        var synthesiser = Interlocked.Exchange(ref _earlySynthesiser, null) ?? new Synthesiser();
        var painter = Interlocked.Exchange(ref _earlyPainter, null) ?? new Painter();
        RegisterProviders(host, painter, synthesiser);
        AddControllers(host, synthesiser);
    }

    /// <summary>
    /// The art project's painter and synthesiser answer every picture and sound path that no file
    /// under Assets/ overrides; its decoder reads the override pictures. The painter also paints a
    /// board's pictures ahead, in parallel.
    /// </summary>
    private static void RegisterProviders(Host host, Painter painter, Synthesiser synthesiser)
    {
        host.resources.RegisterPictureDecoder(new PictureDecoder());
        host.resources.RegisterPictureProvider(painter);
        BoardPictures.prepainter = painter.Prepaint;
        host.resources.RegisterSoundProvider(synthesiser);
        // The effects render on worker threads (the sound controller takes them at once); music
        // needs nothing ahead, as it is made while it plays.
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
