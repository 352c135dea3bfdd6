using System.Globalization;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Saves;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

/// <summary>
/// The state of one match: set-up, the map with its terrain and unit grid, every unit, funds and
/// power meters, turn and side, leader bookkeeping, per-side counts and the selection's target lists.
/// Reached as <c>UIControl.control.current</c>; never written to a file itself.
/// </summary>
public sealed partial class CurrentData
{
    /// <summary>Funds a side can hold at most.</summary>
    public const int FundCap = 999999;

    /// <summary><see cref="campaignId"/> of a random game.</summary>
    public const byte RandomGameCampaignId = 255;

    public bool inGame;
    public byte usingSkillId;
    public List<int> moveableId = new();
    public List<int> moveConsumeEP = new();
    public List<int> attackableId = new();
    public List<int> enemyMoveableId = new();
    public List<int> enemyAttackableId = new();
    public List<int> unloadableId = new();
    public List<int>?[] skillAttackableId = new List<int>?[2];
    public List<int> recruitableId = new();
    public int[] baseCount = new int[2];
    public int[] airCount = new int[2];
    public int[] portCount = new int[2];
    public int[] villageCount = new int[2];
    public int[] templeCount = new int[2];
    public int[] unitCount = new int[2];
    public int[] deadCount = new int[2];
    public int[] income = new int[2];
    public Map map = new();
    public string mapType = "Random";
    public byte mapSize;
    public int mapId;
    public byte campaignId;
    public byte missionId;
    public byte objective;
    public byte[] bgm = new byte[2];
    public int turn;
    public byte side;
    public byte[] leaderUnitId = new byte[2];
    public bool hasLeader;
    public bool hasPower;
    public bool[] ai = new bool[2];
    public int[] fund = new int[2];
    public int[] power = new int[2];
    public List<Unit> unit = new();
    public byte[] terrain = [];
    public int[] unitMap = [];
    public int unitLastId;
    public int[] leaderId = new int[2];
    public int[] leaderRespawnTurn = new int[2];

    private static RawData raw => UIControl.control.raw;

    /// <summary>
    /// Starts a new match on <paramref name="_rawmap"/>. The set-up fields are filled already and this
    /// state is <c>UIControl.control.current</c> (units take their ids from it).
    /// </summary>
    public void InitializeMap(Map _rawmap)
    {
        inGame = true;
        map = _rawmap;
        int cells = map.width * map.height;
        terrain = new byte[cells];
        Array.Copy(map.terrain, terrain, cells);
        unitMap = new int[cells];
        unit = new List<Unit>();
        unitLastId = 0;

        if (map.unit.Length > 1)
        {
            for (int x = 0; x < map.width; x++)
            {
                for (int y = 0; y < map.height; y++)
                {
                    int cell = x * map.height + y;
                    byte kind = map.unit[cell];
                    if (kind == 0)
                    {
                        continue;
                    }
                    unit.Add(new Unit(kind, map.side[cell], x, y, map.face[cell]));
                    unitMap[cell] = unitLastId;
                }
            }
        }

        if (map.hqMapId[0] != map.hqMapId[1] && hasLeader)
        {
            // Blue's leader first: the two leaders are the last two units, in side order.
            int blue = PlaceLeader(0);
            int red = PlaceLeader(1);
            leaderId = [blue, red];
        }
        else
        {
            leaderId = [-1, -1];
        }

        fund = [0, 0];
        power = [0, 0];
        side = 0;
        turn = 1;
        setGameInfo();
        fund[0] += income[0];
        AudioControl.control?.PlayInGameMusic(0);
    }

    private int PlaceLeader(byte _side)
    {
        int cell = map.hqMapId[_side];
        var leader = new Unit(leaderUnitId[_side], _side, cell / map.height, cell % map.height, Unit.FaceEnemyHQ);
        unit.Add(leader);
        unitMap[cell] = unitLastId;
        return leader.id;
    }

    /// <summary>
    /// Rebuilds a saved match. The arrays are taken as the very objects of <paramref name="goal"/>, so a
    /// change through either record shows in the other; the unit list is new but holds the same units.
    /// </summary>
    public void LoadFromGoal(GoalData goal)
    {
        inGame = true;
        mapId = goal.mapId;
        campaignId = goal.campaignId;
        missionId = goal.missionId;
        objective = goal.objective;
        bgm = goal.bgm;
        turn = goal.turn;
        side = goal.side;
        leaderUnitId = goal.leaderUnitId;
        hasLeader = goal.hasLeader;
        hasPower = goal.hasPower;
        ai = goal.ai;
        fund = goal.fund;
        power = goal.power;
        terrain = goal.terrain;
        unitMap = goal.unitMap;
        unitLastId = goal.unitLastId;
        leaderId = goal.leaderId;
        leaderRespawnTurn = goal.leaderRespawnTurn;
        unit = new List<Unit>(goal.unit);
        map = campaignId == RandomGameCampaignId ? raw.mapRandom[mapId] : raw.map[mapId];
        setGameInfo();
        UIControl.control.ShowGameMenu();
    }

