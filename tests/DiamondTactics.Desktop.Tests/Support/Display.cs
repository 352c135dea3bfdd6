namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>The desktop tests open a real window: they need an X display (a virtual one in CI).</summary>
public static class Display
{
    public static void Require()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.False(string.IsNullOrEmpty(display),
            "No DISPLAY: the desktop tests open a real window. Run them under a virtual screen: `xvfb-run -a dotnet test`.");
    }
}
