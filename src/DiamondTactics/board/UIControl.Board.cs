using System.Numerics;
using DiamondTactics.Content;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;

namespace DiamondTactics.Board;

/// <summary>
/// Drawing the match on the diamond board: a step to the next column goes down and to the right,
/// a step to the next row down and to the left, so cell (0, 0) is the top corner. Positions are
/// anchored positions in a layer (origin at its top-left, y upward).
/// </summary>
public partial class UIControl
{
    private static readonly Color DoneTint = new(1, 1, 1, 0.75f);

    /// <summary>Horizontal place of a cell in terrain-icon widths.</summary>
    public double ConvertLeft(int _top, int _left) => _left * 0.5 + (current.map.height - 1) * 0.5 - _top * 0.5;

    /// <summary>Vertical place of a cell in row steps.</summary>
    public double ConvertTop(int _top, int _left) => _top * 0.5 + _left * 0.5;

    private static float Whole(double _value) => (float)Math.Round(_value, MidpointRounding.ToEven);

    /// <summary>Where the terrain picture, the selection frame and a marker of cell (x, y) go.</summary>
    public Vector2 TerrainPosition(int _x, int _y)
    {
        var constant = raw.constant;
        return new Vector2(
            Whole(ConvertLeft(_y, _x) * constant.terrainIconWidth - constant.terrainIconWSpace),
            Whole(-(ConvertTop(_y, _x) * constant.terrainIconHSpace)));
    }

    /// <summary>Where the button of cell (x, y) goes.</summary>
    public Vector2 ClickIconPosition(int _x, int _y)
    {
        var constant = raw.constant;
        return new Vector2(
            Whole(ConvertLeft(_y, _x) * constant.terrainIconWidth + constant.clickIconLeftShift),
            Whole(-(ConvertTop(_y, _x) * constant.terrainIconHSpace + constant.clickIconTopShift)));
    }

    /// <summary>Where the icon of a unit on cell (x, y) goes.</summary>
    public Vector2 UnitIconPosition(int _x, int _y)
    {
        var constant = raw.constant;
        return new Vector2(
            Whole(ConvertLeft(_y, _x) * constant.terrainIconWidth + constant.unitIconLeftShift),
            Whole(-(ConvertTop(_y, _x) * constant.terrainIconHSpace + constant.unitIconTopShift)));
    }

    /// <summary>The board of a map of width w and height h: 60 (w + h) wide, 34 (w + h - 2) + 256 high.</summary>
    public Vector2 BoardSize(int _width, int _height)
    {
        var constant = raw.constant;
        double width = ConvertLeft(0, _width - 1) * constant.terrainIconWidth + constant.terrainIconWidth;
        double height = ((_height - 1) * 0.5 + (_width - 1) * 0.5) * constant.terrainIconHSpace + constant.terrainIconHeight;
        return new Vector2(Whole(width), Whole(height));
    }

    /// <summary>Builds the board of the current map: a terrain picture and a cell button per cell.</summary>
    public void LoadMap()
    {
        if (mapBg == null || terrainBg == null || clickBg == null)
        {
            return;
        }
        DestroyChildren(terrainBg);
        DestroyChildren(clickBg);
        mapBg.localPosition = Vector3.Zero;
        var map = current.map;
        var size = BoardSize(map.width, map.height);
        mapBg.sizeDelta = size;
        terrainBg.sizeDelta = size;
        clickBg.sizeDelta = size;
        BoardPictures.Prepaint(RunningHost, BoardPictures.TerrainPaths(raw, current.terrain));

        // Column by column, row by row: each cell is drawn over its neighbours above it.
        for (int x = 0; x < map.width; x++)
        {
            for (int y = 0; y < map.height; y++)
            {
                int mapId = x * map.height + y;
                AddTerrainIcon(mapId, x, y, current.terrain[mapId]);
                AddClickIcon(mapId, x, y);
            }
        }
        mapBg.localScale = new Vector3(goal.scale);
    }

    /// <summary>Draws every unit in play; a unit aboard a transport gets a hidden icon.</summary>
    public void LoadUnit()
    {
        if (mapBg == null || unitBg == null || moveBg == null)
        {
            return;
        }
        unitBg.sizeDelta = mapBg.sizeDelta;
        moveBg.sizeDelta = mapBg.sizeDelta;
        DestroyChildren(unitBg);
        BoardPictures.Prepaint(RunningHost, BoardPictures.UnitPaths(current.unit));
        foreach (var unit in current.unit.ToArray())
        {
            if (unit.state != raw.constant.deadId)
            {
                AddUnitIcon(unit);
            }
        }
    }

    public void AddTerrainIcon(int _mapId, int _x, int _y, byte _value)
    {
        if (terrainBg == null || terrainIcon == null)
        {
            return;
        }
        var icon = Element.Instantiate(terrainIcon, terrainBg);
        icon.name = "T" + _mapId;
        icon.anchoredPosition = TerrainPosition(_x, _y);
        ShowPicture(icon, TerrainPicturePath(_value));
        icon.SetActive(true);
    }

