namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// A temporary HOME whose ~/.asoundrc decides what ALSA's default device is, so the sound tests
/// behave the same with or without a sound card. A sound server is ruled out, so the device
/// goes through ALSA.
/// </summary>
public sealed class AlsaHome : IDisposable
{
    private readonly string? _oldHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _oldPulse = Environment.GetEnvironmentVariable("PULSE_SERVER");

    private AlsaHome(string asoundrc)
    {
        Folder = Path.Combine(Path.GetTempPath(), "dt-alsa-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, ".asoundrc"), asoundrc.Replace("$OUT", Recording));
        NativeEnvironment.Set("HOME", Folder);
        NativeEnvironment.Set("PULSE_SERVER", "unix:" + Path.Combine(Folder, "no-server"));
    }

    public string Folder { get; }

    public string Recording => Path.Combine(Folder, "out.raw");

    /// <summary>The default device writes everything it plays, raw, to <see cref="Recording"/>.</summary>
    public static AlsaHome RecordingToFile() =>
        new("pcm.!default { type file slave.pcm \"null\" file \"$OUT\" format \"raw\" }\n");

    /// <summary>The default device names a card that does not exist: opening fails as on a machine with no sound.</summary>
    public static AlsaHome NoDevice() =>
        new("pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n");

    public void Dispose()
    {
        NativeEnvironment.Set("HOME", _oldHome);
        NativeEnvironment.Set("PULSE_SERVER", _oldPulse);
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
