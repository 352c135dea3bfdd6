/*
 * Builds the unit card inside the first child of the given root, plus one status icon that goes
 * under a separate templates element. Small helpers make the repeated pieces: Points for a
 * captioned value, Badge for a plain picture and Slot for a coloured button. Pictures and most
 * texts start empty, to be filled by the UnitPanelControl, which receives the elements when Link
 * is called after Build. The two buttons at the foot start hidden.
 */
using System.Numerics;
using DiamondTactics.Engine.Media;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Panels;

namespace DiamondTactics.Screens;

/// <summary>
/// The unit card: picture and points top left, movement and attack beside them, skill and power
/// slots on the right, the statuses under the points, and the attack-value table across the
/// bottom (its copies are placed from the table's pivot, the first picture's centre). Select and
/// Deploy share the place at the foot.
/// </summary>
public sealed class UnitPanelLayout
{
    /// <summary>
    /// The offsets in Build are plain numbers chosen for this size and do not follow it, so
    /// changing it means checking them too.
    /// </summary>
    public static readonly Vector2 FrameSize = new(720, 530);

    /// <summary>
    /// Skill slots and power slots are the same kind of button, and only the colour sets them
    /// apart.
    /// </summary>
    private static readonly Color SlotColour = new(0.26f, 0.22f, 0.42f, 1f);
    private static readonly Color PowerColour = new(0.50f, 0.36f, 0.12f, 1f);
    private static readonly Color ActionColour = new(0.20f, 0.52f, 0.30f, 1f);

