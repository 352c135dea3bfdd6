using System.Numerics;
using DiamondTactics.Engine.Backend;
using Raylib_cs;

namespace DiamondTactics.Desktop.Platform;

/// <summary>Reads the mouse and any touch screen into the engine's y-up pixels.</summary>
public static class PointerReader
{
    public static PointerState Read(int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        return new PointerState
        {
            position = FlipY(mouse, screenHeight),
            primaryDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            wheel = Raylib.GetMouseWheelMove(),
            touches = ReadTouches(screenHeight),
        };
    }

    /// <summary>
    /// Raylib reports the held mouse as one touch point; only a real touch screen reports more,
    /// and only then are the points passed on (a single finger already arrives as the mouse).
    /// </summary>
    private static IReadOnlyList<RawTouch> ReadTouches(int screenHeight)
    {
        var count = Raylib.GetTouchPointCount();
        if (count <= 1) return Array.Empty<RawTouch>();
        var touches = new RawTouch[count];
        for (var i = 0; i < count; i++)
            touches[i] = new RawTouch(Raylib.GetTouchPointId(i), FlipY(Raylib.GetTouchPosition(i), screenHeight));
        return touches;
    }

    public static Vector2 FlipY(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);
}
