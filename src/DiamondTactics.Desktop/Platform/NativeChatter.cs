using System.Runtime.InteropServices;
using Raylib_cs;

namespace DiamondTactics.Desktop.Platform;

/// <summary>
/// Keeps the native libraries' own console lines out of a player's way: the graphics library says
/// only warnings and errors, and opening the sound device says nothing at all; the game writes its
/// one line when there is no device.
/// </summary>
public static class NativeChatter
{
    // The sound library's error hook, kept alive for the whole run once handed over.
    private static AlsaErrorHandler? _alsaHandler;

    /// <summary>Raylib's start-up chatter is information; only warnings and errors are worth a line.</summary>
    public static void QuietGraphics() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>Runs <paramref name="open"/> with the sound libraries silent: a machine without a sound card makes them list every device they tried.</summary>
    public static T QuietAudio<T>(Func<T> open)
    {
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            return open();
        }
        finally
        {
            QuietGraphics();
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetAlsaErrorHandler(AlsaErrorHandler? handler);

    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int err, IntPtr format)
    {
    }

    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || _alsaHandler != null)
        {
            return;
        }
        try
        {
            _alsaHandler = IgnoreAlsaError;
            SetAlsaErrorHandler(_alsaHandler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it can speak either.
        }
    }
}
