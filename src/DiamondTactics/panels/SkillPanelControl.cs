using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;
using DiamondTactics.Rules;
using static DiamondTactics.Panels.PanelParts;

namespace DiamondTactics.Panels;

/// <summary>
/// Shows a skill's name and description before its unit uses it; OK hands over to the board, which
/// marks the skill's targets. The computer uses skills without it.
/// </summary>
public sealed class SkillPanelControl : Controller
{
    /// <summary>The single instance.</summary>
    public static SkillPanelControl control = null!;

    public CurrentData current = new();
    public RawData raw = new();

    public Element? Title;
    public Element? Desc;
    public Element? OKButton;
    public Element? OKButtonText;

    private static UIControl board => UIControl.control;

    public override void Awake()
    {
        control = this;
        raw = board.raw;
    }

    /// <summary>Fills the panel for the skill in slot <paramref name="_id"/> of <paramref name="_unit"/>'s kind.</summary>
    public void initialize(byte _id, Unit _unit)
    {
        current = board.current;
        Translate();
        var kinds = _unit.rawUnit.skillId;
        var s = raw.skill[_id < kinds.Length && kinds[_id] < raw.skill.Count ? kinds[_id] : 0];
        SetText(Title, board.GetTranslation("Use") + " " + board.GetTranslation(s.name));
        SetText(Desc, board.GetTranslation(s.desc));
        // The unit menu offers a skill only when it can be used now, so OK is always there.
        Bind(OKButton, () => board.ShowSkillIcon(_id, _unit));
        Show(OKButton, true);
    }

    private void Translate()
    {
        SetText(OKButtonText, board.GetTranslation("OK"));
    }
}
