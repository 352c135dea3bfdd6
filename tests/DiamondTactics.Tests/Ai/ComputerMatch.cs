using System.Globalization;
using DiamondTactics.Ai;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;
using DiamondTactics.Tests.Rules;

namespace DiamondTactics.Tests.Ai;

/// <summary>
/// A small hand-drawn match with a computer side to play, on the bare board controller: the planner
/// and its units are the real ones, and what they tap is read back from the development log.
/// </summary>
internal sealed class ComputerMatch
{
    public readonly Match match = new();
    private string _mark = "";

    public ComputerMatch()
    {
        match.board.goal.resume = true;
        // A selected unit's menu fills the lists its buttons act on (unload, recruit), as in the game.
        Board.UnitMenuControl.control = new Board.UnitMenuControl();
        Log.toConsole = false;
        AIUnit.coinSource = () => new Rng(1);
    }

    public CurrentData Current => match.Current;

    public int Cell(int x, int y) => match.Cell(x, y);

    public Unit Place(byte kind, byte side, int x, int y, byte face = 0) => match.Place(kind, side, x, y, face);

    /// <summary>Starts the side's computer turn with a fresh planner, as the turn banner does.</summary>
    public AIControl Turn(byte side)
    {
        Current.side = side;
        Current.setGameInfo();
        var ai = new AIControl(side);
        match.board.ai = ai;
        Mark();
        return ai;
    }

    public AIUnit UnitOf(AIControl ai, Unit unit) => ai.aiUnit.Single(u => u.self == unit);

    /// <summary>A line of its own in the log, after which <see cref="Lines"/> reads (the log drops its oldest lines).</summary>
    public void Mark()
    {
        _mark = "test mark " + Guid.NewGuid().ToString("N");
        Log.Write(_mark);
    }

    /// <summary>The log lines written since the last mark.</summary>
    public string[] Lines()
    {
        var lines = Log.Lines;
        int at = -1;
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            if (lines[i] == _mark)
            {
                at = i;
                break;
            }
        }
        return lines.Skip(at + 1).ToArray();
    }

    /// <summary>The cells tapped since the last mark, in order.</summary>
    public int[] Taps() => Lines()
        .Where(l => l.StartsWith("MapClick:", StringComparison.Ordinal))
        .Select(l => int.Parse(l["MapClick:".Length..], CultureInfo.InvariantCulture))
        .ToArray();
}
