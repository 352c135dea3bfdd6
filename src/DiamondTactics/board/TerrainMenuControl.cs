using System.Globalization;
using System.Numerics;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// The strip that describes the tapped cell: its terrain and defence, and, with a unit there, the
/// unit's picture and values, its passenger and the preview of an action about to hit it. Its
/// pictures open the terrain and unit information panels of the cell shown last.
/// </summary>
public sealed class TerrainMenuControl : Controller
{
    public static readonly Vector2 EmptyFrame = new(86, 124);
    public static readonly Vector2 EmptyInner = new(82, 120);
    public static readonly Vector2 UnitFrame = new(204, 124);
    public static readonly Vector2 UnitInner = new(200, 120);

    /// <summary>The single instance.</summary>
    public static TerrainMenuControl control = null!;

    public CurrentData current = new();
    public RawData raw = new();

    /// <summary>The strip itself: its first child frames the contents, and so does that child's own first child.</summary>
    public Element? strip;

    public Element? TerrainIcon;
    public Element? Def;
    public Element? TerrainUnit;
    public Element? UnitIcon;
    public Element? HP;
    public Element? EP;
    public Element? SP;
    public Element? DamageIcon;
    public Element? Damage;
    public Element? CarryIcon;

    // The board screen this menu was made for; none for one made outside a host.
    private UIControl? _owner;

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        _owner = board;
        raw = board.raw;
    }

    /// <summary>The menu that serves <paramref name="_board"/>: one made with it, or one made outside any host; a menu left from an earlier screen serves none.</summary>
    public static TerrainMenuControl? For(UIControl _board)
    {
        var menu = control;
        return menu != null && (menu._owner == null || menu._owner == _board) ? menu : null;
    }

    /// <summary>Describes cell <paramref name="_mapId"/>; <paramref name="_showType"/> names a preview ("" for none), <paramref name="_damage"/> its value (−1 for none).</summary>
    public void Show(int _mapId, string _showType, int _damage)
    {
        current = board.current;
        if (raw.terrain.Count == 0)
        {
            raw = board.raw;
        }
        var terrain = raw.terrain[current.terrain[_mapId]];
        ShowPicture(TerrainIcon, UIControl.TerrainPicturePath(terrain.id));
        byte terrainId = terrain.id;
        Bind(TerrainIcon, () => board.OpenTerrainPanel(terrainId));
        SetText(Def, terrain.def.ToString(CultureInfo.InvariantCulture) + "%");

        int entry = current.unitMap[_mapId];
        if (entry == 0 || entry > current.unit.Count)
        {
            Frame(EmptyFrame, EmptyInner);
            TerrainUnit?.SetActive(false);
            return;
        }
        Frame(UnitFrame, UnitInner);
        var unit = current.unit[entry - 1];
        ShowPicture(UnitIcon, FrontPicture(unit.rawUnit, unit.side));
        int unitId = unit.id;
        Bind(UnitIcon, () => board.OpenUnitPanel(unitId));
        SetText(HP, unit.hp.ToString(CultureInfo.InvariantCulture));
        SetText(EP, unit.ep.ToString(CultureInfo.InvariantCulture));
        SetText(SP, unit.sp.ToString(CultureInfo.InvariantCulture));

        if (_showType == "")
        {
            SetText(Damage, "");
            DamageIcon?.SetActive(false);
        }
        else
        {
            SetText(Damage, _damage < 0 ? "" : _damage.ToString(CultureInfo.InvariantCulture));
            ShowPicture(DamageIcon, "Img/Icon/" + _showType);
            DamageIcon?.SetActive(true);
        }

        if (unit.carryId > 0 && unit.carryId <= current.unit.Count)
        {
            var passenger = current.unit[unit.carryId - 1];
            ShowPicture(CarryIcon, FrontPicture(passenger.rawUnit, passenger.side));
            int passengerId = passenger.id;
            Bind(CarryIcon, () => board.OpenUnitPanel(passengerId));
            CarryIcon?.SetActive(true);
        }
        else
        {
            CarryIcon?.SetActive(false);
        }
        TerrainUnit?.SetActive(true);
    }

    /// <summary>The front picture of a kind in a side's colours; a neutral unit's folder is its kind id.</summary>
    public static string FrontPicture(RawUnit _kind, byte _side) => "Img/Unit/" + _kind.IconFolder(_side) + "/00";

    private void Frame(Vector2 _outer, Vector2 _inner)
    {
        if (strip == null || strip.childCount == 0)
        {
            return;
        }
        var frame = strip.GetChild(0);
        frame.sizeDelta = _outer;
        if (frame.childCount > 0)
        {
            frame.GetChild(0).sizeDelta = _inner;
        }
    }

    private static void Bind(Element? _element, Action _action)
    {
        if (_element?.button == null)
        {
            return;
        }
        _element.button.onClick.RemoveAllListeners();
        _element.button.onClick.AddListener(_action);
    }

    private static void ShowPicture(Element? _element, string _path)
    {
        if (_element?.image != null && Host.HasCurrent)
        {
            _element.image.picture = Host.Current.resources.LoadPicture(_path);
        }
    }

    private static void SetText(Element? _element, string _text)
    {
        if (_element?.label != null)
        {
            _element.label.text = _text;
        }
    }
}
