namespace DiamondTactics.Desktop;

/// <summary>How the window opens.</summary>
public sealed record BackendOptions
{
    public string title { get; init; } = RaylibBackend.DefaultTitle;
    public int width { get; init; } = RaylibBackend.DefaultWidth;
    public int height { get; init; } = RaylibBackend.DefaultHeight;

    /// <summary>Open the sound device (false: run silent, as when none exists).</summary>
    public bool audio { get; init; } = true;

    /// <summary>Where the backend's few log lines go (default: standard error).</summary>
    public Action<string>? log { get; init; }
}
