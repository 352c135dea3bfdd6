/*
 * Checks what a progress save puts on disk and what reading it back makes of it.
 * BoardWithAMatchInPlay supplies a match with distinctive values; tests save it, or write their
 * own text with WriteMatchingPair, then read through a bare GoalData or a full StartUp. Stored
 * text is scrambled compact JSON, and the checksum file holds the digest of the scrambled bytes.
 * Reading also mends the data: missing keys keep GoalData's initial values, nulls are replaced,
 * and the campaign and leader lists are filled up to full length.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Io;
using DiamondTactics.Saves;
using DiamondTactics.Tests.Content;

namespace DiamondTactics.Tests.Saves;

[Collection("Game")]
public sealed class ProgressFileTests : IDisposable
{
    private readonly ProgressFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A first start, then a match on map 1 played a little: moved, hurt, poisoned, paid.</summary>
    private UIControl BoardWithAMatchInPlay()
    {
        var board = _folder.StartUp();
        var current = ProgressFolder.StartMatch(board);
        var unit = current.unit[2];
        unit.hp = 37;
        unit.state = 1;
        unit.prevMapId = 9;
        unit.moveEp = 4;
        unit.addStatus(38, false);
        unit.addStatus(15, true);
        current.fund[1] = 1234;
        current.power[0] = 150000;
        current.turn = 7;
        current.side = 1;
        current.leaderRespawnTurn[1] = 2;
        current.terrain[0] = 11;
        board.goal.lang = "lang1";
        board.goal.scale = 2.5f;
        // Mission 0 won by leader 31 in 12 turns with 2 lost, 5 killed and the side objective met.
        // The constructor fills both best results from these numbers, as the stored text further
        // down shows.
        board.goal.campaignRecord[0].mission.Add(new MissionRecord(0, 31, 12, 2, 5, 1));
        board.goal.trophyCount = 2;
        return board;
    }

    [Fact]
    public void AMatchSavedAndReadBackIntoAFreshRecordHasEqualFields()
    {
        var board = BoardWithAMatchInPlay();

        board.goal.Save(true);
        // Read straight from the file without a start-up, so the comparison sees the loader's
        // result alone.
        var read = new GoalData(UIControl.goalPath, _folder.storage);

        Assert.True(read.resume);
        Assert.Equal(7, read.turn);
        Assert.Equal(37, read.unit[2].hp);
        Assert.Equal([38, 15], read.unit[2].status);
        DeepEqual.Assert(board.goal, read, "goal");
        // The text is compared as well, which also covers the order and form in which the values
        // are written.
        Assert.Equal(Json.ToJson(board.goal), Json.ToJson(read));
        // Units read back keep the kind record stored with them, not the content set's.
        Assert.NotSame(board.raw.unit[read.unit[2].unitId], read.unit[2].rawUnit);
    }

    [Fact]
    public void TheStoredFilesAreScrambledCompactJsonWithTheDigestOfTheStoredBytes()
    {
        var board = BoardWithAMatchInPlay();

        board.goal.Save(true);

        byte[] stored = _folder.Bytes(UIControl.goalPath);
        // Plain JSON would begin with a brace, so this shows that the text was scrambled.
        Assert.NotEqual((byte)'{', stored[0]);
        string plain = _folder.PlainText(UIControl.goalPath);
        Assert.StartsWith("{\"prevMapType\":\"Random\",\"prevMapSize\":255,\"prevObjective\":0,\"prevBgm\":[1,2],\"prevLeaderUnitId\":[31,24],", plain);
        Assert.Contains(",\"bgm\":[3,4],\"turn\":7,\"side\":1,", plain);
        Assert.Contains("\"terrain\":[11,", plain);
        Assert.Contains(",\"rawUnit\":{\"id\":", plain);
        Assert.Contains(",\"lang\":\"lang1\",\"confirmTurn\":true,\"scale\":2.5,\"campaignRecord\":[{\"id\":0,\"mission\":[{\"id\":0,\"topTurnLeaderUnitId\":31,\"topTurn\":12,\"topTurnLost\":2,\"topTurnKill\":5,\"topLostLeaderUnitId\":31,\"topLostTurn\":12,\"topLost\":2,\"topLostKill\":5,\"subObjectiveCompleted\":1}]},{\"id\":1,\"mission\":[]}", plain);
        // Of the 21 leader flags, index 10 alone is on, as after a first start; setting
        // trophyCount by hand unlocks nobody.
        string flags = string.Join(",", Enumerable.Range(0, 21).Select(i => i == 10 ? "true" : "false"));
        Assert.EndsWith("}],\"trophyCount\":2,\"leader\":[" + flags + "]}", plain);
        Assert.DoesNotContain("null", plain);
        Assert.DoesNotContain("filePath", plain);
        Assert.DoesNotContain("iconName\":\"Img", plain);

        // The digest is taken over the scrambled bytes as stored. One taken over the plain text
        // would not match at the next start-up.
        string digest = Md5.Hex(stored);
        Assert.Equal(digest, board.hash.goalHash);
        Assert.Equal("{\"goalHash\":\"" + digest + "\",\"saveHash\":[\"\",\"\"]}", _folder.PlainText(UIControl.hashPath));
        Assert.True(new HashData(UIControl.hashPath, UIControl.goalPath, UIControl.savePath, 1, _folder.storage).CheckGoalHash());
        Assert.Equal(["File", "Goal"], _folder.Files());
    }

    /// <summary>
    /// After a save the record holds the match's own arrays and units, not copies. A later change
    /// to a unit's hp or to the terrain therefore shows in the record too, while a unit added to
    /// the match does not, because the unit list is a new one.
    /// </summary>
    [Fact]
    public void AfterASaveTheRecordAndTheMatchShareArraysAndUnits()
    {
        var board = BoardWithAMatchInPlay();
        var current = board.current;

        board.goal.Save(false);

        var goal = board.goal;
        Assert.False(goal.resume);
        Assert.Same(current.fund, goal.fund);
        Assert.Same(current.terrain, goal.terrain);
        Assert.Same(current.leaderRespawnTurn, goal.leaderRespawnTurn);
        Assert.NotSame(current.unit, goal.unit);
        Assert.Equal(current.unit.Count, goal.unit.Count);
        Assert.All(current.unit, (u, i) => Assert.Same(u, goal.unit[i]));
    }

    [Fact]
    public void ASaveWithNoMatchInPlayKeepsTheSavedMatchAndItsResumeFlag()
    {
        var board = BoardWithAMatchInPlay();
        board.goal.Save(true);
        board.current.inGame = false;
        // With inGame off, this turn must not reach the file: the saved match keeps turn 7.
        board.current.turn = 99;

        board.goal.lang = "";
        // The false is not applied to the resume flag here, since the match on file is still the
        // one to resume; the changed language is written all the same.
        board.goal.Save(false);
        var read = new GoalData(UIControl.goalPath, _folder.storage);

        Assert.True(read.resume);
        Assert.Equal(7, read.turn);
        Assert.Equal("", read.lang);
    }

    [Fact]
    public void FirstStartDefaultsDifferFromTheInitialRecordWhereTheyShould()
    {
        var board = _folder.StartUp();
        // A bare record, without the first-start defaults that StartUp applies: its second leader
        // is 23 where a first start gives 24.
        var initial = new GoalData();

        var goal = board.goal;
        Assert.Equal([31, 24], goal.prevLeaderUnitId);
        Assert.Equal([31, 23], initial.prevLeaderUnitId);
        Assert.Equal(("Eng", 1f, 1f, 0.5f, true, true, true), (goal.lang, goal.scale, goal.effectVolume, goal.musicVolume, goal.soundEffect, goal.soundBGM, goal.confirmTurn));
        Assert.Equal(21, goal.leader.Length);
        // Picks out the indexes of the flags that are on.
        Assert.Equal([10], goal.leader.Select((on, i) => (on, i)).Where(f => f.on).Select(f => f.i));
        Assert.Equal(Enumerable.Range(0, board.raw.campaign.Count).Select(i => (byte)i), goal.campaignRecord.Select(r => r.id));
        Assert.All(goal.campaignRecord, r => Assert.Empty(r.mission));
        Assert.False(goal.resume);
        Assert.Equal(0, goal.trophyCount);
    }

    [Fact]
    public void AFileLackingKeysKeepsTheInitialValuesAndGainsTheCampaignsItPredates()
    {
        var board = _folder.StartUp();
        // Leaves campaign 0 alone, like a file written when there was just one campaign.
        board.goal.campaignRecord.RemoveRange(1, board.goal.campaignRecord.Count - 1);
        board.goal.campaignRecord[0].mission.Add(new MissionRecord(0, 31, 12, 2, 5, 0));
        string plain = Json.ToJson(board.goal).Replace("\"prevLeaderUnitId\":[31,24],", "", StringComparison.Ordinal);
        _folder.WriteMatchingPair(plain);

        var read = new GoalData(UIControl.goalPath, _folder.storage);

        // The missing key falls back to the bare record's 23, not to the first-start 24.
        Assert.Equal([31, 23], read.prevLeaderUnitId);
        Assert.Equal(board.raw.campaign.Count, read.campaignRecord.Count);
        Assert.Equal(Enumerable.Range(0, board.raw.campaign.Count).Select(i => (byte)i), read.campaignRecord.Select(r => r.id));
        Assert.Single(read.campaignRecord[0].mission);
        Assert.Empty(read.campaignRecord[1].mission);
        // Nothing is written back by a read.
        Assert.Equal(plain, _folder.PlainText(UIControl.goalPath));
    }

    [Fact]
    public void NullsInAMatchingFileAreMendedAndNeverWrittenBack()
    {
        var board = _folder.StartUp();
        // Replace does nothing when its text is absent, so these edits depend on the exact form
        // the defaults are written in.
        string plain = Json.ToJson(board.goal)
            .Replace("\"lang\":\"Eng\"", "\"lang\":null", StringComparison.Ordinal)
            .Replace("\"prevBgm\":[1,2]", "\"prevBgm\":null", StringComparison.Ordinal)
            .Replace("\"unit\":[]", "\"unit\":null", StringComparison.Ordinal)
            .Replace("\"scale\":1", "\"scale\":0", StringComparison.Ordinal);
        // Swaps the tail of the text for a null campaign, a campaign with a null mission list, and
        // a leader list of one flag.
        plain = plain[..plain.IndexOf("\"campaignRecord\":", StringComparison.Ordinal)] + "\"campaignRecord\":[null,{\"id\":1,\"mission\":null}],\"trophyCount\":0,\"leader\":[true]}";
        _folder.WriteMatchingPair(plain);

        var goal = _folder.StartUp().goal;

        // A null language becomes empty text, not the first-start "Eng", and a scale of 0 becomes
        // 1.
        Assert.Equal(("", 1f), (goal.lang, goal.scale));
        Assert.Equal([1, 2], goal.prevBgm);
        Assert.Empty(goal.unit);
        Assert.Equal(board.raw.campaign.Count, goal.campaignRecord.Count);
        Assert.All(goal.campaignRecord, (r, i) => Assert.Equal((byte)i, r.id));
        Assert.All(goal.campaignRecord, r => Assert.Empty(r.mission));
        Assert.Equal(21, goal.leader.Length);
        // The one stored flag survives while the list grows from 1 to 21.
        Assert.True(goal.leader[0]);
        goal.Save(false);
        Assert.DoesNotContain("null", _folder.PlainText(UIControl.goalPath));
    }

    [Fact]
    public void AChecksumFileReadBackHasExactlyTwoSlotDigests()
    {
        // Too many slot digests: the first two are kept and the rest dropped.
        _folder.storage.WriteText(UIControl.hashPath, HashData.EncryptDecrypt("{\"goalHash\":\"ab\",\"saveHash\":[\"1\",\"2\",\"3\",\"4\"]}"));
        var hash = new HashData(UIControl.hashPath, UIControl.goalPath, UIControl.savePath, 1, _folder.storage);
        Assert.Equal(["1", "2"], hash.saveHash);
        Assert.Equal("ab", hash.goalHash);

        // Too few, and a null among them: the null becomes empty text and the list is filled up to
        // two.
        _folder.storage.WriteText(UIControl.hashPath, HashData.EncryptDecrypt("{\"goalHash\":\"ab\",\"saveHash\":[null]}"));
        hash = new HashData(UIControl.hashPath, UIControl.goalPath, UIControl.savePath, 1, _folder.storage);
        Assert.Equal(["", ""], hash.saveHash);
    }
}
