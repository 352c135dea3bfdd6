namespace DiamondTactics.Content;

// The least form of the deploy rule the tap road calls, until the terrain rules replace this file.
public sealed partial class Terrain
{
    public bool canDeploy(byte _side) => false;
}
