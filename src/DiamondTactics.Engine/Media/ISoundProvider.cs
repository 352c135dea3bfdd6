namespace DiamondTactics.Engine.Media;

/// <summary>A built-in source of sounds (the game's synthesiser). Returns null for a path it does not know.</summary>
public interface ISoundProvider
{
    SoundClip? Render(string path);
}
