namespace DiamondTactics.Rules;

// The least forms of the deploy and recruit rules the tap road calls, until their own files replace this one.
public sealed partial class Unit
{
    /// <summary>Recruits the neutral unit on a cell of <c>recruitableId</c>.</summary>
    public void Recruit(int _mapId)
    {
        Board.UIControl.control.ShowGameMenu();
    }
}
