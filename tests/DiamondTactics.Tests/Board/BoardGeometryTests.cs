/*
 * Checks where the isometric board puts its cells, buttons, units and markers, and which cell a
 * tap reaches. Each test boots its own BoardGame, lays out a plain map with Plains and reads
 * positions back from the controller's elements. Layout tests compare anchored positions in board
 * units, while the tap and alignment tests go through ScreenRect and FaceCentre to screen pixels,
 * so scale and pan take part. Replaced or removed elements are counted after one more frame,
 * because the change is complete when the frame is over.
 */
using System.Numerics;
using DiamondTactics.Board;

namespace DiamondTactics.Tests.BoardScreen;

/// <summary>
/// The controller is reached through the static UIControl.control and BoardGame sets other statics,
/// so the classes share one xUnit collection, which keeps them from running side by side.
/// </summary>
[Collection("Game")]
public sealed class BoardGeometryTests
{
    /// <summary>
    /// The rows follow left = 536 + 60 * (x - y) and top = -34 * (x + y), with y growing upwards.
    /// For (3, 5) that is 536 - 120 = 416 and -34 * 8 = -272.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 536, 0)]
    [InlineData(9, 9, 536, -612)]
    [InlineData(0, 9, -4, -306)]
    [InlineData(9, 0, 1076, -306)]
    [InlineData(3, 5, 416, -272)]
    public void A_ten_by_ten_board_places_its_corner_cells(int x, int y, float left, float top)
    {
        using var game = new BoardGame();
        game.Plains(10, 10);
        var board = game.board;

        // Width is 60 * (10 + 10) = 1200 and height is 34 * 18 + 256 = 868: eighteen half-rows
        // plus one full picture. The layers must match in size, or equal anchored positions would
        // not line up between them.
        Assert.Equal(new Vector2(1200, 868), board.mapBg!.sizeDelta);
        Assert.Equal(board.mapBg.sizeDelta, board.terrainBg!.sizeDelta);
        Assert.Equal(board.mapBg.sizeDelta, board.clickBg!.sizeDelta);
        Assert.Equal(board.mapBg.sizeDelta, board.unitBg!.sizeDelta);
        Assert.Equal(board.mapBg.sizeDelta, board.moveBg!.sizeDelta);

        int cell = game.Cell(x, y);
        Assert.Equal(new Vector2(left, top), board.terrainBg.Find("T" + cell)!.anchoredPosition);
        Assert.Equal(new Vector2(left + 34, top - 154), board.clickBg.Find(cell.ToString())!.anchoredPosition);
        Assert.Equal(new Vector2(left + 34, top - 144), board.UnitIconPosition(x, y));
        Assert.Equal("Img/Terrain/" + game.current.terrain[cell], board.terrainBg.Find("T" + cell)!.image!.picture!.Path);
    }

    [Fact]
    public void Every_cell_has_one_terrain_picture_and_one_button_in_column_order()
    {
        using var game = new BoardGame();
        game.Plains(7, 4);
        var board = game.board;
        Assert.Equal(new Vector2(60 * 11, 34 * 9 + 256), board.mapBg!.sizeDelta);
        // Sequence equality checks order as well as names. Ids run down a column first: on this
        // board of height 4, cell (1, 0) has id 4.
        Assert.Equal(Enumerable.Range(0, 28).Select(i => "T" + i), board.terrainBg!.children.Select(c => c.name));
        Assert.Equal(Enumerable.Range(0, 28).Select(i => i.ToString()), board.clickBg!.children.Select(c => c.name));

        // A second board replaces the first once the frame is over.
        game.Plains(3, 2);
        game.Frames(1);
        Assert.Equal(6, board.terrainBg.childCount);
        Assert.Equal(6, board.clickBg.childCount);
        Assert.Equal(Vector3.Zero, board.mapBg.localPosition);
    }

    public static TheoryData<int, int, float, float, float> Taps => new()
    {
        // cell x, y; board scale; pan offset x, y (canvas units)
        { 4, 4, 1f, 0f, 0f },
        { 3, 5, 1f, 0f, 0f },
        { 5, 3, 1f, 0f, 0f },
        { 4, 5, 1f, 0f, 0f },
        { 4, 4, 1.5f, 0f, 0f },
        { 5, 5, 2f, -150f, 90f },
        { 2, 3, 1f, 200f, -100f },
        { 6, 6, 1.3f, -180f, 140f },
    };

