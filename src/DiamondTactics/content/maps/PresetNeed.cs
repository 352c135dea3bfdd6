namespace DiamondTactics.Content.Maps;

/// <summary>A preset unit a map must hold: a side objective's kind, or a unit pinned to one cell (-1 = anywhere).</summary>
public readonly record struct PresetNeed(byte side, byte kind, int cell = -1, bool onOwnBase = false);
