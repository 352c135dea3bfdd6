using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>
/// The terrain strip's contents, inside the frame the match screen gives it: the terrain picture
/// with its defence on the left, and the unit half (picture, HP, EP, SP, preview, passenger) to its
/// right, which shows only for a cell with a unit and widens the frame to hold it.
/// </summary>
public sealed class TerrainMenuLayout
{
    private static readonly Color CaptionColour = new(0.62f, 0.66f, 0.78f, 1f);
    private static readonly Color DamageColour = new(1f, 0.55f, 0.4f, 1f);

    private TerrainMenuLayout(Element strip)
    {
        this.strip = strip;
    }

    public Element strip { get; }
    public Element TerrainIcon { get; private set; } = null!;
    public Element Def { get; private set; } = null!;
    public Element TerrainUnit { get; private set; } = null!;
    public Element UnitIcon { get; private set; } = null!;
    public Element HP { get; private set; } = null!;
    public Element EP { get; private set; } = null!;
    public Element SP { get; private set; } = null!;
    public Element DamageIcon { get; private set; } = null!;
    public Element Damage { get; private set; } = null!;
    public Element CarryIcon { get; private set; } = null!;

    /// <summary>Fills the strip; its first child (and that child's first child) stay the frame.</summary>
    public static TerrainMenuLayout Build(Element _strip)
    {
        var l = new TerrainMenuLayout(_strip);
        var frame = _strip.GetChild(0);

        // A terrain picture is a cell's tile standing 256 high on its 68-high face: shown at half size.
        l.TerrainIcon = PictureButton(frame, "TerrainIcon", LayoutKit.BottomLeft, new Vector2(13, 22), new Vector2(60, 128));
        l.Def = LayoutKit.Label(LayoutKit.Rect(frame, "Def", LayoutKit.BottomLeft, new Vector2(0, 4), new Vector2(86, 20)), "", 16);

        l.TerrainUnit = LayoutKit.Rect(frame, "TerrainUnit", LayoutKit.BottomLeft, new Vector2(86, 0), new Vector2(118, 124));
        var unit = l.TerrainUnit;
        l.UnitIcon = PictureButton(unit, "UnitIcon", LayoutKit.TopLeft, new Vector2(-8, 4), new Vector2(72, 72));
        l.HP = Value(unit, "HP", 0);
        l.EP = Value(unit, "EP", 1);
        l.SP = Value(unit, "SP", 2);
        l.DamageIcon = LayoutKit.Rect(unit, "DamageIcon", LayoutKit.TopRight, new Vector2(-4, -6), new Vector2(32, 32));
        l.DamageIcon.image = new ImagePart { raycastTarget = false };
        l.Damage = LayoutKit.Label(LayoutKit.Rect(unit, "Damage", LayoutKit.TopRight, new Vector2(-4, -38), new Vector2(40, 22)), "", 18, colour: DamageColour);
        l.CarryIcon = PictureButton(unit, "CarryIcon", LayoutKit.TopLeft, new Vector2(44, -40), new Vector2(36, 36));
        l.TerrainUnit.SetActive(false);
        return l;
    }

    private static Element PictureButton(Element parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var e = LayoutKit.Rect(parent, name, anchor, at, size);
        e.image = new ImagePart { raycastTarget = true };
        e.button = new ButtonPart();
        return e;
    }

    // Three rows under the picture: a caption and the value, right-aligned.
    private static Element Value(Element parent, string name, int row)
    {
        float y = 8 + (2 - row) * 16;
        LayoutKit.Label(LayoutKit.Rect(parent, name + "Caption", LayoutKit.BottomLeft, new Vector2(6, y), new Vector2(30, 16)), name, 12, TextAlign.MiddleLeft, CaptionColour);
        return LayoutKit.Label(LayoutKit.Rect(parent, name, LayoutKit.BottomLeft, new Vector2(34, y), new Vector2(40, 16)), "", 14, TextAlign.MiddleRight);
    }

    public void Link(TerrainMenuControl _control)
    {
        _control.strip = strip;
        _control.TerrainIcon = TerrainIcon;
        _control.Def = Def;
        _control.TerrainUnit = TerrainUnit;
        _control.UnitIcon = UnitIcon;
        _control.HP = HP;
        _control.EP = EP;
        _control.SP = SP;
        _control.DamageIcon = DamageIcon;
        _control.Damage = Damage;
        _control.CarryIcon = CarryIcon;
    }
}
