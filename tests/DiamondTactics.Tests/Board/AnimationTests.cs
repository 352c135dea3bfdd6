/*
 * Drives the board's animations through a simulated game and checks positions, frames and
 * follow-up actions. Some tests build a UnitObject record and step it by hand; others start an
 * effect on the board and advance frames of 0.02 seconds, so durations turn into frame counts.
 * Each test creates its own BoardGame, lays out plain terrain and places units before it acts. The
 * later tests follow what happens once an animation ends: continuations, exchanges cut off by a
 * death, and the computer's next step.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Game")]
public sealed class AnimationTests
{
    private const byte Warrior = 2;

    /// <summary>
    /// The step count is distance * 0.2 / rate, rounded to the nearest whole number. From (0,0) to
    /// (2,1) at 0.05 that is 2.236 * 4 = 8.94, so 9; from (3,3) to (0,0) it is 4.243 * 4 = 16.97,
    /// so 17.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0.05f, 4)]
    [InlineData(0, 0, 0, 1, 0.05f, 4)]
    [InlineData(0, 0, 2, 1, 0.05f, 9)]
    [InlineData(3, 3, 0, 0, 0.05f, 17)]
    [InlineData(0, 0, 1, 0, 0.02f, 10)]
    public void A_move_takes_a_fifth_of_a_second_per_cell_of_straight_distance(int fromX, int fromY, int toX, int toY, float rate, int steps)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = game.Place(Warrior, BoardGame.Blue, fromX, fromY);
        // Must be set before the record is created, because the constructor works out the whole
        // path from it.
        game.board.moveFrameRate = rate;
        var move = new UnitObject(unit.id, fromX, fromY, toX, toY, "");

        Assert.Equal(UnitObjectKind.Move, move.kind);
        Assert.Equal(steps, move.left.Length);
        var icon = game.board.unitBg!.Find("U" + unit.id)!;
        var start = icon.anchoredPosition;
        var target = game.board.UnitIconPosition(toX, toY);
        var seen = new List<Vector2>();
        for (int i = 0; i < steps; i++)
        {
            // Moving advances the icon by one step and returns true only when that step was the
            // last.
            Assert.Equal(i == steps - 1, move.Moving());
            seen.Add(icon.anchoredPosition);
        }
        // A further call on a finished move still reports that it is done.
        Assert.True(move.Moving());
        Assert.Equal(target, seen[^1]);
        // Even steps along the straight line.
        var first = seen[0] - start;
        // Allows 0.01 of distance for float rounding.
        Assert.Equal((target - start) / steps, first, new VectorClose(0.01f));
    }

    [Fact]
    public void The_frame_routine_slides_the_icon_one_step_per_move_rate_and_then_reselects_the_unit()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var unit = game.Place(Warrior, BoardGame.Blue, 1, 1);
        // The first tap selects the unit and the second sends it to the free cell.
        game.Tap(1, 1);
        game.Tap(3, 2);
        Assert.True(board.movingObject);
        int steps = board.moveObject!.left.Length;
        // 0.02 s frames, one step each: √5 × 0.2 ÷ 0.02 = 22.4.
        Assert.Equal(22, steps);
        // Stopping one frame short pins the exact length: the move may end neither early nor late.
        game.Frames(steps - 1);
        Assert.True(board.movingObject);
        game.Frames(1);
        Assert.False(board.movingObject);
        // Reselection comes one frame after the move ends, so it needs a frame of its own.
        game.Frames(1);
        Assert.Equal(unit.mapId, board.selectedUnitMapId);
        Assert.Equal(game.board.UnitIconPosition(3, 2), board.unitBg!.Find("U" + unit.id)!.anchoredPosition);
        Assert.True(board.unitMenu!.activeSelf);
    }

    [Theory]
    [InlineData(0, "Phy", true)]
    [InlineData(-5, "Magic", true)]
    [InlineData(1, "Phy", false)]
    [InlineData(60, "Magic", false)]
    public void A_hit_falls_over_when_it_took_the_last_hp_and_stands_up_otherwise(int hp, string type, bool lethal)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = game.Place(Warrior, BoardGame.Blue, 2, 2);
        // Set before the record is built, since the constructor chooses the falling or standing
        // frames from the current hp; zero and below both count as lethal.
        unit.hp = hp;
        var hit = new UnitObject(unit.id, "", type);

        Assert.Equal(UnitObjectKind.Hit, hit.kind);
        string path = unit.iconPath;
        string dead0 = path + unit.rawUnit.deadPath(unit.face, 0);
        string dead1 = path + unit.rawUnit.deadPath(unit.face, 1);
        // Both sequences have five frames. A lethal hit ends lying on the second dead picture,
        // while a survivor returns to its normal picture on the last frame.
        string[] body = lethal ? [dead0, dead0, dead0, dead1, dead1] : [dead0, dead0, dead0, dead0, unit.iconName];
        Assert.Equal(body, hit.frameArray);
        // Shorter effects are padded with the blank picture to the same five frames, so nothing is
        // left on the icon at the end.
        string[] effect = type == "Phy"
            ? ["Img/Effect/p0", "Img/Effect/p1", "Img/Effect/blank", "Img/Effect/blank", "Img/Effect/blank"]
            : ["Img/Effect/m0", "Img/Effect/m1", "Img/Effect/m2", "Img/Effect/m3", "Img/Effect/blank"];
        Assert.Equal(effect, hit.effectframeArray);
        Assert.Same(game.board.unitBg!.Find("U" + unit.id)!.GetChild(UnitObject.EffectChildIndex), hit.effect);
    }

    [Theory]
    [InlineData(2, -2, 1)]
    [InlineData(10, -10, 9)]
    public void A_jitter_cycle_stays_within_its_draws_and_ends_on_its_base(int kind, int low, int high)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var unit = game.Place(Warrior, BoardGame.Blue, 2, 2);
        game.board.mapBg!.anchoredPosition = new Vector2(30, -40);
        // Kind 2 shakes a unit's icon and the other case, built without arguments, shakes the
        // board. The board was moved to (30, -40) above, so offsets must be taken from its present
        // position.
        var record = kind == 2 ? new UnitObject(unit.id, "", "Phy") : new UnitObject();
        var at = record.obj!.anchoredPosition;

        Assert.Equal(10, record.left.Length);
        // Entry 9, the last of the cycle, is the base itself, so a completed cycle leaves no
        // offset.
        Assert.Equal((at.X, at.Y), (record.left[9], record.top[9]));
        for (int i = 0; i < 9; i++)
        {
            Assert.InRange(record.left[i] - at.X, low, high);
            Assert.InRange(record.top[i] - at.Y, low, high);
        }
        // The cycle wraps round.
        for (int i = 0; i < 10; i++)
        {
            record.Shake();
        }
        // Ten calls use up the ten entries and bring the index back to the start.
        Assert.Equal(0, record.movingIndex);
    }

    [Fact]
    public void A_hit_group_puts_every_icon_back_on_its_cell()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var units = new[] { game.Place(Warrior, BoardGame.Blue, 2, 2), game.Place(Warrior, BoardGame.Red, 5, 5) };
        var icons = units.Select(u => board.unitBg!.Find("U" + u.id)!).ToArray();
        var bases = icons.Select(i => i.anchoredPosition).ToArray();
        // Several groups in a row: a drift would add up.
        for (int round = 0; round < 5; round++)
        {
            // The last argument starts a new group when true and joins the running one when false,
            // so both icons shake together here.
            board.Shake(units[0].id, "", true);
            board.ShakeMagic(units[1].id, "", false);
            game.Settle();
        }
        Assert.Equal(bases, icons.Select(i => i.anchoredPosition).ToArray());
    }

    [Fact]
    public void A_group_cut_short_by_a_new_one_leaves_its_icons_on_their_cells()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var first = game.Place(Warrior, BoardGame.Blue, 2, 2);
        var second = game.Place(Warrior, BoardGame.Red, 5, 5);
        var icon = board.unitBg!.Find("U" + first.id)!;
        var at = icon.anchoredPosition;
        board.Shake(first.id, "", true);
        // Seven frames are 0.14 s, which leaves the first group unfinished when the second starts.
        game.Frames(7);
        board.Shake(second.id, "", true);
        // Checked before another frame runs: starting the new group must itself put the old icon
        // back, as the old group will no longer do it.
        Assert.Equal(at, icon.anchoredPosition);
        game.Settle();
        Assert.Equal(at, icon.anchoredPosition);
    }

    [Fact]
    public void The_board_shake_lasts_two_seconds_ends_where_the_board_stood_and_ends_the_action()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        // A position other than zero tells a return to the starting place apart from a reset to
        // the origin.
        board.mapBg!.anchoredPosition = new Vector2(12, 7);
        board.attacking = true;
        board.ShakeScreen();
        Assert.Equal(UnitObjectKind.BoardShake, board.shakeScreen!.kind);
        Assert.Equal(2f, board.shakeScreen.duration);
        Assert.True(board.shakingScreen);

        // 98 frames are 1.96 s, just short of the two seconds; three more reach 2.02 s. The small
        // gap leaves room for rounding in the summed frame times.
        game.Frames(98);
        Assert.True(board.shakingScreen);
        game.Frames(3);
        Assert.False(board.shakingScreen);
        Assert.False(board.attacking);
        Assert.Equal(new Vector2(12, 7), board.mapBg.anchoredPosition);
    }

    [Fact]
    public void A_buff_never_moves_its_icon_nor_changes_its_body_picture()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var unit = game.Place(Warrior, BoardGame.Blue, 2, 2);
        var icon = board.unitBg!.Find("U" + unit.id)!;
        var at = icon.anchoredPosition;
        // Kept as a reference, so the check below notices even a swap to an equal picture.
        var picture = icon.image!.picture;
        board.Buff(unit.id, "", true);
        Assert.Equal(UnitObjectKind.Buff, board.shakeObject![0].kind);
        Assert.True(board.shakeObject[0].buffing);
        Assert.Equal(["Img/Effect/b0", "Img/Effect/b1", "Img/Effect/b2", "Img/Effect/b3", "Img/Effect/blank"], board.shakeObject[0].effectframeArray);
        // 30 frames are 0.6 s, enough to outlast the group, so the resting state is covered as
        // well.
        for (int frame = 0; frame < 30; frame++)
        {
            game.Frames(1);
            Assert.Equal(at, icon.anchoredPosition);
            Assert.Same(picture, icon.image.picture);
        }
        Assert.False(board.shakingObject);
    }

    [Fact]
    public void A_group_runs_its_first_records_continuation_once_after_every_icon_is_refreshed()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var units = Enumerable.Range(0, 3).Select(i => game.Place(Warrior, BoardGame.Red, 2 + i, 2)).ToArray();
        var seen = new List<string>();
        // Records the hp labels at the moment the continuation runs, which shows whether the icons
        // were refreshed before it.
        game.host.RegisterOperation("Probe", () =>
            seen.Add(string.Join(' ', units.Select(u => board.unitBg!.Find("U" + u.id)!.GetChild((int)UnitIconChild.HpText).label!.text))));
        game.host.RegisterOperation("Later", () => seen.Add("later"));

        foreach (var u in units)
        {
            // Changes the units without touching their labels, so 40, 41 and 42 can appear only
            // after the group refreshes the icons.
            u.hp = 40 + u.id;
        }
        board.Shake(units[0].id, "Probe", true);
        board.Shake(units[1].id, "Later", false);
        board.Buff(units[2].id, "Later", false);
        // 60 frames are 1.2 s, well past the end of the group, so a repeated or late continuation
        // would also be recorded.
        for (int frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
        }
        // 0.5 s of frames, one continuation, run with no delay once all three show their new HP.
        Assert.Equal(["40 41 42"], seen);
        Assert.False(board.shakingObject);
    }

    /// <summary>
    /// The flag says which side is gone. DoubleAttack is run both ways, since it must stop whether
    /// the attacker or the defender is missing.
    /// </summary>
    [Theory]
    [InlineData("BasicAttack", true)]
    [InlineData("CounterAttack", false)]
    [InlineData("CounterDoubleAttack", false)]
    [InlineData("DoubleAttack", true)]
    [InlineData("DoubleAttack", false)]
    public void A_continuation_whose_unit_has_left_its_cell_ends_the_exchange(string continuation, bool attackerGone)
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var attacker = game.Place(Warrior, BoardGame.Blue, 2, 2);
        var defender = game.Place(Warrior, BoardGame.Red, 2, 3);
        // Sets by hand the state of an exchange in progress, so the continuation can be run
        // without playing the attack that leads to it.
        board.selectedUnitMapId = attacker.mapId;
        board.selectedUnitMapId2 = defender.mapId;
        board.clickCount = 2;
        board.attacking = true;
        var gone = attackerGone ? attacker : defender;
        gone.hp = 0;
        // Refreshing a unit with no hp takes it off the unit map; the assertion below confirms
        // this before the continuation runs.
        board.RefreshUnitIcon(gone, false);
        Assert.Equal(0, game.current.unitMap[gone.mapId]);

        // Scheduled by name with no delay; the frames that follow give it time to run.
        game.host.Invoke(continuation, 0);
        game.Frames(2);

        Assert.False(board.attacking);
        Assert.False(board.shakingObject);
        Assert.Equal(0, board.clickCount);
        Assert.Equal(-1, board.selectedUnitMapId2);
        var other = attackerGone ? defender : attacker;
        // The remaining unit must keep full hp, so the continuation has to stop before dealing
        // damage.
        Assert.Equal(Unit.MaxHp, other.hp);
    }

    [Fact]
    public void On_a_computer_turn_the_end_of_a_move_and_of_an_exchange_each_schedule_the_next_step_half_a_second_later()
    {
        using var game = new BoardGame();
        game.Plains(8, 8);
        var board = game.board;
        var unit = game.Place(Warrior, BoardGame.Blue, 1, 1);
        board.aiTurn = true;
        game.Tap(1, 1);
        game.Tap(2, 1);
        // Runs until the slide is over, whatever its number of steps; the extra frame after the
        // loop lets the unit be reselected.
        while (board.movingObject)
        {
            game.Frames(1);
        }
        game.Frames(1);
        Assert.Equal(unit.mapId, board.selectedUnitMapId);
        Assert.True(game.host.IsInvoking(UIControl.AIThinkOperation));
        // 26 frames are 0.52 s, just past the half second, so the scheduled step has been taken
        // off the queue.
        game.Frames(26);
        Assert.False(game.host.IsInvoking(UIControl.AIThinkOperation));

        board.attacking = true;
        // The end of an exchange is triggered directly, without playing a fight.
        board.ResetAttacking();
        Assert.False(board.attacking);
        Assert.True(game.host.IsInvoking(UIControl.AIThinkOperation));
    }

    private sealed class VectorClose(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and must then share a hash code, which
        /// only a constant can promise.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
