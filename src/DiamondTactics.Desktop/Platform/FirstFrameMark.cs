namespace DiamondTactics.Desktop.Platform;

/// <summary>
/// With <see cref="Flag"/> on the command line the program prints one line of its own when its
/// first frame (the title screen) has been drawn, for timing the start from outside.
/// </summary>
public static class FirstFrameMark
{
    public const string Flag = "--mark-first-frame";
    public const string Line = "first title frame drawn";

    public static bool Wanted(string[] args) => Array.IndexOf(args, Flag) >= 0;

    public static void Write()
    {
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
    }
}
