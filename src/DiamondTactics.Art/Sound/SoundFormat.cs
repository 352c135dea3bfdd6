namespace DiamondTactics.Art.Sound;

/// <summary>Every built-in clip is 22,050 Hz stereo: ample for these instruments, and half the work of 44.1 kHz.</summary>
public static class SoundFormat
{
    public const int SampleRate = 22050;
    public const int Channels = 2;
}
