/*
 * Drives the random game set-up panel through its buttons and checks labels, pictures, sounds and
 * the data behind them. Opened boots a game, optionally edits the remembered set-up first, and
 * opens the panel. Button presses change the current match data, whose leader, music and
 * computer-player arrays belong to the remembered set-up while the panel is open. Starting draws
 * the random choices, stores the set-up and gives the match its own arrays. Map and leader draws
 * use seeded generators, so their results repeat.
 */
using DiamondTactics.Engine.Core;
using DiamondTactics.Panels;
using DiamondTactics.Saves;
using DiamondTactics.Sound;
using static DiamondTactics.Tests.Panels.PanelGame;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class RandomGamePanelTests
{
    private const string Click = SoundClips.click;

    /// <summary>
    /// The callback edits the save data while PanelGame is being built, before the panel reads it.
    /// Opening sounds are dropped so that tests see only their own clicks. The caller disposes the
    /// returned game.
    /// </summary>
    private static PanelGame Opened(Action<GoalData>? remembered = null)
    {
        var game = new PanelGame(b => remembered?.Invoke(b.goal));
        game.board.OpenRandomGamePanel();
        game.TakeSounds();
        return game;
    }

    [Fact]
    public void A_fresh_save_opens_with_the_default_set_up()
    {
        using var game = Opened();
        var p = randomPanel;
        Assert.True(game.board.randomGamePanel!.activeSelf);
        Assert.Same(game.board.randomGamePanel, game.board.currentPanel);
        Assert.Equal("Game Setup", Text(p.Title));
        Assert.Equal("Leader & Power", Text(p.LeaderButtonText));
        Assert.Equal(new byte[] { 31, 24 }, game.current.leaderUnitId);
        // The picture path joins the kind id with b for blue or r for red, so kind 31 on blue's
        // side is 31b.
        Assert.Equal("Img/Unit/31b/00", Picture(p.Leader));
        Assert.Equal("Img/Unit/24r/00", Picture(p.Opponent));
        Assert.True(p.Leader!.activeSelf && p.Opponent!.activeSelf);
        Assert.Equal("Man vs AI", Text(p.GameTypeButtonText));
        Assert.Equal("BGM 1", Text(p.MusicButtonText));
        Assert.Equal("BGM 2", Text(p.Music2ButtonText));
        Assert.Equal("Kill All", Text(p.ObjectiveButtonText));
        Assert.Equal("Random", Text(p.MapTypeButtonText));
        Assert.Equal("Random", Text(p.MapSizeButtonText));
        Assert.Equal("Start Game", Text(p.StartGameText));
        Assert.Equal(255, game.current.campaignId);
        // While open, the choices are the remembered set-up's own arrays.
        Assert.Same(game.goal.prevLeaderUnitId, game.current.leaderUnitId);
        Assert.Same(game.goal.prevBgm, game.current.bgm);
        Assert.Same(game.goal.prevAI, game.current.ai);
    }

    [Fact]
    public void Remembered_empty_leaders_with_leaders_on_become_the_defaults()
    {
        // 0 stands for no leader, which does not fit a set-up that has leaders switched on.
        using var game = Opened(g => g.prevLeaderUnitId = [0, 0]);
        Assert.Equal(new byte[] { 31, 24 }, game.current.leaderUnitId);
        Assert.Equal("Img/Unit/31b/00", Picture(randomPanel.Leader));
    }

    /// <summary>
    /// 5, 18, 99 and 200 are not leader kinds, so each falls back to its side's default, 31 for
    /// blue or 24 for red. 41 is a leader and 255 means random, so both are kept. With leaders off,
    /// whatever was stored becomes 0.
    /// </summary>
    [Theory]
    [InlineData(5, 99, true, 31, 24)]
    [InlineData(200, 18, true, 31, 24)]
    [InlineData(41, 255, true, 41, 255)]
    [InlineData(99, 21, false, 0, 0)]
    public void A_remembered_leader_that_is_no_leader_kind_opens_as_the_default(byte blue, byte red, bool leaders, byte blueShown, byte redShown)
    {
        using var game = Opened(g => { g.prevLeaderUnitId = [blue, red]; g.prevHasLeader = leaders; g.prevHasPower = leaders; });
        Assert.Equal(new[] { blueShown, redShown }, game.current.leaderUnitId);
        if (leaders)
        {
            // The match starts with leaders of those kinds (a random one drawn).
            game.Click(randomPanel.StartGameText!);
            // leaderId holds unit ids that index the match's units, and unitId then gives the
            // kind. Going through both shows that real leader units were created, not just that
            // kinds were chosen.
            Assert.All(game.current.leaderId, id => Assert.True(game.raw.unit[game.current.unit[id].unitId].isLeader));
        }
    }

    /// <summary>
    /// The cycle starts at Leader &amp; Power and has four steps, so the fourth press returns to
    /// the start and the fifth repeats the first. Power Only still shows the pictures although
    /// hasLeader is false, because a power also depends on the leader kind.
    /// </summary>
    [Theory]
    [InlineData(1, "Leader Only", true, false, true)]
    [InlineData(2, "Power Only", false, true, true)]
    [InlineData(3, "No Leader", false, false, false)]
    [InlineData(4, "Leader & Power", true, true, true)]
    [InlineData(5, "Leader Only", true, false, true)]
    public void The_leader_mode_cycles_through_the_four_modes(int presses, string label, bool hasLeader, bool hasPower, bool picturesShown)
    {
        // Neither 35 nor 40 is a default, so the test can tell kept leaders from reset ones. The
        // objective starts at Kill Leader to show when it is cleared.
        using var game = Opened(g => { g.prevLeaderUnitId = [35, 40]; g.prevObjective = 1; });
        var p = randomPanel;
        for (int i = 0; i < presses; i++)
        {
            game.Click(p.LeaderButtonText!);
        }
        Assert.Equal(label, Text(p.LeaderButtonText));
        Assert.Equal((hasLeader, hasPower), (game.current.hasLeader, game.current.hasPower));
        Assert.Equal(picturesShown, p.Leader!.activeSelf);
        Assert.Equal(picturesShown, p.Opponent!.activeSelf);
        Assert.Equal(Enumerable.Repeat(Click, presses), game.TakeSounds());
        // The chosen leaders last through the first two presses. No Leader overwrites them with 0,
        // so the next mode brings back the defaults and not 35 and 40.
        byte[] leaders = presses switch
        {
            1 or 2 => [35, 40],
            3 => [0, 0],
            _ => [31, 24],
        };
        Assert.Equal(leaders, game.current.leaderUnitId);
        // Leaving "Leader Only" clears a Kill Leader objective.
        Assert.Equal(presses == 1 ? "Kill Leader" : "Kill All", Text(p.ObjectiveButtonText));
        if (presses >= 4)
        {
            Assert.Equal("Img/Unit/31b/00", Picture(p.Leader));
            Assert.Equal("Img/Unit/24r/00", Picture(p.Opponent));
        }
    }

    /// <summary>
    /// The cycle runs Man vs AI, Man vs Man, AI vs AI and round again. A stored set-up with the
    /// computer on blue alone also steps to Man vs Man.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, "Man vs Man", false, false)]
    [InlineData(false, true, 2, "AI vs AI", true, true)]
    [InlineData(false, true, 3, "Man vs AI", false, true)]
    [InlineData(true, false, 1, "Man vs Man", false, false)]
    public void The_game_type_cycles(bool blueAi, bool redAi, int presses, string label, bool blueAfter, bool redAfter)
    {
        using var game = Opened(g => g.prevAI = [blueAi, redAi]);
        for (int i = 0; i < presses; i++)
        {
            game.Click(randomPanel.GameTypeButtonText!);
        }
        Assert.Equal(label, Text(randomPanel.GameTypeButtonText));
        Assert.Equal(new[] { blueAfter, redAfter }, game.current.ai);
    }

    /// <summary>
    /// What counts is hasLeader: the button works in Leader &amp; Power and in Leader Only, but not
    /// in Power Only, although that mode still has leader kinds.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_objective_toggles_only_while_there_are_leaders(int modePresses, bool toggles)
    {
        using var game = Opened();
        for (int i = 0; i < modePresses; i++)
        {
            game.Click(randomPanel.LeaderButtonText!);
        }
        game.TakeSounds();
        game.Click(randomPanel.ObjectiveButtonText!);
        Assert.Equal(toggles ? 1 : 0, game.current.objective);
        Assert.Equal(toggles ? "Kill Leader" : "Kill All", Text(randomPanel.ObjectiveButtonText));
        // A refused press makes no sound at all, not even the click.
        Assert.Equal(toggles ? [Click] : Array.Empty<string>(), game.TakeSounds());
        if (toggles)
        {
            game.Click(randomPanel.ObjectiveButtonText!);
            Assert.Equal(0, game.current.objective);
        }
    }

    /// <summary>
    /// Track numbers run from 0, silence, to 6 and wrap: 6 goes to 0, 0 to 1 and 3 to 4.
    /// </summary>
    [Theory]
    [InlineData(6, "No Music", 0)]
    [InlineData(0, "BGM 1", 1)]
    [InlineData(3, "BGM 4", 4)]
    public void Music_steps_through_the_tracks_and_silence_with_a_preview(byte before, string label, byte after)
    {
        using var game = Opened(g => g.prevBgm = [2, before]);
        game.Click(randomPanel.Music2ButtonText!);
        Assert.Equal(label, Text(randomPanel.Music2ButtonText));
        Assert.Equal(after, game.current.bgm[1]);
        // The first track is set to 2 and must stay so, which shows that the second button touches
        // its own slot only.
        Assert.Equal(2, game.current.bgm[0]);
        var sounds = game.TakeSounds();
        Assert.Equal(Click, sounds[0]);
        // The click is followed by a preview of the new track; silence has nothing to preview, so
        // the click stands alone.
        Assert.Equal(after == 0 ? [] : new[] { SoundClips.War(after) }, sounds.Skip(1));
    }

    /// <summary>
    /// Stored key and label differ: Sea is shown as Land &amp; Sea and Air as Land &amp; Air. An
    /// unknown or empty key counts as Random, so the next press gives Land.
    /// </summary>
    [Theory]
    [InlineData("Random", "Random", "Land", "Land")]
    [InlineData("Land", "Land", "Sea", "Land & Sea")]
    [InlineData("Sea", "Land & Sea", "Air", "Land & Air")]
    [InlineData("Air", "Land & Air", "All", "All")]
    [InlineData("All", "All", "Random", "Random")]
    [InlineData("Desert", "Random", "Land", "Land")]
    [InlineData("", "Random", "Land", "Land")]
    public void The_map_type_cycles_and_an_unknown_one_opens_as_random(string stored, string shown, string after, string shownAfter)
    {
        using var game = Opened(g => g.prevMapType = stored);
        Assert.Equal(shown, Text(randomPanel.MapTypeButtonText));
        game.Click(randomPanel.MapTypeButtonText!);
        Assert.Equal(after, game.current.mapType);
        Assert.Equal(shownAfter, Text(randomPanel.MapTypeButtonText));
    }

    /// <summary>
    /// 255 is random, and 1 to 3 are the real sizes. 0, 4 and 200 lie outside both and are treated
    /// as random, so one press leads to 1.
    /// </summary>
    [Theory]
    [InlineData(255, "Random", 1, "Small")]
    [InlineData(1, "Small", 2, "Medium")]
    [InlineData(2, "Medium", 3, "Large")]
    [InlineData(3, "Large", 255, "Random")]
    [InlineData(0, "Random", 1, "Small")]
    [InlineData(4, "Random", 1, "Small")]
    [InlineData(200, "Random", 1, "Small")]
    public void The_map_size_cycles_and_an_unknown_one_opens_as_random(byte stored, string shown, byte after, string shownAfter)
    {
        using var game = Opened(g => g.prevMapSize = stored);
        Assert.Equal(shown, Text(randomPanel.MapSizeButtonText));
        game.Click(randomPanel.MapSizeButtonText!);
        Assert.Equal(after, game.current.mapSize);
        Assert.Equal(shownAfter, Text(randomPanel.MapSizeButtonText));
    }

    public static TheoryData<string, byte> TypesAndSizes()
    {
        var data = new TheoryData<string, byte>();
        // Takes the types from the panel itself, so a type added there is tested here with each
        // size without a change to this list.
        foreach (string type in RandomGamePanelControl.MapTypes)
        {
            foreach (byte size in new byte[] { 1, 2, 3, 255 })
            {
                data.Add(type, size);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TypesAndSizes))]
    public void Each_type_and_size_draws_a_matching_map(string type, byte size)
    {
        using var game = Opened();
        // Set directly and not by button, so any pair can be tested without counting presses.
        game.current.mapType = type;
        game.current.mapSize = size;
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            int id = randomPanel.GetRandomMapId(new Rng(seed));
            var map = game.raw.mapRandom[id];
            // Random for the type and 255 for the size place no limit on the map.
            Assert.True(type == "Random" || map.type == type, $"seed {seed}: {map.type}");
            Assert.True(size == 255 || map.size == size, $"seed {seed}: size {map.size}");
            seen.Add(id);
        }
        // Uniform among the matches: forty draws never all land on one map (each pair has at least three).
        Assert.True(seen.Count > 1);
    }

    /// <summary>
    /// Land with size 9 matches nothing, so the draw gives up the size and keeps the type. Desert
    /// is no known type, so any map will do. The draw must still return a valid index.
    /// </summary>
    [Theory]
    [InlineData("Desert", 1, false)]
    [InlineData("Land", 9, true)]
    [InlineData("Desert", 255, false)]
    public void A_draw_with_no_match_ends_with_a_map_of_the_chosen_type_or_any(string type, byte size, bool ofType)
    {
        using var game = Opened();
        game.current.mapType = type;
        game.current.mapSize = size;
        int id = randomPanel.GetRandomMapId(new Rng(7));
        Assert.InRange(id, 0, game.raw.mapRandom.Count - 1);
        if (ofType)
        {
            Assert.Equal(type, game.raw.mapRandom[id].type);
        }
    }

    [Fact]
    public void Choices_survive_leaving_and_reopening_and_leave_a_saved_match_alone()
    {
        using var game = Opened();
        var p = randomPanel;
        game.Click(p.StartGameText!);
        var savedBgm = game.goal.bgm;
        var savedAi = game.goal.ai;
        // Copied by value, because comparing the saved array with itself could not reveal a
        // change. The Same check at the end shows that the array was not swapped for another one
        // either.
        byte[] bgmBefore = (byte[])savedBgm.Clone();
        bool[] aiBefore = (bool[])savedAi.Clone();

        // Opened while a saved match exists, which is the case at risk: the presses below must
        // reach the remembered set-up and not the match's arrays.
        game.board.OpenRandomGamePanel();
        game.Click(p.MusicButtonText!);
        game.Click(p.GameTypeButtonText!);
        game.Click(p.MapTypeButtonText!);
        game.board.ClosePanel();
        game.board.OpenRandomGamePanel();

        Assert.Equal("BGM 2", Text(p.MusicButtonText));
        Assert.Equal("Man vs Man", Text(p.GameTypeButtonText));
        // The map type is remembered only by starting.
        Assert.Equal("Random", Text(p.MapTypeButtonText));
        Assert.Equal(bgmBefore, savedBgm);
        Assert.Equal(aiBefore, savedAi);
        Assert.Same(savedBgm, game.goal.bgm);
    }

    [Fact]
    public void Starting_remembers_the_set_up_draws_random_leaders_and_gives_the_match_its_own_arrays()
    {
        using var game = Opened();
        var p = randomPanel;
        // One press each from Random gives type Land and size 1, the values expected below for
        // both the remembered set-up and the drawn map.
        game.Click(p.MapTypeButtonText!);
        game.Click(p.MapSizeButtonText!);
        game.current.leaderUnitId[0] = 255;
        game.current.leaderUnitId[1] = 255;
        game.Click(p.StartGameText!);

        var current = game.current;
        var goal = game.goal;
        Assert.True(current.inGame);
        Assert.True(goal.resume);
        Assert.Equal("Land", goal.prevMapType);
        Assert.Equal(1, goal.prevMapSize);
        var map = game.raw.mapRandom[current.mapId];
        Assert.Equal(("Land", 1), (map.type, map.size));
        Assert.Same(map, current.map);
        foreach (byte leader in current.leaderUnitId)
        {
            // Random leaders come from kinds 22 to 40, so 255 must be gone once the match has
            // started.
            Assert.InRange(leader, 22, 40);
        }
        Assert.Equal(current.leaderUnitId, goal.prevLeaderUnitId);
        // Equal but separate arrays: the remembered set-up shows the drawn leaders, yet the match
        // can change its own copy.
        Assert.NotSame(current.leaderUnitId, goal.prevLeaderUnitId);
        Assert.NotSame(current.bgm, goal.prevBgm);
        Assert.NotSame(current.ai, goal.prevAI);
        Assert.Equal(current.bgm, goal.prevBgm);
        Assert.Equal(current.ai, goal.prevAI);
        Assert.True(game.board.gameScreen!.activeSelf);
        Assert.False(game.board.randomGamePanel!.activeSelf);
        Assert.Contains(Click, game.TakeSounds());

        // The remembered file holds the drawn leaders, and playing changes only the match.
        current.bgm[0] = 6;
        Assert.NotEqual(6, goal.prevBgm[0]);
        // Built anew from the same path and storage, so this reads what was written on starting
        // and not the object in memory.
        var reread = new GoalData(GoalData.DefaultPath, game.host.storage);
        Assert.Equal(current.leaderUnitId, reread.prevLeaderUnitId);
        Assert.True(reread.resume);
    }

    [Fact]
    public void Random_leaders_are_drawn_from_every_leader_but_the_devil_king()
    {
        using var game = Opened();
        var drawn = new HashSet<byte>();
        int seed = 0;
        // Each generator gets the next seed, so the rounds differ from one another but the whole
        // run repeats exactly.
        randomPanel.newRandom = () => new Rng(seed++);
        for (int i = 0; i < 60; i++)
        {
            game.board.OpenRandomGamePanel();
            // Set again after each opening, because the previous start replaced 255 with the
            // leaders it drew and the panel would reopen with those.
            game.current.leaderUnitId[0] = 255;
            game.current.leaderUnitId[1] = 255;
            randomPanel.StartGame();
            drawn.UnionWith(game.current.leaderUnitId);
        }
        Assert.DoesNotContain((byte)41, drawn);
        Assert.All(drawn, k => Assert.InRange(k, 22, 40));
        // Sixty starts with two leaders each make 120 draws from 19 kinds. Asking for 15 different
        // ones leaves room for chance but fails if the draw favours a few.
        Assert.True(drawn.Count >= 15, "only " + drawn.Count + " leaders drawn");
    }

    [Fact]
    public void Help_shows_the_message_box()
    {
        using var game = Opened();
        // Passes the panel root and a path beneath it, since the help button is found by its place
        // in the tree.
        game.Click(game.board.randomGamePanel!, "Frame/HelpButton");
        Assert.True(game.board.msgPanel!.activeSelf);
        Assert.Equal("Help", Text(game.board.msgTitle));
        Assert.Equal("Click leader icon to select leader. (Except No Leader)", Text(game.board.msgContent));
        Assert.Equal([Click, Click], game.TakeSounds());
    }
}
