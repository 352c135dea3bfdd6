using DiamondTactics.Art.Core;
using DiamondTactics.Art.Sound.Dsp;
using DiamondTactics.Art.Sound.Effects;
using DiamondTactics.Art.Sound.Music;
using DiamondTactics.Art.Sound.Sequencing;

namespace DiamondTactics.Art.Sound;

/// <summary>Which recipe makes which path.</summary>
public static class SoundCatalogue
{
    private static readonly Dictionary<string, SoundEffect> effects = new(StringComparer.Ordinal)
    {
        [SoundPaths.Click] = new ClickEffect(),
        [SoundPaths.Cancel] = new CancelEffect(),
        [SoundPaths.Move] = new MoveEffect(),
        [SoundPaths.PhyAttack] = new PhyAttackEffect(),
        [SoundPaths.MagicAttack] = new MagicAttackEffect(),
        [SoundPaths.Debuff] = new DebuffEffect(),
        [SoundPaths.Heal] = new HealEffect(),
        [SoundPaths.Dead] = new DeadEffect(),
        [SoundPaths.Capture] = new CaptureEffect(),
        [SoundPaths.EndTurn] = new EndTurnEffect(),
    };

    private static readonly Dictionary<string, IComposition> music = new(StringComparer.Ordinal)
    {
        [SoundPaths.Title] = new TitleTheme(),
        [SoundPaths.Win] = new VictoryTheme(),
        [SoundPaths.Lost] = new DefeatTheme(),
        [SoundPaths.War(1)] = new BattleMarch(),
        [SoundPaths.War(2)] = new IronStorm(),
        [SoundPaths.War(3)] = new HeroicAdvance(),
        [SoundPaths.War(4)] = new ShadowOstinato(),
        [SoundPaths.War(5)] = new VillageReel(),
        [SoundPaths.War(6)] = new AshenFields(),
    };

    public static IEnumerable<string> EffectPaths => effects.Keys;
    public static IEnumerable<string> MusicPaths => music.Keys;
    public static IEnumerable<string> AllPaths => effects.Keys.Concat(music.Keys);

    /// <summary>The score of a piece of music, or null when the path names none.</summary>
    public static Score? Compose(string path) =>
        music.TryGetValue(path, out var piece) ? piece.Compose(new SynthRandom(StableHash.Of(path)).Fork("composition")) : null;

    /// <summary>Interleaved stereo samples for the path, or null when no recipe makes it.</summary>
    public static short[]? Render(string path, int sampleRate)
    {
        var random = new SynthRandom(StableHash.Of(path));
        if (effects.TryGetValue(path, out var effect)) return effect.Render(random, sampleRate);
        var score = Compose(path);
        if (score is null) return null;
        var mix = ScoreRenderer.Mix(score, random.Fork("performance"), sampleRate);
        return PcmWriter.ToPcm(mix, score.Loudness, maxPeak: 1.15);
    }
}
