namespace DiamondTactics.Board;

// The least forms of the game menu's refreshers, until the end-of-turn file replaces this one.
public partial class UIControl
{
    public void RefreshPowerMeter()
    {
    }

    public void RefreshNextButton()
    {
    }
}