    /// <summary>
    /// Build fills this and the elements below; reading one earlier gives null in spite of its
    /// type.
    /// </summary>
    public Element Title { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;
    public Element HelpButton { get; private set; } = null!;
    public Element UnitIcon { get; private set; } = null!;
    public Element HP { get; private set; } = null!;
    public Element EP { get; private set; } = null!;
    public Element SP { get; private set; } = null!;
    public Element MoveIcon { get; private set; } = null!;
    public Element MoveIcon2 { get; private set; } = null!;
    public Element MoveRange { get; private set; } = null!;
    public Element AttackIcon { get; private set; } = null!;
    public Element AttackRange { get; private set; } = null!;
    public Element SkillIcon { get; private set; } = null!;
    public Element Skill2Icon { get; private set; } = null!;
    public Element PowerIcon { get; private set; } = null!;
    public Element Power2Icon { get; private set; } = null!;
    public Element StatusList { get; private set; } = null!;
    /// <summary>
    /// A single icon kept outside the card, under the templates element, so StatusList is empty
    /// when Build returns.
    /// </summary>
    public Element statusIcon { get; private set; } = null!;
    public Element againstUnits { get; private set; } = null!;
    public Element againstUnitLabel { get; private set; } = null!;
    public Element leaderSelectButton { get; private set; } = null!;
    public Element leaderSelectButtonText { get; private set; } = null!;
    public Element deployUnitButton { get; private set; } = null!;
    public Element deployUnitButtonText { get; private set; } = null!;

    /// <summary>
    /// Needs a _root that already has its frame as first child; _templates only receives the status
    /// icon.
    /// </summary>
    public static UnitPanelLayout Build(Element _root, Element _templates)
    {
        var l = new UnitPanelLayout();
        var frame = _root.GetChild(0);
        frame.sizeDelta = FrameSize;
        l.Title = LayoutKit.Label(LayoutKit.Rect(frame, "Title", LayoutKit.Top, new Vector2(0, -10), new Vector2(440, 40)), "", 28);
        (l.CloseButton, _) = LayoutKit.Button(frame, "CloseButton", LayoutKit.TopRight, new Vector2(-10, -10), new Vector2(40, 40), "CloseButtonText", "X", 20);
        (l.HelpButton, _) = LayoutKit.Button(frame, "HelpButton", LayoutKit.TopLeft, new Vector2(10, -10), new Vector2(40, 40), "HelpButtonText", "?", 20);

        // Takes its size from the game screen's constant, so a change there also changes the
        // picture here and may push it into the points at x 140.
        l.UnitIcon = LayoutKit.Rect(frame, "UnitIcon", LayoutKit.TopLeft, new Vector2(24, -52), new Vector2(GameScreenLayout.UnitSize, GameScreenLayout.UnitSize));
        // The picture takes taps and has a button part, unlike the badges, which let taps through.
        l.UnitIcon.image = new ImagePart { raycastTarget = true };
        l.UnitIcon.button = new ButtonPart();

        // The three rows are 30 apart and 28 high, which leaves 2 between them.
        l.HP = Points(frame, "HP", "HP", -56);
        l.EP = Points(frame, "EP", "EP", -86);
        l.SP = Points(frame, "SP", "SP", -116);

        l.MoveIcon = Badge(frame, "MoveIcon", new Vector2(300, -56));
        // Movement has room for two badges: the first covers 300 to 340, this one 346 to 386, and
        // the range text starts at 396.
        l.MoveIcon2 = Badge(frame, "MoveIcon2", new Vector2(346, -56));
        l.MoveRange = LayoutKit.Label(LayoutKit.Rect(frame, "MoveRange", LayoutKit.TopLeft, new Vector2(396, -56), new Vector2(60, 40)), "", 22, TextAlign.MiddleLeft);
        l.AttackIcon = Badge(frame, "AttackIcon", new Vector2(300, -104));
        // Attack has one badge, so its range text starts at 346, where the movement row has its
        // second badge.
        l.AttackRange = LayoutKit.Label(LayoutKit.Rect(frame, "AttackRange", LayoutKit.TopLeft, new Vector2(346, -104), new Vector2(80, 40)), "", 22, TextAlign.MiddleLeft);

        // The four slots are 42 apart and 36 high. The last ends at 178 + 36 = 214, just above the
        // table's label at 222, so a fifth would not fit.
        l.SkillIcon = Slot(frame, "SkillIcon", -52, SlotColour);
        l.Skill2Icon = Slot(frame, "Skill2Icon", -94, SlotColour);
        l.PowerIcon = Slot(frame, "PowerIcon", -136, PowerColour);
        l.Power2Icon = Slot(frame, "Power2Icon", -178, PowerColour);

        // Two rows of four, 30 apart, from the list's top-left corner.
        l.StatusList = LayoutKit.Rect(frame, "StatusList", LayoutKit.TopLeft, new Vector2(140, -152), new Vector2(120, 58));
        // At 28 square and 30 apart, four icons take 3 * 30 + 28 = 118 of the list's 120 width,
        // and two rows take 30 + 28 = 58, its full height.
        l.statusIcon = LayoutKit.Rect(_templates, "statusIcon", LayoutKit.TopLeft, Vector2.Zero, new Vector2(28, 28));
        l.statusIcon.image = new ImagePart { raycastTarget = true };
        l.statusIcon.button = new ButtonPart();

        l.againstUnitLabel = LayoutKit.Label(LayoutKit.Rect(frame, "againstUnitLabel", LayoutKit.TopLeft, new Vector2(24, -222), new Vector2(300, 26)), "", 20, TextAlign.MiddleLeft);
        // Starts 50 further right than its label because this point is the centre of the first
        // picture, half of which lies to the left of it.
        l.againstUnits = LayoutKit.Rect(frame, "againstUnits", LayoutKit.TopLeft, new Vector2(74, -300), new Vector2(640, 200));

        (l.leaderSelectButton, l.leaderSelectButtonText) = LayoutKit.Button(frame, "leaderSelectButton", LayoutKit.Bottom, new Vector2(0, 12), new Vector2(220, 48), "leaderSelectButtonText", "", 22);
        // Fill needs the element that Button has just made, so it has to come second; it gives the
        // button the action colour.
        LayoutKit.Fill(l.leaderSelectButton, ActionColour);
        (l.deployUnitButton, l.deployUnitButtonText) = LayoutKit.Button(frame, "deployUnitButton", LayoutKit.Bottom, new Vector2(0, 12), new Vector2(220, 48), "deployUnitButtonText", "", 22);
        LayoutKit.Fill(l.deployUnitButton, ActionColour);
        // Both foot buttons have the same position and size, so whoever shows one must keep the
        // other hidden or they overlap.
        l.leaderSelectButton.SetActive(false);
        l.deployUnitButton.SetActive(false);
        return l;
    }

    /// <summary>
    /// Makes a fixed caption at x 140 and an empty value at x 184, and returns only the value,
    /// since the caption never changes here. _name names the elements, while _caption is the text
    /// shown.
    /// </summary>
    private static Element Points(Element _frame, string _name, string _caption, float _y)
    {
        LayoutKit.Label(LayoutKit.Rect(_frame, _name + "Caption", LayoutKit.TopLeft, new Vector2(140, _y), new Vector2(40, 28)), _caption, 18, TextAlign.MiddleLeft,
            new Color(0.7f, 0.75f, 0.85f, 1f));
        return LayoutKit.Label(LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, new Vector2(184, _y), new Vector2(100, 28)), "", 20, TextAlign.MiddleLeft);
    }

