using DiamondTactics.Engine.Media;

namespace DiamondTactics.Engine.Ui;

/// <summary>An element's picture, stretched to its rectangle and multiplied by its tint.</summary>
public sealed class ImagePart
{
    /// <summary>Hides the picture without hiding the element's children.</summary>
    public bool enabled = true;
    public Picture? picture;
    public Color color = Color.white;
    public bool raycastTarget = true;
    public HitShape hitShape = HitShape.Rectangle;

    public ImagePart Clone() => (ImagePart)MemberwiseClone();
}
