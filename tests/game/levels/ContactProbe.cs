using NarrowPath.Platform;

namespace NarrowPath.Tests.Game.Levels;

/// <summary>Rides on the character and notes what it touched and where it arrived.</summary>
internal sealed class ContactProbe : Component
{
    public readonly List<string> Touched = new();

    public Collider? Entered { get; private set; }

    /// <summary>The level clock when the character entered a trigger area.</summary>
    public float ClockAtEntry { get; private set; } = float.NaN;

    public Func<float> Clock { get; set; } = () => float.NaN;

    protected internal override void OnCollisionBegan(Collision collision) => Touched.Add($"{collision.Object.Name} ({collision.Tag})");

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (Entered == null)
        {
            Entered = other;
            ClockAtEntry = Clock();
        }
    }
}
