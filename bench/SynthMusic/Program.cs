using System.Diagnostics;
using DiamondTactics.Art.Sound;

// Times rendering the six battle tracks, as the sound controller loads them at start-up: one by
// one on this thread, then all together in the background the way Prepare does it.
const int rounds = 3;
string[] tracks = Enumerable.Range(1, 6).Select(SoundPaths.War).Where(p => SoundCatalogue.MusicPaths.Contains(p)).ToArray();

new Synthesiser().Render(tracks[0]);

for (int round = 1; round <= rounds; round++)
{
    var synthesiser = new Synthesiser();
    var clock = Stopwatch.StartNew();
    double seconds = 0;
    foreach (string path in tracks)
    {
        var one = Stopwatch.StartNew();
        var clip = synthesiser.Render(path)!;
        seconds += clip.LengthSeconds;
        Console.WriteLine($"  {path}: {clip.LengthSeconds:0.0} s of music in {one.Elapsed.TotalMilliseconds:0} ms");
    }
    Console.WriteLine($"round {round}: {tracks.Length} tracks, {seconds:0} s of music, one by one in {clock.Elapsed.TotalMilliseconds:0} ms");

    clock.Restart();
    synthesiser.Prepare(tracks);
    foreach (string path in tracks) synthesiser.Render(path);
    Console.WriteLine($"round {round}: all in the background together in {clock.Elapsed.TotalMilliseconds:0} ms");
}
