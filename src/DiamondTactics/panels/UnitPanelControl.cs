using System.Globalization;
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Sound;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// A unit kind's card: picture, points, movement, attack, skills, powers, the statuses of a unit in
/// play and the attack values against every kind. It shows a unit in play, a leader to choose
/// (with Select) or a kind to deploy (with Deploy when the side can pay). It lies over whatever
/// panel is open and closes itself.
/// </summary>
public sealed class UnitPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static UnitPanelControl control = null!;

    /// <summary>The leader card's type that offers the Select button.</summary>
    public const string SelectType = "select";

    public CurrentData current = new();
    public RawData raw = new();

    public Element? Title;
    public Element? UnitIcon;
    public Element? HP;
    public Element? EP;
    public Element? SP;
    public Element? MoveIcon;
    public Element? MoveIcon2;
    public Element? MoveRange;
    public Element? AttackIcon;
    public Element? AttackRange;
    public Element? SkillIcon;
    public Element? Skill2Icon;
    public Element? PowerIcon;
    public Element? Power2Icon;
    public Element? StatusList;
    public Element? statusIcon;
    public Element? againstUnits;
    public Element? againstUnitLabel;
    public Element? leaderSelectButton;
    public Element? leaderSelectButtonText;
    public Element? deployUnitButton;
    public Element? deployUnitButtonText;

    // The attack-value table: picture folder and key per column, two rows of ten.
    private static readonly (string folder, int key)[] AgainstRow1 =
        [("1b", 1), ("2b", 2), ("3b", 3), ("4b", 4), ("5b", 5), ("6b", 6), ("7b", 7), ("8b", 8), ("9b", 9), ("10b", 10)];

    private static readonly (string folder, int key)[] AgainstRow2 =
        [("11b", 11), ("12b", 12), ("13b", 13), ("14b", 14), ("15b", 15), ("16b", 16), ("17b", 17), ("18b", 18), ("31b", 19), ("20b", 20)];

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    private void Translation()
    {
        SetText(againstUnitLabel, board.GetTranslation("Against Units"));
        SetText(leaderSelectButtonText, board.GetTranslation("Select"));
        SetText(deployUnitButtonText, board.GetTranslation("Deploy"));
    }

    /// <summary>The card of the unit in play whose id is <paramref name="_id"/>, with its live values and statuses.</summary>
    public void OpenUnitPanel(int _id)
    {
        current = board.current;
        Translation();
        var u = current.unit[_id];
        OpenUnitPanelBasic(u.rawUnit, u.side);
        SetText(HP, u.hpStr);
        SetText(EP, u.epStr);
        SetText(SP, u.spStr);

        DestroyChildren(StatusList);
        for (int i = 0; i < u.status.Count; i++)
        {
            if (u.status[i] != 0)
            {
                AddStatusIcon(u.status[i], i);
            }
        }
        Show(StatusList, true);
    }

    private void AddStatusIcon(byte _statusId, int _posId)
    {
        if (StatusList == null || statusIcon == null)
        {
            return;
        }
        var icon = Element.Instantiate(statusIcon, StatusList);
        icon.name = _statusId.ToString(CultureInfo.InvariantCulture);
        icon.localPosition = _posId < 4 ? new Vector3(30 * _posId, 0, 0) : new Vector3(30 * _posId - 120, -30, 0);
        ShowPicture(icon, "Img/Status/" + icon.name);
        if (_statusId < raw.status.Count)
        {
            var status = raw.status[_statusId];
            Bind(icon, () => board.OpenMsgPanel(status.name, status.desc));
        }
        icon.SetActive(true);
    }

    /// <summary>A leader's card in blue; with <paramref name="_type"/> "select" its Select button picks it for <paramref name="_side"/>.</summary>
    public void OpenLeaderPanel(byte _unitId, string _type, byte _side)
    {
        current = board.current;
        Translation();
        OpenUnitPanelBasic(raw.unit[_unitId], 0);
        Show(StatusList, false);
        if (_type == SelectType)
        {
            Bind(leaderSelectButton, () => SelectLeader(_unitId, _side));
            Show(leaderSelectButton, true);
        }
    }

    /// <summary>The card of a kind the side to play may deploy, with Deploy when its funds cover the cost.</summary>
    public void OpenDeployUnitPanel(byte _unitId)
    {
        current = board.current;
        Translation();
        OpenUnitPanelBasic(raw.unit[_unitId], current.side);
        if (current.fund[current.side] >= raw.unit[_unitId].cost)
        {
            Bind(deployUnitButton, () => DeployUnit(_unitId));
            Show(deployUnitButton, true);
        }
    }

    public void CloseUnitPanel()
    {
        board.unitPanel?.SetActive(false);
        AudioControl.control?.PlayCancel();
    }

    public void ShowHelp()
    {
        board.OpenMsgPanel("Help", "Values show the physical attack power / magic attack power against other units. Click unit icon, skill, and power to show the details. ");
        AudioControl.control?.PlayClick();
    }

    private void OpenUnitPanelBasic(RawUnit _unit, byte _side)
    {
        SetText(Title, board.GetTranslation(_unit.name));
        string folder = _side == RawUnit.NeutralSide ? _unit.id.ToString(CultureInfo.InvariantCulture) : _unit.IconFolder(_side);
        ShowPicture(UnitIcon, RandomGamePanelControl.UnitPicturePrefix + folder + "/00");
        Bind(UnitIcon, () => board.OpenMsgPanel(_unit.name, _unit.desc));
        if (UnitIcon?.image != null)
        {
            UnitIcon.image.color = Color.white;
        }

        SetText(HP, "100/100");
        string ep = _unit.epMax.ToString(CultureInfo.InvariantCulture);
        string sp = _unit.spMax.ToString(CultureInfo.InvariantCulture);
        SetText(EP, ep + "/" + ep);
        SetText(SP, sp + "/" + sp);
        Show(StatusList, false);

        ShowMoveType(_unit.moveType);
        SetText(MoveRange, _unit.move.ToString(CultureInfo.InvariantCulture));
        ShowAttack(_unit);
        ShowSkills(_unit);
        ShowPowers(_unit);

        DestroyChildren(againstUnits);
        for (int i = 0; i < AgainstRow1.Length; i++)
        {
            AddAgainstUnitIcon(AgainstRow1[i].folder, 64 * i, 0, _unit.getAgainstUnitText(AgainstRow1[i].key));
            AddAgainstUnitIcon(AgainstRow2[i].folder, 64 * i, -90, _unit.getAgainstUnitText(AgainstRow2[i].key));
        }

        Show(leaderSelectButton, false);
        Show(deployUnitButton, false);
    }

    private void ShowMoveType(string _moveType)
    {
        switch (_moveType)
        {
            case "Walk" or "Fly" or "Water":
                ShowPicture(MoveIcon, "Img/Icon/" + _moveType);
                Show(MoveIcon2, false);
                break;
            case "Fly+Walk":
                ShowPicture(MoveIcon, "Img/Icon/Walk");
                ShowPicture(MoveIcon2, "Img/Icon/Fly");
                Show(MoveIcon2, true);
                break;
            case "Water+Walk":
                ShowPicture(MoveIcon, "Img/Icon/Walk");
                ShowPicture(MoveIcon2, "Img/Icon/Water");
                Show(MoveIcon2, true);
                break;
        }
    }

    private void ShowAttack(RawUnit _unit)
    {
        if (_unit.attackType is "Phy" or "Magic")
        {
            ShowPicture(AttackIcon, "Img/Icon/" + _unit.attackType);
            Show(AttackIcon, true);
            var range = _unit.attackRange;
            string text = range.Length > 0 ? range[0].ToString(CultureInfo.InvariantCulture) : "";
            if (range.Length > 1 && range[1] != range[0])
            {
                text += "-" + range[1].ToString(CultureInfo.InvariantCulture);
            }
            SetText(AttackRange, text);
        }
        else
        {
            Show(AttackIcon, false);
            SetText(AttackRange, "");
        }
    }

    private void ShowSkills(RawUnit _unit)
    {
        var ids = _unit.skillId;
        if (ids.Length == 0 || ids[0] == 0)
        {
            Show(SkillIcon, false);
            Show(Skill2Icon, false);
            return;
        }
        ShowDetail(SkillIcon, raw.skill[ids[0]].name, raw.skill[ids[0]].desc);
        if (ids.Length > 1)
        {
            ShowDetail(Skill2Icon, raw.skill[ids[1]].name, raw.skill[ids[1]].desc);
        }
        else
        {
            Show(Skill2Icon, false);
        }
    }

    private void ShowPowers(RawUnit _unit)
    {
        var ids = _unit.powerId;
        if (ids.Length == 0 || ids[0] == 0)
        {
            Show(PowerIcon, false);
            Show(Power2Icon, false);
            return;
        }
        if (ids.Length >= 2)
        {
            ShowDetail(PowerIcon, raw.power[ids[0]].name, raw.power[ids[0]].desc);
            ShowDetail(Power2Icon, raw.power[ids[1]].name, raw.power[ids[1]].desc);
        }
        else
        {
            // A single power (the devil king's) sits in the second slot.
            Show(PowerIcon, false);
            ShowDetail(Power2Icon, raw.power[ids[0]].name, raw.power[ids[0]].desc);
        }
    }

    /// <summary>A skill or power slot: its translated name, and a tap that shows its description.</summary>
    private void ShowDetail(Element? _slot, string _name, string _desc)
    {
        SetText(LabelOf(_slot), board.GetTranslation(_name));
        Bind(_slot, () => board.OpenMsgPanel(_name, _desc));
        Show(_slot, true);
    }

    /// <summary>The slot's own label, or its first child's when the caption is a child.</summary>
    private static Element? LabelOf(Element? _slot) =>
        _slot?.label != null ? _slot : _slot?.children.FirstOrDefault(c => c.label != null && !c.destroyed);

    private void AddAgainstUnitIcon(string _folder, float _x, float _y, string _text)
    {
        if (againstUnits == null || board.unitRawImage == null || board.iconLabel == null)
        {
            return;
        }
        var image = Element.Instantiate(board.unitRawImage, againstUnits);
        image.name = _folder;
        image.localPosition = new Vector3(_x, _y, 0);
        ShowPicture(image, RandomGamePanelControl.UnitPicturePrefix + _folder + "/00");
        image.SetActive(true);

        var label = Element.Instantiate(board.iconLabel, againstUnits);
        label.localPosition = new Vector3(_x + 9, _y - 54, 0);
        SetText(label, _text);
        label.SetActive(true);
    }

    /// <summary>Picks a leader during set-up: blue's in a campaign, the side's in a random game.</summary>
    private void SelectLeader(byte _unitId, byte _side)
    {
        var r = raw.unit[_unitId];
        if (current.campaignId != CurrentData.RandomGameCampaignId)
        {
            current.leaderUnitId[0] = _unitId;
            campaignLeaderChosen?.Invoke(r.IconFolder(_side));
        }
        else if (_side == 1)
        {
            current.leaderUnitId[1] = _unitId;
            RandomGamePanelControl.control?.ChangeOpponent(r.IconFolder(1), false);
        }
        else
        {
            current.leaderUnitId[0] = _unitId;
            RandomGamePanelControl.control?.ChangeLeader(r.IconFolder(0), false);
        }
        board.selectLeaderPanel?.SetActive(false);
        CloseUnitPanel();
        AudioControl.control?.PlayClick();
    }

    /// <summary>
    /// Where a leader chosen for a campaign mission goes: the campaign panel's leader picture
    /// (its ChangeLeader) takes the chosen leader's picture folder. Set by the campaign panel.
    /// </summary>
    public Action<string>? campaignLeaderChosen;

    /// <summary>
    /// Puts a new unit of kind <paramref name="_unitId"/> on the building the deploy panel was
    /// opened for, done for this turn, and pays for it. A cell taken meanwhile gets no unit and
    /// costs nothing.
    /// </summary>
    private void DeployUnit(byte _unitId)
    {
        var deploy = DeployPanelControl.control;
        int c = deploy != null && deploy.mapId >= 0 ? deploy.mapId : board.clickMapId;
        int h = current.map.height;
        if (c < 0 || c >= current.unitMap.Length || current.unitMap[c] != 0)
        {
            Log.Write("<color=red>Error: DeployUnit: cell " + c + " is not free</color>");
            CloseUnitPanel();
            board.ClosePanel();
            board.ShowGameMenu();
            return;
        }
        var unit = new Unit(_unitId, current.side, c / h, c % h, Unit.FaceEnemyHQ);
        current.unit.Add(unit);
        current.unitMap[c] = current.unitLastId;
        unit.state = raw.constant.doneId;
        current.fund[current.side] -= raw.unit[_unitId].cost;
        board.AddUnitIcon(unit);

        AudioControl.control?.PlayClick();
        CloseUnitPanel();
        board.ClosePanel();
        board.ShowGameMenu();
    }
}
