using System.Diagnostics;

namespace DiamondTactics.Desktop.Platform;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are passed
/// on, as one argument to the system's opener and never through a shell, so an address cannot
/// run a command or open a local file.
/// </summary>
public static class UrlOpener
{
    /// <summary>The address to hand to the browser, or null when it is not a plain web address.</summary>
    public static string? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>How the address would be opened on this system (the program and its one argument).</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    public static bool Open(string url, Action<string> log)
    {
        var address = Validate(url);
        if (address == null)
        {
            log($"OpenUrl: refused \"{url}\" (only http and https addresses are opened)");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfoFor(address));
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"OpenUrl: could not open {address}: {ex.Message}");
            return false;
        }
    }
}
