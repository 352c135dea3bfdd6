using System.Globalization;
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using DiamondTactics.Sound;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// The road into a campaign mission, in three layers: the list of campaigns with their progress,
/// the grid of a campaign's missions (those won and the next one), and the mission's set-up with
/// its objectives and best records. Campaign missions are blue played by a person against the
/// computer's red on the mission's own map.
/// </summary>
public sealed class CampaignPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static CampaignPanelControl control = null!;

    /// <summary>Fixed children of <see cref="Bg"/> and <see cref="MissionPanelBg"/> before the generated buttons.</summary>
    public const int FixedChildren = 3;

    /// <summary>Missions a campaign's grid has room for: six to a row, seven rows.</summary>
    public const int GridCapacity = 42;

    public const string NoLeaderPicture = "Img/Unit/No";

    /// <summary>Campaign buttons by campaign id: anchored position on <see cref="Bg"/> and width.</summary>
    public static readonly (float x, float y, int width)[] CampaignButtonPlaces =
    [
        (0, -30, 295),
        (-75, -75, 145), (75, -75, 145),
        (-75, -120, 145), (75, -120, 145),
        (-75, -165, 145), (75, -165, 145),
        (-75, -210, 145), (75, -210, 145),
        (0, -255, 295),
    ];

    public const int CampaignButtonHeight = 40;

    public CurrentData current = new();
    public GoalData goal = new();
    public RawData raw = new();

    public Element? Title;
    public Element? Bg;
    public Element? CampaignButton;
    public Element? MissionPanel;
    public Element? MissionPanelBg;
    public Element? MissionTitle;
    public Element? MissionButton;
    public Element? CampaignGamePanel;
    public Element? CampaignGameTitle;
    public Element? LeaderLabel;
    public Element? Leader;
    public Element? OpponentLabel;
    public Element? Opponent;
    public Element? MusicLabel;
    public Element? MusicButtonText;
    public Element? Music2ButtonText;
    public Element? ObjectiveLabel;
    public Element? Objective;
    public Element? SubObjectiveLabel;
    public Element? SubObjective;
    public Element? TopRecordLabel;
    public Element? TopTurnLeader;
    public Element? TopTurn;
    public Element? TopTurnLost;
    public Element? TopTurnKill;
    public Element? TopLostLeader;
    public Element? TopLost;
    public Element? TopLostTurn;
    public Element? TopLostKill;
    public Element? StartGameText;

    private static UIControl board => UIControl.control;

    private Constant constant => raw.constant;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
        // The unit card's Select hands blue's new leader back here; the card wakes before this panel.
        if (UnitPanelControl.control != null)
        {
            UnitPanelControl.control.campaignLeaderChosen = ChangeLeader;
        }
    }

    /// <summary>Labels the panel and rebuilds the campaign list with each campaign's progress.</summary>
    public void initialize()
    {
        Translation();
        current = board.current;
        goal = board.goal;

        DestroyChildren(Bg, FixedChildren);
        for (int c = 0; c < raw.campaign.Count && c < CampaignButtonPlaces.Length; c++)
        {
            var (x, y, width) = CampaignButtonPlaces[c];
            AddButton((byte)c, x, y, width);
        }

        void AddButton(byte _campaignId, float _x, float _y, int _width)
        {
            if (CampaignButton == null || Bg == null)
            {
                return;
            }
            var button = Element.Instantiate(CampaignButton, Bg);
            button.name = _campaignId.ToString(CultureInfo.InvariantCulture);
            button.sizeDelta = new Vector2(_width, CampaignButtonHeight);
            button.anchoredPosition = new Vector2(_x, _y);
            var campaign = raw.campaign[_campaignId];
            SetText(button.childCount > 0 ? button.GetChild(0) : null,
                board.GetTranslation(campaign.name) + " - " + Number(WonCount(_campaignId)) + "/" + Number(campaign.mission.Count));
            Bind(button, () => OpenMissionPanel(_campaignId));
            button.SetActive(true);
        }
    }

    private void Translation()
    {
        SetText(Title, board.GetTranslation("Campaign"));
        SetText(MissionTitle, board.GetTranslation("Mission"));
        SetText(CampaignGameTitle, board.GetTranslation("Game Setup"));
        SetText(LeaderLabel, board.GetTranslation("Select Leader"));
        SetText(OpponentLabel, board.GetTranslation("Opponent"));
        SetText(MusicLabel, board.GetTranslation("Music"));
        SetText(ObjectiveLabel, board.GetTranslation("Objective"));
        SetText(SubObjectiveLabel, board.GetTranslation("Sub Objective"));
        SetText(TopRecordLabel, board.GetTranslation("Best Record"));
        SetText(StartGameText, board.GetTranslation("Start Game"));
    }

    /// <summary>The grid of campaign <paramref name="_campaignId"/>: every mission won and the next one.</summary>
    private void OpenMissionPanel(byte _campaignId)
    {
        var missions = raw.campaign[_campaignId].mission;
        if (missions.Count == 0)
        {
            board.OpenMsgPanel("Help", "Coming Soon");
            return;
        }
        DestroyChildren(MissionPanelBg, FixedChildren);
        int last = Math.Min(WonCount(_campaignId), missions.Count - 1);
        for (int m = 0; m <= last && m < GridCapacity; m++)
        {
            AddButton((byte)m, 10 + 50 * (m % 6), -30 - 45 * (m / 6));
        }
        Show(MissionPanel, true);
        AudioControl.control?.PlayClick();

        void AddButton(byte _missionId, float _x, float _y)
        {
            if (MissionButton == null || MissionPanelBg == null)
            {
                return;
            }
            var button = Element.Instantiate(MissionButton, MissionPanelBg);
            button.name = _missionId.ToString(CultureInfo.InvariantCulture);
            button.anchoredPosition = new Vector2(_x, _y);
            SetText(button.childCount > 0 ? button.GetChild(0) : null, "#" + Number(_missionId + 1));
            Bind(button, () => OpenCampaignGamePanel(_campaignId, _missionId));
            button.SetActive(true);
        }
    }

    public void CloseMissionPanel()
    {
        Show(MissionPanel, false);
        AudioControl.control?.PlayCancel();
    }

    public void ShowMissionHelp()
    {
        board.OpenMsgPanel("Help", "New mission can be shown when previous mission is completed. ");
        AudioControl.control?.PlayClick();
    }

    /// <summary>Fills the mission's set-up from the mission and the remembered set-up, with its best records.</summary>
    private void OpenCampaignGamePanel(byte _campaignId, byte _missionId)
    {
        var mission = raw.campaign[_campaignId].mission[_missionId];
        // Blue's leader is taken afresh, as a value: the remembered set-up keeps its own array.
        current.leaderUnitId[0] = goal.prevLeaderUnitId[0];
        current.bgm = goal.prevBgm;

        current.campaignId = _campaignId;
        current.missionId = _missionId;
        current.objective = mission.objective;
        current.ai = [false, true];
        current.leaderUnitId[1] = mission.enemyLeaderUnitId;
        current.hasLeader = mission.hasLeader;
        current.hasPower = mission.hasPower;
        board.aiTurn = false;

        if (mission.enemyLeaderUnitId != 0)
        {
            // Random and none are not offered here; nor is a remembered kind that is no leader (a damaged save).
            if (!IsLeaderKind(current.leaderUnitId[0]))
            {
                current.leaderUnitId[0] = constant.defaultBlueLeader;
            }
            ShowPicture(Leader, BluePicture(current.leaderUnitId[0]));
            ShowPicture(Opponent, BluePicture(mission.enemyLeaderUnitId));
        }
        else
        {
            current.leaderUnitId[0] = 0;
            ShowPicture(Leader, NoLeaderPicture);
            ShowPicture(Opponent, NoLeaderPicture);
        }

        SetText(MusicButtonText, board.getMusicText(0));
        SetText(Music2ButtonText, board.getMusicText(1));
        SetText(Objective, board.getObjectiveText());

        var record = goal.campaignRecord.Count > _campaignId ? goal.campaignRecord[_campaignId].FindMission(_missionId) : null;
        string subObjective = board.getSubObjectiveText();
        if (mission.subObjective != 0)
        {
            subObjective += " (" + board.GetTranslation(record is { subObjectiveCompleted: not 0 } ? "Completed" : "Not Completed") + ")";
        }
        SetText(SubObjective, subObjective);

        if (record != null)
        {
            ShowPicture(TopTurnLeader, RecordPicture(record.topTurnLeaderUnitId));
            SetText(TopTurn, Number(record.topTurn) + " " + board.GetTranslation("Turn"));
            SetText(TopTurnLost, Number(record.topTurnLost) + " " + board.GetTranslation("Lost"));
            SetText(TopTurnKill, Number(record.topTurnKill) + " " + board.GetTranslation("Kill"));
            ShowPicture(TopLostLeader, RecordPicture(record.topLostLeaderUnitId));
            SetText(TopLost, Number(record.topLost) + " " + board.GetTranslation("Lost"));
            SetText(TopLostTurn, Number(record.topLostTurn) + " " + board.GetTranslation("Turn"));
            SetText(TopLostKill, Number(record.topLostKill) + " " + board.GetTranslation("Kill"));
            Show(TopTurnLeader, true);
            Show(TopLostLeader, true);
        }
        else
        {
            // A mission not won yet shows no record, not the one of the mission opened before it.
            Show(TopTurnLeader, false);
            Show(TopLostLeader, false);
            foreach (var text in new[] { TopTurn, TopTurnLost, TopTurnKill, TopLost, TopLostTurn, TopLostKill })
            {
                SetText(text, "");
            }
        }

        Show(CampaignGamePanel, true);
        AudioControl.control?.PlayClick();
    }

    /// <summary>Blue's leader opens the leader grid, only in a mission with an enemy leader.</summary>
    public void LeaderClick()
    {
        if (current.leaderUnitId[1] != 0)
        {
            board.OpenSelectLeaderPanel(0);
        }
    }

    public void MusicButtonClick() => NextMusic(0, MusicButtonText);

    public void Music2ButtonClick() => NextMusic(1, Music2ButtonText);

    private void NextMusic(byte _side, Element? _text)
    {
        current.bgm[_side] = current.bgm[_side] >= constant.bgmCount ? (byte)0 : (byte)(current.bgm[_side] + 1);
        SetText(_text, board.getMusicText(_side));
        AudioControl.control?.PlayClick();
        AudioControl.control?.PlayInGameMusic(_side);
    }

    public void CloseCampaignGamePanel()
    {
        Show(CampaignGamePanel, false);
        AudioControl.control?.PlayCancel();
    }

    public void ShowCampaignGameHelp()
    {
        board.OpenMsgPanel("Help", "Click leader icon to select leader. (Except No Leader)");
        AudioControl.control?.PlayClick();
    }

    /// <summary>The leader grid's choice for blue: <paramref name="_iconname"/> is its picture folder.</summary>
    public void ChangeLeader(string _iconname) =>
        ShowPicture(Leader, RandomGamePanelControl.UnitPicturePrefix + _iconname + "/00");

    /// <summary>Remembers the set-up, builds the mission's board and saves the new match as resumable.</summary>
    public void StartGame()
    {
        var mission = raw.campaign[current.campaignId].mission[current.missionId];
        goal.prevObjective = current.objective;
        goal.prevBgm = current.bgm;
        goal.prevLeaderUnitId = current.leaderUnitId;
        goal.prevHasLeader = current.hasLeader;
        goal.prevHasPower = current.hasPower;
        goal.prevAI = current.ai;

        current.side = 0;
        current.mapId = mission.mapId;
        // The match gets arrays of its own: what it plays and saves never changes the remembered set-up.
        current.leaderUnitId = (byte[])current.leaderUnitId.Clone();
        current.bgm = (byte[])current.bgm.Clone();
        current.ai = (bool[])current.ai.Clone();

        current.InitializeMap(raw.map[mission.mapId]);
        board.LoadMap();
        board.LoadUnit();
        board.ShowGameMenu();
        goal.Save(true);

        Show(CampaignGamePanel, false);
        Show(MissionPanel, false);
        board.gameScreen?.SetActive(true);
        board.campaignPanel?.SetActive(false);
        AudioControl.control?.PlayClick();
    }

    private int WonCount(byte _campaignId) =>
        _campaignId < goal.campaignRecord.Count ? goal.campaignRecord[_campaignId].mission.Count : 0;

    private bool IsLeaderKind(byte _unitId) =>
        _unitId > constant.normalUnitCount && _unitId <= constant.normalUnitCount + constant.leaderCount && _unitId < raw.unit.Count;

    private string BluePicture(byte _unitId) =>
        _unitId < raw.unit.Count ? RandomGamePanelControl.UnitPicturePrefix + raw.unit[_unitId].IconFolder(0) + "/00" : NoLeaderPicture;

    private string RecordPicture(byte _unitId) => _unitId == 0 ? NoLeaderPicture : BluePicture(_unitId);

    private static string Number(int _n) => _n.ToString(CultureInfo.InvariantCulture);
}
