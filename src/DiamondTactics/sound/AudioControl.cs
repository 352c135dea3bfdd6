using DiamondTactics.Board;

namespace DiamondTactics.Sound;

/// <summary>
/// Plays every sound of the game, honouring the saved on/off switches. One instance for the whole
/// run; where none exists (a run without sound) callers skip it. Until the audio sources are linked
/// the calls are silent.
/// </summary>
public partial class AudioControl
{
    /// <summary>The single instance.</summary>
    public static AudioControl? control;

    /// <summary>The move effect, as a unit starts moving.</summary>
    public void PlayMove()
    {
        if (!UIControl.control.goal.soundEffect)
        {
            return;
        }
    }

    /// <summary>Stops the music and starts the in-game track chosen for side <paramref name="_id"/>, if any.</summary>
    public void PlayInGameMusic(byte _id)
    {
        var board = UIControl.control;
        if (!board.goal.soundBGM)
        {
            return;
        }
        _ = board.current.bgm[_id];
    }
}
