using DiamondTactics.Desktop.Platform;

namespace DiamondTactics.Desktop.Tests.Support;

/// <summary>The desktop tests open a real window: they need an X display (a virtual one in CI).</summary>
public static class Display
{
    public static void Require()
    {
        var problem = DisplayCheck.Problem();
        Assert.True(problem == null,
            problem + " " + VirtualScreen.problem + " The desktop tests open a real window and start their own virtual screen (Xvfb) when no display is set.");
    }
}
