/*
 * Boots the saved-progress start-up over a real temp folder and checks which outcome a stored pair
 * of files gets. Progress lives in the goal file and the MD5 of its stored bytes in the checksum
 * file. A pair that matches and parses is loaded; one that fails either test is kept aside and the
 * defaults start; one whose match alone is impossible keeps its settings and records. A typical
 * test calls SaveSomeProgress, alters the files, then calls StartUp again to stand for the next
 * launch. An edit meant to pass the checksum must go through WriteMatchingPair.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Saves;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Saves;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because StartUp
/// replaces the static UIControl.control and several tests clear and count the shared Log.
/// </summary>
[Collection("Game")]
public sealed class StartUpTests : IDisposable
{
    private const string RejectedGoal = UIControl.goalPath + UIControl.rejectedSuffix;
    /// <summary>
    /// This is the kept copy of the checksum file, named File.rejected on disk; the progress file's
    /// copy is Goal.rejected.
    /// </summary>
    private const string RejectedFile = UIControl.hashPath + UIControl.rejectedSuffix;

    private readonly ProgressFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A player's progress: changed settings, a won mission and a resumable match.</summary>
    private void SaveSomeProgress()
    {
        var board = _folder.StartUp();
        ProgressFolder.StartMatch(board);
        board.goal.lang = "lang1";
        board.goal.scale = 2;
        board.goal.confirmTurn = false;
        board.goal.campaignRecord[0].mission.Add(new MissionRecord(0, 31, 12, 2, 5, 1));
        board.goal.trophyCount = 2;
        // Saved with true after StartMatch, this progress reads back with resume set, which the
        // tests about losing the match rely on.
        board.goal.Save(true);
    }

    private static void AssertFirstStartDefaults(GoalData goal)
    {
        // Comparing JSON covers whatever fields Json writes without listing them. The expected
        // side comes from SetDefaults itself, so resume and scale are also pinned by value below.
        var expected = new GoalData();
        expected.SetDefaults(UIControl.goalPath);
        Assert.Equal(Json.ToJson(expected), Json.ToJson(goal));
        Assert.False(goal.resume);
        Assert.Equal(1f, goal.scale);
    }

    [Fact]
    public void FirstStartWritesBothFilesAndReadsTheProgressBack()
    {
        var board = _folder.StartUp();

        Assert.Equal(["File", "Goal"], _folder.Files());
        Assert.True(board.hash.CheckGoalHash());
        AssertFirstStartDefaults(board.goal);

        SaveSomeProgress();
        var again = _folder.StartUp();
        Assert.Equal(("lang1", 2f, true), (again.goal.lang, again.goal.scale, again.goal.resume));
        // An accepted pair leaves no rejected copies beside it.
        Assert.Equal(["File", "Goal"], _folder.Files());
    }

    /// <summary>
    /// Each name needs a case in Damage. A name without one would leave the good pair in place, and
    /// the test would fail on finding lang1 instead of the defaults. The first six break the match
    /// between file and digest; the last four keep it and break the content, so both grounds for
    /// rejection are reached.
    /// </summary>
    public static TheoryData<string> Damages() =>
    [
        "missing checksum file",
        "empty progress file",
        "truncated progress file",
        "one flipped byte",
        "digest in upper case",
        "checksum file not JSON",
        "valid checksum over invalid JSON",
        "valid checksum over an empty progress file",
        "valid checksum over a JSON array",
        "valid checksum over a value of the wrong type",
    ];

    private void Damage(string damage)
    {
        var storage = _folder.storage;
        byte[] goal = _folder.Bytes(UIControl.goalPath);
        switch (damage)
        {
            case "missing checksum file":
                storage.Delete(UIControl.hashPath);
                break;
            case "empty progress file":
                storage.WriteText(UIControl.goalPath, "");
                break;
            case "truncated progress file":
                // Raw bytes are written because the cut may fall inside a multi-byte character,
                // which WriteText could not express.
                File.WriteAllBytes(storage.FullPath(UIControl.goalPath), goal[..(goal.Length / 2)]);
                break;
            case "one flipped byte":
                // Toggling the lowest bit keeps the file length the same, so the size gives no
                // hint of the change.
                goal[goal.Length / 3] ^= 0x01;
                File.WriteAllBytes(storage.FullPath(UIControl.goalPath), goal);
                break;
            case "digest in upper case":
                // The digest is right except for letter case, so the rejection shows that the
                // comparison is case-sensitive.
                _folder.WriteChecksum(Md5.Hex(goal).ToUpperInvariant());
                break;
            case "checksum file not JSON":
                // The text stops right after the correct digest, without the closing quote and
                // brace, so it is the parsing of the checksum file that fails.
                storage.WriteText(UIControl.hashPath, HashData.EncryptDecrypt("{\"goalHash\":\"" + Md5.Hex(goal)));
                break;
            case "valid checksum over invalid JSON":
                _folder.WriteMatchingPair("{\"lang\":\"lang1\",\"scale\":2,");
                break;
            case "valid checksum over an empty progress file":
                _folder.WriteMatchingPair("");
                break;
            case "valid checksum over a JSON array":
                _folder.WriteMatchingPair("[1,2,3]");
                break;
            case "valid checksum over a value of the wrong type":
                // This is well-formed JSON, but unit must be a list. Since lang comes before the
                // bad value, a read that kept what it had parsed so far would leave lang1 behind
                // and fail the comparison with the defaults.
                _folder.WriteMatchingPair("{\"lang\":\"lang1\",\"unit\":7}");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ARejectedProgressFileStartsTheDefaultsAndIsKeptAside(string damage)
    {
        SaveSomeProgress();
        Damage(damage);
        // Both files are captured before start-up runs, with null for a missing one. In the
        // missing checksum case damagedFile is null, and the test then expects no File.rejected
        // either.
        byte[]? damagedGoal = _folder.Exists(UIControl.goalPath) ? _folder.Bytes(UIControl.goalPath) : null;
        byte[]? damagedFile = _folder.Exists(UIControl.hashPath) ? _folder.Bytes(UIControl.hashPath) : null;

        var board = _folder.StartUp();

        AssertFirstStartDefaults(board.goal);
        Assert.Equal(damagedGoal, _folder.Bytes(RejectedGoal));
        Assert.Equal(damagedFile, _folder.Exists(RejectedFile) ? _folder.Bytes(RejectedFile) : null);
        // The rejected pair stays where it was until the next save replaces it.
        Assert.Equal(damagedGoal, _folder.Bytes(UIControl.goalPath));

        // Starting again before any save keeps one copy, not one per start.
        _folder.StartUp();
        Assert.Equal(damagedGoal, _folder.Bytes(RejectedGoal));
        // Files sorts ordinally, so a name comes before the same name with a suffix: File,
        // File.rejected, Goal, Goal.rejected.
        string[] expectedFiles = damagedFile == null ? ["Goal", "Goal.rejected"] : ["File", "File.rejected", "Goal", "Goal.rejected"];
        Assert.Equal(expectedFiles, _folder.Files());

        // The defaults save to the progress file: the next start reads that save.
        board = _folder.StartUp();
        board.goal.musicVolume = 0.25f;
        board.goal.Save(false);
        var next = _folder.StartUp();
        Assert.Equal(0.25f, next.goal.musicVolume);
        Assert.True(next.hash.CheckGoalHash());
        // Neither a good save nor an accepted start touches the copy kept from the earlier
        // rejection.
        Assert.Equal(damagedGoal, _folder.Bytes(RejectedGoal));
    }

    /// <summary>
    /// Each name needs a case in the switch of the test below; without one the match would stay
    /// valid and resume would come back true.
    /// </summary>
    public static TheoryData<string> Impossibilities() =>
    [
        "terrain shorter than the map",
        "unit grid longer than the map",
        "unit kind out of range",
        "unit kind 0",
        "unit id out of order",
        "unit off the map",
        "grid names a unit that does not exist",
        "map id out of range",
        "mission out of range",
        "unit count disagrees with the list",
        "stored kind record has too few pictures",
        "status that does not exist",
        "missing unit list",
        "null unit",
        "side to play out of range",
        "NUL in a stored picture name",
        "NUL in a stored kind name",
        "over-long stored picture folder",
        "over-long stored kind name",
    ];

    [Theory]
    [MemberData(nameof(Impossibilities))]
    public void AMatchingFileWithAnImpossibleMatchKeepsItsSettingsAndRecordsButOffersNoResume(string impossibility)
    {
        SaveSomeProgress();
        // Reading the stored progress straight into a GoalData gives a complete match to spoil in
        // one place. The check on resume proves there was a match to lose.
        var saved = new GoalData(UIControl.goalPath, _folder.storage);
        Assert.True(saved.resume);
        switch (impossibility)
        {
            case "terrain shorter than the map": saved.terrain = saved.terrain[..^1]; break;
            case "unit grid longer than the map": saved.unitMap = [.. saved.unitMap, 0]; break;
            case "unit kind out of range": saved.unit[0].unitId = 250; break;
            case "unit kind 0": saved.unit[0].unitId = 0; break;
            case "unit id out of order": saved.unit[1].id = 0; break;
            case "unit off the map": saved.unit[3].x = 500; break;
            // With ten units, for example, the first cell would name unit 11, which the list does
            // not hold.
            case "grid names a unit that does not exist": saved.unitMap[0] = saved.unit.Count + 1; break;
            case "map id out of range": saved.mapId = 100000; break;
            case "mission out of range": saved.missionId = 250; break;
            case "unit count disagrees with the list": saved.unitLastId += 1; break;
            case "stored kind record has too few pictures": saved.unit[0].rawUnit.imageName = ["a"]; break;
            // Both lists grow by one entry so that they stay in step, leaving the status number
            // itself as the thing that is wrong.
            case "status that does not exist": saved.unit[0].status.Add(250); saved.unit[0].statusTurn.Add(1); break;
            case "missing unit list": saved.unit = null!; break;
            case "null unit": saved.unit[0] = null!; break;
            // Sides are numbered 0 and 1, so 2 is the first value out of range.
            case "side to play out of range": saved.side = 2; break;
            // The escape takes exactly four hex digits, so this string is three characters long: a
            // 0, a NUL and another 0.
            case "NUL in a stored picture name": saved.unit[0].rawUnit.imageName[0] = "0\u00000"; break;
            case "NUL in a stored kind name": saved.unit[1].rawUnit.name += "\u0000"; break;
            case "over-long stored picture folder": saved.unit[2].rawUnit.iconName[1] = new string('b', 5000); break;
            case "over-long stored kind name": saved.unit[0].rawUnit.name = new string('n', 5000); break;
        }
        // The digest is recomputed over the spoiled progress; otherwise the checksum would reject
        // the whole file and the check of the match would not be reached.
        _folder.WriteMatchingPair(Json.ToJson(saved));
        Log.Clear();

        var goal = _folder.StartUp().goal;

        Assert.False(goal.resume);
        // These values were set by SaveSomeProgress, and a fall back to the defaults would show
        // here: scale would be 1 and trophyCount 0.
        Assert.Equal(("lang1", 2f, false, 2), (goal.lang, goal.scale, goal.confirmTurn, goal.trophyCount));
        Assert.Single(goal.campaignRecord[0].mission);
        Assert.False(_folder.Exists(RejectedGoal));
        Assert.Equal(1, Log.Count("<color=red>Error: the saved match does not fit the game's content and cannot be resumed</color>"));
    }

    [Fact]
    public void AProgressFileEditedWithoutItsChecksumIsIgnoredAndTheNextSaveWritesAMatchingPair()
    {
        SaveSomeProgress();
        // EncryptDecrypt is its own inverse, so the plain text can be edited and scrambled again.
        // If the pattern were not found, the pair would still match and the trophy count below
        // would be 2 instead of 0.
        string edited = _folder.PlainText(UIControl.goalPath).Replace("\"trophyCount\":2", "\"trophyCount\":99", StringComparison.Ordinal);
        _folder.storage.WriteText(UIControl.goalPath, HashData.EncryptDecrypt(edited));

        var board = _folder.StartUp();
        Assert.Equal(0, board.goal.trophyCount);
        ProgressFolder.StartMatch(board);
        board.goal.Save(true);

        var next = _folder.StartUp();
        Assert.True(next.hash.CheckGoalHash());
        Assert.True(next.goal.resume);
        // Zero shows that the new save grew from the defaults: neither the saved 2 nor the edited
        // 99 came through.
        Assert.Equal(0, next.goal.trophyCount);
        Assert.Equal(edited, HashData.EncryptDecrypt(_folder.storage.ReadText(RejectedGoal)));
    }

    /// <summary>
    /// Pairs each of the two saved files with each kind of special entry, so a bad checksum file is
    /// tested as fully as a bad progress file.
    /// </summary>
    public static TheoryData<string, string> SpecialSavedFiles()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in new[] { UIControl.goalPath, UIControl.hashPath })
        {
            foreach (var kind in StorageTests.SpecialEntries)
            {
                cases.Add(name, kind);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(SpecialSavedFiles))]
    public async Task ASavedFileThatIsNoRegularFileOrOverTheCapStartsTheDefaultsAndIsKeptAside(string name, string kind)
    {
        SaveSomeProgress();
        var full = _folder.storage.FullPath(name);
        // The regular file has to go first so that the special entry can take its name.
        File.Delete(full);
        StorageTests.MakeSpecial(full, kind);

        Log.Clear();
        // On a worker, so that a start-up that blocks on a pipe fails the test instead of hanging it.
        var start = Task.Run(() =>
        {
            // The counter belongs to the current thread, so both readings must be taken on the
            // worker, directly around the start-up.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var board = _folder.StartUp();
            return (board, allocated: GC.GetAllocatedBytesForCurrentThread() - before);
        });
        // WhenAny returns whichever task ends first, so a start-up still blocked after five
        // seconds yields the delay task and fails here. A start-up that threw also counts as
        // finished, and the await below rethrows its exception.
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(5))));
        var (started, allocated) = await start;

        AssertFirstStartDefaults(started.goal);
        // The shift binds tighter than the comparison, so the limit is 8 × 1,048,576 = 8,388,608
        // bytes. Reading an endless device or an oversized file into memory would show up here.
        Assert.True(allocated < 8 << 20, allocated + " bytes taken by the start-up");
        // A named pipe in place of the progress file, and any special entry in place of the
        // checksum file, fall to the last arm: the log then gives the mismatch as the reason, not
        // the kind of entry.
        string why = (name, kind) switch
        {
            (UIControl.goalPath, "link to an endless device") => "is a link, not a regular file",
            (UIControl.goalPath, "folder") => "is a folder, not a regular file",
            (UIControl.goalPath, "over the cap") => "over the " + Storage.MaxFileBytes + "-byte cap",
            _ => "its checksum does not match",
        };
        Assert.Single(Log.Lines, l => l.StartsWith("<color=red>Error: saved progress not read", StringComparison.Ordinal) && l.Contains(why));
        var aside = new FileInfo(_folder.storage.FullPath(name + UIControl.rejectedSuffix));
        // Each check shows that the entry itself was kept: the link still points to its device,
        // the folder still holds its file, and the oversized file has its full length, one byte
        // past the cap.
        switch (kind)
        {
            case "link to an endless device": Assert.Equal("/dev/zero", aside.LinkTarget); break;
            case "named pipe": Assert.Equal(0, aside.Length); break;
            case "folder": Assert.Equal("kept", File.ReadAllText(Path.Combine(aside.FullName, "inside"))); break;
            case "over the cap": Assert.Equal(Storage.MaxFileBytes + 1, aside.Length); break;
        }
        // Both halves are kept aside, although just one of them was replaced.
        Assert.True(_folder.Exists(RejectedGoal));
        Assert.True(_folder.Exists(RejectedFile));

        // The defaults save a valid pair in its place, and the next start reads it.
        started.goal.musicVolume = 0.25f;
        started.goal.Save(false);
        var next = _folder.StartUp();
        Assert.True(next.hash.CheckGoalHash());
        Assert.Equal(0.25f, next.goal.musicVolume);
    }

    /// <summary>
    /// The .rejected names come into use when a pair is refused, so those cases damage the progress
    /// first; the plain .tmp names are tried with a good pair.
    /// </summary>
    [Theory]
    [InlineData("/Goal.tmp", false)]
    [InlineData("/File.tmp", false)]
    [InlineData("/Goal.rejected", true)]
    [InlineData("/Goal.rejected.tmp", true)]
    [InlineData("/File.rejected", true)]
    public void ALinkPlantedAtATempOrKeptNameIsReplacedAndWhatItPointsToIsUntouched(string planted, bool damaged)
    {
        using var elsewhere = new TempFolder();
        var victim = elsewhere.Write("victim", "untouched"u8.ToArray());
        SaveSomeProgress();
        if (damaged)
        {
            byte[] goal = _folder.Bytes(UIControl.goalPath);
            goal[goal.Length / 2] ^= 0x01;
            File.WriteAllBytes(_folder.storage.FullPath(UIControl.goalPath), goal);
        }
        // The link is planted after the damage and before the start-up, so it is already in place
        // when start-up and the save come to write their files.
        File.CreateSymbolicLink(_folder.storage.FullPath(planted), victim);

        var board = _folder.StartUp();
        ProgressFolder.StartMatch(board);
        board.goal.trophyCount = 7;
        board.goal.Save(true);

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal(7, _folder.StartUp().goal.trophyCount);
        string[] expected = damaged ? ["File", "File.rejected", "Goal", "Goal.rejected"] : ["File", "Goal"];
        Assert.Equal(expected, _folder.Files());
        // The names alone would look right even if one were still a link. LinkTarget is null for
        // an ordinary entry, so this proves that the links are gone.
        Assert.All(Directory.GetFileSystemEntries(_folder.storage.folder), entry => Assert.Null(new FileInfo(entry).LinkTarget));
    }

    [Fact]
    public void AMatchOfManyEmptyUnitRecordsIsDroppedSoTheNextSaveStaysSmall()
    {
        SaveSomeProgress();
        string plain = _folder.PlainText(UIControl.goalPath);
        // Relies on Json writing terrain directly after unit: start lies just past the opening
        // bracket and end on the closing one, so the splice below replaces the list's contents and
        // nothing else.
        int start = plain.IndexOf("\"unit\":[", StringComparison.Ordinal) + "\"unit\":[".Length;
        int end = plain.IndexOf("],\"terrain\":", StringComparison.Ordinal);
        // Two characters per record and 99,999 commas make 299,999 characters.
        string emptyUnits = string.Join(",", Enumerable.Repeat("{}", 100_000));
        _folder.WriteMatchingPair(plain[..start] + emptyUnits + plain[end..]);
        long read = _folder.Bytes(UIControl.goalPath).Length;

        var board = _folder.StartUp();
        Assert.False(board.goal.resume);
        // Clearing resume is not enough: with the list still filled, the next save would write all
        // 100,000 records again.
        Assert.Empty(board.goal.unit);
        board.goal.Save(false);

        Assert.True(_folder.Bytes(UIControl.goalPath).Length < read);
        var next = _folder.StartUp();
        Assert.Equal(("lang1", 2), (next.goal.lang, next.goal.trophyCount));
    }

    [Fact]
    public void AProgressThatWouldBeWrittenOverTheCapIsNotSavedAndThePreviousPairStays()
    {
        SaveSomeProgress();
        byte[] before = _folder.Bytes(UIControl.goalPath);
        var board = _folder.StartUp();
        var records = board.goal.campaignRecord[1].mission;
        for (int i = 0; i < 100_000; i++)
        {
            // int.MaxValue has ten digits, so the three of them come to 3,000,000 digits over
            // 100,000 records, enough to pass the cap.
            records.Add(new MissionRecord(255, 31, int.MaxValue, int.MaxValue, int.MaxValue, 1));
        }
        Log.Clear();

        board.goal.Save(false);

        Assert.Equal(1, Log.Lines.Count(l => l.StartsWith("<color=red>Error: progress not saved: the progress file would hold", StringComparison.Ordinal)));
        // The size is checked before anything is replaced: the old bytes are intact, and the
        // digest below still matches them, so neither file of the pair was changed.
        Assert.Equal(before, _folder.Bytes(UIControl.goalPath));
        Assert.True(_folder.StartUp().hash.CheckGoalHash());
    }
}
