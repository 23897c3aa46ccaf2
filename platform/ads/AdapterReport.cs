namespace NarrowPath.Platform.Ads;

/// <summary>One adapter of the network as the start reports it.</summary>
public sealed record AdapterReport(string Name, AdapterReadiness Readiness, string Description);
