namespace NarrowPath.Platform.Consent;

/// <summary>Where the consent service should take the player to be, for testing the form.</summary>
public enum TestRegion
{
    /// <summary>No pretending: outside any region that needs consent (the stand-in knows no real place).</summary>
    None,
    EuropeanEconomicArea,
    OutsideEuropeanEconomicArea,
}
