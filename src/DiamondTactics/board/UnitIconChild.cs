namespace DiamondTactics.Board;

/// <summary>The children of a unit icon, by index.</summary>
public enum UnitIconChild
{
    HpText = 0,
    HpTextShadow = 1,
    LowEnergyMark = 2,
    StateText = 3,
    StateTextShadow = 4,
    EffectImage = 5,
}
