using DiamondTactics.Art;
using DiamondTactics.Board;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Headless;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Screens;
using DiamondTactics.Sound;

namespace DiamondTactics.Tests.Title;

/// <summary>
/// The game's whole start-up run headless, as the desktop program runs it: the board controller and
/// its screen, then the sound controller, over the real content and a saved-progress folder that a
/// second run can share. Buttons are clicked by element, sounds read from the recording device.
/// </summary>
internal sealed class TitleGame : IDisposable
{
    private static readonly Painter SharedPainter = new();

    private int _soundMark;
    private int _musicMark;

    public TitleGame(string dataFolder)
    {
        backend = new HeadlessBackend();
        host = new Host(backend, new Storage(dataFolder), new Resources(AppContext.BaseDirectory));
        host.resources.RegisterPictureProvider(SharedPainter);
        BoardPictures.prepainter = SharedPainter.Prepaint;
        AudioControl.control = null;
        board = GameBoot.AddBoardController(host);
        audio = SoundScreen.AddSoundController(host);
        GameBoot.AddPanelControllers(host);
        TakeSounds();
    }

    public HeadlessBackend backend { get; }
    public Host host { get; }
    public UIControl board { get; }
    public AudioControl audio { get; }
    public CurrentData current => board.current;

    /// <summary>Runs a button's click listeners as a tap on it does.</summary>
    public static void Click(Element button) => button.button!.onClick.Invoke();

    /// <summary>The effect clips played since the last call, by their short names ("click", "cancel").</summary>
    public string[] TakeSounds()
    {
        var events = backend.recordingAudio.events;
        var played = events.Skip(_soundMark)
            .Where(e => e.action == "Play" && e.clipPath != null && e.clipPath.StartsWith("Audio/Effect/", StringComparison.Ordinal))
            .Select(e => e.clipPath!["Audio/Effect/".Length..])
            .ToArray();
        _soundMark = events.Count;
        return played;
    }

    /// <summary>The music clips started since the last call ("Audio/Title", "Audio/War3").</summary>
    public string[] TakeMusic()
    {
        var events = backend.recordingAudio.events;
        var played = events.Skip(_musicMark)
            .Where(e => e.action == "Play" && e.clipPath != null && !e.clipPath.StartsWith("Audio/Effect/", StringComparison.Ordinal))
            .Select(e => e.clipPath!)
            .ToArray();
        _musicMark = events.Count;
        return played;
    }

    /// <summary>
    /// A random-game match on random map <paramref name="mapId"/> with both leaders and powers, shown
    /// on the match screen and saved as resumable, as the set-up panel starts one.
    /// </summary>
    public void StartRandomMatch(int mapId = 0, bool[]? ai = null)
    {
        current.campaignId = CurrentData.RandomGameCampaignId;
        current.mapId = mapId;
        current.hasLeader = true;
        current.hasPower = true;
        current.leaderUnitId = [22, 23];
        current.bgm = [1, 2];
        current.ai = ai ?? [false, true];
        current.InitializeMap(board.raw.mapRandom[mapId]);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        board.goal.Save(true);
    }

    public void Dispose()
    {
        AudioControl.control = null;
        host.Dispose();
        backend.Dispose();
    }
}
