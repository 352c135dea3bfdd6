using System.Numerics;

namespace DiamondTactics.Engine.Core;

/// <summary>One finger (or the mouse, or a wheel's synthetic finger) in the current frame. Position in screen pixels, y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
