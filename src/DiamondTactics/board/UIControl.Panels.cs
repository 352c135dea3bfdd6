/*
 * Hands each opener's arguments to its panel's controller after the panel is shown; with a null
 * controller the call is skipped and the panel stays open.
 */
using DiamondTactics.Panels;

namespace DiamondTactics.Board;

/// <summary>The openers' hand-over to the set-up, trophy, leader, deploy and unit panels' controllers.</summary>
public partial class UIControl
{
    /// <summary>
    /// The opener replaces the match first, so this runs against a new CurrentData.
    /// </summary>
    partial void InitializeCampaignPanel() => CampaignPanelControl.control?.initialize();

    partial void InitializeTrophyPanel() => TrophyPanelControl.control?.initialize();

    partial void InitializeRandomGamePanel() => RandomGamePanelControl.control?.initialize();

    partial void InitializeSelectLeaderPanel(byte _side) => SelectLeaderPanelControl.control?.initialize(_side);

    partial void InitializeDeployPanel(int _mapId) => DeployPanelControl.control?.initialize(_mapId);

    partial void InitializeUnitPanel(int _id) => UnitPanelControl.control?.OpenUnitPanel(_id);

    partial void InitializeLeaderPanel(byte _unitId, string _type, byte _side) => UnitPanelControl.control?.OpenLeaderPanel(_unitId, _type, _side);

    /// <summary>
    /// Unit, leader and deploy-unit openers share unitPanel and this controller, so changes here
    /// affect the three.
    /// </summary>
    partial void InitializeDeployUnitPanel(byte _unitId) => UnitPanelControl.control?.OpenDeployUnitPanel(_unitId);
}
