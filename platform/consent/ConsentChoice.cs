namespace NarrowPath.Platform.Consent;

/// <summary>The player's answer on the consent form.</summary>
public enum ConsentChoice
{
    None,
    Consented,
    Declined,
}
