namespace DiamondTactics.Content.Tables;

/// <summary>
/// The fixed frame of one map; <c>blue</c>, <c>red</c> and <c>neutral</c> count its preset units by side
/// (cells that enter play only).
/// </summary>
public readonly record struct MapInfo(int id, string type, int size, int width, int height, PresetFacing facing,
    HqCells hq, int blue, int red, int neutral)
{
    public int presetCount => blue + red + neutral;
}
