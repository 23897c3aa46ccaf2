namespace NarrowPath.Platform;

/// <summary>Touches, pointer, buttons and the back key. (Placeholder.)</summary>
public sealed class InputSystem
{
    private readonly Engine _engine;

    internal InputSystem(Engine engine) => _engine = engine;

    /// <summary>Frame step 6.</summary>
    internal void Dispatch() { }

    internal void EndFrame() { }

    internal void SceneUnloaded() { }
}
