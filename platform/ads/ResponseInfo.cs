namespace NarrowPath.Platform.Ads;

/// <summary>Which response of the network an ad came from.</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterName)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterName} }}";
}
