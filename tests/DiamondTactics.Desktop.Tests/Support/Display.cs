using DiamondTactics.Desktop.Platform;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>The desktop tests open a real window: they need an X display (a virtual one in CI).</summary>
public static class Display
{
    public static void Require()
    {
        var problem = DisplayCheck.Problem();
        Assert.True(problem == null,
            problem + " The desktop tests open a real window; run them under a virtual screen: `xvfb-run -a dotnet test`.");
    }
}
