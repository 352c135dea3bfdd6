// Times the threat display of the worst case the content allows (an enemy Holy Dragon with
// Quickened Ⅱ in the middle of the largest map) against one ordinary move search of the same unit,
// warm, with spread (the Ratio column is the threat search against the move search; target at most 20).
//
//     dotnet run -c Release --project bench/ThreatSearch
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using DiamondTactics.Board;
using DiamondTactics.Content;
using DiamondTactics.Engine.Assets;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;

BenchmarkRunner.Run<ThreatSearchBench>(args: args);

[InProcess]
[MemoryDiagnoser]
public class ThreatSearchBench
{
    private const byte HolyDragon = 13;
    private CurrentData current = null!;
    private Unit dragon = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        var raw = new RawData(RawData.ContentPath, new Resources(AppContext.BaseDirectory));
        UIControl.control = new UIControl { raw = raw, current = new CurrentData() };
        current = UIControl.control.current;

        var map = raw.map.Concat(raw.mapRandom).MaxBy(m => m.width * m.height)!;
        int cells = map.width * map.height;
        current.map = map;
        current.terrain = map.terrain.Take(cells).ToArray();
        current.unitMap = new int[cells];

        dragon = new Unit(HolyDragon, 1, map.width / 2, map.height / 2, 0);
        current.unit.Add(dragon);
        current.unitMap[dragon.mapId] = dragon.id + 1;
        dragon.addStatus(raw.constant.quickened2Id, true);

        current.side = 0;
        _ = dragon.isEnemy;
        current.side = 1;
        _ = dragon.canMove;
        Console.WriteLine($"// map {map.id} ({map.width}×{map.height}); threat: {current.enemyMoveableId.Count} reach cells, " +
            $"{current.enemyAttackableId.Count} strike cells; move search: {current.moveableId.Count} cells");
    }

    /// <summary>Where the enemy dragon can go and strike, as the board shows it to the other side.</summary>
    [Benchmark]
    public bool Threat()
    {
        current.side = 0;
        return dragon.isEnemy;
    }

    /// <summary>The dragon's own move search on its side's turn.</summary>
    [Benchmark(Baseline = true)]
    public bool Movement()
    {
        current.side = 1;
        return dragon.canMove;
    }
}
