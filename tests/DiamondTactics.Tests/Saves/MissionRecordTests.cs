/*
 * Plays campaign wins against a booted PanelGame by building a match, bending its state and
 * calling SaveTopRecord, then reading the records and trophies back. Mission makes the match the
 * board's current one, which has to happen before SaveTopRecord because the side objective is
 * judged on that match and not on the numbers passed in. SaveTopRecord updates the mission's
 * record and the trophy count, while SaveTrophy recounts from records that a test has put in by
 * hand. The restart test shares one data folder between several games to check what reached the
 * disk.
 */
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using DiamondTactics.Tests.Engine;
using DiamondTactics.Tests.Panels;

namespace DiamondTactics.Tests.Saves;

/// <summary>
/// Campaign wins recorded into the saved progress on the booted game: the best results, the side
/// objectives, the trophy count with its leader flags, and what a restart reads back.
/// </summary>
[Collection("Game")]
public sealed class MissionRecordTests
{
    /// <summary>A campaign match of mission <paramref name="m"/> of campaign <paramref name="c"/> on its own map, as the panel starts it.</summary>
    private static CurrentData Mission(PanelGame game, byte c, byte m)
    {
        var mission = game.raw.campaign[c].mission[m];
        var match = new CurrentData
        {
            campaignId = c,
            missionId = m,
            objective = mission.objective,
            bgm = [1, 2],
            leaderUnitId = [31, mission.enemyLeaderUnitId],
            hasLeader = mission.hasLeader,
            hasPower = mission.hasPower,
            ai = [false, true],
            mapId = mission.mapId,
        };
        // The match has to be current before the win is saved, as SaveTopRecord is given no match
        // of its own.
        game.board.current = match;
        match.InitializeMap(game.raw.map[mission.mapId]);
        return match;
    }

    /// <summary>Adds a unit of the match on the first free cell, dead when asked.</summary>
    private static Unit Put(CurrentData match, byte kind, byte side, bool dead)
    {
        // Cells run along the map's height first: with a height of 10, cell 23 gives coordinates 2
        // and 3. A full map yields -1, and the write to unitMap below would then throw.
        int cell = Array.FindIndex(match.unitMap, v => v == 0);
        var u = new Unit(kind, side, cell / match.map.height, cell % match.map.height, 0);
        match.unit.Add(u);
        // The map holds the id plus one, so that 0 can mean a free cell even for the unit with id
        // 0.
        match.unitMap[cell] = u.id + 1;
        if (dead)
        {
            // A dead unit stays in the match's list with the dead state but gives its cell back,
            // so a later Put may reuse it.
            u.state = UIControl.control.raw.constant.deadId;
            match.unitMap[cell] = 0;
        }
        return u;
    }

    /// <summary>
    /// Both helpers return leader, turns, lost and kills in the same order, so one expected tuple
    /// can be compared with either result.
    /// </summary>
    private static (byte leader, int turn, int lost, int kill) BestTurns(MissionRecord r) => (r.topTurnLeaderUnitId, r.topTurn, r.topTurnLost, r.topTurnKill);

    private static (byte leader, int turn, int lost, int kill) FewestLosses(MissionRecord r) => (r.topLostLeaderUnitId, r.topLostTurn, r.topLost, r.topLostKill);

    [Fact]
    public void A_first_win_makes_a_record_with_both_results_and_logs_it()
    {
        using var game = new PanelGame();
        Mission(game, 2, 0);
        Log.Clear();
        game.goal.SaveTopRecord(2, 0, 12, 2, 5, 33);

        // The record list starts empty, so the first win fills both results from the same numbers.
        // With no side objective in this mission, the win is worth one trophy.
        var r = Assert.Single(game.goal.campaignRecord[2].mission);
        Assert.Equal(0, r.id);
        Assert.Equal(((byte)33, 12, 2, 5), BestTurns(r));
        Assert.Equal(((byte)33, 12, 2, 5), FewestLosses(r));
        Assert.Equal(0, r.subObjectiveCompleted);
        Assert.Equal(["SaveTopRecord: Campaign:2, Mission:0, Turn:12, Lost:2, Kill:5", "SaveTopRecord: New"],
            Log.Lines.Where(l => l.StartsWith("SaveTopRecord")));
        Assert.Equal(1, game.goal.trophyCount);
        Assert.False(game.goal.resume);
    }

