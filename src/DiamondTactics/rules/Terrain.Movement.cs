namespace DiamondTactics.Content;

public sealed partial class Terrain
{
    // The content file carries the built-in ids, so the rule reads them without an installed content set.
    private static readonly Constant Ids = new();

    /// <summary>
    /// Energy a unit of kind <paramref name="_unitId"/> pays to enter this terrain; 0 means it cannot.
    /// The mountain stops everybody and the Slime pays 1 anywhere else; a kind beyond the cost table
    /// (the map objects) cannot enter.
    /// </summary>
    public byte getMoveCost(byte _unitId)
    {
        if (id == Ids.terrainMountainId)
        {
            return 0;
        }
        if (_unitId == Ids.slimeId)
        {
            return 1;
        }
        int index = _unitId - 1;
        return index >= 0 && index < moveCost.Length ? moveCost[index] : (byte)0;
    }
}
