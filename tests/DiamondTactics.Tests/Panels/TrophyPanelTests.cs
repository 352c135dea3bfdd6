/*
 * Checks the trophy panel: its state after start-up, the trophy count, the grid of twenty leaders
 * with their thresholds, and the help and close buttons. Each test owns a PanelGame and disposes
 * of it, while the panel is read through a static control. The count comes from the campaign
 * records, so a test adds missions, calls SaveTrophy and then opens the panel. Find and
 * Descendants locate a button anywhere below the new game panel.
 */
using DiamondTactics.Panels;
using DiamondTactics.Saves;
using DiamondTactics.Sound;
using static DiamondTactics.Tests.Panels.PanelGame;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class TrophyPanelTests
{
    private static TrophyPanelControl panel => TrophyPanelControl.control;

    [Fact]
    public void It_is_built_at_start_up_hidden_and_silent()
    {
        using var game = new PanelGame();
        Assert.False(game.board.troplyPanel!.activeSelf);
        // Twenty leaders give 40 children, a picture and a label for each, and they exist before
        // the panel is first opened.
        Assert.Equal(40, Live(panel.UnitList!).Count);
        Assert.Equal("0", Text(panel.TrophyCount));
        Assert.Equal("Trophy", Text(panel.Title));
        Assert.DoesNotContain(SoundClips.click, game.backend.recordingAudio.events.Where(e => e.action == "Play").Select(e => e.clipPath));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    public void It_shows_the_count_and_every_leader_with_its_threshold(int wins, int sideObjectives)
    {
        using var game = new PanelGame();
        for (int m = 0; m < wins; m++)
        {
            // The last argument is 1 for the first sideObjectives missions and 0 for the rest.
            // Three wins with two of them marked must count 3 + 2 = 5 trophies.
            game.goal.campaignRecord[1].mission.Add(new MissionRecord((byte)m, 31, 10, 0, 0, m < sideObjectives ? (byte)1 : (byte)0));
        }
        // Must follow the adding of records and precede the opening, so that the count shown
        // includes them.
        game.goal.SaveTrophy();
        game.board.OpenNewGamePanel();
        game.Click(Find(game, "TrophyButton"));
        Assert.True(game.board.troplyPanel!.activeSelf);
        Assert.Same(game.board.troplyPanel, game.board.currentPanel);
        Assert.Equal((wins + sideObjectives).ToString(), Text(panel.TrophyCount));

        var children = Live(panel.UnitList!);
        Assert.Equal(40, children.Count);
        for (int k = 22; k <= 41; k++)
        {
            int i = k - 22;
            (float x, float y) = i < 16 ? (64f * (i % 8), -75f * (i / 8)) : (64f * (i - 16), -150f);
            var picture = children.Single(c => c.name == k.ToString());
            Assert.Equal((x, y), (picture.localPosition.X, picture.localPosition.Y));
            Assert.Equal("Img/Unit/" + game.raw.unit[k].iconName[0] + "/00", Picture(picture));
            Assert.True(picture.activeSelf);
            // A label is found as the child right after its picture, so the panel has to add them
            // in that order.
            var label = children[children.IndexOf(picture) + 1];
            Assert.Equal((x + 9, y - 54), (label.localPosition.X, label.localPosition.Y));
            Assert.Equal(game.raw.unit[k].cost.ToString(), Text(label));
        }
        Assert.Equal("0", Text(children[children.FindIndex(c => c.name == "31") + 1]));
        // Column by column: 22, 30, 23, 31, ...
        Assert.Equal(["22", "30", "23", "31"], children.Where((_, j) => j % 2 == 0).Take(4).Select(c => c.name));
    }

    /// <summary>
    /// Takes the first match in depth-first order and throws when no element has the name, so a
    /// renamed button fails the test here.
    /// </summary>
    private static DiamondTactics.Engine.Ui.Element Find(PanelGame game, string name) =>
        Descendants(game.board.newGamePanel!).First(e => e.name == name);

    /// <summary>
    /// Walks the tree lazily, a parent before its children, and leaves out the starting element.
    /// </summary>
    private static IEnumerable<DiamondTactics.Engine.Ui.Element> Descendants(DiamondTactics.Engine.Ui.Element e) =>
        e.children.SelectMany(c => new[] { c }.Concat(Descendants(c)));

    [Fact]
    public void Help_explains_trophies_and_close_hides_it()
    {
        using var game = new PanelGame();
        game.board.OpenTrophyPanel(false);
        game.Play();
        game.TakeSounds();
        game.Click(game.board.troplyPanel!.GetChild(0).Find("HelpButton")!);
        Assert.Equal("Complete story mode objectives and side missions to earn trophies. After accumulating a certain number of trophies, the corresponding leader can be unlocked.",
            Text(game.board.msgContent));
        // The one click on Help must give two click sounds; those of the opening were dropped
        // above.
        Assert.Equal([SoundClips.click, SoundClips.click], game.TakeSounds());
        game.board.CloseMsgPanel();
        game.Click(game.board.troplyPanel.GetChild(0).Find("CloseButton")!);
        Assert.False(game.board.troplyPanel.activeSelf);
        // Reopening rebuilds: still 20 pictures and 20 labels.
        game.board.OpenTrophyPanel(false);
        game.Play();
        Assert.Equal(40, Live(panel.UnitList!).Count);
    }
}
