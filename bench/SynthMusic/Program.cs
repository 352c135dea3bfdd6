using System.Diagnostics;
using DiamondTactics.Art.Sound;

// Times rendering the six battle tracks, as the sound controller loads them at start-up.
//   (no argument)  three warm rounds: one by one on this thread, then all at once in the background
//   cold           one round one by one in a fresh process, JIT included (time it from outside)
//   background     one round through Prepare in a fresh process (time it from outside)
string[] tracks = Enumerable.Range(1, 6).Select(SoundPaths.War).ToArray();
string mode = args.Length > 0 ? args[0] : "warm";

if (mode == "cold")
{
    var synthesiser = new Synthesiser();
    foreach (string path in tracks) synthesiser.Render(path);
    return;
}
if (mode == "background")
{
    var synthesiser = new Synthesiser();
    synthesiser.Prepare(tracks);
    foreach (string path in tracks) synthesiser.Render(path);
    return;
}

new Synthesiser().Render(tracks[0]);
for (int round = 1; round <= 3; round++)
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
