/*
 * Two-value state that an AdapterStatus record carries as its InitializationState.
 */
namespace NarrowPath.Platform.Ads;

public enum AdapterState
{
    NotReady,
    Ready,
}
