namespace NarrowPath.Platform.Ads;

/// <summary>What a load asks the network for; empty unless extras are added.</summary>
public sealed class AdLoadOptions
{
    private readonly Dictionary<string, string> _extras = new();

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public void AddExtra(string key, string value) => _extras[key] = value;
}
