/*
 * Immutable record of one adapter's state, description and latency in milliseconds.
 */
namespace NarrowPath.Platform.Ads;

public sealed record AdapterStatus(AdapterState InitializationState, string Description, int LatencyMillis);
