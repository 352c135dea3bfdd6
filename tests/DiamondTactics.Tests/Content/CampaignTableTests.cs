/*
 * Checks the campaigns that CampaignTable.Fill builds against figures listed by hand. A set of 237
 * stub maps is made once, the table is run over it, and every test but the last reads that shared
 * static set, so no test may change it. Totals over all missions and lists for single campaigns
 * cross-check each other: changing one mission's side objective means changing the matching totals
 * too. The last test fills a complete content set of its own to compare names with the real maps.
 */
using DiamondTactics.Content;
using DiamondTactics.Content.Tables;

namespace DiamondTactics.Tests.Content;

public class CampaignTableTests
{
    private static readonly RawData raw = Fill();

    private static RawData Fill()
    {
        var raw = new RawData();
        // The campaigns cover map ids 0 to 236, so 237 maps are needed, added in id order to make
        // list position equal id. A name such as "Map 46" can only reach a mission by being read
        // from its map.
        for (int id = 0; id < 237; id++)
        {
            raw.map.Add(new Map { id = id, name = "Map " + id });
        }

        CampaignTable.Fill(raw);
        return raw;
    }

    /// <summary>
    /// Flattens the missions in campaign order, which is not map order: campaign 1 starts on map
    /// 38, campaign 3 on map 4.
    /// </summary>
    private static IEnumerable<Mission> AllMissions => raw.campaign.SelectMany(campaign => campaign.mission);

    /// <summary>
    /// Mission numbers start at 1 and list positions at 0, so number 9 of campaign 1 is mission[8].
    /// The campaign id is used as a list position as it stands.
    /// </summary>
    private static Mission MissionOf(int campaignId, int number) => raw.campaign[campaignId].mission[number - 1];

    [Theory]
    [InlineData(0, "Tutorial", 4, 0)]
    [InlineData(1, "Varn Rising", 33, 38)]
    [InlineData(2, "Ashen Return", 33, 71)]
    [InlineData(3, "Berserker Hunt", 17, 4)]
    [InlineData(4, "Valkyrie Hunt", 17, 21)]
    [InlineData(5, "Iron Coast", 34, 104)]
    [InlineData(6, "Iron Tide", 34, 138)]
    [InlineData(7, "Skyfall", 27, 172)]
    [InlineData(8, "Stormbreak", 27, 199)]
    [InlineData(9, "Drovane", 11, 226)]
    public void Each_campaign_plays_its_missions_on_its_run_of_maps(int id, string name, int count, int firstMap)
    {
        Campaign campaign = raw.campaign[id];
        Assert.Equal(((byte)id, name, count), (campaign.id, campaign.name, campaign.mission.Count));
        // Maps run on without gaps inside a campaign: mission 9 of campaign 1 sits at position 8
        // and plays on map 38 + 8 = 46.
        Assert.All(campaign.mission, (mission, position) =>
        {
            Assert.Equal(position + 1, mission.id);
            Assert.Equal(firstMap + position, mission.mapId);
            Assert.Equal(raw.map[mission.mapId].name, mission.name);
        });
    }

    [Fact]
    public void Ten_campaigns_use_every_map_once_and_keep_the_flat_list_empty()
    {
        Assert.Equal(10, raw.campaign.Count);
        // Comparing the sorted ids with 0 to 236 catches a gap, a repeat and an id out of range in
        // one go.
        Assert.Equal(Enumerable.Range(0, 237), AllMissions.Select(mission => mission.mapId).Order());
        Assert.Empty(raw.mission);
    }

