using System.Diagnostics;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// Runs frames of a backend on the calling thread (Raylib's context lives there) until a condition
/// holds or time runs out. A press and release of the left button is a click on the button under it.
/// </summary>
public sealed class FrameLoop(RaylibBackend backend, Canvas canvas)
{
    private bool _wasDown;

    public int Frames { get; private set; }

    public void Step()
    {
        backend.BeginFrame();
        var input = backend.Input;
        if (_wasDown && !input.primaryDown) canvas.ButtonAt(input.position)?.button?.onClick.Invoke();
        _wasDown = input.primaryDown;
        backend.Render(canvas);
        canvas.ApplyDestroys();
        Frames++;
    }

    public void RunUntil(Func<bool> done, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > timeout) Assert.Fail($"timed out after {timeout.TotalSeconds} s waiting for {what}");
            Step();
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }
}
