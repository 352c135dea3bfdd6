namespace DiamondTactics.Content;

public sealed partial class RawData
{
    /// <summary>Move type of the units that walk and swim and must go through water to reach the sea.</summary>
    public const string WaterWalkMoveType = "Water+Walk";

    /// <summary>
    /// The water rule of "Water+Walk" movers: from the sea only into water terrain; onto the sea only
    /// from water terrain (shoal, sea or a water temple).
    /// </summary>
    public bool canWaterWalk(byte _terrainId, byte _prevTerrainId)
    {
        byte sea = constant.terrainSeaId;
        if (_prevTerrainId == sea)
        {
            return Array.IndexOf(constant.terrainWaterIds, _terrainId) >= 0;
        }
        return _terrainId != sea || Array.IndexOf(constant.terrainWaterIds, _prevTerrainId) >= 0;
    }
}
