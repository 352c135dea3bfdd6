/*
 * Plays one long match in which each usable skill has its own small group of units on a shared
 * map. UsableSkills collects the skills from the content, and Stations sizes the map to their
 * number and places the units. The test then works through the stations in order, tapping cells
 * with TapCell and waiting with PlayUntilIdle before it looks at the result. All stations share
 * one CurrentData, so a skill that leaves the board busy or the grid wrong can upset the ones
 * after it. AssertGridMatchesUnits checks the grid after the last skill and again after the turn
 * has passed to red.
 */
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.Panels;

/// <summary>
/// One match in which every skill some unit kind can use is used once, each through the player's
/// road: a tap on the unit, the skill panel and its OK, then taps on a marked cell.
/// </summary>
[Collection("Game")]
public sealed class SkillMatchTests : IDisposable
{
    /// <summary>
    /// Warrior is a unit kind, while Shoal is a terrain value; the two numbers come from different
    /// tables.
    /// </summary>
    private const byte Warrior = 2, Shoal = 6;
    private const int StationSize = 6;

    /// <summary>
    /// The log lines counted by BusyCount, one for each busy flag. The test needs their number to
    /// stay the same throughout the match.
    /// </summary>
    private static readonly string[] BusyLines =
    [
        "<color=red>Error: movingObject</color>",
        "<color=red>Error: shakingObject</color>",
        "<color=red>Error: attacking</color>",
        "<color=red>Error: shakingScreen</color>",
    ];

    private readonly PanelGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every usable skill of every kind, as (kind, slot), in kind order.</summary>
    private List<(byte kind, byte slot, Skill skill)> UsableSkills()
    {
        var raw = _game.raw;
        var list = new List<(byte, byte, Skill)>();
        foreach (var kind in raw.unit)
        {
            for (byte slot = 0; slot < kind.skillId.Length; slot++)
            {
                byte id = kind.skillId[slot];
                // A kind whose first slot is 0 is left out altogether, even if a later slot is
                // filled. An id of 0 in a slot means no skill there, and passive skills are
                // skipped because they cannot be aimed. A skill shared by two kinds is listed once
                // for each.
                if (kind.skillId[0] != 0 && id != 0 && raw.skill[id].target != Unit.PassiveTarget)
                {
                    list.Add((kind.id, slot, raw.skill[id]));
                }
            }
        }
        return list;
    }

    /// <summary>
    /// A plain map of 6 × 6 stations, one per skill: the user in the middle with an enemy on its
    /// right, a friend on its left, an enemy two cells below and a friend two cells above; water skills' users stand on shoal.
    /// </summary>
    private List<(Unit user, byte slot, Skill skill)> Stations(List<(byte kind, byte slot, Skill skill)> skills)
    {
        int columns = 7;
        // Rounds up so a part-filled row still gets space: 41 skills in 7 columns give (41 + 6) /
        // 7 = 6 rows. The map is then 42 cells wide and 37 high, the last row being the extra one.
        int rows = (skills.Count + columns - 1) / columns;
        int width = columns * StationSize, height = rows * StationSize + 1;
        var terrain = new byte[width * height];
        terrain[0] = 4;
        terrain[width * height - 1] = 5;
        var raw = _game.raw;
        var map = new Map(0, "Stations", "All", width, height, 1, terrain, [0], [0], [0], raw.constant);
        var board = _game.board;
        board.current = new CurrentData
        {
            hasLeader = false,
            campaignId = CurrentData.RandomGameCampaignId,
            bgm = [1, 2],
            ai = [false, false],
        };
        // Read after board.current has been replaced, so the map and units go into the new match
        // and not the old one.
        var current = _game.current;
        current.InitializeMap(map);
        current.fund[1] = 100;

        var stations = new List<(Unit, byte, Skill)>();
        for (int i = 0; i < skills.Count; i++)
        {
            var (kind, slot, skill) = skills[i];
            // Station 8 is in column 1 and row 1, so its user stands at (8, 9). The other units
            // are at most one cell to the side and two cells up or down, so stations never share a
            // cell.
            int x = i % columns * StationSize + 2, y = i / columns * StationSize + 3;
            if (skill.type is Unit.BlueSpiralSkillType or Unit.AquaBubbleSkillType)
            {
                // Changes the match's terrain before LoadMap runs, so that the board is built with
                // the shoal in place.
                current.terrain[current.convertXYToMapId(x, y)] = Shoal;
            }
            var user = Put(kind, 0, x, y);
            if (skill.type == Unit.SanguineAssaultSkillType)
            {
                user.hp = 50;
            }
            Put(Warrior, 1, x + 1, y);
            Put(Warrior, 0, x - 1, y);
            Put(Warrior, 1, x, y + 2);
            Put(Warrior, 0, x, y - 2);
            stations.Add((user, slot, skill));
        }
        current.setGameInfo();
        // The board is loaded after all units are placed, because Put adds no icons itself.
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        return stations;
    }

    private Unit Put(byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        _game.current.unit.Add(unit);
        // The grid stores the unit's id plus 1, which leaves 0 free to mean an empty cell. Any
        // reader has to take the 1 off again.
        _game.current.unitMap[unit.mapId] = unit.id + 1;
        return unit;
    }

