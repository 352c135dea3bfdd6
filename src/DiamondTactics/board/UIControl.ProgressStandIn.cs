namespace DiamondTactics.Board;

/// <summary>
/// Stand-in for the saved progress at start-up until the progress and checksum files are read:
/// the settings keep the defaults of a first start. Removed when the saves code provides them.
/// </summary>
public partial class UIControl
{
    /// <summary>Reads the saved progress (first start: writes it with its defaults).</summary>
    private void ReadSavedProgress()
    {
    }

    /// <summary>The board scale of the settings.</summary>
    private float SettingsScale => 1f;

    /// <summary>The language of the settings.</summary>
    private string SettingsLang => "";

    /// <summary>A saved match can be resumed.</summary>
    private bool SettingsResume => false;
}
