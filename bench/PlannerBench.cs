using BenchmarkDotNet.Attributes;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level;
using NarrowPath.Platform;

namespace NarrowPath.Bench;

/// <summary>One route plan per level, as the autopilot makes it when the level opens.</summary>
[MemoryDiagnoser]
public class PlannerBench
{
    private LevelData _level = null!;

    public static IEnumerable<int> Levels => Enumerable.Range(1, LevelLibrary.LevelCount);

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup() => _level = LevelLibrary.For(ContentLocator.Find())[Level - 1];

    [Benchmark]
    public float Plan() => RoutePlanner.Plan(_level)?.Clock ?? -1f;
}
