using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Ui;

/// <summary>An element's text, drawn in the bundled font and broken into lines at each line break.</summary>
public sealed class LabelPart
{
    public bool enabled = true;
    public string text = "";
    /// <summary>Glyph height in canvas units.</summary>
    public float fontSize = 20;
    public Color color = Color.white;
    public TextAlign alignment = TextAlign.MiddleCenter;
    /// <summary>Lines wider than the element are broken to fit its width (long descriptions).</summary>
    public bool wrap;
    public bool raycastTarget;

    public LabelPart Clone() => (LabelPart)MemberwiseClone();
}
