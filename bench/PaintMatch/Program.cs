using System.Diagnostics;
using DiamondTactics.Art;
using DiamondTactics.Art.Core;
using DiamondTactics.Art.Icons;
using DiamondTactics.Art.Effects;
using DiamondTactics.Art.Units;

// Paints, from a cold cache, every picture the largest map's match can show: all 24 terrains, twenty
// unit kinds of both sides in every frame, the markers, effects, icons and statuses. Target: under 1 s.
int[] kinds = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 31, 40 };
var paths = new List<string>(PictureNames.Terrain());
foreach (int kind in kinds)
{
    paths.AddRange(UnitCatalog.FramePaths(kind, Side.Blue));
    paths.AddRange(UnitCatalog.FramePaths(kind, Side.Red));
}
paths.AddRange(UnitCatalog.FramePaths(18, Side.Neutral));
paths.AddRange(MarkerPainter.AllPaths());
paths.AddRange(EffectPainter.AllPaths());
paths.AddRange(IconPainter.AllPaths());
paths.AddRange(StatusIconPainter.AllPaths());

// one warm-up run in a throwaway painter loads the native library and JIT-compiles the painters
new Painter().Prepaint(paths.Take(64));

const int runs = 5;
var times = new List<double>();
for (int run = 0; run < runs; run++)
{
    var painter = new Painter();
    var watch = Stopwatch.StartNew();
    painter.Prepaint(paths);
    watch.Stop();
    times.Add(watch.Elapsed.TotalMilliseconds);
}
times.Sort();
Console.WriteLine($"{paths.Count} pictures on {Environment.ProcessorCount} cores: best {times[0]:F0} ms, median {times[runs / 2]:F0} ms, worst {times[^1]:F0} ms (target < 1000 ms)");
return times[runs / 2] < 1000 ? 0 : 1;