    /// <summary>Recounts buildings by owner ([0] neutral, [1] blue, [2] red), income and units per side.</summary>
    public void setGameInfo()
    {
        var constant = raw.constant;
        baseCount = new int[3];
        airCount = new int[3];
        portCount = new int[3];
        villageCount = new int[3];
        templeCount = new int[3];
        unitCount = new int[2];
        deadCount = new int[2];
        income = new int[2];

        for (int x = 0; x < map.width; x++)
        {
            for (int y = 0; y < map.height; y++)
            {
                byte t = terrain[x * map.height + y];
                _ = CountBuilding(t, constant.terrainBaseId, baseCount)
                    || CountBuilding(t, constant.terrainAirId, airCount)
                    || CountBuilding(t, constant.terrainPortId, portCount)
                    || CountBuilding(t, constant.terrainVillageId, villageCount)
                    || CountBuilding(t, constant.terrainTempleId, templeCount);

                var kind = raw.terrain[t];
                if (kind.income > 0 && kind.side != RawUnit.NeutralSide)
                {
                    income[kind.side] += kind.income;
                }
            }
        }

        foreach (var u in unit)
        {
            int owner = CountingSide(u);
            if (owner < 0)
            {
                continue;
            }
            if (u.state == constant.deadId)
            {
                deadCount[owner]++;
            }
            else
            {
                unitCount[owner]++;
            }
        }
    }

    private static bool CountBuilding(byte terrainId, byte neutralId, int[] count)
    {
        int owner = terrainId - neutralId;
        if (owner < 0 || owner > 2)
        {
            return false;
        }
        count[owner]++;
        return true;
    }

    /// <summary>
    /// The side a unit counts for: a charmed unit still belongs to the side it was charmed from;
    /// −1 for a neutral unit, which counts for nobody.
    /// </summary>
    public static int CountingSide(Unit u)
    {
        if (u.side == RawUnit.NeutralSide)
        {
            return -1;
        }
        return u.status.Contains(raw.constant.charmedId) ? 1 - u.side : u.side;
    }

    public int convertXYToMapId(int _x, int _y) => _y + _x * map.height;

    public int getUnitCount(int _unitId, byte _side) =>
        unit.Count(u => u.unitId == _unitId && CountingSide(u) == _side && !IsDead(u));

    public int getUnitDeadCount(int _unitId, byte _side) =>
        unit.Count(u => u.unitId == _unitId && CountingSide(u) == _side && IsDead(u));

    public int getUnitLost(byte _side) => unit.Count(u => CountingSide(u) == _side && IsDead(u));

    public string getDeployDeadStr(int _unitId, byte _side) => CountText(_side, u => u.unitId == _unitId);

    public string getDeployDeadLeaderStr(byte _side) => CountText(_side, u => u.rawUnit.isLeader);

    public string getDeployDeadFamiliarStr(byte _side) => CountText(_side, u => u.rawUnit.isFamiliar);

    public string getDeployDeadTotalStr(byte _side) => CountText(_side, _ => true);

    private string CountText(byte _side, Func<Unit, bool> counted)
    {
        int all = 0;
        int dead = 0;
        foreach (var u in unit)
        {
            if (CountingSide(u) != _side || !counted(u))
            {
                continue;
            }
            all++;
            if (IsDead(u))
            {
                dead++;
            }
        }
        return all.ToString(CultureInfo.InvariantCulture) + "/" + dead.ToString(CultureInfo.InvariantCulture);
    }

    private static bool IsDead(Unit u) => u.state == raw.constant.deadId;

    /// <summary>Adds to a side's funds, capped at <see cref="FundCap"/>; there is no lower bound.</summary>
    public void addFund(int _gain, int _side)
    {
        fund[_side] = (int)Math.Min((long)fund[_side] + _gain, FundCap);
    }

    /// <summary>
    /// Fills the power meters for a hit, before the damage is applied: the attacker gains damage × exp,
    /// the defender twice the HP it really loses × exp. Neutral sides have no meter.
    /// </summary>
    public void addPower(byte _attackerSide, Unit _defender, int _damage)
    {
        if (!hasPower)
        {
            return;
        }
        long exp = _defender.rawUnit.exp;
        AddToMeter((long)_damage * exp, _attackerSide);
        AddToMeter(2L * Math.Min(_defender.hp, _damage) * exp, _defender.side);
    }

    private void AddToMeter(long gain, byte meterSide)
    {
        if (meterSide == RawUnit.NeutralSide)
        {
            return;
        }
        long cap = raw.constant.powerLevel[1];
        power[meterSide] = (int)Math.Min(power[meterSide] + gain, cap);
    }
}
