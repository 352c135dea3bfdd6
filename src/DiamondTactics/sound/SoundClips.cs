using System.Globalization;

namespace DiamondTactics.Sound;

/// <summary>The resource path of every clip the game plays; the one place these names live in the game.</summary>
public static class SoundClips
{
    public const string click = "Audio/Effect/click";
    public const string cancel = "Audio/Effect/cancel";
    public const string move = "Audio/Effect/move";
    public const string phyAttack = "Audio/Effect/phyAttack";
    public const string magicAttack = "Audio/Effect/magicAttack";
    public const string debuff = "Audio/Effect/debuff";
    public const string heal = "Audio/Effect/heal";
    public const string dead = "Audio/Effect/dead";
    public const string capture = "Audio/Effect/capture";
    public const string endTurn = "Audio/Effect/endTurn";

    public const string start = "Audio/Title";
    public const string win = "Audio/Win";
    public const string lost = "Audio/Lost";

    /// <summary>The in-game tracks are this prefix followed by their number.</summary>
    public const string warPrefix = "Audio/War";

    /// <summary>In-game track <paramref name="_number"/> (1-based).</summary>
    public static string War(int _number) => warPrefix + _number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ten effects, in the order of the controller's effect sources.</summary>
    public static IReadOnlyList<string> Effects { get; } =
        [click, cancel, move, phyAttack, magicAttack, debuff, heal, dead, capture, endTurn];

    /// <summary>Every piece of music: title first (it plays at once), then the in-game tracks, then the endings.</summary>
    public static IReadOnlyList<string> Music(int _trackCount) =>
        [start, .. Enumerable.Range(1, _trackCount).Select(War), win, lost];
}
