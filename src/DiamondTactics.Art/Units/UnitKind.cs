using SkiaSharp;

namespace DiamondTactics.Art.Units;

/// <summary>The figure families; each has its own painter and silhouette.</summary>
public enum Figure
{
    Dummy, Humanoid, Cockatrice, Griffon, Dragon, WaterDragon, Octopus, Hydra, Ghost, Golem, Catapult, Cannon, FourCannon, Slime,
}

/// <summary>
/// One unit kind as the painter sees it: its picture folders, its frame set and what its figure
/// looks like. <see cref="Body"/> and <see cref="Accent"/> colour the creatures that wear no cloth.
/// </summary>
public sealed record UnitKind(int Id, string Name, FrameSet Frames, Figure Figure, bool Blue, bool Red)
{
    public HumanoidLook? Look { get; init; }
    public SKColor Body { get; init; } = SKColors.Gray;
    public SKColor Accent { get; init; } = SKColors.White;
    public bool Leader => Id is >= 22 and <= 41;
    public bool Flies { get; init; }
}
