namespace NarrowPath.Platform.Ads;

/// <summary>One load the game asked the stand-in network for.</summary>
public sealed record LoadRecord(AdFormat Format, string AdUnitId, AdLoadOptions Options);
