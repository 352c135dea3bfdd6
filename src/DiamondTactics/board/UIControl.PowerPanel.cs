using DiamondTactics.Panels;

namespace DiamondTactics.Board;

/// <summary>The power panel's opener and the power banner hand over to the panel's controller.</summary>
public partial class UIControl
{
    partial void InitializePowerPanel() => PowerPanelControl.control?.initialize();

    partial void UseAnnouncedPower() => PowerPanelControl.control?.UsePower();
}
