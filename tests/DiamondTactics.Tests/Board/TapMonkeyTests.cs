using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>
/// Random taps, fast and odd: cells, double taps, the match screen's buttons, taps in the middle of
/// animations. Whatever comes, the board never throws, always comes to rest, and its grid always
/// agrees with its unit list.
/// </summary>
[Collection("Game")]
public sealed class TapMonkeyTests
{
    private const int TapsPerMap = 20000 / 3 + 1;

    [Fact]
    public void Twenty_thousand_random_taps_on_three_kinds_of_map_leave_a_sound_board()
    {
        using var game = new BoardGame();
        var maps = ThreeMapsOfDifferentTypes(game.raw);
        var rng = new Random(1517);
        int taps = 0;
        foreach (var map in maps)
        {
            StartMatch(game, map, rng);
            for (int i = 0; i < TapsPerMap; i++)
            {
                if (Decided(game))
                {
                    // The banner covers a decided match; the next one starts on the same map.
                    StartMatch(game, map, rng);
                }
                OneTap(game, rng);
                taps++;
                if (i % 120 == 119)
                {
                    PassTurn(game);
                }
                if (i % 250 == 0)
                {
                    AtRest(game, $"{map.type} map {map.id}, tap {i}");
                }
            }
            AtRest(game, $"{map.type} map {map.id}, the end");
        }
        Assert.True(taps >= 20000);
    }

    private static List<Map> ThreeMapsOfDifferentTypes(RawData raw)
    {
        var picked = new List<Map>();
        foreach (var type in new[] { "Land", "Sea", "Air" })
        {
            picked.Add(raw.map.Concat(raw.mapRandom).First(m => m.type == type && m.width * m.height > 0 && m.width <= 20));
        }
        return picked;
    }

    private static void StartMatch(BoardGame game, Map map, Random rng)
    {
        var current = game.current;
        var board = game.board;
        board.sparkType = "";
        current.hasLeader = false;
        current.InitializeMap(map);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        // Both sides get troops the terrain holds, beside the map's own.
        for (int placed = 0, tries = 0; placed < 14 && tries < 2000; tries++)
        {
            // Close together, so that they meet within a few turns.
            int x = map.width / 2 - 3 + rng.Next(7);
            int y = map.height / 2 - 3 + rng.Next(7);
            // Troops, familiars and the skilled leader kinds.
            byte kind = (byte)rng.Next(1, 42);
            int cell = x * map.height + y;
            if (current.unitMap[cell] != 0 || game.raw.terrain[current.terrain[cell]].getMoveCost(kind) == 0)
            {
                continue;
            }
            game.Place(kind, (byte)(placed % 2), x, y);
            placed++;
        }
        current.setGameInfo();
        board.ShowGameMenu();
    }

    private static bool Decided(BoardGame game) => game.board.sparkType == UIControl.WinGameSpark;

    private static void OneTap(BoardGame game, Random rng)
    {
        var board = game.board;
        var map = game.current.map;
        TapBanner(game);
        int roll = rng.Next(100);
        if (roll < 12)
        {
            PressSomeButton(game, rng);
        }
        else if (roll < 20 && board.selectedUnitMapId >= 0 && !board.busy && game.UnitOn(board.selectedUnitMapId) is { } user)
        {
            // The skill panel's OK for one of the selected unit's slots, then two taps on a marked cell.
            byte slot = (byte)rng.Next(2);
            board.ShowSkillIcon(slot, user);
            var targets = game.current.skillAttackableId[slot];
            if (targets is { Count: > 0 })
            {
                int cell = targets[rng.Next(targets.Count)];
                board.MapClick(cell, cell / map.height, cell % map.height);
                board.MapClick(cell, cell / map.height, cell % map.height);
            }
        }
        else if (roll < 45 && board.selectedUnitMapId >= 0 && game.current.moveableId.Count + game.current.attackableId.Count > 0)
        {
            // Aimed taps on targets, so that moves and exchanges happen often.
            var targets = game.current.attackableId.Concat(game.current.moveableId).ToList();
            int cell = targets[rng.Next(targets.Count)];
            board.MapClick(cell, cell / map.height, cell % map.height);
            board.MapClick(cell, cell / map.height, cell % map.height);
        }
        else if (roll < 75)
        {
            var unit = game.current.unit[rng.Next(game.current.unit.Count)];
            board.MapClick(unit.mapId, unit.x, unit.y);
        }
        else
        {
            int x = rng.Next(map.width);
            int y = rng.Next(map.height);
            board.MapClick(x * map.height + y, x, y);
            if (roll < 85)
            {
                board.MapClick(x * map.height + y, x, y);
            }
        }
        // Zero to a few frames: many taps land in the middle of an animation.
        int frames = rng.Next(4);
        game.Frames(frames);
        if (rng.Next(10) == 0)
        {
            game.Settle();
        }
    }

    // The turn ends as its button ends it, and the banner is tapped away.
    private static void PassTurn(BoardGame game)
    {
        game.Settle();
        if (Decided(game))
        {
            return;
        }
        game.board.ConfirmEndTurn();
        TapBanner(game);
    }

    private static void TapBanner(BoardGame game)
    {
        var banner = game.board.sparkPanel!;
        if (banner.activeSelf && !Decided(game))
        {
            banner.button!.onClick.Invoke();
        }
    }

    private static void PressSomeButton(BoardGame game, Random rng)
    {
        var board = game.board;
        var buttons = new List<Element>();
        foreach (var root in new[] { board.gameMenu, board.unitMenu, board.terrainMenu, board.nextButton })
        {
            if (root != null)
            {
                Collect(root, buttons);
            }
        }
        if (buttons.Count == 0)
        {
            board.NextUnit();
            return;
        }
        buttons[rng.Next(buttons.Count)].button!.onClick.Invoke();
        // Whatever the button opened over the board is closed again, as a player would.
        foreach (var panel in new[] { board.unitPanel, board.terrainPanel, board.skillPanel, board.deployPanel, board.infoPanel, board.confirmPanel, board.msgPanel })
        {
            panel?.SetActive(false);
        }
    }

    private static void Collect(Element element, List<Element> into)
    {
        if (!element.activeInHierarchy)
        {
            return;
        }
        if (element.button != null)
        {
            into.Add(element);
        }
        foreach (var child in element.children)
        {
            Collect(child, into);
        }
    }

    private static void AtRest(BoardGame game, string where)
    {
        game.Settle();
        var board = game.board;
        if (!Decided(game))
        {
            Assert.False(board.busy, where + ": the board rests yet refuses taps");
        }
        GridMatchesUnits(game, where);
    }

    private static void GridMatchesUnits(BoardGame game, string where)
    {
        var current = game.current;
        int dead = game.raw.constant.deadId;
        foreach (var unit in current.unit)
        {
            if (unit.state == dead || unit.carryId == -1)
            {
                continue;
            }
            Assert.True(current.unitMap[unit.mapId] == unit.id + 1, $"{where}: unit {unit.id} at {unit.mapId} is not on the grid");
        }
        for (int cell = 0; cell < current.unitMap.Length; cell++)
        {
            int entry = current.unitMap[cell];
            if (entry == 0)
            {
                continue;
            }
            var unit = current.unit[entry - 1];
            Assert.True(unit.state != dead && unit.mapId == cell && unit.carryId != -1, $"{where}: cell {cell} names unit {unit.id}");
        }
    }
}