    public static string TerrainPicturePath(byte _terrainId) => "Img/Terrain/" + _terrainId;

    /// <summary>The invisible button over the top face of a cell; its tap enters the tap state machine.</summary>
    public void AddClickIcon(int _mapId, int _x, int _y)
    {
        if (clickBg == null || clickIcon == null)
        {
            return;
        }
        var button = Element.Instantiate(clickIcon, clickBg);
        button.name = _mapId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        button.anchoredPosition = ClickIconPosition(_x, _y);
        button.button ??= new ButtonPart();
        button.button.onClick.RemoveAllListeners();
        button.button.onClick.AddListener(() => MapClick(_mapId, _x, _y));
        button.SetActive(true);
    }

    /// <summary>Draws a unit that has been put into play: a copy of the unit icon named "U" + its id.</summary>
    public void AddUnitIcon(Unit _unit)
    {
        if (unitBg == null || unitIcon == null)
        {
            return;
        }
        // A unit deployed or summoned during play has its frames painted before its first walk.
        BoardPictures.Prepaint(RunningHost, BoardPictures.UnitPaths([_unit]));
        var icon = Element.Instantiate(unitIcon, unitBg);
        icon.name = "U" + _unit.id;
        icon.anchoredPosition = UnitIconPosition(_unit.x, _unit.y);
        ShowPicture(icon, _unit.iconName);
        icon.SetActive(true);
        RefreshUnitIcon(icon, _unit, false);
    }

    /// <summary>Redraws a unit's icon after a change of the unit; a unit at HP 0 or less is removed, also with no board drawn.</summary>
    public void RefreshUnitIcon(Unit _unit, bool _refreshImage)
    {
        var icon = unitBg?.Find("U" + _unit.id);
        if (icon == null)
        {
            if (_unit.hp <= 0)
            {
                RemoveFallen(_unit);
            }
            return;
        }
        RefreshUnitIcon(icon, _unit, _refreshImage);
    }

    // A fallen unit leaves the board once; a later refresh of the same record finds it gone.
    private void RemoveFallen(Unit _unit)
    {
        if (_unit.state != raw.constant.deadId)
        {
            SetUnitDead(_unit);
        }
    }

    public void RefreshUnitIcon(Element _icon, Unit _unit, bool _refreshImage)
    {
        var constant = raw.constant;
        var hpText = Overlay(_icon, UnitIconChild.HpText);
        var hpShadow = Overlay(_icon, UnitIconChild.HpTextShadow);
        var lowEnergy = Overlay(_icon, UnitIconChild.LowEnergyMark);
        var stateText = Overlay(_icon, UnitIconChild.StateText);
        var stateShadow = Overlay(_icon, UnitIconChild.StateTextShadow);

        if (_unit.hp <= 0)
        {
            SetText(hpText, "0");
            SetText(hpShadow, "0");
            RemoveFallen(_unit);
            return;
        }
        string hp = _unit.hp == Unit.MaxHp ? "" : _unit.hp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(hpText, hp);
        SetText(hpShadow, hp);

        bool lowOnEnergy = _unit.ep <= 20 || (_unit.sp <= 2 && _unit.rawUnit.spMax > 2);

        string letter;
        if (_unit.state == constant.doneId)
        {
            SetTint(_icon, DoneTint);
            letter = "E";
        }
        else
        {
            SetTint(_icon, Color.white);
            letter = _unit.state == constant.movedId ? "M" : "";
        }
        SetText(stateText, letter);
        SetText(stateShadow, letter);

        bool aboard = _unit.carryId == -1;
        if (_icon.image != null)
        {
            _icon.image.enabled = !aboard;
        }
        hpText?.SetActive(!aboard);
        hpShadow?.SetActive(!aboard);
        lowEnergy?.SetActive(!aboard && lowOnEnergy);
        stateText?.SetActive(!aboard);
        stateShadow?.SetActive(!aboard);

        if (_refreshImage)
        {
            ShowPicture(_icon, _unit.iconName);
        }
    }

    /// <summary>An overlay of a unit icon; a bare icon (no overlays) shows its picture only.</summary>
    private static Element? Overlay(Element _icon, UnitIconChild _child) =>
        (int)_child < _icon.childCount ? _icon.GetChild((int)_child) : null;

    public void RefreshUnitIcons()
    {
        foreach (var unit in current.unit.ToArray())
        {
            if (unit.state != raw.constant.deadId)
            {
                RefreshUnitIcon(unit, false);
            }
        }
    }

