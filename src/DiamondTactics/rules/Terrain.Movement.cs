namespace DiamondTactics.Content;

public sealed partial class Terrain
{
    /// <summary>
    /// Energy a unit of kind <paramref name="_unitId"/> pays to enter this terrain; 0 means it cannot.
    /// The mountain stops everybody and the Slime pays 1 anywhere else; a kind beyond the cost table
    /// (the map objects) cannot enter.
    /// </summary>
    public byte getMoveCost(byte _unitId)
    {
        var constant = Board.UIControl.control.raw.constant;
        if (id == constant.terrainMountainId)
        {
            return 0;
        }
        if (_unitId == constant.slimeId)
        {
            return 1;
        }
        int index = _unitId - 1;
        return index >= 0 && index < moveCost.Length ? moveCost[index] : (byte)0;
    }
}
