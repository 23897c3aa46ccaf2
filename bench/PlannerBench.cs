using BenchmarkDotNet.Attributes;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;

namespace NarrowPath.Bench;

/// <summary>One route plan per level, as the autopilot asks for it as the level opens, by a
/// planner that has planned before (its buffers are kept from one plan to the next, as on the
/// worker). Each plan gets a copy of the level, so nothing measured for the previous plan of the
/// same level is kept: the whole cost of a level planned afresh. In the game the plan runs on the
/// worker, off the main thread.</summary>
[MemoryDiagnoser]
public class PlannerBench
{
    private readonly RoutePlanner _planner = new();
    private LevelData _level = null!;

    public static IEnumerable<int> Levels => Enumerable.Range(1, LevelLibrary.LevelCount);

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var levels = LevelLibrary.For(ContentLocator.Find());
        // The largest grid and the longest search first, so the buffers have their full size.
        _planner.Plan(new PlanRequest(levels[22]));
        _level = levels[Level - 1];
    }

    [Benchmark]
    public float Plan() => _planner.Plan(new PlanRequest(_level with { })).Route?.Clock ?? -1f;
}
