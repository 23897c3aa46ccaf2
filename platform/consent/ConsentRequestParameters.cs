namespace NarrowPath.Platform.Consent;

/// <summary>What a consent information request carries.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }

    public ConsentDebugSettings? ConsentDebugSettings { get; init; }
}
