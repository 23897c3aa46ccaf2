namespace NarrowPath.Game.Ads;

/// <summary>The test devices every ad and consent request names. Invented identifiers of the stand-in
/// network's forms; no real device carries them.</summary>
public static class AdTestDevices
{
    /// <summary>The hashed device identifier of the consent service's debug list.</summary>
    public const string ConsentDebugDevice = "6E1F0A93C4B27D58E90A1B3C5D7F2468";

    /// <summary>The ad network's test devices, in the order they are registered.</summary>
    public static readonly IReadOnlyList<string> AdsDevices = new[]
    {
        "A4C21D7E90B35F6812DE4C0B9A7F3E15",
        "3f9c2a71-8b4e-4d06-a1c5-7e2b90d4f836",
        ConsentDebugDevice,
    };
}
