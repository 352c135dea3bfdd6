using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Io;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Engine.Core;

/// <summary>
/// The frame loop over a backend. Each frame: the backend starts the frame, input becomes touches
/// and taps, a tap reaches its button, the frame routines run, due delayed calls run, destroyed
/// elements leave the tree, the backend draws, and audio keeps its buffers filled.
/// Everything happens on the one thread that calls <see cref="RunFrame"/>.
/// </summary>
public sealed class Host : IDisposable
{
    /// <summary>Longest frame the game is told about: a stall (a dragged window, a debugger) must not fling animations.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private static Host? _current;

    [ThreadStatic]
    private static Host? _runningFrame;

    private readonly List<Controller> _controllers = new();
    private readonly List<Controller> _frameRoutines = new();
    private readonly DelayedCalls _calls = new();
    private readonly InputMapper _input = new();
    private bool _quit;
    private bool _audioMissingLogged;

    public Host(IBackend backend, Storage? storage = null, Resources? resources = null)
    {
        this.backend = backend;
        this.storage = storage ?? new Storage(Storage.DefaultFolder);
        this.resources = resources ?? new Resources();
        canvas = new Canvas(backend.ScreenWidth, backend.ScreenHeight);
        Log.OpenFile(this.storage.FullPath("/log.txt"));
        _current = this;
    }

    /// <summary>The host made last: the one the game's static code talks to.</summary>
    public static Host Current => _current ?? throw new InvalidOperationException("no host has been made");

    public static bool HasCurrent => _current != null;

    /// <summary>The host stepping a frame on this thread, if any.</summary>
    public static Host? RunningFrame => _runningFrame;

    public IBackend backend { get; }
    public Storage storage { get; }
    public Resources resources { get; }
    public Canvas canvas { get; }
    public IAudioDevice audio => backend.Audio;

    /// <summary>Seconds the last frame took (capped at <see cref="MaxDeltaTime"/>); a nominal 1/50 s before the first frame.</summary>
    public float deltaTime { get; private set; } = 0.02f;

    /// <summary>Seconds of frame time since the host was made; the clock of delayed calls and sounds.</summary>
    public double time { get; private set; }

    public int frameCount { get; private set; }

    public int targetFrameRate
    {
        get => backend.TargetFrameRate;
        set => backend.TargetFrameRate = value;
    }

    public int screenWidth => backend.ScreenWidth;
    public int screenHeight => backend.ScreenHeight;

    public IReadOnlyList<Controller> controllers => _controllers;

    /// <summary>
    /// When set, an exception escaping a frame routine, a button listener or a delayed call is
    /// written to the log (red, with its stack) and the frame goes on; the player keeps a running
    /// game. Off by default so that tests fail at the fault.
    /// </summary>
    public bool logErrors { get; set; }

    // ---- controllers and named operations ---------------------------------------------------

    /// <summary>
    /// Adds a controller and calls its <see cref="Controller.Awake"/> at once. With
    /// <paramref name="everyFrame"/> its <see cref="Controller.Update"/> runs once per frame, in the order added.
    /// </summary>
    public T AddController<T>(T controller, bool everyFrame = false) where T : Controller
    {
        controller.AttachTo(this);
        _controllers.Add(controller);
        if (everyFrame) _frameRoutines.Add(controller);
        controller.Awake();
        return controller;
    }

    public void RegisterOperation(string name, Action operation) => _calls.Register(name, operation);

    /// <summary>Runs the named operation after <paramref name="delaySeconds"/> of frame time, after the frame routine.</summary>
    public void Invoke(string name, float delaySeconds) => _calls.Schedule(name, time + Math.Max(0f, delaySeconds));

    public bool IsInvoking(string name) => _calls.IsPending(name);

    public void CancelInvoke(string name) => _calls.Cancel(name);

    // ---- input ------------------------------------------------------------------------------

    public int touchCount => _input.touches.Count;

    public Touch GetTouch(int index) => _input.touches[index];

    public IReadOnlyList<Touch> touches => _input.touches;

    // ---- the platform -----------------------------------------------------------------------

    public bool quitRequested => _quit;

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void Quit() => _quit = true;

    /// <summary>Opens a web address in the browser. Only http and https addresses are handed on.</summary>
    public void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            backend.OpenUrl(uri.AbsoluteUri);
            return;
        }
        Log.Write("<color=red>Error: not a web address: " + url + "</color>");
    }

    /// <summary>Writes the one line a run gets when it has no sound device; true when sound can play.</summary>
    internal bool CheckAudio()
    {
        if (audio.IsAvailable) return true;
        if (!_audioMissingLogged)
        {
            _audioMissingLogged = true;
            Log.Write("No audio device: the game runs silent");
        }
        return false;
    }

    // ---- the loop ---------------------------------------------------------------------------

    /// <summary>Steps one frame.</summary>
    public void RunFrame()
    {
        var outer = _runningFrame;
        _runningFrame = this;
        try
        {
            StepFrame();
        }
        finally
        {
            _runningFrame = outer;
        }
    }

    private void StepFrame()
    {
        var dt = backend.BeginFrame();
        deltaTime = Math.Clamp(dt, 0f, MaxDeltaTime);
        time += deltaTime;
        frameCount++;
        if (backend.ScreenWidth != canvas.ScreenWidth || backend.ScreenHeight != canvas.ScreenHeight)
            canvas.Resize(backend.ScreenWidth, backend.ScreenHeight);

        _input.Update(backend.Input);
        if (_input.tap is { } at && canvas.ButtonAt(at) is { button: { } button } target)
            Guard("click on " + target.name, button.onClick.Invoke);

        foreach (var c in _frameRoutines.ToArray()) Guard(c.GetType().Name + ".Update", c.Update);
        _calls.RunDue(time, Guard);
        canvas.ApplyDestroys();
        backend.Render(canvas);
        audio.Update();
    }

    private void Guard(string what, Action action)
    {
        if (!logErrors)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Write("<color=red>Error: " + what + ": " + e + "</color>");
        }
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Steps frames until the game quits or the window closes.</summary>
    public void Run()
    {
        while (!_quit && !backend.CloseRequested) RunFrame();
    }

    public void Dispose()
    {
        if (_current == this) _current = null;
        Log.OpenFile(null);
    }
}
