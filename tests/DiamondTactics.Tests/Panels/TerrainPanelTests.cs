/*
 * Checks the terrain panel: its first page with name, bonus, income and move costs, and the second
 * page behind the More button. A test opens a terrain by id through the board, then reads the
 * elements through the static panel control and compares them with the raw tables and translations
 * of the same game. Entries turns a cost container into plain tuples and checks the placing of
 * pictures and labels on the way. Those tuples are copies, so they stay valid after the panel is
 * opened for another terrain.
 */
using DiamondTactics.Content;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Tests.Panels;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which matters here because the panel is
/// reached through a static control.
/// </summary>
[Collection("Game")]
public sealed class TerrainPanelTests : IDisposable
{
    private const byte Plain = 0, Mountain = 8;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees panels or
    /// records left by another.
    /// </summary>
    private readonly PanelGame _game = new();

    public void Dispose() => _game.Dispose();

    private static TerrainPanelControl panel => TerrainPanelControl.control;

    private Terrain TerrainOf(byte id) => _game.raw.terrain[id];

    /// <summary>
    /// The sounds of opening are taken and dropped here, so a later TakeSounds lists just what the
    /// test itself caused.
    /// </summary>
    private void Open(byte id)
    {
        _game.board.OpenTerrainPanel(id);
        _game.Play();
        _game.TakeSounds();
    }

    /// <summary>Each entry as its picture's name and place and the text of the label that follows it.</summary>
    private static List<(string name, float x, float y, string text)> Entries(Element container)
    {
        // Children are read as picture, label, picture, label, so an odd count means that a pair
        // is broken.
        var live = PanelGame.Live(container);
        Assert.Equal(0, live.Count % 2);
        var entries = new List<(string, float, float, string)>();
        for (int i = 0; i < live.Count; i += 2)
        {
            var picture = live[i];
            var label = live[i + 1];
            // A label sits 9 to the right of its picture and 54 below it, with Y falling
            // downwards: a picture at (576, 0) has its label at (585, -54).
            Assert.Equal(picture.localPosition.X + 9, label.localPosition.X);
            Assert.Equal(picture.localPosition.Y - 54, label.localPosition.Y);
            // The element's name doubles as the picture folder, so "1b" must show
            // "Img/Unit/1b/00".
            Assert.Equal("Img/Unit/" + picture.name + "/00", PanelGame.Picture(picture));
            entries.Add((picture.name, picture.localPosition.X, picture.localPosition.Y, PanelGame.Text(label)));
        }
        return entries;
    }

    [Theory]
    [InlineData("Eng", Plain)]
    [InlineData("lang1", Plain)]
    [InlineData("Eng", 12)]
    [InlineData("Eng", Mountain)]
    public void The_first_page_describes_the_terrain(string lang, byte id)
    {
        // The language is set before opening, so that the panel's texts and the expected
        // translations below use the same one.
        _game.goal.lang = lang;
        Open(id);
        var t = TerrainOf(id);

        Assert.Same(_game.board.terrainPanel, _game.board.currentPanel);
        Assert.Equal(_game.board.GetTranslation(t.name), PanelGame.Text(panel.Title));
        Assert.Equal(_game.board.GetTranslation(t.desc), PanelGame.Text(panel.Desc));
        Assert.Equal(t.def + "%", PanelGame.Text(panel.Def));
        Assert.Equal(t.income.ToString(), PanelGame.Text(panel.Income));
        Assert.Equal("Img/Terrain/" + id, PanelGame.Picture(panel.TerrainIcon));
        Assert.Equal(_game.board.GetTranslation("Move Cost"), PanelGame.Text(panel.MoveCostLabel));
    }

    [Theory]
    [InlineData(Plain, "10%", "0")]
    [InlineData(12, null, "1")]
    public void Known_terrains_read_their_bonus_and_income(byte id, string? def, string income)
    {
        Open(id);
        // A null bonus means that the row checks the income alone.
        if (def != null)
        {
            Assert.Equal(def, PanelGame.Text(panel.Def));
        }
        Assert.Equal(income, PanelGame.Text(panel.Income));
    }

