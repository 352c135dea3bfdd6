/*
 * Drives the leader grid that opens over the random-game set-up panel, using clicks alone.
 * OpenedGrid builds a game and opens the grid for one side, and Icons lists the grid's leader
 * icons. A pick is then followed from the clicked icon, through the unit card where there is one,
 * to leaderUnitId, the set-up pictures and the sounds played. Side 0 is blue and side 1 is red, in
 * the byte arguments as well as in the index of leaderUnitId. The panels are reached through
 * static names of PanelGame, so a test has to open its game before it reads them.
 */
using System.Numerics;
using DiamondTactics.Sound;
using static DiamondTactics.Tests.Panels.PanelGame;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class SelectLeaderPanelTests
{
    /// <summary>
    /// The campaign id is written after the set-up panel opens but before the click that opens the
    /// grid, because the grid's contents depend on it. With the default 255 the no-leader and
    /// random icons are offered. The caller owns the returned game and must dispose of it.
    /// </summary>
    private static PanelGame OpenedGrid(byte side, byte campaignId = 255)
    {
        var game = new PanelGame();
        game.board.OpenRandomGamePanel();
        game.current.campaignId = campaignId;
        if (side == 0)
        {
            game.Click(randomPanel.Leader!);
        }
        else
        {
            game.Click(randomPanel.Opponent!);
        }
        // Drops the sounds made while opening, so a later TakeSounds reports what the test's own
        // clicks caused.
        game.TakeSounds();
        return game;
    }

    /// <summary>
    /// The first two live children of Bg are not leader icons and are skipped by position. Another
    /// child placed ahead of the icons would shift this list. The order kept is child order, which
    /// the grid test relies on.
    /// </summary>
    private static List<DiamondTactics.Engine.Ui.Element> Icons() => Live(leaderPanel.Bg!).Skip(2).ToList();

    [Theory]
    [InlineData(0, "Pick Your Leader", "b")]
    [InlineData(1, "Pick Your Opponent", "r")]
    public void The_grid_shows_the_leaders_in_the_sides_colours_then_no_leader_and_random(byte side, string title, string colour)
    {
        using var game = OpenedGrid(side);
        Assert.True(game.board.selectLeaderPanel!.activeSelf);
        // The set-up panel stays the current one under the grid.
        Assert.Same(game.board.randomGamePanel, game.board.currentPanel);
        Assert.Equal(title, Text(leaderPanel.Title));
        var icons = Icons();
        Assert.Equal(22, icons.Count);
        // ToDictionary throws on a repeated name, so this step also proves that the 22 icons have
        // different names: 22 to 41 for the leaders, then 42 and 43.
        var byName = icons.ToDictionary(i => i.name);
        for (int kind = 22; kind <= 41; kind++)
        {
            Assert.Equal("Img/Unit/" + kind + colour + "/00", Picture(byName[kind.ToString()]));
        }
        Assert.Equal("Img/Unit/No", Picture(byName["42"]));
        Assert.Equal("Img/Unit/Randomb", Picture(byName["43"]));
        Assert.All(icons, i => Assert.True(i.activeSelf));

        // Rows of eight, 64 apart, from (8, -36); placed column by column.
        Assert.Equal(new Vector3(8, -36, 0), byName["22"].localPosition);
        // An icon's index is its name less 22. Name 30 has index 8, so it starts the second row at
        // y = -36 - 64. Name 37 has index 15, column 7, so x = 8 + 7 * 64 = 456. Name 43 has index
        // 21, row 2 and column 5, which gives (328, -164).
        Assert.Equal(new Vector3(8, -100, 0), byName["30"].localPosition);
        Assert.Equal(new Vector3(456, -100, 0), byName["37"].localPosition);
        Assert.Equal(new Vector3(328, -164, 0), byName["43"].localPosition);
        // This is child order, not reading order: the first two rows alternate. Name 38, which
        // eight to a row puts below 30, is not among the first four.
        Assert.Equal(["22", "30", "23", "31"], icons.Take(4).Select(i => i.name));
    }

    [Fact]
    public void A_campaign_grid_offers_the_twenty_leaders_only_and_reopening_does_not_add_icons()
    {
        using var game = OpenedGrid(0, campaignId: 1);
        // Opens the grid a second time while it is still open. Icons added again would bring the
        // count to 44 instead of 22.
        game.board.OpenSelectLeaderPanel(0);
        game.Frames(1);
        var icons = Icons();
        Assert.Equal(22, icons.Count);
        // The two special icons are switched off and not removed, so the full count stays 22 while
        // 20 are active.
        Assert.Equal(20, icons.Count(i => i.activeSelf));
        Assert.False(icons.Single(i => i.name == "42").activeSelf);
        Assert.False(icons.Single(i => i.name == "43").activeSelf);
        Assert.True(icons.Single(i => i.name == "41").activeSelf);
    }

    [Fact]
    public void The_random_icon_on_the_opponents_grid_asks_for_a_random_red_leader()
    {
        using var game = OpenedGrid(1);
        game.Click(leaderPanel.Bg!, "43");
        // 255 marks a random leader that is still to be drawn. It stays in leaderUnitId until the
        // game starts.
        Assert.Equal(255, game.current.leaderUnitId[1]);
        Assert.Equal(31, game.current.leaderUnitId[0]);
        Assert.Equal("Img/Unit/Randomr", Picture(randomPanel.Opponent));
        Assert.False(game.board.selectLeaderPanel!.activeSelf);
        Assert.Equal([SoundClips.click], game.TakeSounds());

        // Starting draws it, and the next opening shows the drawn leader.
        game.Click(randomPanel.StartGameText!);
        byte drawn = game.current.leaderUnitId[1];
        // The range includes both ends and stops at 40, although the grid also offers 41, so a
        // draw of 41 would fail here.
        Assert.InRange(drawn, 22, 40);
        game.board.OpenRandomGamePanel();
        Assert.Equal("Img/Unit/" + drawn + "r/00", Picture(randomPanel.Opponent));
    }

    [Fact]
    public void No_leader_clears_both_leaders_and_flags_and_keeps_the_objective()
    {
        using var game = OpenedGrid(1);
        game.current.objective = 1;
        game.Click(leaderPanel.Bg!, "42");
        // The grid was opened for red, yet both entries become 0: playing without leaders applies
        // to the two sides together.
        Assert.Equal(new byte[] { 0, 0 }, game.current.leaderUnitId);
        Assert.False(game.current.hasLeader);
        Assert.False(game.current.hasPower);
        // The objective was set to 1 before the click so that a reset to another value would show
        // here.
        Assert.Equal(1, game.current.objective);
        Assert.False(randomPanel.Leader!.activeSelf);
        Assert.False(randomPanel.Opponent!.activeSelf);
        Assert.Equal("No Leader", Text(randomPanel.LeaderButtonText));
        Assert.False(game.board.selectLeaderPanel!.activeSelf);
        Assert.Equal([SoundClips.click], game.TakeSounds());
    }

    /// <summary>
    /// Clicking a leader's icon only opens its card, and leaderUnitId is checked after Select. The
    /// two cases cover both sides, since the side decides the entry written and the picture
    /// changed.
    /// </summary>
    [Theory]
    [InlineData(0, 36, "Img/Unit/36b/00")]
    [InlineData(1, 41, "Img/Unit/41r/00")]
    public void A_leader_is_chosen_through_its_card_and_Select(byte side, byte kind, string picture)
    {
        using var game = OpenedGrid(side);
        game.Click(leaderPanel.Bg!, kind.ToString());
        Assert.True(game.board.unitPanel!.activeSelf);
        // The card always shows the blue pictures.
        Assert.Equal("Img/Unit/" + kind + "b/00", Picture(unitPanel.UnitIcon));
        Assert.True(unitPanel.leaderSelectButton!.activeSelf);
        Assert.False(unitPanel.deployUnitButton!.activeSelf);
        // Clears the sounds of opening the card, so the pair checked at the end belongs to Select
        // alone.
        game.TakeSounds();

        game.Click(unitPanel.leaderSelectButton);
        Assert.Equal(kind, game.current.leaderUnitId[side]);
        Assert.Equal(picture, Picture(side == 0 ? randomPanel.Leader : randomPanel.Opponent));
        Assert.False(game.board.unitPanel.activeSelf);
        Assert.False(game.board.selectLeaderPanel!.activeSelf);
        Assert.True(game.board.randomGamePanel!.activeSelf);
        Assert.Equal([SoundClips.cancel, SoundClips.click], game.TakeSounds());
    }

    [Fact]
    public void In_a_campaign_Select_sets_blues_leader_and_hands_its_picture_to_the_campaign_panel()
    {
        using var game = OpenedGrid(0, campaignId: 2);
        string? picture = null;
        // The callback receives the bare picture folder, such as 26b, without the Img/Unit/ prefix
        // or the frame number.
        unitPanel.campaignLeaderChosen = folder => picture = folder;
        // Red's entry gets a known value so the check on both bytes shows that Select in a
        // campaign leaves it alone.
        game.current.leaderUnitId[1] = 24;
        game.Click(leaderPanel.Bg!, "26");
        game.Click(unitPanel.leaderSelectButton!);
        Assert.Equal(new byte[] { 26, 24 }, game.current.leaderUnitId);
        Assert.Equal("26b", picture);
        // The random-game pictures are not the campaign's.
        Assert.Equal("Img/Unit/31b/00", Picture(randomPanel.Leader));
        Assert.False(game.board.selectLeaderPanel!.activeSelf);
        Assert.False(game.board.unitPanel!.activeSelf);
    }

    [Fact]
    public void Closing_the_card_without_Select_leaves_the_grid_open_and_closing_the_grid_chooses_nothing()
    {
        using var game = OpenedGrid(0);
        game.Click(leaderPanel.Bg!, "25");
        game.Click(game.board.unitPanel!, "Frame/CloseButton");
        Assert.False(game.board.unitPanel!.activeSelf);
        Assert.True(game.board.selectLeaderPanel!.activeSelf);
        game.Click(leaderPanel.Bg!, "CloseButton");
        Assert.False(game.board.selectLeaderPanel.activeSelf);
        // 31 and 24 are the leaders the set-up held before the grid was opened, so looking at a
        // card has written nothing.
        Assert.Equal(new byte[] { 31, 24 }, game.current.leaderUnitId);
        Assert.Equal(SoundClips.cancel, game.TakeSounds().Last());
    }
}
