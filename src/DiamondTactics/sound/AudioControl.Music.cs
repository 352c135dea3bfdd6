using DiamondTactics.Board;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Sound;

/// <summary>
/// The music. Switched off in the settings, the music source runs on muted and every operation
/// here leaves it alone until music is switched on again.
/// </summary>
public partial class AudioControl
{
    /// <summary>
    /// Tells whether a clip can be loaded without waiting (a clip prepared in the background may
    /// not be). Absent, every clip counts as ready and loads when first played.
    /// </summary>
    public Func<string, bool>? clipReady;

    // The track asked for whose clip is not ready yet; it counts as playing.
    private MusicTrack? _waiting;

    /// <summary>
    /// Starts the music fitting the moment when none plays: the side's track in a match (none when
    /// the side has no music), the title music outside one. Looping and muting are the caller's.
    /// </summary>
    public void PlayBGM()
    {
        var board = UIControl.control;
        if (bgm == null || !board.goal.soundBGM || bgm.isPlaying || _waiting != null)
        {
            return;
        }
        MusicTrack? track = board.current.inGame ? InGameTrack(board.current.side) : bgm_start;
        if (track == null)
        {
            return;
        }
        Start(track);
    }

    /// <summary>Stops the music and starts side <paramref name="_id"/>'s track from its beginning, if it has one.</summary>
    public void PlayInGameMusic(byte _id)
    {
        if (bgm == null || !UIControl.control.goal.soundBGM)
        {
            return;
        }
        StopMusic();
        var track = InGameTrack(_id);
        if (track == null)
        {
            return;
        }
        PlayLooping(track);
    }

    public void PlayWin() => PlayEnding(bgm_win);

    public void PlayLost() => PlayEnding(bgm_lost);

    /// <summary>The title music, from its beginning.</summary>
    public void PlayStart() => PlayEnding(bgm_start);

    private void PlayEnding(MusicTrack? _track)
    {
        if (bgm == null || !UIControl.control.goal.soundBGM)
        {
            return;
        }
        StopMusic();
        if (_track != null)
        {
            PlayLooping(_track);
        }
    }

    private void PlayLooping(MusicTrack _track)
    {
        bgm!.loop = true;
        bgm.mute = false;
        Start(_track);
    }

    private void StopMusic()
    {
        _waiting = null;
        bgm!.Stop();
    }

    /// <summary>Plays a track now if its clip can be had without waiting, else as soon as it can (see <see cref="Update"/>).</summary>
    private void Start(MusicTrack _track)
    {
        if (!_track.isLoaded && clipReady != null && !clipReady(_track.path))
        {
            _waiting = _track;
            return;
        }
        _waiting = null;
        bgm!.clip = _track.clip;
        bgm.Play();
    }

    /// <summary>Starts the track that was waiting for its clip, once the clip is ready.</summary>
    public override void Update()
    {
        if (_waiting != null && bgm != null && (clipReady == null || clipReady(_waiting.path)))
        {
            Start(_waiting);
        }
    }

    /// <summary>
    /// The track chosen for a side, or null for no music. The choice may come from a resumed save,
    /// so a number beyond the tracks there are means no music too, not a crash.
    /// </summary>
    private MusicTrack? InGameTrack(int _side)
    {
        byte[] choice = UIControl.control.current.bgm;
        if (_side < 0 || _side >= choice.Length || choice[_side] == 0)
        {
            return null;
        }
        int number = choice[_side];
        if (number > bgm_ingame.Count)
        {
            Log.Write("<color=red>Error: no music track " + number + "</color>");
            return null;
        }
        return bgm_ingame[number - 1];
    }
}
