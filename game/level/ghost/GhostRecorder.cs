using System.Numerics;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Level.Ghost;

/// <summary>On the character: its position at every physics step of the run, from the touch on the
/// start marker until the level is over, for the ghost of a new best.</summary>
public sealed class GhostRecorder : Component
{
    public static GhostRecorder? instance
    {
        get => EngineSlot<GhostRecorder>.Value;
        set => EngineSlot<GhostRecorder>.Value = value;
    }

    private readonly List<Vector2> _points = new(512);

    public IReadOnlyList<Vector2> Points => _points;

    protected override void OnCreate() => instance = this;

    protected override void OnPhysicsStep()
    {
        if (GameManager.instance is { State: LevelState.Playing } && _points.Count < GhostRun.MostPoints)
        {
            _points.Add(Transform.Position);
        }
    }
}
