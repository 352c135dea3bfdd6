using System.Numerics;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Board;

/// <summary>The board shake: the board root jitters for two seconds about where it stands.</summary>
public sealed partial class UnitObject
{
    /// <summary>Seconds the board shakes.</summary>
    public const float BoardShakeDuration = 2f;

    /// <summary>The board root jitters up to ten units either way; its end always runs "ResetAttacking".</summary>
    public UnitObject()
    {
        kind = UnitObjectKind.BoardShake;
        timer = 0;
        duration = BoardShakeDuration;
        obj = UIControl.control.mapBg;
        MakeJitter(obj?.anchoredPosition ?? Vector2.Zero, -10, 10);
    }

    /// <summary>
    /// Ten positions about <paramref name="_at"/>, each axis off by a draw from
    /// <paramref name="_low"/> to <paramref name="_high"/> − 1; the last is the base itself, where the
    /// element rests when the animation ends.
    /// </summary>
    private void MakeJitter(Vector2 _at, int _low, int _high)
    {
        left = new float[JitterPositions];
        top = new float[JitterPositions];
        var rng = new Rng();
        for (int i = 0; i < JitterPositions - 1; i++)
        {
            left[i] = _at.X + rng.Range(_low, _high);
            top[i] = _at.Y + rng.Range(_low, _high);
        }
        left[JitterPositions - 1] = _at.X;
        top[JitterPositions - 1] = _at.Y;
        movingIndex = 0;
    }
}
