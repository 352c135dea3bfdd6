using System.Globalization;
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// The units an own base, sky temple or water temple can deploy, with the side's funds; kinds the
/// side cannot pay for are greyed. A kind's icon opens its card, whose Deploy button puts the unit
/// on the building this panel was opened for.
/// </summary>
public sealed class DeployPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static DeployPanelControl control = null!;

    public CurrentData current = new();
    public RawData raw = new();

    public Element? Title;
    public Element? Fund;
    public Element? UnitList;
    public Element? deployIcon;

    /// <summary>The cell the panel was opened for last; the deployed unit goes there, −1 before any opening.</summary>
    public int mapId = -1;

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    /// <summary>Fills the panel for the building on cell <paramref name="_mapId"/>.</summary>
    public void initialize(int _mapId)
    {
        current = board.current;
        mapId = _mapId;
        var t = raw.terrain[current.terrain[_mapId]];
        byte s = current.side;
        SetText(Title, board.GetTranslation(t.name));
        SetText(Fund, current.fund[s].ToString(CultureInfo.InvariantCulture));

        var constant = raw.constant;
        if (t.basicId == constant.terrainBaseId)
        {
            AddDeployUnitList(constant.baseDeployUnitIds);
        }
        else if (t.basicId == constant.terrainAirId)
        {
            AddDeployUnitList(constant.airDeployUnitIds);
        }
        else if (t.basicId == constant.terrainPortId)
        {
            AddDeployUnitList(constant.portDeployUnitIds);
        }
    }

    private void AddDeployUnitList(byte[] _deployUnitIds)
    {
        DestroyChildren(UnitList);
        for (int i = 0; i < _deployUnitIds.Length; i++)
        {
            if (i < 5)
            {
                AddDeployUnitIcon(_deployUnitIds[i], 0, -64 * i);
            }
            else
            {
                AddDeployUnitIcon(_deployUnitIds[i], 270, -64 * (i - 5));
            }
        }
    }

    private void AddDeployUnitIcon(byte _unitId, float _x, float _y)
    {
        if (UnitList == null || deployIcon == null)
        {
            return;
        }
        var r = raw.unit[_unitId];
        byte s = current.side;
        var icon = Element.Instantiate(deployIcon, UnitList);
        icon.localPosition = new Vector3(_x, _y, 0);
        icon.name = _unitId.ToString(CultureInfo.InvariantCulture);
        var picture = icon.GetChild(0);
        var name = icon.GetChild(1);
        var cost = icon.GetChild(2);
        ShowPicture(picture, RandomGamePanelControl.UnitPicturePrefix + r.IconFolder(s) + "/00");
        Bind(icon, () => board.OpenDeployUnitPanel(_unitId));
        SetText(name, board.GetTranslation(r.name));
        SetText(cost, r.cost.ToString(CultureInfo.InvariantCulture));
        if (current.fund[s] < r.cost)
        {
            SetTextColour(name, Grey);
            SetTextColour(cost, Grey);
        }
        icon.SetActive(true);
    }
}
