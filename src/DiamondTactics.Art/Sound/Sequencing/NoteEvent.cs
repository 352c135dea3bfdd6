namespace DiamondTactics.Art.Sound.Sequencing;

/// <summary>One note of a part, in beats from the start of the piece.</summary>
public readonly record struct NoteEvent(double Beat, double Length, int Note, float Velocity, float Pan = 0);
