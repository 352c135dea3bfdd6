/*
 * Drives the campaign panel of a running game through clicks and checks what the player sees,
 * hears and has stored afterwards. Opened starts a PanelGame with prepared progress and brings up
 * the campaign list; OpenMission then goes on through the mission grid to the set-up layer of one
 * mission, from which a match can be started. The tests compare the panel's elements with three
 * sources: the raw game data, the goal data that is remembered between matches, and the current
 * match state. Campaign and mission numbers count from 0 in the code, while the mission buttons
 * read from #1.
 */
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Saves;
using DiamondTactics.Sound;
using DiamondTactics.Tests.Engine;
using static DiamondTactics.Tests.Panels.PanelGame;

namespace DiamondTactics.Tests.Panels;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel with each other, which matters here
/// because the panel controls are reached through static members.
/// </summary>
[Collection("Game")]
public sealed class CampaignPanelTests
{
    /// <summary>
    /// Looked up at each use instead of kept, so a test that opens a second game follows whatever
    /// the static member holds then.
    /// </summary>
    private static CampaignPanelControl panel => CampaignPanelControl.control;

    /// <summary>The game with the campaign panel opened from the new-game menu.</summary>
    private static PanelGame Opened(Action<GoalData>? progress = null, TempFolder? data = null)
    {
        // Progress is handed to the constructor so that the records are in place by the time the
        // panels opened below read them.
        var game = new PanelGame(b => progress?.Invoke(b.goal), data);
        game.board.OpenNewGamePanel();
        game.board.OpenCampaignPanel();
        game.Play();
        // Drops the sounds made while opening, so a test sees only those of its own clicks.
        game.TakeSounds();
        return game;
    }

    /// <summary>Records for the first <paramref name="won"/> missions of campaign <paramref name="c"/>.</summary>
    private static void Won(GoalData goal, int c, int won)
    {
        for (int m = 0; m < won; m++)
        {
            // The arguments are mission, leader unit, turns, units lost, kills and side objective
            // state. Turns grow with m, so the records differ from each other.
            goal.campaignRecord[c].mission.Add(new MissionRecord((byte)m, 31, 10 + m, 1, 2, 0));
        }
    }

    /// <summary>
    /// The buttons are named after their campaign index. Single makes the test fail if the button
    /// is missing or a rebuild left a second one.
    /// </summary>
    private static Element CampaignButton(int c) => Live(panel.Bg!).Single(e => e.name == c.ToString());

    /// <summary>
    /// The first FixedChildren elements of the layer belong to its frame; the mission buttons
    /// follow them in mission order.
    /// </summary>
    private static List<Element> MissionButtons() => Live(panel.MissionPanelBg!).Skip(CampaignPanelControl.FixedChildren).ToList();

    /// <summary>
    /// Needs the campaign list on screen and mission m already unlocked: without a button of that
    /// name, Single throws.
    /// </summary>
    private static void OpenMission(PanelGame game, int c, int m)
    {
        game.Click(CampaignButton(c));
        game.Click(MissionButtons().Single(e => e.name == m.ToString()));
    }

    [Fact]
    public void The_list_shows_every_campaign_with_its_progress_at_its_place()
    {
        using var game = Opened(g => Won(g, 1, 5));
        Assert.True(game.board.campaignPanel!.activeSelf);
        Assert.Same(game.board.campaignPanel, game.board.currentPanel);
        Assert.Equal("Campaign", Text(panel.Title));
        var buttons = Live(panel.Bg!).Skip(CampaignPanelControl.FixedChildren).ToList();
        Assert.Equal(10, buttons.Count);
        for (int c = 0; c < 10; c++)
        {
            var (x, y, width) = CampaignPanelControl.CampaignButtonPlaces[c];
            var b = buttons[c];
            Assert.Equal(c.ToString(), b.name);
            Assert.Equal((x, y), (b.anchoredPosition.X, b.anchoredPosition.Y));
            Assert.Equal((width, 40f), (b.sizeDelta.X, b.sizeDelta.Y));
            // Only campaign 1 was given records, so the other nine must read 0 won.
            int won = c == 1 ? 5 : 0;
            Assert.Equal(game.raw.campaign[c].name + " - " + won + "/" + game.raw.campaign[c].mission.Count, Text(b.GetChild(0)));
        }
        Assert.Equal("Ashen Return - 0/33", Text(buttons[2].GetChild(0)));

        // Opening again rebuilds the list rather than adding to it.
        game.board.OpenCampaignPanel();
        game.Play();
        Assert.Equal(10 + CampaignPanelControl.FixedChildren, Live(panel.Bg!).Count);
    }

