using DiamondTactics.Board;
using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Sound;

/// <summary>
/// Plays every sound of the game: ten effects and one music source, under the saved on/off
/// switches and volumes. One instance for the whole run, made after the board controller (it reads
/// the settings and the match from there). Callers use it through <see cref="control"/> and skip it
/// where none exists (the rules run without sound in tools and tests). The sound screen links the
/// sources before the host wakes the controller; an absent source is silently skipped.
/// </summary>
public partial class AudioControl : Controller
{
    /// <summary>The single instance.</summary>
    public static AudioControl? control;

    public AudioSource? click;
    public AudioSource? cancel;
    public AudioSource? move;
    public AudioSource? phyAttack;
    public AudioSource? magicAttack;
    public AudioSource? debuff;
    public AudioSource? heal;
    public AudioSource? dead;
    public AudioSource? capture;
    public AudioSource? endTurn;

    /// <summary>The one music source; the settings panel mutes, stops and unmutes it directly.</summary>
    public AudioSource? bgm;

    public MusicTrack? bgm_start;
    public MusicTrack? bgm_win;
    public MusicTrack? bgm_lost;

    /// <summary>The in-game tracks: track number n is element n - 1.</summary>
    public List<MusicTrack> bgm_ingame = new();

    // The host this instance woke in; a controller of an earlier (closed) host does not count as the running one.
    private Host? _awakeHost;

    public override void Awake()
    {
        if (control != null && control != this && control._awakeHost == host)
        {
            // A screen loaded again brought a second sound controller: it drops its own sources.
            DestroySources();
            return;
        }
        _awakeHost = host;
        control = this;

        // Named now, loaded when first played: the tracks are long and need not hold up the start.
        int trackCount = UIControl.control.raw.constant.bgmCount;
        for (int n = 1; n <= trackCount; n++)
        {
            bgm_ingame.Add(new MusicTrack(host.resources, SoundClips.War(n)));
        }
        SetEffectVolume();
        SetMusicVolume();
        UIControl.control.Preload();
        PlayBGM();
    }

    /// <summary>The ten effect sources, in their fixed order.</summary>
    private IEnumerable<AudioSource?> EffectSources =>
        [click, cancel, move, phyAttack, magicAttack, debuff, heal, dead, capture, endTurn];

    public void SetEffectVolume()
    {
        float volume = UIControl.control.goal.effectVolume;
        foreach (var source in EffectSources)
        {
            if (source != null)
            {
                source.volume = volume;
            }
        }
    }

    public void SetMusicVolume()
    {
        if (bgm != null)
        {
            bgm.volume = UIControl.control.goal.musicVolume;
        }
    }

    private void DestroySources()
    {
        foreach (var source in EffectSources.Append(bgm))
        {
            source?.Dispose();
        }
        click = cancel = move = phyAttack = magicAttack = debuff = heal = dead = capture = endTurn = bgm = null;
    }
}
