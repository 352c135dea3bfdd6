namespace DiamondTactics.Content.Tables;

/// <summary>The fixed frame of one map.</summary>
public readonly record struct MapInfo(int id, string type, int size, int width, int height, PresetFacing facing,
    HqCells hq);
