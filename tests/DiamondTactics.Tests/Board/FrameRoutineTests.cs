/*
 * Checks what the controller does from frame to frame: start-up, unit moves and walk pictures,
 * zooming, panning, hit groups and the watchdog that restarts a stalled computer turn. Tests put
 * the controller into a state by setting its fields, then step the headless host, where a frame
 * lasts 0.02 s unless a test changes it. Finger, wheel and drag input is queued on the backend and
 * runs when Play is called. Expected values are therefore frame counts times 0.02 s, with a little
 * room where float sums may cross a limit one frame late. Watchdog tests read the shared log from
 * a mark of their own.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Screens;

namespace DiamondTactics.Tests.BoardScreen;

[Collection("Game")]
public sealed class FrameRoutineTests
{
    private const string AiStopped = "<color=red>Error: AI Stopped</color>";
    private const byte Warrior = 2;

    /// <summary>
    /// The centre of the 1280 by 720 window that BoardGame opens by default.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void Start_up_makes_the_one_controller_asks_for_fifty_frames_and_labels_the_title()
    {
        using var game = new BoardGame();
        var board = game.board;
        Assert.Same(board, UIControl.control);
        Assert.Same(board, game.host.controllers[0]);
        Assert.Equal(50, game.host.targetFrameRate);
        Assert.NotEmpty(board.raw.unit);
        Assert.False(board.current.inGame);
        Assert.Equal("NEW GAME", board.newGameButtonText!.label!.text);
        Assert.Equal("Random Game", board.randomGameButtonText!.label!.text);
        // The strip's width follows the window's shape: 1280 * 550 / 720 is about 977.8, and 20
        // less gives 957.8.
        Assert.Equal(new Vector2(1280 * 550f / 720 - 20, 104), board.terrainMenu!.sizeDelta);
        // The host reports 0.02 s before the first frame: moves step once per frame.
        Assert.Equal(0.02f, board.moveFrameRate);

        // A screen loaded again brings a second controller: it steps aside and takes its screen away.
        int roots = game.host.canvas.childCount;
        var second = GameBoot.AddBoardController(game.host);
        // The second controller's screen is gone only after a frame has run, so the roots are
        // counted after it.
        game.Frames(1);
        Assert.Same(board, UIControl.control);
        Assert.NotSame(board, second);
        Assert.Equal(roots, game.host.canvas.childCount);
    }

    /// <summary>
    /// 0.05 acts as the upper limit. A shorter frame time replaces it, a longer one does not, and a
    /// reported zero is ignored, as it would leave moves without a step time.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(0.01f, 0.01f)]
    [InlineData(0.1f, 0.05f)]
    public void The_move_rate_follows_a_shorter_frame_time_at_creation_but_never_zero(float frameTime, float moveFrameRate)
    {
        // The frame has to run before the controller is made, because the rate is taken from the
        // host's frame time at creation.
        using var game = new BoardGame(frameBeforeBoot: frameTime);
        Assert.Equal(moveFrameRate, game.board.moveFrameRate);
    }

    [Fact]
    public void Two_fingers_down_hold_every_animation_the_walk_cycle_and_the_watchdog()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var unit = game.Place(Warrior, BoardGame.Blue, 1, 1);
        // Sets up a move, a walk cycle and a computer turn together, so that each timer would
        // advance if the fingers did not hold it.
        board.moveObject = new UnitObject(unit.id, 1, 1, 4, 4, "");
        board.movingObject = true;
        board.SetMoveFrameArray(unit);
        board.unitAnimationId = unit.id;
        board.selectedUnitIcon = board.unitBg!.Find("U" + unit.id);
        board.aiTurn = true;

        for (int i = 0; i < 20; i++)
        {
            // Each call queues one frame. The fingers stay 100 pixels apart, so this is a hold and
            // not a pinch, and the scale must remain 1.
            game.Fingers(Middle - new Vector2(50, 0), Middle + new Vector2(50, 0));
        }
        game.Play();
        // Held still, and in the frame they lift, nothing moved.
        Assert.Equal(0, board.moveObject.movingIndex);
        Assert.Equal(0f, board.unitTimer);
        Assert.Equal(0f, board.aiTimer);
        Assert.Equal(1f, board.mapBg!.localScale.X);

        game.Frames(10);
        // Everything goes on from where it was held: ten frames give ten move steps and 10 * 0.02
        // = 0.2 s on the watchdog.
        Assert.Equal(10, board.moveObject.movingIndex);
        Assert.Equal(0.2f, board.aiTimer, 4);
    }

    /// <summary>
    /// The limits are tested before the step, not after it, so a step may overshoot. 2.45 is below
    /// 2.5 and becomes 2.55, while 2.5 and 2.6 stay; 1.05 is above 1 and becomes 0.95, while 1.0
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(2.45f, 40f, 2.55f)]
    [InlineData(2.5f, 40f, 2.5f)]
    [InlineData(2.6f, 40f, 2.6f)]
    [InlineData(1.5f, -40f, 1.4f)]
    [InlineData(1.0f, -40f, 1.0f)]
    [InlineData(1.05f, -40f, 0.95f)]
    [InlineData(1.5f, 0f, 1.5f)]
    public void A_pinch_step_zooms_by_a_tenth_within_the_limits(float scale, float spread, float expected)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        game.board.mapBg!.localScale = new Vector3(scale);
        // The first pair of points only sets the starting distance of 200 pixels. The second
        // differs by spread, whose sign picks the direction; its size does not matter, as the step
        // is a tenth either way.
        game.Fingers(Middle - new Vector2(100, 0), Middle + new Vector2(100, 0));
        game.Fingers(Middle - new Vector2(100 + spread / 2, 0), Middle + new Vector2(100 + spread / 2, 0));
        game.Play();
        Assert.Equal(expected, game.board.mapBg.localScale.X, 4);
        Assert.Equal(expected, game.board.mapBg.localScale.Y, 4);
    }

    [Fact]
    public void A_second_finger_joining_a_pan_starts_the_pinch_from_where_both_are()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        // An old pinch far apart left its positions behind.
        board.firstTouchPosOld = new Vector3(0, 0, 0);
        board.secondTouchPosOld = new Vector3(1200, 0, 0);
        game.Fingers(Middle);
        game.Fingers(Middle, Middle + new Vector2(100, 0));
        // From 100 to 140 pixels is one widening, so one step from 1 to 1.1. Measured against the
        // stale distance of 1200 it would look like a pinch inwards.
        game.Fingers(Middle, Middle + new Vector2(140, 0));
        game.Play();
        Assert.Equal(1.1f, board.mapBg!.localScale.X, 4);
    }

    [Fact]
    public void Each_wheel_notch_is_one_zoom_step()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        game.backend.Wheel(1, Middle);
        game.backend.Wheel(1, Middle);
        game.Play();
        // Two notches queued together must both count: 1 + 0.1 + 0.1.
        Assert.Equal(1.2f, game.board.mapBg!.localScale.X, 4);
        game.backend.Wheel(-1, Middle);
        game.Play();
        Assert.Equal(1.1f, game.board.mapBg.localScale.X, 4);
    }

    [Fact]
    public void A_drag_pans_the_board_under_the_pointer_and_never_taps()
    {
        using var game = new BoardGame();
        game.Plains(10, 10);
        var board = game.board;
        var before = game.FaceCentre(5, 5);
        game.backend.Drag(before, before + new Vector2(-120, 80), 6);
        game.Play();
        var after = game.FaceCentre(5, 5);
        // Compared in screen pixels, so the pan has to convert the pointer's movement by the
        // canvas scale for the cell to stay under the pointer.
        Assert.Equal(before.X - 120, after.X, 2);
        Assert.Equal(before.Y + 80, after.Y, 2);
        // A release after a drag must not select the cell beneath it.
        Assert.Equal(-1, board.clickMapId);

        // A tap still reaches a cell.
        game.backend.Tap(after);
        game.Play();
        Assert.Equal(game.Cell(5, 5), board.clickMapId);
    }

    [Fact]
    public void Panning_clamps_to_the_scaled_board_and_never_locks_an_axis_after_a_zoom_out()
    {
        using var game = new BoardGame();
        game.Plains(10, 10);
        var board = game.board;
        var mapBg = board.mapBg!;
        // Zoomed in, the board was panned far right; a zoom out lowers the limit to 1100 x 768.
        mapBg.localScale = new Vector3(2f);
        mapBg.anchoredPosition = new Vector2(2000, 0);
        mapBg.localScale = new Vector3(1f);

        // Pixels per canvas unit: the drags below are given in canvas units and turned into pixels
        // for the pointer.
        float pixels = game.host.canvas.ScaleFactor;
        game.backend.Drag(Middle, Middle + new Vector2(-50 * pixels, 0), 5);
        game.Play();
        // Its first step lands on the limit and the rest of the drag moves on from there.
        Assert.Equal(1060f, mapBg.anchoredPosition.X, 2);

        game.backend.Drag(Middle, Middle + new Vector2(-50 * pixels, 0), 5);
        game.Play();
        Assert.Equal(1010f, mapBg.anchoredPosition.X, 2);

        game.backend.Drag(Middle, Middle + new Vector2(0, 2000 * pixels), 5);
        game.Play();
        // A drag far beyond the edge stops at the vertical limit, 768.
        Assert.Equal(768f, mapBg.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Nothing_pans_outside_a_match()
    {
        using var game = new BoardGame();
        game.Plains(10, 10);
        game.current.inGame = false;
        game.backend.Drag(Middle, Middle + new Vector2(100, 100), 5);
        game.Play();
        Assert.Equal(Vector2.Zero, game.board.mapBg!.anchoredPosition);
    }

    [Fact]
    public void A_move_takes_at_most_one_step_a_frame_then_runs_its_continuation()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var unit = game.Place(Warrior, BoardGame.Blue, 1, 1);
        int continued = 0;
        // The move names its continuation as a string and the host looks it up, so the operation
        // has to be registered under the same name before the move ends.
        game.host.RegisterOperation("TestMoved", () => continued++);
        board.moveObject = new UnitObject(unit.id, 1, 1, 2, 1, "TestMoved");
        board.movingObject = true;
        int steps = board.moveObject.left.Length;
        Assert.Equal(10, steps);

        // A long frame still takes one step only.
        game.backend.frameTime = 0.3f;
        game.Frames(1);
        Assert.Equal(1, board.moveObject.movingIndex);
        game.backend.frameTime = 0.02f;
        // One step is done, and these eight make nine of ten, so the unit is still moving. The
        // next frame takes the last step, and the continuation runs within it.
        game.Frames(steps - 2);
        Assert.True(board.movingObject);
        game.Frames(1);
        Assert.False(board.movingObject);
        Assert.Equal(board.UnitIconPosition(2, 1), board.unitBg!.Find("U" + unit.id)!.anchoredPosition);
        Assert.Equal(1, continued);
    }

    [Fact]
    public void The_walk_cycle_steps_every_fifth_of_a_second_through_its_four_pictures()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var unit = game.Place(Warrior, BoardGame.Blue, 1, 1);
        board.SetMoveFrameArray(unit);
        board.unitAnimationId = unit.id;
        board.selectedUnitIcon = board.unitBg!.Find("U" + unit.id);
        var shown = new List<string>();
        // 80 frames are 1.6 s, ample for the five changes between the six pictures compared below.
        for (int i = 0; i < 80; i++)
        {
            game.Frames(1);
            string path = board.selectedUnitIcon!.image!.picture!.Path;
            // Only changes are recorded, so the list holds the order of the pictures and not how
            // long each was shown.
            if (shown.Count == 0 || shown[^1] != path)
            {
                shown.Add(path);
            }
        }
        // Standing, then walk frames 0, 1, 0, 2, 0, 1, ... every ten frames (0.2 s).
        var walk = unit.rawUnit;
        string Frame(int step) => unit.iconPath + walk.walkPath(unit.face, step);
        Assert.Equal(unit.iconName, Frame(0));
        Assert.Equal([Frame(0), Frame(1), Frame(0), Frame(2), Frame(0), Frame(1)], shown.Take(6));
    }

    // Tests in parallel write to the same log, and it drops its oldest lines when long: count after a mark of our own.
    private string _mark = "";

    private void Mark(string what)
    {
        // The random part makes the mark unique, so a line left by another test cannot be taken
        // for it.
        _mark = what + " " + Guid.NewGuid().ToString("N");
        Log.Write(_mark);
    }

    private List<string> SinceMark()
    {
        var lines = Log.Lines.ToList();
        // Should the mark be missing, LastIndexOf gives -1 and the whole log is returned. The copy
        // keeps the indexes steady while other tests write.
        return lines.Skip(lines.LastIndexOf(_mark) + 1).ToList();
    }

    private int RecentCount(string line) => SinceMark().Count(l => l == line);

    [Fact]
    public void The_watchdog_prods_a_stalled_computer_turn_every_five_counted_seconds()
    {
        using var game = new BoardGame();
        game.Plains(4, 4);
        var board = game.board;
        game.Place(Warrior, BoardGame.Red, 0, 0);
        game.Place(Warrior, BoardGame.Red, 0, 1);
        board.aiTurn = true;
        Mark("watchdog test starts");

        // 249 * 0.02 = 4.98 s, just short of the five seconds.
        game.Frames(249);
        Assert.Equal(0, RecentCount(AiStopped));
        Assert.Equal(-1, board.clickMapId);
        Assert.True(board.aiTimer > 4.9f);
        // 250 frames of 0.02 s sum to five seconds give or take the last bit of a float.
        game.Frames(2);
        Assert.Equal(1, RecentCount(AiStopped));
        var tail = SinceMark();
        Assert.True(tail.IndexOf(AiStopped) < tail.LastIndexOf("AIThink"), "the restart comes after the error line");
        // The first empty cell in map-id order was tapped; the count starts again.
        Assert.Equal(game.Cell(0, 2), board.clickMapId);
        // The limit is crossed in the first or the second of those two frames, so the new count
        // holds either one frame or nothing. It is then set to zero to make the next run start
        // exactly.
        Assert.InRange(board.aiTimer, 0f, 0.021f);
        board.aiTimer = 0;

        // While the banner shows, nothing is counted.
        board.sparkPanel!.SetActive(true);
        game.Frames(300);
        Assert.Equal(0f, board.aiTimer);
        board.sparkPanel.SetActive(false);
        Mark("watchdog test: banner gone");
        game.Frames(249);
        Assert.Equal(0, RecentCount(AiStopped));
        game.Frames(2);
        Assert.Equal(1, RecentCount(AiStopped));

        // No computer turn, no count.
        board.aiTurn = false;
        game.Frames(300);
        Assert.Equal(0f, board.aiTimer);
    }

    [Fact]
    public void The_watchdog_taps_no_cell_on_a_full_board_and_still_restarts()
    {
        using var game = new BoardGame();
        // Two cells and two units leave no empty cell to tap.
        game.Plains(2, 1);
        var board = game.board;
        game.Place(Warrior, BoardGame.Red, 0, 0);
        game.Place(Warrior, BoardGame.Red, 1, 0);
        board.aiTurn = true;
        // One frame of 0.02 s takes this to 5.01, past the limit, without running 250 frames.
        board.aiTimer = 4.99f;
        Mark("full-board watchdog test starts");
        game.Frames(1);
        Assert.Equal(1, RecentCount(AiStopped));
        Assert.Contains("AIThink", SinceMark().SkipWhile(l => l != AiStopped));
        Assert.Equal(0f, board.aiTimer);
        Assert.Equal(-1, board.clickMapId);
    }

    [Fact]
    public void The_watchdog_does_not_count_while_a_hit_group_plays()
    {
        using var game = new BoardGame();
        game.Plains(4, 4);
        var board = game.board;
        var unit = game.Place(Warrior, BoardGame.Red, 1, 1);
        board.aiTurn = true;
        int continued = 0;
        game.host.RegisterOperation("TestHit", () => continued++);
        board.Shake(unit.id, "TestHit", true);
        // Kept before the group ends, so that its frame counter can still be read afterwards.
        var record = board.shakeObject![0];

        int frames = 0;
        while (board.shakingObject)
        {
            game.Frames(1);
            frames++;
            // Stops the loop if the group hangs, so the test fails instead of running forever.
            Assert.True(frames < 100, "the hit group never ended");
        }
        // Five frames of a tenth of a second each, and the counter stood still all along.
        Assert.InRange(frames, 25, 26);
        Assert.Equal(0f, board.aiTimer);
        Assert.Equal(5, record.currentFrame);
        game.Frames(1);
        Assert.Equal(1, continued);
        // The watchdog takes up counting in the first frame after the group has ended.
        Assert.Equal(0.02f, board.aiTimer, 4);
    }
}
