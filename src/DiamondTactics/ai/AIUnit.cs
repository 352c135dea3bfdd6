using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

namespace DiamondTactics.Ai;

/// <summary>
/// The computer's view of one of its units for one turn: its favourite targets, its search results
/// and the attack it plans to make after a move. Its behaviour scripts act only through the board.
/// </summary>
public partial class AIUnit
{
    public CurrentData current;
    public RawData raw;
    public int id;
    public Unit self;
    public string nextAction = "";
    public int attackMapId = -1;
    public byte skillIndex;
    public byte[] favUnitType = [0];
    public byte[] favUnitType2 = [0];
    public List<int> moveableId = new();
    public List<int> moveConsumeEP = new();
    public List<int> attackableId = new();
    public List<int> attackFromId = new();
    public List<int> attackMoveConsumeEP = new();
    public List<int> revisedAttackableId = new();
    public List<int> revisedAttackFromId = new();
    public List<int> revisedAttackMoveConsumeEP = new();
    public List<int> recruitableId = new();
    public List<int> recruitableFromId = new();
    public List<int> hqCarryId = new();
    public List<int> travelId = new();
    public bool isLeader;
    public bool killLeader;

    /// <summary>
    /// Where coin flips draw from: a fresh generator each flip, seeded from a fresh unique identifier.
    /// A match runner that must repeat itself puts a seeded source here.
    /// </summary>
    public static Func<Rng> coinSource = () => new Rng();

    // Beside each ordered list, the position of each of its cells, for constant-time goal tests.
    private readonly CellIndex _moveIndex = new();
    private readonly CellIndex _attackIndex = new();
    private readonly CellIndex _recruitFromIndex = new();
    private readonly CellIndex _carryIndex = new();
    private readonly CellIndex _travelIndex = new();

    // The board's own targets of the skill being chosen: the computer never picks a cell outside them.
    private readonly CellIndex _boardSkillTargets = new();
    private bool _skillTargetsFromBoard;

    private static readonly byte[] Common =
        [11, 5, 1, 13, 14, 15, 4, 18, 12, 3, 19, 2, 7, 9, 6, 16, 8, 20, 10];

    private static readonly byte[] CommonSecond = [5, 1, 7, 9, 6, 8, 3, 19, 2, 20, 10, 4, 18];

    /// <summary>Favourite target types by unit kind; kinds not listed take <see cref="Common"/>.</summary>
    private static readonly Dictionary<byte, byte[]> Favourites = new()
    {
        [1] = [1, 7, 9, 8, 20, 10],
        [2] = [5, 1, 7, 9, 6, 8, 2, 20, 19, 10, 3],
        [3] = [5, 1, 7, 9, 6, 8, 3, 19, 2, 20, 10, 4, 18],
        [4] = [5, 1, 4, 18, 3, 19, 2, 7, 9, 6, 8, 20, 10],
        [6] = [5, 11, 1, 12, 14, 13, 7, 9, 2, 19, 20, 6, 8, 10, 3],
        [7] = [5, 1, 15, 4, 18, 3, 19, 2, 7, 9, 6, 16, 8, 20, 10],
        [9] = [11, 17, 13, 14, 12],
        [12] = [11, 5, 1, 12, 9, 7, 2, 19, 20, 6, 8, 10, 3, 16, 15],
        [13] = [13, 14, 12, 11],
        [14] = [6, 18, 4, 3, 19, 2, 7, 9, 8, 1, 20, 5, 10, 15, 16],
        [15] = [15, 16, 7, 9, 4, 18, 13, 14, 12, 3, 19, 2, 6, 8, 11, 1, 20, 5, 10],
        [16] = [17, 16, 7, 9, 6, 8, 2, 1, 20, 19, 5, 10, 3],
        [17] = [5, 15, 17, 16],
        [18] = [18, 4, 3, 19, 2, 7, 9, 6, 8, 1, 20, 5, 10],
        [19] = [1, 7, 9, 8, 20, 10, 6, 5],
        [20] = [1, 7, 9, 8, 20, 10, 6, 5],
    };

    /// <summary>Kinds that never ask for a favourite target: transports, the Pumpkin Head, map objects.</summary>
    private static readonly byte[] NoFavourites = [5, 11, 21, 42, 43, 44, 45, 46];

    public AIUnit(int _id, Unit _unit)
    {
        raw = UIControl.control.raw;
        current = UIControl.control.current;
        self = _unit;
        id = _id;
        byte kind = _unit.unitId;
        if (Favourites.TryGetValue(kind, out var first))
        {
            favUnitType = first;
        }
        else if (Array.IndexOf(NoFavourites, kind) < 0)
        {
            favUnitType = Common;
            favUnitType2 = CommonSecond;
            isLeader = _unit.side <= 1 && current.leaderId[_unit.side] == _unit.id;
            killLeader = current.objective == 1;
        }
    }

    /// <summary>The side's leader in a match lost with it: it never leaves its cell.</summary>
    public bool isGuardedLeader => isLeader && killLeader;

    private Constant constant => raw.constant;

    private UIControl board => UIControl.control;

    private AIControl? planner => UIControl.control.ai;

    private int height => current.map.height;

    private int width => current.map.width;

    private int cellCount => current.map.width * current.map.height;

    private bool onMap(int _x, int _y) => _x >= 0 && _y >= 0 && _x < width && _y < height;

    private Unit? unitAt(int _cell)
    {
        int holder = current.unitMap[_cell];
        return holder > 0 ? current.unit[holder - 1] : null;
    }

    private Terrain terrainAt(int _cell) => raw.terrain[current.terrain[_cell]];

    private bool enterable(int _cell, byte _kind) => terrainAt(_cell).getMoveCost(_kind) != 0;

    private bool isDone => self.state >= constant.doneId;

    /// <summary>One coin flip: heads below one half.</summary>
    private static bool heads(Rng _rng) => _rng.value < 0.5f;

    /// <summary>The four neighbours of a cell in the order up, right, down, left.</summary>
    private static readonly (int dx, int dy)[] Neighbours = [(0, -1), (1, 0), (0, 1), (-1, 0)];

    /// <summary>
    /// The cells at Manhattan distance <paramref name="_r1"/> to <paramref name="_r2"/> around a centre
    /// in ring order: the four axis cells, then the diagonal sides in turn; distance 0 is the centre four times.
    /// </summary>
    internal static void Ring(int _x, int _y, int _r1, int _r2, List<(int x, int y)> _cells)
    {
        _cells.Clear();
        for (int d = _r1; d <= _r2; d++)
        {
            _cells.Add((_x, _y - d));
            _cells.Add((_x + d, _y));
            _cells.Add((_x, _y + d));
            _cells.Add((_x - d, _y));
            for (int f = 1; f < d; f++)
            {
                _cells.Add((_x + f, _y - d + f));
                _cells.Add((_x + f, _y + d - f));
                _cells.Add((_x - f, _y + d - f));
                _cells.Add((_x - f, _y - d + f));
            }
        }
    }

    private readonly List<(int x, int y)> _ring = new();
}
