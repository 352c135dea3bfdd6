/*
 * Checks three small engine pieces: the MD5 helper, the random generator and the log. The
 * generator tests draw many values from a seeded Rng, so a run repeats exactly, and judge bounds,
 * coverage and average. LogTests uses a TestHost because it reads back the log file in the host's
 * data folder as well as the lines in memory.
 */
using System.Text;
using DiamondTactics.Engine.Core;

namespace DiamondTactics.Tests.Engine;

public class MiscTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5GivesLowercaseHex(string text, string hex) => Assert.Equal(hex, Md5.Hex(Encoding.UTF8.GetBytes(text)));

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 21)]
    [InlineData(-5, 5)]
    public void IntegerRangeExcludesTheTop(int a, int b)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        // The widest case has 20 possible values, so 5000 draws leave practically no chance of
        // missing one.
        for (var i = 0; i < 5000; i++)
        {
            var v = rng.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }
        // With the draws held to a..b-1 above, b - a distinct values means none was left out: 1 to
        // 21 must show 20.
        Assert.Equal(b - a, seen.Count);
    }

    [Fact]
    public void AnEmptyIntegerRangeGivesItsStart()
    {
        var rng = new Rng(1);
        Assert.Equal(4, rng.Range(4, 4));
        Assert.Equal(4, rng.Range(4, 2));
    }

    [Fact]
    public void RealsStayBelowOne()
    {
        var rng = new Rng(3);
        var sum = 0.0;
        for (var i = 0; i < 100000; i++)
        {
            var v = rng.value;
            Assert.InRange(v, 0f, 0.99999994f);
            sum += v;
            // Both upper limits are the largest floats below the excluded top, 1 and 3 here.
            Assert.InRange(rng.Range(2f, 3f), 2f, 2.9999998f);
        }
        Assert.InRange(sum / 100000, 0.49, 0.51);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsAndFreshGeneratorsDiffer()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (var i = 0; i < 20; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        var draws = Enumerable.Range(0, 20).Select(_ => new Rng().Range(0, int.MaxValue)).Distinct().Count();
        Assert.True(draws > 15);
    }
}

[Collection("Game")]
public class LogTests
{
    [Fact]
    public void LinesGoToMemoryAndToTheLogFileAsGiven()
    {
        using var t = new TestHost();
        // Earlier tests of the game write this line too.
        int before = Log.Count("<color=red>Error: AI Stopped</color>");
        Log.Write("<color=red>Error: AI Stopped</color>");
        Log.Write("AIThink");
        Assert.Equal(before + 1, Log.Count("<color=red>Error: AI Stopped</color>"));
        t.host.Dispose();
        var file = File.ReadAllLines(Path.Combine(t.dataFolder, "log.txt"));
        // Other lines may stand earlier in the file, so just the last two are compared.
        Assert.Equal(new[] { "<color=red>Error: AI Stopped</color>", "AIThink" }, file.TakeLast(2));
    }
}
