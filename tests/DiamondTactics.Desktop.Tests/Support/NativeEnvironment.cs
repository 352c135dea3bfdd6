using System.Runtime.InteropServices;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>
/// Sets environment variables where native libraries see them: .NET keeps its own copy of the
/// environment, and ALSA reads HOME through the C library.
/// </summary>
public static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    public static void Set(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value == null) UnsetEnv(name);
        else SetEnv(name, value, 1);
    }
}
