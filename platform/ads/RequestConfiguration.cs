namespace NarrowPath.Platform.Ads;

/// <summary>Network-wide request settings; the stand-in only serves test ads, so the test devices are just kept.</summary>
public sealed class RequestConfiguration
{
    public List<string> TestDeviceIds { get; init; } = new();
}
