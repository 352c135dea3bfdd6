using DiamondTactics.Engine.Audio;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Sound;

/// <summary>
/// The sound controller's screen: the ten effect sources with their clips, the music source
/// (looping, not muted) and the title, victory and defeat music, linked to a new controller that
/// the host then wakes as a frame routine. Make it after the board controller.
/// </summary>
public static class SoundScreen
{
    /// <param name="clipReady">Whether a clip loads without waiting; music started before its clip is ready plays once it is.</param>
    public static AudioControl AddSoundController(Host host, Func<string, bool>? clipReady = null)
    {
        AudioSource Effect(string path) => new(host) { clip = host.resources.LoadSound(path) };

        var audio = new AudioControl
        {
            click = Effect(SoundClips.click),
            cancel = Effect(SoundClips.cancel),
            move = Effect(SoundClips.move),
            phyAttack = Effect(SoundClips.phyAttack),
            magicAttack = Effect(SoundClips.magicAttack),
            debuff = Effect(SoundClips.debuff),
            heal = Effect(SoundClips.heal),
            dead = Effect(SoundClips.dead),
            capture = Effect(SoundClips.capture),
            endTurn = Effect(SoundClips.endTurn),
            bgm = new AudioSource(host) { loop = true, mute = false },
            bgm_start = new MusicTrack(host.resources, SoundClips.start),
            bgm_win = new MusicTrack(host.resources, SoundClips.win),
            bgm_lost = new MusicTrack(host.resources, SoundClips.lost),
            clipReady = clipReady,
        };
        return host.AddController(audio, everyFrame: true);
    }
}
