using DiamondTactics.Board;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Headless;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Media;
using DiamondTactics.Screens;
using DiamondTactics.Sound;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Sound;

/// <summary>
/// The game's start-up run headless up to the sound controller: the board controller over the real
/// content and a fresh saved progress in a temp folder, then the sound screen. The settings can be
/// changed between the two, as a saved file would have them.
/// </summary>
internal sealed class SoundGame : IDisposable
{
    private readonly TempFolder _data = new();

    public SoundGame(Action<UIControl>? settings = null, bool audioAvailable = true, ISoundProvider? sounds = null, Func<string, bool>? clipReady = null)
    {
        backend = new HeadlessBackend(audioAvailable: audioAvailable);
        host = new Host(backend, new Storage(_data.path), new Resources(AppContext.BaseDirectory));
        if (sounds != null)
        {
            host.resources.RegisterSoundProvider(sounds);
        }
        AudioControl.control = null;
        board = GameBoot.AddBoardController(host);
        settings?.Invoke(board);
        audio = SoundScreen.AddSoundController(host, clipReady);
    }

    public HeadlessBackend backend { get; }
    public Host host { get; }
    public UIControl board { get; }
    public AudioControl audio { get; }

    private int _mark;

    /// <summary>What the device was told since the last call (or since start-up), as "Play Audio/Title" lines.</summary>
    public string[] TakeEvents()
    {
        var events = backend.recordingAudio.events;
        var taken = events.Skip(_mark).Select(e => e.action + " " + e.clipPath).ToArray();
        _mark = events.Count;
        return taken;
    }

    /// <summary>A match in progress with these track numbers per side, side <paramref name="side"/> to play.</summary>
    public void InMatch(byte blueTrack, byte redTrack, byte side = 0)
    {
        board.current.inGame = true;
        board.current.bgm = [blueTrack, redTrack];
        board.current.side = side;
    }

    public void Dispose()
    {
        AudioControl.control = null;
        host.Dispose();
        backend.Dispose();
        _data.Dispose();
    }
}
