/*
 * Supplies the string constants that MapValidator puts into each MapFault to tell which rule a map
 * broke; the class holds no state, and a rule with several checks, such as the array layout,
 * reports them all under one constant.
 */
namespace DiamondTactics.Content.Maps;

/// <summary>The names of the rules every map keeps, as the validator reports them.</summary>
public static class MapRule
{
    public const string Frame = "frame";
    public const string Arrays = "arrays";
    public const string PresetCount = "preset count";
    public const string Facing = "facing";
    public const string Headquarters = "headquarters";
    public const string Buildings = "buildings";
    public const string RandomBuildings = "random buildings";
    public const string UnitTerrain = "unit terrain";
    public const string UnitOnHq = "unit on HQ";
    public const string PresetKind = "preset kind";
    /// <summary>
    /// Reported for one random map without such a unit, and again when too few random maps place
    /// theirs on a red base.
    /// </summary>
    public const string RedVillager = "red villager";
    public const string HqPath = "HQ path";
    public const string Reachable = "reachable";
    public const string Symmetry = "symmetry";
    public const string Reuse = "reuse";
    public const string SideObjective = "side objective";
    public const string CaptureObjective = "capture objective";
    public const string Name = "name";
}
