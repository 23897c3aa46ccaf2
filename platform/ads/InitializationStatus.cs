namespace NarrowPath.Platform.Ads;

/// <summary>What the initialisation reports: each adapter's state, in order.</summary>
public sealed class InitializationStatus
{
    public InitializationStatus(IReadOnlyList<KeyValuePair<string, AdapterStatus>> adapters)
    {
        AdapterStatusMap = adapters;
    }

    /// <summary>Adapter name to status, in the order the network reports them.</summary>
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> AdapterStatusMap { get; }

    public override string ToString()
    {
        var parts = AdapterStatusMap.Select(a => $"{a.Key}: {a.Value.InitializationState} ({a.Value.Description})");
        return "{ " + string.Join(", ", parts) + " }";
    }
}
