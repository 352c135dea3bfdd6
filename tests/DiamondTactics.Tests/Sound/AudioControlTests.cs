/*
 * Drives the sound controller inside a SoundGame, whose recording back end notes each Play and
 * Stop that reaches the audio device. A typical test sets options on board.goal and tracks with
 * InMatch, empties the list with TakeEvents, calls the controller and compares the new events in
 * order. InMatch takes one track number for each side: 0 means silence, and 1 to 6 pick War1 to
 * War6. Other tests cover a missing device, clips that are not ready yet, a second controller and
 * the real synthesiser.
 */
using DiamondTactics.Art.Sound;
using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;
using DiamondTactics.Saves;
using DiamondTactics.Sound;

namespace DiamondTactics.Tests.Sound;

/// <summary>
/// The tests share the static AudioControl.control and Log, so they sit in one xUnit collection and
/// do not run at the same time.
/// </summary>
[Collection("Game")]
public class AudioControlTests
{
    private const string Title = "Audio/Title", War1 = "Audio/War1", War2 = "Audio/War2", Win = "Audio/Win", Lost = "Audio/Lost";

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void CreationAppliesTheVolumesAndStartsTheTitleMusicOnlyWithMusicOn(bool effects, bool music)
    {
        // The options are handed to the constructor because the test is about what the controller
        // applies while it is being created.
        using var game = new SoundGame(b =>
        {
            b.goal.soundEffect = effects;
            b.goal.soundBGM = music;
            b.goal.effectVolume = 0.3f;
            b.goal.musicVolume = 0.7f;
        });
        var audio = game.audio;

        Assert.Same(audio, AudioControl.control);
        Assert.All(EffectSources(audio), s => Assert.Equal(0.3f, s.volume));
        Assert.Equal(0.7f, audio.bgm!.volume);
        // The order matters: track number n is found at index n - 1, so track 2 is bgm_ingame[1].
        Assert.Equal([.. Enumerable.Range(1, 6).Select(n => "Audio/War" + n)], audio.bgm_ingame.Select(t => t.path));
        Assert.Equal(music ? ["Play " + Title] : Array.Empty<string>(), game.TakeEvents());
        Assert.Equal(music, audio.bgm.isPlaying);
        // Creating the controller must not load the match tracks; they wait until they are first
        // played.
        Assert.DoesNotContain(audio.bgm_ingame, t => t.isLoaded);
    }

