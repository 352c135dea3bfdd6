using DiamondTactics.Board;
using DiamondTactics.Sound;

namespace DiamondTactics.Rules;

/// <summary>Taking buildings and winning adjacent units over.</summary>
public sealed partial class Unit
{
    /// <summary>
    /// The unit of the side to play may take its cell now: Capture is its kind's first skill, the
    /// terrain is capturable for its side, and it is ready, or moved while carrying Capture Now.
    /// </summary>
    public bool showCaptureButton
    {
        get
        {
            if (side != current.side || rawUnit.skillId.Length == 0 || rawUnit.skillId[0] != constant.captureSkillId)
            {
                return false;
            }
            if (state == constant.doneId || !raw.terrain[current.terrain[mapId]].canCapture(side))
            {
                return false;
            }
            return state == StateReady || (state == constant.movedId && HasStatus(constant.captureNowId));
        }
    }

    /// <summary>
    /// The terrain the unit's cell becomes when the side to play takes it: that side's headquarters
    /// for a headquarters, else the building's own kind in that side's colour.
    /// </summary>
    public byte capturedTerrainId
    {
        get
        {
            var taken = raw.terrain[current.terrain[mapId]];
            if (taken.basicId == constant.terrainHQId)
            {
                return (byte)(constant.terrainHQId + current.side);
            }
            return (byte)(taken.basicId + current.side + 1);
        }
    }

    /// <summary>
    /// Takes the unit's cell: the unit is done, the cell becomes the side's building (the board
    /// recounts buildings and income, and the enemy headquarters wins the match), and the action ends.
    /// </summary>
    public void Capture()
    {
        var board = UIControl.control;
        state = constant.doneId;
        board.RefreshUnitIcon(this, false);
        AudioControl.control?.PlayCapture();
        board.RefreshTerrain(mapId, capturedTerrainId);
        board.ShowGameMenu();
    }

    /// <summary>
    /// The unit may win a neighbour over: Tame takes dragons, Subdue beasts, Capture only the neutral
    /// Multi-head Dragon. Fills <c>recruitableId</c>; true when it lists a cell.
    /// </summary>
    public bool showRecruitButton
    {
        get
        {
            if (side != current.side || (sp <= 0 && !HasStatus(constant.conserveSPId)))
            {
                return false;
            }
            if (rawUnit.skillId.Length == 0 || rawUnit.skillId[0] == 0)
            {
                return false;
            }
            if (state == constant.doneId || state == constant.movedId)
            {
                return false;
            }
            if (HasStatus(constant.stunnedId) || HasStatus(constant.asleepId) || HasStatus(constant.petrifiedId))
            {
                return false;
            }

            byte race;
            if (rawUnit.hasSkill(constant.tameSkillId))
            {
                race = DragonRace;
            }
            else if (rawUnit.hasSkill(constant.subdueSkillId))
            {
                race = BeastRace;
            }
            else if (rawUnit.hasSkill(constant.captureSkillId))
            {
                race = NeutralDragonOnly;
            }
            else
            {
                return false;
            }
            setRecruitIDs(race);
            return current.recruitableId.Count > 0;
        }
    }

    private const byte DragonRace = 1;
    private const byte BeastRace = 2;
    private const byte NeutralDragonOnly = 255;

    private void setRecruitIDs(byte _unitRace)
    {
        current.recruitableId = new List<int>();
        recruitable(x, y - 1);
        recruitable(x + 1, y);
        recruitable(x, y + 1);
        recruitable(x - 1, y);

        void recruitable(int _x, int _y)
        {
            var map = current.map;
            if (_x < 0 || _y < 0 || _x >= map.width || _y >= map.height)
            {
                return;
            }
            int cell = _x * map.height + _y;
            int holder = current.unitMap[cell];
            if (holder == 0 || holder > current.unit.Count)
            {
                return;
            }
            var target = current.unit[holder - 1];
            if (target.side == side)
            {
                return;
            }
            bool neutralDragon = target.side == Content.RawUnit.NeutralSide && target.unitId == constant.multiheadDragonId;
            bool fits = _unitRace == NeutralDragonOnly
                ? neutralDragon
                : target.rawUnit.unitRace == _unitRace && (target.side != Content.RawUnit.NeutralSide || neutralDragon);
            if (fits && !current.recruitableId.Contains(cell))
            {
                current.recruitableId.Add(cell);
            }
        }
    }

    /// <summary>Wins the unit on <paramref name="_mapId"/> over for the side to play; it keeps HP, EP, SP and statuses.</summary>
    public void Recruit(int _mapId)
    {
        var board = UIControl.control;
        int holder = _mapId >= 0 && _mapId < current.unitMap.Length ? current.unitMap[_mapId] : 0;
        if (holder == 0 || holder > current.unit.Count)
        {
            return;
        }
        var target = current.unit[holder - 1];
        changeFace(x, y, target.x, target.y, false);
        if (!HasStatus(constant.conserveSPId))
        {
            sp -= 1;
        }
        state = constant.doneId;
        board.RefreshUnitIcon(this, false);
        AudioControl.control?.PlayCapture();

        target.side = current.side;
        target.state = constant.doneId;
        // Its picture set follows its side.
        board.RefreshUnitIcon(target, true);
        board.ShowGameMenu();
    }
}
