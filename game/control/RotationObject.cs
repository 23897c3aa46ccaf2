using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Control;

/// <summary>Turns its object about z at a constant speed; colliders on it turn with it.</summary>
public sealed class RotationObject : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float _anglesPerSecond = 90f;

    // Kept within one turn so a level left running for hours still turns smoothly.
    protected override void OnFrame() => Transform.LocalRotation = (Transform.LocalRotation + Time.DeltaTime * _anglesPerSecond) % 360f;
}
