using DiamondTactics.Panels;

namespace DiamondTactics.Board;

/// <summary>The openers' hand-over to the settings, match information and terrain information panels.</summary>
public partial class UIControl
{
    partial void InitializeSettingsPanel() => SettingPanelControl.control?.initialize();

    partial void InitializeInfoPanel() => GameInfoPanelControl.control?.initialize();

    partial void InitializeTerrainPanel(byte _id) => TerrainPanelControl.control?.OpenTerrainPanel(_id);
}
