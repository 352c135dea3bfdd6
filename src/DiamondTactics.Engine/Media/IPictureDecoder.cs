namespace DiamondTactics.Engine.Media;

/// <summary>Turns the bytes of a picture file (an override under Assets/) into a picture.</summary>
public interface IPictureDecoder
{
    /// <exception cref="InvalidDataException">The bytes are not a picture it can read, or the picture is over its size cap.</exception>
    Picture Decode(string path, byte[] file);
}