    /// <summary>
    /// Each row uses a cell away from the border, so the neighbours that the offsets aim at exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_a_cells_face_reaches_that_cell_and_not_its_neighbours(int x, int y, float scale, float panX, float panY)
    {
        using var game = new BoardGame();
        game.Plains(10, 10);
        var board = game.board;
        board.mapBg!.localScale = new Vector3(scale);
        board.mapBg.anchoredPosition = new Vector2(panX, panY);

        var centre = game.FaceCentre(x, y);
        // Offsets below are in board units. Multiplying by this keeps each point at the same place
        // on the face at any zoom.
        float unit = game.PixelsPerBoardUnit;
        // The centre, points well inside each corner, and points just past each edge's middle.
        var cases = new (Vector2 offset, int x, int y)[]
        {
            (Vector2.Zero, x, y),
            (new Vector2(50, 0), x, y),
            (new Vector2(-50, 0), x, y),
            (new Vector2(0, 28), x, y),
            (new Vector2(0, -28), x, y),
            (new Vector2(34, -20), x + 1, y),
            (new Vector2(-34, 20), x - 1, y),
            (new Vector2(-34, -20), x, y + 1),
            (new Vector2(34, 20), x, y - 1),
            (new Vector2(0, -40), x + 1, y + 1),
            (new Vector2(75, 0), x + 1, y - 1),
        };
        foreach (var (offset, ex, ey) in cases)
        {
            // Reset for each point, so a tap that reaches nothing fails instead of passing on the
            // previous tap's cell.
            board.clickMapId = -1;
            // A tap shows the terrain strip, which covers the bottom of the board; this measures the board alone.
            board.terrainMenu!.SetActive(false);
            game.backend.Tap(centre + offset * unit);
            game.Play();
            Assert.True(game.Cell(ex, ey) == board.clickMapId,
                $"a tap at {offset} from the face of ({x}, {y}) reached cell {board.clickMapId}, not ({ex}, {ey})");
        }
    }

    [Fact]
    public void Units_stand_on_the_face_of_their_cell()
    {
        using var game = new BoardGame();
        game.Plains(10, 10);
        var unit = game.Place(2, BoardGame.Blue, 3, 6);
        var icon = game.board.unitBg!.Find("U" + unit.id)!;
        var (left, bottom, w, h) = icon.ScreenRect();
        // The figure's feet are painted 82 of 96 down and in the middle of the picture.
        var feet = new Vector2(left + w / 2, bottom + h * 14f / 96f);
        // Compared in pixels to two decimals, since the icon and the terrain picture reach the
        // screen through separate elements.
        var face = game.FaceCentre(3, 6);
        Assert.Equal(face.X, feet.X, 2);
        Assert.Equal(face.Y, feet.Y, 2);
    }

    [Fact]
    public void Markers_and_the_selection_frame_lie_on_the_terrain_picture()
    {
        using var game = new BoardGame();
        game.Plains(6, 5);
        var board = game.board;
        board.AddMoveBgIcon(game.Cell(4, 2), board.moveIcon!);
        board.AddMoveBgIcon(game.Cell(4, 2), board.attackIcon!);
        board.AddSelectIcon(4, 2);
        var terrain = board.terrainBg!.Find("T" + game.Cell(4, 2))!;
        // Two markers on one cell both stay and share a name, so the name alone does not tell a
        // move marker from an attack marker.
        Assert.Equal(2, board.moveBg!.childCount);
        Assert.All(board.moveBg.children, m =>
        {
            Assert.Equal("M" + game.Cell(4, 2), m.name);
            Assert.Equal(terrain.ScreenRect(), m.ScreenRect());
        });
        Assert.True(board.selectIcon!.activeSelf);
        Assert.Equal(terrain.ScreenRect(), board.selectIcon.ScreenRect());

        board.RemoveMoveIcon("");
        game.Frames(1);
        Assert.Equal(0, board.moveBg.childCount);
        // The selection frame must outlive the clearing of the markers, because it is one element
        // that is reused.
        Assert.NotNull(board.selectIcon.parent);
    }

    [Fact]
    public void Move_screen_recentres_a_far_cell_with_the_boards_present_scale_and_leaves_a_near_one()
    {
        using var game = new BoardGame();
        game.Plains(20, 20);
        var board = game.board;

        // Near the centre: the view stays.
        board.MoveScreen(game.Cell(10, 10));
        // The cell lies a few units off the exact centre, so a MoveScreen that recentred on every
        // call would leave a position other than zero.
        Assert.Equal(Vector3.Zero, board.mapBg!.localPosition);

        // After a pinch the board is at 2 whatever the setting says: the target uses 2.
        board.mapBg.localScale = new Vector3(2f);
        int far = game.Cell(0, 0);
        board.MoveScreen(far);
        var picture = board.terrainBg!.Find("T" + far)!.anchoredPosition;
        var size = board.terrainBg.rectSize;
        // 60 and 128 are half the terrain picture's width and height. With the picture at (1136,
        // 0) on a 2400 by 1548 board, this gives 2 * (1200 - 1136 - 60) = 8 and 2 * (0 - 774 +
        // 128) = -1292.
        var expected = new Vector3(2 * (size.X / 2 - picture.X - 60), 2 * (-picture.Y - size.Y / 2 + 128), 0);
        Assert.Equal(expected, board.mapBg.localPosition);

        // The cell is now where the board's centre was: the middle of the screen.
        var face = board.terrainBg.Find("T" + far)!.ScreenRect();
        // This is the middle of the whole 256-high picture, not of the ground face that FaceCentre
        // returns.
        Assert.Equal(game.backend.ScreenWidth / 2f, face.x + face.w / 2, 1);
        Assert.Equal(game.backend.ScreenHeight / 2f, face.y + face.h / 2, 1);
    }
}