    [Theory]
    [InlineData(0, 129)]
    [InlineData(1, 65)]
    [InlineData(2, 2)]
    [InlineData(3, 31)]
    [InlineData(4, 1)]
    [InlineData(5, 7)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    public void Side_objectives_are_used_as_often_as_listed(byte subObjective, int count)
    {
        // The eight counts add up to 237, so a mission that changes its side objective breaks two
        // rows: the one it leaves and the one it joins.
        Assert.Equal(count, AllMissions.Count(mission => mission.subObjective == subObjective));
    }

    [Theory]
    [InlineData(0, "1", 3)]
    [InlineData(0, "2", 4)]
    [InlineData(0, "3", 2)]
    [InlineData(0, "4", 1)]
    [InlineData(1, "23, 32", 1)]
    [InlineData(1, "25", 2)]
    [InlineData(1, "8, 27, 30, 31", 5)]
    [InlineData(1, "9", 7)]
    [InlineData(9, "1, 3, 5, 7, 8", 3)]
    [InlineData(9, "2, 4, 9", 5)]
    [InlineData(9, "6", 1)]
    [InlineData(9, "10", 6)]
    [InlineData(9, "11", 0)]
    public void Side_objectives_sit_on_the_listed_missions(int campaignId, string numbers, byte subObjective)
    {
        int[] expected = numbers.Split(", ").Select(int.Parse).ToArray();
        // The filter keeps mission order and the whole list is compared, so a row fails on an
        // unlisted mission as well as on a missing one.
        Assert.Equal(expected, raw.campaign[campaignId].mission.Where(mission => mission.subObjective == subObjective)
            .Select(mission => mission.id));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(8, 0)]
    public void Some_campaigns_hold_one_side_objective_throughout(int campaignId, byte subObjective)
    {
        // The row for campaign 1 turns the check round: its 0 is the value none of the missions
        // may have, while in the other rows the value is the one all must have.
        if (campaignId == 1)
        {
            // Campaign 1 has one on every mission; only the harder replay drops them.
            Assert.DoesNotContain(raw.campaign[1].mission, mission => mission.subObjective == 0);
            return;
        }

        Assert.All(raw.campaign[campaignId].mission, mission => Assert.Equal(subObjective, mission.subObjective));
    }

    [Theory]
    [InlineData(0, 2, 4, 1)]
    [InlineData(1, 8, 5, 1)]
    [InlineData(1, 9, 7, 9)]
    [InlineData(1, 27, 5, 1)]
    [InlineData(1, 30, 5, 14)]
    [InlineData(1, 31, 5, 11)]
    [InlineData(9, 2, 5, 8)]
    [InlineData(9, 4, 5, 38)]
    [InlineData(9, 9, 5, 24)]
    [InlineData(9, 10, 6, 34)]
    public void Side_objectives_on_a_kind_or_a_turn_count_carry_their_value(int campaignId, int number, byte subObjective,
        byte value)
    {
        Mission mission = MissionOf(campaignId, number);
        Assert.Equal((subObjective, value), (mission.subObjective, mission.subObjectiveType));
    }

    [Fact]
    public void Only_side_objectives_4_to_7_carry_a_value()
    {
        // Side objectives 4 to 7 occur 1 + 7 + 1 + 1 = 10 times. With exactly ten values other
        // than 0, and none of them on an objective below 4, each of those ten missions must carry
        // one.
        Assert.Equal(10, AllMissions.Count(mission => mission.subObjectiveType != 0));
        Assert.All(AllMissions.Where(mission => mission.subObjective < 4),
            mission => Assert.Equal(0, mission.subObjectiveType));
    }

    [Fact]
    public void Objectives_leaders_and_powers_are_spread_as_listed()
    {
        // Each pair of counts covers all 237 missions, 33 + 204 and 211 + 26, so an objective
        // other than 0 or 1 would fail here.
        Assert.Equal(33, AllMissions.Count(mission => mission.objective == 0));
        Assert.Equal(204, AllMissions.Count(mission => mission.objective == 1));
        Assert.Equal(211, AllMissions.Count(mission => mission.hasLeader));
        Assert.Equal(26, AllMissions.Count(mission => !mission.hasLeader));
        Assert.Equal([MissionOf(0, 1)], AllMissions.Where(mission => !mission.hasPower));
    }

    [Fact]
    public void Red_always_has_a_leader_kind_but_in_the_first_tutorial()
    {
        var constant = new Constant();
        // Leader kinds directly follow the normal kinds, so the allowed range is worked out from
        // the two counts and moves with them.
        int firstLeader = constant.normalUnitCount + 1;
        int lastLeader = constant.normalUnitCount + constant.leaderCount;
        Assert.All(AllMissions.Where(mission => mission != MissionOf(0, 1)),
            mission => Assert.InRange(mission.enemyLeaderUnitId, firstLeader, lastLeader));
        Mission first = MissionOf(0, 1);
        Assert.Equal(((byte)0, false, false), (first.enemyLeaderUnitId, first.hasLeader, first.hasPower));
    }

    // Leaders stand on the HQs, so no mission may ask for them on a map short of an HQ.
    [Theory]
    [InlineData(0)]
    [InlineData(117)]
    [InlineData(124)]
    [InlineData(125)]
    [InlineData(128)]
    [InlineData(143)]
    [InlineData(151)]
    [InlineData(158)]
    [InlineData(159)]
    [InlineData(162)]
    [InlineData(172)]
    [InlineData(175)]
    [InlineData(202)]
    public void Missions_on_maps_without_both_HQs_place_no_leaders(int mapId)
    {
        // Single also fails when no mission, or more than one, plays on the map. Map 143, for
        // example, belongs to campaign 6, mission 6, since 138 + 5 = 143.
        Assert.False(AllMissions.Single(mission => mission.mapId == mapId).hasLeader);
    }

    [Theory]
    [InlineData(3, 23)]
    [InlineData(4, 22)]
    public void The_hunts_are_kill_leader_missions_against_one_leader(int campaignId, byte enemyLeaderUnitId)
    {
        Assert.All(raw.campaign[campaignId].mission, mission =>
            Assert.Equal(((byte)1, enemyLeaderUnitId, true, true, (byte)0),
                (mission.objective, mission.enemyLeaderUnitId, mission.hasLeader, mission.hasPower, mission.subObjective)));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(7, 8)]
    public void A_harder_replay_repeats_its_campaign_without_side_objectives(int campaignId, int replayId)
    {
        // Comparing whole sequences checks length and order too, so a mission added to one
        // campaign has to be added to its replay at the same position.
        Assert.Equal(
            raw.campaign[campaignId].mission.Select(m => (m.objective, m.enemyLeaderUnitId, m.hasLeader, m.hasPower)),
            raw.campaign[replayId].mission.Select(m => (m.objective, m.enemyLeaderUnitId, m.hasLeader, m.hasPower)));
        Assert.All(raw.campaign[replayId].mission,
            mission => Assert.Equal((0, 0), (mission.subObjective, mission.subObjectiveType)));
    }

    [Theory]
    [InlineData(0, 2, 0, 23, false)]
    [InlineData(0, 4, 1, 23, true)]
    [InlineData(1, 2, 0, 33, true)]
    [InlineData(5, 1, 0, 23, false)]
    [InlineData(6, 6, 0, 26, false)]
    [InlineData(7, 1, 0, 34, false)]
    [InlineData(9, 11, 1, 41, true)]
    public void Edge_missions_hold_their_objective_leader_and_leader_flag(int campaignId, int number, byte objective,
        byte enemyLeaderUnitId, bool hasLeader)
    {
        Mission mission = MissionOf(campaignId, number);
        // The fixed true is hasPower, which only the first tutorial mission lacks.
        Assert.Equal((objective, enemyLeaderUnitId, hasLeader, true),
            (mission.objective, mission.enemyLeaderUnitId, mission.hasLeader, mission.hasPower));
    }

    // The mission names come from whatever maps the content holds, never from a copy of their names.
    [Fact]
    public void The_shipped_missions_are_named_after_the_shipped_maps()
    {
        // The shared set will not do here, because its maps are stubs named by number.
        var content = new RawData();
        content.AddAllRows();
        Assert.Equal(237, content.map.Count);
        Assert.All(content.campaign.SelectMany(campaign => campaign.mission),
            mission => Assert.Equal(content.map[mission.mapId].name, mission.name));
    }
}
