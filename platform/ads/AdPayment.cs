namespace NarrowPath.Platform.Ads;

/// <summary>What an ad earned: <see cref="Value"/> in millionths of the currency unit.</summary>
public readonly record struct AdPayment(long Value, string CurrencyCode);
