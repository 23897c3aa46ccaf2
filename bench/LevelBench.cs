using System.Numerics;
using BenchmarkDotNet.Attributes;
using NarrowPath.Game.Builders;
using NarrowPath.Game.Builders.Levels;
using NarrowPath.Game.Level;
using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Store;

namespace NarrowPath.Bench;

/// <summary>One frame of the real level scene, headless: the level with the most obstacles (then
/// walls), started at its marker, with the character steered round a small loop by a held touch.
/// Logic, physics, input, tweens and the clock; no drawing.</summary>
[MemoryDiagnoser]
public class LevelBench
{
    /// <summary>The loop the finger draws around where it went down, in world units and frames a turn.</summary>
    private const float LoopRadius = 0.4f;
    private const int FramesPerLoop = 120;

    private HeadlessHost _host = null!;
    private Vector2 _grab;
    private int _frame;

    /// <summary>The level played, for the report.</summary>
    public int Level { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new PreferenceStore();
        _host = new HeadlessHost(HeadlessHost.DefaultServices(prefs));
        SceneRegistry.RegisterAll(_host.Engine.Scenes);
        Level = LevelLibrary.For(_host.Services.ContentRoot)
            .OrderByDescending(l => l.Obstacles.Count).ThenByDescending(l => l.Walls.Count).ThenByDescending(l => l.Number)
            .First(l => l.Controls == ControlKind.playerMove).Number;
        LevelsSceneBuilder.StartAtLevel(_host.Engine, Level);
        _host.Step();
        // The doors slide away, then the start marker is touched.
        _host.Advance(3.5f);
        var gm = GameManager.instance;
        _host.Tap(_host.WorldToCanvas(gm.start.Transform.Position));
        // The finger goes down beside the character and stays down.
        _grab = gm.player.Transform.Position + new Vector2(0.5f, 0.5f);
        _host.PointerDown(_host.WorldToCanvas(_grab));
        for (var i = 0; i < 4 * FramesPerLoop; i++)
        {
            Frame();
        }
        if (gm.State != LevelState.Playing)
        {
            throw new InvalidOperationException($"level {Level} is {gm.State} after the warm-up: the loop must stay clear of obstacles");
        }
    }

    [Benchmark]
    public long Frame()
    {
        var angle = ++_frame * (MathF.Tau / FramesPerLoop);
        var finger = _grab + LoopRadius * new Vector2(MathF.Cos(angle) - 1f, MathF.Sin(angle));
        _host.Engine.Input.FeedPointer(_host.WorldToCanvas(finger), true);
        _host.Step(1f / 60f);
        return _host.Engine.Time.FrameCount;
    }
}
