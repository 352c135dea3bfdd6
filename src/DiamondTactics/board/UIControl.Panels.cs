using System.Globalization;
using DiamondTactics.Panels;
using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>
/// The openers of the set-up and deploy panels and the unit card, the message box, and the texts
/// the set-up panels show. The set-up panel starts a new match state; the unit card and the leader
/// grid lie over the current panel without replacing it.
/// </summary>
public partial class UIControl
{
    public void OpenRandomGamePanel()
    {
        currentPanel?.SetActive(false);
        current = new Rules.CurrentData();
        randomGamePanel?.SetActive(true);
        RandomGamePanelControl.control?.initialize();
        currentPanel = randomGamePanel;
        AudioControl.control?.PlayClick();
    }

    public void OpenSelectLeaderPanel(byte _side)
    {
        selectLeaderPanel?.SetActive(true);
        SelectLeaderPanelControl.control?.initialize(_side);
        AudioControl.control?.PlayClick();
    }

    public void OpenDeployPanel(int _mapId)
    {
        deployPanel?.SetActive(true);
        DeployPanelControl.control?.initialize(_mapId);
        currentPanel = deployPanel;
        AudioControl.control?.PlayClick();
    }

    public void OpenUnitPanel(int _id)
    {
        unitPanel?.SetActive(true);
        UnitPanelControl.control?.OpenUnitPanel(_id);
        AudioControl.control?.PlayClick();
    }

    public void OpenLeaderPanel(byte _unitId, string _type, byte _side)
    {
        unitPanel?.SetActive(true);
        UnitPanelControl.control?.OpenLeaderPanel(_unitId, _type, _side);
        AudioControl.control?.PlayClick();
    }

    public void OpenDeployUnitPanel(byte _unitId)
    {
        unitPanel?.SetActive(true);
        UnitPanelControl.control?.OpenDeployUnitPanel(_unitId);
        AudioControl.control?.PlayClick();
    }

    /// <summary>The message box, both texts translated.</summary>
    public void OpenMsgPanel(string _title, string _msg)
    {
        SetLabel(msgTitle, GetTranslation(_title));
        SetLabel(msgContent, GetTranslation(_msg));
        msgPanel?.SetActive(true);
        AudioControl.control?.PlayClick();
    }

    public void CloseMsgPanel()
    {
        msgPanel?.SetActive(false);
        AudioControl.control?.PlayCancel();
    }

    public string getObjectiveText() => GetTranslation(current.objective != 0 ? "Kill Leader" : "Kill All");

    public string getLeaderModeText() => GetTranslation((current.hasLeader, current.hasPower) switch
    {
        (true, true) => "Leader & Power",
        (true, false) => "Leader Only",
        (false, true) => "Power Only",
        _ => "No Leader",
    });

    public string getGameTypeText() =>
        GetTranslation(current.ai[0] ? "AI vs AI" : current.ai[1] ? "Man vs AI" : "Man vs Man");

    public string getMusicText(byte _id) => current.bgm[_id] != 0
        ? "BGM " + current.bgm[_id].ToString(CultureInfo.InvariantCulture)
        : GetTranslation("No Music");
}
