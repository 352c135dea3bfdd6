namespace DiamondTactics.Art.Sound;

/// <summary>
/// Every built-in clip is 22,050 Hz stereo: ample for these instruments, and the nine pieces of
/// music stay around 50 MB in memory.
/// </summary>
public static class SoundFormat
{
    public const int SampleRate = 22050;
    public const int Channels = 2;
}
