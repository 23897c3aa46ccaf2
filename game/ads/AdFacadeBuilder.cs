using System.Runtime.CompilerServices;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;

namespace NarrowPath.Game.Ads;

/// <summary>Creates the ad facade's kept object with the wrapper and the reward routing on it, once per
/// run of an engine: asking again (the intro scene opens again, say) hands back the same object.</summary>
public static class AdFacadeBuilder
{
    public const string ObjectName = "AdController";

    private static readonly ConditionalWeakTable<Engine, SceneObject> Built = new();

    public static SceneObject EnsureCreated()
    {
        var engine = Engine.Current;
        if (Built.TryGetValue(engine, out var existing) && !existing.IsDestroyed)
        {
            return existing;
        }
        var root = new SceneObject(ObjectName);
        var facade = root.AddComponent<AdController>();
        root.AddComponent<CallBacksController>();
        var wrapper = root.AddComponent<NorvexManager>();
        wrapper.adController = facade;
        Built.AddOrUpdate(engine, root);
        return root;
    }
}
