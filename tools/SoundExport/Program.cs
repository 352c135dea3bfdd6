using DiamondTactics.Art.Sound;
using SoundExport;

// Writes every built-in clip as a WAV file, so the sounds can be listened to outside the game.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundExport <folder>");
    return 2;
}

string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var synthesiser = new Synthesiser();
foreach (string path in SoundCatalogue.AllPaths)
{
    var clip = synthesiser.Render(path)!;
    // "Audio/Effect/click" becomes "Audio-Effect-click.wav": a flat folder, no path taken from outside.
    string file = Path.Combine(folder, path.Replace('/', '-') + ".wav");
    WavFile.Write(file, clip);
    Console.WriteLine($"{file}  {clip.LengthSeconds:0.00} s");
}
return 0;
