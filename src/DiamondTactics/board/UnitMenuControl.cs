using System.Numerics;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Sound;

namespace DiamondTactics.Board;

/// <summary>
/// The row of actions under a selected unit: information, its skills, capture, unload, recruit,
/// turning, stay, undo and cancel. The row holds only what the unit can do now, centred. The
/// computer calls the same actions (Stay, Capture, Recruit, Unload) as a player presses them.
/// </summary>
public sealed class UnitMenuControl : Controller
{
    /// <summary>The single instance.</summary>
    public static UnitMenuControl control = null!;

    public CurrentData current = new();
    public RawData raw = new();

    public Element? AboutButton;
    public Element? SkillButton;
    public Element? Skill2Button;
    public Element? CaptureButton;
    public Element? UnloadButton;
    public Element? RecruitButton;
    public Element? LeftButton;
    public Element? StayButton;
    public Element? RightButton;
    public Element? UndoButton;
    public Element? CancelButton;

    /// <summary>The row built by the last <see cref="Show"/>, left to right.</summary>
    public readonly List<Element> row = new();

    // The board screen this menu was made for; none for one made outside a host.
    private UIControl? _owner;

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        _owner = board;
        raw = board.raw;
    }

    /// <summary>The menu that serves <paramref name="_board"/>: one made with it, or one made outside any host; a menu left from an earlier screen serves none.</summary>
    public static UnitMenuControl? For(UIControl _board)
    {
        var menu = control;
        return menu != null && (menu._owner == null || menu._owner == _board) ? menu : null;
    }

    /// <summary>Builds the row for unit <paramref name="_id"/>; the rule tests it asks fill the board's target lists.</summary>
    public void Show(int _id)
    {
        current = board.current;
        if (raw.unit.Count == 0)
        {
            raw = board.raw;
        }
        var unit = current.unit[_id];
        foreach (var button in new[] { SkillButton, Skill2Button, CaptureButton, RecruitButton, StayButton, LeftButton, RightButton, UnloadButton, UndoButton })
        {
            button?.SetActive(false);
        }
        row.Clear();

        Add(AboutButton, () => board.OpenUnitPanel(_id));
        if (unit.showSkillButton(0))
        {
            // No cell is a skill target until the skill panel's OK.
            current.skillAttackableId[0] = new List<int>();
            Add(SkillButton, () => board.OpenSkillPanel(0, unit));
        }
        if (unit.showSkillButton(1))
        {
            current.skillAttackableId[1] = new List<int>();
            Add(Skill2Button, () => board.OpenSkillPanel(1, unit));
        }
        if (unit.showCaptureButton)
        {
            Add(CaptureButton, () => Capture(unit));
        }
        if (unit.canUnload)
        {
            ShowPassenger(current.unit[unit.carryId - 1]);
            Add(UnloadButton, Unload);
        }
        if (unit.showRecruitButton)
        {
            Add(RecruitButton, Recruit);
        }
        if (unit.showStayButton)
        {
            Add(LeftButton, () => TurnLeft(unit));
            Add(StayButton, () => Stay(unit));
            Add(RightButton, () => TurnRight(unit));
        }
        if (unit.canUndo)
        {
            Add(UndoButton, () => Undo(unit));
        }
        Add(CancelButton, Cancel);

        var constant = raw.constant;
        for (int i = 0; i < row.Count; i++)
        {
            row[i].anchoredPosition = new Vector2(ButtonX(constant, row.Count, i), constant.menuIconTop);
            row[i].SetActive(true);
        }
    }

    /// <summary>
    /// The x of button <paramref name="_index"/> in a row of <paramref name="_count"/>: 50 apart and
    /// centred on 0, from the odd or even table; a row longer than the tables keeps the spacing.
    /// </summary>
    public static float ButtonX(Constant _constant, int _count, int _index)
    {
        var odd = _constant.menuIconSingleLeft;
        var even = _constant.menuIconEvenLeft;
        if (_count % 2 == 1 && _count <= odd.Length)
        {
            return odd[(odd.Length - _count) / 2 + _index];
        }
        if (_count % 2 == 0 && _count <= even.Length)
        {
            return even[(even.Length - _count) / 2 + _index];
        }
        return (_index - (_count - 1) / 2f) * 50f;
    }

    private void Add(Element? _button, Action _action)
    {
        if (_button == null)
        {
            return;
        }
        if (_button.button != null)
        {
            _button.button.onClick.RemoveAllListeners();
            _button.button.onClick.AddListener(_action);
        }
        row.Add(_button);
    }

    // The Unload button carries the passenger's front picture in the colours of the side to play.
    private void ShowPassenger(Unit _passenger)
    {
        if (UnloadButton == null || UnloadButton.childCount < 2 || !Host.HasCurrent)
        {
            return;
        }
        var picture = UnloadButton.GetChild(1);
        if (picture.image != null)
        {
            string path = "Img/Unit/" + _passenger.rawUnit.IconFolder(current.side) + "/00";
            picture.image.picture = Host.Current.resources.LoadPicture(path);
        }
    }

    /// <summary>Deselects; on a human turn the progress is saved.</summary>
    public void Cancel()
    {
        board.ShowGameMenu();
        AudioControl.control?.PlayCancel();
    }

    /// <summary>Takes the unit's move back.</summary>
    public void Undo(Unit _unit)
    {
        _unit.Undo();
        board.ShowGameMenu();
        AudioControl.control?.PlayCancel();
    }

    /// <summary>Ends the unit's action where it stands.</summary>
    public void Stay(Unit _unit)
    {
        _unit.state = raw.constant.doneId;
        board.RefreshUnitIcon(_unit, false);
        board.ShowGameMenu();
        AudioControl.control?.PlayClick();
    }

    /// <summary>Turns the unit a quarter to the left; its action goes on.</summary>
    public void TurnLeft(Unit _unit)
    {
        _unit.face = (byte)(_unit.face == 0 ? 3 : _unit.face - 1);
        board.SetMoveFrameArray(_unit);
        AudioControl.control?.PlayClick();
    }

    /// <summary>Turns the unit a quarter to the right; its action goes on.</summary>
    public void TurnRight(Unit _unit)
    {
        _unit.face = (byte)(_unit.face == 3 ? 0 : _unit.face + 1);
        board.SetMoveFrameArray(_unit);
        AudioControl.control?.PlayClick();
    }

    /// <summary>Takes the unit's cell for the side to play; a headquarters wins the match.</summary>
    public void Capture(Unit _unit) => _unit.Capture();

    /// <summary>Marks the units that can be recruited; the next tap on one recruits it.</summary>
    public void Recruit()
    {
        board.ShowRecruitIcon();
        AudioControl.control?.PlayClick();
    }

    /// <summary>Marks where the passenger can be set down; the next tap on one of them unloads.</summary>
    public void Unload()
    {
        board.ShowUnloadIcon();
        AudioControl.control?.PlayClick();
    }
}
