namespace NarrowPath.Platform.Consent;

public enum ConsentStatus
{
    /// <summary>Not yet determined: no consent information request has answered.</summary>
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
