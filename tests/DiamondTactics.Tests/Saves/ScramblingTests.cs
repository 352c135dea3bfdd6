/*
 * Checks that HashData.EncryptDecrypt undoes itself when applied twice and maps surrogates to
 * surrogates, so that scrambled text can be stored as UTF-8 and read back unchanged.
 */
using System.Text;
using DiamondTactics.Engine.Io;
using DiamondTactics.Saves;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Saves;

public class ScramblingTests
{
    [Theory]
    [InlineData("{\"lang\":\"Eng\",\"scale\":1}")]
    [InlineData("藍軍 Blue Varn 對 紅軍")]
    [InlineData("dragon 𝔇𐐷 and 😀 pairs")]
    [InlineData("")]
    public void ScramblingTwiceGivesTheTextBackAndEachStepKeepsTheLength(string text)
    {
        string scrambled = HashData.EncryptDecrypt(text);

        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, HashData.EncryptDecrypt(scrambled));
        // The empty text skips this loop, so the length and round-trip checks above are what cover
        // it.
        for (int i = 0; i < text.Length; i++)
        {
            Assert.NotEqual(text[i], scrambled[i]);
            Assert.Equal(char.IsSurrogate(text[i]), char.IsSurrogate(scrambled[i]));
        }
    }

    [Fact]
    public void AScrambledSurrogatePairStaysAPairSoTheStoredTextReadsBackExactly()
    {
        using var dir = new TempFolder();
        var storage = new Storage(dir.path);
        string text = "{\"name\":\"𝔇ragon 藍軍\"}";

        storage.WriteText("/Goal", HashData.EncryptDecrypt(text));

        Assert.Equal(text, HashData.EncryptDecrypt(storage.ReadText("/Goal")));
        // Equal sizes mean the file holds the bare UTF-8 bytes; a byte order mark, for example,
        // would add three.
        Assert.Equal(Encoding.UTF8.GetByteCount(HashData.EncryptDecrypt(text)), storage.ReadBytes("/Goal").Length);
    }
}
