using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Desktop.Rendering;
using DiamondTactics.Desktop.Tests.Support;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using static DiamondTactics.Desktop.Tests.Support.WindowDriver;

namespace DiamondTactics.Desktop.Tests.Board;

/// <summary>
/// A match played by real clicks in the window: a click selects a unit and shows its markers, a
/// click on a marker slides it there, and a second unit previews and then attacks, the exchange
/// playing to its end. Screenshots (kept in the temp folder, diamond-tactics-screens/) are taken in
/// the middle of each animation and after it, and checked by their pixels.
/// </summary>
public sealed class TapWindowTests
{
    private const byte Warrior = 2;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Clicks_select_move_and_attack_with_markers_slides_and_an_exchange_drawn()
    {
        Display.Require();
        using var backend = new RaylibBackend(new BackendOptions { audio = false });
        using var loop = new FrameLoop(backend);
        Startup.Configure(loop.Host);
        var board = UIControl.control;
        var current = board.current;

        var terrain = new byte[8 * 8];
        terrain[0] = 4;
        terrain[^1] = 5;
        current.hasLeader = false;
        current.InitializeMap(new Map(0, "Plains", "All", 8, 8, 1, terrain, [0], [0], [0], board.raw.constant));
        var walker = Place(board, Warrior, 0, 1, 1);
        // High on the screen, clear of the unit menu and the strip at its foot.
        var striker = Place(board, Warrior, 0, 3, 1);
        var target = Place(board, Warrior, 1, 3, 2);
        board.LoadMap();
        board.LoadUnit();
        board.gameScreen!.SetActive(true);
        board.ShowGameMenu();
        loop.RunFrames(3);
        var before = Capture(backend, loop, "board-before");

        // A click on the unit selects it: move and attack markers appear on the board.
        Click(backend, loop, Cell(board, walker.x, walker.y), () => board.selectedUnitMapId == walker.mapId, "the unit to be selected");
        loop.RunFrames(2);
        Assert.Contains(Cell(5, 1), current.moveableId);
        var selected = Capture(backend, loop, "tap-select");
        var marker = board.moveBg!.Find("M" + Cell(5, 1))!;
        Assert.True(Changed(before, selected, Rect(marker, backend)) > 300, "no marker is drawn on a cell the unit can reach");

        // A click on a marker: the icon slides there.
        var icon = board.unitBg!.Find("U" + walker.id)!;
        var start = icon.anchoredPosition;
        var end = board.UnitIconPosition(5, 1);
        Click(backend, loop, Cell(board, 5, 1), () => board.movingObject, "the move to start");
        Assert.True(board.movingObject, "the move ended before the screenshot");
        var sliding = Capture(backend, loop, "tap-move-sliding");
        var at = icon.anchoredPosition;
        Assert.True(at.X > start.X && at.X < end.X, $"the icon is not on its way: {start} -> {at} -> {end}");
        loop.RunUntil(() => !board.movingObject && board.selectedUnitMapId == walker.mapId, Timeout, "the move to end");
        loop.RunFrames(2);
        var moved = Capture(backend, loop, "tap-move-done");
        Assert.Equal(end, icon.anchoredPosition);
        Assert.True(Changed(sliding, moved, Rect(icon, backend)) > 200, "the icon is drawn the same mid-way and at the end");

        // A second unit: one click selects it, one on the enemy previews, a second one attacks.
        Click(backend, loop, Cell(board, striker.x, striker.y), () => board.selectedUnitMapId == striker.mapId, "the second unit to be selected");
        Click(backend, loop, Cell(board, target.x, target.y), () => board.clickCount == 2, "the preview");
        loop.RunFrames(3);
        var preview = Capture(backend, loop, "unit-menu-and-terrain-strip");
        var strip = TerrainMenuControl.control!;
        Assert.Equal(striker.rawUnit.getAttackValue(target, striker, true).ToString(System.Globalization.CultureInfo.InvariantCulture), strip.Damage!.label!.text);
        Assert.True(PictureStats.DistinctColours(preview, Rect(board.terrainMenu!.GetChild(0), backend)) > 60, "the terrain strip shows no pictures");
        var stay = board.unitMenu!.Find("StayButton")!;
        Assert.True(PictureStats.CountNear(preview, Rect(stay, backend), (77, 102, 158), 24) > 400, "the unit menu's buttons are not drawn");
        Assert.Equal(Cell(target.x, target.y), board.selectedUnitMapId2);

        Click(backend, loop, Cell(board, target.x, target.y), () => board.shakingObject, "the exchange to start");
        Assert.True(board.attacking && board.shakingObject, "the strike ended before the screenshot");
        var striking = Capture(backend, loop, "tap-attack-hit");
        loop.RunUntil(() => !board.attacking && !board.shakingObject && !board.unitAttack, Timeout, "the exchange to end");
        loop.RunFrames(3);
        var after = Capture(backend, loop, "tap-attack-done");

        // Both sides were struck: the target first, then the striker by the counter.
        Assert.True(target.hp < Unit.MaxHp && striker.hp < Unit.MaxHp, $"hp {target.hp} and {striker.hp}");
        var targetIcon = board.unitBg.Find("U" + target.id)!;
        Assert.Equal(board.UnitIconPosition(3, 2), targetIcon.anchoredPosition);
        Assert.True(Changed(striking, after, Rect(targetIcon, backend)) > 100, "the hit frames look like the standing picture");
        Assert.Equal(-1, board.selectedUnitMapId);
    }

    private static Unit Place(UIControl board, byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        board.current.unit.Add(unit);
        board.current.unitMap[unit.mapId] = unit.id + 1;
        return unit;
    }

    private static int Cell(int x, int y) => x * 8 + y;

    private static Element Cell(UIControl board, int x, int y) => board.clickBg!.Find(Cell(x, y).ToString(System.Globalization.CultureInfo.InvariantCulture))!;

    /// <summary>Pixels of the rectangle that differ clearly between two screenshots.</summary>
    private static int Changed(Picture a, Picture b, ScreenRect r)
    {
        int changed = 0;
        for (int y = (int)Math.Max(0, r.top); y < Math.Min(a.Height, r.top + r.height); y++)
        {
            for (int x = (int)Math.Max(0, r.left); x < Math.Min(a.Width, r.left + r.width); x++)
            {
                var (r1, g1, b1) = PictureStats.At(a, x, y);
                var (r2, g2, b2) = PictureStats.At(b, x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
            }
        }
        return changed;
    }
}