    public static TheoryData<string, string> Effects => new()
    {
        { nameof(AudioControl.PlayClick), "Audio/Effect/click" },
        { nameof(AudioControl.PlayCancel), "Audio/Effect/cancel" },
        { nameof(AudioControl.PlayMove), "Audio/Effect/move" },
        { nameof(AudioControl.PlayPhyAttack), "Audio/Effect/phyAttack" },
        { nameof(AudioControl.PlayMagicAttack), "Audio/Effect/magicAttack" },
        { nameof(AudioControl.PlayDebuff), "Audio/Effect/debuff" },
        { nameof(AudioControl.PlayHeal), "Audio/Effect/heal" },
        { nameof(AudioControl.PlayDead), "Audio/Effect/dead" },
        { nameof(AudioControl.PlayCapture), "Audio/Effect/capture" },
        { nameof(AudioControl.PlayEndTurn), "Audio/Effect/endTurn" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectPlaysItsOwnClipFromTheStartOnlyWhileEffectsAreOn(string operation, string clip)
    {
        // With music off, the title's Play event stays out of the list and the effect events stand
        // alone.
        using var game = new SoundGame(b => b.goal.soundBGM = false);
        // GetMethod finds public methods, and Invoke passes no arguments, so an effect method must
        // stay public and parameterless, without overloads.
        var play = typeof(AudioControl).GetMethod(operation)!;

        play.Invoke(game.audio, null);
        play.Invoke(game.audio, null);
        Assert.Equal(["Play " + clip, "Play " + clip], game.TakeEvents());

        // The option is read at each call, so switching it off silences the same controller at
        // once.
        game.board.goal.soundEffect = false;
        play.Invoke(game.audio, null);
        Assert.Empty(game.TakeEvents());
    }

    /// <summary>Each case: the state before (music on, the title music playing), the call, what the device is told.</summary>
    private static readonly Dictionary<string, (Action<SoundGame> arrange, Action<AudioControl> act, string[] expected)> MusicCases = new()
    {
        ["PlayBGM while music plays changes nothing"] = (_ => { }, a => a.PlayBGM(), []),
        ["PlayBGM in a match after the music stopped starts the side's track"] =
            (g => { g.InMatch(1, 2, side: 1); g.audio.bgm!.Stop(); }, a => a.PlayBGM(), ["Play " + War2]),
        ["PlayBGM on a side without music starts nothing"] =
            (g => { g.InMatch(1, 0, side: 1); g.audio.bgm!.Stop(); }, a => a.PlayBGM(), []),
        ["a turn change to a side without music stops the old track and starts none"] =
            (g => g.InMatch(1, 0), a => a.PlayInGameMusic(1), ["Stop " + Title]),
        ["a turn change to a side with another track switches the track"] =
            (g => { g.InMatch(1, 2); g.audio.PlayInGameMusic(0); g.TakeEvents(); }, a => a.PlayInGameMusic(1), ["Stop " + War1, "Play " + War2]),
        ["a turn change to a side with the same track restarts it"] =
            (g => { g.InMatch(2, 2); g.audio.PlayInGameMusic(0); g.TakeEvents(); }, a => a.PlayInGameMusic(1), ["Stop " + War2, "Play " + War2]),
        ["victory music plays even for a side without music"] =
            (g => { g.InMatch(0, 0); g.audio.PlayInGameMusic(0); g.TakeEvents(); }, a => a.PlayWin(), ["Play " + Win]),
        ["defeat music replaces the track"] = (g => g.InMatch(1, 2), a => a.PlayLost(), ["Stop " + Title, "Play " + Lost]),
        ["leaving a match restarts the title music"] =
            (g => { g.InMatch(1, 2); g.audio.PlayInGameMusic(0); g.TakeEvents(); }, a => a.PlayStart(), ["Stop " + War1, "Play " + Title]),
        ["a saved track number beyond the tracks is silence"] = (g => g.InMatch(9, 2), a => a.PlayInGameMusic(0), ["Stop " + Title]),
    };

    /// <summary>
    /// Delegates cannot be serialised as xUnit theory data, so the test receives the key and looks
    /// the case up itself.
    /// </summary>
    public static TheoryData<string> MusicCaseNames => new(MusicCases.Keys);

    [Theory]
    [MemberData(nameof(MusicCaseNames))]
    public void MusicFollowsTheMoment(string name)
    {
        var (arrange, act, expected) = MusicCases[name];
        using var game = new SoundGame();
        arrange(game);
        // Drops what the set-up caused, including the title music's start at creation, so that
        // only the call under test is compared.
        game.TakeEvents();
        act(game.audio);
        Assert.Equal(expected, game.TakeEvents());
        // The last expected event decides the state: after a Play the source must be playing,
        // after a Stop it must not. With no event expected, the value is compared with itself and
        // the event list is the whole check.
        Assert.Equal(expected.LastOrDefault()?.StartsWith("Play", StringComparison.Ordinal) ?? game.audio.bgm!.isPlaying, game.audio.bgm!.isPlaying);
    }

    /// <summary>
    /// The rows follow one rule: ai[winner] picks the music. With ai false and true, winner 0 gives
    /// victory and winner 1 defeat; with two computers either winner gives defeat, and with two
    /// people victory.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, Win)]
    [InlineData(false, true, 1, Lost)]
    [InlineData(true, true, 0, Lost)]
    [InlineData(false, false, 1, Win)]
    [InlineData(true, false, 1, Win)]
    public void TheEndOfAMatchPlaysVictoryUnlessTheComputerWon(bool blueAi, bool redAi, int winner, string music)
    {
        using var game = new SoundGame();
        // Neither side has a track, and entering the match does not stop the title music by
        // itself, which is why the end of the match has to stop it.
        game.InMatch(0, 0);
        game.board.current.ai = [blueAi, redAi];
        game.TakeEvents();
        game.board.ShowWinGame(winner);
        // The win banner's click first, then the music of the end.
        Assert.Equal(["Play Audio/Effect/click", "Stop " + Title, "Play " + music], game.TakeEvents());
    }

    [Fact]
    public void WithMusicOffNoMusicCallReachesTheSourceUntilItIsSwitchedOnAgain()
    {
        using var game = new SoundGame();
        var audio = game.audio;
        var bgm = audio.bgm!;
        // The settings switch: mute and clear, the title runs on muted.
        bgm.mute = true;
        game.board.goal.soundBGM = false;
        game.InMatch(1, 2);
        game.TakeEvents();

        audio.PlayBGM();
        audio.PlayInGameMusic(1);
        audio.PlayWin();
        audio.PlayLost();
        audio.PlayStart();
        // The title still runs muted with its own clip, so the five calls returned without
        // stopping or replacing anything.
        Assert.Empty(game.TakeEvents());
        Assert.True(bgm.isPlaying);
        Assert.Equal(Title, bgm.clip!.Path);

        // Switched on in a match: stop, loop, unmute, set, then the side's track.
        bgm.Stop();
        bgm.loop = true;
        bgm.mute = false;
        game.board.goal.soundBGM = true;
        audio.PlayBGM();
        // The Stop comes from the direct call above. It is needed because PlayBGM does nothing
        // while a track counts as playing; once stopped, it starts War1, the track of side 0.
        Assert.Equal(["Stop " + Title, "Play " + War1], game.TakeEvents());
        Assert.False(bgm.mute);
    }

    [Fact]
    public void WithoutADeviceEverythingRunsSilentWithOneLogLineAndTheSameState()
    {
        // Cleared before the game is built, because the line about the missing device is counted
        // over the whole test, creation included.
        Log.Clear();
        using var game = new SoundGame(audioAvailable: false);
        var audio = game.audio;
        Assert.True(audio.bgm!.isPlaying, "the title music should count as playing");

        audio.PlayClick();
        audio.PlayEndTurn();
        game.InMatch(1, 2);
        audio.PlayInGameMusic(1);
        Assert.True(audio.bgm.isPlaying);
        Assert.Same(audio.bgm_ingame[1].clip, audio.bgm.clip);
        audio.PlayBGM();
        // The side to play has War1, yet War2 stays: even without a device the track counts as
        // playing, so PlayBGM leaves it alone.
        Assert.Same(audio.bgm_ingame[1].clip, audio.bgm.clip);
        game.host.RunFrames(100);
        Assert.True(audio.bgm.isPlaying, "a looping track plays until stopped");
        audio.PlayWin();
        audio.PlayLost();
        audio.PlayStart();
        Assert.Equal(Title, audio.bgm.clip!.Path);

        game.board.goal.musicVolume = 0.2f;
        game.board.goal.effectVolume = 0.4f;
        audio.SetMusicVolume();
        audio.SetEffectVolume();
        Assert.Equal(0.2f, audio.bgm.volume);
        Assert.All(EffectSources(audio), s => Assert.Equal(0.4f, s.volume));
        audio.bgm.Stop();
        Assert.False(audio.bgm.isPlaying);

        // The settings switch music off and save, as with sound.
        audio.bgm.mute = true;
        game.board.goal.soundBGM = false;
        game.board.current.inGame = false;
        game.board.goal.Save(false);
        // A second GoalData read from storage shows that the settings reached the file and are not
        // just held in memory.
        var saved = new GoalData(GoalData.DefaultPath, game.host.storage);
        Assert.False(saved.soundBGM);
        Assert.Equal(0.2f, saved.musicVolume);

        Assert.Empty(game.backend.recordingAudio.events);
        Assert.Equal(1, Log.Count("No audio device: the game runs silent"));
    }

    [Fact]
    public void MusicWhoseClipIsStillRenderingStartsWhenItIsReadyAndCountsAsPlayingMeanwhile()
    {
        var ready = new HashSet<string>();
        // The delegate is bound to the live set, so adding a path later in the test makes that
        // clip ready from then on.
        using var game = new SoundGame(clipReady: ready.Contains);
        var audio = game.audio;
        Assert.Empty(game.TakeEvents());
        Assert.False(audio.bgm_start!.isLoaded, "creation waited for the title music");

        // The waiting title already counts as playing, so this call must not queue it again; a
        // single Play follows once the clip is ready.
        audio.PlayBGM();
        game.host.RunFrames(3);
        Assert.Empty(game.TakeEvents());

        ready.Add(Title);
        game.host.RunFrame();
        Assert.Equal(["Play " + Title], game.TakeEvents());

        // A track replaced while it waits never starts; a stop drops the wait.
        game.InMatch(1, 2);
        // War1 stops the title and waits, then War2 takes its place. As War1 never reached the
        // device, no Stop is recorded for it, and when it becomes ready later it is neither
        // started nor loaded.
        audio.PlayInGameMusic(0);
        audio.PlayInGameMusic(1);
        ready.Add(War2);
        game.host.RunFrame();
        ready.Add(War1);
        game.host.RunFrame();
        Assert.Equal(["Stop " + Title, "Play " + War2], game.TakeEvents());
        Assert.False(audio.bgm_ingame[0].isLoaded);

        // Win stops War2 and waits, then War1, ready since the step above, replaces it. Win
        // becoming ready afterwards changes nothing.
        audio.PlayWin();
        audio.PlayInGameMusic(0);
        ready.Add(Win);
        game.host.RunFrames(2);
        Assert.Equal(["Stop " + War2, "Play " + War1], game.TakeEvents());
    }

    [Fact]
    public void ASecondSoundScreenLeavesTheFirstControllerInCharge()
    {
        using var game = new SoundGame();
        game.TakeEvents();
        var second = SoundScreen.AddSoundController(game.host);
        Assert.Same(game.audio, AudioControl.control);
        // The second controller finds the static control taken and sets up nothing: its source
        // stays null and its track list empty, so callers must go through AudioControl.control.
        Assert.Null(second.bgm);
        Assert.Empty(second.bgm_ingame);
        Assert.Empty(game.TakeEvents());
        Assert.True(game.audio.bgm!.isPlaying);
    }

    [Fact]
    public void EveryClipTheControllerAsksForIsMadeByTheSynthesiser()
    {
        var synthesiser = new Synthesiser();
        // Rendering the music one piece after another takes seconds: render it all at once.
        synthesiser.Prepare(SoundClips.Music(6));
        var asked = new AskedSounds(synthesiser);
        using var game = new SoundGame(sounds: asked);
        var audio = game.audio;
        game.InMatch(1, 2);
        for (byte track = 1; track <= 6; track++)
        {
            // The track number is read from the match at each call, so changing side 0's entry is
            // enough to step through all six tracks.
            game.board.current.bgm[0] = track;
            audio.PlayInGameMusic(0);
        }
        audio.PlayWin();
        audio.PlayLost();
        audio.PlayStart();

        string[] expected = [.. SoundClips.Effects, .. SoundClips.Music(6)];
        // The sorted lists must agree in number as well, so each clip is rendered exactly once.
        // The title is played at creation and again by PlayStart, yet it may appear just once.
        Assert.Equal(expected.Order(), asked.paths.Order());
        Assert.All(expected, p => Assert.False(game.host.resources.LoadSound(p).IsPlaceholder, p + " is a placeholder"));
        // The catalogue must hold exactly these paths, so a sound added there without a use in the
        // controller fails here.
        Assert.Equal(SoundCatalogue.AllPaths.Order(), expected.Order());
    }

    /// <summary>
    /// A new effect source must be added to this list by hand, or the volume checks will pass it
    /// by. The null-forgiving Select does nothing at run time; a missing source throws when its
    /// volume is read.
    /// </summary>
    private static IEnumerable<AudioSource> EffectSources(AudioControl a) =>
        new[] { a.click, a.cancel, a.move, a.phyAttack, a.magicAttack, a.debuff, a.heal, a.dead, a.capture, a.endTurn }.Select(s => s!);

    /// <summary>Passes every request on and notes the paths that got a clip.</summary>
    private sealed class AskedSounds(ISoundProvider inner) : ISoundProvider
    {
        public readonly List<string> paths = new();

        public SoundClip? Render(string path)
        {
            var clip = inner.Render(path);
            // A path rendered twice is listed twice, which lets the comparison in the test notice
            // repeated rendering.
            if (clip != null) paths.Add(path);
            return clip;
        }
    }
}
