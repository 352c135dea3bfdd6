/*
 * Interrupts a progress save through the storage's beforeReplace hook, which runs just before each
 * rename, then starts up again on the same folder to see which progress comes back. A save writes
 * both temp copies first, renames Goal, then File, and flushes the folder last, so the hook's call
 * count tells how far it got. Earlier stops are made by damaging the temp copies after the
 * interruption. Tests clear the hook before they start up or save again, since it would otherwise
 * fire there too.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;

namespace DiamondTactics.Tests.Saves;

[Collection("Game")]
public sealed class CrashTests : IDisposable
{
    /// <summary>
    /// The turn StartMatch leaves the match on; the tests don't assign it themselves.
    /// </summary>
    private const int OldTurn = 1;
    private const int NewTurn = 6;

    private readonly ProgressFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The process dying: nothing after it runs, nothing catches it.</summary>
    private sealed class PowerCut : Exception
    {
    }

    /// <summary>
    /// Where a save stops. The storage's seam stops it before either rename; the earlier stops
    /// (inside either temp write) are that state with the later temp copies missing or cut short.
    /// </summary>
    public enum Stop
    {
        InsideProgressTempWrite,
        InsideChecksumTempWrite,
        BeforeProgressRename,
        BeforeChecksumRename,
        AfterBothRenames,
    }

    /// <summary>
    /// The outcome flips at the first rename. At BeforeChecksumRename the new Goal lies beside the
    /// old File, whose digest belongs to turn 1, and start-up must still take turn 6 and end with a
    /// matching pair.
    /// </summary>
    [Theory]
    [InlineData(Stop.InsideProgressTempWrite, OldTurn)]
    [InlineData(Stop.InsideChecksumTempWrite, OldTurn)]
    [InlineData(Stop.BeforeProgressRename, OldTurn)]
    [InlineData(Stop.BeforeChecksumRename, NewTurn)]
    [InlineData(Stop.AfterBothRenames, NewTurn)]
    public void ASaveStoppedAtAnyStepStartsWithTheOldOrTheNewProgressNeverTheDefaults(Stop stop, int expectedTurn)
    {
        var board = _folder.StartUp();
        var current = ProgressFolder.StartMatch(board);
        board.goal.lang = "lang1";
        board.goal.Save(true);
        current.turn = NewTurn;

        var storage = _folder.storage;
        int renames = 0;
        // The number of the rename that throws. A save makes two, so 3 is not reached and the save
        // runs to its end.
        int stopAt = stop switch
        {
            Stop.BeforeChecksumRename => 2,
            Stop.AfterBothRenames => 3,
            _ => 1,
        };
        storage.beforeReplace = (_, _) =>
        {
            if (++renames == stopAt)
            {
                throw new PowerCut();
            }
        };
        if (stop == Stop.AfterBothRenames)
        {
            board.goal.Save(true);
        }
        else
        {
            Assert.Throws<PowerCut>(() => board.goal.Save(true));
        }
        storage.beforeReplace = null;

        string goalTemp = Storage.TempPathFor(UIControl.goalPath);
        string hashTemp = Storage.TempPathFor(UIControl.hashPath);
        if (stop == Stop.InsideProgressTempWrite)
        {
            // Both temp copies exist when the first rename is stopped. A save that died while
            // writing Goal.tmp would not have begun File.tmp, so that one is removed.
            storage.Delete(hashTemp);
            CutShort(goalTemp);
        }
        else if (stop == Stop.InsideChecksumTempWrite)
        {
            CutShort(hashTemp);
        }

        var restarted = _folder.StartUp();

        // The language set before the first save differs from the first-start "Eng", so a fall
        // back to defaults would show here.
        Assert.Equal(("lang1", true, expectedTurn), (restarted.goal.lang, restarted.goal.resume, restarted.goal.turn));
        Assert.False(_folder.Exists(UIControl.goalPath + UIControl.rejectedSuffix));
        Assert.True(restarted.hash.CheckGoalHash());

        // The pair left behind now matches by itself, and play resumes and saves on from there.
        var resumed = _folder.StartUp();
        Assert.True(resumed.hash.CheckGoalHash());
        resumed.current.LoadFromGoal(resumed.goal);
        resumed.current.turn = 9;
        resumed.goal.Save(true);
        Assert.Equal(9, _folder.StartUp().goal.turn);
        Assert.Equal(["File", "Goal"], _folder.Files());
    }

    [Fact]
    public void ASaveThatCannotWriteIsLoggedAndLeavesThePreviousPair()
    {
        var board = _folder.StartUp();
        var current = ProgressFolder.StartMatch(board);
        board.goal.Save(true);
        current.turn = NewTurn;
        // Unlike PowerCut, an IOException is caught inside Save and logged, so the call below
        // returns normally.
        _folder.storage.beforeReplace = (_, _) => throw new IOException("disk full");
        Log.Clear();

        board.goal.Save(true);

        _folder.storage.beforeReplace = null;
        Assert.Equal(1, Log.Count("<color=red>Error: progress not saved: disk full</color>"));
        Assert.Equal(OldTurn, _folder.StartUp().goal.turn);
    }

    private void CutShort(string path)
    {
        string full = _folder.storage.FullPath(path);
        byte[] bytes = File.ReadAllBytes(full);
        File.WriteAllBytes(full, bytes[..(bytes.Length / 2)]);
    }

    [Fact]
    public void ASaveFlushesTheFolderOnceBothFilesAreInPlace()
    {
        var board = _folder.StartUp();
        ProgressFolder.StartMatch(board);
        var storage = _folder.storage;
        var steps = new List<string>();
        storage.beforeReplace = (from, to) => steps.Add("rename " + Path.GetFileName(from) + " " + Path.GetFileName(to));
        storage.folderFlushed = folder => steps.Add("flush " + folder);

        board.goal.Save(true);

        storage.beforeReplace = null;
        storage.folderFlushed = null;
        // Goal goes before File, and the flush follows both renames.
        Assert.Equal(["rename Goal.tmp Goal", "rename File.tmp File", "flush " + storage.folder], steps);
        Assert.True(_folder.StartUp().hash.CheckGoalHash());
    }
}
