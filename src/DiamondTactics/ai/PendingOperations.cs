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

    /// <summary>The board lists the slot's targets, and the next tap on one of them previews.</summary>
    public static void ShowSkillIcon(byte _slot, Unit _unit)
    {
        board.RemoveMoveIcon("");
        board.clickCount = 1;
        _ = _unit.showSkillButton(_slot);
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

    /// <summary>The unit menu's Unload: the board keeps the cells the passenger can be set down on.</summary>
    public static void Unload(Unit _carrier) => _ = _carrier.canUnload;

    /// <summary>Without the power panel no power can be announced.</summary>
    public static bool AnnouncePower(Power _power) => false;

}
