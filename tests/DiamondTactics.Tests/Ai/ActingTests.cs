using DiamondTactics.Ai;
using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Tests.BoardScreen;
using static DiamondTactics.Tests.Rules.Match;

namespace DiamondTactics.Tests.Ai;

/// <summary>The computer's steps on the booted game: its chain of delayed steps and its hand-over from a move to an attack.</summary>
[Collection("Game")]
public sealed class ActingTests : IDisposable
{
    private readonly BoardGame _game = new();

    public ActingTests()
    {
        Log.toConsole = false;
        _game.board.goal.resume = true;
        _game.Plains(8, 8);
    }

    public void Dispose() => _game.Dispose();

    private const string Stalled = "<color=red>Error: AI Stopped</color>";

    private int Steps() => Log.Count(UIControl.AIThinkOperation);

    /// <summary>However many of the board's continuations and the computer's own actions ask for the next step, one comes.</summary>
    [Fact]
    public void AtMostOneStepIsEverPending()
    {
        _game.board.aiTurn = true;
        int before = Steps();

        _game.board.AfterMove();
        _game.board.ScheduleAIThink();
        _game.board.ResetAttacking();
        Assert.True(_game.host.IsInvoking(UIControl.AIThinkOperation));
        _game.Frames(50);

        Assert.Equal(before + 1, Steps());
        Assert.False(_game.host.IsInvoking(UIControl.AIThinkOperation));
    }

    [Fact]
    public void AWatchdogRestartReplacesTheStepThatWasWaiting()
    {
        _game.board.aiTurn = true;
        _game.board.ScheduleAIThink();
        _game.board.aiTimer = _game.board.aiCheckRate - 0.001f;
        int before = Steps();
        int restarts = Log.Count(Stalled);

        _game.Frames(50);

        Assert.Equal(restarts + 1, Log.Count(Stalled));
        Assert.Equal(before + 1, Steps());
    }

    /// <summary>A planned attack is made with two taps on its target, or dropped when the unit may no longer attack.</summary>
    [Theory]
    [InlineData(Warrior, true)]
    [InlineData(Wizard, false)]
    public void APlannedAttackIsMadeOnceOrDroppedWithTheNextStepAsked(byte kind, bool attacks)
    {
        var unit = _game.Place(kind, BoardGame.Red, 3, 3);
        var target = _game.Place(Villager, BoardGame.Blue, 3, 4);
        _game.current.side = BoardGame.Red;
        _game.board.aiTurn = true;
        var ai = new AIControl(BoardGame.Red);
        _game.board.ai = ai;
        var planned = ai.aiUnit.Single();
        planned.nextAction = AIUnit.AttackAction;
        planned.attackMapId = target.mapId;
        ai.aiUnitId = planned.id;
        unit.state = Constant.movedId;
        int mark = Log.Lines.Count;

        ai.Think();

        var lines = Log.Lines.Skip(mark).ToList();
        Assert.Contains("executeNextAction:Attack", lines);
        Assert.Equal(attacks ? 2 : 0, lines.Count(l => l == "MapClick:" + target.mapId));
        Assert.Equal(-1, ai.aiUnitId);
        Assert.Equal("", planned.nextAction);
        Assert.Equal(!attacks, _game.host.IsInvoking(UIControl.AIThinkOperation));
    }

    /// <summary>Who asks for the next step: the computer's own stays, captures and recruits and a dropped plan at once; a move when it ends.</summary>
    [Theory]
    [InlineData("stay", true)]
    [InlineData("capture", true)]
    [InlineData("recruit", true)]
    [InlineData("dropped plan", true)]
    [InlineData("move", false)]
    public void TheNextStepIsAskedByTheActionOrByTheBoardWhenAMoveEnds(string action, bool atOnce)
    {
        _game.current.terrain[_game.Cell(3, 3)] = 12;
        var villager = _game.Place(Villager, BoardGame.Red, 3, 3);
        var dragon = _game.Place(MultiheadDragon, BoardGame.Neutral, 3, 4);
        // Facing the villager, the dragon would strike back: a stay makes no last attack on it.
        dragon.face = 3;
        _game.current.side = BoardGame.Red;
        _game.board.aiTurn = true;
        var ai = new AIControl(BoardGame.Red);
        _game.board.ai = ai;
        var unit = ai.aiUnit.Single();
        _game.board.MapClick(villager.mapId);
        int before = Steps();

        switch (action)
        {
            case "stay":
                unit.Stay();
                break;
            case "capture":
                unit.Capture();
                break;
            case "recruit":
                unit.Recruit();
                Assert.Equal(BoardGame.Red, dragon.side);
                break;
            case "dropped plan":
                villager.state = Constant.doneId;
                unit.nextAction = AIUnit.AttackAction;
                unit.executeNextAction();
                break;
            default:
                unit.setMoveId();
                Assert.True(unit.GoToNearest(AIUnit.AnyEnemyTarget) || unit.GoToNearest(AIUnit.EnemyHQTarget));
                Assert.True(_game.board.movingObject);
                break;
        }

        Assert.Equal(atOnce, _game.host.IsInvoking(UIControl.AIThinkOperation));
        for (int frame = 0; frame < 200 && Steps() == before; frame++)
        {
            _game.Frames(1);
        }
        Assert.Equal(before + 1, Steps());
    }
}
