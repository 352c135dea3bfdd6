/*
 * Holds the strings that SoundCatalogue matches case-sensitively to find a recipe and also hashes
 * to seed that recipe's random generator, so a path decides how its clip is generated as well as
 * its name.
 */
namespace DiamondTactics.Art.Sound;

/// <summary>The resource path of every clip the synthesiser makes.</summary>
public static class SoundPaths
{
    public const string Click = "Audio/Effect/click";
    public const string Cancel = "Audio/Effect/cancel";
    public const string Move = "Audio/Effect/move";
    public const string PhyAttack = "Audio/Effect/phyAttack";
    public const string MagicAttack = "Audio/Effect/magicAttack";
    public const string Debuff = "Audio/Effect/debuff";
    public const string Heal = "Audio/Effect/heal";
    public const string Dead = "Audio/Effect/dead";
    public const string Capture = "Audio/Effect/capture";
    public const string EndTurn = "Audio/Effect/endTurn";

    /// <summary>
    /// Renaming a music path reseeds both its composition and its performance, so its figure in the
    /// catalogue's gain table must be measured again.
    /// </summary>
    public const string Title = "Audio/Title";
    public const string Win = "Audio/Win";
    public const string Lost = "Audio/Lost";

    /// <summary>Battle track <paramref name="number"/>, 1 to 6.</summary>
    public static string War(int number) => "Audio/War" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
