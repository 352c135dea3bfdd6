using System.Numerics;

namespace DiamondTactics.Engine.Backend;

/// <summary>
/// The raw input of one frame as a backend sees it. Positions are screen pixels from the
/// bottom-left corner with y upward (a backend whose y points down converts).
/// </summary>
public sealed record PointerState
{
    /// <summary>The mouse (or any single pointer) position.</summary>
    public Vector2 position { get; init; }

    /// <summary>The primary button is held down in this frame.</summary>
    public bool primaryDown { get; init; }

    /// <summary>Wheel movement in this frame: positive away from the user (zoom in), negative toward.</summary>
    public float wheel { get; init; }

    /// <summary>Points of a real touch screen held down in this frame, by the device's finger id.</summary>
    public IReadOnlyList<RawTouch> touches { get; init; } = Array.Empty<RawTouch>();

    public static readonly PointerState None = new();
}

public readonly record struct RawTouch(int id, Vector2 position);
