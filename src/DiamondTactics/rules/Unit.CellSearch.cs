using DiamondTactics.Content;

namespace DiamondTactics.Rules;

public sealed partial class Unit
{
    /// <summary>What the reach and threat searches share: the board they walk and which cells the unit may step onto.</summary>
    private abstract class CellSearch
    {
        protected readonly Unit _unit;
        private readonly CurrentData _current;
        protected readonly int _width;
        protected readonly int _height;
        protected readonly bool _nimble;
        private readonly List<Terrain> _terrainKinds;
        private readonly bool _waterWalk;

        protected CellSearch(Unit unit)
        {
            _unit = unit;
            _current = current;
            _terrainKinds = raw.terrain;
            _width = _current.map.width;
            _height = _current.map.height;
            _nimble = unit.HasStatus(constant.nimbleId);
            _waterWalk = unit.rawUnit.moveType == RawData.WaterWalkMoveType;
        }

        protected bool OnBoard(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height;

        /// <summary>
        /// The terrain's cost for the unit to step onto <paramref name="cell"/> from <paramref name="prevCell"/>;
        /// 0 when it may not: another side holds the cell, its kind cannot pass the terrain, or it walks
        /// on water and the step is not one a water walker may take.
        /// </summary>
        protected int EntryCost(int cell, int prevCell)
        {
            int holder = _current.unitMap[cell];
            if (holder != 0 && _current.unit[holder - 1].side != _unit.side)
            {
                return 0;
            }
            byte terrainId = _current.terrain[cell];
            int cost = _terrainKinds[terrainId].getMoveCost(_unit.unitId);
            if (cost == 0 || (_waterWalk && !raw.canWaterWalk(terrainId, _current.terrain[prevCell])))
            {
                return 0;
            }
            return cost;
        }
    }
}
