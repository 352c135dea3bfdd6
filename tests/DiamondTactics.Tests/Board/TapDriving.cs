using DiamondTactics.Board;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>Taps on the booted game, played to rest, and what the board shows afterwards.</summary>
internal static class TapDriving
{
    private static readonly string[] Continuations =
    [
        Unit.AfterMoveCallback, Unit.BasicAttackCallback, Unit.CounterAttackCallback, Unit.CounterDoubleAttackCallback,
        Unit.DoubleAttackCallback, Unit.ResetAttackingCallback,
    ];

    /// <summary>A tap on cell (x, y) as its button makes it.</summary>
    public static void Tap(this BoardGame game, int x, int y) => game.board.MapClick(game.Cell(x, y), x, y);

    /// <summary>True while an animation plays or a continuation waits to run.</summary>
    public static bool Playing(this BoardGame game) =>
        game.board.busy || Continuations.Any(game.host.IsInvoking);

    /// <summary>Steps frames until the board rests; the frame count it took.</summary>
    public static int Settle(this BoardGame game, int limit = 3000)
    {
        for (int frame = 0; frame < limit; frame++)
        {
            if (!game.Playing())
            {
                return frame;
            }
            game.Frames(1);
        }
        throw new InvalidOperationException("the board never came to rest");
    }

    /// <summary>Map ids of the markers on the board: move markers as "M", attack markers as "A".</summary>
    public static List<(int cell, char kind)> Markers(this BoardGame game)
    {
        var markers = new List<(int, char)>();
        foreach (var marker in game.board.moveBg!.children)
        {
            if (marker.destroyed)
            {
                continue;
            }
            var picture = marker.image?.picture;
            char kind = ReferenceEquals(picture, game.board.attackIcon!.image!.picture) ? 'A' : 'M';
            markers.Add((int.Parse(marker.name[1..], System.Globalization.CultureInfo.InvariantCulture), kind));
        }
        return markers;
    }

    /// <summary>The unit the grid names on a map id.</summary>
    public static Unit? UnitOn(this BoardGame game, int mapId)
    {
        int entry = game.current.unitMap[mapId];
        return entry == 0 ? null : game.current.unit[entry - 1];
    }

    /// <summary>The unit on a cell, from the grid.</summary>
    public static Unit? UnitAt(this BoardGame game, int x, int y)
    {
        int entry = game.current.unitMap[game.Cell(x, y)];
        return entry == 0 ? null : game.current.unit[entry - 1];
    }
}