    /// <summary>
    /// Best turns ranks by fewer turns, then fewer losses, then more kills; fewest losses ranks by
    /// fewer losses, then fewer turns, then more kills. So 11 turns with 4 lost takes the first and
    /// leaves the second, and a full tie keeps the earlier win with its leader.
    /// </summary>
    [Theory]
    // Prior win (12 turns, 2 lost, 5 killed) by leader 31; the next win by leader 33.
    [InlineData(14, 1, 3, "kept", "replaced")]
    [InlineData(12, 2, 6, "replaced", "replaced")]
    [InlineData(11, 4, 0, "replaced", "kept")]
    [InlineData(12, 1, 0, "replaced", "replaced")]
    [InlineData(12, 2, 5, "kept", "kept")]
    [InlineData(13, 2, 9, "kept", "kept")]
    [InlineData(12, 3, 9, "kept", "kept")]
    [InlineData(11, 2, 0, "replaced", "replaced")]
    public void A_later_win_replaces_each_result_only_when_it_is_better(int turn, int lost, int kill, string bestTurns, string fewestLosses)
    {
        using var game = new PanelGame();
        Mission(game, 2, 0);
        game.goal.SaveTopRecord(2, 0, 12, 2, 5, 31);
        Log.Clear();
        game.goal.SaveTopRecord(2, 0, turn, lost, kill, 33);

        var r = Assert.Single(game.goal.campaignRecord[2].mission);
        var prior = ((byte)31, 12, 2, 5);
        var now = ((byte)33, turn, lost, kill);
        Assert.Equal(bestTurns == "replaced" ? now : prior, BestTurns(r));
        Assert.Equal(fewestLosses == "replaced" ? now : prior, FewestLosses(r));
        // Update is logged even when neither result changes; it tells that a record was already
        // there.
        Assert.Contains("SaveTopRecord: Update", Log.Lines);
        Assert.DoesNotContain("SaveTopRecord: New", Log.Lines);
        // Winning the same mission again adds no trophy.
        Assert.Equal(1, game.goal.trophyCount);
    }

    /// <summary>
    /// Each row gives campaign, mission, the change made to the match before the win, and whether
    /// the side objective should count as met. An empty change leaves the match as the map set it
    /// up.
    /// </summary>
    public static TheoryData<byte, byte, string, bool> SideObjectives() => new()
    {
        // Tutorial mission 1: blue loses no unit.
        { 0, 0, "", true },
        { 0, 0, "blue unit dead", false },
        // Tutorial mission 4: red has no living unit.
        { 0, 3, "every red unit dead", true },
        { 0, 3, "", false },
        // Tutorial mission 3: red owns no base.
        { 0, 2, "red bases taken", true },
        { 0, 2, "red base built", false },
        // Tutorial mission 2: red has no living Soldier (kind 1).
        { 0, 1, "every red kind dead", true },
        { 0, 1, "red kind alive", false },
        // Varn Rising mission 8: blue loses no Soldier.
        { 1, 7, "blue kind dead", false },
        { 1, 7, "blue other kind dead", true },
        // Drovane mission 10: no red kind 34 has died.
        { 9, 9, "red kind dead", false },
        { 9, 9, "", true },
        // Varn Rising mission 9: the win came by turn 9.
        { 1, 8, "turn 9", true },
        { 1, 8, "turn 10", false },
        // A mission without a side objective.
        { 2, 0, "", false },
    };

