using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Rules;

namespace DiamondTactics.Ai;

/// <summary>
/// The board and rule operations the computer acts through that the game does not have yet, each in
/// its least form. Every member goes as soon as the real operation is in the game.
/// </summary>
internal static class PendingOperations
{
    private static UIControl board => UIControl.control;
    private static Constant constant => UIControl.control.raw.constant;

    /// <summary>The unit menu's Recruit shows the recruit marks; the board's list is filled when the unit was selected.</summary>
    public static void Recruit(Unit _unit) => _ = _unit.showRecruitButton;

    /// <summary>Without the skill rules no skill is ever offered.</summary>
    public static bool showSkillButton(Unit _unit, byte _slot)
    {
        board.current.skillAttackableId[0] = new List<int>();
        board.current.skillAttackableId[1] = new List<int>();
        return false;
    }

    public static bool canSkillStatus(Unit _unit, byte _slot) => false;

    public static void ShowSkillIcon(byte _slot, Unit _unit)
    {
    }

    /// <summary>The unit menu's Stay: the unit is done and deselected.</summary>
    public static void Stay(Unit _unit)
    {
        _unit.state = constant.doneId;
        board.RefreshUnitIcon(_unit, false);
        board.ShowGameMenu();
    }

    /// <summary>The unit menu's Capture: the rules take the cell.</summary>
    public static void Capture(Unit _unit) => _unit.Capture();

    public static void Unload()
    {
    }

    /// <summary>Without the power panel no power can be announced.</summary>
    public static bool AnnouncePower(Power _power) => false;

}