    [Fact]
    public void A_mountain_is_closed_to_every_kind_and_a_plain_shows_each_cost()
    {
        Open(Mountain);
        // Taken before the plain is opened, because both terrains fill the same container.
        var mountain = Entries(panel.MoveCost!);
        Assert.Equal(18, mountain.Count);
        Assert.All(mountain, e => Assert.Equal("--", e.text));

        Open(Plain);
        var plain = Entries(panel.MoveCost!);
        Assert.Equal(18, plain.Count);
        var costs = TerrainOf(Plain).moveCost;
        for (int k = 1; k <= 18; k++)
        {
            // Kind k is at index k - 1 in both the cost table and the entries, and a cost of 0
            // prints as "--".
            Assert.Equal(costs[k - 1] == 0 ? "--" : costs[k - 1].ToString(), plain[k - 1].text);
        }
        // Without this, a table of zeros would pass the loop above with nothing but "--".
        Assert.Contains(plain, e => e.text != "--");
    }

    [Theory]
    [InlineData(1, "1b", 0, 0)]
    [InlineData(10, "10b", 576, 0)]
    [InlineData(11, "11b", 0, -75)]
    [InlineData(18, "18b", 448, -75)]
    public void The_first_page_has_rows_of_ten_and_eight(int position, string name, float x, float y)
    {
        Open(Plain);
        // Positions count from 1 here. Position 18 is index 17, so column 7 of the second row: 7 ×
        // 64 = 448 and -75.
        var entry = Entries(panel.MoveCost!)[position - 1];
        Assert.Equal((name, x, y), (entry.name, entry.x, entry.y));
    }

    [Theory]
    [InlineData(0, "22b", 0, 0)]
    [InlineData(9, "31b", 576, 0)]
    [InlineData(10, "32b", 0, -75)]
    [InlineData(19, "41b", 576, -75)]
    [InlineData(20, "19b", 0, -150)]
    [InlineData(22, "21b", 128, -150)]
    public void The_second_page_lists_leaders_then_familiars(int position, string name, float x, float y)
    {
        Open(Plain);
        _game.Click(panel.MoreButton!);

        Assert.True(panel.terrain2Panel!.activeSelf);
        var entries = Entries(panel.terrain2MoveCost!);
        Assert.Equal(23, entries.Count);
        // Positions count from 0 here. Leaders 22 to 41 take indexes 0 to 19, and 19 to 21 follow,
        // so index 22 is "21b" at column 2 of the third row.
        var entry = entries[position];
        Assert.Equal((name, x, y), (entry.name, entry.x, entry.y));
        byte kind = byte.Parse(name.TrimEnd('b'));
        Assert.Equal(TerrainOf(Plain).getMoveCostText(kind), entry.text);
    }

    [Fact]
    public void More_shows_the_terrain_opened_last_and_the_page_closes_with_the_cancel_sound()
    {
        // Two openings in a row show both that the second page follows the later terrain and that
        // the button does not gather a second listener.
        Open(Plain);
        Open(Mountain);
        _game.Click(panel.MoreButton!);

        Assert.Equal(_game.board.GetTranslation(TerrainOf(Mountain).name), PanelGame.Text(panel.terrain2Title));
        Assert.All(Entries(panel.terrain2MoveCost!), e => Assert.Equal("--", e.text));
        Assert.Equal(1, panel.MoreButton!.button!.onClick.ListenerCount);
        Assert.Equal(["Audio/Effect/click"], _game.TakeSounds());

        _game.Click(panel.terrain2Panel!.Find("terrain2CloseButton")!);
        Assert.False(panel.terrain2Panel.activeSelf);
        Assert.True(_game.board.terrainPanel!.activeSelf);
        Assert.Equal(["Audio/Effect/cancel"], _game.TakeSounds());

        // Opened twice, the page is rebuilt rather than added to.
        _game.Click(panel.MoreButton);
        Assert.Equal(23, Entries(panel.terrain2MoveCost!).Count);
    }
}
