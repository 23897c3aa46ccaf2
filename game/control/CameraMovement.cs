using NarrowPath.Game.Level.Layout;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Control;

/// <summary>Lets the camera trail the character: each physics step closes <see cref="smoothRatio"/>
/// of the gap, then the camera is kept inside the level's bounds.</summary>
public sealed class CameraMovement : Component
{
    /// <summary>Fraction of the remaining distance covered per physics step, used clamped to 0..1.</summary>
    public float smoothRatio;

    public SceneObject player = null!;

    /// <summary>Where the camera's centre may go; null lets it go anywhere.</summary>
    public CameraBounds? Bounds;

    protected override void OnPhysicsStep()
    {
        var target = player.Transform.Position;
        var current = Transform.Position;
        var r = Math.Clamp(smoothRatio, 0f, 1f);
        var next = current + (target - current) * r;
        Transform.Position = Bounds?.Clamp(next) ?? next;
    }
}
