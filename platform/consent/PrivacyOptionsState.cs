namespace NarrowPath.Platform.Consent;

/// <summary>Whether the player must be able to reopen the consent form.</summary>
public enum PrivacyOptionsState
{
    /// <summary>No consent check has answered yet.</summary>
    Undetermined,
    NotRequired,
    Required,
}
