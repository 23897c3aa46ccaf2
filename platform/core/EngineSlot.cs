namespace NarrowPath.Platform.Core;

/// <summary>A class-wide name that resolves through the current engine: a game's
/// <c>Manager.instance</c> is a static property over this, so each engine has its own.</summary>
public static class EngineSlot<T>
    where T : class
{
    /// <summary>The current engine's value (null outside any engine, or when empty).</summary>
    public static T? Value
    {
        get => Engine.HasCurrent ? Engine.Current.Slots.Get<T>() : null;
        set => Engine.Current.Slots.Set(value);
    }
}
