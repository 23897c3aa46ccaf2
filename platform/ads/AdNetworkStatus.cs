namespace NarrowPath.Platform.Ads;

/// <summary>What the network's start reports: each adapter, in order.</summary>
public sealed class AdNetworkStatus
{
    public AdNetworkStatus(IReadOnlyList<AdapterReport> adapters)
    {
        Adapters = adapters;
    }

    /// <summary>The adapters in the order the network reports them.</summary>
    public IReadOnlyList<AdapterReport> Adapters { get; }

    public override string ToString()
    {
        var parts = Adapters.Select(a => $"{a.Name}: {a.Readiness} ({a.Description})");
        return "{ " + string.Join(", ", parts) + " }";
    }
}
