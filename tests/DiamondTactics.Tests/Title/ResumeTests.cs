/*
 * Plays the real title and match screens headless to check what leaving a match, resuming it and
 * backing out of a panel do to the match, the visible screens and the sounds. PlayAndSave starts a
 * random match, alters it and saves it; Snapshot flattens a match into one string, so two equal
 * strings show that the listed values survived. TakeMusic and TakeSounds return what was played
 * since their last call, so tests call them just before an action to drop earlier clips.
 */
using DiamondTactics.Board;
using DiamondTactics.Rules;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Title;

/// <summary>
/// TitleGame sets static members such as AudioControl.control, so two tests must not run at once;
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Game")]
public sealed class ResumeTests : IDisposable
{
    private readonly TempFolder _data = new();
    /// <summary>
    /// Not readonly: one test disposes this game and starts another over the same folder, and
    /// Dispose then ends the one held last.
    /// </summary>
    private TitleGame _game;

    public ResumeTests()
    {
        _game = new TitleGame(_data.path);
    }

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    private UIControl Board => _game.board;

    /// <summary>What a resumed match must give back: every unit as it stood, the funds, the turn and the side.</summary>
    private static string Snapshot(CurrentData match) =>
        string.Join(";", match.unit.Select(u => $"{u.id}:{u.unitId}/{u.side}@{u.x},{u.y} f{u.face} hp{u.hp} ep{u.ep} sp{u.sp} s{u.state}"))
        + $"|fund {match.fund[0]},{match.fund[1]} power {match.power[0]},{match.power[1]} turn {match.turn} side {match.side} map {match.mapId}/{match.campaignId}"
        + $"|cells {string.Join(",", match.unitMap)}";

    /// <summary>Plays a little into the match and saves it, as the game menu's return does on a human turn.</summary>
    private string PlayAndSave()
    {
        // StartRandomMatch already saves the match, so the changes made below need the second Save
        // to be part of what is stored.
        _game.StartRandomMatch(mapId: 3);
        var first = Board.current.unit[0];
        first.hp = 37;
        first.face = 2;
        Board.current.fund = [1234, 567];
        Board.current.turn = 4;
        Board.goal.Save(true);
        return Snapshot(Board.current);
    }

    /// <summary>
    /// Uses up the recorded music: a second call sees only clips started after the first.
    /// </summary>
    private bool Played(string clip) =>
        _game.TakeMusic().Contains(clip);

    [Fact]
    public void Leaving_a_match_in_play_returns_to_the_title_offering_to_resume_it()
    {
        PlayAndSave();
        var match = Board.current;
        Board.aiTurn = true;
        Board.OpenSettingsPanel();
        _game.TakeMusic();

        TitleGame.Click(Board.gameScreen!.Find("BackButton")!);

        Assert.False(Board.settingsPanel!.activeSelf);
        Assert.False(Board.gameScreen.activeSelf);
        Assert.False(Board.sparkPanel!.activeSelf);
        Assert.True(Board.resumeGameButton!.activeSelf);
        Assert.False(Board.campaignPanel!.activeSelf);
        Assert.Same(match, Board.current);
        Assert.False(match.inGame);
        // Neither the computer's turn nor the saved match is touched.
        Assert.True(Board.aiTurn);
        Assert.True(Board.goal.resume);
        Assert.True(Played("Audio/Title"));
    }

    [Fact]
    public void Resuming_after_leaving_gives_back_the_same_match_on_the_match_screen()
    {
        string saved = PlayAndSave();
        var left = Board.current;
        Board.menuBackButtonClick();
        _game.TakeSounds();

        TitleGame.Click(Board.resumeGameButton!);

        // The equal snapshots below count only because this is a new object, not the match left in
        // memory.
        Assert.NotSame(left, Board.current);
        Assert.True(Board.current.inGame);
        Assert.Equal(saved, Snapshot(Board.current));
        Assert.True(Board.gameScreen!.activeSelf);
        Assert.False(Board.selectIcon!.activeSelf);
        // One tile per map cell; destroyed children can still be in the list, so they are filtered
        // out.
        Assert.Equal(Board.current.map.width * Board.current.map.height, Board.terrainBg!.children.Count(c => !c.destroyed));
        // No element is expected for a unit that is dead or whose carryId is -1.
        int living = Board.current.unit.Count(u => u.state != Board.raw.constant.deadId && u.carryId != -1);
        Assert.Equal(living, Board.unitBg!.children.Count(c => !c.destroyed));
        Assert.Contains("click", _game.TakeSounds());
        // The clip follows the side to move: bgm is [1, 2], so side 0 expects Audio/War1.
        Assert.True(Played("Audio/War" + Board.current.bgm[Board.current.side]));

        // The title's picture is not drawn under the board, and comes back with the title.
        _game.host.RunFrame();
        Assert.False(Board.titleScreen!.activeSelf);
        Board.menuBackButtonClick();
        _game.host.RunFrame();
        Assert.True(Board.titleScreen.activeSelf);
    }

    [Fact]
    public void A_match_saved_in_one_run_resumes_in_the_next()
    {
        string saved = PlayAndSave();
        // Ended before the next start, so the second game has the shared folder to load the match
        // from.
        _game.Dispose();

        _game = new TitleGame(_data.path);
        Assert.True(Board.resumeGameButton!.activeSelf);
        Board.ResumeGame();

        Assert.Equal(saved, Snapshot(Board.current));
        Assert.True(Board.gameScreen!.activeSelf);
    }

    [Fact]
    public void With_nothing_to_resume_the_button_is_hidden_and_resuming_does_nothing()
    {
        Assert.False(Board.goal.resume);
        Assert.False(Board.resumeGameButton!.activeSelf);
        var match = Board.current;

        Board.ResumeGame();

        Assert.Same(match, Board.current);
        Assert.False(Board.gameScreen!.activeSelf);
    }

    /// <summary>
    /// The resume flag outranks the campaign: campaign 1 opens its panel only when there is nothing
    /// to resume, and the random game does not open it.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(CurrentData.RandomGameCampaignId, false, false)]
    public void Back_from_a_finished_campaign_mission_opens_the_campaign_panel(byte campaign, bool resumable, bool campaignPanel)
    {
        _game.StartRandomMatch();
        Board.current.campaignId = campaign;
        Board.current.missionId = 0;
        Board.goal.resume = resumable;
        var match = Board.current;
        _game.TakeMusic();

        Board.menuBackButtonClick();

        Assert.Equal(campaignPanel, Board.campaignPanel!.activeSelf);
        Assert.Equal(resumable, Board.resumeGameButton!.activeSelf);
        // The match object is replaced just in the row that opens the campaign panel.
        Assert.Equal(!campaignPanel, ReferenceEquals(match, Board.current));
        if (campaignPanel)
        {
            Assert.Same(Board.campaignPanel, Board.currentPanel);
        }
        Assert.True(Played("Audio/Title"));
    }

    [Fact]
    public void Back_from_a_panel_on_the_title_only_closes_it()
    {
        Board.OpenNewGamePanel();
        Board.OpenSettingsPanel();
        var match = Board.current;
        _game.TakeSounds();

        Board.menuBackButtonClick();

        Assert.False(Board.settingsPanel!.activeSelf);
        Assert.Same(match, Board.current);
        // The whole array is compared, so one cancel sound and no other effect may play.
        Assert.Equal(["cancel"], _game.TakeSounds());
        Assert.False(Board.campaignPanel!.activeSelf);
    }
}
