using System.Text;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;

namespace DiamondTactics.Saves;

/// <summary>
/// The checksum file: the MD5 digest of the stored progress file, so that a progress file changed
/// outside the game is not read. Written scrambled like the progress file. Only <see cref="goalHash"/>
/// and <see cref="saveHash"/> are written.
/// </summary>
public sealed class HashData
{
    private string filePath = "/File";
    private string goalPath = "/Goal";
    private string savePath = "/Save";

    /// <summary>Digest of the progress file's stored bytes, 32 lowercase hexadecimal digits.</summary>
    public string goalHash = "";

    /// <summary>One digest per save slot; nothing fills them yet.</summary>
    public string[] saveHash = ["", ""];

    private Storage? storage;

    /// <summary>The record the board controller starts with, before any file is read.</summary>
    public HashData()
    {
    }

    /// <summary>
    /// Reads the checksum file. A missing, unreadable or garbled file leaves an empty digest, which
    /// matches no progress file, so start-up treats it as a mismatch.
    /// </summary>
    public HashData(string _filePath, string _goalPath, string _savePath, int _saveCount, Storage? _storage = null)
    {
        filePath = _filePath;
        goalPath = _goalPath;
        savePath = _savePath;
        storage = _storage;
        if (!TryRead(filePath, this))
        {
            goalHash = "";
            saveHash = [];
        }
        goalHash ??= "";
        saveHash = Resized(saveHash, _saveCount + 1);
    }

    private Storage store => storage ??= Host.Current.storage;

    /// <summary>First start: digests the new progress file and writes a fresh checksum file.</summary>
    public void Create(string _filePath, string _goalPath, Storage? _storage = null)
    {
        filePath = _filePath;
        goalPath = _goalPath;
        storage = _storage ?? storage;
        SetGoalHash();
    }

    public void SetGoalHash()
    {
        goalHash = CalculateMD5(goalPath);
        SaveHashData();
    }

    /// <summary>The stored digest equals the progress file's, compared as exact text. An unreadable progress file does not match.</summary>
    public bool CheckGoalHash() => Matches(goalHash, goalPath);

    public void SetSaveHash(int _index)
    {
        saveHash[_index] = CalculateMD5(SlotPath(_index));
        SaveHashData();
    }

    public bool CheckSaveHash(int _index) => Matches(saveHash[_index], SlotPath(_index));

    /// <summary>
    /// First half of a paired save: takes the digest of the progress file's new bytes and returns the
    /// checksum file's name and new bytes, for the caller to write beside the progress file's temp copy.
    /// </summary>
    public (string path, byte[] bytes) StageGoalHash(byte[] _storedGoal)
    {
        goalHash = Md5.Hex(_storedGoal);
        return (filePath, Encoding.UTF8.GetBytes(HashText()));
    }

    /// <summary>Second half of a paired save, after the progress file is in place: puts the checksum file's temp copy in place.</summary>
    public void CommitGoalHash(string _stagedPath) => store.Rename(_stagedPath, filePath);

    /// <summary>
    /// A save stopped between its two renames leaves the new progress file with its digest still in
    /// the checksum file's temp copy. When that copy matches the progress file it is taken and put in
    /// place. Returns whether it was taken.
    /// </summary>
    public bool TakePendingGoalHash()
    {
        var staged = new HashData { storage = store };
        string pending = Storage.TempPathFor(filePath);
        if (!TryRead(pending, staged) || staged.goalHash == null || !Matches(staged.goalHash, goalPath))
        {
            return false;
        }
        goalHash = staged.goalHash;
        saveHash = Resized(staged.saveHash, saveHash.Length);
        try
        {
            store.Rename(pending, filePath);
            store.FlushFolder(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The digest is known now; the next save writes the checksum file again.
            Log.Write("<color=red>Error: checksum file not restored: " + e.Message + "</color>");
        }
        return true;
    }

    /// <summary>Scrambles or unscrambles a text: each UTF-16 code unit combined with the key by exclusive-or.</summary>
    public static string EncryptDecrypt(string _textToEncrypt) =>
        string.Create(_textToEncrypt.Length, _textToEncrypt, static (span, text) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = (char)(text[i] ^ SaveFileKey.value);
            }
        });

    private string HashText() => EncryptDecrypt(Json.ToJson(this));

    private void SaveHashData() => store.WriteText(filePath, HashText());

    private string CalculateMD5(string _filePath) => Md5.Hex(store.ReadBytes(_filePath));

    private string SlotPath(int _index) => savePath + _index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private bool Matches(string _digest, string _filePath)
    {
        try
        {
            return string.Equals(_digest, CalculateMD5(_filePath), StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Fills <paramref name="target"/> from a scrambled checksum file; false when it is missing, unreadable or garbled.</summary>
    private bool TryRead(string _filePath, HashData target)
    {
        try
        {
            if (!store.Exists(_filePath))
            {
                return false;
            }
            Json.FromJsonOverwrite(EncryptDecrypt(store.ReadText(_filePath)), target);
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The digests resized to <paramref name="count"/> entries, existing ones kept, none left null.</summary>
    private static string[] Resized(string[]? digests, int count)
    {
        var result = new string[count];
        for (int i = 0; i < count; i++)
        {
            result[i] = digests != null && i < digests.Length && digests[i] != null ? digests[i] : "";
        }
        return result;
    }
}
