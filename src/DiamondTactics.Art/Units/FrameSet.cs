namespace DiamondTactics.Art.Units;

/// <summary>Which frame names a unit kind's folder holds and what each one shows.</summary>
public enum FrameSet
{
    /// <summary>"00"-"31": walk 0-11, strike 12-23, hit 24-31 (step x 4 + face).</summary>
    Standard,

    /// <summary>"00"-"19": walk 0-11, hit 12-19; transports never strike.</summary>
    Transport,

    /// <summary>"00"-"11": standing 0-3, hit 4-11.</summary>
    Golem,

    /// <summary>"00"-"11": strike steps 0-2 (step 0 doubles as standing and hit).</summary>
    Catapult,

    /// <summary>"00"-"03": one picture per face for every use.</summary>
    Cannon,
}
