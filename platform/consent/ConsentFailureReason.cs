namespace NarrowPath.Platform.Consent;

public enum ConsentFailureReason
{
    /// <summary>The service could not be reached (the stand-in settings force it).</summary>
    Network,

    /// <summary>Asked at the wrong moment: before any check, while a form is up, or the check was forgotten meanwhile.</summary>
    NotNow,
}
