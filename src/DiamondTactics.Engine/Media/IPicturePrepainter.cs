namespace DiamondTactics.Engine.Media;

/// <summary>
/// A picture provider that can paint many pictures at once ahead of use (on several cores), so that
/// building a board does not stall on its first frames. Paths it does not know are skipped.
/// </summary>
public interface IPicturePrepainter
{
    void Prepaint(IEnumerable<string> paths);
}
