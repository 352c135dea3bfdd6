using DiamondTactics.Panels;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>The skill panel's opener hands over to its controller.</summary>
public partial class UIControl
{
    partial void InitializeSkillPanel(byte _id, Unit _unit) => SkillPanelControl.control?.initialize(_id, _unit);
}
