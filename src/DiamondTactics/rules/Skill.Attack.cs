using DiamondTactics.Board;

namespace DiamondTactics.Content;

public sealed partial class Skill
{
    /// <summary>The skill's far range for a user carrying <paramref name="_status"/>: only the first Engulf status counts.</summary>
    public byte revisedRange2(List<byte> _status)
    {
        var constant = UIControl.control.raw.constant;
        int far = range[1];
        if (_status.Contains(constant.engulfId))
        {
            return (byte)(far + 1);
        }
        if (_status.Contains(constant.engulf2Id) || _status.Contains(constant.engulf3Id))
        {
            return (byte)(far + 2);
        }
        return (byte)far;
    }
}
