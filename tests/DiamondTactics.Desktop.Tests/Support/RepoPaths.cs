namespace DiamondTactics.Desktop.Tests.Support;

public static class RepoPaths
{
    /// <summary>The checkout the tests were built from: the folder holding the solution file.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "DiamondTactics.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("the repository root (DiamondTactics.slnx) is not above the test binaries");
        }
    }

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Font");
}
