namespace DiamondTactics.Saves;

/// <summary>
/// The one-byte key that scrambles the text of both saved files. Changing it makes every existing
/// progress file unreadable, so it is fixed for the life of the game. It keeps casual eyes and
/// editors off the files; the checksum file, not this key, is what detects a changed file.
/// </summary>
public static class SaveFileKey
{
    public const byte value = 0x5A;
}
