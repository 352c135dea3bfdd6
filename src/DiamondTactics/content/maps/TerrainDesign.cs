namespace DiamondTactics.Content.Maps;

/// <summary>A designed terrain grid with the places the sides start from and the symmetry it keeps, if any.</summary>
public sealed record TerrainDesign(TerrainSketch sketch, int[] homes, MapSymmetry? symmetry);
