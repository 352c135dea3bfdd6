namespace DiamondTactics.Board;

/// <summary>The least form of ending a turn: the turn change and its banner replace it.</summary>
public partial class UIControl
{
    /// <summary>Ends the turn of the side to play; for now it only closes the question that asked.</summary>
    public void ConfirmEndTurn()
    {
        confirmPanel?.SetActive(false);
    }
}
