// Times the threat display of the worst case the content allows (an enemy Holy Dragon with
// Quickened Ⅱ in the middle of the largest map) against one ordinary move search of the same unit.
//
//     dotnet run -c Release --project bench/ThreatSearch [rounds]
using System.Diagnostics;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

int rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 200;
Log.toConsole = false;
var raw = new RawData(RawData.ContentPath, new Resources(AppContext.BaseDirectory));
UIControl.control = new UIControl { raw = raw, current = new CurrentData() };
var current = UIControl.control.current;

var map = raw.map.Concat(raw.mapRandom).MaxBy(m => m.width * m.height)!;
int cells = map.width * map.height;
current.map = map;
current.terrain = map.terrain.Take(cells).ToArray();
current.unitMap = new int[cells];
current.side = 0;

const byte holyDragon = 13;
var dragon = new Unit(holyDragon, 1, map.width / 2, map.height / 2, 0);
current.unit.Add(dragon);
current.unitMap[dragon.mapId] = dragon.id + 1;
dragon.addStatus(raw.constant.quickened2Id, true);

double Threat()
{
    current.side = 0;
    var watch = Stopwatch.StartNew();
    _ = dragon.isEnemy;
    return watch.Elapsed.TotalMicroseconds;
}

double Movement()
{
    current.side = 1;
    var watch = Stopwatch.StartNew();
    _ = dragon.canMove;
    return watch.Elapsed.TotalMicroseconds;
}

for (int i = 0; i < 20; i++)
{
    Threat();
    Movement();
}
var threat = new List<double>();
var movement = new List<double>();
for (int i = 0; i < rounds; i++)
{
    threat.Add(Threat());
    movement.Add(Movement());
}

double Median(List<double> values)
{
    values.Sort();
    int n = values.Count;
    return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
}

current.side = 0;
_ = dragon.isEnemy;
int reach = current.enemyMoveableId.Count;
int strike = current.enemyAttackableId.Count;
current.side = 1;
_ = dragon.canMove;
int moves = current.moveableId.Count;

// How many steps the search would take if it followed every path without remembering anything.
long literalSteps = 0;
void Literal(int x, int y, int remaining)
{
    literalSteps++;
    if (x < 0 || y < 0 || x >= map.width || y >= map.height) return;
    int cost = raw.terrain[current.terrain[x * map.height + y]].getMoveCost(holyDragon);
    if (cost == 0 || remaining < cost) return;
    remaining -= cost;
    if (remaining < 1) return;
    Literal(x, y - 1, remaining);
    Literal(x + 1, y, remaining);
    Literal(x, y + 1, remaining);
    Literal(x - 1, y, remaining);
}
int steps = Math.Min(dragon.ep, dragon.rawUnit.move + 2);
var literalWatch = Stopwatch.StartNew();
Literal(dragon.x, dragon.y - 1, steps);
Literal(dragon.x + 1, dragon.y, steps);
Literal(dragon.x, dragon.y + 1, steps);
Literal(dragon.x - 1, dragon.y, steps);
double literalMs = literalWatch.Elapsed.TotalMilliseconds;

double threatUs = Median(threat);
double movementUs = Median(movement);
Console.WriteLine($"map {map.id} ({map.width}×{map.height}), Holy Dragon with Quickened Ⅱ: {steps} steps, {rounds} rounds");
Console.WriteLine($"threat search:   median {threatUs,8:F1} µs  ({reach} reach cells, {strike} strike cells)");
Console.WriteLine($"movement search: median {movementUs,8:F1} µs  ({moves} cells)");
Console.WriteLine($"ratio threat / movement: {threatUs / movementUs:F2} (target at most 20)");
Console.WriteLine($"every path, bare walk without lists: {literalSteps:N0} steps, {literalMs:F0} ms");
