/*
 * Boots the game through PanelGame and checks how its panels are wired, ordered and laid out. One
 * theory uses reflection on each listed control type, a fact reads the order of the host's
 * controllers, and a second theory opens four panels at several screen sizes. Inside and
 * Descendants serve that last check by measuring rectangles and walking the element tree.
 */
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class PanelLayoutTests
{
    public static TheoryData<Type> Controllers() =>
        [typeof(RandomGamePanelControl), typeof(SelectLeaderPanelControl), typeof(UnitPanelControl), typeof(DeployPanelControl), typeof(CampaignPanelControl), typeof(TrophyPanelControl)];

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Every_element_field_of_each_panel_is_linked_and_it_is_the_one_controller(Type type)
    {
        using var game = new PanelGame();
        // The static control is read only after PanelGame has been built. A type added to
        // Controllers needs public fields named control and raw, or the lookup ends in a null
        // reference.
        var control = (Controller)type.GetField("control")!.GetValue(null)!;
        Assert.Contains(control, game.host.controllers);
        // GetFields returns public fields alone, so a private Element is not looked at. Names are
        // collected instead of a count so that a failure lists them.
        var unlinked = type.GetFields()
            .Where(f => !f.IsStatic && f.FieldType == typeof(Element))
            .Where(f => f.GetValue(control) == null)
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(unlinked);
        Assert.Same(game.raw, type.GetField("raw")!.GetValue(control));
    }

    [Fact]
    public void The_panels_are_made_after_the_board_and_sound_controllers()
    {
        using var game = new PanelGame();
        var order = game.host.controllers.Select(c => c.GetType().Name).ToList();
        Assert.Equal(["UIControl", "AudioControl"], order.Take(2));
        foreach (string panel in new[] { "RandomGamePanelControl", "SelectLeaderPanelControl", "UnitPanelControl", "DeployPanelControl", "CampaignPanelControl", "TrophyPanelControl" })
        {
            // UIControl sits at 0 and AudioControl at 1, so a panel must be at 2 or later. IndexOf
            // gives -1 for a missing panel, which fails here too.
            Assert.True(order.IndexOf(panel) > 1, panel + " is not made after the sound controller");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2520, 1080)]
    public void Each_panel_with_its_buttons_stays_on_the_screen_from_4_3_to_21_9(int width, int height)
    {
        using var game = new PanelGame();
        game.backend.SetScreenSize(width, height);
        game.Frames(1);
        game.BuildingsMatch(blueFund: 99);
        var board = game.board;
        board.OpenDeployPanel(game.Cell(2, 3));
        board.OpenDeployUnitPanel(3);
        board.OpenRandomGamePanel();
        board.OpenSelectLeaderPanel(0);
        foreach (var root in new[] { board.randomGamePanel!, board.selectLeaderPanel!, board.unitPanel!, board.deployPanel! })
        {
            var frame = root.GetChild(0);
            Assert.True(Inside(frame, width, height), $"{root.name} leaves a {width} x {height} screen");
            foreach (var button in Descendants(frame).Where(e => e.button != null && e.activeInHierarchy))
            {
                Assert.True(Inside(button, width, height), $"{root.name}/{button.name} leaves a {width} x {height} screen");
            }
        }
    }

    /// <summary>
    /// Allows half a unit of rounding at each edge: on an 800 wide screen a right edge at 800.5
    /// passes and one at 800.6 fails.
    /// </summary>
    private static bool Inside(Element e, int width, int height)
    {
        var (x, y, w, h) = e.ScreenRect();
        return x >= -0.5f && y >= -0.5f && x + w <= width + 0.5f && y + h <= height + 0.5f;
    }

    /// <summary>
    /// Leaves out e itself, which is why the caller measures the frame separately.
    /// </summary>
    private static IEnumerable<Element> Descendants(Element e) => e.children.SelectMany(c => new[] { c }.Concat(Descendants(c)));
}
