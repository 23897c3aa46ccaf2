using NarrowPath.Platform.Physics;

namespace NarrowPath.Game.Level;

/// <summary>What the pause page changed, so resuming gives back exactly that.</summary>
internal sealed class PauseMemory
{
    public PauseMemory(float timeScale) => TimeScale = timeScale;

    public float TimeScale { get; }

    /// <summary>The start marker's collider, when pause switched it off.</summary>
    public Collider? StartCollider { get; set; }

    /// <summary>The character's collider, when pause switched it off.</summary>
    public Collider? PlayerCollider { get; set; }

    public bool TouchWasOn { get; set; }
}
