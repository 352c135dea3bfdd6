namespace DiamondTactics.Engine.Media;

/// <summary>A built-in source of pictures (the game's painter). Returns null for a path it does not know.</summary>
public interface IPictureProvider
{
    Picture? Paint(string path);
}
