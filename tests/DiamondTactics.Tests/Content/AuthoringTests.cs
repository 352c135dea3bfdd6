/*
 * Writes a fresh content set to a temporary folder and checks the raw text: compact, opening with
 * the constants, and with the in-memory dictionary left out.
 */
using DiamondTactics.Content;

namespace DiamondTactics.Tests.Content;

public class AuthoringTests
{
    [Fact]
    public void CreateWritesOneCompactObjectWithoutTheDictionary()
    {
        string root = Directory.CreateTempSubdirectory("content").FullName;
        // Create does not make the folder itself, so Data has to exist first.
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        var raw = new RawData();

        raw.Create("Data/RawData", root);

        string text = File.ReadAllText(Path.Combine(root, "Data", "RawData.json"));
        Assert.StartsWith("{\"constant\":{\"defaultBlueLeader\":31,", text);
        Assert.DoesNotContain("\n", text);
        Assert.DoesNotContain("langDic", text);
        Assert.Contains("\"mission\":[],\"skill\":", text);
        Assert.Empty(raw.langDic);
    }
}
