/*
 * Copies values out of the match state into UI elements, so the page shows the moment it was
 * opened and does not follow later play. Awake has to run first to take the content tables from
 * the board; initialize then fetches the current match and save data, writes the captions and
 * figures, and sets up each side's leader and power buttons. OpenInfo2Panel fills the casualty
 * page separately, on demand, from the match state it fetches anew. Array reads go through Slot
 * and element writes through PanelParts, so short arrays read as 0 and absent elements are
 * skipped.
 */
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
/// A snapshot of the running match: which match, its objectives and modes, the turn, both leaders
/// with their countdowns and powers, buildings, units, income and funds; a second page counts the
/// units deployed and fallen per kind and side. Rebuilt at every opening.
/// </summary>
public sealed class GameInfoPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static GameInfoPanelControl control = null!;

    public const string HelpText =
        "If Game Mode has leaders or power, click leader or power to show details. When leader is being knocked down, it can respawn in HQ. The number under leader shows how many turns remains to respawn.";

    public CurrentData current = new();
    public RawData raw = new();
    public GoalData goal = new();

    /// <summary>
    /// Each element may be null: the PanelParts helpers skip a missing one, so a layout lacking
    /// some of them still opens.
    /// </summary>
    public Element? Title;
    public Element? ObjectiveLabel;
    public Element? Objective;
    public Element? SubObjectiveLabel;
    public Element? SubObjective;
    public Element? TurnLabel;
    public Element? Turn;
    public Element? GameModeLabel;
    public Element? GameMode;
    public Element? GameTypeLabel;
    public Element? GameType;
    public Element? Leader;
    public Element? Opponent;
    public Element? LeaderRespawnTurn;
    public Element? OpponentRespawnTurn;
    public Element? PowerIcon;
    public Element? Power2Icon;
    public Element? OpponentPowerIcon;
    public Element? OpponentPower2Icon;
    public Element? NeutralLabel;
    public Element? BlueLabel;
    public Element? RedLabel;
    public Element? BaseCount;
    public Element? BaseCountBlue;
    public Element? BaseCountRed;
    public Element? AirCount;
    public Element? AirCountBlue;
    public Element? AirCountRed;
    public Element? PortCount;
    public Element? PortCountBlue;
    public Element? PortCountRed;
    public Element? TempleCount;
    public Element? TempleCountBlue;
    public Element? TempleCountRed;
    public Element? VillageCount;
    public Element? VillageCountBlue;
    public Element? VillageCountRed;
    public Element? UnitCountBlue;
    public Element? UnitCountRed;
    public Element? FundBlue;
    public Element? FundRed;
    public Element? IncomeBlue;
    public Element? IncomeRed;
    public Element? MenuBackButton;
    public Element? MenuBackButtonText;
    public Element? info2MenuButton;
    public Element? info2Panel;
    public Element? info2Title;
    public Element? info2BlueLabel;
    public Element? info2RedLabel;
    public Element? info2BlueUnits;
    public Element? info2RedUnits;
    public Element? blueTotalLabel;
    public Element? redTotalLabel;
    public Element? blueTotal;
    public Element? redTotal;

    /// <summary>The side of an entry's picture in the cost tables.</summary>
    public const float EntrySize = 64;

    private static UIControl board => UIControl.control;

    /// <summary>
    /// Reads board.raw once, so UIControl.control must already be set and its content loaded; a
    /// RawData object assigned to the board later would not be seen here.
    /// </summary>
    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    /// <summary>
    /// Looks the captions up afresh at each opening. It also labels the second page, which
    /// OpenInfo2Panel relies on because it writes only the totals and entries itself.
    /// </summary>
    private void Translation()
    {
        SetText(ObjectiveLabel, board.GetTranslation("Objective"));
        SetText(SubObjectiveLabel, board.GetTranslation("Sub Objective"));
        SetText(TurnLabel, board.GetTranslation("Turn"));
        SetText(GameModeLabel, board.GetTranslation("Game Mode"));
        SetText(GameTypeLabel, board.GetTranslation("Game Type"));
        SetText(NeutralLabel, board.GetTranslation("Neutral"));
        SetText(BlueLabel, board.GetTranslation(UIControl.SideName(0)));
        SetText(info2BlueLabel, board.GetTranslation(UIControl.SideName(0)));
        SetText(RedLabel, board.GetTranslation(UIControl.SideName(1)));
        SetText(info2RedLabel, board.GetTranslation(UIControl.SideName(1)));
        SetText(MenuBackButtonText, board.GetTranslation("Exit to Menu"));
        SetText(info2Title, board.GetTranslation("Deployed / Casualties"));
    }

    public void initialize()
    {
        // Both references are taken before anything else because MatchTitle, ShowLeaders and the
        // counts below read them.
        current = board.current;
        goal = board.goal;
        Translation();
        SetText(Title, MatchTitle());
        SetText(Objective, board.getObjectiveText());
        SetText(SubObjective, board.getSubObjectiveText());
        SetText(GameMode, board.getLeaderModeText());
        SetText(GameType, board.getGameTypeText());
        SetText(Turn, Number(current.turn));

        ShowLeaders();

        SetCounts(current.baseCount, BaseCount, BaseCountBlue, BaseCountRed);
        SetCounts(current.airCount, AirCount, AirCountBlue, AirCountRed);
        SetCounts(current.portCount, PortCount, PortCountBlue, PortCountRed);
        SetCounts(current.villageCount, VillageCount, VillageCountBlue, VillageCountRed);
        SetCounts(current.templeCount, TempleCount, TempleCountBlue, TempleCountRed);
        // Unit counts, income and funds are indexed by side, 0 for blue and 1 for red, with no
        // neutral slot, unlike the building counts above.
        SetText(UnitCountBlue, Number(Slot(current.unitCount, 0)));
        SetText(UnitCountRed, Number(Slot(current.unitCount, 1)));
        SetText(IncomeBlue, Number(Slot(current.income, 0)));
        SetText(IncomeRed, Number(Slot(current.income, 1)));
        SetText(FundBlue, Number(Slot(current.fund, 0)));
        SetText(FundRed, Number(Slot(current.fund, 1)));

        // A running match keeps itself resumable; only an ended one offers the way out here.
        Show(MenuBackButton, !goal.resume);
    }

    /// <summary>"Random Game - #5" for random map 4; "Campaign name #2 - map name" in a campaign.</summary>
    private string MatchTitle()
    {
        // The random-game id is tested first because mapId is then a position among the random
        // maps, which must not be looked up in raw.map.
        if (current.campaignId == CurrentData.RandomGameCampaignId)
        {
            return board.GetTranslation("Random Game") + " - #" + Number(current.mapId + 1);
        }
        // A campaign or map id outside the content gives an empty name instead of an exception.
        // The mission number is stored from 0, so missionId 1 reads "#2".
        string campaign = current.campaignId < raw.campaign.Count ? board.GetTranslation(raw.campaign[current.campaignId].name) : "";
        string map = current.mapId >= 0 && current.mapId < raw.map.Count ? raw.map[current.mapId].name : "";
        return board.GetTranslation("Campaign") + " " + campaign + " #" + Number(current.missionId + 1) + " - " + map;
    }

    private void ShowLeaders()
    {
        // Blue's slot decides for both sides: 0 there clears red's elements too, without looking
        // at red's slot. The test is on the leader's kind and not on the leader mode, so a match
        // with powers only still shows its pictures.
        if (Slot(current.leaderUnitId, 0) == 0)
        {
            // A match without leaders: nothing of an earlier match's leaders may stay on show.
            ClearSide(Leader, LeaderRespawnTurn, PowerIcon, Power2Icon);
            ClearSide(Opponent, OpponentRespawnTurn, OpponentPowerIcon, OpponentPower2Icon);
            return;
        }
        ShowSide(0, Leader, LeaderRespawnTurn, PowerIcon, Power2Icon);
        ShowSide(1, Opponent, OpponentRespawnTurn, OpponentPowerIcon, OpponentPower2Icon);
    }

    /// <summary>
    /// Fills one side's picture, countdown and power icons from that side's slots, or clears them
    /// when the kind is 0 or not in the content.
    /// </summary>
    private void ShowSide(byte _side, Element? _picture, Element? _respawn, Element? _power, Element? _power2)
    {
        byte kind = Slot(current.leaderUnitId, _side);
        if (kind == 0 || kind >= raw.unit.Count)
        {
            ClearSide(_picture, _respawn, _power, _power2);
            return;
        }
        var leader = raw.unit[kind];
        ShowPicture(_picture, RandomGamePanelControl.UnitPicturePrefix + leader.IconFolder(_side) + "/00");
        // The id is captured when the panel is filled, so a click acts on the leader as it stood
        // at the opening. With −1 there is no unit to open, and the click shows the card of the
        // leader's kind instead.
        int unitId = Slot(current.leaderId, _side);
        Bind(_picture, () =>
        {
            if (unitId == -1)
            {
                board.OpenLeaderPanel(kind, "", _side);
            }
            else
            {
                board.OpenUnitPanel(unitId);
            }
        });
        Show(_picture, true);

        // Only a countdown of 1 or more is written: 3 shows "3", while 0 leaves the text empty.
        int respawn = Slot(current.leaderRespawnTurn, _side);
        SetText(_respawn, respawn < 1 ? "" : Number(respawn));

        // Without powers in this match both icons hide, even if the leader's kind lists some.
        if (!current.hasPower)
        {
            Show(_power, false);
            Show(_power2, false);
            return;
        }
        // Two ids fill both slots in order; with none, both calls receive null and ShowPower hides
        // the icons.
        var powers = leader.powerId;
        ShowPower(_power, powers.Length > 0 ? powers[0] : (byte?)null);
        // A leader with a single power shows it in the first slot only.
        if (powers.Length == 1)
        {
            Show(_power2, false);
        }
        else
        {
            ShowPower(_power2, powers.Length > 1 ? powers[1] : (byte?)null);
        }
    }

    private void ShowPower(Element? _icon, byte? _powerId)
    {
        // The pattern rejects null and unwraps the id in one step; an id beyond the power table
        // hides the icon as well.
        if (_powerId is not { } id || id >= raw.power.Count)
        {
            Show(_icon, false);
            return;
        }
        var power = raw.power[id];
        SetText(LabelOf(_icon), board.GetTranslation(power.name));
        // Bind replaces the earlier listener, so reopening the panel does not stack clicks or
        // leave a previous leader's power behind the icon.
        Bind(_icon, () => board.OpenMsgPanel(power.name, power.desc));
        Show(_icon, true);
    }

    /// <summary>A side without a leader shows no picture, no countdown and no powers.</summary>
    private static void ClearSide(Element? _picture, Element? _respawn, Element? _power, Element? _power2)
    {
        Show(_picture, false);
        SetText(_respawn, "");
        Show(_power, false);
        Show(_power2, false);
    }

    /// <summary>
    /// Building counts hold neutral first, then the sides, so a side's slot is its number plus one:
    /// {3, 2, 1} shows neutral 3, blue 2, red 1.
    /// </summary>
    private static void SetCounts(int[] _counts, Element? _neutral, Element? _blue, Element? _red)
    {
        SetText(_neutral, Number(Slot(_counts, 0)));
        SetText(_blue, Number(Slot(_counts, 1)));
        SetText(_red, Number(Slot(_counts, 2)));
    }

    public void OpenInfo2Panel()
    {
        current = board.current;
        // Old entries go first, since the loop below adds a full set at each opening and would
        // otherwise draw over them.
        DestroyChildren(info2BlueUnits);
        DestroyChildren(info2RedUnits);
        SetText(blueTotal, board.GetTranslation("Total") + " " + current.getDeployDeadTotalStr(0));
        SetText(redTotal, board.GetTranslation("Total") + " " + current.getDeployDeadTotalStr(1));

        // Kind 0 is skipped, and the second bound stops at the end of a shorter unit table.
        for (int k = 1; k <= 18 && k < raw.unit.Count; k++)
        {
            // Ten entries fill the first row: kind 10 stands at x 576, y 0, kind 11 starts the
            // second row at x 0, y −75, and kind 18 ends at x 448.
            float x = k <= 10 ? 64 * (k - 1) : 64 * (k - 11);
            float y = k <= 10 ? 0 : -75;
            var kind = raw.unit[k];
            AddDeployDeadIcon(kind.IconFolder(0), x, y, current.getDeployDeadStr(k, 0), info2BlueUnits);
            AddDeployDeadIcon(kind.IconFolder(1), x, y, current.getDeployDeadStr(k, 1), info2RedUnits);
        }
        // The leader and familiar tallies take the two places after kind 18, at x 512 and 576,
        // completing the second row of ten. Changing the loop's range or columns means moving
        // these too.
        AddDeployDeadIcon("31b", 512, -75, current.getDeployDeadLeaderStr(0), info2BlueUnits);
        AddDeployDeadIcon("20b", 576, -75, current.getDeployDeadFamiliarStr(0), info2BlueUnits);
        AddDeployDeadIcon("31r", 512, -75, current.getDeployDeadLeaderStr(1), info2RedUnits);
        AddDeployDeadIcon("20r", 576, -75, current.getDeployDeadFamiliarStr(1), info2RedUnits);

        Show(info2Panel, true);
        AudioControl.control?.PlayClick();
    }

    /// <summary>
    /// Fixes the picture size at EntrySize, equal to the 64 column step, so neighbouring pictures
    /// touch without overlapping.
    /// </summary>
    private static void AddDeployDeadIcon(string _folder, float _x, float _y, string _text, Element? _container)
    {
        AddUnitEntry(_folder, _x, _y, _text, _container, EntrySize);
    }

    /// <summary>
    /// Only hides the page; its entries stay until the next OpenInfo2Panel destroys them.
    /// </summary>
    public void CloseInfo2Panel()
    {
        Show(info2Panel, false);
        AudioControl.control?.PlayCancel();
    }

    public void ShowHelp()
    {
        board.OpenMsgPanel("Help", HelpText);
        AudioControl.control?.PlayClick();
    }

    /// <summary>
    /// The invariant culture keeps the figures the same whatever the machine's regional settings.
    /// </summary>
    private static string Number(int _value) => _value.ToString(CultureInfo.InvariantCulture);

    // Counts are recounted with three slots only once the match has been counted; a slot not there yet reads 0.
    private static int Slot(int[] _values, int _index) => _index < _values.Length ? _values[_index] : 0;

    /// <summary>
    /// For leader kinds the fallback 0 means no leader, so a slot not there yet ends in cleared
    /// elements.
    /// </summary>
    private static byte Slot(byte[] _values, int _index) => _index < _values.Length ? _values[_index] : (byte)0;

    /// <summary>The element's own label, or its first child's when the caption is a child.</summary>
    private static Element? LabelOf(Element? _slot) =>
        _slot?.label != null ? _slot : _slot?.children.FirstOrDefault(c => c.label != null && !c.destroyed);
}