    [Theory]
    [MemberData(nameof(SideObjectives))]
    public void The_side_objective_is_judged_on_the_match_at_the_win(byte c, byte m, string change, bool met)
    {
        using var game = new PanelGame();
        var match = Mission(game, c, m);
        // For the objectives about a kind of unit, this number is the unit kind itself, which is
        // why the cases below pass it to Put.
        byte t = game.raw.campaign[c].mission[m].subObjectiveType;
        switch (change)
        {
            case "blue unit dead":
                Put(match, 1, 0, dead: true);
                break;
            case "every red unit dead":
                // The units keep their cells in unitMap, so the verdict has to come from their
                // state.
                match.unit.Where(u => u.side == 1).ToList().ForEach(u => u.state = game.raw.constant.deadId);
                break;
            case "red bases taken":
                for (int i = 0; i < match.terrain.Length; i++)
                {
                    if (match.terrain[i] == game.raw.constant.terrainBaseId + 2)
                    {
                        match.terrain[i] = game.raw.constant.terrainBaseId;
                    }
                }
                break;
            case "red base built":
                // Overwrites the first cell of terrain 0 with a red base; a map without such a
                // cell would make the index -1 and throw.
                match.terrain[Array.FindIndex(match.terrain, x => x == 0)] = (byte)(game.raw.constant.terrainBaseId + 2);
                break;
            case "every red kind dead":
                match.unit.Where(u => u.side == 1 && u.unitId == t).ToList().ForEach(u => u.state = game.raw.constant.deadId);
                // Guarantees that at least one unit of the kind exists and is dead, even if the
                // map starts with none.
                Put(match, t, 1, dead: true);
                break;
            case "red kind alive":
                Put(match, t, 1, dead: false);
                break;
            case "blue kind dead":
                Put(match, t, 0, dead: true);
                break;
            case "blue other kind dead":
                // The next kind up, so blue has a loss that is not of the kind the objective
                // names.
                Put(match, (byte)(t + 1), 0, dead: true);
                break;
            case "red kind dead":
                Put(match, t, 1, dead: true);
                break;
            case "turn 9":
                match.turn = 9;
                break;
            case "turn 10":
                match.turn = 10;
                break;
        }
        // Losses and kills are passed as 0 even where a dead unit was added, so an objective about
        // units can be decided by the match alone.
        game.goal.SaveTopRecord(c, m, match.turn, 0, 0, 31);

        var r = Assert.Single(game.goal.campaignRecord[c].mission);
        Assert.Equal(met ? 1 : 0, r.subObjectiveCompleted);
        // One trophy for the win and one more for the side objective.
        Assert.Equal(met ? 2 : 1, game.goal.trophyCount);
    }

    [Fact]
    public void A_met_side_objective_stays_met_and_a_later_miss_does_not_recount()
    {
        using var game = new PanelGame();
        var match = Mission(game, 1, 8);
        // Turn 9 is the last turn that meets this mission's objective, so the first win is worth
        // two trophies.
        match.turn = 9;
        game.goal.SaveTopRecord(1, 8, 9, 0, 0, 31);
        Assert.Equal(2, game.goal.trophyCount);

        // Drop the count by hand: a later win that misses the side objective leaves it alone.
        game.goal.trophyCount = 7;
        match.turn = 20;
        game.goal.SaveTopRecord(1, 8, 20, 0, 0, 31);
        // The flag keeps its 1 although turn 20 misses the objective.
        Assert.Equal(1, game.goal.campaignRecord[1].mission[0].subObjectiveCompleted);
        Assert.Equal(7, game.goal.trophyCount);

        // One that meets it recounts.
        match.turn = 8;
        game.goal.SaveTopRecord(1, 8, 8, 0, 0, 31);
        // The recount replaces the planted 7 with what the records hold: one win and one side
        // objective.
        Assert.Equal(2, game.goal.trophyCount);
    }

