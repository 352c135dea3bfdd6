using DiamondTactics.Content.Maps;

namespace DiamondTactics.Content.Tables;

/// <summary>
/// The campaign maps (ids 0-236) and the random-game maps (ids 1-100), built from the catalogue by the
/// map designer; maps 0 and 1 are drawn cell by cell.
/// </summary>
public static class MapTable
{
    public static void Fill(RawData raw) => new MapDesigner(raw).Fill();
}
