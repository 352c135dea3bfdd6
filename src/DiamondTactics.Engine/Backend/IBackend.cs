using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Engine.Backend;

/// <summary>
/// What a platform gives the host: the window (or none), the frame clock, input, drawing and
/// sound. The host calls <see cref="BeginFrame"/>, runs the game's frame, then <see cref="Render"/>.
/// </summary>
public interface IBackend : IDisposable
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The window asked to close (or a script ended).</summary>
    bool CloseRequested { get; }

    /// <summary>Waits for and starts a frame; returns the seconds since the previous frame.</summary>
    float BeginFrame();

    /// <summary>The input read by the last <see cref="BeginFrame"/>.</summary>
    PointerState Input { get; }

    int TargetFrameRate { get; set; }

    /// <summary>Draws the element tree and ends the frame.</summary>
    void Render(Canvas canvas);

    IAudioDevice Audio { get; }

    void OpenUrl(string url);
}
