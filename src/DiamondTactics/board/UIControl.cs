using System.Numerics;
using DiamondTactics.Content;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using DiamondTactics.Saves;

namespace DiamondTactics.Board;

/// <summary>
/// The board screen's controller and the owner of the shared state: content, saved progress and the
/// current match. The rules drive the board through its fields and calls; every call that touches a
/// screen element does nothing while that element is absent, so the rules also run with no screen.
/// </summary>
public partial class UIControl
{
    /// <summary>The single instance.</summary>
    public static UIControl control = null!;

    public RawData raw = new();
    public GoalData goal = new();
    public CurrentData current = new();

    /// <summary>The side to play is under computer control.</summary>
    public bool aiTurn;

    // Animations and busy flags.
    public UnitObject? moveObject;
    public bool movingObject;
    public bool attacking;

    // Taps and selection.
    public int clickMapId = -1;
    public int selectedUnitMapId = -1;
    public int selectedUnitMapId2 = -1;
    public byte clickCount;

    // Walk cycle of the selected unit and animation timing.
    public string[] unitFrameArray = new string[4];
    public int unitAnimationId = -1;
    public Element? selectedUnitIcon;
    public int unitCurrentFrame;
    public float unitTimer;
    public float moveFrameRate = 0.05f;

    // Board layers and the templates copied onto them.
    public Element? moveBg;
    public Element? unitBg;
    public Element? unitIcon;

    /// <summary>Horizontal place of a cell in terrain-icon widths.</summary>
    public double ConvertLeft(int _top, int _left) => _left * 0.5 + (current.map.height - 1) * 0.5 - _top * 0.5;

    /// <summary>Vertical place of a cell in row steps.</summary>
    public double ConvertTop(int _top, int _left) => _top * 0.5 + _left * 0.5;

    /// <summary>Anchored position of a unit icon on the cell (x, y), each coordinate rounded half to even.</summary>
    public Vector2 UnitIconPosition(int _x, int _y)
    {
        var constant = raw.constant;
        double left = ConvertLeft(_y, _x) * constant.terrainIconWidth + constant.unitIconLeftShift;
        double top = -(ConvertTop(_y, _x) * constant.terrainIconHSpace + constant.unitIconTopShift);
        return new Vector2((float)Math.Round(left, MidpointRounding.ToEven), (float)Math.Round(top, MidpointRounding.ToEven));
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
            foreach (var marker in moveBg.children.ToArray())
            {
                marker.Destroy();
            }
        }
    }

    /// <summary>Redraws a unit's icon: hidden aboard a carrier, its standing picture reloaded when asked; a unit at 0 HP is removed.</summary>
    public void RefreshUnitIcon(Unit _unit, bool _refreshImage)
    {
        if (_unit.hp <= 0)
        {
            // A fallen unit leaves the board once; a later refresh of the same record finds it gone.
            if (_unit.state != raw.constant.deadId)
            {
                SetUnitDead(_unit);
            }
            return;
        }
        var icon = unitBg?.Find("U" + _unit.id);
        if (icon?.image == null)
        {
            return;
        }
        // Aboard a carrier the unit is not drawn; the carrier's icon stands for both.
        icon.image.enabled = _unit.carryId != -1;
    }

    /// <summary>Renews the walk-cycle pictures of a unit for its present face.</summary>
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

    /// <summary>Draws a unit that has been put into play: a copy of the unit icon named "U" + its id.</summary>
    public void AddUnitIcon(Unit _unit)
    {
        if (unitBg == null || unitIcon == null)
        {
            return;
        }
        var icon = Element.Instantiate(unitIcon, unitBg);
        icon.name = "U" + _unit.id;
        icon.anchoredPosition = UnitIconPosition(_unit.x, _unit.y);
        icon.SetActive(true);
        RefreshUnitIcon(_unit, false);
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

    /// <summary>Deselects and ends every action.</summary>
    public void ShowGameMenu()
    {
        clickCount = 0;
        clickMapId = -1;
        selectedUnitMapId = -1;
        selectedUnitMapId2 = -1;
        ResetUnitAnimation();
        RemoveMoveIcon("");
        current.usingSkillId = 0;
        attacking = false;
    }
}