    /// <summary>
    /// The grid shows the missions won plus the next, capped at the campaign's size: 6 won gives 7
    /// buttons, but 33 won of 33 stays at 33, as does 4 of 4 in the tutorial.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 6, 7)]
    [InlineData(1, 32, 33)]
    [InlineData(1, 33, 33)]
    [InlineData(0, 4, 4)]
    public void The_grid_shows_the_missions_won_and_the_next_one(int c, int won, int shown)
    {
        using var game = Opened(g => Won(g, c, won));
        game.Click(CampaignButton(c));
        Assert.True(panel.MissionPanel!.activeSelf);
        Assert.Equal("Mission", Text(panel.MissionTitle));
        Assert.Equal([SoundClips.click], game.TakeSounds());
        var buttons = MissionButtons();
        Assert.Equal(shown, buttons.Count);
        for (int m = 0; m < shown; m++)
        {
            Assert.Equal("#" + (m + 1), Text(buttons[m].GetChild(0)));
            // Six buttons to a row, 50 apart, with rows 45 apart going down: m = 7 is column 1 of
            // row 1, at (60, -75).
            Assert.Equal((10f + 50 * (m % 6), -30f - 45 * (m / 6)), (buttons[m].anchoredPosition.X, buttons[m].anchoredPosition.Y));
        }

        // Another campaign's grid replaces this one.
        game.Click(panel.MissionPanelBg!.Find("MissionCloseButton")!);
        Assert.False(panel.MissionPanel.activeSelf);
        Assert.Equal([SoundClips.cancel], game.TakeSounds());
        // The campaign chosen here has no records, so only its first mission may show; buttons
        // left over from the previous grid would break the Single check.
        game.Click(CampaignButton(c == 0 ? 2 : 0));
        Assert.Single(MissionButtons());
    }

    [Fact]
    public void A_campaign_without_missions_says_it_is_coming()
    {
        using var game = Opened();
        var missions = game.raw.campaign[9].mission;
        try
        {
            game.raw.campaign[9].mission = new();
            // The list text was built while the campaign still had missions, so the panel has to
            // be opened again to show 0/0.
            game.board.OpenCampaignPanel();
            game.Play();
            Assert.Equal("Drovane - 0/0", Text(CampaignButton(9).GetChild(0)));
            game.Click(CampaignButton(9));
            Assert.True(game.board.msgPanel!.activeSelf);
            Assert.Equal("Coming Soon", Text(game.board.msgContent));
            Assert.False(panel.MissionPanel!.activeSelf);
        }
        finally
        {
            // Runs even when an assertion throws, so the raw data never keeps the emptied
            // campaign.
            game.raw.campaign[9].mission = missions;
        }
    }

    [Fact]
    public void The_first_tutorial_mission_has_no_leaders_and_ignores_a_tap_on_blue()
    {
        // Real leaders are remembered on purpose: the zeros expected below then show that the
        // mission overrides them, not that nothing was set.
        using var game = Opened(g => g.prevLeaderUnitId = [35, 23]);
        OpenMission(game, 0, 0);
        Assert.True(panel.CampaignGamePanel!.activeSelf);
        Assert.Equal("Game Setup", Text(panel.CampaignGameTitle));
        Assert.Equal(0, game.current.leaderUnitId[0]);
        Assert.Equal(0, game.current.leaderUnitId[1]);
        Assert.Equal(CampaignPanelControl.NoLeaderPicture, Picture(panel.Leader));
        Assert.Equal(CampaignPanelControl.NoLeaderPicture, Picture(panel.Opponent));
        // Side 0 is blue, played by the user, and side 1 is red, played by the computer.
        Assert.Equal((0, 0, false, true), (game.current.campaignId, game.current.missionId, game.current.ai[0], game.current.ai[1]));

        game.TakeSounds();
        game.Click(panel.Leader!);
        Assert.False(game.board.selectLeaderPanel!.activeSelf);
        Assert.Empty(game.TakeSounds());
        // The remembered leader is untouched.
        Assert.Equal(35, game.goal.prevLeaderUnitId[0]);
    }

