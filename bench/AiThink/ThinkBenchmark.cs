using BenchmarkDotNet.Attributes;
using DiamondTactics.Ai;

namespace DiamondTactics.Bench;

/// <summary>One planner step on the largest map, across the turn: each iteration a new position, one step measured.</summary>
[MinColumn, MaxColumn, MedianColumn, Percentiles]
public class ThinkBenchmark
{
    private readonly ThinkPosition _position = new();
    private AIControl _ai = null!;
    private int _done;

    [IterationSetup]
    public void NextPosition()
    {
        _ai = _position.Set(_done);
        _done = (_done + 7) % (ThinkPosition.ComputerUnits + 1);
    }

    [Benchmark]
    public void Think() => _ai.Think();
}

/// <summary>BenchmarkDotNet's percentile columns for the step budget.</summary>
public sealed class PercentilesAttribute : BenchmarkDotNet.Attributes.ColumnConfigBaseAttribute
{
    public PercentilesAttribute()
        : base(BenchmarkDotNet.Columns.StatisticColumn.P95)
    {
    }
}