    /// <summary>A cell changes its terrain (a capture); taking the enemy headquarters wins at once.</summary>
    public void RefreshTerrain(int _mapId, byte _terrainId)
    {
        current.terrain[_mapId] = _terrainId;
        var icon = terrainBg?.Find("T" + _mapId);
        if (icon != null)
        {
            ShowPicture(icon, TerrainPicturePath(_terrainId));
        }
        current.setGameInfo();
        if (raw.terrain[_terrainId].basicId == raw.constant.terrainHQId)
        {
            ShowWinGame(current.side);
        }
    }

    /// <summary>Recentres the view on a cell when the cell is far from the centre.</summary>
    public void MoveScreen(int _mapId)
    {
        var picture = terrainBg?.Find("T" + _mapId);
        if (mapBg == null || terrainBg == null || picture == null)
        {
            return;
        }
        var (px, py) = (picture.anchoredPosition.X, picture.anchoredPosition.Y);
        var size = terrainBg.rectSize;
        // The board's present scale: a pinch may have moved it away from the setting.
        float s = mapBg.localScale.X;
        var local = mapBg.localPosition;
        float halfWidth = raw.constant.terrainIconWidth / 2;
        float halfHeight = raw.constant.terrainIconHeight / 2;
        float tx = s * (size.X * 0.5f - px - halfWidth);
        float ty = s * (-py - size.Y * 0.5f + halfHeight);
        if (Math.Abs(local.X - tx) * 2 + 200 > size.X * 0.5f * s || Math.Abs(local.Y - ty) * 2 + 200 > size.Y * 0.5f * s)
        {
            mapBg.localPosition = new Vector3(tx, ty, 0);
        }
    }

    /// <summary>The selection frame moves to the cell and shows.</summary>
    public void AddSelectIcon(int _x, int _y)
    {
        if (selectIcon == null)
        {
            return;
        }
        selectIcon.anchoredPosition = TerrainPosition(_x, _y);
        selectIcon.SetActive(true);
    }

    /// <summary>A copy of a marker on the cell, named "M" + map id.</summary>
    public void AddMoveBgIcon(int _mapId, Element _icon)
    {
        if (moveBg == null)
        {
            return;
        }
        int height = current.map.height;
        var marker = Element.Instantiate(_icon, moveBg);
        marker.name = "M" + _mapId;
        marker.anchoredPosition = TerrainPosition(_mapId / height, _mapId % height);
        marker.SetActive(true);
    }

    /// <summary>
    /// Gives the match new empty target lists (keeping <c>unloadableId</c> or <c>recruitableId</c>
    /// when <paramref name="_except"/> names it) and removes every marker. <c>moveConsumeEP</c> stays.
    /// </summary>
    public void RemoveMoveIcon(string _except)
    {
        current.moveableId = new List<int>();
        current.attackableId = new List<int>();
        if (_except != "unloadableId")
        {
            current.unloadableId = new List<int>();
        }
        current.skillAttackableId[0] = new List<int>();
        current.skillAttackableId[1] = new List<int>();
        if (_except != "recruitableId")
        {
            current.recruitableId = new List<int>();
        }
        current.enemyMoveableId = new List<int>();
        current.enemyAttackableId = new List<int>();
        if (moveBg != null)
        {
            DestroyChildren(moveBg);
        }
    }

    /// <summary>Renews the walk-cycle pictures of a unit for its present face; a running cycle walks on in the new direction.</summary>
    public void SetMoveFrameArray(Unit _unit)
    {
        RefreshUnitIcon(_unit, true);
        var kind = _unit.rawUnit;
        int face = _unit.face;
        unitFrameArray =
        [
            _unit.iconPath + kind.walkPath(face, 0),
            _unit.iconPath + kind.walkPath(face, 1),
            _unit.iconPath + kind.walkPath(face, 0),
            _unit.iconPath + kind.walkPath(face, 2),
        ];
        unitCurrentFrame = 0;
        unitTimer = 0;
    }

    /// <summary>Stops the selected unit's walk cycle and puts its standing picture back.</summary>
    public void ResetUnitAnimation()
    {
        if (unitAnimationId != -1 && unitAnimationId < current.unit.Count)
        {
            RefreshUnitIcon(current.unit[unitAnimationId], true);
        }
        unitAnimationId = -1;
        unitCurrentFrame = 0;
        unitTimer = 0;
    }

    private static void DestroyChildren(Element _parent)
    {
        foreach (var child in _parent.children.ToArray())
        {
            child.Destroy();
        }
    }

    private Picture? LoadPicture(string _path) => RunningHost?.resources.LoadPicture(_path);

    private void ShowPicture(Element _element, string _path)
    {
        if (_element.image != null)
        {
            _element.image.picture = LoadPicture(_path);
        }
    }

    private static void SetText(Element? _element, string _text)
    {
        if (_element?.label != null)
        {
            _element.label.text = _text;
        }
    }

    private static void SetTint(Element _element, Color _color)
    {
        if (_element.image != null)
        {
            _element.image.color = _color;
        }
    }
}
