using DiamondTactics.Content;

namespace DiamondTactics.Ai;

/// <summary>
/// The board and rule operations the computer acts through that the game does not have yet, each in
/// its least form. Every member goes as soon as the real operation is in the game.
/// </summary>
internal static class PendingOperations
{
    /// <summary>Without the power panel no power can be announced.</summary>
    public static bool AnnouncePower(Power _power) => false;

}
