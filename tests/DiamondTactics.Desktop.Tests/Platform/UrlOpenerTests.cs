/*
 * Checks which addresses UrlOpener accepts and how it would hand them to the system. Accepted text
 * comes back trimmed and normalised; refused text gives null, and Open then returns false after a
 * single log message.
 */
using DiamondTactics.Desktop.Platform;

namespace DiamondTactics.Desktop.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/diamond-tactics", "https://example.org/diamond-tactics")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  https://example.org/a b  ", "https://example.org/a%20b")]
    public void Web_addresses_are_passed_on_normalised(string url, string expected) =>
        Assert.Equal(expected, UrlOpener.Validate(url));

    [Theory]
    [InlineData("")]
    [InlineData("example.org")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("https://")]
    public void Anything_but_a_web_address_is_refused(string url)
    {
        Assert.Null(UrlOpener.Validate(url));
        var log = new List<string>();
        Assert.False(UrlOpener.Open(url, log.Add));
        Assert.Single(log);
    }

    [Fact]
    public void The_address_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        // The file names expected below are those of macOS and of desktops with xdg-open, so
        // Windows is left out.
        if (OperatingSystem.IsWindows()) return;
        // A shell would act on the & and the $(...), so they must arrive unchanged within the one
        // argument.
        var info = UrlOpener.StartInfoFor("https://example.org/?a=1&b=$(reboot)");
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://example.org/?a=1&b=$(reboot)"], info.ArgumentList);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
    }
}
