using BenchmarkDotNet.Attributes;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Game.Navigation;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Host;

namespace NarrowPath.Bench;

/// <summary>Building and setting up "Levels_Scene" on the heaviest layout, as Next and retry do: the
/// old level scene unloaded, the new one built, and its first frame (layout shown, doors, clock) run.</summary>
[MemoryDiagnoser]
public class LevelsSceneBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneRegistry.RegisterAll(_host.Engine.Scenes);
        // The layout with the most obstacles, then walls, as the level frame benchmark picks it.
        var heaviest = LevelLibrary.For(_host.Services.ContentRoot)
            .OrderByDescending(l => l.Obstacles.Count).ThenByDescending(l => l.Walls.Count).ThenByDescending(l => l.Number)
            .First().Number;
        _host.Services.Prefs.SetInt(RecordKeys.Level, heaviest);
        BuildAndSetUp();
    }

    [Benchmark]
    public int BuildAndSetUp()
    {
        _host.Engine.Scenes.LoadNow(SceneNames.Levels);
        _host.Step();
        return _host.Engine.LiveObjectCount;
    }
}
