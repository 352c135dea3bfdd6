/*
 * Plays leader powers from menu to effect on a real board. The first test collects the distinct
 * powers, builds two armies, then for each power resets the units with Refresh, compares a
 * Snapshot from before and after, waits with PlayUntilIdle and ends the turn. The second lets the
 * computer announce a power and play its turn to the end. Both work on the one PanelGame held by
 * the instance, whose current match the helpers read and change.
 */
using System.Globalization;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Panels;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.Panels;

/// <summary>
/// One match in which every power some leader has is used once, each through the player's road:
/// the game menu's power button, the panel's OK and a tap on the banner; the sides take turns.
/// </summary>
[Collection("Game")]
public sealed class PowerMatchTests : IDisposable
{
    private const byte Lord = 31;
    private const int Rows = 12;

    /// <summary>
    /// Log lines whose count must not rise during the match. They name the same four flags that
    /// PlayUntilIdle waits on, so a new line means that an action was tried while the board was
    /// busy.
    /// </summary>
    private static readonly string[] BusyLines =
    [
        "<color=red>Error: movingObject</color>",
        "<color=red>Error: shakingObject</color>",
        "<color=red>Error: attacking</color>",
        "<color=red>Error: shakingScreen</color>",
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own booted
    /// game and Dispose ends it.
    /// </summary>
    private readonly PanelGame _game = new();

    public void Dispose() => _game.Dispose();

    private UIControl board => _game.board;

    private CurrentData current => _game.current;

    /// <summary>Each power once, with the first leader kind that has it and its level.</summary>
    private List<(byte leader, int level, Power power)> LeaderPowers()
    {
        var raw = _game.raw;
        var list = new List<(byte, int, Power)>();
        foreach (var kind in raw.unit.Where(k => k.isLeader))
        {
            for (int level = 0; level < kind.powerId.Length; level++)
            {
                byte id = kind.powerId[level];
                // Id 0 marks an empty slot. An id already listed is skipped, so a power shared by
                // several leaders stays with the first kind and level that reach it.
                if (id != 0 && list.All(p => p.Item3.id != id))
                {
                    list.Add((kind.id, level, raw.power[id]));
                }
            }
        }
        return list;
    }

    /// <summary>
    /// A plain map with a leader and one unit of every troop and familiar kind on each side, blue on
    /// the left half, red on the right; one neutral between them.
    /// </summary>
    private void Armies()
    {
        var raw = _game.raw;
        const int width = 12;
        var terrain = new byte[width * Rows];
        terrain[0] = 4;
        terrain[width * Rows - 1] = 5;
        var map = new Map(0, "Armies", "All", width, Rows, 1, terrain, [0], [0], [0], raw.constant);
        // hasLeader is off while hasPower is on: the power on offer follows leaderUnitId, which
        // Refresh rewrites each turn, so the Lord on the board need not change kind.
        board.current = new CurrentData
        {
            hasLeader = false,
            hasPower = true,
            campaignId = CurrentData.RandomGameCampaignId,
            bgm = [1, 2],
            ai = [false, false],
        };
        current.InitializeMap(map);
        var leaders = new int[2];
        for (byte side = 0; side < 2; side++)
        {
            int column = side == 0 ? 1 : width - 4;
            leaders[side] = Put(Lord, side, column, 1).id;
            for (byte kind = 1; kind <= 21; kind++)
            {
                // Remainder and quotient by 3 give each kind its own cell in a block three wide.
                // For blue, kind 1 lands on (2, 2) and kind 21 on (1, 9); red's block starts at
                // column 8. The leaders stand in row 1, above both blocks.
                Put(kind, side, column + kind % 3, 2 + kind / 3);
            }
        }
        Put(1, 255, width / 2, Rows / 2);
        current.leaderId = leaders;
        // Runs once the units and leader ids are set. Put only changes the match data, so LoadUnit
        // must come after the last Put to bring the units onto the board.
        current.setGameInfo();
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        _game.goal.confirmTurn = false;
    }

    private Unit Put(byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        current.unit.Add(unit);
        // The cell stores the id plus one, so unit 0 is written as 1.
        current.unitMap[unit.mapId] = unit.id + 1;
        return unit;
    }

    /// <summary>Every unit worn, so that cures, clears and damage each show, and nobody falls over the match.</summary>
    private void Refresh(byte leader, int level)
    {
        foreach (var u in current.unit.Where(u => u.state != _game.raw.constant.deadId))
        {
            u.hp = 90;
            u.ep = u.rawUnit.epMax;
            u.status.Clear();
            u.statusTurn.Clear();
        }
        current.fund = [1000, 1000];
        int side = current.side;
        current.leaderUnitId[side] = leader;
        // The Devil King gets a full meter of 200000 whatever the level, since his single power
        // sits in slot 0 but needs that much. Others get the threshold of the level under test.
        current.power[side] = leader == _game.raw.constant.devilKingId ? 200000 : _game.raw.constant.powerLevel[level];
        // A part-filled opposing meter lets a power that acts on it show up in Snapshot.
        current.power[1 - side] = 50000;
    }

    /// <summary>
    /// The acting side's own meter is left out: each power spends it, so including it would make
    /// the two snapshots differ even when the power did nothing else.
    /// </summary>
    private string Snapshot() =>
        string.Join(";", current.unit.Select(u => u.hp + ":" + string.Join(",", u.status)))
        + "|" + string.Join(",", current.fund) + "|" + current.power[1 - current.side];

    private void PlayUntilIdle()
    {
        // Advances a frame before the first look, so work started by the last click gets a chance
        // to run. A pending reset callback counts as busy even when all four flags are down. After
        // 2000 frames it throws instead of hanging.
        for (int frame = 0; frame < 2000; frame++)
        {
            _game.Frames(1);
            if (!board.attacking && !board.shakingObject && !board.movingObject && !board.shakingScreen
                && !_game.host.IsInvoking(Unit.ResetAttackingCallback))
            {
                return;
            }
        }
        throw new InvalidOperationException("the board never came to rest");
    }

    /// <summary>
    /// The switch binds tighter than the plus, so the prefix is joined to the chosen clip name and
    /// not to power.type.
    /// </summary>
    private static string EffectSound(Power power) => "Audio/Effect/" + power.type switch
    {
        "Debuff" or "Brainrot2" or "Power" => "debuff",
        "Buff" or "Cure" or "Fund" => "heal",
        _ => "magicAttack",
    };

    private static int BusyCount() => BusyLines.Sum(Log.Count);

    [Fact]
    public void EveryLeadersPowersAreUsedOnceAndTheMatchGoesOn()
    {
        var powers = LeaderPowers();
        Assert.Equal(39, powers.Count);
        Armies();
        int refused = BusyCount();
        int units = current.unit.Count(u => u.state != _game.raw.constant.deadId);
        var used = new List<string>();

        foreach (var (leader, level, power) in powers)
        {
            // Must come before the menu opens and before Snapshot, so that the menu sees the
            // filled meter and the comparison starts from the reset state.
            Refresh(leader, level);
            board.ShowGameMenu();
            _game.Play();
            string before = Snapshot();
            // Drops the sounds made so far, so the effect sound found below belongs to this power.
            _game.TakeSounds();

            _game.Click(board.powerButton!);
            Assert.True(board.powerPanel!.activeSelf, power.name + ": no panel");
            Assert.Equal("Use " + power.name, PanelGame.Text(PowerPanelControl.control.Title));
            _game.Click(PowerPanelControl.control.OKButton!);
            Assert.Equal(UIControl.UsePowerSpark, board.sparkType);
            _game.Click(board.sparkPanel!);
            PlayUntilIdle();

            Assert.True(_game.TakeSounds().Contains(EffectSound(power)), power.name + " did not play " + EffectSound(power));
            Assert.True(current.power[current.side] == 0, power.name + ": the meter is not spent");
            Assert.True(before != Snapshot(), power.name + " changed nothing");
            Assert.True(board.gameMenu!.activeSelf, power.name + ": no game menu after the shake");
            used.Add(power.name);

            int side = current.side;
            // confirmTurn is off, so this one click hands over the side. The next click dismisses
            // the turn banner, without which the next round's menu would open beneath it.
            _game.Click(board.gameMenu!.Find("EndTurnButton")!);
            Assert.Equal(1 - side, current.side);
            _game.Click(board.sparkPanel!);
        }

        Assert.Equal(powers.Select(p => p.power.name), used);
        Assert.Equal(refused, BusyCount());
        Assert.Equal(units, current.unit.Count(u => u.state != _game.raw.constant.deadId));
        // The turn number rises with each side's end of turn, not once per round: 39 powers end on
        // turn 40.
        Assert.Equal(powers.Count + 1, current.turn);
    }
    [Fact]
    public void TheComputerAnnouncesItsPowerAndGoesOnOnceTheBannerIsTapped()
    {
        _game.BuildingsMatch();
        current.hasPower = true;
        current.ai = [false, true];
        current.leaderUnitId = [Lord, Lord];
        _game.goal.confirmTurn = false;
        var blue = Put(1, 0, 1, 1);
        var red = Put(1, 1, 8, 6);
        current.setGameInfo();
        board.LoadUnit();
        // Filled to the second level, so the power expected is the one in slot 1.
        current.power[1] = _game.raw.constant.powerLevel[1];
        var power = _game.raw.power[_game.raw.unit[Lord].powerId[1]];
        // The computer plays only a match that can be resumed.
        _game.goal.Save(true);
        board.ShowGameMenu();
        _game.Play();

        _game.Click(board.gameMenu!.Find("EndTurnButton")!);
        _game.Click(board.sparkPanel!);

        Assert.True(board.sparkPanel!.activeSelf, "no power banner");
        Assert.Equal(UIControl.UsePowerSpark, board.sparkType);
        Assert.Equal(power.name, PanelGame.Text(board.sparkMsg));
        Assert.False(board.powerPanel!.activeSelf);
        // The banner only announces: red's unit has no status until the tap below.
        Assert.Empty(red.status);

        _game.Click(board.sparkPanel);

        Assert.Equal(0, current.power[1]);
        Assert.Equal(power.p1.Select(p => (byte)p), red.status);
        // Steps frames until the computer hands the turn back. Should it never do so, the loop
        // stops at 5000 and the side check below fails.
        for (int frame = 0; frame < 5000 && current.side == 1; frame++)
        {
            _game.Frames(1);
        }
        Assert.Equal(0, current.side);
        Assert.Equal(UIControl.EndTurnSpark, board.sparkType);
        Assert.NotEqual(_game.raw.constant.deadId, blue.state);
    }
}
