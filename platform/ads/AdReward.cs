namespace NarrowPath.Platform.Ads;

/// <summary>What a rewarded ad grants when it was watched to the end.</summary>
public sealed record AdReward(double Amount, string Type);
