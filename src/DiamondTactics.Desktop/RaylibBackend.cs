using DiamondTactics.Desktop.Audio;
using DiamondTactics.Desktop.Platform;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Engine.Backend;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using Raylib_cs;

namespace DiamondTactics.Desktop;

/// <summary>The game in a native, resizable window drawn, heard and read through Raylib.</summary>
public sealed class RaylibBackend : IBackend
{
    public const string DefaultTitle = "Diamond Tactics";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly Action<string> _log;
    private readonly TextureCache _textures = new();
    private readonly BundledFont _font;
    private readonly CanvasRenderer _renderer;
    private readonly IAudioDevice _audio;
    private readonly IDisposable _displayHold;
    private int _targetFrameRate = 60;
    private bool _captureNext;
    private bool _disposed;

    public RaylibBackend(BackendOptions? options = null)
    {
        options ??= new BackendOptions();
        _log = options.log ?? (line => Console.Error.WriteLine(line));
        // Held for the window's life: closing it is what lets a virtual screen reset between windows.
        _displayHold = DisplayCheck.Hold(out var problem);
        if (problem != null) throw new InvalidOperationException(problem);

        NativeChatter.QuietGraphics();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.width, options.height, options.title);
        if (!Raylib.IsWindowReady())
        {
            _displayHold.Dispose();
            throw new InvalidOperationException("The window could not be opened.");
        }
        Raylib.SetWindowMinSize(320, 240);
        // Escape belongs to the game's menus, not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_targetFrameRate);

        try
        {
            _font = new BundledFont(FontPath, CodePointPath, _log);
        }
        catch
        {
            Raylib.CloseWindow();
            _displayHold.Dispose();
            throw;
        }
        _renderer = new CanvasRenderer(_textures, _font);
        // Without a device the host writes the game's one line that it runs silent; the device's own
        // account of why would be a second line on a newcomer's console.
        _audio = options.audio ? NativeChatter.QuietAudio(() => RaylibAudioDevice.Open(_ => { })) : new UnavailableAudioDevice();
        ScreenWidth = Raylib.GetScreenWidth();
        ScreenHeight = Raylib.GetScreenHeight();
    }

    /// <summary>The bundled font and the list of the code points it carries, beside the executable.</summary>
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Font", "DiamondTactics.ttf");

    public static string CodePointPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Font", "codepoints.txt");

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public PointerState Input { get; private set; } = PointerState.None;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Raylib.SetTargetFPS(Math.Max(0, value));
        }
    }

    public IAudioDevice Audio => _audio;

    public BundledFont Font => _font;

    public TextureCache Textures => _textures;

    /// <summary>The frame captured after the last <see cref="CaptureNextFrame"/>, rows top to bottom.</summary>
    public Picture? LastCapture { get; private set; }

    /// <summary>Asks for the next rendered frame to be read back into <see cref="LastCapture"/>.</summary>
    public void CaptureNextFrame() => _captureNext = true;

    /// <summary>
    /// Raylib waits for the frame rate and polls input when the previous frame ends, so a frame
    /// starts by reading what that poll saw.
    /// </summary>
    public float BeginFrame()
    {
        ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
        Input = PointerReader.Read(ScreenHeight);
        var dt = Raylib.GetFrameTime();
        return dt > 0 ? dt : 1f / Math.Max(1, _targetFrameRate);
    }

    public void Render(Canvas canvas)
    {
        canvas.Resize(ScreenWidth, ScreenHeight);
        Raylib.BeginDrawing();
        _renderer.Draw(canvas);
        if (_captureNext)
        {
            _captureNext = false;
            LastCapture = ScreenCapture.Read();
        }
        Raylib.EndDrawing();
    }

    public void OpenUrl(string url) => UrlOpener.Open(url, _log);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _textures.Dispose();
        _font.Dispose();
        Raylib.CloseWindow();
        _displayHold.Dispose();
    }
}
