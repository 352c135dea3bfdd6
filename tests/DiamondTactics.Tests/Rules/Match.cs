using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Rules;
using DiamondTactics.Tests.Content;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// A fresh board controller over the authored content with an empty match, and helpers that lay out
/// small hand-drawn arenas for the rules to play on.
/// </summary>
internal sealed class Match
{
    public const byte Blue = 0;
    public const byte Red = 1;
    public const byte Neutral = 255;

    // Unit kinds and terrain ids the tests place by name.
    public const byte Villager = 1, Warrior = 2, Cockatrice = 5, Archer = 6, Wizard = 7, Griffon = 11,
        HolyDragon = 13, MultiheadDragon = 18, Lord = 31, Golem = 42, Catapult = 43, Cannon = 44,
        FourSidesCannon = 45, Slime = 46;

    public const byte Plain = 0, Hill = 1, Wood = 2, BlueHq = 4, RedHq = 5, Shoal = 6, Sea = 7, Mountain = 8,
        WaterTemple = 21;

    public readonly UIControl board;

    public Match()
    {
        board = new UIControl { raw = Authored.Raw, current = new CurrentData() };
        UIControl.control = board;
    }

    public static RawData Raw => Authored.Raw;

    public static Constant Constant => Authored.Raw.constant;

    public CurrentData Current => board.current;

    /// <summary>
    /// Lays out an arena from rows of terrain ids (rows[y][x]) with no units, as the side to play
    /// <paramref name="side"/>. HQ cells are found as the content's maps find them.
    /// </summary>
    public void Arena(int[][] rows, byte side = Blue)
    {
        int height = rows.Length;
        int width = rows[0].Length;
        var terrain = new byte[width * height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                terrain[x * height + y] = (byte)rows[y][x];
            }
        }
        var map = new Map(0, "Arena", "All", width, height, 1, terrain, [0], [0], [0], Constant);
        Install(map, side);
    }

    /// <summary>A plain arena of the given size.</summary>
    public void Plains(int width, int height, byte side = Blue) =>
        Arena(Enumerable.Range(0, height).Select(_ => new int[width]).ToArray(), side);

    public void Install(Map map, byte side)
    {
        var current = Current;
        current.map = map;
        current.terrain = map.terrain.Take(map.width * map.height).ToArray();
        current.unitMap = new int[map.width * map.height];
        current.unit = new List<Unit>();
        current.unitLastId = 0;
        current.side = side;
        current.inGame = true;
    }

    /// <summary>Puts a new unit into play on (x, y).</summary>
    public Unit Place(byte kind, byte side, int x, int y, byte face = 0)
    {
        var unit = new Unit(kind, side, x, y, face);
        Current.unit.Add(unit);
        Current.unitMap[unit.mapId] = unit.id + 1;
        return unit;
    }

    public int Cell(int x, int y) => x * Current.map.height + y;

    public (int x, int y) Xy(int cell) => (cell / Current.map.height, cell % Current.map.height);

    /// <summary>The reachable cells with their costs, in list order.</summary>
    public (int cell, int cost)[] Reach() =>
        Current.moveableId.Zip(Current.moveConsumeEP, (cell, cost) => (cell, cost)).ToArray();
}
