/*
 * Drives two-player matches through the canvas backend by taps and drags, then checks the winner,
 * banner, sounds and stored resume flag. PlaySide picks units and StrikeIfAble picks targets; both
 * act through TapCell, while buttons and banners go through TapElement. Both tap helpers end in
 * Settle, which steps frames until the board rests, so code after a tap reads settled state in
 * current and board. EndTurnByTaps hands over to the other side and clears the banner before
 * PlaySide runs again.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Saves;
using static DiamondTactics.Tests.BoardScreen.BoardGame;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>
/// Two players on one device, each side played by a simple greedy script that only taps: cells
/// (panning the board with a drag when a cell is out of reach), the end-turn button and the banner.
/// </summary>
[Collection("Game")]
public sealed class HotSeatMatchTests : IDisposable
{
    /// <summary>
    /// The counter rises by one for each side's turn, so 80 allows about 40 per player; a match
    /// still undecided then fails the spark type assertion instead of looping for ever.
    /// </summary>
    private const int TurnLimit = 80;

    /// <summary>
    /// Settle asks the host whether one of these is still scheduled; without a name here it could
    /// return between two stages of an exchange.
    /// </summary>
    private static readonly string[] Continuations =
    [
        Unit.AfterMoveCallback, Unit.BasicAttackCallback, Unit.CounterAttackCallback, Unit.CounterDoubleAttackCallback,
        Unit.DoubleAttackCallback, Unit.ResetAttackingCallback,
    ];

    private readonly BoardGame _game = new(sound: true);

    private UIControl board => _game.board;

    private CurrentData current => _game.current;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMatchOnASmallRandomMapPlayedByTapsEndsWithOneWinnerItsBannerItsMusicAndNoResume()
    {
        // Headquarters far apart, so that the leaders meet only after some turns.
        var map = board.raw.mapRandom.First(m => m.size == 1 && m.type == "Land" && HqDistance(m) >= 12);
        current.hasLeader = true;
        current.leaderUnitId = [31, 24];
        current.objective = 1;
        current.bgm = [1, 2];
        current.ai = [false, false];
        current.campaignId = CurrentData.RandomGameCampaignId;
        current.InitializeMap(map);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        // With confirmation off, one tap on the end-turn button advances the turn, which
        // EndTurnByTaps relies on.
        board.goal.confirmTurn = false;
        board.goal.Save(true);
        _game.Frames(2);
        _game.TakeSounds();

        while (board.sparkType != UIControl.WinGameSpark && current.turn <= TurnLimit)
        {
            PlaySide();
            if (board.sparkType == UIControl.WinGameSpark)
            {
                break;
            }
            EndTurnByTaps();
        }

        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
        // The leaders had to walk to each other: turns were handed over, each with its banner.
        Assert.True(current.turn >= 3, "the match ended at turn " + current.turn);
        Assert.True(board.sparkPanel!.activeSelf);
        // Gives the side whose leader is dead, or -1 if neither is, which the range check rejects;
        // 0 means Blue lost, so Red is the winner.
        int loser = Array.FindIndex(current.leaderId, id => current.unit[id].state == board.raw.constant.deadId);
        Assert.InRange(loser, 0, 1);
        string winner = loser == 0 ? "Red Kesh" : "Blue Varn";
        Assert.Equal(winner + " Win", board.sparkMsg!.label!.text);
        var sounds = _game.TakeSounds();
        Assert.Single(sounds, s => s == "Play Audio/Win");
        Assert.DoesNotContain("Play Audio/Lost", sounds);
        Assert.False(board.aiTurn);
        // Reads the flag back through a new object on the same storage, so the value held in
        // board.goal cannot satisfy the check.
        Assert.False(new GoalData(GoalData.DefaultPath, _game.host.storage).resume);

        // The win banner stays; a tap on it opens the match information.
        TapElement(board.sparkPanel);
        Assert.True(board.infoPanel!.activeSelf);
    }

    [Theory]
    [InlineData(Blue, 5, 5, 4, "Blue Varn Win")]
    [InlineData(Red, 0, 0, 5, "Red Kesh Win")]
    public void TakingTheEnemyHeadquartersFromTheUnitMenuWinsTheMatch(byte side, int x, int y, int becomes, string banner)
    {
        current.bgm = [1, 2];
        _game.Plains(6, 6);
        board.goal.confirmTurn = false;
        var capturer = _game.Place(1, side, x, y);
        _game.Place(2, side == Blue ? Red : Blue, 2, 3);
        current.side = side;
        current.setGameInfo();
        board.ShowGameMenu();
        _game.Frames(2);
        _game.TakeSounds();

        TapCell(capturer.mapId);
        var capture = UnitMenuControl.control!.CaptureButton!;
        Assert.True(capture.activeInHierarchy);
        TapElement(capture);

        Assert.Equal(becomes, current.terrain[capturer.mapId]);
        Assert.Equal(board.raw.constant.doneId, capturer.state);
        Assert.Equal(UIControl.WinGameSpark, board.sparkType);
        Assert.Equal(banner, board.sparkMsg!.label!.text);
        var sounds = _game.TakeSounds();
        Assert.Contains("Play Audio/Effect/capture", sounds);
        Assert.Single(sounds, s => s == "Play Audio/Win");
        Assert.False(new GoalData(GoalData.DefaultPath, _game.host.storage).resume);
    }

    /// <summary>Every ready unit of the side to play strikes the weakest enemy in reach, else walks toward the nearest one.</summary>
    private void PlaySide()
    {
        // Gives each unit one go: a unit that can neither strike nor get closer may stay at state
        // 0 and would otherwise be picked for ever.
        var tried = new HashSet<int>();
        while (board.sparkType != UIControl.WinGameSpark)
        {
            // Searched afresh on each pass, since an exchange can change unit states. Units with
            // carryId -1 are skipped because they are not on the grid.
            var unit = current.unit.FirstOrDefault(u =>
                u.side == current.side && u.state == 0 && u.carryId != -1 && !tried.Contains(u.id) && u.rawUnit.move > 0);
            if (unit == null)
            {
                return;
            }
            tried.Add(unit.id);
            TapCell(unit.mapId);
            if (!StrikeIfAble() && current.moveableId.Count > 0)
            {
                int goal = NearestEnemyCell(unit);
                int step = current.moveableId.OrderBy(c => Distance(c, goal)).First();
                // Only a strictly closer cell is worth a move. With height 10, a unit on 23 is at
                // (2, 3) and a goal on 57 at (5, 7), distance 7; cell 24 gives 6 and is taken,
                // cell 13 gives 8 and is not.
                if (Distance(step, goal) < Distance(unit.mapId, goal))
                {
                    TapCell(step);
                    StrikeIfAble();
                }
            }
            if (board.sparkType == UIControl.WinGameSpark)
            {
                return;
            }
            if (board.clickMapId >= 0)
            {
                // A second tap on the selected cell puts the game menu back.
                TapCell(board.clickMapId);
            }
        }
    }

    private bool StrikeIfAble()
    {
        if (current.attackableId.Count == 0)
        {
            return false;
        }
        // unitMap stores the unit's index plus one, with 0 for an empty cell: entry 5 means
        // current.unit[4]. Equal hp keeps the order of attackableId.
        int target = current.attackableId.OrderBy(c => current.unit[current.unitMap[c] - 1].hp).First();
        // The target sits in a local, so both taps hit the same cell even if the first changes
        // attackableId.
        TapCell(target);
        TapCell(target);
        return true;
    }

    private void EndTurnByTaps()
    {
        int turn = current.turn;
        TapElement(board.gameMenu!.Find("EndTurnButton")!);
        // Returns before TakeSounds, so a win sound stays in the list for the test's last check.
        if (board.sparkType == UIControl.WinGameSpark)
        {
            return;
        }
        Assert.Equal(turn + 1, current.turn);
        // The side has already changed here: the banner and the War sound belong to the player
        // about to move, War1 for Blue and War2 for Red.
        string side = current.side == 0 ? "Blue Varn" : "Red Kesh";
        Assert.Equal("Turn " + current.turn + " - " + side, board.sparkMsg!.label!.text);
        Assert.Contains("Play Audio/War" + (current.side + 1), _game.TakeSounds());
        TapElement(board.sparkPanel!);
        Assert.False(board.sparkPanel!.activeSelf);
    }

    private int NearestEnemyCell(Unit unit) =>
        current.unit.Where(u => u.side != unit.side && u.side != Neutral && u.state != board.raw.constant.deadId && u.carryId != -1)
            .Select(u => u.mapId).OrderBy(c => Distance(c, unit.mapId)).First();

    /// <summary>
    /// Takes the height from the map passed in, because current.map is not yet set to it while a
    /// map is being chosen. With height 10, cells 12 and 87 are (1, 2) and (8, 7), so 7 + 5 = 12
    /// just meets the test's minimum.
    /// </summary>
    private static int HqDistance(DiamondTactics.Content.Map m) =>
        Math.Abs(m.hqMapId[0] / m.height - m.hqMapId[1] / m.height) + Math.Abs(m.hqMapId[0] % m.height - m.hqMapId[1] % m.height);

    private int Distance(int a, int b)
    {
        int h = current.map.height;
        return Math.Abs(a / h - b / h) + Math.Abs(a % h - b % h);
    }

    private void TapElement(Element element)
    {
        Assert.True(element.activeInHierarchy, element.name + " is not shown");
        _game.backend.TapElement(element);
        Settle();
    }

    /// <summary>A tap on the cell's own button; a cell off the screen or under a menu is first dragged into the open.</summary>
    private void TapCell(int cell)
    {
        int h = current.map.height;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            var at = _game.FaceCentre(cell / h, cell % h);
            var hit = _game.host.canvas.ButtonAt(at);
            // The name must match and the parent must be clickBg, so a menu button or another cell
            // lying over the point sends the loop on to a drag.
            if (InTheOpen(at) && hit?.name == cell.ToString(System.Globalization.CultureInfo.InvariantCulture) && hit.parent == board.clickBg)
            {
                _game.backend.Tap(at);
                Settle();
                return;
            }
            var middle = new Vector2(_game.backend.ScreenWidth / 2f, _game.backend.ScreenHeight / 2f + 40);
            var move = middle - at;
            // Caps a drag at 400 pixels. If the board follows the pointer one to one, a cell 1000
            // pixels away is centred after three drags: 400, 400 and 200.
            if (move.Length() > 400)
            {
                move = Vector2.Normalize(move) * 400;
            }
            _game.backend.Drag(middle - move, middle, 8);
            _game.Play();
        }
        Assert.Fail("cell " + cell + " could not be brought into reach");
    }

    // Clear of the game menu at the top and the terrain strip and unit menu at the bottom (y counts up).
    private bool InTheOpen(Vector2 at) =>
        at.X > 60 && at.X < _game.backend.ScreenWidth - 60 && at.Y > 260 && at.Y < _game.backend.ScreenHeight - 140;

    private void Settle()
    {
        _game.Play();
        for (int frame = 0; frame < 3000; frame++)
        {
            // A decided match leaves the exchange unfinished under the win banner.
            bool decided = board.sparkType == UIControl.WinGameSpark && !board.shakingObject;
            // A running flag or a scheduled callback keeps the loop going; both are checked, since
            // a callback may wait while no animation plays.
            bool playing = !decided && (board.movingObject || board.shakingObject || board.attacking || board.shakingScreen
                || Continuations.Any(_game.host.IsInvoking));
            if (!playing)
            {
                return;
            }
            _game.Frames(1);
        }
        Assert.Fail($"the board never came to rest: moving={board.movingObject} shaking={board.shakingObject} attacking={board.attacking} screen={board.shakingScreen} pending={string.Join(",", Continuations.Where(_game.host.IsInvoking))} log={string.Join(" | ", DiamondTactics.Engine.Core.Log.Lines.TakeLast(10))}");
    }
}
