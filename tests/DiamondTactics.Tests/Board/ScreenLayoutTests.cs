/*
 * Boots the game at several screen sizes and compares element rectangles in screen coordinates,
 * then checks that the controller's element fields are filled in. Box turns each rectangle into
 * corners, which Inside tests against the screen and Overlap against another menu.
 */
using System.Numerics;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Tests.BoardScreen;

[Collection("Game")]
public sealed class ScreenLayoutTests
{
    private static (float x0, float y0, float x1, float y1) Box(Element e)
    {
        var (x, y, w, h) = e.ScreenRect();
        return (x, y, x + w, y + h);
    }

    /// <summary>
    /// Half a unit of slack absorbs rounding at the edges.
    /// </summary>
    private static bool Inside((float x0, float y0, float x1, float y1) b, int width, int height) =>
        b.x0 >= -0.5f && b.y0 >= -0.5f && b.x1 <= width + 0.5f && b.y1 <= height + 0.5f;

    /// <summary>
    /// Strict comparisons let menus touch: a box ending at x = 100 does not overlap one starting
    /// there.
    /// </summary>
    private static bool Overlap((float x0, float y0, float x1, float y1) a, (float x0, float y0, float x1, float y1) b) =>
        a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(800, 600)]
    public void The_match_screen_keeps_its_menus_on_the_screen_and_apart_from_4_3_to_21_9(int width, int height)
    {
        using var game = new BoardGame(width, height);
        game.Plains(10, 10);
        var board = game.board;
        board.terrainMenu!.SetActive(true);
        board.unitMenu!.SetActive(true);
        var back = board.gameScreen!.Find("BackButton")!;
        // The strip must stay at index 2, whose width is checked below: at 1280 x 720 it is 1280 -
        // 20 * 720 / 550, about 1253.8.
        var boxes = new[] { Box(back), Box(board.gameMenu!), Box(board.terrainMenu), Box(board.unitMenu) };
        Assert.All(boxes, b => Assert.True(Inside(b, width, height), $"{b} leaves a {width} x {height} screen"));
        for (int i = 0; i < boxes.Length; i++)
        {
            // Starting at i + 1 compares each pair once, six for four boxes.
            for (int j = i + 1; j < boxes.Length; j++)
            {
                Assert.False(Overlap(boxes[i], boxes[j]), $"menus {i} and {j} overlap at {width} x {height}");
            }
        }
        // The strip spans the screen but for its margin.
        Assert.Equal(width - 20 * height / 550f, boxes[2].x1 - boxes[2].x0, 1);

        // The title's buttons and the new-game menu stay on the screen too.
        foreach (var e in new[] { board.newGameButtonText!.parent!, board.resumeGameButton!, board.newGamePanel!.GetChild(0) })
        {
            Assert.True(Inside(Box(e), width, height), $"{e.name} leaves a {width} x {height} screen");
        }
    }

    [Fact]
    public void Every_element_field_of_the_controller_is_linked()
    {
        using var game = new BoardGame();
        // GetFields returns public fields only; the two names left out may be null. Names are
        // collected, so a failure lists each unlinked field.
        var unlinked = typeof(DiamondTactics.Board.UIControl).GetFields()
            .Where(f => f.FieldType == typeof(Element) && f.Name != "selectedUnitIcon" && f.Name != "currentPanel")
            .Where(f => f.GetValue(game.board) == null)
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(unlinked);
        Assert.Equal(Vector2.Zero, game.board.mapBg!.anchoredPosition);
    }
}
