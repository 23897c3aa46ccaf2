namespace NarrowPath.Platform.Consent;

public enum ConsentState
{
    /// <summary>No consent check has answered yet.</summary>
    Undetermined,
    NotRequired,
    Required,
    Obtained,
}
