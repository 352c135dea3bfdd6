using System.Runtime.InteropServices;

namespace DiamondTactics.Desktop.Platform;

/// <summary>
/// Raylib crashes the process when its window library cannot reach a display, so the display is
/// tried first and a missing one becomes an ordinary error with a message a user can act on.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? Problem()
    {
        using var hold = Hold(out var problem);
        return problem;
    }

    /// <summary>
    /// Connects to the display and keeps the connection until disposed. An X server resets when
    /// its last client leaves and refuses connections for a moment; holding one open while the
    /// window opens keeps the window library from arriving in that moment.
    /// </summary>
    public static IDisposable Hold(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Connection(0, 0);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
                problem = "No display (DISPLAY is not set): run under a desktop session or a virtual screen such as `xvfb-run -a`.";
            return new Connection(0, 0);
        }
        var held = OpenX11();
        if (held == null)
        {
            problem = $"The X display {display} cannot be opened (is the X server, or Xvfb, running?).";
            return new Connection(0, 0);
        }
        return held;
    }

    private static unsafe Connection? OpenX11()
    {
        // Without Xlib the window library cannot start either; it reports that itself.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return new Connection(0, 0);
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return new Connection(0, 0);
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection != 0) return new Connection(connection, close);
            Thread.Sleep(100);
        }
        return null;
    }

    private sealed class Connection(nint display, nint close) : IDisposable
    {
        private nint _display = display;

        public unsafe void Dispose()
        {
            if (_display == 0) return;
            ((delegate* unmanaged<nint, int>)close)(_display);
            _display = 0;
        }
    }
}
