/*
 * Creates the unit menu's buttons under the menu element and passes them to the UnitMenuControl.
 * Build makes each one through the private Button helper, which leaves it hidden at the menu's
 * centre, and then adds the extra children that the skill and unload buttons carry. Link must come
 * after Build and only copies references: neither it nor Build binds a click.
 */
using System.Numerics;
using DiamondTactics.Board;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Screens;

/// <summary>
/// The unit menu's eleven buttons, all hidden until a selection places the ones that apply in a
/// centred row 50 apart (the unit menu controller puts them at (x, 20) about the menu's centre).
/// </summary>
public sealed class UnitMenuLayout
{
    /// <summary>
    /// With buttons placed 50 apart, a width of 46 leaves a gap of 4 between neighbours.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(46, 46);

    private static readonly Color ActionColour = new(0.30f, 0.40f, 0.62f, 1f);
    private static readonly Color CancelColour = new(0.46f, 0.22f, 0.24f, 1f);

    /// <summary>
    /// Private, so that Build is the way to get an instance and callers do not meet one with its
    /// elements unset.
    /// </summary>
    private UnitMenuLayout()
    {
    }

    public Element AboutButton { get; private set; } = null!;
    public Element SkillButton { get; private set; } = null!;
    public Element Skill2Button { get; private set; } = null!;
    public Element CaptureButton { get; private set; } = null!;
    public Element UnloadButton { get; private set; } = null!;
    public Element RecruitButton { get; private set; } = null!;
    public Element LeftButton { get; private set; } = null!;
    public Element StayButton { get; private set; } = null!;
    public Element RightButton { get; private set; } = null!;
    public Element UndoButton { get; private set; } = null!;
    public Element CancelButton { get; private set; } = null!;

    public static UnitMenuLayout Build(LayoutKit _kit, Element _menu)
    {
        var l = new UnitMenuLayout();
        // Captions that are words go through the translations; arrows and marks need none.
        l.AboutButton = Button(_kit, _menu, "AboutButton", "?", null, 24);
        l.SkillButton = Button(_kit, _menu, "SkillButton", "Skill", "Skill", 12);
        // Both skill buttons have the same caption and translation key, so this small digit in the
        // corner is what tells them apart. It is added after the caption, which stays the first
        // child.
        LayoutKit.Label(LayoutKit.Rect(l.SkillButton, "Slot", LayoutKit.BottomRight, new Vector2(-3, 2), new Vector2(12, 14)), "1", 11);
        l.Skill2Button = Button(_kit, _menu, "Skill2Button", "Skill", "Skill", 12);
        LayoutKit.Label(LayoutKit.Rect(l.Skill2Button, "Slot", LayoutKit.BottomRight, new Vector2(-3, 2), new Vector2(12, 14)), "2", 11);
        l.CaptureButton = Button(_kit, _menu, "CaptureButton", "Capture", "Capture", 11);
        // No caption and no key, because the passenger's picture marks this button. The empty text
        // child is still made, which is why the picture comes second.
        l.UnloadButton = Button(_kit, _menu, "UnloadButton", "", null, 12);
        // Child 1: the passenger's front picture.
        var passenger = LayoutKit.Rect(l.UnloadButton, "Passenger", LayoutKit.Centre, new Vector2(0, 4), new Vector2(52, 52));
        // Taps on the picture must reach the button under it. At 52 wide on a 46 button it also
        // reaches 3 past each side.
        passenger.image = new ImagePart { raycastTarget = false };
        l.RecruitButton = Button(_kit, _menu, "RecruitButton", "Recruit", "Recruit", 11);
        l.LeftButton = Button(_kit, _menu, "LeftButton", "<", null, 24);
        l.StayButton = Button(_kit, _menu, "StayButton", "OK", "OK", 16);
        l.RightButton = Button(_kit, _menu, "RightButton", ">", null, 24);
        l.UndoButton = Button(_kit, _menu, "UndoButton", "<<", null, 20);
        l.CancelButton = Button(_kit, _menu, "CancelButton", "X", null, 22, CancelColour);
        return l;
    }

    /// <summary>
    /// A null _key leaves the caption as written. A null _colour means ActionColour, which cannot
    /// be the default argument itself because it is not a compile-time constant.
    /// </summary>
    private static Element Button(LayoutKit _kit, Element _menu, string _name, string _caption, string? _key, float _fontSize, Color? _colour = null)
    {
        var button = LayoutKit.Fill(LayoutKit.Rect(_menu, _name, LayoutKit.Centre, Vector2.Zero, ButtonSize), _colour ?? ActionColour);
        button.button = new ButtonPart();
        var caption = LayoutKit.TextChild(button, _name + "Text", _caption, _fontSize);
        if (_key != null)
        {
            _kit.Translated(caption, _key);
        }
        // All the buttons are created at the same point, so they would lie on top of each other if
        // shown before being placed.
        button.SetActive(false);
        return button;
    }

    public void Link(UnitMenuControl _control)
    {
        _control.AboutButton = AboutButton;
        _control.SkillButton = SkillButton;
        _control.Skill2Button = Skill2Button;
        _control.CaptureButton = CaptureButton;
        _control.UnloadButton = UnloadButton;
        _control.RecruitButton = RecruitButton;
        _control.LeftButton = LeftButton;
        _control.StayButton = StayButton;
        _control.RightButton = RightButton;
        _control.UndoButton = UndoButton;
        _control.CancelButton = CancelButton;
    }
}
