namespace DiamondTactics.Art.Units;

public enum UnitAction
{
    Walk,
    Strike,
    Hit,
}

/// <summary>
/// One frame of a unit: what it does, the step of that action (walk 0-2, strike 0-2, hit 0 flinch and
/// 1 fall) and its facing (0 +x, 1 +y, 2 -x, 3 -y, that is down-right, down-left, up-left, up-right
/// on the board).
/// </summary>
public readonly record struct UnitFrame(UnitAction Action, int Step, int Face)
{
    /// <summary>Faces 1 and 2 look to the left of the screen; the figure is painted mirrored.</summary>
    public bool Mirrored => Face is 1 or 2;

    /// <summary>Faces 2 and 3 turn away from the viewer.</summary>
    public bool Back => Face is 2 or 3;

    public bool Fallen => Action == UnitAction.Hit && Step == 1;

    /// <summary>Leg phase of the walk: -1, 0 or 1.</summary>
    public int Stride => Action == UnitAction.Walk ? Step switch { 1 => 1, 2 => -1, _ => 0 } : 0;

    /// <summary>Decodes a frame name of a kind's frame set; null when the set has no such name.</summary>
    public static UnitFrame? Decode(FrameSet set, string name)
    {
        if (name.Length != 2 || name[0] is < '0' or > '9' || name[1] is < '0' or > '9') return null;
        int n = (name[0] - '0') * 10 + (name[1] - '0');
        int face = n % 4;
        return set switch
        {
            FrameSet.Standard when n < 12 => new UnitFrame(UnitAction.Walk, n / 4, face),
            FrameSet.Standard when n < 24 => new UnitFrame(UnitAction.Strike, (n - 12) / 4, face),
            FrameSet.Standard when n < 32 => new UnitFrame(UnitAction.Hit, (n - 24) / 4, face),
            FrameSet.Transport when n < 12 => new UnitFrame(UnitAction.Walk, n / 4, face),
            FrameSet.Transport when n < 20 => new UnitFrame(UnitAction.Hit, (n - 12) / 4, face),
            FrameSet.Golem when n < 4 => new UnitFrame(UnitAction.Walk, 0, face),
            FrameSet.Golem when n < 12 => new UnitFrame(UnitAction.Hit, (n - 4) / 4, face),
            FrameSet.Catapult when n < 12 => new UnitFrame(UnitAction.Strike, n / 4, face),
            FrameSet.Cannon when n < 4 => new UnitFrame(UnitAction.Walk, 0, face),
            _ => null,
        };
    }

    public static int Count(FrameSet set) => set switch
    {
        FrameSet.Standard => 32,
        FrameSet.Transport => 20,
        FrameSet.Golem => 12,
        FrameSet.Catapult => 12,
        _ => 4,
    };

    public static IEnumerable<string> Names(FrameSet set) => Enumerable.Range(0, Count(set)).Select(n => n.ToString("00"));
}
