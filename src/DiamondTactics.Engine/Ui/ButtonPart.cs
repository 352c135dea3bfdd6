namespace DiamondTactics.Engine.Ui;

/// <summary>Makes an element clickable: a tap that lands on it (or on a child that passes taps up) runs its listeners.</summary>
public sealed class ButtonPart
{
    public bool interactable = true;
    public ClickEvent onClick = new();

    public ButtonPart Clone() => new() { interactable = interactable, onClick = onClick.Clone() };
}
