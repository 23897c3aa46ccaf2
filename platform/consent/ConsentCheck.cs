namespace NarrowPath.Platform.Consent;

/// <summary>What a consent check tells the consent service about the player.</summary>
public sealed record ConsentCheck
{
    /// <summary>Where the service should take the player to be, for testing the form.</summary>
    public TestRegion Region { get; init; }

    /// <summary>Hashed identifiers of the devices the test region applies to.</summary>
    public IReadOnlyList<string> TestDevices { get; init; } = Array.Empty<string>();

    public bool UnderAgeOfConsent { get; init; }
}