    private static Element Badge(Element _frame, string _name, Vector2 _at)
    {
        var e = LayoutKit.Rect(_frame, _name, LayoutKit.TopLeft, _at, new Vector2(40, 40));
        // An image part with no picture yet; it ignores taps, as a badge is there only to be
        // looked at.
        e.image = new ImagePart { raycastTarget = false };
        return e;
    }

    /// <summary>A skill or power slot: a button whose caption is its only child.</summary>
    private static Element Slot(Element _frame, string _name, float _y, Color _colour)
    {
        // The text element is dropped from the result, so a caller that wants to set the caption
        // has to reach it through the slot's child.
        var (slot, _) = LayoutKit.Button(_frame, _name, LayoutKit.TopRight, new Vector2(-24, _y), new Vector2(220, 36), _name + "Text", "", 18);
        LayoutKit.Fill(slot, _colour);
        return slot;
    }

    /// <summary>
    /// Copies the references as they stand, so calling it on a layout that Build did not make would
    /// hand over nulls.
    /// </summary>
    public void Link(UnitPanelControl _c)
    {
        _c.Title = Title;
        _c.UnitIcon = UnitIcon;
        _c.HP = HP;
        _c.EP = EP;
        _c.SP = SP;
        _c.MoveIcon = MoveIcon;
        _c.MoveIcon2 = MoveIcon2;
        _c.MoveRange = MoveRange;
        _c.AttackIcon = AttackIcon;
        _c.AttackRange = AttackRange;
        _c.SkillIcon = SkillIcon;
        _c.Skill2Icon = Skill2Icon;
        _c.PowerIcon = PowerIcon;
        _c.Power2Icon = Power2Icon;
        _c.StatusList = StatusList;
        // This is the template and not an icon on the card, so changing it does not alter anything
        // under StatusList by itself.
        _c.statusIcon = statusIcon;
        _c.againstUnits = againstUnits;
        _c.againstUnitLabel = againstUnitLabel;
        // The select and deploy buttons go over with their texts but with no click bound here.
        _c.leaderSelectButton = leaderSelectButton;
        _c.leaderSelectButtonText = leaderSelectButtonText;
        _c.deployUnitButton = deployUnitButton;
        _c.deployUnitButtonText = deployUnitButtonText;
        // Close and help are not handed over as elements; their clicks are tied directly to the
        // controller's methods.
        PanelParts.Bind(CloseButton, _c.CloseUnitPanel);
        PanelParts.Bind(HelpButton, _c.ShowHelp);
    }
}
