using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// Where each opener hands over to its panel's controller. A panel whose controller is not built
/// yet leaves its initialiser unwritten and opens as its bare frame; the panel's own code supplies
/// the body in a file of its own, for example
/// <c>partial void InitializeRandomGamePanel() => RandomGamePanelControl.control.initialize();</c>.
/// </summary>
public partial class UIControl
{
    partial void InitializeCampaignPanel();

    partial void InitializeRandomGamePanel();

    partial void InitializeTrophyPanel();

    partial void InitializeSettingsPanel();

    partial void InitializeInfoPanel();

    partial void InitializeTerrainPanel(byte _id);

    partial void InitializeDeployPanel(int _mapId);

    partial void InitializeSkillPanel(byte _id, Unit _unit);

    partial void InitializePowerPanel();

    partial void InitializeUnitPanel(int _id);

    partial void InitializeLeaderPanel(byte _unitId, string _type, byte _side);

    partial void InitializeDeployUnitPanel(byte _unitId);

    partial void InitializeSelectLeaderPanel(byte _side);
}
