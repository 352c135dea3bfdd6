/*
 * Gives a test its own directory, named with a random GUID so that two instances don't share one;
 * the constructor creates it, Write fills it and Dispose deletes the whole tree.
 */
namespace DiamondTactics.Tests.Engine;

/// <summary>A fresh folder under the system temp folder, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "dt-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public string Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(path, relative);
        // Parent folders are made first, so the relative path may name subfolders that don't exist
        // yet.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        try
        {
            // An IOException, such as one from a file still held open, leaves the folder behind
            // instead of failing the test; other exceptions still escape.
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
