/*
 * Tests the panel that describes a skill before it is used, from opening it to pressing OK or
 * closing it. The constructor starts a match, Place adds units to it, and Open selects a unit and
 * shows the panel for one of its two skill slots. OK must turn the skill's targets into marked
 * cells in skillAttackableId, under the same slot number, while closing must leave both slots
 * empty.
 */
using DiamondTactics.Content;
using DiamondTactics.Panels;
using DiamondTactics.Rules;

namespace DiamondTactics.Tests.Panels;

[Collection("Game")]
public sealed class SkillPanelTests : IDisposable
{
    private const byte Valkyrie = 22, Berserker = 23, Warrior = 2;

    private readonly PanelGame _game = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with its own match and
    /// none sees another's units.
    /// </summary>
    public SkillPanelTests()
    {
        _game.BuildingsMatch();
    }

    public void Dispose() => _game.Dispose();

    private static SkillPanelControl panel => SkillPanelControl.control;

    private Unit Place(byte kind, byte side, int x, int y)
    {
        var unit = new Unit(kind, side, x, y, 0);
        _game.current.unit.Add(unit);
        _game.current.unitMap[unit.mapId] = unit.id + 1;
        // The match is already loaded, so the unit needs its icon here in addition to its entries
        // in the list and the grid.
        _game.board.AddUnitIcon(unit);
        return unit;
    }

    /// <summary>Selects the unit as a tap on its cell does, then opens the panel as its menu's skill button does.</summary>
    private void Open(Unit unit, byte slot)
    {
        _game.board.MapClick(unit.mapId, unit.x, unit.y);
        // Drops the sounds of selecting the unit, so what remains comes from opening the panel.
        _game.TakeSounds();
        _game.board.OpenSkillPanel(slot, unit);
        _game.Play();
    }

    private Skill SkillOf(Unit unit, byte slot) => _game.raw.skill[unit.rawUnit.skillId[slot]];

    [Theory]
    [InlineData("Eng", "Use Sparksphere")]
    [InlineData("lang1", "使用 火花球")]
    public void TheSecondSkillsPanelNamesAndDescribesSlotOne(string lang, string title)
    {
        _game.goal.lang = lang;
        var valkyrie = Place(Valkyrie, PanelGame.Blue, 2, 1);
        Place(Warrior, PanelGame.Red, 2, 4);

        Open(valkyrie, 1);

        Assert.True(_game.board.skillPanel!.activeSelf);
        Assert.Same(_game.board.skillPanel, _game.board.currentPanel);
        Assert.Equal(title, PanelGame.Text(panel.Title));
        Assert.Equal(_game.board.GetTranslation(SkillOf(valkyrie, 1).desc), PanelGame.Text(panel.Desc));
        Assert.Equal(_game.board.GetTranslation("OK"), PanelGame.Text(panel.OKButtonText));
        Assert.True(panel.OKButton!.activeInHierarchy);
        Assert.Equal(["Audio/Effect/click"], _game.TakeSounds());
    }

    [Fact]
    public void OkMarksTheSkillsTargetsForTheUnitAndSlotOpenedLast()
    {
        var valkyrie = Place(Valkyrie, PanelGame.Blue, 2, 1);
        var far = Place(Warrior, PanelGame.Red, 2, 4);
        var berserker = Place(Berserker, PanelGame.Blue, 6, 5);
        var near = Place(Warrior, PanelGame.Red, 7, 5);
        // The panel is opened for two units in turn without pressing OK in between, and in
        // different slots, so anything kept from the first would show in the results.
        Open(valkyrie, 1);
        Open(berserker, 0);

        // A listener left from the first opening would run on the same press and mark the
        // Valkyrie's targets as well.
        Assert.Equal(1, panel.OKButton!.button!.onClick.ListenerCount);
        _game.Click(panel.OKButton);

        var current = _game.current;
        Assert.False(_game.board.skillPanel!.activeSelf);
        Assert.Equal([near.mapId], current.skillAttackableId[0]);
        // Slot 1 was the Valkyrie's. Its list stays empty although a red Warrior stands three
        // cells from her.
        Assert.Empty(current.skillAttackableId[1]!);
        Assert.DoesNotContain(far.mapId, current.skillAttackableId[0]!);
        Assert.NotNull(_game.board.moveBg!.Find("M" + near.mapId));
        Assert.Equal(berserker.mapId, _game.board.selectedUnitMapId);
        Assert.Equal(1, _game.board.clickCount);
    }

    [Fact]
    public void ClosingWithoutOkLeavesTheUnitSelectedAndNoCellATarget()
    {
        var valkyrie = Place(Valkyrie, PanelGame.Blue, 2, 1);
        // An enemy stands right next to the unit, so the empty target lists come from closing the
        // panel and not from a lack of targets.
        Place(Warrior, PanelGame.Red, 2, 2);
        Open(valkyrie, 0);
        _game.TakeSounds();

        _game.board.ClosePanel();
        _game.Play();

        Assert.False(_game.board.skillPanel!.activeSelf);
        Assert.Equal(valkyrie.mapId, _game.board.selectedUnitMapId);
        Assert.Empty(_game.current.skillAttackableId[0]!);
        Assert.Empty(_game.current.skillAttackableId[1]!);
        Assert.Equal(["Audio/Effect/cancel"], _game.TakeSounds());
        // Opening and closing the panel costs nothing: sp is still at its maximum.
        Assert.Equal(valkyrie.sp, valkyrie.rawUnit.spMax);
    }
}
