namespace DiamondTactics.Content.Tables;

/// <summary>Which HQ cells a map holds.</summary>
public enum HqCells
{
    Both,
    BlueOnly,
    None,
}