    /// <summary>
    /// The first four values must not be taken over and give way to unit 31; 35 and 41 are accepted
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 31)]
    [InlineData(255, 31)]
    [InlineData(5, 31)]
    [InlineData(200, 31)]
    [InlineData(35, 35)]
    [InlineData(41, 41)]
    public void With_an_enemy_leader_blue_takes_the_remembered_leader_or_the_lord(byte remembered, byte expected)
    {
        using var game = Opened(g => g.prevLeaderUnitId = [remembered, 24]);
        // Varn Rising mission 2: enemy leader 33.
        game.goal.campaignRecord[1].mission.Add(new MissionRecord(0, 31, 10, 0, 0, 0));
        game.board.OpenCampaignPanel();
        OpenMission(game, 1, 1);
        Assert.Equal(expected, game.current.leaderUnitId[0]);
        Assert.Equal(33, game.current.leaderUnitId[1]);
        Assert.Equal("Img/Unit/" + game.raw.unit[expected].iconName[0] + "/00", Picture(panel.Leader));
        // The opponent shows the enemy leader's blue picture.
        Assert.Equal("Img/Unit/" + game.raw.unit[33].iconName[0] + "/00", Picture(panel.Opponent));
        // The match state holds the value, never the remembered array.
        Assert.NotSame(game.goal.prevLeaderUnitId, game.current.leaderUnitId);
        // A fallback to 31 applies to this match only and must not overwrite what was remembered.
        Assert.Equal(remembered, game.goal.prevLeaderUnitId[0]);
    }

    [Fact]
    public void A_leader_chosen_in_the_grid_comes_back_to_blue_and_is_remembered_at_the_start()
    {
        using var game = Opened();
        OpenMission(game, 1, 0);
        game.Click(panel.Leader!);
        Assert.True(game.board.selectLeaderPanel!.activeSelf);
        // Leader icons are named after their unit id, so this picks unit 28; the unit card that
        // opens then confirms the choice.
        game.Click(Live(SelectLeaderPanelControl.control.Bg!).Single(e => e.name == "28"));
        game.Click(unitPanel.leaderSelectButton!);
        Assert.Equal(28, game.current.leaderUnitId[0]);
        Assert.Equal("Img/Unit/" + game.raw.unit[28].iconName[0] + "/00", Picture(panel.Leader));
        Assert.False(game.board.unitPanel!.activeSelf);

        game.Click(panel.StartGameText!);
        // Choosing changed only the checked match state above; the remembered value is checked
        // after the start, when the set-up is stored.
        Assert.Equal(28, game.goal.prevLeaderUnitId[0]);
    }

    /// <summary>
    /// The third value is -1 for a mission without a record, otherwise the record's side objective
    /// state. No record and state 0 must read the same, and a mission without a side objective
    /// reads "No" whatever the state.
    /// </summary>
    public static TheoryData<byte, byte, int, string> SubObjectives() => new()
    {
        // Tutorial mission 1: "All friendly units not dead".
        { 0, 0, -1, "All friendly units not dead (Not Completed)" },
        { 0, 0, 0, "All friendly units not dead (Not Completed)" },
        { 0, 0, 1, "All friendly units not dead (Completed)" },
        // Ashen Return mission 1 has none.
        { 2, 0, -1, "No" },
        { 2, 0, 1, "No" },
    };

    [Theory]
    [MemberData(nameof(SubObjectives))]
    public void The_side_objective_reads_with_its_state(byte c, byte m, int completed, string expected)
    {
        using var game = Opened(g =>
        {
            // For -1 no record is added, so the cast below only ever sees 0 or 1.
            if (completed >= 0)
            {
                g.campaignRecord[c].mission.Add(new MissionRecord(m, 31, 10, 0, 0, (byte)completed));
            }
        });
        OpenMission(game, c, m);
        Assert.Equal(expected, Text(panel.SubObjective));
        Assert.Equal("Objective", Text(panel.ObjectiveLabel));
        // Any objective other than 0 in the raw data reads as "Kill Leader".
        Assert.Equal(game.raw.campaign[c].mission[m].objective != 0 ? "Kill Leader" : "Kill All", Text(panel.Objective));
    }

    [Fact]
    public void A_record_shows_both_results_and_a_mission_without_one_clears_them()
    {
        using var game = Opened(g =>
        {
            // A record keeps two results: the one with the fewest turns, set by the constructor,
            // and the one with the fewest losses, set by the topLost members. All figures differ,
            // so a label filled from the wrong result shows up.
            var r = new MissionRecord(0, 33, 12, 2, 5, 0)
            {
                topLostLeaderUnitId = 0,
                topLostTurn = 14,
                topLost = 1,
                topLostKill = 3,
            };
            g.campaignRecord[1].mission.Add(r);
        });
        OpenMission(game, 1, 0);
        Assert.True(panel.TopTurnLeader!.activeInHierarchy && panel.TopLostLeader!.activeInHierarchy);
        Assert.Equal("Img/Unit/" + game.raw.unit[33].iconName[0] + "/00", Picture(panel.TopTurnLeader));
        // Leader 0 means the result was reached without a leader; the picture is still shown,
        // unlike for a mission with no record.
        Assert.Equal(CampaignPanelControl.NoLeaderPicture, Picture(panel.TopLostLeader));
        Assert.Equal(["12 Turn", "2 Lost", "5 Kill"], new[] { panel.TopTurn, panel.TopTurnLost, panel.TopTurnKill }.Select(Text));
        Assert.Equal(["1 Lost", "14 Turn", "3 Kill"], new[] { panel.TopLost, panel.TopLostTurn, panel.TopLostKill }.Select(Text));

        // Mission 2, not won yet, in the same visit: nothing of mission 1's record is left.
        game.Click(panel.CampaignGamePanel!.GetChild(0).Find("CampaignGameCloseButton")!);
        // Mission 1 can be opened because the record of mission 0 unlocks it.
        game.Click(MissionButtons()[1]);
        Assert.False(panel.TopTurnLeader.activeSelf);
        Assert.False(panel.TopLostLeader!.activeSelf);
        Assert.All(new[] { panel.TopTurn, panel.TopTurnLost, panel.TopTurnKill, panel.TopLost, panel.TopLostTurn, panel.TopLostKill },
            e => Assert.Equal("", Text(e)));
    }

    [Fact]
    public void A_record_out_of_place_in_the_file_is_shown_for_its_own_mission()
    {
        // Mission 1's record missing, mission 2's in its place.
        using var game = Opened(g => g.campaignRecord[1].mission.Add(new MissionRecord(1, 31, 20, 0, 0, 0)));
        // The record sits at index 0 but carries mission number 1. A lookup by index would show
        // its 20 turns here.
        OpenMission(game, 1, 0);
        Assert.False(panel.TopTurnLeader!.activeSelf);
        Assert.Equal("", Text(panel.TopTurn));
    }

    /// <summary>
    /// Track 0 is "No Music" and tracks 1 to 6 read "BGM 1" to "BGM 6". Each press adds one and
    /// wraps after 6, so two presses from 6 pass through 0 and end at "BGM 1".
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "BGM 2")]
    [InlineData(0, 6, 1, "No Music")]
    [InlineData(1, 6, 2, "BGM 1")]
    public void The_music_buttons_cycle_and_are_remembered_at_once(int side, byte start, int presses, string label)
    {
        using var game = Opened(g => g.prevBgm = [start, start]);
        OpenMission(game, 0, 0);
        game.TakeSounds();
        var text = side == 0 ? panel.MusicButtonText! : panel.Music2ButtonText!;
        for (int i = 0; i < presses; i++)
        {
            game.Click(text);
        }
        Assert.Equal(label, Text(text));
        // During set-up the match shares the remembered array, which is why a press is remembered
        // without starting the game. Starting it replaces the shared array with a copy, as the
        // start test checks.
        Assert.Same(game.goal.prevBgm, game.current.bgm);
        // Only the clicks are counted; other sounds are filtered out before comparing.
        Assert.Equal(Enumerable.Repeat(SoundClips.click, presses), game.TakeSounds().Where(s => s == SoundClips.click));
    }

    [Fact]
    public void Start_game_remembers_the_set_up_and_gives_the_match_arrays_of_its_own()
    {
        // Each remembered value is set to something recognisable, so the checks after the start
        // can tell what was replaced and what was left alone.
        using var game = Opened(g => { g.prevBgm = [3, 4]; g.prevLeaderUnitId = [35, 24]; g.prevMapType = "Sea"; g.prevMapSize = 2; });
        game.goal.campaignRecord[1].mission.Add(new MissionRecord(0, 31, 10, 0, 0, 0));
        game.board.OpenCampaignPanel();
        OpenMission(game, 1, 1);
        game.TakeSounds();
        game.Click(panel.StartGameText!);

        var goal = game.goal;
        var current = game.current;
        var mission = game.raw.campaign[1].mission[1];
        Assert.True(current.inGame);
        Assert.Equal(mission.mapId, current.mapId);
        Assert.True(goal.resume);
        Assert.Equal((1, 1), (goal.campaignId, goal.missionId));
        Assert.True(game.board.gameScreen!.activeSelf);
        Assert.False(game.board.campaignPanel!.activeSelf);
        Assert.False(panel.CampaignGamePanel!.activeSelf);
        Assert.False(panel.MissionPanel!.activeSelf);
        Assert.Contains(SoundClips.click, game.TakeSounds());

        // Blue keeps its remembered leader, while red's 24 gives way to the mission's enemy leader
        // 33.
        Assert.Equal(new byte[] { 35, 33 }, goal.prevLeaderUnitId);
        Assert.Equal(new byte[] { 3, 4 }, goal.prevBgm);
        Assert.Equal(new[] { false, true }, goal.prevAI);
        Assert.Equal((mission.objective, mission.hasLeader, mission.hasPower), (goal.prevObjective, goal.prevHasLeader, goal.prevHasPower));
        // Map type and size aren't part of a campaign set-up, so starting a mission must leave
        // them as they were.
        Assert.Equal(("Sea", (byte)2), (goal.prevMapType, goal.prevMapSize));

        Assert.Equal(goal.prevLeaderUnitId, current.leaderUnitId);
        // Equal in content but separate arrays: with a shared one, changes during play would leak
        // into the remembered set-up.
        Assert.NotSame(goal.prevLeaderUnitId, current.leaderUnitId);
        Assert.NotSame(goal.prevBgm, current.bgm);
        Assert.NotSame(goal.prevAI, current.ai);
        // Play changes the match, not the remembered set-up.
        current.bgm[0] = 6;
        current.ai[0] = true;
        Assert.Equal(3, goal.prevBgm[0]);
        Assert.False(goal.prevAI[0]);
        // Blue's leader stands on the map.
        Assert.Equal(35, current.unit[current.leaderId[0]].unitId);
    }

    [Fact]
    public void A_mission_won_from_the_panel_is_recorded_and_shown_again_after_a_restart()
    {
        // Declared outside both games, so the folder outlives them and carries the saved progress
        // from the first to the second. The inner block disposes the first game before the second
        // one opens.
        using var data = new TempFolder();
        using (var game = Opened(data: data))
        {
            OpenMission(game, 0, 0);
            game.Click(panel.StartGameText!);
            var current = game.current;
            // Sets the turn count that the win must record and the second game must show as "3
            // Turn".
            current.turn = 3;
            // Blue loses one unit, then every red unit falls.
            var blue = current.unit.First(u => u.side == 0);
            game.board.SetUnitDead(blue);
            // ToList takes a snapshot, so the loop doesn't depend on what SetUnitDead does to the
            // unit list.
            foreach (var red in current.unit.Where(u => u.side == 1).ToList())
            {
                game.board.SetUnitDead(red);
            }
            Assert.Equal("Blue Varn Win", Text(game.board.sparkMsg));
            var r = Assert.Single(game.goal.campaignRecord[0].mission);
            // Red's losses are blue's kills. The leader is 0 because the first tutorial mission
            // has none, and the single loss is the blue unit above.
            Assert.Equal((0, 3, 1, current.getUnitLost(1)), (r.topTurnLeaderUnitId, r.topTurn, r.topTurnLost, r.topTurnKill));
            // The side objective asks for no friendly losses, so the one dead blue unit leaves it
            // at 0.
            Assert.Equal(0, r.subObjectiveCompleted);
            Assert.False(game.goal.resume);
            Assert.Equal(1, game.goal.trophyCount);
        }

        using var again = Opened(data: data);
        Assert.Equal("Tutorial - 1/4", Text(CampaignButton(0).GetChild(0)));
        again.Click(CampaignButton(0));
        // One win unlocks one more mission, so the grid shows two.
        Assert.Equal(["#1", "#2"], MissionButtons().Select(b => Text(b.GetChild(0))));
        again.Click(MissionButtons()[0]);
        Assert.True(panel.TopTurnLeader!.activeInHierarchy);
        Assert.Equal("3 Turn", Text(panel.TopTurn));
        Assert.Equal("1 Lost", Text(panel.TopTurnLost));
        Assert.Equal(CampaignPanelControl.NoLeaderPicture, Picture(panel.TopTurnLeader));
        Assert.Equal("All friendly units not dead (Not Completed)", Text(panel.SubObjective));
    }

    [Fact]
    public void The_help_buttons_give_their_messages()
    {
        using var game = Opened();
        game.Click(CampaignButton(0));
        game.TakeSounds();
        game.Click(panel.MissionPanelBg!.Find("MissionHelpButton")!);
        // The trailing space is part of the expected message.
        Assert.Equal("New mission can be shown when previous mission is completed. ", Text(game.board.msgContent));
        Assert.Equal([SoundClips.click, SoundClips.click], game.TakeSounds());
        game.board.CloseMsgPanel();
        game.Click(MissionButtons()[0]);
        game.Click(panel.CampaignGamePanel!.GetChild(0).Find("CampaignGameHelpButton")!);
        Assert.Equal("Click leader icon to select leader. (Except No Leader)", Text(game.board.msgContent));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void Each_layer_and_the_trophy_panel_stay_on_the_screen_from_4_3_to_21_9(int width, int height)
    {
        // All 33 missions won gives the fullest grid, and opening the last one also fills the
        // record part of the set-up layer.
        using var game = Opened(g => Won(g, 1, 33));
        game.backend.SetScreenSize(width, height);
        // A frame has to run after the size change and again after the panels open, so that
        // positions are measured in the new layout.
        game.Frames(1);
        game.Click(CampaignButton(1));
        game.Click(MissionButtons()[^1]);
        game.board.OpenTrophyPanel(false);
        game.Frames(1);
        var roots = new[] { panel.Bg!, panel.MissionPanelBg!, panel.CampaignGamePanel!.GetChild(0), game.board.troplyPanel!.GetChild(0) };
        foreach (var frame in roots)
        {
            Assert.True(Inside(frame, width, height), $"{frame.name} leaves a {width} x {height} screen");
            // Only active elements with a button, label or image are checked; plain containers
            // draw nothing and may reach past the edge.
            foreach (var e in Descendants(frame).Where(e => e.activeInHierarchy && (e.button != null || e.label != null || e.image != null)))
            {
                Assert.True(Inside(e, width, height), $"{frame.name}/{e.name} leaves a {width} x {height} screen");
            }
        }
    }

    private static bool Inside(Element e, int width, int height)
    {
        var (x, y, w, h) = e.ScreenRect();
        // Half a pixel of slack on each side absorbs rounding from scaling the layout.
        return x >= -0.5f && y >= -0.5f && x + w <= width + 0.5f && y + h <= height + 0.5f;
    }

    /// <summary>
    /// Leaves out e itself, which is why the caller checks each frame separately; parents come
    /// before their children.
    /// </summary>
    private static IEnumerable<Element> Descendants(Element e) => e.children.SelectMany(c => new[] { c }.Concat(Descendants(c)));
}
