namespace NarrowPath.Platform;

/// <summary>Runs both tween facilities in scaled time. (Placeholder.)</summary>
public sealed class TweenSystem
{
    private readonly Engine _engine;

    internal TweenSystem(Engine engine) => _engine = engine;

    /// <summary>Frame step 9.</summary>
    internal void Advance(float scaledSeconds) { }

    internal void OwnerDestroyed(SceneObject owner) { }
}
