namespace DiamondTactics.Content.Tables;

/// <summary>How a map's preset units get their facings.</summary>
public enum PresetFacing
{
    /// <summary>No preset units: one-entry unit, side and face arrays.</summary>
    None,

    /// <summary>Full unit, side and face grids.</summary>
    Given,

    /// <summary>Full unit and side grids; a one-entry face asks the constructor to face the enemy HQ.</summary>
    Computed,
}

/// <summary>Which HQ cells a map holds.</summary>
public enum HqCells
{
    Both,
    BlueOnly,
    None,
}

/// <summary>
/// The fixed frame of one map; <c>blue</c>, <c>red</c> and <c>neutral</c> count its preset units by side
/// (cells that enter play only).
/// </summary>
public readonly record struct MapInfo(int id, string type, int size, int width, int height, PresetFacing facing,
    HqCells hq, int blue, int red, int neutral)
{
    public int presetCount => blue + red + neutral;
}
