/*
 * Turns a component class into a set of flags telling which optional callbacks it overrides.
 * Component.Callbacks passes its runtime type to For, which answers from the cache or runs
 * Compute, where Overrides tests each callback name by reflection. The result depends on the type
 * alone, so all instances of a class share it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace NarrowPath.Platform.Objects;

/// <summary>
/// Each flag is a single bit, so they combine by OR: overriding OnFrame and OnDrag gives 1 | 32 =
/// 33.
/// </summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    Collision = 4,
    Trigger = 8,
    PointerDown = 16,
    Drag = 32,
    AppPaused = 64,
    AppQuitting = 128,
}

/// <summary>Works out once per class which per-frame callbacks it overrides, so that a scene
/// of hundreds of objects does not pay a virtual call per object per phase for nothing.</summary>
internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Compute; they get equal masks, so either result
    /// can be kept.
    /// </summary>
    public static CallbackMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, nameof(Component.OnFrame)))
        {
            mask |= CallbackMask.Frame;
        }
        if (Overrides(type, nameof(Component.OnPhysicsStep)))
        {
            mask |= CallbackMask.PhysicsStep;
        }
        if (Overrides(type, nameof(Component.OnCollisionBegan)))
        {
            mask |= CallbackMask.Collision;
        }
        if (Overrides(type, nameof(Component.OnTriggerEntered)))
        {
            mask |= CallbackMask.Trigger;
        }
        if (Overrides(type, nameof(Component.OnPointerDown)))
        {
            mask |= CallbackMask.PointerDown;
        }
        if (Overrides(type, nameof(Component.OnDrag)))
        {
            mask |= CallbackMask.Drag;
        }
        if (Overrides(type, nameof(Component.OnAppPaused)))
        {
            mask |= CallbackMask.AppPaused;
        }
        if (Overrides(type, nameof(Component.OnAppQuitting)))
        {
            mask |= CallbackMask.AppQuitting;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The lookup yields the declaration nearest to the type, so an override inherited from an
        // intermediate class counts too.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
