using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// One animation the board's frame routine advances: a unit icon sliding along a path, strike or hit
/// frames, or the board shaking. When it ends the board runs the operation named by
/// <see cref="callBackFunction"/>. Not saved.
/// </summary>
public sealed partial class UnitObject
{
    public float timer;
    public float duration;
    public Element? obj;
    public Element? icon;
    public Element? effect;
    public int objId;
    public Unit? unit;
    public float[] left = [];
    public float[] top = [];
    public int movingIndex;
    public string[] frameArray = ["", "", "", "", ""];
    public string[] effectframeArray = ["", "", "", "", ""];
    public int currentFrame;
    public string callBackFunction = "";
    public bool buffing;

    /// <summary>What the record animates.</summary>
    public UnitObjectKind kind { get; }

    /// <summary>
    /// A move: the icon of unit <paramref name="_objId"/> slides in a straight line from where it stands
    /// to the unit-icon position of the target cell, 0.2 s per cell of straight-line distance.
    /// </summary>
    public UnitObject(int _objId, int _prevX, int _prevY, int _targetX, int _targetY, string _callBackFunction)
    {
        kind = UnitObjectKind.Move;
        var board = UIControl.control;
        objId = _objId;
        callBackFunction = _callBackFunction;
        icon = board.unitBg?.Find("U" + _objId);
        obj = icon;

        // Without a drawn icon the path starts at the icon position of the start cell.
        var start = icon?.anchoredPosition ?? board.UnitIconPosition(_prevX, _prevY);
        var target = board.UnitIconPosition(_targetX, _targetY);

        double distance = Math.Sqrt(Math.Pow(_prevX - _targetX, 2) + Math.Pow(_prevY - _targetY, 2));
        int n = (int)Math.Round(distance * 0.2 / board.moveFrameRate, MidpointRounding.ToEven);
        left = new float[n];
        top = new float[n];
        for (int i = 0; i < n; i++)
        {
            left[i] = start.X + (target.X - start.X) / n * (i + 1);
            top[i] = start.Y + (target.Y - start.Y) / n * (i + 1);
        }
        if (n > 0)
        {
            // Single precision would stop a hair short; the path ends on the target itself.
            left[n - 1] = target.X;
            top[n - 1] = target.Y;
        }
        movingIndex = 0;
    }

    /// <summary>Takes one step along the path; true once the path is finished.</summary>
    public bool Moving()
    {
        if (movingIndex >= left.Length)
        {
            return true;
        }
        if (obj != null)
        {
            obj.anchoredPosition = new System.Numerics.Vector2(left[movingIndex], top[movingIndex]);
        }
        movingIndex++;
        return movingIndex >= left.Length;
    }
}
