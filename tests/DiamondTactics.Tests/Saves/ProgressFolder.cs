using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using DiamondTactics.Tests.Content;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Saves;

/// <summary>
/// A persistent data folder in a temp folder, with helpers that boot a fresh board controller's
/// saved-progress start-up over it, start matches, and write progress and checksum files by hand.
/// </summary>
internal sealed class ProgressFolder : IDisposable
{
    private readonly TempFolder _folder = new();

    public ProgressFolder()
    {
        storage = new Storage(_folder.path);
    }

    public Storage storage { get; }

    /// <summary>A new controller over the authored content, made the single one, through the progress start-up.</summary>
    public UIControl StartUp()
    {
        var board = new UIControl { raw = Authored.Raw, current = new CurrentData() };
        UIControl.control = board;
        board.LoadSavedProgress(storage);
        return board;
    }

    /// <summary>Starts a campaign match on the board as the campaign panel does.</summary>
    public static CurrentData StartMatch(UIControl board, int mapId = 1)
    {
        var current = new CurrentData
        {
            campaignId = 0,
            missionId = 0,
            mapId = mapId,
            objective = 1,
            bgm = [3, 4],
            leaderUnitId = [31, 24],
            hasLeader = true,
            hasPower = true,
            ai = [false, true],
        };
        board.current = current;
        current.InitializeMap(board.raw.map[mapId]);
        return current;
    }

    public byte[] Bytes(string path) => storage.ReadBytes(path);

    public bool Exists(string path) => storage.Exists(path);

    /// <summary>The plain JSON of a stored file.</summary>
    public string PlainText(string path) => HashData.EncryptDecrypt(storage.ReadText(path));

    /// <summary>Writes a progress file holding <paramref name="plainJson"/> and a checksum file that matches it.</summary>
    public void WriteMatchingPair(string plainJson)
    {
        storage.WriteText(UIControl.goalPath, HashData.EncryptDecrypt(plainJson));
        WriteChecksum(Md5.Hex(Bytes(UIControl.goalPath)));
    }

    public void WriteChecksum(string digest) =>
        storage.WriteText(UIControl.hashPath, HashData.EncryptDecrypt("{\"goalHash\":\"" + digest + "\",\"saveHash\":[\"\",\"\"]}"));

    /// <summary>The file names in the folder, sorted.</summary>
    public string[] Files() =>
        Directory.GetFiles(storage.folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => _folder.Dispose();
}
