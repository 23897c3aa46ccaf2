/*
 * Carries a pretended region and test device ids for a consent request.
 */
namespace NarrowPath.Platform.Consent;

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; init; }

    public List<string> TestDeviceHashedIds { get; init; } = new();
}
