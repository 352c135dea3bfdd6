/*
 * Fills two linked pages from one entry of the shared terrain list, looked up by its index.
 * OpenTerrainPanel writes the first page and binds the More button to the same index; pressing it
 * runs OpenTerrain2Panel, which fills the second page and shows it. Awake has to run first, once
 * the board exists, because it takes the content from there. Each opening rebuilds its page's cost
 * table, so no entries of the previous terrain remain.
 */
using System.Globalization;
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Sound;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// One terrain kind: its picture, name, defence bonus, income and description, and what each unit
/// kind pays to enter it; the ordinary kinds on the first page, leaders and familiars on the second.
/// </summary>
public sealed class TerrainPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static TerrainPanelControl control = null!;

    public RawData raw = new();

    public Element? Title;
    public Element? TerrainIcon;
    public Element? Def;
    public Element? Income;
    public Element? Desc;
    public Element? MoveCostLabel;
    public Element? MoveCost;
    public Element? MoreButton;
    public Element? terrain2Panel;
    public Element? terrain2Title;
    public Element? terrain2MoveCostLabel;
    public Element? terrain2MoveCost;

    /// <summary>The side of an entry's picture in the cost tables.</summary>
    public const float EntrySize = 64;

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    private void Translation()
    {
        SetText(MoveCostLabel, board.GetTranslation("Move Cost"));
        SetText(terrain2MoveCostLabel, board.GetTranslation("Move Cost"));
    }

    /// <summary>
    /// Fills the first page but neither shows it nor plays a sound. An index past the end of the
    /// list is logged and leaves the previous terrain's details and More binding in place.
    /// </summary>
    public void OpenTerrainPanel(byte _id)
    {
        Translation();
        if (_id >= raw.terrain.Count)
        {
            Log.Write("<color=red>Error: no terrain kind " + _id + "</color>");
            return;
        }
        var t = raw.terrain[_id];
        SetText(Title, board.GetTranslation(t.name));
        ShowPicture(TerrainIcon, UIControl.TerrainPicturePath(t.id));
        SetText(Def, Number(t.def) + "%");
        SetText(Income, Number(t.income));
        SetText(Desc, board.GetTranslation(t.desc));

        DestroyChildren(MoveCost);
        for (int k = 1; k <= 10; k++)
        {
            AddMoveCostIcon(k + "b", 64 * k - 64, 0, t.getMoveCostText((byte)k), MoveCost);
        }
        // The offset restarts the columns at the left: kind 11 gives 64 * 11 - 704 = 0, and kind
        // 18 ends at 448.
        for (int k = 11; k <= 18; k++)
        {
            AddMoveCostIcon(k + "b", 64 * k - 704, -75, t.getMoveCostText((byte)k), MoveCost);
        }
        // Bound again on each opening, so the button carries the index of the terrain now
        // displayed.
        Bind(MoreButton, () => OpenTerrain2Panel(_id));
    }

    public void OpenTerrain2Panel(byte _id)
    {
        if (_id >= raw.terrain.Count)
        {
            return;
        }
        var t = raw.terrain[_id];
        SetText(terrain2Title, board.GetTranslation(t.name));
        DestroyChildren(terrain2MoveCost);
        // Kinds 22 to 31 fill the top row from x = 0 to 576, and 32 to 41 the row below.
        for (int k = 22; k <= 31; k++)
        {
            AddMoveCostIcon(k + "b", 64 * k - 1408, 0, t.getMoveCostText((byte)k), terrain2MoveCost);
        }
        for (int k = 32; k <= 41; k++)
        {
            AddMoveCostIcon(k + "b", 64 * k - 2048, -75, t.getMoveCostText((byte)k), terrain2MoveCost);
        }
        // The lowest row holds the lower-numbered kinds 19 to 21, at x = 0, 64 and 128.
        for (int k = 19; k <= 21; k++)
        {
            AddMoveCostIcon(k + "b", 64 * k - 1216, -150, t.getMoveCostText((byte)k), terrain2MoveCost);
        }
        Show(terrain2Panel, true);
        AudioControl.control?.PlayClick();
    }

    public void CloseTerrain2Panel()
    {
        Show(terrain2Panel, false);
        AudioControl.control?.PlayCancel();
    }

    private static void AddMoveCostIcon(string _iconname, float _x, float _y, string _text, Element? _container)
    {
        AddUnitEntry(_iconname, _x, _y, _text, _container, EntrySize);
    }

    private static string Number(int _value) => _value.ToString(CultureInfo.InvariantCulture);
}
