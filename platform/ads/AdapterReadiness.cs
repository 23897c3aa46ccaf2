/*
 * Carried by each adapter report; a successful network start reports Ready throughout.
 */
namespace NarrowPath.Platform.Ads;

public enum AdapterReadiness
{
    NotReady,
    Ready,
}
