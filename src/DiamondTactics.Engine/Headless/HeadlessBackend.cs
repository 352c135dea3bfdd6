using System.Numerics;
using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Engine.Headless;

/// <summary>
/// A backend without a window, for tests and tools: a virtual clock advancing a fixed frame time,
/// a screen size that can be changed, no drawing (renders are counted), a recording audio device
/// and scripted input consumed one frame at a time.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    /// <summary>Frames a scripted pinch takes to move its fingers from the start to the end distance.</summary>
    public const int PinchFrames = 5;

    private readonly Queue<PointerState> _script = new();
    private readonly List<string> _openedUrls = new();
    private Vector2 _pointer;

    public HeadlessBackend(int width = 1280, int height = 720, bool audioAvailable = true)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        recordingAudio = new RecordingAudioDevice(() => time, audioAvailable);
    }

    public float frameTime { get; set; } = 0.02f;

    /// <summary>Virtual seconds since the backend was made.</summary>
    public double time { get; private set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public bool CloseRequested { get; private set; }

    public void RequestClose() => CloseRequested = true;

    public PointerState Input { get; private set; } = PointerState.None;

    public int TargetFrameRate { get; set; } = -1;

    public int renderCount { get; private set; }

    public int frameCount { get; private set; }

    public IAudioDevice Audio => recordingAudio;

    public RecordingAudioDevice recordingAudio { get; }

    public IReadOnlyList<string> openedUrls => _openedUrls;

    /// <summary>Scripted frames not yet played.</summary>
    public int pendingInput => _script.Count;

    public float BeginFrame()
    {
        time += frameTime;
        frameCount++;
        Input = _script.Count > 0 ? _script.Dequeue() : new PointerState { position = _pointer };
        _pointer = Input.position;
        return frameTime;
    }

    /// <summary>Called at each render with the canvas as it is drawn (after the frame's destroys).</summary>
    public Action<Canvas>? onRender { get; set; }

    public void Render(Canvas canvas)
    {
        renderCount++;
        onRender?.Invoke(canvas);
    }

    public void OpenUrl(string url) => _openedUrls.Add(url);

    public void Dispose()
    {
    }

    // ---- scripted input ---------------------------------------------------------------------

    /// <summary>Adds one frame of raw input to the script.</summary>
    public void Enqueue(PointerState frame) => _script.Enqueue(frame);

    /// <summary>Frames with nothing pressed.</summary>
    public void Wait(int frames)
    {
        for (var i = 0; i < frames; i++) Enqueue(new PointerState { position = LastScripted });
    }

    /// <summary>Press in one frame, release in the next, at the same point.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Enqueue(new PointerState { position = screenPoint, primaryDown = true });
        Enqueue(new PointerState { position = screenPoint });
    }

    /// <summary>A tap at the centre of an element's screen rectangle.</summary>
    public void TapElement(Element element)
    {
        var (x, y, w, h) = element.ScreenRect();
        Tap(new Vector2(x + w / 2, y + h / 2));
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="frames"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        Enqueue(new PointerState { position = from, primaryDown = true });
        for (var i = 1; i <= frames; i++) Enqueue(new PointerState { position = Vector2.Lerp(from, to, i / (float)frames), primaryDown = true });
        Enqueue(new PointerState { position = to });
    }

    /// <summary>Two touch-screen fingers about a centre, moving from one spacing to another, then lifting.</summary>
    public void Pinch(Vector2 centre, float fromDistance, float toDistance)
    {
        for (var i = 0; i <= PinchFrames; i++)
        {
            var half = (fromDistance + (toDistance - fromDistance) * i / PinchFrames) / 2;
            Enqueue(new PointerState
            {
                position = centre,
                touches = [new RawTouch(1, centre - new Vector2(half, 0)), new RawTouch(2, centre + new Vector2(half, 0))],
            });
        }
        Enqueue(new PointerState { position = centre });
    }

    /// <summary>One frame of wheel movement at the pointer: positive notches away from the user (zoom in).</summary>
    public void Wheel(float notches, Vector2? at = null) => Enqueue(new PointerState { position = at ?? LastScripted, wheel = notches });

    private Vector2 LastScripted => _script.Count > 0 ? _script.Last().position : _pointer;
}