    /// <summary>A tap on a cell through its own cell button, as a finger on that cell would give.</summary>
    private void TapCell(int cell)
    {
        // Cell buttons are named by their cell number, written in the invariant culture so that
        // the test machine's settings cannot change the name.
        var button = _game.board.clickBg!.Find(cell.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        button.button!.onClick.Invoke();
        _game.Play();
    }

    private void PlayUntilIdle()
    {
        var board = _game.board;
        // One frame runs before the first check, so an action begun by the last tap can raise its
        // flags. A pending reset callback also counts as busy. The limit of 2000 frames turns a
        // board that never settles into a failure instead of an endless loop.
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

    /// <summary>The sound each kind of skill plays as it takes effect.</summary>
    private static string EffectSound(Skill skill) => skill.type switch
    {
        Unit.DebuffSkillType or Unit.AquaBubbleSkillType or Unit.StealSkillType or Unit.DrainEnergySkillType
            or Unit.DrainSkillSkillType or Unit.DrainHealthSkillType => "debuff",
        Unit.CureSkillType or Unit.CureSPSkillType or Unit.CureEPSkillType or Unit.BuffSkillType
            or Unit.DragonsScaleSkillType or Unit.ParadigmShiftSkillType or Unit.PoisedArabesqueSkillType
            or Unit.WitchsSmileSkillType or Unit.CallSkillType => "heal",
        Unit.EvanescenceSkillType => "magicAttack",
        _ => skill.isMagic ? "magicAttack" : "phyAttack",
    };

    private static int BusyCount() => BusyLines.Sum(Log.Count);

    [Fact]
    public void EverySkillIsUsedOnceAndTheMatchGoesOn()
    {
        var skills = UsableSkills();
        // Fixes the number of usable skills. A change in the content that adds or removes one
        // fails here first, as a reminder to look at Stations and EffectSound.
        Assert.Equal(41, skills.Count);
        var stations = Stations(skills);
        var board = _game.board;
        var current = _game.current;
        // Taken as a starting count, so lines logged before this match do not matter and only an
        // increase fails.
        int refused = BusyCount();
        var used = new List<string>();

        foreach (var (user, slot, skill) in stations)
        {
            TapCell(user.mapId);
            Assert.True(user.mapId == board.selectedUnitMapId, skill.name + ": not selected");
            var menu = UnitMenuControl.control!;
            var button = slot == 0 ? menu.SkillButton! : menu.Skill2Button!;
            Assert.True(button.activeSelf, skill.name + " is not offered");
            button.button!.onClick.Invoke();
            _game.Play();
            Assert.True(board.skillPanel!.activeSelf, skill.name + ": no skill panel");
            SkillPanelControl.control.OKButton!.button!.onClick.Invoke();
            _game.Play();

            // The list is filled for the slot in use once OK is pressed. Its first cell is taken,
            // whichever unit or place that is.
            var targets = current.skillAttackableId[slot]!;
            Assert.True(targets.Count > 0, skill.name + " has no target");
            int target = targets[0];
            TapCell(target);
            // A call skill acts on the first tap. The others show a preview and need a second tap
            // on the same cell.
            if (skill.type != Unit.CallSkillType)
            {
                // The first tap previews the effect in the terrain strip.
                var strip = TerrainMenuControl.control!;
                Assert.True(strip.DamageIcon!.activeSelf, skill.name + ": no preview");
                Assert.StartsWith("Img/Icon/", PanelGame.Picture(strip.DamageIcon));
                // Clears the sounds up to the preview, so the effect sound has to come from the
                // confirming tap.
                _game.TakeSounds();
                TapCell(target);
            }
            PlayUntilIdle();
            string sound = "Audio/Effect/" + EffectSound(skill);
            Assert.True(_game.TakeSounds().Contains(sound), skill.name + " did not play " + sound);

            // Evanescence costs the user its life, so its unit must end as dead where the others
            // end as done.
            bool gone = skill.type == Unit.EvanescenceSkillType;
            Assert.True((gone ? _game.raw.constant.deadId : _game.raw.constant.doneId) == user.state,
                skill.name + ": the user did not act");
            // A skill id left over here would mean the skill is still in use when the next
            // station's unit is tapped.
            Assert.Equal(0, current.usingSkillId);
            used.Add(skill.name);
        }

        Assert.Equal(skills.Select(s => s.skill.name), used);
        Assert.Equal(refused, BusyCount());
        AssertGridMatchesUnits();

        // The match goes on: a fresh unit can still be selected and the turn passes to red.
        var fresh = Put(Warrior, 0, 0, current.map.height - 1);
        board.AddUnitIcon(fresh);
        TapCell(fresh.mapId);
        Assert.Equal(fresh.mapId, board.selectedUnitMapId);
        board.ShowGameMenu();
        // Switches the confirmation off so that EndTurn passes the turn without waiting for an
        // answer.
        _game.goal.confirmTurn = false;
        board.EndTurn();
        PlayUntilIdle();
        Assert.Equal(1, current.side);
        Assert.Equal(refused, BusyCount());
        AssertGridMatchesUnits();
    }

    /// <summary>
    /// Checks both directions. Each living unit, apart from those with carryId -1, must be named by
    /// its own cell, and each filled cell must name a living unit that is on it. The first pass
    /// finds lost units, the second finds stale entries.
    /// </summary>
    private void AssertGridMatchesUnits()
    {
        var current = _game.current;
        byte dead = _game.raw.constant.deadId;
        foreach (var unit in current.unit.Where(u => u.state != dead && u.carryId != -1))
        {
            Assert.True(unit.id + 1 == current.unitMap[unit.mapId], "unit " + unit.id + " is not on its cell");
        }
        for (int cell = 0; cell < current.unitMap.Length; cell++)
        {
            int entry = current.unitMap[cell];
            if (entry == 0)
            {
                continue;
            }
            var unit = current.unit[entry - 1];
            Assert.True(unit.mapId == cell && unit.state != dead, "cell " + cell + " names unit " + unit.id);
        }
    }
}
