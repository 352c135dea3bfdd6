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

    /// <summary>How far above the loudness a mix's peak may go before the limiter takes it.</summary>
    public const double MusicMaxPeak = 1.15;

    /// <summary>
    /// The gain that brings each piece to its score's loudness, as <see cref="MusicStream.MeasureGain"/>
    /// finds over one pass: measuring takes as long as making the piece, so music made as it plays
    /// takes it from here. A test checks each figure against the measurement.
    /// </summary>
    private static readonly Dictionary<string, float> musicGains = new(StringComparer.Ordinal)
    {
        [SoundPaths.Title] = 0.9337066f,
        [SoundPaths.Win] = 0.6865705f,
        [SoundPaths.Lost] = 0.6889911f,
        [SoundPaths.War(1)] = 0.981022f,
        [SoundPaths.War(2)] = 0.8329767f,
        [SoundPaths.War(3)] = 0.854303f,
        [SoundPaths.War(4)] = 1.0990314f,
        [SoundPaths.War(5)] = 1.2618035f,
        [SoundPaths.War(6)] = 0.66359967f,
    };

    /// <summary>The gain the catalogue keeps for a piece of music.</summary>
    public static float MusicGain(string path) => musicGains[path];

    /// <summary>The generator a piece of music is played with (its score has one of its own).</summary>
    public static SynthRandom Performance(string path) => new SynthRandom(StableHash.Of(path)).Fork("performance");

    /// <summary>Interleaved stereo samples of an effect, or null when no effect recipe has the path.</summary>
    public static short[]? RenderEffect(string path, int sampleRate) =>
        effects.TryGetValue(path, out var effect) ? effect.Render(new SynthRandom(StableHash.Of(path)), sampleRate) : null;

    /// <summary>A piece of music made as it plays, from its start, or null when the path names none.</summary>
    public static MusicStream? OpenMusic(string path, int sampleRate, bool loop)
    {
        var score = Compose(path);
        return score is null ? null : OpenMusic(path, score, sampleRate, loop);
    }

    /// <summary>A piece of music made as it plays, from a score already composed for the path.</summary>
    public static MusicStream OpenMusic(string path, Score score, int sampleRate, bool loop) =>
        new(score, Performance(path), sampleRate, musicGains[path], loop);
}
