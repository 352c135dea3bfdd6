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