    /// <summary>
    /// The rows sit on both sides of the thresholds: 14 trophies unlock nothing and 15 the first
    /// leader, 44 stop at two and 45 reach three, 154 stop at ten and 155 reach eleven. Wins and
    /// side objectives weigh the same, so 29 + 15 gives the same flags as 44 + 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new int[0])]
    [InlineData(14, 0, new int[0])]
    [InlineData(15, 0, new[] { 1 })]
    [InlineData(44, 0, new[] { 1, 2 })]
    [InlineData(29, 15, new[] { 1, 2 })]
    [InlineData(30, 15, new[] { 1, 2, 3 })]
    [InlineData(135, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(154, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(155, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(237, 98, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    public void Trophies_count_wins_and_side_objectives_and_unlock_leaders_at_their_thresholds(int wins, int sideObjectives, int[] unlocked)
    {
        using var game = new PanelGame();
        var goal = game.goal;
        // Wins spread over the campaigns in mission order; the first ones also met their side objective.
        int left = wins;
        for (int c = 0; c < game.raw.campaign.Count && left > 0; c++)
        {
            for (int m = 0; m < game.raw.campaign[c].mission.Count && left > 0; m++, left--)
            {
                // The difference wins - left is the running number of this win, from 0. With 29
                // wins and 15 side objectives, wins 0 to 14 get the flag and the total is 44.
                goal.campaignRecord[c].mission.Add(new MissionRecord((byte)m, 31, 10, 0, 0, wins - left < sideObjectives ? (byte)1 : (byte)0));
            }
        }
        goal.SaveTrophy();

        // Also fails if the campaigns have fewer missions than the row has wins, as the loop then
        // ends early.
        Assert.Equal(wins + sideObjectives, goal.trophyCount);
        for (int k = 1; k <= 20; k++)
        {
            // The Lord's flag (kind 31) is set from the first start.
            bool expected = unlocked.Contains(k) || k == 10;
            Assert.True(expected == goal.leader[k], $"leader flag {k} (kind {21 + k}) at {goal.trophyCount} trophies");
        }
    }

    [Fact]
    public void Leader_flags_are_never_cleared_by_a_lower_count()
    {
        using var game = new PanelGame();
        var goal = game.goal;
        goal.leader[5] = true;
        goal.campaignRecord[0].mission.Add(new MissionRecord(0, 31, 10, 0, 0, 0));
        // One trophy is below the first threshold, so the recount sets no flag itself, and the one
        // planted at 5 must still be there.
        goal.SaveTrophy();
        Assert.Equal(1, goal.trophyCount);
        Assert.True(goal.leader[5]);
        Assert.False(goal.leader[1]);
    }

    [Fact]
    public void A_record_is_found_by_its_mission_and_a_first_win_out_of_order_keeps_the_others_in_place()
    {
        using var game = new PanelGame();
        var records = game.goal.campaignRecord[3].mission;
        // A list from an older file that lacks mission 1's record.
        records.Add(new MissionRecord(0, 31, 10, 1, 1, 0));
        // Mission 2 now sits at index 1, so using a mission's number as its index would go wrong.
        records.Add(new MissionRecord(2, 31, 30, 3, 3, 0));

        Mission(game, 3, 2);
        // Fewer turns than the stored 30, so the existing record is updated in place and none is
        // added.
        game.goal.SaveTopRecord(3, 2, 25, 3, 3, 31);
        Assert.Equal([0, 2], records.Select(r => (int)r.id));
        Assert.Equal(25, records[1].topTurn);
        Assert.Equal(10, records[0].topTurn);

        Mission(game, 3, 1);
        game.goal.SaveTopRecord(3, 1, 20, 2, 2, 31);
        // The new record goes in between its neighbours by id; appending it would give 0, 2, 1.
        Assert.Equal([0, 1, 2], records.Select(r => (int)r.id));
        Assert.Equal(20, records[1].topTurn);
        Assert.Equal(3, game.goal.trophyCount);
    }

    /// <summary>
    /// An IOException would be logged by the save and swallowed; this type passes through to
    /// Assert.Throws.
    /// </summary>
    private sealed class PowerCut : Exception
    {
    }

    [Fact]
    public void Records_and_trophies_survive_a_restart_and_a_save_cut_short_keeps_the_last_good_ones()
    {
        // Declared outside the games so that the folder outlives each of them and the next one
        // reads the same files.
        using var data = new TempFolder();
        using (var game = new PanelGame(data: data))
        {
            Mission(game, 1, 0);
            game.goal.SaveTopRecord(1, 0, 9, 1, 4, 33);
            Mission(game, 1, 1);
            game.goal.SaveTopRecord(1, 1, 11, 0, 2, 31);
        }
        using (var again = new PanelGame(data: data))
        {
            var records = again.goal.campaignRecord[1].mission;
            Assert.Equal([0, 1], records.Select(r => (int)r.id));
            Assert.Equal(((byte)33, 9, 1, 4), BestTurns(records[0]));
            Assert.Equal(((byte)31, 11, 0, 2), FewestLosses(records[1]));
            // Two wins, plus whichever side objectives these matches happened to meet.
            Assert.Equal(2 + records.Count(r => r.subObjectiveCompleted != 0), again.goal.trophyCount);
            int trophies = again.goal.trophyCount;

            // The power fails while the next win is being saved: the progress file is not replaced yet.
            Mission(again, 1, 2);
            again.host.storage.beforeReplace = (_, _) => throw new PowerCut();
            // The record in memory may already hold this win; what counts is the folder, which the
            // next game reads afresh.
            Assert.Throws<PowerCut>(() => again.goal.SaveTopRecord(1, 2, 15, 0, 0, 31));
            again.host.storage.beforeReplace = null;

            using var restarted = new PanelGame(data: data);
            Assert.Equal([0, 1], restarted.goal.campaignRecord[1].mission.Select(r => (int)r.id));
            Assert.Equal(trophies, restarted.goal.trophyCount);
        }
    }
}
