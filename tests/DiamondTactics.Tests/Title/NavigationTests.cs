/*
 * Drives the game's panels as a player would and checks which are shown, which one is current,
 * which sounds play and what happens to the match behind them. Each test starts from a freshly
 * built TitleGame, clicks buttons or calls the controller, and then reads the controller's state.
 * Board.currentPanel is the thread through most tests, as some openers replace it and others leave
 * it alone. The last two tests cover the computer player's planner, which must not outlive the
 * match it was made for.
 */
using DiamondTactics.Ai;
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Screens;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Title;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the Log
/// that a test below clears and counts is shared static state.
/// </summary>
[Collection("Game")]
public sealed class NavigationTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TitleGame _game;

    public NavigationTests()
    {
        _game = new TitleGame(_data.path);
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards. The game goes first
    /// because it works in the temp folder, which is removed after it.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    private UIControl Board => _game.board;

    /// <summary>
    /// The flag says whether the opener makes its panel Board.currentPanel. The four marked false
    /// leave the earlier panel as the current one.
    /// </summary>
    public static TheoryData<string, bool> Openers => new()
    {
        { "NewGame", true },
        { "Campaign", true },
        { "RandomGame", true },
        { "Trophy", true },
        { "Settings", true },
        { "Info", true },
        { "Terrain", true },
        { "Deploy", true },
        { "Skill", true },
        { "Power", true },
        { "Unit", false },
        { "Leader", false },
        { "DeployUnit", false },
        { "SelectLeader", false },
        { "Confirm", true },
    };

    /// <summary>
    /// The panel is read after the opener has run, and Unit, Leader and DeployUnit all return the
    /// same unitPanel. Skill uses the first unit of the match, so a match with units has to be
    /// running.
    /// </summary>
    private static Element Open(UIControl ui, string which)
    {
        switch (which)
        {
            case "NewGame": ui.OpenNewGamePanel(); return ui.newGamePanel!;
            case "Campaign": ui.OpenCampaignPanel(); return ui.campaignPanel!;
            case "RandomGame": ui.OpenRandomGamePanel(); return ui.randomGamePanel!;
            case "Trophy": ui.OpenTrophyPanel(false); return ui.troplyPanel!;
            case "Settings": ui.OpenSettingsPanel(); return ui.settingsPanel!;
            case "Info": ui.OpenInfoPanel(); return ui.infoPanel!;
            case "Terrain": ui.OpenTerrainPanel(3); return ui.terrainPanel!;
            case "Deploy": ui.OpenDeployPanel(0); return ui.deployPanel!;
            case "Skill": ui.OpenSkillPanel(0, ui.current.unit[0]); return ui.skillPanel!;
            case "Power": ui.OpenPowerPanel(); return ui.powerPanel!;
            case "Unit": ui.OpenUnitPanel(0); return ui.unitPanel!;
            case "Leader": ui.OpenLeaderPanel(22, "select", 0); return ui.unitPanel!;
            case "DeployUnit": ui.OpenDeployUnitPanel(1); return ui.unitPanel!;
            case "SelectLeader": ui.OpenSelectLeaderPanel(0); return ui.selectLeaderPanel!;
            case "Confirm": ui.OpenConfirmPanel("End Turn"); return ui.confirmPanel!;
            default: throw new ArgumentException(which);
        }
    }

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_opener_shows_its_panel_with_a_click_and_the_marked_ones_become_current(string which, bool becomesCurrent)
    {
        // The sounds made by starting the match are taken away first, so that the exact list below
        // holds only what the opener plays.
        _game.StartRandomMatch();
        _game.TakeSounds();
        var before = Board.currentPanel;

        var panel = Open(Board, which);

        Assert.True(panel.activeSelf, which + " is shown");
        Assert.Equal(["click"], _game.TakeSounds());
        // For an opener marked false the expected panel is the one that was current before the
        // call, so changing currentPanel by accident fails too.
        Assert.Same(becomesCurrent ? panel : before, Board.currentPanel);

        // Its frame closes it again, with the cancel sound.
        var close = which switch
        {
            "NewGame" => _game.board.newGamePanel!.Find("Frame/CloseButton")!,
            "Confirm" => Board.confirmPanel!.Find("Frame/ConfirmCancelButton")!,
            _ => PanelFramesLayout.CloseButtonOf(panel) ?? panel.GetChild(0).Find("CloseButton")!,
        };
        TitleGame.Click(close);
        Assert.False(panel.activeSelf, which + " is closed");
        Assert.Contains("cancel", _game.TakeSounds());
    }

    [Fact]
    public void Closing_with_no_panel_opened_yet_does_nothing()
    {
        // Start-up's preload leaves the trophy panel as the current one; a fresh controller has none.
        Board.currentPanel = null;
        // ToList takes a snapshot. A lazy query would run only at the comparison and would then
        // match the later state whatever ClosePanel had done.
        var shown = _game.host.canvas.children.Where(e => e.activeSelf).ToList();

        Board.ClosePanel();

        Assert.Empty(_game.TakeSounds());
        Assert.Equal(shown, _game.host.canvas.children.Where(e => e.activeSelf).ToList());
    }

    [Fact]
    public void The_power_panel_of_a_match_without_powers_does_not_open_at_all()
    {
        _game.StartRandomMatch();
        // The flag is cleared after the match has started, so that starting it cannot set it
        // again.
        Board.current.hasPower = false;
        _game.TakeSounds();
        var before = Board.currentPanel;

        Board.OpenPowerPanel();

        Assert.False(Board.powerPanel!.activeSelf);
        Assert.Empty(_game.TakeSounds());
        Assert.Same(before, Board.currentPanel);
    }

    [Fact]
    public void Start_up_builds_the_trophy_panel_silently_and_hides_it()
    {
        Assert.False(Board.troplyPanel!.activeSelf);
        // The panel is hidden and still current, so a current panel is not necessarily a visible
        // one.
        Assert.Same(Board.troplyPanel, Board.currentPanel);
        // The title music is the only sound of the start.
        Assert.DoesNotContain(_game.backend.recordingAudio.events, e => e.clipPath == "Audio/Effect/click");
    }

    /// <summary>
    /// End Turn acts and closes the box. Quit Game requests the quit and leaves the box open. A key
    /// that names neither must change nothing, so the box stays, the side is the same and the match
    /// goes on.
    /// </summary>
    [Theory]
    [InlineData("End Turn", false, false)]
    [InlineData("Quit Game", true, true)]
    [InlineData("Settings", false, true)]
    [InlineData("", false, true)]
    public void OK_does_what_the_question_names(string key, bool quits, bool boxStays)
    {
        _game.StartRandomMatch();
        Board.OpenConfirmPanel(key);
        Assert.Equal(key, Board.confirmPanelAction);
        var side = Board.current.side;

        TitleGame.Click(Board.confirmPanel!.Find("Frame/ConfirmOKButton")!);
        // The click is followed by one frame, so that work the game leaves for its frame loop is
        // done before the checks.
        _game.host.RunFrame();

        Assert.Equal(quits, _game.host.quitRequested);
        Assert.Equal(boxStays, Board.confirmPanel.activeSelf);
        if (key != "End Turn")
        {
            Assert.Equal(side, Board.current.side);
            Assert.True(Board.current.inGame);
        }
    }

    [Fact]
    public void Quit_asks_first_and_only_OK_quits()
    {
        // The quit button has no field of its own here and is looked up beside the resume button,
        // through their common parent.
        TitleGame.Click(Board.resumeGameButton!.parent!.Find("QuitButton")!);
        Assert.True(Board.confirmPanel!.activeSelf);
        Assert.Equal("Quit Game", Board.confirmLabel!.label!.text);
        Assert.Same(Board.confirmPanel, Board.currentPanel);

        TitleGame.Click(Board.confirmPanel.Find("Frame/ConfirmCancelButton")!);
        _game.host.RunFrame();
        Assert.False(_game.host.quitRequested);
        Assert.False(Board.confirmPanel.activeSelf);

        // The second half calls the controller directly, without clicks or a frame, so
        // quitRequested has to be set by ConfirmAction itself.
        Board.QuitButtonClick();
        Board.ConfirmAction();
        Assert.True(_game.host.quitRequested);
    }

    [Fact]
    public void About_shows_the_contact_text_and_clicks_twice()
    {
        _game.TakeSounds();
        TitleGame.Click(Board.resumeGameButton!.parent!.Find("AboutButton")!);

        Assert.True(Board.msgPanel!.activeSelf);
        Assert.Equal("About", Board.msgTitle!.label!.text);
        Assert.StartsWith("Developer: ", Board.msgContent!.label!.text);
        Assert.Contains("\nURL: ", Board.msgContent.label.text);
        // The whole list is compared, so losing one of the two clicks or gaining a third fails.
        Assert.Equal(["click", "click"], _game.TakeSounds());

        TitleGame.Click(Board.msgPanel.Find("Frame/MsgCloseButton")!);
        Assert.False(Board.msgPanel.activeSelf);
        Assert.Equal(["cancel"], _game.TakeSounds());
    }

    [Fact]
    public void The_new_game_menu_leads_to_the_set_up_panels_with_a_fresh_match()
    {
        _game.StartRandomMatch();
        // The old state object is kept to compare by reference: the set-up panel must put a new
        // object in Board.current, not clear the one in use.
        var played = Board.current;
        TitleGame.Click(Board.newGameButtonText!.parent!);
        Assert.True(Board.newGamePanel!.activeSelf);

        TitleGame.Click(Board.newGamePanel.Find("Frame/RandomGameButton")!);

        Assert.False(Board.newGamePanel.activeSelf);
        Assert.True(Board.randomGamePanel!.activeSelf);
        Assert.Same(Board.randomGamePanel, Board.currentPanel);
        Assert.NotSame(played, Board.current);
        Assert.False(Board.current.inGame);

        // The campaign panel replaces the random-game panel the same way.
        var drawn = Board.current;
        // The menu is hidden by now, but its button can still be found and clicked, which saves
        // opening the menu again.
        TitleGame.Click(Board.newGamePanel.Find("Frame/CampaignButton")!);
        Assert.False(Board.randomGamePanel.activeSelf);
        Assert.True(Board.campaignPanel!.activeSelf);
        Assert.NotSame(drawn, Board.current);
    }

    [Fact]
    public void A_computer_step_scheduled_for_a_match_that_was_left_never_acts_on_the_next_one()
    {
        // The second side is played by the computer. Setting side, aiTurn, ai and the scheduled
        // step by hand gives a known moment, just before the step is due, without waiting for real
        // play to reach it.
        _game.StartRandomMatch(ai: [false, true]);
        // Red's turn under the computer, its next step already scheduled.
        Board.current.side = 1;
        Board.aiTurn = true;
        Board.ai = new AIControl(1);
        _game.host.Invoke(UIControl.AIThinkOperation, UIControl.AIThinkDelay);

        // Leaving for the menu and opening a new set-up happen while the step is still pending, so
        // it falls due with another match in place.
        Board.menuBackButtonClick();
        Board.OpenRandomGamePanel();
        // Taken after the panel has opened, so this is the new state, and the checks below show
        // that it is still the same object and untouched.
        var fresh = Board.current;
        // Clearing here makes the count at the end cover only the frames run after the switch.
        Log.Clear();
        // Past the late step and past the watchdog's limit.
        _game.host.RunFrames((int)((UIControl.AIThinkDelay + Board.aiCheckRate + 1) / 0.02f));

        Assert.Null(Board.ai);
        Assert.False(Board.aiTurn);
        Assert.Same(fresh, Board.current);
        Assert.Empty(fresh.unit);
        Assert.False(fresh.inGame);
        Assert.Equal(-1, Board.clickMapId);
        // The watchdog must stay quiet as well: with aiTurn off there is no stalled computer turn
        // to report.
        Assert.Equal(0, Log.Count("<color=red>Error: AI Stopped</color>"));
    }

    [Fact]
    public void A_planner_made_for_another_match_state_is_dropped_unused()
    {
        _game.StartRandomMatch();
        Board.ai = new AIControl(1);
        // Whatever replaced the state, the planner no longer belongs to it.
        Board.current = new CurrentData();

        // Called directly, so the check for a stale planner is tested in AIThink itself and does
        // not depend on the clean-up done when leaving a match.
        Board.AIThink();

        Assert.Null(Board.ai);
    }
}
