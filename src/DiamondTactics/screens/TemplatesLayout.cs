/*
 * Creates the elements that serve as patterns for cells, units and icons, all under one inactive
 * root. The constructor does the whole job, with CellPicture for the plain cell pictures and
 * BuildUnitIcon for the layered unit icon, so a constructed object is complete. Link then hands
 * each template, though not the root, to the UIControl.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>The hidden templates the board and the panels copy: cell pictures, the cell button, the unit icon, icon buttons and labels.</summary>
public sealed class TemplatesLayout
{
    private static readonly Color HpColour = new(1f, 1f, 1f, 1f);
    private static readonly Color StateColour = new(1f, 0.86f, 0.3f, 1f);

    private readonly LayoutKit _kit;

    public TemplatesLayout(LayoutKit kit, Element canvas)
    {
        // Must be set before the templates are built, as CellPicture and BuildUnitIcon read it;
        // the same goes for the root, which is their parent.
        _kit = kit;
        // Kept off the screen: copies are made active where they are placed.
        root = LayoutKit.Rect(canvas, "Templates", LayoutKit.Centre, Vector2.Zero, Vector2.Zero);
        root.SetActive(false);

        // Passing null leaves the terrain template without a picture, whereas the move and attack
        // templates have theirs from the start.
        terrainIcon = CellPicture("terrainIcon", null);
        moveIcon = CellPicture("moveIcon", GameScreenLayout.MovePicture);
        attackIcon = CellPicture("attackIcon", GameScreenLayout.AttackPicture);

        // The tap area has the cell's width but uses FaceHeight, not the TerrainHeight of the cell
        // pictures, and it has its own pivot.
        var face = new Vector2(GameScreenLayout.TerrainWidth, GameScreenLayout.FaceHeight);
        clickIcon = LayoutKit.Rect(root, "clickIcon", LayoutKit.TopLeft, Vector2.Zero, face, GameScreenLayout.ClickIconPivot);
        // Invisible, yet it takes the taps that land inside its diamond.
        clickIcon.image = new ImagePart { color = Color.clear, raycastTarget = true, hitShape = HitShape.Diamond };
        // The clear image gives the area its shape for taps; the button part is what a handler can
        // be attached to.
        clickIcon.button = new ButtonPart();

        unitIcon = BuildUnitIcon();

        iconButton = LayoutKit.Fill(LayoutKit.Rect(root, "iconButton", LayoutKit.Centre, Vector2.Zero, new Vector2(64, 64)), Color.white);
        iconButton.button = new ButtonPart();
        iconLabel = LayoutKit.Label(LayoutKit.Rect(root, "iconLabel", LayoutKit.Centre, Vector2.Zero, new Vector2(120, 24)), "", 16);
        var unitSize = new Vector2(GameScreenLayout.UnitSize, GameScreenLayout.UnitSize);
        unitRawImage = LayoutKit.Rect(root, "unitRawImage", LayoutKit.Centre, Vector2.Zero, unitSize);
        // Has the size of the unit icon but no overlays, and it lets taps through.
        unitRawImage.image = new ImagePart { raycastTarget = false };
    }

    public Element root { get; }
    public Element terrainIcon { get; }
    public Element clickIcon { get; }
    public Element unitIcon { get; }
    public Element moveIcon { get; }
    public Element attackIcon { get; }
    public Element iconButton { get; }
    public Element iconLabel { get; }
    public Element unitRawImage { get; }

    public void Link(UIControl ui)
    {
        ui.terrainIcon = terrainIcon;
        ui.clickIcon = clickIcon;
        ui.unitIcon = unitIcon;
        ui.moveIcon = moveIcon;
        ui.attackIcon = attackIcon;
        ui.iconButton = iconButton;
        ui.iconLabel = iconLabel;
        ui.unitRawImage = unitRawImage;
    }

    private Element CellPicture(string name, string? path)
    {
        var size = new Vector2(GameScreenLayout.TerrainWidth, GameScreenLayout.TerrainHeight);
        var e = LayoutKit.Rect(root, name, LayoutKit.TopLeft, Vector2.Zero, size, LayoutKit.TopLeft);
        if (path != null)
        {
            _kit.Picture(e, path);
        }
        else
        {
            // An empty image that takes no taps, so it cannot keep them from an element beneath
            // it.
            e.image = new ImagePart { raycastTarget = false };
        }
        return e;
    }

    /// <summary>The unit icon: the unit's picture with its six overlays, in their fixed order.</summary>
    private Element BuildUnitIcon()
    {
        var size = new Vector2(GameScreenLayout.UnitSize, GameScreenLayout.UnitSize);
        // Children are drawn in the order they are added, so moving a line below changes what
        // covers what. Their names come from UnitIconChild through nameof, so renaming a member
        // there renames the element as well.
        var icon = LayoutKit.Rect(root, "unitIcon", LayoutKit.TopLeft, Vector2.Zero, size, GameScreenLayout.UnitIconPivot);
        icon.image = new ImagePart { raycastTarget = false };

        // The number sits by the figure's feet; its dark copy is offset down-right and the light
        // copy drawn over it, so it reads on any terrain.
        var hpAt = new Vector2(-14, 6);
        var hpSize = new Vector2(40, 20);
        // HpText is the dark copy, at (-12.5, 4.5), and HpTextShadow the light one over it, at
        // (-14, 6). A new number has to be written to both, or the old one shows behind it.
        Overlay(icon, nameof(UnitIconChild.HpText), LayoutKit.BottomRight, hpAt + new Vector2(1.5f, -1.5f), hpSize, GameScreenLayout.ShadowColour, TextAlign.LowerRight);
        Overlay(icon, nameof(UnitIconChild.HpTextShadow), LayoutKit.BottomRight, hpAt, hpSize, HpColour, TextAlign.LowerRight);

        var mark = LayoutKit.Rect(icon, nameof(UnitIconChild.LowEnergyMark), LayoutKit.TopRight, new Vector2(-18, -20), new Vector2(18, 18));
        _kit.Picture(mark, GameScreenLayout.LowEnergyPicture);
        // The mark is off in the template and has to be switched on for a unit that needs it.
        mark.SetActive(false);

        var stateAt = new Vector2(16, 6);
        var stateSize = new Vector2(20, 20);
        // Built as the number is: StateText is dark and lies behind, StateTextShadow is yellow and
        // on top, and both need the same text.
        Overlay(icon, nameof(UnitIconChild.StateText), LayoutKit.BottomLeft, stateAt + new Vector2(1.5f, -1.5f), stateSize, GameScreenLayout.ShadowColour, TextAlign.LowerLeft);
        Overlay(icon, nameof(UnitIconChild.StateTextShadow), LayoutKit.BottomLeft, stateAt, stateSize, StateColour, TextAlign.LowerLeft);

        // Added last and stretched over the whole icon, so an effect covers the figure and its
        // texts; it starts with the blank picture.
        _kit.Picture(LayoutKit.Stretch(icon, nameof(UnitIconChild.EffectImage)), GameScreenLayout.BlankEffectPicture);
        return icon;
    }

    private static void Overlay(Element icon, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour, TextAlign alignment)
        => LayoutKit.Label(LayoutKit.Rect(icon, name, anchor, at, size), "", 17, alignment, colour);
}
