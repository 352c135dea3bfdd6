using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Saves;

namespace DiamondTactics.Board;

/// <summary>Start-up of the saved progress: first-start files, the checksum test and the fallback when the files are rejected.</summary>
public partial class UIControl
{
    /// <summary>The checksum file's name in the persistent data folder.</summary>
    public const string hashPath = "/File";

    /// <summary>The progress file's name in the persistent data folder.</summary>
    public const string goalPath = GoalData.DefaultPath;

    /// <summary>Name stem of the save slots the checksum record keeps digests for.</summary>
    public const string savePath = "/Save";

    /// <summary>Added to the name of a rejected file for the copy kept of it.</summary>
    public const string rejectedSuffix = ".rejected";

    /// <summary>Checksum record of the saved files; replaced at start-up by the one read from the checksum file.</summary>
    public HashData hash = new();

    /// <summary>
    /// Reads the saved progress at start-up, after the content set is loaded. First start writes the
    /// default progress file and its checksum file. The progress file is read only when its digest
    /// matches the checksum file's (or the checksum temp copy a save left when it stopped before its
    /// last rename). A rejected progress file (digest mismatch, a missing or unreadable file, not a
    /// progress record; a link, a folder, a pipe or a file over the storage's cap) is kept aside as
    /// "/Goal.rejected" with its checksum file, and the game goes on with the first-start defaults,
    /// whose next save replaces the rejected pair.
    /// </summary>
    public void LoadSavedProgress(Storage _storage)
    {
        if (!_storage.Exists(goalPath))
        {
            try
            {
                goal.Create(goalPath, _storage);
                hash.Create(hashPath, goalPath, _storage);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write("<color=red>Error: the first progress file cannot be written: " + e.Message + "</color>");
            }
        }

        hash = new HashData(hashPath, goalPath, savePath, 1, _storage);
        string? reason = null;
        if (hash.CheckGoalHash() || hash.TakePendingGoalHash())
        {
            try
            {
                goal = new GoalData(goalPath, _storage);
                return;
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                reason = e.Message;
            }
        }
        reason ??= UnreadableReason(_storage) ?? (_storage.Exists(hashPath) ? "its checksum does not match" : "no checksum file");
        RejectSavedProgress(_storage, reason);
    }

    /// <summary>Why the progress file cannot be read at all (a link, a folder, over the cap), or null when it can.</summary>
    private static string? UnreadableReason(Storage _storage)
    {
        try
        {
            _storage.ReadBytes(goalPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void RejectSavedProgress(Storage _storage, string _reason)
    {
        KeepRejected(_storage, goalPath);
        KeepRejected(_storage, hashPath);
        Log.Write("<color=red>Error: saved progress not read (" + _reason + "); kept as " + goalPath + rejectedSuffix + "</color>");
        var defaults = new GoalData();
        defaults.SetDefaults(goalPath, _storage);
        goal = defaults;
    }

    private static void KeepRejected(Storage _storage, string _path)
    {
        try
        {
            _storage.KeepAside(_path, _path + rejectedSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write("<color=red>Error: rejected file " + _path + " not kept: " + e.Message + "</color>");
        }
    }
}
