using System.Text;
using System.Text.RegularExpressions;
using DiamondTactics.Art;
using DiamondTactics.Board;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Saves;

namespace DiamondTactics.Tests.Saves;

/// <summary>
/// Hundreds of damaged pairs made from a real save by seeded mutations of its text, most with a
/// checksum that matches (so the loader itself meets them): every start-up must end without an
/// exception, a match offered for resume must resume with every picture it shows, and the next
/// save must write a pair the start-up after it takes.
/// </summary>
[Collection("Game")]
public sealed partial class MutationTests : IDisposable
{
    private const int Pairs = 300;

    private static readonly string[] OddNumbers = ["-1", "0", "1", "3", "4", "255", "256", "65536", "2147483647", "-2147483648", "4294967296", "1e400", "-0", "0.5"];

    private static readonly string[] OddTexts = ["\"\"", "\"\\u0000\"", "\"00\\u0000\"", "\"../../x\"", "\"\\\\\"", "\"" + new string('w', 300) + "\"", "\"1b\"", "\"Walk\"", "\"Magic\""];

    private static readonly string[] OddOthers = ["null", "true", "false", "[]", "{}", "[null]", "[-1]", "[[1]]"];

    private static readonly Painter SharedPainter = new();

    private readonly ProgressFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9]+(?:\\.[0-9]+)?(?:[eE][-+]?[0-9]+)?|\\[\\]|\\{\\}|true|false|null")]
    private static partial Regex Token();

    [Fact]
    public void EveryDamagedPairStartsCleanlyAndTheNextSaveWritesAValidPair()
    {
        var board = _folder.StartUp();
        ProgressFolder.StartMatch(board);
        board.goal.lang = "lang1";
        board.goal.Save(true);
        string plain = _folder.PlainText(UIControl.goalPath);
        var pictures = new Resources(AppContext.BaseDirectory);
        pictures.RegisterPictureProvider(SharedPainter);
        var random = new Random(20261227);
        int resumed = 0, rejected = 0;

        for (int pair = 0; pair < Pairs; pair++)
        {
            string damaged = plain;
            for (int n = random.Next(3) == 0 ? 2 : 1; n > 0; n--)
            {
                damaged = Mutate(damaged, random);
            }
            if (random.Next(10) == 0)
            {
                // Damage below the checksum: the scrambled bytes themselves.
                var bytes = Encoding.UTF8.GetBytes(HashData.EncryptDecrypt(damaged));
                bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                File.WriteAllBytes(_folder.storage.FullPath(UIControl.goalPath), bytes);
                _folder.WriteChecksum(Md5.Hex(bytes));
            }
            else
            {
                _folder.WriteMatchingPair(damaged);
            }
            string context = "pair " + pair + ": " + damaged[..Math.Min(damaged.Length, 200)];

            var started = StartUp(context);
            if (_folder.Exists(UIControl.goalPath + UIControl.rejectedSuffix)) rejected++;
            if (started.goal.resume)
            {
                resumed++;
                Resume(started, pictures, context);
            }
            started.goal.Save(started.goal.resume);
            var next = StartUp(context);
            Assert.True(next.hash.CheckGoalHash(), context);
            Assert.Equal(started.goal.lang, next.goal.lang);
            _folder.storage.Delete(UIControl.goalPath + UIControl.rejectedSuffix);
            _folder.storage.Delete(UIControl.hashPath + UIControl.rejectedSuffix);
        }

        // The mutations reach both outcomes, so neither path went untried.
        Assert.InRange(resumed, Pairs / 20, Pairs - Pairs / 20);
        Assert.InRange(rejected, Pairs / 20, Pairs - Pairs / 20);
    }

    private UIControl StartUp(string context)
    {
        try
        {
            return _folder.StartUp();
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException("start-up threw " + e + "\n" + context);
        }
    }

    private static void Resume(UIControl board, Resources pictures, string context)
    {
        try
        {
            board.current.LoadFromGoal(board.goal);
            // Every frame the board will ask for is a name; each unit's front picture and every terrain are painted.
            foreach (var path in BoardPictures.UnitPaths(board.current.unit))
            {
                Assert.True(RelativeName.TrySplit(path, out _), path + "\n" + context);
            }
            foreach (var path in board.current.unit.Select(u => u.iconName).Concat(BoardPictures.TerrainPaths(board.raw, board.current.terrain)))
            {
                Assert.False(pictures.LoadPicture(path).IsPlaceholder, path + "\n" + context);
            }
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            throw new Xunit.Sdk.XunitException("resume threw " + e + "\n" + context);
        }
    }

    private static string Mutate(string text, Random random)
    {
        if (text.Length == 0)
        {
            return "{";
        }
        int at = random.Next(text.Length);
        switch (random.Next(10))
        {
            case 0:
                // One character changed.
                return text[..at] + (char)random.Next(0x20, 0x7F) + text[(at + 1)..];
            case 1:
                return text.Remove(at, Math.Min(random.Next(1, 40), text.Length - at));
            case 2:
                int length = Math.Min(random.Next(1, 80), text.Length - at);
                return text.Insert(at, text.Substring(at, length));
            case 3:
                return text[..at];
            default:
                // A value replaced by one of the odd ones.
                var tokens = Token().Matches(text);
                var token = tokens[random.Next(tokens.Count)];
                // Keys stay keys: only values (not followed by a colon) are replaced.
                if (token.Index + token.Length < text.Length && text[token.Index + token.Length] == ':')
                {
                    return text;
                }
                // Mostly a value of the same kind, so that the text still reads and the loader's checks meet it.
                string[] pool = random.Next(5) == 0 ? OddOthers : token.Value[0] == '"' ? OddTexts : char.IsAsciiDigit(token.Value[^1]) ? OddNumbers : OddOthers;
                return text[..token.Index] + pool[random.Next(pool.Length)] + text[(token.Index + token.Length)..];
        }
    }
}
