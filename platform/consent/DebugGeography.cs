namespace NarrowPath.Platform.Consent;

/// <summary>Where the consent service should pretend the player is, for testing the form.</summary>
public enum DebugGeography
{
    Disabled,
    EuropeanEconomicArea,
    NotEuropeanEconomicArea,
}
